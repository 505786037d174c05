/*
 * Checks the shipped content in two steps: the checker must report no error and a complete,
 * clearable result for each stage, and then the walkthrough script it saved for that stage must
 * also clear it when played back.
 */
using Puzzlebox.Check.Report;
using Puzzlebox.Search.Lint;
using Puzzlebox.Check.Tests.Support;

namespace Puzzlebox.Check.Tests;

/// <summary>The content the game ships: no errors, every stage clears, no dead end that its sidecar file does not mark.</summary>
[Collection("Stage")]
public class ContentTests
{
    [Fact]
    public void EveryStageOfTheContentIsProvenClearableWithoutErrors()
    {
        using var walkthroughs = new TempContent();
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Content, WalkthroughFolder = walkthroughs.Root });
        var text = new StringWriter();
        TextReport.Write(report, text);
        Assert.False(report.HasErrors, text.ToString());
        // Without this a report with no stages would pass, as the loop below would have nothing to
        // check.
        Assert.NotEmpty(report.Stages);
        Assert.Contains(report.Stages, s => s.Stage == "stage01");
        foreach (var stage in report.Stages)
        {
            Assert.True(stage.Result.Clearable && stage.Result.Complete, text.ToString());
            var script = File.ReadAllText(Path.Combine(walkthroughs.Root, stage.Stage + ".txt"));
            var (clears, log) = Walkthrough.Play(CheckRepo.Content, stage.Stage, script);
            Assert.True(clears, $"{stage.Stage}:\n{script}\n{log}");
        }
    }
}
