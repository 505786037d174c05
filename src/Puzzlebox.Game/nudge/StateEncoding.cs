using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// The logical key of a live stage (see <see cref="StateLayout"/>): the stage search captures it
/// for every state it finds and the nudge captures it where the player stands, so the two read
/// the scene the same way.
/// </summary>
public static class StateEncoding
{
    /// <summary>The layout of the screen the manager plays.</summary>
    public static StateLayout LayoutOf(LevelManager manager) => new(manager._objects.Count, manager._items.Count);

    /// <summary>Writes the key of the live scene into <paramref name="key"/> (of the layout's key length); allocates nothing.</summary>
    public static void CaptureKey(LevelManager m, StateLayout layout, int[] key)
    {
        var stagePosition = m._stage.LocalPosition;
        var ui = m._uiHandler;
        key[StateLayout.StageX] = Quantize(stagePosition.X);
        key[StateLayout.LeftArrow] = ui._LMoveButton is { ActiveSelf: true } ? 1 : 0;
        key[StateLayout.RightArrow] = ui._RMoveButton is { ActiveSelf: true } ? 1 : 0;
        var player = m._player!;
        key[StateLayout.PlayerActive] = player.Node.ActiveSelf ? 1 : 0;
        key[StateLayout.PlayerState] = player._state;

        var items = m._items;
        for (var i = 0; i < layout.Items; i++) key[layout.ItemKey(i)] = items[i].Node.ActiveSelf ? 1 : 0;

        var children = m._stage.Children;
        var objects = m._objects;
        for (var o = 0; o < layout.Objects; o++)
        {
            var obj = objects[o];
            var node = obj.Node;
            var k = layout.ObjectKey(o);
            key[k + StateLayout.Active] = node.ActiveSelf ? 1 : 0;
            key[k + StateLayout.State] = obj._state;
            key[k + StateLayout.Layer] = obj._objectData._layer;
            key[k + StateLayout.Sibling] = SiblingIndex(children, node);
            key[k + 4] = Quantize(node.LocalPosition.X);
            key[k + 5] = Quantize(node.LocalPosition.Y);
            key[k + 6] = Quantize(node.LocalScale.X);
            key[k + 7] = Quantize(node.LocalScale.Y);
            key[k + 8] = Quantize(NormalizeAngle(node.LocalRotation));
            key[k + 9] = obj._image.RaycastTarget ? 1 : 0;
        }
    }

    private static int SiblingIndex(IReadOnlyList<Node> children, Node node)
    {
        for (var c = 0; c < children.Count; c++)
            if (children[c] == node) return c;
        return -1;
    }

    /// <summary>Positions, scales and turns compare to a 64th of a unit, so float noise does not split states.</summary>
    public static int Quantize(float f) => (int)MathF.Round(f * 64f);

    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 359.99f ? 0f : a;
    }
}
