using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// The fields of one section of a captured state (the stage's header, one item, one object),
/// in the order they are put back. Each field's place follows from the fields of its part
/// before it, so a field added anywhere moves the later ones on both sides at once.
/// </summary>
internal sealed class StateSection<T>
{
    private readonly List<StateField<T>> _fields = new();
    private StateField<T>[] _key = [];
    // Arrays for the passes over every state: a list's enumerator in this shared generic code
    // looked its type up on every step.
    private StateField<T>[] _all = [];

    public IReadOnlyList<StateField<T>> Fields => _fields;

    public int KeyWidth { get; private set; }

    public int ExtraWidth { get; private set; }

    public StateField<T> Key(string name, int width, StateField<T>.Reader capture, StateField<T>.Writer? restore) =>
        Add(name, StatePart.Key, width, capture, restore);

    public StateField<T> Extra(string name, int width, StateField<T>.Reader capture, StateField<T>.Writer restore) =>
        Add(name, StatePart.Extra, width, capture, restore);

    private StateField<T> Add(string name, StatePart part, int width, StateField<T>.Reader capture, StateField<T>.Writer? restore)
    {
        var key = part == StatePart.Key;
        var field = new StateField<T>(name, part, key ? KeyWidth : ExtraWidth, width, capture, restore);
        if (key) KeyWidth += width;
        else ExtraWidth += width;
        _fields.Add(field);
        _key = _fields.Where(f => f.Part == StatePart.Key).ToArray();
        _all = _fields.ToArray();
        return field;
    }

    /// <summary>Writes the key fields of the subject from <paramref name="key"/>[<paramref name="at"/>] on.</summary>
    public void CaptureKey(LevelManager m, T subject, int[] key, int at)
    {
        var fields = _key;
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            f.Capture(m, subject, key.AsSpan(at + f.Offset, f.Width));
        }
    }

    /// <summary>Writes every field of the subject into its part.</summary>
    public void Capture(LevelManager m, T subject, int[] key, int keyAt, int[] extra, int extraAt)
    {
        var fields = _all;
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f.Part == StatePart.Key) f.Capture(m, subject, key.AsSpan(keyAt + f.Offset, f.Width));
            else f.Capture(m, subject, extra.AsSpan(extraAt + f.Offset, f.Width));
        }
    }

    /// <summary>Puts every field that has a way back into the subject, in the section's order.</summary>
    public void Restore(LevelManager m, T subject, int[] key, int keyAt, int[] extra, int extraAt)
    {
        var fields = _all;
        for (var i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f.Restore == null) continue;
            if (f.Part == StatePart.Key) f.Restore(m, subject, key.AsSpan(keyAt + f.Offset, f.Width));
            else f.Restore(m, subject, extra.AsSpan(extraAt + f.Offset, f.Width));
        }
    }
}
