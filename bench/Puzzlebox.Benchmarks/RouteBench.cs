using System.Diagnostics;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using SceneManager = Puzzlebox.Game.Shell.SceneManager;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// The whole game on the shipped content in a headless host (web requests stay on this
/// machine): scene changes through the game's scene wrapper, the opening cut scene playing,
/// and the stage select standing idle.
/// </summary>
public sealed class RouteBench : IDisposable
{
    /// <summary>Everything seen and every stage open, so no scene leads off on its own.</summary>
    private const string SaveFile =
        """{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":true,"_isSt15EndingWatch":true,"_isSt30OpeningWatch":true,"_isSt30EndingWatch":true,"_isSoundEnabled":true,"_progress":29}""";

    /// <summary>The scenes whose change is timed, in the order they are printed.</summary>
    public static readonly SceneID[] Scenes = [SceneID.Title, SceneID.Select, SceneID.Load, SceneID.Game, SceneID.Opening];

    public RouteBench()
    {
        Host = HeadlessHost.ForTests(StageBench.ContentFolder());
        File.WriteAllText(Path.Combine(Host.Engine.Storage.DataFolder, GameManager.DataPath), SaveFile);
        Host.Start(PuzzleboxGame.Definition);
        Host.Step();
        if (GameManager.Instance is not { isInitialized: true } manager || manager.GetGameData.levelCount != StageCount)
            throw new InvalidOperationException("the game did not start on the shipped content");
    }

    public const int StageCount = 30;

    public HeadlessHost Host { get; }

    /// <summary>
    /// One scene change: the wrapper asks for <paramref name="scene"/>, and the next frame
    /// destroys the old scene, builds the new one and runs its first frame. The game scene
    /// opens the first stage.
    /// </summary>
    public void ChangeTo(SceneID scene)
    {
        if (scene == SceneID.Game)
            using (Host.Engine.Enter()) LevelManager.LevelNumber = 0;
        SceneManager.LoadScene(Host.Engine, scene, load: false);
        Host.Step();
    }

    /// <summary>Milliseconds of one <see cref="ChangeTo"/>.</summary>
    public double TimeChangeTo(SceneID scene)
    {
        var sw = Stopwatch.StartNew();
        ChangeTo(scene);
        var ms = sw.Elapsed.TotalMilliseconds;
        if (Host.Engine.Scenes.ActiveScene?.Name != scene.ToString())
            throw new InvalidOperationException($"the change to {scene} ended in {Host.Engine.Scenes.ActiveScene?.Name ?? "no scene"}");
        return ms;
    }

    /// <summary>Opens the opening cut scene and plays <paramref name="warmUpFrames"/> of it.</summary>
    public TimelinePlayer StartOpening(int warmUpFrames)
    {
        ChangeTo(SceneID.Opening);
        Host.Step(warmUpFrames);
        var player = Host.Engine.Find(CutSceneControllerName)?.GetComponent<TimelinePlayer>()
            ?? throw new InvalidOperationException("the opening has no timeline player");
        if (!player.IsPlaying) throw new InvalidOperationException("the opening timeline is not playing");
        return player;
    }

    /// <summary>Opens the stage select and lets its start-up settle.</summary>
    public void StartSelect()
    {
        ChangeTo(SceneID.Select);
        Host.Step(120);
        var buttons = Host.Engine.Find(SelectScene.ControllerNodeName)?.GetComponent<StageSelectManager>()?.Buttons.Count;
        if (buttons != StageCount) throw new InvalidOperationException($"the stage select has {buttons?.ToString() ?? "no"} stage buttons");
    }

    /// <summary>Bytes allocated on this thread over <paramref name="frames"/> frames.</summary>
    public long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Frames per second over <paramref name="frames"/> frames.</summary>
    public double FramesPerSecond(int frames)
    {
        var sw = Stopwatch.StartNew();
        Host.Step(frames);
        return frames / sw.Elapsed.TotalSeconds;
    }

    // The cut scenes' controller node (internal to the game).
    private const string CutSceneControllerName = "CutScene";

    public void Dispose() => Host.Dispose();
}
