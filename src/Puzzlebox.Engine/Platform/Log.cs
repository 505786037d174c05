using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Info and error lines. Each line goes to stderr (when given), to the log file (when given)
/// and to an in-memory list that tests and the input script read. Each entry's text is escaped
/// (<see cref="LogText.Escape"/>), so one entry is one line whatever it quotes; only
/// <see cref="ErrorAsWritten"/> keeps line breaks, for the game's own text. Nothing here throws: a
/// write that fails is counted in <see cref="FailedWrites"/>; after a failed file write the
/// file is closed and the log goes on to stderr only. The file is capped at
/// <see cref="MaxFileBytes"/>: a full one becomes NAME.1 and a new one starts. Several copies of
/// the game may write one log: each line is one write at the end of the file, and the file is
/// set aside by one copy only, under a lock, after looking afresh at what is there.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public const int MemoryLimit = 50_000;

    /// <summary>Default size cap of the log file.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly int NewLineBytes = Utf8.GetByteCount(Environment.NewLine);

    private readonly List<LogEntry> _entries = new();
    private readonly TextWriter? _console;
    private readonly Func<string, Stream> _openFile;
    private readonly object _gate = new();
    private readonly List<IDisposable> _held = new();
    private Stream? _file;
    private long _fileBytes;
    private bool _capFailed;
    // Whether the file is the real one that other copies may share, rather than a test's stream.
    private readonly bool _sharedFile;
    private long _dropped;
    private long _failedWrites;

    public Log(TextWriter? console = null, string? filePath = null, long maxFileBytes = DefaultMaxFileBytes)
        : this(console, filePath, maxFileBytes, null)
    {
    }

    /// <param name="openFile">Opens the log file for appending; tests pass streams that fail.</param>
    internal Log(TextWriter? console, string? filePath, long maxFileBytes, Func<string, Stream>? openFile)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        _console = console;
        MaxFileBytes = maxFileBytes;
        _openFile = openFile ?? OpenForAppend;
        _sharedFile = openFile == null;
        if (filePath != null) OpenFile(filePath);
    }

    /// <summary>A log that only remembers; for tests.</summary>
    public static Log Memory() => new();

    /// <summary>The file being written; null when there is none (never given, refused, or failed).</summary>
    public string? FilePath { get; private set; }

    /// <summary>Size at which the file is set aside as NAME.1 and started afresh.</summary>
    public long MaxFileBytes { get; }

    public event Action<LogEntry>? Written;

    /// <summary>Writes to stderr or to the log file that failed, counted since the start.</summary>
    public long FailedWrites
    {
        get { lock (_gate) return _failedWrites; }
    }

    /// <summary>
    /// Starts writing to <paramref name="filePath"/>, appending. Anything there but a regular file
    /// (a named pipe, a device, a folder) is left as it is and not opened: the log goes to stderr only.
    /// </summary>
    public void OpenFile(string filePath)
    {
        string? notice;
        lock (_gate)
        {
            CloseFile();
            notice = Open(filePath);
        }
        if (notice != null) Error(notice);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}");

    /// <summary>Writes one entry; control characters in <paramref name="message"/> are escaped, so it is one line.</summary>
    public void Write(LogLevel level, string message) => Append(level, LogText.Escape(message ?? ""));

    /// <summary>
    /// An error whose own text holds line breaks, written as it stands. Only for text the game
    /// defines that way; anything that quotes content or outside input goes through <see cref="Error"/>.
    /// </summary>
    public void ErrorAsWritten(string text) => Append(LogLevel.Error, text);

    private void Append(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        string? notice = null;
        lock (_gate)
        {
            if (_entries.Count >= MemoryLimit)
            {
                _entries.RemoveRange(0, MemoryLimit / 10);
                _dropped += MemoryLimit / 10;
            }
            _entries.Add(entry);
            var line = (level == LogLevel.Error ? "[error] " : "[info] ") + entry.Message;
            if (_console != null)
            {
                try
                {
                    _console.WriteLine(line);
                }
                catch (System.Exception)
                {
                    // A closed stderr must not take the game down; the line is still in memory.
                    _failedWrites++;
                }
            }
            if (_file != null) notice = WriteToFile(line);
        }
        Written?.Invoke(entry);
        if (notice != null) Error(notice);
    }

    /// <summary>Number of lines written so far, including any dropped from memory.</summary>
    public long Count
    {
        get { lock (_gate) return _dropped + _entries.Count; }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    /// <summary>The number of the first line at or after <paramref name="from"/> that contains the text, or -1.</summary>
    public long Find(string text, long from = 0)
    {
        lock (_gate)
        {
            var start = (int)Math.Max(0, from - _dropped);
            for (var i = start; i < _entries.Count; i++)
                if (_entries[i].Message.Contains(text, StringComparison.Ordinal)) return _dropped + i;
            return -1;
        }
    }

    /// <summary>Whether a line containing the text has been written at or after line number <paramref name="from"/>.</summary>
    public bool Contains(string text, long from = 0) => Find(text, from) >= 0;

    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
            foreach (var held in _held) held.Dispose();
            _held.Clear();
        }
    }

    /// <summary>Something that lives as long as this log, such as the lock that tells other copies this one runs.</summary>
    internal void Hold(IDisposable held)
    {
        lock (_gate) _held.Add(held);
    }

    /// <summary>Writes one line to the file; on failure closes it and returns the line that says so.</summary>
    private string? WriteToFile(string line)
    {
        var data = Utf8.GetBytes(line + Environment.NewLine);
        string? notice = null;
        try
        {
            // Another copy may have written to the file, or set it aside, since the last line.
            if (_sharedFile && _file is FileStream shared) _fileBytes = DataFile.SizeOf(shared);
            if (!_capFailed && FileRotation.IsDue(_fileBytes, data.Length, MaxFileBytes))
                notice = StartAfresh();
            if (_file == null) return notice;
            // One write per line: lines of copies side by side never mix.
            _file.Write(data);
            _file.Flush();
            _fileBytes += data.Length;
            return notice;
        }
        catch (System.Exception e)
        {
            _failedWrites++;
            var path = FilePath;
            CloseFile();
            return $"Could not write the log file '{path}' ({e.Message}); the log goes on to stderr only.";
        }
    }

    /// <summary>
    /// Sets the full file aside as NAME.1 and opens a new one; the line to log when that went
    /// wrong. Under the lock, a file that another copy has set aside already is not set aside
    /// again (that would replace the older file): this copy only opens the new one.
    /// </summary>
    private string? StartAfresh()
    {
        var path = FilePath!;
        using var held = _sharedFile ? DataFile.LockFolder(Path.GetDirectoryName(Path.GetFullPath(path))!) : null;
        var rotatedElsewhere = _file is FileStream own && _sharedFile && DataFile.IsSameFile(own, path) == false;
        CloseFile();
        string? problem = null;
        if (!rotatedElsewhere)
        {
            problem = FileRotation.SetAside(path);
            if (problem != null) _capFailed = true;
        }
        var notice = Open(path, rotating: true);
        return problem != null ? CapFailed(path, problem) : notice;
    }

    private string CapFailed(string path, string problem)
    {
        _capFailed = true;
        return $"Could not set the full log file '{path}' aside ({problem}); it grows past {MaxFileBytes} bytes.";
    }

    private string? Open(string filePath, bool rotating = false)
    {
        var (kind, size) = FileProbe.Probe(filePath, followLinks: false);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return Refused(filePath, kind);
        string? notice = null;
        if (kind == FileKind.Regular && size >= MaxFileBytes && !_capFailed && !rotating)
        {
            using var held = _sharedFile ? DataFile.LockFolder(Path.GetDirectoryName(Path.GetFullPath(filePath))!) : null;
            // Looked at again under the lock: another copy may have set it aside meanwhile.
            if (FileProbe.Probe(filePath, followLinks: false) is { Kind: FileKind.Regular, Size: var now } && now >= MaxFileBytes)
            {
                if (FileRotation.SetAside(filePath) is { } problem) notice = CapFailed(filePath, problem);
                else size = 0;
            }
        }
        try
        {
            var dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = _openFile(filePath);
            if (stream is null) return Refused(filePath, FileProbe.Probe(filePath, followLinks: false).Kind);
            _file = stream;
            _fileBytes = _sharedFile && stream is FileStream shared ? DataFile.SizeOf(shared) : size;
            FilePath = filePath;
            return notice;
        }
        catch (System.Exception e)
        {
            return $"Cannot open the log file '{filePath}' ({e.Message}); the log goes to stderr only.";
        }
    }

    private static string Refused(string filePath, FileKind kind) =>
        $"The log file '{filePath}' is {FileProbe.DescribeAt(filePath, kind)}; it is left as it is, and the log goes to stderr only.";

    /// <summary>Closes the file. A write that failed leaves text in the writer, which closing tries again: that must not throw.</summary>
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        FilePath = null;
        if (file == null) return;
        try
        {
            file.Dispose();
        }
        catch (System.Exception)
        {
            // The text was counted as failed when it was first written.
        }
    }

    /// <summary>The file in append mode, not through a link; null when something else is there.</summary>
    private static Stream OpenForAppend(string path) => DataFile.OpenAppend(path, out _)!;
}
