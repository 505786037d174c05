using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>A tap or drop whose flow never changed the stage in any state the search tried it in.</summary>
public sealed record IdleMove(string Screen, string Move, int Tried);
