using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>
/// A change over time: either a tween that drives one node (made by <see cref="NodeTweens"/>
/// or the <see cref="TweenEngine"/>) or a <see cref="Sequence"/>. The setters return the tween
/// so that options chain; set them before the tween's first update.
/// </summary>
public abstract class Tween
{
    /// <summary>Sums of frame steps meet authored times within this many seconds.</summary>
    internal const double Slack = 1e-6;

    private Action? _onComplete;
    private bool _killed;
    private double _elapsed;
    private double _clock; // time since the first update, for a tween the engine advances itself

    private protected Tween(TweenEngine? owner, Node? target)
    {
        Owner = owner;
        Target = target;
    }

    /// <summary>Null only for the inert tween handed out for a destroyed node.</summary>
    internal TweenEngine? Owner { get; }

    /// <summary>The node this tween drives; null for a sequence.</summary>
    public Node? Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the tween starts; waited once, not before every loop.</summary>
    public float Delay { get; private set; }

    /// <summary>How many times it plays; -1 plays endlessly. Each loop restarts from the start value.</summary>
    public int Loops { get; private set; } = 1;

    public Ease Ease { get; private protected set; }

    /// <summary>Whether the target is added to the value captured at start.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Whether the delay is over and the start values have been captured.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>From creation until it completes or is killed.</summary>
    public bool IsPlaying => !_killed && !IsComplete;

    /// <summary>It reached its end by playing or by <c>Kill(complete: true)</c>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the tween started (delay excluded), over all loops.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private protected set; }

    internal bool IsKilled => _killed;

    /// <summary>The sequence that plays this tween, if any; such a tween is not updated on its own.</summary>
    internal Tween? Parent { get; set; }

    /// <summary>Whether the tween has been advanced at least once.</summary>
    internal bool HasRun { get; private set; }

    /// <summary>Delay plus every loop; endless tweens count one loop.</summary>
    internal double TotalLength => Delay + (double)Duration * Math.Max(1, Loops);

    public virtual Tween SetDelay(float seconds)
    {
        Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>0 and 1 play once; any negative count plays endlessly.</summary>
    public virtual Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    public virtual Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Adds the target to the value captured at start. A rotation is always relative; a shake and a sequence ignore this.</summary>
    public virtual Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Sets the one call made when the tween completes (replacing an earlier one). Not called when killed.</summary>
    public virtual Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end
    /// values (capturing start values if it had not started) and calls its completion.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (!complete || IsComplete)
        {
            _killed = true;
            return;
        }
        EnsureStarted();
        JumpToEnd();
        if (_killed) return; // a completion inside ended it already
        _killed = true;
        IsComplete = true;
        InvokeComplete();
    }

    internal void MarkKilled() => _killed = true;

    internal void Advance(double dt)
    {
        _clock += dt;
        Goto(_clock);
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the tween's first update, delay included.</summary>
    internal void Goto(double time)
    {
        if (!IsPlaying) return;
        HasRun = true;
        if (time + Slack < Delay) return;
        EnsureStarted();
        if (!IsPlaying) return;
        var elapsed = time - Delay;
        _elapsed = elapsed < Slack ? 0 : elapsed;
        Play(_elapsed);
    }

    /// <summary>Back to the state at the start of the first loop, keeping the captured values.</summary>
    internal void Rewind()
    {
        if (_killed) return;
        IsComplete = false;
        CompletedLoops = 0;
        _elapsed = 0;
        if (HasStarted) RewindValues();
    }

    /// <summary>Kills what drives the node; returns how many tweens that were.</summary>
    internal abstract int KillTargeting(Node node, bool complete);

    private void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        Begin();
    }

    /// <summary>Captures start values.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state <paramref name="time"/> seconds after the start; calls <see cref="Finish"/> at the end.</summary>
    private protected abstract void Play(double time);

    private protected abstract void JumpToEnd();

    private protected abstract void RewindValues();

    private protected void Finish()
    {
        IsComplete = true;
        InvokeComplete();
    }

    private void InvokeComplete()
    {
        var action = _onComplete;
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Owner?.Engine.Log.Exception(e, $"tween completion on '{Target?.Name ?? "sequence"}'");
        }
    }
}
