/*
 * Builds check pictures from sprite PNGs already on disk, so the sprites must be written first.
 * Write shows the stage before and after solving, WriteWindows shows four screens side by side,
 * and WriteSheets shows enlarged groups. Each one draws inside a Raster.Render callback and hands
 * the resulting pixels to PngWriter. Write is the one that creates the output folder, so it should
 * run before the other two when that folder may be missing.
 */
using SkiaSharp;

namespace Puzzlebox.ArtGen;

/// <summary>
/// A picture of the generated pieces put together (the stage's two halves as the player sees
/// them, with the item bar, the player and the arrows), for an author to check how they fit.
/// </summary>
public static class Preview
{
    /// <summary>
    /// The stage is viewed as two slices of this width, and each slice or window screen is laid out
    /// in its own 0 to 720 coordinates.
    /// </summary>
    private const int ScreenWidth = 720;
    private const int Gap = 24;

    /// <summary>Writes FILE (the stage before any puzzle is solved) and FILE-after (everything solved).</summary>
    public static void Write(string contentRoot, string file)
    {
        var width = ScreenWidth * 2 + Gap;
        // GetFullPath comes first so that a bare file name resolves to the current folder instead
        // of an empty one.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
        Directory.CreateDirectory(folder);
        foreach (var after in new[] { false, true })
        {
            var rgba = Raster.Render(width, RoomArt.Height, canvas => Draw(canvas, contentRoot, after));
            // The first pass writes to the path exactly as given; the second turns out/p.png into
            // out/p-after.png.
            var target = after ? Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + "-after.png") : file;
            File.WriteAllBytes(target, PngWriter.Encode(width, RoomArt.Height, rgba));
        }
    }

    private static void Draw(SKCanvas canvas, string root, bool after)
    {
        canvas.Clear(new SKColor(0x30, 0x30, 0x30));
        // The room is recorded once and replayed for both halves, so its sprites are decoded once
        // per picture. The recording canvas is valid only until EndRecording.
        using var stage = new SKPictureRecorder();
        var room = stage.BeginRecording(new SKRect(0, 0, RoomArt.Width, RoomArt.Height));
        Put(room, root, "stage01/background", 0, 0);
        // Furniture is placed upwards from here, 8 units below the room's floor line, so it stands
        // on the floor and not on the edge of the wall.
        var floor = RoomArt.FloorY + 8;
        // Left half: a chest of drawers under the window with the vase on it, the lamp beside.
        Put(room, root, after ? "stage01/drawer_open" : "stage01/drawer_closed", RoomArt.WindowCentreX - 130, floor - 200);
        // This works out to floor - 386. The -200 repeats the drawers' own offset, so moving the
        // drawers means changing it here too.
        Put(room, root, "stage01/vase", RoomArt.WindowCentreX + 50 - 70, floor - 200 + 22 - 208);
        Put(room, root, after ? "stage01/lamp_on_1" : "stage01/lamp_off", 600 - 80, floor - 312);
        // Right half: the painting beside the door.
        Put(room, root, after ? "stage01/painting_tilted" : "stage01/painting", 832 - 110, 320);
        // Taken from RoomArt, so the door follows the opening in the background if that moves.
        var door = RoomArt.DoorOpening;
        Put(room, root, after ? "stage01/door_open" : "stage01/door_closed", door.Left, door.Top);
        using var picture = stage.EndRecording();

        for (var half = 0; half < 2; half++)
        {
            // The second half starts at 720 + 24 = 744, and the gap keeps the dark clear colour.
            var x = half * (ScreenWidth + Gap);
            canvas.Save();
            canvas.Translate(x, 0);
            canvas.ClipRect(new SKRect(0, 0, ScreenWidth, RoomArt.Height));
            canvas.Save();
            // Shifts only the room: for the right half, stage x = 720 lands on the screen's left
            // edge. The painting at x = 722 therefore appears just inside it. The inner Restore
            // returns to screen coordinates for the arrows, bar and player, while the clip stays
            // on.
            canvas.Translate(-half * ScreenWidth, 0);
            canvas.DrawPicture(picture);
            canvas.Restore();
            Put(canvas, root, "ui/arrow_left", 12, 560);
            Put(canvas, root, "ui/arrow_right", ScreenWidth - 12 - 96, 560);
            Put(canvas, root, "ui/item_bar", 0, RoomArt.Height - 140);
            // After solving, the two key parts have become one key and the glasses have left the
            // bar, since the player below is then drawn wearing them.
            string[] items = after ? ["items/key"] : ["items/glasses", "items/key_head", "items/key_body"];
            var slot = 0;
            foreach (var item in items)
            {
                // Subtracting 50 both ways centres a 100 by 100 icon on its slot, 80 units below
                // the top of the bar. SlotCentres needs at least three entries for the unsolved
                // case.
                Put(canvas, root, item, UiArt.SlotCentres[slot++] - 50, RoomArt.Height - 140 + 80 - 50);
            }
            // The left half uses frame 1 and the right half frame 2, so one picture shows both.
            var player = (after ? "player/glasses_" : "player/idle_") + (half + 1);
            // The sprite's top is 250 above the bar and its ground line is at 248, so the boots
            // stand 2 units above the bar while the shadow spills onto it.
            Put(canvas, root, player, ScreenWidth - 200 - 10, RoomArt.Height - 140 - 250);
            if (after && half == 1) Put(canvas, root, "stage01/clear", 60, 140);
            canvas.Restore();
        }
    }

    /// <summary>Writes FILE-windows: the English title, result and item windows over the room, at screen size.</summary>
    public static void WriteWindows(string contentRoot, string file)
    {
        var target = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".", Path.GetFileNameWithoutExtension(file) + "-windows.png");
        (string Sprite, float X, float Y)[][] screens =
        [
            [("ui/en/title_logo", 60, 220), ("ui/en/next_stage_button", 210, 760), ("ui/en/other_stage_button", 210, 890)],
            [("ui/en/window_panel", 60, 260), ("ui/en/clear_header", 80, 170), ("ui/en/next_stage_button", 210, 620),
                ("ui/en/other_stage_button", 210, 750), ("ui/en/view_answer_video_button", 140, 880)],
            [("ui/en/window_panel", 60, 260), ("ui/en/fail_header", 80, 170), ("ui/en/rectangle_retry_button", 210, 620),
                ("ui/en/rectangle_hint_button", 210, 750), ("ui/en/view_hint_video_button", 140, 880)],
            [("ui/en/item_panel", 120, 400), ("items/key", 310, 520), ("ui/en/close_button", 210, 680)],
        ];
        // Gaps go only between screens: four screens make 4 * 720 + 3 * 24 = 2952.
        var width = ScreenWidth * screens.Length + Gap * (screens.Length - 1);
        var rgba = Raster.Render(width, RoomArt.Height, canvas =>
        {
            canvas.Clear(new SKColor(0x30, 0x30, 0x30));
            for (var screen = 0; screen < screens.Length; screen++)
            {
                canvas.Save();
                canvas.Translate(screen * (ScreenWidth + Gap), 0);
                canvas.ClipRect(new SKRect(0, 0, ScreenWidth, RoomArt.Height));
                Put(canvas, contentRoot, "stage01/background", 0, 0);
                Put(canvas, contentRoot, "ui/item_bar", 0, RoomArt.Height - 140);
                Put(canvas, contentRoot, "ui/en/menu_button", 16, 16);
                Put(canvas, contentRoot, "ui/en/hint_button", ScreenWidth - 16 - 110, 16);
                // Screen 0 is the title, which stays bright. On the others the dimmer comes after
                // the room, bar and corner buttons but before the window, so it darkens only what
                // lies behind.
                if (screen > 0) PutStretched(canvas, contentRoot, "ui/en/dim", new SKRect(0, 0, ScreenWidth, RoomArt.Height));
                // List order is paint order, so a panel must come before the header and buttons
                // that sit on it.
                foreach (var (sprite, x, y) in screens[screen]) Put(canvas, contentRoot, sprite, x, y);
                canvas.Restore();
            }
        });
        File.WriteAllBytes(target, PngWriter.Encode(width, RoomArt.Height, rgba));
    }

    /// <summary>Close-ups: every sprite enlarged on a checkerboard, one sheet per group.</summary>
    public static void WriteSheets(string contentRoot, string file)
    {
        // The path without its extension, so out/p.png gives out/p-items.png, out/p-ui.png and so
        // on.
        var stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".", Path.GetFileNameWithoutExtension(file));
        (string Name, float Scale, string[] Sprites)[] sheets =
        [
            ("items", 3f, ["items/glasses", "items/key_head", "items/key_body", "items/key"]),
            ("ui", 2f, ["ui/arrow_left", "ui/arrow_right", "stage01/clear"]),
            ("bar", 1.5f, ["ui/item_bar"]),
            ("player", 2f, ["player/idle_1", "player/idle_2", "player/glasses_1", "player/glasses_2"]),
            ("props", 2f, ["stage01/drawer_closed", "stage01/drawer_open", "stage01/vase"]),
            ("painting", 2f, ["stage01/painting", "stage01/painting_tilted"]),
            ("lamp", 1.5f, ["stage01/lamp_off", "stage01/lamp_on_1", "stage01/lamp_on_2"]),
            ("door", 1f, ["stage01/door_closed", "stage01/door_open"]),
            ("en-logo", 1.5f, ["ui/en/title_logo"]),
            ("en-icons", 3f, ["ui/en/menu_button", "ui/en/hint_button"]),
            ("en-buttons", 2f, ["ui/en/rectangle_retry_button", "ui/en/rectangle_hint_button", "ui/en/next_stage_button"]),
            ("en-buttons2", 2f, ["ui/en/other_stage_button", "ui/en/close_button"]),
            ("en-video", 2f, ["ui/en/view_hint_video_button", "ui/en/view_answer_video_button"]),
            ("en-headers", 2f, ["ui/en/clear_header", "ui/en/fail_header"]),
            ("en-panels", 0.75f, ["ui/en/window_panel", "ui/en/item_panel", "ui/en/dim"]),
        ];
        foreach (var (name, scale, sprites) in sheets)
        {
            var bitmaps = sprites.Select(s => SKBitmap.Decode(Path.Combine(contentRoot, "Sprites", s + ".png"))).ToArray();
            // Each sprite brings 20 units of space after it, plus 20 before the first. Two sprites
            // 100 wide at scale 3 need 320 + 320 + 20 = 660. The height is the tallest sprite plus
            // 20 above and below.
            var width = (int)(bitmaps.Sum(b => b.Width * scale + 20) + 20);
            var height = (int)(bitmaps.Max(b => b.Height * scale) + 40);
            var rgba = Raster.Render(width, height, canvas =>
            {
                using var light = Ink.Fill(new SKColor(0xE8, 0xE8, 0xE8));
                using var dark = Ink.Fill(new SKColor(0xC8, 0xC8, 0xC8));
                for (var y = 0; y < height; y += 16)
                {
                    // Squares alternate by the parity of column plus row, so transparent areas of
                    // a sprite show up against the pattern.
                    for (var x = 0; x < width; x += 16) canvas.DrawRect(x, y, 16, 16, (x / 16 + y / 16) % 2 == 0 ? light : dark);
                }
                var left = 20f;
                foreach (var bitmap in bitmaps)
                {
                    using var image = SKImage.FromBitmap(bitmap);
                    canvas.DrawImage(image, new SKRect(left, 20, left + bitmap.Width * scale, 20 + bitmap.Height * scale), new SKSamplingOptions(SKFilterMode.Linear), null);
                    left += bitmap.Width * scale + 20;
                }
            });
            File.WriteAllBytes($"{stem}-{name}.png", PngWriter.Encode(width, height, rgba));
            // The bitmaps are released only here because the drawing callback reads them.
            foreach (var bitmap in bitmaps) bitmap.Dispose();
        }
    }

    /// <summary>
    /// Scales the sprite to fill the rectangle without keeping its proportions, which suits a plain
    /// dimmer. An unreadable file is skipped without a message, unlike in Put.
    /// </summary>
    private static void PutStretched(SKCanvas canvas, string root, string sprite, SKRect rect)
    {
        using var bitmap = SKBitmap.Decode(Path.Combine(root, "Sprites", sprite.Replace('/', Path.DirectorySeparatorChar) + ".png"));
        if (bitmap == null) return;
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), null);
    }

    /// <summary>
    /// Draws the sprite at its own pixel size with its top-left corner at (x, y). If it cannot be
    /// decoded, the path goes to the error stream and drawing continues, so one missing sprite does
    /// not stop the preview.
    /// </summary>
    private static void Put(SKCanvas canvas, string root, string sprite, float x, float y)
    {
        var file = Path.Combine(root, "Sprites", sprite.Replace('/', Path.DirectorySeparatorChar) + ".png");
        using var bitmap = SKBitmap.Decode(file);
        if (bitmap == null)
        {
            Console.Error.WriteLine($"Preview: cannot read {file}");
            return;
        }
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear), null);
    }
}
