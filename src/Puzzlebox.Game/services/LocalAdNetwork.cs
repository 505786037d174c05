/*
 * Plays the part of an ad mediation service inside the game, reporting results later as events.
 * Load and Show work on a Unit, kept per format and ad-unit id, and queue notices through Post;
 * Update runs Deliver, and Send then updates the unit, records the notice and raises the matching
 * event. The full-screen advert lives in the _showing fields, which Show fills, Animate follows
 * each frame and CloseFullscreen clears, so one at most is on screen. Callers set the SDK key,
 * call Initialize and wait for Initialized, because advert calls to create, load or show do
 * nothing before it.
 */
using System.Globalization;
using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The ad mediation service's stand-in: a local network that "loads" adverts after a delay,
/// filled or not by its <see cref="Settings"/>, and shows them on a persistent overlay root
/// drawn above every scene. An interstitial can be closed once a few seconds have passed; a
/// rewarded video counts down, grants its reward at the end and can be closed early without
/// it; banner and medium rectangle are placeholders that take no input.
/// Notices are sent from this component's update, on the main thread, in the first frame
/// after the one they arose in and once their delay has passed.
/// </summary>
public sealed class LocalAdNetwork : Component, IAdMediation
{
    public const string OverlayNodeName = "AdOverlay";
    public const string BannerNodeName = "AdBanner";
    public const string MRecNodeName = "AdMRec";
    public const string InterstitialNodeName = "AdInterstitial";
    public const string RewardedNodeName = "AdRewardedVideo";
    public const string InterstitialCloseName = "InterstitialCloseButton";
    public const string RewardedCloseName = "RewardedCloseButton";
    public const string DebuggerNodeName = "AdMediationDebugger";
    public const string DebuggerCloseName = "MediationDebuggerCloseButton";

    /// <summary>History entries kept; older ones are dropped first.</summary>
    public const int HistoryLimit = 2000;

    /// <summary>Seconds between refreshes of the debugging panel while it is open.</summary>
    public const double DebuggerRefresh = 0.25;

    /// <summary>
    /// Tolerance in seconds for comparing game times, so that rounding in a sum such as start plus
    /// delay cannot push an event one frame later.
    /// </summary>
    private const double Slack = 1e-6;

    private readonly List<Unit> _units = new();
    /// <summary>
    /// Notices waiting to be sent, in the order they were posted. Deliver keeps that order among
    /// those due in the same frame.
    /// </summary>
    private readonly List<Pending> _pending = new();
    private readonly List<AdNetworkRecord> _history = new();
    /// <summary>
    /// Countdown texts by seconds left. The key holds no prefix, so each wording needs a dictionary
    /// of its own.
    /// </summary>
    private readonly Dictionary<int, string> _closeInTexts = new();
    private readonly Dictionary<int, string> _rewardInTexts = new();
    /// <summary>
    /// Assigned in Create just after the component is added. Update and most public calls read it,
    /// so a network has to be made through Create.
    /// </summary>
    private AdOverlayViews _views = null!;
    private Random _random = new(1);
    /// <summary>
    /// The seed _random was last built from. Load compares it with the settings and restarts the
    /// sequence when they differ.
    /// </summary>
    private int _seed = 1;
    private string _sdkKey = "";
    private bool _initRequested;
    private string _bannerId = "";
    private string _mrecId = "";

    // The full-screen advert on screen, if any.
    private AdFormat _showing = AdFormat.Service;
    /// <summary>
    /// Kept because the close button passes no id: CloseFullscreen and Animate need it to address
    /// their notices.
    /// </summary>
    private string _showingId = "";
    private double _shownAt;
    /// <summary>
    /// Set once the video has run its length. It stops the reward from being posted twice and tells
    /// CloseFullscreen whether one is owed.
    /// </summary>
    private bool _rewardEarned;
    /// <summary>
    /// The seconds last written on screen, or -1 for none yet. Written values are at least 1, so -1
    /// forces the first text of each showing.
    /// </summary>
    private int _countdown = -1;
    private double _debuggerWrittenAt;

    /// <summary>
    /// Raised from Send, after IsInitialized has turned true, so a handler can load adverts
    /// straight away.
    /// </summary>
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
    /// <summary>
    /// Comes before the hidden notice or after it, depending on Settings.RewardAfterClose;
    /// listeners have to cope with both orders.
    /// </summary>
    public event Action<string>? RewardedAdReceivedReward;

    public LocalAdSettings Settings { get; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Here it changes wording alone: the label on full-screen advert and a line of the debugging
    /// panel. Which adverts fill does not depend on it.
    /// </summary>
    public bool HasUserConsent { get; set; } = true;

    /// <summary>More lines for the debugging panel, from whoever uses the network (its own timers, say).</summary>
    public Func<string>? DebuggerNotes { get; set; }

    public bool IsDebuggerShown => _views.Debugger.ActiveSelf;

    /// <summary>Requests and notices so far, with their game time.</summary>
    public IReadOnlyList<AdNetworkRecord> History => _history;

    public bool IsBannerShown => _views.Banner.ActiveSelf;

    public bool IsMRecShown => _views.MRec.ActiveSelf;

    /// <summary>The full-screen advert on screen: Interstitial, RewardedVideo, or Service for none.</summary>
    public AdFormat Showing => _showing;

    /// <summary>Creates the network on a persistent overlay root of its own.</summary>
    public static LocalAdNetwork Create(EngineCore engine)
    {
        var root = new Node(OverlayNodeName);
        engine.MakePersistent(root);
        var network = root.AddComponent<LocalAdNetwork>();
        // The close callbacks are bound to this instance, so the component has to exist before its
        // views are built.
        network._views = AdOverlayViews.Build(root, network.CloseFullscreen, network.CloseDebugger);
        return network;
    }

    /// <summary>
    /// Has to come before Initialize, which checks the key once, at its first call.
    /// </summary>
    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    /// <summary>Without an SDK key, or when told to fail, the initialised notice never comes.</summary>
    public void Initialize()
    {
        // The first call decides. Later ones are ignored, even when the first ended without
        // posting a notice.
        if (_initRequested) return;
        _initRequested = true;
        if (Settings.FailInitialization || _sdkKey.Length == 0) return;
        Post(AdFormat.Service, AdActivity.Initialized, "", Settings.InitDelay);
    }

    /// <summary>
    /// Places the one banner view and remembers its id without showing it. Creating again with
    /// another id moves the same view, and show or hide calls with the old id no longer match.
    /// </summary>
    public void CreateBanner(string adUnitId, AdViewPosition position)
    {
        if (!IsInitialized || string.IsNullOrEmpty(adUnitId)) return;
        _bannerId = adUnitId;
        _views.Banner.LocalPosition = AdLayout.Center(position, AdLayout.BannerSize);
    }

    public void ShowBanner(string adUnitId)
    {
        if (IsInitialized && _bannerId.Length > 0 && adUnitId == _bannerId) _views.Banner.SetActive(true);
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId == _bannerId) _views.Banner.SetActive(false);
    }

    /// <summary>
    /// Works like CreateBanner, with its own id and view, so the rectangle and the banner can be on
    /// screen together.
    /// </summary>
    public void CreateMRec(string adUnitId, AdViewPosition position)
    {
        if (!IsInitialized || string.IsNullOrEmpty(adUnitId)) return;
        _mrecId = adUnitId;
        _views.MRec.LocalPosition = AdLayout.Center(position, AdLayout.MRecSize);
    }

    public void ShowMRec(string adUnitId)
    {
        if (IsInitialized && _mrecId.Length > 0 && adUnitId == _mrecId) _views.MRec.SetActive(true);
    }

    public void HideMRec(string adUnitId)
    {
        if (adUnitId == _mrecId) _views.MRec.SetActive(false);
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.RewardedVideo, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.RewardedVideo, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.RewardedVideo, adUnitId);

    /// <summary>A panel with the state of every format; never with ids or keys.</summary>
    public void ShowMediationDebugger()
    {
        WriteDebugger();
        _views.Debugger.SetActive(true);
        _views.Debugger.SetAsLastSibling();
    }

    /// <summary>
    /// Rebuilds the whole panel text from current state. Update calls it again while the panel is
    /// open.
    /// </summary>
    private void WriteDebugger()
    {
        // Stamped first, so the next refresh is timed from this one even if the notes below throw.
        _debuggerWrittenAt = Node.Engine?.Time.Time ?? 0;
        var text = new StringBuilder();
        text.Append("Initialised: ").Append(IsInitialized ? "yes" : "no").Append('\n');
        text.Append("Personalised adverts: ").Append(HasUserConsent ? "yes" : "no").Append('\n');
        text.Append("Interstitial: ").Append(Describe(AdFormat.Interstitial)).Append('\n');
        text.Append("Rewarded video: ").Append(Describe(AdFormat.RewardedVideo)).Append('\n');
        text.Append("Banner: ").Append(_bannerId.Length == 0 ? "not created" : IsBannerShown ? "shown" : "hidden").Append('\n');
        text.Append("Medium rectangle: ").Append(_mrecId.Length == 0 ? "not created" : IsMRecShown ? "shown" : "hidden").Append('\n');
        text.Append("Fill rate: ").Append(Settings.FillRate.ToString("0.##", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("Load delay: ").Append(Settings.LoadDelay.ToString("0.##", CultureInfo.InvariantCulture)).Append(" s");
        if (DebuggerNotes != null)
        {
            // The notes come from a callback outside this class. If it throws, the error is logged
            // and the lines gathered so far are still shown.
            try
            {
                text.Append("\n\n").Append(DebuggerNotes());
            }
            catch (Exception e)
            {
                Node.Engine?.Log.Exception(e, "ad network debugger notes");
            }
        }
        var written = text.ToString();
        if (_views.DebuggerText.Text != written) _views.DebuggerText.Text = written;
    }

    protected override void Update()
    {
        // Notices go out before the animation step, so an advert that a handler shows or loads in
        // Deliver is already part of this frame's state.
        var now = Engine.Time.Time;
        if (_pending.Count > 0) Deliver(Engine.Time.FrameCount, now);
        if (_showing != AdFormat.Service) Animate(now);
        // The panel follows loads, failures and timers while it is open.
        if (_views.Debugger.ActiveSelf && now + Slack >= _debuggerWrittenAt + DebuggerRefresh) WriteDebugger();
    }

    /// <summary>
    /// Starts a load and settles its outcome at once, but the unit stays Loading until the notice
    /// is sent. Loading a unit that is already Ready makes it not ready until then.
    /// </summary>
    private void Load(AdFormat format, string adUnitId)
    {
        if (!IsInitialized) return;
        adUnitId ??= "";
        var unit = FindOrAdd(format, adUnitId);
        // A second request during a load is dropped: no history entry, no draw from the random
        // sequence and no second notice.
        if (unit.State == UnitState.Loading) return;
        Remember(format, AdActivity.LoadRequested);
        unit.State = UnitState.Loading;
        // With the same seed and the same order of requests, the fills repeat.
        if (_seed != Settings.Seed)
        {
            _seed = Settings.Seed;
            _random = new Random(_seed);
        }
        // NextDouble is at least 0 and below 1, so a rate of 0 fills nothing, and at 0.3 a draw of
        // 0.25 fills while 0.3 does not. A rate of 1 or more fills without using up a draw. An
        // empty id fails whatever the rate.
        var filled = adUnitId.Length > 0 && (Settings.FillRate >= 1 || _random.NextDouble() < Settings.FillRate);
        Post(format, filled ? AdActivity.Loaded : AdActivity.LoadFailed, adUnitId, Settings.LoadDelay);
    }

    /// <summary>
    /// Says nothing about other adverts on screen, so a ready unit can still get a display failure
    /// from Show.
    /// </summary>
    private bool IsReady(AdFormat format, string adUnitId)
    {
        if (!IsInitialized) return false;
        var unit = Find(format, adUnitId);
        return unit is { State: UnitState.Ready };
    }

    /// <summary>
    /// Puts a ready advert on screen within the call; the displayed or failed notice follows in a
    /// later frame.
    /// </summary>
    private void Show(AdFormat format, string adUnitId)
    {
        if (!IsInitialized) return;
        adUnitId ??= "";
        Remember(format, AdActivity.ShowRequested);
        var unit = Find(format, adUnitId);
        // A refusal leaves the unit as it is, so an advert that was ready can be shown later
        // without another load.
        if (unit is not { State: UnitState.Ready } || Settings.FailDisplays || _showing != AdFormat.Service)
        {
            Post(format, AdActivity.DisplayFailed, adUnitId, 0);
            return;
        }
        // A fill is good for one showing; the caller has to load again for the next.
        unit.State = UnitState.Empty;
        _showing = format;
        _showingId = adUnitId;
        _shownAt = Engine.Time.Time;
        _rewardEarned = false;
        _countdown = -1;
        var view = format == AdFormat.Interstitial ? _views.Interstitial : _views.Rewarded;
        var consent = HasUserConsent ? "Personalised advert" : "Not personalised";
        if (format == AdFormat.Interstitial)
        {
            _views.InterstitialConsent.Text = consent;
            // With no delay the close button is there from the start, and Animate then has nothing
            // left to do for the interstitial.
            _views.InterstitialClose.SetActive(Settings.InterstitialCloseDelay <= 0);
            _views.InterstitialCountdown.Node.SetActive(Settings.InterstitialCloseDelay > 0);
        }
        else
        {
            _views.RewardedConsent.Text = consent;
            // The bar may still be full from the previous video.
            _views.RewardedBar.Size = new System.Numerics.Vector2(0, _views.RewardedBar.Size.Y);
        }
        view.SetActive(true);
        view.SetAsLastSibling();
        // Run at elapsed zero so the first picture has its countdown, not the text left by the
        // last showing.
        Animate(_shownAt);
        Post(format, AdActivity.Displayed, adUnitId, 0);
    }

    /// <summary>Countdowns, the close button and the progress bar of the advert on screen.</summary>
    private void Animate(double now)
    {
        var elapsed = now - _shownAt;
        if (_showing == AdFormat.Interstitial)
        {
            var wait = Settings.InterstitialCloseDelay;
            if (_views.InterstitialClose.ActiveSelf) return;
            if (elapsed + Slack >= wait)
            {
                _views.InterstitialCountdown.Node.SetActive(false);
                _views.InterstitialClose.SetActive(true);
                return;
            }
            // Rounded up, so the text never reaches 0: with a wait of 5, 0 s elapsed gives 5 and
            // 4.2 s gives 1. The slack keeps 2 s elapsed at 3 when rounding makes it a hair less.
            var left = (int)Math.Ceiling(wait - elapsed - Slack);
            if (left != _countdown)
            {
                _countdown = left;
                _views.InterstitialCountdown.Text = Cached(_closeInTexts, left, "You can close this in ");
            }
            return;
        }

        var duration = Settings.RewardedDuration;
        // A duration of zero or less counts as finished, which also avoids dividing by zero. For
        // example, 7.5 s of 30 fills a quarter of the bar.
        var width = duration <= 0 ? 1f : (float)Math.Clamp(elapsed / duration, 0, 1);
        var bar = _views.RewardedBar;
        if (bar.Size.X != width * AdOverlayViews.RewardedBarWidth)
            bar.Size = new System.Numerics.Vector2(width * AdOverlayViews.RewardedBarWidth, bar.Size.Y);
        // Checked after the bar is sized, because the slack can grant the reward a moment before
        // the bar is full, and the bar still has to finish.
        if (_rewardEarned) return;
        if (elapsed + Slack >= duration)
        {
            _rewardEarned = true;
            _views.RewardedStatus.Text = "Reward earned";
            // Otherwise CloseFullscreen posts the reward, after the hidden notice.
            if (!Settings.RewardAfterClose) Post(AdFormat.RewardedVideo, AdActivity.RewardReceived, _showingId, 0);
            return;
        }
        var remaining = (int)Math.Ceiling(duration - elapsed - Slack);
        if (remaining != _countdown)
        {
            _countdown = remaining;
            _views.RewardedStatus.Text = Cached(_rewardInTexts, remaining, "Reward in ");
        }
    }

    /// <summary>The close button of either full-screen advert.</summary>
    private void CloseFullscreen()
    {
        if (_showing == AdFormat.Service) return;
        var format = _showing;
        var id = _showingId;
        var earned = _rewardEarned;
        // Cleared before any notice goes out, so a handler of the hidden notice can show another
        // advert at once.
        _showing = AdFormat.Service;
        _showingId = "";
        _views.Interstitial.SetActive(false);
        _views.Rewarded.SetActive(false);
        Post(format, AdActivity.Hidden, id, 0);
        // Posted after Hidden and therefore sent after it. A video closed early has earned nothing
        // and gets the hidden notice alone.
        if (format == AdFormat.RewardedVideo && earned && Settings.RewardAfterClose)
            Post(format, AdActivity.RewardReceived, id, 0);
    }

    private void CloseDebugger() => _views.Debugger.SetActive(false);

    /// <summary>
    /// Queues a notice with its due time and the current frame. Posted in frame 100 at 12.0 s with
    /// a delay of 1.5, it is due at 13.5 s; with no delay it goes out in frame 101 at the earliest.
    /// Negative delays count as zero.
    /// </summary>
    private void Post(AdFormat format, AdActivity activity, string id, double delay)
    {
        var engine = Node.Engine;
        var frame = engine?.Time.FrameCount ?? 0;
        var now = engine?.Time.Time ?? 0;
        _pending.Add(new Pending(format, activity, id, now + Math.Max(0, delay), frame));
    }

    private void Deliver(long frame, double now)
    {
        // Notices delivered here may post new ones; those wait for a later frame.
        var count = _pending.Count;
        var i = 0;
        while (i < count)
        {
            var p = _pending[i];
            // A notice not yet due is stepped over, so a long load does not hold up later notices
            // with shorter delays.
            if (p.Frame >= frame || now + Slack < p.Due)
            {
                i++;
                continue;
            }
            // Removed before it is sent, and the index stays put because the next notice moves
            // into its place. Lowering count keeps notices added by handlers outside this pass.
            _pending.RemoveAt(i);
            count--;
            Send(p);
        }
    }

    private void Send(Pending p)
    {
        // State changes come before the event, so handlers that ask IsInitialized or IsReady see
        // the new state.
        if (p.Activity == AdActivity.Initialized) IsInitialized = true;
        if (p.Activity is AdActivity.Loaded or AdActivity.LoadFailed && Find(p.Format, p.Id) is { } unit)
        {
            unit.State = p.Activity == AdActivity.Loaded ? UnitState.Ready : UnitState.Empty;
            unit.LastLoadFailed = p.Activity == AdActivity.LoadFailed;
            if (unit.LastLoadFailed) unit.LoadFailures++;
        }
        // A show request for an id that was never loaded has no unit, so its failure appears in
        // the history but in no counter.
        if (p.Activity == AdActivity.DisplayFailed && Find(p.Format, p.Id) is { } shown) shown.DisplayFailures++;
        Remember(p.Format, p.Activity);
        var handler = (p.Format, p.Activity) switch
        {
            (AdFormat.Interstitial, AdActivity.Loaded) => InterstitialLoaded,
            (AdFormat.Interstitial, AdActivity.LoadFailed) => InterstitialLoadFailed,
            (AdFormat.Interstitial, AdActivity.DisplayFailed) => InterstitialDisplayFailed,
            (AdFormat.Interstitial, AdActivity.Displayed) => InterstitialDisplayed,
            (AdFormat.Interstitial, AdActivity.Hidden) => InterstitialHidden,
            (AdFormat.RewardedVideo, AdActivity.Loaded) => RewardedAdLoaded,
            (AdFormat.RewardedVideo, AdActivity.LoadFailed) => RewardedAdLoadFailed,
            (AdFormat.RewardedVideo, AdActivity.DisplayFailed) => RewardedAdDisplayFailed,
            (AdFormat.RewardedVideo, AdActivity.Displayed) => RewardedAdDisplayed,
            (AdFormat.RewardedVideo, AdActivity.Hidden) => RewardedAdHidden,
            (AdFormat.RewardedVideo, AdActivity.RewardReceived) => RewardedAdReceivedReward,
            _ => null,
        };
        // A throwing handler is logged and the remaining notices of the frame are still sent.
        try
        {
            if (p.Activity == AdActivity.Initialized) Initialized?.Invoke();
            else handler?.Invoke(p.Id);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"ad network notice {p.Format} {p.Activity}");
        }
    }

    private void Remember(AdFormat format, AdActivity activity)
    {
        // Drops a tenth at a time, so the list is shifted once per 200 entries instead of at each
        // one: at 2000 it falls to 1800 before the new entry is added.
        if (_history.Count >= HistoryLimit) _history.RemoveRange(0, HistoryLimit / 10);
        _history.Add(new AdNetworkRecord(Node.Engine?.Time.Time ?? 0, format, activity));
    }

    /// <summary>
    /// Reports the first unit requested for the format; with several ids of one format, the others
    /// are not shown.
    /// </summary>
    private string Describe(AdFormat format)
    {
        if (_showing == format) return "on screen";
        foreach (var u in _units)
        {
            if (u.Format != format) continue;
            var state = u.State switch
            {
                UnitState.Loading => "loading",
                UnitState.Ready => "ready",
                _ => u.LastLoadFailed ? "load failed" : "not loaded",
            };
            if (u.LoadFailures > 0) state += $", {u.LoadFailures} failed load{(u.LoadFailures == 1 ? "" : "s")}";
            if (u.DisplayFailures > 0) state += $", {u.DisplayFailures} failed display{(u.DisplayFailures == 1 ? "" : "s")}";
            return state;
        }
        return "not requested";
    }

    private Unit? Find(AdFormat format, string id)
    {
        foreach (var u in _units)
            if (u.Format == format && u.Id == id) return u;
        return null;
    }

    /// <summary>
    /// Units are never removed, so failure counts last as long as the network does.
    /// </summary>
    private Unit FindOrAdd(AdFormat format, string id)
    {
        if (Find(format, id) is { } u) return u;
        var unit = new Unit(format, id);
        _units.Add(unit);
        return unit;
    }

    private static string Cached(Dictionary<int, string> texts, int seconds, string prefix)
    {
        if (!texts.TryGetValue(seconds, out var text))
        {
            text = prefix + seconds.ToString(CultureInfo.InvariantCulture);
            texts[seconds] = text;
        }
        return text;
    }

    /// <summary>
    /// Empty is first, which makes it the state of a new unit. A load moves a unit to Loading, its
    /// notice to Ready or back to Empty, and a showing from Ready to Empty.
    /// </summary>
    private enum UnitState
    {
        Empty,
        Loading,
        Ready,
    }

    private sealed class Unit(AdFormat format, string id)
    {
        public AdFormat Format { get; } = format;
        public string Id { get; } = id;
        public UnitState State { get; set; }
        public bool LastLoadFailed { get; set; }
        public int LoadFailures { get; set; }
        public int DisplayFailures { get; set; }
    }

    /// <summary>
    /// Due is a game time in seconds and Frame is the frame of posting; both conditions have to
    /// pass before the notice is sent.
    /// </summary>
    private readonly record struct Pending(AdFormat Format, AdActivity Activity, string Id, double Due, long Frame);
}
