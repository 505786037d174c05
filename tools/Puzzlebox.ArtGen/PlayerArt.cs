/*
 * Draws the player as vector shapes and writes four PNG frames of equal size. WriteAll calls Draw
 * once per frame, and Draw paints strictly back to front: shadow, boots, arms, body with its
 * clipped shirt, scarf, face, optional glasses, hat. Later shapes cover the joins of earlier ones,
 * so the order of calls is part of the design. Coordinates are absolute canvas units around a
 * centre line at x = 100, and left and right parts come from loops over a sign of -1 and 1.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The player: a round little explorer with a sun hat and big eyes. Two frames breathe and
/// blink; the glasses frames are the same character wearing round glasses.
/// </summary>
public static class PlayerArt
{
    /// <summary>
    /// All four frames use this one size, so swapping them leaves the feet in the same place. The
    /// figure is laid out in fixed numbers, so changing the size does not rescale it.
    /// </summary>
    public const int Width = 200;
    public const int Height = 260;

    public static void WriteAll(ArtOutput output)
    {
        // The _1 and _2 suffixes matter: Preview builds these names from a prefix and a frame
        // number.
        output.Picture("Sprites/player/idle_1.png", Width, Height, c => Draw(c, breathIn: false, glasses: false));
        output.Picture("Sprites/player/idle_2.png", Width, Height, c => Draw(c, breathIn: true, glasses: false));
        output.Picture("Sprites/player/glasses_1.png", Width, Height, c => Draw(c, breathIn: false, glasses: true));
        output.Picture("Sprites/player/glasses_2.png", Width, Height, c => Draw(c, breathIn: true, glasses: true));
    }

    /// <summary>The second frame squashes a little (breathing out) and closes the eyes.</summary>
    public static void Draw(SKCanvas canvas, bool breathIn, bool glasses)
    {
        // The ground line is 12 units above the bottom of the canvas, which leaves room for the
        // contact shadow centred at y = 250.
        const float cx = 100;
        const float ground = 248;
        Ink.ContactShadow(canvas, cx, ground + 2, 66, 8, 80);

        // Boots stay put; everything above squashes towards the ground.
        foreach (var dx in new[] { -30f, 30f })
        {
            // The boots span y 228 to 248. The body circle reaches down to 238 and is drawn later,
            // so it overlaps their inner tops and no gap shows between them.
            using var boot = Ink.RoundRect(cx + dx - 24, ground - 20, cx + dx + 24, ground, 10);
            Ink.Shape(canvas, boot, Palette.Boot, Ink.Outline, 0.12f);
            Ink.Line(canvas, cx + dx - 14, ground - 14, cx + dx + 6, ground - 14, Ink.Lighter(Palette.Boot, 0.3f).WithAlpha(170), 2.5f);
        }

        // Everything up to the matching Restore at the end shares this transform. Scaling about
        // (cx, ground) keeps y = 248 fixed, while the brim's centre at y = 104 drops to 248 - 144
        // * 0.975 = 107.6. The brim's right edge moves from 190 to 192.25, still inside the
        // 200-wide canvas.
        canvas.Save();
        if (breathIn) canvas.Scale(1.025f, 0.975f, cx, ground);

        var bodyCentre = new SKPoint(cx, 164);
        const float r = 74;

        // Arms behind the body.
        foreach (var s in new[] { -1f, 1f })
        {
            // Each arm turns about its own point at y = 186 and needs its own Save, or the second
            // rotation would add to the first. For s = -1 the angle is +22 degrees, which swings
            // the hand from (34, 214) to about (23.5, 212), away from the body; s = 1 mirrors it.
            canvas.Save();
            canvas.RotateDegrees(s * -22, cx + s * 66, 186);
            using var arm = Ink.RoundRect(cx + s * 66 - 14, 170, cx + s * 66 + 14, 214, 14);
            Ink.Shape(canvas, arm, Palette.Khaki, Ink.Outline, 0.1f);
            using var hand = Ink.Circle(cx + s * 66, 214, 13);
            Ink.Shape(canvas, hand, Palette.Skin, Ink.Outline, 0.08f);
            canvas.Restore();
        }

        using var body = Ink.Circle(bodyCentre.X, bodyCentre.Y, r);
        Ink.Shaded(canvas, body, Palette.Skin, 0.06f);
        // The clip trims the clothes to the round body, so the shirt and belt can simply run the
        // full canvas width.
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Explorer's shirt over the lower half, with a belt, a pocket and buttons.
        using (var shirt = new SKPathBuilder())
        {
            shirt.MoveTo(0, 196);
            // The collar line starts and ends at y = 196 and its control point is at 178, so at
            // the centre it rises to halfway between them, y = 187.
            shirt.QuadTo(cx, 178, Width, 196);
            shirt.LineTo(Width, Height);
            shirt.LineTo(0, Height);
            shirt.Close();
            using var shirtPath = shirt.Detach();
            Ink.Shaded(canvas, shirtPath, Palette.Khaki, 0.1f);
            Ink.Line(canvas, shirtPath, Ink.OutlineOf(Palette.Khaki), 3);
        }
        using (var belt = Ink.Rect(0, 220, Width, 232)) Ink.Shape(canvas, belt, Palette.Boot, 2.5f, 0.05f);
        using (var buckle = Ink.RoundRect(cx - 9, 218, cx + 9, 234, 3)) Ink.Shape(canvas, buckle, Palette.Brass, 2.5f, 0.1f);
        using (var pocket = Ink.RoundRect(cx + 22, 198, cx + 44, 216, 4)) Ink.Line(canvas, pocket, Ink.Darker(Palette.Khaki, 0.3f), 2.5f);
        using (var button = Ink.Circle(cx, 206, 3)) Ink.Flat(canvas, button, Ink.Darker(Palette.Khaki, 0.4f));
        // Soft shading on the lower right of the round body.
        Ink.Glow(canvas, cx + 40, 214, 90, 70, Palette.Ink.WithAlpha(28));
        // The clip must end before the outline is drawn; otherwise the outer half of the stroke
        // would be cut off. Drawn last, the outline also covers the clipped edges of shirt and
        // belt.
        canvas.Restore();
        Ink.Line(canvas, body, Ink.OutlineOf(Palette.Skin), Ink.Outline);

        // Neckerchief.
        using (var scarf = new SKPathBuilder())
        {
            // The top edge sags to y = 193 at the centre, and the lower edge has two tips at y =
            // 212 with a notch at 206 between them. It is drawn outside the clip and over the body
            // outline, so it lies on top of the shirt.
            scarf.MoveTo(cx - 40, 186);
            scarf.QuadTo(cx, 200, cx + 40, 186);
            scarf.LineTo(cx + 8, 212);
            scarf.LineTo(cx, 206);
            scarf.LineTo(cx - 8, 212);
            scarf.Close();
            using var scarfPath = scarf.Detach();
            Ink.Shape(canvas, scarfPath, Palette.Scarf, 3, 0.1f);
        }

        // Glasses go over the finished eyes, open or closed, so their translucent lenses tint
        // them. The hat comes last and hides the top of the head, which reaches y = 90, above the
        // brim's centre at 104.
        Face(canvas, cx, breathIn);
        if (glasses) Glasses(canvas, cx);
        Hat(canvas, cx);
        canvas.Restore();
    }

    /// <summary>
    /// Draws eyes, cheeks and mouth in the caller's coordinates, so the squash applies to them too.
    /// Only the eyes depend on blink; cheeks and mouth are the same in both frames.
    /// </summary>
    private static void Face(SKCanvas canvas, float cx, bool blink)
    {
        const float eyeY = 146;
        foreach (var s in new[] { -1f, 1f })
        {
            var ex = cx + s * 28;
            if (blink)
            {
                // Closed eyes: happy arcs.
                using var lid = new SKPathBuilder();
                lid.MoveTo(ex - 13, eyeY + 2);
                lid.QuadTo(ex, eyeY + 12, ex + 13, eyeY + 2);
                using var lidPath = lid.Detach();
                Ink.Line(canvas, lidPath, Palette.Eye, 5);
            }
            else
            {
                using var white = Ink.Oval(ex, eyeY, 15, 18);
                Ink.Shape(canvas, white, SKColors.White, 3, 0.04f);
                // The pupil and highlight offsets are not multiplied by s, so both eyes look the
                // same way and catch the light on the same side instead of mirroring each other.
                using var pupil = Ink.Oval(ex + 1, eyeY + 3, 10.5f, 13);
                Ink.Flat(canvas, pupil, Palette.Eye);
                using var shine = Ink.Circle(ex + 4, eyeY - 3, 4.5f);
                Ink.Flat(canvas, shine, SKColors.White);
                using var shineSmall = Ink.Circle(ex - 3, eyeY + 8, 2);
                Ink.Flat(canvas, shineSmall, SKColors.White.WithAlpha(220));
            }
            using var cheek = Ink.Oval(cx + s * 50, eyeY + 26, 12, 7);
            Ink.Flat(canvas, cheek, Palette.Cheek.WithAlpha(150));
        }
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(cx - 10, eyeY + 28);
        mouth.QuadTo(cx, eyeY + 38, cx + 10, eyeY + 28);
        using var mouthPath = mouth.Detach();
        Ink.Line(canvas, mouthPath, Palette.Eye, 4);
    }

    private static void Glasses(SKCanvas canvas, float cx)
    {
        // The eye height and the 28-unit spacing repeat the values in Face. Change both methods
        // together, or the lenses slide off the eyes.
        const float eyeY = 146;
        var frame = new SKColor(0x5A, 0x36, 0x26);
        foreach (var s in new[] { -1f, 1f })
        {
            var ex = cx + s * 28;
            using var lens = Ink.Circle(ex, eyeY + 1, 22);
            // Alpha 70 lets the eyes show through. The gleam is then clipped to the lens, and the
            // frame is stroked last so that it covers the gleam's cut ends.
            Ink.Flat(canvas, lens, new SKColor(0xD8, 0xEE, 0xF6, 70));
            canvas.Save();
            canvas.ClipPath(lens, antialias: true);
            Ink.Line(canvas, ex - 14, eyeY + 6, ex + 2, eyeY - 14, SKColors.White.WithAlpha(150), 4);
            canvas.Restore();
            Ink.Line(canvas, lens, frame, 5);
            // Temple arms towards the hat band.
            Ink.Line(canvas, ex + s * 22, eyeY - 4, ex + s * 40, eyeY - 10, frame, 4);
        }
        // The lenses' inner edges lie 6 units either side of cx, so a bridge starting 7 units out
        // begins within the 5-wide frame stroke and leaves no gap.
        using var bridge = new SKPathBuilder();
        bridge.MoveTo(cx - 7, eyeY - 2);
        bridge.QuadTo(cx, eyeY - 9, cx + 7, eyeY - 2);
        using var bridgePath = bridge.Detach();
        Ink.Line(canvas, bridgePath, frame, 4.5f);
    }

    private static void Hat(SKCanvas canvas, float cx)
    {
        // A round sun helmet: dome, band and a wide brim that sits on the head.
        const float brimY = 104;
        // The brim comes before the dome, so the dome's curved base overlaps it. Its shadow is
        // painted first and falls on the forehead.
        using (var brim = Ink.Oval(cx, brimY, 90, 15))
        {
            Ink.SoftShadow(canvas, brim, Palette.Ink.WithAlpha(60), 5, 0, 7);
            Ink.Shape(canvas, brim, Ink.Darker(Palette.Khaki, 0.05f), Ink.Outline, 0.12f);
        }
        using (var dome = new SKPathBuilder())
        {
            dome.MoveTo(cx - 62, brimY);
            // With ends at y = 104 and both control points at 38, the crown peaks at 0.25 * 104 +
            // 0.75 * 38 = 54.5. The nub at y = 52 sits on that point, so it must move if this
            // curve changes.
            dome.CubicTo(cx - 62, 38, cx + 62, 38, cx + 62, brimY);
            dome.QuadTo(cx, brimY + 8, cx - 62, brimY);
            dome.Close();
            using var domePath = dome.Detach();
            Ink.Shape(canvas, domePath, Palette.Khaki, Ink.Outline, 0.14f);
            canvas.Save();
            canvas.ClipPath(domePath, antialias: true);
            using (var band = Ink.Rect(0, brimY - 18, Width, brimY + 10)) Ink.Flat(canvas, band, Palette.Scarf);
            Ink.Line(canvas, 0, brimY - 18, Width, brimY - 18, Ink.Darker(Palette.Scarf, 0.35f), 2.5f);
            using var shine = Ink.Oval(cx - 26, 66, 10, 16);
            Ink.Flat(canvas, shine, SKColors.White.WithAlpha(90));
            Ink.Line(canvas, cx, 50, cx, brimY - 18, Ink.Darker(Palette.Khaki, 0.15f).WithAlpha(150), 2.5f);
            canvas.Restore();
            // The band and its line paint over the inner half of the first outline, so the dome is
            // outlined again once the clip is gone.
            Ink.Line(canvas, domePath, Ink.OutlineOf(Palette.Khaki), Ink.Outline);
        }
        using var nub = Ink.Circle(cx, 52, 7);
        Ink.Shape(canvas, nub, Ink.Darker(Palette.Khaki, 0.1f), 3, 0.1f);
    }
}
