namespace Puzzlebox.Engine.Input;

/// <summary>The keyboard as a backend sees it: the keys pressed since it was last read, and the ones held down now.</summary>
public interface IKeyboardDevice
{
    /// <summary>Appends the keys pressed since the last call, in the order they were pressed.</summary>
    void ReadPresses(List<Key> presses);

    /// <summary>Whether the key is held down now; a keyboard that cannot tell says no.</summary>
    bool IsHeld(Key key) => false;

    /// <summary>Appends the printable text typed since the last call (for text fields); a keyboard without typing has none.</summary>
    void ReadText(System.Text.StringBuilder text)
    {
    }
}
