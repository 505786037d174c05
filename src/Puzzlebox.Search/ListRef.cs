namespace Puzzlebox.Search;

/// <summary>One event list of a stage: object index, state index, list index; the start list is object -1.</summary>
public readonly record struct ListRef(int Object, int State, int List)
{
    public static readonly ListRef Start = new(-1, 0, 0);

    public bool IsStart => Object < 0;
}
