namespace Puzzlebox.Game.Nudge;

/// <summary>
/// Where each field of a screen's state sits in a captured state. The key holds the
/// logical state the search tells states apart by (presence, states, layers, drawing order,
/// positions, mirroring, turns and input flags of objects; held items; the player
/// character's state and visibility; the shown half and the arrows). The extra part holds what
/// only makes the live scene look and animate as it did (exact floats, colours, frames,
/// timers, sizes, pivots, fades).
/// </summary>
public sealed class StateLayout
{
    // The widths and the named places come from the fields of StateTable.
    public static readonly int KeyHeader = StateTable.Header.KeyWidth;
    public static readonly int KeyPerItem = StateTable.Item.KeyWidth;
    public static readonly int KeyPerObject = StateTable.Object.KeyWidth;
    public static readonly int ExtraHeader = StateTable.Header.ExtraWidth;
    public static readonly int ExtraPerItem = StateTable.Item.ExtraWidth;
    public static readonly int ExtraPerObject = StateTable.Object.ExtraWidth;

    // Key header.
    public static readonly int StageX = StateTable.StageX.Offset;
    public static readonly int LeftArrow = StateTable.LeftArrow.Offset;
    public static readonly int RightArrow = StateTable.RightArrow.Offset;
    public static readonly int PlayerActive = StateTable.PlayerActive.Offset;
    public static readonly int PlayerState = StateTable.PlayerState.Offset;

    // Key fields of an object, from its start.
    public static readonly int Active = StateTable.Active.Offset;
    public static readonly int State = StateTable.State.Offset;
    public static readonly int Layer = StateTable.Layer.Offset;
    public static readonly int Sibling = StateTable.Sibling.Offset;
    public static readonly int TakesTaps = StateTable.TakesTaps.Offset;

    public StateLayout(int objects, int items)
    {
        Objects = objects;
        Items = items;
        KeyLength = KeyHeader + items * KeyPerItem + objects * KeyPerObject;
        ExtraLength = ExtraHeader + items * ExtraPerItem + objects * ExtraPerObject;
    }

    public int Objects { get; }

    public int Items { get; }

    public int KeyLength { get; }

    public int ExtraLength { get; }

    public int ItemKey(int item) => KeyHeader + item * KeyPerItem;

    public int ItemExtra(int item) => ExtraHeader + item * ExtraPerItem;

    public int ObjectKey(int obj) => KeyHeader + Items * KeyPerItem + obj * KeyPerObject;

    /// <summary>What a slot holds, such as "object 2: colour", for messages.</summary>
    public string Describe(StatePart part, int slot) => StateTable.Describe(this, part, slot);

    public int ObjectExtra(int obj) => ExtraHeader + Items * ExtraPerItem + obj * ExtraPerObject;
}
