/*
 * Draws two headers onto a canvas the caller supplies, both on the same ribbon geometry, so
 * swapping one for the other does not move the layout. Clear and Fail lay the ribbon and its words
 * first, then set decorations around Centre. Fail gets its middle piece from AgainBadge, which
 * works out a circling arrow from the radius it is given.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The result windows' ribbon headers: warm for a cleared stage, cooler for another try.</summary>
public static class Headers
{
    private const float Centre = EnglishUiArt.HeaderWidth / 2f;
    /// <summary>
    /// Shared by both ribbons. The badge in Fail depends on Top: centred at 38 with radius 30 it
    /// ends at 68, or about 70 with its outline, just clear of 76.
    /// </summary>
    private const float HalfWidth = 232, Top = 76, Bottom = 170;

    public static void Clear(SKCanvas canvas)
    {
        Ribbon.Draw(canvas, "Stage Clear!", Palette.Coral, Centre, HalfWidth, Top, Bottom, 62, 380);
        UiArt.Star(canvas, Centre, 38, 27);
        UiArt.Star(canvas, Centre - 78, 50, 17);
        UiArt.Star(canvas, Centre + 78, 50, 17);
        using (var sparkle = Ink.Sparkle(Centre - 150, 56, 11)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
        using (var sparkle = Ink.Sparkle(Centre + 148, 52, 10)) Ink.Flat(canvas, sparkle, Palette.BrassLight);
    }

    public static void Fail(SKCanvas canvas)
    {
        Ribbon.Draw(canvas, "Try again", Palette.Dusk, Centre, HalfWidth, Top, Bottom, 62, 380);
        AgainBadge(canvas, Centre, 38, 30);
        using (var dot = Ink.Circle(Centre - 70, 54, 6)) Ink.Shape(canvas, dot, Ink.Lighter(Palette.Dusk, 0.45f), 2.5f, 0.1f);
        using (var dot = Ink.Circle(Centre + 70, 54, 6)) Ink.Shape(canvas, dot, Ink.Lighter(Palette.Dusk, 0.45f), 2.5f, 0.1f);
        using (var dot = Ink.Circle(Centre - 108, 62, 4)) Ink.Shape(canvas, dot, Ink.Lighter(Palette.Dusk, 0.45f), 2, 0.1f);
        using (var dot = Ink.Circle(Centre + 108, 62, 4)) Ink.Shape(canvas, dot, Ink.Lighter(Palette.Dusk, 0.45f), 2, 0.1f);
    }

    /// <summary>A round cream badge with a circling arrow: "once more".</summary>
    private static void AgainBadge(SKCanvas canvas, float cx, float cy, float r)
    {
        using var disc = Ink.Circle(cx, cy, r);
        Ink.SoftShadow(canvas, disc, Palette.Ink.WithAlpha(70), 3, 0, 3);
        Ink.Shape(canvas, disc, Palette.Cream, 3.5f, 0.1f);

        // The arrow scales with the badge: for r = 30 the ring's radius is 15.6 and its line is 6
        // wide, well inside the disc.
        var ring = r * 0.52f;
        var arrow = Ink.Darker(Palette.Dusk, 0.2f);
        using var arcBuilder = new SKPathBuilder();
        // Skia measures degrees clockwise on screen from the right, so the arc runs from -40 to
        // 230 and leaves a quarter-turn gap at the top for the head.
        const float start = -40, sweep = 270;
        arcBuilder.AddArc(new SKRect(cx - ring, cy - ring, cx + ring, cy + ring), start, sweep);
        using var arc = arcBuilder.Detach();
        Ink.Line(canvas, arc, arrow, r * 0.2f);
        // The head at the arc's end, pointing on round the turn.
        var (s, c) = MathF.SinCos((start + sweep) * MathF.PI / 180);
        var tip = new SKPoint(cx + c * ring, cy + s * ring);
        // The direction of travel is the outward vector turned a quarter. At 230 degrees outward
        // is about (-0.64, -0.77), so this gives (0.77, -0.64), up and to the right into the gap.
        var along = new SKPoint(-s, c);   // clockwise tangent
        var outward = new SKPoint(c, s);
        var size = r * 0.36f;
        using var head = Ink.Poly(
            new(tip.X + along.X * size * 0.9f, tip.Y + along.Y * size * 0.9f),
            new(tip.X + outward.X * size - along.X * size * 0.4f, tip.Y + outward.Y * size - along.Y * size * 0.4f),
            new(tip.X - outward.X * size - along.X * size * 0.4f, tip.Y - outward.Y * size - along.Y * size * 0.4f));
        // Stroking the triangle with round joins before filling it softens its corners and adds
        // 1.5 pixels all round.
        using var round = Ink.Stroke(arrow, 3);
        canvas.DrawPath(head, round);
        Ink.Flat(canvas, head, arrow);
    }
}
