namespace Puzzlebox.Game.Shell;

/// <summary>
/// The outside addresses the game opens or asks, from the settings asset "Links" (Links.json).
/// Any key may be left out; an empty address opens nothing.
/// </summary>
public sealed class LinkSettings
{
    public const string AssetPath = "Links";

    /// <summary>The maker's page on a social network (stage select).</summary>
    public string followUrl = "";

    /// <summary>The maker's web page (stage select).</summary>
    public string webPageUrl = "";

    /// <summary>The privacy policy (stage select and the consent panel).</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The geolocation service asked for the player's country at the title.</summary>
    public string checkIpUrl = "";

    private static LinkSettings? _loaded;

    /// <summary>The settings of this content, read once; defaults when the asset is missing or broken.</summary>
    public static LinkSettings Load(Puzzlebox.Engine.Core.EngineCore engine) =>
        _loaded ??= engine.Resources.LoadJson<LinkSettings>(AssetPath) ?? new LinkSettings();

    internal static void Reset() => _loaded = null;
}
