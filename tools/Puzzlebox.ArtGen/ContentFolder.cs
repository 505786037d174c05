namespace Puzzlebox.ArtGen;

/// <summary>Finds the repository's content folder when none is named.</summary>
public static class ContentFolder
{
    private const string SolutionFile = "Puzzlebox.slnx";

    /// <summary>
    /// content/ beside the first Puzzlebox.slnx above the current folder, else above the program
    /// (so it works from any folder inside the repository and from the build output).
    /// </summary>
    public static string? FindDefault()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return Path.Combine(dir.FullName, "content");
            }
        }
        return null;
    }
}
