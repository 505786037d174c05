using System.Numerics;
using Puzzlebox.Check;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Model;
using Puzzlebox.Search;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// A content folder of stages made of dials, for how the checker scales: each stage has
/// <c>dials</c> dials of <c>positions</c> positions each (a tap turns one on by one, the last
/// back to the first) and a door that clears the stage when every dial points at its mark, and
/// rattles otherwise; the stage does not slide. Every combination of positions is a state, so a stage has
/// positions^dials states; the door's mark is the last combination found.
/// </summary>
public sealed class DialBench : IDisposable
{
    public DialBench(int stages, int dials, int positions)
    {
        Dials = dials;
        Positions = positions;
        Root = Path.Combine(Path.GetTempPath(), "pb-dial-bench-" + Guid.NewGuid().ToString("N"));
        var source = StageBench.ContentFolder();
        CheckBench.CopyFolder(Path.Combine(source, "Sprites"), Path.Combine(Root, "Sprites"));
        CheckBench.CopyFolder(Path.Combine(source, "Sounds"), Path.Combine(Root, "Sounds"));
        Directory.CreateDirectory(Path.Combine(Root, "LevelDatas"));
        StagePaths = Enumerable.Range(1, stages).Select(s => $"dials{s:00}").ToList();
        File.WriteAllText(Path.Combine(Root, "GameData.json"),
            $$"""{ "itemSound": "Sounds/item", "levelDatas": [{{string.Join(", ", StagePaths.Select(p => $"\"{p}\""))}}] }""");
        var loader = new ResourceLoader(Root, Log.Memory());
        for (var s = 0; s < stages; s++)
            File.WriteAllText(Path.Combine(Root, "LevelDatas", StagePaths[s] + ".json"), StageAssetSerializer.Write(BuildLevel(loader, s + 1, dials, positions)));
    }

    public string Root { get; }

    public List<string> StagePaths { get; }

    public int Dials { get; }

    public int Positions { get; }

    /// <summary>States of one stage: every combination of the dials' positions.</summary>
    public long StatesPerStage => (long)Math.Pow(Positions, Dials);

    /// <summary>Lints the folder and checks every stage, as the command line does (no walkthroughs written).</summary>
    public Check.Report.CheckReport Check(int threads) => ContentChecker.Run(new CheckOptions
    {
        ContentRoot = Root,
        Solve = new SolveOptions { Threads = threads, Walkthrough = false },
        Goals = null,
    });

    /// <summary>The search of the first stage alone.</summary>
    public SolveResult Solve(int threads, string? stage = null) =>
        new StageSolver(Root, stage ?? StagePaths[0], new SolveOptions { Threads = threads, Walkthrough = false }).Run();

    public static LevelData BuildLevel(ResourceLoader r, int number, int dials, int positions)
    {
        var level = new LevelData { _stageNumber = number, _backGround = r.LoadSprite("Sprites/stage01/background") };
        level._playerData._playerStateData[0]._playerSprites = [r.LoadSprite("Sprites/player/idle_1")];
        var click = r.LoadAudio("Sounds/click");
        var face = r.LoadSprite("Sprites/stage01/vase");

        // The door: one branch per dial in a row, then the clear; a rattle when a dial is off its mark.
        var door = new StageObjectData("Door", new Vector2(-360, 300)) { _scale = new Vector2(160, 160), _layer = 5 };
        var shut = door._stageObjectEventResource[0];
        shut._sprites = [r.LoadSprite("Sprites/stage01/painting")];
        for (var d = 0; d < dials; d++)
            shut._eventResources.Add(List(d == 0 ? TrelEventTrigger.タップ : TrelEventTrigger.なし,
                Step(TrelEvent.ステート分岐, ["", "Dial" + d], [0, d + 1, dials + 1, positions - 1])));
        shut._eventResources.Add(List(TrelEventTrigger.なし, Step(TrelEvent.ゲームクリア, sprites: [r.LoadSprite("Sprites/stage01/clear")])));
        shut._eventResources.Add(List(TrelEventTrigger.なし, Sound(click), Step(TrelEvent.画面揺れ)));
        level._stageObjects.Add(door);

        for (var d = 0; d < dials; d++)
        {
            var dial = new StageObjectData("Dial" + d, new Vector2(-620 + 520f * d / Math.Max(1, dials - 1), -250)) { _scale = new Vector2(110, 110), _layer = 5 };
            dial._stageObjectEventResource.Clear();
            for (var p = 0; p < positions; p++)
            {
                var state = new StageObjectEventResources { _sprites = [face] };
                state._eventResources.Add(List(TrelEventTrigger.タップ, Step(TrelEvent.ステート変更, [dial._name], [(p + 1) % positions]), Sound(click)));
                dial._stageObjectEventResource.Add(state);
            }
            level._stageObjects.Add(dial);
        }
        // The stage stays on its left half (the arrows go), so that only the dials make states.
        level._startEventContainers = [Step(TrelEvent.フェードイン, floats: [0.5f]), Step(TrelEvent.画面固定)];
        return level;
    }

    private static EventResources List(TrelEventTrigger trigger, params EventResourceContainer[] steps) =>
        new() { _trigger = trigger, _events = steps.ToList() };

    private static EventResourceContainer Sound(Engine.Audio.AudioClip? clip) => new(TrelEvent.音再生) { _clipResources = [clip] };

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

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
