/*
 * Draws the sprites of the greenhouse room and hands them to an ArtOutput for writing. WriteAll is
 * the entry point: it pairs a file name and pixel size with a drawing method, and a lambda fixes
 * the state where one method serves several pictures. The drawing methods use absolute pixel
 * coordinates chosen for those sizes, so a size and its method have to change together. Shapes are
 * painted back to front, which makes statement order part of the picture. Scattered details come
 * from SeededRandom with constant seeds, so adding or reordering draws shifts the ones that
 * follow.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The greenhouse: glass walls on white frames, pots, a water barrel, a sun lamp, a beehive and the garden gate.</summary>
public static class GreenhouseArt
{
    public static readonly SKColor Frame = new(0xF4, 0xF6, 0xEE);
    public static readonly SKColor Terracotta = new(0xD0, 0x73, 0x4E);
    /// <summary>
    /// Used for the bars of the closed gate and passed to Props.DoorOpen for the open one, which
    /// keeps the two states in one colour.
    /// </summary>
    public static readonly SKColor GateGreen = new(0x5E, 0x9A, 0x62);
    /// <summary>
    /// Shared by the petals of pot state 3 and the flower on the sign. The player has to match the
    /// two, so they should stay the same colour.
    /// </summary>
    public static readonly SKColor Blue = new(0x6C, 0x9C, 0xE8);
    public static readonly SKColor Red = new(0xE4, 0x4E, 0x4E);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/greenhouse/";
        output.Picture(folder + "background.png", Props.RoomWidth, Props.RoomHeight, Background);
        output.Picture(folder + "crate.png", 200, 150, Crate);
        output.Picture(folder + "barrel.png", 170, 230, Barrel);
        // The five pot states share one canvas size and one pot position, so swapping the picture
        // changes the plant without moving the pot.
        output.Picture(folder + "pot_empty.png", 160, 240, c => Pot(c, 0));
        output.Picture(folder + "pot_seed.png", 160, 240, c => Pot(c, 1));
        output.Picture(folder + "pot_flower.png", 160, 240, c => Pot(c, 2));
        output.Picture(folder + "pot_blue.png", 160, 240, c => Pot(c, 3));
        output.Picture(folder + "pot_thorns.png", 160, 240, c => Pot(c, 4));
        output.Picture(folder + "vine.png", 340, 600, Vine);
        output.Picture(folder + "gate_closed.png", 300, 560, c => Gate(c, open: false));
        output.Picture(folder + "gate_open.png", 300, 560, c => Gate(c, open: true));
        // 150 is half the 300 pixel gate width. Both gate states get the same pivot, so they line
        // up when one replaces the other.
        output.Pivot(folder + "gate_closed.pivot.json", 150, 0);
        output.Pivot(folder + "gate_open.pivot.json", 150, 0);
        output.Picture(folder + "lamp_off.png", 200, 180, c => SunLamp(c, 0));
        output.Picture(folder + "lamp_on_1.png", 200, 180, c => SunLamp(c, 1));
        // A dimmer second lit frame: 0.7 gives a halo size of 90 against 120 for the full frame,
        // while the lamp itself is drawn the same.
        output.Picture(folder + "lamp_on_2.png", 200, 180, c => SunLamp(c, 0.7f));
        output.Picture(folder + "switch_off.png", 90, 140, c => Switch(c, on: false));
        output.Picture(folder + "switch_on.png", 90, 140, c => Switch(c, on: true));
        output.Picture(folder + "hive.png", 170, 200, c => Hive(c, bees: true));
        output.Picture(folder + "hive_calm.png", 170, 200, c => Hive(c, bees: false));
        output.Picture(folder + "sign.png", 160, 200, Sign);
    }

    /// <summary>
    /// Layers run from far to near: sky, trees, glass frames, reflections, bench, doorway, then
    /// skirting and floor. Moving a block changes what hides what.
    /// </summary>
    public static void Background(SKCanvas canvas)
    {
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.FloorY), new SKColor(0xB4, 0xE0, 0xEE), new SKColor(0xDE, 0xF0, 0xD8));
        // Trees and hedges seen through the glass.
        var random = new SeededRandom(0x6EE7);
        for (var x = -40f; x < Props.RoomWidth + 80; x += 130)
        {
            // Arguments are evaluated left to right, so each bush takes its x, y and radius from
            // the generator in that order, then its colour mix. The loop starts left of the canvas
            // and runs past its right edge, so the row doesn't stop short at either side.
            using var bush = Ink.Circle(x + random.Range(-20, 20), 760 + random.Range(-40, 30), random.Range(90, 130));
            Ink.Flat(canvas, bush, Ink.Mix(Palette.HillFar, Palette.Hill, random.Range(0, 1)).WithAlpha(200));
        }
        // Covers the bushes from y 800 down, with a little of them still showing through at alpha
        // 220.
        using (var hedge = Ink.Rect(0, 800, Props.RoomWidth, Props.FloorY)) Ink.Flat(canvas, hedge, Palette.Hill.WithAlpha(220));
        Ink.Glow(canvas, 1200, 130, 220, 220, Palette.Sun.WithAlpha(150));
        // White frames of the glass panes, a sloping roof line at the top.
        for (var x = 0f; x <= Props.RoomWidth; x += 180)
        {
            // Posts are 18 wide and 180 apart. The first is centred on x 0, so half of it falls
            // outside the canvas.
            using var post = Ink.Rect(x - 9, 0, x + 9, Props.FloorY);
            Ink.Shape(canvas, post, Frame, 3, 0.05f);
        }
        foreach (var y in new[] { 120f, 420f, 720f })
        {
            using var bar = Ink.Rect(0, y - 7, Props.RoomWidth, y + 7);
            Ink.Shape(canvas, bar, Frame, 3, 0.05f);
        }
        using (var shine = Ink.Fill(SKColors.White.WithAlpha(45)))
            for (var x = 20f; x < Props.RoomWidth; x += 180)
            {
                // Uses the same 180 step as the posts, so the reflection sits alike in each pane.
                // For x 20 the streak runs from 80..120 at the top to 10..50 at the bottom, just
                // clear of the post edge at 9, and y 140..400 stays between the bars at 120 and
                // 420.
                using var streak = Ink.Poly(new(x + 60, 140), new(x + 100, 140), new(x + 30, 400), new(x - 10, 400));
                canvas.DrawPath(streak, shine);
            }
        // Potting bench along the back.
        using (var bench = Ink.RoundRect(60, 800, 620, 822, 4)) Ink.Shape(canvas, bench, Palette.WoodLight, 3, 0.1f);
        foreach (var x in new[] { 90f, 590f })
        {
            using var leg = Ink.Rect(x - 8, 822, x + 8, Props.FloorY);
            Ink.Shape(canvas, leg, Palette.Wood, 3, 0.1f);
        }
        foreach (var (x, colour) in new[] { (150f, Palette.Coral), (250f, Palette.Sun), (520f, Palette.Dusk) })
        {
            // The pot's base is at y 800, the top of the bench, so moving the bench means moving
            // these too.
            using var pot = Ink.Poly(new(x - 24, 760), new(x + 24, 760), new(x + 18, 800), new(x - 18, 800));
            Ink.Shape(canvas, pot, Terracotta, 3, 0.1f);
            using var leaf = Ink.Oval(x, 740, 26, 22);
            Ink.Shape(canvas, leaf, Palette.Leaf, 3, 0.1f);
            using var bloom = Ink.Circle(x + 6, 728, 9);
            Ink.Shape(canvas, bloom, colour, 2, 0.1f);
        }
        var o = RoomArt.DoorOpening;
        // The arch is painted first, 30 wider on each side and 40 higher than the opening. The
        // opening then covers its middle and leaves the rest as a door frame. Both follow
        // RoomArt.DoorOpening.
        using (var arch = Ink.RoundRect(o.Left - 30, o.Top - 40, o.Right + 30, Props.FloorY, 30)) Ink.Shape(canvas, arch, Frame, 4, 0.05f);
        using (var opening = Ink.Rect(o.Left, o.Top, o.Right, o.Bottom)) Ink.Flat(canvas, opening, new SKColor(0x4C, 0x6E, 0x44));
        Props.Skirting(canvas, new SKColor(0x9C, 0xA4, 0x9A));
        Props.Floor(canvas, new SKColor(0xCF, 0xC4, 0xAE), new SKColor(0xB0, 0xA2, 0x8A), tiles: true, 0x6A7E);
    }

    public static void Crate(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 100, 144, 92, 7, 80);
        var random = new SeededRandom(0xC7A7);
        using (var box = Ink.RoundRect(8, 20, 192, 146, 6)) Ink.Shape(canvas, box, Palette.WoodLight, Ink.Outline, 0.1f);
        foreach (var y in new[] { 40f, 82f, 124f })
        {
            // Here y is the middle of a plank: 40 gives grain from 24 to 56 and a seam at 58, and
            // the next plank's grain starts at 66. The planks share one generator, so each
            // continues its sequence instead of repeating the same grain.
            var rect = new SKRect(14, y - 16, 186, y + 16);
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(Palette.WoodLight, 0.3f).WithAlpha(70), 3);
            Ink.Line(canvas, 14, y + 18, 186, y + 18, Ink.Darker(Palette.WoodLight, 0.35f), 2.5f);
        }
        using (var label = Ink.RoundRect(60, 58, 140, 104, 5)) Ink.Shape(canvas, label, Palette.Cream, 2.5f, 0.05f);
        using var leaf = Ink.Oval(100, 81, 18, 11);
        Ink.Shape(canvas, leaf, Palette.Leaf, 2, 0.1f);
    }

    public static void Barrel(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 85, 224, 76, 7, 80);
        using (var body = Ink.RoundRect(14, 30, 156, 226, 28)) Ink.Shape(canvas, body, Palette.Wood, Ink.Outline, 0.1f);
        foreach (var y in new[] { 60f, 196f })
        {
            // Hoops reach 2 pixels beyond the body on each side, 12..158 against 14..156, so they
            // look wrapped around it.
            using var hoop = Ink.Rect(12, y - 7, 158, y + 7);
            Ink.Shape(canvas, hoop, new SKColor(0x7E, 0x86, 0x8E), 2.5f, 0.2f);
        }
        // Painted after the body: the oval spans y 18 to 46 and covers the body's top edge at 30,
        // which makes the barrel look open and full.
        using (var water = Ink.Oval(85, 32, 66, 14)) Ink.Shape(canvas, water, new SKColor(0x74, 0xB8, 0xE0), 3, 0.1f);
        using (var tap = Ink.RoundRect(70, 130, 112, 146, 5)) Ink.Shape(canvas, tap, Palette.Brass, 2.5f, 0.2f);
        using var drop = Ink.Oval(104, 158, 5, 8);
        Ink.Flat(canvas, drop, new SKColor(0x74, 0xB8, 0xE0));
    }

    /// <summary>A clay pot: 0 empty soil, 1 a sprout, 2 a yellow flower, 3 a blue flower holding a key, 4 thorns.</summary>
    public static void Pot(SKCanvas canvas, int grown)
    {
        Ink.ContactShadow(canvas, 80, 234, 60, 6, 80);
        // The plant is painted before the pot, so the clay and rim hide the foot of the stem at y
        // 170. State 0 skips this block and leaves just pot and soil.
        if (grown > 0)
        {
            var stemTop = grown == 1 ? 150f : 60f;
            Ink.Line(canvas, 80, 170, 80, stemTop, Palette.LeafDark, 6);
            foreach (var s in new[] { -1f, 1f })
            {
                // The pair sits 20 below the middle of the stem. With stemTop 60 that is y 135, so
                // the leaves span 126 to 144 and clear the rim at 150.
                using var leaf = Ink.Oval(80 + s * 20, (170 + stemTop) / 2 + 20, 20, 9);
                Ink.Shape(canvas, leaf, Palette.Leaf, 2.5f, 0.1f);
            }
            // Has to be tested before the flower branch, because 4 also satisfies grown >= 2 and
            // would get petals.
            if (grown == 4)
            {
                for (var i = 0; i < 6; i++)
                {
                    // Thorns step from y 70 to 150, alternating left and right. Each tip is 8
                    // above the start of its base, so they slant upward.
                    var y = 70 + i * 16f;
                    var s = i % 2 == 0 ? -1f : 1f;
                    using var thorn = Ink.Poly(new(80, y), new(80 + s * 26, y - 8), new(80, y + 8));
                    Ink.Shape(canvas, thorn, new SKColor(0x5C, 0x3A, 0x5E), 2, 0.1f);
                }
            }
            else if (grown >= 2)
            {
                var petal = grown == 3 ? Blue : Palette.Sun;
                for (var i = 0; i < 6; i++)
                {
                    // Six petals at 60 degree steps, the first at (102, 58). Neighbouring centres
                    // are 22 apart with a radius of 17, so the petals overlap into a closed ring,
                    // and the disc drawn next covers the gap in the middle.
                    var a = i * MathF.PI / 3;
                    using var p = Ink.Circle(80 + MathF.Cos(a) * 22, 58 + MathF.Sin(a) * 22, 17);
                    Ink.Shape(canvas, p, petal, 2.5f, 0.1f);
                }
                using var centre = Ink.Circle(80, 58, 15);
                Ink.Shape(canvas, centre, grown == 3 ? Palette.Sun : Palette.Coral, 2.5f, 0.2f);
                if (grown == 3)
                {
                    // The white sparkle, up and to the right of the flower's centre, is what marks
                    // this flower as the one holding something.
                    using var sparkle = Ink.Sparkle(106, 34, 12);
                    Ink.Flat(canvas, sparkle, SKColors.White);
                }
            }
        }
        using (var pot = Ink.Poly(new(20, 160), new(140, 160), new(122, 234), new(38, 234))) Ink.Shape(canvas, pot, Terracotta, Ink.Outline, 0.12f);
        using (var rim = Ink.RoundRect(12, 150, 148, 176, 6)) Ink.Shape(canvas, rim, Ink.Lighter(Terracotta, 0.1f), Ink.Outline, 0.12f);
        // Drawn last so that it lies over the rim's top edge and closes around the stem: it spans
        // y 146 to 158, and the rim starts at 150.
        using var soil = Ink.Oval(80, 152, 58, 6);
        Ink.Flat(canvas, soil, new SKColor(0x5A, 0x3C, 0x2A));
    }

    public static void Vine(SKCanvas canvas)
    {
        var random = new SeededRandom(0x7117);
        for (var i = 0; i < 7; i++)
        {
            using var builder = new SKPathBuilder();
            var x = 20 + i * 50f;
            builder.MoveTo(x, 600);
            // Stems start at the bottom, 50 apart from x 20 to 320, and wander up to 80 sideways
            // on the way to the top. The outer ones can therefore bend past the canvas edge and be
            // cut off.
            builder.CubicTo(x + random.Range(-80, 80), 420, x + random.Range(-80, 80), 200, x + random.Range(-40, 40), 0);
            using var stem = builder.Detach();
            // The same path is stroked twice, 10 wide in dark and then 5 wide in light, leaving a
            // dark edge of 2.5 on both sides.
            Ink.Line(canvas, stem, Palette.LeafDark, 10);
            Ink.Line(canvas, stem, Palette.Leaf, 5);
        }
        for (var i = 0; i < 46; i++)
        {
            // Leaves come after all the stems, so they lie on top. Their centres stay 20 inside
            // the canvas, but a leaf with a half-width near 26 can still cross the side edge
            // slightly.
            var x = random.Range(20, 320);
            var y = random.Range(20, 580);
            using var leaf = Ink.Oval(x, y, random.Range(16, 26), random.Range(10, 16));
            Ink.Shape(canvas, leaf, Ink.Mix(Palette.Leaf, Palette.LeafDark, random.Range(0, 1)), 2.5f, 0.12f);
        }
    }

    public static void Gate(SKCanvas canvas, bool open)
    {
        // The open state is drawn wholly by Props.DoorOpen. The 300 and 560 passed here repeat the
        // picture size in WriteAll and must follow it.
        if (open)
        {
            Props.DoorOpen(canvas, 300, 560, GateGreen, Palette.Hill);
            return;
        }
        using (var back = Ink.Rect(0, 0, 300, 560)) Ink.Flat(canvas, back, new SKColor(0x6E, 0x9C, 0x5C));
        using (var frame = Ink.RoundRect(4, 4, 296, 560, 8)) Ink.Line(canvas, frame, Ink.OutlineOf(GateGreen), 10);
        for (var x = 30f; x < 290; x += 40)
        {
            // Seven bars, centred from x 30 to 270; the next would be at 310, past the loop's
            // limit. The rails are painted afterwards so that they cross in front.
            using var bar = Ink.RoundRect(x - 7, 10, x + 7, 556, 6);
            Ink.Shape(canvas, bar, GateGreen, 3, 0.1f);
        }
        foreach (var y in new[] { 70f, 480f })
        {
            using var rail = Ink.Rect(6, y - 9, 294, y + 9);
            Ink.Shape(canvas, rail, GateGreen, 3, 0.1f);
        }
        using (var latch = Ink.RoundRect(240, 250, 290, 320, 8)) Ink.Shape(canvas, latch, Palette.Brass, 3, 0.25f);
        // The keyhole is centred on x 265, the middle of the latch plate, which spans 240 to 290.
        using var hole = Ink.RoundRect(261, 290, 269, 308, 3);
        Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
    }

    /// <summary>
    /// The glow value runs from 0 for off to 1 for full. It scales the halo, while the bulb knows
    /// just two colours, lit for anything above 0 and grey otherwise.
    /// </summary>
    public static void SunLamp(SKCanvas canvas, float glow)
    {
        // The halo is painted first so that it stays behind the cord, shade and bulb.
        if (glow > 0) Props.Lit(canvas, 100, 120, 100 * glow + 20, glow);
        Ink.Line(canvas, 100, 0, 100, 60, Palette.Ink, 4);
        using (var shade = Ink.Poly(new(40, 120), new(160, 120), new(128, 60), new(72, 60))) Ink.Shape(canvas, shade, Palette.Teal, Ink.Outline, 0.15f);
        using var bulb = Ink.Oval(100, 124, 30, 14);
        Ink.Shape(canvas, bulb, glow > 0 ? Palette.Glow : new SKColor(0xD8, 0xD4, 0xC8), 3, 0.1f);
    }

    public static void Switch(SKCanvas canvas, bool on)
    {
        using (var plate = Ink.RoundRect(10, 10, 80, 130, 10))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(60), 4, 2, 3);
            Ink.Shape(canvas, plate, Palette.Cream, 3, 0.08f);
        }
        using (var slot = Ink.RoundRect(34, 34, 56, 106, 8)) Ink.Flat(canvas, slot, Palette.Ink.WithAlpha(150));
        // The toggle is 32 high, so it covers 28..60 when on and 80..112 when off. Against the
        // slot's 34..106 it overhangs by 6 at either end, and its colour changes along with its
        // position.
        var y = on ? 44f : 96f;
        using (var toggle = Ink.RoundRect(28, y - 16, 62, y + 16, 8)) Ink.Shape(canvas, toggle, on ? Palette.Mint : Palette.Coral, 3, 0.2f);
    }

    public static void Hive(SKCanvas canvas, bool bees)
    {
        Ink.ContactShadow(canvas, 85, 194, 70, 7, 80);
        for (var i = 0; i < 4; i++)
        {
            // Half-widths come out as 54, 74, 78 and 66 from top to bottom: the two middle rings
            // get 16 extra, which gives the hive its bulge. Rings are 44 high but 38 apart, so
            // each overlaps the one above by 6.
            var w = 54 + (i == 0 || i == 3 ? 0 : 16) + i * 4;
            var y = 40 + i * 38f;
            using var ring = Ink.RoundRect(85 - w, y, 85 + w, y + 44, 20);
            Ink.Shape(canvas, ring, new SKColor(0xE8, 0xB8, 0x52), 3, 0.12f);
        }
        using (var door = Ink.Oval(85, 168, 16, 12)) Ink.Flat(canvas, door, new SKColor(0x4A, 0x30, 0x1C));
        // The hive is complete at this point, so the calm picture is identical except for the
        // missing bees.
        if (!bees) return;
        var random = new SeededRandom(0xBEE5);
        for (var i = 0; i < 6; i++)
        {
            // Each bee takes x and then y from the generator, and its stripe and wing are placed
            // relative to them. The y range reaches 110, so some bees may fly in front of the
            // upper rings.
            var x = random.Range(20, 150);
            var y = random.Range(12, 110);
            using var bee = Ink.Oval(x, y, 9, 6);
            Ink.Shape(canvas, bee, Palette.Sun, 2, 0.1f);
            Ink.Line(canvas, x, y - 5, x, y + 5, Palette.Ink, 2.5f);
            using var wing = Ink.Oval(x - 2, y - 8, 6, 4);
            Ink.Flat(canvas, wing, SKColors.White.WithAlpha(210));
        }
    }

    /// <summary>The gardener's sign: a painted blue flower, the one the gate answers to.</summary>
    public static void Sign(SKCanvas canvas)
    {
        // The post starts at y 110 and the board ends at 124, so painting the post first hides its
        // top behind the board.
        using (var post = Ink.Rect(72, 110, 88, 196)) Ink.Shape(canvas, post, Palette.Wood, 3, 0.1f);
        using (var board = Ink.RoundRect(10, 10, 150, 124, 10)) Ink.Shape(canvas, board, Palette.WoodLight, Ink.Outline, 0.1f);
        using (var face = Ink.RoundRect(22, 22, 138, 112, 6)) Ink.Shape(canvas, face, Palette.Cream, 2, 0.05f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // The same six-petal layout as the pot flower at a smaller scale: ring 16 instead of
            // 22, petals 12 instead of 17. With Blue petals and a Palette.Sun centre it matches
            // pot state 3, so a change to either flower should be made to both.
            using var p = Ink.Circle(80 + MathF.Cos(a) * 16, 62 + MathF.Sin(a) * 16, 12);
            Ink.Shape(canvas, p, Blue, 2, 0.1f);
        }
        using var centre = Ink.Circle(80, 62, 10);
        Ink.Shape(canvas, centre, Palette.Sun, 2, 0.2f);
    }
}
