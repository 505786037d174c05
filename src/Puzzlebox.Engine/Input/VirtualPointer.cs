using System.Numerics;

namespace Puzzlebox.Engine.Input;

/// <summary>
/// A pointer moved by code (tests, the input script, the headless host). Positions are given
/// in layout space and turned into screen pixels through the engine's viewport, so the same
/// hit testing runs as for a real mouse.
/// </summary>
public sealed class VirtualPointer : IPointerDevice
{
    private readonly Func<Rendering.Viewport> _viewport;

    public VirtualPointer(Func<Rendering.Viewport> viewport)
    {
        _viewport = viewport;
    }

    public Vector2 ScreenPosition { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>Puts the pointer at a layout point without changing whether it is down.</summary>
    public void MoveTo(Vector2 layoutPoint) => ScreenPosition = _viewport().LayoutToScreen(layoutPoint);

    public void Down(Vector2 layoutPoint)
    {
        MoveTo(layoutPoint);
        IsDown = true;
    }

    public void Up() => IsDown = false;

    public void Up(Vector2 layoutPoint)
    {
        MoveTo(layoutPoint);
        IsDown = false;
    }
}
