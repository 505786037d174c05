namespace Puzzlebox.Game.Services;

/// <summary>
/// The ad mediation service: banner, medium rectangle, interstitials and rewarded videos by
/// ad-unit id. Notices may come on any thread; the façade hands them to the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>The initialised notice; it never comes when the service cannot start.</summary>
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;
    event Action<string>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedAdLoaded;
    event Action<string>? RewardedAdLoadFailed;
    event Action<string>? RewardedAdDisplayed;
    event Action<string>? RewardedAdDisplayFailed;
    event Action<string>? RewardedAdHidden;
    event Action<string>? RewardedAdReceivedReward;

    bool IsInitialized { get; }

    /// <summary>Whether adverts may use personal data; set from the player's consent.</summary>
    bool HasUserConsent { get; set; }

    void SetSdkKey(string sdkKey);

    void Initialize();

    void CreateBanner(string adUnitId, AdViewPosition position);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, AdViewPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    /// <summary>The service's own screen for checking its adverts while developing.</summary>
    void ShowMediationDebugger();
}
