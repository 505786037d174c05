/*
 * Draws the pictures for the attic room and writes them below Sprites/attic/. WriteAll is the way
 * in: it gives ArtOutput a size and a drawing method for each file, and ArtOutput renders and
 * stores the result. The drawing methods use fixed pixel coordinates made for the sizes WriteAll
 * passes, so a size and its drawing must change together. Within a drawing, later shapes cover
 * earlier ones, which makes the order of the calls part of the picture.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The attic: a sloping roof on dark beams, a round window onto the night, old chests and a low door.</summary>
public static class AtticArt
{
    /// <summary>
    /// Plank and Beam colour both the room and the hatch, so a change here keeps the two matching.
    /// </summary>
    public static readonly SKColor Plank = new(0x8E, 0x68, 0x50);
    public static readonly SKColor Beam = new(0x5E, 0x40, 0x30);
    public static readonly SKColor Trunk = new(0x4E, 0x7A, 0x8C);
    public static readonly SKColor Horse = new(0xF0, 0xE4, 0xD0);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/attic/";
        output.Picture(folder + "background.png", Props.RoomWidth, Props.RoomHeight, Background);
        output.Picture(folder + "chest_closed.png", 240, 180, c => Props.Chest(c, 240, 180, Palette.Wood, open: false));
        output.Picture(folder + "chest_open.png", 240, 180, c => Props.Chest(c, 240, 180, Palette.Wood, open: true));
        output.Picture(folder + "trunk_closed.png", 220, 170, c => Props.Chest(c, 220, 170, Trunk, open: false));
        output.Picture(folder + "trunk_open.png", 220, 170, c => Props.Chest(c, 220, 170, Trunk, open: true));
        // The lantern has one unlit picture and two lit ones, which differ only in the strength of
        // the glow, 1 and 0.75.
        output.Picture(folder + "lantern_off.png", 120, 200, c => Lantern(c, 0));
        output.Picture(folder + "lantern_on_1.png", 120, 200, c => Lantern(c, 1));
        output.Picture(folder + "lantern_on_2.png", 120, 200, c => Lantern(c, 0.75f));
        output.Picture(folder + "dark.png", 720, 860, Dark);
        output.Picture(folder + "cobweb.png", 280, 220, Cobweb);
        output.Picture(folder + "boxes.png", 220, 230, Boxes);
        output.Picture(folder + "horse.png", 240, 200, RockingHorse);
        output.Picture(folder + "hatch_closed.png", 260, 120, c => Hatch(c, open: false));
        output.Picture(folder + "hatch_open.png", 260, 120, c => Hatch(c, open: true));
        output.Picture(folder + "ladder.png", 140, 520, Ladder);
        output.Picture(folder + "door_closed.png", 300, 560, c => Props.DoorClosed(c, 300, 560, Ink.Darker(Palette.Wood, 0.1f), window: false));
        output.Picture(folder + "door_open.png", 300, 560, c => Props.DoorOpen(c, 300, 560, Palette.Wood, Palette.Sun));
        // The pivots sit at the middle of the bottom edge: 150 is half of the door's 300 pixels
        // and 120 half of the horse's 240. Both door pictures share one, so the door stays in
        // place when it opens.
        output.Pivot(folder + "door_closed.pivot.json", 150, 0);
        output.Pivot(folder + "door_open.pivot.json", 150, 0);
        output.Pivot(folder + "horse.pivot.json", 120, 0);
    }

    public static void Background(SKCanvas canvas)
    {
        // A fixed seed, with the plank colours and the grain drawing on the same sequence, so
        // adding or moving a draw changes the planks after it.
        var random = new SeededRandom(0xA771);
        for (var x = 0f; x < Props.RoomWidth; x += 90)
        {
            var rect = new SKRect(x, 0, x + 90, Props.FloorY);
            // Up to 35 percent of the beam colour is mixed in, so neighbouring planks differ in
            // tone.
            var colour = Ink.Mix(Plank, Beam, random.Range(0, 0.35f));
            Ink.Vertical(canvas, rect, Ink.Lighter(colour, 0.05f), Ink.Darker(colour, 0.1f));
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(colour, 0.3f).WithAlpha(70), 4, vertical: true);
            Ink.Line(canvas, x, 0, x, Props.FloorY, Ink.Darker(colour, 0.45f), 3);
        }
        Props.WallLight(canvas, 40);
        // The roof slopes down on both outer sides.
        foreach (var left in new[] { true, false })
        {
            // Each side is a triangle from the top corner, 330 pixels inwards along the ceiling
            // and 520 down the wall; the right one mirrors the left. The lighter line follows the
            // sloping edge.
            var edge = left ? 0f : Props.RoomWidth;
            var inner = left ? 330f : Props.RoomWidth - 330f;
            using var roof = Ink.Poly(new(edge, 0), new(inner, 0), new(edge, 520));
            Ink.Shape(canvas, roof, Beam, Ink.Outline, 0.1f);
            Ink.Line(canvas, inner, 0, edge, 520, Ink.Lighter(Beam, 0.25f), 6);
        }
        // Drawn after the roof, so the ridge covers the triangles' upper edges.
        using (var ridge = Ink.Rect(0, 0, Props.RoomWidth, 46)) Ink.Shape(canvas, ridge, Beam, Ink.Outline, 0.1f);
        // Each post is 36 pixels wide, from 682 to 718 and from 722 to 758, which leaves a gap of
        // 4 between them.
        foreach (var x in new[] { 700f, 740f })
        {
            using var post = Ink.Rect(x - 18, 46, x + 18, Props.FloorY);
            Ink.Shape(canvas, post, Beam, Ink.Outline, 0.1f);
        }
        Props.SkyWindow(canvas, new SKRect(250, 170, 530, 450), Palette.WoodDark, night: true);
        // Centred on the window, whose middle is at 390, 310, so the light seems to come from the
        // sky outside.
        Ink.Glow(canvas, 390, 310, 220, 220, new SKColor(0xC8, 0xD4, 0xFF).WithAlpha(60));
        var o = RoomArt.DoorOpening;
        // The casing reaches 26 pixels past the opening on both sides and 30 above it; the dark
        // opening is then laid over it, leaving only the frame visible.
        using (var casing = Ink.Rect(o.Left - 26, o.Top - 30, o.Right + 26, Props.FloorY)) Ink.Shape(canvas, casing, Beam, 4, 0.08f);
        using (var opening = Ink.Rect(o.Left, o.Top, o.Right, o.Bottom)) Ink.Flat(canvas, opening, new SKColor(0x2A, 0x1E, 0x18));
        Props.Skirting(canvas, Beam);
        Props.Floor(canvas, Plank, Beam, tiles: false, 0xA7F1);
        // A thin violet tint goes over everything, so it has to come last to bring walls, window
        // and floor into the same dim light.
        Ink.Vertical(canvas, new SKRect(0, 0, Props.RoomWidth, Props.RoomHeight), new SKColor(0x20, 0x18, 0x30).WithAlpha(40), new SKColor(0x20, 0x18, 0x30).WithAlpha(20));
    }

    /// <summary>
    /// Glow runs from 0, unlit, to 1, full light. It sets the halo, the colour of the glass and the
    /// size of the flame; the metal parts stay the same, so the pictures can be swapped without a
    /// jump.
    /// </summary>
    public static void Lantern(SKCanvas canvas, float glow)
    {
        // The halo comes first and so stays behind the lantern. Its size is 90 at full glow and
        // 77.5 at 0.75.
        if (glow > 0) Props.Lit(canvas, 60, 120, 40 + 50 * glow, glow);
        Ink.Line(canvas, 60, 0, 60, 40, Palette.Ink, 4);
        using (var ring = Ink.Stroke(Palette.Ink, 5)) canvas.DrawOval(new SKPoint(60, 44), new SKSize(12, 10), ring);
        using (var cap = Ink.Poly(new(28, 80), new(92, 80), new(74, 54), new(46, 54))) Ink.Shape(canvas, cap, Palette.BrassDark, 3, 0.2f);
        using (var glass = Ink.RoundRect(32, 80, 88, 170, 8)) Ink.Shape(canvas, glass, glow > 0 ? Palette.Glow : new SKColor(0xC4, 0xC8, 0xC8, 200), 3, 0.08f);
        if (glow > 0)
        {
            // A stronger glow lifts and stretches the flame: at 1 it is centred at 126 with a
            // half-height of 22, at 0.75 at 127 with 17.5.
            using var flame = Ink.Oval(60, 130 - glow * 4, 10, 18 * glow + 4);
            Ink.Flat(canvas, flame, Palette.Coral);
            using var core = Ink.Oval(60, 136, 5, 9);
            Ink.Flat(canvas, core, SKColors.White);
        }
        else
        {
            using var wick = Ink.RoundRect(54, 134, 66, 160, 4);
            Ink.Flat(canvas, wick, Palette.Cream);
        }
        // The side bars follow the glass, so they cover its left and right edges.
        foreach (var x in new[] { 32f, 88f }) Ink.Line(canvas, x, 80, x, 170, Palette.BrassDark, 5);
        using var foot = Ink.RoundRect(26, 168, 94, 186, 5);
        Ink.Shape(canvas, foot, Palette.BrassDark, 3, 0.2f);
    }

    /// <summary>Darkness over the far half of the attic, softer at its edge so the light seems to end.</summary>
    public static void Dark(SKCanvas canvas)
    {
        using var paint = Ink.Fill(SKColors.Black);
        // The gradient spans only the first 60 pixels, from clear to nearly opaque; Clamp carries
        // the dark end on over the rest of the width.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(60, 0),
            [new SKColor(0x10, 0x0C, 0x18, 0), new SKColor(0x10, 0x0C, 0x18, 248)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 720, 860, paint);
        var random = new SeededRandom(0xDA4C);
        for (var i = 0; i < 2; i++)
        {
            var x = 260 + i * 150f;
            // The height is drawn once per pair, between 340 and 420, so the two eyes of a pair
            // stay level.
            var y = 380 + random.Range(-40, 40);
            foreach (var dx in new[] { -10f, 10f })
            {
                using var eye = Ink.Oval(x + dx, y, 5, 3);
                Ink.Flat(canvas, eye, new SKColor(0xF4, 0xE8, 0x90, 150));
            }
        }
    }

    public static void Cobweb(SKCanvas canvas)
    {
        var web = SKColors.White.WithAlpha(210);
        var cx = 140f;
        var cy = 110f;
        // Ten spokes, 36 degrees apart. They reach 150 pixels sideways from a centre at 140, so
        // the longest run off the picture's edge.
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5;
            Ink.Line(canvas, cx, cy, cx + MathF.Cos(a) * 150, cy + MathF.Sin(a) * 120, web, 2.5f);
        }
        // Five rings, with radii 24, 50, 76, 102 and 128, stretched sideways by 1.2 to suit the
        // wide picture.
        for (var r = 24f; r < 130; r += 26)
        {
            using var builder = new SKPathBuilder();
            // The eleventh point falls on the first again, which closes the ring.
            for (var i = 0; i <= 10; i++)
            {
                var a = i * MathF.PI / 5;
                var p = new SKPoint(cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r);
                if (i == 0) builder.MoveTo(p);
                else builder.LineTo(p);
            }
            using var ring = builder.Detach();
            Ink.Line(canvas, ring, web, 2);
        }
        using (var spider = Ink.Circle(cx + 30, cy + 40, 11)) Ink.Shape(canvas, spider, Palette.Ink, 2, 0.1f);
        // Three legs on each side run from the body's centre to heights 140, 150 and 160.
        foreach (var s in new[] { -1f, 1f })
            for (var k = 0; k < 3; k++)
                Ink.Line(canvas, cx + 30, cy + 40, cx + 30 + s * 20, cy + 30 + k * 10, Palette.Ink, 2.5f);
    }

    public static void Boxes(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 110, 224, 100, 7, 80);
        var card = new SKColor(0xD8, 0xAE, 0x78);
        // The order stacks the boxes: the second overlaps the first by 10 pixels, and the third,
        // whose bottom is at 124, comes last and sits over the first one's top edge at 120.
        foreach (var rect in new[] { new SKRect(8, 120, 130, 226), new SKRect(120, 140, 212, 226), new SKRect(40, 30, 150, 124) })
        {
            using var box = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 4);
            Ink.Shape(canvas, box, card, Ink.Outline, 0.1f);
            Ink.Line(canvas, rect.MidX, rect.Top + 2, rect.MidX, rect.Top + 30, Ink.Darker(card, 0.3f), 3);
            // The tape is partly transparent and lies over the seam, so the line still shows
            // through.
            using var tape = Ink.Rect(rect.MidX - 10, rect.Top + 2, rect.MidX + 10, rect.Top + 30);
            Ink.Flat(canvas, tape, Ink.Lighter(card, 0.3f).WithAlpha(180));
        }
    }

    public static void RockingHorse(SKCanvas canvas)
    {
        // The arc runs from 20 to 160 degrees, the lower part of the oval. The narrower stroke on
        // top leaves 3 pixels of the dark one on each side as an outline.
        using (var rocker = Ink.Stroke(Ink.OutlineOf(Palette.Wood), 16)) canvas.DrawArc(new SKRect(10, 60, 230, 200), 20, 140, false, rocker);
        using (var rockerFill = Ink.Stroke(Palette.Wood, 10)) canvas.DrawArc(new SKRect(10, 60, 230, 200), 20, 140, false, rockerFill);
        // The legs come before the body, which hides their upper ends.
        foreach (var x in new[] { 70f, 170f }) Ink.Line(canvas, x, 120, x, 186, Palette.WoodDark, 8);
        using (var body = Ink.Oval(120, 112, 70, 30)) Ink.Shape(canvas, body, Horse, Ink.Outline, 0.1f);
        using (var neck = Ink.Poly(new(160, 104), new(176, 40), new(204, 44), new(190, 112))) Ink.Shape(canvas, neck, Horse, Ink.Outline, 0.1f);
        using (var head = Ink.RoundRect(170, 26, 232, 62, 16)) Ink.Shape(canvas, head, Horse, Ink.Outline, 0.1f);
        using (var mane = Ink.Poly(new(168, 30), new(180, 24), new(164, 100), new(156, 96))) Ink.Shape(canvas, mane, Palette.Coral, 3, 0.1f);
        using (var saddle = Ink.RoundRect(94, 84, 146, 104, 8)) Ink.Shape(canvas, saddle, Palette.Coral, 3, 0.15f);
        using var eye = Ink.Circle(208, 38, 4);
        Ink.Flat(canvas, eye, Palette.Eye);
        using var tail = Ink.Poly(new(52, 104), new(24, 130), new(36, 96));
        Ink.Shape(canvas, tail, Palette.Coral, 3, 0.1f);
    }

    /// <summary>A trapdoor in the ceiling; open, it shows the night sky through the roof.</summary>
    public static void Hatch(SKCanvas canvas, bool open)
    {
        using (var frame = Ink.RoundRect(4, 4, 256, 116, 8)) Ink.Shape(canvas, frame, Beam, Ink.Outline, 0.1f);
        if (open)
        {
            // The sky fills the same rectangle as the closed lid, so the opening does not shift
            // between the two pictures.
            using (var sky = Ink.Rect(20, 18, 240, 102)) Ink.Flat(canvas, sky, new SKColor(0x34, 0x3E, 0x6E));
            using var star = Ink.Sparkle(80, 50, 8);
            Ink.Flat(canvas, star, SKColors.White);
            using var star2 = Ink.Sparkle(180, 70, 6);
            Ink.Flat(canvas, star2, SKColors.White);
        }
        else
        {
            using (var lid = Ink.Rect(20, 18, 240, 102)) Ink.Shape(canvas, lid, Plank, 3, 0.1f);
            // Three lines divide the lid into four boards of 55 pixels each.
            foreach (var x in new[] { 75f, 130f, 185f }) Ink.Line(canvas, x, 20, x, 100, Ink.Darker(Plank, 0.35f), 3);
            using (var ring = Ink.Stroke(Palette.BrassDark, 6)) canvas.DrawCircle(130, 80, 14, ring);
        }
    }

    public static void Ladder(SKCanvas canvas)
    {
        // The rails are centred at 20 and 120, and the rungs run between those centres, drawn
        // afterwards so that their ends lie over the rails.
        foreach (var x in new[] { 20f, 120f })
        {
            using var rail = Ink.RoundRect(x - 9, 0, x + 9, 516, 6);
            Ink.Shape(canvas, rail, Palette.WoodLight, 3, 0.08f);
        }
        // Eight rungs, from 40 down to 460; the next would be at 520, past the end of the rails at
        // 516.
        for (var y = 40f; y < 510; y += 60)
        {
            using var rung = Ink.RoundRect(20, y - 6, 120, y + 6, 4);
            Ink.Shape(canvas, rung, Palette.Wood, 3, 0.1f);
        }
    }
}
