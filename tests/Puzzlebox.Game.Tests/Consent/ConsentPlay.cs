using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Consent;

/// <summary>
/// The whole game headless on the route content, its geolocation address pointed at a local
/// <see cref="GeoService"/>, with a small title of its own in place of scene 0: a start button
/// and the consent panel, whose acceptance is counted and passes consent on to the services
/// (as the real title does), or the game's own title. The consent record can be set as an
/// earlier start left it.
/// </summary>
internal sealed class ConsentPlay : IDisposable
{
    public const string StartButtonName = "StartButton";
    public static readonly Vector2 StartButtonPosition = new(0, -40);

    private readonly string _content;

    public ConsentPlay(GeoAnswer answer = GeoAnswer.Germany, int? record = null, bool useForAll = false,
        double timeLimit = 5, bool refuseListener = false, bool controller = true, bool unreachable = false, bool development = false,
        bool realTitle = false)
    {
        Service = new GeoService { Answer = answer };
        _content = Repo.NewTempFolder("pb-consent");
        Support.Repo.CopyFolder(RouteContent.Root, _content);
        var url = unreachable ? "http://127.0.0.1:9/json" : Service.Url;
        File.WriteAllText(Path.Combine(_content, "Links.json"), $$"""
            {
              "privacyPolicyUrl": "https://puzzlebox.example.com/privacy",
              "checkIpUrl": "{{url}}"
            }
            """);
        var limits = new WebRequestLimits { ConnectTimeout = TimeSpan.FromSeconds(5), TimeLimit = TimeSpan.FromSeconds(timeLimit) };

        Game = new RouteGame(
            beforeStart: g =>
            {
                if (record is { } r) g.Engine.Preferences.SetInt(GDPR.gdpr_Key, r);
            },
            contentRoot: _content,
            development: development,
            startup: e =>
            {
                if (realTitle) return;
                e.Scenes.Register(TitleScene.Id, TitleScene.Name, scene =>
            {
                TitleBuilds++;
                var canvas = scene.CreateRoot("Canvas");
                canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);
                var start = UiNodes.Box(canvas, StartButtonName, StartButtonPosition, new Vector2(360, 140), Rgba.White, takesInput: true);
                start.Node.AddComponent<Button>().OnClick.Bind(() => StartTaps++);
                if (!controller)
                {
                    // Only the privacy button, as on a screen that has no consent controller.
                    var lone = UiNodes.Box(canvas, ConsentPanel.PrivacyButtonName, ConsentPanel.PrivacyButtonPosition, new Vector2(180, 64), Rgba.White, takesInput: true);
                    lone.Node.AddComponent<GDPR_PrivacyButton>();
                    return;
                }
                Action? onRefuse = refuseListener ? () => { Refusals++; GDPR.ApplyConsent(scene.Engine); } : null;
                var gdpr = ConsentPanel.Build(canvas, () =>
                {
                    Acceptances.Add(scene.Engine.Time.FrameCount);
                    GDPR.ApplyConsent(scene.Engine);
                }, onRefuse, useForAll);
                gdpr.requestLimits = limits;
            });
            });
    }

    public GeoService Service { get; }

    public RouteGame Game { get; }

    public EngineCore Engine => Game.Engine;

    public int TitleBuilds { get; private set; }

    public int StartTaps { get; private set; }

    public int Refusals { get; private set; }

    /// <summary>The frames in which the acceptance notification ran.</summary>
    public List<long> Acceptances { get; } = new();

    public long Frame => Engine.Time.FrameCount;

    public GDPR Controller => Engine.Find("Canvas")!.GetComponent<GDPR>()!;

    public bool PanelShown => Engine.Find(ConsentPanel.PanelName) != null;

    public bool RefuseShown => Engine.Find(ConsentPanel.RefuseButtonName) != null;

    public bool PrivacyButtonShown => Engine.Find(ConsentPanel.PrivacyButtonName) != null;

    /// <summary>The consent record: null when absent.</summary>
    public int? Record => Engine.Preferences.HasKey(GDPR.gdpr_Key) ? Engine.Preferences.GetInt(GDPR.gdpr_Key) : null;

    public LocalAttribution Attribution => (LocalAttribution)Game.Services.Services.Attribution;

    public IAdMediation Ads => Game.Services.Services.Ads;

    /// <summary>Attribution calls after those that initialisation made.</summary>
    public List<AttributionCall> ConsentCalls => Attribution.Records.Skip(1).Select(r => r.Call).ToList();

    public int Lines(string text) => Engine.Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Steps until this showing's lookup has been sent, lets it finish (waiting for it, not
    /// stepping), then steps past the second that follows, so that the check has decided.
    /// </summary>
    public void Settle()
    {
        Game.StepUntil(() => Controller.Request != null, 30, "the lookup");
        Assert.True(Controller.Request!.Wait(TimeSpan.FromSeconds(20)), "the lookup did not finish");
        Game.Host.StepSeconds(1.1);
    }

    public void Tap(string nodeName) => Game.Tap(nodeName);

    public void Dispose()
    {
        Game.Dispose();
        Service.Dispose();
        try
        {
            Directory.Delete(_content, true);
        }
        catch (IOException)
        {
        }
    }
}
