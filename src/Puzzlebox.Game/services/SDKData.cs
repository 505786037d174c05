namespace Puzzlebox.Game.Services;

/// <summary>
/// The settings asset "SDKData": the ad SDK key, the ad-unit ids and the attribution API key.
/// Every value is a setting; none of them is ever logged or shown.
/// </summary>
public sealed class SDKData
{
    public string ad_sdkKey = "";

    public string ad_iOS_InterstitialID = "";
    public string ad_iOS_RewardID = "";
    public string ad_iOS_BannarID = "";
    public string ad_iOS_MRecId = "";

    public string ad_Android_InterstitialID = "";
    public string ad_Android_RewardID = "";
    public string ad_Android_BannarID = "";
    public string ad_Android_MRecId = "";

    /// <summary>32 characters, upper-case letters and digits.</summary>
    public string attribution_apiKey = "";
}
