namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// What the <see cref="FramePacer"/> asks of the machine a host runs on: a window and a clock,
/// or nothing at all (<see cref="NullFrameBackend"/>). Every member is called on the main
/// thread, once or more a frame, so none may allocate.
/// </summary>
public interface IFrameBackend
{
    /// <summary>The window was closed, or the process was asked to stop; the loop ends before the next frame.</summary>
    bool CloseRequested { get; }

    /// <summary>Whether the window is minimised; while it is, no frame runs.</summary>
    bool IsMinimised { get; }

    /// <summary>Seconds on a steady clock; only differences are used.</summary>
    double Seconds { get; }

    /// <summary>Paces the frames that follow to this many a second; 0 leaves them unpaced.</summary>
    void SetFrameRate(int perSecond);

    /// <summary>A frame in which the game does not run: the window's events are read and the pace is kept.</summary>
    void Idle();

    /// <summary>Before a game frame: hands the engine what changed outside it (the screen's size, the focus).</summary>
    void BeforeFrame();

    /// <summary>Looks at where the window is and remembers it if it moved or was resized (not while full screen).</summary>
    void CheckPlacement();

    /// <summary>Switches between the window and full screen.</summary>
    void ToggleFullScreen();

    /// <summary>Whether the window fills the screen now; null where there is no window to switch.</summary>
    bool? IsFullScreen => null;
}
