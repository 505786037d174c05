using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The stage select: a ribbon header below the notch, the page of six stage buttons with the
/// page arrows at its sides and the page number under it, and a toolbar (opening, sound, and
/// the three outside pages) above the banner's place at the bottom. Every control clicks.
/// A missing picture leaves its control as a plain shape with a caption.
/// </summary>
public static class SelectScene
{
    public const int Id = (int)SceneID.Select;
    public const string Name = nameof(SceneID.Select);

    public const string CanvasNodeName = "Canvas";
    public const string ControllerNodeName = "StageSelectManager";
    public const string StageButtonsName = "StageButtons";
    public const string LeftButtonName = "LeftButton";
    public const string RightButtonName = "RightButton";
    public const string PageTextName = "PageText";
    public const string SoundButtonName = "SoundButton";
    public const string OpeningButtonName = "OpeningButton";
    public const string FollowButtonName = "FollowButton";
    public const string WebPageButtonName = "WebPageButton";
    public const string PolicyButtonName = "PolicyButton";

    public const string ClickSound = "Sounds/click";

    /// <summary>The top right corner, beside the header.</summary>
    public static readonly Vector2 OptionsButtonPosition = new(300, 575);

    /// <summary>
    /// Where the stage buttons' node sits: the three rows (y 249, 17 and −215 below it) then span
    /// from under the header down to the page number, clear of a notch and of the banner.
    /// </summary>
    public static readonly Vector2 StageButtonsPosition = new(0, 20);

    private const string Folder = "Sprites/ui/select/";
    private const float HeaderY = 470;
    private const float PageTextY = -348;
    private const float ToolbarY = -440;
    private const float ToolSize = 100;
    private const float ToolSpacing = 140;

    private static readonly Rgba Ink = new(0.29f, 0.18f, 0.13f);
    private static readonly Rgba Cream = new(0.99f, 0.96f, 0.88f);
    private static readonly Rgba Wall = new(0.95f, 0.87f, 0.75f);
    private static readonly Rgba Orange = new(0.96f, 0.6f, 0.3f);
    private static readonly Rgba Slate = new(0.45f, 0.42f, 0.4f);
    private static readonly Rgba Wood = new(0.37f, 0.24f, 0.16f);

    public static void Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        var font = GameManager.Instance?.GetLocalizeResource.font;
        var click = resources.LoadAudio(ClickSound);

        var canvas = scene.CreateRoot(CanvasNodeName);
        canvas.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
        var manager = scene.CreateRoot(ControllerNodeName).AddComponent<StageSelectManager>();

        var background = Box(canvas, "Background", Vector2.Zero, new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight), Wall);
        Show(background, resources.LoadSprite(Folder + "background"));

        var header = Box(canvas, "Header", new Vector2(0, HeaderY), new Vector2(560, 180), Rgba.Clear);
        if (!Show(header, resources.LoadSprite(Folder + "header")))
            Text(header.Node, "Caption", Vector2.Zero, new Vector2(560, 120), "Choose a Stage", 56, Ink).Font = font;

        var stageButtons = canvas.CreateChild(StageButtonsName);
        stageButtons.LocalPosition = StageButtonsPosition;
        manager.stageButtons = stageButtons;
        manager.defaultStageImage = resources.LoadSprite(Folder + "stage_tile");
        manager.lockImage = resources.LoadSprite(Folder + "lock");
        manager.clearedImage = resources.LoadSprite(Folder + "cleared");
        manager.numberFont = font;
        manager.numberColor = Ink;

        var middleRow = StageButtonsPosition.Y + manager.layout.yOriginal;
        manager.LeftButton = Control(canvas, LeftButtonName, new Vector2(-308, middleRow), ToolSize, resources.LoadSprite(Folder + "page_left"),
            Orange, "<", click, manager.TapLeftButton).Node;
        manager.RightButton = Control(canvas, RightButtonName, new Vector2(308, middleRow), ToolSize, resources.LoadSprite(Folder + "page_right"),
            Orange, ">", click, manager.TapRightButton).Node;

        var plate = Box(canvas, "PagePlate", new Vector2(0, PageTextY), new Vector2(180, 66), Wood);
        Show(plate, resources.LoadSprite(Folder + "page_plate"));
        var pageText = Text(plate.Node, PageTextName, new Vector2(0, 2), new Vector2(170, 56), "", 40, Cream);
        pageText.Font = font;
        pageText.Wrap = false;
        manager.pageText = pageText;

        // Left to right: the opening, the sound switch, then the three outside pages.
        var x = -2 * ToolSpacing;
        Tool(canvas, OpeningButtonName, x, resources.LoadSprite(Folder + "opening"), "Opening", font, click, manager.TapOpeningButton);
        x += ToolSpacing;
        var sound = Tool(canvas, SoundButtonName, x, null, "Sound", font, click, manager.TapSoundButton);
        manager.soundButton = sound.Node;
        manager.on = resources.LoadSprite(Folder + "sound_on");
        manager.off = resources.LoadSprite(Folder + "sound_off");
        // Its caption stands in only while a picture is missing; the controller sets the picture.
        if (manager.on != null && manager.off != null) sound.Color = Rgba.White;
        x += ToolSpacing;
        Tool(canvas, FollowButtonName, x, resources.LoadSprite(Folder + "follow"), "Follow", font, click, manager.TapFollowButton);
        x += ToolSpacing;
        Tool(canvas, WebPageButtonName, x, resources.LoadSprite(Folder + "web"), "Website", font, click, manager.TapWebPageButton);
        x += ToolSpacing;
        Tool(canvas, PolicyButtonName, x, resources.LoadSprite(Folder + "policy"), "Privacy", font, click, manager.TapPolicyButton);

        // Beside the header, and the panel in front of everything.
        var options = Windows.OptionsPanel.Build(canvas);
        Windows.OptionsPanel.RoundOpenButton(canvas, OptionsButtonPosition, ToolSize, () => options);
        options.SetAsLastSibling();
        EscapeClosable.ByCloseButton(options, Windows.OptionsPanel.CloseButtonName);
    }

    /// <summary>A round toolbar button with its caption under it.</summary>
    private static Image Tool(Node canvas, string name, float x, Sprite? picture, string caption, FontAsset? font, AudioClip? click, Action press)
    {
        var image = Control(canvas, name, new Vector2(x, ToolbarY), ToolSize, picture, Slate, null, click, press);
        var label = Text(canvas, name + "Caption", new Vector2(x, ToolbarY - ToolSize / 2 - 22), new Vector2(ToolSpacing, 34), caption, 26, Cream);
        label.Font = font;
        label.Wrap = false;
        return image;
    }

    /// <summary>A square tap target that clicks and then runs <paramref name="press"/>.</summary>
    private static Image Control(Node parent, string name, Vector2 position, float size, Sprite? picture, Rgba standIn, string? standInText,
        AudioClip? click, Action press)
    {
        var image = Box(parent, name, position, new Vector2(size, size), standIn, takesInput: true);
        if (!Show(image, picture) && standInText != null) Text(image.Node, "Caption", Vector2.Zero, new Vector2(size, size), standInText, 48, Cream);
        var button = image.Node.AddComponent<SoundButton>();
        button.audioClip = click;
        button.onClick.Bind(press);
        return image;
    }

    /// <summary>Puts a picture on an image in its own colours; false (keeping the stand-in colour) when there is none.</summary>
    private static bool Show(Image image, Sprite? picture)
    {
        if (picture == null) return false;
        image.Sprite = picture;
        image.Color = Rgba.White;
        return true;
    }
}
