namespace Puzzlebox.Search.Lint;

/// <summary>
/// One fault or doubt about the content: how bad, which file (relative to the content
/// folder), where in it, a short machine-readable code and a one-line reason.
/// </summary>
public sealed record Finding(Severity Severity, string File, Place Place, string Code, string Reason)
{
    public override string ToString()
    {
        var where = Place.ToString();
        var label = Severity == Severity.Error ? "error" : "warning";
        return where.Length == 0 ? $"{label}  {File}: {Reason}" : $"{label}  {File}  {where}: {Reason}";
    }
}
