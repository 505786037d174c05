using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The result window of the last stage cleared.</summary>
internal static class ClearLastWindow
{
    /// <summary>
    /// The clear window of the last stage: no next stage, so the way back to the list comes
    /// first. Its buttons are not among the localised images, so they take the resource set's
    /// pictures here.
    /// </summary>
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager)
    {
        var window = Window(canvas, GameClearLastWindowName, ResultWindowPosition);
        Panel(window, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._clearLastHeaderImage = Header(window, "ClearHeader", "All clear!", Green);
        ResultPicture(window, UIHandler.ClearImageName);
        var set = GameManager.Instance?.GetLocalizeResource;
        var other = Control(window, OtherStageButtonName, new Vector2(0, -130), new Vector2(300, 110), Blue, "Other stages", 36, manager.GameExit);
        PictureStandIn.Show(other, set?.otherStageButton);
        var retry = Control(window, RetryButtonName, new Vector2(0, -256), new Vector2(240, 88), Orange, "Retry", 34, manager.GameRetry);
        PictureStandIn.Show(retry, set?.rectangleRetryButton);
        return Finish(window);
    }
}
