using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The item windows, one for an item received and one for a combination's result.</summary>
internal static class ItemWindow
{
    /// <summary>The item-received window: caption, the item's picture in a frame, and OK.</summary>
    public static Node Build(Node canvas, string name, LevelManager manager, out Label caption, out ItemDialogCloseButton close)
    {
        var window = Window(canvas, name, new Vector2(0, 60));
        var panel = Panel(window, ItemPanelPicture, new Vector2(480, 420), standInFrame: true);
        caption = Text(window, "Caption", new Vector2(0, 148), new Vector2(440, 60), "", 40, Ink);
        // Without the panel's picture, a sunken slot frames the item.
        Box(panel.Node.FindChild("StandIn")!, "Slot", new Vector2(0, 10), new Vector2(196, 196), Sunk);
        var picture = window.CreateChild(UIHandler.ItemImageName);
        picture.LocalPosition = new Vector2(0, 10);
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.Rect.Size = new Vector2(160, 160);
        pictureImage.RaycastTarget = false;
        // The OK button runs its own list of actions, so that the tutorial can hook into it.
        var ok = SceneControl(window, CloseButtonName, ClosePicture, new Vector2(0, -188), new Vector2(280, 102), Brown, "OK", null);
        close = ok.Node.AddComponent<ItemDialogCloseButton>();
        close.sound = canvas.Engine!.Resources.LoadAudio(ClickSound);
        close.onClick.Add(manager.CloseWindow);
        return Finish(window);
    }
}
