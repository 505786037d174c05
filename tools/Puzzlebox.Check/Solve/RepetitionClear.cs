namespace Puzzlebox.Check.Solve;

/// <summary>
/// A tap that clears the stage by repetition alone: the tap, how often the way repeats it, and
/// the way from the start (only that tap, slides and the tap that clears).
/// </summary>
public sealed record RepetitionClear(string Move, int Taps, IReadOnlyList<string> Path);
