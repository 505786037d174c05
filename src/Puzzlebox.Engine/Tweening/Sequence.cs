using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline. Each tween captures its start values when the timeline
/// reaches it. Looping restarts the whole timeline: tweens that played are set back to their
/// start values (latest first, so each node ends in its state at time 0) and play again from
/// the values captured the first time. Build the sequence before its first update. Its ease
/// (linear unless set) warps the timeline as a whole.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _end;
    private double _lastStart;
    private double _length;
    private long _loop;
    private bool _played;

    internal Sequence(TweenEngine owner)
        : base(owner, null)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Seconds of one loop: up to the end of the last tween or interval.</summary>
    public override float Duration => (float)(HasStarted ? _length : ComputeLength());

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Add(_end, tween);
        return this;
    }

    /// <summary>Adds a wait at the end of the timeline. A later <see cref="Join"/> starts with the wait.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _lastStart = _end;
        _end += seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Adds a tween that starts together with the previously added tween or interval.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastStart, tween);
        return this;
    }

    /// <summary>Adds a tween that starts <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Add(atTime > 0f ? atTime : 0f, tween);
        return this;
    }

    public override Sequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    public override Sequence SetLoops(int loops)
    {
        base.SetLoops(loops);
        return this;
    }

    public override Sequence SetEase(Ease ease)
    {
        base.SetEase(ease);
        return this;
    }

    public override Sequence SetRelative(bool relative = true)
    {
        base.SetRelative(relative);
        return this;
    }

    public override Sequence OnComplete(Action? action)
    {
        base.OnComplete(action);
        return this;
    }

    private void Add(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        for (Tween? p = this; p != null; p = p.Parent)
            if (p == tween) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween belongs to a sequence already.", nameof(tween));
        if (tween.HasRun) throw new ArgumentException("The tween is running on its own already; add it to the sequence right after creating it.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("An endless tween cannot go in a sequence; loop the sequence instead.", nameof(tween));
        if (tween.Owner != Owner && tween.Owner != null) throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        tween.Parent = this;
        // Kept in start order, so that within one update earlier tweens settle before later ones capture.
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > start) i--;
        _entries.Insert(i, new Entry(start, tween));
        _lastStart = start;
        _end = Math.Max(_end, start + tween.TotalLength);
    }

    private void CheckOpen()
    {
        if (HasRun) throw new InvalidOperationException("The sequence is running; add to it before its first update.");
    }

    private double ComputeLength()
    {
        var length = _end;
        for (var i = 0; i < _entries.Count; i++)
            length = Math.Max(length, _entries[i].Start + _entries[i].Tween.TotalLength);
        return length;
    }

    internal override int KillTargeting(Node node, bool complete)
    {
        var count = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (!t.IsKilled) count += t.KillTargeting(node, complete);
        }
        // Emptied by this kill: it must not complete or loop on without its nodes.
        if (count > 0 && !IsKilled && AllKilled()) Kill(complete);
        return count;
    }

    private bool AllKilled()
    {
        for (var i = 0; i < _entries.Count; i++)
            if (!_entries[i].Tween.IsKilled) return false;
        return true;
    }

    private protected override void Begin()
    {
        _length = ComputeLength();
        _loop = 0;
    }

    private protected override void Play(double time)
    {
        if (_length <= Slack)
        {
            if (_played) RewindChildren();
            _played = true;
            PlayChildren(0);
            if (!IsPlaying) return;
            if (Loops > 0)
            {
                CompletedLoops = Loops;
                Finish();
            }
            return;
        }

        var finish = false;
        long loop;
        double position;
        if (Loops > 0 && time + Slack >= _length * Loops)
        {
            loop = Loops - 1;
            position = _length;
            finish = true;
        }
        else
        {
            loop = (long)Math.Floor(time / _length);
            position = time - loop * _length;
            if (position + Slack >= _length)
            {
                loop++;
                position = 0;
            }
            else if (position < Slack)
            {
                position = 0;
            }
        }

        while (_loop < loop)
        {
            PlayChildren(_length);
            if (!IsPlaying) return;
            _loop++;
            CompletedLoops = _loop >= int.MaxValue ? int.MaxValue : (int)_loop;
            RewindChildren();
        }

        if (Ease != Ease.Linear && !finish)
            position = Easing.Evaluate(Ease, (float)(position / _length)) * _length;
        PlayChildren(position);
        if (!IsPlaying) return;
        if (finish)
        {
            CompletedLoops = Loops;
            Finish();
        }
    }

    private void PlayChildren(double position)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (position + Slack < e.Start) break;
            if (!e.Tween.IsPlaying) continue;
            e.Tween.Goto(position - e.Start);
            if (!IsPlaying) return; // a completion killed the sequence
        }
    }

    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween.Rewind();
    }

    private protected override void JumpToEnd()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (!t.IsKilled) t.Kill(complete: true);
            if (IsKilled) return;
        }
    }

    private protected override void RewindValues()
    {
        RewindChildren();
        _loop = 0;
        _played = false;
    }

    private readonly record struct Entry(double Start, Tween Tween);
}
