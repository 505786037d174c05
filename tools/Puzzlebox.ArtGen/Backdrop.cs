using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// Pieces the study, kitchen and greenhouse stages paint their own backdrops from: a wall of a
/// colour, door frames and alcoves at any place, framed pictures and the dusk or night light
/// laid over a finished room. Positions are in the picture's pixels, y down.
/// </summary>
public static class Backdrop
{
    public const int Width = Props.RoomWidth;
    public const int Height = Props.RoomHeight;
    public const float FloorY = Props.FloorY;

    /// <summary>Pixel x of a stage x (layout units, the stage two halves wide).</summary>
    public static float X(float stageX) => stageX + Width / 2f;

    /// <summary>Pixel y of a stage y.</summary>
    public static float Y(float stageY) => Height / 2f - stageY;

    /// <summary>Wallpaper in stripes of two colours, with a rail at shoulder height and wood below.</summary>
    public static void PanelledWall(SKCanvas canvas, SKColor wall, SKColor stripe, SKColor wood, ulong seed, float railY = 690)
    {
        using (var paint = Ink.Fill(wall)) canvas.DrawRect(0, 0, Width, FloorY, paint);
        using (var stripes = Ink.Fill(stripe))
            for (var x = 0f; x < Width; x += 72) canvas.DrawRect(x + 36, 0, 36, railY, stripes);
        var random = new SeededRandom(seed);
        Ink.Vertical(canvas, new SKRect(0, railY + 24, Width, FloorY - 40), wood, Ink.Darker(wood, 0.1f));
        for (var x = 22f; x < Width - 60; x += 184)
        {
            var rect = new SKRect(x, railY + 50, x + 162, FloorY - 64);
            using var panel = Ink.RoundRect(rect.Left, rect.Top, rect.Right, rect.Bottom, 6);
            Ink.Shaded(canvas, panel, Ink.Lighter(wood, 0.08f), 0.06f);
            WoodGrain.Draw(canvas, rect, random, Ink.Darker(wood, 0.25f).WithAlpha(60), 5, vertical: true);
            Ink.Line(canvas, panel, Ink.OutlineOf(wood).WithAlpha(150), 2);
        }
        using (var rail = Ink.Rect(-10, railY, Width + 10, railY + 24)) Ink.Shape(canvas, rail, Ink.Lighter(wood, 0.2f), 3, 0.15f);
        Ink.Vertical(canvas, new SKRect(0, 0, Width, 34), Ink.Lighter(wood, 0.4f), Ink.Lighter(wood, 0.25f));
        Ink.Line(canvas, 0, 34, Width, 34, Ink.OutlineOf(wood), 3);
        Props.WallLight(canvas, 60);
        Props.Skirting(canvas, Ink.Darker(wood, 0.2f));
    }

    /// <summary>A door's casing and its dark opening, for a 300 × 560 door standing on the floor at pixel x.</summary>
    public static void DoorFrame(SKCanvas canvas, float cx, SKColor casing)
    {
        var opening = new SKRect(cx - 150, FloorY - 560, cx + 150, FloorY);
        using (var outer = Ink.Rect(opening.Left - 34, opening.Top - 40, opening.Right + 34, FloorY))
        {
            Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(70), 10, 6, 4);
            Ink.Shape(canvas, outer, casing, 3, 0.08f);
        }
        using (var hole = Ink.Rect(opening.Left, opening.Top, opening.Right, opening.Bottom)) Ink.Flat(canvas, hole, new SKColor(0x3C, 0x28, 0x20));
        using var cornice = Ink.RoundRect(opening.Left - 48, opening.Top - 58, opening.Right + 48, opening.Top - 34, 4);
        Ink.Shape(canvas, cornice, Ink.Darker(casing, 0.1f), 3, 0.15f);
    }

    /// <summary>A picture frame of a colour around whatever the inside draws (given the inner rectangle).</summary>
    public static void Picture(SKCanvas canvas, SKRect inner, SKColor frame, Action<SKCanvas, SKRect> inside)
    {
        using (var outer = Ink.RoundRect(inner.Left - 16, inner.Top - 16, inner.Right + 16, inner.Bottom + 16, 5))
        {
            Ink.SoftShadow(canvas, outer, Palette.Ink.WithAlpha(70), 6, 4, 6);
            Ink.Shape(canvas, outer, frame, 3, 0.2f);
        }
        canvas.Save();
        canvas.ClipRect(inner);
        inside(canvas, inner);
        canvas.Restore();
        using var edge = Ink.Rect(inner.Left, inner.Top, inner.Right, inner.Bottom);
        Ink.Line(canvas, edge, Ink.OutlineOf(frame), 3);
    }

    /// <summary>A recess in the wall, darker inside, with a little shelf.</summary>
    public static void Alcove(SKCanvas canvas, SKRect rect, SKColor wall)
    {
        using var arch = new SKPathBuilder();
        arch.MoveTo(rect.Left, rect.Bottom);
        arch.LineTo(rect.Left, rect.Top + rect.Width / 2);
        arch.ArcTo(new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Width), 180, 180, false);
        arch.LineTo(rect.Right, rect.Bottom);
        arch.Close();
        using var path = arch.Detach();
        Ink.Shape(canvas, path, Ink.Darker(wall, 0.45f), 4, 0.05f);
        Ink.Vertical(canvas, new SKRect(rect.Left + 4, rect.Bottom - 40, rect.Right - 4, rect.Bottom), Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(60));
        using var sill = Ink.RoundRect(rect.Left - 14, rect.Bottom - 4, rect.Right + 14, rect.Bottom + 14, 4);
        Ink.Shape(canvas, sill, Ink.Lighter(wall, 0.1f), 3, 0.1f);
    }

    /// <summary>Evening or night over a finished room: a blue wash, darker at the top.</summary>
    public static void Dusk(SKCanvas canvas, float strength)
    {
        var top = new SKColor(0x1C, 0x22, 0x48, (byte)(200 * strength));
        var bottom = new SKColor(0x2A, 0x24, 0x44, (byte)(150 * strength));
        Ink.Vertical(canvas, new SKRect(0, 0, Width, Height), top, bottom);
    }

    /// <summary>A warm pool of light from a lamp or a fire.</summary>
    public static void Warmth(SKCanvas canvas, float cx, float cy, float radius, byte alpha) =>
        Ink.Glow(canvas, cx, cy, radius, radius * 0.9f, Palette.Glow.WithAlpha(alpha));

    /// <summary>A row of symbols or colours painted as a clue (centres along a line).</summary>
    public static void Row(SKCanvas canvas, SKRect area, int count, Action<SKCanvas, float, float, float, int> draw)
    {
        var step = area.Width / count;
        for (var i = 0; i < count; i++) draw(canvas, area.Left + step * (i + 0.5f), area.MidY, Math.Min(step, area.Height) * 0.36f, i);
    }

    /// <summary>The four symbols of the house's dials and wheels: sun, moon, star and leaf.</summary>
    public static void Symbol(SKCanvas canvas, int symbol, float cx, float cy, float r, SKColor ink)
    {
        switch (symbol)
        {
            case 0:
                for (var a = 0; a < 8; a++)
                {
                    var rad = a * MathF.PI / 4;
                    Ink.Line(canvas, cx + MathF.Cos(rad) * r * 0.62f, cy + MathF.Sin(rad) * r * 0.62f, cx + MathF.Cos(rad) * r, cy + MathF.Sin(rad) * r, ink, r * 0.14f);
                }
                using (var sun = Ink.Circle(cx, cy, r * 0.48f)) Ink.Flat(canvas, sun, ink);
                break;
            case 1:
                using (var moon = new SKPathBuilder())
                {
                    moon.AddCircle(cx, cy, r * 0.8f, SKPathDirection.Clockwise);
                    using var disc = moon.Detach();
                    using var bite = Ink.Circle(cx + r * 0.42f, cy - r * 0.22f, r * 0.66f);
                    using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
                    Ink.Flat(canvas, crescent, ink);
                }
                break;
            case 2:
                using (var star = new SKPathBuilder())
                {
                    for (var i = 0; i < 10; i++)
                    {
                        var rad = -MathF.PI / 2 + i * MathF.PI / 5;
                        var rr = i % 2 == 0 ? r * 0.9f : r * 0.4f;
                        var p = new SKPoint(cx + MathF.Cos(rad) * rr, cy + MathF.Sin(rad) * rr);
                        if (i == 0) star.MoveTo(p);
                        else star.LineTo(p);
                    }
                    star.Close();
                    using var path = star.Detach();
                    Ink.Flat(canvas, path, ink);
                }
                break;
            default:
                using (var leaf = new SKPathBuilder())
                {
                    leaf.MoveTo(cx, cy + r * 0.9f);
                    leaf.CubicTo(cx - r * 1.0f, cy + r * 0.2f, cx - r * 0.6f, cy - r * 0.8f, cx, cy - r * 0.95f);
                    leaf.CubicTo(cx + r * 0.6f, cy - r * 0.8f, cx + r * 1.0f, cy + r * 0.2f, cx, cy + r * 0.9f);
                    leaf.Close();
                    using var path = leaf.Detach();
                    Ink.Flat(canvas, path, ink);
                }
                Ink.Line(canvas, cx, cy + r * 0.9f, cx, cy - r * 0.5f, Palette.WarmWhite.WithAlpha(170), r * 0.1f);
                break;
        }
    }

    /// <summary>A small wheel or tile showing one symbol, as the objects of a code lock.</summary>
    public static void Wheel(SKCanvas canvas, int w, int h, int symbol, SKColor face, SKColor ink)
    {
        using (var body = Ink.RoundRect(4, 4, w - 4, h - 4, 12))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(70), 3, 0, 3);
            Ink.Shape(canvas, body, face, 3.5f, 0.2f);
        }
        Ink.Line(canvas, 10, 14, w - 10, 14, Ink.Darker(face, 0.2f), 2.5f);
        Ink.Line(canvas, 10, h - 14, w - 10, h - 14, Ink.Darker(face, 0.2f), 2.5f);
        Symbol(canvas, symbol, w / 2f, h / 2f, Math.Min(w, h) * 0.32f, ink);
    }

    /// <summary>A dark veil for a corner the light does not reach, soft at its edges.</summary>
    public static void Shadow(SKCanvas canvas, int w, int h, byte alpha)
    {
        using var paint = Ink.Fill(SKColors.Black);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), Math.Max(w, h) * 0.62f,
            [new SKColor(0x10, 0x0C, 0x18, alpha), new SKColor(0x10, 0x0C, 0x18, alpha), new SKColor(0x10, 0x0C, 0x18, 0)],
            [0f, 0.62f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>A sheet of paper with a few lines of writing, pinned or lying.</summary>
    public static void Note(SKCanvas canvas, int w, int h, SKColor paper, Action<SKCanvas>? writing = null)
    {
        using (var sheet = Ink.Poly(new(10, 12), new(w - 8, 6), new(w - 12, h - 8), new(6, h - 12)))
        {
            Ink.SoftShadow(canvas, sheet, Palette.Ink.WithAlpha(70), 4, 2, 4);
            Ink.Shape(canvas, sheet, paper, 3, 0.05f);
        }
        if (writing != null) writing(canvas);
        else
            for (var y = 34f; y < h - 24; y += 18) Ink.Line(canvas, 22, y, w - 26 - (y * 7 % 30), y, Palette.Ink.WithAlpha(120), 3);
        using var pin = Ink.Circle(w / 2f, 16, 6);
        Ink.Shape(canvas, pin, Palette.Coral, 2, 0.2f);
    }

    /// <summary>A brass wall hook whose curl is centred on pixel x, for things that hang below it.</summary>
    public static void Hook(SKCanvas canvas, float cx)
    {
        using var hook = Ink.Stroke(Palette.BrassDark, 6);
        canvas.DrawArc(new SKRect(cx - 15, 8, cx + 15, 38), 180, 270, false, hook);
    }

    /// <summary>A coil of cord or string: rings of the given radii around one centre.</summary>
    public static void Coil(SKCanvas canvas, float cx, float cy, SKColor colour, params float[] radii)
    {
        using var outline = Ink.Stroke(Ink.OutlineOf(colour), 8);
        using var fill = Ink.Stroke(colour, 4);
        foreach (var r in radii)
        {
            canvas.DrawCircle(cx, cy, r, outline);
            canvas.DrawCircle(cx, cy, r, fill);
        }
    }
}
