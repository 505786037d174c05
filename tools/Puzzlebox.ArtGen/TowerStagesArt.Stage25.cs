using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 25's own things: the plate that numbers the lever shapes with dots, under soot until
// it is wiped, the green lever without its knob, and the knob itself.
public static partial class TowerStagesArt
{
    private static void WriteStage25(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "plaque_dots_dirty.png", 240, 150, c => DotPlaque(c, clean: false));
        output.Picture(folder + "plaque_dots.png", 240, 150, c => DotPlaque(c, clean: true));
        output.Picture(folder + "lever_green_bare.png", 120, 200, c => ColourLever(c, LeverColours[3], down: false, mark: null));
        output.Picture("Sprites/items/lever_knob.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, t =>
        {
            using (var knob = Ink.Circle(50, 46, 24)) Ink.Shape(t, knob, LeverColours[3], 3, 0.25f);
            DrawMark(t, Mark.Square, 50, 46, 12, Palette.WarmWhite);
            Ink.Line(t, 50, 70, 50, 86, TowerArt.Iron, 8);
        }));
    }

    /// <summary>
    /// The plate: the four lever shapes out of order, each with one to four dots beside it; the
    /// dots give the order in which to pull the levers that carry the shapes.
    /// </summary>
    private static void DotPlaque(SKCanvas canvas, bool clean)
    {
        using (var plate = Ink.RoundRect(8, 8, 232, 142, 12)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.15f);
        (Mark Shape, int Dots)[] marks = [(Mark.Triangle, 3), (Mark.Square, 2), (Mark.Diamond, 4), (Mark.Dot, 1)];
        for (var i = 0; i < marks.Length; i++)
        {
            var cx = 44 + i * 50f;
            DrawMark(canvas, marks[i].Shape, cx, 56, 17, Palette.Ink);
            for (var d = 0; d < marks[i].Dots; d++)
            {
                using var dot = Ink.Circle(cx - 8 + d % 2 * 16, 94 + d / 2 * 16, 5);
                Ink.Flat(canvas, dot, Palette.Ink);
            }
        }
        if (clean) return;
        using var soot = Ink.Fill(new SKColor(0x2A, 0x24, 0x22, 235));
        soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        canvas.DrawRoundRect(new SKRect(16, 20, 224, 132), 20, 20, soot);
    }
}
