/*
 * Builds the command line for the program's dll, starts it, waits up to two minutes and hands back
 * the exit code with the captured output. The shorter overload only supplies an empty environment
 * to the longer one. A non-zero exit code is returned rather than thrown, so judging it is left to
 * the caller.
 */
using System.Diagnostics;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>Runs the real program as a separate process, in a window under Xvfb when there is no display.</summary>
public static class ProgramProcess
{
    public static (int ExitCode, string Output) Run(string workingDirectory, bool window, params string[] args) =>
        Run(workingDirectory, window, new Dictionary<string, string>(), args);

    /// <summary>The same, with extra environment variables for the program.</summary>
    public static (int ExitCode, string Output) Run(string workingDirectory, bool window, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // Looks at the test process's own environment; an empty DISPLAY counts as none.
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        if (window && !hasDisplay)
        {
            psi.FileName = "xvfb-run";
            // These must precede the dll path, since xvfb-run takes its own options first and then
            // the command to run.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(Repo.ProgramDll);
        if (!window) psi.ArgumentList.Add("--headless");
        // Test runs never reach outside this machine.
        psi.ArgumentList.Add("--offline");
        foreach (var a in args) psi.ArgumentList.Add(a);

        Process process;
        try
        {
            process = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window tests need a display or xvfb-run (apt-get install xvfb xauth).", e);
        }
        using (process)
        {
            // Both pipes are drained while the program runs; waiting first could hang, because a
            // program blocked on a full pipe never exits.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                // Under xvfb-run the program is a child process, so the whole tree has to go.
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The program did not finish its script within two minutes.");
            }
            // Standard error follows all of standard output, so the order of lines across the two
            // is lost.
            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }
}
