using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>
/// Tweens started from a node, through the engine of the node's scene. See
/// <see cref="TweenEngine"/> for the timing rules. A node that is not in a scene cannot be
/// tweened this way; a destroyed one gets a tween that never runs.
/// </summary>
public static class NodeTweens
{
    public static Tween TweenLocalMove(this Node node, Vector2 target, float duration)
        => TweensOf(node)?.LocalMove(node, target, duration) ?? TweenEngine.Inert(node);

    public static Tween TweenLocalMoveX(this Node node, float x, float duration)
        => TweensOf(node)?.LocalMoveX(node, x, duration) ?? TweenEngine.Inert(node);

    /// <summary>Turns the node by <paramref name="degrees"/> from its rotation at start.</summary>
    public static Tween TweenRotateBy(this Node node, float degrees, float duration)
        => TweensOf(node)?.RotateBy(node, degrees, duration) ?? TweenEngine.Inert(node);

    public static Tween TweenScale(this Node node, Vector2 target, float duration)
        => TweensOf(node)?.Scale(node, target, duration) ?? TweenEngine.Inert(node);

    public static Tween TweenScale(this Node node, float target, float duration)
        => TweensOf(node)?.Scale(node, target, duration) ?? TweenEngine.Inert(node);

    /// <summary>See <see cref="TweenEngine.ShakePosition(Node, float, Vector2, int, float, bool, bool)"/>.</summary>
    public static Tween TweenShakePosition(this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => TweensOf(node)?.ShakePosition(node, duration, strength, vibrato, randomness, snapping, fadeOut) ?? TweenEngine.Inert(node);

    public static Tween TweenShakePosition(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => TweensOf(node)?.ShakePosition(node, duration, strength, vibrato, randomness, snapping, fadeOut) ?? TweenEngine.Inert(node);

    /// <summary>Kills every tween that drives the node; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false)
        => node.Engine?.Tweens.Kill(node, complete) ?? 0;

    private static TweenEngine? TweensOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Engine is { } engine) return engine.Tweens;
        if (node.IsDestroyed) return null;
        throw new InvalidOperationException($"'{node.Name}' is not in a scene; tween it through engine.Tweens instead.");
    }
}
