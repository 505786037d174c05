namespace Puzzlebox.Engine.Tasks;

/// <summary>
/// Yielded from a frame task to wait game time. Exactly 0 does not wait at all; a negative
/// wait or one shorter than a frame resumes at the next frame; otherwise the task resumes in
/// the first frame at which at least that much game time has passed.
/// Instances hold no state of their own, so one can be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(double seconds)
    {
        Seconds = seconds;
    }

    public double Seconds { get; }
}
