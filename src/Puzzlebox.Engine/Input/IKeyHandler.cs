namespace Puzzlebox.Engine.Input;

/// <summary>
/// A component that takes key presses. Each press is offered to the handlers of active nodes
/// front-most first (reverse drawing order: persistent nodes, then the scene) until one
/// answers true.
/// </summary>
public interface IKeyHandler
{
    /// <summary>True when the key was used and must not reach the handlers behind this one.</summary>
    bool OnKeyPress(Key key);
}
