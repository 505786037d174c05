/*
 * Paints the loose objects, item icons and player frames of these stages as SkiaSharp vector
 * drawings. A painter takes a canvas and, where the object has several states, a flag or number
 * that picks one; WriteAll in the same class pairs it with a file name and a picture size.
 * Coordinates are pixels of that picture, so a size there and the numbers here have to change
 * together. No state is kept between calls, and later strokes cover earlier ones, so the order of
 * statements is the depth order. Paths and paints are held in using so that their native memory is
 * freed after drawing.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// The things that stand in the kitchen's stages 7 to 12, with the items and player pictures they give.
public static partial class KitchenStagesArt
{
    /// <summary>A black range cooker with brass rails and an empty hob, cold or burning blue.</summary>
    private static void Range(SKCanvas canvas, int flame)
    {
        var iron = new SKColor(0x3E, 0x3A, 0x40);
        Ink.ContactShadow(canvas, 120, 214, 110, 7, 80);
        using (var body = Ink.RoundRect(10, 60, 230, 216, 10)) Ink.Shape(canvas, body, iron, Ink.Outline, 0.1f);
        using (var rail = Ink.RoundRect(20, 92, 220, 102, 5)) Ink.Shape(canvas, rail, Palette.Brass, 2.5f, 0.2f);
        // A door is 96 wide, so starts of 20 and 124 give 20 to 116 and 124 to 220: 8 pixels
        // between them, and outer edges in line with the brass rail above.
        foreach (var x in new[] { 20f, 124f })
        {
            using var door = Ink.RoundRect(x, 112, x + 96, 204, 8);
            Ink.Shape(canvas, door, Ink.Lighter(iron, 0.12f), 3, 0.1f);
            using var handle = Ink.RoundRect(x + 30, 122, x + 66, 130, 4);
            Ink.Shape(canvas, handle, Palette.Brass, 2, 0.2f);
        }
        // The hob goes on after the body because it overlaps it, reaching down to 64 where the
        // body starts at 60, and it juts out 6 pixels on both sides.
        using (var hob = Ink.RoundRect(4, 48, 236, 64, 6)) Ink.Shape(canvas, hob, Ink.Darker(iron, 0.2f), 3, 0.1f);
        foreach (var x in new[] { 70f, 170f })
        {
            using var ring = Ink.Oval(x, 48, 36, 8);
            Ink.Shape(canvas, ring, Steel, 2.5f, 0.1f);
            // Flame 0 still gets its rings and skips just the fire. A value of 1 gives flames 20
            // high and other values 14, which is the whole difference between the two burning
            // pictures.
            if (flame == 0) continue;
            var h = flame == 1 ? 20f : 14f;
            // Three flames stand 16 apart and are 14 wide, leaving 2 pixels between them; over the
            // ring at 70 they centre on 54, 70 and 86. Their feet at 46 sit just above the hob's
            // top edge at 48.
            for (var i = -1; i <= 1; i++)
            {
                using var fire = Ink.Poly(new(x + i * 16 - 7, 46), new(x + i * 16, 46 - h), new(x + i * 16 + 7, 46));
                Ink.Flat(canvas, fire, new SKColor(0x6E, 0xB4, 0xF4));
            }
        }
        // The glow is painted last so that it falls over the hob and the flames, not behind them.
        if (flame > 0) Props.Lit(canvas, 120, 40, 100, 0.35f);
    }

    private static void Board(SKCanvas canvas)
    {
        using var board = Ink.RoundRect(6, 14, 234, 52, 14);
        Ink.SoftShadow(canvas, board, Palette.Ink.WithAlpha(70), 4, 0, 3);
        Ink.Shape(canvas, board, Palette.WoodLight, 3.5f, 0.12f);
        // The seed is a constant, so the grain comes out the same on each run and the picture
        // changes only when the code does.
        WoodGrain.Draw(canvas, new SKRect(20, 18, 210, 48), new SeededRandom(0xB0A2), Ink.Darker(Palette.WoodLight, 0.25f).WithAlpha(70), 3);
        // The hole's left edge is at 207, inside the grain's right bound of 210, so it has to be
        // filled after the grain to cover lines that run into it.
        using var hole = Ink.Circle(214, 33, 7);
        Ink.Flat(canvas, hole, Ink.Darker(Palette.WoodLight, 0.4f));
    }

    private static void Mat(SKCanvas canvas)
    {
        using var mat = Ink.RoundRect(6, 10, 254, 54, 10);
        Ink.Shape(canvas, mat, Palette.Curtain, 3.5f, 0.1f);
        // Stripes run from 22 in steps of 18; the last one is at 238, which leaves 16 pixels of
        // plain mat before the right edge, as on the left.
        for (var x = 22f; x < 240; x += 18) Ink.Line(canvas, x, 16, x, 48, Ink.Darker(Palette.Curtain, 0.2f), 2.5f);
    }

    /// <summary>
    /// Both states share the body and band at the same place, so swapping one picture for the other
    /// moves nothing but the lid. The open branch returns early and so has no keyhole.
    /// </summary>
    private static void Tin(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 60, 114, 48, 5, 80);
        using (var body = Ink.RoundRect(14, 40, 106, 112, 10)) Ink.Shape(canvas, body, Palette.Teal, 3.5f, 0.15f);
        Ink.Line(canvas, 20, 76, 100, 76, Palette.Sun, 6);
        if (open)
        {
            // The raised lid ends at 24 and the body starts at 40, and that gap of 16 pixels is
            // what reads as open.
            using var lid = Ink.RoundRect(18, 4, 102, 24, 8);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 3, 0.12f);
            return;
        }
        // The closed lid reaches down to 46, 6 pixels over the body, so it must be painted after
        // it.
        using (var lid = Ink.RoundRect(10, 26, 110, 46, 8)) Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 3, 0.12f);
        using var keyhole = Ink.Circle(60, 92, 5);
        Ink.Flat(canvas, keyhole, Palette.Ink);
    }

    /// <summary>
    /// The knob is centred on 30, 30, the middle of its 60 by 60 picture, so turning the picture
    /// about its middle does not make it wobble.
    /// </summary>
    private static void Knob(SKCanvas canvas)
    {
        using (var knob = Ink.Circle(30, 30, 24)) Ink.Shape(canvas, knob, Palette.Ink.WithAlpha(220), 3, 0.2f);
        // A pointer so that each turn shows.
        Ink.Line(canvas, 30, 30, 30, 10, Palette.Cream, 5);
    }

    private static void KettleOnStove(SKCanvas canvas, bool steam = true)
    {
        using (var body = Ink.RoundRect(20, 40, 100, 104, 24)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(96, 70), new(118, 46), new(118, 56), new(100, 84))) Ink.Shape(canvas, spout, Palette.Coral, 3, 0.1f);
        // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 runs over the
        // top and gives the upper half of the oval.
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(34, 10, 86, 62), 180, 180, false, handle);
        if (!steam) return;
        // Starting at 90, the bottom, and sweeping 180 passes through the left side, so the wisp
        // is the left half of a narrow oval above the spout.
        using var wisp = Ink.Stroke(SKColors.White.WithAlpha(200), 5);
        canvas.DrawArc(new SKRect(104, 8, 118, 40), 90, 180, false, wisp);
    }

    /// <summary>The window fogged by steam, with symbols drawn in the mist.</summary>
    private static void Fog(SKCanvas canvas, int[] symbols)
    {
        using (var mist = Ink.RoundRect(0, 0, 300, 260, 10)) Ink.Flat(canvas, mist, SKColors.White.WithAlpha(170));
        // The width of 300 is split into equal slots with a symbol in the middle of each: three
        // symbols land at 50, 150 and 250. An empty array leaves plain mist. The symbols follow
        // the mist so that it does not veil them.
        for (var i = 0; i < symbols.Length; i++) Backdrop.Symbol(canvas, symbols[i], 300f * (i + 0.5f) / symbols.Length, 130, 38, new SKColor(0x7A, 0x9C, 0xB4, 230));
    }

    private static void Crates(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 214, 120, 7, 80);
        // The upper crate is listed last because its bottom at 112 overlaps the lower two, which
        // start at 110; listed earlier, its lower edge would be covered.
        foreach (var (l, t, r, b) in new[] { (10f, 110f, 130f, 216f), (130f, 110f, 250f, 216f), (60f, 8f, 190f, 112f) })
        {
            using var crate = Ink.RoundRect(l, t, r, b, 4);
            Ink.Shape(canvas, crate, Palette.WoodLight, 3.5f, 0.1f);
            Ink.Line(canvas, l + 8, t + 8, r - 8, b - 8, Ink.Darker(Palette.WoodLight, 0.3f), 4);
        }
    }

    /// <summary>
    /// The dark hole and the closed lid use the same rectangle inside the same frame, so the two
    /// pictures line up when one replaces the other.
    /// </summary>
    private static void Hatch(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(6, 8, 254, 82, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        if (open)
        {
            using var hole = Ink.RoundRect(20, 18, 240, 72, 4);
            Ink.Flat(canvas, hole, new SKColor(0x1E, 0x16, 0x12));
            // The rungs fall at 26, 40, 54 and 68, and the loop stops before 70 to keep them
            // inside the hole, which ends at 72.
            for (var y = 26f; y < 70; y += 14) Ink.Line(canvas, 100, y, 160, y, Palette.WoodLight.WithAlpha(160), 4);
            return;
        }
        using (var lid = Ink.RoundRect(20, 18, 240, 72, 4)) Ink.Shape(canvas, lid, Palette.Wood, 3, 0.1f);
        using var ring = Ink.Stroke(Palette.BrassDark, 5);
        canvas.DrawCircle(130, 45, 10, ring);
    }

    private static void CellarShelf(SKCanvas canvas, bool candle)
    {
        using (var board = Ink.RoundRect(6, 96, 194, 112, 4)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        using (var jar = Ink.RoundRect(20, 46, 64, 96, 8)) Ink.Shape(canvas, jar, Palette.Coral.WithAlpha(230), 3, 0.15f);
        // The jar belongs to both pictures; returning here leaves out just the candle and its
        // wick.
        if (!candle) return;
        using var wax = Ink.RoundRect(124, 36, 148, 96, 5);
        Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 136, 36, 136, 26, Palette.Ink, 2.5f);
    }

    private static void Matchbox(SKCanvas canvas)
    {
        using (var box = Ink.RoundRect(8, 14, 82, 52, 5)) Ink.Shape(canvas, box, Palette.Sun, 3, 0.12f);
        using (var strip = Ink.Rect(8, 24, 82, 32)) Ink.Flat(canvas, strip, Palette.BrassDark);
        // The match head spans 4 to 16 and the box starts at 14, so it is painted last to overlap
        // the box's top edge.
        using var head = Ink.Circle(64, 10, 6);
        Ink.Shape(canvas, head, Palette.Coral, 2, 0.2f);
    }

    /// <summary>
    /// The stages build on one another: 0 is the bare holder, 1 adds the candle and 2 adds flame
    /// and glow. The early returns depend on that order, so a new part belongs after the return of
    /// the last stage that lacks it.
    /// </summary>
    private static void Sconce(SKCanvas canvas, int stage)
    {
        // The glow is painted before the holder so that the brass and wax stay crisp in front of
        // it.
        if (stage == 2) Props.Lit(canvas, 55, 60, 55, 1);
        using (var plate = Ink.RoundRect(40, 100, 70, 160, 8)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.2f);
        using (var dish = Ink.Oval(55, 104, 34, 9)) Ink.Shape(canvas, dish, Palette.Brass, 3, 0.2f);
        if (stage == 0) return;
        using (var wax = Ink.RoundRect(44, 56, 66, 100, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 55, 56, 55, 48, Palette.Ink, 2.5f);
        if (stage < 2) return;
        // The flame spans 25 to 51 and the wick's tip is at 48, so the flame, painted later, hides
        // the tip and seems to grow from it.
        using var flame = Ink.Oval(55, 38, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    private static void Rack(SKCanvas canvas, bool key)
    {
        Ink.ContactShadow(canvas, 120, 254, 110, 6, 80);
        using (var frame = Ink.RoundRect(10, 10, 230, 254, 6)) Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.06f);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
            {
                // Columns fall at 40, 92, 144 and 196 and rows at 50, 128 and 206. The sum of row
                // and column picks the colour, so neighbours differ both across and down.
                var x = 40 + col * 52f;
                var y = 50 + row * 78f;
                using var bottle = Ink.Circle(x, y, 20);
                Ink.Shape(canvas, bottle, (row + col) % 2 == 0 ? Palette.LeafDark : Palette.Curtain, 3, 0.2f);
            }
        if (!key) return;
        // The glint is placed by hand at 196, 206, the centre of the last bottle (row 2, column 3:
        // 40 + 3 * 52 and 50 + 2 * 78). A change to the spacing has to be carried over here.
        using var glint = Ink.Sparkle(196, 206, 16);
        Ink.Flat(canvas, glint, Palette.BrassLight);
    }

    private static void LadderDoor(SKCanvas canvas)
    {
        foreach (var x in new[] { 40f, 180f })
        {
            using var rail = Ink.RoundRect(x - 10, 0, x + 10, 420, 6);
            Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.1f);
        }
        // Seven rungs, from 40 to 400; the last ends at 414, inside the 420 of the picture. They
        // follow the rails so that their ends lie over them.
        for (var y = 40f; y < 420; y += 60)
        {
            using var rung = Ink.RoundRect(40, y, 180, y + 14, 5);
            Ink.Shape(canvas, rung, Palette.WoodLight, 3, 0.1f);
        }
        // The strip of light covers the top 30 pixels of the rails and stops short of the first
        // rung at 40.
        using var light = Ink.RoundRect(20, 0, 200, 30, 4);
        Ink.Shape(canvas, light, Palette.Glow, 3, 0.05f);
    }

    private static void GasCloud(SKCanvas canvas)
    {
        // A fixed seed keeps the cloud the same on each run. The three numbers for a puff are
        // drawn in the order x, y, radius, so reordering them or adding a call reshapes the whole
        // cloud.
        var random = new SeededRandom(0x6A5);
        for (var i = 0; i < 26; i++)
        {
            // Centres keep 60 from the sides of the 720 wide picture but radii go up to 120, so
            // puffs can run up to 60 pixels off the edge and be cut there. The highest a puff can
            // reach is 200 - 120 = 80.
            using var puff = Ink.Circle(random.Range(60, 660), random.Range(200, 860), random.Range(60, 120));
            // An alpha of 36 out of 255 is about 14 percent, so the cloud gets its body from puffs
            // that overlap and stays thin where one lies alone.
            Ink.Flat(canvas, puff, Gas.WithAlpha(36));
        }
    }

    private static void KitchenWindow(SKCanvas canvas, bool open)
    {
        // The shut window comes from the shared helper, while the open one is built by hand below
        // on the same bounds of 10 to 290, so the frame stays put when the pictures are swapped.
        if (!open)
        {
            Props.SkyWindow(canvas, new SKRect(10, 10, 290, 290), Palette.Cream, night: true);
            return;
        }
        using (var outer = Ink.RoundRect(10, 10, 290, 290, 10)) Ink.Shape(canvas, outer, Palette.Cream, 4, 0.06f);
        using (var sky = Ink.Rect(28, 28, 272, 272)) Ink.Flat(canvas, sky, new SKColor(0x34, 0x3E, 0x6E));
        using var moon = Ink.Circle(200, 90, 22);
        Ink.Flat(canvas, moon, new SKColor(0xFF, 0xF4, 0xC8));
        // The two casements swung out to the sides.
        using (var left = Ink.Poly(new(28, 28), new(60, 40), new(60, 260), new(28, 272))) Ink.Shape(canvas, left, Palette.Cream, 3, 0.08f);
        using var right = Ink.Poly(new(272, 28), new(240, 40), new(240, 260), new(272, 272));
        Ink.Shape(canvas, right, Palette.Cream, 3, 0.08f);
    }

    private static void SmallDrawer(SKCanvas canvas, bool open)
    {
        // Open, the front drops from 8 to 30 to make room for the inside above it, and the handle
        // further down moves by 14 pixels with it.
        using (var front = Ink.RoundRect(8, open ? 30 : 8, 192, open ? 88 : 82, 6)) Ink.Shape(canvas, front, KitchenArt.Cupboard, 3.5f, 0.1f);
        if (open)
        {
            // The inside narrows from 168 pixels at the front to 140 at the back, which gives the
            // depth.
            using var inside = Ink.Poly(new(16, 30), new(184, 30), new(170, 8), new(30, 8));
            Ink.Shape(canvas, inside, Ink.Darker(KitchenArt.Cupboard, 0.5f), 3, 0.05f);
        }
        using var handle = Ink.RoundRect(76, open ? 52 : 38, 124, open ? 62 : 48, 4);
        Ink.Shape(canvas, handle, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// Also the base of KettleShelf, so the board is in the same place with and without the kettle.
    /// </summary>
    private static void Shelf(SKCanvas canvas)
    {
        using var board = Ink.RoundRect(4, 94, 136, 106, 3);
        Ink.Shape(canvas, board, Palette.Wood, 3, 0.1f);
        foreach (var x in new[] { 20f, 120f })
        {
            using var bracket = Ink.Poly(new(x - 6, 106), new(x + 6, 106), new(x, 122));
            Ink.Flat(canvas, bracket, Palette.WoodDark);
        }
    }

    private static void KettleShelf(SKCanvas canvas)
    {
        Shelf(canvas);
        canvas.Save();
        // The shift puts the kettle's bottom at 100 - 6 = 94, exactly the top of the board.
        canvas.Translate(20, -6);
        using (var body = Ink.RoundRect(10, 50, 90, 100, 20)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(24, 26, 76, 70), 180, 180, false, handle);
        // Without the restore, whatever is drawn on this canvas afterwards would be shifted too.
        canvas.Restore();
    }

    private static void GasSign(SKCanvas canvas)
    {
        using (var board = Ink.RoundRect(8, 8, 152, 182, 10))
        {
            Ink.SoftShadow(canvas, board, Palette.Ink.WithAlpha(70), 4, 2, 4);
            Ink.Shape(canvas, board, Palette.Sun, 4, 0.1f);
        }
        // A match crossed out under a closed window: air the room before any flame.
        using (var window = Ink.RoundRect(40, 24, 120, 84, 4)) Ink.Shape(canvas, window, Palette.Sky, 3, 0.1f);
        Ink.Line(canvas, 80, 24, 80, 84, Palette.Ink, 3);
        Ink.Line(canvas, 98, 104, 66, 160, Ink.OutlineOf(Palette.WoodLight), 8);
        using (var head = Ink.Oval(100, 100, 8, 10)) Ink.Flat(canvas, head, Palette.Coral);
        // The cross comes last so that it strikes through the match and not behind it.
        Ink.Line(canvas, 50, 110, 112, 168, Palette.Curtain, 7);
        Ink.Line(canvas, 112, 110, 50, 168, Palette.Curtain, 7);
    }

    private static void IceOver(SKCanvas canvas, float cx, float cy)
    {
        // The ice reaches 50 to the left of cx but 40 to the right: with cx at 150 it spans 100 to
        // 190 and stays inside the fridge picture, 200 wide. It is slightly see-through, so it has
        // to be painted over a finished fridge.
        using var ice = Ink.RoundRect(cx - 50, cy - 90, cx + 40, cy + 90, 18);
        Ink.Shape(canvas, ice, new SKColor(0xD8, 0xF0, 0xFA, 220), 3, 0.1f);
        Ink.Line(canvas, cx - 30, cy - 60, cx - 10, cy - 20, SKColors.White, 4);
        Ink.Line(canvas, cx + 10, cy + 20, cx + 24, cy + 56, SKColors.White, 3);
    }

    /// <summary>
    /// The handle's end stays at 176 while r sets the body, so a smaller pan shows more handle: 30
    /// pixels at radius 62 and 60 at radius 32. Beyond a radius of 90 the body would leave the
    /// picture on the left.
    /// </summary>
    private static void Pan(SKCanvas canvas, float r)
    {
        const float cx = 90;
        Ink.Line(canvas, cx + r - 6, 40, 176, 32, Palette.WoodDark, 8);
        using var pan = Ink.RoundRect(cx - r, 24, cx + r, 60, 10);
        Ink.Shape(canvas, pan, Steel, 3.5f, 0.2f);
        Ink.Line(canvas, cx - r + 8, 32, cx + r - 8, 32, SKColors.White.WithAlpha(150), 3);
    }

    private static void Sink(SKCanvas canvas, bool full)
    {
        using (var basin = Ink.RoundRect(10, 40, 270, 160, 16)) Ink.Shape(canvas, basin, Steel, 4, 0.15f);
        using (var inner = Ink.RoundRect(30, 56, 250, 146, 12)) Ink.Shape(canvas, inner, Ink.Darker(Steel, 0.2f), 3, 0.1f);
        if (full)
        {
            using var water = Ink.RoundRect(32, 66, 248, 144, 10);
            // The water keeps 2 pixels inside the inner basin at the sides and bottom and starts
            // 10 below its rim, so a full sink still shows an edge.
            Ink.Flat(canvas, water, new SKColor(0x8C, 0xB4, 0xAC, 230));
            // The bubbles' centres lie just under the water line at 66; the larger ones break
            // through it, as the one at 74 with radius 14 reaches up to 60.
            foreach (var (x, y, r) in new[] { (70f, 80f, 10f), (120f, 74f, 14f), (190f, 84f, 9f), (220f, 72f, 12f) })
            {
                using var bubble = Ink.Circle(x, y, r);
                Ink.Shape(canvas, bubble, SKColors.White.WithAlpha(200), 2, 0.05f);
            }
        }
        // Tap above the basin.
        Ink.Line(canvas, 140, 40, 140, 6, Steel, 10);
        Ink.Line(canvas, 140, 6, 170, 6, Steel, 10);
    }

    private static void StringHook(SKCanvas canvas, bool string_)
    {
        Backdrop.Hook(canvas, 45);
        if (!string_) return;
        Backdrop.Coil(canvas, 45, 84, Twine, 28, 18);
        // The loop of twine is painted over the hook so that the coil seems to hang from it.
        Ink.Line(canvas, 45, 36, 45, 56, Twine, 4);
    }

    private static void Oven(SKCanvas canvas, bool pie)
    {
        Ink.ContactShadow(canvas, 130, 254, 120, 6, 80);
        using (var body = Ink.RoundRect(8, 8, 252, 256, 12)) Ink.Shape(canvas, body, KitchenArt.Enamel, Ink.Outline, 0.1f);
        using (var door = Ink.RoundRect(30, 70, 230, 236, 10)) Ink.Shape(canvas, door, new SKColor(0x5A, 0x4A, 0x44), 3, 0.1f);
        using (var glass = Ink.RoundRect(50, 92, 210, 200, 8)) Ink.Flat(canvas, glass, new SKColor(0xF7, 0xA0, 0x50));
        if (pie)
        {
            using var dish = Ink.Oval(130, 172, 58, 18);
            Ink.Shape(canvas, dish, new SKColor(0xE0, 0xA4, 0x5C), 3, 0.15f);
        }
        // The glow follows the pie so that it warms the dish as well as the glass, and it burns
        // with or without a pie.
        Props.Lit(canvas, 130, 150, 80, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            using var knob = Ink.Circle(56 + i * 50, 38, 10);
            Ink.Shape(canvas, knob, Palette.Ink.WithAlpha(200), 2, 0.2f);
        }
    }

    private static void Pie(SKCanvas canvas, bool cut)
    {
        Ink.ContactShadow(canvas, 80, 84, 70, 5, 80);
        using (var dish = Ink.Oval(80, 62, 74, 22)) Ink.Shape(canvas, dish, Palette.Dusk, 3, 0.15f);
        using (var crust = Ink.Oval(80, 50, 64, 26)) Ink.Shape(canvas, crust, new SKColor(0xE0, 0xA4, 0x5C), 3.5f, 0.15f);
        // Slits and steam belong to the whole pie alone; the cut one gets a red gap that starts at
        // the crust's centre, 80, 50.
        if (!cut)
        {
            foreach (var x in new[] { 56f, 80f, 104f }) Ink.Line(canvas, x - 6, 44, x + 6, 52, Ink.Darker(new SKColor(0xE0, 0xA4, 0x5C), 0.3f), 3);
            using var steam = Ink.Stroke(SKColors.White.WithAlpha(200), 4);
            canvas.DrawArc(new SKRect(70, 4, 86, 30), 90, 180, false, steam);
            return;
        }
        using var gap = Ink.Poly(new(80, 50), new(110, 30), new(130, 44));
        Ink.Shape(canvas, gap, new SKColor(0xC8, 0x4A, 0x4A), 3, 0.1f);
    }

    private static void KnifeBlock(SKCanvas canvas, bool knife)
    {
        // The handle at 40 is in both pictures; what the flag adds is the one at 66. The block is
        // painted after them, so the handles appear to come out of it.
        if (knife)
        {
            Ink.Line(canvas, 66, 50, 82, 6, Palette.WoodDark, 9);
            Ink.Line(canvas, 40, 50, 36, 10, Palette.WoodDark, 9);
        }
        else Ink.Line(canvas, 40, 50, 36, 10, Palette.WoodDark, 9);
        using var block = Ink.Poly(new(14, 146), new(96, 146), new(100, 60), new(24, 40));
        Ink.Shape(canvas, block, Palette.WoodLight, 3.5f, 0.12f);
    }

    private static void Latch(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(10, 10, 80, 110, 8)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        // Shut, the bolt spans 20 to 90 and sticks out 10 pixels past the plate; open, it is drawn
        // back to end at 46, well inside it.
        using var bolt = Ink.RoundRect(open ? 6 : 20, 48, open ? 46 : 90, 70, 6);
        Ink.Shape(canvas, bolt, Palette.Brass, 3, 0.2f);
    }

    private static void KettleHotItem(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(24, 40, 76, 80, 16)) Ink.Shape(canvas, body, Palette.Curtain, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(74, 60), new(90, 44), new(92, 50), new(76, 70))) Ink.Shape(canvas, spout, Palette.Curtain, 3, 0.1f);
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Curtain), 6)) canvas.DrawArc(new SKRect(32, 20, 68, 54), 180, 180, false, handle);
        // Steam in a tint that shows on the pale tile, clear of the handle.
        using var steam = Ink.Stroke(new SKColor(0x9C, 0xB8, 0xD0), 5);
        canvas.DrawArc(new SKRect(80, 10, 96, 40), 90, 180, false, steam);
        canvas.DrawArc(new SKRect(66, 2, 78, 24), 90, 180, false, steam);
    }

    private static void Mitt(SKCanvas canvas, float x, float y, float s)
    {
        // The centre is x, y and s scales the shape but not the outline, which stays 3 wide. The
        // thumb reaches 26 * s to the left, so at 0.9 a centre of 30 puts it at about 7.
        using var mitt = Ink.RoundRect(x - 16 * s, y - 22 * s, x + 16 * s, y + 22 * s, 14 * s);
        Ink.Shape(canvas, mitt, Palette.Coral, 3, 0.15f);
        using var thumb = Ink.Oval(x - 18 * s, y - 2 * s, 8 * s, 12 * s);
        Ink.Shape(canvas, thumb, Palette.Coral, 3, 0.15f);
        Ink.Line(canvas, x - 14 * s, y + 14 * s, x + 14 * s, y + 14 * s, Palette.WarmWhite, 4 * s);
    }

    private static void MittsItem(SKCanvas canvas)
    {
        Mitt(canvas, 38, 52, 1.05f);
        Mitt(canvas, 68, 48, 1.05f);
    }

    private static void KnifeItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 26, 78, 46, 58, Palette.WoodDark, 10);
        using var blade = Ink.Poly(new(44, 60), new(84, 18), new(88, 24), new(52, 66));
        Ink.Shape(canvas, blade, Steel, 3, 0.2f);
    }

    private static void Magnet(SKCanvas canvas, float cx, float cy, float s)
    {
        using var u = Ink.Stroke(Palette.Curtain, 14 * s);
        // The arc from 0 to 180 runs through the bottom, so the U opens upwards. cy is the centre
        // of the arc, not of the whole magnet: at scale 1 it reaches from cy - 20 to cy + 29,
        // counting half the stroke.
        canvas.DrawArc(new SKRect(cx - 22 * s, cy - 22 * s, cx + 22 * s, cy + 22 * s), 0, 180, false, u);
        foreach (var dx in new[] { -22f, 22f })
        {
            // The tips are as wide as the stroke, 14 * s, and centred on the arc's ends at 22 * s,
            // so they continue the arms without a step.
            using var tip = Ink.Rect(cx + dx * s - 7 * s, cy - 20 * s, cx + dx * s + 7 * s, cy);
            Ink.Flat(canvas, tip, Steel);
        }
    }

    private static void MagnetItem(SKCanvas canvas) => Magnet(canvas, 50, 46, 1.1f);

    private static void StringItem(SKCanvas canvas) => Backdrop.Coil(canvas, 50, 50, Twine, 26, 16);

    private static void MagnetLineItem(SKCanvas canvas)
    {
        // The twine goes first so that the magnet lies over its end.
        Ink.Line(canvas, 20, 16, 50, 50, Twine, 4);
        Magnet(canvas, 60, 62, 0.8f);
    }

    /// <summary>The player wearing a pair of oven mitts.</summary>
    private static void WithMitts(SKCanvas canvas, bool breathIn)
    {
        // The player is painted first, because the mitts have to cover what is drawn at the sides.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        // The mitts sit 4 pixels lower in the breathing-in frame, so they move along as the two
        // frames change.
        var y = breathIn ? 178 : 174;
        Mitt(canvas, 30, y, 0.9f);
        Mitt(canvas, 170, y, 0.9f);
    }
}
