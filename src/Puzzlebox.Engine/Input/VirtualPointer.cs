using System.Numerics;

namespace Puzzlebox.Engine.Input;

/// <summary>
/// A pointer moved by code (tests, the input script, the headless host). Positions are given
/// in layout space and turned into screen pixels through the engine's viewport, so the same
/// hit testing runs as for a real mouse. Every call is queued as one event for the next input
/// step, so several calls between two frames reach the engine in order, as a fast hand's would.
/// </summary>
public sealed class VirtualPointer : IPointerDevice
{
    private readonly Func<Rendering.Viewport> _viewport;
    private readonly List<PointerSample> _queued = new();

    public VirtualPointer(Func<Rendering.Viewport> viewport)
    {
        _viewport = viewport;
    }

    /// <summary>Where the pointer is after the queued events.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Whether the pointer is down after the queued events.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Events waiting for the next input step.</summary>
    public int QueuedCount => _queued.Count;

    /// <summary>Puts the pointer at a layout point without changing whether it is down.</summary>
    public void MoveTo(Vector2 layoutPoint) => Queue(_viewport().LayoutToScreen(layoutPoint), IsDown);

    public void Down(Vector2 layoutPoint) => Queue(_viewport().LayoutToScreen(layoutPoint), true);

    public void Up() => Queue(ScreenPosition, false);

    public void Up(Vector2 layoutPoint) => Queue(_viewport().LayoutToScreen(layoutPoint), false);

    private void Queue(Vector2 screen, bool down)
    {
        ScreenPosition = screen;
        IsDown = down;
        _queued.Add(new PointerSample(screen, down));
    }

    public void ReadEvents(List<PointerSample> samples)
    {
        samples.AddRange(_queued);
        _queued.Clear();
    }
}
