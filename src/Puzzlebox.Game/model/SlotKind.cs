namespace Puzzlebox.Game.Model;

/// <summary>What one entry of a step's parameter list stands for.</summary>
public enum SlotKind
{
    /// <summary>A stage object by name.</summary>
    Object,

    /// <summary>Stage objects by name: this entry and every one after it.</summary>
    Objects,

    /// <summary>An item by name.</summary>
    Item,

    /// <summary>Items by name: this entry and every one after it.</summary>
    Materials,

    /// <summary>A state of the step's <see cref="Object"/>.</summary>
    ObjectState,

    /// <summary>An event list of that state of the step's <see cref="Object"/>.</summary>
    ObjectList,

    /// <summary>A connected stage: a path below "LevelDatas/".</summary>
    Stage,

    /// <summary>A drawing layer, 0 to 9.</summary>
    Layer,

    /// <summary>A state of the player character.</summary>
    PlayerState,

    /// <summary>A branch's owner, filled in when its list is bound to an object (a name, then a state).</summary>
    Owner,

    /// <summary>An event list of the branch owner's state.</summary>
    OwnerList,

    /// <summary>What a branch tests: an item, object or node of the game scene by name.</summary>
    Tested,

    /// <summary>The state a branch compares with, of the object tested or of the player character.</summary>
    ComparedState,

    /// <summary>A picture.</summary>
    Picture,

    /// <summary>A sound.</summary>
    Sound,

    /// <summary>A number, time, position or colour that names nothing.</summary>
    Value,
}
