using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The result window of a cleared stage.</summary>
internal static class ClearWindow
{
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager)
    {
        var window = Window(canvas, GameClearWindowName, ResultWindowPosition);
        Panel(window, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._clearHeaderImage = Header(window, "ClearHeader", "Stage clear!", Green);
        ResultPicture(window, UIHandler.ClearImageName);
        ui._nextImage1 = Control(window, NextButtonName, new Vector2(0, -130), new Vector2(300, 110), Green, "Next stage", 40, manager.NextStage);
        // Two 240-wide buttons centred at -132 and 132 leave a gap of 24 between them and 24 to
        // each edge of the 552-wide panel.
        ui._retryImage1 = Control(window, RetryButtonName, new Vector2(-132, -256), new Vector2(240, 88), Orange, "Retry", 34, manager.GameRetry);
        ui._otherStage1 = Control(window, OtherStageButtonName, new Vector2(132, -256), new Vector2(240, 88), Blue, "Other stages", 30, manager.GameExit);
        return Finish(window);
    }
}
