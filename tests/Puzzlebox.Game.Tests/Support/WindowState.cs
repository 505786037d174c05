using System.Runtime.InteropServices;

namespace Puzzlebox.Game.Tests.Support;

/// <summary>
/// Minimises and restores a window the way a window manager says so, through its WM_STATE
/// property, for a virtual display that has no window manager.
/// </summary>
public static class WindowState
{
    private const int Normal = 1, Iconic = 3;

    public static void Minimise(VirtualDisplay display, string window) => Set(display, window, Iconic);

    public static void Restore(VirtualDisplay display, string window) => Set(display, window, Normal);

    private static void Set(VirtualDisplay display, string window, long state)
    {
        var x = XOpenDisplay(display.Name);
        Assert.True(x != 0, $"cannot connect to {display.Name}");
        try
        {
            var atom = XInternAtom(x, "WM_STATE", 0);
            // Format-32 data is handed over as longs: the state and no icon window.
            var data = new nint[] { (nint)state, 0 };
            XChangeProperty(x, nuint.Parse(window), atom, atom, 32, 0, data, 2);
            XFlush(x);
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int count);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);
}
