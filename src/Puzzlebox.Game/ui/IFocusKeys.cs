using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>A control that takes keys of its own (a slider's arrows) while the focus ring is on it.</summary>
public interface IFocusKeys
{
    /// <summary>True when the key was used.</summary>
    bool OnFocusedKey(Key key);
}
