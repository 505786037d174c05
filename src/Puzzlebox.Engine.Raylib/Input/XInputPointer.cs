using System.Diagnostics;
using System.Numerics;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Raylib.Platform;

namespace Puzzlebox.Engine.Raylib.Input;

/// <summary>
/// The window's pointer from X input events, so that no press or release is lost between two
/// frames. Raylib only keeps the mouse state of each frame, and GLFW's own events cannot be
/// reached, so a second connection to the X server listens for XInput2 raw button events on
/// the root window (the only ones every client may receive). Raw events carry no position and
/// come from the whole screen: a reader thread asks the server where the pointer is the moment
/// each one arrives, and keeps a press only while our window is shown, has the focus and is the
/// window under the pointer. While a press it kept is held, the thread follows the pointer
/// every few milliseconds and takes its release wherever it happens, so a gesture always ends.
/// Events wait, in order, for the next frame.
/// </summary>
internal sealed unsafe class XInputPointer : IPointerDevice, IDisposable
{
    /// <summary>How often the pointer is looked at while it is held; presses and releases are seen at once.</summary>
    private static readonly TimeSpan LookInterval = TimeSpan.FromMilliseconds(5);

    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly object _gate = new();
    private readonly List<PointerSample> _queue = new();
    private readonly Thread _reader;
    private readonly MousePointer _fallback = new();
    private volatile bool _stop;

    // A pipe whose read end the reader polls beside the display: a byte written to it wakes the
    // reader at once when the game ends, rather than at its next timeout. -1 where there is none.
    private readonly int _wakeRead = -1;
    private readonly int _wakeWrite = -1;
    private bool _failureReported;
    private bool _held;
    private Vector2 _last;

    private XInputPointer(nint display, nuint root, nuint window, int opcode)
    {
        _display = display;
        _root = root;
        _window = window;
        _opcode = opcode;
        var fds = stackalloc int[2];
        if (X11.Pipe(fds) == 0)
        {
            _wakeRead = fds[0];
            _wakeWrite = fds[1];
        }
        _reader = new Thread(Read) { IsBackground = true, Name = "X input" };
        _reader.Start();
    }

    /// <summary>Why the reader thread stopped, once it has.</summary>
    public string? Failure
    {
        get => Volatile.Read(ref _failure);
        private set => Volatile.Write(ref _failure, value);
    }

    private string? _failure;

    /// <summary>Connects and listens; null, with the reason, where X input events cannot be had.</summary>
    public static XInputPointer? TryCreate(out string? reason)
    {
        reason = null;
        if (!X11Display.IsX11)
        {
            reason = "this platform does not use X11";
            return null;
        }
        nint display;
        try
        {
            display = X11.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is missing";
            return null;
        }
        if (display == 0)
        {
            reason = "no second connection to the display";
            return null;
        }
        X11Display.IgnoreErrorsOn(display);
        try
        {
            reason = Listen(display, out var root, out var window, out var opcode);
            if (reason == null) return new XInputPointer(display, root, window, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libXi (XInput2) is missing";
        }
        X11Display.Forget(display);
        X11.XCloseDisplay(display);
        return null;
    }

    private static string? Listen(nint display, out nuint root, out nuint window, out int opcode)
    {
        root = X11.XDefaultRootWindow(display);
        window = 0;
        if (X11.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return "the display has no XInput extension";
        // 2.2: raw events arrive even while another client (GLFW, on a press) holds a grab.
        int major = 2, minor = 2;
        if (X11.XIQueryVersion(display, ref major, ref minor) != X11.Success || major < 2 || (major == 2 && minor < 2))
            return "the display's XInput is older than 2.2";
        window = FindOwnWindow(display, root);
        if (window == 0) return "the game's window was not found on the display";
        var bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        foreach (var type in new[] { X11.XI_RawButtonPress, X11.XI_RawButtonRelease })
            bits[type >> 3] |= (byte)(1 << (type & 7));
        var mask = new X11.XIEventMask { DeviceId = X11.XIAllMasterDevices, MaskLength = 3, Mask = bits };
        if (X11.XISelectEvents(display, root, &mask, 1) != X11.Success) return "the display refused the raw input events";
        X11.XFlush(display);
        return null;
    }

    /// <summary>Our window is the one whose _NET_WM_PID is this process (GLFW sets it); a window manager may have framed it.</summary>
    private static nuint FindOwnWindow(nint display, nuint root)
    {
        var pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? 0 : Search(display, root, pidAtom, (uint)Environment.ProcessId, depth: 0);
    }

    private static nuint Search(nint display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 0 && PidOf(display, window, pidAtom) == pid) return window;
        if (depth >= 3 || X11.XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (Search(display, children[i], pidAtom, pid, depth + 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children != null) X11.XFree(children);
        }
    }

    private static uint? PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6; // XA_CARDINAL
        if (X11.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != X11.Success)
            return null;
        try
        {
            // Format-32 properties come back as longs.
            return format == 32 && items == 1 && data != null ? (uint)*(nuint*)data : null;
        }
        finally
        {
            if (data != null) X11.XFree(data);
        }
    }

    /// <summary>Where to say that the reader stopped; from then on the pointer is polled.</summary>
    public Log? Log { get; set; }

    public void ReadEvents(List<PointerSample> samples)
    {
        lock (_gate)
        {
            samples.AddRange(_queue);
            _queue.Clear();
        }
        if (Failure == null) return;
        if (!_failureReported)
        {
            _failureReported = true;
            Log?.Error($"Pointer input: X input events stopped ({Failure}); polled once a frame from now on.");
        }
        _fallback.ReadEvents(samples);
    }

    private void Read()
    {
        var clock = Stopwatch.StartNew();
        var lastLook = TimeSpan.Zero;
        var polls = stackalloc X11.PollFd[2];
        polls[0] = new X11.PollFd { Fd = X11.XConnectionNumber(_display), Events = X11.PollIn };
        polls[1] = new X11.PollFd { Fd = _wakeRead, Events = X11.PollIn };
        var pollCount = _wakeRead >= 0 ? 2u : 1u;
        var ev = stackalloc byte[X11.EventSize];
        try
        {
            while (!_stop)
            {
                if (X11.XPending(_display) == 0)
                {
                    var timeout = 100;
                    if (_held)
                    {
                        var wait = lastLook + LookInterval - clock.Elapsed;
                        if (wait <= TimeSpan.Zero)
                        {
                            lastLook = clock.Elapsed;
                            OnHeld();
                            continue;
                        }
                        timeout = Math.Max(1, (int)Math.Ceiling(wait.TotalMilliseconds));
                    }
                    X11.poll(polls, pollCount, timeout);
                    continue;
                }
                X11.XNextEvent(_display, ev);
                if (*(int*)ev != X11.GenericEvent || *(int*)(ev + X11.CookieExtension) != _opcode) continue;
                if (X11.XGetEventData(_display, ev) == 0) continue;
                var type = *(int*)(ev + X11.CookieEvtype);
                var detail = *(int*)(*(byte**)(ev + X11.CookieData) + X11.RawDetail);
                X11.XFreeEventData(_display, ev);
                if (detail != LeftButton) continue;
                if (type == X11.XI_RawButtonPress) OnPress();
                else if (type == X11.XI_RawButtonRelease) OnRelease();
            }
        }
        catch (Exception e)
        {
            Failure = $"{e.GetType().Name}: {e.Message}";
        }
    }

    private void OnPress()
    {
        if (_held || !Shown(out var width, out var height) || !Position(out var position)) return;
        var inside = position.X >= 0 && position.Y >= 0 && position.X < width && position.Y < height;
        if (!inside || !OursInFront()) return;
        _held = true;
        Add(position, true);
    }

    private void OnRelease()
    {
        if (!_held) return;
        _held = false;
        Add(Position(out var position) ? position : _last, false);
    }

    /// <summary>While held, the pointer is looked at every few milliseconds: a move made by warping it sends no raw event.</summary>
    private void OnHeld()
    {
        if (_held && Position(out var position) && position != _last) Add(position, true);
    }

    private void Add(Vector2 position, bool down)
    {
        _last = position;
        lock (_gate) _queue.Add(new PointerSample(position, down));
    }

    /// <summary>Whether our window is shown (not minimised or hidden), and its size.</summary>
    private bool Shown(out int width, out int height)
    {
        width = height = 0;
        var attributes = stackalloc byte[X11.AttributesSize];
        if (X11.XGetWindowAttributes(_display, _window, attributes) == 0) return false;
        width = *(int*)(attributes + X11.AttrWidth);
        height = *(int*)(attributes + X11.AttrHeight);
        return *(int*)(attributes + X11.AttrMapState) == X11.IsViewable;
    }

    /// <summary>The pointer in our window's pixels; false when it is on another screen.</summary>
    private bool Position(out Vector2 position)
    {
        var ok = X11.XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _) != 0;
        position = new Vector2(x, y);
        return ok;
    }

    /// <summary>
    /// Whether our window is the top-level window under the pointer and has the focus. With a
    /// window manager both may be its frame, an ancestor of our window.
    /// </summary>
    private bool OursInFront()
    {
        var ours = new HashSet<nuint> { _window };
        for (var w = _window; ;)
        {
            if (X11.XQueryTree(_display, w, out _, out var parent, out var children, out _) == 0) return false;
            if (children != null) X11.XFree(children);
            if (parent == 0 || parent == _root) break;
            ours.Add(parent);
            w = parent;
        }
        X11.XQueryPointer(_display, _root, out _, out var top, out _, out _, out _, out _, out _);
        if (!ours.Contains(top)) return false;
        X11.XGetInputFocus(_display, out var focus, out _);
        return ours.Contains(focus) || focus == X11.PointerRoot;
    }

    public void Dispose()
    {
        _stop = true;
        if (_wakeWrite >= 0)
        {
            byte one = 1;
            X11.Write(_wakeWrite, &one, 1);
        }
        _reader.Join();
        X11Display.Forget(_display);
        X11.XCloseDisplay(_display);
        if (_wakeRead >= 0) X11.Close(_wakeRead);
        if (_wakeWrite >= 0) X11.Close(_wakeWrite);
    }
}
