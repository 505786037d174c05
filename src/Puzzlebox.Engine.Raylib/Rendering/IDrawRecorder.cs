using System.Numerics;
using Raylib_cs;

namespace Puzzlebox.Engine.Raylib.Rendering;

/// <summary>
/// Hears what the renderer hands raylib, in screen pixels, so that a benchmark can replay the
/// same frames with raylib alone. Nothing listens in the game.
/// </summary>
internal interface IDrawRecorder
{
    /// <summary>A frame begins, cleared to this colour and cut to this part of the screen.</summary>
    void Frame(Color clear, Rectangle clip);

    /// <summary>A picture file's <paramref name="source"/> rectangle (its own pixels; negative sizes mirror) drawn as raylib's DrawTexturePro draws.</summary>
    void Picture(string file, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color color);

    /// <summary>A plain rectangle (no picture).</summary>
    void Rectangle(Rectangle dest, Vector2 origin, float rotation, Color color);

    /// <summary>One line of text: its codepoints, its top-left corner in pixels before it turns about <paramref name="pivot"/>.</summary>
    void Text(ReadOnlySpan<int> codepoints, Vector2 topLeft, Vector2 pivot, float rotation, float pixels, Color color);
}
