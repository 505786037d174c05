/*
 * Writes the pictures for these stages and paints their backdrops. WriteAll is the entry point: it
 * registers a backdrop painter for each stage with TileArt, then hands ArtOutput a path, a size
 * and a painter for each picture, and calls the WriteStage methods for the stages' further art.
 * The backdrops share the helpers TiledWall and Worktop and are built from back to front: wall,
 * furniture, door frame, floor and, in the darker rooms, a dusk over the whole. The colours
 * declared here are also used by the object painters elsewhere in the class.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The kitchen's stages 7 to 12: the worktop in the morning, the stove corner, the pantry and
/// the cellar below it, the fridge wall at night with the smell of gas, the sink and its pans,
/// and the back door with the oven, with the things that stand in each.
/// </summary>
public static partial class KitchenStagesArt
{
    /// <summary>
    /// Ends in a slash because file names are joined straight on to it.
    /// </summary>
    private const string Folder = "Sprites/kitchen/";
    /// <summary>
    /// The wall colours come in pairs, a tile and the slightly darker line between tiles; Butter
    /// also serves the pantry's panelled wall.
    /// </summary>
    private static readonly SKColor Butter = new(0xFB, 0xEF, 0xC8);
    private static readonly SKColor ButterLine = new(0xE8, 0xD6, 0xA0);
    private static readonly SKColor Mint = new(0xDD, 0xEF, 0xE8);
    private static readonly SKColor MintLine = new(0xB0, 0xD4, 0xC4);
    /// <summary>
    /// Shared by the pans, sink, hob rings, blade and magnet tips, so a change here shows in all of
    /// these.
    /// </summary>
    private static readonly SKColor Steel = new(0xA8, 0xB4, 0xBC);
    /// <summary>
    /// The cellar's stones and floor are mixed or darkened from this one colour, so changing it
    /// retints the room as a whole.
    /// </summary>
    private static readonly SKColor Cellar = new(0x8A, 0x7A, 0x6A);
    /// <summary>
    /// Opaque here; GasCloud thins it with its own alpha.
    /// </summary>
    private static readonly SKColor Gas = new(0x9C, 0xC8, 0x6A);
    private static readonly SKColor Twine = new(0xD4, 0xB0, 0x78);

    /// <summary>The four pan sizes of stage 11, largest first: their radii in pixels.</summary>
    public static readonly float[] PanRadius = [62, 52, 42, 32];

    /// <summary>
    /// Paths are fixed, so a second run asks for the same pictures again, and a new picture needs a
    /// name not yet used in its folder. The size passed here must suit the numbers in the painter,
    /// as the painter is not told it.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // The table holds painters, not finished pictures, keyed by stage number, so code that
        // looks up these stages in it needs WriteAll to have run first. Worktop has two overloads;
        // the delegate's single canvas parameter picks the one that paints a whole backdrop.
        TileArt.StageBackdrops[7] = Worktop;
        TileArt.StageBackdrops[8] = StoveCorner;
        TileArt.StageBackdrops[9] = Pantry;
        TileArt.StageBackdrops[10] = GasNight;
        TileArt.StageBackdrops[11] = SinkWall;
        TileArt.StageBackdrops[12] = OvenWall;
        output.Picture(Folder + "bg07.png", Backdrop.Width, Backdrop.Height, Worktop);
        output.Picture(Folder + "bg08.png", Backdrop.Width, Backdrop.Height, StoveCorner);
        output.Picture(Folder + "bg09.png", Backdrop.Width, Backdrop.Height, Pantry);
        // Stage 9 has a second room, the cellar. It gets a picture of its own but no entry in
        // StageBackdrops, where 9 stands for the pantry.
        output.Picture(Folder + "bg09b.png", Backdrop.Width, Backdrop.Height, CellarRoom);
        output.Picture(Folder + "bg10.png", Backdrop.Width, Backdrop.Height, GasNight);
        output.Picture(Folder + "bg11.png", Backdrop.Width, Backdrop.Height, SinkWall);
        output.Picture(Folder + "bg12.png", Backdrop.Width, Backdrop.Height, OvenWall);

        // The number is the flame state: 0 is cold, while 1 and 2 burn with flames of different
        // height.
        output.Picture(Folder + "range_off.png", 240, 220, c => Range(c, 0));
        output.Picture(Folder + "range_on_1.png", 240, 220, c => Range(c, 1));
        output.Picture(Folder + "range_on_2.png", 240, 220, c => Range(c, 2));
        // The three states share one pivot, at 120, half their width of 240, so swapping them does
        // not shift the cooker. The pivot's file name is built from the picture's name, so the
        // list must match the names above.
        foreach (var name in new[] { "range_off", "range_on_1", "range_on_2" }) output.Pivot(Folder + name + ".pivot.json", 120, 0);
        output.Picture(Folder + "board.png", 240, 60, Board);
        output.Picture(Folder + "mat.png", 260, 60, Mat);
        output.Picture(Folder + "tin_closed.png", 120, 120, c => Tin(c, open: false));
        output.Picture(Folder + "tin_open.png", 120, 120, c => Tin(c, open: true));
        output.Picture(Folder + "knob.png", 60, 60, Knob);
        // The lambda is needed although steam has a default: a method with an optional second
        // parameter does not convert to a delegate that takes just a canvas.
        output.Picture(Folder + "kettle_stove.png", 120, 110, c => KettleOnStove(c));
        output.Picture(Folder + "kettle_stove_cold.png", 120, 110, c => KettleOnStove(c, steam: false));
        // By the numbering used for the recipe card, these are leaf, sun and star, from left to
        // right. The order is part of the picture, so changing it changes what the player reads in
        // the mist.
        output.Picture(Folder + "fog.png", 300, 260, c => Fog(c, [3, 0, 2]));
        for (var s = 0; s < 4; s++)
        {
            // A for loop has one variable for all its rounds, and a lambda captures the variable,
            // not its value. The copy gives each painter its own number even if it runs after the
            // loop has moved on; without it, a late painter would see 4.
            var symbol = s;
            output.Picture(Folder + $"tile_{s}.png", 70, 70, c => Backdrop.Wheel(c, 70, 70, symbol, KitchenArt.Enamel, KitchenArt.BackDoor));
        }
        output.Picture(Folder + "crates.png", 260, 220, Crates);
        output.Picture(Folder + "hatch_closed.png", 260, 90, c => Hatch(c, open: false));
        output.Picture(Folder + "hatch_open.png", 260, 90, c => Hatch(c, open: true));
        output.Picture(Folder + "shelf_candle.png", 200, 120, c => CellarShelf(c, candle: true));
        output.Picture(Folder + "shelf_empty.png", 200, 120, c => CellarShelf(c, candle: false));
        output.Picture(Folder + "matchbox.png", 90, 60, Matchbox);
        // The numbers 0, 1 and 2 stand for empty, with candle and lit, and Sconce adds parts in
        // that order.
        output.Picture(Folder + "sconce_empty.png", 110, 170, c => Sconce(c, 0));
        output.Picture(Folder + "sconce_candle.png", 110, 170, c => Sconce(c, 1));
        output.Picture(Folder + "sconce_lit.png", 110, 170, c => Sconce(c, 2));
        output.Picture(Folder + "rack.png", 240, 260, c => Rack(c, key: true));
        output.Picture(Folder + "rack_empty.png", 240, 260, c => Rack(c, key: false));
        output.Picture(Folder + "ladder_door.png", 220, 420, LadderDoor);
        // These calls write the further pictures of their own stages under the same folder; stage
        // 12, for one, adds the recipe card and the slot plate.
        WriteStage07(output);
        WriteStage08(output);
        WriteStage09(output);
        WriteStage10(output);
        WriteStage11(output);
        WriteStage12(output);
        // As large as a whole 720 by 1280 screen picture, unlike the objects around it, and drawn
        // by the shared shadow helper.
        output.Picture(Folder + "dark.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 200));
        output.Picture(Folder + "gas.png", 720, 900, GasCloud);
        output.Picture(Folder + "window_shut.png", 300, 300, c => KitchenWindow(c, open: false));
        output.Picture(Folder + "window_open.png", 300, 300, c => KitchenWindow(c, open: true));
        output.Picture(Folder + "drawer_closed.png", 200, 90, c => SmallDrawer(c, open: false));
        output.Picture(Folder + "drawer_open.png", 200, 90, c => SmallDrawer(c, open: true));
        output.Picture(Folder + "kettle_shelf.png", 140, 110, KettleShelf);
        output.Picture(Folder + "shelf_bare.png", 140, 110, c => Shelf(c));
        output.Picture(Folder + "gas_sign.png", 160, 190, GasSign);
        // Reuses the ordinary closed fridge and lays the ice over it, so a change to that fridge
        // shows here as well. The ice must come second or the fridge would hide it.
        output.Picture(Folder + "fridge_iced.png", 200, 400, c => { KitchenArt.Fridge(c, open: false); IceOver(c, 150, 200); });
        for (var i = 0; i < PanRadius.Length; i++)
        {
            // The index names the file, so pan_0 is the largest and pan_3 the smallest; reordering
            // PanRadius renames the pans. The radius is read before the lambda is made, because
            // reading it by i inside a painter that ran after the loop would index past the end.
            var r = PanRadius[i];
            output.Picture(Folder + $"pan_{i}.png", 180, 80, c => Pan(c, r));
        }
        output.Picture(Folder + "sink_full.png", 280, 170, c => Sink(c, full: true));
        output.Picture(Folder + "sink_empty.png", 280, 170, c => Sink(c, full: false));
        output.Picture(Folder + "hook_string.png", 90, 150, c => StringHook(c, string_: true));
        output.Picture(Folder + "hook_bare.png", 90, 150, c => StringHook(c, string_: false));
        // The door is drawn the same in both oven pictures; what sets them apart is the pie behind
        // the glass.
        output.Picture(Folder + "oven_closed.png", 260, 260, c => Oven(c, pie: true));
        output.Picture(Folder + "oven_empty.png", 260, 260, c => Oven(c, pie: false));
        output.Picture(Folder + "pie.png", 160, 90, c => Pie(c, cut: false));
        output.Picture(Folder + "pie_cut.png", 160, 90, c => Pie(c, cut: true));
        output.Picture(Folder + "knife_block.png", 110, 150, c => KnifeBlock(c, knife: true));
        output.Picture(Folder + "knife_block_empty.png", 110, 150, c => KnifeBlock(c, knife: false));
        output.Picture(Folder + "latch_shut.png", 90, 120, c => Latch(c, open: false));
        output.Picture(Folder + "latch_open.png", 90, 120, c => Latch(c, open: true));

        const string items = "Sprites/items/";
        // Wraps an item's painter in ItemArt.Tile and gives it the common item size, so the
        // painters below draw just the object itself.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"{items}{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("kettle_hot", KettleHotItem);
        Item("mitts", MittsItem);
        Item("knife", KnifeItem);
        Item("magnet", MagnetItem);
        Item("string", StringItem);
        Item("magnet_line", MagnetLineItem);
        // Two frames of one pose: 1 is breathing out and 2 breathing in, and they share the
        // ordinary player's size so that they can take its place.
        output.Picture("Sprites/player/mitts_1.png", PlayerArt.Width, PlayerArt.Height, c => WithMitts(c, breathIn: false));
        output.Picture("Sprites/player/mitts_2.png", PlayerArt.Width, PlayerArt.Height, c => WithMitts(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    /// <summary>Tiles in a grid of one colour, a band of coloured tiles and the worktop line.</summary>
    private static void TiledWall(SKCanvas canvas, SKColor tile, SKColor line, SKColor band1, SKColor band2, float size = 60)
    {
        // The wall stops at the floor line; the room below it is left for Props.Floor, which the
        // backdrops call later.
        using (var wall = Ink.Fill(tile)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        // size must be above zero, or these loops would not advance and never end.
        for (var x = 0f; x <= Backdrop.Width; x += size) Ink.Line(canvas, x, 0, x, Backdrop.FloorY, line, 2);
        // Rows start at 40, so at the default size of 60 the lines fall at 40, 100 and so on to
        // 580 and 640. The band's top is a fixed 582 and does not follow a change to that start.
        for (var y = 40f; y <= Backdrop.FloorY; y += size) Ink.Line(canvas, 0, y, Backdrop.Width, y, line, 2);
        for (var x = 0f; x < Backdrop.Width; x += size)
        {
            // Inset by 2 pixels on each side so that the grid lines stay visible between the
            // coloured tiles. At size 60 the band runs from 582 to 638, just inside the lines at
            // 580 and 640.
            using var t = Ink.Rect(x + 2, 582, x + size - 2, 582 + size - 4);
            // Dividing x by size gives the column number, and odd and even columns take turns with
            // the two colours. The alpha of 150 lets the wall's own tile colour through.
            Ink.Flat(canvas, t, ((int)(x / size) % 2 == 0 ? band1 : band2).WithAlpha(150));
        }
        Props.WallLight(canvas, 60);
    }

    /// <summary>A worktop along part of the wall with cupboard doors below.</summary>
    private static void Worktop(SKCanvas canvas, float left, float right, SKColor cupboard)
    {
        // The height of the worktop is the same in all stages that use it, so objects placed on it
        // can share one height.
        const float top = 760;
        using (var body = Ink.Rect(left, top + 26, right, Backdrop.FloorY)) Ink.Shape(canvas, body, cupboard, 4, 0.06f);
        // Doors are 136 wide and repeat every 150, leaving gaps of 14. With left 0 and right 660
        // they start at 12, 162, 312 and 462; the next, 612, is past the limit of 580. A run of 92
        // or less gets no doors.
        for (var x = left + 12; x < right - 80; x += 150)
        {
            using var door = Ink.RoundRect(x, top + 44, x + 136, Backdrop.FloorY - 16, 6);
            Ink.Shape(canvas, door, Ink.Lighter(cupboard, 0.1f), 3, 0.1f);
            using var knob = Ink.Circle(x + 118, top + 80, 6);
            Ink.Shape(canvas, knob, Palette.Brass, 2, 0.2f);
        }
        // The slab comes last: it ends at 28 below the top while the body starts at 26, so it
        // hides the join, and it juts out 10 at both ends. Its shadow then falls on the doors.
        using var slab = Ink.RoundRect(left - 10, top, right + 10, top + 28, 4);
        Ink.SoftShadow(canvas, slab, Palette.Ink.WithAlpha(60), 6, 0, 6);
        Ink.Shape(canvas, slab, Palette.WoodLight, 3, 0.12f);
    }

    private static void Worktop(SKCanvas canvas)
    {
        TiledWall(canvas, Butter, ButterLine, Palette.Coral, Palette.Teal);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(-560) - 120, 190, Backdrop.X(-560) + 120, 470), Palette.Cream, night: false);
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-60), KitchenArt.Cupboard);
        // The sunlight is centred on the window, at the same x and at 330, midway between its 190
        // and 470. It follows the worktop so that the light spills over the furniture; moving the
        // window means moving this too.
        Ink.Glow(canvas, Backdrop.X(-560), 330, 300, 260, Palette.Sun.WithAlpha(70));
        Backdrop.DoorFrame(canvas, Backdrop.X(460), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xF2, 0xE8, 0xD2), new SKColor(0xD8, 0x9C, 0x6A), tiles: true, 0x4B07);
    }

    private static void StoveCorner(SKCanvas canvas)
    {
        TiledWall(canvas, KitchenArt.Tile, KitchenArt.TileLine, Palette.Sun, Palette.Coral, 48);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(200) - 150, 180, Backdrop.X(200) + 150, 440), Palette.Cream, night: false);
        Backdrop.DoorFrame(canvas, Backdrop.X(560), Palette.Cream);
        // Two separate runs leave a stretch of bare wall between -440 and -90, so the tiles show
        // down to the floor there.
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-440), KitchenArt.Cupboard);
        Worktop(canvas, Backdrop.X(-90), Backdrop.X(400), KitchenArt.Cupboard);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0xC9, 0x6B, 0x56), tiles: true, 0x4B08);
    }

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
                var h = random.Range(60, 90);
                using var jar = Ink.RoundRect(x, y - h, x + 48, y, 10);
                // The cast cuts off the fraction, so the range up to 4.99 gives indexes 0 to 4 for
                // the five colours. The 0.01 keeps the result below the array's length even if the
                // upper bound itself is returned.
                Ink.Shape(canvas, jar, jars[(int)random.Range(0, jars.Length - 0.01f)].WithAlpha(230), 3, 0.15f);
                // The lid overlaps the top 4 pixels of the jar and rises 10 above it, so it is
                // painted after the glass. Both hang on h, which keeps the lid on jars of 60 as on
                // jars of 90.
                using var lid = Ink.RoundRect(x + 4, y - h - 10, x + 44, y - h + 4, 4);
                Ink.Shape(canvas, lid, Palette.BrassDark, 2, 0.15f);
            }
        }
        Backdrop.DoorFrame(canvas, Backdrop.X(460), Palette.Cream);
        Props.Floor(canvas, new SKColor(0xD8, 0xC0, 0x98), new SKColor(0xB8, 0x94, 0x68), tiles: false, 0x4B19);
    }

    private static void CellarRoom(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Cellar)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        var random = new SeededRandom(0xCE11);
        for (var i = 0; i < 90; i++)
        {
            // Stones are scattered at random and may overlap or run over the edges. Five numbers
            // are drawn for a stone, four here and one for its tint, and their order fixes the
            // look of the wall.
            using var stone = Ink.Oval(random.Range(0, Backdrop.Width), random.Range(0, Backdrop.FloorY), random.Range(30, 60), random.Range(20, 40));
            // Up to 40 percent of khaki is mixed in, so neighbouring stones differ a little but
            // stay close to the wall's colour.
            Ink.Shape(canvas, stone, Ink.Mix(Cellar, Palette.Khaki, random.Range(0, 0.4f)), 2, 0.1f);
        }
        // Plain canvas pixels, not Backdrop.X units: the beams stand 420 to either side of 720.
        // They go over the stones, and the lintel goes over them.
        foreach (var x in new[] { 300f, 1140f })
        {
            using var beam = Ink.Rect(x - 20, 0, x + 20, Backdrop.FloorY);
            Ink.Shape(canvas, beam, Palette.WoodDark, 3, 0.1f);
        }
        using (var lintel = Ink.Rect(0, 40, Backdrop.Width, 80)) Ink.Shape(canvas, lintel, Palette.WoodDark, 3, 0.1f);
        Props.Floor(canvas, Ink.Darker(Cellar, 0.1f), Ink.Darker(Cellar, 0.3f), tiles: true, 0xCE12);
        // The dusk is laid on last so that wall, beams and floor darken together; something
        // painted after it would stand out at full brightness.
        Backdrop.Dusk(canvas, 0.3f);
    }

    private static void GasNight(SKCanvas canvas)
    {
        TiledWall(canvas, Mint, MintLine, Palette.Dusk, Palette.Sun);
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-130), KitchenArt.Cupboard);
        // The cabinet has to come before the dusk below, or it would look lit in a dark room.
        SeamCabinet(canvas);
        Backdrop.DoorFrame(canvas, Backdrop.X(560), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0x6A, 0x8E, 0xB6), tiles: true, 0x4B10);
        // The strongest dusk of these backdrops, 0.55 against 0.3 in the cellar and 0.18 at the
        // oven.
        Backdrop.Dusk(canvas, 0.55f);
    }

    /// <summary>
    /// A small wall cabinet where the two halves of the night kitchen meet, so that its drawer
    /// (an object of the stage, drawn in its opening) and the shelf below it are in reach from
    /// either half.
    /// </summary>
    private static void SeamCabinet(SKCanvas canvas)
    {
        // Positions are taken through Backdrop.X and Backdrop.Y, with x 0 as the seam. Larger Y
        // arguments lie higher in the picture, so 400 is the cabinet's top and 232 its bottom.
        var cx = Backdrop.X(0);
        using (var body = Ink.RoundRect(cx - 112, Backdrop.Y(400), cx + 112, Backdrop.Y(232), 6))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(60), 6, 0, 6);
            Ink.Shape(canvas, body, KitchenArt.Cupboard, 4, 0.08f);
        }
        // The panel fills 388 to 338 and leaves the body below it plain. The stage's drawer is
        // matched to this cabinet, so moving one means moving the other.
        using (var panel = Ink.RoundRect(cx - 96, Backdrop.Y(388), cx + 96, Backdrop.Y(338), 5))
            Ink.Shape(canvas, panel, Ink.Lighter(KitchenArt.Cupboard, 0.1f), 3, 0.1f);
        // The top board reaches down to 398, 2 below the body's upper edge, to cover the join, and
        // juts out 14 on both sides.
        using var top = Ink.RoundRect(cx - 126, Backdrop.Y(414), cx + 126, Backdrop.Y(398), 4);
        Ink.Shape(canvas, top, Palette.WoodLight, 3, 0.12f);
    }

    private static void SinkWall(SKCanvas canvas)
    {
        TiledWall(canvas, KitchenArt.Tile, KitchenArt.TileLine, Palette.Teal, Palette.Mint, 72);
        Backdrop.DoorFrame(canvas, Backdrop.X(-440), Palette.Cream);
        // The window is painted before the worktop, so the worktop would lie in front if the two
        // ever met.
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(360) - 150, 170, Backdrop.X(360) + 150, 430), Palette.Cream, night: false);
        Worktop(canvas, Backdrop.X(-250), Backdrop.X(720), KitchenArt.Cupboard);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xF0, 0xEE, 0xE4), new SKColor(0x86, 0xA8, 0x9C), tiles: true, 0x4B11);
    }

    private static void OvenWall(SKCanvas canvas)
    {
        TiledWall(canvas, Butter, ButterLine, Palette.Curtain, Palette.Sun, 54);
        Worktop(canvas, Backdrop.X(-720), Backdrop.X(-40), KitchenArt.Cupboard);
        Backdrop.DoorFrame(canvas, Backdrop.X(420), Palette.Cream);
        Props.Skirting(canvas, KitchenArt.Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0xB8, 0x6A, 0x4E), tiles: true, 0x4B12);
        // A light dusk, just enough to dim the room, and again the last step so that it covers the
        // finished backdrop.
        Backdrop.Dusk(canvas, 0.18f);
    }
}
