/*
 * Covers what Act returns and what steps do when their code is unknown or their data is
 * incomplete. Act gives back a delay in seconds, and branches and calls add the steps of the
 * chosen list to the queue passed in. "Does nothing" is therefore checked in three places: a
 * result of 0, an empty queue and an unchanged snapshot. A few frames are run before the final
 * snapshot so that work put off to a later frame would show as well. The snapshot text includes
 * the number of log entries, so an unexpected log line also counts as a change.
 */
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>What every step reports, unknown codes, the stage switch, and steps whose lists are missing or short.</summary>
[Collection("Stage")]
public class StepActionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2.25f)]
    public void DelayReportsItsSeconds(float seconds)
    {
        using var bench = new ActionBench();
        // The seconds come back unchanged and at once, without a frame being run.
        Assert.Equal(seconds, bench.Act(Steps.Delay(seconds)));
    }

    [Fact]
    public void OnlyTheDelayStepReportsADelay()
    {
        using var bench = new ActionBench();
        bench.AddObject("Box");
        TrelEvent[] codes =
        [
            TrelEvent.オブジェクト生成, TrelEvent.オブジェクト移動, TrelEvent.オブジェクト削除, TrelEvent.アイテム取得,
            TrelEvent.アイテム合成, TrelEvent.アイテム削除, TrelEvent.ステート変更, TrelEvent.音再生, TrelEvent.レイヤ変更,
            TrelEvent.オブジェクト反転, TrelEvent.オブジェクト回転, TrelEvent.アイテム分岐, TrelEvent.オブジェクト分岐,
            TrelEvent.ステート分岐, TrelEvent.プレイヤー分岐, TrelEvent.主人公ステート, TrelEvent.レイキャスト,
            TrelEvent.別フロー呼び出し, TrelEvent.画面揺れ, TrelEvent.カラー変更,
        ];
        foreach (var code in codes)
        {
            var step = new EventResourceContainer(code);
            // Fills whatever float list the container starts with with 3, so a code that wrongly
            // reported its first float as a delay would return 3 instead of 0.
            if (step._floatResources != null) step._floatResources = step._floatResources.Select(_ => 3f).ToList();
            Assert.Equal(0f, bench.Act(step));
        }
        // The same value in a delay step does come back, which shows that 3 is a delay Act can
        // report.
        Assert.Equal(3f, bench.Act(new EventResourceContainer(TrelEvent.イベント遅延) { _floatResources = [3f] }));
    }

    [Fact]
    public void EverydayStepsAndBranchesAllocateNothing()
    {
        using var bench = new ActionBench();
        // Both lists of Box share these two steps, so whichever list a branch or call picks adds
        // exactly two entries to the queue.
        List<EventResourceContainer> list = [Steps.Spawn("Box"), Steps.Delay(0)];
        bench.AddObject("Box", states: Steps.State(list, list));
        bench.AddObject("Lamp");
        bench.AddItem("Key");
        bench.AddItem("Head", held: true);
        bench.AddItem("Body", held: true);
        EventResourceContainer[] steps =
        [
            Steps.Spawn("Lamp", "Nowhere", "Box"), Steps.Destroy("Lamp"), Steps.Translate("Box", 1, 0, 3, 4),
            Steps.Inversion("Box"), Steps.RayCast("Box", 0), Steps.Color("Box", Rgba.White), Steps.Delay(0.5f),
            Steps.Branch(TrelEvent.アイテム分岐, "Box", "Key", 0, 0, 1), Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Lamp", 0, 0, 1),
            Steps.Branch(TrelEvent.ステート分岐, "Box", "Box", 0, 0, 1, 0), Steps.Branch(TrelEvent.プレイヤー分岐, "Box", "", 0, 1, 0, 0),
            Steps.Call("Box", 0, 1), Steps.GetItem("Key"), Steps.ItemDestroy("Key"), Steps.Combine("Key", "Head", "Body"),
            Steps.Combine("Key", "Head", "Body"), Steps.Make((TrelEvent)29),
        ];
        // Room for 256 entries is reserved up front so that growth of the queue does not count as
        // an allocation.
        var queue = new Queue<EventResourceContainer>(256);
        // A first pass outside the measurement absorbs one-time costs, such as compiling methods
        // on first use.
        foreach (var step in steps) bench.Act(step, queue);
        queue.Clear();

        Allocations.AssertNone(() =>
        {
            // Clearing inside the measured action keeps the final count to a single pass, however
            // often the action is run.
            queue.Clear();
            foreach (var step in steps) bench.Act(step, queue);
        });
        // Five of the steps add to the queue, namely the four branches and the call, with two
        // entries each: 5 * 2 = 10.
        Assert.Equal(10, queue.Count);
    }

    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(1000)]
    [InlineData(-1)]
    public void AStepWithAnUnknownCodeDoesNothing(int code)
    {
        using var bench = new ActionBench();
        bench.AddObject("Box", states: Steps.State([Steps.Spawn("Box")]));
        bench.AddItem("Key");
        // Each kind of list is filled with usable values and names that exist on the bench. An
        // action run by mistake would then have something to change instead of stopping for lack
        // of data.
        var step = Steps.Make((TrelEvent)code, ints: [0, 0, 0, 0], strings: ["Box", "Key"], floats: [1f, 1f],
            vectors: [new Vector2(5, 5)], sprites: [null], clips: [new AudioClip("Sounds/x", null)], colors: [Rgba.White]);
        var queue = new Queue<EventResourceContainer>();
        var before = bench.Snapshot();

        Assert.Equal(0f, bench.Act(step, queue));
        // Two frames let a tween or another delayed effect show before the snapshots are compared.
        bench.Host.Step(2);

        Assert.Empty(queue);
        Assert.Equal(before, bench.Snapshot());
    }

    [Fact]
    public void ChangeStageWithoutAStringListLogsAndDoesNothingElse()
    {
        using var bench = new ActionBench();
        // Counted before the step because the comparison at the end needs the old number of log
        // entries.
        var lines = bench.Host.Log.Entries.Count;
        var before = bench.Snapshot();

        bench.Act(Steps.Make(TrelEvent.ステージ変更));

        Assert.Equal(["指定したステージが存在しません"], bench.Errors);
        // Neither a scene change nor the level for the next stage may have been set up.
        Assert.Null(bench.Host.Engine.Scenes.PendingScene);
        Assert.Null(Puzzlebox.Game.Stage.LevelManager._nextLevelData);
        // The old snapshot with its log count raised by one must equal the new one, so the error
        // line is the only difference allowed.
        Assert.Equal(before.Replace($"log={lines}", $"log={lines + 1}"), bench.Snapshot());
    }

    [Fact]
    public void ChangeStageWithAnEmptyStringListDoesNothing()
    {
        using var bench = new ActionBench();
        var before = bench.Snapshot();

        // An empty list is treated differently from a missing one: here not even the error line is
        // logged.
        bench.Act(Steps.Make(TrelEvent.ステージ変更, strings: []));
        // Runs a frame so that a scene change that had been scheduled would show in the snapshot.
        bench.Host.Step();

        Assert.Equal(before, bench.Snapshot());
    }

    /// <summary>
    /// Evaluated on each access, which matters because the dictionary is declared below it: a
    /// static initializer here would run first and find null. Passing only the keys gives each case
    /// a readable name, and the test looks up the step itself.
    /// </summary>
    public static TheoryData<string> ShortLists => new(ShortListSteps.Keys);

    /// <summary>Steps whose target is missing, or whose lists are absent or too short for what their action reads.</summary>
    private static readonly Dictionary<string, Func<EventResourceContainer>> ShortListSteps = new()
    {
        ["spawn without strings"] = () => Steps.Make(TrelEvent.オブジェクト生成),
        ["destroy without strings"] = () => Steps.Make(TrelEvent.オブジェクト削除),
        ["translate without vectors"] = () => Steps.Make(TrelEvent.オブジェクト移動, ints: [1], strings: ["Box"], floats: [0]),
        ["translate without floats"] = () => Steps.Make(TrelEvent.オブジェクト移動, ints: [1], strings: ["Box"], vectors: [new Vector2(5, 5)]),
        ["translate without ints"] = () => Steps.Make(TrelEvent.オブジェクト移動, strings: ["Box"], floats: [0], vectors: [new Vector2(5, 5)]),
        ["translate with empty strings"] = () => Steps.Make(TrelEvent.オブジェクト移動, ints: [1], strings: [], floats: [0], vectors: [new Vector2(5, 5)]),
        ["get item with empty strings"] = () => Steps.Make(TrelEvent.アイテム取得, strings: []),
        ["get item without strings"] = () => Steps.Make(TrelEvent.アイテム取得),
        ["combine without strings"] = () => Steps.Make(TrelEvent.アイテム合成),
        ["combine with empty strings"] = () => Steps.Make(TrelEvent.アイテム合成, strings: []),
        ["item destroy with empty strings"] = () => Steps.Make(TrelEvent.アイテム削除, strings: []),
        ["game clear without sprites"] = () => Steps.Make(TrelEvent.ゲームクリア),
        ["game over with empty sprites"] = () => Steps.Make(TrelEvent.ゲームオーバー, sprites: []),
        ["delay with empty floats"] = () => Steps.Make(TrelEvent.イベント遅延, floats: []),
        ["phase change without ints"] = () => Steps.Make(TrelEvent.ステート変更, strings: ["Box"]),
        ["play sound without clips"] = () => Steps.Make(TrelEvent.音再生),
        ["play sound with an empty slot"] = () => Steps.Make(TrelEvent.音再生, clips: [null]),
        ["fade in without floats"] = () => Steps.Make(TrelEvent.フェードイン),
        ["fade out with empty floats"] = () => Steps.Make(TrelEvent.フェードアウト, floats: []),
        ["change layer without ints"] = () => Steps.Make(TrelEvent.レイヤ変更, strings: ["Box"]),
        ["inversion without strings"] = () => Steps.Make(TrelEvent.オブジェクト反転),
        ["rotate with one float"] = () => Steps.Make(TrelEvent.オブジェクト回転, strings: ["Box"], floats: [90]),
        ["rotate without strings"] = () => Steps.Make(TrelEvent.オブジェクト回転, floats: [90, 0]),
        ["player state without ints"] = () => Steps.Make(TrelEvent.主人公ステート),
        ["ray cast without ints"] = () => Steps.Make(TrelEvent.レイキャスト, strings: ["Box"]),
        ["color without colours"] = () => Steps.Make(TrelEvent.カラー変更, strings: ["Box"]),
        ["item branch with two ints"] = () => Steps.Make(TrelEvent.アイテム分岐, ints: [0, 0], strings: ["Box", "Key"]),
        ["object branch with one string"] = () => Steps.Make(TrelEvent.オブジェクト分岐, ints: [0, 0, 1], strings: ["Box"]),
        ["state branch with three ints"] = () => Steps.Make(TrelEvent.ステート分岐, ints: [0, 0, 1], strings: ["Box", "Box"]),
        ["player branch with three ints"] = () => Steps.Make(TrelEvent.プレイヤー分岐, ints: [0, 0, 1], strings: ["Box"]),
        ["player branch without strings"] = () => Steps.Make(TrelEvent.プレイヤー分岐, ints: [0, 0, 1, 0]),
        ["call with one int"] = () => Steps.Make(TrelEvent.別フロー呼び出し, ints: [0], strings: ["Box"]),
        ["call without strings"] = () => Steps.Make(TrelEvent.別フロー呼び出し, ints: [0, 0]),
        ["branch with a missing owner"] = () => Steps.Branch(TrelEvent.オブジェクト分岐, "Nowhere", "Box", 0, 0, 1),
        ["branch to a state out of range"] = () => Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Box", 5, 0, 1),
        ["branch to a list out of range"] = () => Steps.Branch(TrelEvent.オブジェクト分岐, "Box", "Box", 0, 9, 9),
        ["branch to a negative list"] = () => Steps.Branch(TrelEvent.アイテム分岐, "Box", "Key", 0, -1, -1),
        ["state branch on a node without a stage object"] = () => Steps.Branch(TrelEvent.ステート分岐, "Box", "Key", 0, 0, 1),
        ["call of a missing object"] = () => Steps.Call("Nowhere", 0, 0),
        ["call of a negative state"] = () => Steps.Call("Box", -1, 0),
        ["call of a list out of range"] = () => Steps.Call("Box", 0, 2),
        ["translate of a missing object"] = () => Steps.Translate("Nowhere", 1, 0, 5, 5),
        ["timed translate of a missing object"] = () => Steps.Translate("Nowhere", 0, 0.5f, 5, 5),
        ["phase change of a missing object"] = () => Steps.PhaseChange("Nowhere", 0),
        ["layer change of a missing object"] = () => Steps.ChangeLayer("Nowhere", 9),
        ["inversion of a missing object"] = () => Steps.Inversion("Nowhere"),
        ["rotate of a missing object"] = () => Steps.Rotate("Nowhere", 90, 0),
        ["ray cast of a missing object"] = () => Steps.RayCast("Nowhere", 0),
        ["color of a missing object"] = () => Steps.Color("Nowhere", Rgba.Clear),
        ["item destroy of a missing item"] = () => Steps.ItemDestroy("Nowhere"),
    };

    /// <summary>
    /// Each case removes one thing its action reads or points it at something that is not there.
    /// The bench otherwise holds valid targets, so the gap named by the key is what stops the step.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShortLists))]
    public void AStepThatLacksWhatItReadsDoesNothing(string key)
    {
        using var bench = new ActionBench();
        // Box has a single state with lists 0 and 1. That puts state 5, state -1 and lists 2, 9
        // and -1 out of range. Both lists contain a step, so a branch or call that did pick one
        // would leave the queue filled.
        bench.AddObject("Box", new Vector2(10, 10), states: Steps.State([Steps.Spawn("Hidden")], [Steps.Spawn("Hidden")]));
        bench.AddObject("Hidden", present: false);
        // Key is an item and not a stage object, which is what the state branch aimed at Key
        // relies on.
        bench.AddItem("Key", held: true);
        bench.AddItem("Head", held: true);
        // With two items held and Gem not held, a wrong give or a wrong take would each have an
        // item to act on.
        bench.AddItem("Gem");
        bench.Manager._isGameStart = true;
        var queue = new Queue<EventResourceContainer>();
        var before = bench.Snapshot();

        // The step is built here by its factory, so each case gets a fresh one. The result is 0
        // even for the delay step, whose float list is empty.
        Assert.Equal(0f, bench.Act(ShortListSteps[key](), queue));
        // Timed moves and turns start on a later frame, so one begun by mistake would go unseen
        // without these frames.
        bench.Host.Step(2);

        Assert.Empty(queue);
        Assert.Equal(before, bench.Snapshot());
    }
}
