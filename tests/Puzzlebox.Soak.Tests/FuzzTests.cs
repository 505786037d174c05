/*
 * Plays randomly mutated stage files through StageFuzzer and checks that StageMutator repeats
 * itself for a given seed. The second matters to the first, because a failing case can only be
 * replayed if its seed and number lead to the same mutation.
 */
namespace Puzzlebox.Soak.Tests;

public class FuzzTests
{
    private static string Content => Path.Combine(Checkout.Root, "content");

    [Fact]
    public void TwoHundredMutatedStagesLetNoExceptionOutAndNoneHangs()
    {
        using var temp = new TempFolders();
        var output = temp.New("soak-fuzz");
        var result = new StageFuzzer(Content, output, TextWriter.Null).Run(seed: 1, firstCase: 0, cases: 200);

        Assert.True(result.Clean, result.Summary + "\n" + string.Join("\n", result.CaseFiles));
        Assert.Equal(200, result.Cases);
        // Most mutations keep the asset readable, so most cases are played, not refused.
        Assert.InRange(result.Refused, 1, 100);
        // At most 100 of the 200 cases were refused, so at least 100 were played; this asks for
        // 150 frames from each on average.
        Assert.True(result.Frames >= 100 * 150);
    }

    [Fact]
    public void ACaseIsTheSameMutationEveryTimeSoItsSeedAndNumberReplayIt()
    {
        var text = File.ReadAllText(Path.Combine(Content, "LevelDatas", "stage03.json"));
        // Seed and case number are folded into one random seed: seed 7 and case 1 give 7,000,022.
        string Mutate(int n, List<string> what) => StageMutator.Mutate(text, new Random(unchecked(7 * 1_000_003 + n)), what);
        var kinds = new HashSet<string>();
        for (var n = 0; n < 60; n++)
        {
            List<string> first = [], second = [];
            Assert.Equal(Mutate(n, first), Mutate(n, second));
            Assert.Equal(first, second);
            Assert.NotEmpty(first);
            // The first phrase that matches decides the kind, and a description with none of them
            // counts as a value change.
            foreach (var w in first)
                kinds.Add(w.Contains("call each other") ? "loop" : w.Contains("nested") ? "nest" : w.Contains("long") ? "long" : w.Contains("removed") ? "remove" : "value");
        }
        Assert.Equal(["long", "loop", "nest", "remove", "value"], kinds.Order(StringComparer.Ordinal));
    }
}
