/*
 * Draws a list of pictures as a labelled grid and saves it as one PNG. Main reads the options,
 * checks that the pictures exist and hands their bytes to Compose, which decodes them, works out
 * the grid and returns the bitmap that Main then encodes and disposes. The exit code is 0 on
 * success, 2 for a bad command line and 1 when a picture is missing or cannot be decoded.
 */
using System.Globalization;
using SkiaSharp;

namespace Puzzlebox.ContactSheet;

/// <summary>
/// Tiles screenshots into one contact sheet, each scaled to the same cell with its file name
/// below it, in the order given: Puzzlebox.ContactSheet [--columns N] [--width W] --out SHEET.png PICTURE.png...
/// </summary>
public static class Program
{
    public const string Usage = "Usage: Puzzlebox.ContactSheet [--columns N] [--width CELL] --out SHEET.png PICTURE.png...";

    public static int Main(string[] args)
    {
        var columns = 6;
        var cellWidth = 225;
        string? output = null;
        var pictures = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The order of the cases matters. An option whose value is missing, not plain digits
            // or out of range fails its own guard and falls through to the case for a leading
            // dash, so "--columns 0" is reported there. "--out" takes the next argument whatever
            // it looks like.
            switch (args[i])
            {
                case "--columns" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c is >= 1 and <= 100:
                    columns = c;
                    i++;
                    break;
                case "--width" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is >= 16 and <= 4096:
                    cellWidth = w;
                    i++;
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case var a when a.StartsWith('-'):
                    Console.Error.WriteLine($"Puzzlebox.ContactSheet: the option '{a}' is unknown or lacks its value\n{Usage}");
                    return 2;
                default:
                    pictures.Add(args[i]);
                    break;
            }
        }
        if (output == null || pictures.Count == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Gathers the missing files first, so that one message can name them all before anything
        // is read.
        var missing = pictures.Where(p => !File.Exists(p)).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine("Puzzlebox.ContactSheet: no such picture: " + string.Join(", ", missing));
            return 1;
        }
        using var sheet = Compose(pictures.Select(p => (Path.GetFileNameWithoutExtension(p), File.ReadAllBytes(p))).ToList(), columns, cellWidth);
        if (sheet == null)
        {
            Console.Error.WriteLine("Puzzlebox.ContactSheet: a picture could not be read as an image");
            return 1;
        }
        // The full path is taken first because a bare file name has no folder part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using (var file = File.Create(output)) sheet.Encode(file, SKEncodedImageFormat.Png, 100);
        Console.WriteLine($"{output}: {pictures.Count} pictures, {sheet.Width} × {sheet.Height}");
        return 0;
    }

    private const int Gap = 8;
    /// <summary>
    /// The strip below each picture that holds its name, counted into the height of a row.
    /// </summary>
    private const int LabelHeight = 28;

    /// <summary>The sheet, or null when a picture cannot be decoded. Cells take the first picture's proportions.</summary>
    private static SKBitmap? Compose(IReadOnlyList<(string Label, byte[] Png)> pictures, int columns, int cellWidth)
    {
        var images = new List<SKBitmap>();
        try
        {
            foreach (var (_, png) in pictures)
            {
                if (SKBitmap.Decode(png) is not { } image) return null;
                images.Add(image);
            }
            // Keeps the first picture's proportions: a 1080 × 1920 picture in a cell 225 wide
            // gives a height of 400.
            var cellHeight = (int)Math.Round((double)cellWidth * images[0].Height / images[0].Width);
            // Fewer pictures than columns would leave empty columns, so 4 pictures with 6 columns
            // make a sheet 4 wide.
            columns = Math.Min(columns, images.Count);
            // Division rounded up: 7 pictures in 3 columns need (7 + 2) / 3 = 3 rows.
            var rows = (images.Count + columns - 1) / columns;
            // One gap leads and one follows each cell, so 6 columns of 225 are 8 + 6 × 233 = 1406
            // wide.
            var sheet = new SKBitmap(Gap + columns * (cellWidth + Gap), Gap + rows * (cellHeight + LabelHeight + Gap));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(new SKColor(0x24, 0x22, 0x26));
            using var font = new SKFont(SKTypeface.Default, 18);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (var i = 0; i < images.Count; i++)
            {
                // Fills row by row: with 6 columns, picture 7 (counted from 0) lands in column 1
                // of row 1.
                var x = Gap + i % columns * (cellWidth + Gap);
                var y = Gap + i / columns * (cellHeight + LabelHeight + Gap);
                using var scaled = SKImage.FromBitmap(images[i]);
                canvas.DrawImage(scaled, new SKRect(x, y, x + cellWidth, y + cellHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                canvas.DrawText(pictures[i].Label, x + cellWidth / 2f, y + cellHeight + LabelHeight - 8, SKTextAlign.Center, font, ink);
            }
            return sheet;
        }
        finally
        {
            // Runs on the early null return too, freeing the pictures decoded so far. The sheet is
            // not in this list, as the caller owns it.
            foreach (var image in images) image.Dispose();
        }
    }
}
