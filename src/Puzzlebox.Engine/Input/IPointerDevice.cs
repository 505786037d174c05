using System.Numerics;

namespace Puzzlebox.Engine.Input;

/// <summary>The pointer as a backend sees it: a screen position in pixels and whether it is down.</summary>
public interface IPointerDevice
{
    Vector2 ScreenPosition { get; }

    bool IsDown { get; }
}
