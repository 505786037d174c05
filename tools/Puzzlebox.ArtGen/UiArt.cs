/*
 * Paints the stage screen's interface pictures in code and hands each to the output as a path, a
 * size and a drawing callback. WriteAll is the way in, and the drawing methods keep no state, so
 * their order there is free. Inside a method order matters, because later strokes cover earlier
 * ones: shadow, dark edge, face, then highlights. Arrow and ItemBar use the size constants as
 * coordinates too, while the banner's positions are plain numbers that must be moved by hand if
 * its size changes.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Screen furniture: the two scroll arrows, the item bar, the stage-clear banner and the options button.</summary>
public static class UiArt
{
    public const int ArrowWidth = 96, ArrowHeight = 160;
    public const int BarWidth = 720, BarHeight = 140;
    public const int BannerWidth = 600, BannerHeight = 300;
    public const int OptionsButtonSize = 110;

    /// <summary>Slot centres on the item bar, 136 apart.</summary>
    public static readonly float[] SlotCentres = [88, 224, 360, 496, 632];

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/ui/arrow_left.png", ArrowWidth, ArrowHeight, c => Arrow(c, pointsRight: false));
        output.Picture("Sprites/ui/arrow_right.png", ArrowWidth, ArrowHeight, c => Arrow(c, pointsRight: true));
        output.Picture("Sprites/ui/item_bar.png", BarWidth, BarHeight, ItemBar);
        output.Picture("Sprites/stage01/clear.png", BannerWidth, BannerHeight, ClearBanner);
        output.Picture("Sprites/ui/options_button.png", OptionsButtonSize, OptionsButtonSize,
            c => ButtonArt.Round(c, OptionsButtonSize, ButtonTone.Secondary, Icons.Gear));
    }

    /// <summary>A fat rounded chevron: a dark soft edge and shadow keep it readable on any wall.</summary>
    public static void Arrow(SKCanvas canvas, bool pointsRight)
    {
        canvas.Save();
        // The path below points right. For the left arrow the two transforms turn x into 96 - x,
        // so the tip at 66 lands at 30 and the ends at 30 land at 66. Shadow offset and shine are
        // mirrored with it.
        if (!pointsRight)
        {
            canvas.Translate(ArrowWidth, 0);
            canvas.Scale(-1, 1);
        }
        using var chevron = new SKPathBuilder();
        chevron.MoveTo(30, 32);
        chevron.LineTo(66, 80);
        chevron.LineTo(30, 128);
        using var path = chevron.Detach();

        // The same path is stroked at widths 34, 32 and 22, so 5 units of the dark edge stay
        // visible on either side of the face. Blur and offset bring the shadow out from under that
        // edge.
        using (var shadow = Ink.Stroke(Palette.Ink.WithAlpha(90), 34))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.Save();
            canvas.Translate(3, 5);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        Ink.Line(canvas, path, Ink.Mix(Palette.WoodDark, Palette.Ink, 0.3f), 32);
        using (var face = Ink.Stroke(Palette.Cream, 22))
        {
            // The thick stroke reaches above y 30 and below y 130; Clamp carries the end colours
            // on into those parts.
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 130),
                [Palette.WarmWhite, Ink.Mix(Palette.Cream, Palette.Trim, 0.6f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, face);
        }
        using var shine = new SKPathBuilder();
        shine.MoveTo(32, 36);
        shine.LineTo(58, 71);
        using var shinePath = shine.Detach();
        Ink.Line(canvas, shinePath, SKColors.White.WithAlpha(200), 5);
        canvas.Restore();
    }

    /// <summary>A wooden shelf across the screen with five recessed slots.</summary>
    public static void ItemBar(SKCanvas canvas)
    {
        // A constant seed, so that the grain does not change from one run to the next.
        var random = new SeededRandom(0xBA5E);
        // Shelf top (seen slightly from above) and its front edge.
        Ink.Vertical(canvas, new SKRect(0, 0, BarWidth, 20), Ink.Darker(Palette.WoodLight, 0.05f), Palette.WoodLight);
        Ink.Line(canvas, 0, 1.5f, BarWidth, 1.5f, Ink.Lighter(Palette.WoodLight, 0.35f), 3);
        var face = new SKRect(0, 20, BarWidth, BarHeight);
        Ink.Vertical(canvas, face, Palette.Wood, Ink.Darker(Palette.Wood, 0.18f));
        WoodGrain.Draw(canvas, face, random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(70), 9);
        Ink.Line(canvas, 0, 20, BarWidth, 20, Ink.OutlineOf(Palette.Wood), 3);
        Ink.Line(canvas, 0, 23.5f, BarWidth, 23.5f, Ink.Lighter(Palette.Wood, 0.3f).WithAlpha(170), 2);
        Ink.Line(canvas, 0, BarHeight - 6, BarWidth, BarHeight - 6, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(200), 3);

        foreach (var x in SlotCentres)
        {
            // Each slot is 112 wide and 108 high, centred on y 80, the middle of the front face
            // (20 to 140). With centres 136 apart this leaves gaps of 24, and 32 at both ends of
            // the bar.
            var slot = new SKRect(x - 56, 80 - 54, x + 56, 80 + 54);
            using var hollow = Ink.RoundRect(slot.Left, slot.Top, slot.Right, slot.Bottom, 22);
            Ink.Flat(canvas, hollow, Ink.Darker(Palette.Wood, 0.16f).WithAlpha(110));
            // Inner shadow at the top, a lit lip at the bottom.
            canvas.Save();
            // The gradient rectangle has square corners; the clip keeps it inside the rounded
            // slot. It is lifted again before the outline, half of which lies outside the slot.
            canvas.ClipPath(hollow, antialias: true);
            Ink.Vertical(canvas, new SKRect(slot.Left, slot.Top, slot.Right, slot.Top + 16), Palette.Ink.WithAlpha(90), Palette.Ink.WithAlpha(0));
            canvas.Restore();
            Ink.Line(canvas, hollow, Ink.Darker(Palette.Wood, 0.35f).WithAlpha(160), 2);
            canvas.Save();
            // Only the strip around the bottom edge, y 116 to 140, lets the second outline
            // through. The clip is set before the shift, so the outline moves down 2 while the
            // strip stays put.
            canvas.ClipRect(new SKRect(slot.Left - 4, slot.Bottom - 18, slot.Right + 4, slot.Bottom + 6));
            canvas.Translate(0, 2);
            Ink.Line(canvas, hollow, Ink.Lighter(Palette.Wood, 0.3f).WithAlpha(130), 2);
            canvas.Restore();
        }
    }

    /// <summary>A ribbon banner with "Stage Clear!" and a few stars.</summary>
    public static void ClearBanner(SKCanvas canvas)
    {
        Ribbon.Draw(canvas, "Stage Clear!", Palette.Coral, 300, 250, 92, 228, 76, 440);

        // Stars above the band.
        Star(canvas, 300, 46, 34);
        // The small stars sit 94 to either side of x 300, the banner's middle.
        Star(canvas, 206, 60, 22);
        Star(canvas, 394, 60, 22);
        using (var sparkle = Ink.Sparkle(120, 70, 14)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
        using (var sparkle2 = Ink.Sparkle(482, 66, 12)) Ink.Flat(canvas, sparkle2, Palette.BrassLight);
        using (var sparkle3 = Ink.Sparkle(540, 262, 10)) Ink.Flat(canvas, sparkle3, Palette.BrassLight);
        using (var sparkle4 = Ink.Sparkle(64, 258, 9)) Ink.Flat(canvas, sparkle4, Palette.BrassLight);
    }

    public static void Star(SKCanvas canvas, float cx, float cy, float r)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up because y grows downwards. Even
            // corners are tips and odd ones notches: for the star at (300, 46) with r 34, corner 0
            // is (300, 12) and corner 5 is about (300, 62.3).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.48f;
            points[i] = new SKPoint(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        using var star = Ink.Poly(points);
        // A stroke in the fill's own colour widens the star by half its width, about 3 for r 34.
        // It is drawn before the shape, so the shape's own edge stays on top.
        using var round = Ink.Stroke(Palette.Sun, r * 0.18f);
        Ink.SoftShadow(canvas, star, Palette.Ink.WithAlpha(60), 3, 0, 3);
        canvas.DrawPath(star, round);
        Ink.Shape(canvas, star, Palette.Sun, 3.5f, 0.15f);
        using var shine = Ink.Circle(cx - r * 0.15f, cy - r * 0.2f, r * 0.14f);
        Ink.Flat(canvas, shine, SKColors.White.WithAlpha(200));
    }
}
