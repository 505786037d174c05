namespace Puzzlebox.Search.Lint;

/// <summary>
/// One fault or doubt about the content: how bad, which file (relative to the content
/// folder), where in it, a short machine-readable code and a one-line reason. Once located
/// (<see cref="FindingLocator"/>), it also carries the line and column of its place in the file.
/// </summary>
public sealed record Finding(Severity Severity, string File, Place Place, string Code, string Reason)
{
    /// <summary>The 1-based line of the place in the file; null until located or when the file cannot be read.</summary>
    public int? Line { get; init; }

    /// <summary>The 1-based column (UTF-16 code units) of the place; null with <see cref="Line"/>.</summary>
    public int? Column { get; init; }

    /// <summary>"LevelDatas/stage01.json:12:7", or the file alone when it is not located.</summary>
    public string Location => Line is { } line ? $"{File}:{line}:{Column ?? 1}" : File;

    public override string ToString()
    {
        var where = Place.ToString();
        var label = Severity == Severity.Error ? "error" : "warning";
        return where.Length == 0 ? $"{label}  {Location}: {Reason}" : $"{label}  {Location}  {where}: {Reason}";
    }
}
