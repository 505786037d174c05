/*
 * Checks the slide between the two halves of a stage, which the arrow buttons start and which
 * moves the stage node between x 360 and x -360. When a slide ends, objects may start their
 * transition lists, and the tests follow which of them do. Slides and event flows share the flag
 * _isPlayingEvent, so while one runs the other is turned away, not queued.
 */
using System.Numerics;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

[Collection("Stage")]
public class StageSlideTests
{
    /// <summary>
    /// Builds a small area whose one list has the transition trigger, so its steps run because of a
    /// slide and not because of a tap.
    /// </summary>
    private static StageObjectData Watcher(string name, float x, params EventResourceContainer[] steps) =>
        Area(name, x, 300, 20, 20, List(TrelEventTrigger.画面遷移, steps));

    [Fact]
    public void AfterASlideOnlyObjectsOnTheSideNowShownStartTheirTransitionLists()
    {
        var level = new LevelData
        {
            _stageObjects =
            [
                Watcher("Left", -200, Spawn("LeftRan")), Watcher("Right", 150, Spawn("RightRan")), Watcher("Middle", 0, Spawn("MiddleRan")),
                Marker("LeftRan"), Marker("RightRan"), Marker("MiddleRan"),
            ],
        };
        using var play = new StagePlay(level);
        Assert.Equal(GameScene.StageStartX, play.StageNode.LocalPosition.X);

        play.Host.Tap(GameScene.RightArrowName);
        Assert.True(play.Manager._isPlayingEvent);
        play.Host.StepSeconds(0.3);

        // After the right arrow, Left at x -200 has run its list. After the left arrow, Right at x
        // 150 has run too. Middle at x 0 runs on neither slide.
        Assert.Equal(-360, play.StageNode.LocalPosition.X);
        Assert.False(play.Manager._isPlayingEvent);
        Assert.Equal((true, false, false), (play.IsPresent("LeftRan"), play.IsPresent("RightRan"), play.IsPresent("MiddleRan")));
        // The arrow for the direction just used up can no longer be found, while the one leading
        // back can.
        Assert.Null(play.Engine.Find(GameScene.RightArrowName));
        Assert.NotNull(play.Engine.Find(GameScene.LeftArrowName));

        play.Host.Tap(GameScene.LeftArrowName);
        play.Host.StepSeconds(0.3);
        Assert.Equal(360, play.StageNode.LocalPosition.X);
        Assert.Equal((true, true, false), (play.IsPresent("LeftRan"), play.IsPresent("RightRan"), play.IsPresent("MiddleRan")));
    }

    [Theory]
    [InlineData(true, "First")]
    [InlineData(false, "First Second")]
    public void AFirstTransitionFlowThatWaitsKeepsLaterObjectsFromStartingTheirs(bool firstWaits, string expected)
    {
        // The delay keeps A's flow running when B's turn comes, so B is refused. Without it A's
        // flow is over at once and B can start.
        var first = firstWaits ? new[] { Spawn("First"), Delay(1) } : [Spawn("First")];
        var level = new LevelData { _stageObjects = [Watcher("A", -100, first), Watcher("B", -50, Spawn("Second")), Marker("First"), Marker("Second")] };
        using var play = new StagePlay(level);

        play.Host.Tap(GameScene.RightArrowName);
        // Two seconds cover the slide and the delay of 1 s, so a missing "Second" was dropped and
        // is not merely late.
        play.Host.StepSeconds(2);

        var ran = new[] { "First", "Second" }.Where(play.IsPresent);
        Assert.Equal(expected, string.Join(' ', ran));
    }

    [Fact]
    public void AShakeStillRunningWhenTheStageSlidesDoesNotCarryTheStageBack()
    {
        var level = new LevelData { _stageObjects = [Area("Shaker", -300, 0, 100, 100, List(TrelEventTrigger.タップ, Make(TrelEvent.画面揺れ)))] };
        using var play = new StagePlay(level);

        play.Tap(play.Object("Shaker"));
        // A shake does not hold the flag, which is why the slide below can start while the stage
        // is still shaking.
        Assert.False(play.Manager._isPlayingEvent);
        play.Host.Tap(GameScene.RightArrowName);
        play.Host.StepSeconds(0.3);
        Assert.Equal(new Vector2(-360, 0), play.StageNode.LocalPosition);

        // The shake moves the same node as the slide. Another second without a change, and with no
        // tween left, shows that it does not put the stage back where it began.
        play.Host.StepSeconds(1);
        Assert.Equal(new Vector2(-360, 0), play.StageNode.LocalPosition);
        Assert.Equal(0, play.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void ASlideIsRefusedWhileAFlowRunsAndTapsAreRefusedWhileASlideRuns()
    {
        var level = new LevelData { _stageObjects = [Area("Waiter", -100, 0, 100, 100, List(TrelEventTrigger.タップ, Delay(1), Spawn("Done"))), Marker("Done")] };
        using var play = new StagePlay(level);

        play.Tap(play.Object("Waiter"));
        play.Host.Tap(GameScene.RightArrowName);
        play.Host.Step();
        Assert.Equal(360, play.StageNode.LocalPosition.X);

        play.Host.StepSeconds(1);
        Assert.True(play.IsPresent("Done"));
        play.Host.Tap(GameScene.RightArrowName);
        Assert.True(play.Manager._isPlayingEvent);
        // Even an empty list of steps is refused during a slide; the return value tells the caller
        // so.
        Assert.False(play.Manager.OnPlayEventFlow([], null));
    }
}
