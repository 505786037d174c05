using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 7's kitchen broom, leaning in the corner by the fridge, and the bolt high on the back door.
public static partial class KitchenStagesArt
{
    private static void WriteStage07(ArtOutput output)
    {
        output.Picture(Folder + "broom_corner.png", 100, 320, KitchenBroom);
        output.Picture(Folder + "bolt_shut.png", 110, 70, c => DoorBolt(c, open: false));
        output.Picture(Folder + "bolt_open.png", 110, 70, c => DoorBolt(c, open: true));
    }

    private static void KitchenBroom(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 50, 314, 40, 5, 70);
        Ink.Line(canvas, 62, 6, 48, 226, Ink.OutlineOf(Palette.Wood), 12);
        Ink.Line(canvas, 62, 6, 48, 226, Palette.Wood, 7);
        using var band = Ink.RoundRect(26, 218, 72, 238, 4);
        Ink.Shape(canvas, band, Palette.Coral, 3, 0.15f);
        using var brush = Ink.Poly(new(28, 236), new(70, 236), new(92, 314), new(8, 314));
        Ink.Shape(canvas, brush, Palette.Sun, 3, 0.15f);
        for (var x = 20f; x < 86; x += 12) Ink.Line(canvas, x + (x - 50) * -0.2f, 246, x, 310, Ink.Darker(Palette.Sun, 0.3f), 2.5f);
    }

    /// <summary>A sliding bolt: its keeper on the frame, the bar shot into it or drawn back.</summary>
    private static void DoorBolt(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(8, 18, 76, 52, 5)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        using (var keeper = Ink.RoundRect(84, 14, 104, 56, 4)) Ink.Shape(canvas, keeper, Palette.BrassDark, 3, 0.15f);
        var end = open ? 60f : 100f;
        using (var bar = Ink.RoundRect(14, 28, end, 42, 6)) Ink.Shape(canvas, bar, Palette.Brass, 3, 0.2f);
        using var knob = Ink.Circle(open ? 30 : 52, 22, 8);
        Ink.Shape(canvas, knob, Palette.Brass, 3, 0.2f);
    }
}
