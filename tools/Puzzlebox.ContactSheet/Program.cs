/*
 * Builds one PNG from a list of pictures given on the command line. Main declares the options and
 * hands the parsed values to Write, which checks that the files exist, reads them into memory, has
 * Compose draw the sheet and saves it. Compose works only on bytes and labels, and signals an
 * unreadable picture by returning null. Write turns both kinds of failure into a message on
 * standard error and exit code 1, before any output file is created.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Puzzlebox.Engine.Hosts;
using SkiaSharp;

namespace Puzzlebox.ContactSheet;

/// <summary>
/// Tiles screenshots into one contact sheet, each scaled to the same cell with its file name
/// below it, in the order given: Puzzlebox.ContactSheet [--columns N] [--width CELL] --out SHEET.png PICTURE.png...
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var columns = new Option<int>("--columns")
        {
            HelpName = "N",
            Description = "Cells in a row (1 to 100)",
            DefaultValueFactory = _ => 6,
            CustomParser = result => Number(result, "--columns takes a whole number from 1 to 100.", 1, 100),
        };
        var width = new Option<int>("--width")
        {
            HelpName = "CELL",
            Description = "Width of a cell in pixels (16 to 4096); its height follows the first picture's proportions",
            DefaultValueFactory = _ => 225,
            CustomParser = result => Number(result, "--width takes a whole number of pixels from 16 to 4096.", 16, 4096),
        };
        var output = new Option<string?>("--out") { HelpName = "SHEET.png", Description = "The sheet to write (a PNG)", Required = true };
        CommandLines.NotEmpty(output, "--out needs a file name.");
        var pictures = new Argument<string[]>("pictures") { HelpName = "PICTURE.png", Description = "The screenshots, in the order they are tiled", Arity = ArgumentArity.OneOrMore };
        // The argument takes one or more values, so a mistyped option could pass as a picture
        // name; a value starting with "-" is therefore reported as an unknown option.
        pictures.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (token.Value.StartsWith('-')) result.AddError($"Unrecognized option '{token.Value}'.");
        });
        var root = new RootCommand("Tiles screenshots into one contact sheet, each scaled to the same cell with its file name below it.")
        {
            columns, width, output, pictures,
        };
        root.SetAction(result => Write(result.GetValue(output)!, result.GetValue(pictures)!, result.GetValue(columns), result.GetValue(width)));
        return CommandLines.Invoke(root, args, prefix: "Puzzlebox.ContactSheet: ");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+6", "-6" and " 6" are refused along with values
    /// out of range. The 0 returned after an error is only a filler, as the error added to the
    /// result marks the parse as failed.
    /// </summary>
    private static int Number(ArgumentResult result, string message, int min, int max)
    {
        if (int.TryParse(CommandLines.Token(result), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        result.AddError(message);
        return 0;
    }

    private static int Write(string output, IReadOnlyList<string> pictures, int columns, int cellWidth)
    {
        // Collects all the missing names first, so one run reports them together.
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
        // The full path is taken first because a bare file name such as "sheet.png" has no folder
        // part of its own. Creating a folder that already exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using (var file = File.Create(output)) sheet.Encode(file, SKEncodedImageFormat.Png, 100);
        Console.WriteLine($"{output}: {pictures.Count} pictures, {sheet.Width} × {sheet.Height}");
        return 0;
    }

    private const int Gap = 8;
    private const int LabelHeight = 28;

    /// <summary>The sheet, or null when a picture cannot be decoded. Cells take the first picture's proportions.</summary>
    private static SKBitmap? Compose(IReadOnlyList<(string Label, byte[] Png)> pictures, int columns, int cellWidth)
    {
        var images = new List<SKBitmap>();
        try
        {
            foreach (var (_, png) in pictures)
            {
                // One undecodable picture gives up the whole sheet; the finally block still
                // releases those decoded before it.
                if (SKBitmap.Decode(png) is not { } image) return null;
                images.Add(image);
            }
            // With the default width of 225, a first picture of 1080 × 1920 gives a cell height of
            // 400. Later pictures are stretched to that same cell, whatever their own proportions.
            var cellHeight = (int)Math.Round((double)cellWidth * images[0].Height / images[0].Width);
            // Fewer pictures than columns narrows the sheet instead of leaving empty cells in its
            // only row.
            columns = Math.Min(columns, images.Count);
            // Division rounded up: 7 pictures in 6 columns give (7 + 5) / 6 = 2 rows.
            var rows = (images.Count + columns - 1) / columns;
            // One gap leads and one follows each cell: 6 columns of 225 make 8 + 6 × 233 = 1406
            // pixels. The bitmap is not among the images disposed below; it passes to the caller.
            var sheet = new SKBitmap(Gap + columns * (cellWidth + Gap), Gap + rows * (cellHeight + LabelHeight + Gap));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(new SKColor(0x24, 0x22, 0x26));
            using var font = new SKFont(SKTypeface.Default, 18);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (var i = 0; i < images.Count; i++)
            {
                // Cells fill from left to right, then down. Picture 7, counted from 0, in 6
                // columns lands in column 1 of row 1, so x is 8 + 233 = 241.
                var x = Gap + i % columns * (cellWidth + Gap);
                var y = Gap + i / columns * (cellHeight + LabelHeight + Gap);
                using var scaled = SKImage.FromBitmap(images[i]);
                canvas.DrawImage(scaled, new SKRect(x, y, x + cellWidth, y + cellHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // The text's y is its baseline, set 8 pixels above the bottom of the label strip
                // to leave room for descenders.
                canvas.DrawText(pictures[i].Label, x + cellWidth / 2f, y + cellHeight + LabelHeight - 8, SKTextAlign.Center, font, ink);
            }
            return sheet;
        }
        finally
        {
            foreach (var image in images) image.Dispose();
        }
    }
}
