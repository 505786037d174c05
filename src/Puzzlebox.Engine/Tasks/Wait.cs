namespace Puzzlebox.Engine.Tasks;

/// <summary>Shorthands for the things a frame task can yield.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(double seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitForFrames Frames(int frames) => new(frames);
}
