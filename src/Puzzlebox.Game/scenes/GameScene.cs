using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;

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

    /// <summary>The window picture (600 × 760) at 0.92, so that a result window fits between the medium rectangle and the top.</summary>
    private static readonly Vector2 ResultPanelSize = new(552, 700);

    private const string PanelPicture = "Sprites/ui/en/window_panel";
    private const string ItemPanelPicture = "Sprites/ui/en/item_panel";
    private const string DimPicture = "Sprites/ui/en/dim";
    private const string ClosePicture = "Sprites/ui/en/close_button";
    private const string PointerPicture = "Sprites/ui/tutorial_pointer";
    private const string NextStepPicture = "Sprites/ui/en/next_step_button";
    private const string NudgeRingPicture = "Sprites/ui/nudge_ring";
    private const string ClickSound = "Sounds/click";

    private static readonly Rgba Ink = new(0.29f, 0.2f, 0.13f);
    private static readonly Rgba Cream = new(0.99f, 0.96f, 0.88f);
    private static readonly Rgba Border = new(0.47f, 0.31f, 0.18f);
    private static readonly Rgba Wood = new(0.24f, 0.16f, 0.1f);
    private static readonly Rgba Plate = new(0.2f, 0.14f, 0.09f, 0.78f);
    private static readonly Rgba Sunk = new(0.93f, 0.88f, 0.78f);
    private static readonly Rgba Green = new(0.33f, 0.64f, 0.32f);
    private static readonly Rgba Orange = new(0.93f, 0.54f, 0.24f);
    private static readonly Rgba Blue = new(0.28f, 0.49f, 0.76f);
    private static readonly Rgba Yellow = new(0.93f, 0.7f, 0.2f);
    private static readonly Rgba Purple = new(0.55f, 0.38f, 0.72f);
    private static readonly Rgba Brown = new(0.56f, 0.38f, 0.23f);
    private static readonly Rgba Red = new(0.84f, 0.3f, 0.24f);
    private static readonly Rgba Slate = new(0.36f, 0.4f, 0.5f);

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
        var menu = MenuPanel(canvas, ui, manager);
        var hintPanel = HintPanel(canvas, ui, manager);
        var answerPanel = AnswerPanel(canvas, ui, manager, nudge);
        ui._menuPanel = menu;
        ui._hintPanel = hintPanel;
        ui._answerPanel = answerPanel;
        ui._menuButtonImage = Control(top, MenuButtonName, new Vector2(-290, -76), new Vector2(110, 110), Slate, "Menu", 28,
            () => manager.ChangeUIActive(menu));
        // Both toggles go through the controller, which refuses them while a flow or a slide runs.
        ui._hintButtonImage = Control(top, HintButtonName, new Vector2(290, -76), new Vector2(110, 110), Yellow, "Hint", 28,
            () => manager.ChangeUIActive(hintPanel));

        var left = Arrow(canvas, LeftArrowName, "Sprites/ui/arrow_left", -310, () => manager.MoveStage("L"));
        var right = Arrow(canvas, RightArrowName, "Sprites/ui/arrow_right", 310, () => manager.MoveStage("R"));
        left.SetActive(false);
        ui._LMoveButton = left;
        ui._RMoveButton = right;

        Tutorial(canvas, bottom, ui, tutorial, right);

        ui._GetItemWindow = ItemWindow(canvas, GetItemWindowName, manager, out ui._getItemText, out var itemClose);
        ui._GetCombineItemWindow = ItemWindow(canvas, GetCombineItemWindowName, manager, out ui._getCombineItemText, out _);
        tutorial._itemGetDialogCloseButton = itemClose;
        ui._GameClearWindow = ClearWindow(canvas, ui, manager);
        ui._GameClearLastWindow = ClearLastWindow(canvas, ui, manager);
        ui._GameOverWindow = FailWindow(canvas, ui, manager, hintPanel);

        // The panels opened from the top bar and from the failure window lie above the windows.
        menu.SetAsLastSibling();
        hintPanel.SetAsLastSibling();
        answerPanel.SetAsLastSibling();

        Nudge(canvas, ui, manager, nudge, menu);

        // Last, so that it covers everything; it never takes input, so a clear panel blocks nothing.
        var fade = canvas.CreateChild(FadePanelName);
        var fadeImage = fade.AddComponent<Image>();
        fadeImage.Rect.Size = ScreenSize;
        fadeImage.Color = Rgba.Black.WithAlpha(0);
        fadeImage.RaycastTarget = false;
        ui._fadePanel = fade;
        EscapeCloser.AddGameSceneWindows(canvas);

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

    /// <summary>
    /// The tutorial's panels. None of them takes a tap outside its own OK button: the player
    /// goes on playing under them. Panel 1 dims the screen except for a gap over the right
    /// arrow, with its pointer beside the arrow; panel 3 lives in the bottom bar's space, so
    /// that its pointer can start at the first item slot and move up onto the stage.
    /// </summary>
    private static void Tutorial(Node canvas, Node bottom, UIHandler ui, TutorialManager tutorial, Node right)
    {
        var start = canvas.CreateChild(TutorialStartName);
        TutorialPlate(start, new Vector2(0, 250), new Vector2(440, 110), out var startText);
        startText.Text = "How to play";
        startText.FontSize = 44;
        start.SetActive(false);
        tutorial._tutorialStartCanvas = start;

        var panel1 = canvas.CreateChild(Tutorial1Name);
        DimAround(panel1, right.LocalPosition, new Vector2(150, 210));
        ui._tutorialText1 = TutorialPanel(panel1, new Vector2(0, 250), Tutorial1CloseButtonName, tutorial.CloseTutorial1);
        tutorial._nav1 = Pointer(panel1, Nav1Name, turned: false);
        panel1.SetActive(false);
        tutorial._tutorial1Canvas = panel1;

        var panel2 = canvas.CreateChild(Tutorial2Name);
        ui._tutorialText2 = TutorialPanel(panel2, new Vector2(0, 250), Tutorial2CloseButtonName, tutorial.CloseTutorial2);
        // Kept for the pointer of the second step, which has none of its own.
        var nav2 = panel2.CreateChild(Nav2Name);
        nav2.SetActive(false);
        tutorial._nav2 = nav2;
        panel2.SetActive(false);
        tutorial._tutorial2Canvas = panel2;

        var panel3 = bottom.CreateChild(Tutorial3Name);
        ui._tutorialText3 = TutorialPanel(panel3, new Vector2(0, Viewport.LayoutHeight / 2f + 250), Tutorial3CloseButtonName, tutorial.CloseTutorial3);
        tutorial._nav3 = Pointer(panel3, Nav3Name, turned: true);
        panel3.SetActive(false);
        tutorial._tutorial3Canvas = panel3;

        tutorial._rightButton = right.GetComponent<Button>();
        tutorial._uiHandler = ui;
    }

    /// <summary>A tutorial text on its plate with an OK button below it.</summary>
    private static Label TutorialPanel(Node panel, Vector2 position, string closeName, Action close)
    {
        var plate = TutorialPlate(panel, position, new Vector2(600, 240), out var text);
        text.Node.LocalPosition = new Vector2(0, 38);
        text.Rect.Size = new Vector2(556, 120);
        SceneControl(plate, closeName, ClosePicture, new Vector2(0, -66), new Vector2(220, 80), Brown, "OK", close);
        return text;
    }

    private static Node TutorialPlate(Node parent, Vector2 position, Vector2 size, out Label text)
    {
        var border = Box(parent, "Plate", position, size, Border.WithAlpha(0.95f));
        Box(border.Node, "Inner", Vector2.Zero, size - new Vector2(10, 10), new Rgba(0.2f, 0.14f, 0.09f, 0.92f));
        text = Text(border.Node, "Text", Vector2.Zero, size - new Vector2(40, 24), "", 34, Rgba.White);
        return border.Node;
    }

    /// <summary>A dim over the whole screen but a gap around <paramref name="centre"/>; it takes no taps.</summary>
    private static void DimAround(Node parent, Vector2 centre, Vector2 gap)
    {
        var dim = parent.CreateChild(DimName);
        var color = new Rgba(0f, 0f, 0f, 0.45f);
        // Oversized to the sides, as the window dims are, so a letterbox never shows an edge.
        var left = centre.X - gap.X / 2;
        var right = centre.X + gap.X / 2;
        var bottom = centre.Y - gap.Y / 2;
        var top = centre.Y + gap.Y / 2;
        const float far = 900;
        Box(dim, "Above", new Vector2(0, (top + far) / 2), new Vector2(2 * far, far - top), color);
        Box(dim, "Below", new Vector2(0, (bottom - far) / 2), new Vector2(2 * far, far + bottom), color);
        Box(dim, "Left", new Vector2((left - far) / 2, centre.Y), new Vector2(far + left, gap.Y), color);
        if (right < Viewport.LayoutWidth / 2f) Box(dim, "Right", new Vector2((right + far) / 2, centre.Y), new Vector2(far - right, gap.Y), color);
    }

    /// <summary>
    /// A pointing hand whose fingertip lies towards the upper right of the node (or, turned,
    /// towards the lower left); without its picture, a yellow marker.
    /// </summary>
    private static Node Pointer(Node parent, string name, bool turned)
    {
        var node = parent.CreateChild(name);
        var hand = node.CreateChild("Hand");
        if (turned) hand.LocalRotation = 180;
        var image = hand.AddComponent<Image>();
        image.Rect.Size = new Vector2(120, 120);
        image.RaycastTarget = false;
        image.Sprite = LoadPicture(parent, PointerPicture);
        if (image.Sprite == null)
        {
            image.Rect.Size = new Vector2(40, 40);
            image.Color = Yellow;
        }
        return node;
    }

    /// <summary>The item-received window: caption, the item's picture in a frame, and OK.</summary>
    private static Node ItemWindow(Node canvas, string name, LevelManager manager, out Label caption, out ItemDialogCloseButton close)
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

    private static Node ClearWindow(Node canvas, UIHandler ui, LevelManager manager)
    {
        var window = Window(canvas, GameClearWindowName, ResultWindowPosition);
        Panel(window, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._clearHeaderImage = Header(window, "ClearHeader", "Stage clear!", Green);
        ResultPicture(window, UIHandler.ClearImageName);
        ui._nextImage1 = Control(window, NextButtonName, new Vector2(0, -130), new Vector2(300, 110), Green, "Next stage", 40, manager.NextStage);
        ui._retryImage1 = Control(window, RetryButtonName, new Vector2(-132, -256), new Vector2(240, 88), Orange, "Retry", 34, manager.GameRetry);
        ui._otherStage1 = Control(window, OtherStageButtonName, new Vector2(132, -256), new Vector2(240, 88), Blue, "Other stages", 30, manager.GameExit);
        return Finish(window);
    }

    /// <summary>
    /// The clear window of the last stage: no next stage, so the way back to the list comes
    /// first. Its buttons are not among the localised images, so they take the resource set's
    /// pictures here.
    /// </summary>
    private static Node ClearLastWindow(Node canvas, UIHandler ui, LevelManager manager)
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

    private static Node FailWindow(Node canvas, UIHandler ui, LevelManager manager, Node hintPanel)
    {
        var window = Window(canvas, GameOverWindowName, ResultWindowPosition);
        Panel(window, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._failHeaderImage = Header(window, "FailHeader", "Oh no...", Red);
        ResultPicture(window, UIHandler.OverImageName);
        ui._retryImage2 = Control(window, RetryButtonName, new Vector2(0, -130), new Vector2(300, 110), Orange, "Retry", 40, manager.GameRetry);
        ui._hintImage = Control(window, FailHintButtonName, new Vector2(0, -256), new Vector2(300, 110), Yellow, "Hint", 40,
            () => manager.ChangeUIActive(hintPanel));
        return Finish(window);
    }

    private static Node MenuPanel(Node canvas, UIHandler ui, LevelManager manager)
    {
        var menu = Window(canvas, MenuName, new Vector2(0, 40));
        Panel(menu, PanelPicture, new Vector2(504, 640), standInFrame: true);
        Text(menu, "Heading", new Vector2(0, 224), new Vector2(480, 80), "Menu", 56, Ink);
        ui._retryImage3 = Control(menu, MenuRetryButtonName, new Vector2(0, 90), new Vector2(300, 110), Orange, "Retry", 40, manager.GameRetry);
        ui._otherStageImage = Control(menu, MenuOtherStageButtonName, new Vector2(0, -40), new Vector2(300, 110), Blue, "Other stages", 36, manager.GameExit);
        SceneControl(menu, MenuCloseButtonName, ClosePicture, new Vector2(0, -200), new Vector2(300, 110), Brown, "Close",
            () => ui.ActiveChangeObject(menu));
        return Finish(menu);
    }

    /// <summary>
    /// The hint frame: its caption, the hint under the offer to watch a video for it, the way
    /// to the answer, and a notice for when no video is ready.
    /// </summary>
    private static Node HintPanel(Node canvas, UIHandler ui, LevelManager manager)
    {
        var panel = Window(canvas, HintPanelName, new Vector2(0, 40));
        Panel(panel, PanelPicture, ResultPanelSize, standInFrame: true);
        ui._hintFrameText = Text(panel, "FrameCaption", new Vector2(0, 292), new Vector2(520, 76), "", 52, Ink);
        var area = Box(panel, "HintArea", new Vector2(0, 140), new Vector2(490, 190), Sunk);
        ui._hintText = Text(area.Node, "HintText", Vector2.Zero, new Vector2(460, 170), "", 32, Ink);
        ui._watchVideoHintImage = RewardControl(panel, WatchHintVideoButtonName, new Vector2(0, 140), "Watch a video for a hint", 30,
            [ui.ShowHint, manager.TrackingHint], [ui.NoHintVideo]);
        ui._watchVideoAnswerImage = Control(panel, WatchAnswerVideoButtonName, new Vector2(0, -50), new Vector2(440, 110), Purple, "Watch a video for the answer", 28,
            ui.OpenAnswerPanel);
        ui._errorText = Text(panel, HintErrorTextName, new Vector2(0, -150), new Vector2(480, 70), "", 26, Red);
        ui._errorText.Node.SetActive(false);
        SceneControl(panel, HintCloseButtonName, ClosePicture, new Vector2(0, -262), new Vector2(300, 110), Brown, "Close",
            () => ui.CloseRewardPanel(panel));
        return Finish(panel);
    }

    /// <summary>The answer frame: the answer under the offer to watch a video for it.</summary>
    private static Node AnswerPanel(Node canvas, UIHandler ui, LevelManager manager, NudgeGuide nudge)
    {
        var panel = Window(canvas, AnswerPanelName, new Vector2(0, 40));
        Panel(panel, PanelPicture, ResultPanelSize, standInFrame: true);
        Text(panel, "FrameCaption", new Vector2(0, 292), new Vector2(520, 76), "Answer", 52, Ink);
        var area = Box(panel, "AnswerArea", new Vector2(0, 70), new Vector2(490, 330), Sunk);
        ui._answerText = Text(area.Node, "AnswerText", Vector2.Zero, new Vector2(464, 312), "", 28, Ink);
        ui._watchVideoHideAnswerImage = RewardControl(panel, WatchHiddenAnswerVideoButtonName, new Vector2(0, 70), "Watch a video for the answer", 28,
            [ui.ShowAnswer, manager.TrackingAnswer], [ui.NoAnswerVideo]);
        ui._answerErrorText = Text(panel, AnswerErrorTextName, new Vector2(0, -150), new Vector2(480, 70), "", 26, Red);
        ui._answerErrorText.Node.SetActive(false);
        // In the error text's place, which shows only while the answer is still to be bought.
        var nextStep = Control(panel, NextStepButtonName, new Vector2(0, -150), new Vector2(440, 100), Green, "Show me the next step", 30, nudge.ShowNextStep);
        PictureStandIn.Show(nextStep, LoadPicture(panel, NextStepPicture));
        nextStep.Node.SetActive(false);
        ui._nextStepButton = nextStep.Node;
        SceneControl(panel, AnswerCloseButtonName, ClosePicture, new Vector2(0, -262), new Vector2(300, 110), Brown, "Close",
            () => ui.CloseRewardPanel(panel));
        return Finish(panel);
    }

    /// <summary>
    /// The nudge's ring, which never takes input, and its note for a dead end, below the top bar;
    /// the ring goes in front of everything when it is shown.
    /// </summary>
    private static void Nudge(Node canvas, UIHandler ui, LevelManager manager, NudgeGuide nudge, Node menu)
    {
        var ring = canvas.CreateChild(NudgeRingName);
        var image = ring.AddComponent<Image>();
        image.Rect.Size = new Vector2(160, 160);
        image.Sprite = LoadPicture(canvas, NudgeRingPicture);
        image.RaycastTarget = false;
        ring.SetActive(false);
        var note = canvas.CreateChild(NudgeDeadEndName);
        TutorialPlate(note, new Vector2(0, 430), new Vector2(600, 130), out var text);
        text.Text = NudgeGuide.DeadEndText;
        text.FontSize = 32;
        note.SetActive(false);
        nudge._levelManager = manager;
        nudge._ring = ring;
        nudge._ringImage = image;
        nudge._deadEndNote = note;
        nudge._menuButton = ui._menuButtonImage!.Node;
        nudge._menuRetryButton = menu.FindChild(MenuRetryButtonName);
    }

    /// <summary>
    /// A button that plays a rewarded video: what the reward and a missing video do are the
    /// two lists; it pulses after a while until it is first tapped.
    /// </summary>
    private static Image RewardControl(Node parent, string name, Vector2 position, string caption, float captionSize,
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
    private static Node Window(Node canvas, string name, Vector2 position)
    {
        var window = canvas.CreateChild(name);
        window.LocalPosition = position;
        Picture(window, DimName, -position, new Vector2(1000, 1800), LoadPicture(canvas, DimPicture), new Rgba(0f, 0f, 0f, 0.55f), null, 0, input: true);
        return window;
    }

    private static Node Finish(Node window)
    {
        window.SetActive(false);
        return window;
    }

    /// <summary>The window's panel; without its picture, a framed cream card (plus anything put into its stand-in).</summary>
    private static Image Panel(Node window, string picture, Vector2 size, bool standInFrame)
    {
        var panel = Picture(window, "Panel", Vector2.Zero, size, null, Border, null, 0, input: true);
        var look = panel.Node.GetComponent<PictureStandIn>()!;
        var standIn = panel.Node.CreateChild("StandIn");
        look.StandIn = standIn;
        if (standInFrame) Box(standIn, "Card", Vector2.Zero, size - new Vector2(16, 16), Cream);
        PictureStandIn.Show(panel, LoadPicture(window, picture));
        return panel;
    }

    private static Image Header(Node window, string name, string caption, Rgba color) =>
        Picture(window, name, new Vector2(0, 250), new Vector2(480, 172), null, color, caption, 56, input: false);

    private static void ResultPicture(Node window, string name)
    {
        var node = window.CreateChild(name);
        node.LocalPosition = new Vector2(0, 45);
        var image = node.AddComponent<Image>();
        image.Rect.Size = new Vector2(440, 220);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
    }

    /// <summary>A button whose picture comes from the resource set at stage start.</summary>
    private static Image Control(Node parent, string name, Vector2 position, Vector2 size, Rgba color, string caption, float captionSize, Action? press)
    {
        var image = Picture(parent, name, position, size, null, color, caption, captionSize, input: true);
        var button = image.Node.AddComponent<Button>();
        if (press != null) button.OnClick.Bind(press);
        return image;
    }

    /// <summary>A button with a fixed picture of the interface's own.</summary>
    private static Image SceneControl(Node parent, string name, string picture, Vector2 position, Vector2 size, Rgba color, string caption, Action? press)
    {
        var image = Control(parent, name, position, size, color, caption, 40, press);
        PictureStandIn.Show(image, LoadPicture(parent, picture));
        return image;
    }

    /// <summary>An image with a stand-in look: a plain colour and, while it has no picture, a white caption.</summary>
    private static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Rgba color, string? caption, float captionSize, bool input)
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
    private static Sprite? LoadPicture(Node anyNode, string path) => anyNode.Engine!.Resources.LoadSprite(path);
}
