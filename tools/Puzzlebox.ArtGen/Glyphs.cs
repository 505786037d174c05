using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The small symbols beside button words, each fitted to a square of the given size around a
/// centre, drawn in the word's colours by <see cref="Lettering.Paint"/>.
/// </summary>
public static class Glyphs
{
    /// <summary>A screen with a play triangle cut out of it.</summary>
    public static GlyphPart[] Video(float cx, float cy, float size)
    {
        var w = size;
        var h = size * 0.76f;
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), size * 0.2f, size * 0.2f);
        var t = size * 0.2f;
        builder.AddPoly([new(cx - t * 0.8f, cy - t), new(cx + t * 1.2f, cy), new(cx - t * 0.8f, cy + t)], close: true);
        var path = builder.Detach();
        path.FillType = SKPathFillType.EvenOdd;
        return [new GlyphPart(path)];
    }

    /// <summary>An arrow pointing right.</summary>
    public static GlyphPart[] Arrow(float cx, float cy, float size)
    {
        var half = size / 2;
        var stroke = size * 0.24f;
        var tip = cx + half - stroke / 2;
        using var shaft = new SKPathBuilder();
        shaft.MoveTo(cx - half + stroke / 2, cy);
        shaft.LineTo(tip, cy);
        using var head = new SKPathBuilder();
        head.MoveTo(tip - half * 0.85f, cy - half * 0.8f);
        head.LineTo(tip, cy);
        head.LineTo(tip - half * 0.85f, cy + half * 0.8f);
        return [new GlyphPart(shaft.Detach(), stroke), new GlyphPart(head.Detach(), stroke)];
    }

    /// <summary>Three by three rounded tiles: the stage list.</summary>
    public static GlyphPart[] Grid(float cx, float cy, float size)
    {
        var gap = size * 0.1f;
        var tile = (size - 2 * gap) / 3;
        using var builder = new SKPathBuilder();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var left = cx - size / 2 + col * (tile + gap);
                var top = cy - size / 2 + row * (tile + gap);
                builder.AddRoundRect(new SKRect(left, top, left + tile, top + tile), tile * 0.28f, tile * 0.28f);
            }
        }
        return [new GlyphPart(builder.Detach())];
    }

    /// <summary>A list: three dots with a bar after each.</summary>
    public static GlyphPart[] List(float cx, float cy, float size)
    {
        var stroke = size * 0.17f;
        var step = size * 0.34f;
        var dotX = cx - size / 2 + stroke / 2;
        using var dots = new SKPathBuilder();
        using var bars = new SKPathBuilder();
        for (var i = -1; i <= 1; i++)
        {
            var y = cy + i * step;
            dots.AddCircle(dotX, y, stroke * 0.62f);
            bars.MoveTo(dotX + stroke * 1.9f, y);
            bars.LineTo(cx + size / 2 - stroke / 2, y);
        }
        return [new GlyphPart(dots.Detach()), new GlyphPart(bars.Detach(), stroke)];
    }
}
