using System.Text;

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

    /// <summary>Backups of one file kept aside ("name.bad-1" …) before the oldest name is used no more.</summary>
    private const int MaxBackups = 1000;

    private readonly Log _log;
    private readonly HashSet<string> _appendRefused = new(StringComparer.Ordinal);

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
        var bytes = ReadBytes(name, int.MaxValue, out var problem);
        if (bytes == null)
        {
            if (problem != null) _log.Error($"Could not read '{name}' from the data folder: it {problem}.");
            return null;
        }
        return Utf8.GetString(bytes);
    }

    /// <summary>
    /// The whole file, when it is a regular file of at most <paramref name="maxBytes"/>. Null with
    /// no <paramref name="problem"/> when it is missing. A named pipe, device or folder in its
    /// place, or a link, is never opened (a pipe would wait for a writer; a link leads out of the
    /// data folder): it is logged, left as it is and counts as missing. A larger or unreadable file gives null with the reason ("is larger
    /// than 1 MiB"), left to the caller to log with what it means.
    /// </summary>
    public byte[]? ReadBytes(string name, int maxBytes, out string? problem)
    {
        problem = null;
        if (!Check(name, "read")) return null;
        var path = Path.Combine(DataFolder, name);
        var (kind, size) = FileProbe.Probe(path, followLinks: false);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular) return NotAFile(name, "is " + FileProbe.DescribeAt(path, kind));
        if (size > maxBytes)
        {
            problem = $"is larger than {Size(maxBytes)}";
            return null;
        }
        try
        {
            using var stream = DataFile.OpenRead(path, out var refusal);
            if (stream == null) return refusal == null ? null : NotAFile(name, refusal);
            using var memory = new MemoryStream((int)Math.Min(size, maxBytes));
            var chunk = new byte[81920];
            // The file may have grown since it was looked at, so the cap holds while reading too.
            for (var n = stream.Read(chunk); n > 0; n = stream.Read(chunk))
            {
                if (memory.Length + n > maxBytes)
                {
                    problem = $"is larger than {Size(maxBytes)}";
                    return null;
                }
                memory.Write(chunk, 0, n);
            }
            return memory.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
    }

    private byte[]? NotAFile(string name, string why)
    {
        _log.Error($"'{name}' in the data folder {why}, not a file; it is left as it is and counts as missing.");
        return null;
    }

    /// <summary>
    /// Keeps a file that could not be used under the first free "name.bad-N" (then -2, ...):
    /// moved there, or, given the <paramref name="copy"/> that was read, written there as a copy
    /// while the file stays (its usable part is in use). A copy that an earlier start already
    /// kept is not made twice. Returns one sentence saying where the file went, for the
    /// caller's log line.
    /// </summary>
    public string KeepAside(string name, byte[]? copy = null)
    {
        if (!Check(name, "keep aside")) return "It could not be kept aside.";
        try
        {
            for (var n = 1; n < MaxBackups; n++)
            {
                var backup = $"{name}.bad-{n}";
                var target = Path.Combine(DataFolder, backup);
                var (kind, size) = FileProbe.Probe(target);
                if (copy != null && kind == FileKind.Regular && size == copy.Length && File.ReadAllBytes(target).AsSpan().SequenceEqual(copy))
                    return $"A copy is kept as \"{backup}\".";
                if (kind != FileKind.Missing) continue;
                if (copy == null)
                {
                    File.Move(Path.Combine(DataFolder, name), target);
                    return $"The file is kept as \"{backup}\".";
                }
                return WriteBytes(backup, copy)
                    ? $"A copy is kept as \"{backup}\"."
                    : "A copy could not be kept.";
            }
            return copy == null
                ? "It could not be kept aside: every backup name is taken, so it will be replaced by the next save."
                : "A copy could not be kept: every backup name is taken.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return copy == null
                ? $"It could not be kept aside ({e.Message}), so it will be replaced by the next save."
                : $"A copy could not be kept ({e.Message}).";
        }
    }

    public bool WriteText(string name, string content) => Write(name, w => w.Write(content));

    /// <summary>
    /// As <see cref="WriteText(string, string)"/>, but a failure is not logged here: it comes
    /// back as <paramref name="problem"/>, for a caller that tells the player once rather than
    /// logging every try.
    /// </summary>
    public bool WriteText(string name, string content, out string? problem)
    {
        problem = WriteStream(name, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8, leaveOpen: true);
            writer.Write(content);
            writer.Flush();
        }, log: false);
        return problem == null;
    }

    /// <summary>
    /// For a file that only remembers how things were left (where the window was): replaced
    /// atomically, as <see cref="WriteText(string, string)"/> does, but not forced to disk, so
    /// quitting waits on no disk; a power cut soon after can cost the last change, never a
    /// whole file. A file that already holds exactly this is left alone.
    /// </summary>
    public bool WriteRemembered(string name, string content)
    {
        if (Holds(name, content)) return true;
        return WriteStream(name, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8, leaveOpen: true);
            writer.Write(content);
            writer.Flush();
        }, durable: false) == null;
    }

    /// <summary>
    /// Whether the file is a regular file holding exactly this text. Anything else (missing, a
    /// link, a pipe, unreadable) is no: the write that follows reports what it finds.
    /// </summary>
    private bool Holds(string name, string content)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0) return false;
        var path = Path.Combine(DataFolder, name);
        try
        {
            return FileProbe.Probe(path, followLinks: false) is { Kind: FileKind.Regular, Size: var size }
                && size == Utf8.GetByteCount(content)
                && Utf8.GetString(File.ReadAllBytes(path)) == content;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the whole file atomically with what <paramref name="write"/> produces. When the
    /// callback throws or the disk fails, the old content stays, the temporary file is removed,
    /// an error is logged and the result is false.
    /// </summary>
    public bool Write(string name, Action<TextWriter> write) => WriteStream(name, stream =>
    {
        using var writer = new StreamWriter(stream, Utf8, leaveOpen: true);
        write(writer);
        writer.Flush();
    }) == null;

    /// <summary>Writes the whole file atomically with exactly these bytes, as <see cref="Write"/> does.</summary>
    public bool WriteBytes(string name, byte[] content) => WriteStream(name, stream => stream.Write(content)) == null;

    /// <summary>Null when written; otherwise what went wrong (logged unless <paramref name="log"/> is false).</summary>
    private string? WriteStream(string name, Action<Stream> write, bool log = true, bool durable = true)
    {
        if (!Check(name, "write")) return "it is not a plain file name";
        var target = Path.Combine(DataFolder, name);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(DataFolder);
            temp = Path.Combine(DataFolder, TemporaryName(name));
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: durable);
            }
            // A folder in the file's place would take the new file inside it: it is left as it is.
            if (FileProbe.Probe(target, followLinks: false).Kind == FileKind.Folder)
                throw new IOException($"'{name}' in the data folder is a folder");
            File.Move(temp, target, overwrite: true);
            temp = null;
            if (durable) FolderSync.Flush(DataFolder);
            return null;
        }
        catch (Exception e)
        {
            var problem = $"{e.GetType().Name}: {e.Message}";
            if (log) _log.Error($"Could not write '{name}' in the data folder; the old content is kept: {problem}");
            return problem;
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>
    /// Appends one line (and a line break) to the file, creating it when missing. Not atomic:
    /// meant for append-only logs, where a crash can at worst cut the last line short. When the
    /// line would take the file past <paramref name="maxBytes"/>, the file becomes "name.1"
    /// (replacing an older one) and a new one starts. Only a regular file is appended to, never
    /// through a link. Copies of the game may share the file: each line is one write at its end,
    /// and only one copy sets a full file aside, under a lock, after looking at it afresh.
    /// </summary>
    public bool AppendLine(string name, string line, long maxBytes = long.MaxValue)
    {
        if (!Check(name, "append to")) return false;
        var path = Path.Combine(DataFolder, name);
        var (kind, size) = FileProbe.Probe(path, followLinks: false);
        if (kind is not (FileKind.Missing or FileKind.Regular)) return RefuseAppend(name, "is " + FileProbe.DescribeAt(path, kind));
        var data = Utf8.GetBytes(line + "\n");
        try
        {
            Directory.CreateDirectory(DataFolder);
            if (FileRotation.IsDue(size, data.Length, maxBytes))
            {
                string? problem = null;
                // Looked at again under the lock: another copy may have set it aside meanwhile.
                using (DataFile.LockFolder(DataFolder))
                    if (FileProbe.Probe(path, followLinks: false) is { Kind: FileKind.Regular, Size: var now } && FileRotation.IsDue(now, data.Length, maxBytes))
                        problem = FileRotation.SetAside(path);
                if (problem != null && _appendRefused.Add(name))
                    _log.Error($"Could not set the full '{name}' aside ({problem}); it grows past {maxBytes} bytes.");
            }
            using var stream = DataFile.OpenAppend(path, out var refusal);
            if (stream == null) return RefuseAppend(name, refusal);
            stream.Write(data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not append to '{name}' in the data folder: {e.Message}");
            return false;
        }
    }

    private bool RefuseAppend(string name, string? why)
    {
        if (_appendRefused.Add(name))
            _log.Error($"'{name}' in the data folder {why ?? "is not a file"}, not a file; it is left as it is and nothing is appended to it.");
        return false;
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
                if (IsTemporaryName(Path.GetFileName(file)))
                    TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not look for leftover temporary files in the data folder: {e.Message}");
        }
    }

    /// <summary>
    /// Whether <paramref name="fileName"/> is one of our temporary files: a dot, the name (at least
    /// one character, no line break), the marker and 32 lower-case hex digits, with at most one
    /// line break after them. Matched by hand: a regular expression here would load its library
    /// at every start, for a folder that almost never holds one.
    /// </summary>
    public static bool IsTemporaryName(string fileName)
    {
        var name = fileName.AsSpan();
        if (name.EndsWith("\n")) name = name[..^1];
        const int digits = 32;
        var nameLength = name.Length - 1 - TempMarker.Length - digits;
        if (nameLength < 1 || name[0] != '.') return false;
        if (name.Slice(1, nameLength).Contains('\n')) return false;
        if (!name.Slice(1 + nameLength, TempMarker.Length).SequenceEqual(TempMarker)) return false;
        foreach (var c in name[^digits..])
            if (c is not (>= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    private static string Size(long bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : bytes % 1024 == 0 ? $"{bytes / 1024} KiB" : $"{bytes} bytes";

    private static string TemporaryName(string name) => $".{name}{TempMarker}{Guid.NewGuid():N}";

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
