/*
 * Draws the props, held items and wall fittings of the tower's later stages, each in a private
 * method that paints onto the canvas it is given. Where a prop has two states, a flag picks
 * between them while the shared outline keeps its coordinates, so one picture can replace the
 * other without a jump. The methods keep no state; those that move or turn the canvas restore it
 * before they return. Colours, gears and clock faces come from TowerArt, and the lever colours tie
 * the plaque and the stained window together. Fittings differs from the rest in that it works in
 * backdrop pixels, not in those of a prop's own picture.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// The things that stand in the tower's stages 25 to 30, with the items and player pictures they give.
public static partial class TowerStagesArt
{
    /// <summary>
    /// The body comes first and is the same in both states; lid and inside are then painted over
    /// its upper edge. The open lid narrows from 180 to 140 towards the top, which makes it look
    /// tipped back.
    /// </summary>
    private static void Crate(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 100, 166, 92, 6, 80);
        var wood = new SKColor(0xC4, 0x94, 0x5C);
        using (var box = Ink.Rect(10, 50, 190, 166)) Ink.Shape(canvas, box, wood, Ink.Outline, 0.1f);
        Ink.Line(canvas, 12, 52, 188, 164, Ink.Darker(wood, 0.3f), 8);
        if (open)
        {
            using var lid = Ink.Poly(new(10, 50), new(190, 50), new(170, 8), new(30, 8));
            Ink.Shape(canvas, lid, Ink.Lighter(wood, 0.1f), 3, 0.1f);
            // Has to follow the body, since it lies over the front's top edge from y = 46 to 60.
            // Painted earlier, it would be mostly hidden.
            using var inside = Ink.Rect(14, 46, 186, 60);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            // The closed lid overhangs the body by 4 on each side and covers the upper end of the
            // brace.
            using var lid = Ink.Rect(6, 34, 194, 56);
            Ink.Shape(canvas, lid, Ink.Lighter(wood, 0.1f), Ink.Outline, 0.1f);
            foreach (var x in new[] { 22f, 178f })
            {
                using var nail = Ink.Circle(x, 45, 5);
                Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
            }
        }
    }

    private static void RagHook(SKCanvas canvas, bool rag)
    {
        using (var plate = Ink.RoundRect(38, 6, 62, 40, 6)) Ink.Shape(canvas, plate, TowerArt.Iron, 3, 0.15f);
        // Angles run clockwise from the right, so 0 with a sweep of 180 gives the lower half of
        // the oval: an open hook with its lowest point at y = 60.
        using (var hook = Ink.Stroke(TowerArt.Iron, 7)) canvas.DrawArc(new SKRect(34, 26, 66, 60), 0, 180, false, hook);
        if (!rag) return;
        // The cloth starts at y = 52 and so hides the bottom of the hook it hangs from. RagItem
        // repeats its colour, and both must change together to look like the same rag.
        using var cloth = Ink.Poly(new(40, 52), new(66, 52), new(86, 160), new(60, 150), new(30, 164), new(20, 120));
        Ink.Shape(canvas, cloth, new SKColor(0xD8, 0xC8, 0xA0), Ink.Outline, 0.15f);
    }

    /// <summary>The order of the four levers, painted on a brass plate under soot until it is wiped.</summary>
    private static void OrderPlaque(SKCanvas canvas, bool clean)
    {
        using (var plate = Ink.RoundRect(8, 8, 232, 142, 12)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.15f);
        // Entries are indexes into LeverColours, in the order the dots stand from left to right:
        // colour 1 is over the numeral 1, colour 3 over 2, colour 0 over 3 and colour 2 over 4.
        // The numerals only count positions.
        int[] order = [1, 3, 0, 2];
        for (var i = 0; i < 4; i++)
        {
            var cx = 44 + i * 50f;
            using var dot = Ink.Circle(cx, 64, 18);
            Ink.Shape(canvas, dot, LeverColours[order[i]], 3, 0.2f);
            using var numeral = Lettering.Font(26);
            using var ink = Ink.Fill(Palette.Ink);
            var text = (i + 1).ToString();
            // The text is left-aligned, so half its measured width is taken off to centre it under
            // the dot.
            canvas.DrawText(text, cx - numeral.MeasureText(text) / 2, 122, SKTextAlign.Left, numeral, ink);
        }
        if (clean) return;
        // Nearly opaque soot goes over finished dots and numerals, so both states share one
        // drawing. Its area stops short of the plate's edge, and the blur softens the border, so
        // the brass rim stays in view.
        using var soot = Ink.Fill(new SKColor(0x2A, 0x24, 0x22, 235));
        soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        canvas.DrawRoundRect(new SKRect(16, 20, 224, 132), 20, 20, soot);
    }

    /// <summary>A lever whose knob carries its colour and its shape; without a shape the knob is missing.</summary>
    private static void ColourLever(SKCanvas canvas, SKColor colour, bool down, Mark? mark)
    {
        // Plate, pivot and hub have the same coordinates as in TowerArt.Lever; only arm, swing and
        // knob differ.
        using (var plate = Ink.RoundRect(30, 90, 90, 194, 10)) Ink.Shape(canvas, plate, TowerArt.Iron, Ink.Outline, 0.12f);
        canvas.Save();
        // A short arm and a small swing keep the knob inside the picture.
        canvas.RotateDegrees(down ? 22f : -22f, 60, 150);
        Ink.Line(canvas, 60, 150, 60, 52, Ink.OutlineOf(TowerArt.Iron), 14);
        Ink.Line(canvas, 60, 150, 60, 52, TowerArt.Iron, 8);
        // The pattern matches only when mark has a value and unwraps it. With null, a bare iron
        // stub is drawn and colour goes unused.
        if (mark is { } shape)
        {
            using (var knob = Ink.Circle(60, 46, 20)) Ink.Shape(canvas, knob, colour, 3, 0.25f);
            // Drawn while the canvas is still turned, so the shape tilts with the knob.
            DrawMark(canvas, shape, 60, 46, 10, Palette.WarmWhite);
        }
        else
        {
            using var stub = Ink.RoundRect(54, 42, 66, 58, 3);
            Ink.Shape(canvas, stub, TowerArt.Iron, 2.5f, 0.2f);
        }
        canvas.Restore();
        using var hub = Ink.Circle(60, 150, 12);
        Ink.Shape(canvas, hub, Palette.BrassDark, 3, 0.2f);
    }

    private static void Sack(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 80, 146, 70, 5, 70);
        using var sack = Ink.Poly(new(30, 146), new(20, 90), new(50, 40), new(64, 20), new(96, 20), new(110, 40), new(140, 90), new(130, 146));
        Ink.Shape(canvas, sack, new SKColor(0xD0, 0xB4, 0x80), Ink.Outline, 0.14f);
        Ink.Line(canvas, 56, 40, 104, 40, Palette.Ink, 4);
        // Five crumbs at x = 40 to 112 in steps of 18, painted over the sack's foot, so they must
        // come after it.
        for (var i = 0; i < 5; i++)
        {
            using var crumb = Ink.Oval(40 + i * 18, 140, 6, 4);
            Ink.Shape(canvas, crumb, Palette.Khaki, 2, 0.1f);
        }
    }

    private static void Pigeon(SKCanvas canvas)
    {
        var grey = new SKColor(0x9A, 0xA0, 0xB0);
        using (var body = Ink.Oval(64, 66, 44, 30)) Ink.Shape(canvas, body, grey, Ink.Outline, 0.12f);
        using (var head = Ink.Circle(100, 36, 18)) Ink.Shape(canvas, head, Ink.Lighter(grey, 0.15f), Ink.Outline, 0.1f);
        using (var beak = Ink.Poly(new(114, 34), new(128, 40), new(114, 44))) Ink.Shape(canvas, beak, Palette.Orange, 2, 0.1f);
        using (var eye = Ink.Circle(104, 32, 4)) Ink.Flat(canvas, eye, Palette.Eye);
        // Wing and tail come after the body so that their outlines lie on top of it; the tail
        // overlaps the body's left end by a few pixels.
        using (var wing = Ink.Oval(56, 62, 28, 16)) Ink.Shape(canvas, wing, Ink.Darker(grey, 0.15f), 3, 0.1f);
        using var tail = Ink.Poly(new(24, 60), new(4, 50), new(8, 78));
        Ink.Shape(canvas, tail, Ink.Darker(grey, 0.2f), 3, 0.1f);
        // The legs start at y = 94, just inside the body, which ends at 96, so no gap shows.
        foreach (var x in new[] { 56f, 76f }) Ink.Line(canvas, x, 94, x, 106, Palette.Orange, 4);
    }

    /// <summary>
    /// The bare peg is the whole picture without muffs. With them, the band's top at y = 30 crosses
    /// the peg, so they seem to hang on it.
    /// </summary>
    private static void Peg(SKCanvas canvas, bool muffs)
    {
        using (var peg = Ink.RoundRect(50, 10, 70, 50, 6)) Ink.Shape(canvas, peg, Palette.WoodDark, 3, 0.15f);
        if (!muffs) return;
        using (var band = Ink.Stroke(TowerArt.Iron, 8)) canvas.DrawArc(new SKRect(20, 30, 100, 110), 180, 180, false, band);
        // The band ends at y = 70 and the cups begin at 64, so painting the cups last hides the
        // cut ends.
        foreach (var x in new[] { 24f, 96f })
        {
            using var cup = Ink.Oval(x, 90, 18, 26);
            Ink.Shape(canvas, cup, Palette.Coral, Ink.Outline, 0.15f);
        }
    }

    private static void Earmuffs(SKCanvas canvas)
    {
        // A wider band than on the peg, 120 across in place of 80, with cups of the same size and
        // colour so that both read as one object.
        using (var band = Ink.Stroke(TowerArt.Iron, 8)) canvas.DrawArc(new SKRect(40, 30, 160, 150), 180, 180, false, band);
        foreach (var x in new[] { 36f, 164f })
        {
            using var cup = Ink.Oval(x, 100, 18, 26);
            Ink.Shape(canvas, cup, Palette.Coral, Ink.Outline, 0.15f);
        }
    }

    private static void HeldCandle(SKCanvas canvas)
    {
        // The light goes down first, so wax and flame stay crisp on top. The candle starts at x =
        // 158, which leaves the left of the picture free.
        Props.Lit(canvas, 168, 150, 46, 1);
        using (var wax = Ink.RoundRect(158, 160, 178, 210, 4)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        // The flame reaches down to y = 161, one pixel into the wax, which closes the joint.
        using var flame = Ink.Oval(168, 148, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    private static void Drawer(SKCanvas canvas, bool open)
    {
        using (var cabinet = Ink.RoundRect(6, 30, 214, 126, 8)) Ink.Shape(canvas, cabinet, Palette.WoodDark, Ink.Outline, 0.1f);
        if (open)
        {
            // The open drawer is drawn higher than the closed one and rises 20 above the cabinet's
            // top, with a dark strip for its inside.
            using var drawer = Ink.Rect(20, 10, 200, 70);
            Ink.Shape(canvas, drawer, Palette.Wood, Ink.Outline, 0.1f);
            using var inside = Ink.Rect(30, 14, 190, 36);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            using var drawer = Ink.Rect(20, 44, 200, 92);
            Ink.Shape(canvas, drawer, Palette.Wood, 3, 0.1f);
        }
        // The knob follows the drawer front: 68 is the middle of the closed front (44 to 92), and
        // 52 lies on the part below the dark strip when open.
        using var knob = Ink.Circle(110, open ? 52 : 68, 8);
        Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
    }

    private static void Winder(SKCanvas canvas, bool crank)
    {
        using (var plate = Ink.Circle(55, 55, 48)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.2f);
        using (var hole = Ink.Circle(55, 55, 12)) Ink.Flat(canvas, hole, new SKColor(0x20, 0x18, 0x14));
        // Without the crank the dark hole stays bare, which shows that something is to be fitted
        // there.
        if (!crank) return;
        Ink.Line(canvas, 55, 55, 96, 30, TowerArt.Iron, 9);
        // Covers the outer end of the arm, so it must be drawn after it. CrankItem uses the same
        // iron, arm width and wood for the loose crank.
        using var grip = Ink.RoundRect(88, 14, 104, 40, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }

    private static void Curtain(SKCanvas canvas, bool open)
    {
        Ink.Line(canvas, 4, 10, 236, 10, Palette.BrassDark, 8);
        if (open)
        {
            // Behind it, the keeper's hour painted on the wall: half past nothing, hand on nine.
            using (var board = Ink.RoundRect(50, 40, 190, 200, 10)) Ink.Shape(canvas, board, Palette.Cream, 3, 0.05f);
            canvas.Save();
            canvas.Translate(55, 55);
            // The ratio is 1, so the plaque keeps its 130 pixels and fills 55 to 185 both ways,
            // centred on the board.
            canvas.Scale(130f / 130f);
            TowerArt.Clock(canvas, 9, plaque: true);
            canvas.Restore();
            foreach (var left in new[] { true, false })
            {
                // The gathered halves take x 4 to 44 and 196 to 236, the outer edges of the closed
                // cloth, and leave the whole board from 50 to 190 in view.
                var x = left ? 4f : 196f;
                using var fold = Ink.RoundRect(x, 14, x + 40, 296, 14);
                Ink.Shape(canvas, fold, Palette.Curtain, Ink.Outline, 0.12f);
            }
            return;
        }
        using var cloth = Ink.RoundRect(4, 14, 236, 296, 10);
        Ink.Shape(canvas, cloth, Palette.Curtain, Ink.Outline, 0.12f);
        foreach (var x in new[] { 60f, 120f, 180f }) Ink.Line(canvas, x, 20, x, 290, Ink.Darker(Palette.Curtain, 0.2f), 4);
    }

    private static void CasePanel(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 196, 236, 10)) Ink.Shape(canvas, frame, TowerArt.Bronze, Ink.Outline, 0.15f);
        if (open)
        {
            using var inside = Ink.Rect(22, 22, 178, 218);
            Ink.Flat(canvas, inside, new SKColor(0x26, 0x1E, 0x1A));
            // Centred in the opening. With a radius of 50 it spans x 50 to 150 and clears the
            // frame at 22 and 178.
            TowerArt.Gear(canvas, 100, 120, 50, 9, TowerArt.Bronze);
            return;
        }
        using (var door = Ink.Rect(22, 22, 178, 218)) Ink.Shape(canvas, door, Ink.Darker(TowerArt.Bronze, 0.15f), 3, 0.1f);
        using var keyhole = Ink.Circle(150, 120, 9);
        Ink.Flat(canvas, keyhole, Palette.Ink);
    }

    /// <summary>
    /// Shift comes before scale, so dx and dy count in the caller's pixels, and a point x lands at
    /// dx + scale * x. With dx = 100 and scale = 0.5, the body's left edge at 10 lands at 105.
    /// Outlines shrink or grow with the can.
    /// </summary>
    private static void OilCan(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        using (var body = Ink.RoundRect(10, 40, 80, 100, 10)) Ink.Shape(canvas, body, new SKColor(0xC8, 0x4A, 0x3A), Ink.Outline, 0.15f);
        Ink.Line(canvas, 78, 56, 104, 20, Ink.OutlineOf(TowerArt.Iron), 9);
        Ink.Line(canvas, 78, 56, 104, 20, TowerArt.Iron, 5);
        using (var cap = Ink.RoundRect(30, 26, 60, 42, 4)) Ink.Shape(canvas, cap, TowerArt.Iron, 3, 0.2f);
        canvas.Restore();
    }

    private static void Pendulum(SKCanvas canvas, float angle)
    {
        // The pivot is drawn before the turn and is also its centre, so it stays put at each
        // angle.
        using (var pivot = Ink.Circle(70, 14, 10)) Ink.Shape(canvas, pivot, TowerArt.Iron, 3, 0.2f);
        canvas.Save();
        // Positive angles turn clockwise, which sends the bob to the left. It hangs 346 below the
        // pivot, so 5 degrees moves it about 30 pixels.
        canvas.RotateDegrees(angle, 70, 14);
        Ink.Line(canvas, 70, 14, 70, 340, Palette.BrassDark, 8);
        using var bob = Ink.Circle(70, 360, 48);
        Ink.Shape(canvas, bob, Palette.Brass, Ink.Outline, 0.2f);
        // Exactly 0 also stands for the rusted pendulum; other angles, however small, are drawn
        // without rust.
        if (angle == 0)
        {
            using var rust = Ink.Oval(70, 40, 20, 14);
            Ink.Flat(canvas, rust, new SKColor(0xA0, 0x50, 0x28, 200));
        }
        canvas.Restore();
    }

    private static void Barrel(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 90, 226, 80, 6, 80);
        using (var body = Ink.RoundRect(20, 20, 160, 226, 40)) Ink.Shape(canvas, body, new SKColor(0x8E, 0x5E, 0x36), Ink.Outline, 0.12f);
        foreach (var y in new[] { 50f, 196f }) Ink.Line(canvas, 24, y, 156, y, TowerArt.Iron, 8);
        // Centred on the barrel's lower edge, so the oil lies half over the wood and half below
        // it.
        using var drip = Ink.Oval(120, 226, 30, 6);
        Ink.Flat(canvas, drip, Oil.WithAlpha(200));
        using var label = Ink.Circle(90, 122, 34);
        Ink.Shape(canvas, label, Palette.Sun, 3, 0.1f);
        using var fire = Ink.Poly(new(90, 96), new(106, 124), new(98, 146), new(82, 146), new(74, 124));
        Ink.Shape(canvas, fire, Palette.Orange, 2, 0.15f);
    }

    private static void Winch(SKCanvas canvas, bool oiled)
    {
        using (var frame = Ink.RoundRect(20, 40, 160, 176, 10)) Ink.Shape(canvas, frame, TowerArt.Iron, Ink.Outline, 0.12f);
        using (var drum = Ink.Circle(90, 100, 44)) Ink.Shape(canvas, drum, Palette.WoodDark, 3, 0.1f);
        // Five turns of rope at y = 76 to 124, evenly placed about the drum's centre at 100. The
        // socket is painted after them so that it stays visible.
        for (var i = 0; i < 5; i++) Ink.Line(canvas, 52, 76 + i * 12, 128, 76 + i * 12, new SKColor(0xD4, 0xB0, 0x78), 4);
        Ink.Line(canvas, 90, 56, 90, 0, TowerArt.Iron, 5);
        using var socket = Ink.Circle(90, 100, 10);
        Ink.Flat(canvas, socket, Palette.Ink);
        // One of the two marks is always drawn, so each state has its own sign: a shine across the
        // socket, or a rust patch in the colour the pendulum has.
        if (oiled)
        {
            using var shine = Ink.Oval(90, 100, 30, 8);
            Ink.Flat(canvas, shine, Palette.Glow.WithAlpha(160));
        }
        else
        {
            using var rust = Ink.Oval(70, 130, 20, 10);
            Ink.Flat(canvas, rust, new SKColor(0xA0, 0x50, 0x28, 200));
        }
    }

    private static void Portcullis(SKCanvas canvas)
    {
        for (var x = 20f; x < 320; x += 48) Ink.Line(canvas, x, 0, x, 560, TowerArt.Iron, 12);
        for (var y = 40f; y < 560; y += 90) Ink.Line(canvas, 8, y, 312, y, TowerArt.Iron, 10);
        // Start, end and step repeat those of the upright bars, so each spike sits under its bar.
        // Change them in both loops. The spikes begin at 556, 4 above the bars' ends at 560, to
        // hide the joint.
        for (var x = 20f; x < 320; x += 48)
        {
            using var spike = Ink.Poly(new(x - 8, 556), new(x + 8, 556), new(x, 578));
            Ink.Shape(canvas, spike, TowerArt.Iron, 2, 0.2f);
        }
    }

    private static void Coat(SKCanvas canvas)
    {
        using (var peg = Ink.RoundRect(74, 4, 96, 30, 6)) Ink.Shape(canvas, peg, Palette.WoodDark, 3, 0.15f);
        var cloth = new SKColor(0x5A, 0x6E, 0x5A);
        // The collar point at y = 20 lies over the peg, which ends at 30, so the coat appears to
        // hang from it.
        using (var coat = Ink.Poly(new(85, 20), new(130, 50), new(160, 270), new(10, 270), new(40, 50))) Ink.Shape(canvas, coat, cloth, Ink.Outline, 0.12f);
        Ink.Line(canvas, 85, 30, 85, 268, Ink.Darker(cloth, 0.3f), 4);
        using var pocket = Ink.RoundRect(100, 170, 146, 214, 6);
        Ink.Shape(canvas, pocket, Ink.Darker(cloth, 0.15f), 3, 0.1f);
        foreach (var y in new[] { 90f, 140f, 190f })
        {
            using var button = Ink.Circle(76, y, 6);
            Ink.Shape(canvas, button, Palette.Brass, 2, 0.2f);
        }
    }

    /// <summary>The great brass lock of the house: a heavy plate with a keyhole that takes the mended key.</summary>
    private static void GreatLock(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(10, 10, 370, 430, 40))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(90), 10, 4, 8);
            Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.2f);
        }
        using (var inner = Ink.RoundRect(40, 40, 340, 400, 28)) Ink.Line(canvas, inner, Palette.BrassDark, 6);
        if (open)
        {
            // The open lock has no keyhole: light and a 140 degree arc take its place, and the
            // method returns before the hole is drawn.
            Ink.Glow(canvas, 190, 300, 120, 90, Palette.WarmWhite.WithAlpha(220));
            using var shackle = Ink.Stroke(Palette.BrassDark, 14);
            canvas.DrawArc(new SKRect(120, 220, 260, 360), 200, 140, false, shackle);
            return;
        }
        using var hole = Ink.Poly(new(176, 260), new(204, 260), new(214, 360), new(166, 360));
        Ink.Flat(canvas, hole, Palette.Ink);
        // Round head on the flared slot. Both are centred on x = 190, the middle of the plate, and
        // share one flat colour, so they merge into a single shape.
        using var top = Ink.Circle(190, 260, 24);
        Ink.Flat(canvas, top, Palette.Ink);
    }

    /// <summary>A ring of the lock, drawn pale so the stage can give it its colour.</summary>
    private static void Ring(SKCanvas canvas)
    {
        using (var rim = Ink.Circle(60, 60, 54)) Ink.Shape(canvas, rim, new SKColor(0xF4, 0xF0, 0xE8), Ink.Outline, 0.18f);
        using (var centre = Ink.Circle(60, 60, 22)) Ink.Shape(canvas, centre, new SKColor(0xC8, 0xC0, 0xB4), 3, 0.1f);
        // The rest of the ring is round about its centre, so this notch at the top is what makes a
        // turn of the ring visible.
        using var notch = Ink.Poly(new(52, 4), new(68, 4), new(60, 20));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    private static void StainedWindow(SKCanvas canvas, bool lit)
    {
        using (var frame = Ink.RoundRect(6, 6, 214, 314, 100)) Ink.Shape(canvas, frame, TowerArt.Stone, Ink.Outline, 0.1f);
        // Indexes into glass, which itself picks from LeverColours, so the lookup has two steps.
        // From top to bottom the panes get LeverColours 3, 0 and 1; colour 2 does not appear.
        int[] order = [2, 0, 1];
        SKColor[] glass = [LeverColours[0], LeverColours[1], LeverColours[3]];
        for (var i = 0; i < 3; i++)
        {
            // The unlit panes keep the same order and are only darkened, so the two states differ
            // in brightness alone.
            var colour = lit ? glass[order[i]] : Ink.Darker(glass[order[i]], 0.75f);
            using var pane = Ink.RoundRect(40, 40 + i * 86, 180, 116 + i * 86, 16);
            Ink.Shape(canvas, pane, colour, 4, 0.1f);
        }
        if (lit) Ink.Glow(canvas, 110, 160, 120, 160, Palette.WarmWhite.WithAlpha(90));
    }

    /// <summary>
    /// What holds up the props that stand against a stage's wall, drawn on its backdrop (in the
    /// backdrop's pixels) under where the stage puts them, so nothing hangs in the air.
    /// </summary>
    private static void Fittings(SKCanvas canvas, string stage)
    {
        // These numbers repeat where the stage places its props, so a moved prop needs its support
        // moved here as well. A stage name not listed draws nothing and raises no error.
        switch (stage)
        {
            case "stage28":
                BracketShelf(canvas, 740, 960, 481);   // the crate
                break;
            case "stage30":
                BracketShelf(canvas, 466, 634, 721);   // the sack
                break;
            case "stage30b":
                AnvilStand(canvas, 450, 746);
                break;
        }
    }

    /// <summary>A thick plank on two iron brackets, its top at <paramref name="top"/>.</summary>
    private static void BracketShelf(SKCanvas canvas, float left, float right, float top)
    {
        // The lean of 1 or -1 points both struts inwards. For the shelf from 740 to 960 the
        // uprights stand at 770 and 930, and the struts end at 810 and 890. A shelf narrower than
        // 140 would make them cross.
        foreach (var (x, lean) in new[] { (left + 30, 1f), (right - 30, -1f) })
        {
            Ink.Line(canvas, x, top + 16, x, top + 78, TowerArt.Iron, 8);
            Ink.Line(canvas, x, top + 70, x + lean * 40, top + 18, TowerArt.Iron, 6);
            using var bolt = Ink.Circle(x, top + 70, 5);
            Ink.Shape(canvas, bolt, Ink.Darker(TowerArt.Iron, 0.2f), 2, 0.1f);
        }
        // Painted last, since uprights and struts end a few pixels inside the plank's thickness of
        // 20 and need covering.
        using var plank = Ink.Rect(left, top, right, top + 20);
        Ink.Shape(canvas, plank, Palette.WoodDark, 3, 0.12f);
    }

    /// <summary>A squat wooden stand for the anvil, its top at <paramref name="top"/>, its feet on the floor.</summary>
    private static void AnvilStand(SKCanvas canvas, float cx, float top)
    {
        // The legs stretch from the given top to FloorY, while the crossbar stays 130 to 148 below
        // the top, so the stand needs more height than that.
        var floor = Props.FloorY;
        Ink.ContactShadow(canvas, cx, floor, 100, 8, 70);
        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors the leg about cx. Each leg splays outwards, its outer edge going from
            // 82 at the top to 96 at the floor.
            using var leg = Ink.Poly(new(cx + side * 58, top + 20), new(cx + side * 82, top + 20), new(cx + side * 96, floor), new(cx + side * 68, floor));
            Ink.Shape(canvas, leg, Palette.Wood, 3, 0.1f);
        }
        using (var bar = Ink.Rect(cx - 80, top + 130, cx + 80, top + 148)) Ink.Shape(canvas, bar, Palette.WoodDark, 3, 0.1f);
        // Covers the leg tops, which begin 6 pixels above its lower edge.
        using var slab = Ink.Rect(cx - 92, top, cx + 92, top + 26);
        Ink.Shape(canvas, slab, Palette.WoodDark, 3, 0.12f);
    }

    private static void Anvil(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 110, 136, 90, 6, 80);
        using (var foot = Ink.Rect(70, 80, 150, 136)) Ink.Shape(canvas, foot, TowerArt.Iron, Ink.Outline, 0.12f);
        // Its lower edge meets the foot at y = 80, and being painted second, its outline closes
        // the seam.
        using var top = Ink.Poly(new(10, 30), new(200, 30), new(210, 44), new(170, 80), new(50, 80), new(30, 52));
        Ink.Shape(canvas, top, Ink.Lighter(TowerArt.Iron, 0.1f), Ink.Outline, 0.15f);
    }

    private static void RagItem(SKCanvas canvas)
    {
        using var cloth = Ink.Poly(new(20, 30), new(76, 22), new(84, 74), new(50, 82), new(18, 70));
        Ink.Shape(canvas, cloth, new SKColor(0xD8, 0xC8, 0xA0), 3, 0.15f);
    }

    private static void CrankItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 24, 70, 70, 34, TowerArt.Iron, 9);
        // A second, short piece from the same corner makes the bent end that the fitted crank in
        // Winder does not show.
        Ink.Line(canvas, 24, 70, 24, 86, TowerArt.Iron, 9);
        using var grip = Ink.RoundRect(62, 14, 80, 42, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }

    private static void HandleItem(SKCanvas canvas)
    {
        // The wider dark line must come first; the lighter one leaves 2.5 pixels of it on each
        // side as outline.
        Ink.Line(canvas, 22, 82, 78, 20, Ink.OutlineOf(Palette.WoodLight), 12);
        Ink.Line(canvas, 22, 82, 78, 20, Palette.WoodLight, 7);
    }

    private static void HammerHeadItem(SKCanvas canvas)
    {
        using var head = Ink.RoundRect(22, 38, 78, 62, 6);
        Ink.Shape(canvas, head, TowerArt.Iron, 3, 0.2f);
        // The dark opening for the handle has the same centre as the head, (50, 50).
        using var hole = Ink.Rect(46, 44, 54, 56);
        Ink.Flat(canvas, hole, Palette.Ink);
    }
}
