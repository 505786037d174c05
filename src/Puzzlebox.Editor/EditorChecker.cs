using System.Diagnostics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;
using Puzzlebox.Search;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Editor;

/// <summary>
/// The checker beside the editor: after each edit it lints and searches a copy of the records on
/// a worker thread of its own (each search host has an engine of its own, so nothing of the
/// editor's engine is touched there), and posts the report for the main thread to take. A newer
/// edit cancels the run in progress and takes its place: only the latest edit is ever waiting.
/// Held by the editor's engine, one per document, for the whole run (the scene is built again
/// after play, the checker and its last report stay).
/// </summary>
public sealed class EditorChecker : IEditListener
{
    public const string CheckedLine = "Checked the edited stage: ";

    /// <summary>Bounds of one run: the editor answers within a second for stages of a few thousand states, and larger ones say where they stopped.</summary>
    public static SolveOptions Options => new()
    {
        MaxStates = 50_000,
        TimeLimit = TimeSpan.FromSeconds(20),
        Threads = Math.Clamp(Environment.ProcessorCount - 2, 1, 4),
        Walkthrough = false,
    };

    private readonly object _gate = new();
    private string _contentRoot = "";
    private string _stage = "";
    private string _file = "";
    private Log? _log;
    private ResourceLoader? _loader;
    private Thread? _thread;
    private bool _stopped;

    // The latest edit not yet taken by the worker, and the run in progress.
    private (int Version, LevelData Level)? _waiting;
    private CancellationTokenSource? _running;
    private CheckerReport? _posted;
    private int _version;

    /// <summary>The count of edits told so far; a report answers the edit of its <see cref="CheckerReport.Version"/>.</summary>
    public int Version
    {
        get { lock (_gate) return _version; }
    }

    /// <summary>The newest report the main thread took.</summary>
    public CheckerReport? Latest { get; private set; }

    /// <summary>Whether a report newer than <see cref="Latest"/> is still being worked out.</summary>
    public bool Checking => Latest == null || Latest.Version < Version;

    /// <summary>Called on the main thread when it takes a new report (<see cref="TakePosted"/>).</summary>
    public event Action<CheckerReport>? Posted;

    /// <summary>The <see cref="Stopwatch"/> timestamp of the latest edit told, for measuring how soon its report follows.</summary>
    public long LastEditTimestamp { get; private set; }

    public static EditorChecker For(StageEditor editor)
    {
        var engine = editor.Node.Engine!;
        var checker = engine.State<EditorChecker>();
        checker.Attach(engine, editor.Document);
        return checker;
    }

    private bool _attached;

    private void Attach(EngineCore engine, EditorDocument document)
    {
        if (_attached) return;
        _attached = true;
        _contentRoot = engine.Resources.ContentRoot;
        _stage = document.AssetPath ?? Path.GetFileNameWithoutExtension(document.FilePath);
        _file = document.AssetPath != null ? ContentLinter.FileOf(document.AssetPath) : Path.GetFileName(document.FilePath);
        _log = engine.Log;
        _loader = new ResourceLoader(_contentRoot, Log.Memory());
        document.AddListener(this);
    }

    /// <summary>Told on the main thread after every edit, undo and redo: the records are copied here, before the worker sees them.</summary>
    public void OnEdited(LevelData level)
    {
        var copy = level.DeepCopy();
        lock (_gate)
        {
            if (_stopped) return;
            _version++;
            _waiting = (_version, copy);
            _running?.Cancel();
            LastEditTimestamp = Stopwatch.GetTimestamp();
            if (_thread == null)
            {
                _thread = new Thread(Work) { IsBackground = true, Name = "Editor checker" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>On the main thread: takes the report the worker posted, if any, and tells the listeners.</summary>
    public CheckerReport? TakePosted()
    {
        CheckerReport? report;
        lock (_gate)
        {
            report = _posted;
            _posted = null;
        }
        if (report == null || (Latest != null && report.Version <= Latest.Version)) return null;
        Latest = report;
        _log?.Info(CheckedLine + (report.Version < Version ? "(an older edit) " : "") + report.Status);
        Posted?.Invoke(report);
        return report;
    }

    /// <summary>Ends the worker (the program ends); a run in progress is cancelled.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _stopped = true;
            _waiting = null;
            _running?.Cancel();
            Monitor.PulseAll(_gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            (int Version, LevelData Level) job;
            CancellationTokenSource cancel;
            lock (_gate)
            {
                while (_waiting == null && !_stopped) Monitor.Wait(_gate);
                if (_stopped) return;
                job = _waiting!.Value;
                _waiting = null;
                _running = cancel = new CancellationTokenSource();
            }
            var report = Check(job.Version, job.Level, cancel.Token);
            lock (_gate)
            {
                _running = null;
                cancel.Dispose();
                // A run a newer edit cancelled is dropped; the newer one is already waiting.
                if (report != null && !_stopped) _posted = report;
            }
            // The search's hosts ran on this thread; none of them is this thread's game any more.
            EngineCore.ForgetCurrent();
        }
    }

    /// <summary>The lint and the search of one version; null when it was cancelled.</summary>
    internal CheckerReport? Check(int version, LevelData level, CancellationToken cancel)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var lint = new List<Finding>();
            var levels = Path.Combine(_contentRoot, LevelLoader.Folder.TrimEnd('/'));
            // A switch target is content: one that would leave the content folder names no stage.
            bool StageExists(string p) => p == _stage || (_loader!.IsSafePath(LevelLoader.Folder + p) && File.Exists(Path.Combine(levels, p + ".json")));
            new StageLinter(level, _file, _loader!, StageExists, lint).Run();
            if (cancel.IsCancellationRequested) return null;
            var allowance = DeadEndAllowance.Load(_contentRoot, _stage, out _);
            var result = new StageSolver(_contentRoot, _stage, level, Options with { Cancellation = cancel }, allowance).Run();
            if (result.StopReason == StageSolver.CancelledReason || cancel.IsCancellationRequested) return null;
            return CheckerReport.From(version, _stage, result, lint, clock.Elapsed.TotalSeconds);
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            // The check must never take the editor down: a fault in it is shown, and the next edit tries again.
            return new CheckerReport { Version = version, Failure = e.Message, Seconds = clock.Elapsed.TotalSeconds };
        }
        catch (Exception)
        {
            return null;
        }
    }
}
