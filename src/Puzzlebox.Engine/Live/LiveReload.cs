using System.Globalization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Live;

/// <summary>
/// The author's watched preview (--watch): on a persistent node, it takes the content files that
/// changed on disk, drops exactly their cached assets (and what the backends made of them),
/// and when one of them is what the preview shows, rebuilds it. An edit that does not read
/// keeps the last good version and shows why in an overlay, with the asset's lint findings,
/// until the next good save.
/// </summary>
public sealed class LiveReload : Component
{
    public const string NodeName = "LiveReload";

    /// <summary>How long a picture that is not yet a whole PNG file gets before it is read anyway.</summary>
    public static readonly TimeSpan PictureRetry = TimeSpan.FromMilliseconds(250);

    private const int MaxLines = 12;

    private readonly HashSet<string> _retried = new(StringComparer.Ordinal);
    private ILiveTarget _target = null!;
    private ContentWatcher? _watcher;
    private LiveOverlay _overlay = null!;
    private Task<IReadOnlyList<string>>? _lint;
    private bool _lintAgain;
    private string? _headline;
    private List<string> _errors = new();
    private IReadOnlyList<string> _findings = [];

    /// <summary>
    /// The game with a watched preview: once the game's own start-up hook has run, the target
    /// made by <paramref name="target"/> is put on its persistent node (drawn over everything).
    /// </summary>
    public static GameDefinition Watch(GameDefinition game, Func<EngineCore, ILiveTarget> target) =>
        game.AfterStartup(e => Attach(e, target(e)));

    /// <summary>Puts a watched preview of <paramref name="target"/> on its own persistent node.</summary>
    public static LiveReload Attach(EngineCore engine, ILiveTarget target)
    {
        var node = new Node(NodeName);
        engine.MakePersistent(node);
        var live = node.AddComponent<LiveReload>();
        live._target = target;
        return live;
    }

    /// <summary>The overlay's text; empty while there is nothing to show.</summary>
    public string OverlayText => _overlay.Text;

    protected override void Start()
    {
        _overlay = LiveOverlay.Create(Node);
        _watcher = new ContentWatcher(Engine.Resources.ContentRoot, Engine.Log);
        Engine.Log.Info($"Watching the content folder for changes to {_target.Kind.ToLowerInvariant()} '{_target.Path}'.");
        StartLint();
    }

    protected override void Update()
    {
        if (_lint is { IsCompleted: true } lint) LintDone(lint);
        if (_watcher == null || !_watcher.TryTake(out var files, out var everything)) return;
        if (HoldForPictures(files)) return;

        var resources = Engine.Resources;
        var dropped = everything ? resources.ForgetAll() : files.SelectMany(resources.Forget).ToList();
        foreach (var asset in dropped)
        {
            if (asset is Sprite sprite) Engine.Renderer?.Release(sprite);
            else if (asset is AudioClip clip) Engine.Audio.Release(clip);
        }
        var keys = files.Select(ResourceLoader.CacheKey).ToList();
        var gameData = everything || keys.Contains(GameDataPath);
        if (everything || gameData || keys.Any(_target.DependsOn)) Rebuild(gameData);
    }

    /// <summary>The game data asset, which every preview depends on.</summary>
    public const string GameDataPath = "GameData";

    /// <summary>
    /// A picture still being written gets one more look a little later; after that it is read as
    /// it is (the renderer then shows its placeholder) and the log says so.
    /// </summary>
    private bool HoldForPictures(List<string> files)
    {
        var root = Engine.Resources.ContentRoot;
        var incomplete = files.Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && PngFile.IsIncomplete(Path.Combine(root, f))).ToList();
        if (incomplete.Any(f => _retried.Add(f)))
        {
            _watcher!.Retry(files, PictureRetry);
            return true;
        }
        foreach (var f in incomplete)
            Engine.Log.Error($"Picture '{f}' is still not a whole PNG file after a retry; it shows as a placeholder until it is saved again.");
        _retried.ExceptWith(files);
        return false;
    }

    private void Rebuild(bool gameData)
    {
        var log = Engine.Log;
        var errors = new List<string>();
        void Collect(LogEntry e)
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        }
        log.Written += Collect;
        string? failed;
        try
        {
            failed = _target.Rebuild(gameData);
        }
        catch (Exception e)
        {
            log.Exception(e, $"Rebuilding {_target.Kind.ToLowerInvariant()} '{_target.Path}'");
            failed = _target.File;
        }
        finally
        {
            log.Written -= Collect;
        }
        _errors = errors;
        if (failed == null)
        {
            _headline = null;
            log.Info($"{_target.Kind} reloaded: {_target.Path}");
        }
        else
        {
            var missing = !File.Exists(Path.Combine(Engine.Resources.ContentRoot, failed));
            _headline = $"{failed} {(missing ? "is missing" : "does not read")}; the last good version stays on screen.";
            log.Info($"{_target.Kind} not reloaded: {_headline}");
        }
        StartLint();
        Show();
    }

    private void StartLint()
    {
        if (_lint != null)
        {
            _lintAgain = true;
            return;
        }
        var target = _target;
        _lint = Task.Run(target.Lint);
    }

    private void LintDone(Task<IReadOnlyList<string>> lint)
    {
        _lint = null;
        if (lint.IsCompletedSuccessfully) _findings = lint.Result;
        else _findings = [$"error  the lint failed: {lint.Exception?.GetBaseException().Message}"];
        var errors = _findings.Count(f => f.StartsWith("error", StringComparison.Ordinal));
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Lint of {_target.Path}: {Count(errors, "error")}, {Count(_findings.Count - errors, "warning")}."));
        Show();
        if (!_lintAgain) return;
        _lintAgain = false;
        StartLint();
    }

    private void Show()
    {
        var lines = new List<string>();
        if (_headline != null) lines.Add(_headline);
        lines.AddRange(Cut(_errors, MaxLines / 2));
        if (_findings.Count > 0)
        {
            var errors = _findings.Count(f => f.StartsWith("error", StringComparison.Ordinal));
            lines.Add($"Lint: {Count(errors, "error")}, {Count(_findings.Count - errors, "warning")}");
            // The lint reads the file as the game does; its copy of the reader's error is shown above already.
            lines.AddRange(Cut(_findings.Where(f => !_errors.Any(e => f.Contains(e, StringComparison.Ordinal))).ToList(), MaxLines));
        }
        _overlay.Show(lines);
    }

    private static IEnumerable<string> Cut(IReadOnlyList<string> lines, int max) =>
        lines.Count <= max ? lines : lines.Take(max - 1).Append(string.Create(CultureInfo.InvariantCulture, $"… and {lines.Count - max + 1} more"));

    private static string Count(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {what}{(n == 1 ? "" : "s")}");

    protected override void OnDestroy()
    {
        _watcher?.Dispose();
        _watcher = null;
    }
}
