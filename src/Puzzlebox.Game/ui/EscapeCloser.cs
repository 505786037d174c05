using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Esc closes the window or panel in front: of the shown nodes marked
/// <see cref="EscapeClosable"/>, in the scene or on the persistent layer, the one shown last
/// (the front-most of those shown at the same time). It lives on the persistent layer for the
/// whole run, so every scene's windows take part by carrying the marker (the game scene's get
/// theirs from its window registry). Overlays in front of
/// it that take keys (the debug console) hear Esc first.
/// </summary>
public sealed class EscapeCloser : Component, IKeyHandler
{
    public const string NodeName = "EscapeCloser";

    private readonly List<EscapeClosable> _shown = new();

    public static EscapeCloser Create(EngineCore engine)
    {
        var node = new Node(NodeName);
        engine.MakePersistent(node);
        return node.AddComponent<EscapeCloser>();
    }

    public bool OnKeyPress(Key key)
    {
        if (key != Key.Escape) return false;
        var target = FrontMost();
        if (target == null) return false;
        target.CloseNow();
        return true;
    }

    /// <summary>The one shown last; those shown since the last updates count as latest, the front-most first.</summary>
    private EscapeClosable? FrontMost()
    {
        _shown.Clear();
        if (Engine.ActiveScene is { } scene) Collect(scene.Roots);
        Collect(Engine.Persistent.Roots);
        EscapeClosable? best = null;
        foreach (var c in _shown)
        {
            if (best == null) best = c;
            else if (c.ShownSinceLastUpdate != best.ShownSinceLastUpdate)
            {
                if (c.ShownSinceLastUpdate) best = c;
            }
            else if (c.ShownSinceLastUpdate || c.ShownOrder >= best.ShownOrder) best = c; // later in drawing order: in front
        }
        _shown.Clear();
        return best;
    }

    private void Collect(IReadOnlyList<Node> nodes)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveSelf) continue;
            foreach (var c in node.Components)
                if (c is EscapeClosable { Enabled: true, IsDestroyed: false } closable) _shown.Add(closable);
            Collect(node.Children);
        }
    }
}
