using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Controller;

/// <summary>While a flow or a slide runs, the arrows and the menu and hint buttons are refused; afterwards they work again.</summary>
[Collection("Stage")]
public class BusyRefusalTests
{
    private const string Waiter = "Waiter";

    [Theory]
    // What makes the stage busy, where the stage ends up, frames until it is free again
    // (the tap lands in its second frame, then the wait of 1 s or the slide of 0.3 s).
    [InlineData(Waiter, 360f, 62)]
    [InlineData(GameScene.RightArrowName, -360f, 20)]
    public void TheArrowsAndTheMenuAndHintButtonsAreRefusedWhileAFlowOrASlideRuns(string busyMaker, float stageX, int busyFrames)
    {
        // A flow that waits a second, on the left half of stage 3.
        using var run = new StageRun(3, 2, gameData: data => data.levelDatas[2]._stageObjects.Add(
            Area(Waiter, -460, 300, 120, 120, List(TrelEventTrigger.タップ, Delay(1)))));
        var level = run.Game.Level;
        var start = run.Game.Time;

        run.Game.Tap(busyMaker);
        Assert.True(level._isPlayingEvent);
        run.Game.Tap(GameScene.MenuButtonName);
        Assert.Null(run.Game.Engine.Find(GameScene.MenuName));
        run.Game.Tap(GameScene.HintButtonName);
        Assert.Null(run.Game.Engine.Find(GameScene.HintPanelName));
        // The second slide would carry the stage back to the left half.
        run.Game.Tap(busyMaker == Waiter ? GameScene.RightArrowName : GameScene.LeftArrowName);

        run.Game.StepUntil(() => !level._isPlayingEvent, 2);
        Assert.Equal(stageX, level._stage.LocalPosition.X);
        Assert.Equal(busyFrames / 60.0, run.Game.Time - start, 6);
        run.Game.Tap(GameScene.HintButtonName);
        Assert.NotNull(run.Game.Engine.Find(GameScene.HintPanelName));
        run.Game.Tap(GameScene.HintCloseButtonName);
        run.Game.Tap(GameScene.MenuButtonName);
        Assert.NotNull(run.Game.Engine.Find(GameScene.MenuName));
    }
}
