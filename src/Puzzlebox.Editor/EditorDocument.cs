using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Editor;

/// <summary>
/// The stage being edited: its records, the file they came from, and the history of edits.
/// Every change goes through <see cref="Do"/>, so undo and redo cover all of them and the
/// listeners hear of each one.
/// </summary>
public sealed class EditorDocument
{
    internal const string UnreadableLine = "The stage cannot be read, so the editor will not write over it; fix the file and open it again.";

    private readonly Stack<IEditCommand> _undo = new();
    private readonly Stack<IEditCommand> _redo = new();
    private readonly List<IEditListener> _listeners = new();

    /// <summary>The file's bytes as last read or written, whose number spellings a save keeps.</summary>
    private byte[]? _onDisk;

    private EditorDocument(LevelData? level, string filePath, string? assetPath, byte[]? onDisk = null)
    {
        _onDisk = onDisk;
        Level = level;
        FilePath = filePath;
        AssetPath = assetPath;
    }

    /// <summary>The records; null when the file on disk could not be read.</summary>
    public LevelData? Level { get; }

    /// <summary>The file the stage is saved to.</summary>
    public string FilePath { get; }

    /// <summary>The stage's path below "LevelDatas/" when the file lies in the content folder, such as "stage01".</summary>
    public string? AssetPath { get; }

    // How many edits the undo history held when the file was last in step with the records;
    // -1 once that point can no longer be reached by undo and redo.
    private int _savedAt;

    /// <summary>Whether the records differ from the file, as far as the history can tell (undoing back to the save counts as clean).</summary>
    public bool IsDirty => _undo.Count != _savedAt;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    public event Action<LevelData>? Edited;

    public void AddListener(IEditListener listener) => _listeners.Add(listener);

    public void RemoveListener(IEditListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// Opens a stage: a file path (ending in ".json"), or a path below "LevelDatas/" of the content
    /// folder ("stage01"). A file that does not exist yet opens as a new, empty stage.
    /// </summary>
    public static EditorDocument Open(string path, EngineCore engine)
    {
        var root = Path.GetFullPath(engine.Resources.ContentRoot);
        var levels = Path.Combine(root, LevelLoader.Folder.TrimEnd('/'));
        string file;
        if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            file = Path.GetFullPath(path);
        else
        {
            var asset = path.StartsWith(LevelLoader.Folder, StringComparison.Ordinal) ? path[LevelLoader.Folder.Length..] : path;
            file = Path.GetFullPath(Path.Combine(levels, asset + ".json"));
        }
        string? assetPath = null;
        var inLevels = Path.GetRelativePath(levels, file);
        if (!inLevels.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(inLevels))
            assetPath = inLevels[..^".json".Length].Replace('\\', '/');

        // The content folder the program reads is, by default, the copy beside the built
        // program; saying which file is edited keeps an author from saving into that copy unawares.
        engine.Log.Info($"Editing the stage in '{file}'.");
        if (!File.Exists(file))
        {
            engine.Log.Info($"Editing a new stage; it is written to '{Path.GetFileName(file)}' when saved.");
            return new EditorDocument(NewStage(), file, assetPath);
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The stage '{Path.GetFileName(file)}' cannot be read: {e.Message}");
            return new EditorDocument(null, file, assetPath);
        }
        var json = new UTF8Encoding(false).GetString(bytes);
        var level = StageAssetSerializer.Read(json, engine.Resources, engine.Log, assetPath != null ? LevelLoader.Folder + assetPath : Path.GetFileName(file));
        if (level == null) engine.Log.Error(UnreadableLine);
        return new EditorDocument(level, file, assetPath, bytes);
    }

    /// <summary>A stage with the records' defaults: no background, no objects, the player's one empty state.</summary>
    private static LevelData NewStage() => new();

    /// <summary>Makes the edit and keeps it for undo; what was undone before can no longer be redone.</summary>
    public void Do(IEditCommand command)
    {
        command.Do();
        if (_savedAt > _undo.Count) _savedAt = -1;
        _undo.Push(command);
        _redo.Clear();
        Changed();
    }

    public IEditCommand? Undo()
    {
        if (!_undo.TryPop(out var command)) return null;
        command.Undo();
        _redo.Push(command);
        Changed();
        return command;
    }

    public IEditCommand? Redo()
    {
        if (!_redo.TryPop(out var command)) return null;
        command.Do();
        _undo.Push(command);
        Changed();
        return command;
    }

    /// <summary>Tells the listeners about the stage as it is now (also used once at the start).</summary>
    public void Announce()
    {
        if (Level == null) return;
        Edited?.Invoke(Level);
        foreach (var listener in _listeners.ToList()) listener.OnEdited(Level);
    }

    private void Changed() => Announce();

    /// <summary>The stage as the file holds it: the game's own writer, with a closing line break.</summary>
    public static byte[] Encode(LevelData level) => new UTF8Encoding(false).GetBytes(StageAssetSerializer.Write(level) + "\n");

    /// <summary>The bytes a save writes: <see cref="Encode"/>, with the file's spelling of each number the edits left alone.</summary>
    public byte[] Encoded() => Level == null ? [] : NumberSpelling.Keep(Encode(Level), _onDisk);

    /// <summary>
    /// Writes the stage. The text is read back with the game's own reader first, and only a
    /// stage that reads back is written, whole and atomically (a temporary file in the same
    /// folder, flushed, then renamed over the old one). Null on success, else why not; the file
    /// on disk is then as it was.
    /// </summary>
    public string? Save(EngineCore engine)
    {
        if (Level == null) return UnreadableLine;
        var bytes = Encoded();
        var check = Log.Memory();
        if (StageAssetSerializer.Read(Encoding.UTF8.GetString(bytes), engine.Resources, check, Path.GetFileName(FilePath)) == null)
        {
            var why = check.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() ?? "it does not read back";
            return "Not saved: " + why;
        }
        var folder = Path.GetDirectoryName(FilePath)!;
        var name = Path.GetFileName(FilePath);
        var storage = new Storage(folder, engine.Log);
        if (!storage.WriteBytes(name, bytes)) return "Not saved: the file could not be written (see the log); it is as it was.";
        _savedAt = _undo.Count;
        _onDisk = bytes;
        if (AssetPath != null) engine.Resources.Forget(LevelLoader.Folder + AssetPath + ".json");
        engine.Log.Info($"Saved the stage to '{name}'.");
        return null;
    }
}
