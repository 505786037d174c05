/*
 * Paints the attic's rooms, props, item icons and lantern-carrying player with SkiaSharp and hands
 * them to an ArtOutput as PNG drawings. WriteAll is the entry point: it pairs a path and a canvas
 * size with a callback that runs one of the drawing methods here. Background turns a Room record
 * into a picture with help from SkyInside, ChimneyBreast and WallShelf, taking its variation from
 * generators with fixed seeds. WriteAll also stores room callbacks in TileArt.StageBackdrops, so
 * code that reads those entries needs WriteAll to have run first. Coordinates are written out for
 * the sizes given in WriteAll, so a size and its drawing have to change together.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The attic's six rooms (stages 19 to 24 and the crawlspace behind the chimney) and the things
/// found in them. Every room keeps the attic's planks and beams but looks at another corner or
/// another hour: the dark landing, the rain, the moonlit trunk, the chimney, the roof hatch and the
/// treasure corner.
/// </summary>
public static class AtticStagesArt
{
    /// <summary>
    /// Used as a see-through wash over a finished room or crawlspace; the night sky behind the
    /// windows has its own colours in SkyInside.
    /// </summary>
    private static readonly SKColor Night = new(0x20, 0x18, 0x30);
    private static readonly SKColor Brick = new(0xA8, 0x5C, 0x48);
    private static readonly SKColor Water = new(0x7C, 0xB4, 0xD8);
    private static readonly SKColor Linen = new(0xE8, 0xE0, 0xD0);

    /// <summary>
    /// Night and Moon share one branch of SkyInside and differ there in the size of the moon. Dawn
    /// also changes the plank tint and the window's glow in Background. A value added here would be
    /// painted as a night sky until SkyInside gets a case for it.
    /// </summary>
    public enum Sky { Night, Storm, Dawn, Moon }

    /// <summary>What one attic room shows besides its planks.</summary>
    public sealed record Room(ulong Seed, Sky Sky, bool RoundWindow, float WindowX, bool Chimney, bool Rain, bool Shelves, bool Sheets, float Darkness);

    /// <summary>
    /// WindowX is the centre of the window, and it also decides where the furniture goes: above 720
    /// the chimney, shelf and sheet move to the left side, otherwise to the right. Changing a Seed
    /// redraws the planks, roof slopes and beam height of that room.
    /// </summary>
    public static readonly Room Landing = new(0xA019, Sky.Night, RoundWindow: false, 1080, Chimney: false, Rain: false, Shelves: true, Sheets: false, 0.35f);
    public static readonly Room Leak = new(0xA020, Sky.Storm, RoundWindow: false, 420, Chimney: false, Rain: true, Shelves: false, Sheets: false, 0.2f);
    public static readonly Room Moonlit = new(0xA021, Sky.Moon, RoundWindow: true, 390, Chimney: false, Rain: false, Shelves: false, Sheets: false, 0.15f);
    public static readonly Room ChimneyCorner = new(0xA022, Sky.Night, RoundWindow: true, 1050, Chimney: true, Rain: false, Shelves: false, Sheets: false, 0.25f);
    public static readonly Room RoofHatch = new(0xA023, Sky.Dawn, RoundWindow: false, 330, Chimney: false, Rain: false, Shelves: true, Sheets: false, 0.05f);
    public static readonly Room Treasure = new(0xA024, Sky.Night, RoundWindow: true, 360, Chimney: true, Rain: false, Shelves: true, Sheets: true, 0.3f);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        (string Name, Room Room)[] rooms =
        [
            ("stage19", Landing), ("stage20", Leak), ("stage21", Moonlit),
            ("stage22", ChimneyCorner), ("stage23", RoofHatch), ("stage24", Treasure),
        ];
        // The name must start with the five letters of "stage", because the slice below cuts off
        // that many characters: "stage19" leaves 19, the key of the tile backdrop. The loop
        // variables are new in each pass, so a stored callback keeps its own room even when it
        // runs much later.
        foreach (var (name, room) in rooms)
        {
            output.Picture($"{folder}{name}.png", Props.RoomWidth, Props.RoomHeight, c => Background(c, room));
            // A stage's own room is also what its stage-select tile shows (its upper wall, where the
            // rooms differ most); connected screens have no tile.
            if (int.TryParse(name["stage".Length..], out var number)) TileArt.StageBackdrops[number] = c => Raised(c, () => Background(c, room));
        }
        // Written outside the table because it is not built from a Room, and so it gets no entry
        // among the tile backdrops.
        output.Picture(folder + "stage22b.png", Props.RoomWidth, Props.RoomHeight, Crawlspace);

        // Where a prop has two states, one method draws both on the same canvas size, with a flag
        // or number to choose. Shared parts therefore fall on the same pixels, and one picture can
        // replace the other without a jump.
        output.Picture(folder + "bench.png", 260, 170, Bench);
        output.Picture(folder + "sheet.png", 300, 200, Sheet);
        output.Picture(folder + "drip.png", 140, 300, c => Drip(c, bucket: false));
        output.Picture(folder + "drip_bucket.png", 140, 300, c => Drip(c, bucket: true));
        output.Picture(folder + "bucket.png", 120, 120, c => Bucket(c, 10, 10));
        output.Picture(folder + "broom.png", 110, 320, LeaningBroom);
        output.Picture(folder + "beam_key.png", 320, 140, c => BeamWithKey(c, key: true));
        output.Picture(folder + "beam.png", 320, 140, c => BeamWithKey(c, key: false));
        output.Picture(folder + "hatbox_closed.png", 180, 150, c => Hatbox(c, open: false));
        output.Picture(folder + "hatbox_open.png", 180, 150, c => Hatbox(c, open: true));
        output.Picture(folder + "drawing_blur.png", 220, 180, c => Drawing(c, read: false));
        output.Picture(folder + "drawing_read.png", 220, 180, c => Drawing(c, read: true));
        for (var i = 0; i < 4; i++)
        {
            // The callback needs its own copy: a for loop has a single i for all passes, so a
            // callback run after the loop would see 4, which is past the end of ShapeColours.
            var shape = i;
            output.Picture($"{folder}dial_{i}.png", 96, 96, c => Dial(c, shape));
        }
        output.Picture(folder + "shelf_candle.png", 200, 150, c => Shelf(c, candle: true));
        output.Picture(folder + "shelf.png", 200, 150, c => Shelf(c, candle: false));
        output.Picture(folder + "holder.png", 100, 160, c => Holder(c, lit: false));
        output.Picture(folder + "holder_lit.png", 100, 160, c => Holder(c, lit: true));
        output.Picture(folder + "brick_in.png", 100, 60, c => LooseBrick(c, 0));
        output.Picture(folder + "brick_out.png", 100, 60, c => LooseBrick(c, 1));
        output.Picture(folder + "crawl_closed.png", 200, 220, c => CrawlDoor(c, open: false));
        output.Picture(folder + "crawl_open.png", 200, 220, c => CrawlDoor(c, open: true));
        output.Picture(folder + "nest.png", 170, 100, c => Nest(c, key: true));
        output.Picture(folder + "nest_empty.png", 170, 100, c => Nest(c, key: false));
        output.Picture(folder + "plank_nailed.png", 240, 70, c => Plank(c, 0));
        output.Picture(folder + "plank_loose.png", 240, 70, c => Plank(c, 1));
        output.Picture(folder + "floor_hatch_closed.png", 280, 110, c => FloorHatch(c, open: false));
        output.Picture(folder + "floor_hatch_open.png", 280, 110, c => FloorHatch(c, open: true));
        output.Picture(folder + "board_rotten.png", 280, 70, c => Board(c, covered: false));
        output.Picture(folder + "board_fixed.png", 280, 70, c => Board(c, covered: true));
        output.Picture(folder + "sign_board.png", 170, 190, c => WarningSign(c, flame: false));
        output.Picture(folder + "ladder_lying.png", 460, 90, LadderLying);
        output.Picture(folder + "toolchest_closed.png", 220, 150, c => Props.Chest(c, 220, 150, AtticArt.Beam, open: false));
        output.Picture(folder + "toolchest_open.png", 220, 150, c => Props.Chest(c, 220, 150, AtticArt.Beam, open: true));
        output.Picture(folder + "vise.png", 200, 160, Vise);

        // Wraps a drawing in the common item tile. The hook, plank and ladder drawings keep their
        // shapes inside a square of about 100 units, so a new item should be laid out on the same
        // scale.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("lit_lantern", LanternItem);
        Item("hook", HookItem);
        Item("hook_pole", HookPoleItem);
        Item("plank", PlankItem);
        Item("ladder", LadderItem);
        Item("bucket", c => Bucket(c, 0, 0, 1.2f));

        // The two frames differ in the player's breath; HeldLantern has fixed coordinates, so the
        // lantern stays still between them.
        output.Picture("Sprites/player/carry_lantern_1.png", 200, 260, c => PlayerWith(c, breathIn: false, HeldLantern));
        output.Picture("Sprites/player/carry_lantern_2.png", 200, 260, c => PlayerWith(c, breathIn: true, HeldLantern));
    }

    /// <summary>Draws a room lifted so that a stage-select tile sees its upper wall and windows rather than its floor.</summary>
    public static void Raised(SKCanvas canvas, Action draw)
    {
        // Skia's y axis points down, so this moves the room down the canvas: a window top at 180
        // lands at 510, and the floor is pushed towards or past the bottom edge. Save and Restore
        // keep the shift from reaching whatever the caller draws next.
        canvas.Save();
        canvas.Translate(0, 330);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Paints from back to front, so the order of the blocks decides what covers what. One
    /// generator runs through the whole method: a new random call near the top changes the roof,
    /// beam and furniture that come after it, while one added at the end leaves the earlier parts
    /// as they were.
    /// </summary>
    public static void Background(SKCanvas canvas, Room room)
    {
        // Built anew on each call, so the room's PNG and its stage-select backdrop come out of the
        // same sequence of numbers.
        var random = new SeededRandom(room.Seed);
        // Dawn pulls the planks towards the low sky colour, the other skies towards the beams. The
        // floor is given this same colour further down, so walls and floor change together.
        var plank = Ink.Mix(AtticArt.Plank, room.Sky == Sky.Dawn ? Palette.SkyLow : AtticArt.Beam, 0.15f);
        for (var x = 0f; x < Props.RoomWidth; x += 90)
        {
            var rect = new SKRect(x, 0, x + 90, Props.FloorY);
            var colour = Ink.Mix(plank, AtticArt.Beam, random.Range(0, 0.35f));
            Ink.Vertical(canvas, rect, Ink.Lighter(colour, 0.05f), Ink.Darker(colour, 0.1f));
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(colour, 0.3f).WithAlpha(70), 4, vertical: true);
            // Drawn at the plank's left edge, after the plank before it and this one are both
            // filled, so the dark seam lies over the joint between them.
            Ink.Line(canvas, x, 0, x, Props.FloorY, Ink.Darker(colour, 0.45f), 3);
        }
        Props.WallLight(canvas, 40);
        // The roof comes down on one side or both; each room sits under another part of it.
        var slope = 260 + random.Range(0, 140);
        // Both corners get a triangle with the same width along the ceiling, but the depth is
        // drawn anew for each. With a slope of 300 the left one runs from x 0 to 300 and reaches
        // down to somewhere between 420 and 580, and the right one mirrors the width from the
        // other wall.
        foreach (var left in new[] { true, false })
        {
            var edge = left ? 0f : Props.RoomWidth;
            var inner = left ? slope : Props.RoomWidth - slope;
            using var roof = Ink.Poly(new(edge, 0), new(inner, 0), new(edge, 420 + random.Range(0, 160)));
            Ink.Shape(canvas, roof, AtticArt.Beam, Ink.Outline, 0.1f);
        }
        // Comes after the roof triangles so that it covers their top edges with one straight
        // ridge.
        using (var ridge = Ink.Rect(0, 0, Props.RoomWidth, 40)) Ink.Shape(canvas, ridge, AtticArt.Beam, Ink.Outline, 0.1f);
        // Cross beams at different heights.
        var beamY = 90 + random.Range(0, 60);
        using (var beam = Ink.Rect(0, beamY, Props.RoomWidth, beamY + 34)) Ink.Shape(canvas, beam, Ink.Darker(AtticArt.Beam, 0.1f), Ink.Outline, 0.1f);
        // The post's centre falls between 670 and 730, so with its half width of 20 it stays
        // between 650 and 750. That keeps it clear of the windows, shelves, chimneys and hanging
        // sheets, which sit on one side of the room or the other.
        foreach (var x in new[] { 700f + random.Range(-30, 30) })
        {
            using var post = Ink.Rect(x - 20, beamY, x + 20, Props.FloorY);
            Ink.Shape(canvas, post, AtticArt.Beam, Ink.Outline, 0.1f);
        }

        // Top of the square window and the base for both shapes. The round one is centred 120
        // below it, at 300, so its rim of radius 130 begins at 170.
        var windowY = 180f;
        if (room.RoundWindow)
        {
            using var rim = Ink.Circle(room.WindowX, windowY + 120, 130);
            Ink.Shape(canvas, rim, Palette.WoodDark, 5, 0.08f);
            using var glass = Ink.Circle(room.WindowX, windowY + 120, 104);
            canvas.Save();
            // The slanted rain and the stars near the edge run past the glass, and this clip cuts
            // them to the circle. It has to be lifted before the bars, or the rest of the room
            // would be cut to the window too.
            canvas.ClipPath(glass, antialias: true);
            // The square around the glass: the centre at 300 less the radius of 104 is 196, which
            // is windowY + 16, and the bottom is 404, windowY + 224. A new radius has to be
            // changed here and in the bars as well.
            SkyInside(canvas, new SKRect(room.WindowX - 104, windowY + 16, room.WindowX + 104, windowY + 224), room.Sky);
            canvas.Restore();
            Ink.Line(canvas, room.WindowX - 104, windowY + 120, room.WindowX + 104, windowY + 120, Palette.WoodDark, 8);
            Ink.Line(canvas, room.WindowX, windowY + 16, room.WindowX, windowY + 224, Palette.WoodDark, 8);
        }
        else
        {
            var frame = new SKRect(room.WindowX - 130, windowY, room.WindowX + 130, windowY + 250);
            using (var outer = Ink.RoundRect(frame.Left, frame.Top, frame.Right, frame.Bottom, 10)) Ink.Shape(canvas, outer, Palette.WoodDark, 4, 0.06f);
            // A negative inflate shrinks, here by 18 on every side: the frame of 260 by 250 leaves
            // a pane of 224 by 214.
            var glassRect = SKRect.Inflate(frame, -18, -18);
            canvas.Save();
            canvas.ClipRect(glassRect);
            SkyInside(canvas, glassRect, room.Sky);
            canvas.Restore();
            Ink.Line(canvas, glassRect.MidX, glassRect.Top, glassRect.MidX, glassRect.Bottom, Palette.WoodDark, 9);
            Ink.Line(canvas, glassRect.Left, glassRect.MidY, glassRect.Right, glassRect.MidY, Palette.WoodDark, 9);
        }
        // Storm shares the bluish light of Night and Moon; Dawn is the one warm glow. The light
        // falls below the window, centred at y 600.
        var glowColour = room.Sky == Sky.Dawn ? Palette.SkyLow : new SKColor(0xC8, 0xD4, 0xFF);
        Ink.Glow(canvas, room.WindowX, windowY + 420, 260, 260, glowColour.WithAlpha(50));

        // The furniture goes to the side away from the window. In Treasure the window is at 360,
        // so the chimney covers 900 to 1200, the shelf starts at 880 and the sheet's line at 900.
        // They overlap there, which makes this order matter: chimney behind, shelf before it,
        // sheet in front.
        if (room.Chimney) ChimneyBreast(canvas, room.WindowX > 720 ? 300 : 1050, random);
        if (room.Shelves) WallShelf(canvas, room.WindowX > 720 ? 120 : 880, 360, random);
        if (room.Sheets)
        {
            // A sheet on a line between the beams, far back.
            var x0 = room.WindowX > 720 ? 80f : 900f;
            Ink.Line(canvas, x0, beamY + 60, x0 + 420, beamY + 70, Palette.Ink.WithAlpha(160), 3);
            // The top corners follow the sagging line: it drops 10 over 420, so it lies about 61
            // below beamY at 60 along and 67 at 300 along, against 62 and 67 here. Moving the line
            // means moving these two points.
            using var cloth = Ink.Poly(new(x0 + 60, beamY + 62), new(x0 + 300, beamY + 67), new(x0 + 320, beamY + 300), new(x0 + 190, beamY + 270), new(x0 + 40, beamY + 310));
            Ink.Shape(canvas, cloth, Linen.WithAlpha(220), 3, 0.12f);
        }
        if (room.Rain)
        {
            // The stain the leak has left, and streaks down the planks.
            using var stain = Ink.Oval(760, 120, 120, 50);
            Ink.Flat(canvas, stain, Ink.Darker(AtticArt.Beam, 0.3f).WithAlpha(110));
            // Six streaks start 30 apart from 680 to 830, under the stain centred at 760, and run
            // down to different depths.
            for (var i = 0; i < 6; i++)
            {
                var x = 680 + i * 30f;
                Ink.Line(canvas, x, 150, x + random.Range(-8, 8), 420 + random.Range(0, 200), Water.WithAlpha(70), 4);
            }
        }
        Props.Skirting(canvas, AtticArt.Beam);
        // The floor gets a seed of its own, made from the room's: 0xA019 becomes 0x5119. Its
        // pattern therefore does not depend on how many numbers the wall and furniture used up.
        Props.Floor(canvas, plank, AtticArt.Beam, tiles: false, room.Seed ^ 0xF100);
        // The puddle has to wait until here, since the floor would paint over it. It shares its x
        // of 760 with the stain on the wall, so the water appears to fall straight down.
        if (room.Rain)
        {
            using var puddle = Ink.Oval(760, 1080, 200, 30);
            Ink.Flat(canvas, puddle, Water.WithAlpha(120));
        }
        // Goes on last so that it dims the window and the furniture as well as the planks. The
        // cast drops the fraction: a Darkness of 0.25 gives an alpha of 30 at the top and 17 (from
        // 17.5) at the bottom. A value from 0 to 1 keeps both well inside a byte.
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), Night.WithAlpha((byte)(120 * room.Darkness)), Night.WithAlpha((byte)(70 * room.Darkness)));
    }

    /// <summary>
    /// Fills the given rectangle but does not keep to it, so the caller must set a clip to the
    /// glass first and lift it afterwards.
    /// </summary>
    private static void SkyInside(SKCanvas canvas, SKRect glass, Sky sky)
    {
        switch (sky)
        {
            case Sky.Dawn:
                Ink.Vertical(canvas, glass, new SKColor(0xF6, 0xB8, 0x9A), Palette.SkyLow);
                break;
            case Sky.Storm:
                Ink.Vertical(canvas, glass, new SKColor(0x40, 0x46, 0x5C), new SKColor(0x6C, 0x74, 0x88));
                // The streaks are spread evenly over the pane and lean 30 to the left. In a pane
                // 224 wide they stand 16 apart, and the first leaves the glass on its way down.
                for (var i = 0; i < 14; i++)
                {
                    var x = glass.Left + i * glass.Width / 14;
                    Ink.Line(canvas, x, glass.Top, x - 30, glass.Bottom, Water.WithAlpha(150), 2);
                }
                break;
            // Night and Moon. The moon's radius is 46 for Moon and 20 for Night, and it hangs a
            // little right of the middle: in a pane 208 wide, about 37 to the right.
            default:
                Ink.Vertical(canvas, glass, new SKColor(0x24, 0x2C, 0x58), new SKColor(0x5A, 0x50, 0x80));
                var moon = sky == Sky.Moon ? 46f : 20f;
                using (var disc = Ink.Circle(glass.MidX + glass.Width * 0.18f, glass.Top + 70, moon)) Ink.Flat(canvas, disc, new SKColor(0xFF, 0xF4, 0xC8));
                // A fixed seed apart from the room's gives every night window the same pattern of
                // stars, stretched to its glass, and leaves the room's own sequence untouched.
                var random = new SeededRandom(0x5748);
                for (var i = 0; i < 12; i++)
                {
                    using var star = Ink.Sparkle(glass.Left + random.Range(0, glass.Width), glass.Top + random.Range(0, glass.Height), random.Range(2.5f, 5));
                    Ink.Flat(canvas, star, SKColors.White.WithAlpha(200));
                }
                break;
        }
    }

    /// <summary>
    /// Lays bricks of 80 by 40 on a breast 300 wide. Every second course starts half a brick
    /// further left and is cut at the edges: even courses end in a piece 60 wide, odd ones begin
    /// with 40 and end with 20. The gap of 2 left round each brick lets the fill of the breast show
    /// as the joints.
    /// </summary>
    private static void ChimneyBreast(SKCanvas canvas, float cx, SeededRandom random)
    {
        var rect = new SKRect(cx - 150, 0, cx + 150, Props.FloorY);
        using (var breast = Ink.Rect(rect.Left, rect.Top, rect.Right, rect.Bottom)) Ink.Shape(canvas, breast, Brick, Ink.Outline, 0.06f);
        for (var y = 0f; y < Props.FloorY; y += 40)
        {
            var offset = (int)(y / 40) % 2 == 0 ? 0f : 40f;
            for (var x = rect.Left - offset; x < rect.Right; x += 80)
            {
                var left = Math.Max(rect.Left, x);
                var right = Math.Min(rect.Right, x + 80);
                // The insets below take 4 off the width, so a piece narrower than 6 would leave
                // hardly anything to draw. With the present sizes the narrowest piece is 20; the
                // check starts to matter if the breast or the bricks change.
                if (right - left < 6) continue;
                using var b = Ink.Rect(left + 2, y + 2, right - 2, y + 38);
                Ink.Flat(canvas, b, Ink.Mix(Brick, Ink.Darker(Brick, 0.3f), random.Range(0, 0.4f)));
            }
        }
    }

    /// <summary>
    /// Here y is the top of the board, on which the things stand. They begin 65 apart and are 40 to
    /// 70 wide, so a wide one may slip up to 5 behind its right neighbour. The last begins 345
    /// along and ends by 415, inside the board's 420.
    /// </summary>
    private static void WallShelf(SKCanvas canvas, float x, float y, SeededRandom random)
    {
        using (var board = Ink.Rect(x, y, x + 420, y + 18)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        for (var i = 0; i < 6; i++)
        {
            var w = random.Range(40, 70);
            var h = random.Range(50, 110);
            var left = x + 20 + i * 65;
            using var thing = Ink.RoundRect(left, y - h, left + w, y, 6);
            Ink.Shape(canvas, thing, Ink.Mix(Palette.Cream, AtticArt.Trunk, random.Range(0, 1)), 3, 0.12f);
        }
    }

    /// <summary>The crawlspace behind the chimney: a low roof almost on the floor, joists and a floor hatch.</summary>
    public static void Crawlspace(SKCanvas canvas)
    {
        var random = new SeededRandom(0xA22B);
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.FloorY), new SKColor(0x3A, 0x2A, 0x24), new SKColor(0x5E, 0x44, 0x34));
        // A rafter's foot stands 160 to the right of its head, the same as the spacing, so it ends
        // below the head of the next one. Starting left of the room fills the lower left corner:
        // the rafter from -40 meets the floor between 120 and 160.
        for (var x = -200f; x < Props.RoomWidth + 200; x += 160)
        {
            using var rafter = Ink.Poly(new(x, 0), new(x + 40, 0), new(x + 200, Props.FloorY), new(x + 160, Props.FloorY));
            Ink.Shape(canvas, rafter, Ink.Mix(AtticArt.Beam, AtticArt.Plank, random.Range(0, 0.4f)), 3, 0.1f);
        }
        // The battens come after the rafters and so cross in front of them.
        for (var y = 140f; y < Props.FloorY; y += 220)
        {
            using var batten = Ink.Rect(0, y, Props.RoomWidth, y + 26);
            Ink.Shape(canvas, batten, Ink.Darker(AtticArt.Plank, 0.2f), 3, 0.1f);
        }
        // Light through a gap in the tiles.
        using (var gap = Ink.Poly(new(560, 0), new(640, 0), new(760, 300), new(620, 300))) Ink.Flat(canvas, gap, new SKColor(0xC8, 0xD4, 0xFF, 60));
        // Painted after the rafters and the light from the gap, with a seed separate from the
        // rafters' so that either can change alone.
        Props.Floor(canvas, AtticArt.Plank, AtticArt.Beam, tiles: false, 0xA22C);
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), Night.WithAlpha(70), Night.WithAlpha(30));
    }

    /// <summary>
    /// Drawn from the back forwards: the top hides the heads of the legs, and the iron jaw reaches
    /// down to 48, over the top's upper edge at 44, so that it looks fixed on.
    /// </summary>
    private static void Bench(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 164, 120, 6, 80);
        foreach (var x in new[] { 30f, 214f })
        {
            using var leg = Ink.Rect(x, 60, x + 18, 166);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        using (var top = Ink.RoundRect(10, 44, 250, 72, 5)) Ink.Shape(canvas, top, Palette.Wood, Ink.Outline, 0.1f);
        using (var jaw = Ink.RoundRect(150, 14, 214, 48, 4)) Ink.Shape(canvas, jaw, TowerArt.Iron, 3, 0.15f);
        Ink.Line(canvas, 214, 30, 246, 30, TowerArt.Iron, 6);
        using var knob = Ink.Circle(246, 30, 8);
        Ink.Shape(canvas, knob, Palette.BrassDark, 2, 0.2f);
    }

    /// <summary>
    /// The jaws come after the body and overlap it by 4, and they stand 20 apart, which leaves the
    /// vise open.
    /// </summary>
    private static void Vise(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 100, 154, 90, 6, 80);
        using (var stand = Ink.RoundRect(40, 90, 160, 156, 8)) Ink.Shape(canvas, stand, Palette.WoodDark, Ink.Outline, 0.1f);
        using (var body = Ink.RoundRect(30, 40, 170, 92, 8)) Ink.Shape(canvas, body, TowerArt.Iron, Ink.Outline, 0.15f);
        using (var jawL = Ink.Rect(40, 14, 90, 44)) Ink.Shape(canvas, jawL, Ink.Lighter(TowerArt.Iron, 0.2f), 3, 0.1f);
        using (var jawR = Ink.Rect(110, 14, 160, 44)) Ink.Shape(canvas, jawR, Ink.Lighter(TowerArt.Iron, 0.2f), 3, 0.1f);
        Ink.Line(canvas, 170, 66, 196, 66, TowerArt.Iron, 7);
    }

    private static void Sheet(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 150, 194, 140, 6, 70);
        using var cloth = Ink.Poly(new(20, 196), new(40, 80), new(110, 20), new(200, 30), new(270, 90), new(284, 196), new(200, 180), new(120, 192));
        Ink.Shape(canvas, cloth, Linen, Ink.Outline, 0.14f);
        // The fold lines go on after the cloth and stop short of its upper and lower edges, so
        // they must move with the outline.
        Ink.Line(canvas, 110, 30, 90, 180, Ink.Darker(Linen, 0.2f), 3);
        Ink.Line(canvas, 200, 36, 220, 176, Ink.Darker(Linen, 0.2f), 3);
    }

    /// <summary>
    /// The drops fall at x 70 and y 30, 85, 140 and 195 in both versions. The last reaches down to
    /// 205 and the bucket's rim lies near 209 (180 + 36 × 0.8), so drawing the bucket afterwards
    /// makes the drop seem to enter it.
    /// </summary>
    private static void Drip(SKCanvas canvas, bool bucket)
    {
        for (var i = 0; i < 4; i++)
        {
            using var drop = Ink.Oval(70, 30 + i * 55, 6, 10);
            Ink.Shape(canvas, drop, Water, 2, 0.1f);
        }
        if (bucket)
        {
            canvas.Save();
            canvas.Translate(10, 180);
            Bucket(canvas, 0, 0);
            canvas.Restore();
        }
        else
        {
            using var splash = Ink.Oval(70, 284, 60, 12);
            Ink.Flat(canvas, splash, Water.WithAlpha(170));
        }
    }

    /// <summary>
    /// The scale is multiplied by 0.8: the default draws at 0.8 and the item icon's 1.2 at 0.96.
    /// Because the move comes before the scaling, dx and dy are in the caller's units and are not
    /// shrunk.
    /// </summary>
    private static void Bucket(SKCanvas canvas, float dx, float dy, float scale = 1)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.Scale(scale * 0.8f);
        // A sweep of 180 from 180 degrees runs over the top from left to right in Skia. The handle
        // is drawn first, so that the body covers its two ends.
        using (var handle = Ink.Stroke(TowerArt.Iron, 4)) canvas.DrawArc(new SKRect(14, 4, 106, 70), 180, 180, false, handle);
        using (var body = Ink.Poly(new(14, 36), new(106, 36), new(94, 112), new(26, 112))) Ink.Shape(canvas, body, new SKColor(0x9C, 0xA8, 0xB0), Ink.Outline, 0.15f);
        using var rim = Ink.Oval(60, 36, 46, 8);
        Ink.Shape(canvas, rim, new SKColor(0x5C, 0x66, 0x70), 3, 0.1f);
        canvas.Restore();
    }

    private static void LeaningBroom(SKCanvas canvas)
    {
        // A wide dark line under a narrower light one leaves a border of 2.5 on either side.
        // HookPoleItem does the same with widths of 9 and 5.
        Ink.Line(canvas, 70, 6, 50, 230, Ink.OutlineOf(Palette.WoodLight), 12);
        Ink.Line(canvas, 70, 6, 50, 230, Palette.WoodLight, 7);
        using var brush = Ink.Poly(new(30, 226), new(70, 226), new(96, 316), new(10, 316));
        Ink.Shape(canvas, brush, Palette.Sun, 3, 0.15f);
    }

    private static void BeamWithKey(SKCanvas canvas, bool key)
    {
        using (var beam = Ink.Rect(0, 10, 320, 50)) Ink.Shape(canvas, beam, AtticArt.Beam, Ink.Outline, 0.1f);
        if (!key) return;
        Ink.Line(canvas, 200, 50, 200, 86, Palette.Ink, 3);
        canvas.Save();
        // The origin moves to the end of the cord first, so the turn and the shrinking that follow
        // happen around that point and the key stays below the string.
        canvas.Translate(200, 100);
        canvas.RotateDegrees(90);
        canvas.Scale(0.6f);
        using (var whole = KeyShapes.Whole()) KeyShapes.Paint(canvas, whole);
        canvas.Restore();
    }

    private static void Hatbox(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 90, 146, 84, 5, 70);
        var colour = new SKColor(0xC6, 0x7E, 0x9E);
        using (var body = Ink.RoundRect(16, 50, 164, 144, 10)) Ink.Shape(canvas, body, colour, Ink.Outline, 0.12f);
        Ink.Line(canvas, 16, 96, 164, 96, Palette.Cream, 8);
        // The closed lid covers the top edge of the box. The open one lies higher and to the
        // right, which leaves that edge bare, so a dark oval is laid there as the inside.
        if (open)
        {
            using var lid = Ink.RoundRect(110, 10, 176, 40, 10);
            Ink.Shape(canvas, lid, Ink.Lighter(colour, 0.1f), Ink.Outline, 0.12f);
            using var inside = Ink.Oval(90, 52, 70, 10);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            using var lid = Ink.RoundRect(8, 32, 172, 60, 10);
            Ink.Shape(canvas, lid, Ink.Lighter(colour, 0.1f), Ink.Outline, 0.12f);
        }
    }

    /// <summary>A child's drawing pinned to a beam: three shapes in a row, too small to see without glasses.</summary>
    private static void Drawing(SKCanvas canvas, bool read)
    {
        using (var card = Ink.RoundRect(10, 10, 210, 170, 6))
        {
            Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(60), 5, 3, 4);
            Ink.Shape(canvas, card, Palette.Cream, 3, 0.05f);
        }
        using (var pin = Ink.Circle(110, 18, 8)) Ink.Shape(canvas, pin, Palette.Coral, 2, 0.25f);
        // These are the shape numbers of Shape, and so also those of the dial_0 to dial_3
        // pictures: square, triangle, star. Reordering the shapes there would change what this
        // drawing says.
        int[] code = [2, 1, 3];
        for (var i = 0; i < 3; i++)
        {
            canvas.Save();
            // Gives each shape a cell 64 wide, starting at 18, 82 and 146. The centre at 48
            // shrinks to about 31, so the shapes end up near 49, 113 and 177 on the card.
            canvas.Translate(18 + i * 64, 56);
            canvas.Scale(0.64f);
            if (read) Shape(canvas, code[i], 48, 48, 34);
            else
            {
                // The blurred version puts the same round smudge in all three places, so it shows
                // how many shapes there are but not which.
                using var blur = Ink.Fill(Palette.Ink.WithAlpha(110));
                blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
                canvas.DrawCircle(48, 48, 30, blur);
            }
            canvas.Restore();
        }
        // Points from left to right under the row, giving the order in which the shapes are read.
        using var arrow = Ink.Stroke(Palette.Ink.WithAlpha(120), 3);
        canvas.DrawLine(40, 140, 180, 140, arrow);
        canvas.DrawLine(170, 132, 180, 140, arrow);
        canvas.DrawLine(170, 148, 180, 140, arrow);
    }

    /// <summary>
    /// Indexed by shape number, in the order of the switch in Shape, so a new shape needs a colour
    /// here too.
    /// </summary>
    private static readonly SKColor[] ShapeColours = [Palette.Teal, Palette.Coral, Palette.Sun, new SKColor(0x8E, 0x6C, 0xC0)];

    /// <summary>The four shapes of the dial lock: circle, triangle, square, star.</summary>
    public static void Shape(SKCanvas canvas, int shape, float cx, float cy, float r)
    {
        // The shape must be 0 to 3: the last arm would take other numbers, but the colour lookup
        // below has four entries and throws outside them. The factors give each shape its own
        // reach; at the dial's r of 22 the circle's radius is 19.8 and the square's half side
        // 17.6.
        SKPath path = shape switch
        {
            0 => Ink.Circle(cx, cy, r * 0.9f),
            1 => Ink.Poly(new(cx, cy - r), new(cx + r, cy + r * 0.8f), new(cx - r, cy + r * 0.8f)),
            2 => Ink.Rect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f),
            _ => Ink.Sparkle(cx, cy, r * 1.1f, 0.5f),
        };
        using (path) Ink.Shape(canvas, path, ShapeColours[shape], 3, 0.15f);
    }

    private static void Dial(SKCanvas canvas, int shape)
    {
        using (var rim = Ink.Circle(48, 48, 44)) Ink.Shape(canvas, rim, Palette.BrassDark, Ink.Outline, 0.2f);
        using (var face = Ink.Circle(48, 48, 36)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.05f);
        Shape(canvas, shape, 48, 50, 22);
        // Marks the top of the dial. Its tip at 14 just crosses onto the face, well above the
        // shape, whose highest point (the star's) is about 26.
        using var notch = Ink.Poly(new(42, 4), new(54, 4), new(48, 14));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    private static void Shelf(SKCanvas canvas, bool candle)
    {
        using (var board = Ink.Rect(6, 110, 194, 128)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        foreach (var x in new[] { 30f, 160f }) Ink.Line(canvas, x, 128, x + 10, 148, Palette.WoodDark, 6);
        using (var jar = Ink.RoundRect(20, 60, 70, 110, 8)) Ink.Shape(canvas, jar, Palette.Teal.WithAlpha(200), 3, 0.1f);
        // The board and jar belong to both versions; what follows is the candle with a bare wick
        // and no flame.
        if (!candle) return;
        using (var wax = Ink.RoundRect(120, 40, 146, 110, 5)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        Ink.Line(canvas, 133, 40, 133, 30, Palette.Ink, 3);
    }

    /// <summary>
    /// The unlit version is an empty holder, not one with a candle that is out: the wax is drawn
    /// after the early return, together with the flame. The light comes first so that the brass
    /// stands in front of it.
    /// </summary>
    private static void Holder(SKCanvas canvas, bool lit)
    {
        if (lit) Props.Lit(canvas, 50, 34, 44, 1);
        using (var foot = Ink.Oval(50, 150, 40, 8)) Ink.Shape(canvas, foot, Palette.Brass, 3, 0.2f);
        Ink.Line(canvas, 50, 150, 50, 80, Palette.BrassDark, 10);
        using (var dish = Ink.Oval(50, 80, 30, 7)) Ink.Shape(canvas, dish, Palette.Brass, 3, 0.2f);
        if (!lit) return;
        using (var wax = Ink.RoundRect(40, 40, 60, 80, 4)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using var flame = Ink.Oval(50, 28, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    /// <summary>
    /// With outBy 0 the brick sits in the hole; with 1 it moves 14 right and 4 up, which uncovers
    /// the dark strip between 6 and 22 on the left.
    /// </summary>
    private static void LooseBrick(SKCanvas canvas, int outBy)
    {
        using (var hole = Ink.Rect(6, 8, 94, 52)) Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
        var dx = outBy * 14f;
        using var brick = Ink.Rect(8 + dx, 10 - outBy * 4, 92 + dx, 50 - outBy * 4);
        Ink.Shape(canvas, brick, Ink.Lighter(Brick, 0.1f), 3, 0.12f);
    }

    private static void CrawlDoor(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 196, 216, 12)) Ink.Shape(canvas, frame, AtticArt.Beam, Ink.Outline, 0.1f);
        // The dark opening has exactly the door's rectangle, so the frame looks the same either
        // way. The return leaves out the boards and the latch.
        if (open)
        {
            using var dark = Ink.Rect(22, 22, 178, 212);
            Ink.Flat(canvas, dark, new SKColor(0x18, 0x10, 0x0C));
            return;
        }
        using (var door = Ink.Rect(22, 22, 178, 212)) Ink.Shape(canvas, door, AtticArt.Plank, 3, 0.1f);
        foreach (var x in new[] { 74f, 126f }) Ink.Line(canvas, x, 24, x, 210, Ink.Darker(AtticArt.Plank, 0.35f), 3);
        using var latch = Ink.RoundRect(150, 100, 172, 130, 4);
        Ink.Shape(canvas, latch, Palette.BrassDark, 2.5f, 0.2f);
    }

    private static void Nest(SKCanvas canvas, bool key)
    {
        using (var bowl = Ink.Oval(85, 62, 78, 30)) Ink.Shape(canvas, bowl, new SKColor(0xA0, 0x7A, 0x48), Ink.Outline, 0.15f);
        // A fixed seed, with the twigs drawn before the key is considered, gives the full and the
        // empty nest the same twigs. Drawing the key afterwards lays it on top.
        var random = new SeededRandom(0x4E57);
        for (var i = 0; i < 16; i++)
        {
            var x = 20 + random.Range(0, 130);
            Ink.Line(canvas, x, 48 + random.Range(0, 30), x + random.Range(-30, 30), 60 + random.Range(0, 30), new SKColor(0x7A, 0x56, 0x30), 2.5f);
        }
        if (!key) return;
        canvas.Save();
        canvas.Translate(70, 40);
        canvas.RotateDegrees(-20);
        canvas.Scale(0.45f);
        using (var whole = KeyShapes.Whole()) KeyShapes.Paint(canvas, whole);
        canvas.Restore();
    }

    private static void Plank(SKCanvas canvas, int loose)
    {
        canvas.Save();
        // Turns the board about a point beside its left nail. A negative angle is anticlockwise in
        // Skia, so the right end lifts while the left stays in place; the nails turn with the
        // board.
        if (loose > 0) canvas.RotateDegrees(-8, 20, 35);
        using (var board = Ink.RoundRect(6, 14, 234, 56, 4)) Ink.Shape(canvas, board, AtticArt.Plank, Ink.Outline, 0.1f);
        foreach (var x in new[] { 24f, 216f })
        {
            using var nail = Ink.Circle(x, 35, 5);
            Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
        }
        canvas.Restore();
    }

    private static void FloorHatch(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 10, 276, 104, 8)) Ink.Shape(canvas, frame, AtticArt.Beam, Ink.Outline, 0.1f);
        // Open, the hatch shows light from below instead of the dark that CrawlDoor paints, and
        // the lid, ring and bolt are left out.
        if (open)
        {
            using var hole = Ink.Rect(22, 24, 258, 92);
            Ink.Flat(canvas, hole, new SKColor(0xF4, 0xD8, 0x9A));
            Ink.Glow(canvas, 140, 58, 110, 30, Palette.Glow.WithAlpha(200));
            return;
        }
        using (var lid = Ink.Rect(22, 24, 258, 92)) Ink.Shape(canvas, lid, AtticArt.Plank, 3, 0.1f);
        using var ring = Ink.Stroke(Palette.BrassDark, 6);
        canvas.DrawCircle(140, 58, 14, ring);
        using var bolt = Ink.RoundRect(200, 48, 250, 68, 4);
        Ink.Shape(canvas, bolt, TowerArt.Iron, 2.5f, 0.2f);
    }

    private static void Board(SKCanvas canvas, bool covered)
    {
        using (var board = Ink.Rect(4, 10, 276, 60)) Ink.Shape(canvas, board, Ink.Darker(AtticArt.Plank, 0.25f), 3, 0.1f);
        // The return matters as well as the patch: the crack reaches down to 56 and the patch ends
        // at 54, so a crack drawn first would still peep out below it.
        if (covered)
        {
            using var patch = Ink.RoundRect(20, 4, 260, 54, 4);
            Ink.Shape(canvas, patch, Palette.WoodLight, Ink.Outline, 0.1f);
            foreach (var x in new[] { 34f, 246f })
            {
                using var nail = Ink.Circle(x, 29, 5);
                Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
            }
            return;
        }
        using var crack = Ink.Poly(new(60, 12), new(120, 34), new(150, 20), new(210, 50), new(206, 56), new(146, 28), new(118, 42), new(56, 18));
        Ink.Flat(canvas, crack, new SKColor(0x14, 0x0C, 0x08));
    }

    /// <summary>A painted warning: a crack (or a flame) struck through in red.</summary>
    public static void WarningSign(SKCanvas canvas, bool flame)
    {
        // The post is drawn first so that the plate hides its upper end, from 100 to 120.
        Ink.Line(canvas, 85, 100, 85, 186, Palette.WoodDark, 10);
        using (var plate = Ink.RoundRect(8, 8, 162, 120, 10)) Ink.Shape(canvas, plate, Palette.Cream, Ink.Outline, 0.06f);
        if (flame)
        {
            using var fire = Ink.Poly(new(85, 26), new(110, 70), new(100, 100), new(70, 100), new(60, 70));
            Ink.Shape(canvas, fire, Palette.Orange, 3, 0.15f);
        }
        else
        {
            using var crack = Ink.Poly(new(40, 70), new(70, 56), new(92, 76), new(130, 60), new(130, 68), new(92, 86), new(70, 66), new(40, 80));
            Ink.Flat(canvas, crack, Palette.Ink);
            using var foot = Ink.RoundRect(74, 30, 98, 56, 8);
            Ink.Shape(canvas, foot, Palette.Boot, 3, 0.1f);
        }
        using var ring = Ink.Stroke(new SKColor(0xD8, 0x3A, 0x30), 8);
        canvas.DrawCircle(85, 64, 44, ring);
        // Each end lies 31 across and 31 down from the ring's centre, about 44 away, so the bar
        // just meets the ring. It has to be worked out again if the radius changes.
        canvas.DrawLine(54, 33, 116, 95, ring);
    }

    private static void LadderLying(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 230, 84, 220, 5, 70);
        foreach (var y in new[] { 20f, 70f })
        {
            using var rail = Ink.RoundRect(4, y - 8, 456, y + 8, 6);
            Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.08f);
        }
        // Seven rungs, from x 40 to 400, run between the middle lines of the two rails and are
        // drawn over them.
        for (var x = 40f; x < 450; x += 60)
        {
            using var rung = Ink.RoundRect(x - 6, 20, x + 6, 70, 4);
            Ink.Shape(canvas, rung, Palette.Wood, 3, 0.1f);
        }
    }

    /// <summary>
    /// The same lantern as in HeldLantern, moved and shrunk to fit the tile, so a change to
    /// AtticArt.Lantern shows in the icon and in the player's hand.
    /// </summary>
    private static void LanternItem(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(22, 8);
        canvas.Scale(0.46f);
        AtticArt.Lantern(canvas, 1);
        canvas.Restore();
    }

    private static void HeldLantern(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(142, 120);
        canvas.Scale(0.5f);
        AtticArt.Lantern(canvas, 1);
        canvas.Restore();
    }

    /// <summary>The player with something drawn in front, for the states in which they carry it.</summary>
    public static void PlayerWith(SKCanvas canvas, bool breathIn, Action<SKCanvas> held)
    {
        // The player comes first so that the held thing covers the body. The held callback works
        // in the player's canvas coordinates and is not told about the breath.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        held(canvas);
    }

    private static void HookItem(SKCanvas canvas)
    {
        using var hook = Ink.Stroke(TowerArt.Iron, 8);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(50, 18, 50, 58, hook);
        // Skia measures angles clockwise from the right, so this is the lower half of the circle,
        // from (66, 62) round the bottom to (26, 62).
        canvas.DrawArc(new SKRect(26, 42, 66, 82), 0, 180, false, hook);
        using var eye = Ink.Stroke(TowerArt.Iron, 5);
        canvas.DrawCircle(50, 16, 7, eye);
    }

    private static void HookPoleItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 20, 86, 66, 24, Ink.OutlineOf(Palette.WoodLight), 9);
        Ink.Line(canvas, 20, 86, 66, 24, Palette.WoodLight, 5);
        using var hook = Ink.Stroke(TowerArt.Iron, 6);
        hook.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(66, 24, 74, 14, hook);
        canvas.DrawArc(new SKRect(70, 8, 90, 30), 180, 200, false, hook);
    }

    private static void PlankItem(SKCanvas canvas)
    {
        canvas.Save();
        // Turns about (50, 50), the middle of the board, so it tilts without leaving the centre of
        // the tile.
        canvas.RotateDegrees(-30, 50, 50);
        using var board = Ink.RoundRect(10, 38, 90, 62, 4);
        Ink.Shape(canvas, board, Palette.WoodLight, 3, 0.1f);
        canvas.Restore();
    }

    private static void LadderItem(SKCanvas canvas)
    {
        foreach (var x in new[] { 34f, 66f }) Ink.Line(canvas, x, 14, x, 88, Palette.WoodDark, 6);
        // Four rungs, at 24, 40, 56 and 72; the next would fall on 88, where the rails end, and
        // the strict comparison leaves it out.
        for (var y = 24f; y < 88; y += 16) Ink.Line(canvas, 34, y, 66, y, Palette.Wood, 5);
    }
}
