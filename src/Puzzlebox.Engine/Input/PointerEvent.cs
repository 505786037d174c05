using System.Numerics;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Input;

/// <summary>One pointer gesture event. The instance is reused; copy what you keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in layout space.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous event of this gesture, in layout units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the gesture started, in layout space.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The front-most input-taking node under the pointer when it went down.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The front-most input-taking node under the pointer now.</summary>
    public Node? CurrentNode { get; internal set; }
}
