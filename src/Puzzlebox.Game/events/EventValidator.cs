using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Events;

/// <summary>The item-bar rule of the event runner.</summary>
public static class EventValidator
{
    internal const string BarFullLine = "これ以上持つことはできません";

    /// <summary>Items held at most without the bar counting as over-full; fixed for every game in the process.</summary>
    public const int MaxItemNum = 5;

    /// <summary>
    /// True when the list may run: it is refused only when it gives an item (a step of its own,
    /// not one a branch would add later) while more than <see cref="MaxItemNum"/> items are held.
    /// </summary>
    public static bool EventCantRunning(List<EventResourceContainer> eventContainers, List<ItemObject> items)
    {
        if (!IsFillItem(items) || !IsItemGetEvent(eventContainers)) return true;
        // A full bar means held items, and held items sit in the scene whose log we want.
        foreach (var item in items)
        {
            if (item?.Node?.Engine is not { } engine) continue;
            engine.Log.Error(BarFullLine);
            break;
        }
        return false;
    }

    public static bool IsFillItem(List<ItemObject> items)
    {
        var held = 0;
        foreach (var item in items)
            if (item != null && item.activeSelf) held++;
        return held > MaxItemNum;
    }

    public static bool IsItemGetEvent(List<EventResourceContainer> resourceContainers)
    {
        foreach (var step in resourceContainers)
            if (step != null && step._event == TrelEvent.アイテム取得) return true;
        return false;
    }

    public static bool EmptyEvent(List<EventResourceContainer> resourceContainers) => resourceContainers.Count == 0;
}
