using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Hands web addresses to the desktop's browser. Only absolute http and https addresses go
/// out, without a user part, spaces or control characters; anything else is refused with a
/// log line. The addresses handed over are kept in <see cref="Opened"/>, so that tests can
/// see them without a browser.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>How long a launcher is watched for a quick failure before it counts as started.</summary>
    private const int LaunchWatchMilliseconds = 250;

    private readonly Log _log;
    private readonly Func<string, bool>? _launch;
    private readonly bool _launchLogsFailures;
    private readonly List<string> _opened = new();

    /// <param name="launch">Opens an address and tells whether that worked; null opens nothing (tests, headless runs).</param>
    public UrlOpener(Log log, Func<string, bool>? launch = null) : this(log, launch, false)
    {
    }

    private UrlOpener(Log log, Func<string, bool>? launch, bool launchLogsFailures)
    {
        _log = log;
        _launch = launch;
        _launchLogsFailures = launchLogsFailures;
    }

    /// <summary>The opener of the desktop the program runs on, started without a shell.</summary>
    public static UrlOpener ForDesktop(Log log) => new(log, url => LaunchDesktopOpener(url, log), launchLogsFailures: true);

    /// <summary>Addresses that passed the check and were handed over (to nobody when there is no launcher).</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Opens <paramref name="url"/>; false (with one log line) when it was refused or could not be opened.</summary>
    public bool Open(string? url)
    {
        if (!IsAcceptable(url, out var reason))
        {
            _log.Error($"The address '{LogText.Printable(url)}' is not opened: {reason}.");
            return false;
        }
        if (_launch != null)
        {
            bool launched;
            try
            {
                launched = _launch(url);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"opening the address '{url}'");
                return false;
            }
            if (!launched)
            {
                // The desktop launcher has said why already; one line per failure is enough.
                if (!_launchLogsFailures) _log.Error($"Could not open the address '{url}'.");
                return false;
            }
        }
        _opened.Add(url);
        return true;
    }

    /// <summary>
    /// Whether the address may be handed to a browser: absolute, http or https, with a host, no
    /// user part, and no whitespace, control or format character (Unicode category Cf) anywhere.
    /// </summary>
    public static bool IsAcceptable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "it is empty";
            return false;
        }
        foreach (var rune in url.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
            {
                reason = "it holds a control character";
                return false;
            }
            if (Rune.IsWhiteSpace(rune))
            {
                reason = "it holds a space";
                return false;
            }
            // Invisible formatting such as U+202E (right-to-left override) makes an address read
            // as another one.
            if (Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format)
            {
                reason = "it holds an invisible formatting character";
                return false;
            }
        }
        // A path such as "/privacy" parses as a file address on some systems; only a written scheme counts.
        if (!HasScheme(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https addresses are opened, not {uri.Scheme}";
            return false;
        }
        // "http:example.com" parses, but a browser may read it as a relative path.
        if (!url.Contains("://", StringComparison.Ordinal))
        {
            reason = "it is not an absolute address";
            return false;
        }
        if (uri.UserInfo.Length > 0 || Authority(url).Contains('@'))
        {
            reason = "it carries a user name or password";
            return false;
        }
        if (uri.Host.Length == 0)
        {
            reason = "it names no host";
            return false;
        }
        reason = "";
        return true;
    }

    private static bool HasScheme(string url)
    {
        var colon = url.IndexOf(':');
        if (colon < 1 || !char.IsAsciiLetter(url[0])) return false;
        for (var i = 1; i < colon; i++)
            if (!char.IsAsciiLetterOrDigit(url[i]) && url[i] is not ('+' or '-' or '.')) return false;
        return true;
    }

    /// <summary>The part between "://" and the path, query or fragment, as written.</summary>
    private static string Authority(string url)
    {
        var start = url.IndexOf("://", StringComparison.Ordinal) + 3;
        var end = url.IndexOfAny(['/', '\\', '?', '#'], start);
        return end < 0 ? url[start..] : url[start..end];
    }

    /// <summary>
    /// Starts the desktop's opener with the address as its one argument, never through a shell.
    /// An opener that is missing, cannot start or fails at once counts as a failure.
    /// </summary>
    private static bool LaunchDesktopOpener(string url, Log log)
    {
        var opener = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo { FileName = opener, UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                log.Error($"Could not open the address '{url}': the desktop's opener '{opener}' did not start.");
                return false;
            }
            // explorer.exe answers 1 even when it opened the page, so only the others are judged by their exit code.
            if (opener != "explorer.exe" && process.WaitForExit(LaunchWatchMilliseconds) && process.ExitCode != 0)
            {
                log.Error($"Could not open the address '{url}': the desktop's opener '{opener}' failed with exit code {process.ExitCode}.");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Could not open the address '{url}': the desktop's opener '{opener}' cannot be started: {e.Message}");
            return false;
        }
    }
}
