namespace Puzzlebox.Search;

/// <summary>
/// An object the player can tap whose hit area is more than a quarter covered by <see cref="By"/>
/// in each of the <see cref="States"/> states of <see cref="Screen"/> where it can be tapped and
/// is on screen: at least <see cref="Share"/> of it, in the state reached by <see cref="Path"/>.
/// </summary>
public sealed record HiddenObject(string Screen, string Object, string By, double Share, int States, IReadOnlyList<string> Path);
