using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 28's own things: the winch with its crank fitted, oiled or not, and the door key on a
// hook in the dark half of the oil store.
public static partial class TowerStagesArt
{
    private static void WriteStage28(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "winch_crank.png", 180, 180, c => WinchWithCrank(c, oiled: false));
        output.Picture(folder + "winch_oiled_crank.png", 180, 180, c => WinchWithCrank(c, oiled: true));
        output.Picture(folder + "hook_key.png", 100, 170, c =>
        {
            RagHook(c, rag: false);
            using (var bow = Ink.Circle(50, 76, 13)) Ink.Line(c, bow, Palette.BrassDark, 6);
            Ink.Line(c, 50, 89, 50, 150, Palette.Brass, 8);
            Ink.Line(c, 50, 136, 64, 136, Palette.Brass, 7);
            Ink.Line(c, 50, 148, 62, 148, Palette.Brass, 7);
        });
    }

    private static void WinchWithCrank(SKCanvas canvas, bool oiled)
    {
        Winch(canvas, oiled);
        Ink.Line(canvas, 90, 100, 150, 62, TowerArt.Iron, 9);
        using var grip = Ink.RoundRect(142, 40, 162, 74, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }
}
