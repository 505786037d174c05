using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.ScenePalette;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>The first stage's tutorial: its opening plate and its three panels.</summary>
internal static class TutorialPanels
{
    private const string PointerPicture = "Sprites/ui/tutorial_pointer";

    // None of the tutorial's panels takes a tap outside its own OK button: the player goes on
    // playing under them.

    /// <summary>The opening plate.</summary>
    public static Node BuildStart(GameSceneParts p)
    {
        var start = p.Canvas.CreateChild(TutorialStartName);
        Plate(start, new Vector2(0, 250), new Vector2(440, 110), out var startText);
        startText.Text = "How to play";
        startText.FontSize = 44;
        start.SetActive(false);
        p.Tutorial._tutorialStartCanvas = start;
        return start;
    }

    /// <summary>Panel 1 dims the screen except for a gap over the right arrow, with its pointer beside the arrow.</summary>
    public static Node Build1(GameSceneParts p)
    {
        var panel1 = p.Canvas.CreateChild(Tutorial1Name);
        DimAround(panel1, p.RightArrow.LocalPosition, new Vector2(150, 210));
        p.Ui._tutorialText1 = TutorialPanel(panel1, new Vector2(0, 250), Tutorial1CloseButtonName, p.Tutorial.CloseTutorial1);
        p.Tutorial._nav1 = Pointer(panel1, Nav1Name, turned: false);
        panel1.SetActive(false);
        p.Tutorial._tutorial1Canvas = panel1;
        return panel1;
    }

    public static Node Build2(GameSceneParts p)
    {
        var panel2 = p.Canvas.CreateChild(Tutorial2Name);
        p.Ui._tutorialText2 = TutorialPanel(panel2, new Vector2(0, 250), Tutorial2CloseButtonName, p.Tutorial.CloseTutorial2);
        // Kept for the pointer of the second step, which has none of its own.
        var nav2 = panel2.CreateChild(Nav2Name);
        nav2.SetActive(false);
        p.Tutorial._nav2 = nav2;
        panel2.SetActive(false);
        p.Tutorial._tutorial2Canvas = panel2;
        return panel2;
    }

    /// <summary>
    /// Panel 3 lives in the bottom bar's space, so that its pointer can start at the first item
    /// slot and move up onto the stage.
    /// </summary>
    public static Node Build3(GameSceneParts p)
    {
        var panel3 = p.BottomBar.CreateChild(Tutorial3Name);
        p.Ui._tutorialText3 = TutorialPanel(panel3, new Vector2(0, Viewport.LayoutHeight / 2f + 250), Tutorial3CloseButtonName, p.Tutorial.CloseTutorial3);
        p.Tutorial._nav3 = Pointer(panel3, Nav3Name, turned: true);
        panel3.SetActive(false);
        p.Tutorial._tutorial3Canvas = panel3;
        return panel3;
    }

    /// <summary>A tutorial text on its plate with an OK button below it.</summary>
    private static Label TutorialPanel(Node panel, Vector2 position, string closeName, Action close)
    {
        var plate = Plate(panel, position, new Vector2(600, 240), out var text);
        text.Node.LocalPosition = new Vector2(0, 38);
        text.Rect.Size = new Vector2(556, 120);
        var ok = SceneControl(plate, closeName, ClosePicture, new Vector2(0, -66), new Vector2(220, 80), Brown, "OK", close);
        text.Node.AddComponent<TutorialPlateFit>().Capture(plate, text, ok.Node);
        return text;
    }

    /// <summary>A dark plate with a line of white text, as the tutorial and the nudge's note use.</summary>
    public static Node Plate(Node parent, Vector2 position, Vector2 size, out Label text)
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
}
