namespace Puzzlebox.Engine.Input;

/// <summary>
/// A keyboard pressed by code (tests, the input script, the headless host): presses wait for the
/// next input step; a key put down with <see cref="Hold"/> counts as held until <see cref="LetGo"/>.
/// </summary>
public sealed class VirtualKeyboard : IKeyboardDevice
{
    private readonly List<Key> _queued = new();
    private readonly HashSet<Key> _held = new();
    private readonly System.Text.StringBuilder _typed = new();

    public void Press(Key key)
    {
        if (key != Key.None) _queued.Add(key);
    }

    /// <summary>Puts the key down: one press, and held from then on.</summary>
    public void Hold(Key key)
    {
        if (key == Key.None || !_held.Add(key)) return;
        _queued.Add(key);
    }

    public void LetGo(Key key) => _held.Remove(key);

    /// <summary>Text typed, taken by the next input step as one frame's typing.</summary>
    public void Type(string text) => _typed.Append(text);

    public void ReadText(System.Text.StringBuilder text)
    {
        text.Append(_typed);
        _typed.Clear();
    }

    public void ReadPresses(List<Key> presses)
    {
        presses.AddRange(_queued);
        _queued.Clear();
    }

    public bool IsHeld(Key key) => _held.Contains(key);
}
