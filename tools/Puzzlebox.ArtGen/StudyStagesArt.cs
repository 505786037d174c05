/*
 * Paints the pictures for study stages 2 to 6 and hands them to an ArtOutput. WriteAll is the
 * entry point: it stores the stage backdrops in TileArt.StageBackdrops, then passes the output a
 * path, a pixel size and a painter callback that draws on an SKCanvas. Things with several states,
 * such as a trapdoor or a safe, go through one painter with different flags, one picture per
 * state. The backdrop methods build their scene from back to front, so the order of their calls
 * decides what covers what. Colours shared between scenes are kept in the fields at the top.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The study's stages 2 to 6: the fireplace wall in the evening, the bookshelf corner, the study
/// at night, the reading nook with the hidden room behind it, and the corner with the wall safe,
/// with the things that stand in each.
/// </summary>
public static partial class StudyStagesArt
{
    /// <summary>
    /// Joined directly to the file names, so it has to end with a slash.
    /// </summary>
    private const string Folder = "Sprites/study/";
    /// <summary>
    /// Sage and SageStripe are passed together as the wall colours of stages 2 and 5, so a change
    /// to either alters both rooms.
    /// </summary>
    private static readonly SKColor Sage = new(0xDC, 0xE4, 0xC6);
    private static readonly SKColor SageStripe = new(0xCF, 0xD9, 0xB6);
    /// <summary>
    /// Wine and WineStripe are the matching pair for stages 3 and 6.
    /// </summary>
    private static readonly SKColor Wine = new(0xE9, 0xC9, 0xC0);
    private static readonly SKColor WineStripe = new(0xDE, 0xB8, 0xAE);
    /// <summary>
    /// The hidden room derives its blocks, ledges and floor from this one tone by mixing or
    /// darkening it, so changing it shifts the whole room together.
    /// </summary>
    private static readonly SKColor Stone = new(0x9A, 0x92, 0x88);
    private static readonly SKColor Brick = new(0xB4, 0x62, 0x48);
    private static readonly SKColor CordGrey = new(0xF2, 0xF0, 0xEA);

    /// <summary>The colours of the three loose books of stage 3, in the order a tap turns them.</summary>
    public static readonly SKColor[] BookColours = [Palette.Coral, Palette.Mint, Palette.Dusk];

    /// <summary>
    /// Sizes are canvas pixels. Where a lambda repeats the size, as for the cabinets and chests,
    /// the painter needs the same numbers as the picture, so change both together. The two states
    /// of a thing share one size, which lets one picture replace the other without moving it.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // The index is the stage number, and the same methods paint the bg files below. Code that
        // reads these slots gets these painters only after WriteAll has reached this point.
        TileArt.StageBackdrops[2] = FireplaceWall;
        TileArt.StageBackdrops[3] = BookCorner;
        TileArt.StageBackdrops[4] = NightStudy;
        TileArt.StageBackdrops[5] = ReadingNook;
        TileArt.StageBackdrops[6] = SafeCorner;
        output.Picture(Folder + "bg02.png", Backdrop.Width, Backdrop.Height, FireplaceWall);
        output.Picture(Folder + "bg03.png", Backdrop.Width, Backdrop.Height, BookCorner);
        output.Picture(Folder + "bg04.png", Backdrop.Width, Backdrop.Height, NightStudy);
        output.Picture(Folder + "bg05.png", Backdrop.Width, Backdrop.Height, ReadingNook);
        // The second backdrop of stage 5. It is written as a picture only and has no slot in
        // StageBackdrops, where index 5 holds ReadingNook.
        output.Picture(Folder + "bg05b.png", Backdrop.Width, Backdrop.Height, HiddenRoom);
        output.Picture(Folder + "bg06.png", Backdrop.Width, Backdrop.Height, SafeCorner);

        output.Picture(Folder + "rug.png", 360, 90, Rug);
        output.Picture(Folder + "trapdoor_closed.png", 240, 80, c => Trapdoor(c, open: false));
        output.Picture(Folder + "trapdoor_open.png", 240, 80, c => Trapdoor(c, open: true));
        // File names count the frames from 1 while the painter counts from 0, so fire_1 is frame 0
        // and fire_2 is frame 1.
        output.Picture(Folder + "fire_1.png", 200, 130, c => Fire(c, 0));
        output.Picture(Folder + "fire_2.png", 200, 130, c => Fire(c, 1));
        output.Picture(Folder + "clock.png", 120, 150, MantelClock);
        output.Picture(Folder + "poker_hook.png", 70, 230, c => PokerHook(c, poker: true));
        output.Picture(Folder + "poker_hook_empty.png", 70, 230, c => PokerHook(c, poker: false));
        output.Picture(Folder + "door_latch_shut.png", 130, 80, c => DoorLatch(c, lifted: false));
        output.Picture(Folder + "door_latch_open.png", 130, 80, c => DoorLatch(c, lifted: true));
        // Item pictures go to the items folder instead of the study's, at the shared ItemArt.Size,
        // with the item's own painter wrapped by ItemArt.Tile.
        output.Picture("Sprites/items/poker.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, PokerItem));
        output.Picture(Folder + "alcove_dark.png", 170, 220, c => Backdrop.Shadow(c, 170, 220, 235));
        output.Picture(Folder + "alcove_candle.png", 90, 130, AlcoveCandle);
        output.Picture(Folder + "cabinet_closed.png", 220, 220, c => Props.Cabinet(c, 220, 220, Palette.Wood, open: false, legs: true));
        output.Picture(Folder + "cabinet_open.png", 220, 220, c => Props.Cabinet(c, 220, 220, Palette.Wood, open: true, legs: true));
        // The number in the file name is the index into BookColours: book_0 is Coral, book_1 Mint
        // and book_2 Dusk. A fourth colour would add book_3 without any change here.
        for (var i = 0; i < BookColours.Length; i++)
        {
            var colour = BookColours[i];
            // A lambda captures the loop variable itself, not its value, and i is shared by the
            // whole loop. The copy fixes the number for this book even if the painter runs later,
            // when i may have moved on to 3.
            var pattern = i;
            output.Picture(Folder + $"book_{i}.png", 46, 124, c => Spine(c, colour, pattern));
        }
        output.Picture(Folder + "bellpull.png", 70, 200, c => BellPull(c, pulled: false));
        output.Picture(Folder + "bellpull_bare.png", 70, 200, c => BellPull(c, pulled: false, withTassel: false));
        output.Picture(Folder + "painting_shapes.png", 280, 210, ShapePainting);
        output.Picture(Folder + "note_legend.png", 170, 200, c => Backdrop.Note(c, 170, 200, Palette.WarmWhite, LegendWriting));
        output.Picture("Sprites/items/tassel.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, TasselItem));
        output.Picture(Folder + "bellpull_down.png", 70, 200, c => BellPull(c, pulled: true));
        output.Picture(Folder + "panel_closed.png", 180, 130, c => WallPanel(c, open: false));
        output.Picture(Folder + "panel_open.png", 180, 130, c => WallPanel(c, open: true));
        output.Picture(Folder + "night.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 150));
        output.Picture(Folder + "cord.png", 60, 320, c => Cord(c, CordTassel.Plain));
        output.Picture(Folder + "cord_square.png", 60, 320, c => Cord(c, CordTassel.Square));
        output.Picture(Folder + "cord_round.png", 60, 320, c => Cord(c, CordTassel.Round));
        output.Picture(Folder + "chandelier_off.png", 280, 200, c => Chandelier(c, lit: false));
        output.Picture(Folder + "chandelier_on.png", 280, 200, c => Chandelier(c, lit: true));
        output.Picture(Folder + "note_warning.png", 150, 180, c => Backdrop.Note(c, 150, 180, Palette.WarmWhite, WarningWriting));
        output.Picture(Folder + "note_folded.png", 150, 180, c => Backdrop.Note(c, 150, 180, Ink.Darker(Palette.Cream, 0.1f)));
        output.Picture(Folder + "hook_lantern.png", 110, 190, c => HookLantern(c, lantern: true));
        output.Picture(Folder + "hook.png", 110, 190, c => HookLantern(c, lantern: false));
        output.Picture(Folder + "hook_lantern_unlit.png", 110, 190, c => HookLantern(c, lantern: true, lit: false));
        output.Picture(Folder + "globe.png", 170, 240, c => Globe(c, open: false));
        output.Picture(Folder + "globe_open.png", 170, 240, c => Globe(c, open: true));
        output.Picture(Folder + "globe_keyhole.png", 170, 240, c => Globe(c, open: false, keyhole: true));
        output.Picture(Folder + "passage.png", 220, 300, Passage);
        output.Picture(Folder + "portrait.png", 200, 250, c => Portrait(c, moved: false));
        output.Picture(Folder + "portrait_moved.png", 200, 250, c => Portrait(c, moved: true));
        output.Picture(Folder + "box_closed.png", 170, 120, c => Box(c, open: false));
        output.Picture(Folder + "box_open.png", 170, 120, c => Box(c, open: true));
        output.Picture(Folder + "chest_closed.png", 240, 180, c => Props.Chest(c, 240, 180, Palette.WoodDark, open: false));
        output.Picture(Folder + "chest_open.png", 240, 180, c => Props.Chest(c, 240, 180, Palette.WoodDark, open: true));
        output.Picture(Folder + "glasscase.png", 130, 80, c => GlassCase(c, open: false));
        output.Picture(Folder + "glasscase_open.png", 130, 80, c => GlassCase(c, open: true));
        output.Picture(Folder + "cushion.png", 170, 90, Cushion);
        output.Picture(Folder + "doorbolt.png", 110, 60, c => DoorBolt(c, drawn: false));
        output.Picture(Folder + "doorbolt_open.png", 110, 60, c => DoorBolt(c, drawn: true));
        output.Picture(Folder + "doorhook.png", 100, 120, c => DoorHook(c, hooked: true));
        output.Picture(Folder + "doorhook_open.png", 100, 120, c => DoorHook(c, hooked: false));
        output.Picture(Folder + "doorbolt_bare.png", 110, 60, c => DoorBolt(c, drawn: false, withKnob: false));
        output.Picture(Folder + "doorbolt_oiled.png", 110, 60, OiledDoorBolt);
        output.Picture(Folder + "keybench.png", 220, 150, c => KeyBench(c, head: false, body: false));
        output.Picture(Folder + "keybench_head.png", 220, 150, c => KeyBench(c, head: true, body: false));
        output.Picture(Folder + "keybench_body.png", 220, 150, c => KeyBench(c, head: false, body: true));
        output.Picture(Folder + "safe_dark.png", 340, 380, c => Backdrop.Shadow(c, 340, 380, 240));
        output.Picture(Folder + "safe_body.png", 300, 300, c => SafeBody(c, open: false));
        output.Picture(Folder + "safe_body_open.png", 300, 300, c => SafeBody(c, open: true));
        output.Picture(Folder + "mirror_hung.png", 110, 150, HungMirror);
        output.Picture(Folder + "safe_body_handle.png", 300, 300, c => SafeBody(c, open: false, handle: true));
        output.Picture(Folder + "painting_symbols.png", 320, 210, SymbolPainting);
        // The digits are drawn mirrored by a second painter, which Backdrop.Note receives as its
        // writing.
        output.Picture(Folder + "note_backwards.png", 160, 150, c => Backdrop.Note(c, 160, 150, Palette.WarmWhite, cc => SafeDigits(cc, 80, 98, mirrored: true)));
        output.Picture(Folder + "mirror_digits.png", 150, 190, DigitMirror);
        for (var s = 0; s < 4; s++)
        {
            // Copied for the same reason as the book pattern. The file name can use s directly
            // because that string is built at once.
            var symbol = s;
            output.Picture(Folder + $"wheel_{s}.png", 70, 90, c => Backdrop.Wheel(c, 70, 90, symbol, Palette.BrassLight, Palette.Ink));
        }
        output.Picture("Sprites/items/book.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, BookItem));
        output.Picture("Sprites/items/lantern.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, LanternItem));
        output.Picture("Sprites/items/hand_mirror.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, MirrorItem));
        output.Picture("Sprites/player/lantern_1.png", PlayerArt.Width, PlayerArt.Height, c => WithLantern(c, breathIn: false));
        output.Picture("Sprites/player/lantern_2.png", PlayerArt.Width, PlayerArt.Height, c => WithLantern(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    /// <summary>Stage 2, all on one screen: sage wallpaper, a brick fireplace on the left with room on
    /// its mantel for a clock and a little cabinet, and the door on the right.</summary>
    private static void FireplaceWall(SKCanvas canvas)
    {
        // Wall and floor come first because everything after them is painted on top.
        Backdrop.PanelledWall(canvas, Sage, SageStripe, Palette.Wood, 0x5702);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF102);
        // The fireplace: a brick surround, a dark hearth for the fire and a mantel shelf.
        var cx = Backdrop.X(-480);
        using (var surround = Ink.Rect(cx - 150, 560, cx + 150, Backdrop.FloorY))
        {
            // The shadow goes down before the brick, which then covers the part of it inside the
            // outline.
            Ink.SoftShadow(canvas, surround, Palette.Ink.WithAlpha(80), 10, 0, 6);
            Ink.Shape(canvas, surround, Brick, 4, 0.08f);
        }
        // Mortar lines start at 580 and repeat every 34 down to the floor, stopping 4 short of the
        // surround's sides. They run across the full width because the hearth, painted next, hides
        // them in the opening.
        for (var y = 580f; y < Backdrop.FloorY; y += 34)
            Ink.Line(canvas, cx - 146, y, cx + 146, y, Ink.Darker(Brick, 0.3f).WithAlpha(140), 2);
        using (var hearth = new SKPathBuilder())
        {
            hearth.MoveTo(cx - 100, Backdrop.FloorY);
            // The sides rise straight to 780. The curve's control point is at 700, but a quadratic
            // curve only goes halfway towards it, so the top of the arch lies at 740.
            hearth.LineTo(cx - 100, 780);
            hearth.QuadTo(cx, 700, cx + 100, 780);
            hearth.LineTo(cx + 100, Backdrop.FloorY);
            hearth.Close();
            // Detach hands the finished outline over as a path of its own, which is disposed
            // separately from the builder.
            using var path = hearth.Detach();
            Ink.Shape(canvas, path, new SKColor(0x2E, 0x20, 0x1C), 4, 0.05f);
        }
        // The mantel reaches 30 past the surround on both sides and overlaps its top by 12, from
        // 560 to 572, so it must be painted after the brick.
        using (var mantel = Ink.RoundRect(cx - 180, 540, cx + 180, 572, 5)) Ink.Shape(canvas, mantel, Palette.WoodDark, 4, 0.15f);
        Backdrop.Warmth(canvas, cx, 880, 240, 90);
        // A small landscape high above the mantel.
        Backdrop.Picture(canvas, new SKRect(cx - 90, 190, cx + 90, 320), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.SkyLow, Palette.Coral);
            // The oval's centre lies 20 below the picture's bottom edge, so less than half of it
            // rises into view as a hill.
            using var hill = Ink.Oval(r.MidX, r.Bottom + 20, r.Width * 0.7f, 60);
            Ink.Flat(c, hill, Palette.LeafDark);
        });
        Backdrop.DoorFrame(canvas, Backdrop.X(-150), Palette.WoodLight);
        // Dusk comes last so that it falls over the door and the picture as well as the wall.
        Backdrop.Dusk(canvas, 0.25f);
    }

    /// <summary>Stage 3: wine-red wallpaper, a tall built-in shelf on the left, the door on the right.</summary>
    private static void BookCorner(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Wine, WineStripe, Palette.WoodDark, 0x5703);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF103);
        var left = Backdrop.X(-640);
        var right = Backdrop.X(-120);
        using (var shelf = Ink.RoundRect(left, 120, right, Backdrop.FloorY, 6))
        {
            Ink.SoftShadow(canvas, shelf, Palette.Ink.WithAlpha(90), 10, 6, 6);
            Ink.Shape(canvas, shelf, Palette.WoodDark, 4, 0.06f);
        }
        // The fixed seed gives the same books on every run. Each book draws its width and then its
        // height, so adding, removing or reordering draws changes the books that follow.
        var random = new SeededRandom(0xB003);
        SKColor[] spines = [Palette.Teal, Palette.Sun, Palette.Curtain, Palette.Khaki, Palette.Leaf, Palette.WoodLight];
        for (var row = 0; row < 5; row++)
        {
            // The five rows stand at 270, 420, 570, 720 and 870. The back panel reaches 130 above
            // each, enough for the tallest book of about 122, and the next panel starts 6 below
            // this row's board.
            var bottom = 270f + row * 150;
            using (var back = Ink.Rect(left + 14, bottom - 130, right - 14, bottom)) Ink.Flat(canvas, back, Ink.Darker(Palette.WoodDark, 0.4f));
            var x = left + 20;
            // Starting the colour index at the row number shifts the sequence: row 0 begins with
            // Teal, row 1 with Sun, row 2 with Curtain.
            var i = row;
            // Row 2 keeps a space in the middle where the loose books stand.
            while (x < right - 40)
            {
                // The space is 180 wide and is crossed in steps of 12, which keeps the loop
                // moving. No random number or colour is used up here. Only a book's left edge is
                // tested, so one that starts just before the space can reach a little way into it.
                if (row == 2 && x > Backdrop.X(-440) - 90 && x < Backdrop.X(-440) + 90) { x += 12; continue; }
                var w = random.Range(18, 30);
                var h = random.Range(90, 122);
                using var book = Ink.RoundRect(x, bottom - h, x + w, bottom, 3);
                Ink.Shape(canvas, book, spines[i % spines.Length], 2.5f, 0.12f);
                // The loop lets a book start only while x is below right - 40, so one about 30
                // wide still ends inside the shelf's outline.
                x += w + 3;
                i++;
            }
            // Painted after the row's books, so the board covers the lower edge of their outlines.
            using var board = Ink.Rect(left + 8, bottom, right - 8, bottom + 14);
            Ink.Shape(canvas, board, Palette.Wood, 2.5f, 0.1f);
        }
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Palette.WoodLight);
    }

    /// <summary>Stage 4: the study at night, moonlight through the window, a dark door on the right.</summary>
    private static void NightStudy(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Palette.Wall, Palette.WallStripe, Palette.Wood, 0x5704);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF104);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(-560) - 130, 180, Backdrop.X(-560) + 130, 560), Palette.Cream, night: true);
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Palette.WoodLight);
        // Painted before the dusk so that it darkens with the rest of the room.
        using (var rose = Ink.Circle(Backdrop.X(200), 70, 40)) Ink.Shape(canvas, rose, Palette.Cream, 3, 0.1f);
        Backdrop.Dusk(canvas, 0.8f);
        // The moonlight follows the dusk, otherwise it would be dimmed with everything else. It is
        // centred below the window, which ends at 560, and its alpha of 60 out of 255 lets the
        // room show through.
        Ink.Glow(canvas, Backdrop.X(-560), 700, 260, 360, new SKColor(0xC8, 0xD8, 0xFF, 60));
    }

    /// <summary>Stage 5: the reading nook, all on one screen: a window, an armchair under a little
    /// cabinet on its wall shelf, and the bookshelf on the right with the globe on top.</summary>
    private static void ReadingNook(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Sage, SageStripe, Palette.WoodDark, 0x5705);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF105);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(-620) - 80, 200, Backdrop.X(-620) + 80, 470), Palette.Cream, night: false);
        // The shared centre of the wall shelf, its brackets, the armchair and the warm light.
        // Changing this one number moves them together.
        var ax = Backdrop.X(-390);
        // The wall shelf the little cabinet stands on.
        using (var board = Ink.RoundRect(ax - 100, Backdrop.Y(33), ax + 100, Backdrop.Y(33) + 16, 4)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.12f);
        foreach (var dx in new[] { -70f, 70f })
        {
            // A triangle whose flat top meets the underside of the board and whose point hangs 32
            // below it.
            using var bracket = Ink.Poly(new(ax + dx - 8, Backdrop.Y(33) + 16), new(ax + dx + 8, Backdrop.Y(33) + 16), new(ax + dx, Backdrop.Y(33) + 48));
            Ink.Shape(canvas, bracket, Palette.WoodDark, 2.5f, 0.12f);
        }
        // The armchair the cushion lies on.
        using (var back = Ink.RoundRect(ax - 140, 660, ax + 140, 900, 40)) Ink.Shape(canvas, back, Palette.Curtain, 4, 0.12f);
        // The seat overlaps the back from 820 to 900 and has to be painted after it. The arms
        // follow, covering the seat's ends: they span 116 to 184 from the centre, and the seat
        // stops at 170.
        using (var seat = Ink.RoundRect(ax - 170, 820, ax + 170, 960, 30)) Ink.Shape(canvas, seat, Ink.Darker(Palette.Curtain, 0.1f), 4, 0.12f);
        foreach (var dx in new[] { -150f, 150f })
        {
            using var arm = Ink.RoundRect(ax + dx - 34, 760, ax + dx + 34, 940, 26);
            Ink.Shape(canvas, arm, Palette.Curtain, 4, 0.15f);
        }
        Backdrop.Warmth(canvas, ax, 620, 260, 70);
    }

    /// <summary>Stage 5, behind the shelf: a small stone room lit by a sconce, with two stone ledges
    /// and the door out on the right.</summary>
    private static void HiddenRoom(SKCanvas canvas)
    {
        // The plain stone fill stays visible in the gaps between the blocks and serves as the
        // mortar.
        using (var wall = Ink.Fill(Stone)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        var random = new SeededRandom(0x5705B);
        // The last row may hang below FloorY, since only its top is tested. The floor is painted
        // later for that reason among others, so keep it after this loop.
        for (var row = 0; row * 70 < Backdrop.FloorY; row++)
        {
            var y = row * 70f;
            // Odd rows start at -60, half a block to the left, so the joints are staggered. Blocks
            // are 114 by 64 in cells of 120 by 70, which leaves gaps of 6.
            for (var x = -(row % 2) * 60f; x < Backdrop.Width; x += 120)
            {
                using var block = Ink.RoundRect(x + 3, y + 3, x + 117, y + 67, 8);
                Ink.Shape(canvas, block, Ink.Mix(Stone, Palette.Khaki, random.Range(0, 0.35f)), 2.5f, 0.1f);
            }
        }
        var sx = Backdrop.X(-620);
        using (var bracket = Ink.RoundRect(sx - 14, 380, sx + 14, 440, 5)) Ink.Shape(canvas, bracket, Palette.BrassDark, 3, 0.2f);
        using (var flame = Ink.Oval(sx, 360, 10, 20)) Ink.Flat(canvas, flame, Palette.Sun);
        Backdrop.Warmth(canvas, sx, 380, 240, 120);
        // The ledges the box and the jar stand on.
        foreach (var (x, y, half) in new[] { (-620f, -70f, 100f), (-430f, -160f, 80f) })
        {
            // The third number of each entry is half the ledge's width, so the first ledge is 200
            // wide and the second 160.
            using var ledge = Ink.RoundRect(Backdrop.X(x) - half, Backdrop.Y(y), Backdrop.X(x) + half, Backdrop.Y(y) + 18, 4);
            Ink.Shape(canvas, ledge, Ink.Darker(Stone, 0.25f), 3, 0.12f);
        }
        Props.Floor(canvas, Ink.Darker(Stone, 0.1f), Ink.Darker(Stone, 0.3f), tiles: true, 0xF15B);
        Backdrop.DoorFrame(canvas, Backdrop.X(-150), Stone);
        // Laid over the finished room, sconce and door included.
        Backdrop.Dusk(canvas, 0.35f);
    }

    /// <summary>Stage 6: the corner of the safe, a clue painting of three symbols and a dark corner on the right.</summary>
    private static void SafeCorner(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Wine, WineStripe, Palette.Wood, 0x5706);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF106);
        // The light is painted before the door frame, so the frame is drawn over it where the two
        // meet.
        Props.Lit(canvas, Backdrop.X(-150), 520, 200, 0.8f);
        Backdrop.DoorFrame(canvas, Backdrop.X(500), Palette.WoodLight);
    }
}
