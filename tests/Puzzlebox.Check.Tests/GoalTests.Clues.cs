/*
 * Checks what the sidecar says about a stage, its setting puzzles with their clues and its ideas,
 * and whether items are joined by the player. The clue cases run one stage named "goal" and look
 * at that stage's findings. The other checker tests write a small game with its game data and run
 * it with the Lenient goals, which switch off the limits not under test, so that a shortfall comes
 * from the rule in question. Clue and Joining build the objects and stages for this.
 */
using System.Numerics;
using Puzzlebox.Check.Goals;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Model;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Tests;

// Clues to combine, ideas that repeat, and combinations the player makes.
public partial class GoalTests
{
    /// <summary>
    /// The "combines" text is what makes this a puzzle that puts clues together; the same two clues
    /// without it do not count as combined.
    /// </summary>
    private const string TwoClues = """{ "settingPuzzles": [ { "object": "Dial", "clues": ["Poem", "Clock"], "combines": "the order from the poem, the turns from the clock" } ] }""";

    /// <summary>
    /// Poem at spot 5 is in view from the start. As the only clue it gives a warning, while in the
    /// first row, next to Clock, it gives nothing. In the row where Poem is named as a setting
    /// puzzle, Dial is described too, so that the finding is about Poem and not about a missing
    /// description.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, string?, Severity?, string?> ClueCases() => new()
    {
        // name, stage, sidecar, the severity of the setting-clue finding expected (null: none), a part of its reason
        { "two clues drawn on the way", () => With(Dial(4, 3), Clue("Poem", 5), Clue("Clock", 6)), TwoClues, null, null },
        { "a clue the stage does not have", () => With(Dial(4, 3), Clue("Poem", 5)), TwoClues, Severity.Error, "names \"Clock\", but no screen of the stage has such an object" },
        { "a clue that never shows", () => With(Dial(4, 3), Clue("Poem", 5), Clue("Clock", 6, present: false)), TwoClues, Severity.Error, "the clue \"Clock\" of the setting puzzle \"Dial\" is not drawn" },
        // Without a picture there is nothing to read.
        { "a clue without a picture", () => With(Dial(4, 3), Clue("Poem", 5), Clue("Clock", 6, picture: false)), TwoClues, Severity.Error, "the clue \"Clock\"" },
        { "a setting puzzle the sidecar does not describe", () => Dial(4, 3), null, Severity.Error, "solves the setting puzzle \"Dial\", but the sidecar names no clues" },
        { "a setting the solution never finds", () => With(Dial(4, 3), Clue("Poem", 5)), """{ "settingPuzzles": [ { "object": "Poem", "clues": ["Poem"] }, { "object": "Dial", "clues": ["Poem"] } ] }""", Severity.Error, "names \"Poem\" as a setting puzzle, but the shortest solution never finds its setting" },
        { "the only clue in view from the start", () => With(Dial(4, 3), Clue("Poem", 5)), """{ "settingPuzzles": [ { "object": "Dial", "clues": ["Poem"] } ] }""", Severity.Warning, "is in view from the start" },
        // On the right half, it is only seen after a slide.
        { "the only clue out of view at the start", () => With(Dial(4, 3), Clue("Poem", new Vector2(300, -200))), """{ "settingPuzzles": [ { "object": "Dial", "clues": ["Poem"] } ] }""", null, null },
    };

    /// <summary>
    /// With no severity expected, not even a warning about clues may appear. A null sidecar means
    /// that no file is written at all, which differs from one without puzzles.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClueCases))]
    public void EverySettingPuzzlesCluesAreDrawnOnTheWayToIt(string what, Func<LevelData> stage, string? sidecar, Severity? severity, string? reason)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", stage());
        if (sidecar != null) content.Write("LevelDatas/goal.deadends.json", sidecar);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        var found = report.Findings.Where(f => f.Code == FindingCodes.SettingClue).ToList();
        if (severity == null)
        {
            Assert.True(found.Count == 0, $"{what}:\n{string.Join("\n", found)}");
            return;
        }
        // Any match will do, because a stage can have several clue findings: where Poem is wrongly
        // named a setting puzzle, it is also Dial's only clue and in view from the start.
        Assert.True(found.Any(f => f.Severity == severity && f.Reason.Contains(reason!, StringComparison.Ordinal)), $"{what}: expected {severity} \"{reason}\", found:\n{string.Join("\n", found)}");
    }

    /// <summary>
    /// The limit itself passes: 1 of 2 is 50 % and gives no error, 0 of 2 does. Each row has to add
    /// up to two stages, as the count of setting puzzles below is fixed at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)] // both put two clues together
    [InlineData(1, 1, false)] // half of them do
    [InlineData(0, 2, true)]
    public void AtLeastHalfTheSettingPuzzlesPutTwoCluesTogether(int combining, int single, bool fails)
    {
        using var content = GameContent();
        var names = new List<string>();
        for (var i = 0; i < combining + single; i++)
        {
            var name = "s" + i;
            names.Add(name);
            content.WriteStage(name, With(Dial(4, 3), Clue("Poem", 5), Clue("Clock", 6)));
            // Both sidecars name the same clues for the same stage, so only the "combines" text
            // can change the count.
            content.Write($"LevelDatas/{name}.deadends.json", i < combining ? TwoClues : """{ "settingPuzzles": [ { "object": "Dial", "clues": ["Poem", "Clock"] } ] }""");
        }
        content.WriteGameData([.. names]);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Goals = Lenient });
        Assert.Equal((2, combining), (report.Game!.SettingPuzzles, report.Game.CombiningClues));
        // The shortfall belongs to the whole game, so it is reported on the game data file;
        // findings on a single stage are left out.
        var shortfall = report.Errors.Where(f => f.Code == FindingCodes.SettingClue && f.File == ContentLinter.GameDataFile).ToList();
        Assert.Equal(fails, shortfall.Count == 1);
        if (fails) Assert.Contains("0 of the game's 2 setting puzzles (0 %)", shortfall[0].Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 3 stages for an ordinary idea, 4 for darkness, 2
    /// for one tile set. The place in the outer array gives the stage its name, so the second
    /// stage, the one without ideas, is s1 in the reason.
    /// </summary>
    public static TheoryData<string, string[][], string?, string?> IdeaCases() => new()
    {
        // name, each stage's ideas, the finding code expected (null: none), a part of its reason
        { "three stages share an idea", [["timing"], ["timing"], ["timing", "tool-use"], ["tool-use"]], null, null },
        { "four stages share an idea", [["timing"], ["timing"], ["timing"], ["timing"]], FindingCodes.IdeaRepeated, "4 stages use the idea \"timing\" (s0, s1, s2, s3); at most 3 may" },
        { "darkness in four stages", [["darkness"], ["darkness"], ["darkness"], ["darkness"]], null, null },
        { "darkness in five stages", [["darkness"], ["darkness"], ["darkness"], ["darkness"], ["darkness"]], FindingCodes.IdeaRepeated, "5 stages use darkness" },
        { "a tile set in two code stages", [["symbol-tiles", "tiles:weather"], ["symbol-tiles", "tiles:weather"], ["tiles:suits"]], null, null },
        { "a tile set in three code stages", [["tiles:weather"], ["tiles:weather"], ["tiles:weather"]], FindingCodes.IdeaRepeated, "3 stages use the tile set \"weather\"" },
        { "an idea not in the vocabulary", [["timing"], ["fun"]], FindingCodes.UnknownIdea, "tags the idea \"fun\", which is not in the vocabulary" },
        { "a tile set without a name", [["tiles:"]], FindingCodes.UnknownIdea, "\"tiles:\"" },
        { "a stage without ideas", [["timing"], []], FindingCodes.IdeaRepeated, "1 stage name none of their ideas (s1)" },
    };

    /// <summary>
    /// The stages are the same short chain, so they differ only in their ideas. RequireIdeas is
    /// switched back on, as Lenient turns it off and the stage without ideas would then pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(IdeaCases))]
    public void NoIdeaRepeatsInMoreStagesThanItsLimit(string what, string[][] ideas, string? code, string? reason)
    {
        using var content = GameContent();
        var names = new List<string>();
        for (var i = 0; i < ideas.Length; i++)
        {
            names.Add("s" + i);
            content.WriteStage("s" + i, Chain(1));
            content.Write($"LevelDatas/s{i}.deadends.json", System.Text.Json.JsonSerializer.Serialize(new { ideas = ideas[i] }));
        }
        content.WriteGameData([.. names]);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Goals = Lenient with { RequireIdeas = true } });
        var found = report.Errors.Where(f => f.Code is FindingCodes.IdeaRepeated or FindingCodes.UnknownIdea).ToList();
        if (code == null)
        {
            Assert.True(found.Count == 0, $"{what}:\n{string.Join("\n", found)}");
            return;
        }
        Assert.True(found.Any(f => f.Code == code && f.Reason.Contains(reason!, StringComparison.Ordinal)), $"{what}: expected {code} \"{reason}\", found:\n{string.Join("\n", found)}");
    }

    /// <summary>
    /// Both ends of the range are allowed, so a 31st idea fails here. Names are case-sensitive:
    /// "darkness" is in use above, "Darkness" is unknown. A tile set is known by its "tiles:"
    /// prefix and a name after it.
    /// </summary>
    [Fact]
    public void TheVocabularyGivesEveryIdeaAMeaning()
    {
        Assert.InRange(IdeaTags.All.Count, 20, 30);
        Assert.All(IdeaTags.All, tag => Assert.False(string.IsNullOrWhiteSpace(tag.Value), tag.Key));
        Assert.True(IdeaTags.IsKnown("tiles:weather"));
        Assert.False(IdeaTags.IsKnown("Darkness"));
    }

    /// <summary>
    /// The same hammer is made in both cases; what counts is who starts the joining. Joined on
    /// pickup, it is no combination, and with at least one such stage asked for the game falls
    /// short.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APairThatJoinsByItselfOnPickupIsNoCombination(bool onPickup, bool byPlayer)
    {
        using var content = GameContent();
        content.WriteStage("first", Joining(onPickup));
        content.WriteGameData("first");
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Goals = Lenient with { MinCombineStages = 1 } });
        var m = Assert.Single(report.Stages).Measures!;
        Assert.Equal(byPlayer, m.Combines);
        // The list names the item that comes out, not the two parts.
        Assert.Equal(onPickup ? ["Hammer"] : [], m.SelfJoining);
        var shortfall = report.Errors.Where(f => f.Code == FindingCodes.Mechanic && f.Reason.Contains("put items together", StringComparison.Ordinal)).ToList();
        Assert.Equal(onPickup, shortfall.Count == 1);
        if (onPickup) Assert.Contains("in first the parts only join by themselves on pickup", shortfall[0].Reason, StringComparison.Ordinal);
    }

    /// <summary>Goals a small game meets but for the one under test.</summary>
    private static readonly GameGoals Lenient = new()
    {
        MinMoves = 1, ChapterMedians = [0], MinTotalMoves = 0, MinMedianStates = 0, MinConnectedStages = 0, MinPlayerStages = 0,
        MinCombineStages = 0, MinSettingPuzzleStages = 0, MinFailStages = 0, MaxGameForcedShare = 1, MinMedianOptimalMoves = 0, RequireIdeas = false,
    };

    /// <summary>A drawn object with nothing to do but be read.</summary>
    private static StageObjectData Clue(string name, int spot, bool present = true, bool picture = true) => Clue(name, Spots[spot], present, picture);

    /// <summary>
    /// Either switch keeps the clue from being drawn: present false leaves the object out at the
    /// start, picture false leaves its only state without a sprite.
    /// </summary>
    private static StageObjectData Clue(string name, Vector2 at, bool present = true, bool picture = true)
    {
        var state = State();
        if (picture) state._sprites = [Picture("Sprites/items/key")];
        return new StageObjectData(name, at) { _scale = new Vector2(100, 100), _stageObjectEventResource = [state], _isSpawn = present };
    }

    /// <summary>
    /// A box gives the head, a crate the handle; the hammer they make opens the door. On pickup,
    /// the crate joins them as it gives the handle; else the player drops the head on the bench.
    /// </summary>
    private static LevelData Joining(bool onPickup)
    {
        var level = new LevelData { _stageNumber = 1 };
        // This picture and the head's are shared on purpose: a drag list recognises the item by
        // its sprite, so the door has to use the hammer's picture and the bench the head's.
        var key = Picture("Sprites/items/key");
        var head = Picture("Sprites/ui/arrow_left");
        level._stageItems.Add(new StageItemData("Head") { _sprite = head });
        level._stageItems.Add(new StageItemData("Handle") { _sprite = Picture("Sprites/ui/arrow_right") });
        level._stageItems.Add(new StageItemData("Hammer") { _sprite = key });
        EventResourceContainer Get(string item) => new(TrelEvent.アイテム取得) { _stringResources = [item] };
        // The product comes first, then its parts. One event serves both variants, as it is placed
        // either in the crate's list or in the bench's, never in both.
        var combine = new EventResourceContainer(TrelEvent.アイテム合成) { _stringResources = ["Hammer", "Head", "Handle"] };
        // State 1 has no tap list, so the box gives the head only once.
        level._stageObjects.Add(Object("Box", 0, State(Tap(Get("Head"), SetState("Box", 1))), State()));
        level._stageObjects.Add(onPickup
            ? Object("Crate", 1, State(Tap(Get("Handle"), combine, SetState("Crate", 1))), State())
            : Object("Crate", 1, State(Tap(Get("Handle"), SetState("Crate", 1))), State()));
        // Only the player's variant has a bench, since on pickup the crate's own list has already
        // joined the parts after giving the handle.
        if (!onPickup)
            level._stageObjects.Add(Object("Bench", 2, State(new EventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = head, _events = [combine] })));
        // The door takes nothing but the hammer's picture, so the stage cannot be cleared without
        // joining the parts, and the solution has to pass through the step under test.
        level._stageObjects.Add(Object("Door", 15, State(new EventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = key, _events = [new EventResourceContainer(TrelEvent.ゲームクリア)] })));
        return level;
    }
}
