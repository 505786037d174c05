/*
 * Draws three icon pictures straight onto a caller's canvas, placing them from a centre and a
 * radius. The menu and gear pictures become glyph parts that Lettering paints with one shared
 * brown and a translucent white, and the parts are disposed afterwards. The bulb is instead
 * layered piece by piece with Ink, so its drawing order decides what covers what. Main shapes
 * scale with the radius, while stroke widths and some small offsets are fixed canvas units.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The pictures on the round icon buttons, drawn around the face's centre and radius.</summary>
public static class Icons
{
    private static readonly SKColor Brown = Ink.Mix(Palette.WoodDark, Palette.Ink, 0.35f);

    public static void Menu(SKCanvas canvas, float cx, float cy, float r)
    {
        var parts = Glyphs.List(cx, cy, r * 1.02f);
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }

    /// <summary>A lit bulb with a screw base and a few rays.</summary>
    public static void Bulb(SKCanvas canvas, float cx, float cy, float r)
    {
        var glassY = cy - r * 0.14f;
        var glassR = r * 0.34f;

        // Rays first, so the glass sits on top of their inner ends.
        for (var i = 0; i < 5; i++)
        {
            // Canvas y grows downwards, so -0.5 PI points up. Rays are 0.23 PI (41.4 degrees)
            // apart, from -172.8 degrees at i = 0 to -7.2 at i = 4, which keeps them all above the
            // glass centre and clear of the base.
            var a = MathF.PI * (-0.5f + (i - 2) * 0.23f);
            var (s, c) = MathF.SinCos(a);
            Ink.Line(canvas, cx + c * glassR * 1.45f, glassY + s * glassR * 1.45f, cx + c * glassR * 1.95f, glassY + s * glassR * 1.95f,
                Palette.BrassDark.WithAlpha(230), 4.5f);
        }

        using var glassBuilder = new SKPathBuilder();
        glassBuilder.AddCircle(cx, glassY, glassR);
        // The neck starts inside the circle and is narrower than it there, so the two contours
        // overlap and can merge into one bulb shape.
        var neckTop = glassY + glassR * 0.55f;
        var neckBottom = glassY + glassR * 1.3f;
        glassBuilder.AddRoundRect(new SKRect(cx - glassR * 0.56f, neckTop, cx + glassR * 0.56f, neckBottom + 2), 3, 3);
        using var glassRaw = glassBuilder.Detach();
        // Simplify drops the edges inside the overlap; without it the outline stroked later would
        // cut across the glass. If it returns null, a copy is used, so the two using declarations
        // each own a separate path.
        using var glass = glassRaw.Simplify() ?? new SKPath(glassRaw);
        Ink.SoftShadow(canvas, glass, Palette.Glow.WithAlpha(220), 6);
        Ink.Shaded(canvas, glass, Palette.Sun, 0.18f);
        // Save and Restore confine the clip to the shine; the filament, outline and base that
        // follow must not be clipped to the glass.
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        using (var shine = new SKPathBuilder())
        {
            // Skia arcs start at +x and sweep clockwise, so 190 to 260 degrees is the upper left
            // of the glass.
            shine.AddArc(new SKRect(cx - glassR * 0.7f, glassY - glassR * 0.7f, cx + glassR * 0.7f, glassY + glassR * 0.7f), 190, 70);
            using var shinePath = shine.Detach();
            Ink.Line(canvas, shinePath, SKColors.White.WithAlpha(220), 4);
        }
        canvas.Restore();
        // The filament, a small loop on two wires.
        using (var filament = new SKPathBuilder())
        {
            filament.MoveTo(cx - glassR * 0.3f, neckBottom - 1);
            filament.LineTo(cx - glassR * 0.3f, glassY + glassR * 0.4f);
            filament.LineTo(cx - glassR * 0.15f, glassY + glassR * 0.12f);
            filament.LineTo(cx, glassY + glassR * 0.4f);
            filament.LineTo(cx + glassR * 0.15f, glassY + glassR * 0.12f);
            filament.LineTo(cx + glassR * 0.3f, glassY + glassR * 0.4f);
            filament.LineTo(cx + glassR * 0.3f, neckBottom - 1);
            using var filamentPath = filament.Detach();
            Ink.Line(canvas, filamentPath, Palette.BrassDark.WithAlpha(220), 2.2f);
        }
        // Stroked after the fill, shine and filament so that the outline lies over them.
        Ink.Line(canvas, glass, Ink.OutlineOf(Palette.Sun), 3.5f);

        // The screw base: two grey-brown bands and a small tip.
        var baseWidth = glassR * 0.62f;
        var metal = Ink.Mix(Palette.Trim, Palette.WoodDark, 0.45f);
        for (var i = 0; i < 2; i++)
        {
            // The bands are stacked without a gap: they start 1 and 8.5 below the neck, and the
            // second ends at 16, where the tip begins. These heights don't scale with r, but the
            // widths do.
            var top = neckBottom + 1 + i * 7.5f;
            using var band = Ink.RoundRect(cx - baseWidth, top, cx + baseWidth, top + 7.5f, 3.5f);
            Ink.Shape(canvas, band, metal, 3, 0.2f);
        }
        using var tip = Ink.RoundRect(cx - baseWidth * 0.5f, neckBottom + 16, cx + baseWidth * 0.5f, neckBottom + 21, 2.5f);
        Ink.Shape(canvas, tip, Ink.Darker(metal, 0.3f), 2.5f, 0);
    }

    /// <summary>A cog of eight teeth with a hole through its hub: the options.</summary>
    public static void Gear(SKCanvas canvas, float cx, float cy, float r)
    {
        const int teeth = 8;
        var outer = r * 0.56f;
        var inner = r * 0.42f;
        var hole = r * 0.17f;
        // Each tooth is a little narrower at its tip than at its root, as a cut cog's is.
        var step = MathF.Tau / teeth;
        // With eight teeth a step is 45 degrees, so a tooth spans 11.7 degrees either side of its
        // middle at the root and 7.65 at the tip.
        var rootHalf = step * 0.26f;
        var tipHalf = step * 0.17f;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < teeth; i++)
        {
            // The first tooth points straight up, and the rest follow clockwise.
            var a = -MathF.PI / 2 + i * step;
            SKPoint At(float angle, float radius)
            {
                var (s, c) = MathF.SinCos(angle);
                return new SKPoint(cx + c * radius, cy + s * radius);
            }
            var from = At(a - step / 2, inner);
            // Only the first tooth moves the pen. Each later one starts at the angle where the
            // previous one's closing arc ended, so the rim stays a single contour.
            if (i == 0) builder.MoveTo(from);
            // The root arc covers 22.5 - 11.7 = 10.8 degrees, up to the foot of the tooth; the
            // matching arc after the tooth covers the other half of the gap. Passing false
            // continues the contour instead of starting a new one.
            builder.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner),
                (a - step / 2) * 180 / MathF.PI, (step / 2 - rootHalf) * 180 / MathF.PI, false);
            builder.LineTo(At(a - tipHalf, outer));
            builder.LineTo(At(a + tipHalf, outer));
            builder.LineTo(At(a + rootHalf, inner));
            builder.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner),
                (a + rootHalf) * 180 / MathF.PI, (step / 2 - rootHalf) * 180 / MathF.PI, false);
        }
        builder.Close();
        builder.AddCircle(cx, cy, hole);
        var path = builder.Detach();
        // Even-odd filling leaves the hub circle empty whichever way the two contours wind.
        path.FillType = SKPathFillType.EvenOdd;
        var parts = new[] { new GlyphPart(path) };
        Lettering.Paint(canvas, parts, Brown, default, 0, SKColors.White.WithAlpha(230), 2.5f);
        Lettering.Dispose(parts);
    }
}
