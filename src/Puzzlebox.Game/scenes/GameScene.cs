using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Scenes.Windows;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The game scene: the stage (two screens wide) and, in front of it, the interface canvas:
/// the stage label, menu and hint buttons along the top (clear of a notch), the item bar
/// above the banner's place along the bottom, the two screen-move arrows, the tutorial
/// panels, the item and result windows, the menu and hint panels, and the fade panel over
/// everything. Result windows sit above the medium rectangle's place at the bottom centre.
/// Missing pictures are logged once by the loader and drawn as plain shapes with a caption.
/// </summary>
public static class GameScene
{
    public const int Id = (int)SceneID.Game;
    public const string Name = "Game";

    public const string StageNodeName = "Stage";
    public const string CanvasNodeName = "Canvas";
    public const string TopBarName = "TopBar";
    public const string BottomBarName = "BottomBar";
    public const string BannerSpaceName = "BannerSpace";
    public const string ItemBarNodeName = "ItemBar";
    public const string LevelTextName = "LevelText";
    public const string MenuButtonName = "MenuButton";
    public const string HintButtonName = "HintButton";
    public const string LeftArrowName = "LMoveButton";
    public const string RightArrowName = "RMoveButton";
    public const string FadePanelName = "FadePanel";
    public const string ControllerNodeName = "LevelManager";

    public const string GetItemWindowName = "GetItemWindow";
    public const string GetCombineItemWindowName = "GetCombineItemWindow";
    public const string GameClearWindowName = "GameClearWindow";
    public const string GameClearLastWindowName = "GameClearLastWindow";
    public const string GameOverWindowName = "GameOverWindow";
    public const string MenuName = "Menu";
    public const string HintPanelName = "HintPanel";
    public const string AnswerPanelName = "AnswerPanel";

    /// <summary>The OK button of the item windows.</summary>
    public const string CloseButtonName = "CloseButton";
    public const string RetryButtonName = "RetryButton";
    public const string NextButtonName = "NextButton";
    public const string OtherStageButtonName = "OtherStageButton";
    public const string FailHintButtonName = "FailHintButton";
    public const string MenuRetryButtonName = "MenuRetryButton";
    public const string MenuOtherStageButtonName = "MenuOtherStageButton";
    public const string MenuCloseButtonName = "MenuCloseButton";
    public const string HintCloseButtonName = "HintCloseButton";
    public const string AnswerCloseButtonName = "AnswerCloseButton";
    public const string WatchHintVideoButtonName = "WatchHintVideoButton";
    public const string WatchAnswerVideoButtonName = "WatchAnswerVideoButton";
    public const string WatchHiddenAnswerVideoButtonName = "WatchHiddenAnswerVideoButton";
    public const string NextStepButtonName = "NextStepButton";
    public const string NudgeRingName = "NudgeRing";
    public const string NudgeDeadEndName = "NudgeDeadEnd";
    public const string DimName = "Dim";
    public const string HintErrorTextName = "ErrorText";
    public const string AnswerErrorTextName = "AnswerErrorText";

    public const string TutorialStartName = "TutorialStart";
    public const string Tutorial1Name = "Tutorial1";
    public const string Tutorial2Name = "Tutorial2";
    public const string Tutorial3Name = "Tutorial3";
    public const string Tutorial1CloseButtonName = "Tutorial1CloseButton";
    public const string Tutorial2CloseButtonName = "Tutorial2CloseButton";
    public const string Tutorial3CloseButtonName = "Tutorial3CloseButton";
    public const string Nav1Name = "Nav1";
    public const string Nav2Name = "Nav2";
    public const string Nav3Name = "Nav3";

    /// <summary>Local x of the stage node at a screen start: the left half is shown.</summary>
    public const float StageStartX = 360;

    public static readonly Vector2 StageSize = new(1440, 1280);
    public static readonly Vector2 ScreenSize = new(Viewport.LayoutWidth, Viewport.LayoutHeight);

    /// <summary>Centre of the item bar, with the banner's place below it, on a screen without a notch.</summary>
    public static readonly Vector2 ItemBarPosition = new(0, -Viewport.LayoutHeight / 2f + AdLayout.BannerSize.Y + ItemBarHeight / 2);

    /// <summary>Centre of the result windows: clear of the medium rectangle below and of a notch above.</summary>
    public static readonly Vector2 ResultWindowPosition = new(0, 220);

    private const float ItemBarHeight = 140;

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
        var canvasRect = canvas.AddComponent<LayoutRect>();
        canvasRect.Size = ScreenSize;
        // The root spans the screen's height so that the notch inset can take it in.
        canvasRect.StretchToParentHeight();

        var controller = scene.CreateRoot(ControllerNodeName);
        var manager = controller.AddComponent<LevelManager>();
        var tutorial = controller.AddComponent<TutorialManager>();
        var nudge = controller.AddComponent<NudgeGuide>();
        var ui = canvas.AddComponent<UIHandler>();
        ui.uiRectTransform = canvasRect;

        // The resource set's pictures are filled in by the stage interface at stage start; until
        // then (and while they are missing) the controls show their stand-ins.

        // The bottom bar keeps to the screen's bottom edge, as the banner does: the banner's
        // place below the item bar also keeps the bar clear of a home bar.
        var bottom = canvas.CreateChild(BottomBarName);
        bottom.LocalPosition = new Vector2(0, -Viewport.LayoutHeight / 2f);
        Box(bottom, BannerSpaceName, new Vector2(0, AdLayout.BannerSize.Y / 2), new Vector2(Viewport.LayoutWidth, AdLayout.BannerSize.Y), Wood);
        var itemBar = bottom.CreateChild(ItemBarNodeName);
        itemBar.LocalPosition = new Vector2(0, AdLayout.BannerSize.Y + ItemBarHeight / 2);
        var barImage = itemBar.AddComponent<Image>();
        barImage.Rect.Size = new Vector2(Viewport.LayoutWidth, ItemBarHeight);
        barImage.Sprite = resources.LoadSprite("Sprites/ui/item_bar");
        barImage.Color = barImage.Sprite != null ? Rgba.White : new Rgba(0.2f, 0.18f, 0.16f, 0.85f);

        var top = TopBar(canvas);
        var plate = Box(top, "LevelPlate", new Vector2(0, -70), new Vector2(256, 80), Border.WithAlpha(0.9f));
        Box(plate.Node, "Inner", Vector2.Zero, new Vector2(246, 70), Plate);
        ui._levelText = Text(plate.Node, LevelTextName, Vector2.Zero, new Vector2(236, 66), "", 40, Cream);
        // The panels are built with the other windows, in front of them; the buttons find them at the tap.
        ui._menuButtonImage = Control(top, MenuButtonName, new Vector2(-290, -76), new Vector2(110, 110), Slate, "Menu", 28,
            () => manager.ChangeUIActive(ui._menuPanel!));
        // Both toggles go through the controller, which refuses them while a flow or a slide runs.
        ui._hintButtonImage = Control(top, HintButtonName, new Vector2(290, -76), new Vector2(110, 110), Yellow, "Hint", 28,
            () => manager.ChangeUIActive(ui._hintPanel!));

        var left = Arrow(canvas, LeftArrowName, "Sprites/ui/arrow_left", -310, () => manager.MoveStage("L"));
        var right = Arrow(canvas, RightArrowName, "Sprites/ui/arrow_right", 310, () => manager.MoveStage("R"));
        left.SetActive(false);
        ui._LMoveButton = left;
        ui._RMoveButton = right;
        tutorial._rightButton = right.GetComponent<Button>();
        tutorial._uiHandler = ui;

        // Every window and panel, in its drawing order; see GameWindows for adding one.
        ui._windows = GameWindows.BuildAll(new GameSceneParts(canvas, bottom, ui, manager, tutorial, nudge, right));

        NudgeMarks.Build(canvas, ui, manager, nudge, ui._menuPanel!);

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

    /// <summary>The top bar follows the canvas's top edge, so that a notch never covers it.</summary>
    private static Node TopBar(Node canvas)
    {
        var node = canvas.CreateChild(TopBarName);
        node.LocalPosition = new Vector2(0, Viewport.LayoutHeight / 2f);
        node.AddComponent<EdgeAnchor>().Top = true;
        return node;
    }

    private static Node Arrow(Node canvas, string name, string picture, float x, Action press)
    {
        var node = canvas.CreateChild(name);
        node.LocalPosition = new Vector2(x, 0);
        var image = node.AddComponent<Image>();
        image.Rect.Size = new Vector2(96, 160);
        image.Sprite = LoadPicture(canvas, picture);
        if (image.Sprite == null) image.Color = new Rgba(1f, 1f, 1f, 0.6f);
        node.AddComponent<Button>().OnClick.Bind(press);
        return node;
    }
}
