using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 30's own things: the great lock's rings, each colour marked with its own shape, the
// stained window whose panes pair each colour with that shape, and the brass plate beside the
// lock that gives the rings' order in shapes alone; the landing's gearbox with a slot for a
// large and a small gear, and the great key on its hook, in the lock and in the item bar.
public static partial class TowerStagesArt
{
    /// <summary>A shape that goes with a colour (in stage 30: red a triangle, blue a dot, green a square).</summary>
    private enum Mark { Triangle, Dot, Square, Diamond }

    private static void WriteStage30(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        // The rings are drawn pale and take their colour from the stage's recolour step.
        output.Picture(folder + "ring_tri.png", 120, 120, c => MarkedRing(c, Mark.Triangle));
        output.Picture(folder + "ring_dot.png", 120, 120, c => MarkedRing(c, Mark.Dot));
        output.Picture(folder + "ring_sq.png", 120, 120, c => MarkedRing(c, Mark.Square));
        output.Picture(folder + "window_panes_dark.png", 220, 320, c => MarkedWindow(c, lit: false));
        output.Picture(folder + "window_panes_lit.png", 220, 320, c => MarkedWindow(c, lit: true));
        output.Picture(folder + "plate_rings.png", 120, 250, RingOrderPlate);
        output.Picture(folder + "gearbox_twin_none.png", 220, 220, c => TwinGearbox(c, large: false, small: false));
        output.Picture(folder + "gearbox_twin_large.png", 220, 220, c => TwinGearbox(c, large: true, small: false));
        output.Picture(folder + "gearbox_twin_small.png", 220, 220, c => TwinGearbox(c, large: false, small: true));
        output.Picture(folder + "hook_great_key.png", 100, 170, c =>
        {
            RagHook(c, rag: false);
            c.Save();
            c.Translate(50, 112);
            c.RotateDegrees(90);
            GreatKey(c, 0.62f);
            c.Restore();
        });
        // The lock room is one screen wide, so its lock and rings are drawn smaller than the close-up's.
        output.Picture(folder + "great_lock_small.png", 228, 264, c => Scaled(c, 0.6f, () => GreatLock(c, open: false)));
        output.Picture(folder + "great_lock_small_open.png", 228, 264, c => Scaled(c, 0.6f, () => GreatLock(c, open: true)));
        output.Picture(folder + "great_lock_small_key.png", 228, 264, c => Scaled(c, 0.6f, () =>
        {
            GreatLock(c, open: false);
            c.Save();
            c.Translate(190, 236);
            c.RotateDegrees(90);
            GreatKey(c, 0.9f);
            c.Restore();
        }));
        output.Picture(folder + "ring_small_tri.png", 90, 90, c => Scaled(c, 0.75f, () => MarkedRing(c, Mark.Triangle)));
        output.Picture(folder + "ring_small_dot.png", 90, 90, c => Scaled(c, 0.75f, () => MarkedRing(c, Mark.Dot)));
        output.Picture(folder + "ring_small_sq.png", 90, 90, c => Scaled(c, 0.75f, () => MarkedRing(c, Mark.Square)));
        output.Picture("Sprites/items/great_key.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, k =>
        {
            k.Save();
            k.Translate(50, 50);
            k.RotateDegrees(-40);
            GreatKey(k, 0.7f);
            k.Restore();
        }));
    }

    private static void Scaled(SKCanvas canvas, float scale, Action draw)
    {
        canvas.Save();
        canvas.Scale(scale);
        draw();
        canvas.Restore();
    }

    /// <summary>The landing's gearbox: the large gear's slot top right, the small one's bottom left, each dashed while empty.</summary>
    private static void TwinGearbox(SKCanvas canvas, bool large, bool small)
    {
        TowerArt.Gearbox(canvas, full: large);
        if (small)
        {
            TowerArt.Gear(canvas, 64, 158, 30, 7, Palette.BrassLight);
            return;
        }
        using (var peg = Ink.Circle(64, 158, 8)) Ink.Shape(canvas, peg, TowerArt.Iron, 3, 0.2f);
        using var ring = Ink.Stroke(Palette.Glow.WithAlpha(160), 3);
        ring.PathEffect = SKPathEffect.CreateDash([7, 7], 0);
        canvas.DrawCircle(64, 158, 28, ring);
    }

    /// <summary>The great lock's key, lying along x about the origin: a three-lobed bow, a long shaft and two wards.</summary>
    private static void GreatKey(SKCanvas canvas, float scale)
    {
        canvas.Save();
        canvas.Scale(scale);
        var gold = new SKColor(0xE2, 0xB8, 0x4E);
        foreach (var (x, y) in new[] { (-52f, 0f), (-38f, -14f), (-38f, 14f) })
        {
            using var lobe = Ink.Circle(x, y, 13);
            Ink.Shape(canvas, lobe, gold, 4, 0.15f);
        }
        using (var eye = Ink.Circle(-42, 0, 6)) Ink.Flat(canvas, eye, Palette.Ink);
        using (var shaft = Ink.RoundRect(-28, -6, 56, 6, 4)) Ink.Shape(canvas, shaft, gold, 4, 0.15f);
        using (var ward = Ink.RoundRect(36, 6, 48, 24, 3)) Ink.Shape(canvas, ward, gold, 4, 0.15f);
        using (var ward2 = Ink.RoundRect(50, 6, 58, 18, 3)) Ink.Shape(canvas, ward2, gold, 4, 0.15f);
        canvas.Restore();
    }

    private static void DrawMark(SKCanvas canvas, Mark mark, float cx, float cy, float r, SKColor colour)
    {
        using var path = mark switch
        {
            Mark.Triangle => Ink.Poly(new(cx, cy - r), new(cx + r * 0.95f, cy + r * 0.75f), new(cx - r * 0.95f, cy + r * 0.75f)),
            Mark.Dot => Ink.Circle(cx, cy, r * 0.8f),
            Mark.Diamond => Ink.Poly(new(cx, cy - r), new(cx + r * 0.8f, cy), new(cx, cy + r), new(cx - r * 0.8f, cy)),
            _ => Ink.Rect(cx - r * 0.75f, cy - r * 0.75f, cx + r * 0.75f, cy + r * 0.75f),
        };
        Ink.Shape(canvas, path, colour, 3, 0.1f);
    }

    private static void MarkedRing(SKCanvas canvas, Mark mark)
    {
        Ring(canvas);
        // Three marks round the ring so the shape reads at any turn and to a colour-blind eye.
        foreach (var a in new[] { 90f, 210f, 330f })
        {
            var rad = a * MathF.PI / 180;
            DrawMark(canvas, mark, 60 + MathF.Cos(rad) * 38, 60 + MathF.Sin(rad) * 38, 11, Palette.Ink.WithAlpha(210));
        }
    }

    private static void MarkedWindow(SKCanvas canvas, bool lit)
    {
        using (var frame = Ink.RoundRect(6, 6, 214, 314, 100)) Ink.Shape(canvas, frame, TowerArt.Stone, Ink.Outline, 0.1f);
        (SKColor Glass, Mark Mark)[] panes = [(LeverColours[0], Mark.Triangle), (LeverColours[1], Mark.Dot), (LeverColours[3], Mark.Square)];
        for (var i = 0; i < panes.Length; i++)
        {
            var (glass, mark) = panes[i];
            using var pane = Ink.RoundRect(40, 40 + i * 86, 180, 116 + i * 86, 16);
            Ink.Shape(canvas, pane, lit ? glass : Ink.Darker(glass, 0.85f), 4, 0.1f);
            if (lit) DrawMark(canvas, mark, 110, 78 + i * 86, 20, Palette.WarmWhite);
        }
        if (lit) Ink.Glow(canvas, 110, 160, 120, 160, Palette.WarmWhite.WithAlpha(90));
    }

    /// <summary>The plate beside the lock: a ring drawn three times, top to bottom, each with the shape it wants.</summary>
    private static void RingOrderPlate(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(6, 6, 114, 244, 14)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.15f);
        Mark[] order = [Mark.Square, Mark.Triangle, Mark.Dot];
        for (var i = 0; i < order.Length; i++)
        {
            var cy = 50 + i * 75f;
            using (var ring = Ink.Circle(60, cy, 30)) Ink.Line(canvas, ring, Palette.BrassDark, 5);
            DrawMark(canvas, order[i], 60, cy, 14, Palette.Ink);
        }
    }
}
