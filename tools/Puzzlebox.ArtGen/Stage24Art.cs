/*
 * Paints the pictures for a dial puzzle, its clues and the things used on the door, and passes
 * them to ArtOutput. WriteAll is the way in: it gives a path, a size and a drawing callback for
 * each picture, and the private methods paint on the canvas that callback receives. The clue runs
 * through two tables: Order gives the letters from left to right and Blocks gives the pips for a
 * letter, so C, A, B reads as 3, 2, 4 on the dials. Changing either table changes the answer the
 * pictures give. Nothing is remembered between calls.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 24, the toy corner: a lock of three dials that show one to four pips, the child's
/// lettered blocks (each with its own count of pips), the sampler that stitches the letters in
/// order, the high bolt of the door and the grappling hook the player ties together.
/// </summary>
public static class Stage24Art
{
    private static readonly SKColor Thread = new(0x9C, 0x3C, 0x3C);
    private static readonly SKColor RopeColour = new(0xD4, 0xB0, 0x78);

    /// <summary>The letters on the blocks, their pips and their paint; the pips, not the paint, carry the clue.</summary>
    private static readonly (string Letter, int Pips, SKColor Paint)[] Blocks =
    [
        ("A", 2, new SKColor(0xE0, 0x7A, 0x5F)),
        ("B", 4, new SKColor(0x6F, 0xA8, 0xC8)),
        ("C", 3, new SKColor(0x8C, 0xC0, 0x7A)),
    ];

    /// <summary>The order the sampler stitches.</summary>
    private static readonly string[] Order = ["C", "A", "B"];

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        for (var pips = 1; pips <= 4; pips++)
        {
            // The lambda captures a variable, not its value, and a for loop shares one variable
            // across its turns. This copy gives each callback its own count, whenever it is run.
            var n = pips;
            output.Picture($"{folder}pip_dial_{n}.png", 96, 96, c => PipDial(c, n));
        }
        // The drawing methods from here down use fixed coordinates that fit the sizes given here,
        // so a new size needs new numbers in the method too.
        output.Picture(folder + "blocks.png", 380, 160, BlockShelf);
        output.Picture(folder + "sampler.png", 220, 180, Sampler);
        output.Picture(folder + "bolt_shut.png", 140, 70, c => Bolt(c, open: false));
        output.Picture(folder + "bolt_open.png", 140, 70, c => Bolt(c, open: true));
        output.Picture("Sprites/items/grapple.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, Grapple));
    }

    /// <summary>
    /// The table holds offsets in units of spread, from -1 to 1, while radius is in pixels. With
    /// centre (48, 50), spread 14 and count 2, the pips land at (34, 36) and (62, 64). A count
    /// other than 1, 2 or 3 falls to the last case and draws four.
    /// </summary>
    private static void Pips(SKCanvas canvas, float cx, float cy, float spread, float radius, int count, SKColor colour)
    {
        // Laid out as on a die, so a count reads at a glance without colour.
        (float X, float Y)[] at = count switch
        {
            1 => [(0, 0)],
            2 => [(-1, -1), (1, 1)],
            3 => [(-1, -1), (0, 0), (1, 1)],
            _ => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        };
        foreach (var (x, y) in at)
        {
            using var pip = Ink.Circle(cx + x * spread, cy + y * spread, radius);
            Ink.Flat(canvas, pip, colour);
        }
    }

    private static void PipDial(SKCanvas canvas, int pips)
    {
        using (var rim = Ink.Circle(48, 48, 44)) Ink.Shape(canvas, rim, Palette.BrassDark, Ink.Outline, 0.2f);
        using (var face = Ink.Circle(48, 48, 36)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.05f);
        Pips(canvas, 48, 50, 14, 6.5f, pips, Palette.Ink);
        // The notch comes last because it crosses from the rim onto the face: its tip at y 14 lies
        // 2 pixels inside the face, whose top edge is at y 12.
        using var notch = Ink.Poly(new(42, 4), new(54, 4), new(48, 14));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    /// <summary>
    /// Here size is the edge of the square front; the slanted top and side add depth to the right
    /// and above, so the whole block covers size + depth each way. For size 96 that is 96 + 21.12 =
    /// 117.12 pixels.
    /// </summary>
    private static void Block(SKCanvas canvas, float left, float top, float size, string letter, int pips, SKColor paint)
    {
        // The letter stands on the upper half of the front, the pips in a row under it.
        var depth = size * 0.22f;
        using (var topFace = Ink.Poly(new(left, top + depth), new(left + depth, top), new(left + size + depth, top), new(left + size, top + depth)))
            Ink.Shape(canvas, topFace, Ink.Lighter(paint, 0.35f), 3, 0.05f);
        using (var side = Ink.Poly(new(left + size, top + depth), new(left + size + depth, top), new(left + size + depth, top + size), new(left + size, top + size + depth)))
            Ink.Shape(canvas, side, Ink.Darker(paint, 0.2f), 3, 0.05f);
        using (var front = Ink.Rect(left, top + depth, left + size, top + size + depth)) Ink.Shape(canvas, front, paint, Ink.Outline, 0.08f);
        using (var inset = Ink.RoundRect(left + 7, top + depth + 7, left + size - 7, top + size + depth - 7, 6)) Ink.Shape(canvas, inset, Palette.Cream, 3, 0.04f);
        using var font = Lettering.Font(size * 0.46f);
        // The letter is centred by its measured width, since a letter's width depends on the font.
        var width = font.MeasureText(letter);
        Lettering.Text(canvas, letter, left + (size - width) / 2, top + depth + size * 0.52f, font, Palette.Ink, SKColors.Transparent, 0, SKColors.Transparent, 0);
        var spacing = size * 0.19f;
        // Steps back half the row's span so that the pips stay centred for any count. With size 96
        // and 4 pips the spacing is 18.24, so the row runs from left + 20.64 to left + 75.36. A
        // single pip sits exactly in the middle.
        var first = left + size / 2 - spacing * (pips - 1) / 2;
        for (var i = 0; i < pips; i++)
        {
            using var pip = Ink.Circle(first + i * spacing, top + depth + size * 0.74f, size * 0.065f);
            Ink.Flat(canvas, pip, Palette.Ink);
        }
    }

    private static void BlockShelf(SKCanvas canvas)
    {
        using (var board = Ink.Rect(4, 138, 376, 154)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        foreach (var x in new[] { 40f, 340f }) Ink.Line(canvas, x, 154, x + 8, 160, Palette.WoodDark, 6);
        for (var i = 0; i < Blocks.Length; i++)
        {
            var (letter, pips, paint) = Blocks[i];
            // The step of 122 leaves nearly 5 pixels between blocks that are 117.12 wide; the
            // third ends at 373.12 inside the 380 of the picture.
            Block(canvas, 12 + i * 122, 16, 96, letter, pips, paint);
        }
    }

    private static void Sampler(SKCanvas canvas)
    {
        using (var frame = Ink.RoundRect(4, 4, 216, 176, 8)) Ink.Shape(canvas, frame, Palette.WoodDark, Ink.Outline, 0.1f);
        using (var linen = Ink.Rect(20, 20, 200, 160)) Ink.Shape(canvas, linen, Palette.Cream, 3, 0.04f);
        // A stitched border of small crosses.
        for (var x = 30f; x <= 190; x += 16)
            foreach (var y in new[] { 30f, 150f }) Cross(canvas, x, y);
        // The sides start one step down, at y 46, because the rows at 30 and 150 have already
        // stitched the corners.
        for (var y = 46f; y <= 134; y += 16)
            foreach (var x in new[] { 30f, 190f }) Cross(canvas, x, y);
        using var font = Lettering.Font(44);
        for (var i = 0; i < Order.Length; i++)
        {
            var x = 50 + i * 46f;
            var width = font.MeasureText(Order[i]);
            // Subtracting half the width centres the letter on x + 10, which gives 60, 106 and 152
            // for the three letters.
            Lettering.Text(canvas, Order[i], x - width / 2 + 10, 106, font, Thread, SKColors.Transparent, 0, SKColors.Transparent, 0);
            // The last letter has no follower, so three letters get two arrows.
            if (i < Order.Length - 1)
            {
                // A stitched arrow to the next letter.
                Ink.Line(canvas, x + 30, 92, x + 42, 92, Thread, 3);
                Ink.Line(canvas, x + 38, 87, x + 43, 92, Thread, 3);
                Ink.Line(canvas, x + 38, 97, x + 43, 92, Thread, 3);
            }
        }
    }

    private static void Cross(SKCanvas canvas, float x, float y)
    {
        Ink.Line(canvas, x - 4, y - 4, x + 4, y + 4, Thread, 2.5f);
        Ink.Line(canvas, x - 4, y + 4, x + 4, y - 4, Thread, 2.5f);
    }

    private static void Bolt(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(6, 18, 96, 56, 6)) Ink.Shape(canvas, plate, TowerArt.Iron, Ink.Outline, 0.15f);
        using (var keeper = Ink.RoundRect(104, 14, 134, 60, 5)) Ink.Shape(canvas, keeper, Ink.Darker(TowerArt.Iron, 0.15f), Ink.Outline, 0.15f);
        // The rod's left end stays at 14 and its right end moves: at 128 it lies across the
        // keeper, which starts at 104, and at 70 it stops short of the plate's edge at 96.
        var end = open ? 70f : 128f;
        using (var rod = Ink.RoundRect(14, 30, end, 44, 6)) Ink.Shape(canvas, rod, Ink.Lighter(TowerArt.Iron, 0.3f), 3, 0.15f);
        // The knob the hook catches, with a ring hanging from it.
        var knobX = open ? 40f : 78f;
        Ink.Line(canvas, knobX, 30, knobX, 10, TowerArt.Iron, 6);
        using var ring = Ink.Stroke(Palette.BrassDark, 4);
        canvas.DrawCircle(knobX, 10, 7, ring);
    }

    private static void Grapple(SKCanvas canvas)
    {
        using var coil = Ink.Stroke(Ink.OutlineOf(RopeColour), 8);
        using var fill = Ink.Stroke(RopeColour, 4);
        foreach (var r in new[] { 22f, 14f })
        {
            // Each ring gets its wide dark stroke first and the narrow light one on top, which
            // leaves a 2 pixel edge on both sides. The dark bands of radius 22 and 14 meet at 18,
            // so the inner ring does not cover the outer one's light stroke.
            canvas.DrawCircle(36, 60, r, coil);
            canvas.DrawCircle(36, 60, r, fill);
        }
        Ink.Line(canvas, 54, 46, 68, 28, Ink.OutlineOf(RopeColour), 7);
        Ink.Line(canvas, 54, 46, 68, 28, RopeColour, 3);
        using var hook = Ink.Stroke(TowerArt.Iron, 6);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(70, 26, 70, 50, hook);
        // Skia measures angles clockwise from the right, so half a turn from 0 passes through the
        // bottom and leaves the curve open upwards.
        canvas.DrawArc(new SKRect(56, 40, 84, 68), 0, 180, false, hook);
    }
}
