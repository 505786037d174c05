using System.Collections;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using SceneManager = Puzzlebox.Game.Shell.SceneManager;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The controller of the title screen: shows the logo and version, holds the player behind the
/// load panel until consent is settled, and on the first tap leaves for the opening, the first
/// stage not yet cleared, or the stage select.
/// </summary>
public sealed class TitleSceneManager : Component
{
    internal const string NoServicesLine = "SetGDPR: the services façade is missing; consent is not passed on.";
    internal const string PrototypeLine = "SetGDPR: a prototype build has no attribution; consent is not passed on.";
    internal const string NoAttributionKeyLine = "SetGDPR: there are no attribution settings; only the ad network hears of consent.";

    public Image? titleLogo;
    public Label? versionText;

    /// <summary>The panel over the title that takes every tap while it shows.</summary>
    public Node? loadPanel;

    /// <summary>True once the title has been tapped; the exit happens once per showing.</summary>
    public bool isTap { get; private set; }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        var prototype = manager?.GetGameData.isPrototype ?? false;
        LoadPanelActivate(!prototype);
        if (versionText != null) versionText.Text = "Ver " + Engine.Platform.Version;
        if (titleLogo != null)
        {
            titleLogo.Sprite = manager?.GetLocalizeResource.titleLogoImage;
            titleLogo.SetNativeSize();
            // Without its picture the logo would be a plain white square; the loader has logged why.
            titleLogo.Node.SetActive(titleLogo.Sprite != null);
        }
        if (!prototype && manager is { GetSaveData.IsOpeningWatch: false }) StartTask(ReadOpeningAhead());
    }

    // The first cut scene of a run reads its timeline and caption table for the first time, a
    // hitch of a few frames; on a first start that happens here, while the load panel still
    // holds the player, instead of just after the tap. Not before the title's first frame is
    // on screen, though: the window should show something at once.
    private IEnumerator ReadOpeningAhead()
    {
        yield return null;
        yield return null;
        Engine.Resources.LoadJson<TimelineAsset>(OpeningScene.Timeline);
        CutSceneText.Resolver(Engine);
    }

    public void LoadPanelActivate(bool value) => loadPanel?.SetActive(value);

    /// <summary>Leaves the title once both managers are ready; later taps of the same showing do nothing.</summary>
    public void ChangeScene()
    {
        if (isTap) return;
        isTap = true;
        StartTask(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitUntil(() => GameManager.Instance != null);
        yield return new WaitUntil(() => GameManager.Instance is { isInitialized: true });
        yield return new WaitUntil(() => SDKManager.Instance is { isInitialized: true });

        var manager = GameManager.Instance!;
        var save = manager.GetSaveData;
        var data = manager.GetGameData;
        if (!save.IsOpeningWatch && !data.isPrototype)
        {
            SceneManager.LoadScene(Engine, SceneID.Opening, false);
        }
        else if (save.Progress < data.levelCount)
        {
            // Progress counts cleared stages, so it is also the index of the first one not cleared;
            // a debug-set negative value starts at the beginning.
            LevelManager.LevelNumber = Math.Max(0, save.Progress);
            SceneManager.LoadScene(Engine, SceneID.Game, true);
        }
        else
        {
            SceneManager.LoadScene(Engine, SceneID.Select, false);
        }
    }

    /// <summary>
    /// Passes the consent record on: asked and not accepted means attribution opts out and ads
    /// get no personal data; accepted, never asked or outside the region means the opposite.
    /// Then attribution connects. A prototype has no attribution, so nothing is passed on.
    /// </summary>
    public void SetGDPR()
    {
        var services = SDKManager.Instance;
        if (services == null)
        {
            Engine.Log.Error(NoServicesLine);
            return;
        }
        if (GameManager.Instance?.GetGameData.isPrototype == true)
        {
            Engine.Log.Info(PrototypeLine);
            return;
        }
        // Attribution must not be reached before the services have started it.
        if (!services.isInitialized) StartTask(PassOnOnceStarted(services));
        else PassOn(services, justStarted: false);
    }

    private IEnumerator PassOnOnceStarted(SDKManager services)
    {
        yield return new WaitUntil(() => services.isInitialized);
        PassOn(services, justStarted: true);
    }

    /// <param name="justStarted">
    /// Consent was settled before the services started, and their start has just connected
    /// attribution, opted in: only a refusal still has to reach it.
    /// </param>
    private void PassOn(SDKManager services, bool justStarted)
    {
        var refused = Engine.Preferences.HasKey(GDPR.gdpr_Key) && !GDPR.Accepted(Engine);
        if (justStarted && !refused)
        {
            services.Services.Ads.HasUserConsent = true;
            return;
        }
        if (services.sdkData?.attribution_apiKey is not { Length: > 0 }) Engine.Log.Info(NoAttributionKeyLine);
        GDPR.ApplyConsent(Engine);
    }
}
