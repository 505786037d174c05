using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 10's small key on its hook by the window, and the chain across the back door that it
// unlocks.
public static partial class KitchenStagesArt
{
    private static void WriteStage10(ArtOutput output)
    {
        output.Picture(Folder + "keyhook_key.png", 90, 150, c => KeyHook(c, key: true));
        output.Picture(Folder + "door_chain_on.png", 130, 90, c => DoorChain(c, on: true));
        output.Picture(Folder + "door_chain_off.png", 130, 90, c => DoorChain(c, on: false));
    }

    private static void KeyHook(SKCanvas canvas, bool key)
    {
        Backdrop.Hook(canvas, 45);
        if (!key) return;
        using var shape = KeyShapes.Whole();
        canvas.Save();
        canvas.Translate(45, 86);
        canvas.RotateDegrees(90);
        canvas.Scale(0.5f);
        canvas.Translate(-shape.Bounds.MidX, -shape.Bounds.MidY);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0xB8, 0xC4, 0xCE), SKBlendMode.Modulate) })
        {
            canvas.SaveLayer(tint);
            KeyShapes.Paint(canvas, shape, 8f);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>A door chain from its plate on the frame to the keeper on the door, held by a small padlock; off, it hangs loose.</summary>
    private static void DoorChain(SKCanvas canvas, bool on)
    {
        using (var plate = Ink.RoundRect(6, 20, 26, 60, 4)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        using (var keeper = Ink.RoundRect(100, 20, 124, 44, 4)) Ink.Shape(canvas, keeper, Palette.BrassDark, 3, 0.15f);
        var links = on ? 7 : 5;
        for (var i = 0; i < links; i++)
        {
            var t = i / (float)(links - 1);
            var x = on ? 20 + t * 88 : 18 + t * 8;
            var y = on ? 36 + MathF.Sin(t * MathF.PI) * 12 : 40 + t * 40;
            using var link = Ink.Oval(x, y, on ? 8 : 5, on ? 5 : 8);
            Ink.Line(canvas, link, Ink.Darker(Steel, 0.25f), 4);
        }
        if (!on) return;
        using var body = Ink.RoundRect(52, 50, 76, 74, 5);
        Ink.Shape(canvas, body, Palette.Brass, 3, 0.2f);
        using var hole = Ink.Circle(64, 61, 3);
        Ink.Flat(canvas, hole, Palette.Ink);
    }
}
