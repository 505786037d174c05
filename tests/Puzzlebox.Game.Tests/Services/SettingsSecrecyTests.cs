/*
 * Drives the banner, rectangle, interstitial, rewarded video, mediation display and focus changes,
 * so that the advert code writes what it would write in play. It then gathers the log messages,
 * the overlay labels and the analytics file, and searches them for the values read from the
 * content's settings file.
 */
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class SettingsSecrecyTests
{
    [Fact]
    public void KeysAndIdsNeverReachTheLogTheScreenOrTheAnalyticsFile()
    {
        using var play = new ServicesPlay(configure: p => p.Ads.Settings.FillRate = 0.5);
        var manager = play.Manager;
        play.StepUntilLoaded();
        manager.ShowBannar();
        manager.ShowRectangle(true);
        manager.ShowInterstitial();
        play.Host.StepSeconds(3);
        play.Host.Tap(LocalAdNetwork.InterstitialCloseName);
        play.StepUntil(() => manager.IsRewardedAdReady);
        manager.ShowReward();
        play.Host.StepSeconds(6);
        play.Host.Tap(LocalAdNetwork.RewardedCloseName);
        DebugOptions.Current.DisplayMediation();
        play.Host.Step();
        play.Engine.Platform.SetFocus(false);
        play.Engine.Platform.SetFocus(true);
        play.Host.StepSeconds(10);

        var s = ServicesPlay.ContentSettings;
        string[] secrets = [s.ad_sdkKey, s.ad_Android_BannarID, s.ad_Android_InterstitialID, s.ad_Android_RewardID, s.ad_Android_MRecId,
            s.ad_iOS_BannarID, s.ad_iOS_InterstitialID, s.ad_iOS_RewardID, s.ad_iOS_MRecId, s.attribution_apiKey];
        // A blank value is contained in any text, so it would make the search below fail without a
        // leak.
        Assert.All(secrets, v => Assert.False(string.IsNullOrEmpty(v)));
        var seen = play.Host.Log.Entries.Select(e => e.Message)
            .Concat(play.OverlayTexts())
            .Append(play.Engine.Storage.ReadText(LocalAnalytics.FileName) ?? "")
            .ToList();
        // Proves that real output was collected; with nothing gathered, the search would pass for
        // free.
        Assert.Contains(seen, t => t.Contains("Rewarded video: ", StringComparison.Ordinal));
        foreach (var secret in secrets)
            Assert.DoesNotContain(seen, t => t.Contains(secret, StringComparison.Ordinal));
    }
}
