/*
 * Lets Monkey send random events to the game and checks what it reports. A run writes its events
 * as a script, so the first test can play them again in the separate program and compare the logs,
 * while the second breaks the content on purpose to see the fault reported.
 */
namespace Puzzlebox.Soak.Tests;

public class MonkeyTests
{
    [Fact]
    public void TwoSeedsFindNothingAndTheirScriptsReplayTheRunsInTheProgram()
    {
        using var temp = new TempFolders();
        var output = temp.New("soak-monkey");
        var monkey = new Monkey(Path.Combine(Checkout.Root, "walkthroughs"), TextWriter.Null);
        foreach (var seed in new[] { 1, 2 })
        {
            var result = monkey.Run(seed, 400, output);
            Assert.True(result.Clean, string.Join("\n", result.Faults));
            Assert.Equal(400, result.Events);
            Assert.Contains("Game", result.Scenes);

            // The program plays the written script to the same log, line for line.
            var data = temp.New("soak-replay");
            var (code, lines) = Checkout.RunProgram([.. GameRun.FixedArguments, "--data-dir", data, "--script", result.ScriptPath!]);
            Assert.Equal(0, code);
            Assert.Equal(result.LogLines, lines);
        }
    }

    [Fact]
    public void AnErrorLineIsReportedWithTheEventAndSceneItCameIn()
    {
        using var temp = new TempFolders();
        var content = temp.New("soak-content");
        Repository.CopyFolder(Path.Combine(Checkout.Root, "content"), content);
        // Works on a copy of the content; the missing resource makes the title scene log an error.
        File.Delete(Path.Combine(content, "Links.json"));
        var result = new Monkey(Path.Combine(Checkout.Root, "walkthroughs"), TextWriter.Null, content).Run(3, 20, temp.New("soak-monkey"));

        Assert.False(result.Clean);
        Assert.True(result.ErrorLines > 0);
        Assert.Contains(result.Faults, f => f.StartsWith("event ", StringComparison.Ordinal) && f.Contains("scene Title: error logged: Resource 'Links'", StringComparison.Ordinal));
        // Faults are also written into the script as lines starting with "# ", next to the events
        // that led to them.
        Assert.Contains(result.Faults, f => File.ReadAllText(result.ScriptPath!).Contains("# " + f, StringComparison.Ordinal));
    }
}
