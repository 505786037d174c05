/*
 * Paints the tower's room backdrops and the pictures of the things in them, and hands each to the
 * ArtOutput as a path, a size and a drawing callback. WriteAll is the way in: it writes the rooms,
 * then the shared things, then calls the writer for each stage from 25 to 30, and ends with item
 * tiles and player frames. Each Room record is a set of switches that Background reads to paint
 * one wall, layer by layer, from a seeded random source, so a room comes out the same each time.
 * The rooms loop also registers backdrops in TileArt.StageBackdrops, so whatever reads those
 * entries has to run after it.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The clock tower's rooms for stages 25 to 30 and their connected screens, climbing from the
/// gear room at the foot of the tower to the great brass lock under the roof, and the things in
/// them. The stone and iron stay; the light, the machinery on the walls and the hour change.
/// </summary>
public static partial class TowerStagesArt
{
    private static readonly SKColor Night = new(0x18, 0x1C, 0x34);
    private static readonly SKColor Oil = new(0x5A, 0x4A, 0x2A);

    /// <summary>
    /// LeverColours, LeverNames and LeverMarks are matched by index, so they must keep the same
    /// order and length. MarkedWindow also picks its glass from here by number (0, 1 and 3 for red,
    /// blue and green), so a new order would recolour the stained window too.
    /// </summary>
    public static readonly SKColor[] LeverColours = [new(0xD8, 0x4A, 0x3C), new(0x4A, 0x7C, 0xD0), new(0xF0, 0xC0, 0x3A), new(0x5A, 0xA8, 0x5A)];
    /// <summary>
    /// These go into the lever file names, as in lever_red_up.png, so renaming one renames its
    /// pictures.
    /// </summary>
    public static readonly string[] LeverNames = ["red", "blue", "yellow", "green"];
    /// <summary>
    /// Red, blue and green carry the same shapes here as on the panes of MarkedWindow, so change
    /// both together. It has to be private because Mark is a private type.
    /// </summary>
    private static readonly Mark[] LeverMarks = [Mark.Triangle, Mark.Dot, Mark.Diamond, Mark.Square];

    /// <summary>What one tower room shows on its stone walls.</summary>
    public sealed record Room(ulong Seed, bool Window, float WindowX, bool Gears, bool Stairs, bool ClockBack, bool Pendulum, bool Beams, float Darkness, bool Dawn);

    /// <summary>
    /// WindowX is the window's middle and counts for nothing while Window is false. Darkness sets
    /// the strength of the closing tint, and above 0.2 it also turns the window's sky to night.
    /// </summary>
    public static readonly Room GearRoom = new(0x7025, Window: true, 300, Gears: true, Stairs: false, ClockBack: false, Pendulum: false, Beams: false, 0.05f, Dawn: false);
    public static readonly Room Belfry = new(0x7026, Window: true, 1100, Gears: false, Stairs: false, ClockBack: false, Pendulum: false, Beams: true, 0.1f, Dawn: false);
    public static readonly Room ClockRoom = new(0x7027, Window: false, 0, Gears: false, Stairs: true, ClockBack: false, Pendulum: true, Beams: false, 0.12f, Dawn: false);
    public static readonly Room Clockwork = new(0x7A27, Window: false, 0, Gears: true, Stairs: false, ClockBack: true, Pendulum: false, Beams: true, 0.2f, Dawn: false);
    public static readonly Room OilStore = new(0x7028, Window: true, 260, Gears: false, Stairs: true, ClockBack: false, Pendulum: false, Beams: true, 0.45f, Dawn: false);
    public static readonly Room KeeperRoom = new(0x7029, Window: true, 700, Gears: true, Stairs: false, ClockBack: false, Pendulum: true, Beams: false, 0.25f, Dawn: false);
    public static readonly Room TopLanding = new(0x7030, Window: true, 1180, Gears: true, Stairs: true, ClockBack: false, Pendulum: false, Beams: true, 0.3f, Dawn: false);
    /// <summary>
    /// With no window, Dawn shows here only in the warmer stone and the pink upper tint.
    /// </summary>
    public static readonly Room LockRoom = new(0x7B30, Window: false, 0, Gears: false, Stairs: false, ClockBack: false, Pendulum: false, Beams: false, 0.1f, Dawn: true);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        (string Name, Room Room)[] rooms =
        [
            ("stage25", GearRoom), ("stage26", Belfry), ("stage27", ClockRoom), ("stage27b", Clockwork),
            ("stage28", OilStore), ("stage29", KeeperRoom), ("stage30", TopLanding), ("stage30b", LockRoom),
        ];
        // With "stage" cut off, "stage27" leaves 27 and registers a tile backdrop, while
        // "stage27b" leaves "27b", which does not parse, and registers none. The foreach variables
        // are new on each turn, so the callbacks can capture them without copies.
        foreach (var (name, room) in rooms)
        {
            output.Picture($"{folder}{name}.png", Props.RoomWidth, Props.RoomHeight, c =>
            {
                Background(c, room);
                // Fittings come after the whole background, so its closing tint does not dim them;
                // the tile backdrop leaves them out.
                Fittings(c, name);
            });
            // A stage's own room is also what its stage-select tile shows (its upper wall, where the
            // rooms differ most); connected screens have no tile.
            if (int.TryParse(name["stage".Length..], out var number)) TileArt.StageBackdrops[number] = c => AtticStagesArt.Raised(c, () => Background(c, room));
        }

        // Completes the set that WriteStage30 writes with neither gear, the large one or the small
        // one. The small gear's numbers match those in TwinGearbox, so keep them equal or the gear
        // will jump between pictures.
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
            // Colour and mark are read now, not inside the lambda: i is shared by the whole loop
            // and ends at 4, past the end of the arrays.
            var colour = LeverColours[i];
            var mark = LeverMarks[i];
            output.Picture($"{folder}lever_{LeverNames[i]}_up.png", 120, 200, c => ColourLever(c, colour, down: false, mark));
            output.Picture($"{folder}lever_{LeverNames[i]}_down.png", 120, 200, c => ColourLever(c, colour, down: true, mark));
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
        // EmptyCan is placed with the same offsets and scales, here and in its item tile, so the
        // full and empty cans line up when one picture replaces the other.
        output.Picture(folder + "oilcan.png", 120, 120, c => OilCan(c, 10, 10, 1));
        output.Picture(folder + "pendulum_stuck.png", 140, 420, c => Pendulum(c, 0));
        // The swinging frames are wider so that the bob at the end of its swing is drawn whole.
        output.Picture(folder + "pendulum_1.png", 340, 420, c => { c.Translate(100, 0); Pendulum(c, -14); });
        // The shift is half the extra width, (340 − 140) / 2 = 100, so the narrow frame's middle
        // at 70 lands on the wide frame's middle at 170.
        output.Picture(folder + "pendulum_2.png", 340, 420, c => { c.Translate(100, 0); Pendulum(c, 14); });
        output.Picture(folder + "barrel.png", 180, 230, Barrel);
        output.Picture(folder + "sign_flame.png", 170, 190, c => AtticStagesArt.WarningSign(c, flame: true));
        output.Picture(folder + "winch.png", 180, 180, c => Winch(c, oiled: false));
        output.Picture(folder + "winch_oiled.png", 180, 180, c => Winch(c, oiled: true));
        output.Picture(folder + "portcullis.png", 320, 580, Portcullis);
        output.Picture(folder + "coat.png", 170, 280, Coat);
        // WriteStage30 draws the same lock at 0.6, and its 228 × 264 is this size scaled, so a new
        // size here needs a new one there.
        output.Picture(folder + "great_lock.png", 380, 440, c => GreatLock(c, open: false));
        output.Picture(folder + "great_lock_open.png", 380, 440, c => GreatLock(c, open: true));
        output.Picture(folder + "ring.png", 120, 120, Ring);
        output.Picture(folder + "window_dark.png", 220, 320, c => StainedWindow(c, lit: false));
        output.Picture(folder + "window_lit.png", 220, 320, c => StainedWindow(c, lit: true));
        output.Picture(folder + "anvil.png", 220, 140, Anvil);
        WriteStage25(output);
        WriteStage26(output);
        WriteStage27(output);
        WriteStage28(output);
        WriteStage29(output);
        WriteStage30(output);

        // Puts a drawing on the item tile and saves it under the items folder. Drawings are placed
        // around (50, 50), as the small gear is.
        void Item(string name, Action<SKCanvas> draw) => output.Picture($"Sprites/items/{name}.png", ItemArt.Size, ItemArt.Size, c => ItemArt.Tile(c, draw));
        Item("rag", RagItem);
        Item("small_gear", c => TowerArt.Gear(c, 50, 50, 30, 8, Palette.BrassLight));
        Item("winding_crank", CrankItem);
        Item("oil", c => OilCan(c, 14, 16, 0.6f));
        Item("handle", HandleItem);
        Item("hammer_head", HammerHeadItem);

        output.Picture("Sprites/player/earmuffs_1.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: false, Earmuffs));
        output.Picture("Sprites/player/earmuffs_2.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: true, Earmuffs));
        output.Picture("Sprites/player/candle_1.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: false, HeldCandle));
        output.Picture("Sprites/player/candle_2.png", 200, 260, c => AtticStagesArt.PlayerWith(c, breathIn: true, HeldCandle));
    }

    /// <summary>
    /// Paints from back to front, so the order of the blocks decides what covers what. It runs for
    /// the room picture and again for the stage tile, and the two agree because the random source
    /// is made afresh from the seed on each call.
    /// </summary>
    public static void Background(SKCanvas canvas, Room room)
    {
        var random = new SeededRandom(room.Seed);
        var stone = room.Dawn ? Ink.Mix(TowerArt.Stone, Palette.SkyLow, 0.25f) : TowerArt.Stone;
        // The dark coat is what shows between the blocks: each is inset by 3 on every side, which
        // leaves joints 6 wide.
        using (var wall = Ink.Fill(TowerArt.StoneDark)) canvas.DrawRect(0, 0, Props.RoomWidth, Props.FloorY, wall);
        for (var row = 0; row * 70 < Props.FloorY; row++)
        {
            var y = row * 70f;
            // Every second row starts 60 further left, beyond the picture's edge, which helps to
            // keep upright joints from lining up.
            var x = row % 2 == 0 ? -60f : 0f;
            while (x < Props.RoomWidth)
            {
                // Each block takes two numbers, width and then shade. Adding, dropping or swapping
                // a draw changes the rest of the wall, and also the gears, which draw from the
                // same source afterwards.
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
            // The face is 600 across, so at 720 it covers 420 to 1020. A window left of 720 pushes
            // it to 1060, where it starts at 760. Clockwork, the one room with a clock face, has
            // no window and gets 720.
            var cx = room.Window && room.WindowX < 720 ? 1060f : 720f;
            using (var face = Ink.Circle(cx, 420, 300)) Ink.Shape(canvas, face, new SKColor(0xFF, 0xF0, 0xC8), 10, 0.05f);
            Ink.Glow(canvas, cx, 420, 300, 300, Palette.WarmWhite.WithAlpha(140));
            for (var i = 0; i < 12; i++)
            {
                // Twelve marks 30 degrees apart, starting at the right and going clockwise because
                // y grows downwards. At 250 out with a radius of 14 they reach 264, inside the
                // face's 300.
                var a = i * MathF.PI / 6;
                using var mark = Ink.Circle(cx + MathF.Cos(a) * 250, 420 + MathF.Sin(a) * 250, 14);
                Ink.Shape(canvas, mark, TowerArt.Bronze, 3, 0.2f);
            }
        }
        if (room.Gears)
        {
            TowerArt.Gear(canvas, 520 + random.Range(-80, 80), 200, 100, 12, TowerArt.Bronze);
            TowerArt.Gear(canvas, 680 + random.Range(-40, 40), 110, 64, 9, TowerArt.Iron);
            TowerArt.Gear(canvas, 1300, 240, 80, 10, TowerArt.Bronze);
        }
        if (room.Window)
        {
            // Painted after the gears so that it covers them where they meet: on the top landing
            // it spans 1100 to 1260, and the fixed gear at 1300 reaches back to 1220.
            var frame = new SKRect(room.WindowX - 80, 160, room.WindowX + 80, 480);
            // Night needs more than 0.2, so the oil store (0.45), keeper's room (0.25) and top
            // landing (0.3) get a night sky, while the gear room and belfry do not.
            Props.SkyWindow(canvas, frame, TowerArt.Stone, night: !room.Dawn && room.Darkness > 0.2f);
        }
        if (room.Stairs)
        {
            // A stair winding up the wall towards the next floor.
            for (var i = 0; i < 9; i++)
            {
                // Each step goes 60 right and 80 up, from (860, 900) to (1340, 260). Steps are 70
                // wide, so neighbours overlap by 10 across and the stair has no gaps.
                var x = 860 + i * 60f;
                var y = 900 - i * 80f;
                using var step = Ink.Rect(x, y, x + 70, y + 24);
                Ink.Shape(canvas, step, Ink.Darker(TowerArt.Stone, 0.1f), 3, 0.1f);
            }
            Ink.Line(canvas, 860, 860, 1400, 220, TowerArt.Iron, 6);
        }
        if (room.Pendulum)
        {
            using var casing = Ink.RoundRect(40, 120, 200, 900, 20);
            Ink.Shape(canvas, casing, Palette.WoodDark, Ink.Outline, 0.1f);
            using var glass = Ink.RoundRect(66, 360, 174, 860, 12);
            Ink.Flat(canvas, glass, new SKColor(0x30, 0x26, 0x22));
            Ink.Line(canvas, 120, 370, 120, 760, Palette.BrassDark, 5);
            // Drawn over the rod, which ends at 760, inside the bob's top edge at 746.
            using var bob = Ink.Circle(120, 780, 34);
            Ink.Shape(canvas, bob, Palette.Brass, 3, 0.2f);
        }
        if (room.Beams)
        {
            // Comes after the gears and window so that the timber passes in front; in the belfry
            // the right-hand brace crosses the window's corner.
            using var beam = Ink.Rect(0, 60, Props.RoomWidth, 100);
            Ink.Shape(canvas, beam, Palette.WoodDark, Ink.Outline, 0.1f);
            foreach (var x in new[] { 360f, 1080f })
            {
                using var brace = Ink.Poly(new(x - 100, 100), new(x - 70, 100), new(x, 170), new(x, 200));
                Ink.Shape(canvas, brace, Palette.WoodDark, 3, 0.1f);
            }
        }
        Props.Skirting(canvas, TowerArt.Iron);
        // The floor gets its own seed, so it does not repeat the wall's random run. XOR with a
        // constant keeps different rooms different: 0x7025 becomes 0x0F25.
        Props.Floor(canvas, new SKColor(0xB8, 0xAC, 0x9C), new SKColor(0x9A, 0x8C, 0x7C), tiles: true, room.Seed ^ 0x7F00);
        // The cast drops the fraction, so darkness 0.45 gives an alpha of 67 at the top and 40 at
        // the bottom. Keep Darkness within 0 to 1: above 1.7 the top value no longer fits in a
        // byte.
        var top = room.Dawn ? new SKColor(0xF6, 0xB8, 0x9A).WithAlpha(50) : Night.WithAlpha((byte)(150 * room.Darkness));
        // Last, so that the tint falls on the wall, window and floor alike.
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), top, Night.WithAlpha((byte)(90 * room.Darkness)));
    }
}
