using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class RewardedVideoTests
{
    [Theory]
    // Watched to the end: the reward comes as the countdown ends, before the video closes.
    [InlineData(6.0, false, 1)]
    // Closed early: no reward.
    [InlineData(2.0, false, 0)]
    // Watched, but the network reports the reward after the hidden notice: it grants nothing.
    [InlineData(6.0, true, 0)]
    public void TheRewardIsGrantedOnlyWhileTheVideoIsOpen(double closeAfter, bool rewardAfterClose, int rewards)
    {
        using var play = new ServicesPlay(configure: p =>
        {
            p.Ads.Settings.RewardedDuration = 5;
            p.Ads.Settings.RewardAfterClose = rewardAfterClose;
        });
        var manager = play.Manager;
        play.StepUntilLoaded();
        var log = new List<string>();
        manager.showAd.Add(() => log.Add("pause"));
        manager.reward.Add(() => log.Add("reward"));
        manager.closeAd.Add(() => log.Add("resume"));
        var timer = manager.interstitialTimer;

        Assert.True(manager.IsRewardedAdReady);
        manager.ShowReward();
        var shownAt = play.Time;
        Assert.Equal(AdFormat.RewardedVideo, play.Ads.Showing);
        Assert.Contains("Reward in 5", play.OverlayTexts());
        play.Host.StepSeconds(closeAfter);
        play.Host.Tap(LocalAdNetwork.RewardedCloseName);
        play.Host.Step(2);

        Assert.Equal(rewards, log.Count(l => l == "reward"));
        Assert.Equal(["pause", .. Enumerable.Repeat("reward", rewards), "resume"], log);
        Assert.Empty(manager.reward);
        Assert.Empty(manager.closeAd);
        if (rewards == 1)
            Assert.Equal(shownAt + 5, play.Records(AdFormat.RewardedVideo, AdActivity.RewardReceived).Single().Time, 1 / 60.0 + 1e-6);
        if (rewardAfterClose)
        {
            var hidden = play.Records(AdFormat.RewardedVideo, AdActivity.Hidden).Single();
            Assert.True(play.Records(AdFormat.RewardedVideo, AdActivity.RewardReceived).Single().Time >= hidden.Time);
        }

        // Rewarded videos leave the interstitial spacing alone; the next video loads.
        Assert.True(manager.interstitialTimer > timer);
        Assert.Equal(play.Records(AdFormat.RewardedVideo, AdActivity.Hidden).Single().Time,
            play.Records(AdFormat.RewardedVideo, AdActivity.LoadRequested).Last().Time);
    }
}
