using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Shell;

/// <summary>What the loading screen shows next, and for how long; survives scene changes.</summary>
public static class LoadSetting
{
    public static SceneID NextSceneID { get; private set; } = SceneID.Game;

    public static float LoadTime { get; private set; } = SceneManager.loadTime;

    public static void SetLoadSetting(SceneID sceneID, float time)
    {
        NextSceneID = sceneID;
        LoadTime = time;
    }

    internal static void Reset() => SetLoadSetting(SceneID.Game, SceneManager.loadTime);
}
