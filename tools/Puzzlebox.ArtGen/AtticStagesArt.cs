/*
 * Generates the attic's pictures: room backgrounds, props, item icons and the player carrying a
 * lantern. WriteAll is the entry point; it hands each painter to ArtOutput, which renders it at
 * once, and registers the numbered rooms as backdrops for the stage-select tiles. Background
 * paints any room from its Room record, while Crawlspace has a painter of its own. Randomness
 * comes from fixed seeds, so a rerun of unchanged code draws the same pictures and ArtOutput can
 * leave their files untouched.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The attic's six rooms (stages 19 to 24 and the crawlspace behind the chimney) and the things
/// found in them. Every room keeps the attic's planks and beams but looks at another corner or
/// another hour: the dark landing, the rain, the moonlit trunk, the chimney, the roof hatch and the
/// treasure corner.
/// </summary>
public static partial class AtticStagesArt
{
    /// <summary>
    /// Laid over a finished room at low alpha to darken it; the strength comes from the room's
    /// Darkness.
    /// </summary>
    private static readonly SKColor Night = new(0x20, 0x18, 0x30);
    /// <summary>
    /// Shared by the chimney wall and the loose brick, which lightens it by 0.1 so that the brick
    /// stands out slightly from its wall.
    /// </summary>
    private static readonly SKColor Brick = new(0xA8, 0x5C, 0x48);
    private static readonly SKColor Water = new(0x7C, 0xB4, 0xD8);
    private static readonly SKColor Linen = new(0xE8, 0xE0, 0xD0);

    /// <summary>
    /// Night and Moon share one branch in SkyInside and differ only in the size of the moon. Dawn
    /// also warms the planks and the window's glow in Background.
    /// </summary>
    public enum Sky { Night, Storm, Dawn, Moon }

    /// <summary>What one attic room shows besides its planks.</summary>
    public sealed record Room(ulong Seed, Sky Sky, bool RoundWindow, float WindowX, bool Chimney, bool Rain, bool Shelves, bool Sheets, float Darkness);

    /// <summary>
    /// WindowX is the window's centre, and it also decides where the chimney, shelf and hanging
    /// sheet go: Background puts them on the other side of x 720. Moving a window across that value
    /// therefore moves them too. The seed varies planks, roof and beams, so each room has its own.
    /// </summary>
    public static readonly Room Landing = new(0xA019, Sky.Night, RoundWindow: false, 1080, Chimney: false, Rain: false, Shelves: true, Sheets: false, 0.35f);
    public static readonly Room Leak = new(0xA020, Sky.Storm, RoundWindow: false, 420, Chimney: false, Rain: true, Shelves: false, Sheets: false, 0.2f);
    public static readonly Room Moonlit = new(0xA021, Sky.Moon, RoundWindow: true, 390, Chimney: false, Rain: false, Shelves: false, Sheets: false, 0.15f);
    public static readonly Room ChimneyCorner = new(0xA022, Sky.Night, RoundWindow: true, 1050, Chimney: true, Rain: false, Shelves: false, Sheets: false, 0.25f);
    public static readonly Room RoofHatch = new(0xA023, Sky.Dawn, RoundWindow: false, 330, Chimney: false, Rain: false, Shelves: true, Sheets: false, 0.05f);
    // The toy corner keeps its walls clear for the blocks, the sampler and the door's high bolt.
    public static readonly Room Treasure = new(0xA024, Sky.Night, RoundWindow: true, 360, Chimney: false, Rain: false, Shelves: false, Sheets: true, 0.3f);

    /// <summary>
    /// Besides writing files this fills TileArt.StageBackdrops, so whatever draws the tiles needs
    /// it to have run first.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        (string Name, Room Room)[] rooms =
        [
            ("stage19", Landing), ("stage20", Leak), ("stage21", Moonlit),
            ("stage22", ChimneyCorner), ("stage23", RoofHatch), ("stage24", Treasure),
        ];
        // Names must be "stage" followed by the number, since the digits become the tile's key:
        // "stage19" gives 19. The stored painters run later, which is sound because each pass of a
        // foreach has its own name and room to capture.
        foreach (var (name, room) in rooms)
        {
            output.Picture($"{folder}{name}.png", Props.RoomWidth, Props.RoomHeight, c => Background(c, room));
            // A stage's own room is also what its stage-select tile shows (its upper wall, where the
            // rooms differ most); connected screens have no tile.
            if (int.TryParse(name["stage".Length..], out var number)) TileArt.StageBackdrops[number] = c => Raised(c, () => Background(c, room));
        }
        // Kept out of the list above because it has its own painter and no tile.
        output.Picture(folder + "stage22b.png", Props.RoomWidth, Props.RoomHeight, Crawlspace);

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
            // A for loop has one variable for all its passes, so a lambda that captured i would
            // see its latest value. The copy gives each dial its own number even if the drawing
            // were put off.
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
        // The size is given twice, to the picture and to the chest drawn in it; change both
        // together.
        output.Picture(folder + "toolchest_closed.png", 220, 150, c => Props.Chest(c, 220, 150, AtticArt.Beam, open: false));
        output.Picture(folder + "toolchest_open.png", 220, 150, c => Props.Chest(c, 220, 150, AtticArt.Beam, open: true));
        output.Picture(folder + "vise.png", 200, 160, Vise);
        Stage19Art.WriteAll(output);
        Stage20Art.WriteAll(output);
        Stage21Art.WriteAll(output);
        Stage22Art.WriteAll(output);
        Stage23Art.WriteAll(output);
        Stage24Art.WriteAll(output);

        // Puts each icon through ItemArt.Tile at the common size, so the painters below draw only
        // the object itself.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("lit_lantern", LanternItem);
        Item("hook", HookItem);
        Item("hook_pole", HookPoleItem);
        Item("plank", PlankItem);
        Item("ladder", LadderItem);
        Item("bucket", c => Bucket(c, 0, 0, 1.2f));

        // Two pictures that differ only in the player's breath, for the game to alternate between.
        output.Picture("Sprites/player/carry_lantern_1.png", 200, 260, c => PlayerWith(c, breathIn: false, HeldLantern));
        output.Picture("Sprites/player/carry_lantern_2.png", 200, 260, c => PlayerWith(c, breathIn: true, HeldLantern));
    }

    /// <summary>Draws a room lifted so that a stage-select tile sees its upper wall and windows rather than its floor.</summary>
    public static void Raised(SKCanvas canvas, Action draw)
    {
        canvas.Save();
        // Positive y points down in Skia, so the room is shifted 330 down and a tile that shows
        // height y sees the room's y − 330, nearer the ceiling. The draw action must paint on this
        // same canvas, or the shift has no effect on it.
        canvas.Translate(0, 330);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Paints strictly from back to front: planks, roof, beams, window, furnishings, skirting and
    /// floor, then the darkness over everything. A new element belongs at the step that matches its
    /// depth.
    /// </summary>
    public static void Background(SKCanvas canvas, Room room)
    {
        // The walls, roof, beams and furnishings draw their numbers from this one generator in
        // turn. Adding, removing or reordering a call changes everything random that follows it in
        // the room.
        var random = new SeededRandom(room.Seed);
        var plank = Ink.Mix(AtticArt.Plank, room.Sky == Sky.Dawn ? Palette.SkyLow : AtticArt.Beam, 0.15f);
        for (var x = 0f; x < Props.RoomWidth; x += 90)
        {
            var rect = new SKRect(x, 0, x + 90, Props.FloorY);
            // Every 90 wide plank gets its own shade between the room's plank colour and the beam
            // colour, so the boards can be told apart.
            var colour = Ink.Mix(plank, AtticArt.Beam, random.Range(0, 0.35f));
            Ink.Vertical(canvas, rect, Ink.Lighter(colour, 0.05f), Ink.Darker(colour, 0.1f));
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(colour, 0.3f).WithAlpha(70), 4, vertical: true);
            Ink.Line(canvas, x, 0, x, Props.FloorY, Ink.Darker(colour, 0.45f), 3);
        }
        Props.WallLight(canvas, 40);
        // The roof comes down on one side or both; each room sits under another part of it.
        var slope = 260 + random.Range(0, 140);
        // Both sides share the width along the ceiling, 260 to 400, but each draws its own height,
        // 420 to 580, so the two slopes of a room rarely match.
        foreach (var left in new[] { true, false })
        {
            var edge = left ? 0f : Props.RoomWidth;
            var inner = left ? slope : Props.RoomWidth - slope;
            using var roof = Ink.Poly(new(edge, 0), new(inner, 0), new(edge, 420 + random.Range(0, 160)));
            Ink.Shape(canvas, roof, AtticArt.Beam, Ink.Outline, 0.1f);
        }
        using (var ridge = Ink.Rect(0, 0, Props.RoomWidth, 40)) Ink.Shape(canvas, ridge, AtticArt.Beam, Ink.Outline, 0.1f);
        // Cross beams at different heights.
        var beamY = 90 + random.Range(0, 60);
        using (var beam = Ink.Rect(0, beamY, Props.RoomWidth, beamY + 34)) Ink.Shape(canvas, beam, Ink.Darker(AtticArt.Beam, 0.1f), Ink.Outline, 0.1f);
        // One post, with its centre between 670 and 730, from the cross beam down to the floor; a
        // further entry in the array would add another.
        foreach (var x in new[] { 700f + random.Range(-30, 30) })
        {
            using var post = Ink.Rect(x - 20, beamY, x + 20, Props.FloorY);
            Ink.Shape(canvas, post, AtticArt.Beam, Ink.Outline, 0.1f);
        }

        var windowY = 180f;
        if (room.RoundWindow)
        {
            using var rim = Ink.Circle(room.WindowX, windowY + 120, 130);
            Ink.Shape(canvas, rim, Palette.WoodDark, 5, 0.08f);
            using var glass = Ink.Circle(room.WindowX, windowY + 120, 104);
            // The clip must be undone before the glazing bars, or they and everything after them
            // would be confined to the glass.
            canvas.Save();
            canvas.ClipPath(glass, antialias: true);
            SkyInside(canvas, new SKRect(room.WindowX - 104, windowY + 16, room.WindowX + 104, windowY + 224), room.Sky);
            canvas.Restore();
            Ink.Line(canvas, room.WindowX - 104, windowY + 120, room.WindowX + 104, windowY + 120, Palette.WoodDark, 8);
            Ink.Line(canvas, room.WindowX, windowY + 16, room.WindowX, windowY + 224, Palette.WoodDark, 8);
        }
        else
        {
            var frame = new SKRect(room.WindowX - 130, windowY, room.WindowX + 130, windowY + 250);
            using (var outer = Ink.RoundRect(frame.Left, frame.Top, frame.Right, frame.Bottom, 10)) Ink.Shape(canvas, outer, Palette.WoodDark, 4, 0.06f);
            // An inset of 18 on each side leaves the frame visible around the sky: 260 by 250
            // outside gives 224 by 214 of glass.
            var glassRect = SKRect.Inflate(frame, -18, -18);
            canvas.Save();
            canvas.ClipRect(glassRect);
            SkyInside(canvas, glassRect, room.Sky);
            canvas.Restore();
            Ink.Line(canvas, glassRect.MidX, glassRect.Top, glassRect.MidX, glassRect.Bottom, Palette.WoodDark, 9);
            Ink.Line(canvas, glassRect.Left, glassRect.MidY, glassRect.Right, glassRect.MidY, Palette.WoodDark, 9);
        }
        var glowColour = room.Sky == Sky.Dawn ? Palette.SkyLow : new SKColor(0xC8, 0xD4, 0xFF);
        // The window's light falls on the wall at y 600, well below the window itself, and takes
        // its colour from the sky.
        Ink.Glow(canvas, room.WindowX, windowY + 420, 260, 260, glowColour.WithAlpha(50));

        // Chimney and shelf take the side away from the window. ChimneyCorner has its window at
        // 1050, so the chimney is centred on 300 and covers 150 to 450. RoofHatch has its window
        // at 330, so its shelf runs from 880 to 1300.
        if (room.Chimney) ChimneyBreast(canvas, room.WindowX > 720 ? 300 : 1050, random);
        if (room.Shelves) WallShelf(canvas, room.WindowX > 720 ? 120 : 880, 360, random);
        if (room.Sheets)
        {
            // A sheet on a line between the beams, far back.
            var x0 = room.WindowX > 720 ? 80f : 900f;
            Ink.Line(canvas, x0, beamY + 60, x0 + 420, beamY + 70, Palette.Ink.WithAlpha(160), 3);
            // The line drops 10 over its 420 length, so the cloth's upper corners are set at 62
            // and 67 to stay on it at 60 and 300 along. Changing the line's slope means moving
            // them as well.
            using var cloth = Ink.Poly(new(x0 + 60, beamY + 62), new(x0 + 300, beamY + 67), new(x0 + 320, beamY + 300), new(x0 + 190, beamY + 270), new(x0 + 40, beamY + 310));
            Ink.Shape(canvas, cloth, Linen.WithAlpha(220), 3, 0.12f);
        }
        if (room.Rain)
        {
            // The stain the leak has left, and streaks down the planks.
            using var stain = Ink.Oval(760, 120, 120, 50);
            Ink.Flat(canvas, stain, Ink.Darker(AtticArt.Beam, 0.3f).WithAlpha(110));
            for (var i = 0; i < 6; i++)
            {
                // Six streaks, from x 680 to 830, start inside the stain, which spans 640 to 880.
                // The puddle is centred under it at the same x of 760, so stain, streaks and
                // puddle read as one leak and should move together.
                var x = 680 + i * 30f;
                Ink.Line(canvas, x, 150, x + random.Range(-8, 8), 420 + random.Range(0, 200), Water.WithAlpha(70), 4);
            }
        }
        Props.Skirting(canvas, AtticArt.Beam);
        // The floor gets a seed of its own, derived from the room's: 0xA019 becomes 0x5119. It
        // therefore differs from room to room and is not affected by how many numbers the wall has
        // used.
        Props.Floor(canvas, plank, AtticArt.Beam, tiles: false, room.Seed ^ 0xF100);
        if (room.Rain)
        {
            // Drawn after the floor, which would otherwise cover it.
            using var puddle = Ink.Oval(760, 1080, 200, 30);
            Ink.Flat(canvas, puddle, Water.WithAlpha(120));
        }
        // The veil is stronger at the top: a Darkness of 0.2 gives alpha 24 there and 14 at the
        // bottom. Values from 0 to 1 keep both products within a byte.
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), Night.WithAlpha((byte)(120 * room.Darkness)), Night.WithAlpha((byte)(70 * room.Darkness)));
    }

    /// <summary>
    /// Relies on the caller having clipped the canvas to the glass, since rain and stars can reach
    /// beyond the given rectangle.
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
                for (var i = 0; i < 14; i++)
                {
                    // Fourteen evenly spaced streaks lean 30 to the left; the first starts at the
                    // glass's left edge and is cut off by the clip.
                    var x = glass.Left + i * glass.Width / 14;
                    Ink.Line(canvas, x, glass.Top, x - 30, glass.Bottom, Water.WithAlpha(150), 2);
                }
                break;
            default:
                Ink.Vertical(canvas, glass, new SKColor(0x24, 0x2C, 0x58), new SKColor(0x5A, 0x50, 0x80));
                // Every sky without a case of its own ends up here, and only Moon gets the large
                // disc.
                var moon = sky == Sky.Moon ? 46f : 20f;
                using (var disc = Ink.Circle(glass.MidX + glass.Width * 0.18f, glass.Top + 70, moon)) Ink.Flat(canvas, disc, new SKColor(0xFF, 0xF4, 0xC8));
                // A separate fixed seed puts the stars in the same relative places in each night
                // window and leaves the room's own sequence alone.
                var random = new SeededRandom(0x5748);
                for (var i = 0; i < 12; i++)
                {
                    using var star = Ink.Sparkle(glass.Left + random.Range(0, glass.Width), glass.Top + random.Range(0, glass.Height), random.Range(2.5f, 5));
                    Ink.Flat(canvas, star, SKColors.White.WithAlpha(200));
                }
                break;
        }
    }

    private static void ChimneyBreast(SKCanvas canvas, float cx, SeededRandom random)
    {
        var rect = new SKRect(cx - 150, 0, cx + 150, Props.FloorY);
        using (var breast = Ink.Rect(rect.Left, rect.Top, rect.Right, rect.Bottom)) Ink.Shape(canvas, breast, Brick, Ink.Outline, 0.06f);
        for (var y = 0f; y < Props.FloorY; y += 40)
        {
            // Every second row starts half a brick, 40, to the left, so the joints are staggered
            // as in real brickwork.
            var offset = (int)(y / 40) % 2 == 0 ? 0f : 40f;
            for (var x = rect.Left - offset; x < rect.Right; x += 80)
            {
                // Bricks that overhang the breast are cut at its edges. A shifted row has five
                // bricks, 40, 80, 80, 80 and 20 wide, against 80, 80, 80 and 60 in an unshifted
                // one.
                var left = Math.Max(rect.Left, x);
                var right = Math.Min(rect.Right, x + 80);
                // Inset by 2 on each side, a narrower piece would be under 2 wide. At the present
                // width of 300 the smallest is 20, so this matters only if the breast is resized.
                if (right - left < 6) continue;
                using var b = Ink.Rect(left + 2, y + 2, right - 2, y + 38);
                Ink.Flat(canvas, b, Ink.Mix(Brick, Ink.Darker(Brick, 0.3f), random.Range(0, 0.4f)));
            }
        }
    }

    private static void WallShelf(SKCanvas canvas, float x, float y, SeededRandom random)
    {
        using (var board = Ink.Rect(x, y, x + 420, y + 18)) Ink.Shape(canvas, board, Palette.WoodDark, 3, 0.1f);
        for (var i = 0; i < 6; i++)
        {
            var w = random.Range(40, 70);
            var h = random.Range(50, 110);
            // A step of 65 against widths of 40 to 70 lets neighbours overlap by at most 5. The
            // last starts at 345 and ends by 415, just short of the board's 420.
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
        // Each rafter leans 200 to the right on its way down, so the row has to begin at −200;
        // starting at 0 would leave the lower left corner bare.
        for (var x = -200f; x < Props.RoomWidth + 200; x += 160)
        {
            using var rafter = Ink.Poly(new(x, 0), new(x + 40, 0), new(x + 200, Props.FloorY), new(x + 160, Props.FloorY));
            Ink.Shape(canvas, rafter, Ink.Mix(AtticArt.Beam, AtticArt.Plank, random.Range(0, 0.4f)), 3, 0.1f);
        }
        // Battens go over the rafters, 220 apart, and are cut straight across the whole width.
        for (var y = 140f; y < Props.FloorY; y += 220)
        {
            using var batten = Ink.Rect(0, y, Props.RoomWidth, y + 26);
            Ink.Shape(canvas, batten, Ink.Darker(AtticArt.Plank, 0.2f), 3, 0.1f);
        }
        // Light through a gap in the tiles.
        using (var gap = Ink.Poly(new(560, 0), new(640, 0), new(760, 300), new(620, 300))) Ink.Flat(canvas, gap, new SKColor(0xC8, 0xD4, 0xFF, 60));
        Props.Floor(canvas, AtticArt.Plank, AtticArt.Beam, tiles: false, 0xA22C);
        // The shade fades from alpha 70 at the roof to 30 at the bottom, which leaves the floor
        // the clearer part.
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), Night.WithAlpha(70), Night.WithAlpha(30));
    }
}
