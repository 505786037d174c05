/*
 * Paints the backdrops of the study's stages 2 to 6 and the separate pictures of the things, items
 * and player poses that go with them. WriteAll is the way in: it first registers the stage
 * backdrops in the shared TileArt.StageBackdrops, then hands each picture to the ArtOutput as a
 * name, a size and a painting callback. The painting methods keep no state and draw back to front,
 * so their order of calls is the layering. Things with two states take a flag, paint the common
 * parts once and branch for the rest. Uneven details come from seeded random numbers.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The study's stages 2 to 6: the fireplace wall in the evening, the bookshelf corner, the study
/// at night, the reading nook with the hidden room behind it, and the corner with the wall safe,
/// with the things that stand in each.
/// </summary>
public static class StudyStagesArt
{
    private const string Folder = "Sprites/study/";
    /// <summary>
    /// Sage and its stripe paper the walls of stages 2 and 5, and Sage is also handed to the alcove
    /// in stage 2, so a change here shows in both rooms.
    /// </summary>
    private static readonly SKColor Sage = new(0xDC, 0xE4, 0xC6);
    private static readonly SKColor SageStripe = new(0xCF, 0xD9, 0xB6);
    /// <summary>
    /// The wallpaper of stages 3 and 6, always used together with its stripe.
    /// </summary>
    private static readonly SKColor Wine = new(0xE9, 0xC9, 0xC0);
    private static readonly SKColor WineStripe = new(0xDE, 0xB8, 0xAE);
    /// <summary>
    /// The base colour of the hidden room's wall, blocks, floor and door frame. The steps in
    /// Passage are a darker shade of it, which ties the opening to the room.
    /// </summary>
    private static readonly SKColor Stone = new(0x9A, 0x92, 0x88);
    private static readonly SKColor Brick = new(0xB4, 0x62, 0x48);
    private static readonly SKColor CordGrey = new(0xF2, 0xF0, 0xEA);

    /// <summary>The colours of the three loose books of stage 3, in the order a tap turns them.</summary>
    public static readonly SKColor[] BookColours = [Palette.Coral, Palette.Mint, Palette.Dusk];

    /// <summary>
    /// The coordinates inside the painting methods are fixed numbers chosen for the sizes given
    /// here, so a size can't be changed without going through the method that paints it.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // This writes to state owned by TileArt, so code that looks up these stages there must run
        // after this point. The keys are stage numbers, and each backdrop is the same method that
        // paints the matching bg file below.
        TileArt.StageBackdrops[2] = FireplaceWall;
        TileArt.StageBackdrops[3] = BookCorner;
        TileArt.StageBackdrops[4] = NightStudy;
        TileArt.StageBackdrops[5] = ReadingNook;
        TileArt.StageBackdrops[6] = SafeCorner;
        output.Picture(Folder + "bg02.png", Backdrop.Width, Backdrop.Height, FireplaceWall);
        output.Picture(Folder + "bg03.png", Backdrop.Width, Backdrop.Height, BookCorner);
        output.Picture(Folder + "bg04.png", Backdrop.Width, Backdrop.Height, NightStudy);
        output.Picture(Folder + "bg05.png", Backdrop.Width, Backdrop.Height, ReadingNook);
        // The second view of stage 5 is written as a picture but has no entry in StageBackdrops,
        // where key 5 stays with ReadingNook.
        output.Picture(Folder + "bg05b.png", Backdrop.Width, Backdrop.Height, HiddenRoom);
        output.Picture(Folder + "bg06.png", Backdrop.Width, Backdrop.Height, SafeCorner);

        output.Picture(Folder + "rug.png", 360, 90, Rug);
        output.Picture(Folder + "trapdoor_closed.png", 240, 80, c => Trapdoor(c, open: false));
        output.Picture(Folder + "trapdoor_open.png", 240, 80, c => Trapdoor(c, open: true));
        // Two frames of one fire. They differ only in which way the flames lean.
        output.Picture(Folder + "fire_1.png", 200, 130, c => Fire(c, 0));
        output.Picture(Folder + "fire_2.png", 200, 130, c => Fire(c, 1));
        output.Picture(Folder + "clock.png", 120, 150, MantelClock);
        // The size equals the alcove painted in FireplaceWall, 85 to either side and 110 up and
        // down from its centre, so the shadow can cover it exactly. Change the two together.
        output.Picture(Folder + "alcove_dark.png", 170, 220, c => Backdrop.Shadow(c, 170, 220, 235));
        output.Picture(Folder + "alcove_candle.png", 90, 130, AlcoveCandle);
        output.Picture(Folder + "cabinet_closed.png", 220, 220, c => Props.Cabinet(c, 220, 220, Palette.Wood, open: false, legs: true));
        output.Picture(Folder + "cabinet_open.png", 220, 220, c => Props.Cabinet(c, 220, 220, Palette.Wood, open: true, legs: true));
        for (var i = 0; i < BookColours.Length; i++)
        {
            // The colour is copied out because a for loop has one shared i. A callback that
            // captured i and ran after the loop would index past the end of the array.
            var colour = BookColours[i];
            output.Picture(Folder + $"book_{i}.png", 46, 124, c => Spine(c, colour));
        }
        output.Picture(Folder + "bellpull.png", 70, 200, c => BellPull(c, pulled: false));
        output.Picture(Folder + "bellpull_down.png", 70, 200, c => BellPull(c, pulled: true));
        output.Picture(Folder + "panel_closed.png", 180, 130, c => WallPanel(c, open: false));
        output.Picture(Folder + "panel_open.png", 180, 130, c => WallPanel(c, open: true));
        output.Picture(Folder + "night.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 150));
        output.Picture(Folder + "cord.png", 60, 320, Cord);
        output.Picture(Folder + "chandelier_off.png", 280, 200, c => Chandelier(c, lit: false));
        output.Picture(Folder + "chandelier_on.png", 280, 200, c => Chandelier(c, lit: true));
        output.Picture(Folder + "note_warning.png", 150, 180, c => Backdrop.Note(c, 150, 180, Palette.WarmWhite, WarningWriting));
        // The warning note passes its writing as an extra callback, while the folded note below
        // leaves it out and takes a darker paper.
        output.Picture(Folder + "note_folded.png", 150, 180, c => Backdrop.Note(c, 150, 180, Ink.Darker(Palette.Cream, 0.1f)));
        output.Picture(Folder + "hook_lantern.png", 110, 190, c => HookLantern(c, lantern: true));
        output.Picture(Folder + "hook.png", 110, 190, c => HookLantern(c, lantern: false));
        output.Picture(Folder + "globe.png", 170, 240, c => Globe(c, open: false));
        output.Picture(Folder + "globe_open.png", 170, 240, c => Globe(c, open: true));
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
        output.Picture(Folder + "safe_dark.png", 340, 380, c => Backdrop.Shadow(c, 340, 380, 240));
        output.Picture(Folder + "safe_body.png", 300, 300, c => SafeBody(c, open: false));
        output.Picture(Folder + "safe_body_open.png", 300, 300, c => SafeBody(c, open: true));
        output.Picture(Folder + "mirror_hung.png", 110, 150, HungMirror);
        for (var s = 0; s < 4; s++)
        {
            // A copy for the callback, for the same reason as the book colour above: s itself goes
            // on changing and ends at 4.
            var symbol = s;
            output.Picture(Folder + $"wheel_{s}.png", 70, 90, c => Backdrop.Wheel(c, 70, 90, symbol, Palette.BrassLight, Palette.Ink));
        }
        // Items are painted by a method that ItemArt.Tile receives as a callback, so BookItem,
        // LanternItem and MirrorItem draw only the object itself.
        output.Picture("Sprites/items/book.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, BookItem));
        output.Picture("Sprites/items/lantern.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, LanternItem));
        output.Picture("Sprites/items/hand_mirror.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, MirrorItem));
        output.Picture("Sprites/player/lantern_1.png", PlayerArt.Width, PlayerArt.Height, c => WithLantern(c, breathIn: false));
        output.Picture("Sprites/player/lantern_2.png", PlayerArt.Width, PlayerArt.Height, c => WithLantern(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    /// <summary>Stage 2: sage wallpaper, a brick fireplace on the left, an alcove and the door on the right.</summary>
    private static void FireplaceWall(SKCanvas canvas)
    {
        // The wall and floor come first because everything after them is painted on top.
        Backdrop.PanelledWall(canvas, Sage, SageStripe, Palette.Wood, 0x5702);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF102);
        // The fireplace: a brick surround, a dark hearth for the fire and a mantel shelf.
        var cx = Backdrop.X(-360);
        // The parts of the fireplace all hang on cx: the surround reaches 210 to each side, the
        // hearth 130 and the mantel 250, so moving cx moves the whole.
        using (var surround = Ink.Rect(cx - 210, 560, cx + 210, Backdrop.FloorY))
        {
            Ink.SoftShadow(canvas, surround, Palette.Ink.WithAlpha(80), 10, 0, 6);
            Ink.Shape(canvas, surround, Brick, 4, 0.08f);
        }
        // Only the level joints are drawn, one every 34 pixels. They run the full width, and the
        // hearth painted afterwards hides them in the opening.
        for (var y = 580f; y < Backdrop.FloorY; y += 34)
            Ink.Line(canvas, cx - 206, y, cx + 206, y, Ink.Darker(Brick, 0.3f).WithAlpha(140), 2);
        using (var hearth = new SKPathBuilder())
        {
            hearth.MoveTo(cx - 130, Backdrop.FloorY);
            hearth.LineTo(cx - 130, 760);
            // The curve bends towards its control point but doesn't touch it. With ends at 760 and
            // the control at 660, the arch peaks halfway between, at 710.
            hearth.QuadTo(cx, 660, cx + 130, 760);
            hearth.LineTo(cx + 130, Backdrop.FloorY);
            hearth.Close();
            using var path = hearth.Detach();
            Ink.Shape(canvas, path, new SKColor(0x2E, 0x20, 0x1C), 4, 0.05f);
        }
        // The mantel spans 540 to 572 and is painted after the surround, so it hides that shape's
        // top edge at 560.
        using (var mantel = Ink.RoundRect(cx - 250, 540, cx + 250, 572, 5)) Ink.Shape(canvas, mantel, Palette.WoodDark, 4, 0.15f);
        Backdrop.Warmth(canvas, cx, 860, 300, 90);
        // A landscape above the mantel and the alcove on the right.
        Backdrop.Picture(canvas, new SKRect(cx - 120, 250, cx + 120, 420), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.SkyLow, Palette.Coral);
            using var hill = Ink.Oval(r.MidX, r.Bottom + 20, r.Width * 0.7f, 70);
            Ink.Flat(c, hill, Palette.LeafDark);
        });
        // Positions go through Backdrop.X and Backdrop.Y, while half sizes are added afterwards as
        // plain pixels. That gives a box of 170 by 220, the size of alcove_dark.png.
        Backdrop.Alcove(canvas, new SKRect(Backdrop.X(140) - 85, Backdrop.Y(240) - 110, Backdrop.X(140) + 85, Backdrop.Y(240) + 110), Sage);
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Palette.WoodLight);
        // Dusk goes on last so that it falls on the fireplace, picture, alcove and door alike.
        Backdrop.Dusk(canvas, 0.25f);
    }

    /// <summary>Stage 3: wine-red wallpaper, a tall built-in shelf on the left, a clue painting of three books on the right.</summary>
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
        // Seeded, so the shelf gets the same books on each run. An extra draw from this generator
        // would change every book after it.
        var random = new SeededRandom(0xB003);
        SKColor[] spines = [Palette.Teal, Palette.Sun, Palette.Curtain, Palette.Khaki, Palette.Leaf, Palette.WoodLight];
        for (var row = 0; row < 5; row++)
        {
            // The rows stand on 270, 420, 570, 720 and 870. A back panel is 130 high and a book at
            // most about 122, so a dark strip stays visible above each row.
            var bottom = 270f + row * 150;
            using (var back = Ink.Rect(left + 14, bottom - 130, right - 14, bottom)) Ink.Flat(canvas, back, Ink.Darker(Palette.WoodDark, 0.4f));
            var x = left + 20;
            // Each row starts one colour further on, so equal colours don't line up at the left
            // edge.
            var i = row;
            // Row 2 keeps a space in the middle where the loose books stand.
            while (x < right - 40)
            {
                // Inside the space x moves on in steps of 12 without drawing a random number or
                // advancing i, so the colours carry on after it. Only a book's left edge is
                // tested: one that starts just before the space may reach into it by up to its own
                // width. The space is 180 wide, and three spines of 46 take up 138.
                if (row == 2 && x > Backdrop.X(-440) - 90 && x < Backdrop.X(-440) + 90) { x += 12; continue; }
                var w = random.Range(18, 30);
                var h = random.Range(90, 122);
                using var book = Ink.RoundRect(x, bottom - h, x + w, bottom, 3);
                Ink.Shape(canvas, book, spines[i % spines.Length], 2.5f, 0.12f);
                // The step is always positive, so the loop ends. The last book starts left of
                // right - 40 and is at most about 30 wide, which keeps it within the shelf's
                // outline.
                x += w + 3;
                i++;
            }
            using var board = Ink.Rect(left + 8, bottom, right - 8, bottom + 14);
            Ink.Shape(canvas, board, Palette.Wood, 2.5f, 0.1f);
        }
        // The painting: three books leaning in a row, the colours the loose books must show.
        SKColor[] clue = [BookColours[1], BookColours[2], BookColours[0]];
        // The painting takes its colours from BookColours by index, here mint, dusk and coral, so
        // recolouring an entry there changes the loose book and its painted twin together.
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(120) - 140, 170, Backdrop.X(120) + 140, 380), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.Cream, Palette.WallStripe);
            // The count of 3 must not exceed the length of clue, because the callback uses the
            // index it is given to look up a colour there.
            Backdrop.Row(c, new SKRect(r.Left + 30, r.Top + 30, r.Right - 30, r.Bottom - 20), 3, (cc, x, y, size, i) =>
            {
                using var book = Ink.RoundRect(x - size * 0.45f, y - size * 1.3f, x + size * 0.45f, y + size * 1.3f, 4);
                Ink.Shape(cc, book, clue[i], 3, 0.12f);
            });
        });
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Palette.WoodLight);
    }

    /// <summary>Stage 4: the study at night, moonlight through the window, a dark door on the right.</summary>
    private static void NightStudy(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Palette.Wall, Palette.WallStripe, Palette.Wood, 0x5704);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF104);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(-560) - 130, 180, Backdrop.X(-560) + 130, 560), Palette.Cream, night: true);
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Palette.WoodLight);
        // The ceiling rose is painted before the dusk layer, so it darkens with the wall.
        using (var rose = Ink.Circle(Backdrop.X(200), 70, 40)) Ink.Shape(canvas, rose, Palette.Cream, 3, 0.1f);
        // The night layer has to come before the moonlight. The other way round it would dim the
        // glow as well.
        Backdrop.Dusk(canvas, 0.8f);
        // The glow is centred under the window at y 700, below the sill at 560, so the light seems
        // to fall into the room. Its alpha of 60 out of 255 keeps it faint.
        Ink.Glow(canvas, Backdrop.X(-560), 700, 260, 360, new SKColor(0xC8, 0xD8, 0xFF, 60));
    }

    /// <summary>Stage 5: the reading nook, an armchair under a reading lamp, a globe by the shelf.</summary>
    private static void ReadingNook(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Sage, SageStripe, Palette.WoodDark, 0x5705);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF105);
        Props.SkyWindow(canvas, new SKRect(Backdrop.X(380) - 170, 160, Backdrop.X(380) + 170, 520), Palette.Cream, night: false);
        // Armchair painted on the right under the window.
        var ax = Backdrop.X(380);
        // The chair is built from back to front: the back, then the seat over its lower part, then
        // the two arms over the ends of the seat.
        using (var back = Ink.RoundRect(ax - 140, 660, ax + 140, 900, 40)) Ink.Shape(canvas, back, Palette.Curtain, 4, 0.12f);
        using (var seat = Ink.RoundRect(ax - 170, 820, ax + 170, 960, 30)) Ink.Shape(canvas, seat, Ink.Darker(Palette.Curtain, 0.1f), 4, 0.12f);
        foreach (var dx in new[] { -150f, 150f })
        {
            using var arm = Ink.RoundRect(ax + dx - 34, 760, ax + dx + 34, 940, 26);
            Ink.Shape(canvas, arm, Palette.Curtain, 4, 0.15f);
        }
        // A rug under everything.
        using (var rug = Ink.Oval(Backdrop.X(0), 1120, 520, 70)) Ink.Shape(canvas, rug, Ink.Mix(Palette.Teal, Palette.Cream, 0.3f), 4, 0.1f);
        // The lamp itself isn't painted. Only its warm light is laid over the chair and the wall
        // above it.
        Backdrop.Warmth(canvas, ax, 560, 260, 70);
    }

    /// <summary>Stage 5, behind the shelf: a small stone room lit by two sconces.</summary>
    private static void HiddenRoom(SKCanvas canvas)
    {
        // This fill shows through between the blocks and so serves as the mortar.
        using (var wall = Ink.Fill(Stone)) canvas.DrawRect(0, 0, Backdrop.Width, Backdrop.FloorY, wall);
        var random = new SeededRandom(0x5705B);
        for (var row = 0; row * 70 < Backdrop.FloorY; row++)
        {
            var y = row * 70f;
            // Odd rows start 60 further left, half a block, so the upright joints are staggered as
            // in real masonry. Row 0 starts at 0 and row 1 at -60, where the first block is cut by
            // the picture's edge.
            for (var x = -(row % 2) * 60f; x < Backdrop.Width; x += 120)
            {
                // Each cell is 120 by 70 and the block is inset by 3 on every side, which leaves
                // joints 6 wide.
                using var block = Ink.RoundRect(x + 3, y + 3, x + 117, y + 67, 8);
                Ink.Shape(canvas, block, Ink.Mix(Stone, Palette.Khaki, random.Range(0, 0.35f)), 2.5f, 0.1f);
            }
        }
        foreach (var sx in new[] { Backdrop.X(-360), Backdrop.X(360) })
        {
            using (var bracket = Ink.RoundRect(sx - 14, 380, sx + 14, 440, 5)) Ink.Shape(canvas, bracket, Palette.BrassDark, 3, 0.2f);
            using (var flame = Ink.Oval(sx, 360, 10, 20)) Ink.Flat(canvas, flame, Palette.Sun);
            Backdrop.Warmth(canvas, sx, 380, 240, 120);
        }
        // The floor is painted after the wall because the last row of blocks may run past FloorY:
        // a row is drawn whenever its top lies above that line.
        Props.Floor(canvas, Ink.Darker(Stone, 0.1f), Ink.Darker(Stone, 0.3f), tiles: true, 0xF15B);
        Backdrop.DoorFrame(canvas, Backdrop.X(440), Stone);
        // Unlike the moonlight of stage 4, the sconces and their warmth lie beneath the dusk layer
        // and are softened by it.
        Backdrop.Dusk(canvas, 0.35f);
    }

    /// <summary>Stage 6: the corner of the safe, a clue painting of three symbols and a dark corner on the right.</summary>
    private static void SafeCorner(SKCanvas canvas)
    {
        Backdrop.PanelledWall(canvas, Wine, WineStripe, Palette.Wood, 0x5706);
        Props.Floor(canvas, Palette.Floor, Palette.FloorDark, tiles: false, 0xF106);
        // The three symbols of the clue, one for each window that SafeBody draws. The numbers must
        // stay within 0 to 3, the range for which wheel pictures are written.
        int[] clue = [2, 3, 1];
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-430) - 150, 170, Backdrop.X(-430) + 150, 360), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, new SKColor(0x3A, 0x40, 0x6A), new SKColor(0x6A, 0x5E, 0x8E));
            Backdrop.Row(c, r, 3, (cc, x, y, size, i) => Backdrop.Symbol(cc, clue[i], x, y, size, Palette.BrassLight));
        });
        Props.Lit(canvas, Backdrop.X(-150), 520, 200, 0.8f);
        // The door stands at 500 here, not at 440 as in stages 2 to 4, so anything placed on it
        // needs this stage's own position.
        Backdrop.DoorFrame(canvas, Backdrop.X(500), Palette.WoodLight);
    }

    // ---- Things ------------------------------------------------------------------------------

    private static void Rug(SKCanvas canvas)
    {
        using var rug = Ink.RoundRect(6, 8, 354, 82, 14);
        Ink.SoftShadow(canvas, rug, Palette.Ink.WithAlpha(70), 4, 0, 3);
        Ink.Shape(canvas, rug, Palette.Curtain, 4, 0.1f);
        using var inner = Ink.RoundRect(26, 20, 334, 70, 10);
        Ink.Line(canvas, inner, Palette.Sun, 4);
        // Five diamonds at 60, 120, 180, 240 and 300, which lie evenly about the rug's middle at
        // 180.
        for (var x = 60f; x < 320; x += 60)
        {
            using var diamond = Ink.Poly(new(x, 34), new(x + 12, 45), new(x, 56), new(x - 12, 45));
            Ink.Flat(canvas, diamond, Palette.Cream);
        }
    }

    /// <summary>
    /// Hole and boards fill the same area of the frame, so the two pictures can be exchanged
    /// without a jump.
    /// </summary>
    private static void Trapdoor(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(8, 8, 232, 72, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        if (open)
        {
            using (var hole = Ink.RoundRect(22, 18, 218, 64, 4)) Ink.Flat(canvas, hole, new SKColor(0x22, 0x18, 0x14));
            Ink.Glow(canvas, 120, 44, 60, 14, Palette.Glow.WithAlpha(90));
            // Leaving here keeps the boards and the ring out of the open picture. The frame is
            // still disposed, as a using declaration ends with the method.
            return;
        }
        // Four boards start at 22, 71, 120 and 169, each 47 wide with a gap of 2. The next would
        // start at 218, which the test shuts out.
        for (var x = 22f; x < 218; x += 49)
        {
            using var board = Ink.Rect(x, 18, x + 47, 64);
            Ink.Shape(canvas, board, Palette.Wood, 2.5f, 0.1f);
        }
        using var ring = Ink.Stroke(Palette.BrassDark, 5);
        canvas.DrawCircle(120, 42, 10, ring);
    }

    /// <summary>
    /// The light goes behind everything, then the logs, then the flames, whose feet at 108 reach 4
    /// below the top of the logs so that they seem to rise from them.
    /// </summary>
    private static void Fire(SKCanvas canvas, int frame)
    {
        Props.Lit(canvas, 100, 80, 90, 0.9f);
        using (var logs = Ink.RoundRect(30, 104, 170, 124, 8)) Ink.Shape(canvas, logs, Palette.WoodDark, 3, 0.1f);
        var lean = frame == 0 ? -6f : 6f;
        // Order matters: the small yellow flame shares its place with the tall orange one and must
        // come last to be seen as its core.
        foreach (var (x, h, colour) in new[] { (70f, 70f, Palette.Coral), (100f, 96f, Palette.Orange), (130f, 66f, Palette.Coral), (100f, 56f, Palette.Sun) })
        {
            using var flame = new SKPathBuilder();
            flame.MoveTo(x - 24, 108);
            // The feet stay fixed while the tip and both bends shift by lean, so the flame sways
            // without sliding. In frame 0 the orange flame's tip is at (94, 12), in frame 1 at
            // (106, 12).
            flame.QuadTo(x - 26 + lean, 108 - h * 0.6f, x + lean, 108 - h);
            flame.QuadTo(x + 26 + lean, 108 - h * 0.6f, x + 24, 108);
            flame.Close();
            using var path = flame.Detach();
            Ink.Flat(canvas, path, colour);
        }
    }

    private static void MantelClock(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 60, 144, 46, 5, 80);
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(12, 144);
            body.LineTo(12, 70);
            // The top of the arch lies halfway between its ends at 70 and the control point at 0,
            // so at 35. That leaves room for the clock face, whose upper edge is at 42.
            body.QuadTo(60, 0, 108, 70);
            body.LineTo(108, 144);
            body.Close();
            using var path = body.Detach();
            Ink.Shape(canvas, path, Palette.WoodDark, 4, 0.12f);
        }
        using (var face = Ink.Circle(60, 76, 34)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.08f);
        Ink.Line(canvas, 60, 76, 60, 52, Palette.Ink, 3.5f);
        // This hand is just under 20 long and points right and a little down, towards the four.
        // The one above is 24 long and points straight up, so the clock shows about four o'clock.
        Ink.Line(canvas, 60, 76, 78, 84, Palette.Ink, 3.5f);
        using var foot = Ink.RoundRect(4, 132, 116, 148, 4);
        Ink.Shape(canvas, foot, Palette.Wood, 3, 0.1f);
    }

    /// <summary>
    /// The dish is painted after the wax so that it hides the candle's lower edge. The flame ends
    /// just above the wax, and the white core lies inside it.
    /// </summary>
    private static void AlcoveCandle(SKCanvas canvas)
    {
        Props.Lit(canvas, 45, 40, 44, 1);
        using (var wax = Ink.RoundRect(33, 56, 57, 116, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using (var dish = Ink.Oval(45, 118, 30, 8)) Ink.Shape(canvas, dish, Palette.Brass, 2.5f, 0.2f);
        using var flame = Ink.Oval(45, 42, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
        using var core = Ink.Oval(45, 46, 3, 6);
        Ink.Flat(canvas, core, SKColors.White);
    }

    private static void Spine(SKCanvas canvas, SKColor colour)
    {
        using var book = Ink.RoundRect(4, 4, 42, 120, 5);
        Ink.SoftShadow(canvas, book, Palette.Ink.WithAlpha(60), 3, 1, 2);
        Ink.Shape(canvas, book, colour, 3, 0.15f);
        foreach (var y in new[] { 20f, 104f }) Ink.Line(canvas, 8, y, 38, y, Palette.BrassLight, 3);
        using var label = Ink.RoundRect(12, 46, 34, 78, 3);
        Ink.Flat(canvas, label, Palette.Cream.WithAlpha(200));
    }

    private static void BellPull(SKCanvas canvas, bool pulled)
    {
        // Cord, tassel and knob all move down by the same amount, so the pull looks stretched from
        // the top edge. Pulled, the tassel ends at 196 in a picture 200 high, which leaves almost
        // no room for a longer drop.
        var drop = pulled ? 26f : 0;
        Ink.Line(canvas, 35, 0, 35, 120 + drop, Palette.BrassDark, 6);
        using (var tassel = Ink.RoundRect(18, 120 + drop, 52, 170 + drop, 12)) Ink.Shape(canvas, tassel, Palette.Curtain, 3, 0.15f);
        using var knob = Ink.Circle(35, 118 + drop, 10);
        Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// The opening and the closed panel share one rectangle inside the frame, so only what is in it
    /// changes between the states.
    /// </summary>
    private static void WallPanel(SKCanvas canvas, bool open)
    {
        using var frame = Ink.RoundRect(6, 6, 174, 124, 6);
        Ink.Shape(canvas, frame, Palette.WoodDark, 4, 0.1f);
        if (open)
        {
            using (var inside = Ink.RoundRect(20, 18, 160, 112, 4)) Ink.Flat(canvas, inside, new SKColor(0x2A, 0x1E, 0x1A));
            Ink.Glow(canvas, 90, 66, 50, 30, Palette.Glow.WithAlpha(150));
            return;
        }
        using var panel = Ink.RoundRect(20, 18, 160, 112, 4);
        Ink.Shape(canvas, panel, Palette.Wood, 3, 0.12f);
        // The grain is kept 2 pixels inside the panel so that it doesn't run over the outline. It
        // gets a fresh seeded generator, so it comes out alike each time.
        WoodGrain.Draw(canvas, new SKRect(22, 20, 158, 110), new SeededRandom(0x9A9E), Ink.Darker(Palette.Wood, 0.25f).WithAlpha(70), 4);
    }

    private static void Cord(SKCanvas canvas)
    {
        // Drawn pale so the colour given in play shows true.
        Ink.Line(canvas, 30, 0, 30, 230, Ink.Darker(CordGrey, 0.25f), 10);
        // Laid over the darker line of width 10, this one of width 6 leaves an edge of 2 on either
        // side as the cord's outline.
        Ink.Line(canvas, 30, 0, 30, 230, CordGrey, 6);
        using var tassel = Ink.RoundRect(12, 230, 48, 312, 14);
        Ink.Shape(canvas, tassel, CordGrey, 3, 0.15f);
        // Four strands at 18, 25, 32 and 39. They end at 310, just inside the tassel's lower edge.
        for (var x = 18f; x < 46; x += 7) Ink.Line(canvas, x, 280, x, 310, Ink.Darker(CordGrey, 0.2f), 2);
    }

    private static void Chandelier(SKCanvas canvas, bool lit)
    {
        // The light is painted first so that it shines from behind the ring and candles and
        // doesn't wash them out.
        if (lit) Props.Lit(canvas, 140, 120, 130, 1);
        Ink.Line(canvas, 140, 0, 140, 70, Palette.BrassDark, 5);
        using (var ring = Ink.Stroke(Palette.Brass, 8)) canvas.DrawOval(new SKRect(30, 90, 250, 140), ring);
        for (var i = 0; i < 5; i++)
        {
            // Candles stand at 40, 90, 140, 190 and 240, evenly about the chain at 140. They are
            // painted after the ring and so stand in front of it.
            var x = 40 + i * 50f;
            using var candle = Ink.RoundRect(x - 8, 80, x + 8, 116, 3);
            Ink.Shape(canvas, candle, Palette.WarmWhite, 2.5f, 0.1f);
            if (!lit) continue;
            using var flame = Ink.Oval(x, 70, 6, 11);
            Ink.Flat(canvas, flame, Palette.Sun);
        }
        using var drop = Ink.Circle(140, 170, 16);
        Ink.Shape(canvas, drop, Palette.Brass, 3, 0.2f);
    }

    private static void WarningWriting(SKCanvas canvas)
    {
        // A red cord crossed out and a blue one ringed: the warning reads without words.
        Ink.Line(canvas, 48, 40, 48, 128, Palette.Coral, 8);
        // The cross is drawn after the coral cord, so it stays on top of what it strikes out.
        Ink.Line(canvas, 26, 60, 72, 112, Palette.Ink, 6);
        Ink.Line(canvas, 72, 60, 26, 112, Palette.Ink, 6);
        Ink.Line(canvas, 104, 40, 104, 128, Palette.Dusk, 8);
        using var ring = Ink.Stroke(Palette.LeafDark, 5);
        canvas.DrawOval(new SKRect(80, 30, 128, 140), ring);
        Ink.Line(canvas, 22, 158, 128, 158, Palette.Ink.WithAlpha(120), 3);
    }

    /// <summary>
    /// The bare hook and the hook with its lantern come from one method and one hook position, so
    /// taking the lantern away leaves the hook where it was.
    /// </summary>
    private static void HookLantern(SKCanvas canvas, bool lantern)
    {
        Backdrop.Hook(canvas, 55);
        if (!lantern) return;
        // At scale 1.3 the lantern runs from about 35 to 157, which fits the picture's height of
        // 190.
        Lantern(canvas, 55, 110, 1.3f);
    }

    /// <summary>A small brass lantern with a candle, centred on (cx, cy).</summary>
    private static void Lantern(SKCanvas canvas, float cx, float cy, float s)
    {
        // Offsets, light and handle width grow with s, but the outlines of the brass and glass
        // stay 3 wide. A small lantern, such as the player's at 0.62, therefore looks more heavily
        // drawn.
        Props.Lit(canvas, cx, cy, 40 * s, 0.8f);
        // Skia counts angles clockwise from the right, so starting at 180 and sweeping 180 draws
        // the upper half of the oval: the arch of the handle.
        using (var handle = Ink.Stroke(Palette.BrassDark, 4 * s)) canvas.DrawArc(new SKRect(cx - 16 * s, cy - 58 * s, cx + 16 * s, cy - 26 * s), 180, 180, false, handle);
        using (var top = Ink.Poly(new(cx - 26 * s, cy - 30 * s), new(cx + 26 * s, cy - 30 * s), new(cx + 16 * s, cy - 44 * s), new(cx - 16 * s, cy - 44 * s)))
            Ink.Shape(canvas, top, Palette.Brass, 3, 0.2f);
        using (var glass = Ink.RoundRect(cx - 22 * s, cy - 30 * s, cx + 22 * s, cy + 28 * s, 4 * s)) Ink.Shape(canvas, glass, Palette.Glow.WithAlpha(220), 3, 0.05f);
        // The flame must follow the glass, whose alpha of 220 would nearly hide it.
        using (var flame = Ink.Oval(cx, cy - 2 * s, 6 * s, 11 * s)) Ink.Flat(canvas, flame, Palette.Coral);
        using var bottom = Ink.RoundRect(cx - 28 * s, cy + 26 * s, cx + 28 * s, cy + 36 * s, 3 * s);
        Ink.Shape(canvas, bottom, Palette.Brass, 3, 0.2f);
    }

    private static void Globe(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 85, 234, 60, 6, 80);
        using (var stand = Ink.Poly(new(60, 236), new(110, 236), new(92, 180), new(78, 180))) Ink.Shape(canvas, stand, Palette.WoodDark, 3, 0.1f);
        // The arc starts at the bottom, at 100 degrees, and runs 250 degrees up the left side and
        // over the top to 350. The gap at the lower right makes it a globe's mount rather than a
        // ring.
        using (var arc = Ink.Stroke(Palette.Brass, 7)) canvas.DrawArc(new SKRect(10, 20, 160, 170), 100, 250, false, arc);
        if (open)
        {
            // The dark inside fills the lower part, and the lid painted after it overlaps its
            // upper edge, so the globe looks hinged open.
            using (var lower = Ink.Oval(85, 104, 62, 62)) Ink.Shape(canvas, lower, new SKColor(0x2E, 0x22, 0x1C), 4, 0.05f);
            Ink.Glow(canvas, 85, 104, 40, 30, Palette.Glow.WithAlpha(140));
            using var lid = Ink.Oval(85, 44, 62, 20);
            Ink.Shape(canvas, lid, Palette.Teal, 4, 0.1f);
            return;
        }
        using (var ball = Ink.Circle(85, 95, 62)) Ink.Shape(canvas, ball, Palette.Teal, 4, 0.15f);
        using (var land = Ink.Oval(70, 80, 26, 34)) Ink.Flat(canvas, land, Palette.Leaf);
        using (var land2 = Ink.Oval(112, 118, 18, 14)) Ink.Flat(canvas, land2, Palette.Leaf);
        Ink.Line(canvas, 24, 95, 146, 95, Ink.Darker(Palette.Teal, 0.3f), 3);
    }

    private static void Passage(SKCanvas canvas)
    {
        using var arch = Ink.RoundRect(10, 10, 210, 300, 90);
        Ink.Shape(canvas, arch, new SKColor(0x26, 0x1C, 0x18), 5, 0.05f);
        Ink.Glow(canvas, 110, 220, 70, 90, Palette.Glow.WithAlpha(110));
        for (var i = 0; i < 4; i++)
        {
            // Each step lies 16 lower and is 20 narrower than the one before: the first is 140
            // wide at 230, the fourth 80 wide at 278. The narrowing makes the stairs lead down and
            // away.
            using var step = Ink.Rect(40 + i * 10, 230 + i * 16, 180 - i * 10, 244 + i * 16);
            Ink.Shape(canvas, step, Ink.Darker(Stone, 0.2f), 2, 0.1f);
        }
    }

    private static void Portrait(SKCanvas canvas, bool moved)
    {
        // The turn must come before any drawing, since it affects only later calls. It pivots on a
        // point near the top, as if on a nail, and the lower edge swings left. It is not undone,
        // so anything added to this method tilts with the portrait.
        if (moved) canvas.RotateDegrees(9, 100, 20);
        using (var frame = Ink.RoundRect(8, 8, 192, 242, 6))
        {
            Ink.SoftShadow(canvas, frame, Palette.Ink.WithAlpha(80), 6, 4, 6);
            Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        }
        var inner = new SKRect(26, 26, 174, 224);
        Ink.Vertical(canvas, inner, new SKColor(0x4A, 0x3A, 0x4E), new SKColor(0x2E, 0x24, 0x30));
        using (var coat = Ink.Oval(100, 220, 60, 56)) Ink.Flat(canvas, coat, Palette.WoodDark);
        using (var head = Ink.Circle(100, 118, 36)) Ink.Shape(canvas, head, Palette.Skin, 3, 0.12f);
        // The variable hat holds the wide lower band and brim the narrower block above it. They
        // overlap by 8, from 70 to 78, and share a colour, so they read as one hat.
        using (var hat = Ink.RoundRect(62, 70, 138, 92, 8)) Ink.Flat(canvas, hat, Palette.Ink);
        using (var brim = Ink.RoundRect(74, 40, 126, 78, 6)) Ink.Flat(canvas, brim, Palette.Ink);
        foreach (var x in new[] { 88f, 112f })
        {
            using var eye = Ink.Circle(x, 118, 4);
            Ink.Flat(canvas, eye, Palette.Eye);
        }
    }

    /// <summary>
    /// Both states share the body and shadow. Open, the inside and the raised lid sit above it;
    /// closed, the lid overlaps the body by 8 and the clasp goes on last, across the join.
    /// </summary>
    private static void Box(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 85, 114, 70, 6, 80);
        using (var body = Ink.RoundRect(12, 50, 158, 112, 6)) Ink.Shape(canvas, body, Palette.Teal, 4, 0.12f);
        if (open)
        {
            using (var inside = Ink.Poly(new(18, 52), new(152, 52), new(140, 34), new(30, 34))) Ink.Shape(canvas, inside, Ink.Darker(Palette.Teal, 0.55f), 3, 0.05f);
            using var lid = Ink.RoundRect(24, 4, 146, 30, 6);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 4, 0.12f);
            return;
        }
        using (var lid = Ink.RoundRect(8, 30, 162, 58, 8)) Ink.Shape(canvas, lid, Ink.Lighter(Palette.Teal, 0.1f), 4, 0.12f);
        using var clasp = Ink.RoundRect(76, 50, 94, 70, 3);
        Ink.Shape(canvas, clasp, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// The same body serves both states. Closed, a line and a clasp across its middle suggest two
    /// halves; open, these are left out and a separate lid is drawn above.
    /// </summary>
    private static void GlassCase(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 65, 74, 54, 5, 80);
        using (var body = Ink.RoundRect(10, 34, 120, 72, 18)) Ink.Shape(canvas, body, Palette.Dusk, 4, 0.15f);
        if (open)
        {
            using var lid = Ink.RoundRect(14, 6, 116, 30, 12);
            Ink.Shape(canvas, lid, Ink.Lighter(Palette.Dusk, 0.15f), 4, 0.15f);
            return;
        }
        Ink.Line(canvas, 14, 52, 116, 52, Ink.Darker(Palette.Dusk, 0.3f), 3);
        using var clasp = Ink.Circle(65, 52, 6);
        Ink.Shape(canvas, clasp, Palette.Brass, 2, 0.2f);
    }

    private static void SafeBody(SKCanvas canvas, bool open)
    {
        // The same steel as in StudyArt.Safe, written out again, so a new shade has to be set in
        // both places to keep the two safes alike.
        var steel = new SKColor(0x7E, 0x8C, 0x96);
        using (var body = Ink.RoundRect(6, 6, 294, 294, 16))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(90), 8, 4, 6);
            Ink.Shape(canvas, body, steel, Ink.Outline, 0.12f);
        }
        if (open)
        {
            using (var inside = Ink.RoundRect(30, 30, 270, 270, 8)) Ink.Shape(canvas, inside, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
            Ink.Glow(canvas, 150, 150, 90, 70, Palette.Glow.WithAlpha(150));
            return;
        }
        using (var door = Ink.RoundRect(24, 24, 276, 276, 10)) Ink.Shape(canvas, door, Ink.Lighter(steel, 0.12f), 3, 0.12f);
        // Three windows for the wheels and the handle's plate below them.
        foreach (var x in new[] { 70f, 150f, 230f })
        {
            using var window = Ink.RoundRect(x - 40, 70, x + 40, 180, 8);
            Ink.Shape(canvas, window, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
        }
        // Only the plate is painted, so a handle has to come from elsewhere.
        using var plate = Ink.RoundRect(100, 200, 200, 262, 8);
        Ink.Shape(canvas, plate, Palette.BrassDark, 3, 0.15f);
    }

    private static void HungMirror(SKCanvas canvas)
    {
        Ink.Line(canvas, 55, 4, 55, 30, Palette.BrassDark, 4);
        using (var frame = Ink.Oval(55, 90, 46, 56)) Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        using (var glass = Ink.Oval(55, 90, 34, 44)) Ink.Shape(canvas, glass, new SKColor(0xD8, 0xEC, 0xF4), 2.5f, 0.1f);
        Ink.Line(canvas, 40, 110, 66, 70, SKColors.White.WithAlpha(200), 5);
        // The light comes last here, over frame and glass, so the mirror itself seems to shine.
        // For the candle and the fire it goes behind.
        Props.Lit(canvas, 55, 90, 60, 0.5f);
    }

    private static void Cushion(SKCanvas canvas)
    {
        using var pillow = Ink.RoundRect(8, 10, 162, 82, 30);
        Ink.SoftShadow(canvas, pillow, Palette.Ink.WithAlpha(70), 4, 0, 4);
        Ink.Shape(canvas, pillow, Palette.Sun, 4, 0.15f);
        Ink.Line(canvas, 30, 46, 140, 46, Ink.Darker(Palette.Sun, 0.2f), 3);
        // The tufts sit on the corners and are painted last, so they cover the pillow's outline
        // there.
        foreach (var (x, y) in new[] { (12f, 14f), (158f, 14f), (12f, 78f), (158f, 78f) })
        {
            using var tuft = Ink.Circle(x, y, 7);
            Ink.Shape(canvas, tuft, Palette.Coral, 2, 0.2f);
        }
    }

    private static void BookItem(SKCanvas canvas)
    {
        using (var cover = Ink.RoundRect(26, 20, 74, 80, 5)) Ink.Shape(canvas, cover, Palette.Curtain, 3.5f, 0.15f);
        // The pages overlap the cover's right edge by 4 and are painted over it, so they show as a
        // pale strip along the open side.
        using (var pages = Ink.Rect(70, 24, 78, 78)) Ink.Shape(canvas, pages, Palette.WarmWhite, 2.5f, 0.05f);
        Ink.Line(canvas, 34, 34, 64, 34, Palette.BrassLight, 3);
        Ink.Line(canvas, 34, 66, 64, 66, Palette.BrassLight, 3);
    }

    /// <summary>
    /// Reuses the lantern from the hook at a smaller scale. Centred at 56 it runs from about 4 to
    /// 88, a little below the middle to make room for the handle.
    /// </summary>
    private static void LanternItem(SKCanvas canvas) => Lantern(canvas, 50, 56, 0.9f);

    private static void MirrorItem(SKCanvas canvas)
    {
        // The handle is a thick line in the outline colour with a thinner one on top. It goes
        // first because the frame then covers its upper end.
        Ink.Line(canvas, 36, 82, 50, 58, Ink.OutlineOf(Palette.WoodLight), 10);
        Ink.Line(canvas, 36, 82, 50, 58, Palette.WoodLight, 6);
        using (var frame = Ink.Oval(58, 40, 24, 28)) Ink.Shape(canvas, frame, Palette.Brass, 3.5f, 0.2f);
        using (var glass = Ink.Oval(58, 40, 17, 21)) Ink.Flat(canvas, glass, new SKColor(0xD8, 0xEC, 0xF4));
        Ink.Line(canvas, 50, 50, 62, 28, SKColors.White.WithAlpha(210), 4);
    }

    /// <summary>The player holding up a lantern beside the face.</summary>
    private static void WithLantern(SKCanvas canvas, bool breathIn)
    {
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        // Painted after the player, so the lantern is in front. It sits 4 lower in the
        // breathing-in pose, which makes it bob between the two frames.
        Lantern(canvas, 168, breathIn ? 132 : 128, 0.62f);
    }
}
