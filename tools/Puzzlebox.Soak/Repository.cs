/*
 * Gives the soak tools the paths of the checkout and the folder operations they prepare their work
 * with. Content and Walkthroughs hang off Root, which is looked up again at each use and throws
 * outside a checkout. NudgeSoak calls TryDelete and then CopyFolder, so that it damages its own
 * copy of the content and not the checkout's.
 */
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Soak;

/// <summary>Finds the checkout: the tools run from its root or from their build folder inside it.</summary>
internal static class Repository
{
    public static string Root =>
        Checkout.FindRoot(Directory.GetCurrentDirectory(), AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("Run the soak tools inside the Puzzlebox checkout.");

    public static string Content => Path.Combine(Root, "content");

    public static string Walkthroughs => Path.Combine(Root, "walkthroughs");

    public static string NewTempFolder(string prefix)
    {
        var path = Path.Combine(Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Best effort: a missing folder also ends in the IOException catch, so a first run needs no
    /// check. After a failure some files may remain, and callers cannot count on an empty folder.
    /// </summary>
    public static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy does not create them; this also carries over empty
        // ones.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
