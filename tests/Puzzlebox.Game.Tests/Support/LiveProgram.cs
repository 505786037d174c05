using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// The real program in a window on the wall clock, as a player has it, whose log lines the
/// test follows while something outside the program works the mouse and keyboard.
/// </summary>
public sealed partial class LiveProgram : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    public LiveProgram(VirtualDisplay display, string workingDirectory, params string[] args)
        : this(ProgramProcess.StartInfo(workingDirectory, window: true, display.Environment, fixedStep: false, args))
    {
    }

    /// <summary>The program in the headless host, whose log lines the test follows while it changes files.</summary>
    public LiveProgram(string workingDirectory, params string[] args)
        : this(ProgramProcess.StartInfo(workingDirectory, window: false, null, fixedStep: false, args))
    {
    }

    private LiveProgram(ProcessStartInfo psi)
    {
        _process = Process.Start(psi)!;
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string Output
    {
        get { lock (_lines) return string.Join('\n', _lines); }
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    /// <summary>Waits for a line containing the text and returns it.</summary>
    public string WaitForLine(string text, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        lock (_lines)
        {
            for (var seen = 0; ; )
            {
                for (; seen < _lines.Count; seen++)
                    if (_lines[seen].Contains(text, StringComparison.Ordinal)) return _lines[seen];
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited && seen == _lines.Count)
                    throw new Xunit.Sdk.XunitException($"no line with '{text}' came:\n{string.Join('\n', _lines)}");
                Monitor.Wait(_lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>The window pixel the script's "locate" line for that line number gave.</summary>
    public (int X, int Y) Located(int scriptLine)
    {
        var line = WaitForLine($"Script line {scriptLine}: ");
        var m = ScreenPixel().Match(line);
        Assert.True(m.Success, $"'{line}' gives no screen pixel");
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit(double seconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not end:\n" + Output);
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    [GeneratedRegex(@"screen pixel (-?\d+) (-?\d+)")]
    private static partial Regex ScreenPixel();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
