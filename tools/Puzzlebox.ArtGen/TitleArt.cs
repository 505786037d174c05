/*
 * Paints the title and loading screens, and some smaller interface pictures, through a Skia
 * canvas. WriteAll gives the output a path, a size and a drawing callback for each picture. Title
 * and Loading build their scenes from back to front, so later layers cover earlier ones. Each of
 * the two creates one SeededRandom and passes it from helper to helper, so the order of calls
 * settles positions as well as overlap. Keys and boxes are drawn in their own units under a canvas
 * transform that is saved first and restored afterwards.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// The title and loading screens' backgrounds (720 × 1280, no writing: the logo and the texts
/// are laid over them), the cut scenes' skip button and the review card.
/// </summary>
public static class TitleArt
{
    public const int Width = 720, Height = 1280;
    public const int SkipWidth = 200, SkipHeight = 110;
    public const int ReviewWidth = 560, ReviewHeight = 520;
    public const int PromptWidth = 360, PromptHeight = 84;
    public const int StagePlateWidth = 420, StagePlateHeight = 130;

    /// <summary>Where the logo sits on the title screen (its centre, in pixels, y down).</summary>
    private const float LogoY = 390;

    /// <summary>Top of the wooden table along the bottom of the title.</summary>
    private const float TableTop = 1080;

    public static void WriteAll(ArtOutput output)
    {
        output.Picture("Sprites/title/background.png", Width, Height, Title);
        output.Picture("Sprites/title/loading.png", Width, Height, Loading);
        output.Picture("Sprites/ui/skip_button.png", SkipWidth, SkipHeight,
            c => ButtonArt.Rectangle(c, SkipWidth, SkipHeight, ButtonTone.Secondary, "Skip", after: Glyphs.Arrow));
        // Both plates share one routine and differ in size and alpha: 95 of 255 lets about two
        // thirds of the background through, while 215 hides most of it.
        output.Picture("Sprites/title/prompt_plate.png", PromptWidth, PromptHeight, c => Plate(c, PromptWidth, PromptHeight, 95));
        output.Picture("Sprites/title/stage_plate.png", StagePlateWidth, StagePlateHeight, c => Plate(c, StagePlateWidth, StagePlateHeight, 215));
        output.Picture("Sprites/ui/review_panel.png", ReviewWidth, ReviewHeight, c => PanelArt.Card(c, ReviewWidth, ReviewHeight));
    }

    /// <summary>A warm evening wall with a glow behind the logo, floating boxes and keys, and a table below.</summary>
    public static void Title(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Palette.Wall))
        {
            // The shader supplies the colours in place of the fill colour. The gradient ends at
            // TableTop, so its middle stop falls at 0.55 × 1080 = 594; the wall stops there too,
            // because Table paints everything below.
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TableTop),
                [Palette.SkyLow, Ink.Mix(Palette.Orange, Palette.Coral, 0.4f), Ink.Darker(Palette.Coral, 0.35f)],
                [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, TableTop, wall);
        }
        Rays(canvas, Width / 2f, LogoY);
        Ink.Halo(canvas, Width / 2f, LogoY, 420, 330, Palette.Glow.WithAlpha(150));

        // The fixed seed starts the same sequence on each run. FloatingThings, Sparkles and Table
        // draw from it in turn, so an extra draw in one of them moves whatever the later ones
        // place.
        var random = new SeededRandom(0x717E);
        FloatingThings(canvas, random);
        Sparkles(canvas, random, 26, top: 40, bottom: TableTop - 260);
        Table(canvas, random, TableTop);

        // A closed puzzle box on the table, its key leaning beside it.
        PuzzleBox(canvas, Width / 2f - 30, TableTop + 40, 1.25f);
        canvas.Save();
        // Unlike Key, this does not shift by half the key's length, so the key's own origin lands
        // at (510, 1114) and the turn and scale work around that point.
        canvas.Translate(Width / 2f + 150, TableTop + 34);
        canvas.RotateDegrees(-8);
        canvas.Scale(0.9f);
        using (var key = KeyShapes.Whole()) KeyShapes.Paint(canvas, key, 4f);
        canvas.Restore();
    }

    /// <summary>The same room by lamplight, darker, so the stage number stands out.</summary>
    public static void Loading(SKCanvas canvas)
    {
        using (var wall = Ink.Fill(Palette.WoodDark))
        {
            wall.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [Ink.Darker(Palette.WoodDark, 0.25f), Palette.WoodDark, Ink.Darker(Palette.Wood, 0.2f)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, wall);
        }
        var random = new SeededRandom(0x10AD);
        // Wide panels of wood, as on the inside of a big box.
        for (var i = 0; i < 4; i++)
        {
            // Height / 4f makes each panel 320 pixels tall, so the four cover the canvas exactly,
            // from 0 to 1280.
            var panel = new SKRect(0, i * Height / 4f, Width, (i + 1) * Height / 4f);
            WoodGrain.Draw(canvas, panel, random, Ink.Darker(Palette.WoodDark, 0.35f).WithAlpha(70), 11);
            // A dark line with a light one just under it reads as a groove between panels. They
            // cover about top - 0.5 to top + 2.5 and top + 3 to top + 5, so they do not overlap.
            Ink.Line(canvas, 0, panel.Top + 1, Width, panel.Top + 1, Ink.Darker(Palette.WoodDark, 0.5f).WithAlpha(160), 3);
            Ink.Line(canvas, 0, panel.Top + 4, Width, panel.Top + 4, Ink.Lighter(Palette.WoodDark, 0.2f).WithAlpha(90), 2);
        }
        Ink.Halo(canvas, Width / 2f, 520, 460, 420, Palette.Glow.WithAlpha(120));
        Sparkles(canvas, random, 14, top: 60, bottom: Height - 120);

        // A few keys drift around the edges.
        Key(canvas, 110, 1030, -30, 0.8f);
        Key(canvas, 600, 1130, 20, 0.7f);
        Key(canvas, 620, 150, 140, 0.6f);
    }

    /// <summary>A rounded dark plate with a thin light rim, to set light writing on.</summary>
    private static void Plate(SKCanvas canvas, int width, int height, byte alpha)
    {
        // Half the full height is slightly more than half the inset plate's height (42 against 40
        // for the prompt plate), which leaves no straight part on the short ends. The rim goes in
        // 2 pixels further and its radius drops by 2 to keep the gap even.
        var radius = height / 2f;
        using var plate = Ink.RoundRect(2, 2, width - 2, height - 2, radius);
        Ink.Flat(canvas, plate, Palette.Ink.WithAlpha(alpha));
        using var rim = Ink.RoundRect(4, 4, width - 4, height - 4, radius - 2);
        Ink.Line(canvas, rim, Palette.BrassLight.WithAlpha(110), 2);
    }

    private static void Rays(SKCanvas canvas, float cx, float cy)
    {
        using var paint = Ink.Fill(Palette.WarmWhite.WithAlpha(34));
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            // Rays start 360 / 14 ≈ 25.7 degrees apart and each fills 42% of that step, about 10.8
            // degrees. Keeping the share below 1 stops the translucent wedges from overlapping and
            // brightening each other.
            var a0 = i * MathF.Tau / count;
            var a1 = a0 + MathF.Tau / count * 0.42f;
            // A length of 1400 takes the rays past the farthest corner, about 960 pixels from the
            // logo's centre. They also run below the wall, so the table has to be painted after
            // them.
            using var ray = Ink.Poly(new SKPoint(cx, cy),
                new SKPoint(cx + MathF.Cos(a0) * 1400, cy + MathF.Sin(a0) * 1400),
                new SKPoint(cx + MathF.Cos(a1) * 1400, cy + MathF.Sin(a1) * 1400));
            canvas.DrawPath(ray, paint);
        }
    }

    /// <summary>Little boxes and keys floating about, kept away from the logo and the prompt.</summary>
    private static void FloatingThings(SKCanvas canvas, SeededRandom random)
    {
        (float X, float Y, float Size, bool IsKey)[] things =
        [
            (90, 130, 0.55f, false), (640, 110, 0.45f, true), (70, 640, 0.5f, true),
            (650, 620, 0.6f, false), (120, 860, 0.42f, false), (610, 880, 0.5f, true),
        ];
        foreach (var (x, y, size, isKey) in things)
        {
            // Drawn before the branch, so each thing uses one random value whether it is a key or
            // a box. Boxes take half the turn, at most 17.5 degrees.
            var turn = random.Range(-35f, 35f);
            if (isKey) Key(canvas, x, y, turn, size);
            else
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees(turn * 0.5f);
                // PuzzleBox stands on its bottom edge, so the box is lowered by 30 × size to turn
                // near its middle instead of its base.
                PuzzleBox(canvas, 0, 30 * size, size);
                canvas.Restore();
            }
        }
    }

    private static void Key(SKCanvas canvas, float x, float y, float degrees, float scale)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        // The last transform set is the first applied to the shape: the key is centred in its own
        // units, then scaled, turned and moved to (x, y).
        canvas.Translate(-KeyShapes.Length / 2, 0);
        // Dividing by the scale cancels the canvas scaling: at 0.5 the value is 7, which comes out
        // as 3.5 pixels.
        using (var key = KeyShapes.Whole()) KeyShapes.Paint(canvas, key, 3.5f / scale);
        canvas.Restore();
    }

    /// <summary>
    /// The count is the number of tries, not of sparkles: those landing within 250 across and 150
    /// down of the logo's centre are dropped, not redrawn. A dropped one uses three random values
    /// and a kept one four, so changing the clear area also moves later sparkles.
    /// </summary>
    private static void Sparkles(SKCanvas canvas, SeededRandom random, int count, float top, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(20, Width - 20);
            var y = random.Range(top, bottom);
            var size = random.Range(5, 13);
            // Keep the middle behind the logo calm.
            if (MathF.Abs(x - Width / 2f) < 250 && MathF.Abs(y - LogoY) < 150) continue;
            using var sparkle = Ink.Sparkle(x, y, size);
            Ink.Flat(canvas, sparkle, Palette.BrassLight.WithAlpha((byte)random.Range(150, 240)));
        }
    }

    private static void Table(SKCanvas canvas, SeededRandom random, float top)
    {
        Ink.Vertical(canvas, new SKRect(0, top, Width, top + 26), Palette.WoodLight, Ink.Darker(Palette.WoodLight, 0.08f));
        Ink.Line(canvas, 0, top + 1.5f, Width, top + 1.5f, Ink.Lighter(Palette.WoodLight, 0.4f), 3);
        // The front face starts 26 below the table's back edge, under the lighter top strip, and
        // runs to the bottom of the canvas.
        var face = new SKRect(0, top + 26, Width, Height);
        Ink.Vertical(canvas, face, Palette.Wood, Ink.Darker(Palette.Wood, 0.3f));
        WoodGrain.Draw(canvas, face, random, Ink.Darker(Palette.Wood, 0.3f).WithAlpha(80), 10);
        // Drawn last so that the grain does not cross the seam between top and front.
        Ink.Line(canvas, 0, top + 26, Width, top + 26, Ink.OutlineOf(Palette.Wood), 3);
    }

    /// <summary>A small closed wooden box with brass corners and a keyhole, standing on (cx, bottom).</summary>
    private static void PuzzleBox(SKCanvas canvas, float cx, float bottom, float scale)
    {
        canvas.Save();
        canvas.Translate(cx, bottom);
        canvas.Scale(scale);
        // Units before scaling, with the origin at the middle of the bottom edge and y negative
        // upwards: the front spans -70 to 0 and the lid line lies at -48. Line widths scale with
        // the box, unlike those of Key.
        const float w = 120, h = 70, lid = 22, depth = 16;
        const float left = -w / 2, right = w / 2, top = -h;
        Ink.ContactShadow(canvas, 6, 4, w * 0.6f, 7, 60);
        using (var topFace = Ink.Poly(new(left, top), new(left + depth, top - depth), new(right - depth, top - depth), new(right, top)))
            Ink.Shape(canvas, topFace, Palette.WoodLight, 3.5f, 0.1f);
        using (var front = Ink.RoundRect(left, top, right, 0, 6)) Ink.Shape(canvas, front, Palette.Wood, 3.5f, 0.12f);
        Ink.Line(canvas, left + 3, top + lid, right - 3, top + lid, Ink.OutlineOf(Palette.Wood), 3);
        foreach (var x in new[] { left + 9, right - 9 })
        {
            using var corner = Ink.Circle(x, top + 9, 5);
            Ink.Shape(canvas, corner, Palette.Brass, 2, 0.1f);
        }
        using (var plate = Ink.RoundRect(-13, top + lid + 10, 13, top + lid + 38, 5)) Ink.Shape(canvas, plate, Palette.Brass, 2.5f, 0.15f);
        using (var hole = Ink.Circle(0, top + lid + 20, 4)) Ink.Flat(canvas, hole, Palette.Ink);
        // The slot begins at the hole's centre, y = -28, so the two dark shapes join into one
        // keyhole.
        using (var slot = Ink.Rect(-1.6f, top + lid + 20, 1.6f, top + lid + 31)) Ink.Flat(canvas, slot, Palette.Ink);
        canvas.Restore();
    }
}
