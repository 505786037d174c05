using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Events;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

// Points where the pointer reaches a node, or lets go of an item over a target, found through
// the real hit test.
internal sealed partial class StageDriver
{
    /// <summary>The screen is 720 × 1280 layout units; points outside it cannot be touched.</summary>
    private const float HalfWidth = 360;

    private const float HalfHeight = 640;

    private const int Grid = 7;

    private readonly List<Node> _hits = new();

    /// <summary>
    /// A point on the screen where the hit test's front-most node is this node (or a child of it):
    /// the centre of its rectangle if that works, else the first of a grid over it that does.
    /// </summary>
    private Vector2? FindTapPoint(Node node)
    {
        var rect = node.GetComponent<LayoutRect>();
        var xf = node.WorldTransform;
        if (rect == null) return ReachesFront(node, xf.Position) ? xf.Position : null;
        var (min, max) = rect.LocalBounds;
        var centre = xf.TransformPoint((min + max) / 2);
        if (ReachesFront(node, centre)) return centre;
        for (var gy = 0; gy < Grid; gy++)
        for (var gx = 0; gx < Grid; gx++)
        {
            var p = xf.TransformPoint(GridPoint(min, max, gx, gy));
            if (ReachesFront(node, p)) return p;
        }
        return null;
    }


    private bool ReachesFront(Node node, Vector2 point)
    {
        if (!OnScreen(point)) return false;
        Engine.Input.HitTestAll(point, _hits);
        return _hits.Count > 0 && (_hits[0] == node || _hits[0].IsDescendantOf(node));
    }

    /// <summary>
    /// Where to let go of an item so that the target gets it: a point where the target is the
    /// front-most node that items can be used on, the rectangle's centre first; unless
    /// <paramref name="frontOnly"/>, failing that, one where every such node in front of it
    /// would refuse the item. The player character takes input only while an item is dragged,
    /// so it does here too.
    /// </summary>
    private Vector2? FindDropPoint(Node target, string picture, int held, bool frontOnly)
    {
        var player = Manager._player!;
        player._image.RaycastTarget = true;
        try
        {
            var rect = target.GetComponent<LayoutRect>()!;
            var xf = target.WorldTransform;
            var (min, max) = rect.LocalBounds;
            var centre = rect.WorldCenter;
            var wanted = frontOnly ? DropReach.Front : DropReach.Through;
            if (DropReaches(target, centre, picture, held) == wanted) return centre;
            for (var gy = 0; gy < Grid; gy++)
            for (var gx = 0; gx < Grid; gx++)
            {
                var p = xf.TransformPoint(GridPoint(min, max, gx, gy));
                if (DropReaches(target, p, picture, held) == wanted) return p;
            }
            return null;
        }
        finally
        {
            player._image.RaycastTarget = false;
        }
    }

    private enum DropReach
    {
        No,
        Front,
        Through,
    }

    private DropReach DropReaches(Node target, Vector2 point, string picture, int held)
    {
        if (!OnScreen(point)) return DropReach.No;
        Engine.Input.HitTestAll(point, _hits);
        var front = true;
        foreach (var hit in _hits)
        {
            if (hit.GetComponent<IItemUseObject>() == null) continue;
            if (hit == target) return front ? DropReach.Front : DropReach.Through;
            front = false;
            if (WouldAccept(hit, picture, held)) return DropReach.No;
        }
        return DropReach.No;
    }

    private bool WouldAccept(Node node, string picture, int held)
    {
        if (node.GetComponent<PlayerObject>() != null) return Screen!.PlayerTriggers.Contains(picture);
        return _objectIndex.TryGetValue(node, out var o) && AcceptingList(Screen!, o, picture, held) >= 0;
    }

    /// <summary>The drop list a present object would start for an item picture, or -1 (none, or the item-bar rule refuses it).</summary>
    private int AcceptingList(ScreenInfo screen, int o, string picture, int held)
    {
        var obj = Manager._objects[o];
        if (!obj.Node.ActiveSelf) return -1;
        var s = obj._state;
        var drops = screen.DropLists[o];
        if ((uint)s >= (uint)drops.Length || !drops[s].TryGetValue(picture, out var list)) return -1;
        if (held > EventValidator.MaxItemNum && EventValidator.IsItemGetEvent(obj._objectData._stageObjectEventResource[s]._eventResources[list]._events)) return -1;
        return list;
    }

    private static Vector2 GridPoint(Vector2 min, Vector2 max, int gx, int gy) =>
        new(min.X + (max.X - min.X) * (gx + 0.5f) / Grid, min.Y + (max.Y - min.Y) * (gy + 0.5f) / Grid);

    private static bool OnScreen(Vector2 p) => MathF.Abs(p.X) < HalfWidth && MathF.Abs(p.Y) < HalfHeight;
}
