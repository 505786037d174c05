/*
 * Builds the panel's buttons, captions and text fields as nodes under a parent the caller passes
 * in, and holds the colours they share. Each method makes its box or text through UiNodes, then
 * turns off wrapping so the text stays on one line. Field puts a caption and a box side by side
 * and hands the box to an EditorField, which takes over its colour and text from then on.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Editor;

/// <summary>The editor's controls: named buttons with a caption, captions, and text fields.</summary>
internal static class EditorWidgets
{
    public static readonly Rgba PanelColor = new(0.13f, 0.14f, 0.17f, 0.97f);
    public static readonly Rgba ButtonColor = new(0.3f, 0.34f, 0.42f);
    public static readonly Rgba ActiveColor = new(0.25f, 0.5f, 0.78f);
    /// <summary>
    /// EditorField swaps its box between this and FocusColor as it gains and loses the keyboard.
    /// </summary>
    public static readonly Rgba FieldColor = new(0.9f, 0.9f, 0.86f);
    public static readonly Rgba FocusColor = new(1f, 0.95f, 0.6f);
    public static readonly Rgba TextColor = new(0.95f, 0.95f, 0.95f);
    public static readonly Rgba InkColor = new(0.1f, 0.1f, 0.12f);
    public static readonly Rgba Outline = new(1f, 0.8f, 0.1f);

    public static Image Button(Node parent, string name, Vector2 position, Vector2 size, string caption, Action press, bool active = false, float fontSize = 20)
    {
        var image = Box(parent, name, position, size, active ? ActiveColor : ButtonColor, takesInput: true);
        // SolverPanelView finds this label by the name "Caption" to left-align it, so the two must
        // change together.
        var label = Text(image.Node, "Caption", Vector2.Zero, size - new Vector2(6, 4), caption, fontSize, TextColor);
        label.Wrap = false;
        image.Node.AddComponent<Button>().OnClick.Bind(press);
        return image;
    }

    public static Label Caption(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize = 20, TextAlign align = TextAlign.MiddleLeft)
    {
        var label = Text(parent, name, position, size, text, fontSize, TextColor);
        label.Alignment = align;
        label.Wrap = false;
        return label;
    }

    /// <summary>A field: its caption on the left, the value box on the right; tapping the box starts typing into it.</summary>
    public static EditorField Field(Node parent, string name, Vector2 position, float width, string caption, string value,
        Func<string, string?> commit, StageEditor editor, float captionWidth = 150)
    {
        // Positions are centres. With width 400 and captionWidth 150, the caption spans -200 to
        // -50 and the 244-wide box -44 to 200, leaving a gap of 6.
        Caption(parent, name + "Caption", position + new Vector2(-width / 2 + captionWidth / 2, 0), new Vector2(captionWidth, 40), caption, 18);
        var boxWidth = width - captionWidth - 6;
        var box = Box(parent, name, position + new Vector2(width / 2 - boxWidth / 2, 0), new Vector2(boxWidth, 40), FieldColor, takesInput: true);
        var label = Text(box.Node, "Value", Vector2.Zero, new Vector2(boxWidth - 10, 36), value, 20, InkColor);
        label.Alignment = TextAlign.MiddleLeft;
        label.Wrap = false;
        var field = box.Node.AddComponent<EditorField>();
        // Setup only stores the value without drawing it, which is why the label above is created
        // with it.
        field.Setup(editor, box, label, value, commit);
        return field;
    }
}
