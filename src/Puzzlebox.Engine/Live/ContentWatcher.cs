using System.Diagnostics;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Live;

/// <summary>
/// Collects the files that change below the content folder, for the main thread to take once
/// they have been quiet for a moment. It watches the folder, not file handles, so saves that
/// write a temporary file and rename it over the old one, or delete and create it, are seen
/// like any other write. Where file events are not to be had (no inotify instances left, say)
/// it compares the folder's files every quarter of a second instead.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    /// <summary>How long no event may come before a batch of changes is handed over.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(100);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(250);

    private readonly string _root;
    private readonly Log _log;
    private readonly object _gate = new();
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private FileSystemWatcher? _watcher;
    private Timer? _poll;
    private Dictionary<string, (long Length, DateTime Written)>? _snapshot;
    private long _lastEvent;
    private long _notBefore;
    private bool _everything;
    private bool _disposed;

    public ContentWatcher(string root, Log log)
        : this(root, log, poll: false)
    {
    }

    /// <summary>With <paramref name="poll"/>, compares the folder's files from the start, as when file events fail.</summary>
    internal ContentWatcher(string root, Log log, bool poll)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        _log = log;
        if (poll)
        {
            StartPolling();
            return;
        }
        try
        {
            var watcher = new FileSystemWatcher(_root)
            {
                IncludeSubdirectories = true,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
                InternalBufferSize = 64 * 1024,
            };
            watcher.Changed += (_, e) => Note(e.FullPath);
            watcher.Created += (_, e) => Note(e.FullPath);
            watcher.Deleted += (_, e) => Note(e.FullPath);
            watcher.Renamed += (_, e) =>
            {
                Note(e.OldFullPath);
                Note(e.FullPath);
            };
            watcher.Error += (_, e) => Lost(e.GetException());
            watcher.EnableRaisingEvents = true;
            _watcher = watcher;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            _log.Info($"File events are not available ({e.Message}); the content folder is compared every {PollInterval.TotalSeconds:0.##} s instead.");
            StartPolling();
        }
    }

    /// <summary>
    /// The files (relative to the content folder, with '/') changed since the last call, once
    /// none has changed for <see cref="Quiet"/>; <paramref name="everything"/> when events were
    /// lost and any file may have changed. False while nothing is due.
    /// </summary>
    public bool TryTake(out List<string> files, out bool everything)
    {
        lock (_gate)
        {
            files = [];
            everything = false;
            if (_pending.Count == 0 && !_everything) return false;
            var now = Stopwatch.GetTimestamp();
            if (Stopwatch.GetElapsedTime(_lastEvent, now) < Quiet || now < _notBefore) return false;
            files = _pending.Order(StringComparer.Ordinal).ToList();
            everything = _everything;
            _pending.Clear();
            _everything = false;
            return true;
        }
    }

    /// <summary>Puts files back, to be handed over again no sooner than <paramref name="delay"/> from now.</summary>
    public void Retry(IEnumerable<string> files, TimeSpan delay)
    {
        lock (_gate)
        {
            foreach (var f in files) _pending.Add(f);
            _notBefore = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
        }
    }

    private void Note(string fullPath)
    {
        var relative = Path.GetRelativePath(_root, fullPath).Replace('\\', '/');
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return;
        lock (_gate)
        {
            _pending.Add(relative);
            _lastEvent = Stopwatch.GetTimestamp();
        }
    }

    // The event buffer overflowed or the watch broke: anything may have changed.
    private void Lost(Exception e)
    {
        lock (_gate)
        {
            if (_disposed) return;
            _everything = true;
            _lastEvent = Stopwatch.GetTimestamp();
        }
        _log.Info($"File events were lost ({e.Message}); everything is read anew.");
        try
        {
            if (_watcher != null && Directory.Exists(_root))
            {
                _watcher.EnableRaisingEvents = false;
                _watcher.EnableRaisingEvents = true;
                return;
            }
        }
        catch (Exception again) when (again is IOException or ArgumentException or UnauthorizedAccessException)
        {
        }
        _watcher?.Dispose();
        _watcher = null;
        StartPolling();
    }

    private void StartPolling()
    {
        _snapshot = Snapshot();
        _poll = new Timer(_ => Poll(), null, PollInterval, PollInterval);
    }

    private void Poll()
    {
        var now = Snapshot();
        var before = _snapshot ?? new();
        foreach (var (file, stamp) in now)
            if (!before.TryGetValue(file, out var old) || old != stamp) Note(Path.Combine(_root, file));
        foreach (var file in before.Keys)
            if (!now.ContainsKey(file)) Note(Path.Combine(_root, file));
        _snapshot = now;
    }

    private Dictionary<string, (long, DateTime)> Snapshot()
    {
        var files = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        try
        {
            foreach (var info in new DirectoryInfo(_root).EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }))
                files[Path.GetRelativePath(_root, info.FullName)] = (info.Length, info.LastWriteTimeUtc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is gone for the moment; its files count as deleted until it is back.
        }
        return files;
    }

    public void Dispose()
    {
        lock (_gate) _disposed = true;
        _watcher?.Dispose();
        _poll?.Dispose();
    }
}
