using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 18, the glass roof in the evening sun: the orb's brass stand before the glass ball is
/// set on it, and the ball itself as an item, fished out of the barrel.
/// </summary>
public static class Stage18Art
{
    private static readonly SKColor Glass = new(0x9C, 0xA8, 0xB8);

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/greenhouse/orb_stand.png", 130, 190, Stand);
        output.Picture("Sprites/items/glass_orb.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, Ball));
    }

    private static void Stand(SKCanvas canvas)
    {
        using (var stand = Ink.Poly(new(40, 186), new(90, 186), new(76, 110), new(54, 110))) Ink.Shape(canvas, stand, Palette.BrassDark, 3, 0.15f);
        // The empty cup the ball sits in.
        using var cup = Ink.Oval(65, 108, 24, 8);
        Ink.Shape(canvas, cup, Palette.Brass, 3, 0.1f);
    }

    private static void Ball(SKCanvas canvas)
    {
        using var ball = Ink.Circle(50, 50, 30);
        Ink.Shape(canvas, ball, Glass, 4, 0.2f);
        Ink.Line(canvas, 37, 41, 47, 28, SKColors.White.WithAlpha(200), 5);
    }
}
