using System.Globalization;
using System.Text;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>
/// The findings as GitHub Actions workflow commands: one ::error or ::warning line each, with the
/// file relative to the repository root and the line and column, so a run shows them beside the code.
/// </summary>
public static class GitHubReport
{
    public static void Write(CheckReport report, TextWriter w)
    {
        var paths = new RepositoryPaths(report.ContentRoot);
        foreach (var f in report.Findings) w.WriteLine(Line(f, paths));
    }

    public static string Line(Finding f, RepositoryPaths paths)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(f.Severity == Severity.Error ? "::error " : "::warning ");
        sb.Append("file=").Append(Property(paths.Of(f.File)));
        if (f.Line is { } line) sb.Append(",line=").Append(line.ToString(inv)).Append(",col=").Append((f.Column ?? 1).ToString(inv));
        sb.Append(",title=").Append(Property(f.Code));
        sb.Append("::").Append(Data(SarifReport.Message(f)));
        return sb.ToString();
    }

    // The runner reads '%', CR and LF as escapes in the message, and ',' and ':' too in a property.
    private static string Data(string text) => text.Replace("%", "%25").Replace("\r", "%0D").Replace("\n", "%0A");

    private static string Property(string text) => Data(text).Replace(":", "%3A").Replace(",", "%2C");
}
