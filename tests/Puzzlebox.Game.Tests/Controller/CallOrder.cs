/*
 * Writes the calls made to the ad and analytics services into one list of strings, mixed with
 * changes in watched values. Wrap puts a recorder in front of both services; a recorded call goes
 * to Add, which lets Notice write pending changes, appends the call, and returns before the real
 * service is reached. Watched values are compared only on those occasions, so a change after the
 * last call needs a closing Notice. Watches have to be registered before the sequence under test,
 * because the value read at registration is the starting point.
 */
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Controller;

/// <summary>
/// One ordered list of what the game asks of the ad and analytics services, with watched
/// values (the progress on disk, the open result window) written in whenever they have
/// changed since the entry before: a save shows up just before the first call after it.
/// </summary>
internal sealed class CallOrder
{
    /// <summary>
    /// Last is the value as of the latest comparison, and Read fetches the current one.
    /// </summary>
    private readonly List<(string Label, Func<string?> Read, string? Last)> _watches = new();

    /// <summary>
    /// This is the live list, not a copy: a reference kept across Restart is emptied and filled
    /// again.
    /// </summary>
    public List<string> Entries { get; } = new();

    /// <summary>
    /// Calls the reader at once, so it must already work here. The value it gives makes no entry.
    /// </summary>
    public void Watch(string label, Func<string?> read) => _watches.Add((label, read, read()));

    public void Add(string call)
    {
        // Has to run before the call is appended; otherwise a save made ahead of HideBanner would
        // be listed behind it.
        Notice();
        Entries.Add(call);
    }

    /// <summary>Writes in the watched changes since the last entry.</summary>
    public void Notice()
    {
        // Changes found in the same pass are listed in the order the watches were registered, not
        // the order they happened in.
        for (var i = 0; i < _watches.Count; i++)
        {
            var (label, read, last) = _watches[i];
            var now = read();
            // Only the end points count: a value going from 2 to 3 and back to 2 between two looks
            // leaves no entry, and 2 to 3 to 4 leaves just the 4.
            if (now == last) continue;
            // A null value prints as nothing, so a closed result window is written as the label
            // and a space.
            Entries.Add($"{label} {now}");
            // The tuple read above is a copy, so the new value must be stored back or the same
            // change would be written again next time.
            _watches[i] = (label, read, now);
        }
    }

    /// <summary>Forgets what came so far; the watched values now are the new starting point.</summary>
    public void Restart()
    {
        // Brings the stored values up to date before clearing; without it an earlier change would
        // turn up as the first entry of the new sequence.
        Notice();
        Entries.Clear();
    }

    /// <summary>The services in use, with every call the game makes also written into this list.</summary>
    public SDKServices Wrap(SDKServices services) =>
        new(new RecordingAds(services.Ads, this), new RecordingAnalytics(services.Analytics, this), services.Attribution, services.Social);

    private sealed class RecordingAnalytics(IAnalytics inner, CallOrder order) : IAnalytics
    {
        public bool IsInitialized => inner.IsInitialized;

        public void Initialize() => inner.Initialize();

        public void NewDesignEvent(string eventName)
        {
            order.Add("design " + eventName);
            inner.NewDesignEvent(eventName);
        }

        public void NewProgressionEvent(ProgressionStatus status, string progression1)
        {
            // The status is written by its enum name, which gives entries such as "Complete
            // stage3".
            order.Add($"{status} {progression1}");
            inner.NewProgressionEvent(status, progression1);
        }
    }

    /// <summary>Records the display calls; loads, readiness and notices pass straight through.</summary>
    private sealed class RecordingAds(IAdMediation inner, CallOrder order) : IAdMediation
    {
        /// <summary>
        /// Handlers are attached to the inner service itself, so its notices reach them without
        /// passing through the recorder or making an entry.
        /// </summary>
        public event Action? Initialized { add => inner.Initialized += value; remove => inner.Initialized -= value; }
        public event Action<string>? InterstitialLoaded { add => inner.InterstitialLoaded += value; remove => inner.InterstitialLoaded -= value; }
        public event Action<string>? InterstitialLoadFailed { add => inner.InterstitialLoadFailed += value; remove => inner.InterstitialLoadFailed -= value; }
        public event Action<string>? InterstitialDisplayFailed { add => inner.InterstitialDisplayFailed += value; remove => inner.InterstitialDisplayFailed -= value; }
        public event Action<string>? InterstitialDisplayed { add => inner.InterstitialDisplayed += value; remove => inner.InterstitialDisplayed -= value; }
        public event Action<string>? InterstitialHidden { add => inner.InterstitialHidden += value; remove => inner.InterstitialHidden -= value; }
        public event Action<string>? RewardedAdLoaded { add => inner.RewardedAdLoaded += value; remove => inner.RewardedAdLoaded -= value; }
        public event Action<string>? RewardedAdLoadFailed { add => inner.RewardedAdLoadFailed += value; remove => inner.RewardedAdLoadFailed -= value; }
        public event Action<string>? RewardedAdDisplayed { add => inner.RewardedAdDisplayed += value; remove => inner.RewardedAdDisplayed -= value; }
        public event Action<string>? RewardedAdDisplayFailed { add => inner.RewardedAdDisplayFailed += value; remove => inner.RewardedAdDisplayFailed -= value; }
        public event Action<string>? RewardedAdHidden { add => inner.RewardedAdHidden += value; remove => inner.RewardedAdHidden -= value; }
        public event Action<string>? RewardedAdReceivedReward { add => inner.RewardedAdReceivedReward += value; remove => inner.RewardedAdReceivedReward -= value; }

        public bool IsInitialized => inner.IsInitialized;

        public bool HasUserConsent { get => inner.HasUserConsent; set => inner.HasUserConsent = value; }

        public void SetSdkKey(string sdkKey) => inner.SetSdkKey(sdkKey);

        public void Initialize() => inner.Initialize();

        public void CreateBanner(string adUnitId, AdViewPosition position) => inner.CreateBanner(adUnitId, position);

        /// <summary>
        /// The ad unit id is forwarded but left out of the entry, so expected lists don't depend on
        /// ids.
        /// </summary>
        public void ShowBanner(string adUnitId) => Record("ShowBanner", () => inner.ShowBanner(adUnitId));

        public void HideBanner(string adUnitId) => Record("HideBanner", () => inner.HideBanner(adUnitId));

        public void CreateMRec(string adUnitId, AdViewPosition position) => inner.CreateMRec(adUnitId, position);

        public void ShowMRec(string adUnitId) => Record("ShowMRec", () => inner.ShowMRec(adUnitId));

        public void HideMRec(string adUnitId) => Record("HideMRec", () => inner.HideMRec(adUnitId));

        public void LoadInterstitial(string adUnitId) => inner.LoadInterstitial(adUnitId);

        public bool IsInterstitialReady(string adUnitId) => inner.IsInterstitialReady(adUnitId);

        public void ShowInterstitial(string adUnitId) => Record("ShowInterstitial", () => inner.ShowInterstitial(adUnitId));

        public void LoadRewardedAd(string adUnitId) => inner.LoadRewardedAd(adUnitId);

        public bool IsRewardedAdReady(string adUnitId) => inner.IsRewardedAdReady(adUnitId);

        public void ShowRewardedAd(string adUnitId) => Record("ShowRewardedAd", () => inner.ShowRewardedAd(adUnitId));

        public void ShowMediationDebugger() => inner.ShowMediationDebugger();

        private void Record(string call, Action forward)
        {
            // Recorded ahead of forwarding, so that whatever the inner service sets off during the
            // call is listed after it.
            order.Add(call);
            forward();
        }
    }
}
