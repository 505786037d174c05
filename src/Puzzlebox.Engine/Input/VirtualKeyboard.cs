namespace Puzzlebox.Engine.Input;

/// <summary>A keyboard pressed by code (tests, the input script, the headless host): presses wait for the next input step.</summary>
public sealed class VirtualKeyboard : IKeyboardDevice
{
    private readonly List<Key> _queued = new();
    private readonly System.Text.StringBuilder _typed = new();

    public void Press(Key key)
    {
        if (key != Key.None) _queued.Add(key);
    }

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
}
