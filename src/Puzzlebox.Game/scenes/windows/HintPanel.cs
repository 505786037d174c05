using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The hint panel, opened from the top bar and from the failure window.</summary>
internal static class HintPanel
{
    /// <summary>
    /// The hint frame: its caption, the hint under the offer to watch a video for it, the way
    /// to the answer, and a notice for when no video is ready.
    /// </summary>
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager)
    {
        var panel = Window(canvas, HintPanelName, new Vector2(0, 40));
        Panel(panel, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._hintFrameText = Text(panel, "FrameCaption", new Vector2(0, 292), new Vector2(520, 76), "", 52, Ink);
        var area = Box(panel, "HintArea", new Vector2(0, 140), new Vector2(490, 190), Sunk);
        ui._hintText = Text(area.Node, "HintText", Vector2.Zero, new Vector2(460, 170), "", 32, Ink);
        // At a larger text size a long hint is set smaller rather than run out of its box.
        ui._hintText.ShrinkToFit = true;
        ui._watchVideoHintImage = RewardControl(panel, WatchHintVideoButtonName, new Vector2(0, 140), "Watch a video for a hint", 30,
            [ui.ShowHint, manager.TrackingHint], [ui.NoHintVideo]);
        ui._watchVideoAnswerImage = Control(panel, WatchAnswerVideoButtonName, new Vector2(0, -50), new Vector2(440, 110), Purple, "Watch a video for the answer", 28,
            ui.WatchAnswerFromHint);
        ui._errorText = Text(panel, HintErrorTextName, new Vector2(0, -150), new Vector2(480, 70), "", 26, Red);
        ui._errorText.Node.SetActive(false);
        SceneControl(panel, HintCloseButtonName, ClosePicture, new Vector2(0, -262), new Vector2(300, 110), Brown, "Close",
            () => ui.CloseRewardPanel(panel));
        return Finish(panel);
    }
}
