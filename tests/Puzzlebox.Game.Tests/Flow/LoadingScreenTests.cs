using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;

namespace Puzzlebox.Game.Tests.Flow;

[Collection("Stage")]
public class LoadingScreenTests
{
    [Theory]
    // The stage number comes from the stage asset, so the label names the stage, not the index.
    [InlineData(11, SceneID.Game, 1f, "Stage 12")]
    [InlineData(0, SceneID.St30Opening, 0.5f, "Stage 1")]
    // An index outside the list: a log line, no number, and the screen still leads on.
    [InlineData(99, SceneID.Select, 1f, "")]
    public void TheLoadingScreenShowsTheStageForItsTimeThenLoadsTheNextScene(int levelNumber, SceneID next, float seconds, string label)
    {
        using var game = new RouteGame(g => g.WriteSave(opening: true), contentRoot: FlowContent.Root);
        LevelManager.LevelNumber = levelNumber;
        LoadSetting.SetLoadSetting(next, seconds);
        game.Enter(SceneID.Load);
        var shownAt = game.Time;
        Assert.Equal(label, game.Engine.Find(LoadingScene.StageNumberName)!.GetComponent<Label>()!.Text);
        Assert.Equal(label == "", game.Host.Log.Contains($"stage index {levelNumber} is not in the game data's stage list"));

        var seen = game.FollowUntil(next.ToString());
        Assert.Equal([next.ToString()], seen.Select(s => s.Name));
        Assert.Equal(seconds, seen[0].Time - shownAt, 9);
    }
}
