using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Shell;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// What the four cut-scene scenes share: a dark backdrop, the controller with its timeline
/// player, and in front of them a canvas with the skip button at the bottom right.
/// </summary>
internal static class CutSceneLayout
{
    public const string ControllerNodeName = "CutScene";
    public const string CanvasNodeName = "Canvas";
    public const string SkipButtonName = "SkipButton";
    public const string SkipPicture = "Sprites/ui/skip_button";

    public static readonly Vector2 ScreenSize = new(Viewport.LayoutWidth, Viewport.LayoutHeight);
    /// <summary>The picture's shape, a little smaller, so it fits below the caption panel.</summary>
    public static readonly Vector2 SkipButtonSize = new(180, 99);

    /// <summary>
    /// At the top of the corner that every timeline leaves free for it (<see cref="TimelinePreview"/>):
    /// below the caption panel, and about 20 units above the screen's edge.
    /// </summary>
    public static readonly Vector2 SkipButtonPosition = TimelinePreview.SkipButtonCentre + new Vector2(0, (TimelinePreview.SkipButtonSize.Y - SkipButtonSize.Y) / 2);

    /// <summary>Builds the scene around a controller of type <typeparamref name="T"/>; <paramref name="skip"/> is what the skip button does.</summary>
    public static T Build<T>(Scene scene, string timeline, Func<T, Action> skip, out Node canvas) where T : AnimationSceneManager, new()
    {
        Box(scene.CreateRoot("Backdrop"), "Fill", Vector2.Zero, ScreenSize, new Rgba(0.08f, 0.06f, 0.05f));

        // The controller is added before the player, so it hears the player's stop from the start.
        var node = scene.CreateRoot(ControllerNodeName);
        var manager = node.AddComponent<T>();
        var player = node.AddComponent<TimelinePlayer>();
        player.AssetPath = timeline;
        player.PlayOnStart = true;
        player.TextResolver = CutSceneText.Resolver(scene.Engine);
        if (GameManager.Instance is { } game) player.TextScale = game.Options.TextScale;

        canvas = scene.CreateRoot(CanvasNodeName);
        canvas.AddComponent<LayoutRect>().Size = ScreenSize;
        manager.skipButton = SkipButton(canvas, skip(manager));
        return manager;
    }

    private static Node SkipButton(Node canvas, Action press)
    {
        var node = canvas.CreateChild(SkipButtonName);
        node.LocalPosition = SkipButtonPosition;
        var image = node.AddComponent<Image>();
        image.Rect.Size = SkipButtonSize;
        var look = node.AddComponent<PictureStandIn>();
        look.Color = new Rgba(0.2f, 0.14f, 0.09f, 0.8f);
        look.StandIn = Text(node, "Caption", Vector2.Zero, SkipButtonSize - new Vector2(16, 8), "Skip", 40, Rgba.White).Node;
        PictureStandIn.Show(image, ScenePictures.Load(canvas, SkipPicture));
        node.AddComponent<Button>().OnClick.Bind(press);
        return node;
    }
}
