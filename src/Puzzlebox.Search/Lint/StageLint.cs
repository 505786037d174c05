namespace Puzzlebox.Search.Lint;

/// <summary>The checker's lint of one stage, as the lines it prints, for previews that show them.</summary>
public static class StageLint
{
    /// <summary>The findings about the stage, the screens it leads to and its game data entry, one line each, with the line and column of each.</summary>
    public static IReadOnlyList<string> Lines(string contentRoot, string stage)
    {
        var linter = new ContentLinter(contentRoot);
        linter.Run([stage]);
        return FindingLocator.Locate(contentRoot, linter.Findings).Select(f => f.ToString()).ToList();
    }
}
