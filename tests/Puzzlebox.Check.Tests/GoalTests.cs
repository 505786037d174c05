/*
 * Builds small stages in code, writes them to a temporary content folder and runs ContentChecker
 * or ContentLinter over it, then compares the findings and measured numbers with known ones. Chain
 * and Dial make whole stages whose shortest solution can be counted by hand, and With adds Giver,
 * Fuse and Sign objects that provoke or settle a goal. Naming a stage in CheckOptions checks that
 * one, while leaving it out checks the game WriteGameData lists and fills report.Game. The
 * expected numbers depend on the builders' exact shape, so a change to a builder shifts them.
 */
using System.Numerics;
using Puzzlebox.Check.Goals;
using Puzzlebox.Check.Report;
using Puzzlebox.Search.Lint;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Check.Tests;

/// <summary>The numbers the checker measures and the goals it holds the content to, on small stages made for each.</summary>
[Collection("Stage")]
public partial class GoalTests
{
    /// <summary>
    /// Each stage is a Func, so it is built inside the running test and With changes a fresh level.
    /// Chain(7) takes 8 moves and meets the length goal, Chain(2) takes 3 and does not. One marked
    /// red herring passes, two fail even though both carry a reason. A failure without a warning is
    /// reported against the sidecar file, even where the case writes none.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, string?, string?, string?, string?> StageCases() => new()
    {
        // name, stage, sidecar file, the finding code expected (null: no error at all), the file it names, a part of its reason
        { "eight moves in the right order", () => Chain(7), null, null, null, null },
        { "too short", () => Chain(2), null, FindingCodes.TooShort, "LevelDatas/goal.json", "has 3 moves" },
        { "a dial turned until the door opens", () => Dial(4, 3), null, FindingCodes.RepetitionClear, "LevelDatas/goal.json", "(tap Dial, tap Dial, tap Dial, tap RMoveButton, tap Door)" },
        { "an item the solution leaves", () => With(Chain(7), Giver("Drawer", "Note")), null, FindingCodes.RedHerring, "LevelDatas/goal.json", "the item \"Note\"" },
        { "an item marked as a red herring", () => With(Chain(7), Giver("Drawer", "Note")), """{ "redHerrings": [ { "item": "Note", "why": "a clue, not a tool" } ] }""", null, null, null },
        { "two red herrings", () => With(Chain(7), Giver("Drawer", "Note"), Giver("Shelf", "Map")),
            """{ "redHerrings": [ { "item": "Note", "why": "a clue" }, { "item": "Map", "why": "another" } ] }""", FindingCodes.RedHerring, "LevelDatas/goal.deadends.json", "marks 2 red herrings" },
        { "a failure without a warning", () => With(Chain(7), Fuse()), null, FindingCodes.FailWarning, "LevelDatas/goal.deadends.json", "can be failed (tap Fuse)" },
        { "a failure with a warning", () => With(Chain(7), Fuse(), Sign()), """{ "failWarnings": [ { "object": "Sign", "why": "it says: do not touch" } ] }""", null, null, null },
        { "a warning that is not there", () => With(Chain(7), Fuse()), """{ "failWarnings": [ { "object": "Sign" } ] }""", FindingCodes.FailWarning, "LevelDatas/goal.deadends.json", "no screen of the stage has" },
        { "a warning that never shows", () => With(Chain(7), Fuse(), Sign(present: false)), """{ "failWarnings": [ { "object": "Sign" } ] }""", FindingCodes.FailWarning, "LevelDatas/goal.deadends.json", "not there on the way" },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void EachStageGoalFailsWhereTheStageFallsShortAndOnlyThere(string what, Func<LevelData> stage, string? sidecar, string? code, string? file, string? reason)
    {
        // The folder starts from the fixtures because the checker needs their pictures and text
        // tables beside the stage.
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", stage());
        if (sidecar != null) content.Write("LevelDatas/goal.deadends.json", sidecar);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        var errors = string.Join("\n", report.Errors);
        // A case without a code allows no error of any kind. A case with one needs a single error
        // that matches code, file and reason together, so the right code on the wrong file does
        // not count.
        if (code == null) Assert.False(report.HasErrors, $"{what}:\n{errors}");
        else Assert.True(report.Errors.Any(f => f.Code == code && f.File == file && f.Reason.Contains(reason!, StringComparison.Ordinal)), $"{what}: expected {code} in {file} ({reason}), found:\n{errors}");

        // Measured either way; without goals nothing fails.
        var lenient = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = null });
        // Measures must be there although Goals is null, so measuring may not depend on having
        // goals to compare with.
        Assert.NotNull(Assert.Single(lenient.Stages).Measures);
        Assert.False(lenient.HasErrors, string.Join("\n", lenient.Errors));
    }

    /// <summary>
    /// The shortest solution is C0, C1, C2, Door, which makes 4 moves. The fuse and the drawer lie
    /// off that path and show only in FailPath and UnneededItems.
    /// </summary>
    [Fact]
    public void TheSolutionsPlaybackCountsEveryStepItCarriesOut()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        var level = With(Chain(3), Fuse(), Giver("Drawer", "Note"));
        // A start list step runs without a tap, so it adds an action to the measures but no move.
        level._startEventContainers.Add(new EventResourceContainer(TrelEvent.画面固定));
        content.WriteStage("goal", level);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal" });
        var m = Assert.Single(report.Stages).Measures!;
        Assert.Equal(4, m.Moves);
        // The start list's step, the state changes and branches, the clear in the list the last branch takes;
        // not the fuse's game over, nor the drawer's item.
        Assert.Equal([(int)TrelEvent.ゲームクリア, (int)TrelEvent.ステート変更, (int)TrelEvent.ステート分岐, (int)TrelEvent.画面固定], m.Actions!);
        // The fuse ends the game from the start state, so the path to failure is one tap with no
        // link lit.
        Assert.Equal(["tap Fuse"], m.FailPath);
        // False and null stand for not marked and no reason given, as no sidecar is written here.
        Assert.Equal([new UnneededItem("Note", false, null)], m.UnneededItems);
        Assert.Empty(m.RepetitionClears);
        // The test sets neither text. Both come from the tables copied with the fixtures, for the
        // stage number 1 that Chain gives.
        Assert.Equal("Look for the key.", m.Hint);
        Assert.Equal("Open the door with the key.", m.Answer);
    }

    /// <summary>
    /// Dial(4, 3) is turned 0, 1, 2, 3 and counts as a setting puzzle. The other two rows need a
    /// single tap and do not count, yet they still report a repetition clear.
    /// </summary>
    [Theory]
    [InlineData(4, 3, new[] { "Dial (state 3 of 4)" })]
    [InlineData(4, 1, new string[0])] // one turn is no setting to find
    [InlineData(2, 1, new string[0])] // a switch is no dial
    public void ASettingPuzzleIsAStateBranchOnADialTheSolutionTurns(int states, int wanted, string[] puzzles)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", Dial(states, wanted));
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = null });
        var m = Assert.Single(report.Stages).Measures!;
        Assert.Equal(puzzles, m.SettingPuzzles);
        // Taps counts only the run on the dial: for wanted 3 it is 3, while Path has 5 moves
        // because the screen change and the door follow.
        var repeat = Assert.Single(m.RepetitionClears);
        Assert.Equal("tap Dial", repeat.Move);
        Assert.Equal(wanted, repeat.Taps);
        Assert.Equal([.. Enumerable.Repeat("tap Dial", wanted), "tap RMoveButton", "tap Door"], repeat.Path);
    }

    /// <summary>
    /// The median of 8 and 4 moves is 6, their sum is 12, and the median of 16 and 8 states is 12.
    /// The lenient goals sit exactly on these numbers, so a slightly higher goal (6.5, 13 or 12.5)
    /// must fail, and one equal to the measure must pass.
    /// </summary>
    public static TheoryData<string, GameGoals, bool, string, string?> GameCases()
    {
        // The game: "first" (8 moves, can be failed, 16 states) and "second" (4 moves, 8 states).
        var lenient = new GameGoals
        {
            MinMoves = 1, ChapterMedians = [6], MinTotalMoves = 12, MinMedianStates = 12, MinConnectedStages = 0,
            MinPlayerStages = 0, MinCombineStages = 0, MinSettingPuzzleStages = 0, MinFailStages = 1,
            MaxGameForcedShare = 1, MinMedianOptimalMoves = 0, RequireIdeas = false,
        };
        // The last column is the finding's file or a part of its reason, and null means that no
        // error is expected. The empty "with" makes an equal copy: that case looks only for the
        // unused action error, which the lenient goals still let through.
        return new()
        {
            { "goals the game reaches", lenient, false, "", null },
            { "a backdrop two stages share", lenient, true, FindingCodes.SharedBackdrop, "LevelDatas/second.json" },
            { "a chapter too shallow", lenient with { ChapterMedians = [6.5] }, false, FindingCodes.ChapterDepth, "chapter 1: the median shortest solution is 6 moves" },
            { "a game too short", lenient with { MinTotalMoves = 13 }, false, FindingCodes.GameLength, "12 moves" },
            { "too few states", lenient with { MinMedianStates = 12.5 }, false, FindingCodes.FewStates, "12 reachable states" },
            { "too few stages to fail", lenient with { MinFailStages = 2 }, false, FindingCodes.Mechanic, "1 stage can be failed (first)" },
            { "no connected screens", lenient with { MinConnectedStages = 1 }, false, FindingCodes.Mechanic, "0 stages have connected screens" },
            { "actions no solution runs", lenient with { }, false, FindingCodes.ActionUnused, "0 オブジェクト生成" },
        };
    }

    [Theory]
    [MemberData(nameof(GameCases))]
    public void EachGameGoalFailsWhereTheGameFallsShort(string what, GameGoals goals, bool sameBackdrop, string code, string? text)
    {
        using var content = GameContent();
        var first = With(Chain(7), Fuse(), Sign());
        // Both stages get a real picture, so whether they share a backdrop depends on sameBackdrop
        // alone.
        first._backGround = Picture("Sprites/items/key");
        var second = Chain(3);
        // Chain numbers its stage 1, so the second one is renumbered to keep the two apart.
        second._stageNumber = 2;
        second._backGround = Picture(sameBackdrop ? "Sprites/items/key" : "Sprites/ui/item_bar");
        content.WriteStage("first", first);
        content.WriteStage("second", second);
        // The fuse makes the stage one that can be failed, which calls for a warning. This entry
        // names the sign as that warning.
        content.Write("LevelDatas/first.deadends.json", """{ "failWarnings": [ { "object": "Sign" } ] }""");
        content.WriteGameData("first", "second");
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Goals = goals });
        var g = report.Game!;
        Assert.Equal(12, g.TotalMoves);
        Assert.Equal(12, g.MedianStates);
        Assert.Equal(["first"], g.FailStages);
        // Game over counts through the stage that can be failed.
        Assert.Contains((int)TrelEvent.ゲームオーバー, g.Actions);
        // Neither stage holds a step with this action, which the "actions no solution runs" case
        // relies on.
        Assert.Contains((int)TrelEvent.オブジェクト生成, g.ActionsMissing);

        // Two small stages leave actions unused whatever the goals are. Those errors are dropped
        // unless the case is about them, or the case that expects no error could not pass.
        var errors = report.Errors.Where(f => f.Code != FindingCodes.ActionUnused || code == FindingCodes.ActionUnused).ToList();
        if (text == null)
        {
            Assert.True(errors.Count == 0, $"{what}:\n{string.Join("\n", errors)}");
            return;
        }
        // The backdrop case is recognised by the file it names, the others by the number or words
        // in the reason.
        Assert.True(errors.Any(f => f.Code == code && (f.File == text || f.Reason.Contains(text, StringComparison.Ordinal))),
            $"{what}: expected {code} with \"{text}\", found:\n{string.Join("\n", errors)}");
        // This reads the unfiltered report, so it also holds for cases whose unused action errors
        // were dropped above.
        Assert.DoesNotContain(report.Errors, f => f.Code == FindingCodes.ActionUnused && f.Reason.Contains("7 ゲームオーバー", StringComparison.Ordinal));
    }

    /// <summary>
    /// The goals keep their defaults here, so the unmarked Note gives the "red herring" entry in
    /// the Markdown row. With one stage, the game's total equals that stage's 8 moves.
    /// </summary>
    [Fact]
    public void TheReportsCarryTheNumbers()
    {
        using var content = GameContent();
        content.WriteStage("first", With(Chain(7), Giver("Drawer", "Note")));
        content.WriteGameData("first");
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root });

        var text = new StringWriter();
        TextReport.Write(report, text);
        // Chain(7) alone has 16 reachable states, and the drawer, emptied or not, doubles them to
        // 32.
        Assert.Contains("  moves: 8; reachable states: 32", text.ToString());
        Assert.Contains("  not needed by the shortest solution: Note (NOT MARKED as a red herring)", text.ToString());
        Assert.Contains("  hint: Look for the key.", text.ToString());
        Assert.Contains("Game (1 stage)", text.ToString());

        var markdown = new StringWriter();
        MarkdownReport.Write(report, markdown);
        // The codes 6, 9 and 21 are the clear, the state change and the state branch. Taking an
        // item is absent because the shortest solution leaves the drawer alone.
        Assert.Contains("| 1 | first | none | 8 | 32 | 6 9 21 | red herring |", markdown.ToString());

        // JsonReport.Write returns its text instead of filling a writer. Parsing it also proves
        // that it is well-formed, and the lookups pin the camel case names.
        using var json = System.Text.Json.JsonDocument.Parse(JsonReport.Write(report));
        var measures = json.RootElement.GetProperty("stages")[0].GetProperty("measures");
        Assert.Equal(8, measures.GetProperty("moves").GetInt32());
        Assert.Equal("Note", measures.GetProperty("unneededItems")[0].GetProperty("item").GetString());
        Assert.Equal(8, json.RootElement.GetProperty("game").GetProperty("totalMoves").GetInt32());
    }

    /// <summary>
    /// Row 0 is the first row below the header. The first text ends in a comma, which leaves the
    /// fifth cell, Korean, empty. The third opens a quote that is not closed, and the fourth leaves
    /// the second cell, English, empty.
    /// </summary>
    public static TheoryData<string, string, string, string> TableCases() => new()
    {
        // table, its text, the file or place expected, a part of the reason
        { "hint", "日本,米国,中国,台湾,韓国\n鍵,Key,钥匙,鑰匙,\n", "row 0", "empty in Korean" },
        { "hint", "日本,米国,中国,台湾,韓国\n", "LevelDatas/goal.json", "the hint table has no such row" },
        { "answer", "日本,米国,中国,台湾,韓国\n\"鍵,Key,钥匙,鑰匙,열쇠\n", "answer.csv", "broken quoting" },
        { "cutscene", "日本,米国,中国,台湾,韓国\n夜,,夜,夜,밤\n", "row 0", "empty in English" },
    };

    [Theory]
    [MemberData(nameof(TableCases))]
    public void TheTextTablesAreFilledInEveryLanguageWithARowForEveryStage(string table, string csv, string where, string reason)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        // This is stage number 1, so a hint table with only a header lacks its row, and the
        // finding names the stage file, not the table.
        content.WriteStage("goal", Chain(1));
        content.Write(table + ".csv", csv);
        var linter = new ContentLinter(content.Root);
        linter.Run(["goal"]);
        // The expected place is either a file, such as answer.csv, or a part within one, such as
        // "row 0".
        Assert.Contains(linter.Findings, f => f.Severity == Severity.Error && f.Code == FindingCodes.TextTable
            && (f.File == where || f.Place.Part == where) && f.Reason.Contains(reason, StringComparison.Ordinal));

        // Without the fixtures there are no tables at all. A missing hint table is a finding,
        // while a missing cutscene table is passed over.
        using var empty = new TempContent();
        empty.WriteStage("goal", Chain(1));
        var bare = new ContentLinter(empty.Root);
        bare.Run();
        Assert.Contains(bare.Findings, f => f.File == "hint.csv" && f.Code == FindingCodes.TextTable);
        Assert.DoesNotContain(bare.Findings, f => f.File == "cutscene.csv");
    }

    /// <summary>The fixtures' pictures and text tables without their stages, for a game of its own.</summary>
    private static TempContent GameContent()
    {
        var content = new TempContent(CheckRepo.Fixtures);
        // Stages and sidecars both go, so the folder holds only what the test writes. GetFiles
        // does not enter subfolders.
        foreach (var file in Directory.GetFiles(Path.Combine(content.Root, "LevelDatas"))) File.Delete(file);
        return content;
    }

    // ---- Small stages ------------------------------------------------------------------------

    private static readonly ResourceLoader Loader = new(CheckRepo.Fixtures, Log.Memory());

    /// <summary>
    /// Reads from the fixtures, not from the test's temporary folder. The path must name a picture
    /// there, since the result is taken as not null.
    /// </summary>
    private static Engine.Rendering.Sprite Picture(string path) => Loader.LoadSprite(path)!;

    // Places on the left half, clear of the top bar, the arrows and the item bar.
    private static readonly Vector2[] Spots = [.. from y in new[] { 400f, 230f, -170f, -330f } from x in new[] { -560f, -430f, -300f, -170f } select new Vector2(x, y)];

    /// <summary>
    /// A spot is an index from 0 to 15 into Spots: 0 is (-560, 400), 4 is (-560, 230), and a higher
    /// one than 15 throws. The sign uses 11, givers 12 and 13, the fuse 14 and the chain's door 15.
    /// The order of the states is their numbering from 0.
    /// </summary>
    private static StageObjectData Object(string name, int spot, params StageObjectEventResources[] states) =>
        new(name, Spots[spot]) { _scale = new Vector2(100, 100), _stageObjectEventResource = [.. states] };

    /// <summary>
    /// The order of the lists matters, because a branch picks them by index. Without lists the
    /// state reacts to nothing.
    /// </summary>
    private static StageObjectEventResources State(params EventResources[] lists) => new() { _eventResources = [.. lists] };

    private static EventResources Tap(params EventResourceContainer[] steps) => new() { _trigger = TrelEventTrigger.タップ, _events = [.. steps] };

    /// <summary>
    /// Sets no trigger. Chain and Dial use such lists as the targets, 1 and 2, of the branch in
    /// list 0.
    /// </summary>
    private static EventResources Listed(params EventResourceContainer[] steps) => new() { _events = [.. steps] };

    private static EventResourceContainer SetState(string obj, int state) => new(TrelEvent.ステート変更) { _stringResources = [obj], _intResources = [state] };

    /// <summary>Takes list 1 of the owner's state when <paramref name="obj"/> is in <paramref name="state"/>, else list 2.</summary>
    private static EventResourceContainer IfState(string obj, int state) => new(TrelEvent.ステート分岐) { _stringResources = ["", obj], _intResources = [0, 1, 2, state] };

    /// <summary>Links C0 … C(n−1) that light only in order, and a door that opens once the last is lit: n + 1 moves.</summary>
    private static LevelData Chain(int links)
    {
        var level = new LevelData { _stageNumber = 1 };
        for (var i = 0; i < links; i++)
        {
            var name = "C" + i;
            // The first link lights at once. C3, for example, takes list 1 only when C2 is in
            // state 1, and otherwise the empty list 2, so a tap out of order changes nothing.
            var light = i == 0 ? Tap(SetState(name, 1)) : Tap(IfState("C" + (i - 1), 1));
            // The second state has no lists, so a lit link ignores further taps and stays lit.
            level._stageObjects.Add(Object(name, i, State(light, Listed(SetState(name, 1)), Listed()), State()));
        }
        // The door holds the last spot, so at most 15 links fit, and no more than 11 beside a
        // sign, givers and a fuse.
        level._stageObjects.Add(Object("Door", 15, State(Tap(IfState("C" + (links - 1), 1)), Listed(new EventResourceContainer(TrelEvent.ゲームクリア)), Listed())));
        return level;
    }

    /// <summary>A dial whose taps turn it through its states, and a door on the right half that opens at one of them.</summary>
    private static LevelData Dial(int states, int wanted)
    {
        var level = new LevelData { _stageNumber = 1 };
        // With 4 states the taps go 0, 1, 2, 3 and back to 0, so turning too far is no dead end.
        level._stageObjects.Add(Object("Dial", 0, [.. Enumerable.Range(0, states).Select(s => State(Tap(SetState("Dial", (s + 1) % states))))]));
        // The right half is reached through RMoveButton, which adds a move: Dial(4, 3) takes 3
        // taps, the button and the door, 5 in all.
        level._stageObjects.Add(new StageObjectData("Door", new Vector2(300, 200))
        {
            _scale = new Vector2(150, 200),
            _stageObjectEventResource = [State(Tap(IfState("Dial", wanted)), Listed(new EventResourceContainer(TrelEvent.ゲームクリア)), Listed())],
        });
        return level;
    }

    /// <summary>
    /// Two givers have separate places only when one of them is named "Drawer". The tap also moves
    /// the giver to an empty second state, so it gives its item once.
    /// </summary>
    private static StageObjectData Giver(string name, string item) => Object(name, name == "Drawer" ? 12 : 13,
        State(Tap(new EventResourceContainer(TrelEvent.アイテム取得) { _stringResources = [item] }, SetState(name, 1))), State());

    private static StageObjectData Fuse() => Object("Fuse", 14, State(Tap(new EventResourceContainer(TrelEvent.ゲームオーバー))));

    /// <summary>
    /// When not present, the sign belongs to the stage but does not start on screen, and no step
    /// brings it in. That differs from a warning that names an object the stage lacks.
    /// </summary>
    private static StageObjectData Sign(bool present = true)
    {
        var sign = Object("Sign", 11, State());
        sign._isSpawn = present;
        return sign;
    }

    /// <summary>The stage with more objects, and the items the givers among them give.</summary>
    private static LevelData With(LevelData level, params StageObjectData[] objects)
    {
        // Changes the given level in place and returns the same one.
        foreach (var obj in objects)
        {
            level._stageObjects.Add(obj);
            // Looks through the steps of each list in each state, because an item a step gives
            // must also be listed among the stage's items. The item's name is the step's first
            // string.
            foreach (var step in obj._stageObjectEventResource.SelectMany(s => s._eventResources).SelectMany(l => l._events))
                if (step._event == TrelEvent.アイテム取得)
                    level._stageItems.Add(new StageItemData(step._stringResources![0]) { _sprite = Picture("Sprites/items/key") });
        }
        return level;
    }
}
