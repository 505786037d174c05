using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 20, the leak: the door whose handle has come off (with and without its key turned) and
/// the hatbox tied shut with twine, so that each of the door's two wants shows on its own.
/// </summary>
public static class Stage20Art
{
    private const int Width = 300;
    private const int Height = 560;
    private static readonly SKColor DoorWood = Ink.Darker(Palette.Wood, 0.1f);
    private static readonly SKColor Twine = new(0xC8, 0xA8, 0x70);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "door_nohandle.png", Width, Height, c => Door(c, key: false));
        output.Picture(folder + "door_nohandle_key.png", Width, Height, c => Door(c, key: true));
        foreach (var name in new[] { "door_nohandle", "door_nohandle_key" })
            output.Pivot(folder + name + ".pivot.json", Width / 2, 0);
        output.Picture(folder + "hatbox_tied.png", 180, 150, HatboxTied);
    }

    private static void Door(SKCanvas canvas, bool key)
    {
        Props.DoorClosed(canvas, Width, Height, DoorWood, window: false);
        // The knob is gone: only its bare square spindle hole is left in a paler ring of wood.
        var px = Width - 24f;
        var py = Height * 0.47f;
        using (var scar = Ink.Circle(px, py, 17)) Ink.Flat(canvas, scar, Ink.Lighter(DoorWood, 0.12f));
        using (var spindle = Ink.Rect(px - 4, py - 4, px + 4, py + 4)) Ink.Flat(canvas, spindle, new SKColor(0x2A, 0x1A, 0x14));
        if (!key) return;
        canvas.Save();
        canvas.Translate(px, py + 31);
        canvas.RotateDegrees(180);
        canvas.Scale(0.42f);
        using var whole = KeyShapes.Whole();
        KeyShapes.Paint(canvas, whole, 6);
        canvas.Restore();
    }

    private static void HatboxTied(SKCanvas canvas)
    {
        AtticStagesArt.Hatbox(canvas, open: false);
        // Twine round the box both ways, knotted on the lid.
        Ink.Line(canvas, 90, 20, 90, 146, Ink.OutlineOf(Twine), 7);
        Ink.Line(canvas, 90, 20, 90, 146, Twine, 4);
        Ink.Line(canvas, 12, 92, 168, 92, Ink.OutlineOf(Twine), 7);
        Ink.Line(canvas, 12, 92, 168, 92, Twine, 4);
        using var knot = Ink.Circle(90, 30, 9);
        Ink.Shape(canvas, knot, Twine, 3, 0.15f);
    }
}
