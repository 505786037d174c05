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

    /// <summary>
    /// The settings of this engine's content; defaults when the asset is missing or broken. The
    /// engine's resource loader reads the asset once and keeps it, so two games in one process
    /// each see their own.
    /// </summary>
    public static LinkSettings Load(Puzzlebox.Engine.Core.EngineCore engine) =>
        engine.Resources.LoadJson<LinkSettings>(AssetPath) ?? new LinkSettings();
}
