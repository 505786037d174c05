/*
 * Checks how SDKManager gets from Initialize to a usable state: after a delayed ready notice, with
 * an ad service that fails, as a prototype, and with missing or unusable settings. Each test
 * creates its ServicesPlay with initialize: false, so that it can prepare its callback and call
 * Initialize itself. It then steps the simulated clock and inspects the manager, the services and
 * the recorded adverts. The last test goes on to the banner and the medium rectangle, whose calls
 * take effect only after the ready notice.
 */
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class InitializationTests
{
    [Fact]
    public void TheReadyNoticeStartsEverythingInOrderAndRunsTheCallbacksOnce()
    {
        var calls = 0;
        using var play = new ServicesPlay(configure: p => p.Ads.Settings.InitDelay = 0.5, initialize: false);
        play.Manager.Initialize(() => calls++);
        var manager = play.Manager;
        Assert.Equal(10f, manager.interstitialTimer);

        play.StepUntil(() => manager.isInitialized);
        var settings = ServicesPlay.ContentSettings;
        // The clock stands at the InitDelay of 0.5, so the manager became ready neither earlier
        // nor later than the notice.
        Assert.Equal(0.5, play.Time, 6);
        Assert.Equal(1, calls);
        // The list is emptied once its actions have run, so a callback cannot run a second time.
        Assert.Empty(manager.initialized);
        Assert.True(manager.attributionEnabled);
        // The ad unit ids come from the Android entries of the settings.
        Assert.Equal(
            (settings.ad_Android_BannarID, settings.ad_Android_InterstitialID, settings.ad_Android_RewardID, settings.ad_Android_MRecId),
            (manager.bannarID, manager.interstitialID, manager.rewardID, manager.mRecBannarID));
        Assert.True(manager.Services.Analytics.IsInitialized);
        Assert.True(manager.Services.Social.IsInitialized);
        Assert.Equal(1, play.Attribution.ConnectCount);

        // The rewarded video is requested before the interstitial, both in the ready notice.
        var requests = play.Ads.History.Where(r => r.Activity == AdActivity.LoadRequested).ToList();
        Assert.Equal([AdFormat.RewardedVideo, AdFormat.Interstitial], requests.Select(r => r.Format));
        // Both requests carry the time of readiness; a load put off to a later update would fail
        // here.
        Assert.All(requests, r => Assert.Equal(play.Time, r.Time));

        // A later call only adds its action, which runs at once; nothing starts again.
        manager.Initialize(() => calls++);
        Assert.Equal(2, calls);
        play.Host.StepSeconds(3);
        Assert.Single(play.Records(AdFormat.Service, AdActivity.Initialized));
        // Still the two requests from the ready notice: the second Initialize asked for nothing,
        // and no load failed and was retried.
        Assert.Equal(2, play.Ads.History.Count(r => r.Activity == AdActivity.LoadRequested));
    }

    [Fact]
    public void AnAdServiceThatNeverAnswersLeavesTheFaçadeUninitialised()
    {
        var calls = 0;
        using var play = new ServicesPlay(configure: p => p.Ads.Settings.FailInitialization = true, initialize: false);
        play.Manager.Initialize(() => calls++);
        play.Host.StepSeconds(30);
        Assert.False(play.Manager.isInitialized);
        Assert.Equal(0, calls);
        // Analytics and attribution wait for the ready notice too, so a silent ad service keeps
        // them off as well.
        Assert.False(play.Manager.Services.Analytics.IsInitialized);
        Assert.Empty(play.Attribution.Records);
    }

    [Fact]
    public void APrototypeInitialisesOnlyTheSocialSdkAndNeverHasAnAdvert()
    {
        var calls = 0;
        using var play = new ServicesPlay(prototype: true, initialize: false);
        play.Manager.Initialize(() => calls++);
        var manager = play.Manager;
        // No step comes before this check: a prototype is initialised within the call itself, with
        // no ad notice to wait for.
        Assert.True(manager.isInitialized);
        Assert.Equal(1, calls);
        Assert.True(manager.Services.Social.IsInitialized);

        // Gives a late start of the other services time to show up before they are checked.
        play.Host.StepSeconds(5);
        Assert.False(manager.Services.Ads.IsInitialized);
        Assert.False(manager.Services.Analytics.IsInitialized);
        Assert.False(manager.IsInterstitialReady);
        Assert.False(manager.IsRewardedAdReady);
        // The event and the banner call are accepted without an error and leave no trace, so
        // callers need no prototype check of their own.
        manager.NewDesignEvent("CommonEvent:FirstOpen");
        manager.ShowBannar();
        Assert.Empty(play.AnalyticsLines());
        Assert.False(play.Ads.IsBannerShown);
        Assert.Empty(play.Attribution.Records);
    }

    /// <summary>
    /// Each row holds the text of SDKData.json, null for no file at all, and a part of the log line
    /// expected for it.
    /// </summary>
    public static TheoryData<string?, string> BrokenSettings => new()
    {
        { null, "SDKData is missing" },
        { "{}", "has no ad SDK key" },
        { """{ "ad_sdkKey": "" }""", "has no ad SDK key" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void WithoutUsableSettingsTheGamePlaysWithoutServicesAndSaysSoOnce(string? sdkData, string line)
    {
        // The temporary content root gets the real GameData.json, so only the service settings are
        // unusable.
        var content = Repo.NewTempFolder("pb-sdk");
        try
        {
            File.Copy(Path.Combine(Engine.Hosts.HostServices.DefaultContentRoot, "GameData.json"), Path.Combine(content, "GameData.json"));
            if (sdkData != null) File.WriteAllText(Path.Combine(content, "SDKData.json"), sdkData);
            var calls = 0;
            using var play = new ServicesPlay(contentRoot: content, initialize: false);
            play.Manager.Initialize(() => calls++);
            play.Host.StepSeconds(5);

            // Exactly one entry may mention SDKData, so neither Initialize nor the 5 seconds of
            // updates may repeat the message.
            var entry = Assert.Single(play.Host.Log.Entries, e => e.Message.Contains("SDKData", StringComparison.Ordinal));
            Assert.Equal(LogLevel.Error, entry.Level);
            Assert.Contains(line, entry.Message);
            // The manager counts as initialised and runs the callback although no service started,
            // so whoever waits for it can go on.
            Assert.True(play.Manager.isInitialized);
            Assert.Equal(1, calls);
            Assert.False(play.Manager.Services.Ads.IsInitialized);
            Assert.False(play.Manager.Services.Analytics.IsInitialized);
            Assert.False(play.Manager.Services.Social.IsInitialized);
            Assert.Empty(play.Attribution.Records);
            Assert.False(play.Manager.IsInterstitialReady);
            play.Manager.ShowBannar();
            play.Manager.ShowRectangle(true);
            Assert.False(play.Ads.IsBannerShown || play.Ads.IsMRecShown);
        }
        finally
        {
            // The using declaration lies inside the try block, so play is disposed before its
            // content folder is deleted.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void BannerAndMediumRectangleArePlaceholdersAtTheBottomCentreOnceTheServiceIsReady()
    {
        using var play = new ServicesPlay(initialize: false);
        var manager = play.Manager;
        manager.Initialize();
        // Before the ready notice these calls do nothing.
        manager.ShowBannar();
        manager.ShowRectangle(true);
        Assert.False(play.Ads.IsBannerShown || play.Ads.IsMRecShown);

        play.StepUntil(() => manager.isInitialized);
        manager.ShowBannar();
        var banner = play.Engine.Find(LocalAdNetwork.BannerNodeName)!;
        Assert.Equal(AdLayout.Center(AdViewPosition.BottomCenter, AdLayout.BannerSize), banner.WorldPosition);
        // WorldPosition is the centre of the view, so half the height is taken off to get its
        // bottom edge. That edge is at -640 for the banner and for the rectangle below, whatever
        // their heights.
        Assert.Equal(-640, banner.WorldPosition.Y - AdLayout.BannerSize.Y / 2);

        manager.HideBannar();
        manager.ShowRectangle(true);
        // Hiding takes the node out of the scene, so the search finds nothing.
        Assert.Null(play.Engine.Find(LocalAdNetwork.BannerNodeName));
        var mrec = play.Engine.Find(LocalAdNetwork.MRecNodeName)!;
        Assert.Equal(-640, mrec.WorldPosition.Y - AdLayout.MRecSize.Y / 2);
        Assert.Equal(0, mrec.WorldPosition.X);
        Assert.Contains(AdOverlayViewsTitle, play.OverlayTexts());

        // The placeholders take no input: a tap on them reaches what lies below, the title's load
        // panel while the title is still holding the player, its tap area after that.
        Assert.Contains(play.Engine.Input.HitTest(mrec.WorldPosition)?.Name, new[] { TitleScene.LoadPanelName, TitleScene.TapAreaName });
        manager.ShowRectangle(false);
        Assert.Null(play.Engine.Find(LocalAdNetwork.MRecNodeName));
    }

    private const string AdOverlayViewsTitle = "Advertisement";
}
