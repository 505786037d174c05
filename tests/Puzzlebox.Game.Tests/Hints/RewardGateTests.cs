/*
 * Drives the hint and answer panels by button taps against the local ad network and checks what
 * the player sees, what the network recorded, and what reached the log and the analytics. Each
 * test sets up one state of the gate: adverts off, no video to be had, a video ready, or a stage
 * without a text. Where the state of the video matters, the test first steps until the network has
 * loaded or refused one, because a tap before that would meet a gate still undecided.
 */
using Puzzlebox.Engine.Audio;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Hints;

/// <summary>The hint and answer panels behind the reward gate, driven through their buttons.</summary>
[Collection("Stage")]
public class RewardGateTests
{
    /// <summary>
    /// Row 0 is the entry of the default stage, whose text number is 0, and the English column
    /// matches the language HintPlay starts with.
    /// </summary>
    private static readonly string Hint = HintPlay.Table("hint")[0].En!;
    private static readonly string Answer = HintPlay.Table("answer")[0].En!;

    [Fact]
    public void WithAdvertsOffTheHintAndTheAnswerOpenAtOnceWithoutAVideo()
    {
        using var play = new HintPlay(HintPlay.Stage(), adsOn: false);
        // Waiting for the load to settle gives the missing show request below its meaning: the
        // gate asked for no video, rather than the services still being on their way up.
        play.StepUntilAdsSettled();

        play.WatchHintVideo();
        Assert.Equal(Hint, play.HintText);
        Assert.False(play.Shown(GameScene.WatchHintVideoButtonName));
        play.Host.Tap(GameScene.HintCloseButtonName);
        play.WatchAnswerVideo();
        Assert.Equal(Answer, play.AnswerText);
        Assert.False(play.Shown(GameScene.WatchHiddenAnswerVideoButtonName));

        Assert.DoesNotContain(play.Ads.History, r => r.Activity == AdActivity.ShowRequested);
        Assert.Equal(AdFormat.Service, play.Ads.Showing);
        // The digits are the stage number, 1, padded to three places; the prefix filter drops
        // whatever else was recorded.
        Assert.Equal(["ViewHint:Stage001", "ViewAnswer:Stage001"], play.AnalyticsNames().Where(n => n.StartsWith("View", StringComparison.Ordinal)));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void WithNoVideoReadyOnlyTheNoVideoNoticeShowsAndTheOfferStays()
    {
        // A fill rate of 0 makes the network refuse the load, so the wait below ends on
        // LoadFailed.
        using var play = new HintPlay(HintPlay.Stage(), fillRate: 0);
        play.StepUntilAdsSettled();
        Assert.False(play.Services.IsRewardedAdReady);

        play.WatchHintVideo();
        var notice = play.Engine.Find(GameScene.HintErrorTextName)?.GetComponent<Engine.UI.Label>();
        Assert.Equal("The video could not be loaded. Please try again later.", notice?.Text);
        Assert.Equal("", play.HintText);
        Assert.True(play.Shown(GameScene.WatchHintVideoButtonName));
        // A refused request must leave nothing waiting in either collection.
        Assert.Empty(play.Services.reward);
        Assert.Empty(play.Services.showAd);

        // Closing the panel takes the notice with it; the offer can be tried again.
        play.Host.Tap(GameScene.HintCloseButtonName);
        play.Host.Tap(GameScene.HintButtonName);
        Assert.False(play.Shown(GameScene.HintErrorTextName));
        // This button leads on to the answer panel and the next one, inside that panel, asks
        // again; neither may reveal the answer or record a view.
        play.Host.Tap(GameScene.WatchAnswerVideoButtonName);
        play.Host.Tap(GameScene.WatchHiddenAnswerVideoButtonName);
        Assert.True(play.Shown(GameScene.AnswerErrorTextName));
        Assert.Equal("", play.AnswerText);
        Assert.DoesNotContain(play.AnalyticsNames(), n => n.StartsWith("View", StringComparison.Ordinal));
    }

    [Theory]
    // Closed while the countdown still runs: no hint; the music comes back all the same.
    [InlineData(2.0, false)]
    // Watched to the end: the hint is there when the video closes.
    [InlineData(5.5, true)]
    public void AVideoGrantsTheHintOnlyWhenWatchedToItsEndAndPausesOnlyTheMusic(double closeAfter, bool granted)
    {
        using var play = new HintPlay(HintPlay.Stage());
        play.StepUntilAdsSettled();
        var audio = play.Host.RecordedAudio!;

        play.WatchHintVideo();
        Assert.Equal(AdFormat.RewardedVideo, play.Ads.Showing);
        Assert.True(audio.IsPaused(AudioChannel.Music));
        Assert.False(audio.IsPaused(AudioChannel.Effects));
        // The two cases lie on either side of the countdown's end: closing after 2.0 s forfeits
        // the hint, closing after 5.5 s keeps it.
        play.Host.StepSeconds(closeAfter);
        play.Host.Tap(LocalAdNetwork.RewardedCloseName);
        play.Host.Step(2);

        Assert.False(audio.IsPaused(AudioChannel.Music));
        Assert.Equal(granted ? Hint : "", play.HintText);
        // Offer and hint exclude each other: closing early leaves the video button for another
        // try, a granted hint removes it.
        Assert.Equal(!granted, play.Shown(GameScene.WatchHintVideoButtonName));
        Assert.Equal(granted, play.AnalyticsNames().Contains("ViewHint:Stage001"));
        Assert.Empty(play.Services.reward);
    }

    [Fact]
    public void TheHintPanelsAnswerButtonPlaysTheVideoAtTheFirstPressAndOnceBoughtOnlyShowsTheAnswer()
    {
        using var play = new HintPlay(HintPlay.Stage());
        play.StepUntilAdsSettled();
        Assert.True(play.Services.IsRewardedAdReady);

        play.WatchAnswerVideo();
        Assert.Equal(AdFormat.RewardedVideo, play.Ads.Showing);
        Assert.True(play.Shown(GameScene.AnswerPanelName));
        play.Host.StepSeconds(5.5);
        play.Host.Tap(LocalAdNetwork.RewardedCloseName);
        play.Host.Step(2);
        Assert.Equal(Answer, play.AnswerText);
        Assert.False(play.Shown(GameScene.WatchHiddenAnswerVideoButtonName));
        // The same count is taken again after the second visit, where a total still at one proves
        // that no further video was requested.
        Assert.Single(play.Ads.History, r => r.Format == AdFormat.RewardedVideo && r.Activity == AdActivity.ShowRequested);

        // Bought: the same button shows the answer again without another video.
        play.Host.Tap(GameScene.AnswerCloseButtonName);
        play.Host.Step(30);
        play.WatchAnswerVideo();
        // Showing reads Service while no video is up, so this press went straight to the answer.
        Assert.Equal(AdFormat.Service, play.Ads.Showing);
        Assert.Equal(Answer, play.AnswerText);
        Assert.Single(play.Ads.History, r => r.Format == AdFormat.RewardedVideo && r.Activity == AdActivity.ShowRequested);
    }

    [Fact]
    public void AStageWithoutAnEntryShowsANoticeAndLogsOneLine()
    {
        // The table has no entry 500, and with adverts off the lookup is reached without a video.
        using var play = new HintPlay(HintPlay.Stage(textNumber: 500), adsOn: false);
        play.WatchHintVideo();
        Assert.Equal(RewardTexts.NoHintText, play.HintText);
        Assert.Contains("no entry 500", Assert.Single(play.Errors), StringComparison.Ordinal);

        // Reopening shows the same notice without logging again.
        play.Host.Tap(GameScene.HintCloseButtonName);
        play.Host.Tap(GameScene.HintButtonName);
        Assert.Equal(RewardTexts.NoHintText, play.HintText);
        play.Host.Tap(GameScene.WatchAnswerVideoButtonName);
        Assert.Equal(RewardTexts.NoAnswerText, play.AnswerText);
        // One line for the missing hint and one for the missing answer; the reopening in between
        // added none.
        Assert.Equal(2, play.Errors.Count);
    }
}
