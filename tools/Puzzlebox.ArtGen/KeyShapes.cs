using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// One brass key in its own units (bow centred on the origin, pointing along +x), and its two
/// broken halves, which share a zigzag break so they visibly fit together.
/// </summary>
public static class KeyShapes
{
    public const float BreakX = 40;
    public const float BowRadius = 19;
    public const float HoleRadius = 8.5f;

    /// <summary>Left of the bow to the tip, in key units.</summary>
    public const float Length = 117;

    public static SKPath Whole()
    {
        using var bow = Bow();
        using var stem = Stem();
        return bow.Op(stem, SKPathOp.Union) ?? new SKPath(bow);
    }

    public static SKPath Head()
    {
        using var whole = Whole();
        using var side = BreakSide(left: true);
        return whole.Op(side, SKPathOp.Intersect) ?? new SKPath();
    }

    public static SKPath Body()
    {
        using var whole = Whole();
        using var side = BreakSide(left: false);
        return whole.Op(side, SKPathOp.Intersect) ?? new SKPath();
    }

    /// <summary>Fills a key part in brass with its outline, the hole and a shine along the top.</summary>
    public static void Paint(SKCanvas canvas, SKPath part, float outline = 4f)
    {
        Ink.SoftShadow(canvas, part, Palette.Ink.WithAlpha(70), 3, 2, 3);
        Ink.Shape(canvas, part, Palette.Brass, outline, 0.18f);
        canvas.Save();
        canvas.ClipPath(part, antialias: true);
        Ink.Line(canvas, 30, -3, 92, -3, Palette.BrassLight.WithAlpha(200), 2.2f);
        using (var engraving = Ink.Circle(0, 0, (BowRadius + HoleRadius) / 2)) Ink.Line(canvas, engraving, Palette.BrassDark.WithAlpha(110), 2);
        using var gleamBuilder = new SKPathBuilder();
        gleamBuilder.AddArc(new SKRect(-15, -15, 15, 15), 200, 70);
        using var gleam = gleamBuilder.Detach();
        Ink.Line(canvas, gleam, Palette.BrassLight.WithAlpha(220), 3.5f);
        canvas.Restore();
    }

    private static SKPath Bow()
    {
        // A plain round bow with a round hole reads as "key" even at item size.
        using var ring = new SKPathBuilder();
        ring.AddCircle(0, 0, BowRadius, SKPathDirection.Clockwise);
        ring.AddCircle(0, 0, HoleRadius, SKPathDirection.CounterClockwise);
        return ring.Detach();
    }

    private static SKPath Stem()
    {
        using var stem = new SKPathBuilder();
        stem.AddRoundRect(new SKRect(16, -8.5f, 34, 8.5f), 4, 4, SKPathDirection.Clockwise);     // collar
        stem.AddRoundRect(new SKRect(26, -5.5f, 98, 5.5f), 5.5f, 5.5f, SKPathDirection.Clockwise); // shaft
        stem.AddPoly(
        [
            new(70, 3), new(96, 3), new(96, 25), new(89, 25), new(89, 17),
            new(83, 17), new(83, 25), new(76, 25), new(76, 19), new(70, 19),
        ], true);
        return Union(stem);
    }

    /// <summary>Skia unions a single path's overlapping contours when it is simplified.</summary>
    private static SKPath Union(SKPathBuilder overlapping)
    {
        using var path = overlapping.Detach();
        return path.Simplify() ?? new SKPath(path);
    }

    private static SKPath BreakSide(bool left)
    {
        var zig = new List<SKPoint>();
        const int teeth = 3;
        for (var i = 0; i <= teeth; i++)
        {
            var y = -7 + 14f * i / teeth;
            zig.Add(new SKPoint(BreakX + (i % 2 == 0 ? -2.5f : 2.5f), y));
        }
        var far = left ? -100f : 200f;
        var points = new List<SKPoint> { new(far, -100), new(zig[0].X, -100) };
        points.AddRange(zig);
        points.Add(new SKPoint(zig[^1].X, 100));
        points.Add(new SKPoint(far, 100));
        return Ink.Poly([.. points]);
    }
}
