/*
 * Binds native X11, XInput2, GLX and libc functions and holds the numbers needed to read their
 * results; it has no logic or state of its own. XInputPointer opens a connection, checks the
 * extension and its version, selects raw events, then loops over poll, XPending and XNextEvent.
 * Memory that Xlib hands out belongs to the caller until it is released with the matching free
 * call.
 */
using System.Runtime.InteropServices;

namespace Puzzlebox.Engine.Raylib.Platform;

/// <summary>
/// The few Xlib, XInput2 and GLX calls the window backend makes on a connection of its own.
/// Struct fields are read at their offsets on 64-bit Linux, the one place they are used.
/// </summary>
internal static unsafe partial class X11
{
    /// <summary>
    /// Libraries load at the first call into them, so a missing one throws DllNotFoundException
    /// there; XInputPointer.TryCreate catches it and reports libX11 and libXi separately.
    /// </summary>
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const string LibGL = "libGL.so.1";

    /// <summary>
    /// Tests XGetWindowProperty, XIQueryVersion and XISelectEvents. XQueryTree,
    /// XGetWindowAttributes, XQueryPointer and XGetEventData work the other way round: zero means
    /// failure.
    /// </summary>
    public const int Success = 0;
    public const int GenericEvent = 35;
    /// <summary>
    /// A focus value that names no window: the focus follows the pointer, so OursInFront accepts it
    /// too.
    /// </summary>
    public const nuint PointerRoot = 1;
    public const int IsViewable = 2;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event numbers are also bit positions in the selection mask: 15 is bit 7 of byte 1 and 16 is
    /// bit 0 of byte 2, hence a mask of three bytes.
    /// </summary>
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;

    /// <summary>Size of an XEvent: 24 longs.</summary>
    public const int EventSize = 192;

    // XGenericEventCookie
    public const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48;

    // XIRawEvent
    public const int RawDetail = 56;

    // XWindowAttributes
    public const int AttributesSize = 136, AttrWidth = 8, AttrHeight = 12, AttrMapState = 92;

    // XErrorEvent
    public const int ErrorDisplay = 8;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Points to the caller's memory, MaskLength bytes long, which must stay valid during
        /// XISelectEvents.
        /// </summary>
        public byte* Mask;
    }

    [LibraryImport(LibX11)]
    public static partial int XInitThreads();

    [LibraryImport(LibX11)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(LibX11)]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Must return zero before poll is used: events Xlib has already read into its queue no longer
    /// make the socket readable.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty and fills a buffer that must hold EventSize bytes.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XNextEvent(nint display, byte* eventReturn);

    /// <summary>
    /// When nonzero, the data behind the cookie stays valid only until XFreeEventData, so read the
    /// fields first.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(LibX11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(LibX11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(LibX11)]
    public static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport(LibX11)]
    public static partial int XGetInputFocus(nint display, out nuint focus, out int revertTo);

    /// <summary>
    /// A nonempty child list must go to XFree, even when only the parent is wanted.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, yet format-32 items come back as 8-byte longs.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(LibX11)]
    public static partial int XFree(void* data);

    [LibraryImport(LibX11)]
    public static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(LibXi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    [LibraryImport(LibGL)]
    public static partial int glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(LibGL)]
    public static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int poll(PollFd* fds, nuint count, int timeout);

    /// <summary>
    /// Fills two ints: the read end first, then the write end.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    public static partial int Pipe(int* fds);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    public static partial nint Write(int fd, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    public const short PollIn = 1;
}
