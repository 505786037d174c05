/*
 * Draws each grain line as a 24-segment sine wave with random offset, height, phase and extent.
 * The random numbers are taken in a fixed order per line, so reordering those calls changes the
 * grain for the same sequence.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Faint wavy grain lines inside a rectangle, so wooden faces are not flat slabs.</summary>
public static class WoodGrain
{
    public static void Draw(SKCanvas canvas, SKRect area, SeededRandom random, SKColor color, int lines, bool vertical = false)
    {
        canvas.Save();
        canvas.ClipRect(area);
        using var paint = Ink.Stroke(color, 1.6f);
        var length = vertical ? area.Height : area.Width;
        var across = vertical ? area.Width : area.Height;
        for (var i = 0; i < lines; i++)
        {
            // Each line keeps to its own band: 5 lines over a width of 100 centre on 10, 30, 50,
            // 70 and 90 before the random shift.
            var offset = (i + 0.5f + random.Signed() * 0.3f) * across / lines;
            var wave = random.Range(0.8f, 2.2f);
            var phase = random.Range(0f, MathF.Tau);
            var start = random.Range(-0.1f, 0.3f) * length;
            var end = start + random.Range(0.4f, 1.0f) * length;
            using var pathBuilder = new SKPathBuilder();
            const int steps = 24;
            for (var s = 0; s <= steps; s++)
            {
                var along = start + (end - start) * s / steps;
                // The wave makes one and a half turns over the area's full length, so a short line
                // shows only part of it.
                var side = offset + MathF.Sin(phase + along / length * MathF.Tau * 1.5f) * wave;
                var point = vertical
                    ? new SKPoint(area.Left + side, area.Top + along)
                    : new SKPoint(area.Left + along, area.Top + side);
                if (s == 0) pathBuilder.MoveTo(point);
                else pathBuilder.LineTo(point);
            }
            using var path = pathBuilder.Detach();
            canvas.DrawPath(path, paint);
        }
        canvas.Restore();
    }
}
