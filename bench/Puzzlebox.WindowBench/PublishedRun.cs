using System.Diagnostics;
using System.Globalization;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Players' builds (the program a player unpacks) against the bare raylib-cs loop, in pairs
/// whose order alternates: the start to the title's first frame, and the peak memory of real
/// play (a stage's walkthrough played in the window) against the bare loop's at 60 fps.
/// The program's first frame is seen through its input script: a line that runs once the
/// first frame is drawn logs a line on standard output.
/// </summary>
public static class PublishedRun
{
    private const string FirstFrameScript = "waitframes 1\nlocate Canvas\nquit\n";
    private const string FirstFrameLine = "[info] Script line 2:";

    /// <summary>The stages whose walkthroughs are played for the memory figure.</summary>
    private static readonly string[] Stages = ["stage14", "stage24", "stage30"];

    public static int Run(IReadOnlyList<string> programs, int runs, bool quick, string content, string font, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("puzzlebox-publishedbench-");
        var repo = Path.GetDirectoryName(content)!;
        try
        {
            var script = Path.Combine(data.FullName, "first-frame.txt");
            File.WriteAllText(script, FirstFrameScript);
            var rows = new List<(string Program, string Figure, double Value, double Bare)>();
            var stages = quick ? Stages[..1] : Stages;
            for (var run = 0; run < runs; run++)
            {
                Console.Error.WriteLine($"run {run + 1} of {runs}");
                foreach (var program in programs)
                {
                    var name = Label(program);
                    var programFirst = (run + rows.Count) % 2 == 0;
                    double Bare(ChildOptions o) => ChildStart(o);
                    var (startP, startB) = Pair(programFirst,
                        () => ProgramRun(program, Fresh(data), ["--offline", "--fixed-step", "--size", $"{width}x{height}", "--script", script], FirstFrameLine).StartMs,
                        () => Bare(new ChildOptions(false, 0, true, true, 0, 0, content, Fresh(data), font, width, height)));
                    rows.Add((name, "start to first title frame (ms)", startP, startB));
                    foreach (var stage in stages)
                    {
                        var walk = Path.Combine(repo, "walkthroughs", stage + ".txt");
                        var (peakP, peakB) = Pair(!programFirst,
                            () => ProgramRun(program, Fresh(data), ["--offline", "--fixed-step", "--size", $"{width}x{height}", "--stage", stage, "--script", walk], "[info] Stage clear").PeakMb,
                            () => ChildPeak(new ChildOptions(false, 200, false, false, quick ? 1.5 : 4, quick ? 2 : 5, content, Fresh(data), font, width, height)));
                        rows.Add((name, $"peak memory, {stage} played (MB)", peakP, peakB));
                    }
                }
            }
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine($"Players' builds ÷ bare raylib-cs, {runs} run(s){(quick ? ", quick" : "")}, {width}x{height}; medians, then the ratio's min / median / max");
            Console.WriteLine("(bare for memory: the bare loop drawing 200 objects at 60 fps)");
            Console.WriteLine();
            Console.WriteLine("| build | figure | build | bare | ratio min / median / max |");
            Console.WriteLine("|---|---|---|---|---|");
            foreach (var g in rows.GroupBy(r => (r.Program, r.Figure)))
            {
                var ratios = g.Select(r => r.Value / r.Bare).Order().ToList();
                Console.WriteLine($"| {g.Key.Program} | {g.Key.Figure} | {Statistics.Median(g.Select(r => r.Value)).ToString("0.0", c)} | {Statistics.Median(g.Select(r => r.Bare)).ToString("0.0", c)} | {string.Join(" / ", new[] { ratios[0], Statistics.Median(ratios), ratios[^1] }.Select(v => v.ToString("0.00", c)))} |");
            }
            return 0;
        }
        finally
        {
            try { data.Delete(true); } catch (IOException) { }
        }
    }

    private static string Label(string program)
    {
        var dir = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(program))!);
        return dir.Name == "game" && dir.Parent != null ? dir.Parent.Name : dir.Name;
    }

    private static (double Program, double Bare) Pair(bool programFirst, Func<double> program, Func<double> bare)
    {
        if (programFirst)
        {
            var p = program();
            return (p, bare());
        }
        var b = bare();
        return (program(), b);
    }

    private static string Fresh(DirectoryInfo root) => root.CreateSubdirectory(Guid.NewGuid().ToString("N")).FullName;

    /// <summary>
    /// Runs the program until it exits: the milliseconds from its start to the first line that
    /// begins with <paramref name="line"/>, and its peak resident memory, read from /proc while
    /// it runs (the kernel's high-water mark, so a sample between peaks still sees the peak).
    /// </summary>
    private static (double StartMs, double PeakMb) ProgramRun(string program, string dataDir, string[] args, string line)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        long peakKb = 0;
        var status = $"/proc/{process.Id}/status";
        using var sampler = new Timer(_ => Interlocked.Exchange(ref peakKb, Math.Max(Interlocked.Read(ref peakKb), HighWater(status))), null, 0, 10);
        // The log goes to standard error when standard output is not a terminal: watch both.
        var seen = double.NaN;
        var all = new System.Text.StringBuilder();
        void Watch(StreamReader reader)
        {
            while (reader.ReadLine() is { } text)
                lock (all)
                {
                    all.AppendLine(text);
                    if (double.IsNaN(seen) && text.StartsWith(line, StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
                }
        }
        var errors = Task.Run(() => Watch(process.StandardError));
        Watch(process.StandardOutput);
        errors.Wait();
        process.WaitForExit();
        if (double.IsNaN(seen))
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} ended with exit code {process.ExitCode} and no '{line}' line.\n{all}");
        return (seen, peakKb / 1024.0);
    }

    private static long HighWater(string status)
    {
        try
        {
            foreach (var l in File.ReadLines(status))
                if (l.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(l[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }

    private static double ChildStart(ChildOptions o) => Bench(o, out _);

    private static double ChildPeak(ChildOptions o)
    {
        Bench(o, out var peakKb);
        return peakKb / 1024.0;
    }

    /// <summary>The benchmark's own bare child, started as the benchmark starts its children.</summary>
    private static double Bench(ChildOptions o, out long peakKb)
    {
        Directory.CreateDirectory(o.DataDir);
        var run = ChildRun.Start(o.ToArgs(), bare: true);
        if (double.IsNaN(run.FirstFrameMs) || run.Values is not { } values)
            throw new InvalidOperationException($"the bare loop ended with exit code {run.ExitCode} and no result.\n{run.Errors}");
        peakKb = (long)values["peak_kb"];
        return run.FirstFrameMs;
    }
}
