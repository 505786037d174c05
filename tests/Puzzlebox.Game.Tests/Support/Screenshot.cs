/*
 * Samples the pixels of an image file into a colour count, from which the assertion decides
 * whether a screen was really drawn.
 */
using Raylib_cs;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>Reads a screenshot back and judges whether it shows anything.</summary>
public static class Screenshot
{
    /// <summary>Number of distinct colours on a 4-pixel grid and the share of the most common one.</summary>
    public static (int Colours, double DominantShare, int Width, int Height) Inspect(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Keyed without alpha, so pixels differing only in transparency count as one colour. A
            // 1280x720 image gives 320 x 180 = 57,600 samples.
            var counts = new Dictionary<(byte, byte, byte), int>();
            for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                var key = (c.R, c.G, c.B);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            var total = counts.Values.Sum();
            // With no samples Max would throw, so the share becomes 1, which reads as blank.
            return (counts.Count, total == 0 ? 1 : counts.Values.Max() / (double)total, image.Width, image.Height);
        }
        finally
        {
            // The pixels live in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    public static void AssertNotBlank(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {Path.GetFileName(path)}");
        var (colours, dominant, _, _) = Inspect(path);
        Assert.True(colours > 10, $"{Path.GetFileName(path)} has only {colours} colours: the screen looks blank");
        // Catches a nearly uniform screen whose few stray pixels still bring more than ten
        // colours.
        Assert.True(dominant < 0.95, $"one colour covers nearly all of {Path.GetFileName(path)}");
    }
}
