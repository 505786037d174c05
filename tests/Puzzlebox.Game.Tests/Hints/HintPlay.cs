using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Stage;

namespace Puzzlebox.Game.Tests.Hints;

/// <summary>
/// A development build in the game scene on a stage built in code, with the real content
/// (its hint and answer tables, its settings for the local ad network), so that the hint and
/// answer panels can be driven through their buttons.
/// </summary>
internal sealed class HintPlay : IDisposable
{
    public HintPlay(LevelData level, bool adsOn = true, double fillRate = 1, SystemLanguage language = SystemLanguage.English,
        string? contentRoot = null, IRenderer? renderer = null)
    {
        Play = new StagePlay(level, data =>
            {
                DebugOptions.Current.IsAdEnable = adsOn;
                // The content's own stages come first in its list.
                Game.Stage.LevelManager.LevelNumber = data.levelDatas.Count - 1;
                if (SDKManager.Instance?.Services.Ads is LocalAdNetwork ads) ads.Settings.FillRate = fillRate;
            },
            contentRoot ?? HostServices.DefaultContentRoot,
            new PlatformInfo { IsDevelopmentBuild = true, SystemLanguage = language },
            renderer: renderer);
    }

    public StagePlay Play { get; }

    public HeadlessHost Host => Play.Host;

    public EngineCore Engine => Play.Engine;

    public double Time => Engine.Time.Time;

    public SDKManager Services => SDKManager.Instance!;

    public LocalAdNetwork Ads => (LocalAdNetwork)Services.Services.Ads;

    public string HintText => Play.Manager._uiHandler._hintText!.Text;

    public string AnswerText => Play.Manager._uiHandler._answerText!.Text;

    public bool Shown(string nodeName) => Engine.Find(nodeName) != null;

    public static LevelData Stage(int stageNumber = 1, int textNumber = 0) => new() { _stageNumber = stageNumber, _textNumber = textNumber };

    /// <summary>The content's hint and answer tables, read as the game reads them.</summary>
    public static List<LocalizeText> Table(string name)
    {
        using var host = HeadlessHost.ForTests(HostServices.DefaultContentRoot,
            new PlatformInfo { CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US") });
        return CSVLoader.LoadLocalizeText(name, host.Engine);
    }

    /// <summary>Steps until the services have come up and a rewarded video has loaded (or been refused).</summary>
    public void StepUntilAdsSettled()
    {
        var end = Time + 10;
        while (!(Services.isInitialized && Ads.History.Any(r => r.Format == AdFormat.RewardedVideo && r.Activity is AdActivity.Loaded or AdActivity.LoadFailed)))
        {
            if (Time > end) throw new Xunit.Sdk.XunitException("The rewarded video did not load within 10 s of game time.");
            Host.Step();
        }
    }

    /// <summary>The hint button of the top bar, then the video button of the hint panel.</summary>
    public void WatchHintVideo()
    {
        Host.Tap(GameScene.HintButtonName);
        Host.Tap(GameScene.WatchHintVideoButtonName);
    }

    /// <summary>The hint button of the top bar, then the hint panel's answer button, which plays the video at once.</summary>
    public void WatchAnswerVideo()
    {
        Host.Tap(GameScene.HintButtonName);
        Host.Tap(GameScene.WatchAnswerVideoButtonName);
    }

    public List<string> AnalyticsNames()
    {
        var text = Engine.Storage.ReadText(LocalAnalytics.FileName);
        if (text == null) return [];
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
    }

    public List<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose() => Play.Dispose();
}
