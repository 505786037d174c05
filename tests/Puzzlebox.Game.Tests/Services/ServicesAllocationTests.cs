/*
 * Loads a stage in the headless game, lets 200 steps settle it, then requires the next 10,000 idle
 * steps to allocate nothing.
 */
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class ServicesAllocationTests
{
    [Fact]
    public void AnIdleStageFrameWithTheStandInsActiveAllocatesNothing()
    {
        using var play = new ServicesPlay();
        play.StepUntilLoaded();
        LevelManager.LevelNumber = 0;
        play.Engine.Scenes.LoadScene(GameScene.Id);
        play.Host.Step(200);
        // The banner must be up, or the measured steps would not cover it.
        Assert.True(play.Ads.IsBannerShown);

        Allocations.AssertNone(() => play.Host.Step(10_000));
        Assert.True(play.Manager.IsInterstitialReady);
    }
}
