using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 14, the pipes: the tag that gives each shape a direction, in an order of its own, and
/// the small plates under the valves that give each valve its shape.
/// </summary>
public static class Stage14Art
{
    private const string Folder = "Sprites/greenhouse/";
    private static readonly SKColor Pipe = new(0x8E, 0x9A, 0xA2);

    /// <summary>The tag's rows: the shape (as in the seed marks: 0 square, 1 circle, 2 triangle) and its direction (0 up, 1 right, 2 down, 3 left).</summary>
    private static readonly (int Shape, int Direction)[] Rows = [(2, 3), (0, 1), (1, 2)];

    public static void WriteAll(ArtOutput output)
    {
        output.Picture(Folder + "tag14.png", 320, 170, Tag);
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            output.Picture(Folder + $"plate14_{n}.png", 90, 80, c => Plate(c, n));
        }
    }

    private static void Tag(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(6, 6, 314, 164, 10))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(80), 5, 2, 4);
            Ink.Shape(canvas, plate, Palette.Brass, 4, 0.18f);
        }
        using (var card = Ink.Rect(20, 20, 300, 150)) Ink.Shape(canvas, card, Palette.Cream, 2.5f, 0.03f);
        for (var i = 0; i < Rows.Length; i++)
        {
            var x = 66 + i * 94f;
            const float y = 62, size = 30;
            using var ring = Ink.Circle(x, y, size);
            Ink.Shape(canvas, ring, Pipe, 2.5f, 0.1f);
            var rad = (Rows[i].Direction * 90 - 90) * MathF.PI / 180;
            Ink.Line(canvas, x, y, x + MathF.Cos(rad) * size * 0.9f, y + MathF.Sin(rad) * size * 0.9f, GreenhouseArt.Red, size * 0.3f);
            Stage16Art.Mark(canvas, Rows[i].Shape, x, 122, 13, Palette.Ink);
        }
    }

    private static void Plate(SKCanvas canvas, int shape)
    {
        using (var plate = Ink.RoundRect(6, 6, 84, 74, 8)) Ink.Shape(canvas, plate, Palette.Brass, 3, 0.15f);
        Stage16Art.Mark(canvas, shape, 45, 41, 18, Palette.Ink);
    }
}
