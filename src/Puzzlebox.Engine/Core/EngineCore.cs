using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Core;

/// <summary>
/// The engine both hosts drive. One call of <see cref="RunFrame"/> is one frame, always in
/// this order:
/// 1 clock, 2 input, 3 component updates, 4 frame tasks, 5 tweens (and audio),
/// 6 pending scene change, 7 draw.
/// </summary>
public sealed class EngineCore : IDisposable
{
    // See Current. Thread-static rather than async-local: entering and leaving each frame
    // then costs nothing, and all game code runs on the thread that runs the frame.
    [ThreadStatic] private static EngineCore? t_running;
    [ThreadStatic] private static EngineCore? t_last;

    // What the last gathering found, and the scenes and versions it was gathered from: most
    // frames change nothing the gathering reads, and then walking every node again would only
    // find the same components in the same order.
    private readonly List<Component> _updateList = new();
    private Scene? _gatheredScene;
    private int _gatheredVersion = -1;
    private int _gatheredPersistentVersion = -1;
    private object[] _states = [];
    private readonly Func<Viewport> _viewport;
    private bool _started;

    public EngineCore(EngineServices services)
    {
        Log = services.Log;
        Storage = services.Storage;
        Preferences = services.Preferences;
        Resources = services.Resources;
        Audio = services.Audio;
        Platform = services.Platform;
        Renderer = services.Renderer;
        Urls = services.Urls ?? new UrlOpener(services.Log);
        LocalNetworkOnly = services.LocalNetworkOnly;
        _viewport = services.Viewport;
        Time = new FrameClock();
        Tasks = new FrameTaskScheduler(this);
        Tweens = new TweenEngine(this);
        Input = new InputSystem(this, services.Pointer);
        Scenes = new SceneLoader(this);
        Persistent = new Scene(this, -1, "Persistent");
    }

    public Log Log { get; }
    public Storage Storage { get; }
    public Preferences Preferences { get; }
    public ResourceLoader Resources { get; }
    public IAudio Audio { get; }
    public PlatformInfo Platform { get; }
    public IRenderer? Renderer { get; }
    public UrlOpener Urls { get; }

    /// <summary>Web requests may only reach this machine (test hosts).</summary>
    public bool LocalNetworkOnly { get; }
    public FrameClock Time { get; }
    public FrameTaskScheduler Tasks { get; }
    public TweenEngine Tweens { get; }
    public InputSystem Input { get; }
    public SceneLoader Scenes { get; }

    /// <summary>Holds the nodes that survive scene changes.</summary>
    public Scene Persistent { get; }

    public Viewport Viewport => _viewport();

    /// <summary>
    /// The engine at work on this thread: the one whose start-up, frame (scene changes
    /// included) or disposal is running, or that <see cref="Enter"/> made current; between
    /// frames, the one that last ran on this thread (on its own, not inside another's frame or
    /// scope); none once that one is disposed. The game's process-wide statics resolve
    /// through it, so several engines in one process each see only their own. Code that drives
    /// several engines on one thread and reads them between frames enters the one it means.
    /// </summary>
    public static EngineCore? Current => t_running ?? t_last;

    /// <summary>Makes this engine <see cref="Current"/> on this thread until the scope is disposed.</summary>
    public EngineScope Enter()
    {
        var scope = new EngineScope(t_running);
        // An engine run inside another's frame or scope hands back to it, so stays nobody's last.
        if (t_running == null) t_last = this;
        t_running = this;
        return scope;
    }

    internal static void Leave(EngineCore? previous) => t_running = previous;

    /// <summary>
    /// Forgets the engine that last ran on this thread, so that code between frames finds none
    /// until another engine runs: a finished game cannot be read by mistake as the next one.
    /// </summary>
    public static void ForgetCurrent() => t_last = null;

    /// <summary>
    /// This engine's object of type <typeparamref name="T"/>, made on first use and kept as long
    /// as the engine: state a game keeps for its whole run, one per engine rather than one per process.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var states = _states;
        for (var i = 0; i < states.Length; i++)
            if (states[i] is T found) return found;
        var made = new T();
        _states = [.. states, made];
        return made;
    }

    /// <summary>Runs once, before the first scene is built.</summary>
    public Action<EngineCore>? StartupHook { get; set; }

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = Math.Max(ExitCode, exitCode);
    }

    /// <summary>Runs the start-up hook and builds the first scene.</summary>
    public void Start(int firstScene)
    {
        if (_started) throw new InvalidOperationException("The engine has started already.");
        _started = true;
        using var current = Enter();
        try
        {
            StartupHook?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "start-up hook");
        }
        StartComponents();
        Scenes.LoadScene(firstScene);
        Scenes.ApplyPending();
    }

    /// <summary>Keeps a root node (and its subtree) alive across scene changes.</summary>
    public void MakePersistent(Node root)
    {
        if (root.Parent != null) throw new InvalidOperationException($"Only a root node can persist; '{root.Name}' has a parent.");
        Persistent.AddRoot(root);
    }

    public Scene? ActiveScene => Scenes.ActiveScene;

    public void RunFrame(double step)
    {
        using var current = Enter();
        Time.Advance(step);                 // 1
        Input.Poll();                       // 2
        UpdateComponents();                 // 3
        Tasks.Resume();                     // 4
        Tweens.Update(Time.DeltaTime);      // 5
        Audio.Update(Time.Time);
        Scenes.ApplyPending();              // 6
        if (Renderer != null) Draw(Renderer); // 7
    }

    /// <summary>
    /// The first active node with that name: the active scene's roots in order, each subtree
    /// depth-first with parents before children, then the persistent nodes the same way.
    /// Inactive nodes and everything below them are skipped.
    /// </summary>
    public Node? Find(string name)
    {
        var scene = Scenes.ActiveScene;
        if (scene != null && FindIn(scene.RootList, name) is { } n) return n;
        return FindIn(Persistent.RootList, name);
    }

    private static Node? FindIn(List<Node> nodes, string name)
    {
        foreach (var node in nodes)
        {
            if (!node.ActiveSelf) continue;
            if (node.Name == name) return node;
            if (FindIn(node.ChildList, name) is { } d) return d;
        }
        return null;
    }

    /// <summary>Calls Start of every component on an active node that has not started yet.</summary>
    internal void StartComponents()
    {
        CollectComponents();
        foreach (var c in _updateList)
        {
            if (c.Started || c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            RunStart(c);
        }
    }

    private void UpdateComponents()
    {
        CollectComponents();
        var scene = _gatheredScene;
        for (var i = 0; i < _updateList.Count; i++)
        {
            var c = _updateList[i];
            // Started, and only the empty Update to call: nothing to do.
            if (c.Started && !c.Updates) continue;
            // Earlier updates this frame may have disabled, moved or ended it; while they have
            // changed nothing in the scenes, each component is as the gathering found it.
            if ((scene?.Version ?? 0) != _gatheredVersion || Persistent.Version != _gatheredPersistentVersion)
                if (c.IsDestroyed || !c.Enabled || !c.Node.ActiveInHierarchy) continue;
            if (!c.Started)
            {
                RunStart(c);
                if (c.IsDestroyed || !c.Enabled) continue;
            }
            try
            {
                c.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.Update on '{c.Node.Name}'");
            }
        }
    }

    private void RunStart(Component c)
    {
        c.Started = true;
        try
        {
            c.CallStart();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.Start on '{c.Node.Name}'");
        }
    }

    /// <summary>
    /// Every enabled component of an active node, in tree order, as the frame starts. The list
    /// is read, never changed, while the components run, so what they change is gathered at
    /// the next frame as before.
    /// </summary>
    private void CollectComponents()
    {
        var scene = Scenes.ActiveScene;
        if (scene == _gatheredScene && (scene?.Version ?? 0) == _gatheredVersion && Persistent.Version == _gatheredPersistentVersion) return;
        _updateList.Clear();
        if (scene != null) CollectFrom(scene.RootList);
        CollectFrom(Persistent.RootList);
        _gatheredScene = scene;
        _gatheredVersion = scene?.Version ?? 0;
        _gatheredPersistentVersion = Persistent.Version;
    }

    private void CollectFrom(List<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf) continue;
            var comps = node.ComponentList;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c].Enabled && !comps[c].IsDestroyed) _updateList.Add(comps[c]);
            if (node.ChildList.Count > 0) CollectFrom(node.ChildList);
        }
    }

    private void Draw(IRenderer renderer)
    {
        renderer.BeginFrame();
        var scene = Scenes.ActiveScene;
        if (scene != null) DrawNodes(renderer, scene.RootList, WorldTransform.Identity, 1f);
        DrawNodes(renderer, Persistent.RootList, WorldTransform.Identity, 1f);
        renderer.EndFrame();
    }

    private static void DrawNodes(IRenderer renderer, List<Node> nodes, in WorldTransform parent, float alpha)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveSelf) continue;
            var xf = parent.Combine(node.LocalPosition, node.LocalRotation, node.LocalScale);
            var a = alpha;
            var comps = node.ComponentList;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is CanvasGroup g && !g.IsDestroyed) a *= g.Alpha;
            if (a <= 0f) continue;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is Drawable { Enabled: true, IsDestroyed: false } d) d.Draw(renderer, xf, a);
            if (node.ChildList.Count > 0) DrawNodes(renderer, node.ChildList, xf, a);
        }
    }

    internal void OnNodeDestroyed(Node node) => Tweens.OnNodeDestroyed(node);

    public void Dispose()
    {
        var last = t_last;
        using (Enter()) DestroyScenes();
        t_last = last == this ? null : last;
        Audio.Dispose();
        Log.Dispose();
    }

    private void DestroyScenes()
    {
        var scene = Scenes.ActiveScene;
        if (scene != null)
            for (var i = scene.RootList.Count - 1; i >= 0; i--) scene.RootList[i].DestroyTree(this);
        for (var i = Persistent.RootList.Count - 1; i >= 0; i--) Persistent.RootList[i].DestroyTree(this);
    }
}
