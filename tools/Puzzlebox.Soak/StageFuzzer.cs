/*
 * Plays numbered cases, each a mutated stage asset, on a worker thread while the calling thread
 * watches the clock. Run copies the content to a temporary folder; for each case PlayCase writes
 * StageMutator's text over one asset there, loads it in a fresh headless host, lets Play act at
 * random and puts the asset back. Begin marks the start of each timed step, and Run's polling loop
 * reads that mark to detect a hang. Keep writes a case with findings to the output folder, called
 * by the worker for exceptions and by the watching thread for a hang.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Soak;

/// <summary>
/// Loads mutated copies of the shipped stage assets in a headless game in this process, each as
/// the program opens a stage with --stage, and plays them with seeded random taps, drags and
/// slides. It counts exceptions that escape a frame or the load, exceptions the game caught and
/// logged, and hangs: the load, or a tap, drag or wait of the play, still running after the bound (20 s). Each
/// case that found something is written out: the mutated asset, what was mutated, and the
/// command that replays it.
/// </summary>
internal sealed partial class StageFuzzer
{
    public const double DefaultHangSeconds = 20;
    /// <summary>
    /// A threshold checked between actions, so the last tap, drag or wait may carry a case past it.
    /// </summary>
    private const int FramesPerCase = 150;
    /// <summary>
    /// Caps the written cases, not the counting: later findings still raise the totals in the
    /// result.
    /// </summary>
    private const int MaxCaseFiles = 50;

    private readonly string _content;
    private readonly string _outFolder;
    private readonly TextWriter _progress;
    /// <summary>
    /// Restarted by the worker at each step and read by the thread waiting in Run; _doing and
    /// _current cross between the same two threads.
    /// </summary>
    private readonly Stopwatch _busySince = new();
    private volatile string _doing = "";
    private volatile Case? _current;

    /// <summary>
    /// What the watching thread needs to write out a case whose own thread no longer returns. It is
    /// published only after the mutation is done, so its list of mutations is complete.
    /// </summary>
    private sealed record Case(int Seed, int Number, string Stage, string Text, List<string> What);

    private readonly double _hangSeconds;

    public StageFuzzer(string content, string outFolder, TextWriter progress, double hangSeconds = DefaultHangSeconds)
    {
        _hangSeconds = hangSeconds;
        _content = content;
        _outFolder = outFolder;
        _progress = progress;
    }

    public FuzzResult Run(int seed, int firstCase, int cases)
    {
        var result = new FuzzResult();
        var copy = Repository.NewTempFolder("puzzlebox-fuzz-content");
        var clock = Stopwatch.StartNew();
        try
        {
            Repository.CopyFolder(_content, copy);
            // Names with a further dot, such as a.b.json, are left out. The ordinal sort matters
            // for replay: PlayCase picks a stage by index, and the order in which a file system
            // lists files is not fixed.
            var stages = Directory.GetFiles(Path.Combine(copy, "LevelDatas"), "*.json")
                .Select(f => Path.GetFileNameWithoutExtension(f)).Where(n => !n.Contains('.')).Order(StringComparer.Ordinal).ToArray();
            // Kept in memory so that each case mutates, and afterwards restores, the shipped text
            // rather than what the previous case left on disk.
            var originals = stages.ToDictionary(s => s, s => File.ReadAllText(Path.Combine(copy, "LevelDatas", s + ".json")));
            Exception? workerFault = null;
            var worker = new Thread(() =>
            {
                try
                {
                    for (var n = firstCase; n < firstCase + cases; n++)
                    {
                        PlayCase(seed, n, copy, stages, originals, result);
                        result.Cases++;
                        if (result.Cases % 5000 == 0) _progress.WriteLine($"  {result.Cases} cases, {clock.Elapsed.TotalSeconds:0} s");
                    }
                }
                catch (Exception e)
                {
                    // Exceptions of the game during load and play are caught in PlayCase, so what
                    // arrives here comes from the harness around them, such as file access,
                    // mutation or disposing the host. It ends the run and is rethrown on the
                    // caller's thread with its stack trace.
                    workerFault = e;
                }
            }, 64 * 1024 * 1024) { IsBackground = true, Name = "fuzz" };
            // The 64 MB stack leaves room for recursion over deeply nested assets, as a stack
            // overflow cannot be caught and would end the process. Being a background thread, a
            // hung worker does not keep the process alive.
            _busySince.Restart();
            worker.Start();
            // Join doubles as the polling interval: it returns true once the worker ends, and
            // otherwise lets the clock be checked about every 200 ms.
            while (!worker.Join(200))
            {
                if (_busySince.Elapsed.TotalSeconds <= _hangSeconds) continue;
                // The frame cannot be stopped from outside; the case is kept and the run ends.
                result.Hangs++;
                var hang = $"hang: {_doing} did not return within {_hangSeconds} s";
                _progress.WriteLine(hang);
                if (_current is { } c) Keep(c.Seed, c.Number, c.Stage, c.Text, c.What, [hang], result);
                break;
            }
            if (workerFault != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(workerFault);
        }
        finally
        {
            result.Seconds = clock.Elapsed.TotalSeconds;
            // After a hang the worker may still be using the copy, so the folder stays.
            if (result.Hangs == 0) Repository.TryDelete(copy);
        }
        return result;
    }

    private void PlayCase(int seed, int n, string content, string[] stages, Dictionary<string, string> originals, FuzzResult result)
    {
        // The generator depends only on seed and case number, so a case replays alone: seed 1,
        // case 5 starts from 1000008. The same generator then picks the stage, the mutations and
        // the taps in turn, so adding or removing a draw anywhere changes what existing case
        // numbers replay.
        var random = new Random(unchecked(seed * 1_000_003 + n));
        var stage = stages[random.Next(stages.Length)];
        var what = new List<string>();
        var text = StageMutator.Mutate(originals[stage], random, what);
        var file = Path.Combine(content, "LevelDatas", stage + ".json");
        File.WriteAllText(file, text);
        _current = new Case(seed, n, stage, text, what);
        var caseName = $"seed{seed}-case{n}";
        var logged = new List<string>();
        var escaped = new List<string>();
        var refused = false;
        try
        {
            GameSession.ForgetThread();
            using var host = HeadlessHost.ForTests(content, new PlatformInfo { CurrentCulture = CultureInfo.GetCultureInfo("en-US") });
            host.Log.Written += e =>
            {
                // Error lines without the shape of a logged exception are ignored, so an asset
                // turned down with a plain message is no finding.
                if (e.Level != LogLevel.Error) return;
                if (CaughtException().IsMatch(e.Message)) logged.Add(e.Message);
            };
            Begin($"{caseName}: loading {stage}");
            try
            {
                host.Start(PuzzleboxGame.Create(stage));
                // Read after the load: a missing controller, component or level data counts as
                // refused. That alone is no fault and writes no case, and the game is played all
                // the same.
                refused = host.Engine.Find(GameScene.ControllerNodeName)?.GetComponent<LevelManager>()?._levelData == null;
                Play(host, random, caseName, result);
            }
            catch (Exception e)
            {
                escaped.Add($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            finally
            {
                // Restarts the clock for the disposal of the host, which follows when this block
                // is left, so a hang there is reported under its own name.
                Begin($"{caseName}: ending the game");
            }
        }
        finally
        {
            File.WriteAllText(file, originals[stage]);
        }
        // These totals count cases, not exceptions: three logged errors in one case add 1.
        if (escaped.Count > 0) result.Escaped++;
        if (logged.Count > 0) result.Logged++;
        if (refused) result.Refused++;
        if (escaped.Count + logged.Count > 0) Keep(seed, n, stage, text, what, escaped.Concat(logged), result);
    }

    private void Play(HeadlessHost host, Random random, string caseName, FuzzResult result)
    {
        var controls = new Controls();
        var engine = host.Engine;
        var start = engine.Time.FrameCount;
        while (engine.Time.FrameCount - start < FramesPerCase && !engine.QuitRequested)
        {
            Begin($"{caseName}: frame {engine.Time.FrameCount}");
            controls.Sample(engine);
            var reachable = controls.Reachable;
            // Four in five points are reachable controls when there are some; the rest fall
            // anywhere in x -360 to 360 and y -640 to 640, since the upper bounds of Next are
            // exclusive.
            Vector2 Pick() => reachable.Count > 0 && random.NextDouble() < 0.8 ? reachable[random.Next(reachable.Count)].Point
                : new Vector2(random.Next(-360, 361), random.Next(-640, 641));
            // Half the actions are taps, a sixth are drags and a third are waits of 1 to 39
            // frames.
            switch (random.Next(6))
            {
                case 0 or 1 or 2:
                    host.Tap(Pick());
                    break;
                case 3:
                    host.Drag(Pick(), Pick(), random.Next(2, 8));
                    break;
                default:
                    host.Step(random.Next(1, 40));
                    break;
            }
        }
        result.Frames += engine.Time.FrameCount - start;
    }

    /// <summary>
    /// Has to be called before each step that may hang, because the bound applies to the time since
    /// the last call, not to the whole case.
    /// </summary>
    private void Begin(string doing)
    {
        _doing = doing;
        _busySince.Restart();
    }

    /// <summary>
    /// Needs at least one finding, as the progress line shows the first line of the first one. The
    /// sequence is enumerated more than once, so it must be repeatable.
    /// </summary>
    private void Keep(int seed, int n, string stage, string text, List<string> what, IEnumerable<string> found, FuzzResult result)
    {
        if (result.CaseFiles.Count >= MaxCaseFiles) return;
        Directory.CreateDirectory(_outFolder);
        var name = $"seed{seed}-case{n}";
        var asset = Path.Combine(_outFolder, $"{name}-{stage}.json");
        File.WriteAllText(asset, text);
        var report = new List<string>
        {
            $"Stage {stage}, seed {seed}, case {n}. Mutations:",
        };
        report.AddRange(what.Select(w => "  " + w));
        report.Add("Found:");
        report.AddRange(found.Take(20).Select(f => "  " + f));
        report.Add("Replay from the repository root:");
        report.Add($"  dotnet run --project tools/Puzzlebox.Soak -- fuzz --seed {seed} --first-case {n} --cases 1");
        report.Add($"Or open the asset in the game: copy content/ elsewhere, put {Path.GetFileName(asset)} there as LevelDatas/{stage}.json, and run with --content and --stage {stage}.");
        File.WriteAllLines(Path.Combine(_outFolder, name + ".txt"), report);
        result.CaseFiles.Add(asset);
        _progress.WriteLine($"  case {n} ({stage}): {found.First().Split('\n')[0]}");
    }

    /// <summary>How the engine logs an exception it caught: "context: TypeName: message".</summary>
    [GeneratedRegex(@": [A-Za-z]*Exception: ", RegexOptions.CultureInvariant)]
    private static partial Regex CaughtException();
}
