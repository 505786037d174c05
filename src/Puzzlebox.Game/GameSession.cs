using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game;

/// <summary>
/// Everything the game keeps for its whole run, held by its engine (<see cref="EngineCore.State{T}"/>).
/// The game's statics (<c>LevelManager.LevelNumber</c>, <c>connectLevelNumber</c> and
/// <c>_nextLevelData</c> with <c>_nextLevelPath</c>, <c>GameManager.Instance</c>, <c>SDKManager.Instance</c>,
/// <c>SceneManager.Engine</c>, <c>LoadSetting</c>, <c>DebugOptions.Current</c>) keep their names
/// and read the session of <see cref="EngineCore.Current"/>, the engine at work on the calling
/// thread. So games side by side in one process never see each other's, and a new engine
/// always starts from these defaults: there is nothing to reset between games.
/// </summary>
internal sealed class GameSession
{
    internal const string NoEngineLine = "No engine is at work on this thread, so there is no game whose state could be set.";

    public int LevelNumber = -1;
    public int ConnectLevelNumber = 1;
    public LevelData? NextLevelData;
    /// <summary>The asset path of <see cref="NextLevelData"/> below "LevelDatas/", when it is known.</summary>
    public string? NextLevelPath;

    public GameManager? GameManager;
    public SDKManager? SDKManager;

    /// <summary>The engine the scene wrapper changes scenes on; set when the game starts on it.</summary>
    public EngineCore? Engine;

    public SceneID NextSceneID = SceneID.Game;
    public float LoadTime = SceneManager.loadTime;

    public readonly DebugOptions DebugOptions = new();

    /// <summary>Tables and languages already reported as not drawable.</summary>
    public readonly HashSet<(string, LocalizeTarget)> UndrawableTexts = new();

    /// <summary>
    /// Told of every step of this game just before the runner carries it out. The content
    /// checker listens while it replays a solution, to learn which actions the solution really
    /// uses; games on other engines never reach it.
    /// </summary>
    public event Action<Stage.LevelManager, EventResourceContainer>? StepRunning;

    internal void RaiseStepRunning(Stage.LevelManager manager, EventResourceContainer step) => StepRunning?.Invoke(manager, step);

    public static GameSession Of(EngineCore engine) => engine.State<GameSession>();

    /// <summary>The session of the engine at work on this thread; null where none is.</summary>
    public static GameSession? Current => EngineCore.Current?.State<GameSession>();

    /// <summary>The same, for writing: a value set where no engine is at work would belong to no game.</summary>
    public static GameSession Writable => Current ?? throw new InvalidOperationException(NoEngineLine);

    /// <summary>
    /// Between games in one process (tests, the soak tool): forgets the game that last ran on
    /// this thread, so nothing read before the next one runs comes from the last.
    /// </summary>
    public static void ForgetThread() => EngineCore.ForgetCurrent();
}
