/*
 * Drives one node property (position, X position, rotation, scale or a position shake) from a
 * captured start value to an end value. The base class calls Begin once, when the delay is over,
 * to fix the start and end; a shake also plans its path there. After that, Play turns elapsed time
 * into a loop count and an eased fraction, which Apply writes to the node. The end of the last
 * loop goes through ApplyEnd instead, so the node lands on the stored end value.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>A tween that drives one property of one node.</summary>
internal sealed class NodeTween : Tween
{
    internal enum Kind
    {
        Move,
        MoveX,
        Rotate,
        Scale,
        Shake,
    }

    /// <summary>Upper bound on shake turns, so a silly vibrato cannot allocate without end.</summary>
    private const int MaxShakePoints = 10_000;

    private readonly Kind _kind;
    private readonly Node _node;
    private readonly float _duration;
    /// <summary>
    /// Read by kind: MoveX and Rotate use only X (Rotate as degrees to add), and a shake holds its
    /// non-negative strength per axis here.
    /// </summary>
    private readonly Vector2 _target;
    /// <summary>
    /// Null except for a shake. Sized by the constructor but filled only in Begin.
    /// </summary>
    private readonly Vector2[]? _points;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector2 _from;
    private Vector2 _to;

    internal NodeTween(TweenEngine? owner, Node node, Kind kind, Vector2 target, float duration)
        : base(owner, node)
    {
        _node = node;
        _kind = kind;
        _target = target;
        // The comparison is false for NaN too, so a NaN duration also becomes 0.
        _duration = duration > 0f ? duration : 0f;
    }

    /// <summary>A position shake: <paramref name="strength"/> is the largest offset on each axis.</summary>
    internal NodeTween(TweenEngine owner, Node node, float duration, Vector2 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : this(owner, node, Kind.Shake, new Vector2(MathF.Abs(strength.X), MathF.Abs(strength.Y)), duration)
    {
        // Turns are spread evenly over the duration; the path ends with a leg back to zero.
        var turns = Math.Clamp((int)MathF.Round(Math.Max(0, vibrato) * _duration), 1, MaxShakePoints);
        // A duration of 0.5 with vibrato 10 gives 5 turns and 6 points, the sixth being the return
        // to zero.
        _points = new Vector2[turns + 1];
        // NaN needs its own test because Math.Clamp would pass it through.
        _randomness = float.IsNaN(randomness) ? 0f : Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    public override float Duration => _duration;

    internal override int KillTargeting(Node node, bool complete)
    {
        // Tests killed, not playing: a completed tween inside a looping sequence must still be
        // killed here, or the next rewind would play it again.
        if (_node != node || IsKilled) return 0;
        Kill(complete);
        return 1;
    }

    private protected override void Begin()
    {
        switch (_kind)
        {
            case Kind.Move:
                _from = _node.LocalPosition;
                _to = IsRelative ? _from + _target : _target;
                break;
            case Kind.MoveX:
                _from = new Vector2(_node.LocalPosition.X, 0f);
                _to = new Vector2(IsRelative ? _from.X + _target.X : _target.X, 0f);
                break;
            case Kind.Rotate:
                _from = new Vector2(_node.LocalRotation, 0f);
                _to = new Vector2(_from.X + _target.X, 0f);
                break;
            case Kind.Scale:
                _from = _node.LocalScale;
                _to = IsRelative ? _from + _target : _target;
                break;
            case Kind.Shake:
                _from = _node.LocalPosition;
                // Equal ends make ApplyEnd put the node back exactly where the shake began.
                _to = _from;
                PlanShake();
                break;
        }
    }

    private protected override void Play(double time)
    {
        // Also keeps the divisions below from dividing by zero. An endless tween of no length
        // stays alive and sets its end value at every update.
        if (_duration <= 0f)
        {
            ApplyEnd();
            if (Loops > 0)
            {
                CompletedLoops = Loops;
                Finish();
            }
            return;
        }
        double d = _duration;
        // The end value and loop count are set before Finish, because Finish runs the completion
        // callback, which may read them.
        if (Loops > 0 && time + Slack >= d * Loops)
        {
            CompletedLoops = Loops;
            ApplyEnd();
            Finish();
            return;
        }
        // With a duration of 0.5, time 1.2 gives loop 2 and 0.2 within it, so the ease receives
        // 0.4.
        var loop = Math.Floor(time / d);
        var within = time - loop * d;
        if (within + Slack >= d)
        {
            loop++;
            within = 0;
        }
        else if (within < Slack)
        {
            within = 0; // loop boundaries land exactly on the start value
        }
        CompletedLoops = loop >= int.MaxValue ? int.MaxValue : (int)loop;
        Apply(Easing.Evaluate(Ease, (float)(within / d)));
    }

    private protected override void JumpToEnd() => ApplyEnd();

    private protected override void RewindValues() => Apply(0f);

    private void Apply(float e)
    {
        switch (_kind)
        {
            case Kind.Move:
                _node.LocalPosition = _from + (_to - _from) * e;
                break;
            case Kind.MoveX:
                // Y is read back from the node each time, so something else can move it meanwhile.
                _node.LocalPosition = new Vector2(_from.X + (_to.X - _from.X) * e, _node.LocalPosition.Y);
                break;
            case Kind.Rotate:
                _node.LocalRotation = _from.X + (_to.X - _from.X) * e;
                break;
            case Kind.Scale:
                _node.LocalScale = _from + (_to - _from) * e;
                break;
            case Kind.Shake:
                _node.LocalPosition = _from + ShakeOffset(e);
                break;
        }
    }

    /// <summary>Sets exactly the end value, free of the drift that easing arithmetic leaves.</summary>
    private void ApplyEnd()
    {
        switch (_kind)
        {
            case Kind.Move:
            case Kind.Shake:
                _node.LocalPosition = _to;
                break;
            case Kind.MoveX:
                _node.LocalPosition = new Vector2(_to.X, _node.LocalPosition.Y);
                break;
            case Kind.Rotate:
                _node.LocalRotation = _to.X;
                break;
            case Kind.Scale:
                _node.LocalScale = _to;
                break;
        }
    }

    /// <summary>
    /// Picks the turning points: each heads roughly opposite the previous one, off by up to
    /// the randomness in degrees, and with fade-out each reaches less far than the one before.
    /// The last point is the start itself.
    /// </summary>
    private void PlanShake()
    {
        var points = _points!;
        // Owner is non-null here, since only the shake constructor, which requires an engine,
        // leads to this method.
        var random = Owner!.Random;
        var turns = points.Length - 1;
        var angle = random.NextDouble() * 360.0;
        for (var i = 0; i < turns; i++)
        {
            // A randomness of 90 turns the heading by 90 to 270 degrees.
            if (i > 0) angle += 180.0 + (random.NextDouble() * 2.0 - 1.0) * _randomness;
            // Five fading turns reach 1, 0.8, 0.6, 0.4 and 0.2 of the strength.
            var reach = _fadeOut ? (float)(turns - i) / turns : 1f;
            var radians = angle * (Math.PI / 180.0);
            points[i] = new Vector2((float)Math.Cos(radians) * _target.X * reach, (float)Math.Sin(radians) * _target.Y * reach);
        }
        points[turns] = Vector2.Zero;
    }

    private Vector2 ShakeOffset(float e)
    {
        var points = _points!;
        var legs = points.Length;
        var x = e * legs;
        // At e = 1, x equals the number of legs; the cap keeps the last leg with f = 1, which
        // yields zero. With 6 legs, e = 0.25 gives x = 1.5, halfway from points[0] to points[1].
        var leg = Math.Min((int)x, legs - 1);
        var f = x - leg;
        var a = leg == 0 ? Vector2.Zero : points[leg - 1];
        var offset = a + (points[leg] - a) * f;
        // Truncating keeps a snapped offset within the strength.
        return _snapping ? new Vector2(MathF.Truncate(offset.X), MathF.Truncate(offset.Y)) : offset;
    }
}
