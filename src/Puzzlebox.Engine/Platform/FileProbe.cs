using System.Runtime.InteropServices;
using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Tells what a path names without opening it: opening a named pipe waits for a writer, so a
/// pipe left where a save or log belongs would hang the game. .NET reports pipes, sockets and
/// devices as plain files, so on Linux this asks statx(2), whose record is the same on every
/// architecture (the error numbers are Linux's too). Elsewhere, or where the call is not
/// allowed, it falls back to what .NET can see.
/// </summary>
internal static unsafe class FileProbe
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxRecordSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int ENoEnt = 2;
    private const int EAcces = 13;
    private const int ENotDir = 20;
    private const int ENameTooLong = 36;
    private const int ELoop = 40;

    private static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> Statx;

    static FileProbe()
    {
        if (Libc.TryGetExport("statx", out var statx)) Statx = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)statx;
    }

    /// <summary>The kind of what <paramref name="path"/> names (following links) and, for a regular file, its size.</summary>
    public static (FileKind Kind, long Size) Probe(string path)
    {
        if (Statx != null)
        {
            var name = Encoding.UTF8.GetBytes(path + "\0");
            var record = stackalloc byte[StatxRecordSize];
            int result;
            fixed (byte* p = name) result = Statx(AtFdCwd, p, 0, StatxType | StatxSize, record);
            if (result == 0 && (*(uint*)record & StatxType) != 0)
            {
                var kind = KindOf(*(ushort*)(record + ModeOffset));
                return (kind, kind == FileKind.Regular ? *(long*)(record + SizeOffset) : 0);
            }
            // Nothing to open there: no such file, a dangling link or a loop of links, no access.
            if (result != 0 && Marshal.GetLastSystemError() is ENoEnt or ENotDir or ELoop or EAcces or ENameTooLong)
                return (FileKind.Missing, 0);
        }
        try
        {
            if (Directory.Exists(path)) return (FileKind.Folder, 0);
            var info = new FileInfo(path);
            return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (FileKind.Missing, 0);
        }
    }

    /// <summary>How a log line names a kind that is not a regular file.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Missing => "missing",
        _ => "not a regular file",
    };

    private static FileKind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.NamedPipe,
        0xC000 => FileKind.Socket,
        0x2000 or 0x6000 => FileKind.Device,
        _ => FileKind.Other,
    };
}
