/*
 * Builds dial content, solves each stage on its own, then checks the whole folder and compares the
 * state counts.
 */
using Puzzlebox.Benchmarks;

namespace Puzzlebox.Benchmarks.Tests;

/// <summary>The dial content the scaling figures are measured on is as large as they say.</summary>
public class ScalingBenchTests
{
    [Theory]
    [InlineData(1, 2, 3, 1)]
    [InlineData(2, 3, 4, 8)]
    public void EveryCombinationOfTheDialsIsOneStateAndEachStageIsClearable(int stages, int dials, int positions, int threads)
    {
        using var content = new DialBench(stages, dials, positions);
        // Each dial stands in any position independently: 3 positions on 2 dials give 9 states, 4
        // on 3 give 64.
        Assert.Equal((long)Math.Pow(positions, dials), content.StatesPerStage);
        foreach (var stage in content.StagePaths)
        {
            var result = content.Solve(1, stage);
            Assert.True(result.Clearable);
            Assert.True(result.Complete);
            Assert.Equal(content.StatesPerStage, result.StatesExplored);
        }
        var run = ScalingBench.Check(content.Root, threads);
        // The total adds up the stages, so 2 stages of 64 states give 128 on 8 threads.
        Assert.Equal(stages * content.StatesPerStage, run.States);
        Assert.True(run.PeakBytes > 0);
    }
}
