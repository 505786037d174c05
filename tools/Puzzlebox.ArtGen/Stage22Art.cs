using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Stage 22, the chimney corner and the crawlspace: the lever with a plank nailed over it, and
/// the floor hatch with its padlock, so that each of the hatch's two locks shows on its own.
/// </summary>
public static class Stage22Art
{
    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "lever_boarded.png", 240, 200, LeverBoarded);
        output.Picture(folder + "floor_hatch_locked.png", 280, 110, HatchLocked);
    }

    private static void LeverBoarded(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(60, 0);
        TowerArt.Lever(canvas, down: false);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(0, 70);
        canvas.RotateDegrees(-6, 120, 35);
        AtticStagesArt.Plank(canvas, 0);
        canvas.Restore();
    }

    private static void HatchLocked(SKCanvas canvas)
    {
        AtticStagesArt.FloorHatch(canvas, open: false);
        // A padlock through the hatch's bolt.
        using (var shackle = Ink.Stroke(TowerArt.Iron, 6)) canvas.DrawArc(new SKRect(208, 30, 236, 62), 180, 180, false, shackle);
        using (var body = Ink.RoundRect(200, 46, 244, 84, 6)) Ink.Shape(canvas, body, Palette.Brass, 3, 0.25f);
        using var hole = Ink.Circle(222, 62, 4);
        Ink.Flat(canvas, hole, Palette.Ink);
    }
}
