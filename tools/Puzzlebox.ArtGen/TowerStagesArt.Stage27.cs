using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 27's own things: the painting that fell from its nail, the pale patch it left, the
// clock's weight chain, the case panel's lock, and the pendulum rod that has lost its bob.
public static partial class TowerStagesArt
{
    private static void WriteStage27(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "painting_fallen.png", 240, 170, FallenPainting);
        output.Picture(folder + "painting_outline.png", 170, 240, PaintingOutline);
        output.Picture(folder + "chain_empty.png", 90, 260, c => WeightChain(c, weight: false));
        output.Picture(folder + "chain_weight.png", 90, 260, c => WeightChain(c, weight: true));
        output.Picture(folder + "weight.png", 100, 140, c => ClockWeight(c, 20, 20, 1));
        output.Picture(folder + "panel_locked.png", 200, 240, c =>
        {
            CasePanel(c, open: false);
            using var plate = Ink.RoundRect(126, 92, 174, 150, 8);
            Ink.Shape(c, plate, Palette.Brass, 3, 0.2f);
            using var hole = Ink.Poly(new(150, 106), new(144, 132), new(156, 132));
            Ink.Flat(c, hole, Palette.Ink);
            using var top = Ink.Circle(150, 108, 6);
            Ink.Flat(c, top, Palette.Ink);
        });
        output.Picture(folder + "peg_belt.png", 120, 130, c =>
        {
            Peg(c, muffs: false);
            using var belt = Ink.Stroke(new SKColor(0x6A, 0x44, 0x2C), 9);
            c.DrawOval(new SKRect(34, 40, 86, 122), belt);
        });
        output.Picture(folder + "pulley_bare.png", 220, 200, c => Pulleys(c, belt: false, turn: 0));
        output.Picture(folder + "pulley_belt_1.png", 220, 200, c => Pulleys(c, belt: true, turn: 0));
        output.Picture(folder + "pulley_belt_2.png", 220, 200, c => Pulleys(c, belt: true, turn: 30));
        output.Picture("Sprites/items/drive_belt.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, t =>
        {
            using var belt = Ink.Stroke(new SKColor(0x6A, 0x44, 0x2C), 8);
            t.DrawOval(new SKRect(22, 24, 78, 76), belt);
        }));
        output.Picture("Sprites/items/clock_weight.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, t => ClockWeight(t, 26, 8, 0.5f)));
        output.Picture(folder + "pendulum_bare_stuck.png", 140, 420, c => BarePendulum(c, rusty: true));
        output.Picture(folder + "pendulum_bare.png", 140, 420, c => BarePendulum(c, rusty: false));
        output.Picture(folder + "bob_nail.png", 120, 150, c =>
        {
            using (var nail = Ink.Circle(60, 14, 7)) Ink.Shape(c, nail, TowerArt.Iron, 2.5f, 0.3f);
            Ink.Line(c, 60, 18, 60, 44, Palette.BrassDark, 5);
            PendulumBob(c, 60, 92);
        });
        output.Picture("Sprites/items/pendulum_bob.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, t =>
        {
            t.Save();
            t.Translate(50, 50);
            t.Scale(0.6f);
            t.Translate(-60, -70);
            Ink.Line(t, 60, 22, 60, 44, Palette.BrassDark, 5);
            PendulumBob(t, 60, 92);
            t.Restore();
        }));
    }

    /// <summary>
    /// The pendulum rod as it hangs without its bob: an empty hook at its foot, and rust at the
    /// pivot while it is stuck.
    /// </summary>
    private static void BarePendulum(SKCanvas canvas, bool rusty)
    {
        using (var pivot = Ink.Circle(70, 14, 10)) Ink.Shape(canvas, pivot, TowerArt.Iron, 3, 0.2f);
        Ink.Line(canvas, 70, 14, 70, 330, Palette.BrassDark, 8);
        using (var hook = Ink.Stroke(Palette.BrassDark, 6))
        {
            hook.StrokeCap = SKStrokeCap.Round;
            canvas.DrawArc(new SKRect(58, 322, 82, 346), 0, 180, false, hook);
        }
        if (!rusty) return;
        using var rust = Ink.Oval(70, 40, 20, 14);
        Ink.Flat(canvas, rust, new SKColor(0xA0, 0x50, 0x28, 200));
    }

    /// <summary>The pendulum's brass bob, a disc with a ring at its top, centred on (x, y).</summary>
    private static void PendulumBob(SKCanvas canvas, float x, float y)
    {
        using (var ring = Ink.Circle(x, y - 44, 8)) Ink.Line(canvas, ring, Palette.BrassDark, 5);
        using (var bob = Ink.Circle(x, y, 40)) Ink.Shape(canvas, bob, Palette.Brass, Ink.Outline, 0.2f);
        using var shine = Ink.Oval(x - 14, y - 14, 10, 6);
        Ink.Flat(canvas, shine, Palette.BrassLight.WithAlpha(200));
    }

    /// <summary>
    /// A tall picture lying on its side, its top (the wire) to the right: a town under the
    /// tower's clock. Read upright, the clock shows nine; as it lies, its hand points up.
    /// </summary>
    private static void FallenPainting(SKCanvas canvas)
    {
        canvas.Save();
        // Drawn upright on a 160 × 230 canvas, then given a quarter turn clockwise.
        canvas.Translate(235, 5);
        canvas.RotateDegrees(90);
        using (var frame = Ink.RoundRect(0, 0, 160, 230, 8))
        {
            Ink.SoftShadow(canvas, frame, Palette.Ink.WithAlpha(70), 5, 3, -3);
            Ink.Shape(canvas, frame, Palette.WoodDark, Ink.Outline, 0.15f);
        }
        using (var sky = Ink.Rect(14, 14, 146, 216)) Ink.Flat(canvas, sky, Palette.SkyLow);
        using (var hill = Ink.Poly(new(14, 170), new(60, 150), new(110, 160), new(146, 146), new(146, 216), new(14, 216))) Ink.Flat(canvas, hill, Palette.Hill);
        foreach (var (x, h) in new[] { (26f, 26f), (96f, 20f), (118f, 30f) })
        {
            using var house = Ink.Poly(new(x, 176 - h), new(x + 11, 166 - h), new(x + 22, 176 - h), new(x + 22, 196), new(x, 196));
            Ink.Shape(canvas, house, Palette.Cream, 2.5f, 0.1f);
        }
        using (var tower = Ink.Rect(34, 60, 126, 200)) Ink.Shape(canvas, tower, TowerArt.Stone, 3, 0.1f);
        using (var roof = Ink.Poly(new(26, 62), new(80, 22), new(134, 62))) Ink.Shape(canvas, roof, TowerArt.DoorRed, 3, 0.1f);
        canvas.Save();
        canvas.Translate(30, 66);
        canvas.Scale(100f / 130f);
        TowerArt.Clock(canvas, 9, plaque: true);
        canvas.Restore();
        // The hanging wire along the top edge.
        Ink.Line(canvas, 40, 8, 80, -2, TowerArt.Iron, 3);
        Ink.Line(canvas, 80, -2, 120, 8, TowerArt.Iron, 3);
        canvas.Restore();
    }

    /// <summary>The nail the painting hung from and the pale, upright patch it kept clean of soot.</summary>
    private static void PaintingOutline(SKCanvas canvas)
    {
        using (var patch = Ink.RoundRect(6, 8, 164, 236, 8)) Ink.Flat(canvas, patch, Ink.Lighter(TowerArt.Stone, 0.35f).WithAlpha(200));
        using (var edge = Ink.RoundRect(6, 8, 164, 236, 8)) Ink.Line(canvas, edge, Ink.Darker(TowerArt.StoneDark, 0.2f).WithAlpha(160), 3);
        Ink.Line(canvas, 45, 40, 85, 18, Ink.Darker(TowerArt.Stone, 0.3f).WithAlpha(150), 2);
        Ink.Line(canvas, 85, 18, 125, 40, Ink.Darker(TowerArt.Stone, 0.3f).WithAlpha(150), 2);
        using var nail = Ink.Circle(85, 16, 7);
        Ink.Shape(canvas, nail, TowerArt.Iron, 2.5f, 0.3f);
    }

    /// <summary>The clock's weight chain from its pulley, with or without the weight on its hook.</summary>
    private static void WeightChain(SKCanvas canvas, bool weight)
    {
        using (var pulley = Ink.Circle(45, 18, 14)) Ink.Shape(canvas, pulley, TowerArt.Iron, 3, 0.2f);
        for (var y = 30f; y < (weight ? 130 : 200); y += 14)
        {
            using var link = Ink.Oval(45, y + 7, 5, 8);
            Ink.Line(canvas, link, Ink.Darker(TowerArt.Iron, 0.2f), 3);
        }
        if (weight)
        {
            ClockWeight(canvas, 20, 120, 0.5f);
            return;
        }
        Ink.Line(canvas, 45, 200, 45, 226, TowerArt.Iron, 5);
        using var hook = Ink.Stroke(TowerArt.Iron, 5);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawArc(new SKRect(33, 214, 57, 238), 0, 180, false, hook);
    }

    /// <summary>Two pulleys of the clockwork's drive, bare or joined by their belt, the spokes turned by <paramref name="turn"/> degrees.</summary>
    private static void Pulleys(SKCanvas canvas, bool belt, float turn)
    {
        (float X, float Y, float R)[] wheels = [(60, 60, 44), (160, 140, 40)];
        foreach (var (x, y, r) in wheels)
        {
            using (var rim = Ink.Circle(x, y, r)) Ink.Shape(canvas, rim, TowerArt.Bronze, Ink.Outline, 0.2f);
            using (var groove = Ink.Circle(x, y, r - 10)) Ink.Shape(canvas, groove, Ink.Darker(TowerArt.Bronze, 0.25f), 3, 0.1f);
            for (var i = 0; i < 3; i++)
            {
                var a = (turn + i * 120) * MathF.PI / 180;
                Ink.Line(canvas, x, y, x + MathF.Cos(a) * (r - 12), y + MathF.Sin(a) * (r - 12), TowerArt.Iron, 5);
            }
            using var hub = Ink.Circle(x, y, 9);
            Ink.Shape(canvas, hub, TowerArt.Iron, 2.5f, 0.2f);
        }
        if (!belt) return;
        var leather = new SKColor(0x6A, 0x44, 0x2C);
        Ink.Line(canvas, 30, 92, 132, 168, leather, 8);
        Ink.Line(canvas, 92, 28, 190, 112, leather, 8);
    }

    /// <summary>A brass clock weight with a ring on top; scale 1 fills a 100 × 140 picture from (20, 20).</summary>
    private static void ClockWeight(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        using (var ring = Ink.Circle(30, 10, 10)) Ink.Line(canvas, ring, Palette.BrassDark, 5);
        using (var body = Ink.RoundRect(4, 20, 56, 112, 10)) Ink.Shape(canvas, body, Palette.Brass, Ink.Outline, 0.25f);
        foreach (var y in new[] { 36f, 96f }) Ink.Line(canvas, 8, y, 52, y, Palette.BrassDark, 4);
        canvas.Restore();
    }
}
