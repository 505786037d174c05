/*
 * Draws the window icon on a 128 by 128 canvas and hands it to the art output as a picture. Draw
 * paints from back to front (tile, shadow, box, lock, sparkle), so each shape covers what lies
 * under it and the order of the blocks matters.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The desktop window's icon: the title's little wooden box with its brass lock on a round
/// teal tile, bold enough to read at the 16 to 48 pixels a task bar shows.
/// </summary>
public static class WindowIconArt
{
    public const int Size = 128;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/ui/window_icon.png", Size, Size, Draw);
    }

    private static void Draw(SKCanvas canvas)
    {
        using (var tile = Ink.RoundRect(4, 4, Size - 4, Size - 4, 26))
        {
            Ink.Vertical(canvas, new SKRect(4, 4, Size - 4, Size - 4), Palette.Teal, Ink.Darker(Palette.Teal, 0.2f));
            canvas.Save();
            // The Difference clip leaves only what lies outside the rounded tile, so Clear wipes
            // the corners and not the tile. Without the Restore, the rest of the icon would be
            // clipped away too.
            canvas.ClipPath(tile, SKClipOperation.Difference, antialias: true);
            canvas.Clear(SKColors.Transparent);
            canvas.Restore();
            Ink.Line(canvas, tile, Ink.OutlineOf(Palette.Teal), 5);
        }

        // The front spans x 22 to 106 and y 50 to 102. The top face's back edge is 14 higher and
        // 14 further in on both sides: x 36 to 92 at y 36.
        const float left = 22, right = Size - 22, top = 50, bottom = 102, lid = 17, depth = 14;
        Ink.ContactShadow(canvas, Size / 2f + 3, bottom + 3, 46, 6, 80);
        using (var topFace = Ink.Poly(new(left, top), new(left + depth, top - depth), new(right - depth, top - depth), new(right, top)))
            Ink.Shape(canvas, topFace, Palette.WoodLight, 4, 0.1f);
        using (var front = Ink.RoundRect(left, top, right, bottom, 5))
        {
            Ink.Shaded(canvas, front, Palette.Wood, 0.12f);
            Ink.Line(canvas, left + 2, top + lid, right - 2, top + lid, Ink.Darker(Palette.Wood, 0.45f), 4);
            Ink.Line(canvas, front, Ink.OutlineOf(Palette.Wood), 4.5f);
        }

        // plateY is 50 + 17 + 4 = 71, so the plate runs from y 59 to 88 and straddles the lid line
        // at y 67.
        const float cx = Size / 2f, plateY = top + lid + 4;
        using (var plate = Ink.RoundRect(cx - 12, plateY - 12, cx + 12, plateY + 17, 5))
            Ink.Shape(canvas, plate, Palette.Brass, 3.5f, 0.18f);
        using (var hole = Ink.Circle(cx, plateY, 4.5f)) Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
        using (var slot = Ink.Poly(new(cx - 2.5f, plateY + 1), new(cx + 2.5f, plateY + 1), new(cx + 3.5f, plateY + 11), new(cx - 3.5f, plateY + 11)))
            Ink.Flat(canvas, slot, new SKColor(0x2A, 0x1A, 0x14));
        using (var sparkle = Ink.Sparkle(right - 6, top - 24, 11)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
    }
}
