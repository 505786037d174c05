using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 13, the potting bench: seed packets and planted pots whose colour also shows as a
/// shape, and the seed board that names only the kinds of flower for the three pots, so that
/// the colours have to be read off the seed chart.
/// </summary>
public static class Stage13Art
{
    private const string Folder = "Sprites/greenhouse/";

    public static void WriteAll(ArtOutput output)
    {
        for (var i = 0; i < Stage16Art.Colours.Length; i++)
        {
            var n = i;
            output.Picture($"Sprites/items/seed13_{n}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, cc => Packet(cc, n)));
            output.Picture(Folder + $"potseed13_{n}.png", 160, 240, c => PlantedPot(c, n));
        }
        output.Picture(Folder + "board13.png", 340, 170, Board);
    }

    private static void Packet(SKCanvas canvas, int colour)
    {
        using (var packet = Ink.RoundRect(26, 16, 74, 84, 6)) Ink.Shape(canvas, packet, Stage16Art.Colours[colour], 3, 0.12f);
        Ink.Line(canvas, 26, 28, 74, 28, Ink.Darker(Stage16Art.Colours[colour], 0.3f), 3);
        Stage16Art.Mark(canvas, colour, 50, 56, 12, Palette.WarmWhite);
    }

    private static void PlantedPot(SKCanvas canvas, int colour)
    {
        GreenhouseArt.Pot(canvas, 0);
        Ink.Line(canvas, 112, 150, 112, 84, Palette.WoodLight, 6);
        using (var card = Ink.RoundRect(90, 44, 134, 88, 6)) Ink.Shape(canvas, card, Palette.WarmWhite, 3, 0.05f);
        Stage16Art.Mark(canvas, colour, 112, 66, 12, Ink.Darker(Stage16Art.Colours[colour], 0.2f));
    }

    /// <summary>The seed board: three pots and the kind of flower each is for, drawn in ink, with no colour.</summary>
    private static void Board(SKCanvas canvas)
    {
        using (var frame = Ink.RoundRect(6, 6, 334, 164, 8))
        {
            Ink.SoftShadow(canvas, frame, Palette.Ink.WithAlpha(70), 5, 2, 4);
            Ink.Shape(canvas, frame, Palette.WoodLight, 3.5f, 0.1f);
        }
        using (var paper = Ink.Rect(22, 20, 318, 150)) Ink.Shape(canvas, paper, Palette.Cream, 2.5f, 0.03f);
        Stage16Art.Kind[] order = [Stage16Art.Kind.Daisy, Stage16Art.Kind.Tulip, Stage16Art.Kind.Bell];
        var ink = Ink.Darker(Palette.WoodLight, 0.45f);
        for (var i = 0; i < order.Length; i++)
        {
            var x = 72 + i * 98f;
            using var pot = Ink.Poly(new(x - 30, 104), new(x + 30, 104), new(x + 22, 140), new(x - 22, 140));
            Ink.Shape(canvas, pot, GreenhouseArt.Terracotta, 2.5f, 0.1f);
            Stage16Art.Flower(canvas, order[i], x, 62, 34, Palette.WarmWhite, ink);
        }
    }
}
