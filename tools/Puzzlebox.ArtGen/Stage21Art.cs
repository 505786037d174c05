using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 21, the moonlit trunk: the child's drawing pinned up the wrong way round (the pin at the
/// bottom, the arrow running right to left), blurred and read, and the trunk with a leather strap
/// buckled round it.
/// </summary>
public static class Stage21Art
{
    private static readonly SKColor Leather = new(0x7A, 0x4A, 0x2C);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "drawing_turned_blur.png", 220, 180, c => Turned(c, read: false));
        output.Picture(folder + "drawing_turned_read.png", 220, 180, c => Turned(c, read: true));
        output.Picture(folder + "trunk_strapped.png", 220, 170, Strapped);
    }

    private static void Turned(SKCanvas canvas, bool read)
    {
        canvas.Save();
        canvas.RotateDegrees(180, 110, 90);
        AtticStagesArt.Drawing(canvas, read);
        canvas.Restore();
    }

    private static void Strapped(SKCanvas canvas)
    {
        Props.Chest(canvas, 220, 170, AtticArt.Trunk, open: false);
        // One strap down the middle, buckled over the lid's edge.
        using (var strap = Ink.Rect(96, 6, 124, 166)) Ink.Shape(canvas, strap, Leather, 3, 0.12f);
        using (var buckle = Ink.RoundRect(90, 52, 130, 80, 4)) Ink.Line(canvas, buckle, Palette.Brass, 5);
        Ink.Line(canvas, 110, 54, 110, 78, Palette.BrassDark, 3);
    }
}
