using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game;

/// <summary>The game as the hosts see it: its scene list and its first scene.</summary>
public static class PuzzleboxGame
{
    public static GameDefinition Definition { get; } = Create();

    /// <summary>
    /// The game; with <paramref name="stagePath"/> (a stage asset below "LevelDatas/", such as
    /// "stage01") it opens that stage in the game scene instead of the first scene.
    /// </summary>
    public static GameDefinition Create(string? stagePath = null) =>
        new(engine => Configure(engine, stagePath), stagePath != null ? GameScene.Id : TitleScene.Id) { WarmUp = StartUpWarming.Warm };

    private static void Configure(EngineCore engine, string? stagePath)
    {
        engine.Scenes.Register(TitleScene.Id, TitleScene.Name, TitleScene.Build);
        engine.Scenes.Register(OpeningScene.Id, OpeningScene.Name, OpeningScene.Build);
        engine.Scenes.Register(LoadingScene.Id, LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(SelectScene.Id, SelectScene.Name, SelectScene.Build);
        engine.Scenes.Register(GameScene.Id, GameScene.Name, GameScene.Build);
        engine.Scenes.Register(St15EndingScene.Id, St15EndingScene.Name, St15EndingScene.Build);
        engine.Scenes.Register(St30OpeningScene.Id, St30OpeningScene.Name, St30OpeningScene.Build);
        engine.Scenes.Register(St30EndingScene.Id, St30EndingScene.Name, St30EndingScene.Build);
        var earlier = engine.StartupHook;
        engine.StartupHook = e =>
        {
            earlier?.Invoke(e);
            GameSession.Of(e).Engine = e;
            var manager = GameManager.Create(e);
            SDKManager.Create(e);
            EscapeCloser.Create(e);
            PlayAssist.Create(e);
            DebugOptions.RegisterConsole(e);
            if (stagePath != null) ChooseStage(e, manager, stagePath);
        };
    }

    /// <summary>
    /// A stage of the game data's list is played as that stage (so retries and the next stage
    /// follow the list); any other asset is played on its own, as a waiting connected screen.
    /// </summary>
    private static void ChooseStage(EngineCore engine, GameManager manager, string stagePath)
    {
        LevelManager._nextLevelData = null;
        LevelManager._nextLevelPath = null;
        var index = manager.GetGameData.levelDataPaths.IndexOf(stagePath);
        if (index >= 0)
        {
            LevelManager.LevelNumber = index;
            return;
        }
        var level = LevelLoader.Load(stagePath, engine);
        if (level == null)
        {
            engine.Log.Error($"Stage '{stagePath}' was asked for on the command line but cannot be read.");
            return;
        }
        engine.Log.Info($"Stage '{stagePath}' is not in the game data's stage list; playing it on its own.");
        LevelManager._nextLevelData = level;
        LevelManager._nextLevelPath = stagePath;
    }
}
