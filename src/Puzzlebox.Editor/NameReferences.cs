using Puzzlebox.Game.Model;

namespace Puzzlebox.Editor;

/// <summary>
/// Where a stage's steps name an object or an item, from the action-shape table, so a rename
/// can carry the steps along with it.
/// </summary>
internal static class NameReferences
{
    /// <summary>Every step of the stage: the start list, then each object's lists.</summary>
    public static IEnumerable<EventResourceContainer> Steps(LevelData level)
    {
        foreach (var step in level._startEventContainers) yield return step;
        foreach (var obj in level._stageObjects)
            foreach (var state in obj._stageObjectEventResource)
                foreach (var list in state._eventResources)
                    foreach (var step in list._events)
                        yield return step;
    }

    /// <summary>The string entries that hold <paramref name="name"/> as an object (or, with <paramref name="items"/>, an item).</summary>
    /// <param name="tested">Whether a branch's tested name counts: not when an object and an item share the name.</param>
    public static List<(List<string> List, int Index)> Find(LevelData level, string name, bool items, bool tested = true)
    {
        var found = new List<(List<string>, int)>();
        foreach (var step in Steps(level))
        {
            if (step._stringResources is not { } strings) continue;
            foreach (var slot in ActionShapes.Of(step._event) ?? [])
            {
                if (slot.List != ParameterList.String || !Names(slot.Kind, items) || (slot.Kind == SlotKind.Tested && !tested)) continue;
                var last = slot.Kind is SlotKind.Objects or SlotKind.Materials ? strings.Count - 1 : slot.Index;
                for (var i = slot.Index; i <= last && i < strings.Count; i++)
                    if (strings[i] == name && !found.Contains((strings, i))) found.Add((strings, i));
            }
        }
        return found;
    }

    private static bool Names(SlotKind kind, bool items) => items
        ? kind is SlotKind.Item or SlotKind.Materials or SlotKind.Tested
        : kind is SlotKind.Object or SlotKind.Objects or SlotKind.Owner or SlotKind.Tested;

    /// <summary>One edit: the record's name and every step entry that named it.</summary>
    public static EditCommand Rename(string what, Func<string> get, Action<string> set, string name, List<(List<string> List, int Index)> references)
    {
        var old = get();
        return new EditCommand(what,
            () =>
            {
                set(name);
                foreach (var (list, index) in references) list[index] = name;
            },
            () =>
            {
                set(old);
                foreach (var (list, index) in references) list[index] = old;
            });
    }
}
