using Puzzlebox.Check.Goals;
using Puzzlebox.Check.Report;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Model;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Tests;

// Choices: forced states, shortest solutions and optimal moves, on stages whose solutions can be counted by hand.
public partial class GoalTests
{
    /// <summary>Every stage is held to the stage goal here; in the game only from the 4th on.</summary>
    private static readonly GameGoals FromTheFirst = GameGoals.Standard with { ForcedShareFromStage = 1 };

    public static TheoryData<string, Func<LevelData>, double, double, double> ChoiceCases() => new()
    {
        // name, stage, forced share, shortest solutions, median optimal moves
        { "a corridor: one right move at every step", () => Chain(7), 1, 1, 1 },
        // X, Y, door or Y, X, door: the start has two right moves, the rest one.
        { "two switches in any order", () => Switches("X", "Y"), 2 / 3.0, 2, 1 },
        // 3! orders; on each, the last switch and the door are forced: 2 of 4 states.
        { "three switches in any order", () => Switches("X", "Y", "Z"), 0.5, 6, 1.5 },
        // Two buttons do the same: two right moves at the start, but one way on.
        { "two moves to one state", () => With(Switches("X"), Object("Also", 5, State(Tap(SetState("X", 1))))), 0.5, 1, 1.5 },
    };

    [Theory]
    [MemberData(nameof(ChoiceCases))]
    public void ForcedShareIsAveragedOverEveryShortestSolution(string what, Func<LevelData> stage, double forced, double solutions, double median)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", stage());
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = FromTheFirst });
        var c = Assert.Single(report.Stages).Measures!.Choices!;
        Assert.True(Math.Abs(c.ForcedShare - forced) < 1e-9, $"{what}: forced share {c.ForcedShare}");
        Assert.Equal(solutions, c.ShortestSolutions);
        Assert.Equal(median, c.MedianOptimalMoves);
        Assert.Equal(c.Length, c.OptimalMoves.Values.Sum(), 9);
        // At most half may be forced: exactly half passes.
        var shortfall = report.Findings.Where(f => f.Code == FindingCodes.ForcedShare).ToList();
        if (forced > 0.5) Assert.Contains(shortfall, f => f.Severity == Severity.Error && f.File == "LevelDatas/goal.json" && f.Reason.Contains(GoalChecker.Percent(forced) + " of the states", StringComparison.Ordinal));
        else Assert.Empty(shortfall);
    }

    [Fact]
    public void ThousandsOfShortestSolutionsAreCountedWithoutWalkingThem()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        // Eight switches: 8! orders, 9 moves each; the last switch and the door are forced on every one.
        content.WriteStage("goal", Switches("A", "B", "C", "D", "E", "F", "G", "H"));
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = null });
        var c = Assert.Single(report.Stages).Measures!.Choices!;
        Assert.Equal(40320, c.ShortestSolutions);
        Assert.Equal(2 / 9.0, c.ForcedShare, 9);
        Assert.Equal(256, c.StatesOnSolutions);
        Assert.Equal(1, c.ForcedOnReported - 1); // the reported one is forced at its last switch and at the door
    }

    public static TheoryData<string, string?, Severity?, string?> WaiverCases() => new()
    {
        // name, sidecar, the forced-share finding's severity (null: none), another finding expected
        { "not waived", null, Severity.Error, null },
        { "waived: a warning with its figure", """{ "pending": { "forcedShare": "a second thread is on its way" } }""", Severity.Warning, null },
        { "a goal no one can waive", """{ "pending": { "forcedShare": "rework", "fun": "more" } }""", Severity.Warning, "\"fun\", which is no goal" },
        { "a waiver without a reason", """{ "pending": { "forcedShare": "" } }""", Severity.Error, "needs a reason" },
    };

    [Theory]
    [MemberData(nameof(WaiverCases))]
    public void APendingEntryTurnsAShortfallIntoAWarningThatKeepsItsFigure(string what, string? sidecar, Severity? severity, string? other)
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", Chain(7));
        if (sidecar != null) content.Write("LevelDatas/goal.deadends.json", sidecar);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = FromTheFirst });
        var found = Assert.Single(report.Findings, f => f.Code == FindingCodes.ForcedShare);
        Assert.Equal(severity, found.Severity);
        Assert.Contains("100 % of the states", found.Reason, StringComparison.Ordinal);
        Assert.Equal(severity == Severity.Warning ? 1 : 0, report.Waivers);
        if (other != null) Assert.Contains(report.Errors, f => f.Reason.Contains(other, StringComparison.Ordinal));
        else Assert.False(report.HasErrors && severity == Severity.Warning, what + ":\n" + string.Join("\n", report.Errors));

        var text = new StringWriter();
        TextReport.Write(report, text);
        if (severity == Severity.Warning) Assert.Contains("1 of them a goal waived for now", text.ToString());
    }

    [Fact]
    public void AWaiverOfAGoalTheStageMeetsIsReported()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("goal", Switches("X", "Y", "Z"));
        content.Write("LevelDatas/goal.deadends.json", """{ "pending": { "forcedShare": "old" } }""");
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "goal", Goals = FromTheFirst });
        Assert.Contains(report.Warnings, f => f.Code == FindingCodes.UnusedAllowance && f.Reason.Contains("waives \"forcedShare\", but the stage meets", StringComparison.Ordinal));
        Assert.Equal(0, report.Waivers);
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData("""{ "forcedShare": "stages in rework", "medianOptimalMoves": "same" }""", 0)]
    public void TheGamesChoicesAreWeightedBySolutionLength(string? pending, int errors)
    {
        using var content = GameContent();
        var first = Chain(7);
        first._backGround = Picture("Sprites/items/key");
        var second = Switches("X", "Y", "Z");
        second._stageNumber = 2;
        second._backGround = Picture("Sprites/ui/item_bar");
        content.WriteStage("first", first);
        content.WriteStage("second", second);
        content.WriteGameData("first", "second");
        if (pending != null) content.Write("goals.pending.json", pending);
        var goals = new GameGoals { MinMoves = 1, ChapterMedians = [0], MinTotalMoves = 0, MinMedianStates = 0, MinConnectedStages = 0, MinPlayerStages = 0, MinCombineStages = 0, MinSettingPuzzleStages = 0, MinFailStages = 0, RequireIdeas = false };
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Goals = goals });
        var g = report.Game!;
        // 8 forced of 8, and 2 of 4.
        Assert.Equal(10 / 12.0, g.ForcedShare!.Value, 9);
        Assert.Equal(1, g.MedianOptimalMoves);
        var choices = report.Findings.Where(f => f.Code is FindingCodes.ForcedShare or FindingCodes.FewChoices && f.File == ContentLinter.GameDataFile).ToList();
        Assert.Equal(2, choices.Count);
        Assert.Equal(errors, choices.Count(f => f.Severity == Severity.Error));
        Assert.Contains(choices, f => f.Reason.Contains("83.3 %", StringComparison.Ordinal));

        using var json = System.Text.Json.JsonDocument.Parse(JsonReport.Write(report));
        Assert.Equal(0.8333, json.RootElement.GetProperty("game").GetProperty("forcedShare").GetDouble());
        Assert.Equal(2 - errors, json.RootElement.GetProperty("waivers").GetInt32());
        var measures = json.RootElement.GetProperty("stages")[1].GetProperty("measures");
        Assert.Equal(0.5, measures.GetProperty("forcedShare").GetDouble());
        Assert.Equal(6, measures.GetProperty("shortestSolutions").GetDouble());
        Assert.Equal(1.5, measures.GetProperty("medianOptimalMoves").GetDouble());
        var markdown = new StringWriter();
        MarkdownReport.Write(report, markdown);
        Assert.Contains("| 50 % | 6 | 1.5 |", markdown.ToString());
        if (errors == 0) Assert.Contains("Goals waived for now (2):", markdown.ToString());
    }

    /// <summary>Switches that each light once, in any order, and a door that opens once all are lit.</summary>
    private static LevelData Switches(params string[] names)
    {
        var level = new LevelData { _stageNumber = 1 };
        for (var i = 0; i < names.Length; i++)
            level._stageObjects.Add(Object(names[i], i, State(Tap(SetState(names[i], 1))), State()));
        // List 0 is the tap; list 1 + k tests switch k + 1 (or clears after the last); the last list is empty.
        var lists = new List<EventResources> { Tap(IfStateTo(names[0], 1, names.Length + 1)) };
        for (var k = 1; k < names.Length; k++) lists.Add(Listed(IfStateTo(names[k], k + 1, names.Length + 1)));
        lists.Add(Listed(new EventResourceContainer(TrelEvent.ゲームクリア)));
        lists.Add(Listed());
        level._stageObjects.Add(Object("Door", 15, State([.. lists])));
        return level;
    }

    /// <summary>Takes list <paramref name="then"/> of the owner's state when <paramref name="obj"/> is lit, else list <paramref name="otherwise"/>.</summary>
    private static EventResourceContainer IfStateTo(string obj, int then, int otherwise) =>
        new(TrelEvent.ステート分岐) { _stringResources = ["", obj], _intResources = [0, then, otherwise, 1] };
}
