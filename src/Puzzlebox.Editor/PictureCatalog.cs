/*
 * Scans the content folder on every call, so new files show up without a restart, and returns
 * names without extensions in ordinal order. Pictures and Sounds search subfolders through List,
 * while Stages reads only the top of its folder. A missing folder gives an empty list.
 */
namespace Puzzlebox.Editor;

/// <summary>The pictures and sounds below the content folder, by the asset paths stage records use.</summary>
internal static class PictureCatalog
{
    public static IReadOnlyList<string> Pictures(string contentRoot) => List(contentRoot, "Sprites", "*.png");

    /// <summary>
    /// Files that differ only in extension, such as tap.ogg and tap.wav, shorten to the same path,
    /// so duplicates are dropped.
    /// </summary>
    public static IReadOnlyList<string> Sounds(string contentRoot) =>
        List(contentRoot, "Sounds", "*.*").Distinct(StringComparer.Ordinal).ToList();

    /// <summary>The stage assets a step may switch to: every stage file but the sidecars.</summary>
    public static IReadOnlyList<string> Stages(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "LevelDatas");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileName)
            .Where(n => n != null && !n.EndsWith(".nudge.json", StringComparison.Ordinal) && !n.EndsWith(".deadends.json", StringComparison.Ordinal))
            .Select(n => n![..^".json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static List<string> List(string contentRoot, string folder, string pattern)
    {
        var root = Path.Combine(contentRoot, folder);
        if (!Directory.Exists(root)) return [];
        // Paths are relative to the content root, so the folder name stays: Sprites/ui/box.png
        // becomes "Sprites/ui/box".
        return Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".json", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/'))
            .Select(f => f[..^Path.GetExtension(f).Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
