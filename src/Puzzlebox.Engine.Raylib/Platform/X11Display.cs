using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Puzzlebox.Engine.Raylib.Platform;

/// <summary>
/// Checks for an X server that can show an OpenGL window before raylib opens its window:
/// raylib carries on after GLFW fails to start or to make the window and then crashes, so
/// then we must not call it at all. Also keeps X errors on our own connections from ending
/// the program.
/// </summary>
internal static unsafe class X11Display
{
    private static readonly HashSet<nint> Quiet = new();
    private static nint _previousHandler;
    private static bool _handlerSet;
    private static int _threadsInitialised;

    /// <summary>True where X11 is not how windows are made.</summary>
    public static bool IsX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>
    /// Null when a window can be opened; otherwise why it cannot, as the end of a sentence.
    /// When it can, the connection that found out is handed back in <paramref name="held"/>, to
    /// be closed once the window is open: asking about OpenGL loaded the driver, and closing the
    /// connection at once would unload it, only for the window to load it again.
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!IsX11) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set)";
        nint display;
        try
        {
            // The pointer's reader thread talks to the server beside raylib's connection; Xlib
            // wants to know before its first call (recent versions do this themselves).
            if (Interlocked.Exchange(ref _threadsInitialised, 1) == 0) X11.XInitThreads();
            display = X11.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11) is not installed";
        }
        if (display == 0) return $"cannot connect to the display '{name}'";
        var problem = GlProblem(display, name);
        if (problem != null) X11.XCloseDisplay(display);
        else held = new Connection(display);
        return problem;
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            var display = Interlocked.Exchange(ref _display, 0);
            if (display != 0) X11.XCloseDisplay(display);
        }
    }

    private static string? GlProblem(nint display, string name)
    {
        if (X11.XQueryExtension(display, "GLX", out _, out _, out _) == 0) return $"the display '{name}' has no OpenGL (GLX)";
        try
        {
            if (X11.glXQueryVersion(display, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display '{name}' has no OpenGL (GLX) 1.3";
            // A window-drawable, double-buffered RGBA configuration, as GLFW asks for.
            var attributes = stackalloc int[] { 0x8010, 1, 0x8011, 1, 5, 1, 0 };
            var configs = X11.glXChooseFBConfig(display, X11.XDefaultScreen(display), attributes, out var count);
            if (configs != null) X11.XFree(configs);
            return count > 0 ? null : $"the display '{name}' offers no OpenGL window format";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL) is not installed";
        }
    }

    /// <summary>
    /// X errors on this connection (a window that vanished while we looked at it) are ignored
    /// rather than ending the process, as Xlib would; errors on raylib's go on as before.
    /// </summary>
    public static void IgnoreErrorsOn(nint display)
    {
        lock (Quiet)
        {
            Quiet.Add(display);
            if (_handlerSet) return;
            _handlerSet = true;
            _previousHandler = X11.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, byte*, int>)&OnError);
        }
    }

    public static void Forget(nint display)
    {
        lock (Quiet) Quiet.Remove(display);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, byte* error)
    {
        nint previous;
        lock (Quiet)
        {
            if (Quiet.Contains(display)) return 0;
            previous = _previousHandler;
        }
        return previous != 0 ? ((delegate* unmanaged[Cdecl]<nint, byte*, int>)previous)(display, error) : 0;
    }
}
