using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Bold words and glyphs with an optional rim and a drop below, so they sit on a face.</summary>
public static class Lettering
{
    public static SKFont Font(float size) => new(Fonts.Banner, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>The size at which text is at most maxWidth wide, never above the preferred size.</summary>
    public static float Fit(string text, float preferred, float maxWidth)
    {
        using var font = Font(preferred);
        var width = font.MeasureText(text);
        return width > maxWidth ? preferred * maxWidth / width : preferred;
    }

    /// <summary>Draws text from its left end at a baseline: drop, rim, then fill.</summary>
    public static void Text(SKCanvas canvas, string text, float x, float baseline, SKFont font, SKColor fill, SKColor rim, float rimWidth, SKColor drop, float dropY)
    {
        if (drop.Alpha > 0 && dropY != 0)
        {
            using var paint = rimWidth > 0 ? Ink.Stroke(drop, rimWidth) : Ink.Fill(drop);
            canvas.DrawText(text, x, baseline + dropY, SKTextAlign.Left, font, paint);
            if (rimWidth > 0)
            {
                using var fillDrop = Ink.Fill(drop);
                canvas.DrawText(text, x, baseline + dropY, SKTextAlign.Left, font, fillDrop);
            }
        }
        if (rimWidth > 0)
        {
            using var paint = Ink.Stroke(rim, rimWidth);
            canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
        }
        using (var paint = Ink.Fill(fill)) canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }

    /// <summary>Draws glyph parts the same way as <see cref="Text"/>: drop, rim, then fill.</summary>
    public static void Paint(SKCanvas canvas, GlyphPart[] parts, SKColor fill, SKColor rim, float rimWidth, SKColor drop, float dropY)
    {
        if (drop.Alpha > 0 && dropY != 0)
        {
            canvas.Save();
            canvas.Translate(0, dropY);
            Pass(canvas, parts, drop, rimWidth / 2);
            canvas.Restore();
        }
        if (rimWidth > 0) Pass(canvas, parts, rim, rimWidth / 2);
        Pass(canvas, parts, fill, 0);
    }

    private static void Pass(SKCanvas canvas, GlyphPart[] parts, SKColor colour, float grow)
    {
        foreach (var part in parts)
        {
            if (part.StrokeWidth > 0)
            {
                using var stroke = Ink.Stroke(colour, part.StrokeWidth + 2 * grow);
                canvas.DrawPath(part.Path, stroke);
                continue;
            }
            using (var fill = Ink.Fill(colour)) canvas.DrawPath(part.Path, fill);
            if (grow > 0)
            {
                using var edge = Ink.Stroke(colour, 2 * grow);
                canvas.DrawPath(part.Path, edge);
            }
        }
    }

    public static void Dispose(GlyphPart[] parts)
    {
        foreach (var part in parts) part.Path.Dispose();
    }
}
