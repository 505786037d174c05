using System.Numerics;
using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// Points found through the hit test for one arrangement of a screen, each looked for the
/// first time it is asked for: taps on objects, drops on objects and on the player character,
/// presses on items, taps on the two arrows.
/// </summary>
internal sealed class MovePoints
{
    private readonly Vector2?[] _values;
    private readonly bool[] _known;

    public MovePoints(StateLayout layout)
    {
        Objects = layout.Objects;
        var n = layout.Objects * 2 + 1 + layout.Items + 2;
        _values = new Vector2?[n];
        _known = new bool[n];
    }

    public int Objects { get; }

    public int TapSlot(int o) => o;

    public int DropSlot(int o) => Objects + o;

    public int PressSlot(int i) => Objects * 2 + 1 + i;

    public int ArrowSlot(int a) => _values.Length - 2 + a;

    public bool TryGet(int slot, out Vector2? value)
    {
        value = _values[slot];
        return _known[slot];
    }

    public Vector2? Set(int slot, Vector2? value)
    {
        _known[slot] = true;
        return _values[slot] = value;
    }

    /// <summary>
    /// What covers the objects in this arrangement (an entry with no coverer marks an object
    /// shown enough to count), found once for <see cref="CoverLook"/>: what is drawn and what
    /// else is shown, which the arrangement alone does not tell.
    /// </summary>
    public (int Object, string? By, float Share)[]? Cover { get; set; }

    public int[]? CoverLook { get; set; }
}
