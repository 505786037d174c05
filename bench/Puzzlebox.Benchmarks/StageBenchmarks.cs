using BenchmarkDotNet.Attributes;

namespace Puzzlebox.Benchmarks;

/// <summary>Starting a stage of 40 objects and 6 items, and one flow of 101 steps without delays.</summary>
[MemoryDiagnoser]
public class StageBenchmarks
{
    private StageBench _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new StageBench();
        for (var i = 0; i < 20; i++) _stage.RestartStage();
    }

    [GlobalCleanup]
    public void Cleanup() => _stage.Dispose();

    [Benchmark]
    public void StageStart() => _stage.RestartStage();

    [Benchmark]
    public bool Flow101Steps() => _stage.RunFlow();
}
