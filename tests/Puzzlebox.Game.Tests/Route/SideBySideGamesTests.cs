using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Route;

/// <summary>
/// Two games in one process at once, as the stage checker runs them: game A moves from stage 12
/// to its connected screen, game B clears stage 3 and then leaves through the scene wrapper for
/// the stage select. Each keeps its own stage numbers, managers, loading-screen target and scenes.
/// </summary>
[Collection("Stage")]
public class SideBySideGamesTests
{
    private const int StageA = 12, StageB = 3;

    [Fact]
    public void TwoGamesOnTwoThreadsInLockstepKeepTheirOwnState()
    {
        // Every frame of one game waits for a frame of the other, so their frames overlap throughout.
        using var lockstep = new Barrier(2);
        var a = OnThread(() => PlayAlone(StageA, lockstep, g => g.Tap(RouteContent.DoorSwitch)));
        var b = OnThread(() => PlayAlone(StageB, lockstep, g =>
        {
            g.Tap(RouteContent.ClearSwitch);
            // Between frames: the static wrapper reaches the game that last ran on this thread.
            SceneManager.LoadScene(SceneID.Select, load: true);
            g.Host.Step();
        }));

        var (frameA, stateA) = a();
        var (frameB, stateB) = b();
        Assert.True(frameA > 2 && frameB > 2);
        Assert.Equal(ExpectedA, stateA);
        Assert.Equal(ExpectedB, stateB);
    }

    [Fact]
    public void TwoGamesWithInterleavedFramesOnOneThreadKeepTheirOwnState()
    {
        using var a = Start(StageA);
        using var b = Start(StageB);
        Assert.NotSame(a.Manager, b.Manager);

        // Both pointers go down, then up, with each game's frames in turn.
        var pointA = a.Host.FindTapPoint(a.Engine.Find(RouteContent.DoorSwitch)!)!.Value;
        var pointB = b.Host.FindTapPoint(b.Engine.Find(RouteContent.ClearSwitch)!)!.Value;
        a.Host.Pointer.Down(pointA);
        b.Host.Pointer.Down(pointB);
        Alternate(a, b, 1);
        a.Host.Pointer.Up(pointA);
        b.Host.Pointer.Up(pointB);
        Alternate(a, b, 30);
        using (b.Engine.Enter()) SceneManager.LoadScene(SceneID.Select, load: true);
        Alternate(a, b, 1);

        Assert.Equal(ExpectedA, State(a));
        Assert.Equal(ExpectedB, State(b));
    }

    /// <summary>Stage 12 on its second screen: the waiting screen was taken, the loading screen never asked for.</summary>
    private static readonly string ExpectedA = "level 11, screen 2, waiting none, scene Game, next Game, progress 11, own managers";

    /// <summary>Stage 3 cleared and saved, then the loading screen on its way to the stage select.</summary>
    private static readonly string ExpectedB = "level 2, screen 1, waiting none, scene Load, next Select, progress 3, own managers";

    private static RouteGame Start(int stageNumber, Action<EngineCore>? startup = null) => new(g =>
    {
        g.WriteSave(progress: stageNumber - 1);
        LevelManager.LevelNumber = stageNumber - 1;
    }, startup: startup, firstScene: SceneID.Game);

    private static (long Frames, string State) PlayAlone(int stageNumber, Barrier lockstep, Action<RouteGame> play)
    {
        try
        {
            using var game = Start(stageNumber, e =>
            {
                var node = new Node(nameof(Lockstep));
                e.MakePersistent(node);
                node.AddComponent<Lockstep>().Barrier = lockstep;
            });
            play(game);
            game.Host.StepSeconds(0.5);
            return (game.Engine.Time.FrameCount, State(game));
        }
        finally
        {
            lockstep.RemoveParticipant();
        }
    }

    /// <summary>Starts <paramref name="work"/> on a thread of its own; the result waits for it and rethrows what it threw.</summary>
    private static Func<T> OnThread<T>(Func<T> work)
    {
        T result = default!;
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { fault = e; }
        });
        thread.Start();
        return () =>
        {
            thread.Join();
            if (fault != null) throw new AggregateException(fault);
            return result;
        };
    }

    private static void Alternate(RouteGame a, RouteGame b, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            a.Host.Step();
            b.Host.Step();
        }
    }

    /// <summary>What the game's statics say, read through its own engine, and whether its managers are its own.</summary>
    private static string State(RouteGame game)
    {
        using (game.Engine.Enter())
        {
            var own = GameManager.Instance == game.Engine.Find(nameof(GameManager))?.GetComponent<GameManager>()
                && SDKManager.Instance == game.Engine.Find(nameof(SDKManager))?.GetComponent<SDKManager>()
                && SceneManager.Engine == game.Engine;
            return $"level {LevelManager.LevelNumber}, screen {LevelManager.connectLevelNumber}, waiting {(LevelManager._nextLevelData == null ? "none" : "a screen")}, " +
                $"scene {game.Scene}, next {LoadSetting.NextSceneID}, progress {GameManager.Instance?.GetSaveData.Progress}, {(own ? "own" : "foreign")} managers";
        }
    }

    private sealed class Lockstep : Component
    {
        public Barrier Barrier = null!;

        protected override void Update() => Barrier.SignalAndWait(TimeSpan.FromSeconds(10));
    }
}
