using System.Runtime.InteropServices;
using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Flushes a folder's entries to disk so a rename survives a power cut. Linux only: .NET cannot
/// open a folder as a file, so this goes to libc directly. Anywhere else, or when libc is not
/// found, it does nothing.
/// </summary>
internal static unsafe class FolderSync
{
    private const int ORdOnly = 0;
    private const int OCloExec = 0x80000;

    private static readonly delegate* unmanaged<byte*, int, int> Open;
    private static readonly delegate* unmanaged<int, int> Fsync;
    private static readonly delegate* unmanaged<int, int> Close;
    private static readonly int OpenFlags;

    static FolderSync()
    {
        if (!OperatingSystem.IsLinux()) return;
        // O_DIRECTORY differs between architectures; on one we do not know, open without it.
        var directoryFlag = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 => 0x10000,
            Architecture.Arm64 or Architecture.Arm => 0x4000,
            _ => 0,
        };
        OpenFlags = ORdOnly | OCloExec | directoryFlag;
        if (!Libc.TryGetExport("open", out var open)
            || !Libc.TryGetExport("fsync", out var fsync)
            || !Libc.TryGetExport("close", out var close)) return;
        Open = (delegate* unmanaged<byte*, int, int>)open;
        Fsync = (delegate* unmanaged<int, int>)fsync;
        Close = (delegate* unmanaged<int, int>)close;
    }

    /// <summary>Whether folder flushing is available on this machine.</summary>
    public static bool Available => Open != null;

    /// <summary>Flushes the folder; returns false when it could not (never throws).</summary>
    public static bool Flush(string folder)
    {
        if (!Available) return false;
        var bytes = Encoding.UTF8.GetBytes(folder + "\0");
        int fd;
        fixed (byte* p = bytes) fd = Open(p, OpenFlags);
        if (fd < 0) return false;
        var ok = Fsync(fd) == 0;
        Close(fd);
        return ok;
    }
}
