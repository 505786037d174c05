/*
 * Runs one measured child in a plain raylib window until its frame meter is done. Run opens the
 * window, builds the scene and loads the font, then draws each frame by mapping layout units to
 * letterboxed pixels, sprites before texts. Scene building and drawing share one texture cache.
 * The window must be open before a texture or font is loaded and stay open until they are
 * unloaded, since they live in its graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.WindowBench;

/// <summary>
/// The yardstick: raylib-cs with nothing else, drawing what the product draws for the same
/// object count (the same files at the same places and sizes, the text in a 64-pixel atlas of
/// a system font), in a window of the same size, letterboxed the same way.
/// </summary>
public static class BareLoop
{
    public static unsafe int Run(ChildOptions o)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(o.Width, o.Height, "Puzzlebox");
        Rl.SetTargetFPS(o.Uncapped ? 0 : 60);
        var textures = new Dictionary<string, Texture2D>();
        // Loads each path once. BenchScene.Create asks for the size of each picture, so a stage's
        // textures are cached before the loop, while the title's two load during its first frame.
        Texture2D Load(string path)
        {
            if (!textures.TryGetValue(path, out var t))
            {
                t = Rl.LoadTexture(Path.Combine(o.Content, path + ".png"));
                Rl.SetTextureFilter(t, TextureFilter.Bilinear);
                textures[path] = t;
            }
            return t;
        }

        BenchScene scene;
        if (o.Title)
        {
            // The title's first frame: its backdrop, its plate and a line of text.
            scene = new BenchScene();
            scene.Sprites.Add(new BenchScene.Picture("Sprites/title/background", Vector2.Zero, new Vector2(720, 1280), 0));
            scene.Sprites.Add(new BenchScene.Picture("Sprites/title/prompt_plate", new Vector2(0, -300), new Vector2(480, 120), 0));
            scene.Texts.Add(new BenchScene.Text("Loading", new Vector2(0, -300), new Vector2(480, 120), 40));
        }
        else scene = BenchScene.Create(o.Objects, p => { var t = Load(p); return new Vector2(t.Width, t.Height); });
        var font = Rl.LoadFontEx(o.Font, 64, null, 0);
        // Texts are drawn well below the atlas's 64 pixels (36 units at scale 0.625 is 22.5), so
        // the trilinear filter needs mipmaps to sample from.
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

        // Encoded once, so the loop hands raylib bytes and allocates nothing.
        var encoded = scene.Texts.Select(t => System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(t.Value)).ToArray();
        var meter = new FrameMeter(o.Warmup, o.Measure);
        var white = Color.White;
        var ink = new Color(40, 30, 20, 255);
        // If the window closes before the meter finishes, no RESULT line is printed and the driver
        // treats the child as failed.
        while (!Rl.WindowShouldClose() && !meter.Finished)
        {
            var w = Rl.GetScreenWidth();
            var h = Rl.GetScreenHeight();
            // The smaller ratio fits the whole layout: a 900 × 800 window gives min(1.25, 0.625) =
            // 0.625, ox = 225 and oy = 0.
            var scale = MathF.Min(w / 720f, h / 1280f);
            var ox = (w - 720f * scale) / 2f;
            var oy = (h - 1280f * scale) / 2f;
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(16, 16, 20, 255));
            Rl.BeginScissorMode((int)ox, (int)oy, (int)(720 * scale), (int)(1280 * scale));
            foreach (var s in scene.Sprites)
            {
                var t = Load(s.Path);
                var x = ox + (360f + s.Position.X) * scale;
                // Layout y points up and screen y down, hence the minus here and the negated
                // rotation below: y = -300 at scale 0.625 without bars lands at 940 × 0.625 =
                // 587.5.
                var y = oy + (640f - s.Position.Y) * scale;
                var dest = new Rectangle(x, y, s.Size.X * scale, s.Size.Y * scale);
                // The origin is half the size, so x and y place the picture's centre and it turns
                // about that point.
                Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, new Vector2(dest.Width / 2, dest.Height / 2), -s.Rotation, white);
            }
            for (var i = 0; i < scene.Texts.Count; i++)
            {
                var text = scene.Texts[i];
                var size = text.FontSize * scale;
                var measured = Rl.MeasureTextEx(font, (sbyte*)encoded[i], size, 0);
                var x = ox + (360f + text.Position.X) * scale - measured.X / 2;
                var y = oy + (640f - text.Position.Y) * scale - measured.Y / 2;
                Rl.DrawTextEx(font, (sbyte*)encoded[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, ink);
            }
            Rl.EndScissorMode();
            Rl.EndDrawing();
            meter.Frame();
        }
        foreach (var t in textures.Values) Rl.UnloadTexture(t);
        Rl.UnloadFont(font);
        Rl.CloseWindow();
        return 0;
    }
}
