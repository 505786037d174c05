using System.Diagnostics;
using Puzzlebox.Check;
using Puzzlebox.Engine.Core;
using Puzzlebox.Search;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// How the checker scales, each figure side by side in one run: the shipped content with one,
/// four and eight threads; four stages of 20,736 states with one thread and eight; the search
/// rate on one thread; and a stage of 100,000 states on one thread, its time and peak memory.
/// </summary>
public static class ScalingBench
{
    public static int Run()
    {
        var shipped = StageBench.ContentFolder();
        // Warm up: JIT and the content's caches.
        CheckShipped(shipped, 1);
        foreach (var threads in new[] { 1, 4, 8 })
        {
            var times = Enumerable.Range(0, 3).Select(_ => Time(() => CheckShipped(shipped, threads))).ToList();
            Console.WriteLine($"shipped content, {threads} thread{(threads == 1 ? "" : "s")}: median {Statistics.Median(times):F2} s (of {times.Count})");
        }

        using (var four = new DialBench(stages: 4, dials: 4, positions: 12))
        {
            four.Solve(1, four.StagePaths[0]);
            var one = Time(() => four.Check(1));
            var eight = Time(() => four.Check(8));
            Console.WriteLine($"four stages of {four.StatesPerStage:N0} states: 1 thread {one:F2} s, 8 threads {eight:F2} s, 8 ÷ 1 = {eight / one:F2}");
            var sw = Stopwatch.StartNew();
            var solved = four.Solve(1);
            var rate = solved.StatesExplored / sw.Elapsed.TotalSeconds;
            Console.WriteLine($"search on one thread: {solved.StatesExplored:N0} states in {sw.Elapsed.TotalSeconds:F2} s, {rate:N0} states per second");
        }

        using (var large = new DialBench(stages: 1, dials: 5, positions: 10))
        {
            GC.Collect();
            var before = Environment.WorkingSet;
            var peak = new PeakMemory();
            var seconds = Time(() => large.Check(1));
            Console.WriteLine($"one stage of {large.StatesPerStage:N0} states, 1 thread: {seconds:F2} s, peak working set {peak.Stop() / 1e6:F0} MB (before {before / 1e6:F0} MB)");
        }
        return 0;
    }

    private static void CheckShipped(string root, int threads) =>
        ContentChecker.Run(new CheckOptions { ContentRoot = root, Solve = new SolveOptions { Threads = threads } });

    private static double Time(Action work)
    {
        var sw = Stopwatch.StartNew();
        work();
        return sw.Elapsed.TotalSeconds;
    }

    /// <summary>The process's peak working set while it runs, sampled every few milliseconds.</summary>
    private sealed class PeakMemory
    {
        private readonly Thread _thread;
        private volatile bool _stop;
        private long _peak;

        public PeakMemory()
        {
            _thread = new Thread(() =>
            {
                using var self = Process.GetCurrentProcess();
                while (!_stop)
                {
                    self.Refresh();
                    _peak = Math.Max(_peak, self.WorkingSet64);
                    Thread.Sleep(5);
                }
            }) { IsBackground = true };
            _thread.Start();
        }

        public long Stop()
        {
            _stop = true;
            _thread.Join();
            return _peak;
        }
    }
}
