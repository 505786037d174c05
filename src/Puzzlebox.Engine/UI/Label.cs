using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.UI;

/// <summary>Text in the node's rectangle. Labels never take pointer input.</summary>
public sealed class Label : Drawable
{
    public string Text { get; set; } = "";

    /// <summary>Null means the system font.</summary>
    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36;

    public Rgba Color { get; set; } = Rgba.Black;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A wrapped text too long for the rectangle is set smaller until it fits (where the renderer can measure).</summary>
    public bool ShrinkToFit { get; set; }

    internal override void Draw(IRenderer renderer, in WorldTransform transform, float alpha)
    {
        if (Text.Length == 0) return;
        var color = alpha >= 1f ? Color : Color.MultiplyAlpha(alpha);
        if (color.A <= 0f) return;
        var scale = MathF.Abs(transform.Scale.Y);
        if (ShrinkToFit && Wrap)
        {
            renderer.DrawFittedText(Text, Font, FontSize * scale, color, Alignment, transform.Position, Rect.Size * transform.Scale, Rect.Pivot, transform.Rotation);
            return;
        }
        renderer.DrawText(Text, Font, FontSize * scale, color, Alignment, Wrap,
            transform.Position, Rect.Size * transform.Scale, Rect.Pivot, transform.Rotation);
    }
}
