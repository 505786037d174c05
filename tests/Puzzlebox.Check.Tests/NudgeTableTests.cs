using System.Text.Json;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Search;

namespace Puzzlebox.Check.Tests;

/// <summary>The nudge tables the game ships are the ones the search writes for the stages as they are now.</summary>
[Collection("Stage")]
public class NudgeTableTests
{
    private const string Rewrite = "rewrite the tables with: dotnet run --project tools/Puzzlebox.Check -- --write-nudges";

    [Fact]
    public void EveryStageOfTheGameDataHasANudgeTableThatIsCurrent()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(CheckRepo.Content, "GameData.json")));
        var stages = doc.RootElement.GetProperty("levelDatas").EnumerateArray().Select(s => s.GetString()!).Distinct().ToList();
        Assert.NotEmpty(stages);
        var stale = new List<string>();
        foreach (var stage in stages)
        {
            var file = Path.Combine(CheckRepo.Content, "LevelDatas", stage + NudgeTable.FileSuffix);
            var result = new StageSolver(CheckRepo.Content, stage, new SolveOptions { Walkthrough = false, Threads = 4 }).Run();
            Assert.True(result.Complete, $"{stage}: {result.StopReason}");
            if (!File.Exists(file) || File.ReadAllText(file) != NudgeTable.Write(result.Nudges!)) stale.Add(stage);
        }
        Assert.True(stale.Count == 0, $"out of date or missing: {string.Join(", ", stale)}; {Rewrite}");
    }

    [Fact]
    public void TheTableGivesEachStateItsDistanceAndNextMoveAndMarksDeadEnds()
    {
        var result = new StageSolver(CheckRepo.Fixtures, "deadend", new SolveOptions { Walkthrough = false }).Run();
        var screen = Assert.Single(result.Nudges!.screens);
        Assert.Equal("deadend", screen.path);
        // From the start: tap Shelf, then drag Key Door; once the key has gone into the bin, no way on.
        var rows = screen.states.Select(r => (Distance: r[0], Move: new Move((MoveKind)r[1], r[2], r[3]))).ToList();
        Assert.Equal((2, Move.Tap(0)), rows[0]);
        Assert.Contains((1, Move.Drop(0, 2)), rows);
        Assert.Contains(rows, r => r.Distance == NudgeTable.DeadEnd);

        // Written and read back, the table answers for the start state's own key.
        var table = JsonSerializer.Deserialize<NudgeTable>(NudgeTable.Write(result.Nudges!), Engine.Platform.JsonSettings.JsonOptions)!;
        var layout = new StateLayout(screen.objects, screen.items);
        Assert.Equal(new NudgeAdvice(2, Move.Tap(0)), table.Find("deadend", layout, (int[])screen.baseKey.Clone()));
        Assert.Null(table.Find("elsewhere", layout, screen.baseKey));
    }
}
