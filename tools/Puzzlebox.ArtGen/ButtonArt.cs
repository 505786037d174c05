using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Tappable buttons: a rounded face raised on a darker lip with a soft shadow below and a gloss
/// along the top, so they read as something to press.
/// </summary>
public static class ButtonArt
{
    /// <summary>How far the face stands above its lip.</summary>
    private const float Lift = 8;

    private readonly record struct Colours(SKColor Face, SKColor Lip, SKColor Outline, SKColor Ink, SKColor Rim, float RimWidth, SKColor Drop);

    private static Colours For(ButtonTone tone) => tone switch
    {
        ButtonTone.Primary => new(Palette.Orange, Ink.Darker(Palette.Orange, 0.32f), Ink.OutlineOf(Palette.Orange),
            Palette.WarmWhite, Ink.Darker(Palette.Orange, 0.5f), 7, Ink.Darker(Palette.Orange, 0.62f).WithAlpha(150)),
        ButtonTone.Video => new(Palette.Mint, Ink.Darker(Palette.Mint, 0.32f), Ink.OutlineOf(Palette.Mint),
            Palette.WarmWhite, Ink.Darker(Palette.LeafDark, 0.3f), 7, Ink.Darker(Palette.LeafDark, 0.5f).WithAlpha(150)),
        _ => new(Palette.Cream, Ink.Mix(Palette.Cream, Palette.WoodLight, 0.5f), Ink.OutlineOf(Palette.Trim),
            Ink.Mix(Palette.WoodDark, Palette.Ink, 0.35f), default, 0, SKColors.White.WithAlpha(230)),
    };

    /// <summary>
    /// A rounded button filling a width × height picture, with words and an optional glyph before or
    /// after them. The words are sized so that sizeFor (the longest label of a family) would fit, so
    /// buttons shown together get letters of one size.
    /// </summary>
    public static void Rectangle(SKCanvas canvas, int width, int height, ButtonTone tone, string text, string? sizeFor = null,
        Func<float, float, float, GlyphPart[]>? before = null, Func<float, float, float, GlyphPart[]>? after = null)
    {
        var colours = For(tone);
        var face = new SKRect(6, 4, width - 6, height - 14 - Lift);
        var radius = MathF.Min(30, face.Height / 2);
        using var facePath = Ink.RoundRect(face.Left, face.Top, face.Right, face.Bottom, radius);
        using var lipPath = Ink.RoundRect(face.Left, face.Top + Lift, face.Right, face.Bottom + Lift, radius);
        Body(canvas, facePath, lipPath, face, colours);

        // Words and glyph, centred together on the face (optically a touch above the middle).
        var glyphSize = face.Height * 0.44f;
        const float gap = 12;
        var glyphRoom = (before != null ? glyphSize + gap : 0) + (after != null ? glyphSize + gap : 0);
        const float padding = 20;
        var size = Lettering.Fit(sizeFor ?? text, face.Height * 0.5f, face.Width - 2 * padding - glyphRoom);
        using var font = Lettering.Font(size);
        var textWidth = font.MeasureText(text);
        var total = textWidth + glyphRoom;
        var x = face.MidX - total / 2;
        var midY = face.MidY - 1;
        var baseline = midY + font.Metrics.CapHeight / 2;
        var dropY = tone == ButtonTone.Secondary ? 2f : 3f;
        if (before != null)
        {
            var parts = before(x + glyphSize / 2, midY, glyphSize);
            Lettering.Paint(canvas, parts, colours.Ink, colours.Rim, colours.RimWidth, colours.Drop, dropY);
            Lettering.Dispose(parts);
            x += glyphSize + gap;
        }
        Lettering.Text(canvas, text, x, baseline, font, colours.Ink, colours.Rim, colours.RimWidth, colours.Drop, dropY);
        x += textWidth + gap;
        if (after != null)
        {
            var parts = after(x + glyphSize / 2, midY, glyphSize);
            Lettering.Paint(canvas, parts, colours.Ink, colours.Rim, colours.RimWidth, colours.Drop, dropY);
            Lettering.Dispose(parts);
        }
    }

    /// <summary>A round button filling a size × size picture; the icon draws itself around the face's centre.</summary>
    public static void Round(SKCanvas canvas, int size, ButtonTone tone, Action<SKCanvas, float, float, float> icon)
    {
        var colours = For(tone);
        var r = (size - 12) / 2f - Lift / 2;
        var cx = size / 2f;
        var cy = 4 + r;
        var face = new SKRect(cx - r, cy - r, cx + r, cy + r);
        using var facePath = Ink.Circle(cx, cy, r);
        using var lipPath = Ink.Circle(cx, cy + Lift, r);
        Body(canvas, facePath, lipPath, face, colours);
        icon(canvas, cx, cy, r);
    }

    private static void Body(SKCanvas canvas, SKPath facePath, SKPath lipPath, SKRect face, Colours colours)
    {
        using var whole = facePath.Op(lipPath, SKPathOp.Union) ?? new SKPath(lipPath);
        Ink.SoftShadow(canvas, whole, Palette.Ink.WithAlpha(85), 3.5f, 0, 3.5f);
        Ink.Shaded(canvas, lipPath, colours.Lip, 0.1f);
        using (var paint = Ink.Fill(colours.Face))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [Ink.Lighter(colours.Face, 0.22f), colours.Face, Ink.Darker(colours.Face, 0.06f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(facePath, paint);
        }

        // Gloss along the top of the face and a lit rim just inside its upper edge.
        canvas.Save();
        canvas.ClipPath(facePath, antialias: true);
        var gloss = new SKRect(face.Left + 8, face.Top + 5, face.Right - 8, face.Top + face.Height * 0.46f);
        using (var glossPath = Ink.RoundRect(gloss.Left, gloss.Top, gloss.Right, gloss.Bottom, MathF.Min(gloss.Height / 2, 24)))
        using (var paint = Ink.Fill(SKColors.White))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                [SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawPath(glossPath, paint);
        }
        canvas.Save();
        canvas.Translate(0, 3);
        Ink.Line(canvas, facePath, SKColors.White.WithAlpha(90), 3);
        canvas.Restore();
        canvas.Restore();

        // The crease where the face meets its lip, then one soft outline round the whole.
        Ink.Line(canvas, facePath, Ink.Darker(colours.Lip, 0.25f).WithAlpha(170), 2.5f);
        Ink.Line(canvas, whole, colours.Outline, 3.5f);
    }
}
