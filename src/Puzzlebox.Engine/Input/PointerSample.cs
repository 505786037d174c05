using System.Numerics;

namespace Puzzlebox.Engine.Input;

/// <summary>One thing the pointer did: where it was, in screen pixels, and whether it was down afterwards.</summary>
public readonly record struct PointerSample(Vector2 ScreenPosition, bool IsDown);
