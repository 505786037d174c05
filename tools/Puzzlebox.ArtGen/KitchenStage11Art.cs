using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 11's two clues to the pan stack: the picture gives the order by pattern (the pans drawn
// all one size), the lid board gives each pattern's pan by the size of its lid. Every colour also
// has its own pattern, so neither clue rests on colour alone.
public static partial class KitchenStagesArt
{
    /// <summary>Each pan's mark, by pan (largest first): its colour, and its pattern (0 stripes, 1 dots, 2 checks, 3 zigzags).</summary>
    private static readonly (SKColor Colour, int Pattern)[] PanMarks =
        [(Palette.Coral, 0), (Palette.Teal, 1), (Palette.Sun, 2), (Palette.LeafDark, 3)];

    /// <summary>The stack in the picture, bottom first, as pans (largest first).</summary>
    public static readonly int[] PanStackOrder = [1, 3, 0, 2];

    private static void WriteStage11(ArtOutput output)
    {
        output.Picture(Folder + "pan_chart.png", 200, 250, PanChart);
        output.Picture(Folder + "lid_board.png", 220, 170, LidBoard);
    }

    /// <summary>Fills the path with its colour and draws its pattern over it, clipped to it.</summary>
    private static void Marked(SKCanvas canvas, SKPath path, SKColor colour, int pattern)
    {
        Ink.Shape(canvas, path, colour, 3, 0.1f);
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        var ink = Ink.Darker(colour, 0.55f);
        switch (pattern)
        {
            case 0:
                for (var x = b.Left - b.Height; x < b.Right; x += 12) Ink.Line(canvas, x, b.Bottom, x + b.Height, b.Top, ink, 4);
                break;
            case 1:
                for (var y = b.Top + 7; y < b.Bottom; y += 12)
                for (var x = b.Left + 7 + ((int)((y - b.Top) / 12) % 2) * 6; x < b.Right; x += 12)
                {
                    using var dot = Ink.Circle(x, y, 3);
                    Ink.Flat(canvas, dot, ink);
                }
                break;
            case 2:
                for (var y = b.Top; y < b.Bottom; y += 10)
                for (var x = b.Left + ((int)((y - b.Top) / 10) % 2) * 10; x < b.Right; x += 20)
                {
                    using var square = Ink.Rect(x, y, x + 10, y + 10);
                    Ink.Flat(canvas, square, ink);
                }
                break;
            default:
                for (var y = b.Top + 6; y < b.Bottom; y += 11)
                {
                    for (var x = b.Left; x < b.Right; x += 12)
                    {
                        Ink.Line(canvas, x, y, x + 6, y - 5, ink, 3);
                        Ink.Line(canvas, x + 6, y - 5, x + 12, y, ink, 3);
                    }
                }
                break;
        }
        canvas.Restore();
    }

    private static void PanChart(SKCanvas canvas)
    {
        Backdrop.Picture(canvas, new SKRect(16, 16, 184, 234), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            for (var i = 0; i < PanStackOrder.Length; i++)
            {
                var (colour, pattern) = PanMarks[PanStackOrder[i]];
                var y = r.Bottom - 30 - i * 48;
                Ink.Line(c, r.MidX + 40, y, r.Right - 8, y - 6, Palette.WoodDark, 6);
                using var pan = Ink.RoundRect(r.MidX - 48, y - 17, r.MidX + 48, y + 17, 8);
                Marked(c, pan, colour, pattern);
            }
        });
    }

    private static void LidBoard(SKCanvas canvas)
    {
        using (var board = Ink.RoundRect(6, 6, 214, 164, 10))
        {
            Ink.SoftShadow(canvas, board, Palette.Ink.WithAlpha(70), 5, 3, 5);
            Ink.Shape(canvas, board, Palette.WoodLight, 3.5f, 0.1f);
        }
        // The four lids hang from pegs, largest on the left, their knobs marked like the pans.
        float[] x = [46, 122, 178, 178];
        float[] y = [84, 84, 54, 122];
        for (var i = 0; i < PanRadius.Length; i++)
        {
            var r = PanRadius[i] * 0.55f;
            using var peg = Ink.Circle(x[i], y[i] - r - 4, 4);
            Ink.Flat(canvas, peg, Palette.BrassDark);
            using var lid = Ink.Circle(x[i], y[i], r);
            var (colour, pattern) = PanMarks[i];
            Marked(canvas, lid, colour, pattern);
            using var knob = Ink.Circle(x[i], y[i], 5);
            Ink.Shape(canvas, knob, Steel, 2, 0.2f);
        }
    }
}
