/*
 * Paints pictures in code with SkiaSharp and hands them to an ArtOutput as PNG files. WriteAll is
 * the only public method: it pairs a file name and a pixel size with a private method that draws
 * on the canvas it receives. Those methods work in fixed pixel coordinates with y growing
 * downward, so a size in WriteAll and the numbers in its drawing method must change together.
 * Later shapes cover earlier ones, which makes the order of calls the layering from back to front.
 * WriteAll also fills entries of TileArt.StageBackdrops, so code that reads those entries must run
 * after it.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The kitchen's stages 7 to 12: the worktop in the morning, the stove corner, the pantry and
/// the cellar below it, the fridge wall at night with the smell of gas, the sink and its pans,
/// and the back door with the oven, with the things that stand in each.
/// </summary>
public static class KitchenStagesArt
{
    private const string Folder = "Sprites/kitchen/";
    /// <summary>
    /// Butter and ButterLine go together as wall and line colour for stages 7, 9 and 12, so
    /// changing them recolours three rooms at once.
    /// </summary>
    private static readonly SKColor Butter = new(0xFB, 0xEF, 0xC8);
    private static readonly SKColor ButterLine = new(0xE8, 0xD6, 0xA0);
    /// <summary>
    /// Inside this class a bare Mint means this wall colour for stage 10; Palette.Mint is a
    /// separate colour, used here for jars and for the tile band of stage 11.
    /// </summary>
    private static readonly SKColor Mint = new(0xDD, 0xEF, 0xE8);
    private static readonly SKColor MintLine = new(0xB0, 0xD4, 0xC4);
    /// <summary>
    /// Shared by the hob rings, the pans and their picture on the wall, the sink, the knife blade
    /// and the magnet tips, so a change here shows in all of them.
    /// </summary>
    private static readonly SKColor Steel = new(0xA8, 0xB4, 0xBC);
    private static readonly SKColor Cellar = new(0x8A, 0x7A, 0x6A);
    /// <summary>
    /// Used only at a very low alpha in GasCloud, so the depth of colour on screen comes from
    /// overlapping puffs rather than from this value alone.
    /// </summary>
    private static readonly SKColor Gas = new(0x9C, 0xC8, 0x6A);
    private static readonly SKColor Twine = new(0xD4, 0xB0, 0x78);

    /// <summary>The four pan sizes of stage 11, largest first: their radii in pixels.</summary>
    public static readonly float[] PanRadius = [62, 52, 42, 32];

    /// <summary>
    /// Registers the backdrops, then writes the pictures for the rooms, the things in them, the
    /// item tiles and the player. The file names are plain strings, so renaming one here means
    /// renaming it wherever the picture is loaded.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // The same methods serve the table and the full-size files below, so both show the same
        // room. Worktop has two overloads; the one that takes just a canvas is the one that fits
        // here.
        TileArt.StageBackdrops[7] = Worktop;
        TileArt.StageBackdrops[8] = StoveCorner;
        TileArt.StageBackdrops[9] = Pantry;
        TileArt.StageBackdrops[10] = GasNight;
        TileArt.StageBackdrops[11] = SinkWall;
        TileArt.StageBackdrops[12] = OvenWall;
        output.Picture(Folder + "bg07.png", Backdrop.Width, Backdrop.Height, Worktop);
        output.Picture(Folder + "bg08.png", Backdrop.Width, Backdrop.Height, StoveCorner);
        output.Picture(Folder + "bg09.png", Backdrop.Width, Backdrop.Height, Pantry);
        // The cellar is the second room of stage 9. It gets a file of its own but no entry in
        // StageBackdrops, where stage 9 stands for the pantry alone.
        output.Picture(Folder + "bg09b.png", Backdrop.Width, Backdrop.Height, CellarRoom);
        output.Picture(Folder + "bg10.png", Backdrop.Width, Backdrop.Height, GasNight);
        output.Picture(Folder + "bg11.png", Backdrop.Width, Backdrop.Height, SinkWall);
        output.Picture(Folder + "bg12.png", Backdrop.Width, Backdrop.Height, OvenWall);

        output.Picture(Folder + "range_off.png", 240, 220, c => Range(c, 0));
        output.Picture(Folder + "range_on_1.png", 240, 220, c => Range(c, 1));
        output.Picture(Folder + "range_on_2.png", 240, 220, c => Range(c, 2));
        // The three pictures of the range get the same pivot, with 120 being half of their 240
        // width, so one can replace another without the cooker jumping sideways.
        foreach (var name in new[] { "range_off", "range_on_1", "range_on_2" }) output.Pivot(Folder + name + ".pivot.json", 120, 0);
        output.Picture(Folder + "board.png", 240, 60, Board);
        output.Picture(Folder + "mat.png", 260, 60, Mat);
        output.Picture(Folder + "tin_closed.png", 120, 120, c => Tin(c, open: false));
        output.Picture(Folder + "tin_open.png", 120, 120, c => Tin(c, open: true));
        output.Picture(Folder + "knob.png", 60, 60, Knob);
        output.Picture(Folder + "kettle_stove.png", 120, 110, c => KettleOnStove(c));
        // The numbers are symbol indexes, drawn from left to right. The 300 by 260 size equals
        // that of the window in StoveCorner, which runs 150 to either side of its centre and from
        // 180 to 440.
        output.Picture(Folder + "fog.png", 300, 260, c => Fog(c, [3, 0, 2]));
        for (var s = 0; s < 4; s++)
        {
            // Lambdas share the variable of a for loop, so one that captured s directly and ran
            // after the loop would see 4. The copy gives each lambda its own symbol, 0 to 3,
            // whenever the drawing happens.
            var symbol = s;
            output.Picture(Folder + $"tile_{s}.png", 70, 70, c => Backdrop.Wheel(c, 70, 70, symbol, KitchenArt.Enamel, KitchenArt.BackDoor));
        }
        output.Picture(Folder + "crates.png", 260, 220, Crates);
        output.Picture(Folder + "hatch_closed.png", 260, 90, c => Hatch(c, open: false));
        output.Picture(Folder + "hatch_open.png", 260, 90, c => Hatch(c, open: true));
        output.Picture(Folder + "shelf_candle.png", 200, 120, c => CellarShelf(c, candle: true));
        output.Picture(Folder + "shelf_empty.png", 200, 120, c => CellarShelf(c, candle: false));
        output.Picture(Folder + "matchbox.png", 90, 60, Matchbox);
        output.Picture(Folder + "sconce_empty.png", 110, 170, c => Sconce(c, 0));
        output.Picture(Folder + "sconce_candle.png", 110, 170, c => Sconce(c, 1));
        output.Picture(Folder + "sconce_lit.png", 110, 170, c => Sconce(c, 2));
        output.Picture(Folder + "rack.png", 240, 260, c => Rack(c, key: true));
        output.Picture(Folder + "rack_empty.png", 240, 260, c => Rack(c, key: false));
        output.Picture(Folder + "ladder_door.png", 220, 420, LadderDoor);
        // The size appears twice, once for the picture and once for the shadow drawn in it; keep
        // the two pairs equal.
        output.Picture(Folder + "dark.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 200));
        output.Picture(Folder + "gas.png", 720, 900, GasCloud);
        output.Picture(Folder + "window_shut.png", 300, 300, c => KitchenWindow(c, open: false));
        output.Picture(Folder + "window_open.png", 300, 300, c => KitchenWindow(c, open: true));
        output.Picture(Folder + "drawer_closed.png", 200, 90, c => SmallDrawer(c, open: false));
        output.Picture(Folder + "drawer_open.png", 200, 90, c => SmallDrawer(c, open: true));
        output.Picture(Folder + "kettle_shelf.png", 140, 110, KettleShelf);
        output.Picture(Folder + "shelf_bare.png", 140, 110, c => Shelf(c));
        output.Picture(Folder + "gas_sign.png", 160, 190, GasSign);
        // The fridge comes first and the ice is laid over it. With its centre at 150, 200 the ice
        // covers x 100 to 190 and y 110 to 290 of the 200 by 400 picture.
        output.Picture(Folder + "fridge_iced.png", 200, 400, c => { KitchenArt.Fridge(c, open: false); IceOver(c, 150, 200); });
        // The file number is the index into PanRadius, so pan_0 is the largest and pan_3 the
        // smallest. Adding or reordering radii changes both the set of files and the picture that
        // SinkWall paints.
        for (var i = 0; i < PanRadius.Length; i++)
        {
            var r = PanRadius[i];
            output.Picture(Folder + $"pan_{i}.png", 180, 80, c => Pan(c, r));
        }
        output.Picture(Folder + "sink_full.png", 280, 170, c => Sink(c, full: true));
        output.Picture(Folder + "sink_empty.png", 280, 170, c => Sink(c, full: false));
        output.Picture(Folder + "hook_string.png", 90, 150, c => StringHook(c, string_: true));
        output.Picture(Folder + "hook_bare.png", 90, 150, c => StringHook(c, string_: false));
        output.Picture(Folder + "oven_closed.png", 260, 260, c => Oven(c, pie: true));
        output.Picture(Folder + "oven_empty.png", 260, 260, c => Oven(c, pie: false));
        output.Picture(Folder + "pie.png", 160, 90, c => Pie(c, cut: false));
        output.Picture(Folder + "pie_cut.png", 160, 90, c => Pie(c, cut: true));
        output.Picture(Folder + "knife_block.png", 110, 150, c => KnifeBlock(c, knife: true));
        output.Picture(Folder + "knife_block_empty.png", 110, 150, c => KnifeBlock(c, knife: false));
        output.Picture(Folder + "latch_shut.png", 90, 120, c => Latch(c, open: false));
        output.Picture(Folder + "latch_open.png", 90, 120, c => Latch(c, open: true));

        const string items = "Sprites/items/";
        // Wraps the drawing in ItemArt.Tile, so the item methods draw only the object itself and
        // leave the tile around it to ItemArt. The name becomes the file name.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"{items}{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("kettle_hot", KettleHotItem);
        Item("mitts", MittsItem);
        Item("knife", KnifeItem);
        Item("magnet", MagnetItem);
        Item("string", StringItem);
        Item("magnet_line", MagnetLineItem);
        // Two frames of the same figure, differing only in breathIn; they use PlayerArt's own size
        // because WithMitts draws PlayerArt's figure first.
        output.Picture("Sprites/player/mitts_1.png", PlayerArt.Width, PlayerArt.Height, c => WithMitts(c, breathIn: false));
        output.Picture("Sprites/player/mitts_2.png", PlayerArt.Width, PlayerArt.Height, c => WithMitts(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    /// <summary>Tiles in a grid of one colour, a band of coloured tiles and the worktop line.</summary>
    private static void TiledWall(SKCanvas canvas, SKColor tile, SKColor line, SKColor band1, SKColor band2, float size = 60)
    {
        // The plain colour goes down first, then the grid lines, then the band, so the band tiles
        // sit on top of the wall and let some of it through at alpha 150.
        using (var wall = Ink.Fill(tile)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        for (var x = 0f; x <= Backdrop.Width; x += size) Ink.Line(canvas, x, 0, x, Backdrop.FloorY, line, 2);
        for (var y = 40f; y <= Backdrop.FloorY; y += size) Ink.Line(canvas, 0, y, Backdrop.Width, y, line, 2);
        // With the default size of 60, grid lines fall at y 580 and 640, and a band tile spans 582
        // to 638, leaving a margin of 2 on each side. The column number picks the colour: x 0
        // gives column 0 and band1, x 60 gives column 1 and band2, and so on in turn.
        for (var x = 0f; x < Backdrop.Width; x += size)
        {
            using var t = Ink.Rect(x + 2, 582, x + size - 2, 582 + size - 4);
            Ink.Flat(canvas, t, ((int)(x / size) % 2 == 0 ? band1 : band2).WithAlpha(150));
        }
        Props.WallLight(canvas, 60);
    }

    /// <summary>A worktop along part of the wall with cupboard doors below.</summary>
    private static void Worktop(SKCanvas canvas, float left, float right, SKColor cupboard)
    {
        const float top = 760;
        // The body starts 26 below the top while the slab reaches down 28, so the slab, painted
        // last, hides the seam between them.
        using (var body = Ink.Rect(left, top + 26, right, Backdrop.FloorY)) Ink.Shape(canvas, body, cupboard, 4, 0.06f);
        // Doors are 136 wide and start every 150, leaving gaps of 14. A new one starts only while
        // x is below right - 80: on a worktop 660 wide, doors start at 12, 162, 312 and 462 from
        // the left, and 612 is refused because it is not below 580.
        for (var x = left + 12; x < right - 80; x += 150)
        {
            using var door = Ink.RoundRect(x, top + 44, x + 136, Backdrop.FloorY - 16, 6);
            Ink.Shape(canvas, door, Ink.Lighter(cupboard, 0.1f), 3, 0.1f);
            using var knob = Ink.Circle(x + 118, top + 80, 6);
            Ink.Shape(canvas, knob, Palette.Brass, 2, 0.2f);
        }
        using var slab = Ink.RoundRect(left - 10, top, right + 10, top + 28, 4);
        Ink.SoftShadow(canvas, slab, Palette.Ink.WithAlpha(60), 6, 0, 6);
        Ink.Shape(canvas, slab, Palette.WoodLight, 3, 0.12f);
    }

    /// <summary>
    /// The whole backdrop of stage 7. It calls the other Worktop overload for the furniture, and
    /// the sunlight glow comes after both window and worktop so that it falls across them.
    /// </summary>
    private static void Worktop(SKCanvas canvas)
    {
        TiledWall(canvas, Butter, ButterLine, Palette.Coral, Palette.Teal);
        // The 120 is added after Backdrop.X has placed the centre, so the window is 240 picture
        // pixels wide wherever the centre lands. The other windows and pinned pictures are placed
        // in the same way.
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(-560) - 120, 190, Backdrop.X(-560) + 120, 470), Palette.Cream, night: false);
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-60), KitchenArt.Cupboard);
        Ink.Glow(canvas, Backdrop.X(-560), 330, 300, 260, Palette.Sun.WithAlpha(70));
        Backdrop.DoorFrame(canvas, Backdrop.X(460), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xF2, 0xE8, 0xD2), new SKColor(0xD8, 0x9C, 0x6A), tiles: true, 0x4B07);
    }

    /// <summary>
    /// The recipe card and the window are painted before the worktop and the floor, as on the other
    /// tiled walls, so furniture stands in front of the wall.
    /// </summary>
    private static void StoveCorner(SKCanvas canvas)
    {
        TiledWall(canvas, KitchenArt.Tile, KitchenArt.TileLine, Palette.Sun, Palette.Coral, 48);
        // The recipe card pinned above the stove: three knobs, numbered by dots.
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-300) - 90, 200, Backdrop.X(-300) + 90, 330), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            // Entry i is the number of dots under knob i, read from left to right: the left knob
            // has two, the middle one three and the right one a single dot. The loop below expects
            // three entries.
            int[] order = [2, 3, 1];
            for (var i = 0; i < 3; i++)
            {
                var x = r.Left + 30 + i * 60;
                using var k = Ink.Circle(x, r.Top + 50, 18);
                Ink.Shape(c, k, Palette.Ink.WithAlpha(200), 2, 0.1f);
                for (var d = 0; d < order[i]; d++)
                {
                    // Centres the row of dots under its knob. Three dots fall at offsets -14, 0
                    // and 14, two at -7 and 7, and a single dot at 0.
                    using var dot = Ink.Circle(x - (order[i] - 1) * 7 + d * 14, r.Top + 96, 5);
                    Ink.Flat(c, dot, Palette.Coral);
                }
            }
        });
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(200) - 150, 180, Backdrop.X(200) + 150, 440), Palette.Cream, night: false);
        Backdrop.DoorFrame(canvas, Backdrop.X(-600), Palette.Cream);
        Worktop(canvas, Backdrop.X(-90), Backdrop.X(720), KitchenArt.Cupboard);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0xC9, 0x6B, 0x56), tiles: true, 0x4B08);
    }

    /// <summary>
    /// Uses a panelled wall instead of TiledWall, and has neither worktop nor window; two shelves
    /// of jars fill the left side.
    /// </summary>
    private static void Pantry(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Butter, ButterLine, KitchenArt.Cupboard, 0x4B09);
        // Shelves of jars along the left.
        var random = new SeededRandom(0x9A77);
        SKColor[] jars = [Palette.Coral, Palette.Sun, Palette.Teal, Palette.Mint, Palette.Curtain];
        foreach (var y in new[] { 260f, 430f })
        {
            using (var shelf = Ink.RoundRect(Backdrop.X(-700), y, Backdrop.X(-80), y + 16, 4)) Ink.Shape(canvas, shelf, Palette.Wood, 3, 0.1f);
            for (var x = Backdrop.X(-680); x < Backdrop.X(-110); x += 70)
            {
                // Jars stand on the shelf line: y is the top of the board, and the body grows
                // upward from it by h, between 60 and 90.
                var h = random.Range(60, 90);
                using var jar = Ink.RoundRect(x, y - h, x + 48, y, 10);
                // The upper bound of 4.99 keeps the cast index within 0 to 4 for the five jars,
                // even if Range returns its bound; a plain 5 could then point past the end of the
                // array.
                Ink.Shape(canvas, jar, jars[(int)random.Range(0, jars.Length - 0.01f)].WithAlpha(230), 3, 0.15f);
                using var lid = Ink.RoundRect(x + 4, y - h - 10, x + 44, y - h + 4, 4);
                Ink.Shape(canvas, lid, Palette.BrassDark, 2, 0.15f);
            }
        }
        Backdrop.DoorFrame(canvas, Backdrop.X(460), Palette.Cream);
        Props.Floor(canvas, new SKColor(0xD8, 0xC0, 0x98), new SKColor(0xB8, 0x94, 0x68), tiles: false, 0x4B19);
    }

    /// <summary>
    /// Paints the wall from the back: flat colour, stones, upright beams, then the lintel across
    /// the beam tops. Dusk comes last so that it dims the floor as well as the wall.
    /// </summary>
    private static void CellarRoom(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Cellar)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        // Each stone takes five draws in a fixed order: centre x, centre y, the two radii and the
        // colour mix. Swapping arguments or adding a draw rearranges the whole wall, although the
        // seed stays the same.
        var random = new SeededRandom(0xCE11);
        for (var i = 0; i < 90; i++)
        {
            using var stone = Ink.Oval(random.Range(0, Backdrop.Width), random.Range(0, Backdrop.FloorY), random.Range(30, 60), random.Range(20, 40));
            Ink.Shape(canvas, stone, Ink.Mix(Cellar, Palette.Khaki, random.Range(0, 0.4f)), 2, 0.1f);
        }
        foreach (var x in new[] { 300f, 1140f })
        {
            using var beam = Ink.Rect(x - 20, 0, x + 20, Backdrop.FloorY);
            Ink.Shape(canvas, beam, Palette.WoodDark, 3, 0.1f);
        }
        using (var lintel = Ink.Rect(0, 40, Backdrop.Width, 80)) Ink.Shape(canvas, lintel, Palette.WoodDark, 3, 0.1f);
        Props.Floor(canvas, Ink.Darker(Cellar, 0.1f), Ink.Darker(Cellar, 0.3f), tiles: true, 0xCE12);
        Backdrop.Dusk(canvas, 0.3f);
    }

    /// <summary>
    /// The wall carries no window here; KitchenWindow draws the night window as pictures of its
    /// own, shut and open. Dusk runs last and at 0.55 is the strongest of the three backdrops that
    /// use it.
    /// </summary>
    private static void GasNight(SKCanvas canvas)
    {
        TiledWall(canvas, Mint, MintLine, Palette.Dusk, Palette.Sun);
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-130), KitchenArt.Cupboard);
        Backdrop.DoorFrame(canvas, Backdrop.X(560), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0x6A, 0x8E, 0xB6), tiles: true, 0x4B10);
        Backdrop.Dusk(canvas, 0.55f);
    }

    private static void SinkWall(SKCanvas canvas)
    {
        TiledWall(canvas, KitchenArt.Tile, KitchenArt.TileLine, Palette.Teal, Palette.Mint, 72);
        Backdrop.DoorFrame(canvas, Backdrop.X(-440), Palette.Cream);
        // The picture of the pans stacked largest first, beside an empty hook rail.
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-150) - 80, 170, Backdrop.X(-150) + 80, 380), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            // Reads PanRadius itself, so the clue keeps in step with the pan pictures. Pans are 32
            // high and rise in steps of 44, which leaves gaps of 12: the centres lie 26, 70, 114
            // and 158 above the bottom edge, the largest pan lowest.
            for (var i = 0; i < PanRadius.Length; i++)
            {
                var y = r.Bottom - 26 - i * 44;
                using var pan = Ink.RoundRect(r.MidX - PanRadius[i], y - 16, r.MidX + PanRadius[i], y + 16, 8);
                Ink.Shape(c, pan, Steel, 3, 0.2f);
            }
        });
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(360) - 150, 170, Backdrop.X(360) + 150, 430), Palette.Cream, night: false);
        Worktop(canvas, Backdrop.X(-250), Backdrop.X(720), KitchenArt.Cupboard);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xF0, 0xEE, 0xE4), new SKColor(0x86, 0xA8, 0x9C), tiles: true, 0x4B11);
    }

    private static void OvenWall(SKCanvas canvas)
    {
        TiledWall(canvas, Butter, ButterLine, Palette.Curtain, Palette.Sun, 54);
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-250) - 90, 180, Backdrop.X(-250) + 90, 320), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.WarmWhite, Palette.Cream);
            // One symbol index for each of the three places that Backdrop.Row is asked for; i
            // indexes this array, so the count passed to Row and the array length must agree.
            int[] symbols = [1, 3, 2];
            Backdrop.Row(c, r, 3, (cc, x, y, size, i) => Backdrop.Symbol(cc, symbols[i], x, y, size, KitchenArt.BackDoor));
        });
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-40), KitchenArt.Cupboard);
        Backdrop.DoorFrame(canvas, Backdrop.X(420), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0xB8, 0x6A, 0x4E), tiles: true, 0x4B12);
        Backdrop.Dusk(canvas, 0.18f);
    }

    // ---- Things ------------------------------------------------------------------------------

    /// <summary>A black range cooker with brass rails and an empty hob, cold or burning blue.</summary>
    private static void Range(SKCanvas canvas, int flame)
    {
        var iron = new SKColor(0x3E, 0x3A, 0x40);
        Ink.ContactShadow(canvas, 120, 214, 110, 7, 80);
        using (var body = Ink.RoundRect(10, 60, 230, 216, 10)) Ink.Shape(canvas, body, iron, Ink.Outline, 0.1f);
        using (var rail = Ink.RoundRect(20, 92, 220, 102, 5)) Ink.Shape(canvas, rail, Palette.Brass, 2.5f, 0.2f);
        foreach (var x in new[] { 20f, 124f })
        {
            using var door = Ink.RoundRect(x, 112, x + 96, 204, 8);
            Ink.Shape(canvas, door, Ink.Lighter(iron, 0.12f), 3, 0.1f);
            using var handle = Ink.RoundRect(x + 30, 122, x + 66, 130, 4);
            Ink.Shape(canvas, handle, Palette.Brass, 2, 0.2f);
        }
        // The hob is painted after the body and spans y 48 to 64, covering the body's top edge at
        // 60. The rings then sit on the hob's upper edge.
        using (var hob = Ink.RoundRect(4, 48, 236, 64, 6)) Ink.Shape(canvas, hob, Ink.Darker(iron, 0.2f), 3, 0.1f);
        foreach (var x in new[] { 70f, 170f })
        {
            using var ring = Ink.Oval(x, 48, 36, 8);
            Ink.Shape(canvas, ring, Steel, 2.5f, 0.1f);
            if (flame == 0) continue;
            // Flame 1 is 20 high and any other burning value is 14. From the base at y 46 the tips
            // reach y 26 or 32, with three tongues 16 apart on each ring.
            var h = flame == 1 ? 20f : 14f;
            for (var i = -1; i <= 1; i++)
            {
                using var fire = Ink.Poly(new(x + i * 16 - 7, 46), new(x + i * 16, 46 - h), new(x + i * 16 + 7, 46));
                Ink.Flat(canvas, fire, new SKColor(0x6E, 0xB4, 0xF4));
            }
        }
        // The glow goes over the finished cooker, so it tints the metal as well as the flames.
        if (flame > 0) Props.Lit(canvas, 120, 40, 100, 0.35f);
    }

    /// <summary>
    /// The grain comes from a fixed seed, so the board looks the same on every run. The hole is
    /// drawn last so that no grain line crosses it.
    /// </summary>
    private static void Board(SKCanvas canvas)
    {
        using var board = Ink.RoundRect(6, 14, 234, 52, 14);
        Ink.SoftShadow(canvas, board, Palette.Ink.WithAlpha(70), 4, 0, 3);
        Ink.Shape(canvas, board, Palette.WoodLight, 3.5f, 0.12f);
        WoodGrain.Draw(canvas, new SKRect(20, 18, 210, 48), new SeededRandom(0xB0A2), Ink.Darker(Palette.WoodLight, 0.25f).WithAlpha(70), 3);
        using var hole = Ink.Circle(214, 33, 7);
        Ink.Flat(canvas, hole, Ink.Darker(Palette.WoodLight, 0.4f));
    }

    private static void Mat(SKCanvas canvas)
    {
        using var mat = Ink.RoundRect(6, 10, 254, 54, 10);
        Ink.Shape(canvas, mat, Palette.Curtain, 3.5f, 0.1f);
        // Ribs run from x 22 to 238 in steps of 18, which leaves 16 between the outer ribs and the
        // mat's edges at 6 and 254.
        for (var x = 22f; x < 240; x += 18) Ink.Line(canvas, x, 16, x, 48, Ink.Darker(Palette.Curtain, 0.2f), 2.5f);
    }

    private static void Tin(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 60, 114, 48, 5, 80);
        using (var body = Ink.RoundRect(14, 40, 106, 112, 10)) Ink.Shape(canvas, body, Palette.Teal, 3.5f, 0.15f);
        Ink.Line(canvas, 20, 76, 100, 76, Palette.Sun, 6);
        // The open tin has its lid lifted to y 4 to 24, clear of the body that starts at 40, and
        // returns before the closed lid and the keyhole are drawn. The closed lid reaches down to
        // 46 and so overlaps the body by 6.
        if (open)
        {
            using var lid = Ink.RoundRect(18, 4, 102, 24, 8);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 3, 0.12f);
            return;
        }
        using (var lid = Ink.RoundRect(10, 26, 110, 46, 8)) Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 3, 0.12f);
        using var keyhole = Ink.Circle(60, 92, 5);
        Ink.Flat(canvas, keyhole, Palette.Ink);
    }

    /// <summary>
    /// The knob is centred at 30, 30 in a 60 by 60 picture, so turning the picture about its middle
    /// moves only the pointer. Unturned, it points straight up.
    /// </summary>
    private static void Knob(SKCanvas canvas)
    {
        using (var knob = Ink.Circle(30, 30, 24)) Ink.Shape(canvas, knob, Palette.Ink.WithAlpha(220), 3, 0.2f);
        // A pointer so that each turn shows.
        Ink.Line(canvas, 30, 30, 30, 10, Palette.Cream, 5);
    }

    private static void KettleOnStove(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(20, 40, 100, 104, 24)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(96, 70), new(118, 46), new(118, 56), new(100, 84))) Ink.Shape(canvas, spout, Palette.Coral, 3, 0.1f);
        // Skia measures arc angles clockwise from the right, so starting at 180 and sweeping 180
        // traces the upper half of the oval, from left to right. The steam below starts at 90 and
        // traces the left half.
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(34, 10, 86, 62), 180, 180, false, handle);
        using var steam = Ink.Stroke(SKColors.White.WithAlpha(200), 5);
        canvas.DrawArc(new SKRect(104, 8, 118, 40), 90, 180, false, steam);
    }

    /// <summary>The window fogged by steam, with symbols drawn in the mist.</summary>
    private static void Fog(SKCanvas canvas, int[] symbols)
    {
        using (var mist = Ink.RoundRect(0, 0, 300, 260, 10)) Ink.Flat(canvas, mist, SKColors.White.WithAlpha(170));
        // Splits the width of 300 into equal shares and centres a symbol in each: three symbols
        // land at x 50, 150 and 250. An empty array leaves bare mist.
        for (var i = 0; i < symbols.Length; i++) Backdrop.Symbol(canvas, symbols[i], 300f * (i + 0.5f) / symbols.Length, 130, 38, new SKColor(0x7A, 0x9C, 0xB4, 230));
    }

    private static void Crates(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 214, 120, 7, 80);
        // The tuples are left, top, right and bottom. The upper crate is last because its bottom
        // edge at 112 overlaps the lower two, whose tops are at 110, and it must cover them.
        foreach (var (l, t, r, b) in new[] { (10f, 110f, 130f, 216f), (130f, 110f, 250f, 216f), (60f, 8f, 190f, 112f) })
        {
            using var crate = Ink.RoundRect(l, t, r, b, 4);
            Ink.Shape(canvas, crate, Palette.WoodLight, 3.5f, 0.1f);
            Ink.Line(canvas, l + 8, t + 8, r - 8, b - 8, Ink.Darker(Palette.WoodLight, 0.3f), 4);
        }
    }

    private static void Hatch(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(6, 8, 254, 82, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        // The frame is shared, so lid and hole fill the same rectangle. The open hatch shows four
        // ladder rungs at y 26, 40, 54 and 68, then returns before the lid and its ring.
        if (open)
        {
            using var hole = Ink.RoundRect(20, 18, 240, 72, 4);
            Ink.Flat(canvas, hole, new SKColor(0x1E, 0x16, 0x12));
            for (var y = 26f; y < 70; y += 14) Ink.Line(canvas, 100, y, 160, y, Palette.WoodLight.WithAlpha(160), 4);
            return;
        }
        using (var lid = Ink.RoundRect(20, 18, 240, 72, 4)) Ink.Shape(canvas, lid, Palette.Wood, 3, 0.1f);
        using var ring = Ink.Stroke(Palette.BrassDark, 5);
        canvas.DrawCircle(130, 45, 10, ring);
    }

    private static void CellarShelf(SKCanvas canvas, bool candle)
    {
        using (var board = Ink.RoundRect(6, 96, 194, 112, 4)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        using (var jar = Ink.RoundRect(20, 46, 64, 96, 8)) Ink.Shape(canvas, jar, Palette.Coral.WithAlpha(230), 3, 0.15f);
        // Board and jar appear in both pictures, so taking the candle changes nothing else on the
        // shelf.
        if (!candle) return;
        using var wax = Ink.RoundRect(124, 36, 148, 96, 5);
        Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 136, 36, 136, 26, Palette.Ink, 2.5f);
    }

    private static void Matchbox(SKCanvas canvas)
    {
        using (var box = Ink.RoundRect(8, 14, 82, 52, 5)) Ink.Shape(canvas, box, Palette.Sun, 3, 0.12f);
        using (var strip = Ink.Rect(8, 24, 82, 32)) Ink.Flat(canvas, strip, Palette.BrassDark);
        using var head = Ink.Circle(64, 10, 6);
        Ink.Shape(canvas, head, Palette.Coral, 2, 0.2f);
    }

    /// <summary>
    /// Stage 0 is the bare holder, 1 adds a candle and 2 a flame. Each stage builds on the one
    /// before through the early returns, so the parts stay aligned when the pictures are swapped.
    /// </summary>
    private static void Sconce(SKCanvas canvas, int stage)
    {
        // The glow has to come before the metal and the wax so that it lies behind them; drawn at
        // the end, it would wash over the candle.
        if (stage == 2) Props.Lit(canvas, 55, 60, 55, 1);
        using (var plate = Ink.RoundRect(40, 100, 70, 160, 8)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.2f);
        using (var dish = Ink.Oval(55, 104, 34, 9)) Ink.Shape(canvas, dish, Palette.Brass, 3, 0.2f);
        if (stage == 0) return;
        using (var wax = Ink.RoundRect(44, 56, 66, 100, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 55, 56, 55, 48, Palette.Ink, 2.5f);
        if (stage < 2) return;
        using var flame = Ink.Oval(55, 38, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    private static void Rack(SKCanvas canvas, bool key)
    {
        Ink.ContactShadow(canvas, 120, 254, 110, 6, 80);
        using (var frame = Ink.RoundRect(10, 10, 230, 254, 6)) Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.06f);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
            {
                // Columns fall at x 40, 92, 144 and 196 and rows at y 50, 128 and 206. The two
                // colours alternate like a chessboard, by whether row plus column is even.
                var x = 40 + col * 52f;
                var y = 50 + row * 78f;
                using var bottle = Ink.Circle(x, y, 20);
                Ink.Shape(canvas, bottle, (row + col) % 2 == 0 ? Palette.LeafDark : Palette.Curtain, 3, 0.2f);
            }
        if (!key) return;
        // The position 196, 206 is the centre of the last bottle, column 3 of row 2. Changing the
        // grid's spacing means moving the glint by hand.
        using var glint = Ink.Sparkle(196, 206, 16);
        Ink.Flat(canvas, glint, Palette.BrassLight);
    }

    private static void LadderDoor(SKCanvas canvas)
    {
        foreach (var x in new[] { 40f, 180f })
        {
            using var rail = Ink.RoundRect(x - 10, 0, x + 10, 420, 6);
            Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.1f);
        }
        // Gives seven rungs, from y 40 to 400; the last ends at 414, just inside the picture's
        // height of 420. The bar of light comes afterwards and covers the tops of the rails.
        for (var y = 40f; y < 420; y += 60)
        {
            using var rung = Ink.RoundRect(40, y, 180, y + 14, 5);
            Ink.Shape(canvas, rung, Palette.WoodLight, 3, 0.1f);
        }
        using var light = Ink.RoundRect(20, 0, 200, 30, 4);
        Ink.Shape(canvas, light, Palette.Glow, 3, 0.05f);
    }

    private static void GasCloud(SKCanvas canvas)
    {
        var random = new SeededRandom(0x6A5);
        for (var i = 0; i < 26; i++)
        {
            using var puff = Ink.Circle(random.Range(60, 660), random.Range(200, 860), random.Range(60, 120));
            // One puff at alpha 36 hides about 14 per cent of what lies behind it and two
            // overlapping puffs about 26, so the cloud thickens where they gather. With centres no
            // higher than y 200 and radii up to 120, the top 80 pixels stay clear.
            Ink.Flat(canvas, puff, Gas.WithAlpha(36));
        }
    }

    /// <summary>
    /// Both states fill the same square from 10 to 290, so swapping them does not move the window.
    /// The shut one is left to Props.SkyWindow, while the open one paints its own frame, sky and
    /// moon.
    /// </summary>
    private static void KitchenWindow(SKCanvas canvas, bool open)
    {
        if (!open)
        {
            Props.SkyWindow(canvas, new SKRect(10, 10, 290, 290), Palette.Cream, night: true);
            return;
        }
        using (var outer = Ink.RoundRect(10, 10, 290, 290, 10)) Ink.Shape(canvas, outer, Palette.Cream, 4, 0.06f);
        using (var sky = Ink.Rect(28, 28, 272, 272)) Ink.Flat(canvas, sky, new SKColor(0x34, 0x3E, 0x6E));
        using var moon = Ink.Circle(200, 90, 22);
        Ink.Flat(canvas, moon, new SKColor(0xFF, 0xF4, 0xC8));
        // The two casements swung out to the sides.
        using (var left = Ink.Poly(new(28, 28), new(60, 40), new(60, 260), new(28, 272))) Ink.Shape(canvas, left, Palette.Cream, 3, 0.08f);
        // The hinged edge runs the full height, 28 to 272, and the free edge only 40 to 260. That
        // taper makes the casement look turned at an angle; the left one mirrors it.
        using var right = Ink.Poly(new(272, 28), new(240, 40), new(240, 260), new(272, 272));
        Ink.Shape(canvas, right, Palette.Cream, 3, 0.08f);
    }

    private static void SmallDrawer(SKCanvas canvas, bool open)
    {
        // Opening moves the front down from y 8 to 30 and the handle down by 14. The space
        // uncovered is filled by the dark inside, whose far edge is 140 wide against 168 at the
        // front, for depth.
        using (var front = Ink.RoundRect(8, open ? 30 : 8, 192, open ? 88 : 82, 6)) Ink.Shape(canvas, front, KitchenArt.Cupboard, 3.5f, 0.1f);
        if (open)
        {
            using var inside = Ink.Poly(new(16, 30), new(184, 30), new(170, 8), new(30, 8));
            Ink.Shape(canvas, inside, Ink.Darker(KitchenArt.Cupboard, 0.5f), 3, 0.05f);
        }
        using var handle = Ink.RoundRect(76, open ? 52 : 38, 124, open ? 62 : 48, 4);
        Ink.Shape(canvas, handle, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// Used both as the bare shelf picture and as the base of KettleShelf, so the two match when
    /// the kettle is taken.
    /// </summary>
    private static void Shelf(SKCanvas canvas)
    {
        using var board = Ink.RoundRect(4, 94, 136, 106, 3);
        Ink.Shape(canvas, board, Palette.Wood, 3, 0.1f);
        foreach (var x in new[] { 20f, 120f })
        {
            using var bracket = Ink.Poly(new(x - 6, 106), new(x + 6, 106), new(x, 122));
            Ink.Flat(canvas, bracket, Palette.WoodDark);
        }
    }

    private static void KettleShelf(SKCanvas canvas)
    {
        Shelf(canvas);
        canvas.Save();
        // Moves the kettle onto the shelf: its bottom goes from y 100 to 94, the top of the board,
        // and its sides from 10 and 90 to 30 and 110, centred in a width of 140. Save and Restore
        // keep the shift from reaching later drawing on the canvas.
        canvas.Translate(20, -6);
        using (var body = Ink.RoundRect(10, 50, 90, 100, 20)) Ink.Shape(canvas, body, Palette.Coral, 3.5f, 0.15f);
        using (var handle = Ink.Stroke(Ink.OutlineOf(Palette.Coral), 6)) canvas.DrawArc(new SKRect(24, 26, 76, 70), 180, 180, false, handle);
        canvas.Restore();
    }

    private static void GasSign(SKCanvas canvas)
    {
        using (var board = Ink.RoundRect(8, 8, 152, 182, 10))
        {
            Ink.SoftShadow(canvas, board, Palette.Ink.WithAlpha(70), 4, 2, 4);
            Ink.Shape(canvas, board, Palette.Sun, 4, 0.1f);
        }
        // A match crossed out under a closed window: air the room before any flame.
        using (var window = Ink.RoundRect(40, 24, 120, 84, 4)) Ink.Shape(canvas, window, Palette.Sky, 3, 0.1f);
        Ink.Line(canvas, 80, 24, 80, 84, Palette.Ink, 3);
        Ink.Line(canvas, 98, 104, 66, 160, Ink.OutlineOf(Palette.WoodLight), 8);
        using (var head = Ink.Oval(100, 100, 8, 10)) Ink.Flat(canvas, head, Palette.Coral);
        // The two strokes of the cross come after the match so that they lie over it.
        Ink.Line(canvas, 50, 110, 112, 168, Palette.Curtain, 7);
        Ink.Line(canvas, 112, 110, 50, 168, Palette.Curtain, 7);
    }

    /// <summary>
    /// Drawn over a finished picture. The alpha of 220 leaves a trace of the surface below showing
    /// through, and the streaks are placed relative to the centre, so the patch can be moved as a
    /// whole.
    /// </summary>
    private static void IceOver(SKCanvas canvas, float cx, float cy)
    {
        using var ice = Ink.RoundRect(cx - 50, cy - 90, cx + 40, cy + 90, 18);
        Ink.Shape(canvas, ice, new SKColor(0xD8, 0xF0, 0xFA, 220), 3, 0.1f);
        Ink.Line(canvas, cx - 30, cy - 60, cx - 10, cy - 20, SKColors.White, 4);
        Ink.Line(canvas, cx + 10, cy + 20, cx + 24, cy + 56, SKColors.White, 3);
    }

    private static void Pan(SKCanvas canvas, float r)
    {
        const float cx = 90;
        // The handle goes first so that the pan covers its inner end. Its outer end stays at x 176
        // for every radius, so it runs 30 pixels for r 62, from 146, and 60 for r 32, from 116.
        Ink.Line(canvas, cx + r - 6, 40, 176, 32, Palette.WoodDark, 8);
        using var pan = Ink.RoundRect(cx - r, 24, cx + r, 60, 10);
        Ink.Shape(canvas, pan, Steel, 3.5f, 0.2f);
        Ink.Line(canvas, cx - r + 8, 32, cx + r - 8, 32, SKColors.White.WithAlpha(150), 3);
    }

    private static void Sink(SKCanvas canvas, bool full)
    {
        using (var basin = Ink.RoundRect(10, 40, 270, 160, 16)) Ink.Shape(canvas, basin, Steel, 4, 0.15f);
        using (var inner = Ink.RoundRect(30, 56, 250, 146, 12)) Ink.Shape(canvas, inner, Ink.Darker(Steel, 0.2f), 3, 0.1f);
        // Basin and tap are the same in both pictures; only the water and its bubbles depend on
        // full. The water starts at y 66, ten below the inner rim, so the sink does not look
        // brimful.
        if (full)
        {
            using var water = Ink.RoundRect(32, 66, 248, 144, 10);
            Ink.Flat(canvas, water, new SKColor(0x8C, 0xB4, 0xAC, 230));
            foreach (var (x, y, r) in new[] { (70f, 80f, 10f), (120f, 74f, 14f), (190f, 84f, 9f), (220f, 72f, 12f) })
            {
                using var bubble = Ink.Circle(x, y, r);
                Ink.Shape(canvas, bubble, SKColors.White.WithAlpha(200), 2, 0.05f);
            }
        }
        // Tap above the basin.
        Ink.Line(canvas, 140, 40, 140, 6, Steel, 10);
        Ink.Line(canvas, 140, 6, 170, 6, Steel, 10);
    }

    /// <summary>
    /// The trailing underscore is there because string is a C# keyword. The hook is painted in both
    /// states, and the coil with its short loop only when the string still hangs there.
    /// </summary>
    private static void StringHook(SKCanvas canvas, bool string_)
    {
        Backdrop.Hook(canvas, 45);
        if (!string_) return;
        Backdrop.Coil(canvas, 45, 84, Twine, 28, 18);
        Ink.Line(canvas, 45, 36, 45, 56, Twine, 4);
    }

    private static void Oven(SKCanvas canvas, bool pie)
    {
        Ink.ContactShadow(canvas, 130, 254, 120, 6, 80);
        using (var body = Ink.RoundRect(8, 8, 252, 256, 12)) Ink.Shape(canvas, body, KitchenArt.Enamel, Ink.Outline, 0.1f);
        using (var door = Ink.RoundRect(30, 70, 230, 236, 10)) Ink.Shape(canvas, door, new SKColor(0x5A, 0x4A, 0x44), 3, 0.1f);
        using (var glass = Ink.RoundRect(50, 92, 210, 200, 8)) Ink.Flat(canvas, glass, new SKColor(0xF7, 0xA0, 0x50));
        // The door is shut in both pictures, and the flag only decides whether the pie shows
        // behind the glass. The pie must follow the glass, which would otherwise hide it, and
        // precede the glow, which then warms it too.
        if (pie)
        {
            using var dish = Ink.Oval(130, 172, 58, 18);
            Ink.Shape(canvas, dish, new SKColor(0xE0, 0xA4, 0x5C), 3, 0.15f);
        }
        Props.Lit(canvas, 130, 150, 80, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            using var knob = Ink.Circle(56 + i * 50, 38, 10);
            Ink.Shape(canvas, knob, Palette.Ink.WithAlpha(200), 2, 0.2f);
        }
    }

    private static void Pie(SKCanvas canvas, bool cut)
    {
        Ink.ContactShadow(canvas, 80, 84, 70, 5, 80);
        using (var dish = Ink.Oval(80, 62, 74, 22)) Ink.Shape(canvas, dish, Palette.Dusk, 3, 0.15f);
        using (var crust = Ink.Oval(80, 50, 64, 26)) Ink.Shape(canvas, crust, new SKColor(0xE0, 0xA4, 0x5C), 3.5f, 0.15f);
        // A whole pie gets three slashes in its crust and a curl of steam. A cut one has neither,
        // and shows a dark red wedge running from the centre at 80, 50.
        if (!cut)
        {
            foreach (var x in new[] { 56f, 80f, 104f }) Ink.Line(canvas, x - 6, 44, x + 6, 52, Ink.Darker(new SKColor(0xE0, 0xA4, 0x5C), 0.3f), 3);
            using var steam = Ink.Stroke(SKColors.White.WithAlpha(200), 4);
            canvas.DrawArc(new SKRect(70, 4, 86, 30), 90, 180, false, steam);
            return;
        }
        using var gap = Ink.Poly(new(80, 50), new(110, 30), new(130, 44));
        Ink.Shape(canvas, gap, new SKColor(0xC8, 0x4A, 0x4A), 3, 0.1f);
    }

    private static void KnifeBlock(SKCanvas canvas, bool knife)
    {
        // The handle at x 40 stands in the block in both pictures; the flag only adds the one at
        // 66, the knife that can be taken. Handles come before the block so that its front covers
        // the foot of the left one.
        if (knife)
        {
            Ink.Line(canvas, 66, 50, 82, 6, Palette.WoodDark, 9);
            Ink.Line(canvas, 40, 50, 36, 10, Palette.WoodDark, 9);
        }
        else Ink.Line(canvas, 40, 50, 36, 10, Palette.WoodDark, 9);
        using var block = Ink.Poly(new(14, 146), new(96, 146), new(100, 60), new(24, 40));
        Ink.Shape(canvas, block, Palette.WoodLight, 3.5f, 0.12f);
    }

    private static void Latch(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(10, 10, 80, 110, 8)) Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
        // Shut, the bolt spans x 20 to 90 and sticks out 10 past the plate's right edge at 80.
        // Open, it spans 6 to 46 and leaves that side free.
        using var bolt = Ink.RoundRect(open ? 6 : 20, 48, open ? 46 : 90, 70, 6);
        Ink.Shape(canvas, bolt, Palette.Brass, 3, 0.2f);
    }

    /// <summary>
    /// The hot kettle has a body in Palette.Curtain, where the kettles on stove and shelf use
    /// Palette.Coral, and two curls of steam, so it reads as a different item.
    /// </summary>
    private static void KettleHotItem(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(24, 40, 76, 80, 16)) Ink.Shape(canvas, body, Palette.Curtain, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(74, 60), new(90, 44), new(92, 50), new(76, 70))) Ink.Shape(canvas, spout, Palette.Curtain, 3, 0.1f);
        using var steam = Ink.Stroke(SKColors.White, 5);
        canvas.DrawArc(new SKRect(80, 10, 96, 40), 90, 180, false, steam);
        canvas.DrawArc(new SKRect(40, 8, 56, 36), 90, 180, false, steam);
    }

    /// <summary>
    /// Positions and sizes scale with s around the centre x, y, while the outline stays 3 wide. At
    /// s 1 the mitt is 32 by 44 with its thumb on the left. MittsItem and WithMitts share it, so a
    /// change alters both the item and the worn pair.
    /// </summary>
    private static void Mitt(SKCanvas canvas, float x, float y, float s)
    {
        using var mitt = Ink.RoundRect(x - 16 * s, y - 22 * s, x + 16 * s, y + 22 * s, 14 * s);
        Ink.Shape(canvas, mitt, Palette.Coral, 3, 0.15f);
        using var thumb = Ink.Oval(x - 18 * s, y - 2 * s, 8 * s, 12 * s);
        Ink.Shape(canvas, thumb, Palette.Coral, 3, 0.15f);
        Ink.Line(canvas, x - 14 * s, y + 14 * s, x + 14 * s, y + 14 * s, Palette.WarmWhite, 4 * s);
    }

    private static void MittsItem(SKCanvas canvas)
    {
        Mitt(canvas, 38, 52, 1.05f);
        Mitt(canvas, 68, 48, 1.05f);
    }

    private static void KnifeItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 26, 78, 46, 58, Palette.WoodDark, 10);
        using var blade = Ink.Poly(new(44, 60), new(84, 18), new(88, 24), new(52, 66));
        Ink.Shape(canvas, blade, Steel, 3, 0.2f);
    }

    private static void Magnet(SKCanvas canvas, float cx, float cy, float s)
    {
        using var u = Ink.Stroke(Palette.Curtain, 14 * s);
        // Starting at 0 and sweeping 180 traces the lower half of the circle, giving a U that
        // opens upward. Both its ends lie at height cy.
        canvas.DrawArc(new SKRect(cx - 22 * s, cy - 22 * s, cx + 22 * s, cy + 22 * s), 0, 180, false, u);
        foreach (var dx in new[] { -22f, 22f })
        {
            // A tip is 14 * s wide, like the stroke, and centred 22 * s from the middle, like the
            // arc's radius, so it continues the arm of the U without a step, from cy up to cy - 20
            // * s.
            using var tip = Ink.Rect(cx + dx * s - 7 * s, cy - 20 * s, cx + dx * s + 7 * s, cy);
            Ink.Flat(canvas, tip, Steel);
        }
    }

    private static void MagnetItem(SKCanvas canvas) => Magnet(canvas, 50, 46, 1.1f);

    private static void StringItem(SKCanvas canvas) => Backdrop.Coil(canvas, 50, 50, Twine, 26, 16);

    private static void MagnetLineItem(SKCanvas canvas)
    {
        // The string is drawn before the magnet so that the magnet covers it where they meet; its
        // end at 50, 50 lies by the left tip.
        Ink.Line(canvas, 20, 16, 50, 50, Twine, 4);
        Magnet(canvas, 60, 62, 0.8f);
    }

    /// <summary>The player wearing a pair of oven mitts.</summary>
    private static void WithMitts(SKCanvas canvas, bool breathIn)
    {
        // The figure must be drawn first, since the mitts cover its hands.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        // The mitts sit 4 pixels lower in the breathIn frame. These heights and the x values 30
        // and 170 are fixed numbers, not read from PlayerArt, so moving the figure's arms there
        // means adjusting them here.
        var y = breathIn ? 178 : 174;
        Mitt(canvas, 30, y, 0.9f);
        Mitt(canvas, 170, y, 0.9f);
    }
}
