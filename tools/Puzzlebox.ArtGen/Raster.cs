/*
 * Runs a drawing callback on an in-memory Skia surface and returns its pixels as RGBA bytes, four
 * per pixel, row by row from the top. Render draws with premultiplied alpha, reads the picture
 * back as straight alpha and then has BleedEdges fill in colour around the shapes. That order
 * matters, because premultiplied pixels with zero alpha can't carry a colour.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>Draws into an off-screen raster and returns straight (not premultiplied) RGBA bytes.</summary>
public static class Raster
{
    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Create returns null when Skia refuses the size or format, for instance a width of zero,
        // and this turns that into an exception before draw is called.
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("Skia could not make a raster surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();

        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[width * height * 4];
        // Skia writes through a raw address, so the array is pinned to stop the garbage collector
        // moving it. The finally block unpins it even if the read fails.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var image = surface.Snapshot();
            if (!image.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("Skia could not read the picture back.");
        }
        finally
        {
            handle.Free();
        }
        BleedEdges(rgba, width, height);
        return rgba;
    }

    /// <summary>
    /// Gives fully transparent pixels next to a shape the colour of their neighbours, so that
    /// filtered scaling in the game does not pull a dark fringe into soft edges.
    /// </summary>
    private static void BleedEdges(byte[] rgba, int width, int height)
    {
        // Each pass grows the colour by one pixel in all eight directions, so it reaches three
        // pixels from a shape. Alpha stays 0, and the picture looks the same at its own size.
        const int passes = 3;
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++) known[i] = rgba[i * 4 + 3] != 0;
        // New colours wait here until the pass is over. Written at once, they would feed the
        // pixels scanned after them and smear colour to the right and down.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if (nx < 0 || nx >= width) continue;
                            var j = ny * width + nx;
                            if (!known[j]) continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    }
                    // The plain average ignores the neighbours' alpha and rounds down: reds of 200
                    // and 101 give 150. A pixel with no known neighbour waits for a later pass.
                    if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            }
            // Nothing is left to grow when the picture is fully opaque or fully transparent.
            if (next.Count == 0) break;
            foreach (var (index, r, g, b) in next)
            {
                rgba[index * 4] = r;
                rgba[index * 4 + 1] = g;
                rgba[index * 4 + 2] = b;
                known[index] = true;
            }
        }
    }
}
