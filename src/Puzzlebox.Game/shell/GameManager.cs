using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using System.Text.Json.Nodes;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Options;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// The process-wide game manager: the save record, the game data, the player's language and
/// the text tables. It lives on a node of its own that survives every scene change; every
/// other part reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>File name of the save file in the data folder.</summary>
    public const string DataPath = "SaveData";

    /// <summary>Design event sent once per save file, when the services first come up.</summary>
    public const string FirstOpenEvent = "CommonEvent:FirstOpen";

    public const int TargetFrameRate = 60;

    /// <summary>Base volume of music and effects while sound is on.</summary>
    public const float SoundVolume = 0.3f;

    /// <summary>The manager of the game at work on this thread (see <see cref="GameSession"/>).</summary>
    public static GameManager? Instance => GameSession.Current?.GameManager;

    internal PlayerProfileData _playerData = new(SystemLanguage.English);
    internal GameData _gameData = new();
    internal SaveData _saveData = new();
    internal List<LocalizeText>? _hintData;
    internal List<LocalizeText>? _answerData;
    internal DataManager? _dataManager;
    internal PlayerOptions _options = new();
    private JsonObject? _unknownOptions;
    private LocalizeTarget _systemTarget = PlayerProfileData.DefaltTarget;

    /// <summary>False until the start-up has run to its end; never reset.</summary>
    public bool isInitialized { get; private set; }

    public PlayerProfileData GetPlayerProfile => _playerData;

    /// <summary>The live save record: the only copy the game reads and writes.</summary>
    public SaveData GetSaveData => _saveData;

    public GameData GetGameData => _gameData;

    public LocalizeTarget GetLocalizeTarget => _playerData._target;

    /// <summary>The player's options as they are now; change them through <see cref="ChangeOptions"/>.</summary>
    public PlayerOptions Options => _options;

    /// <summary>Raised after an option has changed and been applied, so what shows texts can follow at once.</summary>
    public event Action? OptionsChanged;

    /// <summary>The interface's resource set (always the English one; see <see cref="GameData.GetLocalizeResource"/>).</summary>
    public LocalizeResource GetLocalizeResource => _gameData.GetLocalizeResource(_playerData._target);

    /// <summary>
    /// Creates the manager on a node of its own that survives every scene change; the engine's
    /// start-up hook calls it before the first scene. The start-up proper runs when the
    /// component starts. The game data is loaded here already, so that the hook can choose a
    /// stage from it; the start-up's load gets the same object.
    /// </summary>
    public static GameManager Create(EngineCore engine)
    {
        var node = new Node(nameof(GameManager));
        engine.MakePersistent(node);
        var manager = node.AddComponent<GameManager>();
        GameSession.Of(engine).GameManager = manager;
        manager._gameData = ShellAssetReader.LoadGameData(engine, DataManager._gameResourcePath);
        return manager;
    }

    /// <summary>The start-up sequence, in its fixed order.</summary>
    protected override void Start()
    {
        _dataManager = new DataManager(DataPath, Engine);
        _dataManager.LoadSaveData(out _saveData);
        _dataManager.LoadGameData(out _gameData);
        _dataManager.LoadPlayerData(out _playerData);
        _playerData.CheckLocalized(_gameData.localizeResources);
        _systemTarget = _playerData._target;
        LoadOptions();
        if (_saveData.IsFirstTime) SDKManager.Instance?.Initialize(OnFirstServicesReady);
        else SDKManager.Instance?.Initialize();
        Setting();
        // The services may still be starting; the title screen waits for both flags itself.
        isInitialized = true;
    }

    /// <summary>The first start of a save file is counted once the services are up.</summary>
    internal void OnFirstServicesReady()
    {
        SDKManager.Instance?.NewDesignEvent(FirstOpenEvent);
        _saveData.IsFirstTime = false;
        Save();
    }

    /// <summary>Frame rate, background music, and the base volume of both channels.</summary>
    public void Setting()
    {
        Engine.Platform.TargetFrameRate = TargetFrameRate;
        var audio = Engine.Audio;
        // The music is started once; a second call must not restart it.
        if (_gameData.bgm is { } bgm && !ReferenceEquals(audio.CurrentMusic, bgm))
            audio.PlayMusic(bgm, loop: true, volumeRate: 1f, pitch: 1f);
        var volume = _saveData.IsSoundEnabled ? SoundVolume : 0f;
        audio.SetBaseVolume(AudioChannel.Music, volume * _options.MusicVolume);
        audio.SetBaseVolume(AudioChannel.Effects, volume * _options.EffectsVolume);
    }

    /// <summary>
    /// Reads the options file and applies it: the language, and full screen when the file says
    /// (without one the window stays as it came back). F11 is remembered as the option too.
    /// </summary>
    private void LoadOptions()
    {
        _options = OptionsFile.Read(Engine, out var found, out _unknownOptions);
        ApplyLanguage();
        if (found) Engine.Platform.FullScreen = _options.FullScreen;
        else _options.FullScreen = Engine.Platform.FullScreen;
        Engine.Platform.FullScreenChanged += OnFullScreenChanged;
    }

    private void OnFullScreenChanged(bool on)
    {
        if (_options.FullScreen == on) return;
        ChangeOptions(o => o.FullScreen = on);
    }

    /// <summary>
    /// Changes options, applies them at once (volumes, language, full screen), writes the options
    /// file and tells <see cref="OptionsChanged"/>. The save file is not touched.
    /// </summary>
    public void ChangeOptions(Action<PlayerOptions> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        change(_options);
        _options.MusicVolume = Math.Clamp(_options.MusicVolume, 0f, 1f);
        _options.EffectsVolume = Math.Clamp(_options.EffectsVolume, 0f, 1f);
        ApplyLanguage();
        Setting();
        Engine.Platform.FullScreen = _options.FullScreen;
        OptionsFile.Write(Engine, _options, _unknownOptions);
        OptionsChanged?.Invoke();
    }

    /// <summary>The chosen language, or the device's; a language without a resource set falls back as at start-up.</summary>
    private void ApplyLanguage()
    {
        _playerData._target = _options.Language ?? _systemTarget;
        _playerData.CheckLocalized(_gameData.localizeResources);
    }

    /// <summary>
    /// Forgets the stages cleared and the cut scenes and tutorial watched, and writes the save
    /// file; the sound switch, the options and the privacy answers stay.
    /// </summary>
    public void ResetProgress()
    {
        var sound = _saveData.IsSoundEnabled;
        _saveData.Clear();
        _saveData.IsFirstTime = false;
        _saveData.IsSoundEnabled = sound;
        Save();
        Engine.Log.Info("Progress reset.");
    }

    /// <summary>Writes the live record to the save file.</summary>
    public void Save() => _dataManager?.SaveSaveData(_saveData);

    /// <summary>Deletes every preference and writes the defaults; the next start counts as a first start.</summary>
    public void ResetSave()
    {
        if (_dataManager == null) return;
        _dataManager.ClearSaveData(_saveData);
        _dataManager.SaveSaveData(_saveData);
    }

    /// <summary>Entry <paramref name="number"/> of the hint table in the player's language; "" (logged) outside the table.</summary>
    public string GetHint(int number) => Lookup(HintTable, number, "hint");

    /// <summary>Entry <paramref name="number"/> of the answer table in the player's language; "" (logged) outside the table.</summary>
    public string GetAnswer(int number) => Lookup(AnswerTable, number, "answer");

    /// <summary>The hint table, loaded on first use; null only before the start-up has run.</summary>
    internal List<LocalizeText>? HintTable
    {
        get
        {
            if (_hintData == null) _dataManager?.LoadHintData(out _hintData);
            return _hintData;
        }
    }

    /// <summary>The answer table, loaded on first use; null only before the start-up has run.</summary>
    internal List<LocalizeText>? AnswerTable
    {
        get
        {
            if (_answerData == null) _dataManager?.LoadAnswerData(out _answerData);
            return _answerData;
        }
    }

    private string Lookup(List<LocalizeText>? table, int number, string name)
    {
        if (table != null && number >= 0 && number < table.Count) return table[number].GetData(_playerData._target) ?? "";
        Node?.Engine?.Log.Error($"Text table '{name}' has no entry {number} ({table?.Count ?? 0} entries).");
        return "";
    }

    protected override void OnDestroy()
    {
        if (Node.Engine is { } own) own.Platform.FullScreenChanged -= OnFullScreenChanged;
        if (Node.Engine is { } engine && GameSession.Of(engine).GameManager == this) GameSession.Of(engine).GameManager = null;
    }
}
