using System.Globalization;
using Puzzlebox.Game.Model;

namespace Puzzlebox.StageDocs;

/// <summary>How the entries an action reads are described to authors.</summary>
internal static class SlotText
{
    /// <summary>What an entry of this kind is written as.</summary>
    public static string Kind(ActionSlot slot) => slot.Kind switch
    {
        SlotKind.Object => "a stage object's name",
        SlotKind.Objects => "stage objects' names, this entry and every one after it",
        SlotKind.Item => "an item's name",
        SlotKind.Materials => "items' names, this entry and every one after it",
        SlotKind.ObjectState => "a state number of the step's object",
        SlotKind.ObjectList => "an event list number of that state",
        SlotKind.Stage => "a stage asset path below LevelDatas/",
        SlotKind.Layer => "a layer, 0 (front) to 9 (back)",
        SlotKind.PlayerState => "a state number of the player character",
        SlotKind.Owner => "the branch's owner, filled in when the list is bound to its object",
        SlotKind.OwnerList => "an event list number of the owner's state",
        SlotKind.Tested => "the name of what is tested (an item, an object or a node of the game scene)",
        SlotKind.ComparedState => "the state number compared with",
        SlotKind.Picture => "a picture's content path",
        SlotKind.Sound => "a sound's content path",
        _ => slot.List switch
        {
            ParameterList.Int => "a whole number",
            ParameterList.Float => "a number",
            ParameterList.Vector => "a vector {\"x\", \"y\"}",
            ParameterList.Color => "a colour {\"r\", \"g\", \"b\", \"a\"}, each 0 to 1",
            _ => "a value",
        },
    };

    /// <summary>Kinds whose entry stands for itself and every entry after it.</summary>
    public static bool Repeats(SlotKind kind) => kind is SlotKind.Objects or SlotKind.Materials;

    /// <summary>"[0] the object: a stage object's name", with "optional" for an entry the action can do without.</summary>
    public static string Line(ActionSlot slot)
    {
        var optional = slot.Required ? "" : " (optional)";
        return $"[{slot.Index.ToString(CultureInfo.InvariantCulture)}] {slot.What}{optional}: {Kind(slot)}";
    }
}
