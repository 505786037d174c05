/*
 * Builds the screen that SceneManager.LoadScene switches to when its load flag is set, after the
 * real destination and the wait have been recorded in LoadSetting. Build creates the
 * LoadSceneManager first and hands it the sound, the logo image and the number label as each is
 * made. It leaves their content to other code: the logo gets no sprite here and the texts start
 * empty.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Scenes;

/// <summary>The loading screen shown before a stage: the logo and the stage's number on a background of its own.</summary>
public static class LoadingScene
{
    public const int Id = (int)SceneID.Load;
    public const string Name = nameof(SceneID.Load);

    public const string ControllerNodeName = "LoadSceneManager";
    public const string CanvasNodeName = "Canvas";
    public const string LogoName = "TitleLogo";
    public const string StageNumberName = "StageNumber";

    public const string BackgroundPicture = "Sprites/title/loading";
    public const string PlatePicture = "Sprites/title/stage_plate";

    /// <summary>The sound of stepping into a stage.</summary>
    public const string LoadSound = "Sounds/door";

    private static readonly Rgba Cream = new(1f, 0.95f, 0.86f);
    private static readonly Rgba Ink = new(0.29f, 0.18f, 0.13f);

    public static void Build(Scene scene)
    {
        var manager = scene.CreateRoot(ControllerNodeName).AddComponent<LoadSceneManager>();
        manager.loadSound = scene.Engine.Resources.LoadAudio(LoadSound);

        var canvas = scene.CreateRoot(CanvasNodeName);
        canvas.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
        // Created before the other canvas children so that they lie in front of it; the brown is
        // used only while the picture is missing.
        TitleScene.Background(canvas, "Background", BackgroundPicture, new Rgba(0.36f, 0.24f, 0.17f));

        var logo = canvas.CreateChild(LogoName);
        logo.LocalPosition = new Vector2(0, 200);
        var logoImage = logo.AddComponent<Image>();
        logoImage.RaycastTarget = false;
        manager.titleLogo = logoImage;

        // The translucent Ink is likewise a fallback, as Plate switches the colour to white once
        // the picture loads.
        var plate = TitleScene.Plate(canvas, "Plate", new Vector2(0, -110), new Vector2(420, 130), PlatePicture, Ink.WithAlpha(0.75f));
        // At 400 by 120 inside a 420 by 130 plate, the label keeps 10 units clear at each side and
        // 5 above and below.
        manager.stageNumber = Text(plate.Node, StageNumberName, Vector2.Zero, new Vector2(400, 120), "", 64, Cream);

        var wait = Text(canvas, "Wait", new Vector2(0, -260), new Vector2(400, 60), "", 32, Cream.WithAlpha(0.8f));
        var dots = wait.Node.AddComponent<LoadingDots>();
        dots.Label = wait;
    }
}
