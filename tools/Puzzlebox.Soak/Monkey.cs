using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Soak;

/// <summary>
/// Seeded random taps, drags, keys and waits over the whole game from a first start, now and
/// then a stage's walkthrough so that later stages and the cut scenes are reached too. After
/// every frame it checks that no error was logged and that the stage controller's busy flag is
/// not left set with no flow of its own running; before every event, that something on the
/// screen still takes the pointer, and once a scene has stayed for a while, that some control
/// still leads out of it. Every seed's events are written as an input script that replays the
/// run in the program.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Game seconds the screen may offer nothing to touch before the player counts as stuck (the cut scenes are shorter).</summary>
    public const double StuckSeconds = 120;

    /// <summary>Game seconds on one scene after which the monkey looks for a way out of it.</summary>
    public const double ProbeSeconds = 60;

    private const int ProbeTaps = 40;
    private const int MaxFaults = 20;
    private const double WalkthroughChance = 0.4;

    private static readonly string[] KeyNames =
        ["esc", "esc", "enter", "space", "up", "down", "left", "right", "tab", "backspace", "f1", "f11", "1", "5", "plus", "minus"];

    private readonly string _walkthroughs;
    private readonly TextWriter _progress;
    private readonly string? _content;

    /// <summary>With <paramref name="content"/> the game plays that content folder instead of the checkout's.</summary>
    public Monkey(string walkthroughs, TextWriter progress, string? content = null)
    {
        _walkthroughs = walkthroughs;
        _progress = progress;
        _content = content;
    }

    public MonkeyResult Run(int seed, int events, string outFolder)
    {
        var result = new MonkeyResult { Seed = seed };
        var random = new Random(seed);
        var data = Repository.NewTempFolder("puzzlebox-monkey-data");
        var controls = new Controls();
        var run = new GameRun(data, _content);
        var busyFrames = 0;
        LevelManager? lastStage = null;
        var quietSince = 0.0;
        var quietScene = "";
        Scene? sceneShown = null;
        var shownSince = 0.0;
        var clock = Stopwatch.StartNew();

        void Fault(string what)
        {
            if (result.Faults.Count < MaxFaults)
                result.Faults.Add($"event {result.Events}, frame {run.Engine.Time.FrameCount}, scene {run.Engine.ActiveScene?.Name}: {what}");
        }

        run.Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error) return;
            result.ErrorLines++;
            Fault("error logged: " + Printable.Of(entry.Message));
        };
        run.AfterFrame = () =>
        {
            result.Scenes.Add(run.Engine.ActiveScene?.Name ?? "none");
            var manager = StageController(run.Engine);
            if (manager != null && manager._isPlayingEvent && !run.Engine.Tasks.HasRunningTask(manager))
            {
                // A flow ends inside the frame that clears the flag; a frame later it must be clear.
                if (++busyFrames == 2)
                {
                    result.BusyFaults++;
                    Fault("the busy flag is set while no flow, slide or fade of the stage runs");
                }
            }
            else
            {
                busyFrames = 0;
            }
        };

        try
        {
            while (result.Events < events && !run.Engine.QuitRequested)
            {
                controls.Sample(run.Engine);
                var scene = run.Engine.ActiveScene?.Name ?? "";
                var now = run.Engine.Time.Time;
                if (controls.Reachable.Count > 0 || scene != quietScene)
                {
                    quietSince = now;
                    quietScene = scene;
                }
                else if (now - quietSince > StuckSeconds)
                {
                    result.StuckFaults++;
                    Fault($"nothing on the screen has taken the pointer for {StuckSeconds} s and the scene stays");
                    quietSince = now;
                }

                if (run.Engine.ActiveScene != sceneShown)
                {
                    sceneShown = run.Engine.ActiveScene;
                    shownSince = now;
                }
                else if (now - shownSince > ProbeSeconds)
                {
                    // Long enough on one screen: make sure some control still leads away from it.
                    result.Probes++;
                    if (!ProbeWayOut(run, random, controls, result, events) && result.Events < events)
                    {
                        result.StuckFaults++;
                        Fault($"no control changes the scene: {ProbeTaps} taps on every button and control in sight, and Esc, lead nowhere");
                    }
                    shownSince = run.Engine.Time.Time;
                    continue;
                }

                var stage = StageController(run.Engine);
                if (stage != null && stage != lastStage)
                {
                    lastStage = stage;
                    if (random.NextDouble() < WalkthroughChance && stage._levelData is { } level
                        && PlayWalkthrough(run, level._stageNumber, result, events))
                    {
                        result.WalkthroughsPlayed++;
                        continue;
                    }
                }
                foreach (var line in NextEvent(random, controls))
                {
                    if (result.Events >= events) break;
                    run.Play(line);
                    result.Events++;
                }
            }
        }
        catch (Exception e)
        {
            result.Crashes++;
            Fault($"exception escaped the frame: {e.GetType().Name}: {Printable.Of(e.Message)}");
        }
        finally
        {
            result.Frames = run.Frames;
            result.GameSeconds = run.Engine.Time.Time;
            result.LogLines.AddRange(run.Log.Entries.Select(e => (e.Level == LogLevel.Error ? "[error] " : "[info] ") + e.Message));
            Directory.CreateDirectory(outFolder);
            var name = $"monkey-seed{seed}.txt";
            result.ScriptPath = Path.Combine(outFolder, name);
            var header = new List<string>
            {
                $"Monkey seed {seed}: {result.Events} events from a first start. Replay from the repository root:",
                run.ReplayCommand(result.ScriptPath),
            };
            header.AddRange(result.Faults);
            File.WriteAllText(result.ScriptPath, run.ToScript(header));
            run.Dispose();
            Repository.TryDelete(data);
        }
        _progress.WriteLine($"{result.Summary} ({clock.Elapsed.TotalSeconds:0.0} s)");
        return result;
    }

    /// <summary>
    /// Looks for a way out of the scene: taps buttons not tapped yet in this search, one after
    /// another with a pause after each, or, when every button in sight has been tried, one that
    /// closes what lies in front (which may hide the rest), then any other control, then Esc.
    /// True as soon as the scene changes; false when nothing is left to try.
    /// </summary>
    private static bool ProbeWayOut(GameRun run, Random random, Controls controls, MonkeyResult result, int events)
    {
        var scene = run.Engine.ActiveScene;
        var tried = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < ProbeTaps && result.Events < events; i++)
        {
            controls.Sample(run.Engine);
            static bool Closes(Node n) => n.Name.Contains("Close", StringComparison.Ordinal);
            var fresh = controls.Reachable.Where(r => !tried.Contains(r.Node.Name)).ToList();
            var choice = fresh.Where(r => r.Node.Name.Contains("Button", StringComparison.Ordinal) && !Closes(r.Node)).ToList();
            if (choice.Count == 0) choice = controls.Reachable.Where(r => Closes(r.Node)).ToList();
            if (choice.Count == 0) choice = fresh;
            string line;
            if (choice.Count == 0)
            {
                line = "key esc";
            }
            else
            {
                var (node, point) = choice[random.Next(choice.Count)];
                tried.Add(node.Name);
                line = Point("tap", point);
            }
            foreach (var l in new[] { line, "wait 2" })
            {
                run.Play(l);
                result.Events++;
            }
            if (run.Engine.ActiveScene != scene) return true;
        }
        return run.Engine.ActiveScene != scene || result.Events >= events;
    }

    /// <summary>Plays the stage's walkthrough while each of its lines can be played; false when none could.</summary>
    private bool PlayWalkthrough(GameRun run, int stageNumber, MonkeyResult result, int events)
    {
        var any = false;
        foreach (var line in Walkthroughs.For(_walkthroughs, stageNumber))
        {
            if (result.Events >= events || run.Engine.QuitRequested || !Controls.CanPlay(run.Engine, line)) break;
            run.Play(line);
            result.Events++;
            any = true;
        }
        return any;
    }

    /// <summary>The next event as script lines: one line, or a drag's press, moves and release.</summary>
    private static List<string> NextEvent(Random random, Controls controls)
    {
        var reachable = controls.Reachable;
        var roll = random.NextDouble();
        if (roll < 0.55 && reachable.Count > 0) return [Point("tap", reachable[random.Next(reachable.Count)].Point)];
        if (roll < 0.65) return [Point("tap", RandomPoint(random))];
        if (roll < 0.8) return Drag(random, reachable);
        if (roll < 0.87) return ["key " + KeyNames[random.Next(KeyNames.Length)]];
        if (roll < 0.97) return ["waitframes " + random.Next(1, 90).ToString(CultureInfo.InvariantCulture)];
        return ["wait " + GameRun.Number((float)(0.5 + random.NextDouble() * 8))];
    }

    /// <summary>Press on a control (an item, say) or anywhere, move in a few steps onto another control or anywhere, release.</summary>
    private static List<string> Drag(Random random, List<(Node Node, Vector2 Point)> reachable)
    {
        Vector2 Pick() => reachable.Count > 0 && random.NextDouble() < 0.75 ? reachable[random.Next(reachable.Count)].Point : RandomPoint(random);
        var from = Pick();
        var to = Pick();
        var lines = new List<string> { Point("press", from) };
        var steps = random.Next(1, 12);
        for (var i = 1; i <= steps; i++) lines.Add(Point("move", Vector2.Lerp(from, to, i / (float)steps)));
        // Now and then the pointer stays down and the next events play while it is held.
        if (random.NextDouble() < 0.9) lines.Add(Point("release", to));
        return lines;
    }

    private static string Point(string verb, Vector2 p) => $"{verb} {GameRun.Number(p.X)} {GameRun.Number(p.Y)}";

    private static Vector2 RandomPoint(Random random) => new(random.Next(-360, 361), random.Next(-640, 641));

    private static LevelManager? StageController(EngineCore engine) =>
        engine.ActiveScene?.Name == GameScene.Name ? engine.Find(GameScene.ControllerNodeName)?.GetComponent<LevelManager>() : null;
}
