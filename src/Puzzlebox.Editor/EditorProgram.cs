using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game;

namespace Puzzlebox.Editor;

/// <summary>The program in editing mode (--edit PATH): the whole game, with the editor scene as its first scene.</summary>
public static class EditorProgram
{
    /// <param name="path">A stage file (".json") or a path below "LevelDatas/", such as "stage01".</param>
    /// <param name="plugIn">Called with each new editor scene's controller, for panels that sit beside it.</param>
    public static GameDefinition Create(string path, Action<StageEditor>? plugIn = null)
    {
        var game = PuzzleboxGame.Create();
        return new GameDefinition(engine =>
        {
            game.Configure(engine);
            engine.Scenes.Register(EditorScene.Id, EditorScene.Name, EditorScene.Build);
            var earlier = engine.StartupHook;
            engine.StartupHook = e =>
            {
                earlier?.Invoke(e);
                var session = e.State<EditorSession>();
                session.OpenPath = path;
                session.Document = EditorDocument.Open(path, e);
                if (plugIn != null) session.PlugIns.Add(plugIn);
                EditorPlayToggle.Create(e);
            };
        }, EditorScene.Id) { WarmUp = game.WarmUp };
    }
}
