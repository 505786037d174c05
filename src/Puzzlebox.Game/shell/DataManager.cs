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
    /// Writes the record as the whole file. On failure the previous file stays as it was, the
    /// storage logs the reason, and false comes back; the record in memory is untouched.
    /// </summary>
    public bool SaveSaveData(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_engine.Storage.WriteText(_fileName, SaveDataFormat.Write(data))) return false;
        // The file is on disk now: a crash after this line keeps the change.
        _engine.Log.Info($"Saved \"{_fileName}\".");
        return true;
    }

    /// <summary>
    /// The record in the save file, or the defaults when there is none. A file that cannot be
    /// used (empty, cut off, not JSON, values of the wrong kind, too large, unreadable) gives the
    /// defaults too; it is moved aside as "SaveData.bad-N" so nothing in it is lost, and one
    /// line is logged. Nothing is written.
    /// </summary>
    public void LoadSaveData(out SaveData data)
    {
        data = new SaveData();
        if (!File.Exists(_saveDataPath)) return;
        string problem;
        try
        {
            var info = new FileInfo(_saveDataPath);
            if (info.Length > SaveDataFormat.MaxBytes)
                problem = $"is larger than {SaveDataFormat.MaxBytes / 1024} KiB";
            else if (SaveDataFormat.Read(File.ReadAllBytes(_saveDataPath), out problem) is { } read)
            {
                data = read;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
        }
        _engine.Log.Error($"The save file \"{_fileName}\" {problem}; starting with the defaults. {KeepAside()}");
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

    /// <summary>Moves the save file to the first free "name.bad-N" and says where it went.</summary>
    private string KeepAside()
    {
        try
        {
            for (var n = 1; n < 1000; n++)
            {
                var backup = $"{_fileName}.bad-{n}";
                var target = Path.Combine(_engine.Storage.DataFolder, backup);
                if (File.Exists(target) || Directory.Exists(target)) continue;
                File.Move(_saveDataPath, target);
                return $"The file is kept as \"{backup}\".";
            }
            return "It could not be kept aside: every backup name is taken, so it will be replaced by the next save.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be kept aside ({e.Message}), so it will be replaced by the next save.";
        }
    }
}
