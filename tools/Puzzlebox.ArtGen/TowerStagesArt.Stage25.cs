using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 25's own things: the plate of lever shapes with a peg under each, under soot until it is
// wiped and in shade until the window's shutters open; the shutters; the green lever without its
// knob, and the knob itself; each lever standing upright, halfway between its two leans.
public static partial class TowerStagesArt
{
    /// <summary>The plate's shapes from left to right and the way each peg's shadow leans (-1 left, 0 upright, 1 right, as a lever would).</summary>
    private static readonly (Mark Shape, int Lean)[] PegPlate = [(Mark.Square, 1), (Mark.Triangle, 0), (Mark.Dot, 1), (Mark.Diamond, 0)];

    private static void WriteStage25(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "plaque_pegs_dirty.png", 240, 150, c => PegPlaque(c, clean: false, sun: false));
        output.Picture(folder + "plaque_pegs_dirty_sun.png", 240, 150, c => PegPlaque(c, clean: false, sun: true));
        output.Picture(folder + "plaque_pegs.png", 240, 150, c => PegPlaque(c, clean: true, sun: false));
        output.Picture(folder + "plaque_pegs_sun.png", 240, 150, c => PegPlaque(c, clean: true, sun: true));
        output.Picture(folder + "shutters_closed.png", 160, 320, ShuttersClosed);
        output.Picture(folder + "shutters_open.png", 300, 340, ShuttersOpen);
        output.Picture(folder + "lever_green_bare.png", 120, 200, c => ColourLever(c, LeverColours[3], down: false, mark: null));
        for (var i = 0; i < LeverColours.Length; i++)
        {
            var colour = LeverColours[i];
            var mark = LeverMarks[i];
            output.Picture($"{folder}lever_{LeverNames[i]}_mid.png", 120, 200, c => LeaningLever(c, colour, 0, mark));
        }
        output.Picture("Sprites/items/lever_knob.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, t =>
        {
            using (var knob = Ink.Circle(50, 46, 24)) Ink.Shape(t, knob, LeverColours[3], 3, 0.25f);
            DrawMark(t, Mark.Square, 50, 46, 12, Palette.WarmWhite);
            Ink.Line(t, 50, 70, 50, 86, TowerArt.Iron, 8);
        }));
    }

    /// <summary>
    /// The plate of pegs: each lever shape with a brass peg under it. In the shade the pegs throw
    /// nothing; in the sun each peg throws a shadow that, with the peg as its knob, looks like a
    /// lever leaning left, standing upright or leaning right: the way the lever with that shape must stand.
    /// </summary>
    private static void PegPlaque(SKCanvas canvas, bool clean, bool sun)
    {
        var brass = sun ? Ink.Lighter(Palette.Brass, 0.25f) : Ink.Darker(Palette.Brass, 0.12f);
        using (var plate = Ink.RoundRect(8, 8, 232, 142, 12)) Ink.Shape(canvas, plate, brass, Ink.Outline, 0.15f);
        if (clean)
        {
            for (var i = 0; i < PegPlate.Length; i++)
            {
                var cx = 44 + i * 50f;
                DrawMark(canvas, PegPlate[i].Shape, cx, 40, 15, Palette.Ink);
                const float pegY = 78;
                if (sun)
                {
                    // The shadow falls away from the window above, as long as a lever's arm; with the
                    // peg at its top it reads as a lever with its knob, leaning the lever's way.
                    var lean = -PegPlate[i].Lean * 18f;
                    using var shadow = Ink.Stroke(new SKColor(0x3A, 0x2A, 0x1E, 200), 9);
                    shadow.StrokeCap = SKStrokeCap.Round;
                    canvas.DrawLine(cx, pegY, cx + lean, pegY + 50, shadow);
                }
                using var peg = Ink.Circle(cx, pegY, 7);
                Ink.Shape(canvas, peg, Palette.BrassDark, 2.5f, 0.2f);
            }
        }
        else Soot(canvas);
        if (sun) Ink.Glow(canvas, 120, 40, 130, 60, Palette.WarmWhite.WithAlpha(70));
    }

    private static void Soot(SKCanvas canvas)
    {
        using var soot = Ink.Fill(new SKColor(0x2A, 0x24, 0x22, 235));
        soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        canvas.DrawRoundRect(new SKRect(16, 20, 224, 132), 20, 20, soot);
    }

    /// <summary>Two wooden shutters closed over the window, with a small gear caught in their latch.</summary>
    private static void ShuttersClosed(SKCanvas canvas)
    {
        foreach (var (left, right) in new[] { (16f, 80f), (80f, 144f) })
        {
            using var leaf = Ink.RoundRect(left, 16, right, 304, 6);
            Ink.Shape(canvas, leaf, Palette.Wood, Ink.Outline, 0.1f);
            for (var y = 46f; y < 290; y += 34) Ink.Line(canvas, left + 8, y, right - 8, y - 10, Palette.WoodDark, 4);
        }
        using (var latch = Ink.RoundRect(70, 150, 90, 176, 4)) Ink.Shape(canvas, latch, TowerArt.Iron, 2.5f, 0.2f);
        TowerArt.Gear(canvas, 80, 194, 14, 7, Palette.BrassLight);
    }

    /// <summary>The shutters swung back against the wall, the sun coming in between them.</summary>
    private static void ShuttersOpen(SKCanvas canvas)
    {
        Ink.Glow(canvas, 150, 300, 90, 60, Palette.WarmWhite.WithAlpha(90));
        foreach (var side in new[] { -1, 1 })
        {
            var inner = 150 + side * 82f;
            var outer = 150 + side * 146f;
            using var leaf = Ink.Poly(new(inner, 26), new(outer, 6), new(outer, 334), new(inner, 314));
            Ink.Shape(canvas, leaf, Palette.Wood, Ink.Outline, 0.1f);
            for (var y = 56f; y < 300; y += 34) Ink.Line(canvas, inner + side * 10, y, outer - side * 10, y - 8, Palette.WoodDark, 4);
        }
    }

    /// <summary>A lever at any lean (degrees; negative leans left), its knob carrying its colour and its shape.</summary>
    private static void LeaningLever(SKCanvas canvas, SKColor colour, float degrees, Mark mark)
    {
        using (var plate = Ink.RoundRect(30, 90, 90, 194, 10)) Ink.Shape(canvas, plate, TowerArt.Iron, Ink.Outline, 0.12f);
        canvas.Save();
        canvas.RotateDegrees(degrees, 60, 150);
        Ink.Line(canvas, 60, 150, 60, 52, Ink.OutlineOf(TowerArt.Iron), 14);
        Ink.Line(canvas, 60, 150, 60, 52, TowerArt.Iron, 8);
        using (var knob = Ink.Circle(60, 46, 20)) Ink.Shape(canvas, knob, colour, 3, 0.25f);
        DrawMark(canvas, mark, 60, 46, 10, Palette.WarmWhite);
        canvas.Restore();
        using var hub = Ink.Circle(60, 150, 12);
        Ink.Shape(canvas, hub, Palette.BrassDark, 3, 0.2f);
    }
}
