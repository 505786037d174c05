using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 30's own things: the great lock's rings, each colour marked with its own shape, the
// stained window whose panes pair each colour with that shape, and the brass plate beside the
// lock that gives the rings' order in shapes alone.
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
