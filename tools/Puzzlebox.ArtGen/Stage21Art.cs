using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 21, the moonlit trunk: the child's drawing, which pairs each moon (new crescent, half,
/// full) with a shape, blurred and read; the brass plate over the trunk's dials, which marks each
/// dial with a moon; and the trunk with a leather strap buckled round it.
/// </summary>
public static class Stage21Art
{
    private static readonly SKColor Leather = new(0x7A, 0x4A, 0x2C);
    private static readonly SKColor MoonLight = new(0xFF, 0xF4, 0xC8);

    /// <summary>The moons in the drawing's order, with the shape the child gave each.</summary>
    private static readonly (int Moon, int Shape)[] Pairs = [(0, 2), (1, 1), (2, 3)];

    /// <summary>The moons on the plate, from the left dial to the right.</summary>
    private static readonly int[] PlateMoons = [2, 0, 1];

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "drawing_moons_blur.png", 240, 200, c => Drawing(c, read: false));
        output.Picture(folder + "drawing_moons_read.png", 240, 200, c => Drawing(c, read: true));
        output.Picture(folder + "dial_plate.png", 320, 90, Plate);
        output.Picture(folder + "trunk_strapped.png", 220, 170, Strapped);
    }

    /// <summary>A moon by its phase: 0 a crescent, 1 a half, 2 full; drawn by its outline, not its colour.</summary>
    private static void Moon(SKCanvas canvas, float cx, float cy, float r, int phase, SKColor fill, SKColor outline)
    {
        using var disc = Ink.Circle(cx, cy, r);
        using var shade = phase switch
        {
            0 => Ink.Circle(cx - r * 0.55f, cy, r),
            1 => Ink.Rect(cx - r - 1, cy - r - 1, cx, cy + r + 1),
            _ => new SKPath(),
        };
        using var lit = disc.Op(shade, SKPathOp.Difference) ?? new SKPath(disc);
        Ink.Shape(canvas, lit, fill, 3, 0.05f);
        using var rim = Ink.Stroke(outline.WithAlpha(110), 2);
        canvas.DrawCircle(cx, cy, r, rim);
    }

    private static void Drawing(SKCanvas canvas, bool read)
    {
        using (var card = Ink.RoundRect(10, 10, 230, 190, 6))
        {
            Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(60), 5, 3, 4);
            Ink.Shape(canvas, card, Palette.Cream, 3, 0.05f);
        }
        using (var pin = Ink.Circle(120, 18, 8)) Ink.Shape(canvas, pin, Palette.Coral, 2, 0.25f);
        for (var i = 0; i < Pairs.Length; i++)
        {
            var cx = 48 + i * 72f;
            if (!read)
            {
                using var blur = Ink.Fill(Palette.Ink.WithAlpha(110));
                blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
                canvas.DrawCircle(cx, 64, 20, blur);
                canvas.DrawCircle(cx, 138, 24, blur);
                continue;
            }
            Moon(canvas, cx, 64, 20, Pairs[i].Moon, MoonLight, Palette.Ink);
            // A crayon line joins each moon to its shape.
            Ink.Line(canvas, cx, 90, cx, 104, Palette.Ink.WithAlpha(140), 3);
            AtticStagesArt.Shape(canvas, Pairs[i].Shape, cx, 140, 24);
        }
    }

    private static void Plate(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(4, 4, 316, 86, 10)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.2f);
        foreach (var x in new[] { 16f, 304f })
        {
            using var screw = Ink.Circle(x, 45, 5);
            Ink.Shape(canvas, screw, Palette.BrassDark, 2, 0.2f);
        }
        for (var i = 0; i < PlateMoons.Length; i++)
            Moon(canvas, 60 + i * 100f, 45, 26, PlateMoons[i], Palette.WarmWhite, Palette.Ink);
    }

    private static void Strapped(SKCanvas canvas)
    {
        Props.Chest(canvas, 220, 170, AtticArt.Trunk, open: false);
        // One strap down the middle, buckled over the lid's edge.
        using (var strap = Ink.Rect(96, 6, 124, 166)) Ink.Shape(canvas, strap, Leather, 3, 0.12f);
        using (var buckle = Ink.RoundRect(90, 52, 130, 80, 4)) Ink.Line(canvas, buckle, Palette.Brass, 5);
        Ink.Line(canvas, 110, 54, 110, 78, Palette.BrassDark, 3);
    }
}
