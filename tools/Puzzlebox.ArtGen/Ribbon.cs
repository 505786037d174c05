/*
 * Paints one ribbon with its words, back to front: the two tails with their folds, the arched
 * band, the stitching clipped to that band, and then the text as two rims and a fill. The shades
 * come from the single ribbon colour, apart from the fixed shadow ink and the light fill of the
 * letters. The text is measured and shrunk before it is placed, because its baseline and gradient
 * depend on the final size.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// A gently arched ribbon band with folded tails, dashed stitching and bold rimmed words, for
/// the banners and result headers. Every size follows from the band's centre, half width and edges.
/// </summary>
public static class Ribbon
{
    /// <summary>How far the band's middle bows up from its ends.</summary>
    private const float Arch = 30;

    public static void Draw(SKCanvas canvas, string text, SKColor ribbon, float centreX, float halfWidth, float top, float bottom, float fontSize, float maxTextWidth)
    {
        var tail = Ink.Darker(ribbon, 0.25f);
        var left = centreX - halfWidth;
        var right = centreX + halfWidth;

        // Folded tails behind the band.
        foreach (var s in new[] { -1f, 1f })
        {
            var inner = centreX + s * (halfWidth - 20);
            var outer = centreX + s * (halfWidth + 42);
            using var tailPath = Ink.Poly(new(inner, top + 26), new(outer, top + 26), new(outer - s * 26, (top + bottom) / 2 + 22), new(outer, bottom + 18), new(inner, bottom + 18));
            Ink.SoftShadow(canvas, tailPath, Palette.Ink.WithAlpha(70), 5, 0, 5);
            Ink.Shape(canvas, tailPath, tail, Ink.Outline, 0.1f);
            // A dark triangle below the band's end joins it to the lower tail, so the ribbon seems
            // to fold behind itself.
            using var fold = Ink.Poly(new(inner, bottom + 18), new(centreX + s * halfWidth, bottom), new(inner, bottom));
            Ink.Shape(canvas, fold, Ink.Darker(tail, 0.35f), 3, 0);
        }

        // The band, gently arched.
        using var band = new SKPathBuilder();
        band.MoveTo(left, top + 8);
        // A quadratic curve rises half as far as its control point, so a control raised by 30
        // lifts the middle by 15 pixels. The other curves use the same offset and stay parallel to
        // this edge.
        band.QuadTo(centreX, top + 8 - Arch, right, top + 8);
        band.LineTo(right, bottom);
        band.QuadTo(centreX, bottom - Arch, left, bottom);
        band.Close();
        using var bandPath = band.Detach();
        Ink.SoftShadow(canvas, bandPath, Palette.Ink.WithAlpha(80), 6, 0, 6);
        Ink.Shape(canvas, bandPath, ribbon, 5, 0.12f);
        canvas.Save();
        canvas.ClipPath(bandPath, antialias: true);
        using (var stitch = Ink.Stroke(Ink.Lighter(ribbon, 0.5f).WithAlpha(200), 2.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
            // The stitch lines run 12 pixels inside the top and bottom edges.
            using var upper = new SKPathBuilder();
            upper.MoveTo(left, top + 20);
            upper.QuadTo(centreX, top + 20 - Arch, right, top + 20);
            using var upperPath = upper.Detach();
            canvas.DrawPath(upperPath, stitch);
            using var lower = new SKPathBuilder();
            lower.MoveTo(left, bottom - 12);
            lower.QuadTo(centreX, bottom - 12 - Arch, right, bottom - 12);
            using var lowerPath = lower.Detach();
            canvas.DrawPath(lowerPath, stitch);
        }
        canvas.Restore();

        // The words, bold with a dark rim, fitted to the band and lifted by the arch.
        using var font = new SKFont(Fonts.Banner, fontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(text);
        // Scales long text down in proportion and leaves short text alone: 500 pixels wide at size
        // 76 with a limit of 400 becomes size 60.8.
        if (width > maxTextWidth) font.Size *= maxTextWidth / width;
        // Uses the size after fitting, so shrunk text stays centred. The 0.36 drops the baseline
        // by about half a capital's height, and the 10 lifts the words with the arch.
        var baseline = (top + bottom) / 2 - 10 + font.Size * 0.36f;
        // Based on the requested size, so the rims keep their width when the text is shrunk to
        // fit. At 76 they are 12 and 10 pixels wide, at 38 they are 6 and 5.
        var rimScale = fontSize / 76;
        using (var rim = Ink.Stroke(Ink.Darker(ribbon, 0.6f), 12 * rimScale))
        {
            canvas.DrawText(text, centreX, baseline + 4 * rimScale, SKTextAlign.Center, font, rim);
        }
        using (var rim = Ink.Stroke(Ink.Darker(ribbon, 0.45f), 10 * rimScale))
        {
            canvas.DrawText(text, centreX, baseline, SKTextAlign.Center, font, rim);
        }
        // The fill must come last: a stroke is centred on the letter's edge, and the fill covers
        // its inner half, leaving about 5 pixels of rim at size 76.
        using (var fill = Ink.Fill(Palette.WarmWhite))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - font.Size * 0.75f), new SKPoint(0, baseline),
                [SKColors.White, Palette.BrassLight], SKShaderTileMode.Clamp);
            canvas.DrawText(text, centreX, baseline, SKTextAlign.Center, font, fill);
        }
    }
}
