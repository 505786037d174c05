/*
 * Draws the study's furniture, door fittings, clue pictures, items and a player pose, one method
 * to a subject. Each method paints from back to front in fixed coordinates, and flags choose
 * between states, so the parts that two states share come from the same lines and stay in place
 * when one picture replaces the other. Some methods are building blocks for others: Lantern,
 * Poker, SpinePattern, SafeDigits and DoorBolt are drawn again in items, notes or later states.
 * The clues depend on agreement between methods: ShapePainting gives an order of shapes,
 * LegendWriting turns shapes into spines, and Spine paints the same patterns on the books.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// The things that stand in the study's stages 2 to 6, with the items and player pictures they give.
public static partial class StudyStagesArt
{
    private static void Rug(SKCanvas canvas)
    {
        using var rug = Ink.RoundRect(6, 8, 354, 82, 14);
        Ink.SoftShadow(canvas, rug, Palette.Ink.WithAlpha(70), 4, 0, 3);
        Ink.Shape(canvas, rug, Palette.Curtain, 4, 0.1f);
        using var inner = Ink.RoundRect(26, 20, 334, 70, 10);
        Ink.Line(canvas, inner, Palette.Sun, 4);
        // Five diamonds, at x 60 to 300, lie evenly about the rug's middle at 180; their centre
        // line at y 45 is halfway between its edges at 8 and 82.
        for (var x = 60f; x < 320; x += 60)
        {
            using var diamond = Ink.Poly(new(x, 34), new(x + 12, 45), new(x, 56), new(x - 12, 45));
            Ink.Flat(canvas, diamond, Palette.Cream);
        }
    }

    private static void Trapdoor(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(8, 8, 232, 72, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        if (open)
        {
            using (var hole = Ink.RoundRect(22, 18, 218, 64, 4)) Ink.Flat(canvas, hole, new SKColor(0x22, 0x18, 0x14));
            Ink.Glow(canvas, 120, 44, 60, 14, Palette.Glow.WithAlpha(90));
            // The boards and the ring belong to the shut lid, so the open state ends here with the
            // frame and the hole.
            return;
        }
        // Four boards, starting at 22, 71, 120 and 169, fill the opening with 2 pixels between
        // them. The next start would be 218, which the test shuts out.
        for (var x = 22f; x < 218; x += 49)
        {
            using var board = Ink.Rect(x, 18, x + 47, 64);
            Ink.Shape(canvas, board, Palette.Wood, 2.5f, 0.1f);
        }
        using var ring = Ink.Stroke(Palette.BrassDark, 5);
        canvas.DrawCircle(120, 42, 10, ring);
    }

    private static void Fire(SKCanvas canvas, int frame)
    {
        Props.Lit(canvas, 100, 80, 90, 0.9f);
        using (var logs = Ink.RoundRect(30, 104, 170, 124, 8)) Ink.Shape(canvas, logs, Palette.WoodDark, 3, 0.1f);
        // Frame 0 leans the flames left and any other value leans them right. The lean is added to
        // the tips and the curve points but not to the roots at y 108, so the flames sway without
        // sliding along the logs.
        var lean = frame == 0 ? -6f : 6f;
        // The order matters: the short Sun flame shares x 100 with the tall Orange one and has to
        // come after it to show as its bright heart.
        foreach (var (x, h, colour) in new[] { (70f, 70f, Palette.Coral), (100f, 96f, Palette.Orange), (130f, 66f, Palette.Coral), (100f, 56f, Palette.Sun) })
        {
            using var flame = new SKPathBuilder();
            flame.MoveTo(x - 24, 108);
            flame.QuadTo(x - 26 + lean, 108 - h * 0.6f, x + lean, 108 - h);
            flame.QuadTo(x + 26 + lean, 108 - h * 0.6f, x + 24, 108);
            flame.Close();
            // Detach hands over the finished path and empties the builder; the path is an object
            // of its own and is disposed separately.
            using var path = flame.Detach();
            Ink.Flat(canvas, path, colour);
        }
    }

    private static void MantelClock(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 60, 144, 46, 5, 80);
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(12, 144);
            body.LineTo(12, 70);
            // A quadratic curve does not reach its control point. With both ends at y 70 and the
            // control at 0, the top of the case comes to y 35, just above the face, whose top is
            // at 42.
            body.QuadTo(60, 0, 108, 70);
            body.LineTo(108, 144);
            body.Close();
            using var path = body.Detach();
            Ink.Shape(canvas, path, Palette.WoodDark, 4, 0.12f);
        }
        using (var face = Ink.Circle(60, 76, 34)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.08f);
        Ink.Line(canvas, 60, 76, 60, 52, Palette.Ink, 3.5f);
        // The longer hand points straight up and this one about 114 degrees clockwise from it, so
        // the clock reads close to four.
        Ink.Line(canvas, 60, 76, 78, 84, Palette.Ink, 3.5f);
        // The foot is painted last to cover the bottom edge of the case.
        using var foot = Ink.RoundRect(4, 132, 116, 148, 4);
        Ink.Shape(canvas, foot, Palette.Wood, 3, 0.1f);
    }

    private static void AlcoveCandle(SKCanvas canvas)
    {
        Props.Lit(canvas, 45, 40, 44, 1);
        using (var wax = Ink.RoundRect(33, 56, 57, 116, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using (var dish = Ink.Oval(45, 118, 30, 8)) Ink.Shape(canvas, dish, Palette.Brass, 2.5f, 0.2f);
        // The flame goes over the glow and the white core over the flame; the core's oval lies
        // wholly inside the larger one.
        using var flame = Ink.Oval(45, 42, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
        using var core = Ink.Oval(45, 46, 3, 6);
        Ink.Flat(canvas, core, SKColors.White);
    }

    /// <summary>A loose book's spine; each colour also has its own pattern (stripes, dots, zigzag) so it reads without colour.</summary>
    private static void Spine(SKCanvas canvas, SKColor colour, int pattern)
    {
        using var book = Ink.RoundRect(4, 4, 42, 120, 5);
        Ink.SoftShadow(canvas, book, Palette.Ink.WithAlpha(60), 3, 1, 2);
        Ink.Shape(canvas, book, colour, 3, 0.15f);
        foreach (var y in new[] { 20f, 104f }) Ink.Line(canvas, 8, y, 38, y, Palette.BrassLight, 3);
        // (23, 62) is the middle of the spine. At full scale the tallest pattern runs from y 44 to
        // 80, clear of the bands at 20 and 104.
        SpinePattern(canvas, pattern, 23, 62, 1f);
    }

    /// <summary>The pattern of spine <paramref name="pattern"/>, centred on (cx, cy): the note draws it too.</summary>
    private static void SpinePattern(SKCanvas canvas, int pattern, float cx, float cy, float scale)
    {
        var ink = Palette.Cream.WithAlpha(235);
        // Pattern 0 is three stripes, 1 is five dots and any other number is the zigzag. Offsets
        // and stroke widths are multiplied by scale, so the small copy in the note keeps the same
        // proportions.
        switch (pattern)
        {
            case 0:
                for (var k = -1; k <= 1; k++) Ink.Line(canvas, cx - 13 * scale, cy + k * 12 * scale, cx + 13 * scale, cy + k * 12 * scale, ink, 5 * scale);
                break;
            case 1:
                foreach (var (dx, dy) in new[] { (-7f, -14f), (7f, -14f), (0f, 0f), (-7f, 14f), (7f, 14f) })
                {
                    using var dot = Ink.Circle(cx + dx * scale, cy + dy * scale, 4.5f * scale);
                    Ink.Flat(canvas, dot, ink);
                }
                break;
            default:
                using (var zig = new SKPathBuilder())
                {
                    zig.MoveTo(cx - 12 * scale, cy - 18 * scale);
                    // Even steps go right and odd ones left, each 9 units lower. From (-12, -18)
                    // the line runs to (12, -9), (-12, 0), (12, 9) and (-12, 18), which is centred
                    // on the given point.
                    for (var k = 0; k < 4; k++) zig.LineTo(cx + (k % 2 == 0 ? 12 : -12) * scale, cy + (-9 + k * 9) * scale);
                    using var path = zig.Detach();
                    Ink.Line(canvas, path, ink, 5 * scale);
                }
                break;
        }
    }

    private static void BellPull(SKCanvas canvas, bool pulled, bool withTassel = true)
    {
        // Pulling lengthens the cord by 26 pixels and moves the tassel and its knob down by as
        // much; the cord's top stays at the picture's edge.
        var drop = pulled ? 26f : 0;
        Ink.Line(canvas, 35, 0, 35, 120 + drop, Palette.BrassDark, 6);
        if (!withTassel)
        {
            // The cord ends in a bare ring where the tassel hooks on.
            using var ring = Ink.Stroke(Palette.Brass, 5);
            // The ring stays at y 130, so that its top meets the end of a cord at rest at 120. A
            // bare cord is therefore meant to be asked for with pulled false.
            canvas.DrawCircle(35, 130, 10, ring);
            return;
        }
        using (var tassel = Ink.RoundRect(18, 120 + drop, 52, 170 + drop, 12)) Ink.Shape(canvas, tassel, Palette.Curtain, 3, 0.15f);
        using var knob = Ink.Circle(35, 118 + drop, 10);
        Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
    }

    private static void WallPanel(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(6, 6, 174, 124, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        if (open)
        {
            // The recess has the same outline as the shut panel below, so the two pictures swap
            // without a jump.
            using (var inside = Ink.RoundRect(20, 18, 160, 112, 4)) Ink.Flat(canvas, inside, new SKColor(0x2A, 0x1E, 0x1A));
            Ink.Glow(canvas, 90, 66, 50, 30, Palette.Glow.WithAlpha(150));
            return;
        }
        using var panel = Ink.RoundRect(20, 18, 160, 112, 4);
        Ink.Shape(canvas, panel, Palette.Wood, 3, 0.12f);
        // The fixed seed gives the same grain on each run, which keeps the picture from changing
        // when the art is made again.
        WoodGrain.Draw(canvas, new SKRect(22, 20, 158, 110), new SeededRandom(0x9A9E), Ink.Darker(Palette.Wood, 0.25f).WithAlpha(70), 4);
    }

    /// <summary>The end of a bell cord; the two of stage 4 differ in shape as well as in colour.</summary>
    private enum CordTassel { Plain, Square, Round }

    /// <summary>
    /// The square end carries a cross of lines, the round one an inner ring and the plain one a
    /// fringe, so the three can be told apart by shape. Those marks are darker steps of CordGrey,
    /// so they still show when one colour is laid over the whole cord. WarningWriting repeats the
    /// square and round ends and has to match them.
    /// </summary>
    private static void Cord(SKCanvas canvas, CordTassel tassel)
    {
        // Drawn pale so the colour given in play shows true.
        Ink.Line(canvas, 30, 0, 30, 230, Ink.Darker(CordGrey, 0.25f), 10);
        Ink.Line(canvas, 30, 0, 30, 230, CordGrey, 6);
        switch (tassel)
        {
            case CordTassel.Square:
            {
                using var block = Ink.Rect(8, 236, 52, 300);
                Ink.Shape(canvas, block, CordGrey, 3, 0.15f);
                Ink.Line(canvas, 8, 268, 52, 268, Ink.Darker(CordGrey, 0.35f), 3);
                Ink.Line(canvas, 30, 236, 30, 300, Ink.Darker(CordGrey, 0.35f), 3);
                break;
            }
            case CordTassel.Round:
            {
                using var ball = Ink.Circle(30, 272, 24);
                Ink.Shape(canvas, ball, CordGrey, 3, 0.15f);
                using var ring = Ink.Stroke(Ink.Darker(CordGrey, 0.35f), 3);
                canvas.DrawCircle(30, 272, 12, ring);
                break;
            }
            default:
            {
                using var plain = Ink.RoundRect(12, 230, 48, 312, 14);
                Ink.Shape(canvas, plain, CordGrey, 3, 0.15f);
                // Four fringe lines, at x 18, 25, 32 and 39; the next would fall on 46, where the
                // loop stops.
                for (var x = 18f; x < 46; x += 7) Ink.Line(canvas, x, 280, x, 310, Ink.Darker(CordGrey, 0.2f), 2);
                break;
            }
        }
    }

    private static void Chandelier(SKCanvas canvas, bool lit)
    {
        // The light has to come first, so that the ring and candles stand in front of it.
        if (lit) Props.Lit(canvas, 140, 120, 130, 1);
        Ink.Line(canvas, 140, 0, 140, 70, Palette.BrassDark, 5);
        using (var ring = Ink.Stroke(Palette.Brass, 8)) canvas.DrawOval(new SKRect(30, 90, 250, 140), ring);
        for (var i = 0; i < 5; i++)
        {
            // The candles stand at 40, 90, 140, 190 and 240, evenly about the chain at 140.
            var x = 40 + i * 50f;
            using var candle = Ink.RoundRect(x - 8, 80, x + 8, 116, 3);
            Ink.Shape(canvas, candle, Palette.WarmWhite, 2.5f, 0.1f);
            // An unlit candle skips just its flame; the loop goes on to the next candle.
            if (!lit) continue;
            using var flame = Ink.Oval(x, 70, 6, 11);
            Ink.Flat(canvas, flame, Palette.Sun);
        }
        using var drop = Ink.Circle(140, 170, 16);
        Ink.Shape(canvas, drop, Palette.Brass, 3, 0.2f);
    }

    private static void WarningWriting(SKCanvas canvas)
    {
        // The red cord with the square end crossed out, the blue one with the round end ringed:
        // the warning reads without words, and without telling the colours apart.
        Ink.Line(canvas, 48, 30, 48, 96, Palette.Coral, 8);
        using (var block = Ink.Rect(34, 96, 62, 132)) Ink.Shape(canvas, block, Palette.Coral, 3, 0.1f);
        // The cross is drawn after the cord and its block so that it strikes through both.
        Ink.Line(canvas, 24, 56, 72, 124, Palette.Ink, 6);
        Ink.Line(canvas, 72, 56, 24, 124, Palette.Ink, 6);
        Ink.Line(canvas, 104, 30, 104, 98, Palette.Dusk, 8);
        using (var ball = Ink.Circle(104, 114, 16)) Ink.Shape(canvas, ball, Palette.Dusk, 3, 0.1f);
        using var ring = Ink.Stroke(Palette.LeafDark, 5);
        // The oval runs from y 20 to 144 and so encloses the whole blue cord, from its top at 30
        // to the ball's lowest point at 130.
        canvas.DrawOval(new SKRect(78, 20, 130, 144), ring);
        Ink.Line(canvas, 22, 158, 128, 158, Palette.Ink.WithAlpha(120), 3);
    }

    private static void HookLantern(SKCanvas canvas, bool lantern, bool lit = true)
    {
        Backdrop.Hook(canvas, 55);
        // With no lantern the hook hangs bare and lit has no effect.
        if (!lantern) return;
        Lantern(canvas, 55, 110, 1.3f, lit);
    }

    /// <summary>A small brass lantern with a candle, centred on (cx, cy).</summary>
    private static void Lantern(SKCanvas canvas, float cx, float cy, float s, bool lit = true)
    {
        // Positions and sizes are multiplied by s, while most outlines keep a fixed width so small
        // lanterns stay readable. The lantern reaches from cy - 58 s to cy + 36 s: at s 0.62 and
        // cy 128, from about y 92 to y 150.
        if (lit) Props.Lit(canvas, cx, cy, 40 * s, 0.8f);
        using (var handle = Ink.Stroke(Palette.BrassDark, 4 * s)) canvas.DrawArc(new SKRect(cx - 16 * s, cy - 58 * s, cx + 16 * s, cy - 26 * s), 180, 180, false, handle);
        using (var top = Ink.Poly(new(cx - 26 * s, cy - 30 * s), new(cx + 26 * s, cy - 30 * s), new(cx + 16 * s, cy - 44 * s), new(cx - 16 * s, cy - 44 * s)))
            Ink.Shape(canvas, top, Palette.Brass, 3, 0.2f);
        using (var glass = Ink.RoundRect(cx - 22 * s, cy - 30 * s, cx + 22 * s, cy + 28 * s, 4 * s))
            Ink.Shape(canvas, glass, lit ? Palette.Glow.WithAlpha(220) : Palette.Cream.WithAlpha(150), 3, 0.05f);
        if (lit)
        {
            // The flame comes after the glass, since the glass is filled with a half-clear colour
            // that would otherwise dull it.
            using var flame = Ink.Oval(cx, cy - 2 * s, 6 * s, 11 * s);
            Ink.Flat(canvas, flame, Palette.Coral);
        }
        else
        {
            // Despite its name, this is the unlit candle itself, 10 by 20 units, standing on the
            // lantern's floor.
            using var wick = Ink.RoundRect(cx - 5 * s, cy + 4 * s, cx + 5 * s, cy + 24 * s, 2 * s);
            Ink.Shape(canvas, wick, Palette.WarmWhite, 2, 0.1f);
        }
        using var bottom = Ink.RoundRect(cx - 28 * s, cy + 26 * s, cx + 28 * s, cy + 36 * s, 3 * s);
        Ink.Shape(canvas, bottom, Palette.Brass, 3, 0.2f);
    }

    /// <summary>The globe on its stand: shut, turned round to the brass keyhole on its back, or opened.</summary>
    private static void Globe(SKCanvas canvas, bool open, bool keyhole = false)
    {
        Ink.ContactShadow(canvas, 85, 234, 60, 6, 80);
        using (var stand = Ink.Poly(new(60, 236), new(110, 236), new(92, 180), new(78, 180))) Ink.Shape(canvas, stand, Palette.WoodDark, 3, 0.1f);
        // From 100 degrees, just past the bottom, the arc sweeps clockwise up the left side and
        // over the top to 350, just above the right-hand side. Its radius of 75 leaves room round
        // the ball's 62.
        using (var arc = Ink.Stroke(Palette.Brass, 7)) canvas.DrawArc(new SKRect(10, 20, 160, 170), 100, 250, false, arc);
        if (open)
        {
            using (var lower = Ink.Oval(85, 104, 62, 62)) Ink.Shape(canvas, lower, new SKColor(0x2E, 0x22, 0x1C), 4, 0.05f);
            Ink.Glow(canvas, 85, 104, 40, 30, Palette.Glow.WithAlpha(140));
            using var lid = Ink.Oval(85, 44, 62, 20);
            Ink.Shape(canvas, lid, Palette.Teal, 4, 0.1f);
            // The open globe returns before the keyhole is looked at, so open wins when both flags
            // are set.
            return;
        }
        using (var ball = Ink.Circle(85, 95, 62)) Ink.Shape(canvas, ball, Palette.Teal, 4, 0.15f);
        using (var land = Ink.Oval(70, 80, 26, 34)) Ink.Flat(canvas, land, Palette.Leaf);
        using (var land2 = Ink.Oval(112, 118, 18, 14)) Ink.Flat(canvas, land2, Palette.Leaf);
        Ink.Line(canvas, 24, 95, 146, 95, Ink.Darker(Palette.Teal, 0.3f), 3);
        // The plate is laid over the same ball and land as the front view, so the two views share
        // their outline and equator.
        if (!keyhole) return;
        // The back of the globe: a brass plate on the equator with a keyhole in it.
        using (var plate = Ink.RoundRect(64, 72, 106, 122, 8)) Ink.Shape(canvas, plate, Palette.BrassLight, 3, 0.2f);
        using (var hole = Ink.Circle(85, 90, 7)) Ink.Flat(canvas, hole, Palette.Ink);
        using var slot = Ink.Poly(new(81, 92), new(89, 92), new(92, 112), new(78, 112));
        Ink.Flat(canvas, slot, Palette.Ink);
    }

    private static void Passage(SKCanvas canvas)
    {
        using var arch = Ink.RoundRect(10, 10, 210, 300, 90);
        Ink.Shape(canvas, arch, new SKColor(0x26, 0x1C, 0x18), 5, 0.05f);
        Ink.Glow(canvas, 110, 220, 70, 90, Palette.Glow.WithAlpha(110));
        for (var i = 0; i < 4; i++)
        {
            // Each step is 20 pixels narrower than the one above. The corners are rounded by 90,
            // so near the last step's foot at y 292 the arch is open only from about x 63 to 157;
            // the step, from 70 to 150, fits, and one as wide as the first would stick out.
            using var step = Ink.Rect(40 + i * 10, 230 + i * 16, 180 - i * 10, 244 + i * 16);
            Ink.Shape(canvas, step, Ink.Darker(Stone, 0.2f), 2, 0.1f);
        }
    }

    private static void Portrait(SKCanvas canvas, bool moved)
    {
        // Turning about (100, 20), near the top of the frame, makes the picture swing as if from
        // its nail: the middle of its lower edge moves about 35 pixels left. The turn is not
        // undone here, so it still holds for whatever is drawn on this canvas afterwards.
        if (moved) canvas.RotateDegrees(9, 100, 20);
        using (var frame = Ink.RoundRect(8, 8, 192, 242, 6))
        {
            Ink.SoftShadow(canvas, frame, Palette.Ink.WithAlpha(80), 6, 4, 6);
            Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        }
        var inner = new SKRect(26, 26, 174, 224);
        Ink.Vertical(canvas, inner, new SKColor(0x4A, 0x3A, 0x4E), new SKColor(0x2E, 0x24, 0x30));
        using (var coat = Ink.Oval(100, 220, 60, 56)) Ink.Flat(canvas, coat, Palette.WoodDark);
        using (var head = Ink.Circle(100, 118, 36)) Ink.Shape(canvas, head, Palette.Skin, 3, 0.12f);
        using (var hat = Ink.RoundRect(62, 70, 138, 92, 8)) Ink.Flat(canvas, hat, Palette.Ink);
        using (var brim = Ink.RoundRect(74, 40, 126, 78, 6)) Ink.Flat(canvas, brim, Palette.Ink);
        // The eyes are level with the middle of the head and 12 pixels to either side of it.
        foreach (var x in new[] { 88f, 112f })
        {
            using var eye = Ink.Circle(x, 118, 4);
            Ink.Flat(canvas, eye, Palette.Eye);
        }
    }

    private static void Box(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 85, 114, 70, 6, 80);
        using (var body = Ink.RoundRect(12, 50, 158, 112, 6)) Ink.Shape(canvas, body, Palette.Teal, 4, 0.12f);
        if (open)
        {
            using (var inside = Ink.Poly(new(18, 52), new(152, 52), new(140, 34), new(30, 34))) Ink.Shape(canvas, inside, Ink.Darker(Palette.Teal, 0.55f), 3, 0.05f);
            using var lid = Ink.RoundRect(24, 4, 146, 30, 6);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 4, 0.12f);
            return;
        }
        // The shut lid reaches down to y 58 and hides the top 8 pixels of the body; the clasp then
        // spans the seam between them.
        using (var lid = Ink.RoundRect(8, 30, 162, 58, 8)) Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 4, 0.12f);
        using var clasp = Ink.RoundRect(76, 50, 94, 70, 3);
        Ink.Shape(canvas, clasp, Palette.Brass, 2.5f, 0.2f);
    }

    private static void GlassCase(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 65, 74, 54, 5, 80);
        using (var body = Ink.RoundRect(10, 34, 120, 72, 18)) Ink.Shape(canvas, body, Palette.Dusk, 4, 0.15f);
        if (open)
        {
            using var lid = Ink.RoundRect(14, 6, 116, 30, 12);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Dusk, 0.15f), 4, 0.15f);
            return;
        }
        // The shut case has no lid shape of its own: this line across the body stands for the
        // seam, with the clasp on its middle.
        Ink.Line(canvas, 14, 52, 116, 52, Ink.Darker(Palette.Dusk, 0.3f), 3);
        using var clasp = Ink.Circle(65, 52, 6);
        Ink.Shape(canvas, clasp, Palette.Brass, 2, 0.2f);
    }

    private static void SafeBody(SKCanvas canvas, bool open, bool handle = false)
    {
        var steel = new SKColor(0x7E, 0x8C, 0x96);
        using (var body = Ink.RoundRect(6, 6, 294, 294, 16))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(90), 8, 4, 6);
            Ink.Shape(canvas, body, steel, Ink.Outline, 0.12f);
        }
        if (open)
        {
            using (var inside = Ink.RoundRect(30, 30, 270, 270, 8)) Ink.Shape(canvas, inside, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
            Ink.Glow(canvas, 150, 150, 90, 70, Palette.Glow.WithAlpha(150));
            // An open safe shows neither windows nor handle plate, so handle counts only while the
            // safe is shut.
            return;
        }
        using (var door = Ink.RoundRect(24, 24, 276, 276, 10)) Ink.Shape(canvas, door, Ink.Lighter(steel, 0.12f), 3, 0.12f);
        // Three windows for the wheels and the handle's plate below them.
        foreach (var x in new[] { 70f, 150f, 230f })
        {
            // Each window is 80 wide and the centres are 80 apart, so the three stand edge to edge
            // from x 30 to 270. They are left empty here.
            using var window = Ink.RoundRect(x - 40, 70, x + 40, 180, 8);
            Ink.Shape(canvas, window, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
        }
        using (var plate = Ink.RoundRect(100, 200, 200, 262, 8)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        if (!handle)
        {
            // The empty socket has the same centre as the hub of the fitted handle, so the handle
            // appears exactly where the hole was.
            using var socket = Ink.Circle(150, 231, 9);
            Ink.Flat(canvas, socket, new SKColor(0x3A, 0x34, 0x38));
            return;
        }
        Ink.Line(canvas, 118, 231, 182, 231, Ink.OutlineOf(Palette.Brass), 14);
        Ink.Line(canvas, 118, 231, 182, 231, Palette.Brass, 9);
        using var hub = Ink.Circle(150, 231, 13);
        Ink.Shape(canvas, hub, Palette.BrassLight, 3, 0.2f);
    }

    /// <summary>Stage 6's painting: the four symbols, each over its number in pips.</summary>
    private static void SymbolPainting(SKCanvas canvas)
    {
        // Symbol numbers from left to right. With one pip more than the symbol's number, they show
        // 4, 1, 3 and 2 pips, so a change of order here changes the clue.
        int[] order = [3, 0, 2, 1];
        Backdrop.Picture(canvas, new SKRect(12, 12, 308, 198), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, new SKColor(0x3A, 0x40, 0x6A), new SKColor(0x6A, 0x5E, 0x8E));
            for (var k = 0; k < order.Length; k++)
            {
                // Each symbol stands in the middle of its own quarter of the rectangle that the
                // frame passes in, so the row follows that rectangle and not the outer one.
                var x = r.Left + r.Width * (k + 0.5f) / order.Length;
                Backdrop.Symbol(c, order[k], x, r.Top + 56, 24, Palette.BrassLight);
                // Symbol n stands for n + 1, counted in pips below it.
                var pips = order[k] + 1;
                for (var p = 0; p < pips; p++)
                {
                    // Dividing by 2f keeps the half steps that centre an even row: four pips sit
                    // at -19.5, -6.5, 6.5 and 19.5. Whole-number division would push them to -13,
                    // 0, 13 and 26.
                    using var pip = Ink.Circle(x + (p - (pips - 1) / 2f) * 13, r.Bottom - 34, 4.5f);
                    Ink.Flat(c, pip, Palette.Cream);
                }
            }
        });
    }

    /// <summary>The safe's number, 3 4 2, centred on (cx, baseline); mirrored, it reads right only in a mirror.</summary>
    private static void SafeDigits(SKCanvas canvas, float cx, float baseline, bool mirrored)
    {
        canvas.Save();
        // The flip is made about the line x = cx, so a point 10 to the right lands 10 to the left
        // and the number stays centred in the same place. Save and Restore keep the flip from
        // reaching later drawing.
        if (mirrored) canvas.Scale(-1, 1, cx, 0);
        using var font = Lettering.Font(52);
        using var paint = Ink.Fill(Palette.Ink);
        canvas.DrawText("3 4 2", cx, baseline, SKTextAlign.Center, font, paint);
        canvas.Restore();
    }

    /// <summary>A hung mirror in which the backwards note on the far wall reads the right way round.</summary>
    private static void DigitMirror(SKCanvas canvas)
    {
        Ink.Line(canvas, 75, 4, 75, 30, Palette.BrassDark, 4);
        using (var frame = Ink.Oval(75, 108, 68, 76)) Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        using (var glass = Ink.Oval(75, 108, 56, 64)) Ink.Shape(canvas, glass, new SKColor(0xD8, 0xEC, 0xF4), 2.5f, 0.1f);
        using (var sheet = Ink.RoundRect(33, 80, 117, 136, 4)) Ink.Flat(canvas, sheet, Palette.WarmWhite.WithAlpha(230));
        canvas.Save();
        // Halving about (75, 120) leaves the middle where it is, shrinks the lettering from 52 to
        // 26 and moves the baseline from 138 to 129, which puts the digits on the sheet.
        canvas.Scale(0.5f, 0.5f, 75, 120);
        SafeDigits(canvas, 75, 138, mirrored: false);
        canvas.Restore();
        // The glint comes after Restore, so its coordinates are full size, and it lies over the
        // digits as a reflection would.
        Ink.Line(canvas, 40, 150, 60, 120, SKColors.White.WithAlpha(160), 4);
    }

    private static void HungMirror(SKCanvas canvas)
    {
        Ink.Line(canvas, 55, 4, 55, 30, Palette.BrassDark, 4);
        using (var frame = Ink.Oval(55, 90, 46, 56)) Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        using (var glass = Ink.Oval(55, 90, 34, 44)) Ink.Shape(canvas, glass, new SKColor(0xD8, 0xEC, 0xF4), 2.5f, 0.1f);
        Ink.Line(canvas, 40, 110, 66, 70, SKColors.White.WithAlpha(200), 5);
        // The light goes on last here, over the glass, whereas a candle or lantern has it behind.
        Props.Lit(canvas, 55, 90, 60, 0.5f);
    }

    private static void Cushion(SKCanvas canvas)
    {
        using var pillow = Ink.RoundRect(8, 10, 162, 82, 30);
        Ink.SoftShadow(canvas, pillow, Palette.Ink.WithAlpha(70), 4, 0, 4);
        Ink.Shape(canvas, pillow, Palette.Sun, 4, 0.15f);
        Ink.Line(canvas, 30, 46, 140, 46, Ink.Darker(Palette.Sun, 0.2f), 3);
        // The tufts sit just off the rounded corners: (12, 14) is 36.8 from the centre of a corner
        // with radius 30, so a tuft of radius 7 just touches the cushion.
        foreach (var (x, y) in new[] { (12f, 14f), (158f, 14f), (12f, 78f), (158f, 78f) })
        {
            using var tuft = Ink.Circle(x, y, 7);
            Ink.Shape(canvas, tuft, Palette.Coral, 2, 0.2f);
        }
    }

    private static void BookItem(SKCanvas canvas)
    {
        using (var cover = Ink.RoundRect(26, 20, 74, 80, 5)) Ink.Shape(canvas, cover, Palette.Curtain, 3.5f, 0.15f);
        // The pages overlap the cover's right edge, so they have to follow it to show as the
        // book's open side.
        using (var pages = Ink.Rect(70, 24, 78, 78)) Ink.Shape(canvas, pages, Palette.WarmWhite, 2.5f, 0.05f);
        Ink.Line(canvas, 34, 34, 64, 34, Palette.BrassLight, 3);
        Ink.Line(canvas, 34, 66, 64, 66, Palette.BrassLight, 3);
    }

    /// <summary>
    /// Shared by the poker and the door latch. Inside this class the bare name means this colour
    /// and not TowerArt.Iron.
    /// </summary>
    private static readonly SKColor Iron = new(0x4A, 0x4C, 0x52);

    /// <summary>An iron poker drawn along a line, its hooked tip at the far end.</summary>
    private static void Poker(SKCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        // The two ends must differ, because the direction is found by dividing by the distance
        // between them. The dark line is 4 wider than the iron one, which leaves a 2 pixel outline
        // on each side.
        Ink.Line(canvas, x0, y0, x1, y1, Ink.OutlineOf(Iron), width + 4);
        Ink.Line(canvas, x0, y0, x1, y1, Iron, width);
        var dx = x1 - x0;
        var dy = y1 - y0;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // The hook turns off sideways near the tip.
        var (ux, uy) = (dx / length, dy / length);
        // (ux, uy) points along the poker and (-uy, ux) across it. The hook starts three widths
        // back from the tip and runs three widths sideways. For a poker from (35, 46) to (35, 220)
        // with width 7, it goes from (35, 199) to (14, 199).
        var (hx, hy) = (x1 - ux * width * 3 - uy * width * 3, y1 - uy * width * 3 + ux * width * 3);
        Ink.Line(canvas, x1 - ux * width * 3, y1 - uy * width * 3, hx, hy, Ink.OutlineOf(Iron), width + 4);
        Ink.Line(canvas, x1 - ux * width * 3, y1 - uy * width * 3, hx, hy, Iron, width);
        using var grip = Ink.Circle(x0, y0, width * 1.6f);
        Ink.Shape(canvas, grip, Palette.BrassDark, 2.5f, 0.2f);
    }

    /// <summary>A brass hook on the brick, with the poker hanging from it or bare.</summary>
    private static void PokerHook(SKCanvas canvas, bool poker)
    {
        using (var plate = Ink.RoundRect(25, 6, 45, 34, 4)) Ink.Shape(canvas, plate, Palette.BrassDark, 2.5f, 0.2f);
        Ink.Line(canvas, 35, 28, 35, 44, Ink.OutlineOf(Palette.Brass), 8);
        Ink.Line(canvas, 35, 28, 35, 44, Palette.Brass, 4.5f);
        // The grip's radius is 7 * 1.6 = 11.2, so its top reaches y 34.8 and covers the end of the
        // hook at 44: the poker seems to hang from it.
        if (poker) Poker(canvas, 35, 46, 35, 220, 7);
    }

    /// <summary>An iron latch bar across the top of the door, dropped into its keeper or lifted clear of it.</summary>
    private static void DoorLatch(SKCanvas canvas, bool lifted)
    {
        using (var pivot = Ink.RoundRect(6, 30, 28, 56, 4)) Ink.Shape(canvas, pivot, Iron, 2.5f, 0.15f);
        // The eight points make a bracket open to the left, with a slot from y 42 to 56.
        using (var keeper = Ink.Poly(new(96, 34), new(124, 34), new(124, 64), new(96, 64), new(96, 56), new(116, 56), new(116, 42), new(96, 42)))
            Ink.Shape(canvas, keeper, Iron, 2.5f, 0.15f);
        // The bar turns about the rivet at (18, 43), which is the same in both states. Dropped,
        // its end at y 48 lies in the keeper's slot; lifted to 10, it is well above the keeper's
        // top at 34.
        var end = lifted ? new SKPoint(112, 10) : new SKPoint(112, 48);
        Ink.Line(canvas, 18, 43, end.X, end.Y, Ink.OutlineOf(Iron), 12);
        Ink.Line(canvas, 18, 43, end.X, end.Y, Ink.Lighter(Iron, 0.25f), 8);
        using var rivet = Ink.Circle(18, 43, 4);
        Ink.Flat(canvas, rivet, Palette.BrassLight);
    }

    /// <summary>
    /// Running from lower left to upper right puts the grip at the bottom and the hook near the
    /// top.
    /// </summary>
    private static void PokerItem(SKCanvas canvas) => Poker(canvas, 26, 78, 76, 22, 6);

    private static void LanternItem(SKCanvas canvas) => Lantern(canvas, 50, 56, 0.9f);

    private static void MirrorItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 36, 82, 50, 58, Ink.OutlineOf(Palette.WoodLight), 10);
        Ink.Line(canvas, 36, 82, 50, 58, Palette.WoodLight, 6);
        // The handle's upper end at (50, 58) lies inside this oval, so the frame, painted after
        // it, hides the join.
        using (var frame = Ink.Oval(58, 40, 24, 28)) Ink.Shape(canvas, frame, Palette.Brass, 3.5f, 0.2f);
        using (var glass = Ink.Oval(58, 40, 17, 21)) Ink.Flat(canvas, glass, new SKColor(0xD8, 0xEC, 0xF4));
        Ink.Line(canvas, 50, 50, 62, 28, SKColors.White.WithAlpha(210), 4);
    }

    /// <summary>The player holding up a lantern beside the face.</summary>
    private static void WithLantern(SKCanvas canvas, bool breathIn)
    {
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        // The lantern moves 4 pixels between the two breathing pictures, lower on the breath in,
        // so it does not hang still beside a moving figure. It is drawn after the player and so
        // appears in front.
        Lantern(canvas, 168, breathIn ? 132 : 128, 0.62f);
    }

    /// <summary>A small workbench with a vice; the key's halves lie in its jaws once put there.</summary>
    private static void KeyBench(SKCanvas canvas, bool head, bool body)
    {
        Ink.ContactShadow(canvas, 110, 144, 96, 6, 80);
        foreach (var x in new[] { 30f, 178f })
        {
            using var leg = Ink.RoundRect(x, 70, x + 14, 146, 3);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        using (var top = Ink.RoundRect(10, 56, 210, 78, 5)) Ink.Shape(canvas, top, Palette.Wood, 4, 0.12f);
        var steel = new SKColor(0x7E, 0x8C, 0x96);
        using (var jawLeft = Ink.RoundRect(70, 22, 100, 58, 3)) Ink.Shape(canvas, jawLeft, steel, 3, 0.15f);
        using (var jawRight = Ink.RoundRect(120, 22, 150, 58, 3)) Ink.Shape(canvas, jawRight, steel, 3, 0.15f);
        Ink.Line(canvas, 150, 40, 186, 40, Ink.Darker(steel, 0.2f), 5);
        using (var knob = Ink.Circle(190, 40, 7)) Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
        // With neither half in place the jaws stay empty and the canvas is not moved.
        if (!head && !body) return;
        canvas.Save();
        canvas.Translate(54, 30);
        canvas.Scale(0.95f);
        // One part is drawn per picture, and head is asked before body.
        using (var part = head ? KeyShapes.Head() : KeyShapes.Body()) KeyShapes.Paint(canvas, part, 3f);
        canvas.Restore();
    }

    /// <summary>A sliding bolt on its plate: shot into the keep, or drawn back with the knob turned up.</summary>
    private static void DoorBolt(SKCanvas canvas, bool drawn, bool withKnob = true)
    {
        using (var plate = Ink.RoundRect(8, 14, 80, 46, 5)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        using (var keep = Ink.RoundRect(86, 16, 104, 44, 3)) Ink.Shape(canvas, keep, Palette.BrassDark, 3, 0.15f);
        // Shot, the rod ends at 100, inside the keep that spans 86 to 104; drawn, it ends at 62,
        // still over its own plate.
        var end = drawn ? 62f : 100f;
        using (var rod = Ink.RoundRect(14, 24, end, 36, 5)) Ink.Shape(canvas, rod, Palette.Brass, 2.5f, 0.25f);
        var knobX = drawn ? 24f : 56f;
        var knobY = drawn ? 10f : 44f;
        if (!withKnob)
        {
            // Only the threaded stub the knob screws onto.
            using var stub = Ink.RoundRect(knobX - 4, 30, knobX + 4, 40, 2);
            Ink.Shape(canvas, stub, Palette.BrassDark, 2, 0.2f);
            return;
        }
        Ink.Line(canvas, knobX, 30, knobX, knobY, Ink.OutlineOf(Palette.Brass), 8);
        Ink.Line(canvas, knobX, 30, knobX, knobY, Palette.Brass, 4.5f);
        using var knob = Ink.Circle(knobX, knobY, 6);
        Ink.Shape(canvas, knob, Palette.BrassLight, 2.5f, 0.2f);
    }

    /// <summary>The shut bolt just oiled: a wet sheen along its rod and a drop running off the keeper.</summary>
    private static void OiledDoorBolt(SKCanvas canvas)
    {
        // The oil is laid over the finished shut bolt by fixed coordinates: the sheen follows the
        // rod's top edge, the film ends with the rod at x 100, and the drop starts at the keep's
        // lower edge at y 44. Moving the shut bolt in DoorBolt means moving these as well.
        DoorBolt(canvas, drawn: false);
        var oil = new SKColor(0x5A, 0x4A, 0x2A);
        Ink.Line(canvas, 20, 27, 92, 27, SKColors.White.WithAlpha(190), 2.5f);
        using (var film = Ink.RoundRect(60, 33, 100, 37, 2)) Ink.Flat(canvas, film, oil.WithAlpha(150));
        using var drop = Ink.Poly(new(95, 44), new(99, 52), new(95, 57), new(91, 52));
        Ink.Shape(canvas, drop, oil, 1.5f, 0.3f);
    }

    /// <summary>The hook and eye high on the door's latch side: the hook in the eye on the frame, or
    /// lifted out and hanging free from its own eye on the door.</summary>
    private static void DoorHook(SKCanvas canvas, bool hooked)
    {
        using (var doorPlate = Ink.RoundRect(8, 24, 32, 56, 4)) Ink.Shape(canvas, doorPlate, Palette.BrassDark, 2.5f, 0.15f);
        using (var framePlate = Ink.RoundRect(68, 24, 92, 56, 4)) Ink.Shape(canvas, framePlate, Palette.BrassDark, 2.5f, 0.15f);
        using var builder = new SKPathBuilder();
        if (hooked)
        {
            // Across the gap and down through the eye on the frame.
            builder.MoveTo(new SKPoint(20, 40));
            builder.LineTo(new SKPoint(80, 40));
            builder.QuadTo(new SKPoint(88, 40), new SKPoint(88, 50));
        }
        else
        {
            builder.MoveTo(new SKPoint(20, 40));
            builder.LineTo(new SKPoint(20, 100));
            builder.QuadTo(new SKPoint(20, 110), new SKPoint(30, 104));
        }
        // Both states end up as one path, so the outline and the brass line below serve either
        // shape.
        using var hook = builder.Detach();
        Ink.Line(canvas, hook, Ink.OutlineOf(Palette.Brass), 8);
        Ink.Line(canvas, hook, Palette.Brass, 4.5f);
        // The eyes are painted after the hook so that their rings cross over it and it seems to
        // pass through them. The one at x 20 holds the hook in both states.
        foreach (var (x, r) in new[] { (20f, 7f), (80f, 8f) })
        {
            using var eye = Ink.Circle(x, 40, r);
            Ink.Line(canvas, eye, Ink.OutlineOf(Palette.BrassLight), 6);
            Ink.Line(canvas, eye, Palette.BrassLight, 3);
        }
    }

    /// <summary>Stage 3's painting: a triangle, a square and a circle in a row, in one ink, on a plain ground.</summary>
    private static void ShapePainting(SKCanvas canvas)
    {
        // The order from left to right is the clue. Read through LegendWriting, triangle, square
        // and circle stand for the dotted, zigzag and striped spines, which are patterns 1, 2 and
        // 0. Positions are taken from the rectangle passed in, so the row stays inside the frame.
        Backdrop.Picture(canvas, new SKRect(10, 10, 270, 200), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.Cream, Palette.WallStripe);
            var y = r.MidY;
            using (var triangle = Ink.Poly(new(r.Left + 50, y - 34), new(r.Left + 86, y + 30), new(r.Left + 14, y + 30))) Ink.Shape(c, triangle, Palette.WoodDark, 3, 0.1f);
            using (var square = Ink.Rect(r.MidX - 30, y - 30, r.MidX + 30, y + 30)) Ink.Shape(c, square, Palette.WoodDark, 3, 0.1f);
            using var circle = Ink.Circle(r.Right - 50, y, 32);
            Ink.Shape(c, circle, Palette.WoodDark, 3, 0.1f);
        });
    }

    /// <summary>The note in the desk: each shape beside the spine it stands for.</summary>
    private static void LegendWriting(SKCanvas canvas)
    {
        // Circle: the striped coral book; triangle: the dotted mint one; square: the zigzag dusk one.
        (int Pattern, int Shape)[] rows = [(0, 2), (1, 0), (2, 1)];
        // The rows go by pattern number and not by the painting's order, so the note gives the
        // pairs without giving the sequence. They stand at y 44, 98 and 152, and spines 48 tall
        // leave 6 pixels between them.
        for (var k = 0; k < rows.Length; k++)
        {
            var y = 44f + k * 54;
            var (pattern, shape) = rows[k];
            // Shape 0 is the triangle, 1 the square and any other number the circle.
            switch (shape)
            {
                case 0:
                    using (var t = Ink.Poly(new(44, y - 18), new(64, y + 16), new(24, y + 16))) Ink.Shape(canvas, t, Palette.Ink, 3, 0f);
                    break;
                case 1:
                    using (var q = Ink.Rect(28, y - 16, 60, y + 16)) Ink.Shape(canvas, q, Palette.Ink, 3, 0f);
                    break;
                default:
                    using (var o = Ink.Circle(44, y, 17)) Ink.Shape(canvas, o, Palette.Ink, 3, 0f);
                    break;
            }
            Ink.Line(canvas, 72, y, 96, y, Palette.Ink.WithAlpha(150), 3);
            // The pattern number also picks the colour, so BookColours has to keep the order that
            // SpinePattern uses, or the note would show a book that does not exist.
            using (var spine = Ink.RoundRect(106, y - 24, 136, y + 24, 4)) Ink.Shape(canvas, spine, BookColours[pattern], 3, 0.1f);
            SpinePattern(canvas, pattern, 121, y, 0.6f);
        }
    }

    private static void TasselItem(SKCanvas canvas)
    {
        // The cord ends at y 46, just under the top of the tassel at 44, which is painted later
        // and hides the join. The colours match the tassel in BellPull, so the item is known for
        // the missing end of the cord.
        Ink.Line(canvas, 50, 14, 50, 46, Palette.Curtain, 5);
        using (var ring = Ink.Stroke(Palette.Brass, 4)) canvas.DrawCircle(50, 16, 8, ring);
        using var tassel = Ink.RoundRect(34, 44, 66, 88, 12);
        Ink.Shape(canvas, tassel, Palette.Curtain, 3, 0.15f);
    }
}
