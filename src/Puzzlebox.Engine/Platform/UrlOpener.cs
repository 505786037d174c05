namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Hands web addresses to the desktop's browser. The addresses handed over are kept in
/// <see cref="Opened"/>, so that tests can see them without a browser.
/// </summary>
public sealed class UrlOpener
{
    private readonly Log _log;
    private readonly Func<string, bool>? _launch;
    private readonly List<string> _opened = new();

    /// <param name="launch">Opens an address and tells whether that worked; null opens nothing (tests, headless runs).</param>
    public UrlOpener(Log log, Func<string, bool>? launch = null)
    {
        _log = log;
        _launch = launch;
    }

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Opens <paramref name="url"/>; false (with a log line) when it was not opened.</summary>
    public bool Open(string url)
    {
        _opened.Add(url);
        if (_launch == null) return true;
        if (_launch(url)) return true;
        _log.Error($"Could not open the address '{url}'.");
        return false;
    }
}
