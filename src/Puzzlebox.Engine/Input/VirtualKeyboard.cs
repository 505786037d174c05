namespace Puzzlebox.Engine.Input;

/// <summary>A keyboard pressed by code (tests, the input script, the headless host): presses wait for the next input step.</summary>
public sealed class VirtualKeyboard : IKeyboardDevice
{
    private readonly List<Key> _queued = new();

    public void Press(Key key)
    {
        if (key != Key.None) _queued.Add(key);
    }

    public void ReadPresses(List<Key> presses)
    {
        presses.AddRange(_queued);
        _queued.Clear();
    }
}
