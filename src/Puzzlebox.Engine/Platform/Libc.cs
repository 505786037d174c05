using System.Runtime.InteropServices;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// The C library on Linux, for the few calls .NET does not offer (flushing a folder, telling a
/// named pipe from a file). Anywhere else, or when it cannot be found, every lookup fails and
/// the callers fall back to what .NET can do.
/// </summary>
internal static class Libc
{
    private static readonly nint Handle = Load();

    public static bool TryGetExport(string name, out nint address)
    {
        address = 0;
        return Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out address);
    }

    private static nint Load()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return NativeLibrary.TryLoad("libc.so.6", out var libc) || NativeLibrary.TryLoad("libc", out libc) ? libc : 0;
    }
}
