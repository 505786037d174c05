using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The pieces the game scene's windows and bars are made of: windows with their dim, panels, buttons with stand-in looks.</summary>
internal static class GameWidgets
{
    public const string PanelPicture = "Sprites/ui/en/window_panel";
    public const string ItemPanelPicture = "Sprites/ui/en/item_panel";
    public const string DimPicture = "Sprites/ui/en/dim";
    public const string ClosePicture = "Sprites/ui/en/close_button";
    public const string ClickSound = "Sounds/click";

    /// <summary>The window picture (600 × 760) at 0.92, so that a result window fits between the medium rectangle and the top.</summary>
    public static readonly Vector2 ResultPanelSize = new(552, 700);

    /// <summary>
    /// A button that plays a rewarded video: what the reward and a missing video do are the
    /// two lists; it pulses after a while until it is first tapped.
    /// </summary>
    public static Image RewardControl(Node parent, string name, Vector2 position, string caption, float captionSize,
        Action[] onReward, Action[] onNoReward)
    {
        var image = Control(parent, name, position, new Vector2(440, 110), Purple, caption, captionSize, null);
        var reward = image.Node.AddComponent<RewardButton>();
        reward.OnReward.AddRange(onReward);
        reward.OnNoReward.AddRange(onNoReward);
        var pulse = image.Node.AddComponent<RewardButtonAnimation>();
        image.Node.GetComponent<Button>()!.OnClick.Bind(pulse.Tap);
        return image;
    }

    /// <summary>
    /// A closed window: a screen-wide dim that takes the taps meant for the stage behind it.
    /// The dim is oversized so that it still covers the screen while the window pops up.
    /// </summary>
    public static Node Window(Node canvas, string name, Vector2 position)
    {
        var window = canvas.CreateChild(name);
        window.LocalPosition = position;
        Picture(window, DimName, -position, new Vector2(1000, 1800), LoadPicture(canvas, DimPicture), Dim, null, 0, input: true);
        return window;
    }

    public static Node Finish(Node window)
    {
        window.SetActive(false);
        return window;
    }

    /// <summary>The window's panel; without its picture, a framed cream card (plus anything put into its stand-in).</summary>
    public static Image Panel(Node window, string picture, Vector2 size, bool standInFrame)
    {
        var panel = Picture(window, "Panel", Vector2.Zero, size, null, Border, null, 0, input: true);
        var look = panel.Node.GetComponent<PictureStandIn>()!;
        var standIn = panel.Node.CreateChild("StandIn");
        look.StandIn = standIn;
        if (standInFrame) Box(standIn, "Card", Vector2.Zero, size - new Vector2(16, 16), Cream);
        PictureStandIn.Show(panel, LoadPicture(window, picture));
        return panel;
    }

    public static Image Header(Node window, string name, string caption, Rgba color) =>
        Picture(window, name, new Vector2(0, 250), new Vector2(480, 172), null, color, caption, 56, input: false);

    public static void ResultPicture(Node window, string name)
    {
        var node = window.CreateChild(name);
        node.LocalPosition = new Vector2(0, 45);
        var image = node.AddComponent<Image>();
        image.Rect.Size = new Vector2(440, 220);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
    }

    /// <summary>A button whose picture comes from the resource set at stage start.</summary>
    public static Image Control(Node parent, string name, Vector2 position, Vector2 size, Rgba color, string caption, float captionSize, Action? press)
    {
        var image = Picture(parent, name, position, size, null, color, caption, captionSize, input: true);
        var button = image.Node.AddComponent<Button>();
        if (press != null) button.OnClick.Bind(press);
        return image;
    }

    /// <summary>A button with a fixed picture of the interface's own.</summary>
    public static Image SceneControl(Node parent, string name, string picture, Vector2 position, Vector2 size, Rgba color, string caption, Action? press)
    {
        var image = Control(parent, name, position, size, color, caption, 40, press);
        PictureStandIn.Show(image, LoadPicture(parent, picture));
        return image;
    }

    /// <summary>An image with a stand-in look: a plain colour and, while it has no picture, a white caption.</summary>
    public static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Rgba color, string? caption, float captionSize, bool input)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        var image = node.AddComponent<Image>();
        image.Rect.Size = size;
        image.RaycastTarget = input;
        var look = node.AddComponent<PictureStandIn>();
        look.Color = color;
        if (caption != null) look.StandIn = Text(node, "Caption", Vector2.Zero, size - new Vector2(16, 8), caption, captionSize, Rgba.White).Node;
        PictureStandIn.Show(image, sprite);
        return image;
    }

    /// <summary>An interface picture by its content path; the loader reports a missing one once, and a stand-in is drawn.</summary>
    public static Sprite? LoadPicture(Node anyNode, string path) => anyNode.Engine!.Resources.LoadSprite(path);
}
