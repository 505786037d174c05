/*
 * Paints the kitchen's backdrop and its objects, one picture per state. WriteAll is the entry
 * point: it pairs each file name with a canvas size and a drawing method, and fixes the state
 * (flame, open, awake, read) in a lambda. The drawing methods use pixel coordinates measured for
 * those sizes, so a size cannot change alone. Order is depth throughout: a contact shadow goes
 * first, then the body, then details and glints. Props supplies the cabinet, doors and room parts,
 * and KeyShapes the key shown in the ice and on the note.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The kitchen: tiled walls, a window over the worktop, a stove, a fridge, a cat and the back door.</summary>
public static class KitchenArt
{
    public static readonly SKColor Tile = new(0xE8, 0xF2, 0xEC);
    public static readonly SKColor TileLine = new(0xB8, 0xD2, 0xC6);
    /// <summary>
    /// Used for both cabinet pictures and for the skirting in Background, so the fitted parts of
    /// the room change colour together.
    /// </summary>
    public static readonly SKColor Cupboard = new(0x8C, 0xB8, 0xA4);
    /// <summary>
    /// Both door states take this colour, so the door keeps its look when one picture replaces the
    /// other.
    /// </summary>
    public static readonly SKColor BackDoor = new(0x6F, 0x9E, 0xC0);
    /// <summary>
    /// The body colour of the stove and of the fridge; the line across the closed fridge is
    /// darkened from it.
    /// </summary>
    public static readonly SKColor Enamel = new(0xF6, 0xF1, 0xE6);
    public static readonly SKColor Ginger = new(0xF0, 0xA4, 0x58);

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/kitchen/";
        output.Picture(folder + "background.png", Props.RoomWidth, Props.RoomHeight, Background);
        // Cabinet and the door methods are told the size again, and it has to match the canvas
        // size given just before.
        output.Picture(folder + "cupboard_closed.png", 240, 200, c => Props.Cabinet(c, 240, 200, Cupboard, open: false, legs: false));
        output.Picture(folder + "cupboard_open.png", 240, 200, c => Props.Cabinet(c, 240, 200, Cupboard, open: true, legs: false));
        output.Picture(folder + "stove_off.png", 240, 240, c => Stove(c, 0));
        output.Picture(folder + "stove_on_1.png", 240, 240, c => Stove(c, 1));
        output.Picture(folder + "stove_on_2.png", 240, 240, c => Stove(c, 2));
        output.Picture(folder + "fridge_closed.png", 200, 400, c => Fridge(c, open: false));
        output.Picture(folder + "fridge_open.png", 200, 400, c => Fridge(c, open: true));
        output.Picture(folder + "jar.png", 110, 140, Jar);
        output.Picture(folder + "cat_sleep.png", 200, 150, c => Cat(c, awake: false));
        output.Picture(folder + "cat_awake.png", 200, 150, c => Cat(c, awake: true));
        output.Picture(folder + "ice.png", 180, 170, Ice);
        output.Picture(folder + "note.png", 150, 180, c => Note(c, read: false));
        output.Picture(folder + "note_read.png", 150, 180, c => Note(c, read: true));
        output.Picture(folder + "door_closed.png", 300, 560, c => Props.DoorClosed(c, 300, 560, BackDoor, window: true));
        output.Picture(folder + "door_open.png", 300, 560, c => Props.DoorOpen(c, 300, 560, BackDoor, Palette.Hill));
        // The x of each pivot is half its picture's width, 150 of 300 for the doors and 120 of 240
        // for the stove. States of one object share a size and a pivot, so they line up when
        // swapped; change them together.
        output.Pivot(folder + "door_closed.pivot.json", 150, 0);
        output.Pivot(folder + "door_open.pivot.json", 150, 0);
        output.Pivot(folder + "stove_off.pivot.json", 120, 0);
        output.Pivot(folder + "stove_on_1.pivot.json", 120, 0);
        output.Pivot(folder + "stove_on_2.pivot.json", 120, 0);
    }

    public static void Background(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Tile)) canvas.DrawRect(0, 0, Props.RoomWidth, Props.FloorY, wall);
        for (var x = 0f; x <= Props.RoomWidth; x += 60) Ink.Line(canvas, x, 0, x, Props.FloorY, TileLine, 2);
        // Starting at 40 puts horizontal lines at 40, 100 and so on to 580 and 640, and the
        // coloured band below depends on those last two.
        for (var y = 40f; y <= Props.FloorY; y += 60) Ink.Line(canvas, 0, y, Props.RoomWidth, y, TileLine, 2);
        // A band of coloured tiles at shoulder height.
        for (var x = 0f; x < Props.RoomWidth; x += 60)
        {
            using var tile = Ink.Rect(x + 2, 582, x + 58, 638);
            // The column number decides the colour: x = 0 is column 0 and teal, x = 60 is column 1
            // and yellow. The partial alpha lets the wall colour soften both.
            Ink.Flat(canvas, tile, ((int)(x / 60) % 2 == 0 ? Palette.Teal : Palette.Sun).WithAlpha(150));
        }
        Props.WallLight(canvas, 60);
        Props.SkyWindow(canvas, new SKRect(150, 170, 470, 470), Palette.Cream, night: false);
        // A shelf with pans on the right half.
        using (var shelf = Ink.RoundRect(760, 300, 1000, 316, 4)) Ink.Shape(canvas, shelf, Palette.Wood, 3, 0.1f);
        foreach (var (x, r, colour) in new[] { (800f, 30f, Palette.Coral), (880f, 38f, Palette.Brass), (955f, 26f, Palette.Teal) })
        {
            // The radius cancels out at the bottom edge, so pans of different sizes line up at
            // 280. For r = 30 the centre is at 250 and the top at 220, and the handle runs from
            // there up to 200.
            using var pan = Ink.Circle(x, 300 - r - 20, r);
            Ink.Shape(canvas, pan, colour, 3, 0.18f);
            Ink.Line(canvas, x, 300 - 2 * r - 20, x, 260 - 2 * r, Ink.OutlineOf(colour), 4);
        }
        // Door frame for the back door.
        var o = RoomArt.DoorOpening;
        using (var casing = Ink.Rect(o.Left - 30, o.Top - 34, o.Right + 30, Props.FloorY)) Ink.Shape(canvas, casing, Palette.Cream, 4, 0.06f);
        // The dark opening covers the middle of the casing, which leaves only a frame showing, so
        // it has to be drawn second.
        using (var opening = Ink.Rect(o.Left, o.Top, o.Right, o.Bottom)) Ink.Flat(canvas, opening, new SKColor(0x3C, 0x34, 0x30));
        Props.Skirting(canvas, Cupboard);
        Props.Floor(canvas, new SKColor(0xE9, 0xDE, 0xC8), new SKColor(0xC9, 0x6B, 0x56), tiles: true, 0x4B17);
    }

    /// <summary>
    /// A flame of 0 is off, 1 is the first burning frame, and any other positive number gives the
    /// second. The frames differ only in flame height and steam position, so they can alternate
    /// without the stove itself shifting.
    /// </summary>
    public static void Stove(SKCanvas canvas, int flame)
    {
        Ink.ContactShadow(canvas, 120, 234, 110, 7, 80);
        using (var body = Ink.RoundRect(10, 70, 230, 236, 10)) Ink.Shape(canvas, body, Enamel, Ink.Outline, 0.1f);
        using (var oven = Ink.RoundRect(36, 120, 204, 214, 8)) Ink.Shape(canvas, oven, new SKColor(0x5A, 0x4A, 0x44), 3, 0.1f);
        // The oven window glows orange in both burning frames and is dark when the stove is off.
        using (var glass = Ink.RoundRect(56, 134, 184, 176, 5)) Ink.Flat(canvas, glass, flame > 0 ? new SKColor(0xF7, 0xA0, 0x50) : new SKColor(0x3A, 0x30, 0x2E));
        for (var i = 0; i < 4; i++)
        {
            using var knob = Ink.Circle(50 + i * 46, 96, 9);
            // The knobs stand at x = 50, 96, 142 and 188. Only the second one turns coral, and
            // only while something burns.
            Ink.Shape(canvas, knob, i == 1 && flame > 0 ? Palette.Coral : Palette.Ink.WithAlpha(200), 2, 0.2f);
        }
        // A kettle on the hob.
        using (var kettle = Ink.RoundRect(70, 22, 170, 70, 22)) Ink.Shape(canvas, kettle, Palette.Coral, Ink.Outline, 0.15f);
        using (var spout = Ink.Poly(new(168, 50), new(196, 30), new(200, 38), new(170, 62))) Ink.Shape(canvas, spout, Palette.Coral, 3, 0.1f);
        using (var lid = Ink.RoundRect(104, 12, 136, 24, 5)) Ink.Shape(canvas, lid, Palette.Brass, 2.5f, 0.2f);
        if (flame > 0)
        {
            // The flames rise from y = 72 to 54 in the first frame and to 60 in the second. They
            // are drawn after the kettle, so they lick up in front of its base.
            var h = flame == 1 ? 18f : 12f;
            foreach (var x in new[] { 90f, 120f, 150f })
            {
                using var fire = Ink.Poly(new(x - 8, 72), new(x, 72 - h), new(x + 8, 72));
                Ink.Flat(canvas, fire, new SKColor(0x6E, 0xB4, 0xF4));
            }
            using var steam = Ink.Stroke(SKColors.White.WithAlpha(200), 5);
            // The puffs sit 6 pixels higher in the second frame, just as the flames drop, which
            // makes the steam seem to rise.
            var dy = flame == 1 ? 0f : -6f;
            canvas.DrawOval(new SKPoint(210, 18 + dy), new SKSize(12, 9), steam);
            canvas.DrawOval(new SKPoint(222, 4 + dy), new SKSize(8, 6), steam);
        }
    }

    public static void Fridge(SKCanvas canvas, bool open)
    {
        Ink.ContactShadow(canvas, 100, 394, 92, 7, 80);
        // Both states share this body and the shadow under it, so opening the fridge changes only
        // what is drawn on top.
        using (var body = Ink.RoundRect(8, 6, 192, 396, 18)) Ink.Shape(canvas, body, Enamel, Ink.Outline, 0.08f);
        if (open)
        {
            using (var inside = Ink.RoundRect(22, 20, 178, 380, 10)) Ink.Shape(canvas, inside, new SKColor(0xD8, 0xEE, 0xF4), 3, 0.05f);
            // The glow goes over the back wall but under the shelves and food, so it lights the
            // inside without washing them out.
            Ink.Glow(canvas, 100, 120, 90, 90, SKColors.White.WithAlpha(200));
            // Shelf lines are 4 wide, so their upper edges are at 138 and 248. The milk and cheese
            // end exactly there and the apple just above, at 246; moving a shelf means moving its
            // food.
            foreach (var y in new[] { 140f, 250f }) Ink.Line(canvas, 24, y, 176, y, new SKColor(0x9C, 0xC4, 0xD0), 4);
            using (var milk = Ink.RoundRect(40, 80, 76, 138, 6)) Ink.Shape(canvas, milk, SKColors.White, 2.5f, 0.1f);
            using (var cheese = Ink.Poly(new(110, 248), new(160, 248), new(160, 222))) Ink.Shape(canvas, cheese, Palette.Sun, 2.5f, 0.1f);
            using var apple = Ink.Circle(70, 232, 14);
            Ink.Shape(canvas, apple, Palette.Coral, 2.5f, 0.2f);
        }
        else
        {
            // This line splits the front into two doors, with one handle above it (60 to 120) and
            // one below (170 to 260).
            Ink.Line(canvas, 12, 140, 188, 140, Ink.Darker(Enamel, 0.3f), 3);
            using (var top = Ink.RoundRect(160, 60, 172, 120, 6)) Ink.Shape(canvas, top, Palette.Teal, 2, 0.2f);
            using (var bottom = Ink.RoundRect(160, 170, 172, 260, 6)) Ink.Shape(canvas, bottom, Palette.Teal, 2, 0.2f);
            // Magnets.
            using (var heart = Ink.Circle(60, 80, 12)) Ink.Shape(canvas, heart, Palette.Coral, 2, 0.2f);
            using var star = Ink.Sparkle(100, 210, 16, 0.4f);
            Ink.Shape(canvas, star, Palette.Sun, 2, 0.2f);
        }
    }

    public static void Jar(SKCanvas canvas)
    {
        using (var jar = Ink.RoundRect(12, 30, 98, 134, 22)) Ink.Shape(canvas, jar, new SKColor(0xD6, 0xEC, 0xF0, 220), Ink.Outline, 0.1f);
        // The flour starts at 64, well below the lid, and is inset 6 pixels at the sides and
        // bottom, so a band of glass shows around it.
        using (var flour = Ink.RoundRect(18, 64, 92, 128, 18)) Ink.Flat(canvas, flour, SKColors.White.WithAlpha(230));
        // The lid reaches down to 34 while the jar starts at 30, so it hides the jar's top edge
        // and must come after it.
        using (var lid = Ink.RoundRect(18, 12, 92, 34, 8)) Ink.Shape(canvas, lid, Palette.Coral, 3, 0.2f);
        using (var label = Ink.RoundRect(32, 74, 78, 100, 4)) Ink.Shape(canvas, label, Palette.Cream, 2, 0.05f);
        // The glint is drawn last, over glass and flour alike, and stays to the left of the label,
        // which begins at 32.
        Ink.Line(canvas, 24, 50, 30, 100, SKColors.White.WithAlpha(200), 4);
    }

    public static void Cat(SKCanvas canvas, bool awake)
    {
        Ink.ContactShadow(canvas, 100, 142, 88, 8, 80);
        using (var body = Ink.Oval(96, 104, 80, 40)) Ink.Shape(canvas, body, Ginger, Ink.Outline, 0.12f);
        // The tail is an open arc, so its outline is made with two strokes: 16 wide in the outline
        // colour, then 10 wide in ginger over it, which leaves a 3 pixel rim on each side. The
        // sweep from -80 to 80 degrees bows it to the right.
        using (var tail = Ink.Stroke(Ink.OutlineOf(Ginger), 16)) canvas.DrawArc(new SKRect(120, 70, 196, 140), -80, 160, false, tail);
        using (var tailFill = Ink.Stroke(Ginger, 10)) canvas.DrawArc(new SKRect(120, 70, 196, 140), -80, 160, false, tailFill);
        var hx = 54f;
        // Ears, eyes, whiskers and nose are all placed from hx and hy, so this one choice lowers
        // the whole face by 28 pixels when the cat sleeps.
        var hy = awake ? 58f : 86f;
        foreach (var s in new[] { -1f, 1f })
        {
            // The sign s mirrors each ear about hx. Both lower corners fall inside the head's
            // oval, so the head drawn next hides them and only the tips stick out.
            using var ear = Ink.Poly(new(hx + s * 12, hy - 22), new(hx + s * 32, hy - 44), new(hx + s * 34, hy - 12));
            Ink.Shape(canvas, ear, Ginger, 3, 0.1f);
        }
        using (var head = Ink.Oval(hx, hy, 38, 32)) Ink.Shape(canvas, head, Ginger, Ink.Outline, 0.1f);
        foreach (var s in new[] { -1f, 1f })
        {
            if (awake)
            {
                using var eye = Ink.Circle(hx + s * 14, hy - 4, 6);
                Ink.Flat(canvas, eye, Palette.Eye);
                // The offset of -2 is not mirrored by s, so both eyes catch the light on the same
                // side.
                using var glint = Ink.Circle(hx + s * 14 - 2, hy - 6, 2);
                Ink.Flat(canvas, glint, SKColors.White);
            }
            else
            {
                using var lid = Ink.Stroke(Palette.Eye, 3);
                // From 20 degrees on through 140 the arc follows the lower half of its oval, which
                // gives a closed lid that curves downwards.
                canvas.DrawArc(new SKRect(hx + s * 14 - 7, hy - 8, hx + s * 14 + 7, hy + 2), 20, 140, false, lid);
            }
            // The outer end lies 44 from hx and the head is only 38 wide on each side, so the
            // whiskers stretch past the face.
            Ink.Line(canvas, hx + s * 20, hy + 10, hx + s * 44, hy + 6, Palette.Ink.WithAlpha(160), 2);
        }
        using var nose = Ink.Poly(new(hx - 4, hy + 6), new(hx + 4, hy + 6), new(hx, hy + 11));
        Ink.Flat(canvas, nose, Palette.Cheek);
        if (!awake)
        {
            using var z = Lettering.Font(26);
            // The two letters climb to the right above the lowered head, whose top is at 54.
            Lettering.Text(canvas, "z", 100, 40, z, Palette.Dusk, SKColors.White, 5, SKColors.Transparent, 0);
            Lettering.Text(canvas, "z", 120, 20, z, Palette.Dusk, SKColors.White, 5, SKColors.Transparent, 0);
        }
    }

    public static void Ice(SKCanvas canvas)
    {
        Ink.ContactShadow(canvas, 90, 162, 80, 7, 70);
        using (var block = Ink.RoundRect(10, 10, 170, 164, 18)) Ink.Shape(canvas, block, new SKColor(0xBE, 0xE6, 0xF6, 230), Ink.Outline, 0.15f);
        canvas.Save();
        canvas.Translate(90, 90);
        canvas.RotateDegrees(-30);
        canvas.Scale(0.55f);
        using var key = KeyShapes.Whole();
        // The key's bounds are centred on the origin before scaling and turning, so it pivots
        // about its own middle at (90, 90).
        canvas.Translate(-key.Bounds.MidX, -key.Bounds.MidY);
        // The outline is given in key units: 6 at a scale of 0.55 comes out 3.3 pixels wide.
        KeyShapes.Paint(canvas, key, 6);
        canvas.Restore();
        // A translucent sheet over the same rectangle as the block makes the key look frozen
        // inside. It needs the canvas restored first, and its measurements must follow the
        // block's.
        using (var frost = Ink.RoundRect(10, 10, 170, 164, 18)) Ink.Flat(canvas, frost, new SKColor(0xE6, 0xF6, 0xFC, 110));
        Ink.Line(canvas, 30, 40, 60, 24, SKColors.White.WithAlpha(230), 5);
        Ink.Line(canvas, 134, 140, 154, 120, SKColors.White.WithAlpha(200), 4);
    }

    /// <summary>A recipe card pinned to the wall: a blur of squiggles until read up close.</summary>
    public static void Note(SKCanvas canvas, bool read)
    {
        using (var card = Ink.RoundRect(10, 14, 140, 172, 6))
        {
            Ink.SoftShadow(canvas, card, Palette.Ink.WithAlpha(60), 5, 3, 4);
            Ink.Shape(canvas, card, Palette.Cream, 3, 0.05f);
        }
        using (var pin = Ink.Circle(75, 20, 9)) Ink.Shape(canvas, pin, Palette.Coral, 2, 0.25f);
        if (read)
        {
            // A jar with a key drawn inside it: the spare key lives in the flour.
            using (var jar = Ink.RoundRect(40, 60, 110, 150, 18)) Ink.Line(canvas, jar, Palette.Dusk, 4);
            using (var lid = Ink.RoundRect(46, 46, 104, 62, 6)) Ink.Line(canvas, lid, Palette.Dusk, 4);
            canvas.Save();
            canvas.Translate(75, 108);
            canvas.RotateDegrees(-35);
            // At 0.3 the key of 117 units is about 35 pixels long, which fits inside the 70 pixel
            // jar, and its outline of 8 shrinks to 2.4.
            canvas.Scale(0.3f);
            using var key = KeyShapes.Whole();
            canvas.Translate(-key.Bounds.MidX, -key.Bounds.MidY);
            KeyShapes.Paint(canvas, key, 8);
            canvas.Restore();
        }
        else
        {
            using var blur = Ink.Stroke(Palette.Dusk.WithAlpha(140), 6);
            blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Five lines fall at y = 60, 82, 104, 126 and 148. The remainder by 3 runs 0, 1, 2, 0,
            // 1, so they end at 120, 112, 104, 120 and 112: a ragged edge like writing, yet the
            // same on every run.
            for (var y = 60f; y < 150; y += 22) canvas.DrawLine(30, y, 120 - (y % 3) * 8, y, blur);
        }
    }
}
