/*
 * Grades log entries, choosing each line's prefix.
 */
namespace Puzzlebox.Engine.Platform;

public enum LogLevel
{
    Info,
    /// <summary>
    /// LiveReload collects these during a rebuild for its overlay.
    /// </summary>
    Error,
}
