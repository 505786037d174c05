using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.WindowBench;

/// <summary>
/// The yardstick for real play: raylib-cs with nothing else, replaying frame by frame what the
/// game drew (the same picture files' parts at the same places and sizes, the same lines of
/// text at the same sizes in a 64-pixel atlas of the system's sans font), in a window of the
/// same size. Each file is a texture of its own, loaded before the first frame.
/// </summary>
public static class BareReplay
{
    public static unsafe int Run(RealOptions o)
    {
        // Capped, only the frames the run shows are held; uncapped runs more frames than were
        // recorded and goes round the recording again.
        var frames = o.Uncapped ? int.MaxValue : (int)((o.Warmup + o.Measure) * 60 * 1.2) + 60;
        using var list = DrawList.Read(o.ListFile, frames);
        if (list.Frames.Count == 0) throw new InvalidOperationException("The recording holds no frame.");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(o.Width, o.Height, "Puzzlebox");
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(o.Uncapped ? 0 : 60);
        var textures = new Texture2D[list.Files.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = Rl.LoadTexture(list.Files[i]);
            Rl.SetTextureFilter(textures[i], TextureFilter.Bilinear);
        }
        var font = Rl.LoadFontEx(o.Font, 64, null, 0);
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);

        var meter = new FrameMeter(o.Warmup, o.Measure);
        var draws = list.Draws;
        for (var n = 0; !Rl.WindowShouldClose() && !meter.Finished; n++)
        {
            var frame = list.Frames[n % list.Frames.Count];
            Rl.BeginDrawing();
            Rl.ClearBackground(frame.Clear);
            Rl.BeginScissorMode((int)frame.Clip.X, (int)frame.Clip.Y, (int)frame.Clip.Width, (int)frame.Clip.Height);
            for (var i = frame.First; i < frame.First + frame.Count; i++)
            {
                var d = draws[i];
                switch (d.Kind)
                {
                    case DrawList.Kind.Picture:
                        Rl.DrawTexturePro(textures[d.File], d.Source, d.Dest, d.Origin, d.Rotation, d.Color);
                        break;
                    case DrawList.Kind.Rectangle:
                        Rl.DrawRectanglePro(d.Dest, d.Origin, d.Rotation, d.Color);
                        break;
                    default:
                        Rl.DrawTextPro(font, (sbyte*)d.Text, new Vector2(d.Dest.X, d.Dest.Y), d.Origin, d.Rotation, d.Size, 0, d.Color);
                        break;
                }
            }
            Rl.EndScissorMode();
            Rl.EndDrawing();
            if (o.Side == "bare-once")
            {
                Console.Out.WriteLine("FIRSTFRAME");
                Console.Out.Flush();
                break;
            }
            meter.Frame();
        }
        foreach (var t in textures) Rl.UnloadTexture(t);
        Rl.UnloadFont(font);
        Rl.CloseWindow();
        return 0;
    }
}
