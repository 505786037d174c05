/*
 * Draws stage 29's pictures and hands each one to the ArtOutput under a path that carries its
 * state, such as balance_3 or dial_tri_2. WriteStage29 is the way in, called from WriteAll; it
 * gives Picture a size and a callback, and the private drawing methods paint in fixed coordinates
 * made to fit that size. The two weights take an offset and a scale as well, so one shape serves
 * as the loose picture, the item tile and the load on the balance. Nothing is kept between calls,
 * and a method that moves the canvas restores it before it returns.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 29's own things: the keeper's work gloves, the two weights for the balance that holds
// the door's bar, the cabinet with its triangle and circle dials, and the two things to count
// (candles under a triangle, keys on a rack marked with a circle).
public static partial class TowerStagesArt
{
    /// <summary>
    /// Shared by Glove and WornGloves, so the gloves on the peg, in the item tile and on the player
    /// stay the same colour.
    /// </summary>
    private static readonly SKColor Leather = new(0xB0, 0x7A, 0x44);

    private static void WriteStage29(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "peg_gloves.png", 120, 130, c =>
        {
            // The bare peg goes down first, so that the gloves lie over it.
            Peg(c, muffs: false);
            Glove(c, 44, 78, -12);
            Glove(c, 76, 82, 12);
        });
        output.Picture(folder + "iron_weight.png", 130, 120, c => IronWeight(c, 0, 0, 1));
        output.Picture(folder + "brass_weight.png", 90, 110, c => BrassWeight(c, 0, 0, 1));
        output.Picture(folder + "candelabra.png", 220, 200, Candelabra);
        output.Picture(folder + "key_rack.png", 220, 130, KeyRack);
        output.Picture(folder + "cabinet_closed.png", 220, 200, c => Cabinet(c, open: false));
        output.Picture(folder + "cabinet_open.png", 220, 200, c => Cabinet(c, open: true));
        for (var n = 1; n <= 4; n++)
        {
            // The lambdas made in a for loop share its one variable, so each turn takes a copy; a
            // callback run after the loop would otherwise see 5. The file name is built at once
            // and can use n itself.
            var pips = n;
            output.Picture($"{folder}dial_tri_{n}.png", 100, 100, c => ShapeDial(c, triangle: true, pips));
            output.Picture($"{folder}dial_circ_{n}.png", 100, 100, c => ShapeDial(c, triangle: false, pips));
        }
        // The number is two bits: bit 0 loads the iron weight and bit 1 the brass. So 0 is empty,
        // 1 iron, 2 brass and 3 both, and changing the bits would change what each file name
        // shows.
        for (var pans = 0; pans < 4; pans++)
        {
            var load = pans;
            output.Picture($"{folder}balance_{pans}.png", 240, 230, c => Balance(c, iron: (load & 1) != 0, brass: (load & 2) != 0));
        }

        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("work_gloves", c =>
        {
            Glove(c, 38, 50, -14);
            Glove(c, 62, 54, 14);
        });
        // At half scale the iron weight's 130 × 120 becomes 65 × 60, so the offset puts its middle
        // at (50.5, 52); the brass one, 45 × 55, has its middle at (50.5, 47.5).
        Item("iron_weight", c => IronWeight(c, 18, 22, 0.5f));
        Item("brass_weight", c => BrassWeight(c, 28, 20, 0.5f));
        Item("brass_key", c => CabinetKey(c));
        // The two frames share one overlay and differ only in breathIn, so the gloves stay put
        // while the player breathes.
        output.Picture("Sprites/player/gloves_1.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: false, WornGloves));
        output.Picture("Sprites/player/gloves_2.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: true, WornGloves));
    }

    /// <summary>
    /// Draws one glove about (x, y), which is also the pivot, so tilting it leaves it in place.
    /// Tilt is in degrees, clockwise when positive.
    /// </summary>
    private static void Glove(SKCanvas canvas, float x, float y, float tilt)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, x, y);
        using (var palm = Ink.RoundRect(x - 14, y - 16, x + 14, y + 18, 10)) Ink.Shape(canvas, palm, Leather, 3, 0.15f);
        using (var thumb = Ink.Oval(x - 15, y, 6, 10)) Ink.Shape(canvas, thumb, Leather, 2.5f, 0.15f);
        // Drawn after the palm so that it covers the palm's rounded end, where the two overlap
        // from y + 14 to y + 18.
        using (var cuff = Ink.RoundRect(x - 15, y + 14, x + 15, y + 26, 4)) Ink.Shape(canvas, cuff, Ink.Darker(Leather, 0.2f), 2.5f, 0.1f);
        canvas.Restore();
    }

    /// <summary>
    /// Made for the 200-wide player frame: 22 and 178 both lie 78 from its middle line at 100.
    /// </summary>
    private static void WornGloves(SKCanvas canvas)
    {
        foreach (var x in new[] { 22f, 178f })
        {
            using var glove = Ink.Oval(x, 200, 17, 15);
            Ink.Shape(canvas, glove, Leather, 3, 0.15f);
        }
    }

    /// <summary>A heavy iron weight with a handle; scale 1 fills 130 × 120.</summary>
    private static void IronWeight(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        // Moving before scaling keeps dx and dy in the caller's units; the other way round, an
        // offset of 180 at scale 0.32 would move the weight only 57.6.
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180 gives
        // the upper half of the oval.
        using (var handle = Ink.Stroke(Ink.Darker(TowerArt.Iron, 0.2f), 10)) canvas.DrawArc(new SKRect(35, 8, 95, 60), 180, 180, false, handle);
        using (var body = Ink.Poly(new(20, 112), new(34, 40), new(96, 40), new(110, 112))) Ink.Shape(canvas, body, TowerArt.Iron, Ink.Outline, 0.25f);
        using (var band = Ink.Rect(28, 96, 102, 104)) Ink.Flat(canvas, band, Ink.Darker(TowerArt.Iron, 0.3f));
        canvas.Restore();
    }

    /// <summary>A small brass weight with a knob; scale 1 fills 90 × 110.</summary>
    private static void BrassWeight(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        // The parts overlap and are painted downwards, so each hides the joint above it: the knob
        // ends at 30 but the neck starts at 26, and the neck ends at 44 but the body starts at 42.
        using (var knob = Ink.Circle(45, 18, 12)) Ink.Shape(canvas, knob, Palette.BrassLight, 3, 0.2f);
        using (var neck = Ink.Rect(36, 26, 54, 44)) Ink.Shape(canvas, neck, Palette.Brass, 3, 0.2f);
        using (var body = Ink.RoundRect(12, 42, 78, 104, 12)) Ink.Shape(canvas, body, Palette.Brass, Ink.Outline, 0.25f);
        canvas.Restore();
    }

    private static void CabinetKey(SKCanvas canvas)
    {
        using (var bow = Ink.Circle(30, 50, 14)) Ink.Line(canvas, bow, Palette.BrassDark, 7);
        Ink.Line(canvas, 44, 50, 84, 50, Palette.Brass, 8);
        Ink.Line(canvas, 74, 50, 74, 64, Palette.Brass, 7);
        Ink.Line(canvas, 84, 50, 84, 62, Palette.Brass, 7);
    }

    /// <summary>
    /// The point is r above cy and the base 0.7r below it, so cy is not half-way up. With r = 11 at
    /// cy = 34, as on the dial, it runs from 23 to 41.7.
    /// </summary>
    private static void Triangle(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using var tri = Ink.Poly(new(cx, cy - r), new(cx + r * 0.9f, cy + r * 0.7f), new(cx - r * 0.9f, cy + r * 0.7f));
        Ink.Shape(canvas, tri, colour, 3, 0.1f);
    }

    /// <summary>Four candles on an iron stand whose foot carries a triangle.</summary>
    private static void Candelabra(SKCanvas canvas)
    {
        Ink.Line(canvas, 30, 120, 190, 120, TowerArt.Iron, 8);
        Ink.Line(canvas, 110, 120, 110, 176, TowerArt.Iron, 10);
        using (var foot = Ink.RoundRect(60, 170, 160, 194, 8)) Ink.Shape(canvas, foot, TowerArt.Iron, 3, 0.2f);
        Triangle(canvas, 110, 184, 9, Palette.Cream);
        // Each entry draws one candle, so the array's length is the number to be counted. The
        // dials stop at four pips, so a fifth candle would have no dial picture to match.
        foreach (var x in new[] { 40f, 86f, 134f, 180f })
        {
            using (var cup = Ink.RoundRect(x - 14, 108, x + 14, 124, 4)) Ink.Shape(canvas, cup, Palette.Brass, 2.5f, 0.2f);
            using (var wax = Ink.RoundRect(x - 9, 40, x + 9, 110, 4)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.08f);
            Ink.Line(canvas, x, 40, x, 30, Palette.Ink, 3);
        }
    }

    /// <summary>A board of hooks marked with a circle, two keys hanging from it and two hooks bare.</summary>
    private static void KeyRack(SKCanvas canvas)
    {
        using (var board = Ink.RoundRect(6, 6, 214, 56, 8)) Ink.Shape(canvas, board, Palette.WoodDark, Ink.Outline, 0.1f);
        using (var mark = Ink.Circle(110, 30, 11)) Ink.Shape(canvas, mark, Palette.Cream, 3, 0.1f);
        var hooks = new[] { 30f, 70f, 150f, 190f };
        for (var i = 0; i < hooks.Length; i++)
        {
            var x = hooks[i];
            using (var hook = Ink.Stroke(TowerArt.Iron, 5)) canvas.DrawArc(new SKRect(x - 7, 46, x + 7, 62), 0, 180, false, hook);
            // The hook is already drawn by now, so skipping the two middle ones leaves them bare
            // and hangs keys at 30 and 190 only. Changing this test changes the number of keys to
            // be counted.
            if (i == 1 || i == 2) continue;
            using (var bow = Ink.Circle(x, 74, 10)) Ink.Line(canvas, bow, Palette.BrassDark, 5);
            Ink.Line(canvas, x, 84, x, 118, Palette.Brass, 6);
            Ink.Line(canvas, x, 108, x + 10, 108, Palette.Brass, 5);
            Ink.Line(canvas, x, 116, x + 8, 116, Palette.Brass, 5);
        }
    }

    /// <summary>The keeper's cabinet, shut or open on the brass key.</summary>
    private static void Cabinet(SKCanvas canvas, bool open)
    {
        using (var body = Ink.RoundRect(6, 10, 214, 194, 10)) Ink.Shape(canvas, body, Palette.Wood, Ink.Outline, 0.1f);
        // The opening covers the same area as the two doors, 24 to 196 by 28 to 176, so the shut
        // and open pictures line up. Returning early leaves out the doors and knobs.
        if (open)
        {
            using (var inside = Ink.Rect(24, 28, 196, 176)) Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
            using var shelf = Ink.Rect(24, 120, 196, 128);
            Ink.Flat(canvas, shelf, Palette.WoodDark);
            return;
        }
        foreach (var x in new[] { 24f, 112f })
        {
            using var door = Ink.RoundRect(x, 28, x + 84, 176, 6);
            Ink.Shape(canvas, door, Palette.WoodLight, 3, 0.1f);
        }
        // Each knob sits 8 in from its door's inner edge: 108 − 100 on the left and 120 − 112 on
        // the right.
        foreach (var x in new[] { 100f, 120f })
        {
            using var knob = Ink.Circle(x, 102, 7);
            Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
        }
    }

    /// <summary>A brass dial marked with a triangle or a circle, set to one to four pips.</summary>
    private static void ShapeDial(SKCanvas canvas, bool triangle, int pips)
    {
        using (var rim = Ink.Circle(50, 50, 44)) Ink.Shape(canvas, rim, Palette.Brass, Ink.Outline, 0.2f);
        using (var face = Ink.Circle(50, 50, 34)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.05f);
        if (triangle) Triangle(canvas, 50, 34, 11, TowerArt.Iron);
        else
        {
            using var mark = Ink.Circle(50, 34, 10);
            Ink.Shape(canvas, mark, TowerArt.Iron, 3, 0.1f);
        }
        // Pips are 16 apart, so stepping back 8 for each one after the first centres the row on
        // 50: one pip at 50, four at 26, 42, 58 and 74. Four just fit the face at this height; a
        // fifth would start at 18 and cross its edge.
        var start = 50 - (pips - 1) * 8f;
        for (var i = 0; i < pips; i++)
        {
            using var pip = Ink.Circle(start + i * 16, 64, 5.5f);
            Ink.Flat(canvas, pip, Palette.Ink);
        }
    }

    /// <summary>A pan balance: the beam tips towards the heavier side and is level only with both weights on the right pan's counterpart.</summary>
    private static void Balance(SKCanvas canvas, bool iron, bool brass)
    {
        // The left pan carries the door's bar weight; the right pan needs iron and brass together to level it.
        var tilt = iron && brass ? 0f : iron ? 6f : brass ? 10f : 16f;
        using (var foot = Ink.RoundRect(80, 204, 160, 224, 6)) Ink.Shape(canvas, foot, TowerArt.Iron, 3, 0.2f);
        Ink.Line(canvas, 120, 60, 120, 208, TowerArt.Iron, 10);
        canvas.Save();
        // Turns about the top of the post. A negative angle is anticlockwise, so the beam's left
        // end drops: at the empty tilt of 16 degrees, the point at x = 30 goes down by 90 × sin
        // 16°, about 25.
        canvas.RotateDegrees(-tilt, 120, 60);
        Ink.Line(canvas, 20, 60, 220, 60, Palette.BrassDark, 9);
        foreach (var x in new[] { 30f, 210f })
        {
            Ink.Line(canvas, x, 60, x - 22, 140, Palette.BrassDark, 2.5f);
            Ink.Line(canvas, x, 60, x + 22, 140, Palette.BrassDark, 2.5f);
        }
        // The turn ends here so that the pans and weights, drawn next, stay upright.
        canvas.Restore();
        var rad = tilt * MathF.PI / 180;
        float PanY(float x) => 60 - (x - 120) * MathF.Sin(-rad) + 84;
        void Pan(float x)
        {
            var y = PanY(x);
            using var pan = Ink.Poly(new(x - 34, y - 4), new(x + 34, y - 4), new(x + 22, y + 12), new(x - 22, y + 12));
            Ink.Shape(canvas, pan, Palette.Brass, 3, 0.2f);
        }
        Pan(30);
        Pan(210);
        // The bar weight on the left pan, tied to the door by its cord.
        using (var bar = Ink.RoundRect(14, PanY(30) - 34, 46, PanY(30) - 4, 4)) Ink.Shape(canvas, bar, Ink.Darker(TowerArt.Iron, 0.2f), 3, 0.2f);
        // Scaled to 0.32, the iron body spans about 186 to 215, which leaves the right half of the
        // pan for the brass.
        if (iron) IronWeight(canvas, 180, PanY(210) - 42, 0.32f);
        // Alone, the brass weight is centred on the pan at about 210; beside the iron it moves 20
        // to the right, to about 220 to 241, clear of the iron and still inside the pan's edge at
        // 244.
        if (brass) BrassWeight(canvas, iron ? 216 : 196, PanY(210) - 38, 0.32f);
    }
}
