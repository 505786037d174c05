using System.Runtime.InteropServices;

namespace Puzzlebox.Engine.Rendering.Raylib;

/// <summary>
/// Checks for an X server before raylib opens its window: raylib carries on after GLFW
/// fails to start and then crashes, so without a display we must not call it at all.
/// </summary>
internal static unsafe partial class X11Display
{
    /// <summary>Whether a window could be opened; always true where X11 is not how windows are made.</summary>
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(null);
            if (display == null) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial void* XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(void* display);
}
