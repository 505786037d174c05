/*
 * Paints the attic stages' props, their item icons and the lantern the player carries, in
 * coordinates fixed to the picture size WriteAll passes for each. Shapes are laid down back to
 * front, so the order of the calls decides what covers what. Where a flag picks between two
 * states, the parts they share keep the same numbers, so the thing does not jump when one picture
 * replaces the other. Canvas moves are wrapped in Save and Restore because some methods draw
 * inside others: Bucket inside Drip, and Shape inside Dial and Drawing.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// The things that stand in the attic's stages 19 to 24, with the items and player pictures they give.
public static partial class AtticStagesArt
{
    /// <summary>
    /// The legs are drawn before the top so that it covers their upper ends: they start at y 60 and
    /// the top reaches down to 72. The jaw and its screw come last and stand on the top.
    /// </summary>
    private static void Bench(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 164, 120, 6, 80);
        foreach (var x in new[] { 30f, 214f })
        {
            using var leg = Ink.Rect(x, 60, x + 18, 166);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        using (var top = Ink.RoundRect(10, 44, 250, 72, 5)) Ink.Shape(canvas, top, Palette.Wood, Ink.Outline, 0.1f);
        using (var jaw = Ink.RoundRect(150, 14, 214, 48, 4)) Ink.Shape(canvas, jaw, TowerArt.Iron, 3, 0.15f);
        Ink.Line(canvas, 214, 30, 246, 30, TowerArt.Iron, 6);
        using var knob = Ink.Circle(246, 30, 8);
        Ink.Shape(canvas, knob, Palette.BrassDark, 2, 0.2f);
    }

    private static void Vise(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 100, 154, 90, 6, 80);
        using (var stand = Ink.RoundRect(40, 90, 160, 156, 8)) Ink.Shape(canvas, stand, Palette.WoodDark, Ink.Outline, 0.1f);
        using (var body = Ink.RoundRect(30, 40, 170, 92, 8)) Ink.Shape(canvas, body, TowerArt.Iron, Ink.Outline, 0.15f);
        using (var jawL = Ink.Rect(40, 14, 90, 44)) Ink.Shape(canvas, jawL, Ink.Lighter(TowerArt.Iron, 0.2f), 3, 0.1f);
        using (var jawR = Ink.Rect(110, 14, 160, 44)) Ink.Shape(canvas, jawR, Ink.Lighter(TowerArt.Iron, 0.2f), 3, 0.1f);
        Ink.Line(canvas, 170, 66, 196, 66, TowerArt.Iron, 7);
    }

    private static void Sheet(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 150, 194, 140, 6, 70);
        // The lower edge dips at 196 and rises to 180 and 192, which makes the hem hang unevenly;
        // the two darker lines after it are folds and must follow the fill to be seen.
        using var cloth = Ink.Poly(new(20, 196), new(40, 80), new(110, 20), new(200, 30), new(270, 90), new(284, 196), new(200, 180), new(120, 192));
        Ink.Shape(canvas, cloth, Linen, Ink.Outline, 0.14f);
        Ink.Line(canvas, 110, 30, 90, 180, Ink.Darker(Linen, 0.2f), 3);
        Ink.Line(canvas, 200, 36, 220, 176, Ink.Darker(Linen, 0.2f), 3);
    }

    private static void Drip(SKCanvas canvas, bool bucket)
    {
        // The drops sit at y 30, 85, 140 and 195. With the bucket moved to y 180 its body starts
        // at 180 + 36 × 0.8, about 209, so the lowest drop hangs just above the opening.
        for (var i = 0; i < 4; i++)
        {
            using var drop = Ink.Oval(70, 30 + i * 55, 6, 10);
            Ink.Shape(canvas, drop, Water, 2, 0.1f);
        }
        if (bucket)
        {
            canvas.Save();
            canvas.Translate(10, 180);
            Bucket(canvas, 0, 0);
            canvas.Restore();
        }
        else
        {
            using var splash = Ink.Oval(70, 284, 60, 12);
            Ink.Flat(canvas, splash, Water.WithAlpha(170));
        }
    }

    /// <summary>
    /// The bucket is drawn in its own units, about 120 square, and shrunk by scale × 0.8: the
    /// default gives 0.8 and the item icon's 1.2 gives 0.96. The move comes before the scaling, so
    /// dx and dy are in the caller's units and do not shrink with the bucket.
    /// </summary>
    private static void Bucket(SKCanvas canvas, float dx, float dy, float scale = 1)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale * 0.8f);
        using (var handle = Ink.Stroke(TowerArt.Iron, 4)) canvas.DrawArc(new SKRect(14, 4, 106, 70), 180, 180, false, handle);
        using (var body = Ink.Poly(new(14, 36), new(106, 36), new(94, 112), new(26, 112))) Ink.Shape(canvas, body, new SKColor(0x9C, 0xA8, 0xB0), Ink.Outline, 0.15f);
        // The dark oval is painted over the body's top edge, at the same y 36, and so reads as the
        // opening.
        using var rim = Ink.Oval(60, 36, 46, 8);
        Ink.Shape(canvas, rim, new SKColor(0x5C, 0x66, 0x70), 3, 0.1f);
        canvas.Restore();
    }

    private static void LeaningBroom(SKCanvas canvas)
    {
        // A 12 wide line under a 7 wide one leaves 2.5 showing on each side, which gives a plain
        // line the outline that Ink.Shape gives a closed path.
        Ink.Line(canvas, 70, 6, 50, 230, Ink.OutlineOf(Palette.WoodLight), 12);
        Ink.Line(canvas, 70, 6, 50, 230, Palette.WoodLight, 7);
        using var brush = Ink.Poly(new(30, 226), new(70, 226), new(96, 316), new(10, 316));
        Ink.Shape(canvas, brush, Palette.Sun, 3, 0.15f);
    }

    private static void BeamWithKey(SKCanvas canvas, bool key)
    {
        using (var beam = Ink.Rect(0, 10, 320, 50)) Ink.Shape(canvas, beam, AtticArt.Beam, Ink.Outline, 0.1f);
        // The beam without its key is the same picture stopped here, so taking the key changes
        // nothing else.
        if (!key) return;
        Ink.Line(canvas, 200, 50, 200, 86, Palette.Ink, 3);
        canvas.Save();
        // Skia applies the last transform to the shape first: the key is shrunk, then turned a
        // quarter so that it hangs, then moved below the string, which runs from the beam's lower
        // edge at 50 down to 86.
        canvas.Translate(200, 100);
        canvas.RotateDegrees(90);
        canvas.Scale(0.6f);
        using (var whole = KeyShapes.Whole()) KeyShapes.Paint(canvas, whole);
        canvas.Restore();
    }

    internal static void Hatbox(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 90, 146, 84, 5, 70);
        var colour = new SKColor(0xC6, 0x7E, 0x9E);
        using (var body = Ink.RoundRect(16, 50, 164, 144, 10)) Ink.Shape(canvas, body, colour, Ink.Outline, 0.12f);
        Ink.Line(canvas, 16, 96, 164, 96, Palette.Cream, 8);
        if (open)
        {
            // The open lid lies to the upper right and is narrower than the closed one, 66 against
            // 164, so that the dark inside stays visible.
            using var lid = Ink.RoundRect(110, 10, 176, 40, 10);
            Ink.Shape(canvas, lid, Ink.Lighter(colour, 0.1f), Ink.Outline, 0.12f);
            using var inside = Ink.Oval(90, 52, 70, 10);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            using var lid = Ink.RoundRect(8, 32, 172, 60, 10);
            Ink.Shape(canvas, lid, Ink.Lighter(colour, 0.1f), Ink.Outline, 0.12f);
        }
    }

    /// <summary>A child's drawing pinned to a beam: three shapes in a row, too small to see without glasses.</summary>
    private static void Drawing(SKCanvas canvas, bool read)
    {
        using (var card = Ink.RoundRect(10, 10, 210, 170, 6))
        {
            Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(60), 5, 3, 4);
            Ink.Shape(canvas, card, Palette.Cream, 3, 0.05f);
        }
        using (var pin = Ink.Circle(110, 18, 8)) Ink.Shape(canvas, pin, Palette.Coral, 2, 0.25f);
        // These are shape numbers as Shape defines them, so the card reads square, triangle, star
        // from left to right. The dial pictures use the same numbers; reordering the shapes in
        // Shape would change the card and the dials together.
        int[] code = [2, 1, 3];
        for (var i = 0; i < 3; i++)
        {
            canvas.Save();
            // Each sign is drawn in a 100 unit cell shrunk to 64, the same as the step, so the
            // cells touch without overlapping. The centres, at 48 in the cell, fall near x 49, 113
            // and 177 on a card that runs from 10 to 210.
            canvas.Translate(18 + i * 64, 56);
            canvas.Scale(0.64f);
            if (read) Shape(canvas, code[i], 48, 48, 34);
            else
            {
                // The unread card draws three identical smudges and not blurred versions of the
                // real shapes, so nothing of the order can be made out from it.
                using var blur = Ink.Fill(Palette.Ink.WithAlpha(110));
                blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
                canvas.DrawCircle(48, 48, 30, blur);
            }
            canvas.Restore();
        }
        // The arrow below the signs points right and tells the player in which direction to read
        // them.
        using var arrow = Ink.Stroke(Palette.Ink.WithAlpha(120), 3);
        canvas.DrawLine(40, 140, 180, 140, arrow);
        canvas.DrawLine(170, 132, 180, 140, arrow);
        canvas.DrawLine(170, 148, 180, 140, arrow);
    }

    /// <summary>
    /// Indexed by the same number as the switch in Shape, so both must keep the same order and
    /// length. The switch would take any other number as a star, but the lookup here throws outside
    /// 0 to 3.
    /// </summary>
    private static readonly SKColor[] ShapeColours = [Palette.Teal, Palette.Coral, Palette.Sun, new SKColor(0x8E, 0x6C, 0xC0)];

    /// <summary>The four shapes of the dial lock: circle, triangle, square, star.</summary>
    public static void Shape(SKCanvas canvas, int shape, float cx, float cy, float r)
    {
        // The factors even out the sizes for one r. On a dial, where r is 22, the circle's radius
        // is 19.8, the square's side 35.2 and the star reaches 24.2, all inside the face's radius
        // of 36.
        SKPath path = shape switch
        {
            0 => Ink.Circle(cx, cy, r * 0.9f),
            1 => Ink.Poly(new(cx, cy - r), new(cx + r, cy + r * 0.8f), new(cx - r, cy + r * 0.8f)),
            2 => Ink.Rect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f),
            _ => Ink.Sparkle(cx, cy, r * 1.1f, 0.5f),
        };
        // The switch creates the path and this method owns it, so it is disposed here after the
        // one use.
        using (path) Ink.Shape(canvas, path, ShapeColours[shape], 3, 0.15f);
    }

    private static void Dial(SKCanvas canvas, int shape)
    {
        using (var rim = Ink.Circle(48, 48, 44)) Ink.Shape(canvas, rim, Palette.BrassDark, Ink.Outline, 0.2f);
        using (var face = Ink.Circle(48, 48, 36)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.05f);
        Shape(canvas, shape, 48, 50, 22);
        // The notch goes on last: it reaches down to y 14 while the face begins at 12, so it lies
        // across the rim and touches the face.
        using var notch = Ink.Poly(new(42, 4), new(54, 4), new(48, 14));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    private static void Shelf(SKCanvas canvas, bool candle)
    {
        using (var board = Ink.Rect(6, 110, 194, 128)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        foreach (var x in new[] { 30f, 160f }) Ink.Line(canvas, x, 128, x + 10, 148, Palette.WoodDark, 6);
        using (var jar = Ink.RoundRect(20, 60, 70, 110, 8)) Ink.Shape(canvas, jar, Palette.Teal.WithAlpha(200), 3, 0.1f);
        // Board, brackets and jar are finished before this point, so the shelf looks the same once
        // the candle is taken.
        if (!candle) return;
        using (var wax = Ink.RoundRect(120, 40, 146, 110, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 133, 40, 133, 30, Palette.Ink, 3);
    }

    private static void Holder(SKCanvas canvas, bool lit)
    {
        // The glow has to come first, or it would wash over the brass and the wax.
        if (lit) Props.Lit(canvas, 50, 34, 44, 1);
        using (var foot = Ink.Oval(50, 150, 40, 8)) Ink.Shape(canvas, foot, Palette.Brass, 3, 0.2f);
        Ink.Line(canvas, 50, 150, 50, 80, Palette.BrassDark, 10);
        using (var dish = Ink.Oval(50, 80, 30, 7)) Ink.Shape(canvas, dish, Palette.Brass, 3, 0.2f);
        // An unlit holder is also an empty one: wax and flame appear together, in the lit picture
        // only.
        if (!lit) return;
        using (var wax = Ink.RoundRect(40, 40, 60, 80, 4)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using var flame = Ink.Oval(50, 28, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    private static void LooseBrick(SKCanvas canvas, int outBy)
    {
        using (var hole = Ink.Rect(6, 8, 94, 52)) Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
        // At 0 the brick spans 8 to 92 and nearly fills the hole. At 1 it moves 14 right and 4 up,
        // to 22 to 106, which bares a dark strip on the left and lets the right end run past the
        // 100 wide picture.
        var dx = outBy * 14f;
        using var brick = Ink.Rect(8 + dx, 10 - outBy * 4, 92 + dx, 50 - outBy * 4);
        Ink.Shape(canvas, brick, Ink.Lighter(Brick, 0.1f), 3, 0.12f);
    }

    private static void CrawlDoor(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 196, 216, 12)) Ink.Shape(canvas, frame, AtticArt.Beam, Ink.Outline, 0.1f);
        if (open)
        {
            using var dark = Ink.Rect(22, 22, 178, 212);
            Ink.Flat(canvas, dark, new SKColor(0x18, 0x10, 0x0C));
            // Leaving here keeps the planks and the latch out of the open picture; only the frame
            // is common to both.
            return;
        }
        using (var door = Ink.Rect(22, 22, 178, 212)) Ink.Shape(canvas, door, AtticArt.Plank, 3, 0.1f);
        foreach (var x in new[] { 74f, 126f }) Ink.Line(canvas, x, 24, x, 210, Ink.Darker(AtticArt.Plank, 0.35f), 3);
        using var latch = Ink.RoundRect(150, 100, 172, 130, 4);
        Ink.Shape(canvas, latch, Palette.BrassDark, 2.5f, 0.2f);
    }

    private static void Nest(SKCanvas canvas, bool key)
    {
        using (var bowl = Ink.Oval(85, 62, 78, 30)) Ink.Shape(canvas, bowl, new SKColor(0xA0, 0x7A, 0x48), Ink.Outline, 0.15f);
        // The fixed seed gives the full and the empty nest the same sixteen straws. The key is
        // drawn after them and takes no random numbers, so it cannot disturb them.
        var random = new SeededRandom(0x4E57);
        for (var i = 0; i < 16; i++)
        {
            var x = 20 + random.Range(0, 130);
            Ink.Line(canvas, x, 48 + random.Range(0, 30), x + random.Range(-30, 30), 60 + random.Range(0, 30), new SKColor(0x7A, 0x56, 0x30), 2.5f);
        }
        if (!key) return;
        canvas.Save();
        canvas.Translate(70, 40);
        canvas.RotateDegrees(-20);
        canvas.Scale(0.45f);
        using (var whole = KeyShapes.Whole()) KeyShapes.Paint(canvas, whole);
        canvas.Restore();
    }

    internal static void Plank(SKCanvas canvas, int loose)
    {
        canvas.Save();
        // Any value above 0 gives the same tilt. The turn is about (20, 35), close to the left
        // nail, so that end stays put while the right end rises by about 214 × sin 8°, or 30.
        if (loose > 0) canvas.RotateDegrees(-8, 20, 35);
        using (var board = Ink.RoundRect(6, 14, 234, 56, 4)) Ink.Shape(canvas, board, AtticArt.Plank, Ink.Outline, 0.1f);
        foreach (var x in new[] { 24f, 216f })
        {
            using var nail = Ink.Circle(x, 35, 5);
            Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
        }
        canvas.Restore();
    }

    internal static void FloorHatch(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 10, 276, 104, 8)) Ink.Shape(canvas, frame, AtticArt.Beam, Ink.Outline, 0.1f);
        if (open)
        {
            using var hole = Ink.Rect(22, 24, 258, 92);
            Ink.Flat(canvas, hole, new SKColor(0xF4, 0xD8, 0x9A));
            // The glow is painted over the bright hole, so the light seems to come up from the
            // room below.
            Ink.Glow(canvas, 140, 58, 110, 30, Palette.Glow.WithAlpha(200));
            return;
        }
        using (var lid = Ink.Rect(22, 24, 258, 92)) Ink.Shape(canvas, lid, AtticArt.Plank, 3, 0.1f);
        using var ring = Ink.Stroke(Palette.BrassDark, 6);
        canvas.DrawCircle(140, 58, 14, ring);
        using var bolt = Ink.RoundRect(200, 48, 250, 68, 4);
        Ink.Shape(canvas, bolt, TowerArt.Iron, 2.5f, 0.2f);
    }

    private static void Board(SKCanvas canvas, bool covered)
    {
        using (var board = Ink.Rect(4, 10, 276, 60)) Ink.Shape(canvas, board, Ink.Darker(AtticArt.Plank, 0.25f), 3, 0.1f);
        // The patch replaces the crack instead of being laid over it; the crack is drawn only when
        // this branch is skipped.
        if (covered)
        {
            using var patch = Ink.RoundRect(20, 4, 260, 54, 4);
            Ink.Shape(canvas, patch, Palette.WoodLight, Ink.Outline, 0.1f);
            foreach (var x in new[] { 34f, 246f })
            {
                using var nail = Ink.Circle(x, 29, 5);
                Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
            }
            return;
        }
        using var crack = Ink.Poly(new(60, 12), new(120, 34), new(150, 20), new(210, 50), new(206, 56), new(146, 28), new(118, 42), new(56, 18));
        Ink.Flat(canvas, crack, new SKColor(0x14, 0x0C, 0x08));
    }

    /// <summary>A painted warning: a crack (or a flame) struck through in red.</summary>
    public static void WarningSign(SKCanvas canvas, bool flame)
    {
        Ink.Line(canvas, 85, 100, 85, 186, Palette.WoodDark, 10);
        using (var plate = Ink.RoundRect(8, 8, 162, 120, 10)) Ink.Shape(canvas, plate, Palette.Cream, Ink.Outline, 0.06f);
        if (flame)
        {
            using var fire = Ink.Poly(new(85, 26), new(110, 70), new(100, 100), new(70, 100), new(60, 70));
            Ink.Shape(canvas, fire, Palette.Orange, 3, 0.15f);
        }
        else
        {
            using var crack = Ink.Poly(new(40, 70), new(70, 56), new(92, 76), new(130, 60), new(130, 68), new(92, 86), new(70, 66), new(40, 80));
            Ink.Flat(canvas, crack, Palette.Ink);
            using var foot = Ink.RoundRect(74, 30, 98, 56, 8);
            Ink.Shape(canvas, foot, Palette.Boot, 3, 0.1f);
        }
        using var ring = Ink.Stroke(new SKColor(0xD8, 0x3A, 0x30), 8);
        canvas.DrawCircle(85, 64, 44, ring);
        // The bar runs at 45 degrees through the ring's centre (85, 64). Half its length is 31 ×
        // √2, about 44, the ring's radius, so both ends meet the ring; move one and the other has
        // to follow.
        canvas.DrawLine(54, 33, 116, 95, ring);
    }

    private static void LadderLying(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 230, 84, 220, 5, 70);
        foreach (var y in new[] { 20f, 70f })
        {
            using var rail = Ink.RoundRect(4, y - 8, 456, y + 8, 6);
            Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.08f);
        }
        // Gives seven rungs, at x 40 to 400. They follow the rails so that their ends lie on top
        // of them.
        for (var x = 40f; x < 450; x += 60)
        {
            using var rung = Ink.RoundRect(x - 6, 20, x + 6, 70, 4);
            Ink.Shape(canvas, rung, Palette.Wood, 3, 0.1f);
        }
    }

    private static void LanternItem(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(22, 8);
        canvas.Scale(0.46f);
        AtticArt.Lantern(canvas, 1);
        canvas.Restore();
    }

    private static void HeldLantern(SKCanvas canvas)
    {
        // These are coordinates of the 200 by 260 player picture, since PlayerWith passes its own
        // canvas on; the lantern ends up on the right at about half height.
        canvas.Save();
        canvas.Translate(142, 120);
        canvas.Scale(0.5f);
        AtticArt.Lantern(canvas, 1);
        canvas.Restore();
    }

    /// <summary>The player with something drawn in front, for the states in which they carry it.</summary>
    public static void PlayerWith(SKCanvas canvas, bool breathIn, Action<SKCanvas> held)
    {
        // The player goes first so that the held thing covers the body. Only the player takes
        // breathIn, so the held thing stays still between the two breathing pictures.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        held(canvas);
    }

    private static void HookItem(SKCanvas canvas)
    {
        using var hook = Ink.Stroke(TowerArt.Iron, 8);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(50, 18, 50, 58, hook);
        canvas.DrawArc(new SKRect(26, 42, 66, 82), 0, 180, false, hook);
        using var eye = Ink.Stroke(TowerArt.Iron, 5);
        canvas.DrawCircle(50, 16, 7, eye);
    }

    private static void HookPoleItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 20, 86, 66, 24, Ink.OutlineOf(Palette.WoodLight), 9);
        Ink.Line(canvas, 20, 86, 66, 24, Palette.WoodLight, 5);
        using var hook = Ink.Stroke(TowerArt.Iron, 6);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(66, 24, 74, 14, hook);
        // Starting at the left side, the arc sweeps clockwise over the top and 20 degrees past the
        // right side, so the hook's tip turns downward.
        canvas.DrawArc(new SKRect(70, 8, 90, 30), 180, 200, false, hook);
    }

    private static void PlankItem(SKCanvas canvas)
    {
        canvas.Save();
        // The pivot (50, 50) is the board's own centre, so it tilts in place with its right end
        // up.
        canvas.RotateDegrees(-30, 50, 50);
        using var board = Ink.RoundRect(10, 38, 90, 62, 4);
        Ink.Shape(canvas, board, Palette.WoodLight, 3, 0.1f);
        canvas.Restore();
    }

    private static void LadderItem(SKCanvas canvas)
    {
        foreach (var x in new[] { 34f, 66f }) Ink.Line(canvas, x, 14, x, 88, Palette.WoodDark, 6);
        // Four rungs, at y 24, 40, 56 and 72; the limit of 88 is where the rails end.
        for (var y = 24f; y < 88; y += 16) Ink.Line(canvas, 34, y, 66, y, Palette.Wood, 5);
    }
}
