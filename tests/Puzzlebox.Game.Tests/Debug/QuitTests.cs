/*
 * Ends the game from each of eight scenes and checks that disposal logs no new error and destroys
 * the root nodes. The services must be up before the scene is loaded.
 */
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Tests.Debug;

[Collection("Stage")]
public class QuitTests
{
    /// <summary>Closing the window ends the engine from whatever scene is on: nothing may throw or stay behind.</summary>
    [Theory]
    [InlineData(SceneID.Title)]
    [InlineData(SceneID.Opening)]
    [InlineData(SceneID.Load)]
    [InlineData(SceneID.Select)]
    [InlineData(SceneID.Game)]
    [InlineData(SceneID.St15Ending)]
    [InlineData(SceneID.St30Opening)]
    [InlineData(SceneID.St30Ending)]
    public void TheGameEndsCleanlyFromEveryScene(SceneID scene)
    {
        // There is no using here, because the asserts need the game disposed in the middle of the
        // test.
        var debug = new DebugGame();
        var game = debug.Game;
        game.StepUntil(() => game.Services.isInitialized, what: "the services");
        Game.Stage.LevelManager.LevelNumber = 0;
        Game.Shell.SceneManager.LoadScene(scene, load: false);
        game.Host.StepSeconds(0.5);
        debug.Press(Engine.Input.Key.F1);
        // Errors logged before the end are counted first, so that only those from disposal can
        // fail the test.
        var errorsBefore = game.Engine.Log.Entries.Count(e => e.Level == LogLevel.Error);

        var engine = game.Engine;
        Assert.Equal(scene.ToString(), game.Scene);

        debug.Dispose();

        Assert.Equal(errorsBefore, engine.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.All(engine.ActiveScene!.Roots.Concat(engine.Persistent.Roots), r => Assert.True(r.IsDestroyed));
    }
}
