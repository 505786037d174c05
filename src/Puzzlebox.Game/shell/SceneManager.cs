using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Scenes;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// Every scene change of the game goes through here, so that a stage about to begin can show
/// the loading screen first.
/// </summary>
public static class SceneManager
{
    /// <summary>Seconds the loading screen stays; fixed, so no game in the process can change another's.</summary>
    public const int loadTime = 1;

    /// <summary>The engine whose scenes are changed: the one at work, once the game has started on it.</summary>
    internal static EngineCore? Engine => GameSession.Current?.Engine;

    public static void LoadScene(SceneID nextScene, bool load)
    {
        if (Engine != null) LoadScene(Engine, nextScene, load);
    }

    /// <summary>
    /// The same on a given engine. The game's own scenes use this one, so that several games in
    /// one process (the stage checker runs many side by side) each change only their own scenes.
    /// </summary>
    public static void LoadScene(EngineCore engine, SceneID nextScene, bool load)
    {
        if (load)
        {
            LoadSetting.SetLoadSetting(nextScene, loadTime);
            nextScene = SceneID.Load;
        }
        engine.Scenes.LoadScene((int)nextScene);
    }
}
