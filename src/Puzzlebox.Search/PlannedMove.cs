using System.Numerics;

using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// A move as it will be played on the live scene: where the pointer goes down (<see cref="From"/>,
/// for drags) and where it taps or lets go (<see cref="Point"/>), in layout units.
/// <see cref="Cosmetic"/>: the flow it starts can only sound, fade, shake or wait.
/// </summary>
internal readonly record struct PlannedMove(Move Move, Vector2 Point, Vector2 From, bool Cosmetic = false);
