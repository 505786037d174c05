using System.Runtime.InteropServices;

namespace Puzzlebox.Engine.Raylib.Platform;

/// <summary>
/// How the C library's allocator keeps memory, set once at the start. Software OpenGL keeps every
/// texture in the process's own memory, and pictures are decoded on several threads: by default
/// glibc raises its threshold for handing large blocks straight back to the system after the first
/// one is freed, and gives each thread an arena of its own, so a scene's decoded pictures and
/// replaced textures leave freed megabytes behind in several arenas. Large blocks now always go back at once,
/// and two arenas serve all threads (the frame's work allocates little from them).
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    private const int LargeBlock = 256 * 1024;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without glibc's allocator (musl, say): nothing to tune.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
