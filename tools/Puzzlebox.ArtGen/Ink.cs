/*
 * Wraps SkiaSharp in small helpers that the picture classes share. Fill and Stroke make the
 * paints, Mix underlies the derived colours, and Shape combines Shaded and Line into the usual
 * look of a shaded body with a matching outline. The path builders return new paths, while the
 * drawing helpers only borrow the path they are given. No state is kept between calls, so the
 * order in which a caller draws alone decides what covers what.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The drawing vocabulary of the pictures: flat shapes with a gentle top-to-bottom shade and a
/// soft warm outline, contact shadows and glows.
/// </summary>
public static class Ink
{
    public const float Outline = 4f;

    /// <summary>
    /// Returns a new paint that the caller owns and must dispose, as the helpers below do with
    /// using.
    /// </summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps and joins let open lines end softly and keep sharp corners from growing long
    /// spikes. The caller disposes the paint.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps each blended channel between its two inputs, so the casts to byte cannot
        // overflow.
        t = Math.Clamp(t, 0f, 1f);
        // Alpha is blended like the colours, so callers who want to keep transparency must give
        // both colours the same alpha. Going from 100 to 200 with t = 0.25 gives 125.
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Towards the warm outline brown rather than black, so shadows stay cosy.</summary>
    public static SKColor Darker(SKColor color, float amount) => Mix(color, Palette.Ink.WithAlpha(color.Alpha), amount);

    /// <summary>
    /// The target takes on the colour's own alpha first, so lightening a translucent colour leaves
    /// its transparency alone.
    /// </summary>
    public static SKColor Lighter(SKColor color, float amount) => Mix(color, Palette.WarmWhite.WithAlpha(color.Alpha), amount);

    /// <summary>
    /// The alpha is set to 235 whatever the fill had, so even a translucent shape gets a nearly
    /// solid edge.
    /// </summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(fill, Palette.Ink, 0.7f).WithAlpha(235);

    /// <summary>A shape filled with a soft vertical shade and a soft outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = Outline, float shade = 0.08f)
    {
        Shaded(canvas, path, fill, shade);
        // The stroke is centred on the edge, so half its width falls outside the path: an outline
        // of 4 reaches 2 pixels beyond. Zero or less leaves the outline out.
        if (outline > 0) Line(canvas, path, OutlineOf(fill), outline);
    }

    /// <summary>Fill only, lighter at the top and darker at the bottom.</summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor fill, float shade = 0.08f)
    {
        // The shade spans the path's own bounds in path coordinates, so it stretches to any height
        // and turns with the canvas when a part is drawn rotated.
        var bounds = path.Bounds;
        using var paint = Fill(fill);
        // A shade of zero skips the gradient and leaves a flat fill. Otherwise the same amount
        // lightens the top and darkens the bottom, so the middle stays close to the given colour.
        if (shade > 0)
        {
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
                [Lighter(fill, shade), Darker(fill, shade)], SKShaderTileMode.Clamp);
        }
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill)
    {
        using var paint = Fill(fill);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Vertical(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        using var paint = Fill(top);
        // Only y changes along the gradient, so the x of 0 works for a rectangle anywhere across
        // the canvas.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A blurred copy of a shape in a colour, drawn below what comes next.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, SKColor color, float blur, float dx = 0, float dy = 0)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // The offset is made by moving the canvas, not the path, and Restore takes it back so that
        // the shape drawn next lands in its own place.
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The soft dark ellipse under something that stands on the floor.</summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 70)
    {
        using var path = Oval(cx, cy, rx, ry);
        // The blur grows with the ellipse's height but never drops below 2: ry = 7 gives 4.2,
        // while ry = 3 would give 1.8 and is raised to 2.
        SoftShadow(canvas, path, Palette.Ink.WithAlpha(alpha), Math.Max(2f, ry * 0.6f));
    }

    /// <summary>A radial glow that fades to nothing at the radius (stretched into an ellipse).</summary>
    public static void Glow(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var paint = Fill(color);
        // The gradient is made as a circle of radius rx and then squashed about its centre, so rx
        // must not be zero. With rx = 90 and ry = 45 the vertical scale is 0.5.
        var matrix = SKMatrix.CreateScale(1f, ry / rx, cx, cy);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx,
            [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp, matrix);
        canvas.DrawOval(new SKPoint(cx, cy), new SKSize(rx, ry), paint);
    }

    /// <summary>A glow that stays strong further out than <see cref="Glow"/>: for a light source behind a shape.</summary>
    public static void Halo(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var paint = Fill(color);
        var matrix = SKMatrix.CreateScale(1f, ry / rx, cx, cy);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx,
            [color, color.WithAlpha((byte)(color.Alpha * 0.75f)), color.WithAlpha((byte)(color.Alpha * 0.3f)), color.WithAlpha(0)],
            [0f, 0.6f, 0.82f, 1f], SKShaderTileMode.Clamp, matrix);
        canvas.DrawOval(new SKPoint(cx, cy), new SKSize(rx, ry), paint);
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        // Detach hands the finished path to the caller, who must dispose it. The builder is
        // released here. The other path helpers work the same way.
        return builder.Detach();
    }

    public static SKPath Rect(float left, float top, float right, float bottom)
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(new SKRect(left, top, right, bottom));
        return builder.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return builder.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Poly(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        // Closing joins the last point to the first, so callers list each corner once.
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    /// <summary>A four-pointed sparkle, for glints.</summary>
    public static SKPath Sparkle(float cx, float cy, float size, float waist = 0.22f)
    {
        using var builder = new SKPathBuilder();
        // The control points sit at 0.3 of w from the centre, which pulls each side inwards
        // between two tips. A larger waist gives a fuller star: for size 16, raising it from 0.22
        // to 0.4 moves the controls from about 1.1 to 1.9.
        var w = size * waist;
        builder.MoveTo(cx, cy - size);
        builder.QuadTo(cx + w * 0.3f, cy - w * 0.3f, cx + size, cy);
        builder.QuadTo(cx + w * 0.3f, cy + w * 0.3f, cx, cy + size);
        builder.QuadTo(cx - w * 0.3f, cy + w * 0.3f, cx - size, cy);
        builder.QuadTo(cx - w * 0.3f, cy - w * 0.3f, cx, cy - size);
        builder.Close();
        return builder.Detach();
    }
}
