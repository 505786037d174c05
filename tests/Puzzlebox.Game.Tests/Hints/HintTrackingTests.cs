/*
 * Checks which analytics names are recorded when a hint or an answer is viewed. Each test builds a
 * HintPlay with adverts off, lets the advert state settle, opens the texts through the panel
 * buttons and compares the recorded names, filtered by IsView. The class belongs to the "Stage"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Tests.Route;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Hints;

/// <summary>The analytics names of a viewed hint and answer.</summary>
[Collection("Stage")]
public class HintTrackingTests
{
    [Theory]
    [InlineData(7, "Stage007")]
    [InlineData(12, "Stage012")]
    [InlineData(1000, "Stage1000")]
    public void TheStageNumberHasAtLeastThreeDigits(int stageNumber, string expected)
    {
        using var play = new HintPlay(HintPlay.Stage(stageNumber), adsOn: false);
        play.StepUntilAdsSettled();
        play.WatchHintVideo();
        // The hint panel has to be closed before the answer is opened, and the expected list below
        // depends on that order.
        play.Host.Tap(GameScene.HintCloseButtonName);
        play.WatchAnswerVideo();
        Assert.Equal(["ViewHint:" + expected, "ViewAnswer:" + expected], play.AnalyticsNames().Where(IsView));
    }

    [Fact]
    public void OnAConnectedScreenTheScreensNumberFollows()
    {
        // The stage and text numbers differ on purpose, so the expected Stage012 can only come
        // from the stage number.
        var level = new LevelData { _stageNumber = 12, _textNumber = 11 };
        level._stageObjects.Add(Area(RouteContent.DoorSwitch, -360, -200, 120, 120,
            List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: [RouteContent.ConnectedScreen]))));
        using var play = new HintPlay(level, adsOn: false, contentRoot: RouteContent.Root);
        play.StepUntilAdsSettled();
        play.Play.Tap(play.Play.Object(RouteContent.DoorSwitch));
        play.Host.StepSeconds(0.5);
        Assert.True(play.Play.Manager._isConnectStage);

        play.WatchHintVideo();
        Assert.Equal(["ViewHint:Stage012_2"], play.AnalyticsNames().Where(IsView));
    }

    [Fact]
    public void WithTrackingOffNothingIsSentButTheHintStillShows()
    {
        using var play = new HintPlay(HintPlay.Stage(7), adsOn: false);
        DebugOptions.Current.IsTrackEnable = false;
        play.StepUntilAdsSettled();
        play.WatchHintVideo();
        // Proves the hint really opened, so the missing name below cannot be explained by a hint
        // that never showed.
        Assert.NotEqual("", play.HintText);
        Assert.DoesNotContain(play.AnalyticsNames(), IsView);
    }

    private static bool IsView(string name) => name.StartsWith("View", StringComparison.Ordinal);
}
