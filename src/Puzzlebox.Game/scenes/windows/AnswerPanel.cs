/*
 * Builds the answer window under the canvas and returns it closed, leaving the pieces that change
 * during play in fields of the UIHandler. The reward button carries two lists, one for a video
 * that pays out and one for a missing video, while the next-step button goes straight to the
 * NudgeGuide.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The answer panel, opened from the hint panel.</summary>
internal static class AnswerPanel
{
    private const string NextStepPicture = "Sprites/ui/en/next_step_button";

    /// <summary>The answer frame: the answer under the offer to watch a video for it.</summary>
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager, NudgeGuide nudge)
    {
        var panel = Window(canvas, AnswerPanelName, new Vector2(0, 40));
        Panel(panel, PanelPicture, ResultPanelSize, standInFrame: true);
        Text(panel, "FrameCaption", new Vector2(0, 292), new Vector2(520, 76), "Answer", 52, Ink);
        var area = Box(panel, "AnswerArea", new Vector2(0, 70), new Vector2(490, 330), Sunk);
        // Starts empty; the text box is 464 by 312 inside the 490 by 330 area, and a long answer
        // is set smaller to stay within it.
        ui._answerText = Text(area.Node, "AnswerText", Vector2.Zero, new Vector2(464, 312), "", 28, Ink);
        ui._answerText.ShrinkToFit = true;
        // Created after the answer area and on the same centre, so it is drawn over the middle of
        // the answer.
        ui._watchVideoHideAnswerImage = RewardControl(panel, WatchHiddenAnswerVideoButtonName, new Vector2(0, 70), "Watch a video for the answer", 28,
            [ui.ShowAnswer, manager.TrackingAnswer], [ui.NoAnswerVideo]);
        ui._answerErrorText = Text(panel, AnswerErrorTextName, new Vector2(0, -150), new Vector2(480, 70), "", 26, Red);
        ui._answerErrorText.Node.SetActive(false);
        // In the error text's place, which shows only while the answer is still to be bought.
        var nextStep = Control(panel, NextStepButtonName, new Vector2(0, -150), new Vector2(440, 100), Green, "Show me the next step", 30, nudge.ShowNextStep);
        PictureStandIn.Show(nextStep, LoadPicture(panel, NextStepPicture));
        // Starts hidden like the error text, since both are centred at y -150 and would overlap.
        nextStep.Node.SetActive(false);
        ui._nextStepButton = nextStep.Node;
        SceneControl(panel, AnswerCloseButtonName, ClosePicture, new Vector2(0, -262), new Vector2(300, 110), Brown, "Close",
            () => ui.CloseRewardPanel(panel));
        return Finish(panel);
    }
}
