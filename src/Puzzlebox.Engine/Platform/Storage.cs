using System.Text;
using System.Text.RegularExpressions;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Whole-file text storage in the data folder. Writes are atomic: the new content goes to a
/// temporary file beside the old one, is flushed to disk and then renamed over it, so a crash
/// leaves the old content or the new, never a mix. Nothing here throws to the caller: failures
/// are logged and reported as false or null.
/// </summary>
public sealed partial class Storage
{
    /// <summary>Environment variable naming the data folder when no flag does.</summary>
    public const string DataFolderVariable = "PUZZLEBOX_DATA_DIR";

    /// <summary>Folder name below the per-user data folder.</summary>
    public const string AppFolderName = "Puzzlebox";

    private const string TempMarker = ".tmp-";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Log _log;

    public Storage(string dataFolder, Log log)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        _log = log;
    }

    public string DataFolder { get; }

    /// <summary>
    /// The data folder: the <c>--data-dir</c> value, else <see cref="DataFolderVariable"/>, else
    /// the per-user data folder (on Linux that honours XDG_DATA_HOME). Created when missing.
    /// </summary>
    public static string ResolveDataFolder(string? flag)
    {
        var folder = !string.IsNullOrWhiteSpace(flag) ? flag
            : Environment.GetEnvironmentVariable(DataFolderVariable) is { } env && !string.IsNullOrWhiteSpace(env) ? env
            : DefaultDataFolder();
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // There is no log yet; the first write reports the problem.
        }
        return folder;
    }

    /// <summary>The per-user data folder, or one in the temporary folder when the user has none.</summary>
    public static string DefaultDataFolder()
    {
        // DoNotVerify: on a fresh account the folder may not exist yet; we create it ourselves.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local)) local = Path.GetTempPath();
        return Path.Combine(local, AppFolderName);
    }

    /// <summary>
    /// Whether <paramref name="name"/> is a plain file name this class accepts: not empty, no
    /// folder separators, "..", drive colons or control characters. Names come from code, but a
    /// slip must not write outside the data folder.
    /// </summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || Path.IsPathRooted(name)) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        return name != ".";
    }

    /// <summary>The full path of the file, or null (logged) for a refused name.</summary>
    public string? PathOf(string name) => Check(name, "use") ? Path.Combine(DataFolder, name) : null;

    public bool Exists(string name) => Check(name, "look for") && File.Exists(Path.Combine(DataFolder, name));

    /// <summary>The whole file as UTF-8 text; null when it is missing, unreadable or the name is refused.</summary>
    public string? ReadText(string name)
    {
        if (!Check(name, "read")) return null;
        var path = Path.Combine(DataFolder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read '{name}' from the data folder: {e.Message}");
            return null;
        }
    }

    public bool WriteText(string name, string content) => Write(name, w => w.Write(content));

    /// <summary>
    /// Writes the whole file atomically with what <paramref name="write"/> produces. When the
    /// callback throws or the disk fails, the old content stays, the temporary file is removed,
    /// an error is logged and the result is false.
    /// </summary>
    public bool Write(string name, Action<TextWriter> write)
    {
        if (!Check(name, "write")) return false;
        var target = Path.Combine(DataFolder, name);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(DataFolder);
            temp = Path.Combine(DataFolder, TemporaryName(name));
            var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            using (var writer = new StreamWriter(stream, Utf8))
            {
                write(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            temp = null;
            FolderSync.Flush(DataFolder);
            return true;
        }
        catch (Exception e)
        {
            _log.Error($"Could not write '{name}' in the data folder; the old content is kept: {e.GetType().Name}: {e.Message}");
            return false;
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>
    /// Appends one line (and a line break) to the file, creating it when missing. Not atomic:
    /// meant for append-only logs, where a crash can at worst cut the last line short.
    /// </summary>
    public bool AppendLine(string name, string line)
    {
        if (!Check(name, "append to")) return false;
        try
        {
            Directory.CreateDirectory(DataFolder);
            File.AppendAllText(Path.Combine(DataFolder, name), line + "\n", Utf8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not append to '{name}' in the data folder: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes the file; true when it is gone afterwards (also when it never existed).</summary>
    public bool Delete(string name)
    {
        if (!Check(name, "delete")) return false;
        try
        {
            File.Delete(Path.Combine(DataFolder, name));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not delete '{name}' from the data folder: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes temporary files that an earlier run left behind when it stopped mid-write.</summary>
    public void RemoveLeftoverTemporaryFiles()
    {
        if (!Directory.Exists(DataFolder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(DataFolder, "." + "*" + TempMarker + "*"))
                if (TemporaryPattern().IsMatch(Path.GetFileName(file)))
                    TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not look for leftover temporary files in the data folder: {e.Message}");
        }
    }

    /// <summary>Whether <paramref name="fileName"/> is one of our temporary files.</summary>
    public static bool IsTemporaryName(string fileName) => TemporaryPattern().IsMatch(fileName);

    private static string TemporaryName(string name) => $".{name}{TempMarker}{Guid.NewGuid():N}";

    [GeneratedRegex(@"^\..+\.tmp-[0-9a-f]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryPattern();

    private bool Check(string name, string action)
    {
        if (IsValidName(name)) return true;
        _log.Error($"Refused to {action} '{LogText.Printable(name)}' in the data folder: not a plain file name.");
        return false;
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not delete the temporary file '{Path.GetFileName(path)}': {e.Message}");
        }
    }
}
