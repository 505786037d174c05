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
    public const int KeyHeader = 5;
    public const int KeyPerItem = 1;
    public const int KeyPerObject = 10;
    public const int ExtraHeader = 10;
    public const int ExtraPerItem = 2;
    public const int ExtraPerObject = 16;

    // Key header.
    public const int StageX = 0;
    public const int LeftArrow = 1;
    public const int RightArrow = 2;
    public const int PlayerActive = 3;
    public const int PlayerState = 4;

    // Key fields of an object, from its start.
    public const int Active = 0;
    public const int State = 1;
    public const int Layer = 2;
    public const int Sibling = 3;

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

    public int ItemKey(int item) => KeyHeader + item;

    public int ItemExtra(int item) => ExtraHeader + item * ExtraPerItem;

    public int ObjectKey(int obj) => KeyHeader + Items * KeyPerItem + obj * KeyPerObject;

    public int ObjectExtra(int obj) => ExtraHeader + Items * ExtraPerItem + obj * ExtraPerObject;
}
