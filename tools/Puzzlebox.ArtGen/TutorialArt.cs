using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The tutorial's pointer: a white-gloved hand whose index finger points to the upper right corner.</summary>
public static class TutorialArt
{
    public const int PointerSize = 120;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/ui/tutorial_pointer.png", PointerSize, PointerSize, Pointer);
    }

    /// <summary>Drawn pointing up, then turned a quarter of the way round so the fingertip sits near the corner.</summary>
    public static void Pointer(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(45, PointerSize / 2f, PointerSize / 2f);
        var glove = Palette.WarmWhite;
        var cuff = new SKColor(0x5B, 0x8F, 0xD0);

        using var finger = Ink.RoundRect(51, 6, 71, 66, 10);
        using var palm = Ink.RoundRect(36, 50, 88, 100, 17);
        using var thumb = Ink.RoundRect(24, 60, 46, 84, 11);
        using var band = Ink.RoundRect(40, 96, 84, 114, 5);

        foreach (var part in new[] { finger, palm, thumb, band })
            Ink.SoftShadow(canvas, part, Palette.Ink.WithAlpha(90), 3, 2, 3);

        Ink.Shape(canvas, band, cuff);
        Ink.Shape(canvas, thumb, glove);
        Ink.Shape(canvas, palm, glove);
        Ink.Shape(canvas, finger, glove);
        // The curled fingers, as creases across the palm.
        var crease = Ink.OutlineOf(glove).WithAlpha(150);
        Ink.Line(canvas, 72, 62, 86, 62, crease, 2.5f);
        Ink.Line(canvas, 72, 75, 87, 75, crease, 2.5f);
        Ink.Line(canvas, 72, 88, 86, 88, crease, 2.5f);
        // A glint on the finger.
        Ink.Line(canvas, 56, 16, 56, 34, SKColors.White.WithAlpha(220), 3);
        canvas.Restore();
    }
}
