using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// A move that takes a stage that could still be cleared into states from which it never can:
/// the screen, the move, the shortest way there (the move included), how many times the
/// search found such a step, and whether the stage's sidecar file marks it as intended.
/// </summary>
public sealed record DeadEnd(string Screen, string Move, IReadOnlyList<string> Path, int Count, bool Intended, string? Problem = null);
