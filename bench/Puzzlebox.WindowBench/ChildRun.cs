using System.Diagnostics;
using System.Globalization;

namespace Puzzlebox.WindowBench;

/// <summary>
/// One measured child of the benchmark, started as the benchmark itself was (with "dotnet" and
/// this assembly when it runs under the host): when it printed its first frame, when it ended,
/// and the figures of its "RESULT key=value …" line.
/// </summary>
internal sealed record ChildRun(double FirstFrameMs, double ExitMs, int ExitCode, IReadOnlyDictionary<string, double>? Values, string Errors)
{
    /// <summary>
    /// The runtime's defaults for what the program's settings (shared with this benchmark) change:
    /// the bare loop runs under .NET as a raylib-cs program does out of the box.
    /// </summary>
    private static readonly (string Name, string Value)[] BareDefaults = [("DOTNET_TieredPGO", "1")];

    public static ChildRun Start(IEnumerable<string> args, bool bare)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (bare)
            foreach (var (name, value) in BareDefaults) info.Environment[name] = value;
        // Started as "dotnet Puzzlebox.WindowBench.dll": the children are started the same way.
        if (Path.GetFileName(Environment.ProcessPath!) is "dotnet" or "dotnet.exe")
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var start = double.NaN;
        string? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == "FIRSTFRAME" && double.IsNaN(start)) start = clock.Elapsed.TotalMilliseconds;
            else if (line.StartsWith("RESULT ", StringComparison.Ordinal)) result = line;
        }
        process.WaitForExit();
        var exit = clock.Elapsed.TotalMilliseconds;
        var values = result?[7..].Split(' ').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
        return new ChildRun(start, exit, process.ExitCode, values, errors.Result);
    }
}
