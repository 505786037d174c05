/*
 * Registers the backdrops of stages 13 to 18 with TileArt and writes the pictures for these stages
 * through ArtOutput: backgrounds, props, items and two player frames. WriteAll is the entry point;
 * it pairs a file name and a pixel size with a drawing method, and a prop with two states gets one
 * file per state. Six backgrounds come from Glasshouse, which varies by sky and takes an optional
 * extra drawing for what is special to a stage, while PalmHouse paints its own scene. Random
 * details come from fixed seeds, so repeated runs place them alike.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The greenhouse's stages 13 to 18: the potting bench, the pipes and the fountain on a grey
/// day, the garden gate at sunset, the greenhouse at night with the palm house below it, the
/// bee corner in the morning and the glass roof in the evening sun, with the things in each.
/// </summary>
public static partial class GreenhouseStagesArt
{
    /// <summary>
    /// Prefix for the backgrounds and props; items and player frames go to their own folders with
    /// paths spelled out in WriteAll.
    /// </summary>
    private const string Folder = "Sprites/greenhouse/";
    /// <summary>
    /// These three colours are shared by the props and the backdrops, so the pipes on the wall
    /// match the pump rod, fuse caps and crank arm.
    /// </summary>
    private static readonly SKColor Pipe = new(0x8E, 0x9A, 0xA2);
    private static readonly SKColor Water = new(0x74, 0xB8, 0xE0);
    private static readonly SKColor Soil = new(0x6A, 0x4A, 0x34);

    /// <summary>The seed colours: red, blue and yellow, in the order of the seed items.</summary>
    public static readonly SKColor[] SeedColours = [GreenhouseArt.Red, GreenhouseArt.Blue, Palette.Sun];

    /// <summary>
    /// The size given with each picture has to agree with the coordinates inside its drawing
    /// method, since those are fixed pixels. File names are the link to whatever loads the
    /// pictures, so renaming one here is not a local change.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        // The table holds drawing actions, not finished pictures, and anything that reads these
        // entries must run after this point. The same sky and extra are repeated in the bg
        // pictures below; change both together, or the registered backdrop and the written
        // background will differ.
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
        // The second scene of stage 16. It has no entry in TileArt's table, which holds Glasshouse
        // at night for that stage.
        output.Picture(Folder + "bg16b.png", Backdrop.Width, Backdrop.Height, PalmHouse);
        output.Picture(Folder + "bg17.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Morning, null));
        output.Picture(Folder + "bg18.png", Backdrop.Width, Backdrop.Height, c => Glasshouse(c, Sky.Evening, Roof));

        // The index becomes part of the file name, so the order of SeedColours decides what
        // pot_seed_0 shows: red, then blue for 1 and yellow for 2.
        for (var i = 0; i < SeedColours.Length; i++)
        {
            // A local copy made in each pass, so each lambda keeps its own colour even if it runs
            // later.
            var colour = SeedColours[i];
            // The empty pot must be drawn before the marker that sticks in it.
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
        // The size is written twice, for the picture and for the shadow, and the two must stay
        // equal.
        output.Picture(Folder + "night.png", 720, 1280, c => Backdrop.Shadow(c, 720, 1280, 185));
        for (var i = 0; i < SeedColours.Length; i++)
        {
            var colour = SeedColours[i];
            // Uses the same index as the pots, so bed_1 and pot_bloom_1 have the same flower
            // colour.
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

        // Wraps a drawing in the common item tile, so the item methods draw only the object, in
        // the tile's coordinates.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("can_empty", CanEmptyItem);
        Item("rod", RodItem);
        Item("grip", GripItem);
        // The joined item is its two parts drawn over each other; the rod goes first so that the
        // grip covers its end. The crank below works the same way.
        Item("pump_handle", c => { RodItem(c); GripItem(c); });
        Item("fuse", FuseItem);
        Item("veil", c => VeilShape(c, 50, 50, 1f));
        Item("smoker_empty", c => SmokerShape(c, 50, 54, 1f, smoke: false));
        Item("smoker", c => SmokerShape(c, 50, 54, 1f, smoke: true));
        Item("pinecone", PineconeItem);
        Item("cloth", ClothItem);
        Item("crank_arm", CrankArmItem);
        Item("crank_handle", CrankHandleItem);
        Item("crank", c => { CrankArmItem(c); CrankHandleItem(c); });
        // Two frames of one breath, equal in size so that they can replace each other.
        output.Picture("Sprites/player/veil_1.png", PlayerArt.Width, PlayerArt.Height, c => WithVeil(c, breathIn: false));
        output.Picture("Sprites/player/veil_2.png", PlayerArt.Width, PlayerArt.Height, c => WithVeil(c, breathIn: true));
    }

    // ---- Backdrops ----------------------------------------------------------------------------

    private enum Sky { Day, Grey, Sunset, Night, Morning, Evening }

    /// <summary>The glass walls on white frames, the garden behind them in the light of a time of day.</summary>
    private static void Glasshouse(SKCanvas canvas, Sky sky, Action<SKCanvas>? extra)
    {
        // Yields the upper and lower sky colour and the sun's colour. Grey and Night have no sun,
        // which is why the third value is nullable; Day has no arm of its own and takes the
        // default.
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
        // At sunset the sun is low on the left at (300, 640); in the other sunny skies it is high
        // on the right at (1180, 160).
        if (sun is { } s) Ink.Glow(canvas, sky == Sky.Sunset ? 300 : 1180, sky == Sky.Sunset ? 640 : 160, 240, 240, s.WithAlpha(170));
        // The seed adds the enum's number, so each sky gets its own bushes: Day uses 0x6E00,
        // Evening 0x6E05. Reordering Sky would change the bushes, and the floor's seed below as
        // well.
        var random = new SeededRandom(0x6E00 + (ulong)sky);
        var leaf = sky == Sky.Night ? new SKColor(0x2E, 0x4A, 0x4E) : Palette.Hill;
        // Starts left of the picture and runs past its right edge, so the row of bushes has no
        // bare ends.
        for (var x = -40f; x < Backdrop.Width + 80; x += 120)
        {
            // Each bush takes four random values, three here and one for its colour. Adding or
            // reordering calls shifts all the values after them and so changes the picture.
            using var bush = Ink.Circle(x + random.Range(-20, 20), 760 + random.Range(-50, 30), random.Range(80, 130));
            Ink.Flat(canvas, bush, Ink.Mix(leaf, Palette.HillFar, random.Range(0, 0.5f)).WithAlpha(210));
        }
        // Hides the lower part of the bushes. Their tops lie between 710 - 130 = 580 and 790 - 80
        // = 710, so each still rises above the hedge's edge at 800.
        using (var hedge = Ink.Rect(0, 800, Backdrop.Width, Backdrop.FloorY)) Ink.Flat(canvas, hedge, leaf.WithAlpha(230));
        // The stars draw from the same generator after the bushes, so their number can change
        // without moving a bush. They stay above y 506, clear of the highest bush top at 580.
        if (sky == Sky.Night)
            for (var i = 0; i < 30; i++)
            {
                using var star = Ink.Sparkle(random.Range(0, Backdrop.Width), random.Range(0, 500), random.Range(3, 6));
                Ink.Flat(canvas, star, SKColors.White.WithAlpha(200));
            }
        var frame = sky == Sky.Night ? Ink.Darker(GreenhouseArt.Frame, 0.4f) : GreenhouseArt.Frame;
        // The spacing of the posts differs by sky, which gives the stages different window widths;
        // Day, Night and Evening share 180.
        var step = sky switch { Sky.Grey => 160f, Sky.Sunset => 200f, Sky.Morning => 144f, _ => 180f };
        // The posts come after the garden so that it appears behind the glass. The first is
        // centred on x 0, so only its right half shows.
        for (var x = 0f; x <= Backdrop.Width; x += step)
        {
            using var post = Ink.Rect(x - 9, 0, x + 9, Backdrop.FloorY);
            Ink.Shape(canvas, post, frame, 3, 0.05f);
        }
        // Three cross bars, 14 pixels thick, laid over the posts.
        foreach (var y in new[] { 120f, 440f, 760f })
        {
            using var bar = Ink.Rect(0, y - 7, Backdrop.Width, y + 7);
            Ink.Shape(canvas, bar, frame, 3, 0.05f);
        }
        // A low brick wall along the floor and the brick path.
        using (var wall = Ink.Rect(0, Backdrop.FloorY - 90, Backdrop.Width, Backdrop.FloorY)) Ink.Shape(canvas, wall, GreenhouseArt.Terracotta, 3, 0.1f);
        // Upright joints every 60 pixels across the 90 pixel high wall.
        for (var x = 0f; x < Backdrop.Width; x += 60) Ink.Line(canvas, x, Backdrop.FloorY - 90, x, Backdrop.FloorY, Ink.Darker(GreenhouseArt.Terracotta, 0.3f), 2);
        // The extra goes over the finished wall but before the floor and the light, so evening
        // tint covers it too. A null extra leaves the plain glasshouse.
        extra?.Invoke(canvas);
        Props.Floor(canvas, new SKColor(0xC8, 0x8A, 0x66), new SKColor(0x9A, 0x62, 0x48), tiles: true, 0x6E70 + (ulong)sky);
        // Comes last so that the night also darkens the floor; the evening's thin coral veil below
        // follows the same rule.
        if (sky == Sky.Night) Backdrop.Dusk(canvas, 0.4f);
        if (sky == Sky.Evening) Ink.Vertical(canvas, new SKRect(0, 0, Backdrop.Width, Backdrop.Height), Palette.Coral.WithAlpha(30), Palette.Coral.WithAlpha(10));
    }

    /// <summary>Stage 13: the gardener's board that shows which seed goes in which pot.</summary>
    private static void SeedSign(SKCanvas canvas)
    {
        // The seed board hangs above the bench as an object of its own.
        using var bench = Ink.Rect(Backdrop.X(-700), 760, Backdrop.X(-100), 790);
        // Only the bench is painted here; its legs follow, from its underside at y 790 to the
        // floor.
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
        // The centre line of the first pipe. The riser starts on this line rather than at the
        // pipe's edge, so the two overlap and no gap shows at the joint.
        var y = Backdrop.Y(60);
        using (var pipe = Ink.RoundRect(Backdrop.X(-700), y - 14, Backdrop.X(-120), y + 14, 10)) Ink.Shape(canvas, pipe, Pipe, 3, 0.2f);
        using (var riser = Ink.RoundRect(Backdrop.X(-140) - 14, y, Backdrop.X(-140) + 14, Backdrop.FloorY - 60, 10)) Ink.Shape(canvas, riser, Pipe, 3, 0.2f);
        using (var over = Ink.RoundRect(Backdrop.X(-140), Backdrop.Y(-200) - 14, Backdrop.X(300), Backdrop.Y(-200) + 14, 10)) Ink.Shape(canvas, over, Pipe, 3, 0.2f);
        // The valves' tag hangs on the wall as an object of its own.
    }

    /// <summary>Stage 15: the brick arch of the garden gate.</summary>
    private static void GateWall(SKCanvas canvas)
    {
        // The brick arch is 400 by 640 and the dark opening 300 by 580, both standing on the floor
        // line, which leaves 50 pixels of brick at the sides and 60 above.
        using var arch = Ink.RoundRect(Backdrop.X(430) - 200, Backdrop.FloorY - 640, Backdrop.X(430) + 200, Backdrop.FloorY, 160);
        Ink.Shape(canvas, arch, GreenhouseArt.Terracotta, 4, 0.1f);
        using var opening = Ink.RoundRect(Backdrop.X(430) - 150, Backdrop.FloorY - 580, Backdrop.X(430) + 150, Backdrop.FloorY, 140);
        Ink.Flat(canvas, opening, new SKColor(0x4A, 0x3A, 0x34));
    }

    /// <summary>Stage 18: the roof glass with the shutter's frame in it.</summary>
    private static void Roof(SKCanvas canvas)
    {
        // The frame is 360 by 140, slightly larger than the 320 by 120 shutter pictures.
        using var frame = Ink.RoundRect(Backdrop.X(-400) - 180, 150, Backdrop.X(-400) + 180, 290, 8);
        Ink.Shape(canvas, frame, GreenhouseArt.Frame, 4, 0.06f);
        // The gardener's sketch of the evening light: down from the roof, across, and up off a tilted glass to the orb.
        canvas.Save();
        // Moves the origin so that the 180 wide note is centred on Backdrop.X(-120). The restore
        // afterwards is needed because Glasshouse goes on to draw the floor on this same canvas.
        canvas.Translate(Backdrop.X(-120) - 90, 330);
        Backdrop.Note(canvas, 180, 150, Palette.WarmWhite, c =>
        {
            var light = Palette.Orange;
            Ink.Line(c, 30, 30, 30, 100, light, 4);
            Ink.Line(c, 30, 100, 110, 100, light, 4);
            Ink.Line(c, 110, 100, 110, 44, light, 4);
            // The two dark strokes are the mirrors. Their midpoints, (30, 100) and (110, 100), are
            // exactly where the light line turns.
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
            // Nine ribs start evenly spaced on the floor line and all meet at the top centre. The
            // bend point is straight above the foot, so the middle rib (i = 4) is a straight line
            // and the outer ones curve most.
            var x = i * Backdrop.Width / 8f;
            using var rib = new SKPathBuilder();
            rib.MoveTo(x, Backdrop.FloorY);
            rib.QuadTo(x, 100, Backdrop.Width / 2f, 0);
            using var path = rib.Detach();
            Ink.Line(canvas, path, GreenhouseArt.Frame.WithAlpha(180), 8);
        }
        var random = new SeededRandom(0x9A1F);
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(40, Backdrop.Width - 40);
            // The foot is at x and the top leans by up to 20 pixels, at y 520.
            Ink.Line(canvas, x, Backdrop.FloorY, x + random.Range(-20, 20), 520, Palette.WoodDark, 14);
            for (var f = 0; f < 5; f++)
            {
                // Fans five fronds around straight up, 0.6 radians apart. For f = 2 the frond is
                // centred at (x, 510), for f = 4 at about (x + 65, 536). They reach 80 to each
                // side, so the crown hides the leaning trunk's top.
                var a = -MathF.PI / 2 + (f - 2) * 0.6f;
                using var frond = Ink.Oval(x + MathF.Cos(a) * 70, 520 + MathF.Sin(a) * 40 + 30, 80, 18);
                Ink.Flat(canvas, frond, Palette.LeafDark.WithAlpha(220));
            }
        }
        Props.Floor(canvas, new SKColor(0x9C, 0x8A, 0x72), new SKColor(0x7A, 0x6A, 0x56), tiles: true, 0x9A20);
        // Darkens the whole scene, floor included, half as strongly as the night glasshouse above
        // it.
        Backdrop.Dusk(canvas, 0.2f);
    }
}
