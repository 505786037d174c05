namespace Puzzlebox.Engine.Input;

/// <summary>The keyboard as a backend sees it: the keys pressed since it was last read.</summary>
public interface IKeyboardDevice
{
    /// <summary>Appends the keys pressed since the last call, in the order they were pressed.</summary>
    void ReadPresses(List<Key> presses);
}
