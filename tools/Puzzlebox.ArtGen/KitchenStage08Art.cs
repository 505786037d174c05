/*
 * Draws the pictures for one kitchen stage and hands each to the output as a file name, a size and
 * a drawing callback. Fruit is shared by the tiles and the wall chart, and Pips by the chart and
 * the steamed window, so both uses keep the same look. The two number tables tie the clues
 * together: the window shows numbers, and the chart turns each number back into a fruit. The
 * drawing methods use fixed coordinates, so they must be changed together with the sizes given to
 * the output.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

// Stage 8's own tile set, four fruits told apart by their outlines as much as by their colours;
// the chart of them by number on the wall; the numbers the steam writes on the window, as pips;
// the gas valve under the worktop and the wedge under the door.
public static partial class KitchenStagesArt
{
    /// <summary>The fruits' numbers on the chart, by fruit (0 apple, 1 pear, 2 cherries, 3 lemon).</summary>
    private static readonly int[] FruitNumber = [3, 1, 2, 4];

    /// <summary>The numbers that the steam shows on the window, left to right.</summary>
    private static readonly int[] SteamNumbers = [3, 1, 2];

    private static void WriteStage08(ArtOutput output)
    {
        for (var f = 0; f < 4; f++)
        {
            // A for loop has one variable shared by all its lambdas. The copy gives each callback
            // its own fruit, even if it runs after f has moved on.
            var fruit = f;
            output.Picture(Folder + $"fruit_tile_{f}.png", 70, 70, c => FruitTile(c, fruit));
        }
        output.Picture(Folder + "fruit_chart.png", 180, 200, FruitChart);
        output.Picture(Folder + "fog_pips.png", 300, 260, SteamPips);
        output.Picture(Folder + "valve_shut.png", 90, 90, c => GasValve(c, open: false));
        output.Picture(Folder + "valve_open.png", 90, 90, c => GasValve(c, open: true));
        output.Picture(Folder + "door_wedge.png", 110, 50, DoorWedge);
        // The full kettle is an item picture, so it goes under the items path instead of Folder
        // and is drawn through ItemArt.Tile at the item size.
        output.Picture("Sprites/items/kettle_full.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, KettleFullItem));
    }

    /// <summary>
    /// Draws a fruit around (cx, cy), with s as its half-size: outlines aside, each shape stays
    /// within s of the centre on both axes. A number other than 0, 1 or 2 gives the lemon.
    /// </summary>
    private static void Fruit(SKCanvas canvas, int fruit, float cx, float cy, float s)
    {
        var stalk = Palette.WoodDark;
        switch (fruit)
        {
            case 0:
            {
                using var apple = Ink.Oval(cx, cy + s * 0.1f, s * 0.9f, s * 0.8f);
                Ink.Shape(canvas, apple, Palette.Coral, 2.5f, 0.15f);
                Ink.Line(canvas, cx, cy - s * 0.6f, cx + s * 0.1f, cy - s * 0.95f, stalk, 3);
                using var leaf = Ink.Oval(cx + s * 0.38f, cy - s * 0.82f, s * 0.3f, s * 0.14f);
                Ink.Shape(canvas, leaf, Palette.LeafDark, 2, 0.1f);
                break;
            }
            case 1:
            {
                using var bottom = Ink.Circle(cx, cy + s * 0.35f, s * 0.6f);
                using var top = Ink.Circle(cx, cy - s * 0.35f, s * 0.36f);
                // The circles overlap (their centres are 0.7 s apart and their radii add up to
                // 0.96 s), so the union gives one outline without a line across the waist. If the
                // union returns null, only the lower circle is drawn.
                using var pear = bottom.Op(top, SKPathOp.Union) ?? new SKPath(bottom);
                Ink.Shape(canvas, pear, Palette.Mint, 2.5f, 0.15f);
                Ink.Line(canvas, cx, cy - s * 0.7f, cx - s * 0.1f, cy - s, stalk, 3);
                break;
            }
            case 2:
                // Both stalks meet at one point above the fruit and are drawn first, so each
                // cherry covers the lower end of its stalk.
                Ink.Line(canvas, cx - s * 0.4f, cy + s * 0.25f, cx + s * 0.1f, cy - s * 0.9f, stalk, 3);
                Ink.Line(canvas, cx + s * 0.45f, cy + s * 0.35f, cx + s * 0.1f, cy - s * 0.9f, stalk, 3);
                foreach (var (x, y) in new[] { (cx - s * 0.42f, cy + s * 0.45f), (cx + s * 0.45f, cy + s * 0.55f) })
                {
                    using var cherry = Ink.Circle(x, y, s * 0.38f);
                    Ink.Shape(canvas, cherry, new SKColor(0xB0, 0x30, 0x48), 2.5f, 0.2f);
                }
                break;
            default:
            {
                // Eight points make the outline, with the sharp ends at cx - s and cx + s and a
                // flatter curve above and below.
                using var lemon = Ink.Poly(new(cx - s, cy), new(cx - s * 0.6f, cy - s * 0.55f), new(cx, cy - s * 0.65f),
                    new(cx + s * 0.6f, cy - s * 0.55f), new(cx + s, cy), new(cx + s * 0.6f, cy + s * 0.55f),
                    new(cx, cy + s * 0.65f), new(cx - s * 0.6f, cy + s * 0.55f));
                Ink.Shape(canvas, lemon, Palette.Sun, 2.5f, 0.15f);
                break;
            }
        }
    }

    private static void FruitTile(SKCanvas canvas, int fruit)
    {
        using (var body = Ink.RoundRect(4, 4, 66, 66, 12))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(70), 3, 0, 3);
            Ink.Shape(canvas, body, KitchenArt.Enamel, 3.5f, 0.2f);
        }
        Fruit(canvas, fruit, 35, 36, 20);
    }

    private static void Pips(SKCanvas canvas, int count, float cx, float cy, float r, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres the row on cx with 2.6 r between pip centres, leaving a gap of 0.6 r. Three
            // pips of radius 5 sit at -13, 0 and 13; four sit at -19.5, -6.5, 6.5 and 19.5, which
            // needs the division by 2f to keep its half. A count of zero draws nothing.
            using var pip = Ink.Circle(cx + (i - (count - 1) / 2f) * r * 2.6f, cy, r);
            Ink.Flat(canvas, pip, colour);
        }
    }

    private static void FruitChart(SKCanvas canvas)
    {
        Backdrop.Picture(canvas, new SKRect(16, 16, 164, 184), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            for (var f = 0; f < 4; f++)
            {
                // Rows are 40 apart, at 22, 62, 102 and 142 below the top of the picture area.
                var y = r.Top + 22 + f * 40;
                Fruit(c, f, r.Left + 34, y, 14);
                // The numbers must stay distinct and include each one in SteamNumbers, or the
                // window can't be read from the chart. As they stand, 3, 1, 2 on the window leads
                // to apple, pear, cherries.
                Pips(c, FruitNumber[f], r.Left + 104, y, 5, Palette.Ink.WithAlpha(210));
            }
        });
    }

    private static void SteamPips(SKCanvas canvas)
    {
        using (var mist = Ink.RoundRect(0, 0, 300, 260, 10)) Ink.Flat(canvas, mist, SKColors.White.WithAlpha(170));
        // Each number is centred in its own equal share of the width: with three numbers, at x =
        // 50, 150 and 250. A group of three pips reaches about 32 to either side, so neighbouring
        // groups stay apart.
        for (var i = 0; i < SteamNumbers.Length; i++)
            Pips(canvas, SteamNumbers[i], 300f * (i + 0.5f) / SteamNumbers.Length, 130, 9, new SKColor(0x5A, 0x7C, 0x94, 235));
    }

    /// <summary>The kettle filled to the brim, water running off its spout.</summary>
    private static void KettleFullItem(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(24, 40, 76, 80, 16)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(74, 60), new(90, 44), new(92, 50), new(76, 70))) Ink.Shape(canvas, spout, Palette.Coral, 3, 0.1f);
        // The arc runs from the left over the top to the right, and its ends at y = 37 stop just
        // above the body's top edge at 40.
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(32, 20, 68, 54), 180, 180, false, handle);
        var water = new SKColor(0x6E, 0xA8, 0xD8);
        // Drawn after the body, so the water lies over its top edge.
        using (var brim = Ink.Oval(50, 42, 20, 5)) Ink.Flat(canvas, brim, water);
        foreach (var (x, y) in new[] { (92f, 58f), (88f, 72f) })
        {
            using var drop = Ink.Poly(new(x, y - 6), new(x + 4, y + 2), new(x, y + 5), new(x - 4, y + 2));
            Ink.Shape(canvas, drop, water, 2, 0.1f);
        }
    }

    /// <summary>A wooden wedge jammed under the door.</summary>
    private static void DoorWedge(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 55, 46, 50, 4, 70);
        using var wedge = Ink.Poly(new(6, 44), new(104, 44), new(104, 10));
        Ink.Shape(canvas, wedge, Palette.WoodLight, 3, 0.12f);
        // The grain line runs roughly parallel to the sloping top, about 6 to 7 below it, and so
        // stays inside the wedge.
        Ink.Line(canvas, 40, 38, 96, 20, Ink.Darker(Palette.WoodLight, 0.3f), 2.5f);
    }

    private static void GasValve(SKCanvas canvas, bool open)
    {
        Ink.Line(canvas, 0, 60, 90, 60, Ink.Darker(Palette.Brass, 0.2f), 14);
        using (var body = Ink.Circle(45, 60, 16)) Ink.Shape(canvas, body, Palette.Brass, 3, 0.2f);
        // The lever lies along the pipe when open and across it when shut.
        if (open) Ink.Line(canvas, 45, 52, 84, 52, Palette.Coral, 10);
        else Ink.Line(canvas, 45, 60, 45, 12, Palette.Coral, 10);
        // The hub is drawn last and lies midway between the lever's two possible starting points,
        // y = 52 and y = 60, so it covers that end in both states.
        using var hub = Ink.Circle(45, 56, 6);
        Ink.Shape(canvas, hub, Steel, 2, 0.2f);
    }
}
