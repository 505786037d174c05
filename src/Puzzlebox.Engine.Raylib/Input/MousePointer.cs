using Puzzlebox.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Input;

/// <summary>
/// The window's pointer where its events cannot be read: the first touch when there is one,
/// else the mouse with its left button, polled once a frame. A press and release between two
/// frames are lost here; <see cref="XInputPointer"/> keeps them where X11 runs.
/// </summary>
internal sealed class MousePointer : IPointerDevice
{
    public void ReadEvents(List<PointerSample> samples)
    {
        var touching = Rl.GetTouchPointCount() > 0;
        var position = touching ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        samples.Add(new PointerSample(position, touching || Rl.IsMouseButtonDown(MouseButton.Left)));
    }
}
