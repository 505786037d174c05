using System.Numerics;

namespace Puzzlebox.Check.Solve;

/// <summary>
/// A move as it will be played on the live scene: where the pointer goes down (<see cref="From"/>,
/// for drags) and where it taps or lets go (<see cref="Point"/>), in layout units.
/// </summary>
internal readonly record struct PlannedMove(Move Move, Vector2 Point, Vector2 From, bool MayLeave);
