/*
 * Plays the walkthrough scripts to show that stages can be cleared. Each script runs in-process on
 * a headless host, where the test reads the log directly; stage01 also runs as a separate program
 * in a window, judged by its exit code and two screenshots. A script is found by its stage's name,
 * so file names in the walkthroughs folder must match stage names.
 */
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>Every stage's walkthrough script clears it, headless and in the real window.</summary>
[Collection("Stage")]
public class WalkthroughTests
{
    public static TheoryData<string> Stages()
    {
        var data = new TheoryData<string>();
        // Every text file becomes a case of its own, so a new walkthrough is tested without a
        // change here.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo.Root, "walkthroughs"), "*.txt").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    private static string ScriptOf(string stage) => Path.Combine(Repo.Root, "walkthroughs", stage + ".txt");

    [Theory]
    [MemberData(nameof(Stages))]
    public void WalkthroughClearsTheStageHeadless(string stage)
    {
        GameSession.ForgetThread();
        using var host = HeadlessHost.ForTests(Path.Combine(Repo.Root, "content"));
        host.Start(PuzzleboxGame.Create(stage));
        var runner = new ScriptRunner(InputScript.Parse(File.ReadAllText(ScriptOf(stage))));
        var code = host.Run(runner);
        // This query is lazy: each use below reads the log again, after the run has ended.
        var errors = host.Log.Entries.Where(e => e.Level == Engine.Platform.LogLevel.Error).Select(e => e.Message);
        Assert.True(code == 0 && !runner.Failed, "the walkthrough failed:\n" + string.Join("\n", errors));
        Assert.True(host.Log.Contains("Stage clear"));
        Assert.Empty(errors);
        Assert.True(LevelManager.LevelNumber >= 0);
    }

    [Fact]
    public void SampleStageWalkthroughClearsInTheWindowWithScreenshots()
    {
        var dir = Repo.NewTempFolder("pb-walk");
        try
        {
            var (code, output) = ProgramProcess.Run(dir, window: true,
                "--data-dir", dir, "--stage", "stage01", "--script", ScriptOf("stage01"));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            // The script itself has to take these two pictures, under these names.
            Screenshot.AssertNotBlank(Path.Combine(dir, "shots", "stage01-glasses.png"));
            Screenshot.AssertNotBlank(Path.Combine(dir, "shots", "stage01-clear.png"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
