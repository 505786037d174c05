using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Scenes;

/// <summary>
/// Every scene change of the game goes through here, so that a stage about to begin can show
/// the loading screen first.
/// </summary>
public static class SceneManager
{
    /// <summary>Seconds the loading screen stays.</summary>
    public static int loadTime = 1;

    /// <summary>The engine whose scenes are changed; set when the game starts.</summary>
    internal static EngineCore? Engine { get; set; }

    public static void LoadScene(SceneID nextScene, bool load)
    {
        if (Engine == null) return;
        if (load)
        {
            LoadSetting.SetLoadSetting(nextScene, loadTime);
            nextScene = SceneID.Load;
        }
        Engine.Scenes.LoadScene((int)nextScene);
    }
}
