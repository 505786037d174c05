using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Stage 23, the roof hatch: the handful of nails the mended board is fixed with, and the
/// standing ladder with a cloth wound round its splintery rails.</summary>
public static class Stage23Art
{
    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/items/nails.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, Nails));
        output.Picture("Sprites/attic/ladder_wrapped.png", 140, 520, LadderWrapped);
    }

    private static void Nails(SKCanvas canvas)
    {
        // Four nails lying crossed, heads out.
        (float X0, float Y0, float X1, float Y1)[] nails = [(22, 30, 70, 74), (30, 72, 78, 34), (40, 22, 52, 84), (20, 54, 82, 60)];
        foreach (var (x0, y0, x1, y1) in nails)
        {
            Ink.Line(canvas, x0, y0, x1, y1, Ink.OutlineOf(TowerArt.Iron), 7);
            Ink.Line(canvas, x0, y0, x1, y1, Ink.Lighter(TowerArt.Iron, 0.25f), 3.5f);
            using var head = Ink.Circle(x0, y0, 6);
            Ink.Shape(canvas, head, TowerArt.Iron, 2.5f, 0.2f);
        }
    }

    private static void LadderWrapped(SKCanvas canvas)
    {
        AtticArt.Ladder(canvas);
        // The cloth wound round both rails where the hands go, in slanted turns so it reads as wrapping.
        foreach (var x in new[] { 20f, 120f })
        {
            using var band = Ink.RoundRect(x - 14, 150, x + 14, 400, 8);
            Ink.Shape(canvas, band, Palette.Khaki, 3, 0.08f);
            for (var y = 162f; y < 396; y += 22)
                Ink.Line(canvas, x - 12, y + 8, x + 12, y - 4, Ink.OutlineOf(Palette.Khaki), 2.5f);
        }
    }
}
