/*
 * Paints room parts straight onto a caller's Skia canvas, using shapes built by Ink and colours
 * taken from the arguments and Palette. The methods are static, keep no state and don't call one
 * another; each paints back to front, so the order of its steps decides what covers what. Floor,
 * Skirting and WallLight work in the room's own pixels, while doors, cabinets and chests fill a
 * picture from (0, 0) to the given width and height. Lit and SkyWindow draw wherever the caller's
 * coordinates place them.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Building blocks shared by the rooms after the study: walls, floors, cabinets, doors and
/// glows, each taking its colours so a room keeps its own mood in the house style.
/// </summary>
public static class Props
{
    /// <summary>
    /// These repeat RoomArt's measures (1440 × 1280, floor line at 980), so a change there moves
    /// the shared floors, skirting and light with it.
    /// </summary>
    public const int RoomWidth = RoomArt.Width;
    public const int RoomHeight = RoomArt.Height;
    public const float FloorY = RoomArt.FloorY;

    /// <summary>A floor of boards or tiles below the wall line, with the wall's shadow on it.</summary>
    public static void Floor(SKCanvas canvas, SKColor light, SKColor dark, bool tiles, ulong seed)
    {
        // One generator feeds board offsets, widths, colours and grain in turn, so an extra draw
        // anywhere changes each board after it. With tiles nothing is drawn from it, and the seed
        // has no effect.
        var random = new SeededRandom(seed);
        // The heights add up to 300, exactly the distance from FloorY (980) to the bottom of the
        // room (1280). Change one and the floor either stops short or runs off the picture.
        float[] heights = [34, 44, 56, 72, 94];
        var y = FloorY;
        for (var row = 0; row < heights.Length; row++)
        {
            var h = heights[row];
            // Pieces get longer towards the front along with the rows: tiles run 90, 120, 150,
            // 180, 210 and boards start from 300, 370, 440, 510, 580.
            var length = tiles ? 90 + row * 30 : 300 + row * 70;
            // Odd tile rows start half a tile to the left, so row 1 begins at -60. Board rows
            // start at a random point left of the edge, which keeps the joints of neighbouring
            // rows from lining up; starting at or below 0 leaves no gap on the left.
            var x = tiles ? -(row % 2) * length / 2f : -random.Range(0, length);
            var i = 0;
            while (x < RoomWidth)
            {
                var w = tiles ? length : length * random.Range(0.8f, 1.2f);
                // Adding the row to the column index flips the tile pattern from row to row.
                // Boards instead mix in up to half of the dark colour.
                var colour = tiles ? ((i + row) % 2 == 0 ? light : dark) : Ink.Mix(light, dark, random.Range(0f, 0.5f));
                var rect = new SKRect(x, y, x + w, y + h);
                Ink.Vertical(canvas, rect, Ink.Lighter(colour, 0.06f), Ink.Darker(colour, 0.06f));
                // The last argument follows the row height: 2, 2, 3, 4, 5 for the five rows.
                if (!tiles) WoodGrain.Draw(canvas, rect, random, Ink.Darker(colour, 0.25f).WithAlpha(50), Math.Max(2, (int)(h / 16)));
                Ink.Line(canvas, x, y + 2, x, y + h - 2, Ink.Darker(colour, 0.4f).WithAlpha(150), 2.5f);
                x += w;
                i++;
            }
            Ink.Line(canvas, 0, y, RoomWidth, y, Ink.Darker(dark, 0.45f).WithAlpha(180), 2.5f);
            y += h;
        }
        // The shading goes on after the rows so that it tints boards and joints alike: a shadow
        // fading out over the first 60 pixels, then a darkening from 1130 down to the bottom edge.
        Ink.Vertical(canvas, new SKRect(0, FloorY, RoomWidth, FloorY + 60), Palette.Ink.WithAlpha(85), Palette.Ink.WithAlpha(0));
        Ink.Vertical(canvas, new SKRect(0, FloorY + 150, RoomWidth, RoomHeight), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(45));
    }

    /// <summary>Skirting board along the foot of the wall.</summary>
    public static void Skirting(SKCanvas canvas, SKColor colour)
    {
        // The board runs 10 pixels past both sides, which pushes its end outlines off the picture,
        // and 2 pixels below the floor line so that no gap shows at the seam.
        using var skirting = Ink.Rect(-10, FloorY - 40, RoomWidth + 10, FloorY + 2);
        Ink.Shape(canvas, skirting, colour, 3, 0.1f);
        Ink.Line(canvas, 0, FloorY - 33, RoomWidth, FloorY - 33, Ink.Lighter(colour, 0.25f), 2.5f);
    }

    /// <summary>The warm pools of light and the darker ceiling edge every room has.</summary>
    public static void WallLight(SKCanvas canvas, byte glow)
    {
        Ink.Vertical(canvas, new SKRect(0, 0, RoomWidth, 260), Palette.Ink.WithAlpha(45), Palette.Ink.WithAlpha(0));
        // The centres 360 and 1080 are the middles of the two 720-pixel halves of the room. The
        // caller's glow is the alpha of both pools.
        Ink.Glow(canvas, 360, 430, 520, 420, Palette.WarmWhite.WithAlpha(glow));
        Ink.Glow(canvas, 1080, 430, 520, 420, Palette.WarmWhite.WithAlpha(glow));
    }

    /// <summary>A tall door of a colour, closed; the picture is width × height, standing on its bottom edge.</summary>
    public static void DoorClosed(SKCanvas canvas, int width, int height, SKColor colour, bool window)
    {
        // The slab reaches the full height, so the door touches the bottom of its picture, while
        // the other sides stay 2 pixels in to leave room for the outline.
        using (var slab = Ink.RoundRect(2, 2, width - 2, height, 6)) Ink.Shape(canvas, slab, colour, Ink.Outline, 0.08f);
        var inset = 26f;
        if (window)
        {
            // Glass or upper panel, the top part ends at 42% of the height and the lower panel
            // starts at 50%, leaving a plain strip for the knob. On a 300 × 560 door the glass
            // covers x 36 to 264 and y 36 to 235.2.
            var glass = new SKRect(inset + 10, inset + 10, width - inset - 10, height * 0.42f);
            using var pane = Ink.RoundRect(glass.Left, glass.Top, glass.Right, glass.Bottom, 8);
            Ink.Shape(canvas, pane, Palette.Sky, 3, 0.15f);
            Ink.Line(canvas, glass.MidX, glass.Top, glass.MidX, glass.Bottom, Ink.OutlineOf(colour), 5);
            Ink.Line(canvas, glass.Left, glass.MidY, glass.Right, glass.MidY, Ink.OutlineOf(colour), 5);
            Ink.Line(canvas, glass.Left + 14, glass.Top + 36, glass.Left + 40, glass.Top + 12, SKColors.White.WithAlpha(170), 4);
        }
        else
        {
            using var upper = Ink.RoundRect(inset, inset, width - inset, height * 0.42f, 5);
            Ink.Line(canvas, upper, Ink.Darker(colour, 0.3f), 3);
        }
        using (var lower = Ink.RoundRect(inset, height * 0.5f, width - inset, height - inset, 5)) Ink.Line(canvas, lower, Ink.Darker(colour, 0.3f), 3);
        var px = width - 24f;
        // At 300 × 560 the knob centre is (276, 263.2) and its radius 14, so it spans y 249.2 to
        // 277.2 and fits between the upper part ending at 235.2 and the lower panel starting at
        // 280.
        using (var knob = Ink.Circle(px, height * 0.47f, 14)) Ink.Shape(canvas, knob, Palette.Brass, 3, 0.25f);
        using (var gleam = Ink.Circle(px - 4, height * 0.47f - 5, 4)) Ink.Flat(canvas, gleam, Palette.BrassLight);
        using (var hole = Ink.RoundRect(px - 4, height * 0.47f + 22, px + 4, height * 0.47f + 40, 3)) Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
    }

    /// <summary>The same door swung open onto a bright room beyond.</summary>
    public static void DoorOpen(SKCanvas canvas, int width, int height, SKColor colour, SKColor beyond)
    {
        using (var light = Ink.Fill(beyond))
        {
            // The light spreads from right of the middle, the side the open slab leaves free. At
            // 300 × 560 the radius is 336, just beyond the farthest corner at about 333, so the
            // darkest stop is all but reached there.
            light.Shader = SKShader.CreateRadialGradient(new SKPoint(width * 0.6f, height * 0.5f), height * 0.6f,
                [Palette.WarmWhite, beyond, Ink.Darker(beyond, 0.15f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, light);
        }
        var edge = width * 0.24f;
        // The left edge keeps the full height and the free edge is cut by 28 at the top and 20 at
        // the bottom, which reads as a door turned away on its hinges. The slab takes 24% of the
        // width, 72 pixels out of 300.
        using var slab = Ink.Poly(new(0, 0), new(edge, 28), new(edge, height - 20), new(0, height));
        Ink.SoftShadow(canvas, slab, Palette.Ink.WithAlpha(90), 8, 8, 0);
        Ink.Shape(canvas, slab, Ink.Darker(colour, 0.18f), Ink.Outline, 0.06f);
        using (var knob = Ink.Circle(edge - 14, height * 0.5f, 8)) Ink.Shape(canvas, knob, Palette.BrassDark, 2.5f, 0.2f);
        // The frame's bottom edge lies 2 pixels below the picture, so lines show at the top and
        // sides but not across the threshold.
        using var frame = Ink.Rect(1, 1, width - 1, height + 2);
        Ink.Line(canvas, frame, Palette.Ink.WithAlpha(200), 3);
    }

    /// <summary>A cupboard body with two doors, closed or open on shelves holding a few jars.</summary>
    public static void Cabinet(SKCanvas canvas, int width, int height, SKColor colour, bool open, bool legs)
    {
        // The rest of the layout hangs from this value. With legs the body ends 18 pixels above
        // the picture's foot to make room for them; without, it ends 4 above and gets no contact
        // shadow.
        var bottom = legs ? height - 18f : height - 4f;
        if (legs)
        {
            Ink.ContactShadow(canvas, width / 2f, height - 6, width * 0.45f, 8, 80);
            foreach (var x in new[] { 26f, width - 26f })
            {
                // Each leg starts 4 pixels above the body's bottom and is drawn before it, so the
                // body hides the joint.
                using var leg = Ink.Poly(new(x - 10, bottom - 4), new(x + 10, bottom - 4), new(x + 6, height - 2), new(x - 6, height - 2));
                Ink.Shape(canvas, leg, Ink.Darker(colour, 0.3f), 3, 0.1f);
            }
        }
        using (var body = Ink.RoundRect(8, 14, width - 8, bottom, 8)) Ink.Shape(canvas, body, colour, Ink.Outline, 0.08f);
        var inner = new SKRect(22, 30, width - 22, bottom - 14);
        if (open)
        {
            using (var back = Ink.Rect(inner.Left, inner.Top, inner.Right, inner.Bottom)) Ink.Shape(canvas, back, Ink.Darker(colour, 0.45f), 3, 0.05f);
            var shelfY = inner.MidY;
            using (var shelf = Ink.Rect(inner.Left, shelfY - 5, inner.Right, shelfY + 5)) Ink.Shape(canvas, shelf, Ink.Lighter(colour, 0.15f), 2.5f, 0.1f);
            SKColor[] jars = [Palette.Coral, Palette.Teal, Palette.Sun];
            for (var i = 0; i < 3; i++)
            {
                // The centres fall at about 21%, 50% and 79% of the inner width, which is
                // symmetric: (i + 0.7) / 3.4 gives 0.206, 0.5 and 0.794. Each jar's foot is at
                // shelfY - 5, the top of the shelf.
                var x = inner.Left + (i + 0.7f) * inner.Width / 3.4f;
                using var jar = Ink.RoundRect(x - 14, shelfY - 44, x + 14, shelfY - 5, 6);
                Ink.Shape(canvas, jar, jars[i], 2.5f, 0.15f);
            }
            // The two doors swing out to the sides as narrow slabs.
            using (var left = Ink.Poly(new(inner.Left, inner.Top - 10), new(inner.Left - 16, inner.Top + 4), new(inner.Left - 16, inner.Bottom - 4), new(inner.Left, inner.Bottom + 10)))
                Ink.Shape(canvas, left, Ink.Lighter(colour, 0.1f), 3, 0.08f);
            using (var right = Ink.Poly(new(inner.Right, inner.Top - 10), new(inner.Right + 16, inner.Top + 4), new(inner.Right + 16, inner.Bottom - 4), new(inner.Right, inner.Bottom + 10)))
                Ink.Shape(canvas, right, Ink.Lighter(colour, 0.1f), 3, 0.08f);
        }
        else
        {
            var mid = width / 2f;
            // The doors stop 3 pixels either side of the middle, leaving a 6-pixel gap through
            // which the body shows. The knobs sit 12 from the middle with radius 7, so each stays
            // on its own door.
            foreach (var rect in new[] { new SKRect(inner.Left, inner.Top, mid - 3, inner.Bottom), new SKRect(mid + 3, inner.Top, inner.Right, inner.Bottom) })
            {
                using var door = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 5);
                Ink.Shape(canvas, door, Ink.Lighter(colour, 0.1f), 3, 0.1f);
                // Negative amounts make Inflate shrink the rectangle, here by 10 at each side and
                // 12 at top and bottom.
                var panel = SKRect.Inflate(rect, -10, -12);
                using var raised = Ink.RoundRect(panel.Left, panel.Top, panel.Right, panel.Bottom, 4);
                Ink.Line(canvas, raised, Ink.Darker(colour, 0.22f).WithAlpha(150), 2);
            }
            foreach (var x in new[] { mid - 12, mid + 12 })
            {
                using var knob = Ink.Circle(x, inner.MidY, 7);
                Ink.Shape(canvas, knob, Palette.Brass, 2.5f, 0.25f);
            }
        }
    }

    /// <summary>A wooden chest with a lid, shut or thrown open with a glint inside.</summary>
    public static void Chest(SKCanvas canvas, int width, int height, SKColor colour, bool open)
    {
        Ink.ContactShadow(canvas, width / 2f, height - 6, width * 0.46f, 8, 80);
        // The body starts here whether the chest is open or shut, so the two pictures line up when
        // one replaces the other. The open lid ends 28 pixels above this line and starts at 4, so
        // the height has to be more than about 76.
        var lidBottom = height * 0.42f;
        using (var body = Ink.RoundRect(10, lidBottom, width - 10, height - 6, 8)) Ink.Shape(canvas, body, colour, Ink.Outline, 0.1f);
        foreach (var x in new[] { 40f, width - 40f })
        {
            using var band = Ink.Rect(x - 9, lidBottom, x + 9, height - 6);
            Ink.Shape(canvas, band, Palette.BrassDark, 2.5f, 0.2f);
        }
        if (open)
        {
            using (var inside = Ink.Poly(new(16, lidBottom), new(width - 16, lidBottom), new(width - 30, lidBottom - 26), new(30, lidBottom - 26)))
                Ink.Shape(canvas, inside, Ink.Darker(colour, 0.55f), 3, 0.05f);
            // The glow comes after the dark inside but before the lid, so the lid covers its upper
            // part and the light seems to rise from the chest.
            Ink.Glow(canvas, width / 2f, lidBottom - 14, width * 0.3f, 26, Palette.Glow.WithAlpha(200));
            using (var lid = Ink.RoundRect(24, 4, width - 24, lidBottom - 28, 10)) Ink.Shape(canvas, lid, Ink.Darker(colour, 0.15f), Ink.Outline, 0.1f);
            using var sparkle = Ink.Sparkle(width / 2f + 20, lidBottom - 30, 12);
            Ink.Flat(canvas, sparkle, SKColors.White.WithAlpha(230));
        }
        else
        {
            // The shut lid overlaps the body by 6 pixels and is drawn after the bands, hiding
            // their top ends. The clasp then goes over both, from 10 above the seam to 26 below
            // it.
            using (var lid = Ink.RoundRect(6, 14, width - 6, lidBottom + 6, 14)) Ink.Shape(canvas, lid, Ink.Lighter(colour, 0.08f), Ink.Outline, 0.12f);
            using (var clasp = Ink.RoundRect(width / 2f - 16, lidBottom - 10, width / 2f + 16, lidBottom + 26, 5)) Ink.Shape(canvas, clasp, Palette.Brass, 3, 0.25f);
            using var hole = Ink.Circle(width / 2f, lidBottom + 10, 4.5f);
            Ink.Flat(canvas, hole, new SKColor(0x2A, 0x1A, 0x14));
        }
    }

    /// <summary>A soft yellow light around a point, for lamps that are lit.</summary>
    public static void Lit(SKCanvas canvas, float cx, float cy, float radius, float strength)
    {
        // Strength scales the alpha: 1 gives 170 and 0.5 gives 85. The product has to stay within
        // a byte, so strength may run from 0 to 1.5, where it reaches 255.
        Ink.Halo(canvas, cx, cy, radius, radius, Palette.Glow.WithAlpha((byte)(170 * strength)));
    }

    /// <summary>A window onto a sky, with a frame of a colour.</summary>
    public static void SkyWindow(SKCanvas canvas, SKRect frame, SKColor frameColour, bool night)
    {
        using (var outer = Ink.RoundRect(frame.Left, frame.Top, frame.Right, frame.Bottom, 10))
        {
            Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(60), 8, 4, 6);
            Ink.Shape(canvas, outer, frameColour, 4, 0.06f);
        }
        // The frame is 18 pixels wide on each side, so it must measure more than 36 both ways to
        // leave any glass.
        var glass = SKRect.Inflate(frame, -18, -18);
        canvas.Save();
        // The clip cuts the hill, stars and moon at the glass. It is lifted again before the
        // glazing bars, whose strokes would otherwise lose their ends.
        canvas.ClipRect(glass);
        if (night) Ink.Vertical(canvas, glass, new SKColor(0x34, 0x3E, 0x6E), new SKColor(0x6A, 0x5E, 0x8E));
        else Ink.Vertical(canvas, glass, Palette.Sky, Palette.SkyLow);
        if (night)
        {
            using var moon = Ink.Circle(glass.Left + glass.Width * 0.7f, glass.Top + 60, 24);
            Ink.Flat(canvas, moon, new SKColor(0xFF, 0xF4, 0xC8));
            // The seed is fixed, so windows of the same size get the same stars on each run. Stars
            // keep to the upper 80% of the glass.
            var random = new SeededRandom(0x5747);
            for (var i = 0; i < 14; i++)
            {
                using var star = Ink.Sparkle(glass.Left + random.Range(0, glass.Width), glass.Top + random.Range(0, glass.Height * 0.8f), random.Range(2.5f, 5));
                Ink.Flat(canvas, star, SKColors.White.WithAlpha(200));
            }
        }
        else
        {
            // The oval's centre lies 30 pixels below the glass, so the clip leaves just its crest
            // as a low hill.
            using var hill = Ink.Oval(glass.MidX, glass.Bottom + 30, glass.Width * 0.8f, 90);
            Ink.Shaded(canvas, hill, Palette.Hill, 0.1f);
        }
        canvas.Restore();
        Ink.Line(canvas, glass.MidX, glass.Top, glass.MidX, glass.Bottom, frameColour, 10);
        Ink.Line(canvas, glass.Left, glass.MidY, glass.Right, glass.MidY, frameColour, 10);
        using var inner = Ink.Rect(glass.Left, glass.Top, glass.Right, glass.Bottom);
        Ink.Line(canvas, inner, Ink.OutlineOf(frameColour), 3);
    }
}
