namespace Puzzlebox.Search.Lint;

/// <summary>Errors fail the check (non-zero exit code); warnings are listed apart.</summary>
public enum Severity
{
    Warning,
    Error,
}
