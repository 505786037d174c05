namespace Puzzlebox.Check.Report;

/// <summary>Errors fail the check (non-zero exit code); warnings are listed apart.</summary>
public enum Severity
{
    Warning,
    Error,
}
