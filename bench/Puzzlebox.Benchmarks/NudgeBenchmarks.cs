using BenchmarkDotNet.Attributes;

namespace Puzzlebox.Benchmarks;

/// <summary>"Show me the next step" at the start of the shipped stage with the largest nudge table, the table's first read, and a frame while the ring shows.</summary>
[MemoryDiagnoser]
public class NudgeBenchmarks
{
    private NudgeBench.Live _live = null!;
    private string _stage = "";

    [GlobalSetup]
    public void Setup()
    {
        _stage = NudgeBench.Largest();
        _live = new NudgeBench.Live(_stage);
    }

    [GlobalCleanup]
    public void Cleanup() => _live.Dispose();

    [Benchmark]
    public int ShowNextStep()
    {
        _live.Guide.ShowNextStep();
        return _live.Guide.Distance;
    }

    [Benchmark]
    public double FirstReadOfTheTable() => NudgeBench.ColdTable(_stage, runs: 1);

    [Benchmark]
    public void FrameWithTheRingShown() => _live.Frames(1);
}
