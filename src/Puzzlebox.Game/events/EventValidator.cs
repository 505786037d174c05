using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Events;

/// <summary>The item-bar rule of the event runner.</summary>
public static class EventValidator
{
    public static int MaxItemNum = 5;

    /// <summary>True when the list may run.</summary>
    public static bool EventCantRunning(List<EventResourceContainer> eventContainers, List<ItemObject> items) => true;

    public static bool IsFillItem(List<ItemObject> items) => false;

    public static bool IsItemGetEvent(List<EventResourceContainer> resourceContainers) => false;

    public static bool EmptyEvent(List<EventResourceContainer> resourceContainers) => resourceContainers.Count == 0;
}
