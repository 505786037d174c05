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
    private const int InodeOffset = 32;
    private const int SizeOffset = 40;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const uint StatxInode = 0x100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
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

    /// <summary>
    /// The kind of what <paramref name="path"/> names and, for a regular file, its size. Links
    /// are followed unless <paramref name="followLinks"/> is false; then a link is <see cref="FileKind.Link"/>.
    /// </summary>
    public static (FileKind Kind, long Size) Probe(string path, bool followLinks = true)
    {
        var (kind, size, _) = Identify(path, followLinks);
        return (kind, size);
    }

    /// <summary>As <see cref="Probe"/>, with the file's identity (device and inode; null where that cannot be told).</summary>
    public static (FileKind Kind, long Size, (ulong, ulong)? Identity) Identify(string path, bool followLinks)
    {
        if (Statx != null)
        {
            var name = Encoding.UTF8.GetBytes(path + "\0");
            var record = stackalloc byte[StatxRecordSize];
            int result;
            fixed (byte* p = name) result = Statx(AtFdCwd, p, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize | StatxInode, record);
            if (result == 0 && (*(uint*)record & StatxType) != 0)
            {
                var kind = KindOf(*(ushort*)(record + ModeOffset));
                return (kind, kind == FileKind.Regular ? *(long*)(record + SizeOffset) : 0, IdentityOf(record));
            }
            // Nothing to open there: no such file, a dangling link or a loop of links, no access.
            if (result != 0 && Marshal.GetLastSystemError() is ENoEnt or ENotDir or ELoop or EAcces or ENameTooLong)
                return (FileKind.Missing, 0, null);
        }
        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget != null) return (FileKind.Link, 0, null);
            if (Directory.Exists(path)) return (FileKind.Folder, 0, null);
            return info.Exists ? (FileKind.Regular, info.Length, null) : (FileKind.Missing, 0, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (FileKind.Missing, 0, null);
        }
    }

    /// <summary>What an open file descriptor is, its size and identity; null where that cannot be asked.</summary>
    public static (FileKind Kind, long Size, (ulong, ulong) Identity)? OfDescriptor(int descriptor)
    {
        if (Statx == null) return null;
        var record = stackalloc byte[StatxRecordSize];
        var empty = stackalloc byte[1];
        empty[0] = 0;
        if (Statx(descriptor, empty, AtEmptyPath, StatxType | StatxSize | StatxInode, record) != 0) return null;
        var kind = KindOf(*(ushort*)(record + ModeOffset));
        return (kind, kind == FileKind.Regular ? *(long*)(record + SizeOffset) : 0, IdentityOf(record) ?? default);
    }

    private static (ulong, ulong)? IdentityOf(byte* record) =>
        (*(uint*)record & StatxInode) == 0
            ? null
            : (((ulong)*(uint*)(record + DeviceMajorOffset) << 32) | *(uint*)(record + DeviceMinorOffset), *(ulong*)(record + InodeOffset));

    /// <summary>
    /// How a log line names what is at <paramref name="path"/>, found to be <paramref name="kind"/>
    /// without following links: a link that leads to something other than a file is named by
    /// what it leads to ("a device"), any other link as "a link".
    /// </summary>
    public static string DescribeAt(string path, FileKind kind)
    {
        if (kind != FileKind.Link) return Describe(kind);
        var target = Probe(path, followLinks: true).Kind;
        return target is FileKind.Regular or FileKind.Missing ? Describe(kind) : Describe(target);
    }

    /// <summary>How a log line names a kind that is not a regular file.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Link => "a link",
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
        0xA000 => FileKind.Link,
        _ => FileKind.Other,
    };
}
