using System.Diagnostics;
using System.Text.Json;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Search;

namespace Puzzlebox.Benchmarks;

/// <summary>
/// "Show me the next step" on the shipped stages: every state the search reaches is played
/// into the real game scene of a headless host (its way there replayed from the start), and
/// the nudge is worked out there as the button does it, on the frame thread.
/// </summary>
public sealed class NudgeBench
{
    /// <summary>One state: the stage, the moves that lead there, and the nudge's time in milliseconds (median of a few).</summary>
    public readonly record struct StateTime(string Stage, int Depth, double Milliseconds, bool Known);

    public static string Content => StageBench.ContentFolder();

    public static List<string> Stages()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "GameData.json")));
        return doc.RootElement.GetProperty("levelDatas").EnumerateArray().Select(s => s.GetString()!).Distinct().ToList();
    }

    /// <summary>Times the nudge at every reachable state of the stage.</summary>
    public static List<StateTime> EveryState(string stage, int repeats = 5)
    {
        var solver = new StageSolver(Content, stage, new SolveOptions { Walkthrough = false });
        solver.Run();
        var times = new List<StateTime>();
        using var driver = StageDriver.Open(solver.Catalog, stage);
        var root = driver.Screen!;
        var start = new StateVector(root.Layout);
        driver.Capture(start);
        var scratch = new List<PlannedMove>();
        var samples = new double[repeats];
        foreach (var (_, _, path) in solver.States())
        {
            driver.Restore(root, start);
            var reached = true;
            foreach (var move in path)
            {
                if (driver.Plan(move, scratch) is not { } planned || driver.Perform(planned).Kind != OutcomeKind.Playing)
                {
                    reached = false;
                    break;
                }
            }
            if (!reached) continue;
            var guide = driver.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<NudgeGuide>()!;
            for (var i = 0; i < repeats; i++)
            {
                guide.ShowNextStep();
                samples[i] = guide.LastMilliseconds;
            }
            Array.Sort(samples);
            var known = driver.Host.Log.Entries[^1].Message is var line && !line.EndsWith("showing the hint instead.", StringComparison.Ordinal);
            guide.Clear();
            times.Add(new StateTime(stage, path.Count, samples[repeats / 2], known));
        }
        return times;
    }

    /// <summary>The stage opened in the game scene with the nudge shown at its start, for timing it and the frames while it shows.</summary>
    public sealed class Live : IDisposable
    {
        private readonly StageDriver _driver;

        public Live(string stage)
        {
            _driver = StageDriver.Open(new ScreenCatalog(Content, stage), stage);
            Guide = _driver.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<NudgeGuide>()!;
            Guide.ShowNextStep();
        }

        public NudgeGuide Guide { get; }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++) _driver.Engine.RunFrame(StageDriver.FrameStep);
        }

        /// <summary>Bytes allocated over the frames, with the ring pulsing on the next move.</summary>
        public long AllocatedOver(int frames)
        {
            Frames(60);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void Dispose() => _driver.Dispose();
    }

    /// <summary>The stage whose table is the largest.</summary>
    public static string Largest() =>
        Stages().MaxBy(s => new FileInfo(Path.Combine(Content, "LevelDatas", s + NudgeTable.FileSuffix)).Length)!;

    /// <summary>Milliseconds to read a table's text and index it, as the first nudge of a stage does (median of runs).</summary>
    public static double ColdTable(string stage, int runs = 21)
    {
        var text = File.ReadAllText(Path.Combine(Content, "LevelDatas", stage + NudgeTable.FileSuffix));
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            var table = JsonSerializer.Deserialize<NudgeTable>(text, JsonSettings.JsonOptions)!;
            table.Screen(table.stage, new StateLayout(0, 0));
            samples[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }
}
