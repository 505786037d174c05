using BenchmarkDotNet.Attributes;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// The checker's program on four small dial stages, with one thread and with eight; the full
/// figures are <c>--check-scaling</c>'s.
/// </summary>
public class ScalingBenchmarks
{
    private DialBench _content = null!;

    [GlobalSetup]
    public void Setup() => _content = new DialBench(stages: 4, dials: 3, positions: 6);

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    [Benchmark]
    public ScalingBench.Run CheckOneThread() => ScalingBench.Check(_content.Root, 1);

    [Benchmark]
    public ScalingBench.Run CheckEightThreads() => ScalingBench.Check(_content.Root, 8);
}
