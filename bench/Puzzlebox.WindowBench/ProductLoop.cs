using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Raylib.Hosts;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game;

namespace Puzzlebox.WindowBench;

/// <summary>
/// The product's window host, as the program runs it, with the bench's scene as its only
/// scene; or the game itself, started as its program starts it, up to the title's first frame.
/// </summary>
public static class ProductLoop
{
    private const int SceneId = 0;

    public static int Run(ChildOptions o)
    {
        var meter = new FrameMeter(o.Warmup, o.Measure);
        if (o.Title) return RunProgram(o, meter);
        var options = new HostOptions
        {
            DataDir = o.DataDir,
            ContentDir = o.Content,
            Offline = true,
            FixedStep = o.Uncapped,
            WindowWidth = o.Width,
            WindowHeight = o.Height,
            WindowSizeGiven = true,
        };
        var game = new GameDefinition(engine => engine.Scenes.Register(SceneId, "Bench", scene => Build(scene, engine, o.Objects)), SceneId);
        return WindowHost.Run(options, game, new Driver(meter));
    }

    /// <summary>
    /// The game as its program starts it, from the command line on: the same parser, the same
    /// runner and the same window host, with the meter watching the frames.
    /// </summary>
    private static int RunProgram(ChildOptions o, FrameMeter meter)
    {
        string[] args = ["--data-dir", o.DataDir, "--content", o.Content, "--offline", "--size", $"{o.Width}x{o.Height}"];
        WindowHost.StartAhead(args);
        return HostCommandLine.Run(args, options =>
            ProgramRunner.Run(options, PuzzleboxGame.Create(options.Stage), Console.Error, (host, game, _) => WindowHost.Run(host, game, new Driver(meter))));
    }

    private static void Build(Scene scene, EngineCore engine, int objects)
    {
        var canvas = scene.CreateRoot("Canvas");
        canvas.AddComponent<LayoutRect>().Size = new Vector2(720, 1280);
        var bench = BenchScene.Create(objects, p => engine.Resources.LoadSprite(p)?.NativeSize ?? new Vector2(100, 100));
        var i = 0;
        foreach (var s in bench.Sprites)
        {
            var node = canvas.CreateChild($"Picture{i++}");
            node.LocalPosition = s.Position;
            node.LocalRotation = s.Rotation;
            var image = node.AddComponent<Image>();
            image.Sprite = engine.Resources.LoadSprite(s.Path);
            image.Rect.Size = s.Size;
        }
        foreach (var t in bench.Texts)
        {
            var node = canvas.CreateChild($"Text{i++}");
            node.LocalPosition = t.Position;
            var label = node.AddComponent<Label>();
            label.Rect.Size = t.Size;
            label.FontSize = t.FontSize;
            label.Color = new Rgba(40 / 255f, 30 / 255f, 20 / 255f);
            label.Text = t.Value;
        }
    }

    private sealed class Driver(FrameMeter meter) : IFrameDriver
    {
        public void BeforeFrame(EngineCore engine)
        {
        }

        public void AfterFrame(EngineCore engine) => meter.Frame();

        public bool IsFinished => meter.Finished;

        public bool DrivesInput => false;
    }
}
