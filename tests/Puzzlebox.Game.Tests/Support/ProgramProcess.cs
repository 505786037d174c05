using System.Diagnostics;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// Runs the real program as a separate process, in a window under Xvfb when there is no display.
/// Window runs take fixed steps of 1/60 s a frame, so scripts play the same way every time and
/// as fast as frames are drawn.
/// </summary>
public static class ProgramProcess
{
    public static (int ExitCode, string Output) Run(string workingDirectory, bool window, params string[] args) =>
        Run(workingDirectory, window, null, args);

    /// <summary>With <paramref name="environment"/>, those variables are set for the program (a display of its own, say).</summary>
    public static (int ExitCode, string Output) Run(string workingDirectory, bool window, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var (code, stdout, stderr) = RunToEnd(StartInfo(workingDirectory, window, environment, fixedStep: true, args), TimeSpan.FromMinutes(2),
            "The window tests need a display or xvfb-run (run ./test, which installs it).", "The program did not finish its script within two minutes.");
        return (code, stdout + stderr);
    }

    /// <summary>Starts a command, waits for it and returns its exit code and what it wrote; a missing command or a hang fails with these messages.</summary>
    public static (int ExitCode, string Output, string Error) RunToEnd(ProcessStartInfo psi, TimeSpan timeout, string missing, string hung)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        Process process;
        try
        {
            process = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(missing, e);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException(hung);
            }
            return (process.ExitCode, stdout.Result, stderr.Result);
        }
    }

    /// <summary>The program's command; a window run on the wall clock without <paramref name="fixedStep"/>, as a player has it.</summary>
    public static ProcessStartInfo StartInfo(string workingDirectory, bool window, IReadOnlyDictionary<string, string>? environment, bool fixedStep,
        params string[] args)
    {
        var display = environment != null && environment.TryGetValue("DISPLAY", out var d) ? d : Environment.GetEnvironmentVariable("DISPLAY");
        var hasDisplay = !string.IsNullOrEmpty(display);
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        if (window && !hasDisplay)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(Repo.ProgramDll);
        if (!window) psi.ArgumentList.Add("--headless");
        else if (fixedStep) psi.ArgumentList.Add("--fixed-step");
        // Test runs never reach outside this machine.
        psi.ArgumentList.Add("--offline");
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment) psi.Environment[name] = value;
        return psi;
    }
}
