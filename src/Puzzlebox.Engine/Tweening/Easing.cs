/*
 * Maps a tween's linear progress to eased progress, with OutQuad's curve for Default and unlisted
 * values.
 */
namespace Puzzlebox.Engine.Tweening;

/// <summary>The easing curves. Each maps 0 to 0 and 1 to 1 exactly.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // OutExpo needs this, as its formula ends near 0.999.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            default:
                return t * (2f - t);
        }
    }
}
