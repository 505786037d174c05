using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.UI;

/// <summary>
/// Esc closes the window or panel in front: of the shown nodes marked
/// <see cref="EscapeClosable"/>, in the scene or on the persistent layer, the one shown last
/// (the front-most of those shown at the same time). It lives on the persistent layer for the
/// whole run, so every scene's windows take part by carrying the marker. Overlays in front of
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

    /// <summary>
    /// The game scene's windows and panels that have a close button: the item windows' OK, the
    /// menu, hint and answer panels' Close (a notice of a missing video goes with its panel) and
    /// the tutorial panels' OK.
    /// </summary>
    /// <remarks>
    /// The result windows have no close button: they ask where to go next (and the medium
    /// rectangle below them goes only with those answers), so Esc leaves them open, as it
    /// leaves the consent question on the title.
    /// </remarks>
    public static void AddGameSceneWindows(Node canvas)
    {
        Add(canvas, GameScene.GetItemWindowName, GameScene.CloseButtonName);
        Add(canvas, GameScene.GetCombineItemWindowName, GameScene.CloseButtonName);
        Add(canvas, GameScene.MenuName, GameScene.MenuCloseButtonName);
        Add(canvas, GameScene.HintPanelName, GameScene.HintCloseButtonName);
        Add(canvas, GameScene.AnswerPanelName, GameScene.AnswerCloseButtonName);
        Add(canvas, GameScene.Tutorial1Name, GameScene.Tutorial1CloseButtonName);
        Add(canvas, GameScene.Tutorial2Name, GameScene.Tutorial2CloseButtonName);
        Add(canvas, GameScene.Tutorial3Name, GameScene.Tutorial3CloseButtonName);

        static void Add(Node canvas, string window, string button)
        {
            var node = canvas.FindChild(window);
            if (node == null) canvas.Engine?.Log.Error($"The game scene has no '{window}' for Esc to close.");
            else EscapeClosable.ByCloseButton(node, button);
        }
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
