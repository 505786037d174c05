/*
 * Builds a throwaway content folder with one generated stage and times the stage checker on it.
 * The constructor does the disk work in order: pictures and sounds, game data, then the stage that
 * BuildLevel assembles and StageAssetSerializer writes. Check and Solve start from Root on each
 * call, so the folder has to exist until Dispose deletes it. BuildLevel derives each object from
 * its index, with Name, List, Sound and Step as its small builders.
 */
using System.Diagnostics;
using System.Numerics;
using Puzzlebox.Check;
using Puzzlebox.Search;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// A stage of 40 objects for the stage checker, written into a content folder of its own with
/// the sample pictures: a door behind four locks, eight drawers (four hold the keys), four
/// vases that only rattle, four lamps that light when the stage slides, and furniture. About
/// four thousand states.
/// </summary>
public sealed class CheckBench : IDisposable
{
    public const string StagePath = "bench40";
    /// <summary>
    /// Fills the grid in BuildLevel exactly, two halves of 20 slots; an index of 40 would land on
    /// slot 0 of the right half, on top of object 20.
    /// </summary>
    public const int ObjectCount = 40;

    public CheckBench()
    {
        // The random part gives each instance a folder of its own, which CopyFolder needs because
        // File.Copy throws when the target exists.
        Root = Path.Combine(Path.GetTempPath(), "pb-check-bench-" + Guid.NewGuid().ToString("N"));
        var source = StageBench.ContentFolder();
        CopyFolder(Path.Combine(source, "Sprites"), Path.Combine(Root, "Sprites"));
        CopyFolder(Path.Combine(source, "Sounds"), Path.Combine(Root, "Sounds"));
        Directory.CreateDirectory(Path.Combine(Root, "LevelDatas"));
        File.WriteAllText(Path.Combine(Root, "GameData.json"), $$"""{ "itemSound": "Sounds/item", "levelDatas": ["{{StagePath}}"] }""");
        // The loader reads from the copy, so the sprites and sounds must be in place before
        // BuildLevel asks for them.
        var loader = new ResourceLoader(Root, Log.Memory());
        File.WriteAllText(Path.Combine(Root, "LevelDatas", StagePath + ".json"), StageAssetSerializer.Write(BuildLevel(loader)));
    }

    public string Root { get; }

    /// <summary>Lints the folder and searches the stage, as the command line does.</summary>
    public Check.Report.CheckReport Check(int threads) => ContentChecker.Run(new CheckOptions
    {
        ContentRoot = Root,
        Solve = new SolveOptions { Threads = threads, Walkthrough = false },
    });

    /// <summary>The search alone, without lint and without building the walkthrough.</summary>
    public SolveResult Solve(int threads) =>
        new StageSolver(Root, StagePath, new SolveOptions { Threads = threads, Walkthrough = false }).Run();

    /// <summary>
    /// A key drawer and its lock have three combinations (drawer shut, key in hand, lock open) and
    /// the other four drawers two each, so 81 * 16 = 1,296 before the lamps and the slide multiply
    /// them. Changing the objects changes the size of the search, and figures stop being
    /// comparable.
    /// </summary>
    public static LevelData BuildLevel(ResourceLoader r)
    {
        var level = new LevelData { _stageNumber = 1, _backGround = r.LoadSprite("Sprites/stage01/background") };
        level._playerData._playerStateData[0]._playerSprites = [r.LoadSprite("Sprites/player/idle_1")];
        string[] keys = ["glasses", "key", "key_head", "key_body"];
        // The items come before the objects because the locks below take their trigger picture
        // from this list.
        for (var k = 0; k < 4; k++) level._stageItems.Add(new StageItemData("Key" + k) { _sprite = r.LoadSprite("Sprites/items/" + keys[k]) });
        var click = r.LoadAudio("Sounds/click");

        for (var i = 0; i < ObjectCount; i++)
        {
            // Two halves of five columns and four rows, clear of the arrows, the item bar and the player.
            var slot = i % 20;
            // Object 27, for example, has slot 7, so column 2 and row 1: x = -650 + 260 + 720 =
            // 330, y = 300.
            var x = -650 + 130 * (slot % 5) + (i >= 20 ? 720 : 0);
            float[] rows = [480, 300, 140, -330];
            var obj = new StageObjectData(Name(i), new Vector2(x, rows[slot / 5])) { _scale = new Vector2(110, 110), _layer = 5 };
            var s0 = obj._stageObjectEventResource[0];
            // State 1 of the object, used by the cases that add it and dropped for vases and
            // furniture.
            var s1 = new StageObjectEventResources();
            switch (i)
            {
                // Lists 0 to 3 are the branches, 4 the clear and 5 the rattle. Branch k goes on to
                // list k + 1 when its lock is in state 1 and to list 5 otherwise, so another lock
                // would shift both targets.
                case 0:
                    // The door: four state branches in a row, one per lock, then the clear; a rattle otherwise.
                    for (var k = 0; k < 4; k++)
                        s0._eventResources.Add(List(k == 0 ? TrelEventTrigger.タップ : TrelEventTrigger.なし, null,
                            Step(TrelEvent.ステート分岐, ["", "Lock" + k], [0, k + 1, 5, 1])));
                    s0._eventResources.Add(List(TrelEventTrigger.なし, null, Step(TrelEvent.ゲームクリア, sprites: [r.LoadSprite("Sprites/stage01/clear")])));
                    s0._eventResources.Add(List(TrelEventTrigger.なし, null, Sound(click), Step(TrelEvent.画面揺れ)));
                    obj._stageObjectEventResource.Add(s1);
                    break;
                // Lock i - 1 reacts to the picture of the item at the same index: Lock2 is object
                // 3 and wants Key2, which Drawer2, object 7, gives.
                case >= 1 and <= 4:
                    s0._eventResources.Add(List(TrelEventTrigger.ドラッグ, level._stageItems[i - 1]._sprite,
                        Step(TrelEvent.ステート変更, [obj._name], [1]), Sound(click)));
                    obj._stageObjectEventResource.Add(s1);
                    break;
                case >= 5 and <= 12:
                    var drawer = i - 5;
                    var open = List(TrelEventTrigger.タップ, null, Step(TrelEvent.ステート変更, [obj._name], [1]), Sound(click));
                    // Drawers 4 to 7 open empty, so they add states without bringing the door any
                    // nearer.
                    if (drawer < 4) open._events.Add(Step(TrelEvent.アイテム取得, ["Key" + drawer]));
                    s0._eventResources.Add(open);
                    obj._stageObjectEventResource.Add(s1);
                    break;
                case >= 13 and <= 16:
                    s0._eventResources.Add(List(TrelEventTrigger.タップ, null, Sound(click), Step(TrelEvent.画面揺れ)));
                    break;
                case >= 20 and <= 23:
                    s0._eventResources.Add(List(TrelEventTrigger.画面遷移, null, Step(TrelEvent.ステート変更, [obj._name], [1])));
                    obj._stageObjectEventResource.Add(s1);
                    break;
            }
            // Objects 17 to 19 and 24 to 39 matched no case and go in without events.
            level._stageObjects.Add(obj);
        }
        level._startEventContainers = [Step(TrelEvent.フェードイン, floats: [0.5f])];
        return level;
    }

    /// <summary>
    /// The ranges must stay in step with the switch in BuildLevel, and the "Lock" names with those
    /// the door's branches look up. Arms are tried in order, so 7 becomes Drawer2 while 17 falls
    /// through to Furniture17.
    /// </summary>
    private static string Name(int i) => i switch
    {
        0 => "Door",
        <= 4 => "Lock" + (i - 1),
        <= 12 => "Drawer" + (i - 5),
        <= 16 => "Vase" + (i - 13),
        >= 20 and <= 23 => "Lamp" + (i - 20),
        _ => "Furniture" + i,
    };

    private static EventResources List(TrelEventTrigger trigger, Engine.Rendering.Sprite? picture, params EventResourceContainer[] steps) =>
        new() { _trigger = trigger, _triggerSprite = picture, _events = steps.ToList() };

    private static EventResourceContainer Sound(Engine.Audio.AudioClip? clip) => new(TrelEvent.音再生) { _clipResources = [clip] };

    /// <summary>
    /// An argument left null keeps the list the container was created with.
    /// </summary>
    private static EventResourceContainer Step(TrelEvent action, List<string>? strings = null, List<int>? ints = null,
        List<float>? floats = null, List<Engine.Rendering.Sprite?>? sprites = null)
    {
        var step = new EventResourceContainer(action);
        if (strings != null) step._stringResources = strings;
        if (ints != null) step._intResources = ints;
        if (floats != null) step._floatResources = floats;
        if (sprites != null) step._spriteResources = sprites;
        return step;
    }

    /// <summary>
    /// Walks files rather than folders, so an empty folder is not carried over.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Median wall-clock seconds of <paramref name="runs"/> runs of <paramref name="work"/>.</summary>
    public static double MedianSeconds(int runs, Action work) => StageBench.MedianMs(runs, work) / 1000;

    public void Dispose()
    {
        try
        {
            // A missing folder also raises an IOException, so a second Dispose does nothing.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
