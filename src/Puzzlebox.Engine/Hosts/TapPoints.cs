/*
 * Searches a node's rectangle for a point that the engine's hit test gives to that node, trying
 * the centre first and then a grid. HeadlessHost taps nodes by name through it and treats null as
 * unreachable.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Hosts;

/// <summary>Finds a point where a tap would reach a given node through the real hit test.</summary>
public static class TapPoints
{
    private const int Grid = 7;

    public static Vector2? Find(EngineCore engine, Node node, List<Node>? scratch = null)
    {
        scratch ??= new List<Node>();
        var rect = node.GetComponent<LayoutRect>();
        var xf = node.WorldTransform;
        if (rect == null) return Reaches(engine, node, xf.Position, scratch) ? xf.Position : null;
        var (min, max) = rect.LocalBounds;
        var centre = xf.TransformPoint((min + max) / 2);
        if (Reaches(engine, node, centre, scratch)) return centre;
        for (var gy = 0; gy < Grid; gy++)
        for (var gx = 0; gx < Grid; gx++)
        {
            // The 0.5 samples cell centres, so no point lies on an edge: for X from 0 to 70 they
            // are 5, 15, up to 65.
            var local = new Vector2(min.X + (max.X - min.X) * (gx + 0.5f) / Grid, min.Y + (max.Y - min.Y) * (gy + 0.5f) / Grid);
            var p = xf.TransformPoint(local);
            if (Reaches(engine, node, p, scratch)) return p;
        }
        return null;
    }

    private static bool Reaches(EngineCore engine, Node node, Vector2 point, List<Node> scratch)
    {
        engine.Input.HitTestAll(point, scratch);
        if (scratch.Count == 0) return false;
        var front = scratch[0];
        // A descendant counts too, so a child covering its parent does not make the parent
        // unreachable.
        return front == node || front.IsDescendantOf(node);
    }
}
