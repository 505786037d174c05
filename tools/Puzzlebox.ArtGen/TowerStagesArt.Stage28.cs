using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 28's own things: the winch with its crank fitted, oiled or not, the door key on a
// hook in the dark half of the oil store, and the empty tin can that is filled at the barrel.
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
        output.Picture(folder + "oilcan_empty.png", 120, 120, c => EmptyCan(c, 10, 10, 1));
        output.Picture("Sprites/items/oilcan_empty.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, x => EmptyCan(x, 14, 16, 0.6f)));
    }

    // The oil can's shape in bare tin, its cap off and hanging by its chain, so that it never
    // reads as the red can full of oil.
    private static void EmptyCan(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        var tin = new SKColor(0xB4, 0xBC, 0xC2);
        using (var body = Ink.RoundRect(10, 40, 80, 100, 10)) Ink.Shape(canvas, body, tin, Ink.Outline, 0.15f);
        foreach (var y in new[] { 58f, 82f }) Ink.Line(canvas, 14, y, 76, y, Ink.Darker(tin, 0.18f), 3);
        Ink.Line(canvas, 78, 56, 104, 20, Ink.OutlineOf(TowerArt.Iron), 9);
        Ink.Line(canvas, 78, 56, 104, 20, TowerArt.Iron, 5);
        using (var mouth = Ink.Oval(45, 40, 16, 5)) Ink.Flat(canvas, mouth, Palette.Ink);
        Ink.Line(canvas, 30, 40, 14, 24, TowerArt.Iron, 2);
        using (var cap = Ink.RoundRect(2, 12, 26, 26, 4)) Ink.Shape(canvas, cap, TowerArt.Iron, 3, 0.2f);
        canvas.Restore();
    }

    private static void WinchWithCrank(SKCanvas canvas, bool oiled)
    {
        Winch(canvas, oiled);
        Ink.Line(canvas, 90, 100, 150, 62, TowerArt.Iron, 9);
        using var grip = Ink.RoundRect(142, 40, 162, 74, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }
}
