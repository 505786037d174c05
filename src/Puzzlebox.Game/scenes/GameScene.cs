using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The game scene: the stage (two screens wide), the UI canvas with the item bar, the two
/// screen-move arrows, the windows and the fade panel, and the controllers wired to them.
/// Missing pictures are logged by the loader and drawn as plain rectangles.
/// </summary>
public static class GameScene
{
    public const int Id = 1;
    public const string Name = "Game";

    public const string StageNodeName = "Stage";
    public const string CanvasNodeName = "Canvas";
    public const string ItemBarNodeName = "ItemBar";
    public const string LeftArrowName = "LMoveButton";
    public const string RightArrowName = "RMoveButton";
    public const string FadePanelName = "FadePanel";
    public const string ControllerNodeName = "LevelManager";
    public const string CloseButtonName = "CloseButton";

    /// <summary>Local x of the stage node at a screen start: the left half is shown.</summary>
    public const float StageStartX = 360;

    public static readonly Vector2 StageSize = new(1440, 1280);
    public static readonly Vector2 ScreenSize = new(Viewport.LayoutWidth, Viewport.LayoutHeight);

    /// <summary>Centre of the item bar: along the bottom edge of the screen.</summary>
    public static readonly Vector2 ItemBarPosition = new(0, -Viewport.LayoutHeight / 2f + 90);

    public static void Build(Scene scene)
    {
        var resources = scene.Engine.Resources;

        // Drawn first, so everything on the UI canvas lies in front of the stage.
        var stage = scene.CreateRoot(StageNodeName);
        stage.LocalPosition = new Vector2(StageStartX, 0);
        var background = stage.AddComponent<Image>();
        background.Rect.Size = StageSize;
        background.RaycastTarget = false;

        var canvas = scene.CreateRoot(CanvasNodeName);
        canvas.AddComponent<LayoutRect>().Size = ScreenSize;

        var itemBar = canvas.CreateChild(ItemBarNodeName);
        itemBar.LocalPosition = ItemBarPosition;
        var barImage = itemBar.AddComponent<Image>();
        barImage.Rect.Size = new Vector2(Viewport.LayoutWidth, 160);
        barImage.Sprite = resources.LoadSprite("Sprites/ui/item_bar");
        barImage.Color = barImage.Sprite != null ? Rgba.White : new Rgba(0.2f, 0.18f, 0.16f, 0.85f);

        var manager = scene.CreateRoot(ControllerNodeName).AddComponent<LevelManager>();
        var ui = canvas.AddComponent<UIHandler>();

        var left = Arrow(canvas, LeftArrowName, "Sprites/ui/arrow_left", -310, () => manager.MoveStage("L"));
        var right = Arrow(canvas, RightArrowName, "Sprites/ui/arrow_right", 310, () => manager.MoveStage("R"));
        left.SetActive(false);

        ui._LMoveButton = left;
        ui._RMoveButton = right;
        ui._GetItemWindow = Window(canvas, "GetItemWindow", UIHandler.ItemImageName, new Vector2(200, 200), manager);
        ui._GetCombineItemWindow = Window(canvas, "GetCombineItemWindow", UIHandler.ItemImageName, new Vector2(200, 200), manager);
        ui._GameClearWindow = Window(canvas, "GameClearWindow", UIHandler.ClearImageName, new Vector2(480, 480), manager);
        ui._GameOverWindow = Window(canvas, "GameOverWindow", UIHandler.OverImageName, new Vector2(480, 480), manager);

        // Last, so that it covers everything; it never takes input, so a clear panel blocks nothing.
        var fade = canvas.CreateChild(FadePanelName);
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.Rect.Size = ScreenSize;
        fadeImage.Color = Rgba.Black.WithAlpha(0);
        fadeImage.RaycastTarget = false;
        ui._fadePanel = fade;

        manager._stage = stage;
        manager._uiCanvas = canvas;
        manager._itemBar = itemBar;
        manager._uiHandler = ui;
    }

    private static Node Arrow(Node canvas, string name, string picture, float x, Action press)
    {
        var node = canvas.CreateChild(name);
        node.LocalPosition = new Vector2(x, 0);
        var image = node.AddComponent<Image>();
        image.Rect.Size = new Vector2(80, 160);
        image.Sprite = canvas.Engine!.Resources.LoadSprite(picture);
        if (image.Sprite == null) image.Color = new Rgba(1f, 1f, 1f, 0.6f);
        node.AddComponent<Button>().OnClick.Bind(press);
        return node;
    }

    /// <summary>A closed window: a panel, the picture it shows, and a close button.</summary>
    private static Node Window(Node canvas, string name, string imageName, Vector2 pictureSize, LevelManager manager)
    {
        var window = canvas.CreateChild(name);
        var panel = window.AddComponent<Image>();
        panel.Rect.Size = new Vector2(600, 720);
        panel.Color = new Rgba(0.97f, 0.95f, 0.9f, 0.97f);

        var picture = window.CreateChild(imageName);
        picture.LocalPosition = new Vector2(0, 60);
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.Rect.Size = pictureSize;
        pictureImage.RaycastTarget = false;

        var close = window.CreateChild(CloseButtonName);
        close.LocalPosition = new Vector2(0, -270);
        var face = close.AddComponent<Image>();
        face.Rect.Size = new Vector2(240, 96);
        face.Color = new Rgba(0.93f, 0.45f, 0.3f);
        var caption = close.CreateChild("Caption").AddComponent<Label>();
        caption.Rect.Size = new Vector2(240, 96);
        caption.Text = "OK";
        caption.FontSize = 44;
        caption.Color = Rgba.White;
        close.AddComponent<Button>().OnClick.Bind(manager.CloseWindow);

        window.SetActive(false);
        return window;
    }
}
