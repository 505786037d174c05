namespace Puzzlebox.Engine.Tasks;

/// <summary>Shorthands for the things a frame task can yield.</summary>
public static class Wait
{
    /// <summary>Resumes at the next frame (the same as yielding null).</summary>
    public static object? NextFrame => null;

    public static WaitForSeconds Seconds(double seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitForFrames Frames(int frames) => new(frames);
}
