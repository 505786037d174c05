/*
 * Makes the item pictures by handing ArtOutput a size and a callback for each. Every callback goes
 * through Tile, which paints the background and then calls the item's own drawing on the same
 * canvas. The three key pictures take a path from KeyShapes and share Place for centring, turning
 * and scaling; the glasses are drawn directly in tile coordinates.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>The item bar's pictures: each thing on a soft rounded tile so it reads in its slot.</summary>
public static class ItemArt
{
    public const int Size = 100;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/items/glasses.png", Size, Size, c => Tile(c, Glasses));
        output.Picture("Sprites/items/key_head.png", Size, Size, c => Tile(c, KeyHead));
        output.Picture("Sprites/items/key_body.png", Size, Size, c => Tile(c, KeyBody));
        output.Picture("Sprites/items/key.png", Size, Size, c => Tile(c, Key));
    }

    /// <summary>The rounded cream tile every item picture sits on.</summary>
    internal static void Tile(SKCanvas canvas, Action<SKCanvas> item)
    {
        // The tile spans 7 to 93 and 6 to 92, which leaves a margin for the shadow. Its centre is
        // (50, 49), and Place relies on that.
        using var tile = Ink.RoundRect(7, 6, 93, 92, 20);
        Ink.SoftShadow(canvas, tile, Palette.Ink.WithAlpha(70), 3, 0, 3);
        using (var paint = Ink.Fill(Palette.Cream))
        {
            // The light centre lies up and left of the tile's middle, so the lower right corner
            // comes out darkest.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(44, 36), 70,
                [Palette.WarmWhite, Palette.Cream, Ink.Darker(Palette.Cream, 0.08f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(tile, paint);
        }
        Ink.Line(canvas, tile, Ink.Mix(Palette.Cream, Palette.WoodLight, 0.55f), 3);
        // The item comes last and is not clipped to the tile, so each drawing has to stay inside
        // it by its own measurements.
        item(canvas);
    }

    private static void Glasses(SKCanvas canvas)
    {
        var frame = new SKColor(0x5A, 0x36, 0x26);
        const float y = 52;
        // Folded temple arms behind the lenses.
        Ink.Line(canvas, 14, y - 8, 30, y - 14, frame, 4);
        Ink.Line(canvas, 86, y - 8, 70, y - 14, frame, 4);
        foreach (var x in new[] { 31f, 69f })
        {
            using var lens = Ink.Circle(x, y, 17);
            Ink.Flat(canvas, lens, new SKColor(0xC8, 0xE6, 0xF2, 200));
            canvas.Save();
            canvas.ClipPath(lens, antialias: true);
            Ink.Line(canvas, x - 12, y + 6, x + 2, y - 12, SKColors.White.WithAlpha(200), 4);
            Ink.Line(canvas, x - 2, y + 12, x + 10, y - 2, SKColors.White.WithAlpha(120), 2.5f);
            // The clip holds the glints inside the lens and must end before the rim is drawn, or
            // the outer half of the 5 pixel stroke would be lost.
            canvas.Restore();
            Ink.Line(canvas, lens, frame, 5);
        }
        using var bridge = new SKPathBuilder();
        // The ends at 45 and 55 reach the inner edges of the two rims, so the bridge joins them
        // without a gap. Moving the lenses means moving these too.
        bridge.MoveTo(45, y - 3);
        bridge.QuadTo(50, y - 10, 55, y - 3);
        using var bridgePath = bridge.Detach();
        Ink.Line(canvas, bridgePath, frame, 4.5f);
    }

    private static void KeyHead(SKCanvas canvas)
    {
        using var head = KeyShapes.Head();
        Place(canvas, head, 1.25f, -40);
    }

    private static void KeyBody(SKCanvas canvas)
    {
        using var body = KeyShapes.Body();
        Place(canvas, body, 0.92f, -40);
    }

    private static void Key(SKCanvas canvas)
    {
        using var key = KeyShapes.Whole();
        Place(canvas, key, 0.64f, -40);
    }

    /// <summary>Draws a key part scaled and turned about its own centre, in the middle of the tile.</summary>
    private static void Place(SKCanvas canvas, SKPath part, float scale, float degrees)
    {
        var bounds = part.Bounds;
        canvas.Save();
        // Points go through these steps from last to first: the part's centre moves to the origin,
        // is scaled, turned, and then carried to the tile's centre. Another order would swing the
        // part away from the middle.
        canvas.Translate(Size / 2f, Size / 2f - 1);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        // The canvas scale also scales strokes, so dividing by it keeps the outline at 4 pixels:
        // at 0.64 the width is 6.25 key units, which comes out as 4.
        KeyShapes.Paint(canvas, part, 4f / scale);
        canvas.Restore();
    }
}
