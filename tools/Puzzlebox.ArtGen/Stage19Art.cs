using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 19, the dark landing: the landing's door with a board nailed across it, and the door
/// key left turned in its lock, so that each of the two things the door needs shows on its own.
/// </summary>
public static class Stage19Art
{
    private const int Width = 300;
    private const int Height = 560;
    private static readonly SKColor DoorWood = Ink.Darker(Palette.Wood, 0.1f);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "door_boarded.png", Width, Height, c => Door(c, boarded: true, key: false));
        output.Picture(folder + "door_boarded_key.png", Width, Height, c => Door(c, boarded: true, key: true));
        output.Picture(folder + "door_closed_key.png", Width, Height, c => Door(c, boarded: false, key: true));
        foreach (var name in new[] { "door_boarded", "door_boarded_key", "door_closed_key" })
            output.Pivot(folder + name + ".pivot.json", Width / 2, 0);
    }

    private static void Door(SKCanvas canvas, bool boarded, bool key)
    {
        Props.DoorClosed(canvas, Width, Height, DoorWood, window: false);
        if (key)
        {
            // The key stands in the keyhole below the knob, its bow out to the side.
            canvas.Save();
            canvas.Translate(Width - 24f, Height * 0.47f + 31);
            canvas.RotateDegrees(180);
            canvas.Scale(0.42f);
            using var whole = KeyShapes.Whole();
            KeyShapes.Paint(canvas, whole, 6);
            canvas.Restore();
        }
        if (!boarded) return;
        // A rough plank nailed across the frame at a slant, a nail at each end.
        using var plank = Ink.Poly(new(-2, Height * 0.36f), new(Width + 2, Height * 0.30f), new(Width + 2, Height * 0.40f), new(-2, Height * 0.46f));
        Ink.SoftShadow(canvas, plank, Palette.Ink.WithAlpha(110), 6, 0, 6);
        Ink.Shape(canvas, plank, Ink.Lighter(Palette.WoodLight, 0.05f), Ink.Outline, 0.12f);
        Ink.Line(canvas, 20, Height * 0.41f, Width - 20, Height * 0.35f, Ink.Darker(Palette.WoodLight, 0.3f).WithAlpha(120), 3);
        foreach (var (x, y) in new[] { (18f, Height * 0.41f), (Width - 18f, Height * 0.35f) })
        {
            using var nail = Ink.Circle(x, y, 7);
            Ink.Shape(canvas, nail, TowerArt.Iron, 2.5f, 0.2f);
        }
    }
}
