using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The nudge: the answer panel's "Show me the next step" and the ring that marks the next move.</summary>
public static class NudgeArt
{
    public const int ButtonWidth = EnglishUiArt.VideoButtonWidth, ButtonHeight = 100;
    public const int RingSize = 256;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture(EnglishUiArt.Folder + "next_step_button.png", ButtonWidth, ButtonHeight,
            c => ButtonArt.Rectangle(c, ButtonWidth, ButtonHeight, ButtonTone.Primary, "Show me the next step", after: Glyphs.Arrow));
        output.Picture("Sprites/ui/nudge_ring.png", RingSize, RingSize, Ring);
    }

    /// <summary>A bright brass ring with a dark edge on both sides, so it reads on light and dark scenes alike.</summary>
    public static void Ring(SKCanvas canvas)
    {
        const float centre = RingSize / 2f, radius = RingSize / 2f - 14;
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = Palette.BrassLight.WithAlpha(90) };
        canvas.DrawCircle(centre, centre, radius, glow);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Palette.Ink.WithAlpha(220) };
        canvas.DrawCircle(centre, centre, radius, edge);
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Palette.Brass };
        canvas.DrawCircle(centre, centre, radius, band);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(200) };
        canvas.DrawArc(new SKRect(centre - radius, centre - radius, centre + radius, centre + radius), 200, 70, false, shine);
    }
}
