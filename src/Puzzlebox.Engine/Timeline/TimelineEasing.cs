/*
 * Turns linear progress between two timeline keys into eased progress, held at 0 and 1 outside
 * that range.
 */
namespace Puzzlebox.Engine.Timeline;

/// <summary>The timeline's easing curves; each maps 0 to 0 and 1 to 1 exactly.</summary>
public static class TimelineEasing
{
    public static float Evaluate(TimelineEase ease, float t)
    {
        if (t <= 0f) return 0f;
        // Makes the end exact: OutExpo's formula gives only about 0.999 at 1, and Step would stay
        // at 0.
        if (t >= 1f) return 1f;
        return ease switch
        {
            TimelineEase.InQuad => t * t,
            TimelineEase.OutQuad => t * (2f - t),
            TimelineEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            TimelineEase.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            TimelineEase.Step => 0f,
            _ => t,
        };
    }
}
