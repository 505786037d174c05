using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Frames of raylib draws as the game made them, read from a recording. Lines:
/// <c>F r g b a x y w h</c> begins a frame (its clear colour and the part of the screen it is cut to);
/// <c>P r g b a sx sy sw sh dx dy dw dh ox oy rot FILE</c> draws a picture file's part;
/// <c>R r g b a dx dy dw dh ox oy rot</c> a plain rectangle;
/// <c>T r g b a px py ox oy rot size TEXT</c> a line of text turned about (px, py).
/// Texts are kept as UTF-8 in native memory, once each, so replaying allocates nothing.
/// </summary>
internal sealed class DrawList : IDisposable
{
    public enum Kind : byte { Picture, Rectangle, Text }

    public struct Draw
    {
        public Kind Kind;
        public int File;
        public nint Text;
        public Color Color;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public float Size;
    }

    public struct FrameInfo
    {
        public Color Clear;
        public Rectangle Clip;
        public int First;
        public int Count;
    }

    public List<string> Files { get; } = new();
    public List<Draw> Draws { get; } = new();
    public List<FrameInfo> Frames { get; } = new();
    private readonly Dictionary<string, nint> _texts = new();

    public static DrawList Read(string path, int maxFrames)
    {
        var c = CultureInfo.InvariantCulture;
        var list = new DrawList();
        var files = new Dictionary<string, int>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length < 2) continue;
            var kind = line[0];
            var count = kind switch { 'F' => 8, 'P' => 15, 'R' => 11, 'T' => 10, _ => 0 };
            if (count == 0) continue;
            if (kind == 'F' && list.Frames.Count == maxFrames) break;
            var parts = line.Split(' ', count + 2);
            float F(int i) => float.Parse(parts[i], c);
            var color = new Color(byte.Parse(parts[1], c), byte.Parse(parts[2], c), byte.Parse(parts[3], c), byte.Parse(parts[4], c));
            if (kind == 'F')
            {
                list.Frames.Add(new FrameInfo { Clear = color, Clip = new Rectangle(F(5), F(6), F(7), F(8)), First = list.Draws.Count });
                continue;
            }
            var d = new Draw { Color = color };
            if (kind == 'P')
            {
                var file = parts[count + 1];
                if (!files.TryGetValue(file, out var index)) { index = files[file] = list.Files.Count; list.Files.Add(file); }
                d.Kind = Kind.Picture;
                d.File = index;
                d.Source = new Rectangle(F(5), F(6), F(7), F(8));
                d.Dest = new Rectangle(F(9), F(10), F(11), F(12));
                d.Origin = new Vector2(F(13), F(14));
                d.Rotation = F(15);
            }
            else if (kind == 'R')
            {
                d.Kind = Kind.Rectangle;
                d.Dest = new Rectangle(F(5), F(6), F(7), F(8));
                d.Origin = new Vector2(F(9), F(10));
                d.Rotation = F(11);
            }
            else
            {
                var text = parts[count + 1];
                if (!list._texts.TryGetValue(text, out var utf8)) list._texts[text] = utf8 = Marshal.StringToCoTaskMemUTF8(text);
                d.Kind = Kind.Text;
                d.Text = utf8;
                d.Dest = new Rectangle(F(5), F(6), 0, 0);
                d.Origin = new Vector2(F(7), F(8));
                d.Rotation = F(9);
                d.Size = F(10);
            }
            list.Draws.Add(d);
            var last = list.Frames[^1];
            last.Count++;
            list.Frames[^1] = last;
        }
        return list;
    }

    public void Dispose()
    {
        foreach (var p in _texts.Values) Marshal.FreeCoTaskMem(p);
        _texts.Clear();
    }
}
