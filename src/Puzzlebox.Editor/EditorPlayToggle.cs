using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Editor;

/// <summary>
/// F5, for the whole run: in the editor it plays the edited stage from its start in the game
/// scene, on a full copy of the records; in play it returns to the editor, whose records play
/// never touched.
/// </summary>
public sealed class EditorPlayToggle : Component, IKeyHandler
{
    public const string NodeName = "EditorPlayToggle";
    internal const string PlayLine = "Playing the edited stage; F5 returns to the editor.";
    internal const string BackLine = "Back in the editor.";

    public static void Create(EngineCore engine)
    {
        var node = new Node(NodeName);
        engine.MakePersistent(node);
        node.AddComponent<EditorPlayToggle>();
    }

    public bool OnKeyPress(Key key)
    {
        if (key != Key.F5) return false;
        Toggle(Engine);
        return true;
    }

    public static void Toggle(EngineCore engine)
    {
        if (engine.Scenes.PendingScene != null) return;
        if (engine.ActiveScene?.Id == EditorScene.Id) Play(engine);
        else
        {
            // Play may have left its banner and the result window's rectangle on the screen.
            SDKManager.Instance?.HideBannar();
            SDKManager.Instance?.ShowRectangle(false);
            engine.Log.Info(BackLine);
            engine.Scenes.LoadScene(EditorScene.Id);
        }
    }

    private static void Play(EngineCore engine)
    {
        var session = engine.State<EditorSession>();
        var level = session.Document?.Level;
        if (level == null) return;
        StageEditor.Of(engine)?.Blur();
        // As a connected screen on its own: the stage controller copies it again for play.
        LevelManager.connectLevelNumber = 1;
        LevelManager._nextLevelData = level.DeepCopy();
        LevelManager._nextLevelPath = session.Document!.AssetPath;
        session.LeavingForPlay = true;
        engine.Log.Info(PlayLine);
        engine.Scenes.LoadScene(GameScene.Id);
    }
}
