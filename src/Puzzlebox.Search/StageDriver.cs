using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

/// <summary>
/// The real game in a headless host, opened on one stage, that the search drives: it captures
/// the logical state of the live scene, puts a captured state back into it, lists the moves
/// the player has there, and plays a move through the real pointer (press, drag, release go
/// through the hit test) until the stage is at rest again, closing any window that opened.
/// Waits are fast-forwarded with long frames unless the move is played in real time.
/// The driver's jobs are in its other files: capture and restore, the moves, playing them,
/// and the points the pointer reaches.
/// </summary>
internal sealed partial class StageDriver : IDisposable
{
    public const double FrameStep = HeadlessHost.FixedStep;

    /// <summary>The frame length that fast-forwards waits, tweens, slides and fades.</summary>
    public const double FastStep = 1000;

    private readonly ScreenCatalog _catalog;
    private readonly Dictionary<Node, int> _objectIndex = new();
    private readonly OutcomeLog _log = new();
    private readonly ScriptLines _lines;
    private readonly MovePointCache _points = new();
    private Scene? _scene;
    private LevelManager? _manager;
    private ScreenInfo? _expected;
    private bool _dirty;

    private StageDriver(ScreenCatalog catalog, HeadlessHost host)
    {
        _catalog = catalog;
        Host = host;
        _lines = new ScriptLines(host.Engine);
        Host.Log.Written += _log.OnLog;
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    /// <summary>The screen the live scene shows; null when no stage could be built.</summary>
    public ScreenInfo? Screen { get; private set; }

    public LevelManager Manager => _manager!;

    /// <summary>What the stage start did (windows it left open are closed, waits are over).</summary>
    public MoveOutcome Start { get; } = new();

    /// <summary>Seconds of game time the stage start took to come to rest (in real time only).</summary>
    public double StartSeconds { get; private set; }

    /// <summary>
    /// Opens the stage in a fresh headless host as the program does, and lets its start come to
    /// rest. With <paramref name="script"/> the start is played in real time and the waits and
    /// taps it takes are written there; <paramref name="stepRunning"/> hears every step the
    /// game runs, from the start on.
    /// </summary>
    public static StageDriver Open(ScreenCatalog catalog, string stagePath, List<string>? script = null,
        Action<LevelManager, Game.Model.EventResourceContainer>? stepRunning = null)
    {
        var host = HeadlessHost.ForTests(catalog.ContentRoot, new PlatformInfo { IsDevelopmentBuild = true });
        // Adverts are off (a development build with the option cleared): the ad network's
        // overlays are persistent, so a rectangle shown by one clear would cover the stage in
        // every state put back after it.
        var session = GameSession.Of(host.Engine);
        session.DebugOptions.IsAdEnable = false;
        if (stepRunning != null) session.StepRunning += stepRunning;
        var driver = new StageDriver(catalog, host);
        driver._inputStep = script != null ? FrameStep : FastStep;
        driver._expected = catalog.Get(stagePath);
        driver._log.Begin(driver.Start);
        host.Start(catalog.EntryInMemory && stagePath == catalog.Entry ? InMemory(catalog, stagePath) : PuzzleboxGame.Create(stagePath));
        driver.AfterFrame();
        var realTime = script != null;
        driver.StartSeconds = driver.Finish(driver.Start, realTime, script, afterStart: true);
        driver._log.End();
        return driver;
    }

    /// <summary>
    /// The game opened on edited records that may differ from the file (or have none yet): they
    /// wait as the game's next screen, with the stage's place in the game data's list, so it
    /// plays as the file would.
    /// </summary>
    private static GameDefinition InMemory(ScreenCatalog catalog, string stagePath) =>
        (PuzzleboxGame.Create() with { FirstScene = GameScene.Id }).AfterStartup(e =>
        {
            var session = GameSession.Of(e);
            session.LevelNumber = session.GameManager?.GetGameData.levelDataPaths.IndexOf(stagePath) ?? -1;
            session.NextLevelData = catalog.Fresh(stagePath, e);
            session.NextLevelPath = stagePath;
        });

    public void Dispose()
    {
        StopWatching();
        Host.Log.Written -= _log.OnLog;
        Host.Dispose();
    }
}
