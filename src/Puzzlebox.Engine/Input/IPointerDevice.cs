namespace Puzzlebox.Engine.Input;

/// <summary>
/// The pointer as a backend sees it: everything it did since it was last read, in order, so
/// that a press and a release between two frames are both seen.
/// </summary>
public interface IPointerDevice
{
    /// <summary>
    /// Appends the pointer's presses, moves and releases since the last call, oldest first.
    /// A device that can only poll appends its present state.
    /// </summary>
    void ReadEvents(List<PointerSample> samples);
}
