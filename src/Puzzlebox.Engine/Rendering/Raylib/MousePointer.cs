using System.Numerics;
using Puzzlebox.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Rendering.Raylib;

/// <summary>The window's real pointer: the first touch when there is one, else the mouse with its left button.</summary>
public sealed class MousePointer : IPointerDevice
{
    public Vector2 ScreenPosition => Rl.GetTouchPointCount() > 0 ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();

    public bool IsDown => Rl.GetTouchPointCount() > 0 || Rl.IsMouseButtonDown(MouseButton.Left);
}
