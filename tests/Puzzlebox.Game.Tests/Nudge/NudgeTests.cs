/*
 * Plays stages and checks where the nudge points, what it says and how many moves it counts. A
 * test opens a NudgePlay on a content folder, calls AskForNudge to get a target and a distance,
 * then follows it with FollowNudge or makes a move of its own. The shipped stages run on the
 * shipped content; the other tests run on a temporary copy of the checker's fixtures, where
 * FixtureWithTables first solves the stage and writes its table into LevelDatas. The folder is
 * declared before the play, so the play is disposed first and the folder deleted after it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Search;

namespace Puzzlebox.Game.Tests.Nudge;

/// <summary>
/// "Show me the next step" played through the real pointer: following only the nudge clears
/// every shipped stage in as many moves as it promised; a dead end rings the menu's retry; a
/// table that does not fit the stage opens the hint instead.
/// </summary>
[Collection("Stage")]
public class NudgeTests
{
    private static string Content => HostServices.DefaultContentRoot;

    private static string Fixtures => Path.Combine(Repo.Root, "tests", "Puzzlebox.Check.Tests", "Fixtures");

    /// <summary>
    /// The names come from the levelDatas list in GameData.json, so a stage added there is played
    /// here without a change to this class.
    /// </summary>
    public static TheoryData<string> ShippedStages()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "GameData.json")));
        var data = new TheoryData<string>();
        foreach (var stage in doc.RootElement.GetProperty("levelDatas").EnumerateArray()) data.Add(stage.GetString()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void FollowingOnlyTheNudgeClearsTheStageInTheMovesItPromised(string stage)
    {
        using var play = new NudgePlay(Content, stage);
        play.AskForNudge();
        var promised = play.Guide.Distance;
        Assert.True(promised > 0, $"{stage}: the nudge at the start says {play.LastNudgeLine}");
        var moves = 0;
        // A nudge has just been asked for at the top of each turn, so its distance must equal the
        // moves still left. With a promise of 3 the turns see 3, 2 and 1, and the third move must
        // clear the stage.
        for (var left = promised; !play.Cleared; left--)
        {
            Assert.Equal(left, play.Guide.Distance);
            Assert.False(play.Guide.IsDeadEnd);
            Assert.True(play.Ring!.ActiveSelf);
            play.FollowNudge();
            moves++;
            // The ring goes with the move.
            Assert.False(play.Shown(GameScene.NudgeRingName), $"{stage}: the ring stayed after move {moves}");
            if (play.Cleared) break;
            // This also bounds the loop: once the promised number of moves is made without a
            // clear, the test fails instead of asking again.
            Assert.True(moves < promised, $"{stage}: {moves} moves made, as the nudge said, and the stage is not cleared");
            play.AskForNudge();
        }
        Assert.Equal(promised, moves);
        // The fallback to the hint writes this line to the log, so a table that was refused part
        // of the way through would show here.
        Assert.DoesNotContain(play.Host.Log.Entries, e => e.Message.Contains("showing the hint instead", StringComparison.Ordinal));
    }

    [Fact]
    public void InADeadEndTheNudgeSaysSoAndRingsTheMenusRetry()
    {
        using var content = FixtureWithTables("deadend");
        using var play = new NudgePlay(content.Root, "deadend");
        play.AskForNudge();
        Assert.Equal("Nudge: tap Shelf", play.LastNudgeLine);
        // The first nudge has to be followed before the wrong move can be made. The drag after it
        // picks the key as item 0 and the bin as object 1, so it relies on their order in the
        // fixture stage.
        play.FollowNudge();
        // The wrong move: the bin eats the key.
        play.Host.Drag(play.Host.FindTapPoint(play.Manager!._items[0].Node)!.Value, play.Host.FindTapPoint(play.Manager._objects[1].Node)!.Value, 5);
        play.Settle();

        play.AskForNudge();
        Assert.Equal(NudgeGuide.DeadEndLine, play.LastNudgeLine);
        Assert.True(play.Guide.IsDeadEnd);
        Assert.True(play.Shown(GameScene.NudgeDeadEndName));
        // Retry sits inside the closed menu, so the ring first marks the button that opens the
        // menu; once the menu is open it must move on to retry itself.
        Assert.Equal(GameScene.MenuButtonName, play.Guide.Pointed!.Name);
        Assert.Equal(play.Engine.Find(GameScene.MenuButtonName)!.WorldPosition, play.Ring!.WorldPosition);

        play.Host.Tap(GameScene.MenuButtonName);
        play.Host.Step();
        Assert.Equal(play.Engine.Find(GameScene.MenuRetryButtonName)!.WorldPosition, play.Ring!.WorldPosition);
        play.Host.Tap(GameScene.MenuRetryButtonName);
        play.Settle();

        Assert.False(play.Shown(GameScene.NudgeDeadEndName));
        play.AskForNudge();
        Assert.Equal("Nudge: tap Shelf", play.LastNudgeLine);
        // The retry brings back the starting state, whose shortest way out is two moves: the tap
        // on the shelf and one more.
        Assert.Equal(2, play.Guide.Distance);
    }

    [Fact]
    public void FramesWithTheRingPulsingAllocateNothing()
    {
        using var content = FixtureWithTables("deadend");
        using var play = new NudgePlay(content.Root, "deadend");
        play.AskForNudge();
        Assert.Equal("Nudge: tap Shelf", play.LastNudgeLine);
        // Sixty frames run before the measurement, so that work done once when the ring first
        // shows is not counted against the steady frames.
        play.Host.Step(60);
        var ring = play.Ring!;
        Assert.True(ring.ActiveInHierarchy);

        Allocations.AssertNone(() => play.Host.Step(2_000));

        // Still ringing, and pulsing: a ring taken away would allocate nothing either.
        Assert.True(ring.ActiveInHierarchy);
        Assert.Equal("Shelf", play.Guide.Pointed!.Name);
        var image = ring.GetComponent<Engine.UI.Image>()!;
        var alpha = image.Color.A;
        // The pulse is seen as a change of alpha between two frames 13 apart. If the length of the
        // pulse is changed, 13 frames must not become a whole period, or both readings would be
        // equal.
        play.Host.Step(13);
        Assert.NotEqual(alpha, image.Color.A);
    }

    [Fact]
    public void AStageThatCannotBeClearedFromItsStartGetsTheDeadEndAnswer()
    {
        using var content = FixtureWithTables("unclearable");
        using var play = new NudgePlay(content.Root, "unclearable");
        // No move has been made yet, so the dead end must be known from the table's entry for the
        // starting state.
        play.AskForNudge();
        Assert.Equal(NudgeGuide.DeadEndLine, play.LastNudgeLine);
        Assert.True(play.Shown(GameScene.NudgeDeadEndName));
    }

    [Fact]
    public void OnConnectedScreensTheNudgeLeadsToTheScreenOfTheNextMoveAndOnToTheClear()
    {
        using var content = FixtureWithTables("screens");
        using var play = new NudgePlay(content.Root, "screens");
        var screens = new HashSet<string?>();
        play.AskForNudge();
        var promised = play.Guide.Distance;
        // The promise made on the first screen covers the whole way to the clear, across both
        // screens, so it serves as the limit on moves here.
        for (var moves = 0; !play.Cleared; moves++)
        {
            Assert.True(moves < promised, play.LastNudgeLine);
            screens.Add(play.Manager!._screenPath);
            play.FollowNudge();
            if (!play.Cleared) play.AskForNudge();
        }
        // The paths are sorted because a set promises no order; what counts is that moves were
        // made on both screens.
        Assert.Equal(["screens", "screens_b"], screens.Order());
    }

    /// <summary>
    /// Each row holds a label, an edit that spoils a good table's text, and a part of the line the
    /// nudge must then give. An edit that returns an empty text stands for a missing file. The text
    /// edits depend on the layout NudgeTable.Write produces; a pattern that no longer matches
    /// leaves the table good, and the case then fails on the line it expects.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadTables() => new()
    {
        { "no table", _ => "", "has no nudge table that can be read" },
        { "not JSON", _ => "{ \"stage\": ", "has no nudge table that can be read" },
        { "states removed", t => Edit(t, table => table.screens[0].states.Clear()), "does not know this state" },
        { "another shape of stage", t => Edit(t, table => table.screens[0].objects++), "does not know this state" },
        { "a move the screen lacks", t => Edit(t, table => { foreach (var row in table.screens[0].states) row[2] = 99; }), "names a move that screen" },
        // A null anywhere in the file reads as a missing part: the table cannot be read.
        { "no stage", t => Replace(t, "\"stage\": \"deadend\"", "\"stage\": null"), "has no nudge table that can be read (its stage is null)" },
        { "no screens", t => Regex.Replace(t, "\"screens\": \\[.*\\]\\s*\\}\\s*$", "\"screens\": null }", RegexOptions.Singleline), "(it has no list of screens)" },
        { "a null screen", t => Replace(t, "\"screens\": [", "\"screens\": [null, "), "(screen 0 is null)" },
        { "no path", t => Replace(t, "\"path\": \"deadend\"", "\"path\": null"), "(screen 0 has no path)" },
        { "no base key", t => Regex.Replace(t, "\"baseKey\": \\[[^\\]]*\\]", "\"baseKey\": null"), "(screen 0 has no base key)" },
        { "no states", t => Regex.Replace(t, "\"states\": \\[.*?\\n      \\]", "\"states\": null", RegexOptions.Singleline), "(screen 0 has no list of states)" },
        { "a null state", t => Replace(t, "\"states\": [", "\"states\": [null, "), "(state 0 of screen 0 is null)" },
    };

    private static string Replace(string text, string from, string to)
    {
        // Checked first, so a change in the written layout fails here by name and not later as a
        // table that was never spoiled.
        Assert.Contains(from, text);
        return text.Replace(from, to, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ATableThatDoesNotFitTheStageOpensTheHintInstead(string why, Func<string, string> edit, string line)
    {
        using var content = FixtureWithTables("deadend");
        var file = Path.Combine(content.Root, "LevelDatas", "deadend" + NudgeTable.FileSuffix);
        var text = edit(File.ReadAllText(file));
        // The game has not started yet, so it meets the table already spoiled or gone.
        if (text.Length == 0) File.Delete(file);
        else File.WriteAllText(file, text);
        using var play = new NudgePlay(content.Root, "deadend");
        play.AskForNudge();
        Assert.Contains(line, play.LastNudgeLine);
        Assert.EndsWith("showing the hint instead.", play.LastNudgeLine);
        Assert.True(play.Shown(GameScene.HintPanelName), why);
        Assert.NotEqual("", play.Manager!._uiHandler._hintText!.Text);
        // Falling back to the hint must leave nothing pointed at and no ring, or the player would
        // get two answers at once.
        Assert.Null(play.Guide.Pointed);
        Assert.False(play.Shown(GameScene.NudgeRingName));
    }

    private static string Edit(string text, Action<NudgeTable> change)
    {
        // The table is changed as an object and written by the same writer as the good one, so the
        // file stays well formed and fails on its content alone.
        var table = JsonSerializer.Deserialize<NudgeTable>(text, Engine.Platform.JsonSettings.JsonOptions)!;
        change(table);
        return NudgeTable.Write(table);
    }

    /// <summary>A copy of the checker's fixture stages with the nudge table of one written beside it, as the checker writes it.</summary>
    private static TempFolder FixtureWithTables(string stage)
    {
        var folder = new TempFolder(Fixtures);
        // The solver runs on the copy, so the table is written there and the fixtures in the
        // repository stay as they are. One stage gets a table; the solver must return one even for
        // a stage that cannot be cleared.
        var result = new StageSolver(folder.Root, stage, new SolveOptions { Walkthrough = false }).Run();
        File.WriteAllText(Path.Combine(folder.Root, "LevelDatas", stage + NudgeTable.FileSuffix), NudgeTable.Write(result.Nudges!));
        return folder;
    }

    private sealed class TempFolder : IDisposable
    {
        public TempFolder(string source)
        {
            Root = Repo.NewTempFolder("pb-nudge");
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(Root, Path.GetRelativePath(source, file));
                // File.Copy does not create folders, so the target's folder is made first;
                // creating one that exists already does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        public string Root { get; }

        public void Dispose()
        {
            // A file still in use must not turn a finished test into a failure, so the folder is
            // then left behind.
            try { Directory.Delete(Root, true); }
            catch (IOException) { }
        }
    }
}
