using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Hands web addresses to the desktop's browser. Only absolute http and https addresses go
/// out, without a user part, spaces, control characters or characters that show as blank, and
/// with a host that is ASCII or a valid international domain name; anything else is refused
/// with a log line. The addresses handed over are kept in <see cref="Opened"/>, so that tests can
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
            if (ShowsAsBlank(rune))
            {
                reason = "it holds a character that shows as blank";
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
        if (!IsPlainOrInternationalHost(Authority(url)))
        {
            reason = "its host is neither plain ASCII nor a valid international domain name";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Letters and symbols that draw nothing, or as good as nothing, in most fonts: the Hangul
    /// fillers, the blank Braille pattern, combining and variation marks meant to stay unseen,
    /// and the rest of Unicode's default-ignorable characters that are not format characters.
    /// Any of them lets one address pass for another.
    /// </summary>
    private static bool ShowsAsBlank(Rune rune) => rune.Value switch
    {
        0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5 => true,
        >= 0x180B and <= 0x180F => true,
        >= 0x200B and <= 0x200F => true,
        >= 0x2060 and <= 0x206F => true,
        0x2800 or 0x3164 or 0xFFA0 or 0xFEFF or 0xFFFC => true,
        >= 0xFE00 and <= 0xFE0F => true,
        >= 0xFFF0 and <= 0xFFF8 => true,
        >= 0x1BCA0 and <= 0x1BCA3 => true,
        0x1D159 => true,
        >= 0x1D173 and <= 0x1D17A => true,
        >= 0xE0000 and <= 0xE0FFF => true,
        _ => false,
    };

    /// <summary>
    /// Whether the host, as written, is ASCII, or else a valid international domain name in its
    /// own standard form: each label with letters beyond ASCII must come back the same from its
    /// ASCII form, so wide letters that stand for ASCII ones ("ｅｘａｍｐｌｅ") are refused.
    /// </summary>
    private static bool IsPlainOrInternationalHost(string authority)
    {
        var host = authority;
        if (host.StartsWith('[')) return Ascii.IsValid(host);
        var colon = host.LastIndexOf(':');
        if (colon >= 0) host = host[..colon];
        if (Ascii.IsValid(host)) return true;
        var idn = new IdnMapping { AllowUnassigned = false, UseStd3AsciiRules = true };
        foreach (var label in host.Split('.'))
        {
            if (Ascii.IsValid(label)) continue;
            try
            {
                if (idn.GetUnicode(idn.GetAscii(label)) != label) return false;
            }
            catch (Exception e) when (e is ArgumentException or PlatformNotSupportedException)
            {
                return false;
            }
        }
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
