using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Live;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Preview;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Stage;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Game.Tests.Preview;

/// <summary>
/// A watched preview of the stage "fixture" in a headless host over a small content folder of
/// its own: the background "Sprites/bg", one object "Box" showing "Sprites/box". Files are
/// written on disk; the host runs frames until the watcher has answered with a log line.
/// </summary>
internal sealed class LivePreviewHost : IDisposable
{
    public const string Stage = "fixture";

    private long _seen;

    public LivePreviewHost(params string[] objects)
    {
        GameSession.ForgetThread();
        Content = new StageContent();
        WritePicture("Sprites/bg", 720, 1280);
        WritePicture("Sprites/box", 100, 100);
        Content.WriteGameData("""{ "levelDatas": ["fixture"] }""");
        foreach (var table in new[] { "hint.csv", "answer.csv" })
            System.IO.File.WriteAllText(File(table), "jp,en,zh-Hans,zh-Hant,ko\nア,a,啊,啊,아\n");
        Content.WriteStage(Stage, Level(objects.Length == 0 ? ["Box"] : objects));
        Host = HeadlessHost.ForTests(Content.Root, renderer: Renderer);
        Host.Start(LiveReload.Watch(PuzzleboxGame.Create(Stage), e => new LiveStage(e, Stage, () => StageLint.Lines(Content.Root, Stage))));
        WaitFor("Lint of fixture");
    }

    public StageContent Content { get; }

    public HeadlessHost Host { get; }

    public ReleaseRecorder Renderer { get; } = new();

    public EngineCore Engine => Host.Engine;

    public string Overlay => Engine.Find(LiveReload.NodeName)!.GetComponent<LiveReload>()!.OverlayText;

    public string File(string relative) => Path.Combine(Content.Root, relative);

    public string StageFile => File("LevelDatas/" + Stage + ".json");

    /// <summary>The stage with one object per name, each showing "Sprites/box".</summary>
    public static LevelData Level(params string[] objects) => new()
    {
        _stageNumber = 1,
        _backGround = Picture("Sprites/bg"),
        _stageObjects = objects.Select((name, i) => new StageObjectData(name)
        {
            _position = new Vector2(-200 + 150 * i, 0),
            _stageObjectEventResource = [new StageObjectEventResources { _sprites = [Picture("Sprites/box")] }],
        }).ToList(),
    };

    public static string Json(params string[] objects) => StageAssetSerializer.Write(Level(objects));

    private static Sprite Picture(string path) => new(path, null, 0, 0, Vector2.Zero);

    /// <summary>A whole PNG file as far as anyone here reads one: the signature, the header and the end chunk.</summary>
    public static byte[] Png(int width, int height, bool whole = true)
    {
        var bytes = new byte[whole ? 45 : 33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        if (whole) new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }.CopyTo(bytes, 33);
        return bytes;
    }

    public void WritePicture(string path, int width, int height, bool whole = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File(path))!);
        System.IO.File.WriteAllBytes(File(path + ".png"), Png(width, height, whole));
    }

    /// <summary>Runs frames until a log line newer than the last one waited for contains the text; returns it.</summary>
    public string WaitFor(string text, double seconds = 15)
    {
        var found = Host.StepUntilLogged(text, _seen, TimeSpan.FromSeconds(seconds));
        if (found < 0) throw new Xunit.Sdk.XunitException($"no log line with '{text}' came:\n{string.Join('\n', Host.Log.Entries.Select(e => e.Message))}");
        _seen = found + 1;
        return Host.Log.Entries[(int)found].Message;
    }

    /// <summary>Runs frames for a while of wall-clock time, for changes that must not lead anywhere.</summary>
    public void Idle(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public int Count(string text) => Host.Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public Sprite? SpriteOf(string node) => Engine.Find(node)?.GetComponent<Puzzlebox.Engine.UI.Image>()?.Sprite;

    public Node? Controller => Engine.Find(GameScene.ControllerNodeName);

    public void Dispose()
    {
        Host.Dispose();
        Content.Dispose();
    }

    /// <summary>Draws nothing; remembers which pictures it was told to free.</summary>
    internal sealed class ReleaseRecorder : IRenderer
    {
        public List<Sprite> Released { get; } = new();

        public void BeginFrame() { }

        public void DrawImage(Sprite? sprite, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Rgba color) { }

        public void DrawText(string text, FontAsset? font, float fontSize, Rgba color, TextAlign align, bool wrap, Vector2 position, Vector2 size, Vector2 pivot, float rotation) { }

        public void EndFrame() { }

        public bool CanShow(string text, FontAsset? font) => true;

        public void Release(Sprite sprite) => Released.Add(sprite);
    }
}
