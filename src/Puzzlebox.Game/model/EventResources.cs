using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>One event list: what starts it and its steps, run in list order.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(DragEventResources), nameof(DragEventResources))]
public class EventResources
{
    [JsonPropertyOrder(0)] public TrelEventTrigger _trigger = TrelEventTrigger.なし;

    /// <summary>For drop lists: the picture of the item whose drop starts the list.</summary>
    [JsonPropertyOrder(1)] public Sprite? _triggerSprite;

    [JsonPropertyOrder(2)] public List<EventResourceContainer> _events = [];

    public EventResources()
    {
    }

    /// <summary>A copy: trigger and trigger picture taken over, each step copied, in order.</summary>
    public EventResources(EventResources source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _trigger = source._trigger;
        _triggerSprite = source._triggerSprite;
        _events = source._events.Select(step => new EventResourceContainer(step)).ToList();
    }

    [JsonIgnore]
    public TrelEventTrigger Trigger
    {
        get => _trigger;
        set => _trigger = value;
    }

    [JsonIgnore]
    public Sprite? TriggerSprite
    {
        get => _triggerSprite;
        set => _triggerSprite = value;
    }

    [JsonIgnore]
    public List<EventResourceContainer> Events
    {
        get => _events;
        set => _events = value;
    }

    /// <summary>A copy that keeps the variant, so a drop-list variant keeps its extra field.</summary>
    internal static EventResources CopyOf(EventResources source) =>
        source is DragEventResources drag ? new DragEventResources(drag) : new EventResources(source);
}
