using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Raylib.Hosts;
using Puzzlebox.Engine.Raylib.Rendering;
using Puzzlebox.Game;

namespace Puzzlebox.WindowBench;

/// <summary>
/// The game itself, started as its program starts it (the same command line, runner and
/// window host), brought to one of its scenes; the meter starts at that scene's first frame
/// (and, where a script leads up to something, once the script has got there). The recording
/// side is the same run, fixed-step, writing down what was drawn.
/// </summary>
public static class RealProduct
{
    /// <summary>Frames a recording keeps: 30 s of the game's time, the opening and its end included.</summary>
    public const int RecordedFrames = 1800;

    /// <summary>How one scene is reached: the program's arguments, an input script, the scene measured, the frames before the meter starts.</summary>
    public sealed record Route(string[] Args, string? Script, string Scene, int LeadFrames);

    public static Route RouteTo(string scene) => scene switch
    {
        "title" => new Route([], null, "Title", 0),
        "opening" => new Route([], "expect scene Title\nwait 3\ntap TapArea\nwait 100000\n", "Opening", 0),
        _ when scene.StartsWith("stage", StringComparison.Ordinal) => new Route(["--stage", scene], null, "Game", 0),
        _ => throw new ArgumentException($"No way to the scene '{scene}' (title, opening or stageNN)."),
    };

    public static int Run(RealOptions o)
    {
        var record = o.Side == "record";
        var once = o.Side == "product-once";
        var route = once ? new Route([], null, "", 0) : RouteTo(o.Scene);
        var args = new List<string> { "--data-dir", o.DataDir, "--content", o.Content, "--offline", "--size", string.Create(CultureInfo.InvariantCulture, $"{o.Width}x{o.Height}") };
        // Recorded frame by frame in the game's time, as the uncapped runs play.
        if (record || o.Uncapped) args.Add("--fixed-step");
        args.AddRange(route.Args);
        if (route.Script != null)
        {
            var script = Path.Combine(o.DataDir, "bench-route.txt");
            File.WriteAllText(script, route.Script);
            args.AddRange(["--script", script]);
        }
        // As the program's Main does first thing.
        WindowHost.StartAhead(args);
        using var recorder = record ? new DrawListRecorder(o.ListFile, RecordedFrames) : null;
        RaylibRenderer.Recorder = recorder;
        var meter = new FrameMeter(o.Warmup, o.Measure);
        return HostCommandLine.Run(args.ToArray(), options =>
            ProgramRunner.Run(options, PuzzleboxGame.Create(options.Stage), Console.Error,
                (host, game, runner) => WindowHost.Run(host, game, new Driver(runner, meter, route, recorder, once))));
    }

    private sealed class Driver(IFrameDriver? runner, FrameMeter meter, Route route, DrawListRecorder? recorder, bool once) : IFrameDriver
    {
        private int _inScene;
        private bool _done;

        public void BeforeFrame(EngineCore engine) => runner?.BeforeFrame(engine);

        public void AfterFrame(EngineCore engine)
        {
            runner?.AfterFrame(engine);
            if (once)
            {
                Console.Out.WriteLine("FIRSTFRAME");
                Console.Out.Flush();
                _done = true;
                return;
            }
            if (_inScene == 0 && engine.ActiveScene?.Name != route.Scene) return;
            if (_inScene++ < route.LeadFrames) return;
            if (recorder != null) recorder.Recording = true;
            else meter.Frame();
        }

        public bool IsFinished => _done || (recorder != null ? recorder.Full : meter.Finished) || runner is { IsFinished: true };

        public bool DrivesInput => runner?.DrivesInput ?? false;
    }
}
