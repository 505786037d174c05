using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 16, the potting room over the palm house: beds whose colour also shows as a shape on
/// their stake, the seed chart upstairs that gives each kind of flower its colour, the brass
/// plaque below that gives only the kinds in their order, and the bolt box that holds the hatch.
/// </summary>
public static class Stage16Art
{
    private const string Folder = "Sprites/greenhouse/";
    private static readonly SKColor Soil = new(0x6A, 0x4A, 0x34);
    private static readonly SKColor Iron = new(0x6E, 0x76, 0x7E);

    /// <summary>The bed colours in the order of their states: red, blue and yellow.</summary>
    internal static readonly SKColor[] Colours = [GreenhouseArt.Red, GreenhouseArt.Blue, Palette.Sun];

    public static void WriteAll(ArtOutput output)
    {
        for (var i = 0; i < Colours.Length; i++)
        {
            var n = i;
            output.Picture(Folder + $"bed16_{n}.png", 180, 130, c => Bed(c, n));
        }
        output.Picture(Folder + "plaque16.png", 220, 150, Plaque);
        output.Picture(Folder + "chart16.png", 220, 250, Chart);
        for (var i = 0; i < 3; i++)
        {
            var n = i;
            output.Picture(Folder + $"boltbox16_{n}.png", 120, 170, c => BoltBox(c, n));
        }
        for (var i = 0; i < 2; i++)
        {
            var n = i;
            output.Picture(Folder + $"boltbox16_locked_{n}.png", 120, 170, c => { BoltBox(c, n); Padlock(c); });
        }
    }

    /// <summary>The shape that stands for each colour, so that no one needs to tell the colours apart.</summary>
    internal static void Mark(SKCanvas canvas, int colour, float x, float y, float size, SKColor ink)
    {
        using var path = colour switch
        {
            0 => Ink.Rect(x - size, y - size, x + size, y + size),
            1 => Ink.Circle(x, y, size * 1.1f),
            _ => Ink.Poly(new(x, y - size * 1.2f), new(x + size * 1.25f, y + size), new(x - size * 1.25f, y + size)),
        };
        Ink.Flat(canvas, path, ink);
    }

    private static void Bed(SKCanvas canvas, int colour)
    {
        using (var soil = Ink.RoundRect(6, 60, 174, 118, 14)) Ink.Shape(canvas, soil, Soil, 3.5f, 0.1f);
        foreach (var x in new[] { 34f, 146f })
        {
            Ink.Line(canvas, x, 80, x, 44, Palette.LeafDark, 5);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2 / 5;
                using var petal = Ink.Circle(x + MathF.Cos(a) * 12, 34 + MathF.Sin(a) * 12, 10);
                Ink.Shape(canvas, petal, Colours[colour], 2, 0.1f);
            }
            using var centre = Ink.Circle(x, 34, 7);
            Ink.Flat(canvas, centre, Palette.WarmWhite);
        }
        // The stake in the middle carries the colour's shape in the same colour, on white.
        Ink.Line(canvas, 90, 110, 90, 70, Palette.Wood, 6);
        using (var card = Ink.RoundRect(62, 14, 118, 70, 8)) Ink.Shape(canvas, card, Palette.WarmWhite, 3, 0.05f);
        Mark(canvas, colour, 90, 42, 15, Ink.Darker(Colours[colour], 0.25f));
    }

    internal enum Kind { Tulip, Bell, Daisy }

    internal static void Flower(SKCanvas canvas, Kind kind, float x, float y, float s, SKColor fill, SKColor line)
    {
        Ink.Line(canvas, x, y + s * 0.2f, x, y + s * 0.8f, line, s * 0.12f);
        switch (kind)
        {
            case Kind.Tulip:
            {
                using var cup = Ink.Poly(new(x - s * 0.55f, y - s * 0.7f), new(x - s * 0.25f, y - s * 0.35f), new(x, y - s * 0.8f),
                    new(x + s * 0.25f, y - s * 0.35f), new(x + s * 0.55f, y - s * 0.7f), new(x + s * 0.45f, y + s * 0.1f),
                    new(x, y + s * 0.3f), new(x - s * 0.45f, y + s * 0.1f));
                Ink.Shape(canvas, cup, fill, 2.5f, 0.1f);
                break;
            }
            case Kind.Bell:
            {
                using var bell = Ink.Poly(new(x - s * 0.3f, y - s * 0.7f), new(x + s * 0.3f, y - s * 0.7f), new(x + s * 0.4f, y),
                    new(x + s * 0.7f, y + s * 0.3f), new(x, y + s * 0.2f), new(x - s * 0.7f, y + s * 0.3f), new(x - s * 0.4f, y));
                Ink.Shape(canvas, bell, fill, 2.5f, 0.1f);
                break;
            }
            default:
            {
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.PI * 2 / 10;
                    using var petal = Ink.Oval(x + MathF.Cos(a) * s * 0.5f, y - s * 0.2f + MathF.Sin(a) * s * 0.5f, s * 0.16f, s * 0.16f);
                    Ink.Shape(canvas, petal, fill, 2, 0.05f);
                }
                using var centre = Ink.Circle(x, y - s * 0.2f, s * 0.28f);
                Ink.Shape(canvas, centre, line, 2, 0.05f);
                break;
            }
        }
    }

    /// <summary>The palm house's brass plaque: the kinds of flower, left to right, with no colour.</summary>
    private static void Plaque(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(8, 8, 212, 142, 14))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(80), 5, 2, 4);
            Ink.Shape(canvas, plate, Palette.Brass, 4, 0.2f);
        }
        Kind[] order = [Kind.Tulip, Kind.Bell, Kind.Daisy];
        for (var i = 0; i < order.Length; i++)
            Flower(canvas, order[i], 45 + i * 65, 62, 42, Palette.BrassDark, Ink.Darker(Palette.BrassDark, 0.3f));
    }

    /// <summary>The seed chart on the potting room wall: each kind of flower with its colour and shape.</summary>
    private static void Chart(SKCanvas canvas)
    {
        using (var paper = Ink.RoundRect(8, 8, 212, 242, 10))
        {
            Ink.SoftShadow(canvas, paper, Palette.Ink.WithAlpha(70), 5, 2, 4);
            Ink.Shape(canvas, paper, Palette.Cream, 3.5f, 0.05f);
        }
        (Kind Kind, int Colour)[] rows = [(Kind.Bell, 1), (Kind.Daisy, 2), (Kind.Tulip, 0)];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 52 + i * 72;
            Flower(canvas, rows[i].Kind, 60, y - 6, 36, Colours[rows[i].Colour], Palette.LeafDark);
            Ink.Line(canvas, 100, y, 126, y, Palette.Ink, 4);
            using var swatch = Ink.RoundRect(136, y - 26, 190, y + 26, 8);
            Ink.Shape(canvas, swatch, Colours[rows[i].Colour], 3, 0.08f);
            Mark(canvas, rows[i].Colour, 163, y, 13, Palette.WarmWhite);
        }
    }

    /// <summary>The small padlock through the bolt box's slot, which keeps the handle from moving.</summary>
    private static void Padlock(SKCanvas canvas)
    {
        using (var shackle = Ink.Stroke(Ink.Darker(Iron, 0.2f), 6)) canvas.DrawArc(new SKRect(46, 76, 74, 104), 180, 180, false, shackle);
        using var body = Ink.RoundRect(40, 90, 80, 122, 6);
        Ink.Shape(canvas, body, Palette.Brass, 3, 0.15f);
        using var hole = Ink.Circle(60, 104, 4);
        Ink.Flat(canvas, hole, Palette.Ink);
    }

    /// <summary>The bolt box by the hatch: empty, with its handle fitted, and with the handle pulled down.</summary>
    private static void BoltBox(SKCanvas canvas, int stage)
    {
        using (var plate = Ink.RoundRect(14, 10, 106, 160, 10)) Ink.Shape(canvas, plate, Iron, 4, 0.15f);
        using (var slot = Ink.RoundRect(52, 30, 68, 140, 6)) Ink.Flat(canvas, slot, Ink.Darker(Iron, 0.5f));
        foreach (var (x, y) in new[] { (28f, 22f), (92f, 22f), (28f, 148f), (92f, 148f) })
        {
            using var rivet = Ink.Circle(x, y, 4);
            Ink.Flat(canvas, rivet, Ink.Lighter(Iron, 0.3f));
        }
        if (stage == 0) return;
        var y0 = stage == 1 ? 44f : 126f;
        Ink.Line(canvas, 60, y0, 60, y0 + (stage == 1 ? -30 : 30), Palette.BrassDark, 10);
        using var knob = Ink.Circle(60, y0 + (stage == 1 ? -30 : 30), 12);
        Ink.Shape(canvas, knob, GreenhouseArt.Red, 3, 0.15f);
    }
}
