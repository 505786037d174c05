using BenchmarkDotNet.Attributes;
using Puzzlebox.Search;

namespace Puzzlebox.Benchmarks;

/// <summary>The stage checker's search of a stage of 40 objects, with one host and with eight.</summary>
[MemoryDiagnoser]
public class CheckBenchmarks
{
    private CheckBench _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new CheckBench();
        _bench.Solve(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public SolveResult SearchOneHost() => _bench.Solve(1);

    [Benchmark]
    public SolveResult SearchEightHosts() => _bench.Solve(8);
}
