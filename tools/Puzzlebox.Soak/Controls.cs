using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Scripting;

namespace Puzzlebox.Soak;

/// <summary>What the pointer can reach on the screen now, found through the real hit test.</summary>
internal sealed class Controls
{
    private const int Columns = 9;
    private const int Rows = 16;

    private readonly List<Node> _hits = new();

    /// <summary>The front-most input-taking nodes over a grid on the screen, each with a point that reaches it.</summary>
    public List<(Node Node, Vector2 Point)> Reachable { get; } = new();

    public void Sample(EngineCore engine)
    {
        Reachable.Clear();
        const float w = Viewport.LayoutWidth, h = Viewport.LayoutHeight;
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            var p = new Vector2(-w / 2 + w * (column + 0.5f) / Columns, -h / 2 + h * (row + 0.5f) / Rows);
            engine.Input.HitTestAll(p, _hits);
            if (_hits.Count == 0) continue;
            var front = _hits[0];
            if (!Reachable.Exists(r => r.Node == front)) Reachable.Add((front, p));
        }
    }

    /// <summary>
    /// Whether the script runner can play the line now: every node it names is active and, where
    /// the runner needs it, reachable by the pointer. The runner ends the game on a line it cannot play.
    /// </summary>
    public static bool CanPlay(EngineCore engine, string line)
    {
        var script = InputScript.Parse(line);
        if (script.Errors.Count > 0 || script.Commands.Count != 1) return false;
        var c = script.Commands[0];
        var a = c.Args;
        bool Reaches(string name) => engine.Find(name) is { } node && TapPoints.Find(engine, node) != null;
        return c.Verb switch
        {
            "tap" or "press" or "move" => a.Count == 2 || Reaches(a[0]),
            "release" => a.Count != 1 || Reaches(a[0]),
            "drag" => Reaches(a[0]) && engine.Find(a[1]) != null,
            "expect" or "screenshot" or "quit" => false,
            _ => true,
        };
    }
}
