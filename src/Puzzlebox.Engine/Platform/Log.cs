using System.Text;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Info and error lines. Each line goes to stderr (when given), to the log file (when given)
/// and to an in-memory list that tests and the input script read.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>Lines kept in memory; older ones are dropped first.</summary>
    public const int MemoryLimit = 50_000;

    private readonly List<LogEntry> _entries = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;
    private readonly object _gate = new();
    private long _dropped;

    public Log(TextWriter? console = null, string? filePath = null)
    {
        _console = console;
        if (filePath != null) OpenFile(filePath);
    }

    /// <summary>A log that only remembers; for tests.</summary>
    public static Log Memory() => new();

    public string? FilePath { get; private set; }

    public event Action<LogEntry>? Written;

    public void OpenFile(string filePath)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                var dir = Path.GetDirectoryName(filePath);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = filePath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _console?.WriteLine($"[error] cannot open the log file: {e.Message}");
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            if (_entries.Count >= MemoryLimit)
            {
                _entries.RemoveRange(0, MemoryLimit / 10);
                _dropped += MemoryLimit / 10;
            }
            _entries.Add(entry);
            var line = level == LogLevel.Error ? "[error] " + message : "[info] " + message;
            try
            {
                _console?.WriteLine(line);
                _file?.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a closed console must not take the game down with it.
            }
        }
        Written?.Invoke(entry);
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

    /// <summary>Whether a line containing the text has been written at or after line number <paramref name="from"/>.</summary>
    public bool Contains(string text, long from = 0)
    {
        lock (_gate)
        {
            var start = (int)Math.Max(0, from - _dropped);
            for (var i = start; i < _entries.Count; i++)
                if (_entries[i].Message.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
