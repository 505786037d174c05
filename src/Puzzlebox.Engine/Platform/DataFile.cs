using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Opens files in the data folder the one safe way: only a regular file, and never through a
/// link (a link could make the game overwrite or append to a file elsewhere). The open itself
/// refuses links and does not wait: a named pipe would otherwise wait for a writer for good. A
/// pipe, device, folder or link is not opened; the caller gets a short reason for its one log
/// line. On Linux this asks the C library (O_NOFOLLOW, O_NONBLOCK, O_APPEND); elsewhere it
/// looks first and then opens through .NET.
/// </summary>
public static unsafe class DataFile
{
    private const int OWrOnly = 0x1;
    private const int OCreat = 0x40;
    private const int OAppend = 0x400;
    private const int ONonBlock = 0x800;
    private const int OCloExec = 0x80000;
    private const int ELoop = 40;
    private const int ENxIo = 6;
    private const int ENoEnt = 2;
    private const int LockExclusive = 2;
    private const int EIntr = 4;
    private const int EAddrInUse = 98;
    private const ushort AfUnix = 1;
    private const int SockStream = 1;

    private static readonly delegate* unmanaged<byte*, int, uint, int> Open;
    private static readonly delegate* unmanaged<int, int, int> Flock;
    private static readonly delegate* unmanaged<int, int, int, int> SocketCall;
    private static readonly delegate* unmanaged<int, byte*, uint, int> Bind;

    // O_NOFOLLOW is one of the few flags whose value differs between the architectures.
    private static readonly int ONoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private static readonly int ODirectory = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    static DataFile()
    {
        if (Libc.TryGetExport("open", out var open)) Open = (delegate* unmanaged<byte*, int, uint, int>)open;
        if (Libc.TryGetExport("flock", out var flock)) Flock = (delegate* unmanaged<int, int, int>)flock;
        if (Libc.TryGetExport("socket", out var socket)) SocketCall = (delegate* unmanaged<int, int, int, int>)socket;
        if (Libc.TryGetExport("bind", out var bind)) Bind = (delegate* unmanaged<int, byte*, uint, int>)bind;
    }

    /// <summary>
    /// The file opened for reading; null when it is missing (no <paramref name="problem"/>) or is
    /// not a regular file (why, such as "is a named pipe").
    /// </summary>
    public static FileStream? OpenRead(string path, out string? problem) => OpenFile(path, write: false, out problem);

    /// <summary>
    /// The file opened for appending, created when missing. Every write lands at the end of the
    /// file as it then is, so copies of the game writing the same file never overwrite each other.
    /// Null with the reason when something other than a regular file is there.
    /// </summary>
    public static FileStream? OpenAppend(string path, out string? problem) => OpenFile(path, write: true, out problem);

    /// <summary>
    /// The whole file as UTF-8 text, read as <see cref="OpenRead"/> opens it; null when it is
    /// missing, and null with the reason when it is not a regular file, is larger than
    /// <paramref name="maxBytes"/> or cannot be read.
    /// </summary>
    public static string? ReadText(string path, int maxBytes, out string? problem)
    {
        try
        {
            using var stream = OpenRead(path, out problem);
            if (stream == null) return null;
            if (stream.Length > maxBytes)
            {
                problem = $"is larger than {maxBytes} bytes";
                return null;
            }
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var buffer = new char[maxBytes + 1];
            var count = reader.ReadBlock(buffer, 0, buffer.Length);
            if (count > maxBytes)
            {
                problem = $"is larger than {maxBytes} bytes";
                return null;
            }
            return new string(buffer, 0, count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Why the path cannot be used as a data file (it is a link, pipe, folder…), or null when it is a file or missing.</summary>
    public static string? Refusal(string path)
    {
        var (kind, _) = FileProbe.Probe(path, followLinks: false);
        return kind is FileKind.Missing or FileKind.Regular ? null : "is " + FileProbe.DescribeAt(path, kind);
    }

    /// <summary>Whether two open streams, or a stream and what a path names now, are the same file; null when that cannot be told.</summary>
    internal static bool? IsSameFile(FileStream stream, string path)
    {
        if (Open == null) return null;
        var own = FileProbe.OfDescriptor((int)stream.SafeFileHandle.DangerousGetHandle());
        var (kind, _, there) = FileProbe.Identify(path, followLinks: false);
        if (own == null) return null;
        if (kind == FileKind.Missing) return false;
        return there == own.Value.Identity;
    }

    /// <summary>The current size of the open file, as the disk has it (other copies may have written to it).</summary>
    internal static long SizeOf(FileStream stream)
    {
        if (Open != null && FileProbe.OfDescriptor((int)stream.SafeFileHandle.DangerousGetHandle()) is { } now) return now.Size;
        return stream.Length;
    }

    /// <summary>
    /// Takes the folder's lock for this process, waiting for another copy that holds it; for
    /// the short moves that must not happen twice at once (setting a full log aside). The lock
    /// is on the folder itself, so it leaves no file behind, and it goes with the process, so a
    /// copy that crashed holds nothing. Null where it cannot be taken: the caller goes on without.
    /// Nothing may be logged while it is held (the log takes it too).
    /// </summary>
    public static IDisposable? LockFolder(string folder)
    {
        if (Open == null || Flock == null) return null;
        var name = Encoding.UTF8.GetBytes(folder + "\0");
        int fd;
        fixed (byte* p = name) fd = Open(p, ODirectory | OCloExec, 0);
        if (fd < 0) return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        int result;
        do
        {
            result = Flock(fd, LockExclusive);
        } while (result != 0 && Marshal.GetLastSystemError() == EIntr);
        if (result == 0) return handle;
        handle.Dispose();
        return null;
    }

    /// <summary>
    /// Claims the folder for this process: null when another process holds the claim (another
    /// copy of the game runs on it), else what keeps it until disposed (nothing to keep where it
    /// cannot be asked). The claim is an abstract socket named after the folder's identity, so
    /// it leaves nothing in the folder and ends with the process.
    /// </summary>
    public static IDisposable? ClaimFolder(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (SocketCall == null || Bind == null || FileProbe.Identify(folder, followLinks: true) is not { Identity: { } id }) return null;
        // Asked of the C library rather than through .NET's sockets, which would load their
        // libraries for one bind. The address is the family, then the name with its leading
        // zero byte (the abstract namespace) and no terminator: the name is exactly these bytes.
        var name = Encoding.UTF8.GetBytes($"\0puzzlebox-data-{id.Item1:x}-{id.Item2:x}");
        var address = stackalloc byte[sizeof(ushort) + 108];
        if (name.Length > 108) return null;
        *(ushort*)address = AfUnix;
        name.CopyTo(new Span<byte>(address + sizeof(ushort), name.Length));
        var fd = SocketCall(AfUnix, SockStream | OCloExec, 0);
        if (fd < 0) return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Bind(fd, address, (uint)(sizeof(ushort) + name.Length)) == 0) return handle;
        heldElsewhere = Marshal.GetLastSystemError() == EAddrInUse;
        handle.Dispose();
        return null;
    }

    private static FileStream? OpenFile(string path, bool write, out string? problem)
    {
        problem = Refusal(path);
        if (problem != null) return null;
        if (Open == null)
        {
            if (!write && !File.Exists(path)) return null;
            return write
                ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        var flags = ONoFollow | ONonBlock | OCloExec | (write ? OWrOnly | OCreat | OAppend : 0);
        var name = Encoding.UTF8.GetBytes(path + "\0");
        int fd;
        fixed (byte* p = name) fd = Open(p, flags, 0x1B6 /* 0666, less the umask */);
        if (fd < 0)
        {
            var error = Marshal.GetLastSystemError();
            if (error == ENoEnt && !write) return null;
            problem = error switch
            {
                ELoop => "is a link",
                ENxIo => "is a named pipe",
                _ => null,
            };
            if (problem != null) return null;
            throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} (error {error})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Looked at once more through the open file: it may have changed since the look above.
        if (FileProbe.OfDescriptor(fd) is { Kind: not FileKind.Regular } other)
        {
            handle.Dispose();
            problem = "is " + FileProbe.Describe(other.Kind);
            return null;
        }
        try
        {
            return new FileStream(handle, write ? FileAccess.Write : FileAccess.Read, bufferSize: write ? 0 : 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
