using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The process-wide game manager: game data, save record and language. This is the minimal
/// version: it loads the game data and starts the music, nothing more (no save file, no
/// language profile yet).
/// </summary>
/// <remarks>
/// The game data is the content asset "GameData" (GameData.json), for example
/// <code>
/// { "isPrototype": false, "itemSound": "Sounds/item", "bgm": "", "androidReviewURL": "",
///   "levelDatas": ["stage01", "stage02"] }
/// </code>
/// Sounds are content paths ("" for none); <c>levelDatas</c> names the stage assets below
/// "LevelDatas/" in play order. Every key may be left out. A stage asset that cannot be read is
/// logged and left out of the list. Without the asset the list is empty.
/// </remarks>
public sealed class GameManager : Component
{
    public const string GameDataPath = "GameData";

    public static GameManager? Instance { get; internal set; }

    internal GameData _gameData = new();

    public GameData GetGameData => _gameData;

    public bool isInitialized { get; internal set; }

    /// <summary>Creates the manager on a node of its own that survives every scene change.</summary>
    public static GameManager Create(EngineCore engine)
    {
        var node = new Node(nameof(GameManager));
        engine.MakePersistent(node);
        var manager = node.AddComponent<GameManager>();
        Instance = manager;
        manager._gameData = LoadGameData(engine);
        manager.isInitialized = true;
        return manager;
    }

    protected override void Start()
    {
        if (_gameData.bgm != null) Engine.Audio.PlayMusic(_gameData.bgm);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static GameData LoadGameData(EngineCore engine)
    {
        var data = new GameData();
        if (!File.Exists(Path.Combine(engine.Resources.ContentRoot, GameDataPath + ".json")))
        {
            engine.Log.Info("No GameData in the content; the stage list is empty.");
            return data;
        }
        if (engine.Resources.LoadJson<GameDataFile>(GameDataPath) is not { } file) return data;
        data.isPrototype = file.isPrototype;
        data.androidReviewURL = file.androidReviewURL ?? "";
        data.itemSound = string.IsNullOrEmpty(file.itemSound) ? null : engine.Resources.LoadAudio(file.itemSound);
        data.bgm = string.IsNullOrEmpty(file.bgm) ? null : engine.Resources.LoadAudio(file.bgm);
        foreach (var path in file.levelDatas ?? [])
        {
            if (string.IsNullOrEmpty(path))
            {
                engine.Log.Error("GameData: an empty stage name in levelDatas is left out.");
                continue;
            }
            var level = LevelLoader.Load(path, engine);
            if (level == null)
            {
                engine.Log.Error($"GameData: stage '{path}' cannot be read and is left out of the stage list.");
                continue;
            }
            data.levelDatas.Add(level);
            data.levelDataPaths.Add(path);
        }
        return data;
    }

    private sealed class GameDataFile
    {
        public bool isPrototype { get; init; }
        public string? itemSound { get; init; }
        public string? bgm { get; init; }
        public string? androidReviewURL { get; init; }
        public List<string>? levelDatas { get; init; }
    }
}
