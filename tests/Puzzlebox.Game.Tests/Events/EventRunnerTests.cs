/*
 * Checks how the stage manager runs an event list: when steps run, when the busy flag clears, when
 * a list is refused and what a flow costs in memory. A test builds a LevelData, opens it in a
 * StagePlay and starts a flow by a tap, by a drag, through the level's start list or by calling
 * OnPlayEventFlow. It then steps frames and looks at marker objects, item states, the completion
 * callback and counted log lines. The expected frame numbers rest on 60 steps to one second of
 * game time, so a delay of 0.5 is 30 frames.
 */
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Events;

/// <summary>
/// CutSceneFlowTests carries the same collection name, and xUnit does not run classes of one
/// collection in parallel.
/// </summary>
[Collection("Stage")]
public class EventRunnerTests
{
    /// <summary>
    /// Compared with the log as text, so it must match the runner's message exactly, line break
    /// included.
    /// </summary>
    private const string LimitLine = "なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります";
    private const string FullLine = "これ以上持つことはできません";

    /// <summary>
    /// Adds to the level it is given and returns that same object, so it can wrap an initializer. A
    /// marker is absent until a Spawn step names it, which makes its presence the proof that the
    /// step ran.
    /// </summary>
    private static LevelData WithMarkers(LevelData level, params string[] markers)
    {
        level._stageObjects.AddRange(markers.Select(Marker));
        return level;
    }

    [Fact]
    public void AnEmptyListIsAcceptedAndCompletesInsideTheCallWhileStillBusy()
    {
        using var play = new StagePlay(new LevelData());
        var manager = play.Manager;
        // Starts as null so that a completion that never ran can be told from one that ran with
        // the flag already cleared.
        bool? busyInCompletion = null;

        Assert.True(manager.OnPlayEventFlow([], () => busyInCompletion = manager._isPlayingEvent));
        Assert.True(busyInCompletion);
        Assert.False(manager._isPlayingEvent);
    }

    [Fact]
    public void TheFirstStepsRunInsideTheTapAndTheRestAfterTheDelay()
    {
        // The delay splits the list: A belongs to the part that runs inside the tap, B to the part
        // that has to wait for later frames.
        var level = WithMarkers(new LevelData { _stageObjects = [Area("Starter", -100, 0, 100, 100, List(TrelEventTrigger.タップ, Spawn("A"), Delay(1), Spawn("B")))] }, "A", "B");
        using var play = new StagePlay(level);
        play.Host.Step(10);

        play.Tap(play.Object("Starter"));
        var tapFrame = play.Frame;
        Assert.True(play.IsPresent("A"));
        Assert.False(play.IsPresent("B"));
        Assert.True(play.Manager._isPlayingEvent);

        long? bFrame = null, idleFrame = null;
        for (var i = 0; i < 90; i++)
        {
            play.Host.Step();
            if (bFrame == null && play.IsPresent("B")) bFrame = play.Frame;
            if (idleFrame == null && !play.Manager._isPlayingEvent) idleFrame = play.Frame;
        }
        // One second is 60 frames after the tap, and the flow turns idle in the very frame that
        // runs its last step.
        Assert.Equal(tapFrame + 60, bFrame);
        Assert.Equal(bFrame, idleFrame);
    }

    /// <summary>
    /// Delay in seconds and the frames it costs. 0.5 × 60 gives 30, while 0.001 still costs a whole
    /// frame because a waiting flow can resume no earlier than the next step. Negative zero equals
    /// zero and does not wait, but -1 is not zero and so waits one frame.
    /// </summary>
    public static TheoryData<float, int> Delays => new()
    {
        { 0f, 0 },
        { -0f, 0 },
        { 0.5f, 30 },
        { 1f / 60, 1 },
        { 0.001f, 1 },
        { -1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void ADelayResumesInTheFirstFrameWithThatMuchGameTimeAndZeroNeverWaits(float delay, int frames)
    {
        using var play = new StagePlay(WithMarkers(new LevelData(), "After"));
        play.Host.Step(5);
        var start = play.Frame;
        play.Manager.OnPlayEventFlow([Delay(delay), Spawn("After")], null);

        while (!play.IsPresent("After") && play.Frame < start + 100) play.Host.Step();
        Assert.Equal(start + frames, play.Frame);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASecondFlowInTheSameFrameIsRefusedOnlyWhileTheFirstWaits(bool firstWaits, bool secondAccepted)
    {
        using var play = new StagePlay(WithMarkers(new LevelData(), "First", "Second"));
        play.Host.Step();
        // Without the delay the first flow has finished before its call returns, so the manager is
        // free again although no frame has passed.
        var first = firstWaits ? new List<EventResourceContainer> { Spawn("First"), Delay(1) } : [Spawn("First")];
        var secondDone = false;

        Assert.True(play.Manager.OnPlayEventFlow(first, null));
        Assert.Equal(secondAccepted, play.Manager.OnPlayEventFlow([Spawn("Second")], () => secondDone = true));
        // A refused flow must leave no trace: neither its step nor its completion may run.
        Assert.Equal(secondAccepted, play.IsPresent("Second"));
        Assert.Equal(secondAccepted, secondDone);
    }

    /// <summary>
    /// Step names count from zero, so S99 is the 100th step. A list of 101 runs completely and
    /// still logs the line; a list of 150 runs S0 to S100 and loses the other 49.
    /// </summary>
    public static TheoryData<int, int, string> Limits => new()
    {
        // Steps in the flow; error lines; which of the 100th, 101st and 102nd steps ran.
        { 100, 0, "S99" },
        { 101, 1, "S99 S100" },
        { 150, 1, "S99 S100" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void AFlowRunsAtMost101StepsInOneFrameThenDropsTheRestAndStillCompletes(int count, int errorLines, string ran)
    {
        using var play = new StagePlay(WithMarkers(new LevelData(), "S99", "S100", "S101"));
        play.Host.Step();
        var steps = Nothing(count);
        // Puts visible steps around the limit and leaves the rest as fillers. The bound check
        // matters for short lists: with a count of 100 only index 99 exists.
        foreach (var k in new[] { 99, 100, 101 })
            if (k < count) steps[k] = Spawn("S" + k);
        var frame = play.Frame;
        var completed = false;

        Assert.True(play.Manager.OnPlayEventFlow(steps, () => completed = true));
        Assert.True(completed);
        // The frame number is unchanged, so the whole flow, its cut-off and its completion took
        // place inside the one call.
        Assert.Equal(frame, play.Frame);
        Assert.False(play.Manager._isPlayingEvent);
        Assert.Equal(errorLines, play.Lines(LimitLine));
        Assert.Equal(ran, string.Join(' ', new[] { "S99", "S100", "S101" }.Where(play.IsPresent)));
    }

    [Fact]
    public void AListThatCallsItselfIsStoppedByTheLimitAndTheStageStaysPlayable()
    {
        // The list's sole step calls the list itself, so without the step limit the tap would
        // never return.
        var loop = Area("Loop", -200, 0, 100, 100, List(TrelEventTrigger.タップ, Call("Loop", 0, 0)));
        var other = Area("Other", 0, 300, 100, 100, List(TrelEventTrigger.タップ, Spawn("OtherRan")));
        using var play = new StagePlay(WithMarkers(new LevelData { _stageObjects = [loop, other] }, "OtherRan"));

        play.Tap(play.Object("Loop"));
        Assert.Equal(1, play.Lines(LimitLine));
        Assert.False(play.Manager._isPlayingEvent);

        // A second object must still answer a tap, which shows that the cut-off flow left no busy
        // state behind.
        play.Tap(play.Object("Other"));
        Assert.True(play.IsPresent("OtherRan"));
    }

    /// <summary>Items H0..H6 (H6 spare) and "Gift"; "Giver" gives the gift on a tap, "Caller" only through a call.</summary>
    private static LevelData ItemStage()
    {
        var gift = Item("Gift");
        var giver = Area("Giver", -200, 0, 100, 100, List(TrelEventTrigger.タップ, GetItem("Gift")), List(TrelEventTrigger.なし, GetItem("Gift")));
        var caller = Area("Caller", 0, 300, 100, 100, List(TrelEventTrigger.タップ, Call("Giver", 0, 1)));
        // The drop list is tied to the sprite of H0, so the drag in the six-item test has a list
        // to start.
        var dropTarget = Area("Target", 100, -100, 100, 100, Drop(Item("H0")._sprite!, GetItem("Gift")));
        var level = new LevelData { _stageObjects = [giver, caller, dropTarget], _stageItems = [.. Enumerable.Range(0, 7).Select(i => Item("H" + i)), gift] };
        return level;
    }

    /// <summary>
    /// Switches on H0 up to count - 1 directly, without an event, so the holding rule is not
    /// consulted and even seven can be held. The step then gives the stage a frame to take the
    /// change in.
    /// </summary>
    private static void Hold(StagePlay play, int count)
    {
        for (var i = 0; i < count; i++) play.Item("H" + i).SetActive(true);
        play.Host.Step();
    }

    [Fact]
    public void WithFiveItemsHeldAListThatGivesAnItemRunsAndMayMakeASixth()
    {
        using var play = new StagePlay(ItemStage());
        Hold(play, 5);

        // The check comes before the gift is added: five are held, so the list is accepted and the
        // sixth item arrives.
        play.Tap(play.Object("Giver"));
        Assert.True(play.Item("Gift").activeSelf);
        Assert.Equal(0, play.Lines(FullLine));
    }

    [Fact]
    public void WithSixItemsHeldAListThatGivesAnItemIsRefusedWithOneLineAndNoCompletion()
    {
        using var play = new StagePlay(ItemStage());
        Hold(play, 6);
        var completed = false;

        // The giving step comes second on purpose: the list is refused as a whole before its first
        // step, and the call returns false without running the completion.
        Assert.False(play.Manager.OnPlayEventFlow([Nothing(), GetItem("Gift")], () => completed = true));
        Assert.False(completed);
        Assert.False(play.Manager._isPlayingEvent);
        Assert.Equal(1, play.Lines(FullLine));

        play.Tap(play.Object("Giver"));
        Assert.False(play.Item("Gift").activeSelf);
        // The log is never cleared, so the count grows by one with each refused attempt: call,
        // tap, then drag.
        Assert.Equal(2, play.Lines(FullLine));

        // The dropped item whose list was refused stays held.
        play.Drag(play.Item("H0"), StagePlay.At(play.Object("Target")));
        Assert.True(play.Item("H0").activeSelf);
        Assert.False(play.Item("Gift").activeSelf);
        Assert.Equal(3, play.Lines(FullLine));

        // Lists that give no item still run.
        Assert.True(play.Manager.OnPlayEventFlow([Nothing()], null));
    }

    [Fact]
    public void AnItemGivenOnlyThroughACallIsNotLookedAtByTheRule()
    {
        using var play = new StagePlay(ItemStage());
        // Seven is beyond the six that block a giving list. Caller's own list holds just a call,
        // so the rule finds no giving step in it and the gift still comes.
        Hold(play, 7);

        play.Tap(play.Object("Caller"));
        Assert.True(play.Item("Gift").activeSelf);
        Assert.Equal(0, play.Lines(FullLine));
    }

    [Fact]
    public void TheStartListsCompletionRunsWhileBusyAndFromThenOnTheBarIsLaidOut()
    {
        // Opening the stage runs the first step at once, so A is held while the delay keeps the
        // start list, and with it the game start, pending.
        var level = new LevelData { _stageItems = [Item("A")], _startEventContainers = [GetItem("A"), Delay(0.5f)] };
        using var play = new StagePlay(level);
        Assert.False(play.Manager._isGameStart);
        Assert.True(play.Item("A").activeSelf);

        play.Host.StepSeconds(0.5);
        Assert.True(play.Manager._isGameStart);
        Assert.False(play.Manager._isPlayingEvent);
        // One more frame after the start is stepped before the bar's position for A is read.
        play.Host.Step();
        Assert.Equal(-272, play.Item("A").Node.LocalPosition.X);
        // No item window before the stage has started.
        Assert.Null(play.Manager._uiHandler.activeWindow);
    }

    [Fact]
    public void ItemsGivenByTheStartListComeSilentlyWhileLaterOnesSoundAndShowTheirWindow()
    {
        var level = new LevelData
        {
            _stageItems = [Item("A"), Item("B")],
            _startEventContainers = [GetItem("A"), Delay(0.5f), GetItem("A")],
            _stageObjects = [Area("Giver", -200, 0, 100, 100, List(TrelEventTrigger.タップ, GetItem("B")))],
        };
        using var play = new StagePlay(level, data => data.itemSound = new AudioClip("Sounds/test/item", null));
        var ui = play.Manager._uiHandler;
        // Counts on each call from the recorded audio, so the same delegate serves before and
        // after the tap.
        var effects = () => play.Host.RecordedAudio!.Events.Count(e => e.Kind == "effect" && e.Clip == "Sounds/test/item");

        play.Host.StepSeconds(0.5);
        Assert.True(play.Manager._isGameStart);
        Assert.True(play.Item("A").activeSelf);
        Assert.Equal(0, effects());
        Assert.Null(ui.activeWindow);

        play.Tap(play.Object("Giver"));
        Assert.Equal(1, effects());
        Assert.Same(ui._GetItemWindow, ui.activeWindow);
        Assert.Same(play.Item("B").ItemData._sprite, ui._GetItemWindow!.FindChild("Image_Item")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void AnIdleFrameOfARunningStageAllocatesNothing()
    {
        var frames = new[] { Picture("f0"), Picture("f1", 50, 60), Picture("f2", 70, 20) };
        var anim = new StageObjectData("Anim") { _stageObjectEventResource = [new() { _sprites = [.. frames], _isAnimate = true, animationTime = 0.1f }] };
        // Keeps several kinds of per-frame work going: an animated object, an animated player and,
        // once B is switched on, a held item.
        var level = new LevelData { _stageObjects = [anim, Area("Spot", 100, 100)], _stageItems = [Item("A"), Item("B")] };
        level._playerData._playerStateData = [new PlayerStateData { _playerSprites = [.. frames], _isAnimate = true }];
        using var play = new StagePlay(level);
        play.Item("B").SetActive(true);
        // Lets one-time allocations happen before measuring. The 1000 measured steps are about
        // 16.7 seconds, long enough for the 0.1 second animation to change pictures many times.
        play.Host.Step(200);

        Allocations.AssertNone(() => play.Host.Step(1000));
    }

    [Fact]
    public void FlowsOfAHundredAndOneStepsAllocateUnderAKilobyteEach()
    {
        // One tap list of 101 steps that show an object: the flow runs to its end within the tap.
        var steps = Enumerable.Range(0, 101).Select(_ => Spawn("Shown")).ToArray();
        var level = new LevelData { _stageObjects = [Area("Lever", 0, 0, lists: List(TrelEventTrigger.タップ, steps)), Area("Shown", 200, 0)] };
        using var play = new StagePlay(level);
        var lever = play.Object("Lever");
        // Warm-up taps, so that first-use costs do not enter the average.
        for (var i = 0; i < 20; i++) play.Tap(lever);
        // Compared after the loop, because a tap that started no flow would allocate little and
        // make the average look better than it is.
        var flows = play.Manager._flowsStarted;

        const int taps = 200;
        // This counter covers the current thread alone, so it measures work done on the thread
        // that taps.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < taps; i++) play.Tap(lever);
        var perFlow = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)taps;

        Assert.Equal(flows + taps, play.Manager._flowsStarted);
        Assert.False(play.Manager._isPlayingEvent);
        Assert.True(perFlow < 1024, $"{perFlow:F0} B per tap and flow");
    }
}
