/*
 * Draws the things of stages 13 to 18, the item pictures they give and the veiled player, each
 * onto a canvas whose size WriteAll fixes. Plain props use absolute pixel coordinates for that
 * size, so a new picture size means new numbers here. The watering can, smoker and veil instead
 * take a centre and a scale, because several pictures share them. Parts are painted back to front
 * and later shapes hide the joins of earlier ones, so the order of calls matters. A bool parameter
 * picks between two states of one prop, whose common parts keep the same coordinates so that the
 * two pictures line up.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// The things that stand in the greenhouse's stages 13 to 18, with the items and player pictures they give.
public static partial class GreenhouseStagesArt
{
    /// <summary>
    /// Goes on top of an already drawn pot on the 160 by 240 canvas. The stick ends at y 70, inside
    /// the tag (52 to 84), so the tag hides its end.
    /// </summary>
    private static void Marker(SKCanvas canvas, SKColor colour)
    {
        Ink.Line(canvas, 112, 150, 112, 70, Palette.WoodLight, 6);
        using var tag = Ink.RoundRect(96, 52, 128, 84, 6);
        Ink.Shape(canvas, tag, colour, 3, 0.15f);
    }

    /// <summary>
    /// The pot and stem come first, then the petals over the stem's end, then the centre over the
    /// petals.
    /// </summary>
    private static void Bloom(SKCanvas canvas, SKColor colour)
    {
        GreenhouseArt.Pot(canvas, 1);
        Ink.Line(canvas, 80, 160, 80, 70, Palette.LeafDark, 6);
        for (var i = 0; i < 6; i++)
        {
            // Six petals stand 60 degrees apart; the first is at (100, 60). Neighbours' centres
            // are 20 apart with radius 16, so they overlap into a closed ring.
            var a = i * MathF.PI / 3;
            using var petal = Ink.Circle(80 + MathF.Cos(a) * 20, 60 + MathF.Sin(a) * 20, 16);
            Ink.Shape(canvas, petal, colour, 2.5f, 0.1f);
        }
        // The petals' inner edges stop 4 pixels from the middle; this disc of radius 13 covers the
        // gap and the inner outlines.
        using var centre = Ink.Circle(80, 60, 13);
        Ink.Shape(canvas, centre, Palette.Sun, 2.5f, 0.2f);
    }

    /// <summary>
    /// The outline mirrors about x 75, the middle of the 150 wide picture: 30 and 120 at the foot,
    /// 44 and 106 at the neck.
    /// </summary>
    private static void Sack(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 75, 164, 60, 6, 80);
        using var sack = new SKPathBuilder();
        sack.MoveTo(30, 166);
        sack.QuadTo(6, 100, 44, 40);
        sack.LineTo(106, 40);
        sack.QuadTo(144, 100, 120, 166);
        sack.Close();
        using var path = sack.Detach();
        Ink.Shape(canvas, path, Palette.Khaki, 4, 0.12f);
        // The tie spans y 30 to 46 and so covers the sack's flat top edge at 40.
        using (var tie = Ink.RoundRect(48, 30, 102, 46, 6)) Ink.Shape(canvas, tie, Palette.WoodDark, 2.5f, 0.1f);
        for (var i = 0; i < 5; i++)
        {
            // Five petals, 72 degrees apart, form a flower print around (75, 110).
            var a = i * MathF.PI * 2 / 5;
            using var petal = Ink.Circle(75 + MathF.Cos(a) * 14, 110 + MathF.Sin(a) * 14, 9);
            Ink.Shape(canvas, petal, GreenhouseArt.Blue, 2, 0.1f);
        }
    }

    /// <summary>
    /// Offsets are multiplied by s, but the outline widths of body and spout are not, so small and
    /// large cans keep the same line weight. The shape is not symmetric: it reaches 48 * s to the
    /// right but about 31 * s to the left, which callers allow for when they choose x.
    /// </summary>
    private static void WateringCan(SKCanvas canvas, float x, float y, float s)
    {
        using (var body = Ink.RoundRect(x - 22 * s, y - 20 * s, x + 22 * s, y + 20 * s, 8 * s)) Ink.Shape(canvas, body, GreenhouseArt.GateGreen, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(x + 20 * s, y), new(x + 44 * s, y - 26 * s), new(x + 48 * s, y - 20 * s), new(x + 22 * s, y + 12 * s))) Ink.Shape(canvas, spout, GreenhouseArt.GateGreen, 3, 0.1f);
        using var handle = Ink.Stroke(Ink.OutlineOf(GreenhouseArt.GateGreen), 6 * s);
        // Skia measures angles clockwise from the right, so 180 plus 180 is the upper half. The
        // arc's ends lie at y - 21 * s, just at the top of the body.
        canvas.DrawArc(new SKRect(x - 28 * s, y - 38 * s, x + 8 * s, y - 4 * s), 180, 180, false, handle);
    }

    private static void CanHook(SKCanvas canvas, bool can)
    {
        Backdrop.Hook(canvas, 55);
        // At scale 1.3 the spout reaches 52 + 48 * 1.3 = 114.4, which still fits the 120 wide
        // picture.
        if (can) WateringCan(canvas, 52, 96, 1.3f);
    }

    /// <summary>
    /// Everything is centred on (50, 50) of a 100 by 100 picture, so turning the picture about its
    /// middle keeps the wheel in place.
    /// </summary>
    private static void Valve(SKCanvas canvas)
    {
        using (var hub = Ink.Circle(50, 50, 40)) Ink.Shape(canvas, hub, GreenhouseArt.Red, 4, 0.15f);
        using (var inner = Ink.Circle(50, 50, 26)) Ink.Line(canvas, inner, Ink.Darker(GreenhouseArt.Red, 0.3f), 3);
        // The pointer: up when the picture is not turned.
        Ink.Line(canvas, 50, 50, 50, 14, Palette.WarmWhite, 9);
        // Drawn last to cover the pointer's inner end.
        using var cap = Ink.Circle(50, 50, 9);
        Ink.Shape(canvas, cap, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// Without the handle the drawing stops after the cap; with it, the rod is laid over the cap
    /// and the grip over the rod's far end at (14, 14).
    /// </summary>
    private static void Pump(SKCanvas canvas, bool handle)
    {
        Ink.ContactShadow(canvas, 70, 254, 56, 6, 80);
        using (var body = Ink.RoundRect(40, 70, 100, 256, 10)) Ink.Shape(canvas, body, GreenhouseArt.GateGreen, 4, 0.15f);
        using (var spout = Ink.RoundRect(96, 110, 130, 126, 6)) Ink.Shape(canvas, spout, GreenhouseArt.GateGreen, 3, 0.1f);
        using (var cap = Ink.RoundRect(32, 56, 108, 76, 8)) Ink.Shape(canvas, cap, Ink.Darker(GreenhouseArt.GateGreen, 0.2f), 3, 0.1f);
        if (!handle) return;
        Ink.Line(canvas, 60, 64, 14, 14, Pipe, 10);
        using var grip = Ink.RoundRect(2, 2, 30, 26, 10);
        Ink.Shape(canvas, grip, Palette.Coral, 3, 0.15f);
    }

    /// <summary>
    /// The column is painted after the water so that it stands in the basin. A dry fountain gets a
    /// dull basin floor and no spray.
    /// </summary>
    private static void Fountain(SKCanvas canvas, bool full)
    {
        Ink.ContactShadow(canvas, 150, 194, 140, 7, 80);
        using (var basin = Ink.RoundRect(10, 90, 290, 196, 30)) Ink.Shape(canvas, basin, new SKColor(0xC8, 0xC0, 0xB4), 4, 0.12f);
        using (var inner = Ink.Oval(150, 100, 124, 22)) Ink.Shape(canvas, inner, full ? Water : new SKColor(0x8A, 0x80, 0x74), 3, 0.1f);
        using (var column = Ink.RoundRect(130, 20, 170, 96, 10)) Ink.Shape(canvas, column, new SKColor(0xC8, 0xC0, 0xB4), 3, 0.12f);
        if (!full) return;
        using var spray = Ink.Stroke(Water, 6);
        // The two arcs mirror each other about x 150. The left one runs from (90, 30) over the top
        // to about (135, 4), the right one from about (165, 4) down to (210, 30).
        canvas.DrawArc(new SKRect(90, 0, 150, 60), 180, 120, false, spray);
        canvas.DrawArc(new SKRect(150, 0, 210, 60), 240, 120, false, spray);
    }

    private static void FloatKey(SKCanvas canvas)
    {
        using (var cork = Ink.RoundRect(10, 30, 50, 54, 8)) Ink.Shape(canvas, cork, Palette.WoodLight, 3, 0.1f);
        using var key = KeyShapes.Whole();
        // The last transform applies to the key first: its middle moves to the origin, it shrinks
        // to 0.3, turns by -30 degrees and lands at (60, 26). Centring before turning keeps it on
        // that point whatever the key's own bounds are.
        canvas.Save();
        canvas.Translate(60, 26);
        canvas.RotateDegrees(-30);
        canvas.Scale(0.3f);
        canvas.Translate(-key.Bounds.MidX, -key.Bounds.MidY);
        KeyShapes.Paint(canvas, key, 10f);
        canvas.Restore();
    }

    /// <summary>
    /// The state shows twice: a fuse in the slot and a green lamp when on, an empty slot and a red
    /// lamp when off.
    /// </summary>
    private static void FuseBox(SKCanvas canvas, bool on)
    {
        using (var box = Ink.RoundRect(8, 8, 132, 172, 10)) Ink.Shape(canvas, box, Pipe, 4, 0.12f);
        using (var slot = Ink.RoundRect(40, 50, 100, 120, 6)) Ink.Shape(canvas, slot, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
        if (on)
        {
            using var fuse = Ink.RoundRect(52, 58, 88, 112, 8);
            Ink.Shape(canvas, fuse, Palette.Sun, 3, 0.15f);
        }
        using var lamp = Ink.Circle(70, 146, 10);
        Ink.Shape(canvas, lamp, on ? Palette.Mint : GreenhouseArt.Red, 2.5f, 0.2f);
        // The glow comes after the lamp, so it brightens the lamp as well as the box around it.
        if (on) Props.Lit(canvas, 70, 146, 24, 0.7f);
    }

    private static void Table(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 150, 164, 140, 6, 80);
        using (var top = Ink.RoundRect(6, 20, 294, 46, 5)) Ink.Shape(canvas, top, Palette.Wood, 4, 0.12f);
        foreach (var x in new[] { 30f, 270f })
        {
            using var leg = Ink.Rect(x - 10, 46, x + 10, 166);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        // The pot stands upside down: its wide rim (60 pixels) rests on the table top at y 20 and
        // its narrow base (40 pixels) is at the picture's top edge.
        using var pot = Ink.Poly(new(110, 20), new(170, 20), new(160, 0), new(120, 0));
        Ink.Shape(canvas, pot, GreenhouseArt.Terracotta, 2.5f, 0.1f);
    }

    /// <summary>
    /// Body and shadow are common to both states. The open box returns early with a raised, darker
    /// lid, so the closed lid and its handle are skipped.
    /// </summary>
    private static void Toolbox(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 85, 104, 76, 6, 80);
        using (var body = Ink.RoundRect(10, 40, 160, 104, 8)) Ink.Shape(canvas, body, GreenhouseArt.Red, 4, 0.12f);
        if (open)
        {
            using var lid = Ink.Poly(new(14, 40), new(156, 40), new(146, 8), new(24, 8));
            Ink.Shape(canvas, lid, Ink.Darker(GreenhouseArt.Red, 0.4f), 3, 0.05f);
            return;
        }
        using (var lid = Ink.RoundRect(6, 24, 164, 46, 6)) Ink.Shape(canvas, lid, Ink.Lighter(GreenhouseArt.Red, 0.1f), 4, 0.12f);
        using var handle = Ink.Stroke(Pipe, 6);
        // The arc's ends are at y 24, exactly the top of the closed lid.
        canvas.DrawArc(new SKRect(60, 8, 110, 40), 180, 180, false, handle);
    }

    /// <summary>
    /// Flowers stand 50 apart and reach 12 + 10 = 22 to each side, so neighbours keep a gap of
    /// about 6. The stems start at y 80, inside the soil, and end under the petals.
    /// </summary>
    private static void Bed(SKCanvas canvas, SKColor colour)
    {
        using (var soil = Ink.RoundRect(6, 60, 174, 116, 14)) Ink.Shape(canvas, soil, Soil, 3.5f, 0.1f);
        foreach (var x in new[] { 40f, 90f, 140f })
        {
            Ink.Line(canvas, x, 80, x, 44, Palette.LeafDark, 5);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2 / 5;
                using var petal = Ink.Circle(x + MathF.Cos(a) * 12, 34 + MathF.Sin(a) * 12, 10);
                Ink.Shape(canvas, petal, colour, 2, 0.1f);
            }
            using var centre = Ink.Circle(x, 34, 7);
            Ink.Flat(canvas, centre, Palette.Sun);
        }
    }

    /// <summary>
    /// Built from the foot upwards so that the bowl hides the stem's top. The key itself is not
    /// drawn; a brass sparkle on the water stands for it.
    /// </summary>
    private static void Birdbath(SKCanvas canvas, bool key)
    {
        var stone = new SKColor(0xC8, 0xC0, 0xB4);
        Ink.ContactShadow(canvas, 85, 234, 60, 6, 80);
        using (var foot = Ink.RoundRect(40, 210, 130, 236, 8)) Ink.Shape(canvas, foot, stone, 3, 0.12f);
        using (var stem = Ink.RoundRect(66, 90, 104, 214, 10)) Ink.Shape(canvas, stem, stone, 3, 0.12f);
        using (var bowl = Ink.RoundRect(8, 60, 162, 100, 20)) Ink.Shape(canvas, bowl, stone, 4, 0.12f);
        using (var water = Ink.Oval(85, 66, 66, 10)) Ink.Flat(canvas, water, Water);
        if (!key) return;
        using var glint = Ink.Sparkle(110, 56, 14);
        Ink.Flat(canvas, glint, Palette.BrassLight);
    }

    private static void Arch(SKCanvas canvas)
    {
        // The lighter inside is inset by 24 pixels, which leaves the frame's width; both shapes
        // run to the picture's lower edge.
        using (var arch = Ink.RoundRect(6, 6, 254, 440, 120)) Ink.Shape(canvas, arch, GreenhouseArt.Frame, 5, 0.06f);
        using (var inside = Ink.RoundRect(30, 30, 230, 440, 100)) Ink.Flat(canvas, inside, new SKColor(0xFB, 0xE8, 0xB8));
        Ink.Glow(canvas, 130, 240, 90, 160, Palette.WarmWhite.WithAlpha(200));
    }

    private static void Bench(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 114, 120, 6, 80);
        using (var top = Ink.RoundRect(6, 20, 254, 44, 5)) Ink.Shape(canvas, top, Palette.WoodLight, 4, 0.12f);
        foreach (var x in new[] { 30f, 230f })
        {
            // The legs begin at y 44, the underside of the seat.
            using var leg = Ink.Rect(x - 9, 44, x + 9, 116);
            Ink.Shape(canvas, leg, Palette.Wood, 3, 0.1f);
        }
    }

    /// <summary>
    /// Takes a centre and a scale like the watering can, again with unscaled outline widths. The
    /// smoke rises to 76 * s above y, far more than the nozzle's 34 * s, so a smoking one needs
    /// more room above it.
    /// </summary>
    private static void SmokerShape(SKCanvas canvas, float x, float y, float s, bool smoke)
    {
        using (var can = Ink.RoundRect(x - 16 * s, y - 20 * s, x + 16 * s, y + 26 * s, 5 * s)) Ink.Shape(canvas, can, Pipe, 3, 0.2f);
        using (var nose = Ink.Poly(new(x - 12 * s, y - 20 * s), new(x + 12 * s, y - 20 * s), new(x + 4 * s, y - 34 * s), new(x - 4 * s, y - 34 * s))) Ink.Shape(canvas, nose, Pipe, 3, 0.2f);
        using (var bellows = Ink.RoundRect(x + 16 * s, y - 10 * s, x + 34 * s, y + 24 * s, 4 * s)) Ink.Shape(canvas, bellows, Palette.WoodLight, 3, 0.1f);
        if (!smoke) return;
        // Each entry is an offset from the centre and a radius, all before scaling.
        foreach (var (dx, dy, r) in new[] { (0f, -42f, 8f), (6f, -54f, 10f), (-2f, -68f, 8f) })
        {
            using var puff = Ink.Circle(x + dx * s, y + dy * s, r * s);
            Ink.Flat(canvas, puff, SKColors.White.WithAlpha(210));
        }
    }

    /// <summary>
    /// The board is the same in both states; only the smoker above it comes and goes.
    /// </summary>
    private static void SmokerShelf(SKCanvas canvas, bool smoker)
    {
        using (var board = Ink.RoundRect(4, 100, 156, 112, 3)) Ink.Shape(canvas, board, Palette.Wood, 3, 0.1f);
        if (smoker) SmokerShape(canvas, 70, 68, 1.1f, smoke: false);
    }

    /// <summary>
    /// The net is half transparent, so whatever was painted before it shows through; on the player
    /// this keeps the face visible. Brim and crown come first and the net hangs from just under the
    /// brim.
    /// </summary>
    private static void VeilShape(SKCanvas canvas, float x, float y, float s)
    {
        using (var brim = Ink.Oval(x, y - 6 * s, 40 * s, 10 * s)) Ink.Shape(canvas, brim, Palette.Khaki, 3, 0.1f);
        using (var crown = Ink.RoundRect(x - 20 * s, y - 30 * s, x + 20 * s, y - 6 * s, 10 * s)) Ink.Shape(canvas, crown, Palette.Khaki, 3, 0.1f);
        using var net = Ink.Poly(new(x - 38 * s, y - 4 * s), new(x + 38 * s, y - 4 * s), new(x + 30 * s, y + 34 * s), new(x - 30 * s, y + 34 * s));
        Ink.Shape(canvas, net, SKColors.White.WithAlpha(150), 2.5f, 0.05f);
        // The five threads lean inwards as the net narrows: the outer ones go from 24 * s at the
        // top to 20 * s at the hem, inside the net's 38 * s and 30 * s.
        for (var i = -2; i <= 2; i++) Ink.Line(canvas, x + i * 12 * s, y - 2 * s, x + i * 10 * s, y + 32 * s, Palette.Ink.WithAlpha(70), 1.5f);
    }

    private static void VeilHook(SKCanvas canvas, bool veil)
    {
        Backdrop.Hook(canvas, 55);
        if (veil) VeilShape(canvas, 55, 90, 1.1f);
    }

    private static void BeeSign(SKCanvas canvas)
    {
        using (var post = Ink.Rect(72, 110, 88, 196)) Ink.Shape(canvas, post, Palette.Wood, 3, 0.1f);
        using (var board = Ink.RoundRect(8, 8, 152, 128, 10)) Ink.Shape(canvas, board, Palette.Sun, Ink.Outline, 0.1f);
        // A bee, then the veil and the smoke that keep it calm.
        using (var bee = Ink.Oval(36, 40, 16, 11)) Ink.Shape(canvas, bee, Palette.Sun, 2.5f, 0.1f);
        Ink.Line(canvas, 32, 30, 32, 50, Palette.Ink, 3);
        Ink.Line(canvas, 42, 30, 42, 50, Palette.Ink, 3);
        // At scale 0.55 the veil covers x 62 to 106 and the smoker starts near 115, so they do not
        // touch. The smoke tops out at 52 - 76 * 0.55, about 10, just inside the board's edge at
        // 8.
        VeilShape(canvas, 84, 48, 0.55f);
        SmokerShape(canvas, 124, 52, 0.55f, smoke: true);
        Ink.Line(canvas, 24, 100, 136, 100, Palette.Ink.WithAlpha(140), 3);
        Ink.Line(canvas, 24, 114, 110, 114, Palette.Ink.WithAlpha(140), 3);
    }

    /// <summary>
    /// The stand is drawn first so that the frame covers its upper end. Dust changes the glass
    /// colour and leaves out the two shine streaks.
    /// </summary>
    private static void Mirror(SKCanvas canvas, bool dusty)
    {
        Ink.Line(canvas, 60, 150, 60, 168, Palette.WoodDark, 8);
        using (var frame = Ink.RoundRect(10, 8, 110, 150, 14)) Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        using (var glass = Ink.RoundRect(22, 20, 98, 138, 10)) Ink.Flat(canvas, glass, dusty ? new SKColor(0xA8, 0x9A, 0x84) : new SKColor(0xD8, 0xEC, 0xF4));
        if (!dusty)
        {
            Ink.Line(canvas, 34, 110, 70, 34, SKColors.White.WithAlpha(220), 6);
            Ink.Line(canvas, 60, 124, 88, 70, SKColors.White.WithAlpha(140), 4);
        }
        // A bright edge on the right marks which way the glass faces.
        Ink.Line(canvas, 104, 20, 104, 138, Palette.BrassLight, 5);
    }

    private static void Shutter(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 316, 116, 8)) Ink.Shape(canvas, frame, GreenhouseArt.Frame, 4, 0.06f);
        if (open)
        {
            using var sky = Ink.Rect(18, 18, 302, 102);
            Ink.Vertical(canvas, new SKRect(18, 18, 302, 102), Palette.Sun, Palette.Coral);
            return;
        }
        // Six slats of 12 pixels with gaps of 2, from y 18 to 88; the last ends at 100, inside the
        // frame's opening, which ends at 102.
        for (var y = 18f; y < 102; y += 14)
        {
            using var slat = Ink.Rect(18, y, 302, y + 12);
            Ink.Shape(canvas, slat, Palette.Wood, 2, 0.1f);
        }
    }

    private static void Orb(SKCanvas canvas, bool lit)
    {
        // The glow has to come before the stand and ball, or it would wash over them.
        if (lit) Props.Lit(canvas, 65, 60, 70, 1);
        using (var stand = Ink.Poly(new(40, 186), new(90, 186), new(76, 110), new(54, 110))) Ink.Shape(canvas, stand, Palette.BrassDark, 3, 0.15f);
        // The ball reaches down to y 112, 2 pixels below the stand's top, so it sits on the stand
        // without a gap.
        using var ball = Ink.Circle(65, 64, 48);
        Ink.Shape(canvas, ball, lit ? Palette.Glow : new SKColor(0x9C, 0xA8, 0xB8), 4, 0.2f);
        Ink.Line(canvas, 44, 50, 60, 30, SKColors.White.WithAlpha(200), 6);
    }

    /// <summary>The palm house's brass plaque: three flowers, the colours its beds must show.</summary>
    private static void Plaque(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(8, 8, 172, 132, 14))
        {
            // The shadow uses the plate's own path and must be painted first, or it would darken
            // the plate.
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(80), 5, 2, 4);
            Ink.Shape(canvas, plate, Palette.Brass, 4, 0.2f);
        }
        // Indexes into SeedColours give blue, yellow, red. Reordering SeedColours therefore
        // changes this clue too.
        SKColor[] order = [SeedColours[1], SeedColours[2], SeedColours[0]];
        Backdrop.Row(canvas, new SKRect(20, 30, 160, 110), 3, (c, x, y, size, i) =>
        {
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.PI * 2 / 5;
                // Distances are fractions of the size Row passes in, so the flowers follow any
                // change to the row's rectangle.
                using var petal = Ink.Circle(x + MathF.Cos(a) * size * 0.5f, y + MathF.Sin(a) * size * 0.5f, size * 0.42f);
                Ink.Shape(c, petal, order[i], 2, 0.1f);
            }
            using var centre = Ink.Circle(x, y, size * 0.3f);
            Ink.Flat(c, centre, Palette.WarmWhite);
        });
    }

    private static void CanEmptyItem(SKCanvas canvas) => WateringCan(canvas, 44, 58, 1f);

    /// <summary>
    /// Ends at (70, 34), inside the grip of GripItem. The two share tile coordinates so that
    /// drawing one after the other gives the assembled pump handle.
    /// </summary>
    private static void RodItem(SKCanvas canvas) => Ink.Line(canvas, 28, 76, 70, 34, Pipe, 9);

    private static void GripItem(SKCanvas canvas)
    {
        using var grip = Ink.RoundRect(62, 18, 90, 44, 10);
        Ink.Shape(canvas, grip, Palette.Coral, 3, 0.15f);
    }

    private static void FuseItem(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(36, 24, 64, 78, 8)) Ink.Shape(canvas, body, Palette.Sun, 3.5f, 0.15f);
        // The caps centre on the body's two ends and are 4 pixels wider on each side.
        foreach (var y in new[] { 24f, 78f })
        {
            using var cap = Ink.RoundRect(32, y - 6, 68, y + 6, 3);
            Ink.Shape(canvas, cap, Pipe, 2.5f, 0.2f);
        }
    }

    private static void PineconeItem(SKCanvas canvas)
    {
        using (var cone = Ink.Oval(50, 54, 20, 28)) Ink.Shape(canvas, cone, Palette.WoodDark, 3.5f, 0.15f);
        // Five scale lines, at y 36 to 76, each falling 4 pixels to the right.
        for (var y = 36f; y < 80; y += 10) Ink.Line(canvas, 34, y, 66, y + 4, Palette.WoodLight, 2.5f);
    }

    private static void ClothItem(SKCanvas canvas)
    {
        using var cloth = Ink.Poly(new(22, 34), new(70, 24), new(80, 70), new(30, 78));
        Ink.Shape(canvas, cloth, Palette.Dusk, 3.5f, 0.1f);
        Ink.Line(canvas, 30, 44, 72, 36, Palette.WarmWhite, 3);
    }

    /// <summary>
    /// Ends at (64, 40), under the knob of CrankHandleItem, so both drawn in turn make the whole
    /// crank; moving one means moving the other.
    /// </summary>
    private static void CrankArmItem(SKCanvas canvas) => Ink.Line(canvas, 24, 70, 64, 40, Pipe, 10);

    private static void CrankHandleItem(SKCanvas canvas)
    {
        using var knob = Ink.RoundRect(60, 22, 78, 54, 8);
        Ink.Shape(canvas, knob, Palette.WoodLight, 3, 0.15f);
    }

    /// <summary>The player in a beekeeper's veil.</summary>
    private static void WithVeil(SKCanvas canvas, bool breathIn)
    {
        // The player goes first because the net is see-through. The veil sits 4 pixels lower in
        // the breath-in frame than in the other.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        VeilShape(canvas, 100, breathIn ? 84 : 80, 1.9f);
    }
}
