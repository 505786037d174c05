using BenchmarkDotNet.Attributes;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Benchmarks;

/// <summary>One headless frame of a scene with 50 images and 10 labels that does nothing.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.ForTests();
        _host.Start(s => SampleScenes.Idle(s));
        _host.Step(100);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrame() => _host.Step();
}
