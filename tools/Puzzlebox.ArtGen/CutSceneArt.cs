/*
 * Draws the pictures of the cut scenes and hands them, with file names and pixel sizes, to an
 * ArtOutput. WriteAll is the way in: it pairs each name and size with a drawing method, and those
 * methods call small helpers such as Cloud, Window and Scribbles. No field changes at run time;
 * the pictures share constants, and where chance is used a method makes its own SeededRandom from
 * a fixed seed, so one picture's drawing does not disturb another's. Within a method the order of
 * calls is the stacking order, since later paint covers earlier paint. The indoor scenes reuse
 * RoomArt's study and depend on its coordinates.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The cut scenes' pictures: the puzzle house on its hill at dusk, by night and at dawn, with
/// its windows lighting up room by room; the letter that starts it all; the rooms inside; the
/// caption panel and a glint. Full-screen pictures are 720 × 1280 (one layout unit a pixel);
/// outside, the hill's crest meets the house's doorstep at <see cref="GroundY"/>.
/// </summary>
public static class CutSceneArt
{
    /// <summary>
    /// Besides sizing the full-screen pictures, this is the distance Landing shifts the study to
    /// the left, so changing it also moves where the study is cut.
    /// </summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    /// <summary>Where the house stands in the sky pictures (pixels, y down): layout y −260.</summary>
    public const float GroundY = 900;

    /// <summary>
    /// House draws with fixed coordinates made for this size: its middle is x 240 and its walls end
    /// at y 770, ten pixels above the lower edge. Changing the size alone does not scale the
    /// drawing.
    /// </summary>
    public const int HouseWidth = 480;
    public const int HouseHeight = 780;

    /// <summary>Windows of the house: 29 rooms in the floors, the 30th is the round attic window.</summary>
    public const int Rooms = 30;

    /// <summary>
    /// Names are appended directly, so the closing slash has to stay.
    /// </summary>
    private const string Folder = "Sprites/cutscenes/";

    /// <summary>
    /// Outside tests for Night and Dawn by name and lets everything else fall through to the dusk
    /// colours and the dusk sun. A new member would therefore look like dusk until it gets its own
    /// cases.
    /// </summary>
    private enum Sky { Dusk, Night, Dawn }

    /// <summary>
    /// The sizes passed here and the coordinates inside the drawing methods belong together. Glint,
    /// for example, draws around 48, 48 because its picture is 96 × 96. Change both sides at once.
    /// </summary>
    public static void WriteAll(ArtOutput output)
    {
        output.Picture(Folder + "sky_dusk.png", ScreenWidth, ScreenHeight, c => Outside(c, Sky.Dusk));
        output.Picture(Folder + "sky_night.png", ScreenWidth, ScreenHeight, c => Outside(c, Sky.Night));
        output.Picture(Folder + "sky_dawn.png", ScreenWidth, ScreenHeight, c => Outside(c, Sky.Dawn));
        // The counts come in pairs one room apart: none and the first, 15 and 16, then 29 and 30,
        // where the last step lights the attic. The number is padded to two digits, so 1 gives
        // house_01.png. A count missing from this list gets no picture.
        foreach (var lit in new[] { 0, 1, 15, 16, 29, 30 })
            output.Picture(Folder + $"house_{lit:00}.png", HouseWidth, HouseHeight, c => House(c, lit));
        output.Picture(Folder + "letter.png", 420, 300, Letter);
        output.Picture(Folder + "note.png", 300, 220, Note);
        output.Picture(Folder + "panel.png", 680, 176, Panel);
        output.Picture(Folder + "glint.png", 96, 96, Glint);
        output.Picture(Folder + "room_evening.png", ScreenWidth, ScreenHeight, c => Room(c, evening: true));
        output.Picture(Folder + "room_dawn.png", ScreenWidth, ScreenHeight, c => Room(c, evening: false));
        output.Picture(Folder + "landing.png", ScreenWidth, ScreenHeight, Landing);
        output.Picture(Folder + "big_lock.png", 200, 240, BigLock);
        output.Picture(Folder + "desk.png", 380, 300, Desk);
        output.Picture(Folder + "player_letter.png", PlayerArt.Width, PlayerArt.Height, PlayerWithLetter);
    }

    // ---- Outside ----------------------------------------------------------------------------

    private static void Outside(SKCanvas canvas, Sky sky)
    {
        var full = new SKRect(0, 0, ScreenWidth, ScreenHeight);
        var (top, low) = sky switch
        {
            Sky.Night => (new SKColor(0x1E, 0x25, 0x4A), new SKColor(0x4A, 0x4E, 0x7E)),
            Sky.Dawn => (new SKColor(0x8E, 0xC6, 0xE4), new SKColor(0xFF, 0xD9, 0xB0)),
            _ => (new SKColor(0x6C, 0x7F, 0xBE), new SKColor(0xF9, 0xB8, 0x8C)),
        };
        // The gradient ends at GroundY, not at the picture's lower edge. The hills painted later
        // have to cover everything below it.
        Ink.Vertical(canvas, new SKRect(0, 0, ScreenWidth, GroundY), top, low);

        if (sky == Sky.Night)
        {
            // Each star takes four values in turn: x, y, radius and opacity. Adding or reordering
            // a draw moves the stars that follow. The lowest centre is y 680, which keeps the
            // stars clear of the far hills, whose crest stays below y 710.
            var random = new SeededRandom(0x57A75);
            for (var i = 0; i < 70; i++)
            {
                var x = random.Range(10, ScreenWidth - 10);
                var y = random.Range(20, GroundY - 220);
                var r = random.Range(1.2f, 3.2f);
                using var star = Ink.Circle(x, y, r);
                Ink.Flat(canvas, star, Palette.WarmWhite.WithAlpha((byte)random.Range(120, 240)));
            }
            foreach (var (x, y, s) in new[] { (120f, 180f, 12f), (600f, 300f, 9f), (470f, 120f, 7f) })
            {
                using var sparkle = Ink.Sparkle(x, y, s);
                Ink.Flat(canvas, sparkle, Palette.WarmWhite.WithAlpha(230));
            }
            Ink.Glow(canvas, 560, 200, 150, 150, Palette.Glow.WithAlpha(70));
            using var moon = Ink.Circle(560, 200, 52);
            Ink.Shape(canvas, moon, new SKColor(0xFF, 0xF2, 0xC8), 0, 0.05f);
            // The crescent is a full disc partly painted over with sky colour, so the bite must
            // come after the moon and match the sky behind it. Its centre at y 182 is about 0.2 of
            // the way down the 900-pixel gradient, hence the 0.2 mix. Moving the moon up or down
            // means changing that share too.
            using var bite = Ink.Circle(585, 182, 46);
            Ink.Flat(canvas, bite, Ink.Mix(top, low, 0.2f));
        }
        else
        {
            // Dawn's sun stands on the right and dusk's on the left, both low enough that the far
            // hills, drawn next, hide the lower edge. At dawn the disc reaches from y 686 to 814,
            // while the crest in front of it lies near y 777.
            var (sx, sy, r) = sky == Sky.Dawn ? (540f, GroundY - 150, 64f) : (150f, GroundY - 170, 56f);
            Ink.Glow(canvas, sx, sy, 300, 240, Palette.Sun.WithAlpha(170));
            using var sun = Ink.Circle(sx, sy, r);
            Ink.Flat(canvas, sun, Ink.Lighter(Palette.Sun, sky == Sky.Dawn ? 0.4f : 0.15f));
            var cloud = sky == Sky.Dawn ? SKColors.White.WithAlpha(230) : new SKColor(0xFF, 0xE0, 0xD0, 210);
            Cloud(canvas, 140, 240, 1.3f, cloud);
            Cloud(canvas, 560, 150, 1.0f, cloud);
            Cloud(canvas, 420, 420, 0.8f, cloud);
        }

        // Far hills, then the near hill whose crest the house stands on.
        var night = sky == Sky.Night;
        var far = night ? new SKColor(0x3A, 0x4E, 0x6A) : Palette.HillFar;
        var near = night ? new SKColor(0x2E, 0x52, 0x48) : Palette.Hill;
        // This shape also closes the gap under the sky. Its crest stays above y 860, so it covers
        // the gradient's end at 900, while the near hill drops to 970 and 980 at the sides and
        // would leave bare strips there. Both hills start and end 10 pixels outside the picture,
        // which keeps their side edges out of view.
        using (var farHills = new SKPathBuilder())
        {
            farHills.MoveTo(-10, ScreenHeight);
            farHills.LineTo(-10, GroundY - 90);
            farHills.CubicTo(120, GroundY - 170, 220, GroundY - 150, 330, GroundY - 90);
            farHills.CubicTo(430, GroundY - 40, 560, GroundY - 190, ScreenWidth + 10, GroundY - 110);
            farHills.LineTo(ScreenWidth + 10, ScreenHeight);
            farHills.Close();
            using var path = farHills.Detach();
            Ink.Flat(canvas, path, far);
        }
        using (var hill = new SKPathBuilder())
        {
            hill.MoveTo(-10, ScreenHeight);
            hill.LineTo(-10, GroundY + 70);
            hill.CubicTo(150, GroundY + 10, 260, GroundY - 6, 360, GroundY - 4);
            hill.CubicTo(470, GroundY - 2, 580, GroundY + 30, ScreenWidth + 10, GroundY + 80);
            hill.LineTo(ScreenWidth + 10, ScreenHeight);
            hill.Close();
            using var path = hill.Detach();
            Ink.Shape(canvas, path, near, 3, 0.12f);
        }
        // A path winding up to the door.
        using (var road = new SKPathBuilder())
        {
            road.MoveTo(330, GroundY + 2);
            road.LineTo(390, GroundY + 2);
            road.CubicTo(420, GroundY + 120, 250, GroundY + 200, 300, ScreenHeight + 10);
            road.LineTo(470, ScreenHeight + 10);
            road.CubicTo(380, GroundY + 200, 470, GroundY + 110, 390, GroundY + 2);
            road.Close();
            using var path = road.Detach();
            Ink.Shaded(canvas, path, night ? new SKColor(0x6A, 0x62, 0x5A) : Palette.Khaki, 0.1f);
        }
        // Bushes and grass tufts along the hill.
        var tufts = new SeededRandom(sky == Sky.Night ? 0xB05u : 0xB06u);
        foreach (var (x, y, s) in new[] { (70f, GroundY + 90, 1.1f), (610f, GroundY + 110, 1.3f), (180f, GroundY + 250, 0.9f), (560f, GroundY + 300, 1.0f) })
        {
            Bush(canvas, x, y, s, night ? new SKColor(0x25, 0x44, 0x3A) : Palette.LeafDark);
            for (var i = 0; i < 3; i++)
            {
                var tx = x + tufts.Range(-70, 70);
                var ty = y + tufts.Range(30, 80);
                Ink.Line(canvas, tx, ty, tx - 6, ty - 14, Ink.Darker(near, 0.25f), 3);
                Ink.Line(canvas, tx, ty, tx + 5, ty - 16, Ink.Darker(near, 0.25f), 3);
            }
        }
        if (night) canvas.DrawRect(full, Ink.Fill(new SKColor(0x10, 0x14, 0x30, 40)));
    }

    /// <summary>
    /// The point x, y lies near the cloud's base: at scale 1 it reaches 60 pixels to either side,
    /// 56 up and 22 down. Simplify joins the oval and two circles into one outline, and filling a
    /// single path lays the translucent colour once, with no denser patches where the parts
    /// overlap. If Simplify returns null, a copy of the unjoined path is used, so both using
    /// declarations still own separate objects.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float scale, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(x - 60 * scale, y - 16 * scale, x + 60 * scale, y + 22 * scale));
        builder.AddCircle(x - 22 * scale, y - 14 * scale, 28 * scale);
        builder.AddCircle(x + 18 * scale, y - 22 * scale, 34 * scale);
        using var cloud = builder.Detach();
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Flat(canvas, simple, colour);
    }

    /// <summary>
    /// Three overlapping circles joined into one path. The joining matters more here than in Cloud,
    /// because Ink.Shape is given an outline width and unjoined circles would show their arcs
    /// inside the bush. At s = 1 the bush spans from 60 left to 72 right of x.
    /// </summary>
    private static void Bush(SKCanvas canvas, float x, float y, float s, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x - 30 * s, y, 30 * s);
        builder.AddCircle(x + 10 * s, y - 16 * s, 38 * s);
        builder.AddCircle(x + 46 * s, y + 4 * s, 26 * s);
        using var bush = builder.Detach();
        using var simple = bush.Simplify() ?? new SKPath(bush);
        Ink.Shape(canvas, simple, colour, 3, 0.12f);
    }

    // ---- The house --------------------------------------------------------------------------

    /// <summary>
    /// A tall, narrow house: a steep roof with a round attic window, six floors of windows and
    /// the front door. <paramref name="lit"/> rooms glow, counted from the ground floor up, left
    /// to right; the attic is the last.
    /// </summary>
    private static void House(SKCanvas canvas, int lit)
    {
        const float left = 50, right = 430, bottom = 770, eaves = 250;
        var random = new SeededRandom(0x4005E);
        Ink.ContactShadow(canvas, 240, bottom, 230, 14, 90);

        // Chimney behind the roof.
        using (var chimney = Ink.Rect(320, 70, 370, 200)) Ink.Shape(canvas, chimney, Palette.Curtain, 3, 0.1f);
        using (var cap = Ink.Rect(312, 60, 378, 78)) Ink.Shape(canvas, cap, Ink.Darker(Palette.Curtain, 0.2f), 3, 0.1f);

        // Walls with clapboard lines.
        var body = new SKRect(left, eaves, right, bottom);
        using (var wall = Ink.Rect(body.Left, body.Top, body.Right, body.Bottom))
        {
            Ink.Shaded(canvas, wall, Palette.Wall, 0.1f);
            for (var y = body.Top + 24; y < body.Bottom; y += 24)
                Ink.Line(canvas, body.Left, y, body.Right, y, Palette.WallStripe, 2);
            Ink.Line(canvas, wall, Ink.OutlineOf(Palette.Wall), Ink.Outline);
        }
        // Corner boards.
        foreach (var x in new[] { left, right - 16 })
        {
            using var board = Ink.Rect(x, eaves, x + 16, bottom);
            Ink.Shape(canvas, board, Palette.Trim, 2.5f, 0.06f);
        }

        // Roof.
        using (var roof = Ink.Poly(new(20, eaves + 12), new(240, 14), new(460, eaves + 12)))
        {
            Ink.SoftShadow(canvas, roof, Palette.Ink.WithAlpha(80), 8, 0, 10);
            Ink.Shaded(canvas, roof, Palette.Teal, 0.14f);
            // The tile lines run across the whole picture and the clip trims them to the triangle.
            // The clip is lifted before the outline is drawn, as it would otherwise cut away the
            // outline's outer half.
            canvas.Save();
            canvas.ClipPath(roof, antialias: true);
            for (var y = 40f; y < eaves + 12; y += 22)
                Ink.Line(canvas, 0, y, HouseWidth, y, Ink.Darker(Palette.Teal, 0.22f).WithAlpha(160), 2.5f);
            canvas.Restore();
            Ink.Line(canvas, roof, Ink.OutlineOf(Palette.Teal), Ink.Outline);
        }

        // The attic: the top room, a round window in the gable.
        AtticWindow(canvas, 240, 160, lit >= Rooms);

        // Floors of windows: the ground floor has the door in the middle.
        var index = 0;
        const int floors = 6;
        // The walls are 520 pixels high; 10 are kept free at the top and 10 at the bottom, which
        // leaves 500 / 6, or about 83, for each floor. Window centres then run from about y 718 on
        // the ground floor up to about y 302.
        var floorHeight = (bottom - eaves - 20) / floors;
        for (var floor = 0; floor < floors; floor++)
        {
            var cy = bottom - 10 - floorHeight * (floor + 0.5f);
            // The ground floor's gap leaves room for the door: the sills beside it end at x 189
            // and begin again at x 291, and the step runs from 196 to 284.
            float[] xs = floor == 0 ? [100, 160, 320, 380] : [100, 170, 240, 310, 380];
            foreach (var x in xs)
            {
                Window(canvas, x, cy, index < lit, random);
                index++;
            }
            // The line marks the lower edge of its floor, so the ground floor, which ends at the
            // doorstep, has none.
            if (floor > 0) Ink.Line(canvas, left, cy + floorHeight / 2, right, cy + floorHeight / 2, Ink.Darker(Palette.Wall, 0.12f), 3);
        }

        // Front door with steps and a little lamp.
        var doorTop = bottom - 120;
        using (var door = Ink.RoundRect(208, doorTop, 272, bottom - 8, 30))
        {
            Ink.Shape(canvas, door, Palette.WoodDark, 3.5f, 0.1f);
            using var knob = Ink.Circle(260, bottom - 60, 5);
            Ink.Flat(canvas, knob, Palette.Brass);
        }
        using (var step = Ink.RoundRect(196, bottom - 10, 284, bottom + 2, 3)) Ink.Shape(canvas, step, Palette.Trim, 2.5f, 0.1f);
        // The lamp burns faintly in the house with no room lit and brightens as soon as the first
        // one is.
        Ink.Glow(canvas, 240, doorTop - 14, 34, 30, Palette.Glow.WithAlpha(lit > 0 ? (byte)200 : (byte)90));
        using (var lamp = Ink.Circle(240, doorTop - 14, 7)) Ink.Shape(canvas, lamp, Palette.Brass, 2, 0.2f);
    }

    /// <summary>
    /// Paints from back to front: glow, frame, glass, then the glazing bars and the sill, so the
    /// bars cross over the padlock too. Only a dark window takes a value from random, so the first
    /// dark window gets the sequence's first value whatever its place. The padlocks' small shifts
    /// therefore depend on how many rooms are lit.
    /// </summary>
    private static void Window(SKCanvas canvas, float cx, float cy, bool lit, SeededRandom random)
    {
        const float w = 40, h = 56;
        var rect = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        if (lit) Ink.Glow(canvas, cx, cy, 52, 58, Palette.Glow.WithAlpha(150));
        using (var frame = Ink.RoundRect(rect.Left - 5, rect.Top - 5, rect.Right + 5, rect.Bottom + 5, 4))
            Ink.Shape(canvas, frame, Palette.Cream, 3, 0.05f);
        using (var glass = Ink.Rect(rect.Left, rect.Top, rect.Right, rect.Bottom))
        {
            if (lit)
            {
                using var paint = Ink.Fill(Palette.Sun);
                // The gradient's radius is 56 × 0.7 = 39.2 around a point 6 pixels below the
                // middle. The upper corners are about 39.4 away (20 across, 34 up), so the deepest
                // colour is reached just there.
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy + 6), h * 0.7f,
                    [Ink.Lighter(Palette.Sun, 0.6f), Palette.Sun, new SKColor(0xF2, 0xA8, 0x4C)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
                canvas.DrawPath(glass, paint);
            }
            else
            {
                Ink.Vertical(canvas, rect, new SKColor(0x4C, 0x5A, 0x78), new SKColor(0x32, 0x38, 0x52));
                // A small padlock shape: this room is still shut.
                var t = random.Range(-3, 3);
                using var shackle = Ink.RoundRect(cx - 6 + t, cy - 8, cx + 6 + t, cy + 4, 6);
                Ink.Line(canvas, shackle, Palette.BrassDark.WithAlpha(200), 2.5f);
                using var lockBody = Ink.RoundRect(cx - 9 + t, cy - 1, cx + 9 + t, cy + 13, 3);
                Ink.Flat(canvas, lockBody, Palette.Brass.WithAlpha(210));
            }
        }
        Ink.Line(canvas, cx, rect.Top, cx, rect.Bottom, Palette.Cream, 3);
        Ink.Line(canvas, rect.Left, cy, rect.Right, cy, Palette.Cream, 3);
        using (var sill = Ink.RoundRect(rect.Left - 9, rect.Bottom + 4, rect.Right + 9, rect.Bottom + 11, 3)) Ink.Shape(canvas, sill, Palette.Trim, 2, 0.1f);
    }

    /// <summary>
    /// A brass ring between radius 34 and 46 with the glass inside it. The halo is painted first so
    /// that it lies behind the ring, and the glass's edge last so that it stays crisp over either
    /// filling.
    /// </summary>
    private static void AtticWindow(SKCanvas canvas, float cx, float cy, bool lit)
    {
        if (lit)
        {
            Ink.Halo(canvas, cx, cy, 120, 120, Palette.Glow.WithAlpha(160));
        }
        using var frame = Ink.Circle(cx, cy, 46);
        Ink.Shape(canvas, frame, Palette.Brass, 3.5f, 0.2f);
        using var glass = Ink.Circle(cx, cy, 34);
        if (lit)
        {
            using var paint = Ink.Fill(Palette.Sun);
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 34,
                [SKColors.White, Ink.Lighter(Palette.Sun, 0.4f), Palette.Sun], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(glass, paint);
        }
        else
        {
            // The shader supplies the colours, so the black is not seen. The paint must still be
            // opaque, because its alpha also scales what the shader gives.
            using var paint = Ink.Fill(SKColors.Black);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, cy - 34), new SKPoint(cx, cy + 34),
                [new SKColor(0x4C, 0x5A, 0x78), new SKColor(0x2C, 0x30, 0x48)], SKShaderTileMode.Clamp);
            canvas.DrawPath(glass, paint);
            // A keyhole: the last lock of the house.
            using var hole = new SKPathBuilder();
            hole.AddCircle(cx, cy - 6, 8);
            hole.AddPoly([new(cx - 5, cy - 2), new(cx + 5, cy - 2), new(cx + 8, cy + 18), new(cx - 8, cy + 18)]);
            using var holePath = hole.Detach();
            using var shape = holePath.Simplify() ?? new SKPath(holePath);
            Ink.Flat(canvas, shape, Palette.Brass);
        }
        // Four short bars across the brass ring, on the diagonals: 45, 135, 225 and 315 degrees.
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            Ink.Line(canvas, cx + MathF.Cos(a) * 34, cy + MathF.Sin(a) * 34, cx + MathF.Cos(a) * 46, cy + MathF.Sin(a) * 46, Palette.BrassDark, 3);
        }
        Ink.Line(canvas, glass, Palette.BrassDark, 3);
    }

    // ---- Paper ------------------------------------------------------------------------------

    private static void Letter(SKCanvas canvas)
    {
        using var paper = Ink.Poly(new(18, 30), new(400, 14), new(406, 276), new(24, 288));
        Ink.SoftShadow(canvas, paper, Palette.Ink.WithAlpha(90), 8, 4, 8);
        Ink.Shape(canvas, paper, Palette.WarmWhite, 3, 0.06f);
        // Six lines at y 70 to 220. The short last one ends near x 228, clear of the little
        // house's wall at x 306. The house and the seal come later because they lie over the
        // writing.
        Scribbles(canvas, 60, 70, 300, 6, 30, new SeededRandom(0x1E77E5));
        // A little drawing of a house in the corner, and a wax seal.
        using (var roof = Ink.Poly(new(300, 200), new(330, 172), new(360, 200))) Ink.Shape(canvas, roof, Palette.Teal, 2.5f, 0.1f);
        using (var wall = Ink.Rect(306, 200, 354, 244)) Ink.Shape(canvas, wall, Palette.Wall, 2.5f, 0.05f);
        using (var win = Ink.Rect(322, 210, 338, 226)) Ink.Flat(canvas, win, Palette.Sun);
        using var seal = Ink.Circle(120, 240, 24);
        Ink.SoftShadow(canvas, seal, Palette.Ink.WithAlpha(80), 3, 1, 2);
        Ink.Shape(canvas, seal, Palette.Scarf, 3, 0.15f);
        using var mark = Ink.Sparkle(120, 240, 12);
        Ink.Flat(canvas, mark, Ink.Lighter(Palette.Scarf, 0.35f));
    }

    private static void Note(SKCanvas canvas)
    {
        using var paper = Ink.Poly(new(14, 20), new(286, 8), new(290, 206), new(10, 212));
        Ink.SoftShadow(canvas, paper, Palette.Ink.WithAlpha(80), 6, 3, 6);
        Ink.Shape(canvas, paper, new SKColor(0xFF, 0xF0, 0xB8), 3, 0.05f);
        using var pin = Ink.Circle(150, 26, 10);
        Ink.Shape(canvas, pin, Palette.Coral, 2.5f, 0.2f);
        Scribbles(canvas, 40, 64, 210, 4, 30, new SeededRandom(0x0407E));
        // A staircase doodle: the way goes up.
        using var stairs = new SKPathBuilder();
        stairs.MoveTo(190, 190);
        // Each turn adds a riser of 16 pixels and a tread of 18, so four steps climb from 190, 190
        // to 262, 126. The path is left open and stroked, since a fill or a Close would add a
        // slanting edge back to the start.
        for (var i = 0; i < 4; i++)
        {
            stairs.LineTo(190 + i * 18, 190 - (i + 1) * 16);
            stairs.LineTo(208 + i * 18, 190 - (i + 1) * 16);
        }
        using var stairsPath = stairs.Detach();
        Ink.Line(canvas, stairsPath, Palette.Ink, 3);
    }

    /// <summary>Lines of pretend handwriting.</summary>
    private static void Scribbles(SKCanvas canvas, float x, float y, float width, int lines, float gap, SeededRandom random)
    {
        // The last line is 0.55 of the width, like the end of a paragraph, and takes no random
        // value for its length; a single line is also the last and so is short. Strokes are 12
        // pixels long, so a line ends at the first multiple of 12 that reaches its length: 165
        // becomes 168.
        for (var line = 0; line < lines; line++)
        {
            var length = width * (line == lines - 1 ? 0.55f : random.Range(0.8f, 1f));
            using var builder = new SKPathBuilder();
            var cy = y + line * gap;
            builder.MoveTo(x, cy);
            for (var dx = 0f; dx < length; dx += 12)
            {
                var wobble = random.Range(-5, 5);
                // The bend's control point lies between 9 pixels above and 1 below the line, while
                // stroke ends stay within 1.5 pixels of it. The writing thus wobbles without
                // drifting up or down.
                builder.QuadTo(x + dx + 6, cy + wobble - 4, x + dx + 12, cy + random.Range(-1.5f, 1.5f));
            }
            using var path = builder.Detach();
            Ink.Line(canvas, path, Palette.Ink.WithAlpha(170), 2.5f);
        }
    }

    private static void Panel(SKCanvas canvas)
    {
        // The 10 pixels left free at each side, and at the bottom, give the soft shadow room
        // inside the 680 × 176 picture.
        using var panel = Ink.RoundRect(10, 8, 670, 166, 26);
        Ink.SoftShadow(canvas, panel, Palette.Ink.WithAlpha(110), 8, 0, 4);
        using (var fill = Ink.Fill(Palette.WarmWhite.WithAlpha(240))) canvas.DrawPath(panel, fill);
        Ink.Line(canvas, panel, Palette.Wood, 5);
        using var inner = Ink.RoundRect(20, 18, 660, 156, 19);
        Ink.Line(canvas, inner, Palette.Brass.WithAlpha(160), 2);
    }

    private static void Glint(SKCanvas canvas)
    {
        // The glow's radius of 46 stops 2 pixels short of the picture's edge, so it fades out
        // before the picture ends.
        Ink.Glow(canvas, 48, 48, 46, 46, Palette.Glow.WithAlpha(200));
        using var big = Ink.Sparkle(48, 48, 40, 0.18f);
        Ink.Flat(canvas, big, SKColors.White);
        using var small = Ink.Sparkle(48, 48, 18, 0.3f);
        Ink.Flat(canvas, small, Palette.BrassLight);
    }

    // ---- Inside -----------------------------------------------------------------------------

    /// <summary>The left half of the study: in the evening by lamplight, or at dawn in full sun.</summary>
    private static void Room(SKCanvas canvas, bool evening)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, ScreenWidth, ScreenHeight));
        RoomArt.Background(canvas);
        canvas.Restore();
        var full = new SKRect(0, 0, ScreenWidth, ScreenHeight);
        if (evening)
        {
            // Night behind the glass (the curtains' edges darken with it), then lamplight.
            var glass = new SKRect(RoomArt.WindowCentreX - 130, 220, RoomArt.WindowCentreX + 130, 586);
            using (var night = Ink.Fill(new SKColor(0x3A, 0x40, 0x80)))
            {
                // Multiply can darken but not lighten, so the window's bars and curtain folds keep
                // their shading under the blue instead of being painted flat.
                night.BlendMode = SKBlendMode.Multiply;
                canvas.DrawRect(glass, night);
            }
            var random = new SeededRandom(0x0516E7);
            canvas.Save();
            canvas.ClipRect(new SKRect(glass.Left, glass.Top, glass.Right, glass.Top + 300));
            // The study's afternoon sun has set.
            using (var sunset = Ink.Circle(glass.Left + 190, glass.Top + 250, 56))
                Ink.SoftShadow(canvas, sunset, new SKColor(0x26, 0x34, 0x72), 14);
            for (var i = 0; i < 18; i++)
            {
                using var star = Ink.Circle(random.Range(glass.Left + 30, glass.Right - 30), random.Range(glass.Top + 30, glass.MidY + 60), random.Range(1.5f, 3f));
                Ink.Flat(canvas, star, Palette.WarmWhite.WithAlpha(220));
            }
            using (var moon = Ink.Circle(glass.Left + 70, glass.Top + 80, 22)) Ink.Flat(canvas, moon, new SKColor(0xFF, 0xF2, 0xC8));
            using (var bite = Ink.Circle(glass.Left + 82, glass.Top + 72, 19)) Ink.Flat(canvas, bite, new SKColor(0x33, 0x3A, 0x70));
            canvas.Restore();
            using (var dusk = Ink.Fill(new SKColor(0xB0, 0xA0, 0xC8)))
            {
                // This second wash tints the whole room, moon and stars included, so it follows
                // them. The lamplight comes after it, or it would be dimmed as well.
                dusk.BlendMode = SKBlendMode.Multiply;
                canvas.DrawRect(full, dusk);
            }
            Ink.Glow(canvas, 520, 900, 460, 420, Palette.Glow.WithAlpha(90));
        }
        else
        {
            // Morning sun pours through the window onto the floor.
            using var beams = Ink.Fill(Palette.WarmWhite.WithAlpha(70));
            // The blur softens the beam's edges; without it the four-sided shape would look like a
            // pane lying across the room.
            beams.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            using var beam = Ink.Poly(new(160, 230), new(440, 230), new(700, 1150), new(180, 1150));
            canvas.DrawPath(beam, beams);
            Ink.Glow(canvas, RoomArt.WindowCentreX, 400, 260, 260, Palette.WarmWhite.WithAlpha(120));
        }
    }

    /// <summary>The top landing: the right half of the study with the top room's door, at dusk.</summary>
    private static void Landing(SKCanvas canvas)
    {
        canvas.Save();
        // Shifts are added up: the first brings the study's right half into view, and the second,
        // in the study's own coordinates, sets the origin at the door opening, where DoorClosed
        // draws. After Restore both are gone, which is why the glow below subtracts ScreenWidth
        // itself.
        canvas.Translate(-ScreenWidth, 0);
        RoomArt.Background(canvas);
        var door = RoomArt.DoorOpening;
        canvas.Translate(door.Left, door.Top);
        FurnitureArt.DoorClosed(canvas);
        canvas.Restore();
        using var dusk = Ink.Fill(new SKColor(0x3A, 0x2C, 0x5A, 110));
        canvas.DrawRect(new SKRect(0, 0, ScreenWidth, ScreenHeight), dusk);
        Ink.Glow(canvas, RoomArt.DoorCentreX - ScreenWidth, 640, 300, 360, Palette.Glow.WithAlpha(60));
    }

    /// <summary>The great lock of the top room: a brass plate with one keyhole in a ring of small ones.</summary>
    private static void BigLock(SKCanvas canvas)
    {
        // The shackle is a closed loop down to y 130. The body, painted later from y 86 on, covers
        // the lower part and leaves a bow. The thin pale line runs along the middle of the broad
        // one as a highlight.
        using var shackle = Ink.RoundRect(52, 12, 148, 130, 48);
        Ink.Line(canvas, shackle, Ink.Darker(Palette.Brass, 0.2f), 18);
        Ink.Line(canvas, shackle, Palette.BrassLight.WithAlpha(120), 4);
        using var body = Ink.RoundRect(14, 86, 186, 230, 22);
        Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(100), 6, 3, 6);
        Ink.Shape(canvas, body, Palette.Brass, 4, 0.22f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve dots 30 degrees apart, 50 pixels from 100, 158, the first at the right. Their
            // inner edges are 45 away and the keyhole stays within about 33, so the two do not
            // touch.
            var a = i * MathF.PI * 2 / 12;
            using var dot = Ink.Circle(100 + MathF.Cos(a) * 50, 158 + MathF.Sin(a) * 50, 5);
            Ink.Flat(canvas, dot, Palette.BrassDark);
        }
        using var hole = new SKPathBuilder();
        hole.AddCircle(100, 148, 13);
        hole.AddPoly([new(92, 154), new(108, 154), new(113, 188), new(87, 188)]);
        using var holePath = hole.Detach();
        using var shape = holePath.Simplify() ?? new SKPath(holePath);
        Ink.Flat(canvas, shape, new SKColor(0x2A, 0x1A, 0x14));
        using var shine = Ink.Oval(52, 112, 14, 8);
        Ink.Flat(canvas, shine, Palette.BrassLight.WithAlpha(180));
    }

    /// <summary>A little writing desk with an open, empty book and a pencil.</summary>
    private static void Desk(SKCanvas canvas)
    {
        var random = new SeededRandom(0xDE5C);
        Ink.ContactShadow(canvas, 190, 290, 170, 10, 80);
        // The legs start at y 150, behind the desk top that spans 130 to 166, so they must be
        // painted before it to look as if they stand beneath it.
        foreach (var x in new[] { 40f, 320f })
        {
            using var leg = Ink.Rect(x, 150, x + 20, 288);
            Ink.Shape(canvas, leg, Palette.WoodDark, 3, 0.1f);
        }
        var top = new SKRect(14, 130, 366, 166);
        using (var board = Ink.RoundRect(top.Left, top.Top, top.Right, top.Bottom, 6))
        {
            Ink.Shaded(canvas, board, Palette.Wood, 0.1f);
            WoodGrain.Draw(canvas, top, random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(60), 3);
            Ink.Line(canvas, board, Ink.OutlineOf(Palette.Wood), Ink.Outline);
        }
        using (var drawer = Ink.RoundRect(130, 166, 250, 200, 4)) Ink.Shape(canvas, drawer, Palette.WoodLight, 3, 0.1f);
        using (var knob = Ink.Circle(190, 183, 5)) Ink.Flat(canvas, knob, Palette.Brass);
        // The open book: two pale pages, nothing written yet.
        using (var cover = Ink.Poly(new(70, 128), new(190, 116), new(310, 128), new(300, 136), new(80, 136))) Ink.Shape(canvas, cover, Palette.Scarf, 2.5f, 0.1f);
        using (var leftPage = Ink.Poly(new(82, 126), new(188, 112), new(190, 60), new(96, 70))) Ink.Shape(canvas, leftPage, Palette.WarmWhite, 2.5f, 0.04f);
        using (var rightPage = Ink.Poly(new(190, 60), new(192, 112), new(298, 126), new(284, 70))) Ink.Shape(canvas, rightPage, Palette.WarmWhite, 2.5f, 0.04f);
        // A pencil beside it.
        canvas.Save();
        // A negative angle turns anticlockwise on the screen. The pencil's point swings from y 118
        // down to about 136, onto the desk top, while the other end rises.
        canvas.RotateDegrees(-12, 320, 120);
        using (var pencil = Ink.RoundRect(250, 112, 350, 124, 3)) Ink.Shape(canvas, pencil, Palette.Sun, 2, 0.1f);
        using (var tip = Ink.Poly(new(250, 112), new(232, 118), new(250, 124))) Ink.Shape(canvas, tip, Palette.Skin, 2, 0.05f);
        canvas.Restore();
        Ink.Glow(canvas, 190, 90, 90, 50, Palette.Glow.WithAlpha(90));
    }

    /// <summary>The player holding the letter up in both hands.</summary>
    private static void PlayerWithLetter(SKCanvas canvas)
    {
        PlayerArt.Draw(canvas, breathIn: false, glasses: false);
        canvas.Save();
        // The paper turns around 100, 214, midway between the hands and at their height, so its
        // sides stay under them. Restore comes before the hands, which are placed upright on the
        // figure and painted last so that they overlap the paper's edges and seem to grip it.
        canvas.RotateDegrees(-6, 100, 214);
        using var paper = Ink.Poly(new(60, 190), new(140, 184), new(144, 236), new(62, 240));
        Ink.SoftShadow(canvas, paper, Palette.Ink.WithAlpha(80), 3, 2, 3);
        Ink.Shape(canvas, paper, Palette.WarmWhite, 3, 0.05f);
        using var seal = Ink.Circle(100, 228, 7);
        Ink.Flat(canvas, seal, Palette.Scarf);
        canvas.Restore();
        foreach (var x in new[] { 58f, 142f })
        {
            using var hand = Ink.Circle(x, 214, 12);
            Ink.Shape(canvas, hand, Palette.Skin, 3, 0.08f);
        }
    }
}
