/*
 * Checks the steps that give, combine and take away items by running them on a fresh ActionBench
 * and reading the outcome. An item counts as held when its activeSelf is true, so tests set that
 * up with held: true and read it back afterwards. Act applies a step at once, without a frame
 * having to run, and the bench then shows logged errors and recorded audio. The classes here share
 * the xUnit collection "Stage", which keeps them from running in parallel with each other.
 */
using Puzzlebox.Engine.Audio;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>Giving, combining and taking away items.</summary>
[Collection("Stage")]
public class ItemActionTests
{
    private static readonly AudioClip ItemSound = new("Sounds/item", null);

    [Fact]
    public void GetItemOfAMissingItemLogsOneLineAndStillSoundsOnceTheStageHasStarted()
    {
        using var bench = new ActionBench();
        bench.UseItemSound(ItemSound);
        bench.AddItem("Key");
        // The item sound depends on this flag; the next test leaves it unset and expects silence.
        bench.Manager._isGameStart = true;

        bench.Act(Steps.GetItem("Ghost"));

        Assert.Equal(["アイテム Ghost は存在しません"], bench.Errors);
        var effect = Assert.Single(bench.Audio.Events);
        Assert.Equal(("effect", "Sounds/item", 1f, 1f), (effect.Kind, effect.Clip, effect.Volume, effect.Pitch));
        // Key is the one item on the bench, so this shows that an unknown name does not fall back
        // to another item.
        Assert.False(bench.Manager.Items[0].activeSelf);
    }

    [Fact]
    public void GetItemBeforeTheStageHasStartedHoldsTheItemSilently()
    {
        using var bench = new ActionBench();
        bench.UseItemSound(ItemSound);
        var key = bench.AddItem("Key");

        bench.Act(Steps.GetItem("Key"));

        Assert.True(key.activeSelf);
        Assert.Empty(bench.Audio.Events);
        Assert.Empty(bench.Errors);
    }

    [Fact]
    public void GetItemWithoutAnItemSoundIsSilent()
    {
        using var bench = new ActionBench();
        bench.AddItem("Key");
        // With the stage started, the missing clip is what keeps the step silent, while the error
        // line is still logged.
        bench.Manager._isGameStart = true;

        bench.Act(Steps.GetItem("Ghost"));

        Assert.Empty(bench.Audio.Events);
        Assert.Single(bench.Errors);
    }

    [Fact]
    public void ItemDestroyTakesTheItemAwayAndIgnoresAMissingOne()
    {
        using var bench = new ActionBench();
        var key = bench.AddItem("Key", held: true);

        // The missing name goes first, and the error check at the end covers both calls.
        bench.Act(Steps.ItemDestroy("Nowhere"));
        Assert.True(key.activeSelf);

        bench.Act(Steps.ItemDestroy("Key"));
        Assert.False(key.activeSelf);
        Assert.Empty(bench.Errors);
    }

    [Fact]
    public void CombineWithEveryMaterialHeldGivesTheResultAndTakesTheMaterials()
    {
        using var bench = new ActionBench();
        var key = bench.AddItem("Key");
        var head = bench.AddItem("Head", held: true);
        var body = bench.AddItem("Body", held: true);

        // The first name is the result and the names after it are the materials.
        bench.Act(Steps.Combine("Key", "Head", "Body"));

        Assert.True(key.activeSelf);
        Assert.False(head.activeSelf);
        Assert.False(body.activeSelf);
        Assert.Empty(bench.Errors);
        Assert.Empty(bench.Audio.Events);
    }

    [Fact]
    public void CombineWithOnlySomeMaterialsHeldDoesNothingAtAll()
    {
        using var bench = new ActionBench();
        bench.AddItem("Key");
        bench.AddItem("Head", held: true);
        bench.AddItem("Body");
        var before = bench.Snapshot();

        bench.Act(Steps.Combine("Key", "Head", "Body"));

        Assert.Equal(before, bench.Snapshot());
    }

    [Fact]
    public void CombineWithAMissingResultLogsAndStillTakesTheMaterials()
    {
        using var bench = new ActionBench();
        var head = bench.AddItem("Head", held: true);
        var body = bench.AddItem("Body", held: true);

        // The held count is satisfied, so the materials go even though no result can be given.
        bench.Act(Steps.Combine("Crown", "Head", "Body"));

        Assert.Equal(["合成アイテム Crown は存在しません"], bench.Errors);
        Assert.False(head.activeSelf);
        Assert.False(body.activeSelf);
    }

    [Fact]
    public void CombineWhoseResultIsAlsoAMaterialEndsWithoutIt()
    {
        using var bench = new ActionBench();
        // Key must start held, or only one of the two materials would be counted and nothing would
        // combine.
        var key = bench.AddItem("Key", held: true);
        var head = bench.AddItem("Head", held: true);

        bench.Act(Steps.Combine("Key", "Key", "Head"));

        // Taking the materials has the last word over giving the result.
        Assert.False(key.activeSelf);
        Assert.False(head.activeSelf);
    }

    /// <summary>
    /// Held items are counted by name against the number of materials: two held items of one
    /// material's name count twice, and every item of a material's name is taken away.
    /// </summary>
    [Theory]
    [InlineData("Head,Body", "Head,Head", true, "")]
    [InlineData("Head,Body", "Head,Head,Body", false, "Head,Head,Body")]
    [InlineData("Head,Head", "Head", false, "Head")]
    [InlineData("Head,Head", "Head,Head", true, "")]
    [InlineData("Head,Head", "Head,Head,Head", false, "Head,Head,Head")]
    public void CombineCountsHeldItemsByMaterialName(string materials, string held, bool combined, string heldAfter)
    {
        // Two materials need exactly two matching held items. Head,Head for Head,Body gives 2 and
        // combines; Head,Head,Body gives 3 and is refused. With the material Head listed twice,
        // one held Head still counts once, so 1 is not enough.
        using var bench = new ActionBench();
        var result = bench.AddItem("Crown");
        foreach (var name in held.Split(',')) bench.AddItem(name, held: true);
        // This extra Body is not held, so it must not add to the count.
        bench.AddItem("Body");

        bench.Act(Steps.Combine("Crown", materials.Split(',')));

        Assert.Equal(combined, result.activeSelf);
        // Skips the Crown, which was added first, and lists what is still held in the order it was
        // added.
        var left = bench.Manager.Items.Skip(1).Where(i => i.activeSelf).Select(i => i.Node.Name);
        Assert.Equal(heldAfter, string.Join(",", left));
        Assert.Empty(bench.Errors);
    }
}
