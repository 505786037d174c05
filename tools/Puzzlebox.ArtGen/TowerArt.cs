/*
 * Draws the clock tower's pictures, from the two room backdrops down to the keeper's note, and
 * hands them to an ArtOutput. WriteAll is the entry point: for each picture it passes a path, a
 * pixel size and a callback that paints onto the canvas it receives. The drawing methods keep no
 * state, and their coordinates are tied to the sizes in WriteAll, so the two must change together.
 * They paint from back to front, and later shapes hide the joints of earlier ones. TileArt also
 * uses Background, and TowerStagesArt draws with Gear, Clock and the colours.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The clock tower: stone walls, the back of the great clock, gears, a lever, a bell and the tower door.</summary>
public static class TowerArt
{
    public static readonly SKColor Stone = new(0xC8, 0xBC, 0xAE);
    public static readonly SKColor StoneDark = new(0xA2, 0x94, 0x86);
    /// <summary>
    /// TileArt takes this as the band colour of the last room, so a change here also shows on the
    /// tiles of stages 25 to 30.
    /// </summary>
    public static readonly SKColor Iron = new(0x6C, 0x70, 0x7A);
    public static readonly SKColor Bronze = new(0xC9, 0x8E, 0x4A);
    public static readonly SKColor DoorRed = new(0xA8, 0x52, 0x44);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/tower/";
        output.Picture(folder + "background.png", Props.RoomWidth, Props.RoomHeight, c => Background(c, top: false));
        output.Picture(folder + "background_top.png", Props.RoomWidth, Props.RoomHeight, c => Background(c, top: true));
        output.Picture(folder + "gearbox_empty.png", 220, 220, c => Gearbox(c, full: false));
        output.Picture(folder + "gearbox_full.png", 220, 220, c => Gearbox(c, full: true));
        // Wide enough for the leaning arm and its knob; the hub stays at the picture's centre.
        output.Picture(folder + "lever_up.png", 200, 200, c => { c.Translate(40, 0); Lever(c, down: false); });
        output.Picture(folder + "lever_down.png", 200, 200, c => { c.Translate(40, 0); Lever(c, down: true); });
        output.Picture(folder + "bell.png", 220, 240, c => Bell(c, 0));
        output.Picture(folder + "bell_ring.png", 220, 240, c => Bell(c, 1));
        output.Picture(folder + "toolbox_closed.png", 200, 130, c => Toolbox(c, open: false));
        output.Picture(folder + "toolbox_open.png", 200, 130, c => Toolbox(c, open: true));
        // Each pass of foreach has its own hour, so a callback that runs later still draws the
        // right one.
        foreach (var hour in new[] { 3, 6, 9, 12 })
            output.Picture($"{folder}clock_{hour}.png", 300, 300, c => Clock(c, hour));
        // 130 is the size Clock works in when plaque is true; the four large clocks use its other
        // size, 300.
        output.Picture(folder + "plaque.png", 130, 130, c => Clock(c, 12, plaque: true));
        output.Picture(folder + "note.png", 150, 180, c => Note(c, read: false));
        output.Picture(folder + "note_read.png", 150, 180, c => Note(c, read: true));
        output.Picture(folder + "door_closed.png", 300, 560, c => Props.DoorClosed(c, 300, 560, DoorRed, window: false));
        output.Picture(folder + "door_open.png", 300, 560, c => Props.DoorOpen(c, 300, 560, DoorRed, Palette.SkyLow));
        // 150 is half the door's width of 300. Both states need the same pivot, or the door would
        // shift when one picture replaces the other.
        output.Pivot(folder + "door_closed.pivot.json", 150, 0);
        output.Pivot(folder + "door_open.pivot.json", 150, 0);
    }

    /// <summary>
    /// Paints in layers: wall, light, then either the clock face or the gears, window and doorway,
    /// and last the skirting and floor.
    /// </summary>
    public static void Background(SKCanvas canvas, bool top)
    {
        // Each variant has a fixed seed of its own. Width and shade come in turn from one
        // sequence, so an added or reordered call changes the stones that follow.
        var random = new SeededRandom(top ? 0x70B2UL : 0x70B1UL);
        using (var wall = Ink.Fill(StoneDark)) canvas.DrawRect(0, 0, Props.RoomWidth, Props.FloorY, wall);
        // A course of 70 starts as long as its top is above FloorY, so the last one may reach
        // below that line; the floor is painted later for this reason among others.
        for (var row = 0; row * 70 < Props.FloorY; row++)
        {
            var y = row * 70f;
            // Even rows start 60 to the left of the picture, so the first joints don't line up
            // from row to row. The last stone may run past the right edge, where the canvas cuts
            // it off.
            var x = row % 2 == 0 ? -60f : 0f;
            while (x < Props.RoomWidth)
            {
                var w = random.Range(110, 160);
                var colour = Ink.Mix(Stone, StoneDark, random.Range(0, 0.5f));
                // An inset of 3 on each side leaves 6 pixels between neighbours, where the
                // StoneDark fill shows through as mortar.
                using var block = Ink.RoundRect(x + 3, y + 3, x + w - 3, y + 67, 6);
                Ink.Shaded(canvas, block, colour, 0.08f);
                x += w;
            }
        }
        Props.WallLight(canvas, 50);
        if (top)
        {
            // The back of the great clock face: light comes through its glass numbers.
            using (var face = Ink.Circle(720, 400, 330)) Ink.Shape(canvas, face, new SKColor(0xFF, 0xF0, 0xC8), 10, 0.05f);
            // The glow goes over the face but under the marks and hands, which keep their full
            // colour that way.
            Ink.Glow(canvas, 720, 400, 330, 330, Palette.WarmWhite.WithAlpha(150));
            for (var i = 0; i < 12; i++)
            {
                // Steps of 30 degrees, starting at the right: i = 0 lands on (1000, 400) and i = 3
                // on (720, 680), because y grows downwards.
                var a = i * MathF.PI / 6;
                using var mark = Ink.Circle(720 + MathF.Cos(a) * 280, 400 + MathF.Sin(a) * 280, 16);
                Ink.Shape(canvas, mark, Bronze, 3, 0.2f);
            }
            Ink.Line(canvas, 720, 400, 720, 180, Iron, 14);
            Ink.Line(canvas, 720, 400, 880, 400, Iron, 18);
            using var hub = Ink.Circle(720, 400, 26);
            Ink.Shape(canvas, hub, Iron, 4, 0.2f);
        }
        else
        {
            // Big gears turning high on the wall and a slit window.
            Gear(canvas, 560, 210, 110, 12, Bronze);
            Gear(canvas, 720, 130, 70, 9, Iron);
            Props.SkyWindow(canvas, new SKRect(180, 180, 320, 470), Stone, night: false);
            var o = RoomArt.DoorOpening;
            // The arch is 34 wider than the opening on each side and 50 higher. The dark opening
            // painted over it leaves that margin as the stone frame.
            using (var arch = Ink.RoundRect(o.Left - 34, o.Top - 50, o.Right + 34, Props.FloorY, 60)) Ink.Shape(canvas, arch, Stone, 5, 0.08f);
            using (var opening = Ink.Rect(o.Left, o.Top, o.Right, o.Bottom)) Ink.Flat(canvas, opening, new SKColor(0x2E, 0x26, 0x22));
        }
        Props.Skirting(canvas, Iron);
        Props.Floor(canvas, new SKColor(0xB8, 0xAC, 0x9C), new SKColor(0x9A, 0x8C, 0x7C), tiles: true, top ? 0x7F02UL : 0x7F01UL);
    }

    /// <summary>
    /// Walks once round the rim in teeth * 2 equal steps, even ones at the full radius and odd ones
    /// at 0.82 of it. With 12 teeth and r = 110 that is 15 degrees at 110, then 15 degrees at 90.2,
    /// and so on. The line from one step's end to the next step's start forms the side of a tooth.
    /// </summary>
    public static void Gear(SKCanvas canvas, float cx, float cy, float r, int teeth, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < teeth * 2; i++)
        {
            var a0 = i * MathF.PI / teeth;
            var a1 = (i + 1) * MathF.PI / teeth;
            var rr = i % 2 == 0 ? r : r * 0.82f;
            var p0 = new SKPoint(cx + MathF.Cos(a0) * rr, cy + MathF.Sin(a0) * rr);
            var p1 = new SKPoint(cx + MathF.Cos(a1) * rr, cy + MathF.Sin(a1) * rr);
            if (i == 0) builder.MoveTo(p0);
            else builder.LineTo(p0);
            builder.LineTo(p1);
        }
        builder.Close();
        using var gear = builder.Detach();
        Ink.Shape(canvas, gear, colour, 4, 0.15f);
        // The hole is a darker disc painted on top, not a gap, so nothing behind the gear shows
        // through it.
        using var hole = Ink.Circle(cx, cy, r * 0.3f);
        Ink.Shape(canvas, hole, Ink.Darker(colour, 0.4f), 3, 0.1f);
    }

    public static void Gearbox(SKCanvas canvas, bool full)
    {
        using (var box = Ink.RoundRect(6, 6, 214, 214, 14))
        {
            Ink.SoftShadow(canvas, box, Palette.Ink.WithAlpha(70), 6, 3, 5);
            Ink.Shape(canvas, box, Iron, Ink.Outline, 0.12f);
        }
        using (var back = Ink.RoundRect(20, 20, 200, 200, 8)) Ink.Flat(canvas, back, new SKColor(0x3E, 0x38, 0x3A));
        Gear(canvas, 70, 70, 44, 9, Bronze);
        Gear(canvas, 150, 150, 44, 9, Bronze);
        // The two fixed gears stand 113 apart with radii of 44, so they don't touch. This one is
        // 76 from the first and about 82 from the second, less than the 84 their radii add up to,
        // so its teeth reach into both.
        if (full) Gear(canvas, 146, 68, 40, 8, Palette.Brass);
        else
        {
            using var peg = Ink.Circle(146, 68, 10);
            Ink.Shape(canvas, peg, Iron, 3, 0.2f);
            using var ring = Ink.Stroke(Palette.Glow.WithAlpha(160), 3);
            ring.PathEffect = SKPathEffect.CreateDash([8, 8], 0);
            canvas.DrawCircle(146, 68, 38, ring);
        }
    }

    /// <summary>
    /// The arm is drawn upright and the canvas turned about the hub at (60, 150). The knob is 122
    /// above the hub, so 35 degrees moves it 70 sideways: to x = 130 when down and x = -10 when up.
    /// That negative value is why WriteAll shifts the canvas by 40.
    /// </summary>
    public static void Lever(SKCanvas canvas, bool down)
    {
        using (var plate = Ink.RoundRect(30, 90, 90, 194, 10)) Ink.Shape(canvas, plate, Iron, Ink.Outline, 0.12f);
        var angle = down ? 35f : -35f;
        canvas.Save();
        canvas.RotateDegrees(angle, 60, 150);
        // The same line twice, 14 wide and then 8, leaves an outline of 3 on each side.
        Ink.Line(canvas, 60, 150, 60, 30, Ink.OutlineOf(Iron), 14);
        Ink.Line(canvas, 60, 150, 60, 30, Iron, 8);
        using (var knob = Ink.Circle(60, 28, 18)) Ink.Shape(canvas, knob, Palette.Coral, 3, 0.25f);
        canvas.Restore();
        // Drawn after Restore, so the hub stays level and covers the foot of the arm.
        using var hub = Ink.Circle(60, 150, 12);
        Ink.Shape(canvas, hub, Palette.BrassDark, 3, 0.2f);
    }

    /// <summary>
    /// Any ring above 0 gives the tilted bell with sound strokes; 0 gives it at rest.
    /// </summary>
    public static void Bell(SKCanvas canvas, int ring)
    {
        if (ring > 0)
        {
            foreach (var s in new[] { -1f, 1f })
                for (var k = 0; k < 3; k++)
                {
                    var x = 110 + s * (84 + k * 10);
                    Ink.Line(canvas, x, 120 + k * 18, x + s * 16, 110 + k * 18, Palette.Sun, 5);
                }
        }
        Ink.Line(canvas, 110, 0, 110, 36, Iron, 10);
        canvas.Save();
        // The turn is about the lower end of the hanger, which stays still. Negative degrees go
        // anticlockwise, so the rim swings to the right.
        if (ring > 0) canvas.RotateDegrees(-10, 110, 36);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(70, 70);
            builder.CubicTo(70, 30, 150, 30, 150, 70);
            builder.LineTo(164, 186);
            builder.QuadTo(110, 206, 56, 186);
            builder.Close();
            using var bell = builder.Detach();
            Ink.Shape(canvas, bell, Bronze, Ink.Outline, 0.18f);
        }
        Ink.Line(canvas, 84, 60, 76, 176, Ink.Lighter(Bronze, 0.4f).WithAlpha(200), 5);
        // Painted within the turned canvas so that it swings with the bell, and after the bell so
        // that it shows below the rim.
        using var clapper = Ink.Circle(110, 204, 14);
        Ink.Shape(canvas, clapper, Iron, 3, 0.2f);
        canvas.Restore();
    }

    public static void Toolbox(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 100, 124, 92, 6, 80);
        if (open)
        {
            using (var lid = Ink.Poly(new(14, 40), new(186, 40), new(170, 6), new(30, 6))) Ink.Shape(canvas, lid, Ink.Darker(Palette.Coral, 0.1f), 3, 0.1f);
            using (var inside = Ink.Rect(16, 40, 184, 60)) Ink.Flat(canvas, inside, new SKColor(0x3A, 0x2C, 0x26));
            Ink.Glow(canvas, 100, 50, 60, 16, Palette.Glow.WithAlpha(200));
        }
        // The box covers everything below y = 50, so only the top 10 pixels of the dark inside
        // remain visible when open.
        using (var box = Ink.RoundRect(8, 50, 192, 126, 8)) Ink.Shape(canvas, box, Palette.Coral, Ink.Outline, 0.12f);
        if (!open)
        {
            using (var lid = Ink.RoundRect(8, 34, 192, 58, 8)) Ink.Shape(canvas, lid, Ink.Lighter(Palette.Coral, 0.1f), Ink.Outline, 0.12f);
            using var handle = Ink.Stroke(Ink.OutlineOf(Iron), 8);
            canvas.DrawArc(new SKRect(70, 8, 130, 48), 180, 180, false, handle);
        }
        using var latch = Ink.RoundRect(90, 56, 110, 76, 4);
        Ink.Shape(canvas, latch, Palette.Brass, 2.5f, 0.2f);
    }

    /// <summary>A clock face with its hour hand on 3, 6, 9 or 12 (the minute hand on 12).</summary>
    public static void Clock(SKCanvas canvas, int hour, bool plaque = false)
    {
        // Everything below scales from this size, and it has to equal the picture size in WriteAll
        // for the clock to fill its picture.
        var size = plaque ? 130f : 300f;
        var c = size / 2;
        var r = c - 8;
        using (var rim = Ink.Circle(c, c, r)) Ink.Shape(canvas, rim, Bronze, Ink.Outline, 0.2f);
        using (var face = Ink.Circle(c, c, r * 0.86f)) Ink.Shape(canvas, face, Palette.Cream, 3, 0.05f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var inner = i % 3 == 0 ? 0.62f : 0.7f;
            Ink.Line(canvas, c + MathF.Cos(a) * r * inner, c + MathF.Sin(a) * r * inner, c + MathF.Cos(a) * r * 0.78f, c + MathF.Sin(a) * r * 0.78f, Palette.Ink, i % 3 == 0 ? size / 40 : size / 80);
        }
        // Angle 0 points right on the canvas, so a quarter turn is taken off to start from the
        // top. Hour 3 gives 0 (right), 6 gives 90 degrees (down), and 12 becomes 0 by the
        // remainder and so points straight up.
        var ha = (hour % 12) * MathF.PI / 6 - MathF.PI / 2;
        Ink.Line(canvas, c, c, c, c - r * 0.66f, Palette.Ink, size / 45);
        // Shorter and wider than the minute hand and painted over it, so at 12 both can still be
        // told apart.
        Ink.Line(canvas, c, c, c + MathF.Cos(ha) * r * 0.45f, c + MathF.Sin(ha) * r * 0.45f, Palette.Coral, size / 22);
        using var hub = Ink.Circle(c, c, size / 24);
        Ink.Shape(canvas, hub, Palette.BrassDark, 2, 0.2f);
    }

    /// <summary>The keeper's note: a clock at six, too small to read without glasses.</summary>
    public static void Note(SKCanvas canvas, bool read)
    {
        using (var card = Ink.RoundRect(10, 14, 140, 172, 6))
        {
            Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(60), 5, 3, 4);
            Ink.Shape(canvas, card, Palette.Cream, 3, 0.05f);
        }
        using (var pin = Ink.Circle(75, 20, 9)) Ink.Shape(canvas, pin, Palette.Teal, 2, 0.25f);
        if (read)
        {
            canvas.Save();
            canvas.Translate(20, 40);
            // Shrinks the 130 pixel plaque to 110, so after the shift it fills x 20 to 130 and y
            // 40 to 150, inside the card.
            canvas.Scale(110f / 130f);
            Clock(canvas, 6, plaque: true);
            canvas.Restore();
        }
        else
        {
            // Only a blurred blot is drawn here, so the unread picture holds no trace of the hour.
            using var blur = Ink.Fill(Palette.Ink.WithAlpha(120));
            blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawCircle(75, 100, 34, blur);
        }
    }
}
