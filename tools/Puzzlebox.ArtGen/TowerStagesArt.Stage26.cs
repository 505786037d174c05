/*
 * Draws the padlocked belfry door, with its pivot, and the feather's item tile, each painted back
 * to front so that later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 26's own things: the belfry door with the padlock on its hasp as well as its own lock.
public static partial class TowerStagesArt
{
    private static void WriteStage26(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "door_padlocked.png", 300, 560, c =>
        {
            Props.DoorClosed(c, 300, 560, TowerArt.DoorRed, window: false);
            Ink.Line(c, 196, 250, 250, 250, TowerArt.Iron, 10);
            // In Skia's y-down angles, 180 plus a sweep of 180 is the upper half: from (204, 267)
            // over (224, 244) to (244, 267). The body starts at y 266 and is drawn next, so it
            // hides both ends.
            using (var shackle = Ink.Stroke(Ink.Darker(TowerArt.Iron, 0.1f), 8)) c.DrawArc(new SKRect(204, 244, 244, 290), 180, 180, false, shackle);
            using (var body = Ink.RoundRect(198, 266, 250, 318, 8)) Ink.Shape(c, body, Palette.Brass, Ink.Outline, 0.25f);
            using var hole = Ink.Circle(224, 288, 6);
            Ink.Flat(c, hole, Palette.Ink);
        });
        // 150 is half the picture's 300 width, so change the two together.
        output.Pivot(folder + "door_padlocked.pivot.json", 150, 0);
        output.Picture("Sprites/items/feather.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, Feather));
    }

    /// <summary>A grey pigeon feather, curved along its quill.</summary>
    private static void Feather(SKCanvas canvas)
    {
        using var vane = Ink.Poly(new(28, 80), new(40, 48), new(62, 22), new(76, 18), new(70, 36), new(52, 62), new(34, 82));
        Ink.Shape(canvas, vane, new SKColor(0xA8, 0xAE, 0xBA), 3, 0.15f);
        // Starts below the vane's lowest point, leaving a bare quill tip.
        Ink.Line(canvas, 24, 86, 74, 20, Ink.Darker(new SKColor(0xA8, 0xAE, 0xBA), 0.4f), 3);
    }
}
