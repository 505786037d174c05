namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Size caps for files that only ever grow (the log, the analytics file): when the next line
/// would pass the cap, the file becomes NAME.1, replacing an older one, and a new file starts.
/// </summary>
internal static class FileRotation
{
    public const string EarlierSuffix = ".1";

    /// <summary>Whether adding <paramref name="adding"/> bytes to a file of <paramref name="size"/> passes the cap; an empty file is never set aside.</summary>
    public static bool IsDue(long size, long adding, long cap) => size > 0 && size + adding > cap;

    /// <summary>Moves the file to NAME.1 (renamed, never opened); null when that worked, else the reason.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            File.Move(path, path + EarlierSuffix, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
