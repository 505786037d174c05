using System.Text.Json;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Services;

/// <summary>
/// The real game in a headless host with the services façade and its local stand-ins.
/// <paramref name="configure"/> runs in the start-up hook, before anything initialises, so
/// tests can set the stand-ins up; then the façade is initialised (as the game manager does).
/// </summary>
internal sealed class ServicesPlay : IDisposable
{
    public ServicesPlay(bool development = false, Action<ServicesPlay>? configure = null, string? contentRoot = null,
        bool prototype = false, bool initialize = true)
    {
        GameSession.ForgetThread();
        Host = HeadlessHost.ForTests(contentRoot, new PlatformInfo { IsDevelopmentBuild = development });
        Host.Start(PuzzleboxGame.Create().AfterStartup(_ =>
        {
            if (prototype) GameManager.Instance!.GetGameData.isPrototype = true;
            configure?.Invoke(this);
        }));
        if (initialize) Manager.Initialize();
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    public SDKManager Manager => GameSession.Of(Engine).SDKManager!;

    public LocalAdNetwork Ads => (LocalAdNetwork)Manager.Services.Ads;

    public LocalAttribution Attribution => (LocalAttribution)Manager.Services.Attribution;

    public double Time => Engine.Time.Time;

    public static SDKData ContentSettings =>
        JsonSerializer.Deserialize<SDKData>(File.ReadAllText(Path.Combine(HostServices.DefaultContentRoot, "SDKData.json")), JsonSettings.JsonOptions)!;

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 30)
    {
        var end = Time + seconds;
        while (!condition())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"The condition did not hold within {seconds} s of game time.");
            Host.Step();
        }
    }

    /// <summary>Initialised, with both full-screen adverts loaded.</summary>
    public void StepUntilLoaded() => StepUntil(() => Manager.isInitialized && Manager.IsRewardedAdReady && Manager.interstitialLoaded);

    public List<AdNetworkRecord> Records(AdFormat format, AdActivity activity) =>
        Ads.History.Where(r => r.Format == format && r.Activity == activity).ToList();

    /// <summary>Every line of the analytics file, parsed.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        var text = Engine.Storage.ReadText(LocalAnalytics.FileName);
        if (text == null) return [];
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public List<string> AnalyticsNames() => AnalyticsLines().Select(l => l.GetProperty("name").GetString()!).ToList();

    /// <summary>Every label text on the ad overlay, shown or not.</summary>
    public List<string> OverlayTexts()
    {
        var root = Engine.Persistent.Roots.First(r => r.Name == LocalAdNetwork.OverlayNodeName);
        var texts = new List<string>();
        void Walk(Node n)
        {
            if (n.GetComponent<Label>() is { } l) texts.Add(l.Text);
            foreach (var c in n.Children) Walk(c);
        }
        Walk(root);
        return texts;
    }

    public void Dispose() => Host.Dispose();
}
