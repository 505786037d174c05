using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Info and error lines. Each line goes to stderr (when given), to the log file (when given)
/// and to an in-memory list that tests and the input script read. Each entry's text is escaped
/// (<see cref="LogText.Escape"/>), so one entry is one line whatever it quotes; only
/// <see cref="ErrorAsWritten"/> keeps line breaks, for the game's own text. Nothing here throws: a
/// write that fails is counted in <see cref="FailedWrites"/>; after a failed file write the
/// file is closed and the log goes on to stderr only. The file is capped at
/// <see cref="MaxFileBytes"/>: a full one becomes NAME.1 and a new one starts.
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
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _capFailed;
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
        lock (_gate) CloseFile();
    }

    /// <summary>Writes one line to the file; on failure closes it and returns the line that says so.</summary>
    private string? WriteToFile(string line)
    {
        var bytes = Utf8.GetByteCount(line) + NewLineBytes;
        string? notice = null;
        if (!_capFailed && FileRotation.IsDue(_fileBytes, bytes, MaxFileBytes))
            notice = StartAfresh();
        if (_file == null) return notice;
        try
        {
            _file.WriteLine(line);
            _fileBytes += bytes;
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

    /// <summary>Sets the full file aside as NAME.1 and opens a new one; the line to log when that went wrong.</summary>
    private string? StartAfresh()
    {
        var path = FilePath!;
        CloseFile();
        var problem = FileRotation.SetAside(path);
        if (problem != null) _capFailed = true;
        var notice = Open(path);
        return problem != null ? CapFailed(path, problem) : notice;
    }

    private string CapFailed(string path, string problem)
    {
        _capFailed = true;
        return $"Could not set the full log file '{path}' aside ({problem}); it grows past {MaxFileBytes} bytes.";
    }

    private string? Open(string filePath)
    {
        var (kind, size) = FileProbe.Probe(filePath);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return $"The log file '{filePath}' is {FileProbe.Describe(kind)}; it is left as it is, and the log goes to stderr only.";
        string? notice = null;
        if (kind == FileKind.Regular && size >= MaxFileBytes && !_capFailed)
        {
            if (FileRotation.SetAside(filePath) is { } problem) notice = CapFailed(filePath, problem);
            else size = 0;
        }
        try
        {
            var dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(_openFile(filePath), Utf8) { AutoFlush = true };
            _fileBytes = size;
            FilePath = filePath;
            return notice;
        }
        catch (System.Exception e)
        {
            return $"Cannot open the log file '{filePath}' ({e.Message}); the log goes to stderr only.";
        }
    }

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

    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
