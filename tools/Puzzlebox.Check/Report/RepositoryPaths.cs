namespace Puzzlebox.Check.Report;

/// <summary>
/// Finding files as code-scanning tools want them: relative to the repository root (the nearest
/// folder above the content with a .git entry or the solution), with forward slashes.
/// </summary>
public sealed class RepositoryPaths
{
    private readonly string _root;
    private readonly string _content;

    public RepositoryPaths(string contentRoot)
    {
        _content = Path.GetFullPath(contentRoot);
        _root = Find(_content) ?? Directory.GetCurrentDirectory();
    }

    /// <summary>A finding's file (relative to the content folder) relative to the repository root, such as "content/LevelDatas/stage01.json".</summary>
    public string Of(string file) =>
        Path.GetRelativePath(_root, Path.Combine(_content, file)).Replace('\\', '/');

    private static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var git = Path.Combine(dir.FullName, ".git");
            if (Directory.Exists(git) || File.Exists(git) || File.Exists(Path.Combine(dir.FullName, "Puzzlebox.slnx"))) return dir.FullName;
        }
        return null;
    }
}
