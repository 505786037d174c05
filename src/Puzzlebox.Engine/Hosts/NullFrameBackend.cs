namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// No window and no clock: never closed or minimised, nothing to pace, poll or switch. With it
/// the <see cref="FramePacer"/> runs fixed steps back to back, as fast as the machine allows.
/// </summary>
public sealed class NullFrameBackend : IFrameBackend
{
    public static readonly NullFrameBackend Instance = new();

    public bool CloseRequested => false;

    public bool IsMinimised => false;

    public double Seconds => 0;

    public void SetFrameRate(int perSecond) { }

    public void Idle() { }

    public void BeforeFrame() { }

    public void CheckPlacement() { }

    public void ToggleFullScreen() { }
}
