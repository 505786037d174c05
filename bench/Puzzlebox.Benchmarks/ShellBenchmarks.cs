using BenchmarkDotNet.Attributes;

namespace Puzzlebox.Benchmarks;

/// <summary>The game's start-up to its first frame on the shipped content, and one save of the save file.</summary>
[MemoryDiagnoser]
public class ShellBenchmarks
{
    private ShellBench _shell = null!;

    [GlobalSetup]
    public void Setup() => _shell = new ShellBench();

    [GlobalCleanup]
    public void Cleanup() => _shell.Dispose();

    [Benchmark]
    public double StartUp() => ShellBench.StartOnce();

    [Benchmark]
    public void Save() => _shell.Save();
}
