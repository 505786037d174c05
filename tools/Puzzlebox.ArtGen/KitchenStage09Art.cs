using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 9's cellar: the hammer on its hook, the plank nailed over the way out, the padlock on it
// and the dark that fills the far corner until the sconce is lit.
public static partial class KitchenStagesArt
{
    private static void WriteStage09(ArtOutput output)
    {
        output.Picture(Folder + "hook_hammer.png", 110, 170, c => HammerHook(c, hammer: true));
        output.Picture(Folder + "hook_empty.png", 110, 170, c => HammerHook(c, hammer: false));
        output.Picture(Folder + "plank_nailed.png", 260, 60, NailedPlank);
        output.Picture(Folder + "padlock_shut.png", 80, 100, c => Padlock(c, open: false));
        output.Picture(Folder + "padlock_open.png", 80, 100, c => Padlock(c, open: true));
        output.Picture(Folder + "dark_corner.png", 420, 620, c => DarkCorner(c, 420, 620, 215));
    }

    /// <summary>
    /// A patch of dark that stands in the middle of the wall: dark through most of an ellipse and
    /// fading out before every edge, so that no straight edge of the picture shows.
    /// </summary>
    private static void DarkCorner(SKCanvas canvas, int w, int h, byte alpha)
    {
        var dark = new SKColor(0x10, 0x0C, 0x18, alpha);
        using var paint = Ink.Fill(SKColors.Black);
        var rx = w / 2f;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), rx,
            [dark, dark, dark.WithAlpha(0)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp,
            SKMatrix.CreateScale(1, h / (float)w, w / 2f, h / 2f));
        canvas.DrawRect(0, 0, w, h, paint);
    }

    private static void HammerHook(SKCanvas canvas, bool hammer)
    {
        Backdrop.Hook(canvas, 55);
        if (!hammer) return;
        // The hammer hangs head up from the hook by its claw.
        Ink.Line(canvas, 55, 52, 55, 160, Ink.OutlineOf(Palette.WoodLight), 14);
        Ink.Line(canvas, 55, 52, 55, 160, Palette.WoodLight, 9);
        using var head = Ink.RoundRect(22, 30, 92, 56, 6);
        Ink.Shape(canvas, head, TowerArt.Iron, 3, 0.2f);
        using var claw = Ink.Poly(new(86, 32), new(104, 22), new(100, 38), new(88, 54));
        Ink.Shape(canvas, claw, TowerArt.Iron, 3, 0.2f);
    }

    private static void NailedPlank(SKCanvas canvas)
    {
        using var plank = Ink.RoundRect(6, 12, 254, 50, 5);
        Ink.SoftShadow(canvas, plank, Palette.Ink.WithAlpha(80), 4, 0, 4);
        Ink.Shape(canvas, plank, Palette.Wood, 3.5f, 0.12f);
        WoodGrain.Draw(canvas, new SKRect(20, 16, 240, 46), new SeededRandom(0x9B1A), Ink.Darker(Palette.Wood, 0.25f).WithAlpha(80), 3);
        foreach (var x in new[] { 22f, 238f })
        {
            using var nail = Ink.Circle(x, 31, 6);
            Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.3f);
        }
    }

    private static void Padlock(SKCanvas canvas, bool open)
    {
        using var shackle = Ink.Stroke(Ink.Darker(Steel, 0.2f), 9);
        var lift = open ? 16f : 0f;
        canvas.DrawArc(new SKRect(20, 10 - lift, 60, 56 - lift), 180, 180, false, shackle);
        Ink.Line(canvas, 20, 33 - lift, 20, 48 - lift, Ink.Darker(Steel, 0.2f), 9);
        if (!open) Ink.Line(canvas, 60, 33, 60, 48, Ink.Darker(Steel, 0.2f), 9);
        using var body = Ink.RoundRect(8, 44, 72, 96, 8);
        Ink.Shape(canvas, body, Palette.Brass, 3.5f, 0.2f);
        using var hole = Ink.Circle(40, 66, 6);
        Ink.Flat(canvas, hole, Palette.Ink);
        Ink.Line(canvas, 40, 68, 40, 82, Palette.Ink, 4);
    }
}
