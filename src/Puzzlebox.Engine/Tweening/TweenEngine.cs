using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>
/// Creates tweens and advances them in frame step 5, in the order they were created.
/// <list type="bullet">
/// <item>A tween gets its first update in the first step 5 that runs after its creation: the same
/// frame when it is created earlier in the frame (scene build, component updates, frame tasks),
/// the next frame when it is created during step 5 (for example from a completion).</item>
/// <item>Every update advances a tween by the frame's delta time. It waits out its delay, then
/// captures its start values, so a delay of d and a duration of t end exactly at the update where
/// d + t seconds have passed; that update sets the exact end value and calls the completion.
/// A duration of 0 ends at the first update after the delay.</item>
/// <item>A tween dies when its node is destroyed, and so with its node's scene; killed tweens do
/// not complete.</item>
/// <item>Completions that throw are logged; the other tweens carry on.</item>
/// </list>
/// Shakes draw from <see cref="Random"/>, seeded with <see cref="DefaultSeed"/>, so runs repeat.
/// </summary>
public sealed class TweenEngine
{
    public const int DefaultSeed = 12345;

    private readonly List<Tween> _tweens = new();

    internal TweenEngine(EngineCore engine)
    {
        Engine = engine;
        Random = new Random(DefaultSeed);
    }

    internal EngineCore Engine { get; }

    /// <summary>The source of shake directions.</summary>
    public Random Random { get; private set; }

    public void Seed(int seed) => Random = new Random(seed);

    /// <summary>Tweens and sequences still playing on their own (tweens inside a sequence count as part of it).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (_tweens[i].Parent == null && _tweens[i].IsPlaying) n++;
            return n;
        }
    }

    public Tween LocalMove(Node node, Vector2 target, float duration) => Add(new NodeTween(this, node, NodeTween.Kind.Move, target, duration));

    public Tween LocalMoveX(Node node, float x, float duration) => Add(new NodeTween(this, node, NodeTween.Kind.MoveX, new Vector2(x, 0f), duration));

    /// <summary>Turns the node by <paramref name="degrees"/> from its rotation at start.</summary>
    public Tween RotateBy(Node node, float degrees, float duration) => Add(new NodeTween(this, node, NodeTween.Kind.Rotate, new Vector2(degrees, 0f), duration));

    public Tween Scale(Node node, Vector2 target, float duration) => Add(new NodeTween(this, node, NodeTween.Kind.Scale, target, duration));

    public Tween Scale(Node node, float target, float duration) => Scale(node, new Vector2(target, target), duration);

    /// <summary>
    /// Shakes the local position around its value at start and ends exactly there. The offset stays
    /// within <paramref name="strength"/> on each axis; <paramref name="vibrato"/> is the number of
    /// turns per second; <paramref name="randomness"/> (0–180 degrees) is how far each turn may stray
    /// from heading straight back; <paramref name="snapping"/> keeps offsets to whole units;
    /// <paramref name="fadeOut"/> lets the shake die down. Its ease is linear unless set.
    /// </summary>
    public Tween ShakePosition(Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Add(new NodeTween(this, node, duration, strength, vibrato, randomness, snapping, fadeOut));

    public Tween ShakePosition(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => ShakePosition(node, duration, new Vector2(strength, strength), vibrato, randomness, snapping, fadeOut);

    public Sequence Sequence()
    {
        var s = new Sequence(this);
        _tweens.Add(s);
        return s;
    }

    /// <summary>Kills every tween that drives the node, inside sequences too; returns how many.</summary>
    public int Kill(Node node) => Kill(node, complete: false);

    /// <summary>
    /// As <see cref="Kill(Node)"/>; with <paramref name="complete"/> the tweens first jump to their
    /// end values and complete. A sequence left without live tweens by this is killed with them.
    /// </summary>
    public int Kill(Node node, bool complete)
    {
        ArgumentNullException.ThrowIfNull(node);
        var count = 0;
        // Completions may add tweens; those are new and do not drive the node yet in this sense.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Parent == null && t.IsPlaying) count += t.KillTargeting(node, complete);
        }
        return count;
    }

    internal void Update(float dt)
    {
        var count = _tweens.Count; // tweens created during this pass wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent != null || !t.IsPlaying) continue;
            t.Advance(dt);
        }
        Sweep();
    }

    internal void OnNodeDestroyed(Node node) => Kill(node);

    /// <summary>A tween that never runs, for a node that is gone.</summary>
    internal static Tween Inert(Node node)
    {
        var t = new NodeTween(null, node, NodeTween.Kind.Move, Vector2.Zero, 0f);
        t.MarkKilled();
        return t;
    }

    private Tween Add(NodeTween tween)
    {
        var node = tween.Target!;
        if (node.IsDestroyed)
        {
            Engine.Log.Error($"No tween started on '{node.Name}': the node is destroyed.");
            tween.MarkKilled();
            return tween;
        }
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Drops ended tweens and those a sequence took over, keeping the order.</summary>
    private void Sweep()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.Parent == null && t.IsPlaying) _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
