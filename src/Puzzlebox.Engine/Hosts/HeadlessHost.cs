using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// Runs the engine without a window: fixed steps of 1/60 s, as fast as the machine allows.
/// The pointer is a <see cref="VirtualPointer"/> over a 720 × 1280 screen, the keyboard a
/// <see cref="VirtualKeyboard"/>. Addresses handed to the URL opener are only recorded.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FixedStep = FramePacer.FixedStep;

    private readonly string? _ownedDataFolder;
    private readonly List<Node> _hits = new();

    public HeadlessHost(HostOptions options, IAudio? audio = null, TextWriter? console = null)
    {
        var viewport = new Viewport(Viewport.LayoutWidth, Viewport.LayoutHeight);
        Pointer = new VirtualPointer(() => viewport);
        Engine = new EngineCore(HostServices.Create(options, audio ?? new SilentAudio(), Pointer, null, () => viewport, console));
        Engine.Input.Keyboard = Keyboard;
        MaxFrames = options.MaxFrames;
    }

    private HeadlessHost(EngineServices services, VirtualPointer pointer, string ownedDataFolder)
    {
        Pointer = pointer;
        Engine = new EngineCore(services);
        Engine.Input.Keyboard = Keyboard;
        _ownedDataFolder = ownedDataFolder;
    }

    /// <summary>
    /// A host for tests: a fresh data folder that is deleted with the host, a log kept in
    /// memory, recording audio, content from <paramref name="contentRoot"/>, and web requests
    /// that only reach this machine. Nothing is drawn unless a <paramref name="renderer"/> is given.
    /// </summary>
    public static HeadlessHost ForTests(string? contentRoot = null, PlatformInfo? platform = null, IRenderer? renderer = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var log = Log.Memory();
        var storage = new Storage(data, log);
        var viewport = new Viewport(Viewport.LayoutWidth, Viewport.LayoutHeight);
        var pointer = new VirtualPointer(() => viewport);
        var services = new EngineServices
        {
            Log = log,
            Storage = storage,
            Preferences = new Preferences(storage, log),
            Resources = new ResourceLoader(contentRoot ?? HostServices.DefaultContentRoot, log),
            Audio = new RecordingAudio(),
            Platform = platform ?? new PlatformInfo(),
            Pointer = pointer,
            Renderer = renderer,
            Viewport = () => viewport,
            LocalNetworkOnly = true,
        };
        return new HeadlessHost(services, pointer, data);
    }

    public EngineCore Engine { get; }

    public VirtualPointer Pointer { get; }

    public VirtualKeyboard Keyboard { get; } = new();

    public Log Log => Engine.Log;

    public long MaxFrames { get; set; }

    public RecordingAudio? RecordedAudio => Engine.Audio as RecordingAudio;

    public void Start(GameDefinition game)
    {
        game.Configure(Engine);
        Engine.Start(game.FirstScene);
    }

    /// <summary>Registers one scene built by <paramref name="build"/> and starts in it.</summary>
    public void Start(Action<Scene> build, string name = "Test", int id = 0)
    {
        Engine.Scenes.Register(id, name, build);
        Engine.Start(id);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.RunFrame(FixedStep);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Engine.Time.Time + seconds - 1e-6;
        do Step();
        while (Engine.Time.Time < end);
    }

    /// <summary>
    /// Runs frames, about a millisecond of wall-clock time apart, until a log line at or after
    /// line <paramref name="from"/> contains the text; returns that line's number, or -1 once
    /// <paramref name="limit"/> has passed. For what comes from outside the game, such as a file
    /// saved while a preview watches.
    /// </summary>
    public long StepUntilLogged(string text, long from, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var found = Log.Find(text, from);
            if (found >= 0 || clock.Elapsed > limit) return found;
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Presses at a layout point in one frame and releases there in the next.</summary>
    public void Tap(Vector2 point)
    {
        Pointer.Down(point);
        Step();
        Pointer.Up(point);
        Step();
    }

    /// <summary>Taps an active node by name at a point where the hit test reaches it.</summary>
    public void Tap(string nodeName)
    {
        var node = Engine.Find(nodeName) ?? throw new InvalidOperationException($"No active node named '{nodeName}'.");
        var point = FindTapPoint(node) ?? throw new InvalidOperationException($"'{nodeName}' is not reachable by the pointer.");
        Tap(point);
    }

    /// <summary>Presses a key and runs the frame whose input step takes it.</summary>
    public void PressKey(Key key)
    {
        Keyboard.Press(key);
        Step();
    }

    /// <summary>Presses on one point, moves to another over some frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Pointer.Down(from);
        Step();
        for (var i = 1; i <= moveFrames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        Pointer.Up(to);
        Step();
    }

    /// <summary>
    /// A layout point where the hit test's front-most node is this node or one of its
    /// descendants: the centre of its rectangle if that works, else the first of a grid of
    /// points over the rectangle that does.
    /// </summary>
    public Vector2? FindTapPoint(Node node) => TapPoints.Find(Engine, node, _hits);

    /// <summary>Runs the game until it quits, the driver finishes, or <see cref="MaxFrames"/> pass.</summary>
    public int Run(IFrameDriver? driver = null)
    {
        new FramePacer(Engine, NullFrameBackend.Instance, fixedStep: true) { MaxFrames = MaxFrames }.Run(driver);
        return Engine.ExitCode;
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownedDataFolder != null)
        {
            try
            {
                Directory.Delete(_ownedDataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
