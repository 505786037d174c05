using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Draws the eye to a reward button: once its node has been shown for more than
/// <see cref="scalingWaitTime"/> seconds it pulses (up to 1.05 and back, each half
/// <see cref="scalingAnimationTime"/> seconds) without end. <see cref="Tap"/> stops the pulse
/// for good by removing this component.
/// </summary>
public sealed class RewardButtonAnimation : Component
{
    public const float PulseScale = 1.05f;

    public float scalingWaitTime = 5f;
    public float scalingWaitTimer;
    public float scalingAnimationTime = 0.75f;
    public bool isAnimate;

    // Frame times summed as floats drift: 300 frames of 1/60 s would count as just over 5 s
    // and start the pulse a frame early. The sum is kept in double and compared with the
    // scheduler's allowance, so the pulse starts on the first frame truly past the wait.
    private const double Slack = 1e-6;
    private double _waited;

    protected override void Update()
    {
        if (isAnimate) return;
        _waited += Engine.Time.DeltaTime;
        scalingWaitTimer = (float)_waited;
        if (_waited <= scalingWaitTime + Slack) return;
        isAnimate = true;
        Engine.Tweens.Sequence()
            .Append(Node.TweenScale(PulseScale, scalingAnimationTime))
            .Append(Node.TweenScale(1f, scalingAnimationTime))
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    /// <summary>Bound to the button's tap: the pulse ends and never comes back while the scene lives.</summary>
    public void Tap()
    {
        if (IsDestroyed) return;
        Node.KillTweens();
        Node.LocalScale = Vector2.One;
        Node.RemoveComponent(this);
    }
}
