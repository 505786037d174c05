using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

// The moves the player has on the live scene, and the points found for them.
internal sealed partial class StageDriver
{
    /// <summary>
    /// The moves the player has on the live scene, with the points where the pointer reaches
    /// their targets. <paramref name="live"/>, when given, is the state the scene was just
    /// restored to; points found through the hit test are then kept per arrangement of the
    /// scene, since most moves change states and not where things are.
    /// </summary>
    public void Moves(List<PlannedMove> into, StateVector? live = null)
    {
        into.Clear();
        var screen = Screen;
        var m = _manager;
        if (screen == null || m == null || m._isGameEnd || m._player == null) return;
        var points = live != null ? _points.For(screen, live) : new MovePoints(screen.Layout);
        var objects = m._objects;
        var items = m._items;

        for (var o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (!obj.Node.ActiveSelf || !obj._image.RaycastTarget) continue;
            var s = obj._state;
            var taps = screen.TapList[o];
            if ((uint)s >= (uint)taps.Length || taps[s] < 0) continue;
            // An empty list runs and changes nothing.
            if (obj._objectData._stageObjectEventResource[s]._eventResources[taps[s]]._events.Count == 0) continue;
            if (TapPoint(points, points.TapSlot(o), obj.Node) is { } p)
                into.Add(new PlannedMove(Move.Tap(o), p, p, screen.IsCosmetic(o, s, taps[s])));
        }

        var held = 0;
        foreach (var item in items)
            if (item.Node.ActiveSelf) held++;
        var player = m._player;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Node.ActiveSelf || TapPoint(points, points.PressSlot(i), item.Node) is not { } from) continue;
            var picture = screen.ItemPictures[i];
            var disposable = screen.ItemDisposable[i];
            for (var o = 0; o < objects.Count; o++)
            {
                var list = AcceptingList(screen, o, picture, held);
                if (list < 0) continue;
                var target = objects[o].Node;
                if (DropPoint(points, points.DropSlot(o), target, picture, held) is { } p)
                {
                    var state = objects[o]._state;
                    into.Add(new PlannedMove(Move.Drop(i, o), p, from, !disposable && screen.IsCosmetic(o, state, list)));
                }
            }
            if (player.Node.ActiveSelf && screen.PlayerTriggers.Contains(picture)
                && DropPoint(points, points.DropSlot(objects.Count), player.Node, picture, held) is { } q)
                into.Add(new PlannedMove(Move.Drop(i, Move.PlayerTarget), q, from, false));
        }

        var ui = m._uiHandler;
        if (ui._LMoveButton is { ActiveSelf: true } left && TapPoint(points, points.ArrowSlot(0), left) is { } l)
            into.Add(new PlannedMove(Move.Slide(Move.LeftArrow), l, l));
        if (ui._RMoveButton is { ActiveSelf: true } right && TapPoint(points, points.ArrowSlot(1), right) is { } r)
            into.Add(new PlannedMove(Move.Slide(Move.RightArrow), r, r));
    }

    private Vector2? TapPoint(MovePoints points, int slot, Node node) =>
        points.TryGet(slot, out var p) ? p : points.Set(slot, FindTapPoint(node));

    private Vector2? DropPoint(MovePoints points, int slot, Node target, string picture, int held) =>
        (points.TryGet(slot, out var p) ? p : points.Set(slot, FindDropPoint(target, picture, held, frontOnly: true)))
        ?? FindDropPoint(target, picture, held, frontOnly: false);
}
