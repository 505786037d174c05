/*
 * Draws a set of item pictures and sends them to the output as PNG files under Sprites/items.
 * WriteAll is the entry point: it pairs a file name with a drawing method, and its local Item
 * function wraps that method in ItemArt.Tile and requests a square picture. The drawing methods
 * keep no state and paint only on the canvas they are given, in coordinates laid out around a
 * middle near (50, 50). Later shapes cover earlier ones, so statement order inside a method is the
 * stacking order. Shared colours come from Palette, GreenhouseArt and TowerArt, so a change there
 * shows here as well.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The items of the later rooms, each on the same soft tile as the study's items.</summary>
public static class ToolItemArt
{
    private const int Size = ItemArt.Size;

    public static void WriteAll(ArtOutput output)
    {
        // The name becomes the file name, so a repeated name would aim at the same path. The
        // drawing is handed to ItemArt.Tile as a callback, not run directly on the canvas.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", Size, Size, c => ItemArt.Tile(c, draw));
        Item("small_key", SmallKey);
        Item("fish", c => Fish(c, cooked: false));
        Item("fish_cooked", c => Fish(c, cooked: true));
        Item("match", Match);
        Item("kettle", Kettle);
        Item("bread", Bread);
        Item("cheese", Cheese);
        Item("sandwich", Sandwich);
        Item("shears", Shears);
        // The three seed items share one drawing; the colour passed here reaches the petals and
        // the band of the packet, and nothing else.
        Item("seed", c => Seed(c, Palette.WoodLight));
        Item("seed_blue", c => Seed(c, GreenhouseArt.Blue));
        Item("seed_red", c => Seed(c, GreenhouseArt.Red));
        Item("can_full", WateringCan);
        Item("flower", Flower);
        Item("broom", Broom);
        Item("candle", c => Candle(c, lit: false));
        Item("candle_lit", c => Candle(c, lit: true));
        Item("rope", Rope);
        // Gear scales its radii but not its outline widths, so at radius 30 the outline looks
        // heavier than on the large wall gears.
        Item("gear", c => TowerArt.Gear(c, 50, 50, 30, 9, Palette.Brass));
        Item("hammer", Hammer);
    }

    private static void SmallKey(SKCanvas canvas)
    {
        using var key = KeyShapes.Whole();
        canvas.Save();
        // Canvas transforms act on the drawing in reverse order of these calls: the key's middle
        // moves to the origin, then it shrinks to 0.46, turns 40 degrees anticlockwise and lands
        // on (50, 49). In another order it would turn or shrink about the wrong point.
        canvas.Translate(50, 49);
        canvas.RotateDegrees(-40);
        canvas.Scale(0.46f);
        canvas.Translate(-key.Bounds.MidX, -key.Bounds.MidY);
        // Modulate multiplies each channel of the layer by the tint over 255, so a white pixel
        // becomes (184, 196, 206) and darker ones darken in proportion. The inner Restore applies
        // the filter to the finished key; the outer one undoes the transforms.
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0xB8, 0xC4, 0xCE), SKBlendMode.Modulate) })
        {
            canvas.SaveLayer(tint);
            KeyShapes.Paint(canvas, key, 8f);
            canvas.Restore();
        }
        canvas.Restore();
    }

    private static void Fish(SKCanvas canvas, bool cooked)
    {
        var colour = cooked ? new SKColor(0xD8, 0x8A, 0x48) : new SKColor(0x88, 0xB8, 0xD8);
        // The tail goes first so that the body covers its point at x = 70.
        using (var tail = Ink.Poly(new(70, 50), new(88, 34), new(88, 66))) Ink.Shape(canvas, tail, colour, 3, 0.1f);
        using (var body = Ink.Oval(46, 50, 30, 17)) Ink.Shape(canvas, body, colour, 3.5f, 0.15f);
        using var eye = Ink.Circle(28, 46, 3.5f);
        Ink.Flat(canvas, eye, Palette.Eye);
        if (cooked)
            foreach (var x in new[] { 40f, 52f, 64f }) Ink.Line(canvas, x, 38, x - 6, 62, Ink.Darker(colour, 0.4f), 3);
        else Ink.Line(canvas, 36, 58, 60, 58, SKColors.White.WithAlpha(160), 3);
    }

    private static void Match(SKCanvas canvas)
    {
        // A line has no outline of its own, so a wider dark one is laid underneath: 9 under 5
        // leaves a rim of 2 on each side. The broom and the hammer handle use the same pair.
        Ink.Line(canvas, 28, 76, 68, 30, Ink.OutlineOf(Palette.WoodLight), 9);
        Ink.Line(canvas, 28, 76, 68, 30, Palette.WoodLight, 5);
        using var head = Ink.Oval(70, 28, 9, 11);
        Ink.Shape(canvas, head, Palette.Coral, 3, 0.2f);
    }

    private static void Kettle(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(24, 40, 76, 80, 16)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(74, 60), new(90, 44), new(92, 50), new(76, 70))) Ink.Shape(canvas, spout, Palette.Coral, 3, 0.1f);
        // Arc angles start at the right and run clockwise, so 180 plus a sweep of 180 gives the
        // upper half of the oval, from (32, 37) over (50, 20) to (68, 37).
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(32, 20, 68, 54), 180, 180, false, handle);
        using var steam = Ink.Stroke(new SKColor(0x9C, 0xB8, 0xD0), 4);
        canvas.DrawArc(new SKRect(82, 18, 96, 34), 90, 180, false, steam);
    }

    private static void Bread(SKCanvas canvas)
    {
        using var loaf = Ink.RoundRect(20, 34, 80, 76, 20);
        Ink.Shape(canvas, loaf, new SKColor(0xE0, 0xA4, 0x5C), 3.5f, 0.15f);
        foreach (var x in new[] { 38f, 50f, 62f }) Ink.Line(canvas, x, 40, x - 6, 52, Ink.Lighter(new SKColor(0xE0, 0xA4, 0x5C), 0.5f), 3);
    }

    private static void Cheese(SKCanvas canvas)
    {
        using var wedge = Ink.Poly(new(20, 72), new(82, 72), new(82, 36));
        Ink.Shape(canvas, wedge, Palette.Sun, 3.5f, 0.12f);
        // The holes must stay below the slanted edge of the wedge. At x = 50 that edge lies near y
        // = 54.6, and the hole there spans 63 to 69.
        foreach (var (x, y, r) in new[] { (62f, 62f, 5f), (74f, 50f, 4f), (50f, 66f, 3f) })
        {
            using var hole = Ink.Circle(x, y, r);
            Ink.Flat(canvas, hole, Palette.BrassDark.WithAlpha(150));
        }
    }

    private static void Sandwich(SKCanvas canvas)
    {
        // Stacked from the bottom up: the top slice is painted last and hides the leaf above y =
        // 48, which leaves its lower edge showing.
        using (var bottom = Ink.RoundRect(18, 58, 82, 74, 6)) Ink.Shape(canvas, bottom, new SKColor(0xE8, 0xC0, 0x80), 3, 0.1f);
        using (var cheese = Ink.Poly(new(16, 58), new(84, 58), new(76, 50), new(22, 50))) Ink.Shape(canvas, cheese, Palette.Sun, 2.5f, 0.1f);
        using (var leaf = Ink.Oval(50, 48, 34, 6)) Ink.Shape(canvas, leaf, Palette.Leaf, 2.5f, 0.1f);
        using var top = Ink.RoundRect(18, 30, 82, 48, 9);
        Ink.Shape(canvas, top, new SKColor(0xE8, 0xC0, 0x80), 3, 0.1f);
    }

    private static void Shears(SKCanvas canvas)
    {
        Ink.Line(canvas, 30, 72, 76, 26, new SKColor(0x9A, 0xA4, 0xAE), 7);
        Ink.Line(canvas, 30, 28, 76, 74, new SKColor(0x9A, 0xA4, 0xAE), 7);
        foreach (var (x, y) in new[] { (26f, 76f), (26f, 24f) })
        {
            using var grip = Ink.Circle(x, y, 11);
            Ink.Shape(canvas, grip, Palette.Coral, 3, 0.2f);
        }
        // The blades run along y = 102 - x and y = x - 2, which cross at (52, 50); move the pin
        // whenever a blade moves.
        using var pin = Ink.Circle(52, 50, 4);
        Ink.Flat(canvas, pin, Palette.Ink);
    }

    private static void Seed(SKCanvas canvas, SKColor colour)
    {
        using (var packet = Ink.RoundRect(26, 20, 74, 82, 6)) Ink.Shape(canvas, packet, Palette.WarmWhite, 3, 0.05f);
        for (var i = 0; i < 5; i++)
        {
            // Petals sit 72 degrees apart on a circle of radius 10 around (50, 46). The first is
            // at (60, 46) and the second near (53.1, 55.5), going clockwise because y grows
            // downwards.
            var a = i * MathF.PI * 2 / 5;
            using var petal = Ink.Circle(50 + MathF.Cos(a) * 10, 46 + MathF.Sin(a) * 10, 8);
            Ink.Shape(canvas, petal, colour, 2, 0.1f);
        }
        using var band = Ink.Rect(26, 68, 74, 76);
        Ink.Flat(canvas, band, colour);
    }

    private static void Flower(SKCanvas canvas)
    {
        // The stem is painted first, so the petals and then the centre hide its upper end.
        Ink.Line(canvas, 50, 86, 50, 48, Palette.LeafDark, 5);
        using (var leaf = Ink.Oval(62, 70, 12, 6)) Ink.Shape(canvas, leaf, Palette.Leaf, 2.5f, 0.1f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            using var petal = Ink.Circle(50 + MathF.Cos(a) * 13, 38 + MathF.Sin(a) * 13, 10);
            Ink.Shape(canvas, petal, Palette.Sun, 2.5f, 0.1f);
        }
        using var centre = Ink.Circle(50, 38, 9);
        Ink.Shape(canvas, centre, Palette.Coral, 2.5f, 0.2f);
    }

    private static void WateringCan(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(22, 40, 66, 80, 8)) Ink.Shape(canvas, body, GreenhouseArt.GateGreen, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(64, 60), new(88, 34), new(92, 40), new(66, 72))) Ink.Shape(canvas, spout, GreenhouseArt.GateGreen, 3, 0.1f);
        using (var handle = Ink.Stroke(Ink.OutlineOf(GreenhouseArt.GateGreen), 6)) canvas.DrawArc(new SKRect(16, 22, 52, 56), 180, 180, false, handle);
        using var drop = Ink.Oval(90, 52, 4, 6);
        Ink.Flat(canvas, drop, new SKColor(0x74, 0xB8, 0xE0));
    }

    private static void Broom(SKCanvas canvas)
    {
        Ink.Line(canvas, 74, 18, 46, 60, Ink.OutlineOf(Palette.WoodLight), 8);
        Ink.Line(canvas, 74, 18, 46, 60, Palette.WoodLight, 4);
        using var head = Ink.Poly(new(40, 56), new(54, 64), new(40, 88), new(18, 76));
        Ink.Shape(canvas, head, Palette.Sun, 3, 0.15f);
    }

    private static void Candle(SKCanvas canvas, bool lit)
    {
        // The glow must come before the wax, or it would wash over the candle.
        if (lit) Props.Lit(canvas, 50, 30, 28, 1);
        using (var wax = Ink.RoundRect(38, 40, 62, 82, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using (var dish = Ink.Oval(50, 82, 24, 6)) Ink.Shape(canvas, dish, Palette.Brass, 2.5f, 0.2f);
        Ink.Line(canvas, 50, 40, 50, 32, Palette.Ink, 2.5f);
        // The wick belongs to both states; the flame is added after it and covers its tip.
        if (!lit) return;
        using var flame = Ink.Oval(50, 24, 6, 11);
        Ink.Flat(canvas, flame, Palette.Coral);
        using var core = Ink.Oval(50, 27, 3, 5);
        Ink.Flat(canvas, core, SKColors.White);
    }

    private static void Rope(SKCanvas canvas)
    {
        var colour = new SKColor(0xD4, 0xB0, 0x78);
        using var coil = Ink.Stroke(Ink.OutlineOf(colour), 9);
        using var fill = Ink.Stroke(colour, 5);
        // The radii step by 9, the width of the dark stroke, so neighbouring outlines just meet:
        // 28 - 4.5 = 19 + 4.5 = 23.5.
        foreach (var r in new[] { 28f, 19f, 10f })
        {
            canvas.DrawCircle(50, 50, r, coil);
            canvas.DrawCircle(50, 50, r, fill);
        }
        Ink.Line(canvas, 78, 50, 88, 80, Ink.OutlineOf(colour), 8);
    }

    private static void Hammer(SKCanvas canvas)
    {
        Ink.Line(canvas, 30, 80, 60, 36, Ink.OutlineOf(Palette.WoodLight), 10);
        Ink.Line(canvas, 30, 80, 60, 36, Palette.WoodLight, 6);
        canvas.Save();
        // The handle climbs 44 over a run of 30, about 55.7 degrees, so turning the head by 34
        // sets it almost square to the handle. Change one and the other must follow.
        canvas.RotateDegrees(34, 62, 32);
        using var head = Ink.RoundRect(40, 22, 86, 42, 5);
        Ink.Shape(canvas, head, TowerArt.Iron, 3, 0.2f);
        canvas.Restore();
    }
}
