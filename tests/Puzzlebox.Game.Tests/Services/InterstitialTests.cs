/*
 * Exercises full-screen adverts through SDKManager: the spacing of interstitials, the overlay that
 * blocks the scene, and the recovery from failed loads and displays. Tests wait until adverts are
 * loaded, show one through the manager, then step the host so that the notices are handled. The
 * actions added to showAd and closeAd act as the game's pause and resume. Times come from the
 * simulated clock and the ad records, so delays can be compared to a fraction of a frame.
 */
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class InterstitialTests
{
    /// <summary>Closes the advert on screen with a real tap on its close button.</summary>
    private static void Close(ServicesPlay play, string button) => play.Host.Tap(button);

    [Fact]
    public void InterstitialsAreSpacedTenSecondsInEveryScene()
    {
        using var play = new ServicesPlay();
        var manager = play.Manager;
        play.StepUntilLoaded();

        // The timer starts at 10, so the first interstitial of a run needs no wait.
        Assert.True(manager.IsInterstitialReady);
        var paused = 0;
        var resumed = 0;
        manager.showAd.Add(() => paused++);
        manager.closeAd.Add(() => resumed++);
        manager.ShowInterstitial();
        // The spacing is measured from the moment of showing, not of closing, so this is the base
        // for the later waits.
        var shownAt = play.Time;
        // The pause action has run within the call and the timer is back at 0, while the resume
        // action still waits for the advert to close.
        Assert.Equal((1, 0, 0f), (paused, resumed, manager.interstitialTimer));
        // Actions serve one advert only; the list is emptied as they run.
        Assert.Empty(manager.showAd);
        Assert.Equal(AdFormat.Interstitial, play.Ads.Showing);

        play.Host.StepSeconds(3);
        Close(play, LocalAdNetwork.InterstitialCloseName);
        // The manager handles the hidden notice in an update, so a step is needed before the
        // resume action is counted.
        play.Host.Step();
        Assert.Equal(1, resumed);
        Assert.Empty(manager.closeAd);

        // A scene change and a rewarded video on the way change nothing.
        play.Engine.Scenes.LoadScene(TitleScene.Id);
        play.Host.Step();
        play.StepUntil(() => manager.IsRewardedAdReady);
        manager.ShowReward();
        play.Host.Step(2);
        Close(play, LocalAdNetwork.RewardedCloseName);

        // 8 seconds later a loaded interstitial is there, but not yet allowed.
        play.Host.StepSeconds(shownAt + 8 - play.Time);
        // The network has an advert ready while the manager says no, so the spacing alone holds it
        // back.
        Assert.True(manager.Services.Ads.IsInterstitialReady(manager.interstitialID));
        Assert.False(manager.IsInterstitialReady);
        // About 8, so the timer also ran while the two adverts were open.
        Assert.InRange(manager.interstitialTimer, 7.99f, 8.01f);

        play.Host.StepSeconds(3);
        // 8 + 3 = 11 seconds, past the required 10.
        Assert.True(manager.IsInterstitialReady);
        Assert.InRange(manager.interstitialTimer, 10.99f, 11.01f);
    }

    [Fact]
    public void TheOverlayBlocksTheSceneAndClosesOnlyAfterItsDelay()
    {
        using var play = new ServicesPlay(configure: p => p.Ads.Settings.InterstitialCloseDelay = 3);
        var manager = play.Manager;
        play.StepUntilLoaded();
        // Set before the advert is shown; the overlay then carries the text checked below.
        manager.Services.Ads.HasUserConsent = false;
        manager.ShowInterstitial();
        var shownAt = play.Time;
        play.Host.Step();
        Assert.Contains("Not personalised", play.OverlayTexts());

        // The title's tap area lies under the backdrop; the close button is not there yet.
        var title = play.Engine.Find(TitleScene.ControllerNodeName)!.GetComponent<TitleSceneManager>()!;
        var start = play.Engine.Find(TitleScene.TapAreaName)!;
        // The topmost hit at the tap area's position is a child of the interstitial's node, not
        // the title.
        Assert.Equal(LocalAdNetwork.InterstitialNodeName, play.Engine.Input.HitTest(start.WorldPosition)!.Parent?.Name);
        Assert.Null(play.Engine.Find(LocalAdNetwork.InterstitialCloseName));
        Assert.Contains("You can close this in 3", play.OverlayTexts());
        play.Host.Tap(start.WorldPosition);
        // The same tap at the same position starts the title at the end of the test, so it was the
        // overlay that stopped it here.
        Assert.False(title.isTap);

        play.StepUntil(() => play.Engine.Find(LocalAdNetwork.InterstitialCloseName) != null);
        Assert.Equal(3, play.Time - shownAt, 6);
        Close(play, LocalAdNetwork.InterstitialCloseName);
        Assert.Null(play.Engine.Find(LocalAdNetwork.InterstitialNodeName));

        // Hidden, the next interstitial is requested as the notice arrives.
        play.Host.Step();
        var hidden = Assert.Single(play.Records(AdFormat.Interstitial, AdActivity.Hidden));
        Assert.Equal(hidden.Time, play.Records(AdFormat.Interstitial, AdActivity.LoadRequested).Last().Time);
        play.Host.Tap(start.WorldPosition);
        Assert.True(title.isTap);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.RewardedVideo)]
    public void AFailedLoadIsRetriedThreeSecondsLaterAgainAndAgain(AdFormat format)
    {
        using var play = new ServicesPlay(configure: p =>
        {
            // With a fill rate of 0 a load fails, and with a delay of 1 it does so one second
            // after its request.
            p.Ads.Settings.FillRate = 0;
            p.Ads.Settings.LoadDelay = 1;
        });
        play.StepUntil(() => play.Manager.isInitialized);
        // Three gaps between a failure and the next request need four requests, at about 0, 4, 8
        // and 12 seconds after the first.
        play.StepUntil(() => play.Records(format, AdActivity.LoadRequested).Count >= 4);

        var requests = play.Records(format, AdActivity.LoadRequested);
        var failures = play.Records(format, AdActivity.LoadFailed);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1, failures[i].Time - requests[i].Time, 6);
            Assert.Equal(3, requests[i + 1].Time - failures[i].Time, 6);
        }
        Assert.False(format == AdFormat.Interstitial ? play.Manager.interstitialLoaded : play.Manager.rewardedAdLoaded);

        // Once the network fills again, the next retry loads.
        play.Ads.Settings.FillRate = 1;
        // The fourth request was made at rate 0 and still fails after 1 second. The retry follows
        // 3 seconds later and loads after 1 more, which adds up to the limit of 5 and leaves 4
        // failures.
        play.StepUntil(() => format == AdFormat.Interstitial ? play.Manager.interstitialLoaded : play.Manager.rewardedAdLoaded, 5);
        Assert.Equal(4, play.Records(format, AdActivity.LoadFailed).Count);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.RewardedVideo)]
    public void AFailedDisplayReloadsAtOnceAndResumesWhatShowingPaused(AdFormat format)
    {
        using var play = new ServicesPlay();
        var manager = play.Manager;
        play.StepUntilLoaded();
        // Set only after loading, so an advert is ready and the display alone fails.
        play.Ads.Settings.FailDisplays = true;
        var log = new List<string>();
        manager.showAd.Add(() => log.Add("pause"));
        manager.closeAd.Add(() => log.Add("resume"));
        if (format == AdFormat.RewardedVideo) manager.reward.Add(() => log.Add("reward"));
        if (format == AdFormat.Interstitial) manager.ShowInterstitial();
        else manager.ShowReward();
        play.Host.Step();

        var failed = Assert.Single(play.Records(format, AdActivity.DisplayFailed));
        // The reload is requested at the time of the failure, without the 3 seconds that follow a
        // failed load.
        Assert.Equal(failed.Time, play.Records(format, AdActivity.LoadRequested).Last().Time);
        // Showing reads Service while no advert is on screen.
        Assert.Equal(AdFormat.Service, play.Ads.Showing);
        Assert.Equal(["pause", "resume"], log);
        // A failed video drops the reward action without running it; the log above has no reward
        // entry.
        Assert.Empty(manager.reward);
        Assert.Empty(play.Records(format, AdActivity.Displayed));
    }
}
