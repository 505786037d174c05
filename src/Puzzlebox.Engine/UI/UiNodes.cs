/*
 * Creates a child node under the given parent, adds an image or label, sizes its rectangle and
 * returns that component for further changes.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.UI;

/// <summary>Shorthands for building interface nodes in scene code.</summary>
public static class UiNodes
{
    /// <summary>A plain coloured rectangle (input off unless asked for).</summary>
    public static Image Box(Node parent, string name, Vector2 position, Vector2 size, Rgba color, bool takesInput = false)
    {
        var node = parent.CreateChild(name);
        // The pivot stays at its default 0.5, 0.5, so this places the centre: width 100 at x 0
        // spans -50 to 50.
        node.LocalPosition = position;
        var image = node.AddComponent<Image>();
        image.Rect.Size = size;
        image.Color = color;
        // Images take input by default, so this must be set even when false.
        image.RaycastTarget = takesInput;
        return image;
    }

    /// <summary>
    /// Alignment and wrapping keep the label's defaults: centred, with lines broken at size.X.
    /// </summary>
    public static Label Text(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Rgba color)
    {
        var node = parent.CreateChild(name);
        node.LocalPosition = position;
        var label = node.AddComponent<Label>();
        label.Rect.Size = size;
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
