/*
 * Checks two rules for objects the player can tap: a tap must show something, and the object must
 * not lie too far under something else. Each case adds a bell, and at times a crate, to a chain of
 * links, writes the result as stage "goal" into a temporary content folder and runs the checker on
 * that stage alone. The tests then compare the stage's measures with the findings made from them,
 * since the two have to agree.
 */
using System.Numerics;
using Puzzlebox.Check.Report;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Model;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Tests;

// Every tap answered, nothing hidden: a drawn bell beside the chain of links, answering in different ways.
public partial class GoalTests
{
    /// <summary>
    /// The stages are passed as functions, so each case builds its own level; helpers such as
    /// InputOff change the level they are given. The two states of the turning bell get the same
    /// sprite path from Bell, so the change of state is itself the answer.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, bool> TapCases() => new()
    {
        // name, stage, whether a tap on the bell shows nothing somewhere
        { "a tap that turns it", () => With(Chain(7), Bell(State(Tap(SetState("Bell", 1))), State(Tap(SetState("Bell", 0))))), false },
        { "a shake", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ))))), false },
        { "a tap that only waits, as a sound alone would", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.イベント遅延))))), true },
        { "a state it is set to again", () => With(Chain(7), Bell(State(Tap(SetState("Bell", 0))))), true },
        // Turned once, it has no tap list left: the second tap goes nowhere.
        { "a state without a tap list", () => With(Chain(7), Bell(State(Tap(SetState("Bell", 1))), State())), true },
        { "its input switched off", () => InputOff(With(Chain(7), Bell(State(Tap(SetState("Bell", 1))), State(Tap(SetState("Bell", 0)))))), true },
        // Without a picture it is an area the player is not shown.
        { "not drawn", () => With(Chain(7), Bell(picture: false, State(Tap(Step(TrelEvent.イベント遅延))))), false },
    };

    /// <summary>
    /// A case that is not silent must leave both the measure and the findings empty; a silent one
    /// must give exactly one of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapCases))]
    public void EveryDrawnObjectThatTakesTapsAnswersOnesThePlayerSees(string what, Func<LevelData> stage, bool silent)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", stage());
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        var m = Assert.Single(report.Stages).Measures!;
        var findings = report.Findings.Where(f => f.Code == FindingCodes.SilentTap).ToList();
        if (!silent)
        {
            Assert.True(m.SilentTaps.Count == 0 && findings.Count == 0, $"{what}: {string.Join("\n", findings)}");
            return;
        }
        var tap = Assert.Single(m.SilentTaps);
        Assert.Equal("Bell", tap.Object);
        // One entry stands for the object and counts the states in which its tap shows nothing, so
        // a bell silent in several states still gives one finding.
        Assert.True(tap.States > 0);
        var finding = Assert.Single(findings);
        Assert.Equal((Severity.Error, "LevelDatas/goal.json"), (finding.Severity, finding.File));
        Assert.Contains("a tap on \"Bell\" shows nothing", finding.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void SilentTapsAreCountedPerStateAndCanBeWaived()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", With(Chain(7), Bell(State(Tap(Step(TrelEvent.イベント遅延))))));
        // Without this entry the same stage gives an error, as the waiting case above shows. The
        // waiver only lowers the severity: the measure below still counts every silent state, and
        // the eight of them use up one waiver.
        content.Write("LevelDatas/goal.deadends.json", """{ "pending": { "silentTaps": "the bell gets a swing" } }""");
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        Assert.False(report.HasErrors, string.Join("\n", report.Errors));
        var m = Assert.Single(report.Stages).Measures!;
        // The bell is on the left half: silent in each of the 8 states shown there (the 8 after a slide do not show it).
        Assert.Equal(8, m.SilentTapCount);
        Assert.Equal(1, report.Waivers);
        using var json = System.Text.Json.JsonDocument.Parse(JsonReport.Write(report));
        var measures = json.RootElement.GetProperty("stages")[0].GetProperty("measures");
        Assert.Equal(8, measures.GetProperty("silentTaps").GetInt32());
        Assert.Equal("Bell", measures.GetProperty("silentTapList")[0].GetProperty("object").GetString());
    }

    /// <summary>
    /// The bell is in layer 5, and a lower layer is drawn in front: layer 0 covers it, layer 9 does
    /// not. The crate is 100 wide, so moved by 50 it leaves an overlap of a half, and moved by 80 a
    /// fifth, which is under the limit of a quarter.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, string?> CoverCases() => new()
    {
        // name, stage, what hides the bell (null: nothing)
        { "half under a crate in front", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), Crate(50, layer: 0)), "Crate" },
        { "a fifth under a crate in front", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), Crate(80, layer: 0)), null },
        { "half behind a crate", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), Crate(50, layer: 9)), null },
        // The crate can be cleared away: the bell is uncovered where it matters.
        { "under a crate the player moves first", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), Crate(50, layer: 0, removable: true)), null },
        { "under the menu button", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), new Vector2(-650, 560)), "the menu button" },
        { "in the open", () => With(Chain(7), Bell(State(Tap(Step(TrelEvent.画面揺れ)))), new Vector2(-650, 300)), null },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void ATappableObjectMayNotBeMoreThanAQuarterCovered(string what, Func<LevelData> stage, string? by)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", stage());
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        var m = Assert.Single(report.Stages).Measures!;
        // Only the bell counts: with the crate behind, it is the bell that covers half of the
        // crate, so the crate may be listed itself.
        var hidden = m.HiddenObjects.Where(h => h.Object == "Bell").ToList();
        if (by == null)
        {
            Assert.True(hidden.Count == 0, $"{what}: {string.Join(", ", hidden)}");
            return;
        }
        var h = Assert.Single(hidden);
        Assert.Equal(by, h.By);
        Assert.True(h.Share > 0.25, what);
        Assert.Contains(report.Errors, f => f.Code == FindingCodes.HiddenObject && f.Reason.StartsWith("\"Bell\" can be tapped, but " + by, StringComparison.Ordinal));
    }

    private static EventResourceContainer Step(TrelEvent action) => new(action);

    /// <summary>A bell with a picture at the left half's lower row, in layer 5.</summary>
    private static StageObjectData Bell(params StageObjectEventResources[] states) => Bell(picture: true, states);

    /// <summary>
    /// The position is spot 9, which Crate also measures from; move one and the overlaps in
    /// CoverCases change. Each state gets the picture, because a bell turned to a state without one
    /// would no longer be drawn.
    /// </summary>
    private static StageObjectData Bell(bool picture, params StageObjectEventResources[] states)
    {
        var bell = Object("Bell", 9, states);
        bell._layer = 5;
        if (picture)
            foreach (var state in states) state._sprites = [Picture("Sprites/items/key")];
        return bell;
    }

    /// <summary>
    /// Overrides the spot that Bell chose, so the object has to be one made for this stage alone.
    /// </summary>
    private static LevelData With(LevelData level, StageObjectData obj, Vector2 at)
    {
        obj._position = at;
        return With(level, obj);
    }

    /// <summary>A crate drawn in <paramref name="layer"/>, <paramref name="offset"/> units to the right of the bell; one that is removable goes when tapped.</summary>
    private static StageObjectData Crate(float offset, int layer, bool removable = false)
    {
        // The removable crate deletes itself by name. The other one shakes, so that its own taps
        // are answered and it adds no silent tap.
        var state = removable ? State(Tap(new EventResourceContainer(TrelEvent.オブジェクト削除) { _stringResources = ["Crate"] })) : State(Tap(Step(TrelEvent.画面揺れ)));
        state._sprites = [Picture("Sprites/items/key")];
        var crate = new StageObjectData("Crate", Spots[9] + new Vector2(offset, 0)) { _scale = new Vector2(100, 100), _stageObjectEventResource = [state], _layer = layer };
        return crate;
    }

    /// <summary>
    /// Added to the start events, so the bell's input is already off before the first tap, although
    /// its tap lists are still there.
    /// </summary>
    private static LevelData InputOff(LevelData level)
    {
        level._startEventContainers.Add(new EventResourceContainer(TrelEvent.レイキャスト) { _stringResources = ["Bell"], _intResources = [0] });
        return level;
    }
}
