namespace Puzzlebox.Editor;

/// <summary>An edit made of two closures over the records it changes: one that makes it, one that takes it back.</summary>
public sealed class EditCommand : IEditCommand
{
    private readonly Action _do;
    private readonly Action _undo;

    public EditCommand(string what, Action @do, Action undo)
    {
        What = what;
        _do = @do;
        _undo = undo;
    }

    public string What { get; }

    public void Do() => _do();

    public void Undo() => _undo();

    /// <summary>Sets one value and puts the old one back on undo.</summary>
    public static EditCommand Set<T>(string what, Func<T> get, Action<T> set, T value)
    {
        var old = get();
        return new EditCommand(what, () => set(value), () => set(old));
    }

    /// <summary>Inserts an entry into a list at a place, and takes it out again on undo.</summary>
    public static EditCommand Insert<T>(string what, List<T> list, int index, T value) =>
        new(what, () => list.Insert(index, value), () => list.RemoveAt(index));

    /// <summary>Removes the entry at a place, and puts it back there on undo.</summary>
    public static EditCommand Remove<T>(string what, List<T> list, int index)
    {
        var value = list[index];
        return new EditCommand(what, () => list.RemoveAt(index), () => list.Insert(index, value));
    }

    /// <summary>Swaps two entries of a list; its own inverse.</summary>
    public static EditCommand Swap<T>(string what, List<T> list, int a, int b)
    {
        void Exchange() => (list[a], list[b]) = (list[b], list[a]);
        return new EditCommand(what, Exchange, Exchange);
    }
}
