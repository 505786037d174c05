namespace Puzzlebox.Engine.Core;

/// <summary>
/// Game time. The first scene is built and started at frame 0, time 0; each frame then adds
/// the step the host measured (fixed 1/60 s headless, clamped real time in the window), so
/// headless frame n runs at n/60 s.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest step the window host hands on; a stall must not fast-forward flows.</summary>
    public const double MaxStep = 0.1;

    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time at the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    internal void Advance(double step)
    {
        Time += step;
        FrameCount++;
        DeltaTime = (float)step;
    }
}
