using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// One field of a captured state, described once: its part and place there, how many slots it
/// takes, how it is read from the live scene and how it is put back. A field without a way
/// back is only read (a rounded copy of an exact value in the extra part, or what another pass
/// puts back).
/// </summary>
internal sealed class StateField<T>
{
    public delegate void Reader(LevelManager manager, T subject, Span<int> slots);

    public delegate void Writer(LevelManager manager, T subject, ReadOnlySpan<int> slots);

    public StateField(string name, StatePart part, int offset, int width, Reader capture, Writer? restore)
    {
        Name = name;
        Part = part;
        Offset = offset;
        Width = width;
        Capture = capture;
        Restore = restore;
    }

    public string Name { get; }

    public StatePart Part { get; }

    /// <summary>The first slot, from the start of its section in its part.</summary>
    public int Offset { get; }

    public int Width { get; }

    public Reader Capture { get; }

    public Writer? Restore { get; }
}
