using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 30's own things: the great lock's rings, each colour woven with its own pattern, the
// stained window whose panes pair a shape with a colour and its pattern, and the brass plate
// beside the lock that gives the rings' order in shapes alone (so the plate and the window are
// read together, and a colour-blind eye can go shape, pattern, ring); the landing's gearbox
// with a slot for a large and a small gear, and the great key on its hook, in the lock and in
// the item bar.
public static partial class TowerStagesArt
{
    /// <summary>A shape that goes with a colour (in stage 30: red a triangle, blue a dot, green a square).</summary>
    private enum Mark { Triangle, Dot, Square, Diamond }

    /// <summary>A pattern that goes with a glass colour in stage 30 (red stripes, blue waves, green checks).</summary>
    private enum Weave { Stripes, Waves, Checks }

    private static void WriteStage30(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        // The rings are drawn pale and take their colour from the stage's recolour step.
        output.Picture(folder + "ring_stripes.png", 120, 120, c => WovenRing(c, Weave.Stripes));
        output.Picture(folder + "ring_waves.png", 120, 120, c => WovenRing(c, Weave.Waves));
        output.Picture(folder + "ring_checks.png", 120, 120, c => WovenRing(c, Weave.Checks));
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
        output.Picture(folder + "ring_small_stripes.png", 90, 90, c => Scaled(c, 0.75f, () => WovenRing(c, Weave.Stripes)));
        output.Picture(folder + "ring_small_waves.png", 90, 90, c => Scaled(c, 0.75f, () => WovenRing(c, Weave.Waves)));
        output.Picture(folder + "ring_small_checks.png", 90, 90, c => Scaled(c, 0.75f, () => WovenRing(c, Weave.Checks)));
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

    /// <summary>Fills the canvas's clip with <paramref name="weave"/> in <paramref name="ink"/>, one repeat every <paramref name="cell"/>.</summary>
    private static void DrawWeave(SKCanvas canvas, Weave weave, SKRect area, SKColor ink, float cell)
    {
        switch (weave)
        {
            case Weave.Stripes:
                // Diagonal bands, rising to the right, one cell apart across the bands.
                for (var x = area.Left - area.Height; x < area.Right + cell; x += cell * 1.41f)
                    Ink.Line(canvas, x, area.Bottom, x + area.Height, area.Top, ink, cell * 0.4f);
                break;
            case Weave.Waves:
                // Level waves, deep enough not to read as straight lines at a glance.
                for (var y = area.Top + cell * 0.5f; y < area.Bottom + cell; y += cell)
                {
                    using var builder = new SKPathBuilder();
                    builder.MoveTo(area.Left - cell, y);
                    for (var x = area.Left - cell; x < area.Right + cell; x += cell)
                    {
                        builder.QuadTo(x + cell * 0.25f, y - cell * 0.45f, x + cell * 0.5f, y);
                        builder.QuadTo(x + cell * 0.75f, y + cell * 0.45f, x + cell, y);
                    }
                    using var wave = builder.Detach();
                    using var paint = Ink.Stroke(ink, cell * 0.22f);
                    canvas.DrawPath(wave, paint);
                }
                break;
            default:
                var row = 0;
                for (var y = area.Top; y < area.Bottom; y += cell, row++)
                {
                    var column = 0;
                    for (var x = area.Left; x < area.Right; x += cell, column++)
                    {
                        if ((row + column) % 2 != 0) continue;
                        using var square = Ink.Rect(x, y, x + cell, y + cell);
                        Ink.Flat(canvas, square, ink);
                    }
                }
                break;
        }
    }

    private static void WovenRing(SKCanvas canvas, Weave weave)
    {
        Ring(canvas);
        // The pattern fills the band between the rim and the hub, so it reads at any turn and to a colour-blind eye.
        canvas.Save();
        using (var outer = Ink.Circle(60, 60, 51)) canvas.ClipPath(outer, antialias: true);
        using (var inner = Ink.Circle(60, 60, 24)) canvas.ClipPath(inner, SKClipOperation.Difference, antialias: true);
        DrawWeave(canvas, weave, new SKRect(6, 6, 114, 114), Palette.Ink.WithAlpha(190), 22);
        canvas.Restore();
        using var notch = Ink.Poly(new(52, 4), new(68, 4), new(60, 20));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    private static void MarkedWindow(SKCanvas canvas, bool lit)
    {
        using (var frame = Ink.RoundRect(6, 6, 214, 314, 100)) Ink.Shape(canvas, frame, TowerArt.Stone, Ink.Outline, 0.1f);
        (SKColor Glass, Weave Weave, Mark Mark)[] panes =
            [(LeverColours[0], Weave.Stripes, Mark.Triangle), (LeverColours[1], Weave.Waves, Mark.Dot), (LeverColours[3], Weave.Checks, Mark.Square)];
        for (var i = 0; i < panes.Length; i++)
        {
            var (glass, weave, mark) = panes[i];
            using var pane = Ink.RoundRect(40, 40 + i * 86, 180, 116 + i * 86, 16);
            if (!lit)
            {
                Ink.Shape(canvas, pane, Ink.Darker(glass, 0.85f), 4, 0.1f);
                continue;
            }
            // Each pane carries the plate's shape on a pale roundel over its colour and the ring's pattern.
            Ink.Shaded(canvas, pane, glass, 0.1f);
            canvas.Save();
            canvas.ClipPath(pane, antialias: true);
            DrawWeave(canvas, weave, pane.Bounds, Ink.Darker(glass, 0.55f).WithAlpha(200), 17);
            canvas.Restore();
            Ink.Line(canvas, pane, Ink.OutlineOf(glass), 4);
            using (var roundel = Ink.Circle(110, 78 + i * 86, 25)) Ink.Shape(canvas, roundel, Palette.WarmWhite, 3, 0.05f);
            DrawMark(canvas, mark, 110, 78 + i * 86, 15, Palette.Ink);
        }
        if (lit) Ink.Glow(canvas, 110, 160, 120, 160, Palette.WarmWhite.WithAlpha(60));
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
