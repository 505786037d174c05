/*
 * Takes the place of the ad network where a test must choose the moment and the thread of a
 * notice. Calls from the code under test are mostly just noted in Calls, in order, and raise
 * nothing. Only the Raise methods raise notices, and they run the subscribers synchronously on the
 * calling thread. A test therefore lets the manager subscribe first, then raises notices and
 * compares Calls.
 */
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

/// <summary>An ad service whose notices the test raises itself, from any thread.</summary>
internal sealed class FakeAds : IAdMediation
{
    // Only some notices are raised by the tests.
#pragma warning disable CS0067
    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdLoadFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdHidden;
    public event Action<string>? RewardedAdReceivedReward;
#pragma warning restore CS0067

    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; set; }
    public string SdkKey { get; private set; } = "";
    /// <summary>
    /// Entries leave out the ad unit id, so they show the order of calls but not which unit was
    /// meant.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The flag is set before the event, so a handler that reads IsInitialized already sees true.
    /// </summary>
    public void RaiseInitialized()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void RaiseInterstitialLoaded(string id) => InterstitialLoaded?.Invoke(id);
    public void RaiseInterstitialHidden(string id) => InterstitialHidden?.Invoke(id);
    public void RaiseReward(string id) => RewardedAdReceivedReward?.Invoke(id);

    /// <summary>
    /// Kept in SdkKey and not noted in Calls, so an expected call list begins with Initialize.
    /// </summary>
    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;
    /// <summary>
    /// IsInitialized stays false until RaiseInitialized is called, which keeps the service unready
    /// for as long as a test needs.
    /// </summary>
    public void Initialize() => Calls.Add("Initialize");
    public void CreateBanner(string adUnitId, AdViewPosition position) => Calls.Add($"CreateBanner {position}");
    public void ShowBanner(string adUnitId) => Calls.Add("ShowBanner");
    public void HideBanner(string adUnitId) => Calls.Add("HideBanner");
    public void CreateMRec(string adUnitId, AdViewPosition position) => Calls.Add($"CreateMRec {position}");
    public void ShowMRec(string adUnitId) => Calls.Add("ShowMRec");
    public void HideMRec(string adUnitId) => Calls.Add("HideMRec");
    public void LoadInterstitial(string adUnitId) => Calls.Add("LoadInterstitial");
    /// <summary>
    /// Ready whether or not a load was requested or its notice raised.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => true;
    public void ShowInterstitial(string adUnitId) => Calls.Add("ShowInterstitial");
    public void LoadRewardedAd(string adUnitId) => Calls.Add("LoadRewardedAd");
    public bool IsRewardedAdReady(string adUnitId) => true;
    public void ShowRewardedAd(string adUnitId) => Calls.Add("ShowRewardedAd");
    public void ShowMediationDebugger() => Calls.Add("ShowMediationDebugger");
}
