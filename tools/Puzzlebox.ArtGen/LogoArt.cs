/*
 * Paints the title picture onto a canvas the caller supplies and keeps no state between calls. The
 * box scene goes down first and the word second, so letters cover the scene wherever they meet.
 * The word is built in four passes through one shared letter walker, while the box is built back
 * to front, its parts placed from its edges and centre. Canvas transforms sit between Save and
 * Restore, so the caller's matrix comes back unchanged.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The title logo: the game's name in bouncy sticker letters under a little wooden box and its key.</summary>
public static class LogoArt
{
    /// <summary>
    /// Width centres the drawing, but vertical positions are fixed numbers, so changing Height
    /// alone moves nothing.
    /// </summary>
    public const int Width = 600, Height = 260;

    /// <summary>
    /// Changing this also means revisiting the colour split in Word, which counts letters.
    /// </summary>
    private const string Name = "Puzzlebox";

    public static void Draw(SKCanvas canvas)
    {
        BoxAndKey(canvas, Width / 2f - 16, 132);
        Word(canvas);
    }

    /// <summary>The letters, each tipped and lifted a little; every layer is drawn for all letters before the next.</summary>
    private static void Word(SKCanvas canvas)
    {
        // Shrinks only when needed: a name 650 wide at size 104 would get 104 * 520 / 650 = 83.2.
        var size = Lettering.Fit(Name, 104, 520);
        using var font = Lettering.Font(size);
        // Each letter is drawn under its own transform, so it needs its own advance; their sum
        // centres the row.
        var advances = Name.Select(c => font.MeasureText(c.ToString())).ToArray();
        var start = Width / 2f - advances.Sum() / 2;
        const float baseline = 236;
        var warm = Palette.Orange;
        var wood = Palette.Wood;

        // Moves the origin to each letter's centre on the baseline, so it tilts about that point
        // and the callback draws in local coordinates. Even letters tip 4 degrees anticlockwise;
        // odd ones rise 7 and tip 3.5 clockwise. The first six are orange, the last three wood.
        void EachLetter(Action<string, float, SKColor> draw)
        {
            var x = start;
            for (var i = 0; i < Name.Length; i++)
            {
                var letter = Name[i].ToString();
                var centre = x + advances[i] / 2;
                canvas.Save();
                canvas.Translate(centre, baseline + (i % 2 == 0 ? 0 : -7));
                canvas.RotateDegrees(i % 2 == 0 ? -4 : 3.5f);
                draw(letter, -advances[i] / 2, i < 6 ? warm : wood);
                canvas.Restore();
                x += advances[i];
            }
        }

        EachLetter((letter, x, _) =>
        {
            using var shadow = Ink.Stroke(Palette.Ink.WithAlpha(80), 24);
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawText(letter, x + 2, 6, SKTextAlign.Left, font, shadow);
        });
        // A stroke straddles the glyph's edge, so 24 reaches 12 outwards and the later 15 reaches
        // 7.5, leaving a dark band 4.5 wide. Drawn letter by letter instead, this rim would cover
        // part of the previous letter's fill.
        EachLetter((letter, x, _) =>
        {
            using var outer = Ink.Stroke(Palette.Ink, 24);
            canvas.DrawText(letter, x, 0, SKTextAlign.Left, font, outer);
        });
        EachLetter((letter, x, _) =>
        {
            using var rim = Ink.Stroke(Palette.WarmWhite, 15);
            canvas.DrawText(letter, x, 0, SKTextAlign.Left, font, rim);
        });
        EachLetter((letter, x, colour) =>
        {
            using var fill = Ink.Fill(colour);
            // Runs in the letter's local space, from 0.75 of the size above the baseline down to
            // it, so the shading tilts with the letter.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -size * 0.75f), new SKPoint(0, 0),
                [Ink.Lighter(colour, 0.3f), colour, Ink.Darker(colour, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawText(letter, x, 0, SKTextAlign.Left, font, fill);
        });
    }

    /// <summary>A small closed wooden box with brass corners and a keyhole, its key floating beside it.</summary>
    private static void BoxAndKey(SKCanvas canvas, float cx, float bottom)
    {
        const float w = 150, h = 76, lid = 25, depth = 18;
        var left = cx - w / 2;
        var right = cx + w / 2;
        var top = bottom - h;

        Ink.ContactShadow(canvas, cx + 6, bottom + 4, w * 0.6f, 7, 60);

        // The top, seen a little from above.
        using var topFace = Ink.Poly(new(left, top), new(left + depth, top - depth), new(right - depth, top - depth), new(right, top));
        Ink.Shape(canvas, topFace, Palette.WoodLight, 3.5f, 0.1f);
        // The front with its lid seam.
        using var front = Ink.RoundRect(left, top, right, bottom, 5);
        Ink.Shaded(canvas, front, Palette.Wood, 0.1f);
        WoodGrain.Draw(canvas, new SKRect(left, top, right, bottom), new SeededRandom(0x10C0), Ink.Darker(Palette.Wood, 0.3f).WithAlpha(60), 4);
        Ink.Line(canvas, left + 2, top + lid, right - 2, top + lid, Ink.Darker(Palette.Wood, 0.4f), 3);
        Ink.Line(canvas, left + 3, top + lid + 3, right - 3, top + lid + 3, Ink.Lighter(Palette.Wood, 0.3f).WithAlpha(150), 2);
        Ink.Line(canvas, front, Ink.OutlineOf(Palette.Wood), 3.5f);

        // Brass corner caps.
        foreach (var (x, sx) in new[] { (left, 1f), (right, -1f) })
        {
            using var upper = Ink.Poly(new(x, top), new(x + sx * 16, top), new(x, top + 16));
            Ink.Shape(canvas, upper, Palette.Brass, 2.5f, 0.15f);
            using var lower = Ink.Poly(new(x, bottom), new(x + sx * 16, bottom), new(x, bottom - 16));
            Ink.Shape(canvas, lower, Palette.Brass, 2.5f, 0.15f);
        }

        // The lock plate across the seam, with a keyhole.
        var plateY = top + lid + 4;
        using (var plate = Ink.RoundRect(cx - 14, plateY - 14, cx + 14, plateY + 20, 6))
        {
            Ink.SoftShadow(canvas, plate, Palette.Ink.WithAlpha(60), 2, 0, 2);
            Ink.Shape(canvas, plate, Palette.Brass, 3, 0.18f);
        }
        using (var hole = new SKPathBuilder())
        {
            hole.AddCircle(cx, plateY, 4.5f);
            hole.AddPoly([new(cx - 2.5f, plateY + 1), new(cx + 2.5f, plateY + 1), new(cx + 4, plateY + 12), new(cx - 4, plateY + 12)], close: true);
            using var holePath = hole.Detach();
            // Merges the overlapping circle and slot into one outline; if Simplify returns null, a
            // separate copy is used, so each path has its own disposal.
            using var keyhole = holePath.Simplify() ?? new SKPath(holePath);
            Ink.Flat(canvas, keyhole, new SKColor(0x2A, 0x1A, 0x14));
        }

        // The key, tipped up beside the box.
        using var key = KeyShapes.Whole();
        const float scale = 0.78f;
        var bounds = key.Bounds;
        canvas.Save();
        // These apply to the key in reverse: centre it on the origin, scale, rotate, then move it
        // into place. The outline width is divided by the scale so that it ends up 3.5 on the
        // canvas.
        canvas.Translate(right + 58, top + 8);
        canvas.RotateDegrees(-50);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        KeyShapes.Paint(canvas, key, 3.5f / scale);
        canvas.Restore();

        using (var sparkle = Ink.Sparkle(left - 36, top + 10, 14)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
        using (var sparkle = Ink.Sparkle(left - 12, top - 28, 8)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
        using (var sparkle = Ink.Sparkle(right + 108, top - 24, 10)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
    }
}
