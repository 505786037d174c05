using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 12's two clues to the door's tiles: the recipe card numbers all four symbols by pips, and
// the plate over the tiles numbers each place; neither shows the setting alone.
public static partial class KitchenStagesArt
{
    /// <summary>The pips the recipe card gives each symbol (0 sun, 1 moon, 2 star, 3 leaf).</summary>
    private static readonly int[] SymbolPips = [4, 2, 1, 3];

    /// <summary>The pips over the three tiles, left to right: moon, leaf and star.</summary>
    private static readonly int[] SlotPips = [2, 3, 1];

    private static void WriteStage12(ArtOutput output)
    {
        output.Picture(Folder + "recipe_card.png", 220, 180, RecipeCard);
        output.Picture(Folder + "slot_plate.png", 220, 80, SlotPlate);
    }

    private static void RecipeCard(SKCanvas canvas)
    {
        Backdrop.Picture(canvas, new SKRect(16, 16, 204, 164), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            for (var s = 0; s < 4; s++)
            {
                var x = r.Left + 24 + (s % 2) * 94;
                var y = r.Top + 36 + (s / 2) * 72;
                Backdrop.Symbol(c, s, x, y, 17, KitchenArt.BackDoor);
                Pips(c, SymbolPips[s], x + 44, y, 4.5f, Palette.Ink.WithAlpha(210));
            }
        });
    }

    private static void SlotPlate(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(6, 10, 214, 70, 10))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(60), 4, 0, 3);
            Ink.Shape(canvas, plate, Palette.Brass, 3, 0.2f);
        }
        for (var i = 0; i < SlotPips.Length; i++) Pips(canvas, SlotPips[i], 40 + i * 70, 40, 6, Palette.Ink.WithAlpha(220));
    }
}
