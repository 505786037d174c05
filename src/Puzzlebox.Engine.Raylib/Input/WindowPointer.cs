using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Raylib.Platform;

namespace Puzzlebox.Engine.Raylib.Input;

/// <summary>
/// The window's pointer: X input events where they can be had (<see cref="XInputPointer"/>),
/// otherwise raylib's mouse, polled once a frame. Setting up the X input connection takes a
/// while, so it is done on a thread of its own as soon as the window is open, while the game
/// starts; the first frame's input waits for it, and the log says then which way was taken.
/// </summary>
internal sealed class WindowPointer : IPointerDevice, IDisposable
{
    private readonly Task<(XInputPointer? Events, string? Reason)> _opening;
    private IPointerDevice? _device;
    private bool _disposed;

    private WindowPointer(Task<(XInputPointer?, string?)> opening) => _opening = opening;

    /// <summary>Where the line about the way taken, and the event reader's own lines, go.</summary>
    public Log? Log { get; set; }

    /// <summary>Starts setting up; the window must be open.</summary>
    public static WindowPointer Open() =>
        new(StartThread.Run<(XInputPointer?, string?)>("X input start",
            () => (XInputPointer.TryCreate(out var reason), reason),
            e => (null, $"the X input connection failed: {e.GetType().Name}: {e.Message}")));

    public void ReadEvents(List<PointerSample> samples)
    {
        (_device ??= Choose()).ReadEvents(samples);
    }

    private IPointerDevice Choose()
    {
        var (events, reason) = _opening.Result;
        if (events != null)
        {
            events.Log = Log;
            Log?.Info("Pointer input: every press, move and release, from X input events.");
            return events;
        }
        Log?.Info($"Pointer input: polled once a frame ({reason}); a click quicker than a frame may be missed.");
        return new MousePointer();
    }

    /// <summary>Stops the event reader, which asks about our window: call it before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _opening.Result.Events?.Dispose();
    }
}
