/*
 * Turns the renderer's draw calls into text lines of a draw list, one line per call. A frame call
 * opens a frame with an F line, and the picture, rectangle and text calls that follow belong to it
 * until the next F line. Nothing is written while Recording is off or before the first counted
 * frame. Dispose must run at the end, because it flushes what the writer still buffers.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Puzzlebox.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Writes down what the game's renderer hands raylib, frame by frame, for the bare loop to
/// replay (see <see cref="DrawList"/> for the lines). Only a recording run listens; the
/// measured runs do not.
/// </summary>
internal sealed class DrawListRecorder : IDrawRecorder, IDisposable
{
    private readonly StreamWriter _out;
    private readonly int _maxFrames;
    private readonly StringBuilder _line = new();

    public DrawListRecorder(string path, int maxFrames)
    {
        _out = new StreamWriter(path, false, new UTF8Encoding(false));
        _maxFrames = maxFrames;
    }

    /// <summary>Whether frames are written: from the first frame of the scene measured on.</summary>
    public bool Recording { get; set; }

    public int Frames { get; private set; }

    public bool Full => Frames >= _maxFrames;

    public void Frame(Color clear, Rectangle clip)
    {
        if (!Recording || Full) return;
        Frames++;
        Write('F', clear, clip.X, clip.Y, clip.Width, clip.Height);
    }

    public void Picture(string file, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color color)
    {
        // Frames is 0 until an F line exists, so a draw call arriving earlier is dropped and never
        // stands in the list without its frame.
        if (!Recording || Frames == 0 || Frames > _maxFrames) return;
        Write('P', color, source.X, source.Y, source.Width, source.Height, dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation);
        _out.Write(' ');
        _out.WriteLine(file);
    }

    public void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color color)
    {
        if (!Recording || Frames == 0 || Frames > _maxFrames) return;
        Write('R', color, dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation);
        _out.WriteLine();
    }

    public void Text(ReadOnlySpan<int> codepoints, Vector2 topLeft, Vector2 pivot, float rotation, float pixels, Color color)
    {
        if (!Recording || Frames == 0 || Frames > _maxFrames || codepoints.Length == 0) return;
        // The text's place is stored as the pivot plus the offset from top left to pivot: topLeft
        // (10, 20) with pivot (60, 30) gives 60 30 50 10.
        Write('T', color, pivot.X, pivot.Y, pivot.X - topLeft.X, pivot.Y - topLeft.Y, rotation, pixels);
        _line.Clear().Append(' ');
        // Line breaks become spaces, because one break would split the record in two.
        foreach (var cp in codepoints) _line.Append(char.ConvertFromUtf32(cp == '\n' || cp == '\r' ? ' ' : cp));
        _out.WriteLine(_line);
    }

    /// <summary>
    /// Leaves the line open for every kind but F, so the caller must end it. Invariant culture
    /// keeps the decimal point a dot, and R keeps each float exact when parsed back.
    /// </summary>
    private void Write(char kind, Color color, params float[] values)
    {
        var c = CultureInfo.InvariantCulture;
        _out.Write(kind);
        _out.Write(string.Create(c, $" {color.R} {color.G} {color.B} {color.A}"));
        foreach (var v in values) _out.Write(string.Create(c, $" {v:R}"));
        if (kind == 'F') _out.WriteLine();
    }

    public void Dispose() => _out.Dispose();
}
