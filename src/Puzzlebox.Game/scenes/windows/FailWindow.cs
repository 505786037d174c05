using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The result window of a failed stage, with the way to the hint.</summary>
internal static class FailWindow
{
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager)
    {
        var window = Window(canvas, GameOverWindowName, ResultWindowPosition);
        Panel(window, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._failHeaderImage = Header(window, "FailHeader", "Oh no...", Red);
        ResultPicture(window, UIHandler.OverImageName);
        ui._retryImage2 = Control(window, RetryButtonName, new Vector2(0, -130), new Vector2(300, 110), Orange, "Retry", 40, manager.GameRetry);
        ui._hintImage = Control(window, FailHintButtonName, new Vector2(0, -256), new Vector2(300, 110), Yellow, "Hint", 40,
            // The hint panel is built after this window (it lies in front), so it is looked up at the tap.
            () => manager.ChangeUIActive(ui._hintPanel!));
        return Finish(window);
    }
}
