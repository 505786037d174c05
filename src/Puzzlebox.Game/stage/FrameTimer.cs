namespace Puzzlebox.Game.Stage;

/// <summary>
/// The frame timers of animated pictures. Frame steps are summed in double and compared with a
/// microsecond of slack, as the engine does for waits: 18 steps of 1/60 s are exactly 0.3 s of
/// game time, which is not more than a frame time of 0.3 s, however float rounding falls.
/// </summary>
internal static class FrameTimer
{
    private const double Slack = 1e-6;

    /// <summary>Whether the time since the last frame change is strictly more than the frame time.</summary>
    public static bool IsOver(double timer, float frameTime) => timer > frameTime + Slack;
}
