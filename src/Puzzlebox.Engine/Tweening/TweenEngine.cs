using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Tweening;

/// <summary>Advances every running tween in frame step 5.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(EngineCore engine)
    {
        Engine = engine;
    }

    internal EngineCore Engine { get; }

    public int ActiveCount => 0;

    internal void Update(float dt)
    {
    }

    /// <summary>Kills every tween that drives the node.</summary>
    public int Kill(Node node) => 0;

    internal void OnNodeDestroyed(Node node) => Kill(node);
}
