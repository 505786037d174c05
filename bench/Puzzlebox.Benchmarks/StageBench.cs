/*
 * Builds an artificial stage in code and keeps it running in a headless host, so that restarting a
 * stage and playing a list of events can be timed on a fixed load. The constructor loads the
 * pictures through the host, puts the stage in place of the game's own list and lets it settle.
 * RestartStage and RunFlow then work on that one running host. ContentFolder and MedianMs are
 * static and need no running stage.
 */
using System.Diagnostics;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Benchmarks;

/// <summary>A running stage of 40 objects and 6 items in a headless host, built from the sample pictures.</summary>
public sealed class StageBench : IDisposable
{
    public const int ObjectCount = 40;
    public const int ItemCount = 6;

    public StageBench()
    {
        Host = HeadlessHost.ForTests(ContentFolder());
        var level = BuildLevel(Host);
        // With the game scene first, the start goes straight into a stage; the callback leaves the
        // built level as the only entry, so number 0 selects it.
        Host.Start((PuzzleboxGame.Create() with { FirstScene = GameScene.Id }).AfterStartup(_ =>
        {
            var list = GameManager.Instance!.GetGameData.levelDatas;
            list.Clear();
            list.Add(level);
            LevelManager.LevelNumber = 0;
        }));
        Host.Step(120);
        // The names wrap after 40 objects: steps 0, 40 and 80 all name Object0. The list is built
        // once, so RunFlow's timing leaves its construction out.
        Flow = Enumerable.Range(0, 101).Select(i => Step(TrelEvent.オブジェクト生成, s => s._stringResources = ["Object" + (i % ObjectCount)])).ToList();
    }

    public HeadlessHost Host { get; }

    public List<EventResourceContainer> Flow { get; }

    /// <summary>
    /// Looked up on each call, because RestartStage loads the scene anew and a kept reference would
    /// belong to the old one.
    /// </summary>
    public LevelManager Manager => Host.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;

    /// <summary>Loads the game scene again: copy, build, sort and start list of the stage.</summary>
    public void RestartStage()
    {
        Host.Engine.Scenes.LoadScene(GameScene.Id);
        Host.Step();
    }

    public bool RunFlow() => Manager.OnPlayEventFlow(Flow, null);

    private static LevelData BuildLevel(HeadlessHost host)
    {
        var r = host.Engine.Resources;
        string[] pictures = ["Sprites/stage01/drawer_closed", "Sprites/stage01/vase", "Sprites/stage01/lamp_off", "Sprites/stage01/painting"];
        var level = new LevelData { _stageNumber = 1, _backGround = r.LoadSprite("Sprites/stage01/background") };
        for (var i = 0; i < ObjectCount; i++)
        {
            // Ten columns 130 apart and, by integer division, rows 150 apart: object 23 stands at
            // (-210, 0) on layer 3.
            var o = new StageObjectData("Object" + i, new Vector2(-600 + (i % 10) * 130, -300 + (i / 10) * 150)) { _layer = i % 10 };
            o._stageObjectEventResource =
            [
                new StageObjectEventResources
                {
                    _sprites = [r.LoadSprite(pictures[i % 4])],
                    _eventResources = [new EventResources { _trigger = TrelEventTrigger.タップ, _events = [Step(TrelEvent.ステート変更, s => { s._stringResources = ["Object" + i]; s._intResources = [1]; })] }],
                },
                new StageObjectEventResources { _sprites = [r.LoadSprite(pictures[(i + 1) % 4]), r.LoadSprite(pictures[(i + 2) % 4])], _isAnimate = true, animationTime = 0.3f },
            ];
            level._stageObjects.Add(o);
        }
        // Indexed directly by the loop below, so it needs at least ItemCount entries; pictures may
        // repeat, since the item names stay distinct.
        string[] items = ["glasses", "key_head", "key_body", "key", "glasses", "key"];
        for (var i = 0; i < ItemCount; i++)
            level._stageItems.Add(new StageItemData("Item" + i) { _sprite = r.LoadSprite("Sprites/items/" + items[i]) });
        level._startEventContainers = [Step(TrelEvent.アイテム取得, s => s._stringResources = ["Item0"]), Step(TrelEvent.フェードイン, s => s._floatResources = [0.5f])];
        return level;
    }

    private static EventResourceContainer Step(TrelEvent action, Action<EventResourceContainer> fill)
    {
        var step = new EventResourceContainer(action);
        fill(step);
        return step;
    }

    /// <summary>The checkout's content folder.</summary>
    public static string ContentFolder() =>
        Checkout.FindRoot() is { } root ? Path.Combine(root, "content") : HostServices.DefaultContentRoot;

    /// <summary>Median of <paramref name="runs"/> timings of <paramref name="work"/>, in milliseconds.</summary>
    public static double MedianMs(int runs, Action work)
    {
        // The first run is timed like the others, so any warm-up is the caller's task; the median
        // keeps one slow run from shifting the figure much.
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            work();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return Statistics.Median(times);
    }

    public void Dispose() => Host.Dispose();
}
