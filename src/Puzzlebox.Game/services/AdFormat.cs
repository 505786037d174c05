namespace Puzzlebox.Game.Services;

/// <summary>The kinds of advert the ad network serves.</summary>
public enum AdFormat
{
    /// <summary>The service itself (its initialised notice).</summary>
    Service,
    Interstitial,
    RewardedVideo,
    Banner,
    MRec,
}
