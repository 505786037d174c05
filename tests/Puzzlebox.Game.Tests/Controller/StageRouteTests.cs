/*
 * Plays stages through taps and checks which scene, stage index and screen count follow the next,
 * retry and menu buttons and the doors to connected screens. A StageRun starts the game on one
 * stage, and its optional callback reshapes the game data before the first scene. The stage index
 * is zero-based, so stage 12 is index 11, while the screen count rises with every door taken in
 * these tests. Both live in static members of LevelManager, which a test reads directly after its
 * taps.
 */
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Controller;

/// <summary>Where the game scene's buttons and connected screens lead, played through the real windows.</summary>
[Collection("Stage")]
public class StageRouteTests
{
    private const string EscapeSwitch = "EscapeSwitch";

    /// <summary>
    /// The index moves on to the following stage in the first two rows. In the third it goes from
    /// 19 to 20, which equals the length of the shortened list, so there is no stage to load.
    /// </summary>
    public static TheoryData<int, bool, string, int> NextStages => new()
    {
        // Stage cleared, list ending in that stage without being the last stage number, scene now, stage index now.
        { 3, false, LoadingScene.Name, 3 },
        { 29, false, LoadingScene.Name, 29 },
        { 21, true, SelectScene.Name, 20 },
    };

    [Theory]
    [MemberData(nameof(NextStages))]
    public void TheNextStageButtonGoesOnThroughTheLoadingScreenOrBackToTheListAfterTheLastOne(int stage, bool listEndsHere, string scene, int levelNumber)
    {
        using var run = new StageRun(stage, stage - 1, gameData: data =>
        {
            if (!listEndsHere) return;
            // Stage 21 takes the place of stage 20 at the end of a list of 20.
            data.levelDatas.RemoveAt(19);
            // After the removal above, stage 21 sits at index 19; cutting from index 20 on makes
            // it the last of 20.
            data.levelDatas.RemoveRange(20, data.levelDatas.Count - 20);
            // The paths get the same cuts, so that both lists keep matching index by index.
            data.levelDataPaths.RemoveAt(19);
            data.levelDataPaths.RemoveRange(20, data.levelDataPaths.Count - 20);
            // The run was set to index 20, stage 21's usual place, which the shortened list no
            // longer has.
            LevelManager.LevelNumber = 19;
        });
        run.WaitForInterstitial();
        run.Game.Tap(RouteContent.ClearSwitch);
        // The advert has to be gone before the button in the clear window is tapped; the call does
        // nothing if none is showing.
        run.CloseInterstitial();
        Assert.True(run.Ads.IsMRecShown);

        run.Game.Tap(GameScene.NextButtonName);
        Assert.Equal((scene, levelNumber), (run.Scene, LevelManager.LevelNumber));
        Assert.False(run.Ads.IsMRecShown);
        // Stage 30 has an opening scene of its own, so leaving stage 29 hands over to that instead
        // of the game scene.
        if (scene == LoadingScene.Name)
            Assert.Equal(stage == 29 ? SceneID.St30Opening : SceneID.Game, LoadSetting.NextSceneID);
        if (stage == 3)
        {
            run.PassLoadingScreen(SceneID.Game);
            // Index 3 holds stage 4, which shows that the new index was really used for loading.
            Assert.Equal(4, run.Game.Level._levelData!._stageNumber);
        }
    }

    [Fact]
    public void ARetryOnTheConnectedScreenRestartsTheStageAndKeepsItsScreenCount()
    {
        using var run = new StageRun(12, 11);

        run.Game.Tap(RouteContent.DoorSwitch);
        Assert.Equal(GameScene.Name, run.Scene);
        Assert.Equal(2, LevelManager.connectLevelNumber);
        Assert.True(run.Game.Level._isConnectStage);
        // The door exists on the first screen only, so its absence here and its return after the
        // retry tell which screen is playing.
        Assert.False(run.HasObject(RouteContent.DoorSwitch));

        run.Game.Tap(RouteContent.FailSwitch);
        run.Game.Tap(GameScene.RetryButtonName);
        run.PassLoadingScreen(SceneID.Game);
        Assert.True(run.HasObject(RouteContent.DoorSwitch));
        Assert.Equal((11, 2), (LevelManager.LevelNumber, LevelManager.connectLevelNumber));

        // The retry kept the count at 2, so the same door now leads to 3 instead of 2 again.
        run.Game.Tap(RouteContent.DoorSwitch);
        Assert.Equal(3, LevelManager.connectLevelNumber);

        // A clear of the connected screen is a clear of its stage.
        run.Game.Tap(RouteContent.ClearSwitch);
        Assert.Equal((12, 1), (run.Game.Save.Progress, LevelManager.connectLevelNumber));
        Assert.Equal(11, LevelManager.LevelNumber);
    }

    [Fact]
    public void TheMenuLeadsFromAConnectedScreenBackToTheListOnAFirstScreen()
    {
        using var run = new StageRun(12, 11);
        run.Game.Tap(RouteContent.DoorSwitch);

        run.Game.Tap(GameScene.MenuButtonName);
        run.Game.Tap(GameScene.MenuOtherStageButtonName);
        Assert.Equal(SelectScene.Name, run.Scene);
        // Leaving for the list sets the count back from 2, so it is not carried into a stage
        // chosen there.
        Assert.Equal(1, LevelManager.connectLevelNumber);
    }

    public static TheoryData<string, string> BadScreens => new()
    {
        // Switch, what the resource loader says about its path.
        { RouteContent.BrokenDoorSwitch, "Resource 'LevelDatas/no_such_screen' was not found" },
        { EscapeSwitch, "Resource path 'LevelDatas/../GameData' was refused: it leaves the content folder" },
    };

    [Theory]
    [MemberData(nameof(BadScreens))]
    public void AConnectedScreenThatCannotBeReadIsLoggedAndTheStagesFirstScreenPlaysAgain(string doorSwitch, string loaderLine)
    {
        // Adds a second bad door to stage 12, at index 11. Its path climbs out of LevelDatas, so
        // the loader refuses it rather than failing to find it.
        using var run = new StageRun(12, 11, gameData: data => data.levelDatas[11]._stageObjects.Add(
            Area(EscapeSwitch, -160, -200, 120, 120, List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: ["../GameData"])))));

        run.Game.Tap(doorSwitch);
        Assert.Equal(1, run.Lines(loaderLine));
        Assert.Equal(1, run.Lines(LevelManager.UnreadableScreenLine));
        // That text is the one of a change-stage step without a string list.
        Assert.Equal(0, run.Lines(EventResourceContainer.MissingStageLine));
        Assert.Equal(GameScene.Name, run.Scene);
        // The count still rises although the first screen is played again; the cleared connect
        // flag is what marks it as a first screen.
        Assert.Equal(2, LevelManager.connectLevelNumber);
        Assert.False(run.Game.Level._isConnectStage);
        Assert.True(run.HasObject(doorSwitch));
        // Nothing stays behind that a later load could take for a connected screen.
        Assert.Null(LevelManager._nextLevelData);
    }
}
