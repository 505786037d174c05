/*
 * Paints the tower rooms, props, item tiles and player pictures for stages 25 to 30, with WriteAll
 * as the entry point. Rooms are data: a Room record holds the switches that Background turns into
 * layers over one shared stone wall. WriteAll also stores room drawings in TileArt.StageBackdrops,
 * so code that reads those entries needs WriteAll to have run first. LeverColours ties several
 * pictures together, because the levers, the order plaque and the stained window pick from it by
 * index. Gears, clock faces and metal colours come from TowerArt, and the player and warning sign
 * drawings from AtticStagesArt.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The clock tower's rooms for stages 25 to 30 and their connected screens, climbing from the
/// gear room at the foot of the tower to the great brass lock under the roof, and the things in
/// them. The stone and iron stay; the light, the machinery on the walls and the hour change.
/// </summary>
public static class TowerStagesArt
{
    /// <summary>
    /// Laid over the whole room at a low opacity that Background works out from Darkness.
    /// </summary>
    private static readonly SKColor Night = new(0x18, 0x1C, 0x34);
    private static readonly SKColor Oil = new(0x5A, 0x4A, 0x2A);

    /// <summary>
    /// The position carries meaning: index i pairs with LeverNames[i], and OrderPlaque and
    /// StainedWindow choose by index. Reordering this array changes which colours those two show.
    /// </summary>
    public static readonly SKColor[] LeverColours = [new(0xD8, 0x4A, 0x3C), new(0x4A, 0x7C, 0xD0), new(0xF0, 0xC0, 0x3A), new(0x5A, 0xA8, 0x5A)];
    /// <summary>
    /// These words go into file names such as lever_red_up.png. WriteAll loops over the length of
    /// LeverColours, so a shorter list here would make it throw.
    /// </summary>
    public static readonly string[] LeverNames = ["red", "blue", "yellow", "green"];

    /// <summary>What one tower room shows on its stone walls.</summary>
    public sealed record Room(ulong Seed, bool Window, float WindowX, bool Gears, bool Stairs, bool ClockBack, bool Pendulum, bool Beams, float Darkness, bool Dawn);

    /// <summary>
    /// The number before Dawn is Darkness. It scales the night wash and, above 0.2, turns the sky
    /// in the window to night, so keep it between 0 and 1.
    /// </summary>
    public static readonly Room GearRoom = new(0x7025, Window: true, 300, Gears: true, Stairs: false, ClockBack: false, Pendulum: false, Beams: false, 0.05f, Dawn: false);
    public static readonly Room Belfry = new(0x7026, Window: true, 1100, Gears: false, Stairs: false, ClockBack: false, Pendulum: false, Beams: true, 0.1f, Dawn: false);
    /// <summary>
    /// WindowX is read only when Window or ClockBack needs it; with no window the 0 here has no
    /// effect.
    /// </summary>
    public static readonly Room ClockRoom = new(0x7027, Window: false, 0, Gears: false, Stairs: true, ClockBack: false, Pendulum: true, Beams: false, 0.12f, Dawn: false);
    public static readonly Room Clockwork = new(0x7A27, Window: false, 0, Gears: true, Stairs: false, ClockBack: true, Pendulum: false, Beams: true, 0.2f, Dawn: false);
    public static readonly Room OilStore = new(0x7028, Window: true, 260, Gears: false, Stairs: true, ClockBack: false, Pendulum: false, Beams: true, 0.45f, Dawn: false);
    public static readonly Room KeeperRoom = new(0x7029, Window: true, 700, Gears: true, Stairs: false, ClockBack: false, Pendulum: true, Beams: false, 0.25f, Dawn: false);
    public static readonly Room TopLanding = new(0x7030, Window: true, 1180, Gears: true, Stairs: true, ClockBack: false, Pendulum: false, Beams: true, 0.3f, Dawn: false);
    /// <summary>
    /// Dawn warms the stone, keeps the window bright whatever the Darkness, and replaces the night
    /// tint at the top of the wash. With the window at 300, the clock face moves to the right-hand
    /// side.
    /// </summary>
    public static readonly Room LockRoom = new(0x7B30, Window: true, 300, Gears: false, Stairs: false, ClockBack: true, Pendulum: false, Beams: false, 0.1f, Dawn: true);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        (string Name, Room Room)[] rooms =
        [
            ("stage25", GearRoom), ("stage26", Belfry), ("stage27", ClockRoom), ("stage27b", Clockwork),
            ("stage28", OilStore), ("stage29", KeeperRoom), ("stage30", TopLanding), ("stage30b", LockRoom),
        ];
        // The part after "stage" decides whether a backdrop is stored: "stage27" leaves "27",
        // which parses, while "stage27b" leaves "27b", which doesn't, so it yields a picture only.
        // A new room needs its record and an entry in the list above.
        foreach (var (name, room) in rooms)
        {
            output.Picture($"{folder}{name}.png", Props.RoomWidth, Props.RoomHeight, c => Background(c, room));
            // A stage's own room is also what its stage-select tile shows (its upper wall, where the
            // rooms differ most); connected screens have no tile.
            if (int.TryParse(name["stage".Length..], out var number)) TileArt.StageBackdrops[number] = c => AtticStagesArt.Raised(c, () => Background(c, room));
        }

        // Starts from the full gearbox and adds a small gear at the lower left, so the picture
        // lines up with gearbox_full.png when one replaces the other.
        output.Picture(folder + "gearbox_both.png", 220, 220, c =>
        {
            TowerArt.Gearbox(c, full: true);
            TowerArt.Gear(c, 64, 158, 30, 7, Palette.BrassLight);
        });
        output.Picture(folder + "crate_closed.png", 200, 170, c => Crate(c, open: false));
        output.Picture(folder + "crate_open.png", 200, 170, c => Crate(c, open: true));
        output.Picture(folder + "hook_rag.png", 100, 170, c => RagHook(c, rag: true));
        output.Picture(folder + "hook_empty.png", 100, 170, c => RagHook(c, rag: false));
        output.Picture(folder + "plaque_dirty.png", 240, 150, c => OrderPlaque(c, clean: false));
        output.Picture(folder + "plaque_order.png", 240, 150, c => OrderPlaque(c, clean: true));
        for (var i = 0; i < LeverColours.Length; i++)
        {
            // The copy matters: a for loop has one shared i, so a callback that captured i and ran
            // after the loop would see its final value, 4, and index past the end. A local
            // declared inside the body is new on each pass.
            var colour = LeverColours[i];
            output.Picture($"{folder}lever_{LeverNames[i]}_up.png", 120, 200, c => ColourLever(c, colour, down: false));
            output.Picture($"{folder}lever_{LeverNames[i]}_down.png", 120, 200, c => ColourLever(c, colour, down: true));
        }
        output.Picture(folder + "sack.png", 160, 150, Sack);
        output.Picture(folder + "pigeon.png", 130, 110, Pigeon);
        output.Picture(folder + "peg_earmuffs.png", 120, 130, c => Peg(c, muffs: true));
        output.Picture(folder + "peg.png", 120, 130, c => Peg(c, muffs: false));
        output.Picture(folder + "drawer_closed.png", 220, 130, c => Drawer(c, open: false));
        output.Picture(folder + "drawer_open.png", 220, 130, c => Drawer(c, open: true));
        output.Picture(folder + "winder.png", 110, 110, c => Winder(c, crank: false));
        output.Picture(folder + "winder_crank.png", 110, 110, c => Winder(c, crank: true));
        output.Picture(folder + "curtain_closed.png", 240, 300, c => Curtain(c, open: false));
        output.Picture(folder + "curtain_open.png", 240, 300, c => Curtain(c, open: true));
        output.Picture(folder + "panel_closed.png", 200, 240, c => CasePanel(c, open: false));
        output.Picture(folder + "panel_open.png", 200, 240, c => CasePanel(c, open: true));
        output.Picture(folder + "oilcan.png", 120, 120, c => OilCan(c, 10, 10, 1));
        // Angle 0 also brings the rust patch, so it means stuck rather than merely hanging
        // straight; the other two angles are the ends of the swing.
        output.Picture(folder + "pendulum_stuck.png", 140, 420, c => Pendulum(c, 0));
        output.Picture(folder + "pendulum_1.png", 140, 420, c => Pendulum(c, -14));
        output.Picture(folder + "pendulum_2.png", 140, 420, c => Pendulum(c, 14));
        output.Picture(folder + "barrel.png", 180, 230, Barrel);
        output.Picture(folder + "sign_flame.png", 170, 190, c => AtticStagesArt.WarningSign(c, flame: true));
        output.Picture(folder + "winch.png", 180, 180, c => Winch(c, oiled: false));
        output.Picture(folder + "winch_oiled.png", 180, 180, c => Winch(c, oiled: true));
        output.Picture(folder + "portcullis.png", 320, 580, Portcullis);
        output.Picture(folder + "coat.png", 170, 280, Coat);
        output.Picture(folder + "great_lock.png", 380, 440, c => GreatLock(c, open: false));
        output.Picture(folder + "great_lock_open.png", 380, 440, c => GreatLock(c, open: true));
        output.Picture(folder + "ring.png", 120, 120, Ring);
        output.Picture(folder + "window_dark.png", 220, 320, c => StainedWindow(c, lit: false));
        output.Picture(folder + "window_lit.png", 220, 320, c => StainedWindow(c, lit: true));
        output.Picture(folder + "anvil.png", 220, 140, Anvil);

        // Wraps the drawing in the same tile, size and folder as the items in ToolItemArt, so
        // names must not clash with the ones written there.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("rag", RagItem);
        Item("small_gear", c => TowerArt.Gear(c, 50, 50, 30, 8, Palette.BrassLight));
        Item("winding_crank", CrankItem);
        Item("oil", c => OilCan(c, 14, 16, 0.6f));
        Item("handle", HandleItem);
        Item("hammer_head", HammerHeadItem);

        // Each accessory gets two frames that differ only in breathIn. The accessory is passed as
        // a callback and uses coordinates of the 200 by 260 player picture.
        output.Picture("Sprites/player/earmuffs_1.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: false, Earmuffs));
        output.Picture("Sprites/player/earmuffs_2.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: true, Earmuffs));
        output.Picture("Sprites/player/candle_1.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: false, HeldCandle));
        output.Picture("Sprites/player/candle_2.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: true, HeldCandle));
    }

    /// <summary>
    /// Paints from back to front: stones, the features the room switches on, skirting and floor,
    /// then a colour wash over everything. The features are independent switches, but they share
    /// one random sequence with the wall: the gears take their positions after the stones, so a
    /// change to the wall loop moves them too.
    /// </summary>
    public static void Background(SKCanvas canvas, Room room)
    {
        var random = new SeededRandom(room.Seed);
        // Only the stone colour takes on the dawn tint; the mortar behind it and the darker shade
        // it is mixed with stay the same.
        var stone = room.Dawn ? Ink.Mix(TowerArt.Stone, Palette.SkyLow, 0.25f) : TowerArt.Stone;
        using (var wall = Ink.Fill(TowerArt.StoneDark)) canvas.DrawRect(0, 0, Props.RoomWidth, Props.FloorY, wall);
        for (var row = 0; row * 70 < Props.FloorY; row++)
        {
            var y = row * 70f;
            var x = row % 2 == 0 ? -60f : 0f;
            while (x < Props.RoomWidth)
            {
                // The width is drawn before the shade, and both come from the room's seed, so
                // swapping these two lines would give each room a different wall.
                var w = random.Range(110, 170);
                var colour = Ink.Mix(stone, TowerArt.StoneDark, random.Range(0, 0.5f));
                using var block = Ink.RoundRect(x + 3, y + 3, x + w - 3, y + 67, 6);
                Ink.Shaded(canvas, block, colour, 0.08f);
                x += w;
            }
        }
        Props.WallLight(canvas, 50);
        if (room.ClockBack)
        {
            // The face stands in the middle unless a window lies left of 720. In LockRoom, with
            // its window at 300, it moves to 1060 and spans 760 to 1360; in Clockwork, which has
            // no window, it spans 420 to 1020.
            var cx = room.Window && room.WindowX < 720 ? 1060f : 720f;
            using (var face = Ink.Circle(cx, 420, 300)) Ink.Shape(canvas, face, new SKColor(0xFF, 0xF0, 0xC8), 10, 0.05f);
            Ink.Glow(canvas, cx, 420, 300, 300, Palette.WarmWhite.WithAlpha(140));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                using var mark = Ink.Circle(cx + MathF.Cos(a) * 250, 420 + MathF.Sin(a) * 250, 14);
                Ink.Shape(canvas, mark, TowerArt.Bronze, 3, 0.2f);
            }
        }
        if (room.Gears)
        {
            // The random shift puts this gear between x = 440 and 600 and the next between 640 and
            // 720, so rooms with the same switches still differ. The third gear is fixed.
            TowerArt.Gear(canvas, 520 + random.Range(-80, 80), 200, 100, 12, TowerArt.Bronze);
            TowerArt.Gear(canvas, 680 + random.Range(-40, 40), 110, 64, 9, TowerArt.Iron);
            TowerArt.Gear(canvas, 1300, 240, 80, 10, TowerArt.Bronze);
        }
        if (room.Window)
        {
            var frame = new SKRect(room.WindowX - 80, 160, room.WindowX + 80, 480);
            // The test is strict, so a Darkness of exactly 0.2 still counts as day. KeeperRoom at
            // 0.25 gets a night sky, Belfry at 0.1 a day one.
            Props.SkyWindow(canvas, frame, TowerArt.Stone, night: !room.Dawn && room.Darkness > 0.2f);
        }
        if (room.Stairs)
        {
            // A stair winding up the wall towards the next floor.
            for (var i = 0; i < 9; i++)
            {
                // Each step goes 60 right and 80 up, from (860, 900) to (1340, 260). Steps are 70
                // wide, so neighbours overlap by 10 sideways and the stair shows no gaps.
                var x = 860 + i * 60f;
                var y = 900 - i * 80f;
                using var step = Ink.Rect(x, y, x + 70, y + 24);
                Ink.Shape(canvas, step, Ink.Darker(TowerArt.Stone, 0.1f), 3, 0.1f);
            }
            Ink.Line(canvas, 860, 860, 1400, 220, TowerArt.Iron, 6);
        }
        if (room.Pendulum)
        {
            // The case has a fixed place between x = 40 and 200. The window's left edge is WindowX
            // - 80, so a room with both needs a WindowX of at least 280 to keep them apart.
            using var casing = Ink.RoundRect(40, 120, 200, 900, 20);
            Ink.Shape(canvas, casing, Palette.WoodDark, Ink.Outline, 0.1f);
            using var glass = Ink.RoundRect(66, 360, 174, 860, 12);
            Ink.Flat(canvas, glass, new SKColor(0x30, 0x26, 0x22));
            Ink.Line(canvas, 120, 370, 120, 760, Palette.BrassDark, 5);
            using var bob = Ink.Circle(120, 780, 34);
            Ink.Shape(canvas, bob, Palette.Brass, 3, 0.2f);
        }
        if (room.Beams)
        {
            // Painted after the gears and stairs, so the beam passes in front of them; the small
            // gear, for instance, reaches up to y = 46 and is crossed between 60 and 100.
            using var beam = Ink.Rect(0, 60, Props.RoomWidth, 100);
            Ink.Shape(canvas, beam, Palette.WoodDark, Ink.Outline, 0.1f);
            foreach (var x in new[] { 360f, 1080f })
            {
                using var brace = Ink.Poly(new(x - 100, 100), new(x - 70, 100), new(x, 170), new(x, 200));
                Ink.Shape(canvas, brace, Palette.WoodDark, 3, 0.1f);
            }
        }
        Props.Skirting(canvas, TowerArt.Iron);
        // The XOR derives a second seed for the floor from the room's own, such as 0x7025 giving
        // 0x0F25, so one number fixes both wall and floor without repeating the sequence.
        Props.Floor(canvas, new SKColor(0xB8, 0xAC, 0x9C), new SKColor(0x9A, 0x8C, 0x7C), tiles: true, room.Seed ^ 0x7F00);
        // Darkness becomes opacity, stronger at the top than at the bottom: 0.45 gives 67 and 40
        // out of 255, as the cast drops the fraction. At dawn the top is a fixed pink at 50 and
        // only the bottom follows Darkness. A value above 1.7 would no longer fit the byte.
        var top = room.Dawn ? new SKColor(0xF6, 0xB8, 0x9A).WithAlpha(50) : Night.WithAlpha((byte)(150 * room.Darkness));
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), top, Night.WithAlpha((byte)(90 * room.Darkness)));
    }

    private static void Crate(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 100, 166, 92, 6, 80);
        var wood = new SKColor(0xC4, 0x94, 0x5C);
        using (var box = Ink.Rect(10, 50, 190, 166)) Ink.Shape(canvas, box, wood, Ink.Outline, 0.1f);
        Ink.Line(canvas, 12, 52, 188, 164, Ink.Darker(wood, 0.3f), 8);
        if (open)
        {
            using var lid = Ink.Poly(new(10, 50), new(190, 50), new(170, 8), new(30, 8));
            Ink.Shape(canvas, lid, Ink.Lighter(wood, 0.1f), 3, 0.1f);
            // This dark strip spans y = 46 to 60 and is painted after both box and lid, so it
            // covers the seam at 50 where they meet.
            using var inside = Ink.Rect(14, 46, 186, 60);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            using var lid = Ink.Rect(6, 34, 194, 56);
            Ink.Shape(canvas, lid, Ink.Lighter(wood, 0.1f), Ink.Outline, 0.1f);
            foreach (var x in new[] { 22f, 178f })
            {
                using var nail = Ink.Circle(x, 45, 5);
                Ink.Shape(canvas, nail, TowerArt.Iron, 2, 0.2f);
            }
        }
    }

    private static void RagHook(SKCanvas canvas, bool rag)
    {
        using (var plate = Ink.RoundRect(38, 6, 62, 40, 6)) Ink.Shape(canvas, plate, TowerArt.Iron, 3, 0.15f);
        // Starting at 0 with a sweep of 180 gives the lower half of the oval, so the hook opens
        // upwards. The rag is drawn afterwards and starts at y = 52, over the bottom of the hook.
        using (var hook = Ink.Stroke(TowerArt.Iron, 7)) canvas.DrawArc(new SKRect(34, 26, 66, 60), 0, 180, false, hook);
        if (!rag) return;
        using var cloth = Ink.Poly(new(40, 52), new(66, 52), new(86, 160), new(60, 150), new(30, 164), new(20, 120));
        Ink.Shape(canvas, cloth, new SKColor(0xD8, 0xC8, 0xA0), Ink.Outline, 0.15f);
    }

    /// <summary>The order of the four levers, painted on a brass plate under soot until it is wiped.</summary>
    private static void OrderPlaque(SKCanvas canvas, bool clean)
    {
        using (var plate = Ink.RoundRect(8, 8, 232, 142, 12)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.15f);
        // Indices into LeverColours, read from left to right: blue, green, red, yellow. This array
        // decides only what is painted, so the order that the levers are checked against must be
        // kept equal to it.
        int[] order = [1, 3, 0, 2];
        for (var i = 0; i < 4; i++)
        {
            var cx = 44 + i * 50f;
            using var dot = Ink.Circle(cx, 64, 18);
            Ink.Shape(canvas, dot, LeverColours[order[i]], 3, 0.2f);
            using var numeral = Lettering.Font(26);
            using var ink = Ink.Fill(Palette.Ink);
            var text = (i + 1).ToString();
            // Centres the numeral by hand: the text is left-aligned and starts half its measured
            // width before the dot's middle, so a numeral 14 wide begins 7 to the left.
            canvas.DrawText(text, cx - numeral.MeasureText(text) / 2, 122, SKTextAlign.Left, numeral, ink);
        }
        if (clean) return;
        // The soot goes over the finished plaque at 235 of 255 opacity, about 92 percent, and its
        // blurred edge fades out towards the rim. Both pictures thus share the same dots
        // underneath.
        using var soot = Ink.Fill(new SKColor(0x2A, 0x24, 0x22, 235));
        soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        canvas.DrawRoundRect(new SKRect(16, 20, 224, 132), 20, 20, soot);
    }

    /// <summary>
    /// Repeats the geometry of TowerArt.Lever with a knob in the given colour and a radius of 20
    /// instead of 18. A change to the plate, angle or hub of one must be made in the other if they
    /// are to keep matching.
    /// </summary>
    private static void ColourLever(SKCanvas canvas, SKColor colour, bool down)
    {
        using (var plate = Ink.RoundRect(30, 90, 90, 194, 10)) Ink.Shape(canvas, plate, TowerArt.Iron, Ink.Outline, 0.12f);
        canvas.Save();
        canvas.RotateDegrees(down ? 35f : -35f, 60, 150);
        Ink.Line(canvas, 60, 150, 60, 30, Ink.OutlineOf(TowerArt.Iron), 14);
        Ink.Line(canvas, 60, 150, 60, 30, TowerArt.Iron, 8);
        using (var knob = Ink.Circle(60, 28, 20)) Ink.Shape(canvas, knob, colour, 3, 0.25f);
        canvas.Restore();
        using var hub = Ink.Circle(60, 150, 12);
        Ink.Shape(canvas, hub, Palette.BrassDark, 3, 0.2f);
    }

    private static void Sack(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 80, 146, 70, 5, 70);
        using var sack = Ink.Poly(new(30, 146), new(20, 90), new(50, 40), new(64, 20), new(96, 20), new(110, 40), new(140, 90), new(130, 146));
        Ink.Shape(canvas, sack, new SKColor(0xD0, 0xB4, 0x80), Ink.Outline, 0.14f);
        // The tie runs at y = 40, where the outline has its neck corners at x = 50 and 110, and
        // stops a little inside them.
        Ink.Line(canvas, 56, 40, 104, 40, Palette.Ink, 4);
        for (var i = 0; i < 5; i++)
        {
            using var crumb = Ink.Oval(40 + i * 18, 140, 6, 4);
            Ink.Shape(canvas, crumb, Palette.Khaki, 2, 0.1f);
        }
    }

    private static void Pigeon(SKCanvas canvas)
    {
        var grey = new SKColor(0x9A, 0xA0, 0xB0);
        using (var body = Ink.Oval(64, 66, 44, 30)) Ink.Shape(canvas, body, grey, Ink.Outline, 0.12f);
        using (var head = Ink.Circle(100, 36, 18)) Ink.Shape(canvas, head, Ink.Lighter(grey, 0.15f), Ink.Outline, 0.1f);
        using (var beak = Ink.Poly(new(114, 34), new(128, 40), new(114, 44))) Ink.Shape(canvas, beak, Palette.Orange, 2, 0.1f);
        using (var eye = Ink.Circle(104, 32, 4)) Ink.Flat(canvas, eye, Palette.Eye);
        // The wing comes after the body so that it lies on top of it; drawn earlier, it would be
        // hidden.
        using (var wing = Ink.Oval(56, 62, 28, 16)) Ink.Shape(canvas, wing, Ink.Darker(grey, 0.15f), 3, 0.1f);
        using var tail = Ink.Poly(new(24, 60), new(4, 50), new(8, 78));
        Ink.Shape(canvas, tail, Ink.Darker(grey, 0.2f), 3, 0.1f);
        foreach (var x in new[] { 56f, 76f }) Ink.Line(canvas, x, 94, x, 106, Palette.Orange, 4);
    }

    private static void Peg(SKCanvas canvas, bool muffs)
    {
        using (var peg = Ink.RoundRect(50, 10, 70, 50, 6)) Ink.Shape(canvas, peg, Palette.WoodDark, 3, 0.15f);
        // The bare peg is the whole picture without the muffs, so taking them leaves the peg
        // exactly where it was.
        if (!muffs) return;
        using (var band = Ink.Stroke(TowerArt.Iron, 8)) canvas.DrawArc(new SKRect(20, 30, 100, 110), 180, 180, false, band);
        foreach (var x in new[] { 24f, 96f })
        {
            using var cup = Ink.Oval(x, 90, 18, 26);
            Ink.Shape(canvas, cup, Palette.Coral, Ink.Outline, 0.15f);
        }
    }

    /// <summary>
    /// A wider version of the muffs on the peg, placed on the player. The cups at 36 and 164 are
    /// each 64 from the middle of the 200-wide picture, and the band ends at y = 90, behind them.
    /// </summary>
    private static void Earmuffs(SKCanvas canvas)
    {
        using (var band = Ink.Stroke(TowerArt.Iron, 8)) canvas.DrawArc(new SKRect(40, 30, 160, 150), 180, 180, false, band);
        foreach (var x in new[] { 36f, 164f })
        {
            using var cup = Ink.Oval(x, 100, 18, 26);
            Ink.Shape(canvas, cup, Palette.Coral, Ink.Outline, 0.15f);
        }
    }

    private static void HeldCandle(SKCanvas canvas)
    {
        // The glow is painted first so that the wax and flame stay crisp on top of it.
        Props.Lit(canvas, 168, 150, 46, 1);
        using (var wax = Ink.RoundRect(158, 160, 178, 210, 4)) Ink.Shape(canvas, wax, Palette.WarmWhite, 3, 0.1f);
        using var flame = Ink.Oval(168, 148, 7, 13);
        Ink.Flat(canvas, flame, Palette.Coral);
    }

    private static void Drawer(SKCanvas canvas, bool open)
    {
        using (var cabinet = Ink.RoundRect(6, 30, 214, 126, 8)) Ink.Shape(canvas, cabinet, Palette.WoodDark, Ink.Outline, 0.1f);
        if (open)
        {
            // The open drawer reaches up to y = 10, above the cabinet's top edge at 30, which
            // makes it look pulled out. The dark inside ends at 36, so the strip from there to 70
            // reads as the drawer's front.
            using var drawer = Ink.Rect(20, 10, 200, 70);
            Ink.Shape(canvas, drawer, Palette.Wood, Ink.Outline, 0.1f);
            using var inside = Ink.Rect(30, 14, 190, 36);
            Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
        }
        else
        {
            using var drawer = Ink.Rect(20, 44, 200, 92);
            Ink.Shape(canvas, drawer, Palette.Wood, 3, 0.1f);
        }
        // The knob follows the front: 68 is the middle of the closed drawer (44 to 92), and 52 is
        // about the middle of the open one's front strip.
        using var knob = Ink.Circle(110, open ? 52 : 68, 8);
        Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.2f);
    }

    private static void Winder(SKCanvas canvas, bool crank)
    {
        using (var plate = Ink.Circle(55, 55, 48)) Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.2f);
        using (var hole = Ink.Circle(55, 55, 12)) Ink.Flat(canvas, hole, new SKColor(0x20, 0x18, 0x14));
        if (!crank) return;
        // The arm starts at the middle of the socket, so with the crank in place it covers part of
        // the hole that the empty picture shows.
        Ink.Line(canvas, 55, 55, 96, 30, TowerArt.Iron, 9);
        using var grip = Ink.RoundRect(88, 14, 104, 40, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }

    private static void Curtain(SKCanvas canvas, bool open)
    {
        Ink.Line(canvas, 4, 10, 236, 10, Palette.BrassDark, 8);
        if (open)
        {
            // Behind it, the keeper's hour painted on the wall: half past nothing, hand on nine.
            using (var board = Ink.RoundRect(50, 40, 190, 200, 10)) Ink.Shape(canvas, board, Palette.Cream, 3, 0.05f);
            canvas.Save();
            // The scale below works out to 1, so the plaque keeps its 130 size and spans 55 to
            // 185, leaving 5 on each side of the board. Passing 9 points the hour hand left, with
            // the other hand straight up.
            canvas.Translate(55, 55);
            canvas.Scale(130f / 130f);
            TowerArt.Clock(canvas, 9, plaque: true);
            canvas.Restore();
            foreach (var left in new[] { true, false })
            {
                // The two folds fill 4 to 44 and 196 to 236, clear of the board between 50 and
                // 190, so the clock stays fully visible.
                var x = left ? 4f : 196f;
                using var fold = Ink.RoundRect(x, 14, x + 40, 296, 14);
                Ink.Shape(canvas, fold, Palette.Curtain, Ink.Outline, 0.12f);
            }
            return;
        }
        using var cloth = Ink.RoundRect(4, 14, 236, 296, 10);
        Ink.Shape(canvas, cloth, Palette.Curtain, Ink.Outline, 0.12f);
        foreach (var x in new[] { 60f, 120f, 180f }) Ink.Line(canvas, x, 20, x, 290, Ink.Darker(Palette.Curtain, 0.2f), 4);
    }

    private static void CasePanel(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 196, 236, 10)) Ink.Shape(canvas, frame, TowerArt.Bronze, Ink.Outline, 0.15f);
        // The open panel shows the gear inside the same 22 to 178 opening that the door fills,
        // then returns so that neither door nor keyhole is painted over it.
        if (open)
        {
            using var inside = Ink.Rect(22, 22, 178, 218);
            Ink.Flat(canvas, inside, new SKColor(0x26, 0x1E, 0x1A));
            TowerArt.Gear(canvas, 100, 120, 50, 9, TowerArt.Bronze);
            return;
        }
        using (var door = Ink.Rect(22, 22, 178, 218)) Ink.Shape(canvas, door, Ink.Darker(TowerArt.Bronze, 0.15f), 3, 0.1f);
        using var keyhole = Ink.Circle(150, 120, 9);
        Ink.Flat(canvas, keyhole, Palette.Ink);
    }

    private static void OilCan(SKCanvas canvas, float dx, float dy, float scale)
    {
        canvas.Save();
        // Translate comes before Scale, so dx and dy are in picture units and are not shrunk. For
        // the item tile (14, 16, 0.6) the body runs from x = 20 to 62 and the spout ends near (76,
        // 28); outlines shrink with the rest.
        canvas.Translate(dx, dy);
        canvas.Scale(scale);
        using (var body = Ink.RoundRect(10, 40, 80, 100, 10)) Ink.Shape(canvas, body, new SKColor(0xC8, 0x4A, 0x3A), Ink.Outline, 0.15f);
        Ink.Line(canvas, 78, 56, 104, 20, Ink.OutlineOf(TowerArt.Iron), 9);
        Ink.Line(canvas, 78, 56, 104, 20, TowerArt.Iron, 5);
        using (var cap = Ink.RoundRect(30, 26, 60, 42, 4)) Ink.Shape(canvas, cap, TowerArt.Iron, 3, 0.2f);
        canvas.Restore();
    }

    /// <summary>
    /// Swings rod and bob about the pivot at (70, 14), which is drawn before the rotation and stays
    /// still. Positive angles turn clockwise, so a bob hanging below the pivot goes left for 14 and
    /// right for -14.
    /// </summary>
    private static void Pendulum(SKCanvas canvas, float angle)
    {
        using (var pivot = Ink.Circle(70, 14, 10)) Ink.Shape(canvas, pivot, TowerArt.Iron, 3, 0.2f);
        canvas.Save();
        canvas.RotateDegrees(angle, 70, 14);
        Ink.Line(canvas, 70, 14, 70, 340, Palette.BrassDark, 8);
        using var bob = Ink.Circle(70, 360, 48);
        Ink.Shape(canvas, bob, Palette.Brass, Ink.Outline, 0.2f);
        // The exact comparison works because callers pass a literal 0; an angle worked out by
        // arithmetic could miss it and lose the rust.
        if (angle == 0)
        {
            using var rust = Ink.Oval(70, 40, 20, 14);
            Ink.Flat(canvas, rust, new SKColor(0xA0, 0x50, 0x28, 200));
        }
        canvas.Restore();
    }

    private static void Barrel(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 90, 226, 80, 6, 80);
        using (var body = Ink.RoundRect(20, 20, 160, 226, 40)) Ink.Shape(canvas, body, new SKColor(0x8E, 0x5E, 0x36), Ink.Outline, 0.12f);
        // The hoops are flat lines over the finished body and end just inside its sides at 20 and
        // 160.
        foreach (var y in new[] { 50f, 196f }) Ink.Line(canvas, 24, y, 156, y, TowerArt.Iron, 8);
        using var drip = Ink.Oval(120, 226, 30, 6);
        Ink.Flat(canvas, drip, Oil.WithAlpha(200));
        using var label = Ink.Circle(90, 122, 34);
        Ink.Shape(canvas, label, Palette.Sun, 3, 0.1f);
        using var fire = Ink.Poly(new(90, 96), new(106, 124), new(98, 146), new(82, 146), new(74, 124));
        Ink.Shape(canvas, fire, Palette.Orange, 2, 0.15f);
    }

    private static void Winch(SKCanvas canvas, bool oiled)
    {
        using (var frame = Ink.RoundRect(20, 40, 160, 176, 10)) Ink.Shape(canvas, frame, TowerArt.Iron, Ink.Outline, 0.12f);
        using (var drum = Ink.Circle(90, 100, 44)) Ink.Shape(canvas, drum, Palette.WoodDark, 3, 0.1f);
        // Five turns of rope lie 12 apart, from y = 76 to 124. The socket is painted later, over
        // the middle turn at y = 100.
        for (var i = 0; i < 5; i++) Ink.Line(canvas, 52, 76 + i * 12, 128, 76 + i * 12, new SKColor(0xD4, 0xB0, 0x78), 4);
        Ink.Line(canvas, 90, 56, 90, 0, TowerArt.Iron, 5);
        using var socket = Ink.Circle(90, 100, 10);
        Ink.Flat(canvas, socket, Palette.Ink);
        if (oiled)
        {
            using var shine = Ink.Oval(90, 100, 30, 8);
            Ink.Flat(canvas, shine, Palette.Glow.WithAlpha(160));
        }
        else
        {
            using var rust = Ink.Oval(70, 130, 20, 10);
            Ink.Flat(canvas, rust, new SKColor(0xA0, 0x50, 0x28, 200));
        }
    }

    private static void Portcullis(SKCanvas canvas)
    {
        // Bars stand at 20, 68 and so on up to 308, seven in all. The spike loop below repeats
        // this start and step so that each spike sits under a bar; change both together.
        for (var x = 20f; x < 320; x += 48) Ink.Line(canvas, x, 0, x, 560, TowerArt.Iron, 12);
        for (var y = 40f; y < 560; y += 90) Ink.Line(canvas, 8, y, 312, y, TowerArt.Iron, 10);
        for (var x = 20f; x < 320; x += 48)
        {
            using var spike = Ink.Poly(new(x - 8, 556), new(x + 8, 556), new(x, 578));
            Ink.Shape(canvas, spike, TowerArt.Iron, 2, 0.2f);
        }
    }

    private static void Coat(SKCanvas canvas)
    {
        using (var peg = Ink.RoundRect(74, 4, 96, 30, 6)) Ink.Shape(canvas, peg, Palette.WoodDark, 3, 0.15f);
        var cloth = new SKColor(0x5A, 0x6E, 0x5A);
        using (var coat = Ink.Poly(new(85, 20), new(130, 50), new(160, 270), new(10, 270), new(40, 50))) Ink.Shape(canvas, coat, cloth, Ink.Outline, 0.12f);
        // The front seam comes after the cloth and before the pocket and buttons, which sit on
        // either side of it.
        Ink.Line(canvas, 85, 30, 85, 268, Ink.Darker(cloth, 0.3f), 4);
        using var pocket = Ink.RoundRect(100, 170, 146, 214, 6);
        Ink.Shape(canvas, pocket, Ink.Darker(cloth, 0.15f), 3, 0.1f);
        foreach (var y in new[] { 90f, 140f, 190f })
        {
            using var button = Ink.Circle(76, y, 6);
            Ink.Shape(canvas, button, Palette.Brass, 2, 0.2f);
        }
    }

    /// <summary>The great brass lock of the house: a heavy plate with a keyhole that takes the mended key.</summary>
    private static void GreatLock(SKCanvas canvas, bool open)
    {
        using (var plate = Ink.RoundRect(10, 10, 370, 430, 40))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(90), 10, 4, 8);
            Ink.Shape(canvas, plate, Palette.Brass, Ink.Outline, 0.2f);
        }
        using (var inner = Ink.RoundRect(40, 40, 340, 400, 28)) Ink.Line(canvas, inner, Palette.BrassDark, 6);
        // The open lock is a glow with an arc over it, and the return keeps the keyhole out. The
        // arc runs from 200 to 340 degrees, so it stops 20 degrees short of a half circle at each
        // end.
        if (open)
        {
            Ink.Glow(canvas, 190, 300, 120, 90, Palette.WarmWhite.WithAlpha(220));
            using var shackle = Ink.Stroke(Palette.BrassDark, 14);
            canvas.DrawArc(new SKRect(120, 220, 260, 360), 200, 140, false, shackle);
            return;
        }
        // The keyhole is two flat shapes of one colour that merge without a seam: a slot widening
        // from 28 to 48, and a disc of radius 24 centred on its top edge.
        using var hole = Ink.Poly(new(176, 260), new(204, 260), new(214, 360), new(166, 360));
        Ink.Flat(canvas, hole, Palette.Ink);
        using var top = Ink.Circle(190, 260, 24);
        Ink.Flat(canvas, top, Palette.Ink);
    }

    /// <summary>A ring of the lock, drawn pale so the stage can give it its colour.</summary>
    private static void Ring(SKCanvas canvas)
    {
        using (var rim = Ink.Circle(60, 60, 54)) Ink.Shape(canvas, rim, new SKColor(0xF4, 0xF0, 0xE8), Ink.Outline, 0.18f);
        using (var centre = Ink.Circle(60, 60, 22)) Ink.Shape(canvas, centre, new SKColor(0xC8, 0xC0, 0xB4), 3, 0.1f);
        // The notch is the one shape that isn't round, so it is what shows how far the ring has
        // been turned.
        using var notch = Ink.Poly(new(52, 4), new(68, 4), new(60, 20));
        Ink.Flat(canvas, notch, Palette.Ink);
    }

    private static void StainedWindow(SKCanvas canvas, bool lit)
    {
        using (var frame = Ink.RoundRect(6, 6, 214, 314, 100)) Ink.Shape(canvas, frame, TowerArt.Stone, Ink.Outline, 0.1f);
        // These index the glass array below, not LeverColours: glass leaves out yellow, so 2 means
        // green here. The panes read green, red, blue from top to bottom.
        int[] order = [2, 0, 1];
        SKColor[] glass = [LeverColours[0], LeverColours[1], LeverColours[3]];
        for (var i = 0; i < 3; i++)
        {
            // The dark window keeps the same colours at a much lower brightness, so both pictures
            // hold the panes in the same order.
            var colour = lit ? glass[order[i]] : Ink.Darker(glass[order[i]], 0.75f);
            // Panes are 76 high and 86 apart, which leaves a strip of 10 between them: 40 to 116,
            // 126 to 202, 212 to 288.
            using var pane = Ink.RoundRect(40, 40 + i * 86, 180, 116 + i * 86, 16);
            Ink.Shape(canvas, pane, colour, 4, 0.1f);
        }
        if (lit) Ink.Glow(canvas, 110, 160, 120, 160, Palette.WarmWhite.WithAlpha(90));
    }

    private static void Anvil(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 110, 136, 90, 6, 80);
        using (var foot = Ink.Rect(70, 80, 150, 136)) Ink.Shape(canvas, foot, TowerArt.Iron, Ink.Outline, 0.12f);
        // Painted after the foot, so its outline closes the joint at y = 80.
        using var top = Ink.Poly(new(10, 30), new(200, 30), new(210, 44), new(170, 80), new(50, 80), new(30, 52));
        Ink.Shape(canvas, top, Ink.Lighter(TowerArt.Iron, 0.1f), Ink.Outline, 0.15f);
    }

    private static void RagItem(SKCanvas canvas)
    {
        using var cloth = Ink.Poly(new(20, 30), new(76, 22), new(84, 74), new(50, 82), new(18, 70));
        // The cloth has the same colour values as the rag on the hook, written out in both places;
        // change them together so that the item still matches.
        Ink.Shape(canvas, cloth, new SKColor(0xD8, 0xC8, 0xA0), 3, 0.15f);
    }

    private static void CrankItem(SKCanvas canvas)
    {
        Ink.Line(canvas, 24, 70, 70, 34, TowerArt.Iron, 9);
        // Shares the end point (24, 70) with the arm above, which makes the two strokes read as
        // one bent bar.
        Ink.Line(canvas, 24, 70, 24, 86, TowerArt.Iron, 9);
        using var grip = Ink.RoundRect(62, 14, 80, 42, 6);
        Ink.Shape(canvas, grip, Palette.Wood, 3, 0.15f);
    }

    private static void HandleItem(SKCanvas canvas)
    {
        // The dark stroke of 12 under the wood stroke of 7 leaves a rim of 2.5 on each side.
        Ink.Line(canvas, 22, 82, 78, 20, Ink.OutlineOf(Palette.WoodLight), 12);
        Ink.Line(canvas, 22, 82, 78, 20, Palette.WoodLight, 7);
    }

    private static void HammerHeadItem(SKCanvas canvas)
    {
        using var head = Ink.RoundRect(22, 38, 78, 62, 6);
        Ink.Shape(canvas, head, TowerArt.Iron, 3, 0.2f);
        // The dark hole is centred on (50, 50), the middle of the head, and is painted last
        // because it would vanish beneath the iron.
        using var hole = Ink.Rect(46, 44, 54, 56);
        Ink.Flat(canvas, hole, Palette.Ink);
    }
}
