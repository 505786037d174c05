using System.Collections;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Services;

/// <summary>
/// The consent controller of the title screen. When the screen starts it waits for the
/// services, asks the geolocation service for the player's country, and then either shows the
/// consent panel (consent region, not yet accepted) or releases the title through
/// <see cref="acceptEvent"/>. The answer lives in the preferences under <see cref="gdpr_Key"/>:
/// absent (never asked, or not needed), 0 (asked, not given) or 1 (given).
/// </summary>
public sealed class GDPR : Component
{
    /// <summary>Key of the consent record in the preferences.</summary>
    public const string gdpr_Key = "gdpr_accept";

    /// <summary>The consent region: the European Union, Iceland, Liechtenstein, Norway and the United Kingdom.</summary>
    internal static readonly string[] _euCountryList =
    [
        "IS", "IE", "IT", "EE", "AT", "NL", "CY", "GR", "HR", "SE", "ES", "SK", "SI", "CZ", "DK", "DE",
        "NO", "HU", "FI", "FR", "BG", "BE", "PL", "PT", "MT", "LV", "LT", "LI", "RO", "LU", "GB",
    ];

    internal const string NoCountryLine = "Country lookup named no country; the player counts as outside the consent region.";

    /// <summary>When set, every country counts as inside the consent region.</summary>
    public bool useForAll;

    /// <summary>The consent panel; hidden when the screen starts.</summary>
    public Node? GDPR_Panel;

    /// <summary>The refuse button on the panel; hidden when the screen starts, shown with the panel.</summary>
    public Node? GDPR_RefuseButton;

    /// <summary>The title's privacy button, which an answer makes due at once.</summary>
    public GDPR_PrivacyButton? PrivacyButton;

    /// <summary>Run when consent is settled (given, or not needed), so that the game may start.</summary>
    public readonly ClickEvent acceptEvent = new();

    /// <summary>Run on a refusal; with no bound handlers a refusal reloads the title instead.</summary>
    public readonly ClickEvent refuseEvent = new();

    /// <summary>How long at most the player waits on the title for the country lookup, whatever its server does.</summary>
    public static readonly TimeSpan LookupLimit = TimeSpan.FromSeconds(8);

    /// <summary>The second that follows the answer, and a few frames' room after it.</summary>
    private static readonly TimeSpan AfterAnswer = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Limits of the country lookup. Its one time limit covers connecting, the headers and the
    /// body together, and is shortened to what is left of <see cref="LookupLimit"/> since the
    /// title started, less the second after the answer: the player is let in by then.
    /// </summary>
    public WebRequestLimits requestLimits = WebRequestLimits.Default;

    private readonly System.Diagnostics.Stopwatch _sinceStart = new();

    private WebRequest? _request;

    /// <summary>Address of the geolocation service, from the link settings.</summary>
    public string CheckIpUrl => LinkSettings.Load(Engine).checkIpUrl;

    /// <summary>The lookup of this showing of the screen, once it has been sent.</summary>
    internal WebRequest? Request => _request;

    /// <summary>True exactly when the consent record is present and 1.</summary>
    public static bool Accepted(EngineCore engine) =>
        engine.Preferences.HasKey(gdpr_Key) && engine.Preferences.GetInt(gdpr_Key) == 1;

    /// <summary>
    /// Passes the consent record on to the services: attribution opts out and adverts lose the
    /// player's consent when the player was asked and has not accepted; otherwise (accepted,
    /// never asked, or outside the region) attribution opts in and adverts have consent. Then
    /// attribution connects.
    /// </summary>
    public static void ApplyConsent(EngineCore engine)
    {
        var sdk = SDKManager.Instance;
        if (sdk == null)
        {
            engine.Log.Error("Consent cannot reach the services: they have not been created.");
            return;
        }
        var refused = engine.Preferences.HasKey(gdpr_Key) && !Accepted(engine);
        var services = sdk.Services;
        services.Ads.HasUserConsent = !refused;
        // Without settings (a prototype, or settings missing) attribution is never started.
        if (sdk.sdkData is not { attribution_apiKey: { Length: > 0 } key }) return;
        if (refused) services.Attribution.OptOut(key);
        else services.Attribution.OptIn(key);
        services.Attribution.Connect(key);
    }

    protected override void Start()
    {
        _sinceStart.Restart();
        StartTask(Check());
    }

    protected override void OnDestroy() => _request?.Abort();

    private IEnumerator Check()
    {
        yield return Wait.Until(static () => SDKManager.Instance != null);
        yield return Wait.Until(static () => SDKManager.Instance is { isInitialized: true });

        var left = LookupLimit - AfterAnswer - _sinceStart.Elapsed;
        var limits = left < requestLimits.TimeLimit
            ? new WebRequestLimits
            {
                TimeLimit = left > TimeSpan.FromSeconds(0.5) ? left : TimeSpan.FromSeconds(0.5),
                ConnectTimeout = requestLimits.ConnectTimeout,
                MaxResponseBytes = requestLimits.MaxResponseBytes,
                MaxRedirects = requestLimits.MaxRedirects,
            }
            : requestLimits;
        var request = _request = WebRequest.Get(CheckIpUrl, limits, Engine.LocalNetworkOnly);
        yield return Wait.Until(() => request.IsDone);
        yield return Wait.Seconds(1);

        if (request.IsNetworkError || request.IsHttpError)
        {
            // No network is an ordinary state for a phone, not a fault of the game.
            Engine.Log.Info($"Country lookup failed: {request.Error}");
            InitializeNetworkErrorTarget();
            yield break;
        }
        if (GeoData.Parse(request.Text, out var problem) is not { } geo)
        {
            Engine.Log.Error($"Country lookup failed: {problem}.");
            InitializeNetworkErrorTarget();
            yield break;
        }

        if (geo.CountryCode == null) Engine.Log.Info(NoCountryLine);
        var inRegion = useForAll || Array.IndexOf(_euCountryList, geo.CountryCode) >= 0;
        if (!inRegion) InitializeNonTarget();
        else if (Accepted(Engine)) InitializeAcceptedTarget();
        else InitializeTarget();
    }

    public void InitializeNetworkErrorTarget()
    {
        Engine.Preferences.DeleteKey(gdpr_Key);
        RunAccept();
    }

    public void InitializeNonTarget()
    {
        Engine.Preferences.DeleteKey(gdpr_Key);
        RunAccept();
    }

    public void InitializeAcceptedTarget() => RunAccept();

    public void InitializeTarget() => ShowGDPR();

    /// <summary>
    /// The question, with a refuse button as plain as the accept button from the first asking
    /// on: consent that can only be given is not freely given.
    /// </summary>
    public void ShowGDPR() => ShowGDPRWithRefuse();

    public void ShowGDPRWithRefuse()
    {
        Engine.Preferences.SetInt(gdpr_Key, 0);
        ShowPanel();
        GDPR_RefuseButton?.SetActive(true);
    }

    public void Accept()
    {
        Engine.Preferences.SetInt(gdpr_Key, 1);
        RunAccept();
        GDPR_Panel?.SetActive(false);
        ShowPrivacyButton();
    }

    public void Refuse()
    {
        Engine.Preferences.SetInt(gdpr_Key, 0);
        if (refuseEvent.BoundCount > 0)
        {
            Run(refuseEvent, "refusal");
            ShowPrivacyButton();
        }
        else Engine.Scenes.LoadScene((int)SceneID.Title);
    }

    public void OpenPrivacy()
    {
        var url = LinkSettings.Load(Engine).privacyPolicyUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Engine.Log.Error("The link settings have no privacy policy address; nothing is opened.");
            Notice.Show(Node, Notice.LinkFailedText);
            return;
        }
        if (!Engine.Urls.Open(url)) Notice.Show(Node, Notice.LinkFailedText);
    }

    private void ShowPanel()
    {
        if (GDPR_Panel == null) return;
        // In front of whatever the title laid over itself while it waits (its loading panel).
        GDPR_Panel.SetAsLastSibling();
        GDPR_Panel.SetActive(true);
    }

    /// <summary>
    /// The panel tells the player to use the privacy button, so an answer shows it at once
    /// rather than at the next start of the screen; a panel still open stays in front of it.
    /// </summary>
    private void ShowPrivacyButton()
    {
        if (PrivacyButton is not { IsDestroyed: false } button) return;
        button.Refresh();
        if (GDPR_Panel is { ActiveSelf: true } panel) panel.SetAsLastSibling();
    }

    private void RunAccept() => Run(acceptEvent, "acceptance");

    private void Run(ClickEvent handlers, string what)
    {
        try
        {
            handlers.Invoke();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"consent {what} handler");
        }
    }
}
