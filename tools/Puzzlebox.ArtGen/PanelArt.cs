using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Window backgrounds: an opaque rounded paper card with a soft border, and the screen dimmer.</summary>
public static class PanelArt
{
    /// <summary>The dimmer's alpha: 55 % black.</summary>
    public const byte DimAlpha = 140;

    public static void Card(SKCanvas canvas, int width, int height)
    {
        const float radius = 36, edge = 3, thickness = 8;
        var card = new SKRect(edge, edge, width - edge, height - edge);
        using var cardPath = Ink.RoundRect(card.Left, card.Top, card.Right, card.Bottom, radius);
        // The card's thickness shows as a slightly darker band along the bottom.
        Ink.Flat(canvas, cardPath, Ink.Mix(Palette.Trim, Palette.WoodLight, 0.25f));
        using var face = Ink.RoundRect(card.Left, card.Top, card.Right, card.Bottom - thickness, radius);
        using (var paint = Ink.Fill(Palette.Cream))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, card.Bottom),
                [Palette.WarmWhite, Palette.Cream, Ink.Mix(Palette.Cream, Palette.Wall, 0.6f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(face, paint);
        }
        canvas.Save();
        canvas.ClipPath(face, antialias: true);
        canvas.Translate(0, 2.5f);
        Ink.Line(canvas, face, SKColors.White.WithAlpha(200), 3);
        canvas.Restore();

        // A fine border drawn just inside the edge, like a printed frame.
        const float inset = 16;
        using (var frame = Ink.RoundRect(card.Left + inset, card.Top + inset, card.Right - inset, card.Bottom - thickness - inset, radius - inset * 0.6f))
            Ink.Line(canvas, frame, Ink.Mix(Palette.Trim, Palette.WoodLight, 0.2f).WithAlpha(170), 2.5f);

        Ink.Line(canvas, face, Ink.Mix(Palette.Trim, Palette.WoodLight, 0.35f).WithAlpha(150), 2);
        Ink.Line(canvas, cardPath, Ink.Mix(Palette.WoodLight, Palette.WoodDark, 0.35f), 4);
    }

    public static void Dim(SKCanvas canvas) => canvas.Clear(SKColors.Black.WithAlpha(DimAlpha));
}
