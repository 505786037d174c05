using Puzzlebox.Engine.Audio;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Controller;

/// <summary>Clearing and failing a stage of the real game: what is saved, reported, advertised and opened, in which order.</summary>
[Collection("Stage")]
public class ClearAndFailTests
{
    public static TheoryData<string, int, int, bool, string[]> Ends => new()
    {
        // Switch tapped, stage, progress before, services up with an interstitial ready, what follows in order.
        { RouteContent.ClearSwitch, 3, 2, true, ["saved 3", "Complete stage3", "HideBanner", "ShowMRec", "ShowInterstitial", "window GameClearWindow"] },
        // Never after the first stage, even with an advert ready.
        { RouteContent.ClearSwitch, 1, 0, true, ["saved 1", "Complete stage1", "HideBanner", "ShowMRec", "window GameClearWindow"] },
        // Replaying an earlier stage keeps the progress on disk where it was.
        { RouteContent.ClearSwitch, 3, 10, true, ["Complete stage3", "HideBanner", "ShowMRec", "ShowInterstitial", "window GameClearWindow"] },
        // Services that are not up yet leave their steps out; the window still opens.
        { RouteContent.ClearSwitch, 3, 2, false, ["saved 3", "window GameClearWindow"] },
        // A failure saves nothing, and its advert comes before its report.
        { RouteContent.FailSwitch, 3, 2, true, ["HideBanner", "ShowMRec", "ShowInterstitial", "Fail stage3", "window GameOverWindow"] },
        { RouteContent.FailSwitch, 1, 0, true, ["HideBanner", "ShowMRec", "Fail stage1", "window GameOverWindow"] },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AStageEndSavesReportsAdvertisesAndOpensItsWindowInOrder(string endSwitch, int stage, int progress, bool servicesUp, string[] expected)
    {
        using var run = new StageRun(stage, progress);
        LevelManager.connectLevelNumber = 2;
        if (servicesUp) run.WaitForInterstitial();

        Assert.Equal(expected, run.TapAndRecord(endSwitch));
        Assert.Equal(Math.Max(progress, endSwitch == RouteContent.ClearSwitch ? stage : 0), run.Game.Save.Progress);
        Assert.Equal(stage - 1, LevelManager.LevelNumber);
        // A clear starts any later stage on its first screen; a failure keeps the screen count.
        Assert.Equal(endSwitch == RouteContent.ClearSwitch ? 1 : 2, LevelManager.connectLevelNumber);
        Assert.Equal(GameScene.Name, run.Scene);
    }

    [Theory]
    [InlineData(RouteContent.ClearSwitch, true)]
    [InlineData(RouteContent.FailSwitch, false)]
    public void AnInterstitialPausesTheMusicAndForAClearTheEffectsUntilItCloses(string endSwitch, bool effectsPaused)
    {
        using var run = new StageRun(5, 4);
        var audio = run.Game.Host.RecordedAudio!;
        run.WaitForInterstitial();

        run.Game.Tap(endSwitch);
        Assert.Equal(AdFormat.Interstitial, run.Ads.Showing);
        Assert.Equal((true, effectsPaused), (audio.IsPaused(AudioChannel.Music), audio.IsPaused(AudioChannel.Effects)));

        run.Game.Host.StepSeconds(2);
        Assert.Equal((true, effectsPaused), (audio.IsPaused(AudioChannel.Music), audio.IsPaused(AudioChannel.Effects)));
        run.CloseInterstitial();
        Assert.Equal((false, false), (audio.IsPaused(AudioChannel.Music), audio.IsPaused(AudioChannel.Effects)));
        Assert.Empty(run.Game.Services.closeAd);
    }

    public static TheoryData<int, string, int> CutSceneClears => new()
    {
        // Stage, the cut scene that follows, stage index afterwards.
        { 15, St15EndingScene.Name, 15 },
        { 30, St30EndingScene.Name, 29 },
    };

    [Theory]
    [MemberData(nameof(CutSceneClears))]
    public void ClearingStage15Or30SavesReportsAndGoesToItsCutSceneWithoutWindowOrAdvert(int stage, string cutScene, int levelNumber)
    {
        // The clear step runs twice: the second reports again but must not advance the stage once more.
        using var run = new StageRun(stage, stage - 1, gameData: data => StageRun.TapSteps(data, stage, RouteContent.ClearSwitch).Add(Clear()));
        run.WaitForInterstitial();

        Assert.Equal([$"saved {stage}", $"Complete stage{stage}", $"Complete stage{stage}"], run.TapAndRecord(RouteContent.ClearSwitch));
        Assert.Equal(cutScene, run.Scene);
        Assert.Equal(levelNumber, LevelManager.LevelNumber);
        Assert.Equal(1, run.Lines(LevelManager.LeavingLine));
        Assert.Equal(AdFormat.Service, run.Ads.Showing);
    }

    [Fact]
    public void TheStage30EndingTakesDownTheBannerAndAsksForTheReviewOnlyOnceItsPicturesAreGone()
    {
        using var run = new StageRun(30, 29);
        run.WaitForInterstitial();
        // As the stage's own start does once the services are up.
        run.Game.Services.ShowBannar();
        Assert.True(run.Ads.IsBannerShown);

        run.Game.Tap(RouteContent.ClearSwitch);
        Assert.Equal(St30EndingScene.Name, run.Scene);
        run.Game.Host.Step();
        Assert.False(run.Ads.IsBannerShown);

        var player = run.Game.Engine.Find(CutSceneLayout.ControllerNodeName)!.GetComponent<Engine.Timeline.TimelinePlayer>()!;
        run.Game.StepUntil(() => player.Time > 1);
        Assert.Contains(player.TrackNodes, n => n.ActiveInHierarchy);
        run.Game.StepUntil(() => run.Game.Engine.Find(St30EndingScene.ReviewPanelName) != null);
        Assert.DoesNotContain(player.TrackNodes, n => n.ActiveInHierarchy);

        run.Game.Tap(St30EndingScene.ReviewNoButtonName);
        Assert.Equal(SelectScene.Name, run.Scene);
        run.Game.Host.Step(2);
        Assert.False(run.Ads.IsBannerShown);
    }

    private static EventResourceContainer ToScreen(string path) => Make(TrelEvent.ステージ変更, strings: [path]);

    public static TheoryData<int, EventResourceContainer[], string[], string, int, int> EndsAfterAChangeOfScene => new()
    {
        // Stage, the steps of one tap list, what is saved and reported, scene, stage index and screen count afterwards.
        // A clear on a screen that is already leaving for its connected screen still counts.
        { 12, [ToScreen(RouteContent.ConnectedScreen), Clear()], ["saved 12", "Complete stage12"], GameScene.Name, 11, 2 },
        { 12, [ToScreen(RouteContent.ConnectedScreen), new(TrelEvent.ゲームオーバー)], ["Fail stage12"], GameScene.Name, 11, 2 },
        // After the clear of stage 15 a failure is still reported, and a change of stage goes nowhere.
        { 15, [Clear(), new(TrelEvent.ゲームオーバー)], ["saved 15", "Complete stage15", "Fail stage15"], St15EndingScene.Name, 15, 1 },
        { 15, [Clear(), ToScreen(RouteContent.ConnectedScreen)], ["saved 15", "Complete stage15"], St15EndingScene.Name, 15, 1 },
    };

    [Theory]
    [MemberData(nameof(EndsAfterAChangeOfScene))]
    public void StepsAfterAChangeOfSceneInTheSameFrameStillSaveAndReportButChangeNoMore(
        int stage, EventResourceContainer[] steps, string[] expected, string scene, int levelNumber, int screens)
    {
        using var run = new StageRun(stage, stage - 1, gameData: data =>
        {
            var list = StageRun.TapSteps(data, stage, RouteContent.ClearSwitch);
            list.Clear();
            list.AddRange(steps);
        });
        run.WaitForInterstitial();

        // Up to the start of the scene that follows.
        Assert.Equal(expected, run.TapAndRecord(RouteContent.ClearSwitch).TakeWhile(e => !e.StartsWith("Start ", StringComparison.Ordinal)));
        Assert.Equal(scene, run.Scene);
        Assert.Equal((levelNumber, screens), (LevelManager.LevelNumber, LevelManager.connectLevelNumber));
        Assert.Equal(1, run.Lines(LevelManager.LeavingLine));
        // Neither a window nor an advert comes after the screen has asked to leave.
        Assert.Equal(AdFormat.Service, run.Ads.Showing);
        if (scene == GameScene.Name) Assert.True(run.Game.Level._isConnectStage);
        else Assert.Null(LevelManager._nextLevelData);
    }

    [Fact]
    public void TheLastStageOpensTheLastStageWindowWhoseButtonsLeadToTheListAndToARetry()
    {
        using var run = new StageRun(20, 19, stageCount: 20);

        Assert.Contains("window GameClearLastWindow", run.TapAndRecord(RouteContent.ClearSwitch));
        Assert.True(run.Game.Level.IsLastStage);
        run.Game.Tap(GameScene.RetryButtonName);
        run.PassLoadingScreen(SceneID.Game);
        Assert.Equal(19, LevelManager.LevelNumber);

        run.Game.Tap(RouteContent.ClearSwitch);
        run.Game.Tap(GameScene.OtherStageButtonName);
        Assert.Equal(SelectScene.Name, run.Scene);
        Assert.Equal(20, run.Game.Save.Progress);
    }
}
