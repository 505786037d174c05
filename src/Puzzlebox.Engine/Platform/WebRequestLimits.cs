namespace Puzzlebox.Engine.Platform;

/// <summary>
/// How long a <see cref="WebRequest"/> may take and how much it may read. The defaults suit a
/// small JSON answer from a public service; tests pass shorter ones.
/// </summary>
public sealed class WebRequestLimits
{
    public static WebRequestLimits Default { get; } = new();

    /// <summary>Time to open the connection (name lookup included).</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>Time for the whole request, from sending to the last byte of the answer, redirects included.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>Largest answer body read; a longer one is cut off and counts as failed.</summary>
    public int MaxResponseBytes { get; init; } = 64 * 1024;

    /// <summary>Redirects followed, each only within the same scheme.</summary>
    public int MaxRedirects { get; init; } = 3;
}
