namespace Puzzlebox.Engine.Tasks;

/// <summary>Yielded from a frame task to wait a whole number of frames (0 does not wait).</summary>
public sealed class WaitForFrames
{
    public WaitForFrames(int frames)
    {
        Frames = frames;
    }

    public int Frames { get; }
}
