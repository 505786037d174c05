using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Shell;

/// <summary>What the loading screen shows next, and for how long; survives scene changes.</summary>
public static class LoadSetting
{
    // Each game keeps its own (see GameSession).
    public static SceneID NextSceneID => GameSession.Current?.NextSceneID ?? SceneID.Game;

    public static float LoadTime => GameSession.Current?.LoadTime ?? SceneManager.loadTime;

    public static void SetLoadSetting(SceneID sceneID, float time)
    {
        var session = GameSession.Writable;
        session.NextSceneID = sceneID;
        session.LoadTime = time;
    }
}
