using System.Diagnostics;
using BenchmarkDotNet.Running;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Benchmarks;

public static class Program
{
    /// <summary>
    /// "--quick" prints the two headline figures in a few seconds; anything else goes to
    /// BenchmarkDotNet (for example "--filter *").
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick") return Quick();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Quick()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(s => SampleScenes.Idle(s));
        host.Step(1_000); // warm up: JIT and first-frame work

        const int frames = 10_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var best = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            best = Math.Min(best, sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"idle frame, 50 images + 10 labels: {allocated} bytes allocated over {frames} frames");
        Console.WriteLine($"headless speed: {frames / best:N0} frames per second (best of 5 runs of {frames})");
        return 0;
    }
}
