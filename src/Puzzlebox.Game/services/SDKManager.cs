using System.Collections.Concurrent;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The one façade between the game and the ad mediation, analytics and attribution services
/// (and the social SDK). It owns the ad-unit ids, spaces interstitials at least 10 seconds
/// apart, retries failed loads, and runs the one-shot action lists that callers register
/// around an advertisement. Every notice of the services is handled on the main thread.
/// </summary>
public sealed class SDKManager : Component
{
    public const string SDKDataPath = "SDKData";

    /// <summary>Seconds that must pass (strictly more) between two interstitials.</summary>
    public const int InterstitialSpacing = 10;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetryDelay = 3f;

    internal const string MissingSDKDataLine = "SDKData is missing from the content; the game runs without ads, analytics and attribution.";
    internal const string UnreadableSDKDataLine = "SDKData cannot be read or has no ad SDK key; the game runs without ads, analytics and attribution.";

    /// <summary>The façade of the game at work on this thread (see <see cref="GameSession"/>).</summary>
    public static SDKManager? Instance => GameSession.Current?.SDKManager;

    public bool isInitialized { get; private set; }

    public bool attributionEnabled;

    /// <summary>Run, then cleared, when an interstitial or rewarded video is shown.</summary>
    public readonly List<Action> showAd = new();

    /// <summary>Run, then cleared, when the rewarded video grants its reward; cleared when the video closes.</summary>
    public readonly List<Action> reward = new();

    /// <summary>Run, then cleared, when an interstitial or rewarded video closes.</summary>
    public readonly List<Action> closeAd = new();

    /// <summary>Run once, at the end of initialisation.</summary>
    public readonly List<Action> initialized = new();

    // Ad-unit ids in use; settings, never logged or shown.
    internal string bannarID = "";
    internal string mRecBannarID = "";
    internal string rewardID = "";
    internal string interstitialID = "";

    internal bool interstitialLoaded;
    internal bool rewardedAdLoaded;

    /// <summary>Seconds since the last interstitial was shown.</summary>
    internal float interstitialTimer;

    internal SDKData? sdkData;

    private PlatformInfo? _platform;
    private readonly ConcurrentQueue<(Notice Kind, string Id)> _offThread = new();
    private int _mainThread;
    private bool _initializeCalled;
    private bool _handlersRegistered;
    private SDKServices _services = null!;

    /// <summary>The services in use: our local stand-ins unless others were given.</summary>
    public SDKServices Services => _services;

    /// <summary>The platform's development-build flag.</summary>
    public static bool IsDebug => Instance?._platform?.IsDevelopmentBuild ?? false;

    /// <summary>Adverts on: always in release builds, the debug option in development builds.</summary>
    public static bool IsAdEnable => !IsDebug || DebugOptions.Current.IsAdEnable;

    /// <summary>Analytics on: always in release builds, the debug option in development builds.</summary>
    public static bool IsTracking => !IsDebug || DebugOptions.Current.IsTrackEnable;

    /// <summary>
    /// Creates the manager on a persistent node named "SDKManager" that survives every scene
    /// change, with the local stand-ins unless <paramref name="services"/> are given.
    /// </summary>
    public static SDKManager Create(EngineCore engine, SDKServices? services = null)
    {
        var node = new Node(nameof(SDKManager));
        engine.MakePersistent(node);
        var manager = node.AddComponent<SDKManager>();
        manager._services = services ?? SDKServices.CreateLocal(engine);
        manager._mainThread = Environment.CurrentManagedThreadId;
        manager._platform = engine.Platform;
        engine.Platform.FocusChanged += manager.OnApplicationFocus;
        GameSession.Of(engine).SDKManager = manager;
        return manager;
    }

    public int GetInterstitialTime() => InterstitialSpacing;

    public bool IsInterstitialReady =>
        interstitialLoaded && _services.Ads.IsInterstitialReady(interstitialID) && interstitialTimer > InterstitialSpacing;

    public bool IsRewardedAdReady => rewardedAdLoaded && _services.Ads.IsRewardedAdReady(rewardID);

    /// <summary>
    /// Appends the action (when given) to <see cref="initialized"/>, then initialises. The
    /// services start once per process: a later call only adds its action, which runs at once
    /// when initialisation has already finished.
    /// </summary>
    public void Initialize(Action? initialized = null)
    {
        if (initialized != null) this.initialized.Add(initialized);
        if (_initializeCalled)
        {
            if (isInitialized) RunAndClear(this.initialized);
            return;
        }
        _initializeCalled = true;

        var prototype = GameManager.Instance?.GetGameData.isPrototype ?? false;
        sdkData = LoadSDKData(logMissing: !prototype);
        interstitialTimer = InterstitialSpacing;

        if (prototype)
        {
            _services.Social.Initialize();
            RunAndClear(this.initialized);
            isInitialized = true;
            return;
        }
        if (sdkData == null || string.IsNullOrEmpty(sdkData.ad_sdkKey))
        {
            // Nothing outside starts, but the game must not wait for services that never come.
            if (sdkData != null) Engine.Log.Error(UnreadableSDKDataLine);
            sdkData = null;
            RunAndClear(this.initialized);
            isInitialized = true;
            return;
        }
        InitializeAdService();
    }

    public void ShowInterstitial()
    {
        RunAndClear(showAd);
        interstitialTimer = 0;
        _services.Ads.ShowInterstitial(interstitialID);
    }

    public void LoadInterstitial() => _services.Ads.LoadInterstitial(interstitialID);

    public void ShowReward()
    {
        RunAndClear(showAd);
        _services.Ads.ShowRewardedAd(rewardID);
    }

    public void LoadRewardedAd() => _services.Ads.LoadRewardedAd(rewardID);

    public void ShowBannar()
    {
        if (!_services.Ads.IsInitialized) return;
        if (IsTracking) NewDesignEvent("AdImpression:Banner");
        _services.Ads.ShowBanner(bannarID);
    }

    public void HideBannar()
    {
        if (_services.Ads.IsInitialized) _services.Ads.HideBanner(bannarID);
    }

    public void ShowRectangle(bool open)
    {
        if (!_services.Ads.IsInitialized) return;
        if (open) _services.Ads.ShowMRec(mRecBannarID);
        else _services.Ads.HideMRec(mRecBannarID);
    }

    /// <summary>Sends a design event once analytics has started; drops it before.</summary>
    public void NewDesignEvent(string eventName)
    {
        if (_services.Analytics.IsInitialized) _services.Analytics.NewDesignEvent(eventName);
    }

    /// <summary>Sends a progression event once analytics has started; drops it before.</summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression1)
    {
        if (_services.Analytics.IsInitialized) _services.Analytics.NewProgressionEvent(status, progression1);
    }

    public void InitializeAttribution()
    {
        attributionEnabled = true;
        ConnectAttribution();
    }

    public void ConnectAttribution()
    {
        if (sdkData != null) _services.Attribution.Connect(sdkData.attribution_apiKey);
    }

    public void InitializeAnalytics() => _services.Analytics.Initialize();

    protected override void Update()
    {
        interstitialTimer += Engine.Time.DeltaTime;
        while (!_offThread.IsEmpty && _offThread.TryDequeue(out var n)) Handle(n.Kind, n.Id);
    }

    protected override void OnDestroy()
    {
        if (_platform != null) _platform.FocusChanged -= OnApplicationFocus;
        if (Node.Engine is { } engine && GameSession.Of(engine).SDKManager == this) GameSession.Of(engine).SDKManager = null;
    }

    /// <summary>Coming back to the foreground reconnects attribution once it has been connected.</summary>
    private void OnApplicationFocus(bool focus)
    {
        if (focus && attributionEnabled) ConnectAttribution();
    }

    private SDKData? LoadSDKData(bool logMissing)
    {
        var engine = Engine;
        if (!File.Exists(Path.Combine(engine.Resources.ContentRoot, SDKDataPath + ".json")))
        {
            if (logMissing) engine.Log.Error(MissingSDKDataLine);
            return null;
        }
        return engine.Resources.LoadJson<SDKData>(SDKDataPath);
    }

    private void InitializeAdService()
    {
        var ads = _services.Ads;
        if (!_handlersRegistered)
        {
            _handlersRegistered = true;
            ads.Initialized += () => Receive(Notice.AdServiceReady, "");
            ads.InterstitialLoaded += id => Receive(Notice.InterstitialLoaded, id);
            ads.InterstitialLoadFailed += id => Receive(Notice.InterstitialLoadFailed, id);
            ads.InterstitialDisplayFailed += id => Receive(Notice.InterstitialDisplayFailed, id);
            ads.InterstitialHidden += id => Receive(Notice.InterstitialHidden, id);
            ads.InterstitialDisplayed += id => Receive(Notice.InterstitialDisplayed, id);
            ads.RewardedAdLoaded += id => Receive(Notice.RewardedLoaded, id);
            ads.RewardedAdLoadFailed += id => Receive(Notice.RewardedLoadFailed, id);
            ads.RewardedAdDisplayed += id => Receive(Notice.RewardedDisplayed, id);
            ads.RewardedAdDisplayFailed += id => Receive(Notice.RewardedDisplayFailed, id);
            ads.RewardedAdHidden += id => Receive(Notice.RewardedHidden, id);
            ads.RewardedAdReceivedReward += id => Receive(Notice.RewardReceived, id);
        }
        ads.SetSdkKey(sdkData!.ad_sdkKey);
        ads.Initialize();
    }

    /// <summary>A notice from another thread waits for this manager's next update.</summary>
    private void Receive(Notice kind, string? id)
    {
        if (Environment.CurrentManagedThreadId == _mainThread) Handle(kind, id ?? "");
        else _offThread.Enqueue((kind, id ?? ""));
    }

    private void Handle(Notice kind, string id)
    {
        switch (kind)
        {
            case Notice.AdServiceReady:
                OnAdServiceReady();
                break;

            case Notice.InterstitialLoaded:
                interstitialLoaded = true;
                break;
            case Notice.InterstitialDisplayed:
                if (IsTracking) NewDesignEvent("AdImpression:Interstitial");
                break;
            case Notice.InterstitialLoadFailed:
                Invoke(nameof(LoadInterstitial), RetryDelay);
                break;
            case Notice.InterstitialDisplayFailed:
                // Whatever showAd paused must not stay paused for an advert that never came.
                RunAndClear(closeAd);
                LoadInterstitial();
                break;
            case Notice.InterstitialHidden:
                RunAndClear(closeAd);
                LoadInterstitial();
                break;

            case Notice.RewardedLoaded:
                rewardedAdLoaded = true;
                break;
            case Notice.RewardedDisplayed:
                if (IsTracking) NewDesignEvent("AdImpression:Reward");
                break;
            case Notice.RewardedLoadFailed:
                Invoke(nameof(LoadRewardedAd), RetryDelay);
                break;
            case Notice.RewardedDisplayFailed:
                // As for a hidden video: no reward, and the next video starts with empty lists.
                RunAndClear(closeAd);
                reward.Clear();
                LoadRewardedAd();
                break;
            case Notice.RewardReceived:
                RunAndClear(reward);
                break;
            case Notice.RewardedHidden:
                RunAndClear(closeAd);
                reward.Clear();
                LoadRewardedAd();
                break;
        }
    }

    private void OnAdServiceReady()
    {
        if (isInitialized || sdkData == null) return;
        bannarID = sdkData.ad_Android_BannarID;
        interstitialID = sdkData.ad_Android_InterstitialID;
        rewardID = sdkData.ad_Android_RewardID;
        mRecBannarID = sdkData.ad_Android_MRecId;

        InitializeAnalytics();
        attributionEnabled = true;
        ConnectAttribution();
        _services.Social.Initialize();
        RunAndClear(initialized);
        isInitialized = true;

        _services.Ads.CreateMRec(mRecBannarID, AdViewPosition.BottomCenter);
        _services.Ads.CreateBanner(bannarID, AdViewPosition.BottomCenter);
        LoadRewardedAd();
        LoadInterstitial();
    }

    /// <summary>Runs every action of the list, then clears it; one failing action does not stop the rest.</summary>
    private void RunAndClear(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, "SDKManager action");
            }
        }
        actions.Clear();
    }

    private enum Notice
    {
        AdServiceReady,
        InterstitialLoaded,
        InterstitialLoadFailed,
        InterstitialDisplayFailed,
        InterstitialDisplayed,
        InterstitialHidden,
        RewardedLoaded,
        RewardedLoadFailed,
        RewardedDisplayed,
        RewardedDisplayFailed,
        RewardedHidden,
        RewardReceived,
    }
}
