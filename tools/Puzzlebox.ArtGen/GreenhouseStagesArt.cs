/*
 * Draws sprites in code and hands each one to an ArtOutput as a path, a pixel size and a drawing
 * callback. WriteAll is the way in: it first puts six backdrop painters into
 * TileArt.StageBackdrops, then writes the backdrops, the stage objects, the item tiles and two
 * player frames. Glasshouse paints the scene those six backdrops share and takes an optional
 * painter for what sets a stage apart. The smaller methods draw single things at fixed coordinates
 * that belong to the picture size named in WriteAll, so the two must change together. Things with
 * two states take a flag, which keeps both pictures lined up.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The greenhouse's stages 13 to 18: the potting bench, the pipes and the fountain on a grey
/// day, the garden gate at sunset, the greenhouse at night with the palm house below it, the
/// bee corner in the morning and the glass roof in the evening sun, with the things in each.
/// </summary>
public static class GreenhouseStagesArt
{
    /// <summary>
    /// Joined directly to the file names, so the closing slash has to stay.
    /// </summary>
    private const string Folder = "Sprites/greenhouse/";
    /// <summary>
    /// Shared by the stage 14 pipes and by the metal of the valve tag, pump lever, fuse box,
    /// smoker, rod and crank, so a change here recolours them together.
    /// </summary>
    private static readonly SKColor Pipe = new(0x8E, 0x9A, 0xA2);
    private static readonly SKColor Water = new(0x74, 0xB8, 0xE0);
    private static readonly SKColor Soil = new(0x6A, 0x4A, 0x34);

    /// <summary>The seed colours: red, blue and yellow, in the order of the seed items.</summary>
    public static readonly SKColor[] SeedColours = [GreenhouseArt.Red, GreenhouseArt.Blue, Palette.Sun];

    /// <summary>
    /// Stores the backdrop callbacks and then passes every picture to the output under its file
    /// name. The callbacks draw on whatever canvas they are given, and the width and height beside
    /// each name are the space its method's coordinates were laid out for.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // These entries repeat the callbacks used for bg13 to bg18 below. A change of sky or extra
        // painter has to be made in both places, or the table and the written picture will differ.
        TileArt.StageBackdrops[13] = c => Glasshouse(c, Sky.Day, SeedSign);
        TileArt.StageBackdrops[14] = c => Glasshouse(c, Sky.Grey, Pipes);
        TileArt.StageBackdrops[15] = c => Glasshouse(c, Sky.Sunset, GateWall);
        TileArt.StageBackdrops[16] = c => Glasshouse(c, Sky.Night, null);
        TileArt.StageBackdrops[17] = c => Glasshouse(c, Sky.Morning, null);
        TileArt.StageBackdrops[18] = c => Glasshouse(c, Sky.Evening, Roof);
        output.Picture(Folder + "bg13.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Day, SeedSign));
        output.Picture(Folder + "bg14.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Grey, Pipes));
        output.Picture(Folder + "bg15.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Sunset, GateWall));
        output.Picture(Folder + "bg16.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Night, null));
        // The second picture of stage 16 has its own painter and no entry in the table above,
        // which holds one backdrop per stage number.
        output.Picture(Folder + "bg16b.png", Backdrop.Width, Backdrop.Height, PalmHouse);
        output.Picture(Folder + "bg17.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Morning, null));
        output.Picture(Folder + "bg18.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Evening, Roof));

        // The index in the file name is the position in SeedColours: 0 is red, 1 is blue and 2 is
        // yellow. The beds below and the sign and plaque painters use the same positions, so
        // reordering the array changes which picture each number names.
        for (var i = 0; i < SeedColours.Length; i++)
        {
            // The local copy gives each callback its own colour. A lambda that used i itself would
            // share one loop variable, and if it ran after the loop it would index past the end of
            // the array.
            var colour = SeedColours[i];
            // The marker is painted after the pot so that its stick and tag stand in front of it.
            output.Picture(Folder + $"pot_seed_{i}.png", 160, 240, c => { GreenhouseArt.Pot(c, 0); Marker(c, colour); });
            output.Picture(Folder + $"pot_bloom_{i}.png", 160, 240, c => Bloom(c, colour));
        }
        output.Picture(Folder + "sack.png", 150, 170, Sack);
        output.Picture(Folder + "hook_can.png", 120, 150, c => CanHook(c, can: true));
        output.Picture(Folder + "hook_empty.png", 120, 150, c => CanHook(c, can: false));
        output.Picture(Folder + "valve.png", 100, 100, Valve);
        output.Picture(Folder + "pump.png", 140, 260, c => Pump(c, handle: false));
        output.Picture(Folder + "pump_handle.png", 140, 260, c => Pump(c, handle: true));
        output.Picture(Folder + "fountain_dry.png", 300, 200, c => Fountain(c, full: false));
        output.Picture(Folder + "fountain_full.png", 300, 200, c => Fountain(c, full: true));
        output.Picture(Folder + "float_key.png", 90, 60, FloatKey);
        output.Picture(Folder + "fusebox_off.png", 140, 180, c => FuseBox(c, on: false));
        output.Picture(Folder + "fusebox_on.png", 140, 180, c => FuseBox(c, on: true));
        output.Picture(Folder + "table.png", 300, 170, Table);
        output.Picture(Folder + "toolbox.png", 170, 110, c => Toolbox(c, open: false));
        output.Picture(Folder + "toolbox_open.png", 170, 110, c => Toolbox(c, open: true));
        // A picture of the shadow alone, kept apart from the backdrop so that it can be laid over
        // a scene or left out. Its 720 by 1280 size is given twice, to the output and to the
        // shadow, and both must agree.
        output.Picture(Folder + "night.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 185));
        for (var i = 0; i < SeedColours.Length; i++)
        {
            var colour = SeedColours[i];
            output.Picture(Folder + $"bed_{i}.png", 180, 120, c => Bed(c, colour));
        }
        output.Picture(Folder + "birdbath.png", 170, 240, c => Birdbath(c, key: true));
        output.Picture(Folder + "birdbath_empty.png", 170, 240, c => Birdbath(c, key: false));
        output.Picture(Folder + "arch.png", 260, 440, Arch);
        output.Picture(Folder + "bench.png", 260, 120, Bench);
        output.Picture(Folder + "shelf_smoker.png", 160, 120, c => SmokerShelf(c, smoker: true));
        output.Picture(Folder + "shelf_empty.png", 160, 120, c => SmokerShelf(c, smoker: false));
        output.Picture(Folder + "hook_veil.png", 110, 160, c => VeilHook(c, veil: true));
        output.Picture(Folder + "hook_bare.png", 110, 160, c => VeilHook(c, veil: false));
        output.Picture(Folder + "bee_sign.png", 160, 200, BeeSign);
        output.Picture(Folder + "mirror.png", 120, 170, c => Mirror(c, dusty: false));
        output.Picture(Folder + "mirror_dusty.png", 120, 170, c => Mirror(c, dusty: true));
        output.Picture(Folder + "shutter_closed.png", 320, 120, c => Shutter(c, open: false));
        output.Picture(Folder + "shutter_open.png", 320, 120, c => Shutter(c, open: true));
        output.Picture(Folder + "orb.png", 130, 190, c => Orb(c, lit: false));
        output.Picture(Folder + "orb_lit.png", 130, 190, c => Orb(c, lit: true));
        output.Picture(Folder + "plaque.png", 180, 140, Plaque);

        // Wraps an item painter in the common tile, so the painters below draw the object and
        // leave its background to ItemArt.Tile. Items go to their own folder, outside Folder.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("can_empty", CanEmptyItem);
        Item("rod", RodItem);
        Item("grip", GripItem);
        // The joined item is its two parts painted on one tile. This works because both use the
        // same coordinates: the rod ends at (70, 34), inside the grip's box from (62, 18) to (90,
        // 44). The grip comes second to cover the rod's end.
        Item("pump_handle", c => { RodItem(c); GripItem(c); });
        Item("fuse", FuseItem);
        Item("veil", c => VeilShape(c, 50, 50, 1f));
        Item("smoker_empty", c => SmokerShape(c, 50, 54, 1f, smoke: false));
        Item("smoker", c => SmokerShape(c, 50, 54, 1f, smoke: true));
        Item("pinecone", PineconeItem);
        Item("cloth", ClothItem);
        Item("crank_arm", CrankArmItem);
        Item("crank_handle", CrankHandleItem);
        // Built like the pump handle: the arm ends at (64, 40), within the knob's box from (60,
        // 22) to (78, 54), and the knob is painted over it. Moving one part means moving the
        // other.
        Item("crank", c => { CrankArmItem(c); CrankHandleItem(c); });
        output.Picture("Sprites/player/veil_1.png", PlayerArt.Width, PlayerArt.Height, c => WithVeil(c, breathIn: false));
        output.Picture("Sprites/player/veil_2.png", PlayerArt.Width, PlayerArt.Height, c => WithVeil(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    private enum Sky { Day, Grey, Sunset, Night, Morning, Evening }

    /// <summary>The glass walls on white frames, the garden behind them in the light of a time of day.</summary>
    private static void Glasshouse(SKCanvas canvas, Sky sky, Action<SKCanvas>? extra)
    {
        // Grey and Night carry no sun, so their arms give null and the glow below is skipped; the
        // cast lets the third value be a nullable colour. Day has no arm of its own and takes the
        // last one, as would any value added to Sky without an arm.
        var (top, bottom, sun) = sky switch
        {
            Sky.Grey => (new SKColor(0xB8, 0xC4, 0xCC), new SKColor(0xDC, 0xE0, 0xDC), (SKColor?)null),
            Sky.Sunset => (new SKColor(0xF0, 0x9A, 0x70), new SKColor(0xFB, 0xD8, 0x9E), Palette.Sun),
            Sky.Night => (new SKColor(0x22, 0x2A, 0x52), new SKColor(0x48, 0x4A, 0x74), (SKColor?)null),
            Sky.Morning => (new SKColor(0xC8, 0xE8, 0xF0), new SKColor(0xF6, 0xEC, 0xC8), Palette.SkyLow),
            Sky.Evening => (new SKColor(0x9A, 0x8C, 0xC8), new SKColor(0xF4, 0xC0, 0x90), Palette.Coral),
            _ => (new SKColor(0xB4, 0xE0, 0xEE), new SKColor(0xDE, 0xF0, 0xD8), Palette.Sun),
        };
        Ink.Vertical(canvas, new SKRect(0, 0, Backdrop.Width, Backdrop.FloorY), top, bottom);
        // At sunset the glow sits low on the left, at (300, 640); the other skies with a sun have
        // it high, at (1180, 160). It is painted before the bushes, hedge and frames so that they
        // stand in front of the light.
        if (sun is { } s) Ink.Glow(canvas, sky == Sky.Sunset ? 300 : 1180, sky == Sky.Sunset ? 640 : 160, 240, 240, s.WithAlpha(170));
        // The seed is a fixed base plus the sky's number, so each sky gets its own garden: Day
        // uses 0x6E00 and Night 0x6E03. Reordering the Sky values changes the seeds and with them
        // the bushes, the stars and the floor.
        var random = new SeededRandom(0x6E00 + (ulong)sky);
        var leaf = sky == Sky.Night ? new SKColor(0x2E, 0x4A, 0x4E) : Palette.Hill;
        // Starts left of the picture and runs past its right side so that no edge is left bare.
        // Steps of 120 with a shift of up to 20 either way put neighbours at most 160 apart
        // sideways, which is twice the smallest radius of 80. Each bush takes its random numbers
        // in the order x, y, radius, colour mix; another draw in between would move everything
        // after it.
        for (var x = -40f; x < Backdrop.Width + 80; x += 120)
        {
            using var bush = Ink.Circle(x + random.Range(-20, 20), 760 + random.Range(-50, 30), random.Range(80, 130));
            Ink.Flat(canvas, bush, Ink.Mix(leaf, Palette.HillFar, random.Range(0, 0.5f)).WithAlpha(210));
        }
        using (var hedge = Ink.Rect(0, 800, Backdrop.Width, Backdrop.FloorY)) Ink.Flat(canvas, hedge, leaf.WithAlpha(230));
        // The stars go on with the generator the bushes used, so their places depend on how many
        // bushes were drawn. Their centres stay above 500, while the highest a bush can reach is
        // 760 - 50 - 130 = 580, so the two do not meet.
        if (sky == Sky.Night)
            for (var i = 0; i < 30; i++)
            {
                using var star = Ink.Sparkle(random.Range(0, Backdrop.Width), random.Range(0, 500), random.Range(3, 6));
                Ink.Flat(canvas, star, SKColors.White.WithAlpha(200));
            }
        var frame = sky == Sky.Night ? Ink.Darker(GreenhouseArt.Frame, 0.4f) : GreenhouseArt.Frame;
        // The spacing of the posts differs by sky, so the glasshouse does not look the same at
        // every stage. A post stands exactly on the right edge when the picture's width is a
        // multiple of the step.
        var step = sky switch { Sky.Grey => 160f, Sky.Sunset => 200f, Sky.Morning => 144f, _ => 180f };
        for (var x = 0f; x <= Backdrop.Width; x += step)
        {
            using var post = Ink.Rect(x - 9, 0, x + 9, Backdrop.FloorY);
            Ink.Shape(canvas, post, frame, 3, 0.05f);
        }
        foreach (var y in new[] { 120f, 440f, 760f })
        {
            using var bar = Ink.Rect(0, y - 7, Backdrop.Width, y + 7);
            Ink.Shape(canvas, bar, frame, 3, 0.05f);
        }
        // A low brick wall along the floor and the brick path.
        using (var wall = Ink.Rect(0, Backdrop.FloorY - 90, Backdrop.Width, Backdrop.FloorY)) Ink.Shape(canvas, wall, GreenhouseArt.Terracotta, 3, 0.1f);
        for (var x = 0f; x < Backdrop.Width; x += 60) Ink.Line(canvas, x, Backdrop.FloorY - 90, x, Backdrop.FloorY, Ink.Darker(GreenhouseArt.Terracotta, 0.3f), 2);
        // The stage's own things go on here, in front of the frames and the brick wall but before
        // the floor and the night and evening tints. An extra painter must leave the canvas
        // transform as it found it, because the floor and tints are drawn with it.
        extra?.Invoke(canvas);
        Props.Floor(canvas, new SKColor(0xC8, 0x8A, 0x66), new SKColor(0x9A, 0x62, 0x48), tiles: true, 0x6E70 + (ulong)sky);
        // Tints come last so that they colour the whole scene, including what the extra painter
        // added. The evening wash is faint and fades downwards, from an alpha of 30 at the top to
        // 10 at the bottom.
        if (sky == Sky.Night) Backdrop.Dusk(canvas, 0.4f);
        if (sky == Sky.Evening) Ink.Vertical(canvas, new SKRect(0, 0, Backdrop.Width, Backdrop.Height), Palette.Coral.WithAlpha(30), Palette.Coral.WithAlpha(10));
    }

    /// <summary>Stage 13: the gardener's board that shows which seed goes in which pot.</summary>
    private static void SeedSign(SKCanvas canvas)
    {
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-400) - 170, 200, Backdrop.X(-400) + 170, 360), Palette.WoodLight, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.Cream, Palette.WarmWhite);
            // Maps a place in the row to a position in SeedColours. With 0, 1, 2 the pots show
            // red, blue and yellow; changing the numbers changes the answer the board gives, so it
            // must agree with the stage's solution.
            int[] order = [0, 1, 2];
            Backdrop.Row(c, r, 3, (cc, x, y, size, i) =>
            {
                // The pot is sized from its cell: 2 sizes wide at the rim and 1.4 at the foot. The
                // seed's centre is 0.7 above y with a radius of 0.45, so its lowest point is 0.25
                // above y, just clear of the rim at 0.2.
                using var pot = Ink.Poly(new(x - size, y - size * 0.2f), new(x + size, y - size * 0.2f), new(x + size * 0.7f, y + size), new(x - size * 0.7f, y + size));
                Ink.Shape(cc, pot, GreenhouseArt.Terracotta, 2.5f, 0.1f);
                using var seed = Ink.Circle(x, y - size * 0.7f, size * 0.45f);
                Ink.Shape(cc, seed, SeedColours[order[i]], 2.5f, 0.1f);
            });
        });
        using var bench = Ink.Rect(Backdrop.X(-700), 760, Backdrop.X(-100), 790);
        Ink.Shape(canvas, bench, Palette.Wood, 3, 0.1f);
        foreach (var x in new[] { Backdrop.X(-680), Backdrop.X(-120) })
        {
            using var leg = Ink.Rect(x - 10, 790, x + 10, Backdrop.FloorY);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
    }

    /// <summary>Stage 14: a pipe along the wall with its tag, showing how the three valves must point.</summary>
    private static void Pipes(SKCanvas canvas)
    {
        var y = Backdrop.Y(60);
        using (var pipe = Ink.RoundRect(Backdrop.X(-700), y - 14, Backdrop.X(-120), y + 14, 10)) Ink.Shape(canvas, pipe, Pipe, 3, 0.2f);
        using (var riser = Ink.RoundRect(Backdrop.X(-140) - 14, y, Backdrop.X(-140) + 14, Backdrop.FloorY - 60, 10)) Ink.Shape(canvas, riser, Pipe, 3, 0.2f);
        using (var over = Ink.RoundRect(Backdrop.X(-140), Backdrop.Y(-200) - 14, Backdrop.X(300), Backdrop.Y(-200) + 14, 10)) Ink.Shape(canvas, over, Pipe, 3, 0.2f);
        Backdrop.Picture(canvas, new SKRect(Backdrop.X(-420) - 150, 170, Backdrop.X(-420) + 150, 290), Palette.Brass, (c, r) =>
        {
            Ink.Vertical(c, r, Palette.Cream, Palette.WarmWhite);
            // Turns in degrees, clockwise from straight up, the same rest position the valve
            // picture has. They are the answer the tag gives for the three valves and must agree
            // with the stage's solution.
            float[] angles = [90, 180, 270];
            Backdrop.Row(c, r, 3, (cc, x, yy, size, i) =>
            {
                using var ring = Ink.Circle(x, yy, size);
                Ink.Shape(cc, ring, Pipe, 2.5f, 0.1f);
                // Taking 90 away moves the zero from up to right, where cosine and sine start. As
                // y grows downwards, 90 becomes 0 and points right, 180 becomes 90 and points
                // down, and 270 becomes 180 and points left.
                var rad = (angles[i] - 90) * MathF.PI / 180;
                Ink.Line(cc, x, yy, x + MathF.Cos(rad) * size * 0.9f, yy + MathF.Sin(rad) * size * 0.9f, GreenhouseArt.Red, size * 0.3f);
            });
        });
    }

    /// <summary>Stage 15: the brick arch of the garden gate.</summary>
    private static void GateWall(SKCanvas canvas)
    {
        // The dark opening is painted over the solid brick shape, and what stays visible is the
        // arch: 200 - 150 = 50 of brick on each side and 640 - 580 = 60 above.
        using var arch = Ink.RoundRect(Backdrop.X(430) - 200, Backdrop.FloorY - 640, Backdrop.X(430) + 200, Backdrop.FloorY, 160);
        Ink.Shape(canvas, arch, GreenhouseArt.Terracotta, 4, 0.1f);
        using var opening = Ink.RoundRect(Backdrop.X(430) - 150, Backdrop.FloorY - 580, Backdrop.X(430) + 150, Backdrop.FloorY, 140);
        Ink.Flat(canvas, opening, new SKColor(0x4A, 0x3A, 0x34));
    }

    /// <summary>Stage 18: the roof glass with the shutter's frame in it.</summary>
    private static void Roof(SKCanvas canvas)
    {
        using var frame = Ink.RoundRect(Backdrop.X(-400) - 180, 150, Backdrop.X(-400) + 180, 290, 8);
        Ink.Shape(canvas, frame, GreenhouseArt.Frame, 4, 0.06f);
        // The gardener's sketch of the evening light: down from the roof, across, and up off a tilted glass to the orb.
        canvas.Save();
        // Moves the origin so that the 180 wide note is centred on Backdrop.X(-120). The sketch
        // inside can then use small coordinates of its own, and the Restore below gives Glasshouse
        // its transform back.
        canvas.Translate(Backdrop.X(-120) - 90, 330);
        Backdrop.Note(canvas, 180, 150, Palette.WarmWhite, c =>
        {
            var light = Palette.Orange;
            // The ray runs from (30, 30) down to (30, 100), across to (110, 100) and up to (110,
            // 44). The orb at (110, 34) has a radius of 12 and so reaches down to 46; it is
            // painted last to cover the ray's end.
            Ink.Line(c, 30, 30, 30, 100, light, 4);
            Ink.Line(c, 30, 100, 110, 100, light, 4);
            Ink.Line(c, 110, 100, 110, 44, light, 4);
            Ink.Line(c, 20, 112, 40, 88, Palette.Ink, 6);
            Ink.Line(c, 98, 112, 122, 88, Palette.Ink, 6);
            using var orb = Ink.Circle(110, 34, 12);
            Ink.Shape(c, orb, Palette.Glow, 2.5f, 0.1f);
        });
        canvas.Restore();
    }

    /// <summary>Stage 16, below: the old palm house, its beds and the archway out.</summary>
    private static void PalmHouse(SKCanvas canvas)
    {
        Ink.Vertical(canvas, new SKRect(0, 0, Backdrop.Width, Backdrop.FloorY), new SKColor(0x2C, 0x4E, 0x48), new SKColor(0x5A, 0x7E, 0x62));
        // A dome of glass ribs.
        for (var i = 0; i <= 8; i++)
        {
            var x = i * Backdrop.Width / 8f;
            using var rib = new SKPathBuilder();
            rib.MoveTo(x, Backdrop.FloorY);
            rib.QuadTo(x, 100, Backdrop.Width / 2f, 0);
            using var path = rib.Detach();
            Ink.Line(canvas, path, GreenhouseArt.Frame.WithAlpha(180), 8);
        }
        // A fixed seed keeps the palms in the same places. Each palm takes two numbers, first its
        // foot and then its lean, so adding a draw in the loop would shift the palms after it.
        var random = new SeededRandom(0x9A1F);
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(40, Backdrop.Width - 40);
            Ink.Line(canvas, x, Backdrop.FloorY, x + random.Range(-20, 20), 520, Palette.WoodDark, 14);
            for (var f = 0; f < 5; f++)
            {
                // Spreads five fronds around straight up in steps of 0.6 radians: f = 2 points up,
                // f = 0 and f = 4 lean 1.2 to either side. Up is minus a quarter turn because y
                // grows downwards. They are centred on the foot's x, and being 80 to each side
                // they still cover a trunk top that leans by up to 20.
                var a = -MathF.PI / 2 + (f - 2) * 0.6f;
                using var frond = Ink.Oval(x + MathF.Cos(a) * 70, 520 + MathF.Sin(a) * 40 + 30, 80, 18);
                Ink.Flat(canvas, frond, Palette.LeafDark.WithAlpha(220));
            }
        }
        Props.Floor(canvas, new SKColor(0x9C, 0x8A, 0x72), new SKColor(0x7A, 0x6A, 0x56), tiles: true, 0x9A20);
        Backdrop.Dusk(canvas, 0.2f);
    }

    // ---- Things ------------------------------------------------------------------------------

    private static void Marker(SKCanvas canvas, SKColor colour)
    {
        Ink.Line(canvas, 112, 150, 112, 70, Palette.WoodLight, 6);
        using var tag = Ink.RoundRect(96, 52, 128, 84, 6);
        Ink.Shape(canvas, tag, colour, 3, 0.15f);
    }

    /// <summary>
    /// Six petals stand 60 degrees apart, 20 from the centre at (80, 60). With a radius of 16 they
    /// stop 4 short of the middle, and the yellow disc of radius 13 goes on last to close that gap.
    /// The stem runs up to y 70 so that its end is hidden under the flower.
    /// </summary>
    private static void Bloom(SKCanvas canvas, SKColor colour)
    {
        GreenhouseArt.Pot(canvas, 1);
        Ink.Line(canvas, 80, 160, 80, 70, Palette.LeafDark, 6);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            using var petal = Ink.Circle(80 + MathF.Cos(a) * 20, 60 + MathF.Sin(a) * 20, 16);
            Ink.Shape(canvas, petal, colour, 2.5f, 0.1f);
        }
        using var centre = Ink.Circle(80, 60, 13);
        Ink.Shape(canvas, centre, Palette.Sun, 2.5f, 0.2f);
    }

    private static void Sack(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 75, 164, 60, 6, 80);
        using var sack = new SKPathBuilder();
        // The outline mirrors itself about x = 75: 30 and 120 at the foot, 6 and 144 for the
        // bulge, 44 and 106 at the neck. Move points in pairs to keep the sack even.
        sack.MoveTo(30, 166);
        sack.QuadTo(6, 100, 44, 40);
        sack.LineTo(106, 40);
        sack.QuadTo(144, 100, 120, 166);
        sack.Close();
        using var path = sack.Detach();
        Ink.Shape(canvas, path, Palette.Khaki, 4, 0.12f);
        using (var tie = Ink.RoundRect(48, 30, 102, 46, 6)) Ink.Shape(canvas, tie, Palette.WoodDark, 2.5f, 0.1f);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            using var petal = Ink.Circle(75 + MathF.Cos(a) * 14, 110 + MathF.Sin(a) * 14, 9);
            Ink.Shape(canvas, petal, GreenhouseArt.Blue, 2, 0.1f);
        }
    }

    /// <summary>
    /// Draws the can around its body's centre (x, y) at scale s. The outlines of body and spout
    /// keep their width at any scale, while the handle's stroke grows with s. The spout reaches 48
    /// * s to the right, so on the hook at x 52 and scale 1.3 it ends at 114.4, inside the 120 wide
    /// picture.
    /// </summary>
    private static void WateringCan(SKCanvas canvas, float x, float y, float s)
    {
        using (var body = Ink.RoundRect(x - 22 * s, y - 20 * s, x + 22 * s, y + 20 * s, 8 * s)) Ink.Shape(canvas, body, GreenhouseArt.GateGreen, 3.5f, 0.15f);
        using (var spout = Ink.Poly(new(x + 20 * s, y), new(x + 44 * s, y - 26 * s), new(x + 48 * s, y - 20 * s), new(x + 22 * s, y + 12 * s))) Ink.Shape(canvas, spout, GreenhouseArt.GateGreen, 3, 0.1f);
        using var handle = Ink.Stroke(Ink.OutlineOf(GreenhouseArt.GateGreen), 6 * s);
        // Starting at 180 and sweeping 180 traces the upper half of the oval, from left over the
        // top to right. Its ends lie at y - 21 * s, level with the top of the body at y - 20 * s.
        canvas.DrawArc(new SKRect(x - 28 * s, y - 38 * s, x + 8 * s, y - 4 * s), 180, 180, false, handle);
    }

    private static void CanHook(SKCanvas canvas, bool can)
    {
        Backdrop.Hook(canvas, 55);
        if (can) WateringCan(canvas, 52, 96, 1.3f);
    }

    /// <summary>
    /// The hub sits in the middle of the 100 by 100 picture, so turning the picture about its
    /// centre moves the pointer and leaves the hub in place. The cap is painted last to hide the
    /// pointer's inner end.
    /// </summary>
    private static void Valve(SKCanvas canvas)
    {
        using (var hub = Ink.Circle(50, 50, 40)) Ink.Shape(canvas, hub, GreenhouseArt.Red, 4, 0.15f);
        using (var inner = Ink.Circle(50, 50, 26)) Ink.Line(canvas, inner, Ink.Darker(GreenhouseArt.Red, 0.3f), 3);
        // The pointer: up when the picture is not turned.
        Ink.Line(canvas, 50, 50, 50, 14, Palette.WarmWhite, 9);
        using var cap = Ink.Circle(50, 50, 9);
        Ink.Shape(canvas, cap, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>
    /// Both pictures share the pump's body and canvas size, so swapping one for the other moves
    /// nothing but the lever. The lever has the colours of the rod and grip items, and starts at
    /// (60, 64), on the cap painted before it.
    /// </summary>
    private static void Pump(SKCanvas canvas, bool handle)
    {
        Ink.ContactShadow(canvas, 70, 254, 56, 6, 80);
        using (var body = Ink.RoundRect(40, 70, 100, 256, 10)) Ink.Shape(canvas, body, GreenhouseArt.GateGreen, 4, 0.15f);
        using (var spout = Ink.RoundRect(96, 110, 130, 126, 6)) Ink.Shape(canvas, spout, GreenhouseArt.GateGreen, 3, 0.1f);
        using (var cap = Ink.RoundRect(32, 56, 108, 76, 8)) Ink.Shape(canvas, cap, Ink.Darker(GreenhouseArt.GateGreen, 0.2f), 3, 0.1f);
        if (!handle) return;
        Ink.Line(canvas, 60, 64, 14, 14, Pipe, 10);
        using var grip = Ink.RoundRect(2, 2, 30, 26, 10);
        Ink.Shape(canvas, grip, Palette.Coral, 3, 0.15f);
    }

    private static void Fountain(SKCanvas canvas, bool full)
    {
        Ink.ContactShadow(canvas, 150, 194, 140, 7, 80);
        using (var basin = Ink.RoundRect(10, 90, 290, 196, 30)) Ink.Shape(canvas, basin, new SKColor(0xC8, 0xC0, 0xB4), 4, 0.12f);
        using (var inner = Ink.Oval(150, 100, 124, 22)) Ink.Shape(canvas, inner, full ? Water : new SKColor(0x8A, 0x80, 0x74), 3, 0.1f);
        using (var column = Ink.RoundRect(130, 20, 170, 96, 10)) Ink.Shape(canvas, column, new SKColor(0xC8, 0xC0, 0xB4), 3, 0.12f);
        if (!full) return;
        using var spray = Ink.Stroke(Water, 6);
        // The two arcs mirror each other about the column at x = 150. The left one sweeps from its
        // outer side (180) over the top to 300, and the right one from 240 over the top to its
        // outer side at 360, so the water falls away on both sides.
        canvas.DrawArc(new SKRect(90, 0, 150, 60), 180, 120, false, spray);
        canvas.DrawArc(new SKRect(150, 0, 210, 60), 240, 120, false, spray);
    }

    private static void FloatKey(SKCanvas canvas)
    {
        using (var cork = Ink.RoundRect(10, 30, 50, 54, 8)) Ink.Shape(canvas, cork, Palette.WoodLight, 3, 0.1f);
        using var key = KeyShapes.Whole();
        canvas.Save();
        // The calls act on the key in reverse order: it is first centred on the origin, then
        // shrunk, then tilted 30 degrees anticlockwise, then moved to (60, 26). Centring must stay
        // nearest to the drawing, or the key would scale and turn about a point off its middle.
        // The outline of 10 shrinks to 10 * 0.3 = 3, the same as the cork's.
        canvas.Translate(60, 26);
        canvas.RotateDegrees(-30);
        canvas.Scale(0.3f);
        canvas.Translate(-key.Bounds.MidX, -key.Bounds.MidY);
        KeyShapes.Paint(canvas, key, 10f);
        canvas.Restore();
    }

    /// <summary>
    /// The state shows twice: a fuse fills the dark slot, and the lamp goes from red to mint with a
    /// glow. The glow is added after the lamp so that it lies over it.
    /// </summary>
    private static void FuseBox(SKCanvas canvas, bool on)
    {
        using (var box = Ink.RoundRect(8, 8, 132, 172, 10)) Ink.Shape(canvas, box, Pipe, 4, 0.12f);
        using (var slot = Ink.RoundRect(40, 50, 100, 120, 6)) Ink.Shape(canvas, slot, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
        if (on)
        {
            using var fuse = Ink.RoundRect(52, 58, 88, 112, 8);
            Ink.Shape(canvas, fuse, Palette.Sun, 3, 0.15f);
        }
        using var lamp = Ink.Circle(70, 146, 10);
        Ink.Shape(canvas, lamp, on ? Palette.Mint : GreenhouseArt.Red, 2.5f, 0.2f);
        if (on) Props.Lit(canvas, 70, 146, 24, 0.7f);
    }

    private static void Table(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 150, 164, 140, 6, 80);
        using (var top = Ink.RoundRect(6, 20, 294, 46, 5)) Ink.Shape(canvas, top, Palette.Wood, 4, 0.12f);
        foreach (var x in new[] { 30f, 270f })
        {
            using var leg = Ink.Rect(x - 10, 46, x + 10, 166);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        // An upturned pot: its wide side, 60 across, rests on the table top at y 20, and its
        // narrow side, 40 across, is uppermost.
        using var pot = Ink.Poly(new(110, 20), new(170, 20), new(160, 0), new(120, 0));
        Ink.Shape(canvas, pot, GreenhouseArt.Terracotta, 2.5f, 0.1f);
    }

    private static void Toolbox(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 85, 104, 76, 6, 80);
        using (var body = Ink.RoundRect(10, 40, 160, 104, 8)) Ink.Shape(canvas, body, GreenhouseArt.Red, 4, 0.12f);
        if (open)
        {
            using var lid = Ink.Poly(new(14, 40), new(156, 40), new(146, 8), new(24, 8));
            Ink.Shape(canvas, lid, Ink.Darker(GreenhouseArt.Red, 0.4f), 3, 0.05f);
            return;
        }
        // The closed lid runs from y 24 to 46 and laps 6 over the body, which starts at 40. The
        // handle's arc is centred on y 24, so both its ends land on the lid's upper edge.
        using (var lid = Ink.RoundRect(6, 24, 164, 46, 6)) Ink.Shape(canvas, lid, Ink.Lighter(GreenhouseArt.Red, 0.1f), 4, 0.12f);
        using var handle = Ink.Stroke(Pipe, 6);
        canvas.DrawArc(new SKRect(60, 8, 110, 40), 180, 180, false, handle);
    }

    /// <summary>
    /// One bed holds three flowers of a single colour, and the colour is what tells the beds apart.
    /// The soil is painted first so that the stems, which start at y 80, appear to grow out of it.
    /// </summary>
    private static void Bed(SKCanvas canvas, SKColor colour)
    {
        using (var soil = Ink.RoundRect(6, 60, 174, 116, 14)) Ink.Shape(canvas, soil, Soil, 3.5f, 0.1f);
        foreach (var x in new[] { 40f, 90f, 140f })
        {
            Ink.Line(canvas, x, 80, x, 44, Palette.LeafDark, 5);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.PI * 2 / 5;
                using var petal = Ink.Circle(x + MathF.Cos(a) * 12, 34 + MathF.Sin(a) * 12, 10);
                Ink.Shape(canvas, petal, colour, 2, 0.1f);
            }
            using var centre = Ink.Circle(x, 34, 7);
            Ink.Flat(canvas, centre, Palette.Sun);
        }
    }

    private static void Birdbath(SKCanvas canvas, bool key)
    {
        var stone = new SKColor(0xC8, 0xC0, 0xB4);
        Ink.ContactShadow(canvas, 85, 234, 60, 6, 80);
        using (var foot = Ink.RoundRect(40, 210, 130, 236, 8)) Ink.Shape(canvas, foot, stone, 3, 0.12f);
        using (var stem = Ink.RoundRect(66, 90, 104, 214, 10)) Ink.Shape(canvas, stem, stone, 3, 0.12f);
        using (var bowl = Ink.RoundRect(8, 60, 162, 100, 20)) Ink.Shape(canvas, bowl, stone, 4, 0.12f);
        using (var water = Ink.Oval(85, 66, 66, 10)) Ink.Flat(canvas, water, Water);
        // The key is shown as a brass glint on the water and not as a key shape. Without it the
        // birdbath is the same picture, so the two can be swapped in place.
        if (!key) return;
        using var glint = Ink.Sparkle(110, 56, 14);
        Ink.Flat(canvas, glint, Palette.BrassLight);
    }

    private static void Arch(SKCanvas canvas)
    {
        using (var arch = Ink.RoundRect(6, 6, 254, 440, 120)) Ink.Shape(canvas, arch, GreenhouseArt.Frame, 5, 0.06f);
        using (var inside = Ink.RoundRect(30, 30, 230, 440, 100)) Ink.Flat(canvas, inside, new SKColor(0xFB, 0xE8, 0xB8));
        Ink.Glow(canvas, 130, 240, 90, 160, Palette.WarmWhite.WithAlpha(200));
    }

    private static void Bench(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 130, 114, 120, 6, 80);
        using (var top = Ink.RoundRect(6, 20, 254, 44, 5)) Ink.Shape(canvas, top, Palette.WoodLight, 4, 0.12f);
        foreach (var x in new[] { 30f, 230f })
        {
            using var leg = Ink.Rect(x - 9, 44, x + 9, 116);
            Ink.Shape(canvas, leg, Palette.Wood, 3, 0.1f);
        }
    }

    /// <summary>
    /// Draws the smoker around (x, y) at scale s; the outline widths do not scale. The smoke rises
    /// well above the can, up to (68 + 8) * s over y. On the bee sign, with y 52 and scale 0.55,
    /// that is 41.8, which ends at 10.2, just under the board's top edge at 8.
    /// </summary>
    private static void SmokerShape(SKCanvas canvas, float x, float y, float s, bool smoke)
    {
        using (var can = Ink.RoundRect(x - 16 * s, y - 20 * s, x + 16 * s, y + 26 * s, 5 * s)) Ink.Shape(canvas, can, Pipe, 3, 0.2f);
        using (var nose = Ink.Poly(new(x - 12 * s, y - 20 * s), new(x + 12 * s, y - 20 * s), new(x + 4 * s, y - 34 * s), new(x - 4 * s, y - 34 * s))) Ink.Shape(canvas, nose, Pipe, 3, 0.2f);
        using (var bellows = Ink.RoundRect(x + 16 * s, y - 10 * s, x + 34 * s, y + 24 * s, 4 * s)) Ink.Shape(canvas, bellows, Palette.WoodLight, 3, 0.1f);
        if (!smoke) return;
        foreach (var (dx, dy, r) in new[] { (0f, -42f, 8f), (6f, -54f, 10f), (-2f, -68f, 8f) })
        {
            using var puff = Ink.Circle(x + dx * s, y + dy * s, r * s);
            Ink.Flat(canvas, puff, SKColors.White.WithAlpha(210));
        }
    }

    private static void SmokerShelf(SKCanvas canvas, bool smoker)
    {
        using (var board = Ink.RoundRect(4, 100, 156, 112, 3)) Ink.Shape(canvas, board, Palette.Wood, 3, 0.1f);
        // The smoker is placed to stand on the board: its foot comes to 68 + 26 * 1.1 = 96.6, and
        // the board starts at 100.
        if (smoker) SmokerShape(canvas, 70, 68, 1.1f, smoke: false);
    }

    /// <summary>
    /// One shape serves the item, the hook, the bee sign and the player, placed by (x, y) and s.
    /// The net is half transparent and painted last, so what was drawn before it shows through. The
    /// brim is the widest part, 40 * s to each side: at scale 1.1 on the hook it spans 11 to 99 of
    /// the picture's 110.
    /// </summary>
    private static void VeilShape(SKCanvas canvas, float x, float y, float s)
    {
        using (var brim = Ink.Oval(x, y - 6 * s, 40 * s, 10 * s)) Ink.Shape(canvas, brim, Palette.Khaki, 3, 0.1f);
        using (var crown = Ink.RoundRect(x - 20 * s, y - 30 * s, x + 20 * s, y - 6 * s, 10 * s)) Ink.Shape(canvas, crown, Palette.Khaki, 3, 0.1f);
        using var net = Ink.Poly(new(x - 38 * s, y - 4 * s), new(x + 38 * s, y - 4 * s), new(x + 30 * s, y + 34 * s), new(x - 30 * s, y + 34 * s));
        Ink.Shape(canvas, net, SKColors.White.WithAlpha(150), 2.5f, 0.05f);
        // Five threads, 12 * s apart at the top and 10 * s at the bottom, so they draw together as
        // the net narrows from 38 * s to 30 * s a side.
        for (var i = -2; i <= 2; i++) Ink.Line(canvas, x + i * 12 * s, y - 2 * s, x + i * 10 * s, y + 32 * s, Palette.Ink.WithAlpha(70), 1.5f);
    }

    private static void VeilHook(SKCanvas canvas, bool veil)
    {
        Backdrop.Hook(canvas, 55);
        if (veil) VeilShape(canvas, 55, 90, 1.1f);
    }

    private static void BeeSign(SKCanvas canvas)
    {
        using (var post = Ink.Rect(72, 110, 88, 196)) Ink.Shape(canvas, post, Palette.Wood, 3, 0.1f);
        using (var board = Ink.RoundRect(8, 8, 152, 128, 10)) Ink.Shape(canvas, board, Palette.Sun, Ink.Outline, 0.1f);
        // A bee, then the veil and the smoke that keep it calm.
        using (var bee = Ink.Oval(36, 40, 16, 11)) Ink.Shape(canvas, bee, Palette.Sun, 2.5f, 0.1f);
        Ink.Line(canvas, 32, 30, 32, 50, Palette.Ink, 3);
        Ink.Line(canvas, 42, 30, 42, 50, Palette.Ink, 3);
        VeilShape(canvas, 84, 48, 0.55f);
        SmokerShape(canvas, 124, 52, 0.55f, smoke: true);
        Ink.Line(canvas, 24, 100, 136, 100, Palette.Ink.WithAlpha(140), 3);
        Ink.Line(canvas, 24, 114, 110, 114, Palette.Ink.WithAlpha(140), 3);
    }

    /// <summary>
    /// Dust changes the glass colour and leaves out the two light streaks. The frame and the bright
    /// edge are the same in both, so a dusty mirror still shows its direction.
    /// </summary>
    private static void Mirror(SKCanvas canvas, bool dusty)
    {
        Ink.Line(canvas, 60, 150, 60, 168, Palette.WoodDark, 8);
        using (var frame = Ink.RoundRect(10, 8, 110, 150, 14)) Ink.Shape(canvas, frame, Palette.Brass, 4, 0.2f);
        using (var glass = Ink.RoundRect(22, 20, 98, 138, 10)) Ink.Flat(canvas, glass, dusty ? new SKColor(0xA8, 0x9A, 0x84) : new SKColor(0xD8, 0xEC, 0xF4));
        if (!dusty)
        {
            Ink.Line(canvas, 34, 110, 70, 34, SKColors.White.WithAlpha(220), 6);
            Ink.Line(canvas, 60, 124, 88, 70, SKColors.White.WithAlpha(140), 4);
        }
        // A bright edge on the right marks which way the glass faces.
        Ink.Line(canvas, 104, 20, 104, 138, Palette.BrassLight, 5);
    }

    private static void Shutter(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 316, 116, 8)) Ink.Shape(canvas, frame, GreenhouseArt.Frame, 4, 0.06f);
        if (open)
        {
            using var sky = Ink.Rect(18, 18, 302, 102);
            Ink.Vertical(canvas, new SKRect(18, 18, 302, 102), Palette.Sun, Palette.Coral);
            return;
        }
        // Gives six slats, starting at 18, 32, 46, 60, 74 and 88, each 12 high with a gap of 2.
        // The last ends at 100, inside the opening that ends at 102, and the next start, 102,
        // fails the test.
        for (var y = 18f; y < 102; y += 14)
        {
            using var slat = Ink.Rect(18, y, 302, y + 12);
            Ink.Shape(canvas, slat, Palette.Wood, 2, 0.1f);
        }
    }

    private static void Orb(SKCanvas canvas, bool lit)
    {
        // The glow goes on before the stand and ball, which cover its middle and leave a halo
        // around the orb.
        if (lit) Props.Lit(canvas, 65, 60, 70, 1);
        using (var stand = Ink.Poly(new(40, 186), new(90, 186), new(76, 110), new(54, 110))) Ink.Shape(canvas, stand, Palette.BrassDark, 3, 0.15f);
        using var ball = Ink.Circle(65, 64, 48);
        Ink.Shape(canvas, ball, lit ? Palette.Glow : new SKColor(0x9C, 0xA8, 0xB8), 4, 0.2f);
        Ink.Line(canvas, 44, 50, 60, 30, SKColors.White.WithAlpha(200), 6);
    }

    /// <summary>The palm house's brass plaque: three flowers, the colours its beds must show.</summary>
    private static void Plaque(SKCanvas canvas)
    {
        using (var plate = Ink.RoundRect(8, 8, 172, 132, 14))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(80), 5, 2, 4);
            Ink.Shape(canvas, plate, Palette.Brass, 4, 0.2f);
        }
        // Positions in SeedColours put in the order of the puzzle's answer: blue, yellow, red.
        // This differs on purpose from the array's own order, and it must agree with what the
        // stage checks for the beds.
        SKColor[] order = [SeedColours[1], SeedColours[2], SeedColours[0]];
        Backdrop.Row(canvas, new SKRect(20, 30, 160, 110), 3, (c, x, y, size, i) =>
        {
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.PI * 2 / 5;
                // Petals sit 0.5 sizes out with a radius of 0.42, so a flower reaches 0.92 sizes
                // and stays within its place in the row. The centre disc of 0.3 covers the small
                // gap of 0.08 in the middle.
                using var petal = Ink.Circle(x + MathF.Cos(a) * size * 0.5f, y + MathF.Sin(a) * size * 0.5f, size * 0.42f);
                Ink.Shape(c, petal, order[i], 2, 0.1f);
            }
            using var centre = Ink.Circle(x, y, size * 0.3f);
            Ink.Flat(c, centre, Palette.WarmWhite);
        });
    }

    private static void CanEmptyItem(SKCanvas canvas) => WateringCan(canvas, 44, 58, 1f);

    private static void RodItem(SKCanvas canvas) => Ink.Line(canvas, 28, 76, 70, 34, Pipe, 9);

    private static void GripItem(SKCanvas canvas)
    {
        using var grip = Ink.RoundRect(62, 18, 90, 44, 10);
        Ink.Shape(canvas, grip, Palette.Coral, 3, 0.15f);
    }

    private static void FuseItem(SKCanvas canvas)
    {
        using (var body = Ink.RoundRect(36, 24, 64, 78, 8)) Ink.Shape(canvas, body, Palette.Sun, 3.5f, 0.15f);
        // The caps are centred on the body's two ends, y 24 and 78, and stand out 4 on each side.
        // They are painted after the body to cover its rounded corners.
        foreach (var y in new[] { 24f, 78f })
        {
            using var cap = Ink.RoundRect(32, y - 6, 68, y + 6, 3);
            Ink.Shape(canvas, cap, Pipe, 2.5f, 0.2f);
        }
    }

    private static void PineconeItem(SKCanvas canvas)
    {
        using (var cone = Ink.Oval(50, 54, 20, 28)) Ink.Shape(canvas, cone, Palette.WoodDark, 3.5f, 0.15f);
        // Five scale lines, from y 36 to 76 in steps of 10, each dropping 4 from left to right.
        for (var y = 36f; y < 80; y += 10) Ink.Line(canvas, 34, y, 66, y + 4, Palette.WoodLight, 2.5f);
    }

    private static void ClothItem(SKCanvas canvas)
    {
        using var cloth = Ink.Poly(new(22, 34), new(70, 24), new(80, 70), new(30, 78));
        Ink.Shape(canvas, cloth, Palette.Dusk, 3.5f, 0.1f);
        Ink.Line(canvas, 30, 44, 72, 36, Palette.WarmWhite, 3);
    }

    private static void CrankArmItem(SKCanvas canvas) => Ink.Line(canvas, 24, 70, 64, 40, Pipe, 10);

    private static void CrankHandleItem(SKCanvas canvas)
    {
        using var knob = Ink.RoundRect(60, 22, 78, 54, 8);
        Ink.Shape(canvas, knob, Palette.WoodLight, 3, 0.15f);
    }

    /// <summary>The player in a beekeeper's veil.</summary>
    private static void WithVeil(SKCanvas canvas, bool breathIn)
    {
        // The player has to be painted first, because the veil's net lies over the face and lets
        // it show through.
        PlayerArt.Draw(canvas, breathIn, glasses: false);
        // The veil sits at y 84 on the breath in and at 80 otherwise, so it dips by 4 between the
        // two frames. At scale 1.9 the net hangs to 80 + 34 * 1.9 = 144.6, or 148.6 in the lower
        // frame.
        VeilShape(canvas, 100, breathIn ? 84 : 80, 1.9f);
    }
}
