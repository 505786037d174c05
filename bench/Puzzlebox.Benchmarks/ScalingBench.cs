using System.Diagnostics;
using System.Text.Json;
using Puzzlebox.Engine.Core;
using Puzzlebox.Search;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// How the checker scales, each figure side by side in one run, from the checker's own program
/// run as players' authors run it (its runtime settings included): the shipped content with
/// one, four and eight threads; four stages of 20,736 states each with one thread and eight;
/// the search rate on one thread; and a stage of 100,000 states on one thread, its time and
/// the process's peak memory.
/// </summary>
public static class ScalingBench
{
    public sealed record Run(double Seconds, long PeakBytes, long States, double SearchSeconds);

    public static int Measure(string? checker = null, int repeats = 3)
    {
        if (checker != null) Program = Path.GetFullPath(checker);
        Console.WriteLine($"checker: {Program}");
        var shipped = StageBench.ContentFolder();
        Check(shipped, 1); // warm up: the disk cache
        foreach (var threads in new[] { 1, 4, 8 })
        {
            var runs = Enumerable.Range(0, repeats).Select(_ => Check(shipped, threads)).ToList();
            Console.WriteLine($"shipped content, {threads} thread{(threads == 1 ? "" : "s")}: median {Statistics.Median(runs.Select(r => r.Seconds)):F2} s " +
                $"(of {runs.Count}), peak {Statistics.Median(runs.Select(r => (double)r.PeakBytes)) / 1e6:F0} MB");
        }

        using (var four = new DialBench(stages: 4, dials: 4, positions: 12))
        {
            // One thread and eight in turn, so that both meet the machine's load alike.
            var ones = new List<Run>();
            var eights = new List<Run>();
            for (var i = 0; i < repeats; i++)
            {
                ones.Add(Check(four.Root, 1));
                eights.Add(Check(four.Root, 8));
            }
            var one = Statistics.Median(ones.Select(r => r.Seconds));
            var eight = Statistics.Median(eights.Select(r => r.Seconds));
            var search = Statistics.Median(ones.Select(r => r.SearchSeconds));
            var states = ones[0].States;
            Console.WriteLine($"four stages of {four.StatesPerStage:N0} states (medians of {repeats}): 1 thread {one:F2} s, 8 threads {eight:F2} s, 8 ÷ 1 = {eight / one:F2}");
            Console.WriteLine($"search on one thread: {states:N0} states in {search:F2} s of search, {states / search:N0} states per second");
        }

        using (var large = new DialBench(stages: 1, dials: 5, positions: 10))
        {
            var run = Check(large.Root, 1);
            Console.WriteLine($"one stage of {run.States:N0} states, 1 thread: {run.Seconds:F2} s, peak memory {run.PeakBytes / 1e6:F0} MB");
        }
        return 0;
    }

    /// <summary>Runs the checker on a content folder with its JSON report, and measures it.</summary>
    /// <summary>The checker's program that is measured.</summary>
    public static string Program { get; private set; } = Path.Combine(AppContext.BaseDirectory, "Puzzlebox.Check.dll");

    public static Run Check(string content, int threads)
    {
        var program = Program;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, content, "--json", "--threads", threads.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!process.WaitForExit(5)) peak = Math.Max(peak, PeakOf(process.Id));
        var seconds = clock.Elapsed.TotalSeconds;
        using var report = JsonDocument.Parse(output.Result);
        if (!report.RootElement.TryGetProperty("stages", out var stages) || stages.GetArrayLength() == 0)
            throw new InvalidOperationException("the checker searched no stage: " + errors.Result);
        long states = 0;
        double search = 0;
        foreach (var stage in stages.EnumerateArray())
        {
            states += stage.GetProperty("statesExplored").GetInt64();
            search += stage.GetProperty("seconds").GetDouble();
        }
        return new Run(seconds, peak, states, search);
    }

    /// <summary>The process's peak resident memory so far, from the kernel's high-water mark; 0 once it is gone.</summary>
    private static long PeakOf(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
