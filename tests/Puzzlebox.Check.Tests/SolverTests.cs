/*
 * Tests the search that plays a stage through its reachable states to find the shortest solution,
 * dead ends and moves that go wrong. Some tests go through ContentChecker.Run, which turns search
 * results into errors and warnings, and others run StageSolver directly to look at its counts and
 * states. The stages come from the fixtures, the shipped content, or the builders Lever and
 * Toggles, whose numbers of states can be worked out by hand. The exact counts depend on the stage
 * data, so a changed fixture needs its expected numbers worked out again.
 */
using System.Numerics;
using Puzzlebox.Check.Report;
using Puzzlebox.Search.Lint;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Search;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Check.Tests;

[Collection("Stage")]
public class SolverTests
{
    /// <summary>
    /// Solutions are compared move by move, so a stage used here needs one definite shortest
    /// answer, written with the move labels the solver uses.
    /// </summary>
    public static TheoryData<string, string[]> SolvableFixtures() => new()
    {
        { "dangling", ["tap Box", "drag Key Door"] },
        { "deadend", ["tap Shelf", "drag Key Door"] },
        { "loop", ["tap Door"] },
        // The door is on the right half and opens only when its branch finds the lever pulled.
        { "slide", ["tap Lever", "tap RMoveButton", "tap Door"] },
        // The hatch switches to a second screen, where the exit is.
        { "screens", ["tap Shelf", "drag Key Hatch", "tap Exit"] },
    };

    [Theory]
    [MemberData(nameof(SolvableFixtures))]
    public void TheShortestSolutionIsFoundAndItsWrittenWalkthroughClearsTheStage(string stage, string[] solution)
    {
        // The scripts are written to a temporary folder, so the fixtures stay untouched.
        using var walkthroughs = new TempContent();
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Fixtures, Stage = stage, WalkthroughFolder = walkthroughs.Root });
        var r = Assert.Single(report.Stages).Result;
        // Clearable alone would also hold for a search cut short after its first clear; Complete
        // shows that it ran to the end.
        Assert.True(r.Clearable && r.Complete, r.StopReason);
        Assert.Equal(solution, r.Solution);
        Assert.True(r.ScriptClears, r.ScriptProblem);

        var script = File.ReadAllText(Path.Combine(walkthroughs.Root, stage + ".txt"));
        // The script is read back from disk and played again, so the file itself is tested and not
        // just the solver's own verdict in ScriptClears.
        var (clears, log) = Walkthrough.Play(CheckRepo.Fixtures, stage, script);
        Assert.True(clears, script + "\n" + log);
    }

    [Fact]
    public void AStageThatCannotBeClearedIsReportedAfterEveryStateWasExplored()
    {
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Fixtures, Stage = "unclearable" });
        var r = Assert.Single(report.Stages).Result;
        Assert.False(r.Clearable);
        // Only a complete search proves that there is no solution. The search test with a bound of
        // 5 states shows the other case, where Clearable is false merely because the search
        // stopped.
        Assert.True(r.Complete);
        Assert.Equal(4, r.StatesExplored);
        Assert.Empty(r.Solution);
        Assert.Empty(r.Script);
        var error = Assert.Single(report.Errors, f => f.Code == FindingCodes.NotClearable);
        Assert.Equal("LevelDatas/unclearable.json", error.File);
    }

    [Fact]
    public void AnItemUsedUpOnTheWrongObjectIsADeadEnd()
    {
        // Goals are switched off so that the dead end is the only error the report can be expected
        // to hold, which the Single on Errors below relies on.
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Fixtures, Stage = "deadend", Goals = null });
        var dead = Assert.Single(Assert.Single(report.Stages).Result.DeadEnds);
        Assert.Equal("drag Key Bin", dead.Move);
        // The path includes the fatal move as its last entry, while Move names that move alone.
        Assert.Equal(["tap Shelf", "drag Key Bin"], dead.Path);
        Assert.False(dead.Intended);
        var error = Assert.Single(report.Errors);
        Assert.Equal(FindingCodes.DeadEnd, error.Code);
        Assert.Contains("tap Shelf, drag Key Bin", error.Reason);
    }

    [Fact]
    public void ADeadEndMarkedInTheSidecarFileIsNoError()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        // The first entry matches the real dead end and turns it into an intended one. The second
        // names a move that leads to no dead end, so it must come back as an unused allowance.
        content.Write("LevelDatas/deadend.deadends.json", """
            { "intended": [
                { "move": "drag Key Bin", "why": "the bin eats the key; the player retries" },
                { "move": "tap Shelf", "screen": "deadend" }
            ] }
            """);
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "deadend", Goals = null });
        var dead = Assert.Single(Assert.Single(report.Stages).Result.DeadEnds);
        Assert.True(dead.Intended);
        Assert.False(report.HasErrors, string.Join("\n", report.Errors));
        var unused = Assert.Single(report.Warnings, f => f.Code == FindingCodes.UnusedAllowance);
        Assert.Equal("LevelDatas/deadend.deadends.json", unused.File);
        Assert.Contains("tap Shelf", unused.Reason);

        // The misspelt property name must make the file unreadable rather than be skipped. The
        // allowance then does not apply, and the dead end counts as an error again.
        content.Write("LevelDatas/deadend.deadends.json", """{ "intended": [ { "mvoe": "drag Key Bin" } ] }""");
        var bad = ContentChecker.Run(new CheckOptions { ContentRoot = content.Root, Stage = "deadend" });
        Assert.Contains(bad.Errors, f => f.File == "LevelDatas/deadend.deadends.json" && f.Code == FindingCodes.Unreadable);
        Assert.Contains(bad.Errors, f => f.Code == FindingCodes.DeadEnd);
    }

    [Fact]
    public void ALoopWithoutADelayIsCaughtAtTheStepLimitWhenTheTapRunsIt()
    {
        // The stage can still be cleared by tapping Door, so the loop has to be reported as a
        // problem of one move and not as a failed search.
        var report = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Fixtures, Stage = "loop" });
        var r = Assert.Single(report.Stages).Result;
        var limit = Assert.Single(r.Problems, p => p.Code == FindingCodes.StepLimit);
        Assert.Equal(["tap Bell"], limit.Path);
        // The looping tap is also listed among the idle moves.
        Assert.Contains(r.IdleMoves, m => m.Move == "tap Bell");
        Assert.Contains(report.Errors, f => f.Code == FindingCodes.StepLimit && f.Reason.Contains("after tap Bell"));
        // The same fault is found twice by different means: the search runs into it at the step
        // limit, and the linter reads it from the data.
        Assert.Contains(report.Errors, f => f.Code == FindingCodes.EndlessLoop && f.Place == Place.Of("Bell", 0, 0));
    }

    [Fact]
    public void TheSearchFollowsASwitchToAConnectedScreenAndBack()
    {
        var r = new StageSolver(CheckRepo.Fixtures, "screens", new SolveOptions { Walkthrough = false }).Run();
        Assert.Equal(["screens", "screens_b"], r.Screens);
        // Before and after the shelf, and the second screen (going back starts the first afresh), each on either half.
        Assert.Equal(6, r.StatesExplored);
        Assert.Empty(r.DeadEnds);
    }

    [Theory]
    [InlineData("content", "stage01")]
    [InlineData("fixtures", "screens")]
    [InlineData("fixtures", "slide")]
    public void PuttingAStateBackAndMovingGivesWhatPlayingFromTheStartGives(string folder, string stage)
    {
        var root = folder == "content" ? CheckRepo.Content : CheckRepo.Fixtures;
        // Run must come before States and before the replay below, which uses the states, the
        // catalog and the screens' base keys the search has built up.
        var solver = new StageSolver(root, stage, new SolveOptions { Walkthrough = false });
        var result = solver.Run();
        Assert.True(result.Complete);
        var states = solver.States().ToList();
        // Guards against an empty pass: with hardly any states the loop below would prove next to
        // nothing.
        Assert.True(states.Count > 2);
        var scratch = new List<PlannedMove>();
        foreach (var (screen, key, path) in states)
        {
            // Each state gets a new driver, so its path is played from the start of the stage and
            // nothing carries over from the state before.
            using var driver = StageDriver.Open(solver.Catalog, stage);
            foreach (var move in path)
            {
                // Plan gives null when the player could not make the move at this point, which
                // would mean that the search had used a move not open in real play.
                var planned = driver.Plan(move, scratch);
                Assert.True(planned != null, $"{driver.Screen?.Label(move)} is not open to the player when replayed");
                // A stored path leads to a state that is still in play, so no move on it may clear
                // the stage or end in another outcome.
                Assert.Equal(OutcomeKind.Playing, driver.Perform(planned.Value).Kind);
            }
            // The driver shares the solver's catalog, so the screen must be the very same object.
            // The layout and base key used below belong to it.
            Assert.Same(screen, driver.Screen);
            var live = new StateVector(screen.Layout);
            driver.Capture(live);
            // The key is built from the screen, the live values and the screen's base values, the
            // same form in which the search stored the state. Equal keys mean that both ways led
            // to the same state.
            var replayed = StateKey.Of(screen.Id, live.Key, screen.Base!.Key);
            Assert.True(replayed.Equals(key), $"replaying the {path.Count} moves to a state of {screen.Path} gives another state");
        }
    }

    [Fact]
    public void TheSearchStopsAtItsBoundsAndSaysSo()
    {
        var bounded = ContentChecker.Run(new CheckOptions { ContentRoot = CheckRepo.Content, Stage = "stage01", Solve = new SolveOptions { MaxStates = 5 } });
        var r = Assert.Single(bounded.Stages).Result;
        Assert.False(r.Complete);
        // Here this means only that no clear was found within the bound.
        Assert.False(r.Clearable);
        Assert.Equal(5, r.StatesFound);
        Assert.Contains("bound of 5 states", r.StopReason);
        Assert.Contains(bounded.Errors, f => f.Code == FindingCodes.SearchBound);

        // A limit of zero has run out at once, so the outcome does not hang on the speed of the
        // machine.
        var timed = new StageSolver(CheckRepo.Content, "stage01", new SolveOptions { TimeLimit = TimeSpan.Zero, Walkthrough = false }).Run();
        Assert.False(timed.Complete);
        Assert.Contains("time limit", timed.StopReason);
    }

    [Fact]
    public void StatesTheBoundKeptOutAreNotTakenForDeadEnds()
    {
        // The door clears at once; pulling the lever takes the door away, and then only pulling it
        // eleven more times clears. The bound stops the search half-way along the lever.
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("lever", Lever(12));
        // Six states cover only half of the lever's twelve positions. From the ones found after
        // the first pull no clear is known yet, but their way on was cut off by the bound, so they
        // must not be called dead ends.
        var r = new StageSolver(content.Root, "lever", new SolveOptions { Walkthrough = false, MaxStates = 6 }).Run();
        Assert.True(r.Clearable);
        Assert.False(r.Complete);
        Assert.Equal(["tap Door"], r.Solution);
        Assert.Empty(r.DeadEnds);

        var whole = new StageSolver(content.Root, "lever", new SolveOptions { Walkthrough = false }).Run();
        Assert.True(whole.Complete);
        // There is one state for each lever position. The door adds none, because it is gone from
        // the first pull onwards, and the fixed screen rules out a second half.
        Assert.Equal(12, whole.StatesExplored);
        Assert.Empty(whole.DeadEnds);
    }

    [Fact]
    public void HostsSearchingSideBySideFindWhatOneHostFinds()
    {
        using var content = new TempContent(CheckRepo.Fixtures);
        content.WriteStage("toggles", Toggles(8));
        var one = new StageSolver(content.Root, "toggles", new SolveOptions { Walkthrough = false, Threads = 1 }).Run();
        var four = new StageSolver(content.Root, "toggles", new SolveOptions { Walkthrough = false, Threads = 4 }).Run();
        // Every on and off of the eight, on either half of the stage.
        Assert.Equal(512, one.StatesExplored);
        // States, moves and solution must all be equal, so the way the work falls on the threads
        // may not show in the result.
        Assert.Equal(one.StatesExplored, four.StatesExplored);
        Assert.Equal(one.MovesTried, four.MovesTried);
        Assert.Equal(one.Solution, four.Solution);
        Assert.Equal(["tap T0", "tap Door"], one.Solution);
        Assert.Empty(four.DeadEnds);
    }

    /// <summary>A door that clears when tapped, and a lever of many positions whose first pull takes the door away and whose last clears.</summary>
    private static LevelData Lever(int positions)
    {
        // The start list pins the screen, so the player cannot switch halves and double the number
        // of states.
        var level = new LevelData { _stageNumber = 8, _startEventContainers = [new EventResourceContainer(TrelEvent.画面固定)] };
        var door = new StageObjectData("Door", new Vector2(-250, 150)) { _scale = new Vector2(150, 200) };
        door._stageObjectEventResource[0]._eventResources = [new EventResources { _trigger = TrelEventTrigger.タップ, _events = [new EventResourceContainer(TrelEvent.ゲームクリア)] }];
        level._stageObjects.Add(door);
        var lever = new StageObjectData("Lever", new Vector2(-550, 150)) { _scale = new Vector2(110, 200) };
        // Position k is state k of the lever. With 12 positions, states 0 to 10 each lead to the
        // next and state 11 clears, so k + 1 never points past the last state.
        lever._stageObjectEventResource = Enumerable.Range(0, positions).Select(k =>
        {
            var pull = new EventResources { _trigger = TrelEventTrigger.タップ };
            if (k == positions - 1) pull._events.Add(new EventResourceContainer(TrelEvent.ゲームクリア));
            else pull._events.Add(new EventResourceContainer(TrelEvent.ステート変更) { _stringResources = ["Lever"], _intResources = [k + 1] });
            // Only the first pull removes the door, which closes the short way and leaves just the
            // long one.
            if (k == 0) pull._events.Add(new EventResourceContainer(TrelEvent.オブジェクト削除) { _stringResources = ["Door"] });
            return new StageObjectEventResources { _eventResources = [pull] };
        }).ToList();
        level._stageObjects.Add(lever);
        return level;
    }

    /// <summary>Switches that each tap turns on and off, and a door that opens while the first is on.</summary>
    private static LevelData Toggles(int count)
    {
        var level = new LevelData { _stageNumber = 7 };
        for (var i = 0; i < count; i++)
        {
            // Four switches to a row, 130 apart, with rows 180 apart: T0 is at (-650, 450), T3 at
            // (-260, 450) and T4 at (-650, 270). Both distances exceed the scale of 110, which
            // keeps the switches apart.
            var t = new StageObjectData("T" + i, new Vector2(-650 + 130 * (i % 4), 450 - 180 * (i / 4))) { _scale = new Vector2(110, 110) };
            // State 0 is off and its tap leads to 1; state 1 is on and its tap leads back to 0.
            // Eight switches thus give 2^8 = 256 settings, and the two halves of the stage make
            // 512 states.
            t._stageObjectEventResource = [Toggle(t._name, 1), Toggle(t._name, 0)];
            level._stageObjects.Add(t);
        }
        var door = new StageObjectData("Door", new Vector2(-300, -150)) { _scale = new Vector2(150, 200) };
        // The tap runs list 0, whose branch looks at T0 and goes on to list 1, which clears, or to
        // list 2, which is empty. A tap while T0 is off therefore changes nothing, and the other
        // switches only multiply the states.
        door._stageObjectEventResource[0]._eventResources =
        [
            new EventResources { _trigger = TrelEventTrigger.タップ, _events = [new EventResourceContainer(TrelEvent.ステート分岐) { _stringResources = ["", "T0"], _intResources = [0, 1, 2, 1] }] },
            new EventResources { _events = [new EventResourceContainer(TrelEvent.ゲームクリア)] },
            new EventResources(),
        ];
        level._stageObjects.Add(door);
        return level;
    }

    /// <summary>
    /// The name must be that of the object this state belongs to, and the target must be one of its
    /// states, since the step finds its object by name.
    /// </summary>
    private static StageObjectEventResources Toggle(string name, int to) => new()
    {
        _eventResources = [new EventResources { _trigger = TrelEventTrigger.タップ, _events = [new EventResourceContainer(TrelEvent.ステート変更) { _stringResources = [name], _intResources = [to] }] }],
    };
}
