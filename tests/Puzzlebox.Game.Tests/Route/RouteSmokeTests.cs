/*
 * Starts the whole game headless and checks that it opens on the title with the generated stages
 * loaded in order.
 */
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Tests.Route;

[Collection("Stage")]
public class RouteSmokeTests
{
    [Fact]
    public void TheGameStartsOnTheTitleWithThirtyStages()
    {
        using var game = new RouteGame();
        Assert.Equal(TitleScene.Name, game.Scene);
        Assert.Equal(RouteContent.StageCount, game.Manager.GetGameData.levelCount);
        Assert.Equal(12, game.Manager.GetGameData.levelDatas[11]._stageNumber);
    }
}
