using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>
/// A variant of an event list with an item picture of its own. Play neither creates nor reads
/// it: drop lists are plain lists whose trigger is a drop and whose trigger picture is the item.
/// It is carried so that content holding one keeps it through copies and saving.
/// </summary>
public class DragEventResources : EventResources
{
    [JsonPropertyOrder(3)] public Sprite? _triggerItem;

    public DragEventResources()
    {
    }

    public DragEventResources(DragEventResources source)
        : base(source)
    {
        _triggerItem = source._triggerItem;
    }
}
