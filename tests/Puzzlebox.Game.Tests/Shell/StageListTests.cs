using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>
/// The title needs no stage, so the stage list is read when something first asks for it,
/// with the same line for a stage that cannot be read, and only once.
/// </summary>
public sealed class StageListTests
{
    private const string BadStageLine = "GameData: stage 'broken' cannot be read and is left out of the stage list.";

    [Fact]
    public void TheTitleReadsNoStageAndTheFirstUseReadsThemAllWithTheSameLines()
    {
        using var content = new ShellContent();
        content.WriteGameData("""{ "levelDatas": ["first", "broken", "second"] }""");
        content.Write("LevelDatas/first.json", StageAssetSerializer.Write(new LevelData { _stageNumber = 1 }));
        content.Write("LevelDatas/broken.json", "{ \"_stageNumber\": ");
        content.Write("LevelDatas/second.json", StageAssetSerializer.Write(new LevelData { _stageNumber = 2 }));
        using var game = new ShellGame(content.Root);
        game.Host.Step(30);

        Assert.Equal("Title", game.Host.Engine.Scenes.ActiveScene?.Name);
        Assert.False(game.Manager.GetGameData.StagesRead);
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Message.Contains("broken", StringComparison.Ordinal));

        Assert.Equal(2, game.Manager.GetGameData.levelCount);
        Assert.Equal(["first", "second"], game.Manager.GetGameData.levelDataPaths);
        Assert.Equal([1, 2], game.Manager.GetGameData.levelDatas.Select(l => l._stageNumber));
        _ = game.Manager.GetGameData.levelCount;
        Assert.Single(game.Errors, e => e == BadStageLine);
    }
}
