using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// File and asset access of the game manager: the save file in the data folder (written whole
/// and atomically through the engine's storage), the game data asset, the language profile
/// and the text tables.
/// </summary>
public sealed class DataManager
{
    /// <summary>Resource path of the game data asset.</summary>
    public const string _gameResourcePath = "GameData";

    private readonly EngineCore _engine;
    private readonly string _fileName;
    private bool _saveFailureTold;

    /// <summary>Full path of the save file: the data folder joined with the file name.</summary>
    internal readonly string _saveDataPath;

    public DataManager(string path, EngineCore engine)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _fileName = path;
        _saveDataPath = Path.Combine(engine.Storage.DataFolder, path);
    }

    /// <summary>
    /// Writes the record as the whole file. On failure the previous file stays as it was and
    /// false comes back; the record in memory is untouched. The first failure is logged and the
    /// player is told, once, in a short notice; later saves are tried as ever, without a word
    /// each, so a save file that cannot be written (a folder in its place) does not fill the log.
    /// </summary>
    public bool SaveSaveData(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_engine.Storage.WriteText(_fileName, SaveDataFormat.Write(data), out var problem))
        {
            if (_saveFailureTold) return false;
            _saveFailureTold = true;
            _engine.Log.Error($"Progress cannot be saved: '{_fileName}' in the data folder cannot be written ({problem}). The player is told once; later saves are tried without a line each.");
            UI.SaveFailedNotice.Show(_engine);
            return false;
        }
        // The file is on disk now: a crash after this line keeps the change.
        _engine.Log.Info($"Saved \"{_fileName}\".");
        return true;
    }

    /// <summary>
    /// The record in the save file, or the defaults when there is none. Nothing in the file is
    /// lost: a file that cannot be used at all (empty, cut off, not JSON, too large, unreadable)
    /// gives the defaults and is moved aside as "SaveData.bad-N"; a file with some keys of the
    /// wrong kind gives those keys their defaults, keeps the others, and a copy of it is kept
    /// aside. Either way one line is logged. Anything but a regular file in its place (a named
    /// pipe, say) is never opened: it is logged and counts as missing. Nothing is written.
    /// </summary>
    public void LoadSaveData(out SaveData data)
    {
        data = new SaveData();
        var storage = _engine.Storage;
        var bytes = storage.ReadBytes(_fileName, SaveDataFormat.MaxBytes, out var problem);
        List<string> fieldProblems = [];
        if ((bytes == null ? null : SaveDataFormat.Read(bytes, out problem, out fieldProblems)) is not { } read)
        {
            if (problem != null) _engine.Log.Error($"The save file \"{_fileName}\" {problem}; starting with the defaults. {storage.KeepAside(_fileName)}");
            return;
        }
        data = read;
        if (fieldProblems.Count > 0)
            _engine.Log.Error($"The save file \"{_fileName}\" holds {string.Join("; ", fieldProblems)}; "
                + $"{(fieldProblems.Count == 1 ? "that key takes its default" : "those keys take their defaults")} and the others are kept. "
                + storage.KeepAside(_fileName, bytes));
    }

    /// <summary>Deletes every preference, puts the record back to its defaults and writes it.</summary>
    public void ClearSaveData(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _engine.Preferences.DeleteAll();
        data.Clear();
        SaveSaveData(data);
    }

    /// <summary>The game data asset, the same object on every call of one engine.</summary>
    public void LoadGameData(out GameData gameResource) =>
        gameResource = ShellAssetReader.LoadGameData(_engine, _gameResourcePath);

    /// <summary>A new profile from the device's language.</summary>
    public void LoadPlayerData(out PlayerProfileData playerProfileData) =>
        playerProfileData = new PlayerProfileData(_engine.Platform.SystemLanguage);

    public void LoadHintData(out List<LocalizeText> hintData) =>
        hintData = CSVLoader.LoadLocalizeText("hint", _engine);

    public void LoadAnswerData(out List<LocalizeText> answerData) =>
        answerData = CSVLoader.LoadLocalizeText("answer", _engine);
}
