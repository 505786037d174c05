namespace Puzzlebox.Search;

/// <summary>
/// An object a player sees and is meant to tap (it has a tap or drop list in some state) that
/// answers a tap with nothing visible: in <see cref="States"/> states of <see cref="Screen"/>,
/// the first of them reached by <see cref="Path"/>.
/// </summary>
public sealed record SilentTap(string Screen, string Object, int States, IReadOnlyList<string> Path);
