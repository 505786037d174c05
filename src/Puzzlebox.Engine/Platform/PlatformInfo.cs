using System.Globalization;
using System.Reflection;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public sealed class PlatformInfo
{
    /// <summary>
    /// The part of the height a notched phone loses: 44 px of notch at the top and 34 px of
    /// home bar at the bottom of an 812 px high screen.
    /// </summary>
    public const float NotchFraction = 78f / 812f;

    /// <summary>The facts from the command line, falling back to the operating system's.</summary>
    public static PlatformInfo Detect(HostOptions options)
    {
        var info = new PlatformInfo
        {
            IsDevelopmentBuild = options.Dev,
            SystemLanguage = options.Language != null ? SystemLanguages.Parse(options.Language) : DetectLanguage(),
            CurrentCulture = CultureOf(options.Culture),
            Version = VersionOf(Assembly.GetEntryAssembly()),
            HasNotch = options.Notch,
        };
        info.SetScreen(options.Headless ? Viewport.LayoutHeight : options.WindowHeight);
        return info;
    }

    public int TargetFrameRate { get; set; } = 60;

    public bool IsDevelopmentBuild { get; init; }

    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    /// <summary>Number and list formats; its TextInfo.ListSeparator splits CSV fields.</summary>
    public CultureInfo CurrentCulture { get; init; } = CultureInfo.InvariantCulture;

    public string Version { get; init; } = "0.0.0";

    /// <summary>Whether the screen simulates a phone with a notch and a home bar.</summary>
    public bool HasNotch { get; init; }

    /// <summary>Screen height in pixels.</summary>
    public float ScreenHeight { get; set; } = 1280;

    /// <summary>The part of the screen height free of notches and rounded corners, in pixels.</summary>
    public float SafeAreaHeight { get; set; } = 1280;

    /// <summary>Whether the game's window has the input focus; without a window it always has.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised with the new state when the window gains or loses the focus, on the main thread between frames.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host reports the focus here; only a change raises <see cref="FocusChanged"/>.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>
    /// Whether the game fills the screen. The game sets it (its option); the window host makes
    /// the window follow before the next frame and reports F11 here. Without a window it is only
    /// remembered.
    /// </summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen) return;
            _fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    private bool _fullScreen;

    /// <summary>Raised with the new state when <see cref="FullScreen"/> changes, whoever changed it.</summary>
    public event Action<bool>? FullScreenChanged;

    /// <summary>Sets the screen height (the window host calls this on resize); the safe area follows.</summary>
    public void SetScreen(float heightPixels)
    {
        ScreenHeight = heightPixels;
        SafeAreaHeight = HasNotch ? heightPixels * (1 - NotchFraction) : heightPixels;
    }

    /// <summary>The user interface language, or the POSIX locale variables when .NET reports none.</summary>
    public static SystemLanguage DetectLanguage()
    {
        var fromCulture = SystemLanguages.FromTag(CultureInfo.CurrentUICulture.Name);
        if (fromCulture != SystemLanguage.Unknown || !string.IsNullOrEmpty(CultureInfo.CurrentUICulture.Name))
            return fromCulture;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value)
                return SystemLanguages.FromTag(value);
        return SystemLanguage.Unknown;
    }

    /// <summary>The named culture, or the current one when there is no name or it is unknown.</summary>
    public static CultureInfo CultureOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return CultureInfo.CurrentCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name.Trim(), predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.CurrentCulture;
        }
    }

    /// <summary>The assembly's informational version without a "+commit" suffix; "0.0.0" without one.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version)) return "0.0.0";
        var plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }
}
