namespace Puzzlebox.Check;

/// <summary>How the report is printed.</summary>
public enum OutputFormat
{
    Text,
    Json,
    Markdown,

    /// <summary>One GitHub Actions annotation line per finding.</summary>
    GitHub,
}
