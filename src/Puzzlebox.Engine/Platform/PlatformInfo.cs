using System.Globalization;

namespace Puzzlebox.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public sealed class PlatformInfo
{
    public static PlatformInfo Detect(Hosts.HostOptions options) => new() { IsDevelopmentBuild = options.Dev };

    public int TargetFrameRate { get; set; } = 60;

    public bool IsDevelopmentBuild { get; init; }

    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;

    public CultureInfo CurrentCulture { get; init; } = CultureInfo.InvariantCulture;

    public string Version { get; init; } = "0.0.0";

    /// <summary>Screen height in pixels.</summary>
    public float ScreenHeight { get; set; } = 1280;

    /// <summary>The part of the screen height free of notches and rounded corners, in pixels.</summary>
    public float SafeAreaHeight { get; set; } = 1280;
}
