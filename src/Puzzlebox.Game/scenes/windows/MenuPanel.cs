/*
 * Builds the menu window and returns it closed, with its buttons bound to the LevelManager for
 * leaving or restarting the stage and to the UIHandler for switching the menu itself.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The menu opened from the top bar: retry, the stage list, the options, close.</summary>
internal static class MenuPanel
{
    public static Node Build(Node canvas, UIHandler ui, LevelManager manager)
    {
        var menu = Window(canvas, MenuName, new Vector2(0, 40));
        Panel(menu, PanelPicture, new Vector2(504, 640), standInFrame: true);
        Text(menu, "Heading", new Vector2(0, 224), new Vector2(480, 80), "Menu", 56, Ink);
        // NudgeMarks finds this button under the menu by its name, so the name and the parent must
        // stay as they are.
        ui._retryImage3 = Control(menu, MenuRetryButtonName, new Vector2(0, 130), new Vector2(300, 100), Orange, "Retry", 40, manager.GameRetry);
        ui._otherStageImage = Control(menu, MenuOtherStageButtonName, new Vector2(0, 20), new Vector2(300, 100), Blue, "Other stages", 36, manager.GameExit);
        // The options take the menu's place while they are open.
        OptionsPanel.OpenButton(menu, new Vector2(0, -90), new Vector2(300, 100), () =>
        {
            // Runs at the tap: the menu is switched first, then the returned panel is opened. The
            // field is read only then because GameWindows builds the options after the menu.
            ui.ActiveChangeObject(menu);
            return ui._optionsPanel;
        });
        SceneControl(menu, MenuCloseButtonName, ClosePicture, new Vector2(0, -215), new Vector2(300, 110), Brown, "Close",
            () => ui.ActiveChangeObject(menu));
        return Finish(menu);
    }
}
