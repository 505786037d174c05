using System.Diagnostics;

namespace Puzzlebox.Soak;

/// <summary>
/// Starts the real program as a process and watches it: what it printed, its exit code, whether
/// it outlived the bound (a hang), and the most memory it held. Window runs go to an Xvfb server
/// of the runner's own when there is no display, on raylib's null sound device: an empty
/// libasound.so.2 on the library path hides ALSA, so raylib opens a device that plays in real
/// time into nothing, and every sound is decoded as on a player's machine.
/// </summary>
internal sealed class ProgramRunner : IDisposable
{
    private readonly string _program;
    private readonly string _nullSound;
    private Process? _screen;
    private string? _display;

    public ProgramRunner(string program, string folder)
    {
        _program = program;
        _nullSound = Directory.CreateDirectory(Path.Combine(folder, "null-sound")).FullName;
        File.WriteAllBytes(Path.Combine(_nullSound, "libasound.so.2"), []);
    }

    public sealed record Outcome(int? ExitCode, bool Hung, long PeakBytes, string Output);

    /// <summary>The program's own arguments (the fixed ones of every soak run come first); waits at most <paramref name="bound"/>.</summary>
    public Outcome Run(bool window, TimeSpan bound, IEnumerable<string> args)
    {
        var psi = Start(window, args);
        using var process = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        DataReceivedEventHandler take = (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.Append(e.Data).Append('\n');
        };
        process.OutputDataReceived += take;
        process.ErrorDataReceived += take;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        long peak = 0;
        var hung = false;
        while (!process.WaitForExit(50))
        {
            try
            {
                process.Refresh();
                peak = Math.Max(peak, process.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
            }
            if (clock.Elapsed <= bound) continue;
            hung = true;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            break;
        }
        process.WaitForExit();
        lock (output) return new Outcome(hung ? null : process.ExitCode, hung, peak, output.ToString());
    }

    /// <summary>The program's command for one run, ready to start.</summary>
    public ProcessStartInfo Start(bool window, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(_program);
        foreach (var a in GameRun.FixedArguments)
            if (!window || a != "--headless") psi.ArgumentList.Add(a);
        if (window)
        {
            psi.ArgumentList.Add("--fixed-step");
            psi.Environment["LD_LIBRARY_PATH"] = _nullSound;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) psi.Environment["DISPLAY"] = Display();
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private string Display()
    {
        if (_display != null) return _display;
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        _screen = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start.");
        _screen.ErrorDataReceived += (_, _) => { };
        _screen.BeginErrorReadLine();
        var line = _screen.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        return _display = ":" + line.Result.Trim();
    }

    public void Dispose()
    {
        if (_screen == null) return;
        try
        {
            _screen.Kill();
            _screen.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _screen.Dispose();
    }
}
