namespace Puzzlebox.Benchmarks.Tests;

/// <summary>The setup of --editor-latency, run once on a small stage and on the checker's stage; no timing.</summary>
public class EditorLatencyBenchTests
{
    [Fact]
    public void EachEditIsAnsweredByTheReportForIt()
    {
        var content = StageBench.ContentFolder();
        Assert.Contains("stage01", EditorLatencyBench.ShippedStages(content));
        var small = EditorLatencyBench.Measure(content, "stage01", 2);
        Assert.Equal(2, small.LatencyMs.Count);
        Assert.True(small.Clearable);
        Assert.True(small.States > 1);

        using var bench = new CheckBench();
        var large = EditorLatencyBench.Measure(bench.Root, CheckBench.StagePath, 1);
        Assert.Single(large.LatencyMs);
        Assert.True(large.States > 4_000, $"{large.States} states");
    }
}
