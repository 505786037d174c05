using System.Numerics;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Stage;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>The slide between the stage's halves, started from the arrows and from a control registered with a wrong direction.</summary>
[Collection("Stage")]
public class ScreenMoveTests
{
    private const string WrongLine = "意図しない文字列Xが画面移動ボタンに登録されています";

    /// <summary>A control on the canvas bound like the arrows, but to the direction "X".</summary>
    private static void AddWrongControl(StagePlay play)
    {
        var node = play.Manager._uiCanvas.CreateChild("WrongMoveButton");
        node.LocalPosition = new Vector2(0, -250);
        node.AddComponent<Image>().Rect.Size = new Vector2(100, 100);
        var manager = play.Manager;
        node.AddComponent<Button>().OnClick.Bind(() => manager.MoveStage("X"));
    }

    [Fact]
    public void EachSlideLandsOnItsSideAfterItsTimeAndLeavesTheArrowThatLeadsBack()
    {
        using var play = new StagePlay(new LevelData());
        AddWrongControl(play);
        var ui = play.Manager._uiHandler;

        // Control, where the stage ends, left arrow shown, right arrow shown, wrong-direction lines so far.
        var slides = new (string Control, float X, bool Left, bool Right, int Lines)[]
        {
            (GameScene.RightArrowName, -360, true, false, 0),
            (GameScene.LeftArrowName, 360, false, true, 0),
            ("WrongMoveButton", -360, false, false, 1),
        };
        foreach (var (control, x, left, right, lines) in slides)
        {
            play.Host.Tap(control);
            Assert.Equal((left, right), (ui._LMoveButton!.ActiveSelf, ui._RMoveButton!.ActiveSelf));
            Assert.True(play.Manager._isPlayingEvent);

            // 0.3 s at 60 frames a second: the slide moves in the tap's frame and 17 more; the end
            // action runs in the 18th frame after the tap's.
            play.Host.Step(16);
            Assert.NotEqual(x, play.StageNode.LocalPosition.X);
            play.Host.Step();
            Assert.Equal(new Vector2(x, 0), play.StageNode.LocalPosition);
            Assert.True(play.Manager._isPlayingEvent, control);
            play.Host.Step();
            Assert.False(play.Manager._isPlayingEvent, control);
            Assert.Equal(360, Math.Abs(ui.moveX));
            Assert.Equal(lines, play.Lines(WrongLine));
        }
    }

    [Fact]
    public void FixingTheScreenHidesBothArrowsUntilTheNextSlide()
    {
        using var play = new StagePlay(new LevelData { _startEventContainers = [new EventResourceContainer(TrelEvent.画面固定)] });
        Assert.Null(play.Engine.Find(GameScene.RightArrowName));
        Assert.Null(play.Engine.Find(GameScene.LeftArrowName));

        play.Manager.MoveStage("R");
        Assert.NotNull(play.Engine.Find(GameScene.LeftArrowName));
    }
}
