using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;
using Puzzlebox.Game.Services;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// The title screen: the first scene of the game. Its background, logo and version sit under a
/// full-screen tap area that leaves the title; the load panel covers all of it until consent is
/// settled, and the consent question (when it is asked) lies above that.
/// </summary>
public static class TitleScene
{
    public const int Id = (int)SceneID.Title;
    public const string Name = "Title";

    public const string ControllerNodeName = "TitleSceneManager";
    public const string CanvasNodeName = "Canvas";
    public const string BackgroundName = "Background";
    public const string LogoName = "TitleLogo";
    public const string PromptName = "TapPrompt";
    public const string VersionTextName = "VersionText";
    public const string PrototypeTagName = "PrototypeTag";
    public const string TapAreaName = "TapArea";
    public const string LoadPanelName = "LoadPanel";

    /// <summary>
    /// The top right corner, clear of the logo and of the prototype tag at the top left; set over
    /// the little key painted there, which would otherwise peek out from under the round button.
    /// </summary>
    public static readonly Vector2 OptionsButtonPosition = new(272, 535);

    public const string BackgroundPicture = "Sprites/title/background";
    public const string PromptPicture = "Sprites/title/prompt_plate";

    private static readonly Vector2 ScreenSize = new(Viewport.LayoutWidth, Viewport.LayoutHeight);
    private static readonly Rgba Cream = new(1f, 0.95f, 0.86f);
    private static readonly Rgba Ink = new(0.29f, 0.18f, 0.13f);

    public static void Build(Scene scene)
    {
        // The controller comes first, so that it has shown the load panel before the consent
        // flow can settle and hide it.
        var manager = scene.CreateRoot(ControllerNodeName).AddComponent<TitleSceneManager>();

        var canvas = scene.CreateRoot(CanvasNodeName);
        canvas.AddComponent<LayoutRect>().Size = ScreenSize;

        Background(canvas, BackgroundName, BackgroundPicture, new Rgba(0.98f, 0.86f, 0.66f));

        var logo = canvas.CreateChild(LogoName);
        logo.LocalPosition = new Vector2(0, 250);
        var logoImage = logo.AddComponent<Image>();
        logoImage.RaycastTarget = false;
        manager.titleLogo = logoImage;

        // A soft dark pill keeps the light prompt readable on the bright wall.
        var pill = Plate(canvas, "PromptPlate", new Vector2(0, -330), new Vector2(360, 84), PromptPicture, Ink.WithAlpha(0.35f));
        var prompt = Text(pill.Node, PromptName, Vector2.Zero, new Vector2(340, 80), "Tap to start", 46, Cream);
        var pulse = prompt.Node.AddComponent<Pulse>();
        pulse.Label = prompt;
        pulse.Color = Cream;

        var version = Text(canvas, VersionTextName, new Vector2(200, -605), new Vector2(300, 50), "", 26, Cream.WithAlpha(0.85f));
        version.Alignment = TextAlign.MiddleRight;
        manager.versionText = version;

        // Shown only in a prototype build, so nobody takes one for the real game.
        var tag = Box(canvas, PrototypeTagName, new Vector2(-250, 600), new Vector2(190, 52), Ink.WithAlpha(0.8f));
        Text(tag.Node, "Caption", Vector2.Zero, new Vector2(180, 48), "Prototype", 28, Cream);
        tag.Node.SetActive(false);
        canvas.AddComponent<PrototypeAction>().prototypeAction = () => tag.Node.SetActive(true);

        // Clear, but it takes every tap that reaches the screen.
        var tapArea = Box(canvas, TapAreaName, Vector2.Zero, ScreenSize, Rgba.Clear, takesInput: true);
        tapArea.Node.AddComponent<Button>().OnClick.Bind(manager.ChangeScene);

        // Above the tap area, so a tap on it opens the options rather than the game.
        Node? options = null;
        Windows.OptionsPanel.RoundOpenButton(canvas, OptionsButtonPosition, 110, () => options);

        manager.loadPanel = LoadPanel(canvas);

        GDPR? consent = null;
        consent = ConsentPanel.Build(canvas, () =>
        {
            manager.SetGDPR();
            manager.LoadPanelActivate(false);
        }, onRefuse: () =>
        {
            // A refusal settles the question as an acceptance does, with the consent withheld.
            consent?.GDPR_Panel?.SetActive(false);
            manager.SetGDPR();
            manager.LoadPanelActivate(false);
        });

        // In front of everything else on the title once it is opened.
        options = Windows.OptionsPanel.Build(canvas);
        EscapeClosable.ByCloseButton(options, Windows.OptionsPanel.CloseButtonName);
    }

    /// <summary>A dim over the whole title that swallows taps, with a "Loading" line that counts dots.</summary>
    private static Node LoadPanel(Node canvas)
    {
        var panel = Box(canvas, LoadPanelName, Vector2.Zero, ScreenSize, Rgba.Black.WithAlpha(0.45f), takesInput: true);
        var plate = Box(panel.Node, "Plate", new Vector2(0, -330), new Vector2(340, 96), Ink.WithAlpha(0.85f));
        var label = Text(plate.Node, "Text", new Vector2(40, 0), new Vector2(300, 80), "Loading", 40, Cream);
        label.Alignment = TextAlign.MiddleLeft;
        var dots = label.Node.AddComponent<LoadingDots>();
        dots.Label = label;
        dots.BaseText = "Loading";
        return panel.Node;
    }

    /// <summary>A picture behind writing that never takes input; a plain colour while the picture is missing.</summary>
    internal static Image Plate(Node parent, string name, Vector2 position, Vector2 size, string picture, Rgba standIn)
    {
        var image = Box(parent, name, position, size, standIn);
        image.Sprite = ScenePictures.Load(parent, picture);
        if (image.Sprite != null) image.Color = Rgba.White;
        return image;
    }

    /// <summary>A full-screen picture that never takes input; a plain colour while the picture is missing.</summary>
    internal static Image Background(Node parent, string name, string picture, Rgba standIn) =>
        Plate(parent, name, Vector2.Zero, ScreenSize, picture, standIn);
}
