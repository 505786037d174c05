using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Live;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Preview;

/// <summary>
/// The stage preview (--stage PATH --watch): a good save of the stage asset, of a picture or
/// sound it uses, of a connected screen, or of the game data builds the stage again from a
/// fresh copy, on its first screen, with its start list run.
/// </summary>
public sealed class LiveStage : ILiveTarget
{
    private readonly EngineCore _engine;
    private readonly string _path;
    private readonly Func<IReadOnlyList<string>> _lint;
    private HashSet<string>? _uses;

    /// <param name="lint">The lint findings of the stage as one line each ("error  FILE  PLACE: REASON").</param>
    public LiveStage(EngineCore engine, string path, Func<IReadOnlyList<string>> lint)
    {
        _engine = engine;
        _path = path;
        _lint = lint;
    }

    public string Kind => "Stage";

    public string Path => _path;

    public string File => LevelLoader.Folder + _path + ".json";

    private string Asset => LevelLoader.Folder + _path;

    public bool DependsOn(string assetPath) => assetPath == Asset || (_uses ??= Uses(LevelLoader.Load(_path, _engine))).Contains(assetPath);

    public string? Rebuild(bool changedGameData)
    {
        var manager = GameManager.Instance;
        if (changedGameData && manager != null)
        {
            if (ShellAssetReader.Reread(_engine, DataManager._gameResourcePath) is not { } data) return DataManager._gameResourcePath + ".json";
            manager._gameData = data;
        }
        if (LevelLoader.Load(_path, _engine) is not { } level) return File;
        _uses = Uses(level);

        // As the command line chose it: a stage of the list plays as that stage, any other on its own.
        var gameData = manager?.GetGameData;
        var index = gameData?.levelDataPaths.IndexOf(_path) ?? -1;
        LevelManager.connectLevelNumber = 1;
        if (index >= 0)
        {
            gameData!.levelDatas[index] = level;
            LevelManager.LevelNumber = index;
            LevelManager._nextLevelData = null;
            LevelManager._nextLevelPath = null;
        }
        else
        {
            LevelManager._nextLevelData = level;
            LevelManager._nextLevelPath = _path;
        }
        _engine.Scenes.LoadScene(GameScene.Id);
        return null;
    }

    public IReadOnlyList<string> Lint() => _lint();

    /// <summary>The asset paths the stage and the connected screens it leads to name: screens, pictures (with their pivots) and sounds.</summary>
    private HashSet<string> Uses(LevelData? level)
    {
        var uses = new HashSet<string>(StringComparer.Ordinal);
        var screens = new Queue<LevelData>();
        if (level != null) screens.Enqueue(level);
        var seen = new HashSet<string>(StringComparer.Ordinal) { _path };
        while (screens.TryDequeue(out var screen))
        {
            foreach (var path in Pictures(screen)) uses.Add(path);
            foreach (var next in Switches(screen))
            {
                if (!seen.Add(next)) continue;
                uses.Add(LevelLoader.Folder + next);
                if (_engine.Resources.IsSafePath(LevelLoader.Folder + next) && LevelLoader.Load(next, _engine) is { } connected) screens.Enqueue(connected);
            }
        }
        return uses;
    }

    private static IEnumerable<string> Pictures(LevelData level)
    {
        var refs = new List<object?> { level._backGround, level._stageSelectImage };
        foreach (var state in level._playerData._playerStateData)
        {
            refs.AddRange(state._playerSprites);
            refs.Add(state._triggerSprite);
            refs.Add(state._stateChangeSound);
        }
        foreach (var item in level._stageItems) refs.Add(item._sprite);
        foreach (var steps in Steps(level))
            foreach (var step in steps)
            {
                if (step._spriteResources != null) refs.AddRange(step._spriteResources);
                if (step._clipResources != null) refs.AddRange(step._clipResources);
            }
        foreach (var obj in level._stageObjects)
            foreach (var state in obj._stageObjectEventResource)
            {
                refs.AddRange(state._sprites);
                foreach (var list in state._eventResources) refs.Add(list._triggerSprite);
            }
        foreach (var r in refs)
            if (r?.ToString() is { Length: > 0 } path) yield return path;
    }

    private static IEnumerable<List<EventResourceContainer>> Steps(LevelData level)
    {
        yield return level._startEventContainers;
        foreach (var obj in level._stageObjects)
            foreach (var state in obj._stageObjectEventResource)
                foreach (var list in state._eventResources)
                    yield return list._events;
    }

    private static IEnumerable<string> Switches(LevelData level) =>
        Steps(level).SelectMany(s => s).Where(s => s._event == TrelEvent.ステージ変更 && s._stringResources is [{ Length: > 0 }, ..]).Select(s => s._stringResources![0]);
}
