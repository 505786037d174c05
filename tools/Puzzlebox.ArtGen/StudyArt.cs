/*
 * Paints two pieces of study furniture in their different states and passes them to ArtOutput.
 * WriteAll chooses the states; Bookshelf and Safe do the drawing and are public, so other art can
 * paint them on its own canvas, with the origin at the top left. Bookshelf starts its random
 * numbers from the same seed on each call, so its pictures show the same books in the same places
 * and differ only where a book is missing.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>More of the study for its later stages: a bookshelf and a small wall safe.</summary>
public static class StudyArt
{
    /// <summary>
    /// The outer case follows these sizes, but the three shelves start at 24 and step by 90
    /// whatever ShelfHeight is. Changing the height alone would part the shelves from the case.
    /// </summary>
    public const int ShelfWidth = 220, ShelfHeight = 300;
    public const int SafeWidth = 170, SafeHeight = 170;

    public static void WriteAll(ArtOutput output)
    {
        const string folder = "Sprites/study/";
        output.Picture(folder + "bookshelf.png", ShelfWidth, ShelfHeight, c => Bookshelf(c, gap: false));
        output.Picture(folder + "bookshelf_gap.png", ShelfWidth, ShelfHeight, c => Bookshelf(c, gap: true));
        for (var gaps = 1; gaps <= 3; gaps++)
        {
            // A copy for the lambda to capture, as the loop variable goes on changing.
            var count = gaps;
            output.Picture(folder + $"bookshelf_gaps{count}.png", ShelfWidth, ShelfHeight, c => Bookshelf(c, gap: false, count));
        }
        output.Picture(folder + "safe_closed.png", SafeWidth, SafeHeight, c => Safe(c, open: false));
        output.Picture(folder + "safe_open.png", SafeWidth, SafeHeight, c => Safe(c, open: true));
    }

    /// <summary>The shelf; <paramref name="gaps"/> books missing, one a shelf, from the top.</summary>
    public static void Bookshelf(SKCanvas canvas, bool gap, int gaps = 0)
    {
        Ink.ContactShadow(canvas, ShelfWidth / 2f, ShelfHeight - 6, 100, 8, 80);
        using (var body = Ink.RoundRect(8, 8, ShelfWidth - 8, ShelfHeight - 6, 6)) Ink.Shape(canvas, body, Palette.WoodDark, Ink.Outline, 0.08f);
        SKColor[] spines = [Palette.Coral, Palette.Teal, Palette.Sun, Palette.Mint, Palette.Dusk, Palette.Curtain];
        var random = new SeededRandom(0xB00C);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var top = 24f + shelf * 90;
            var bottom = top + 78;
            using (var back = Ink.Rect(22, top, ShelfWidth - 22, bottom)) Ink.Flat(canvas, back, Ink.Darker(Palette.WoodDark, 0.35f));
            var x = 26f;
            // Starting two further along on each shelf gives the rows different first colours:
            // Coral, Sun and Dusk.
            var i = shelf * 2;
            while (x < ShelfWidth - 40)
            {
                // Both numbers are drawn before the gap test, so a missing book still uses up its
                // width and its share of the random sequence. Skipping them for a gap would shift
                // and resize the books after it.
                var w = random.Range(16, 26);
                var h = random.Range(54, 72);
                // The flag leaves out the fourth book of the middle shelf, where i starts at 2 and
                // reaches 5. The count leaves out the third book on each of the first shelves:
                // with gaps 2 that is i 2 on shelf 0 and i 4 on shelf 1.
                var isGap = (gap && shelf == 1 && i == 5) || (shelf < gaps && i == shelf * 2 + 2);
                if (!isGap)
                {
                    using var book = Ink.RoundRect(x, bottom - h, x + w, bottom, 3);
                    Ink.Shape(canvas, book, spines[i % spines.Length], 2.5f, 0.12f);
                    Ink.Line(canvas, x + 4, bottom - h + 12, x + w - 4, bottom - h + 12, Ink.Lighter(spines[i % spines.Length], 0.5f), 2);
                }
                else
                {
                    Ink.Glow(canvas, x + w / 2, bottom - 30, 24, 30, Palette.Glow.WithAlpha(160));
                }
                x += w + 2;
                i++;
            }
            using var board = Ink.Rect(16, bottom, ShelfWidth - 16, bottom + 10);
            Ink.Shape(canvas, board, Palette.Wood, 2.5f, 0.1f);
        }
    }

    public static void Safe(SKCanvas canvas, bool open)
    {
        var steel = new SKColor(0x7E, 0x8C, 0x96);
        using (var body = Ink.RoundRect(6, 6, SafeWidth - 6, SafeHeight - 6, 12))
        {
            Ink.SoftShadow(canvas, body, Palette.Ink.WithAlpha(80), 6, 3, 5);
            Ink.Shape(canvas, body, steel, Ink.Outline, 0.12f);
        }
        if (open)
        {
            using (var inside = Ink.RoundRect(24, 24, SafeWidth - 24, SafeHeight - 24, 6)) Ink.Shape(canvas, inside, new SKColor(0x3A, 0x34, 0x38), 3, 0.05f);
            Ink.Glow(canvas, SafeWidth / 2f, SafeHeight / 2f, 50, 40, Palette.Glow.WithAlpha(180));
            // The opened door is seen nearly edge on, as a narrow slanted strip that ends at the
            // picture's right edge.
            using var door = Ink.Poly(new(SafeWidth - 24, 20), new(SafeWidth + 0, 34), new(SafeWidth + 0, SafeHeight - 34), new(SafeWidth - 24, SafeHeight - 20));
            Ink.Shape(canvas, door, Ink.Lighter(steel, 0.1f), 3, 0.1f);
        }
        else
        {
            using (var door = Ink.RoundRect(20, 20, SafeWidth - 20, SafeHeight - 20, 8)) Ink.Shape(canvas, door, Ink.Lighter(steel, 0.12f), 3, 0.12f);
            using (var dial = Ink.Circle(SafeWidth / 2f, SafeHeight / 2f, 30)) Ink.Shape(canvas, dial, Palette.Brass, 3, 0.25f);
            for (var a = 0; a < 12; a++)
            {
                // Twelve marks stand 30 degrees apart, between radius 20 and 27 and so inside the
                // dial's 30. Mark 0 points right, from (105, 85) to (112, 85); mark 3 points down,
                // since y grows downwards.
                var rad = a * MathF.PI / 6;
                var cx = SafeWidth / 2f;
                var cy = SafeHeight / 2f;
                Ink.Line(canvas, cx + MathF.Cos(rad) * 20, cy + MathF.Sin(rad) * 20, cx + MathF.Cos(rad) * 27, cy + MathF.Sin(rad) * 27, Palette.BrassDark, 2);
            }
            using var knob = Ink.Circle(SafeWidth / 2f, SafeHeight / 2f, 9);
            Ink.Shape(canvas, knob, Palette.BrassDark, 2, 0.2f);
        }
    }
}
