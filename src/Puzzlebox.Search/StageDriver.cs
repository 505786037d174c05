using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game;
using Puzzlebox.Game.Events;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Search;

/// <summary>
/// The real game in a headless host, opened on one stage, that the search drives: it captures
/// the logical state of the live scene, puts a captured state back into it, lists the moves
/// the player has there, and plays a move through the real pointer (press, drag, release go
/// through the hit test) until the stage is at rest again, closing any window that opened.
/// Waits are fast-forwarded with long frames unless the move is played in real time.
/// </summary>
internal sealed class StageDriver : IDisposable
{
    public const double FrameStep = HeadlessHost.FixedStep;

    /// <summary>The frame length that fast-forwards waits, tweens, slides and fades.</summary>
    public const double FastStep = 1000;

    /// <summary>The screen is 720 × 1280 layout units; points outside it cannot be touched.</summary>
    private const float HalfWidth = 360;

    private const float HalfHeight = 640;

    private const int FastSettleFrames = 20_000;
    private const double RealTimeLimit = 900;
    private const int Grid = 7;

    private readonly ScreenCatalog _catalog;
    private readonly List<Node> _hits = new();
    private readonly Dictionary<Node, int> _objectIndex = new();
    private readonly List<Node> _siblings = new();
    private readonly MoveOutcome _outcome = new();
    private readonly Dictionary<Node, Vector2> _closePoints = new();
    private Scene? _scene;
    private LevelManager? _manager;
    private ScreenInfo? _expected;
    private bool _collect;
    private bool _dirty;
    private int _movesSinceCleanup;

    private StageDriver(ScreenCatalog catalog, HeadlessHost host)
    {
        _catalog = catalog;
        Host = host;
        Host.Log.Written += OnLog;
    }

    public HeadlessHost Host { get; }

    public EngineCore Engine => Host.Engine;

    /// <summary>The screen the live scene shows; null when no stage could be built.</summary>
    public ScreenInfo? Screen { get; private set; }

    public LevelManager Manager => _manager!;

    /// <summary>What the stage start did (windows it left open are closed, waits are over).</summary>
    public MoveOutcome Start { get; } = new();

    /// <summary>Seconds of game time the stage start took to come to rest (in real time only).</summary>
    public double StartSeconds { get; private set; }

    /// <summary>
    /// Opens the stage in a fresh headless host as the program does, and lets its start come to
    /// rest. With <paramref name="script"/> the start is played in real time and the waits and
    /// taps it takes are written there.
    /// </summary>
    public static StageDriver Open(ScreenCatalog catalog, string stagePath, List<string>? script = null)
    {
        var host = HeadlessHost.ForTests(catalog.ContentRoot, new PlatformInfo { IsDevelopmentBuild = true });
        // Adverts are off (a development build with the option cleared): the ad network's
        // overlays are persistent, so a rectangle shown by one clear would cover the stage in
        // every state put back after it.
        GameSession.Of(host.Engine).DebugOptions.IsAdEnable = false;
        var driver = new StageDriver(catalog, host);
        driver._inputStep = script != null ? FrameStep : FastStep;
        driver._expected = catalog.Get(stagePath);
        driver.BeginCollecting(driver.Start);
        host.Start(PuzzleboxGame.Create(stagePath));
        driver.AfterFrame();
        var realTime = script != null;
        driver.StartSeconds = driver.Finish(driver.Start, realTime, script, afterStart: true);
        driver._collect = false;
        return driver;
    }

    // ---- Capture and restore ---------------------------------------------------------------

    public void Capture(StateVector state)
    {
        var m = Manager;
        var layout = Screen!.Layout;
        var key = state.Key;
        var extra = state.Extra;
        StateEncoding.CaptureKey(m, layout, key);
        var stagePosition = m._stage.LocalPosition;
        var ui = m._uiHandler;
        var player = m._player!;

        extra[0] = Bits(stagePosition.X);
        extra[1] = Bits(stagePosition.Y);
        extra[2] = Bits(ui.moveX);
        extra[3] = Bits(FadeImage()?.Color.A ?? 0f);
        extra[4] = player._spriteNumber;
        extra[5] = Bits((float)player._animationTimer);
        extra[6] = PlayerFrameCode(player);
        var playerSize = player._image.Rect.Size;
        extra[7] = Bits(playerSize.X);
        extra[8] = Bits(playerSize.Y);
        extra[9] = m._isGameStart ? 1 : 0;

        var items = m._items;
        for (var i = 0; i < layout.Items; i++)
        {
            var node = items[i].Node;
            var x = layout.ItemExtra(i);
            extra[x] = Bits(node.LocalPosition.X);
            extra[x + 1] = Bits(node.LocalPosition.Y);
        }

        var objects = m._objects;
        for (var o = 0; o < layout.Objects; o++)
        {
            var obj = objects[o];
            var node = obj.Node;
            var x = layout.ObjectExtra(o);
            extra[x] = Bits(node.LocalPosition.X);
            extra[x + 1] = Bits(node.LocalPosition.Y);
            extra[x + 2] = Bits(node.LocalScale.X);
            extra[x + 3] = Bits(node.LocalScale.Y);
            extra[x + 4] = Bits(node.LocalRotation);
            var color = obj._image.Color;
            extra[x + 5] = Bits(color.R);
            extra[x + 6] = Bits(color.G);
            extra[x + 7] = Bits(color.B);
            extra[x + 8] = Bits(color.A);
            extra[x + 9] = obj._spriteNumber;
            extra[x + 10] = Bits((float)obj._animationTimer);
            extra[x + 11] = ObjectFrameCode(obj);
            var rect = obj.rectTransform;
            extra[x + 12] = Bits(rect.Size.X);
            extra[x + 13] = Bits(rect.Size.Y);
            extra[x + 14] = Bits(rect.Pivot.X);
            extra[x + 15] = Bits(rect.Pivot.Y);
        }
    }

    /// <summary>Puts a captured state of <paramref name="screen"/> into the live scene, loading that screen first if needed.</summary>
    public void Restore(ScreenInfo screen, StateVector state)
    {
        if (_dirty || Screen != screen) LoadScreen(screen);
        var m = Manager;
        var layout = screen.Layout;
        var key = state.Key;
        var extra = state.Extra;

        m._isPlayingEvent = false;
        m._isGameEnd = false;
        m._isGameStart = extra[9] == 1;
        m._stage.LocalPosition = new Vector2(Float(extra[0]), Float(extra[1]));
        var ui = m._uiHandler;
        ui._LMoveButton?.SetActive(key[StateLayout.LeftArrow] == 1);
        ui._RMoveButton?.SetActive(key[StateLayout.RightArrow] == 1);
        ui.moveX = Float(extra[2]);
        if (FadeImage() is { } fade) fade.Color = fade.Color.WithAlpha(Float(extra[3]));
        CloseAllWindows(ui);

        var player = m._player!;
        player.Node.SetActive(key[StateLayout.PlayerActive] == 1);
        player._state = key[StateLayout.PlayerState];
        player._spriteNumber = extra[4];
        player._animationTimer = Float(extra[5]);
        player._image.Sprite = PlayerFrame(player, extra[6]);
        player._image.Rect.Size = new Vector2(Float(extra[7]), Float(extra[8]));
        player._image.RaycastTarget = false;

        var items = m._items;
        for (var i = 0; i < layout.Items; i++)
        {
            var node = items[i].Node;
            node.SetActive(key[layout.ItemKey(i)] == 1);
            var x = layout.ItemExtra(i);
            node.LocalPosition = new Vector2(Float(extra[x]), Float(extra[x + 1]));
        }

        var objects = m._objects;
        var ordered = true;
        for (var o = 0; o < layout.Objects; o++)
        {
            var obj = objects[o];
            var node = obj.Node;
            var k = layout.ObjectKey(o);
            var x = layout.ObjectExtra(o);
            node.SetActive(key[k + StateLayout.Active] == 1);
            obj._state = key[k + StateLayout.State];
            obj._objectData._layer = key[k + StateLayout.Layer];
            node.LocalPosition = new Vector2(Float(extra[x]), Float(extra[x + 1]));
            node.LocalScale = new Vector2(Float(extra[x + 2]), Float(extra[x + 3]));
            node.LocalRotation = Float(extra[x + 4]);
            obj._image.RaycastTarget = key[k + 9] == 1;
            obj._image.Color = new Rgba(Float(extra[x + 5]), Float(extra[x + 6]), Float(extra[x + 7]), Float(extra[x + 8]));
            obj._spriteNumber = extra[x + 9];
            obj._animationTimer = Float(extra[x + 10]);
            obj._image.Sprite = ObjectFrame(obj, extra[x + 11]);
            obj.rectTransform.Size = new Vector2(Float(extra[x + 12]), Float(extra[x + 13]));
            obj.rectTransform.Pivot = new Vector2(Float(extra[x + 14]), Float(extra[x + 15]));
            var children = m._stage.Children;
            var sibling = key[k + StateLayout.Sibling];
            if ((uint)sibling >= (uint)children.Count || children[sibling] != node) ordered = false;
        }
        if (!ordered) RestoreOrder(state, layout);

        if (++_movesSinceCleanup >= 4096)
        {
            // The recording audio keeps every sound the moves played.
            _movesSinceCleanup = 0;
            Host.RecordedAudio?.Clear();
        }
    }

    private void RestoreOrder(StateVector state, StateLayout layout)
    {
        var objects = Manager._objects;
        _siblings.Clear();
        for (var o = 0; o < layout.Objects; o++) _siblings.Add(objects[o].Node);
        _siblings.Sort((a, b) => state.Key[layout.ObjectKey(_objectIndex[a]) + StateLayout.Sibling]
            .CompareTo(state.Key[layout.ObjectKey(_objectIndex[b]) + StateLayout.Sibling]));
        foreach (var node in _siblings) node.SetAsLastSibling();
    }

    /// <summary>
    /// Closes every window of the scene, the last stage's clear window and the menu and hint
    /// panels included: each carries a screen-wide dim that would take the taps meant for the stage.
    /// </summary>
    private static void CloseAllWindows(UIHandler ui)
    {
        foreach (var window in new[] { ui._GameClearWindow, ui._GameClearLastWindow, ui._GameOverWindow, ui._GetItemWindow, ui._GetCombineItemWindow })
        {
            if (window == null) continue;
            window.KillTweens();
            window.SetActive(false);
            window.LocalScale = Vector2.One;
        }
        if (ui._GameClearWindow?.Parent is { } canvas)
            foreach (var child in canvas.Children)
                if (child.ActiveSelf && HasDim(child)) child.SetActive(false);
        ui.activeWindow = null;
        ui.nextActiveWindows.Clear();
    }

    private static bool HasDim(Node window)
    {
        foreach (var c in window.Children)
            if (c.Name == GameScene.DimName) return true;
        return false;
    }

    /// <summary>Plays the screen afresh (its start list included) so that a state of it can be put back.</summary>
    private void LoadScreen(ScreenInfo screen)
    {
        // Between frames, so the waiting screen is handed to this host's game by name.
        var session = GameSession.Of(Engine);
        session.NextLevelData = LevelLoader.Load(screen.Path, Engine);
        session.NextLevelPath = screen.Path;
        _expected = screen;
        Engine.Scenes.LoadScene(GameScene.Id);
        Frame(FrameStep);
        session.NextLevelData = null;
        session.NextLevelPath = null;
        var scratch = new MoveOutcome();
        BeginCollecting(scratch);
        Finish(scratch, realTime: false, script: null, afterStart: true);
        _collect = false;
        _dirty = scratch.Kind == OutcomeKind.Stuck || Screen != screen;
        if (Screen != screen) throw new InvalidOperationException($"The screen '{screen.Path}' could not be played again: {scratch.Problem}");
    }

    // ---- Moves -----------------------------------------------------------------------------

    /// <summary>
    /// The moves the player has on the live scene, with the points where the pointer reaches
    /// their targets. <paramref name="live"/>, when given, is the state the scene was just
    /// restored to; points found through the hit test are then kept per arrangement of the
    /// scene, since most moves change states and not where things are.
    /// </summary>
    public void Moves(List<PlannedMove> into, StateVector? live = null)
    {
        into.Clear();
        var screen = Screen;
        var m = _manager;
        if (screen == null || m == null || m._isGameEnd || m._player == null) return;
        var points = live != null ? PointsFor(screen, live) : new Points(screen.Layout);
        var objects = m._objects;
        var items = m._items;

        for (var o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (!obj.Node.ActiveSelf || !obj._image.RaycastTarget) continue;
            var s = obj._state;
            var taps = screen.TapList[o];
            if ((uint)s >= (uint)taps.Length || taps[s] < 0) continue;
            // An empty list runs and changes nothing.
            if (obj._objectData._stageObjectEventResource[s]._eventResources[taps[s]]._events.Count == 0) continue;
            if (TapPoint(points, points.TapSlot(o), obj.Node) is { } p)
                into.Add(new PlannedMove(Move.Tap(o), p, p, screen.MayLeave(o, s, taps[s]), screen.IsCosmetic(o, s, taps[s])));
        }

        var held = 0;
        foreach (var item in items)
            if (item.Node.ActiveSelf) held++;
        var player = m._player;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Node.ActiveSelf || TapPoint(points, points.PressSlot(i), item.Node) is not { } from) continue;
            var picture = screen.ItemPictures[i];
            var disposable = screen.ItemDisposable[i];
            for (var o = 0; o < objects.Count; o++)
            {
                var list = AcceptingList(screen, o, picture, held);
                if (list < 0) continue;
                var target = objects[o].Node;
                if (DropPoint(points, points.DropSlot(o), target, picture, held) is { } p)
                {
                    var state = objects[o]._state;
                    into.Add(new PlannedMove(Move.Drop(i, o), p, from, screen.MayLeave(o, state, list), !disposable && screen.IsCosmetic(o, state, list)));
                }
            }
            if (player.Node.ActiveSelf && screen.PlayerTriggers.Contains(picture)
                && DropPoint(points, points.DropSlot(objects.Count), player.Node, picture, held) is { } q)
                into.Add(new PlannedMove(Move.Drop(i, Move.PlayerTarget), q, from, false));
        }

        var ui = m._uiHandler;
        if (ui._LMoveButton is { ActiveSelf: true } left && TapPoint(points, points.ArrowSlot(0), left) is { } l)
            into.Add(new PlannedMove(Move.Slide(Move.LeftArrow), l, l, screen.SlideMayLeave));
        if (ui._RMoveButton is { ActiveSelf: true } right && TapPoint(points, points.ArrowSlot(1), right) is { } r)
            into.Add(new PlannedMove(Move.Slide(Move.RightArrow), r, r, screen.SlideMayLeave));
    }

    /// <summary>
    /// Points found through the hit test for one arrangement of a screen, each looked for the
    /// first time it is asked for: taps on objects, drops on objects and on the player character,
    /// presses on items, taps on the two arrows.
    /// </summary>
    private sealed class Points
    {
        private readonly Vector2?[] _values;
        private readonly bool[] _known;

        public Points(StateLayout layout)
        {
            Objects = layout.Objects;
            var n = layout.Objects * 2 + 1 + layout.Items + 2;
            _values = new Vector2?[n];
            _known = new bool[n];
        }

        public int Objects { get; }

        public int TapSlot(int o) => o;

        public int DropSlot(int o) => Objects + o;

        public int PressSlot(int i) => Objects * 2 + 1 + i;

        public int ArrowSlot(int a) => _values.Length - 2 + a;

        public bool TryGet(int slot, out Vector2? value)
        {
            value = _values[slot];
            return _known[slot];
        }

        public Vector2? Set(int slot, Vector2? value)
        {
            _known[slot] = true;
            return _values[slot] = value;
        }
    }

    private Vector2? TapPoint(Points points, int slot, Node node) =>
        points.TryGet(slot, out var p) ? p : points.Set(slot, FindTapPoint(node));

    private Vector2? DropPoint(Points points, int slot, Node target, string picture, int held) =>
        (points.TryGet(slot, out var p) ? p : points.Set(slot, FindDropPoint(target, picture, held, frontOnly: true)))
        ?? FindDropPoint(target, picture, held, frontOnly: false);

    private readonly Dictionary<Geometry, Points> _points = new();
    private int[] _geometry = [];

    /// <summary>Everything the hit test looks at, from a state: what is present and takes input, and where and how large it is.</summary>
    private Points PointsFor(ScreenInfo screen, StateVector live)
    {
        var layout = screen.Layout;
        var length = 7 + layout.Items * 3 + layout.Objects * 12;
        if (_geometry.Length != length) _geometry = new int[length];
        var g = _geometry;
        var key = live.Key;
        var extra = live.Extra;
        g[0] = screen.Id;
        g[1] = extra[0];
        g[2] = extra[1];
        g[3] = key[StateLayout.LeftArrow] | key[StateLayout.RightArrow] << 1 | key[StateLayout.PlayerActive] << 2;
        g[4] = extra[7];
        g[5] = extra[8];
        g[6] = 0;
        var n = 7;
        for (var i = 0; i < layout.Items; i++)
        {
            var x = layout.ItemExtra(i);
            g[n++] = key[layout.ItemKey(i)];
            g[n++] = extra[x];
            g[n++] = extra[x + 1];
        }
        for (var o = 0; o < layout.Objects; o++)
        {
            var k = layout.ObjectKey(o);
            var x = layout.ObjectExtra(o);
            g[n++] = key[k + StateLayout.Active] | key[k + 9] << 1;
            g[n++] = key[k + StateLayout.Sibling];
            for (var f = 0; f < 5; f++) g[n++] = extra[x + f];
            for (var f = 12; f < 16; f++) g[n++] = extra[x + f];
            g[n++] = 0;
        }
        var probe = new Geometry(g);
        if (_points.TryGetValue(probe, out var known)) return known;
        if (_points.Count >= 20_000) _points.Clear();
        var points = new Points(layout);
        _points[new Geometry((int[])g.Clone())] = points;
        return points;
    }

    private readonly struct Geometry : IEquatable<Geometry>
    {
        private readonly int[] _values;
        private readonly int _hash;

        public Geometry(int[] values)
        {
            _values = values;
            var h = 0x811C9DC5u;
            foreach (var v in values) h = (h ^ (uint)v) * 0x01000193u;
            _hash = (int)h;
        }

        public bool Equals(Geometry other) => _hash == other._hash && _values.AsSpan().SequenceEqual(other._values);

        public override bool Equals(object? obj) => obj is Geometry g && Equals(g);

        public override int GetHashCode() => _hash;
    }

    /// <summary>
    /// Plays the move and lets the stage come to rest. With <paramref name="script"/> the move is
    /// played in real time and written there as input-script lines, waits included.
    /// </summary>
    public MoveOutcome Perform(in PlannedMove move, List<string>? script = null)
    {
        var outcome = _outcome;
        BeginCollecting(outcome);
        // Searching, even the input frames are long: a flow started by the input then reaches
        // its first wait and its tweens end within the same frame, which saves frames per move.
        _inputStep = script != null ? FrameStep : FastStep;
        try
        {
            switch (move.Move.Kind)
            {
                case MoveKind.Tap:
                    script?.Add(TapLine(Manager._objects[move.Move.Subject].Node, move.Point));
                    TapAt(move.Point);
                    break;
                case MoveKind.Slide:
                    var ui = Manager._uiHandler;
                    script?.Add(TapLine((move.Move.Subject == Move.LeftArrow ? ui._LMoveButton : ui._RMoveButton)!, move.Point));
                    TapAt(move.Point);
                    break;
                case MoveKind.Drop:
                    if (script != null) DragLines(move, script);
                    var pointer = Host.Pointer;
                    pointer.Down(move.From);
                    Frame(_inputStep);
                    // The item follows the pointer only to be seen; the drop goes to what lies under
                    // the release point, so the search lets go there without a frame in between.
                    if (script != null)
                    {
                        pointer.MoveTo(move.Point);
                        Frame(_inputStep);
                    }
                    pointer.Up(move.Point);
                    Frame(_inputStep);
                    break;
            }
            Finish(outcome, realTime: script != null, script, afterStart: false);
        }
        finally
        {
            _collect = false;
        }
        return outcome;
    }

    /// <summary>Finds the planned form of a move on the live scene, or null when the player does not have it there.</summary>
    public PlannedMove? Plan(Move move, List<PlannedMove> scratch)
    {
        Moves(scratch);
        foreach (var planned in scratch)
            if (planned.Move == move) return planned;
        return null;
    }

    private void TapAt(Vector2 point)
    {
        Host.Pointer.Down(point);
        Frame(_inputStep);
        Host.Pointer.Up(point);
        Frame(_inputStep);
    }

    private double _inputStep = FrameStep;

    /// <summary>Lets the stage come to rest, closes the windows it opened, and tells what happened. Returns the first wait in seconds.</summary>
    private double Finish(MoveOutcome outcome, bool realTime, List<string>? script, bool afterStart)
    {
        var seconds = Settle(realTime);
        if (seconds < 0)
        {
            _dirty = true;
            outcome.Kind = OutcomeKind.Stuck;
            outcome.Problem ??= "the stage never came to rest: a flow, slide, tween or fade is still running after the time limit";
            return 0;
        }
        if (script != null && seconds > 0) script.Add(WaitLine(seconds));
        outcome.Screen = Screen;
        // A clear may leave the game scene at once (the stages followed by a cut scene).
        if (outcome.Kind is OutcomeKind.Cleared or OutcomeKind.Failed) return seconds;
        if (Screen == null || _manager == null || _manager._player == null)
        {
            outcome.Kind = OutcomeKind.Broken;
            outcome.Problem ??= "the stage switched to a screen that could not be built";
            return seconds;
        }
        if (!CloseWindows(outcome, realTime, script)) return seconds;
        if (_manager._isGameStart && !_manager._isGameEnd) _manager._itemClamper.Layout(_manager._items);
        if (afterStart && !_manager._isGameStart)
        {
            outcome.Kind = OutcomeKind.Stuck;
            outcome.Problem = "the start list never finished";
        }
        return seconds;
    }

    private bool CloseWindows(MoveOutcome outcome, bool realTime, List<string>? script)
    {
        var ui = Manager._uiHandler;
        for (var n = 0; n < 64 && ui.activeWindow != null; n++)
        {
            var window = ui.activeWindow;
            var close = window.FindChild(GameScene.CloseButtonName);
            // Windows never move, so where their close button was reached once it is reached again.
            if (close == null || !close.ActiveInHierarchy || (_closePoints.TryGetValue(close, out var known) ? known : FindTapPoint(close)) is not { } p)
            {
                outcome.Kind = OutcomeKind.Stuck;
                outcome.Problem = $"the window \"{ui.activeWindow.Name}\" is open and its close button cannot be reached";
                return false;
            }
            script?.Add(TapLine(close, p));
            TapAt(p);
            if (ui.activeWindow == window) _closePoints.Remove(close);
            else _closePoints[close] = p;
            var seconds = Settle(realTime);
            if (seconds < 0)
            {
                _dirty = true;
                outcome.Kind = OutcomeKind.Stuck;
                outcome.Problem = "the stage never came to rest after a window was closed";
                return false;
            }
            if (script != null && seconds > 0) script.Add(WaitLine(seconds));
            ui = Manager._uiHandler;
        }
        if (ui.activeWindow == null) return true;
        outcome.Kind = OutcomeKind.Stuck;
        outcome.Problem = "windows keep opening as they are closed";
        return false;
    }

    /// <summary>Runs frames until no flow, slide, tween or fade runs. Returns the game seconds that took, or -1.</summary>
    private double Settle(bool realTime)
    {
        var start = Engine.Time.Time;
        if (realTime)
        {
            while (!Idle)
            {
                if (Engine.Time.Time - start > RealTimeLimit) return -1;
                Frame(FrameStep);
            }
            return Engine.Time.Time - start;
        }
        for (var i = 0; i < FastSettleFrames; i++)
        {
            if (Idle) return 0;
            Frame(FastStep);
        }
        return Idle ? 0 : -1;
    }

    private bool Idle
    {
        get
        {
            var m = _manager;
            if (m == null) return Engine.Scenes.PendingScene == null && Engine.Tasks.RunningCount == 0;
            return !m._isPlayingEvent && Engine.Tweens.ActiveCount == 0 && Engine.Tasks.RunningCount == 0 && Engine.Scenes.PendingScene == null;
        }
    }

    private void Frame(double step)
    {
        Engine.RunFrame(step);
        AfterFrame();
    }

    /// <summary>Follows a scene change: the new screen's controller, objects and which asset it plays.</summary>
    private void AfterFrame()
    {
        var scene = Engine.ActiveScene;
        if (scene == _scene) return;
        var previous = Screen;
        _scene = scene;
        _manager = Engine.Find(GameScene.ControllerNodeName)?.GetComponent<LevelManager>();
        _objectIndex.Clear();
        _closePoints.Clear();
        _points.Clear();
        if (_manager?._levelData == null || _manager._player == null)
        {
            Screen = null;
        }
        else
        {
            var expected = _expected;
            Screen = expected ?? _catalog.Identify(_manager._levelData, previous);
            for (var o = 0; o < _manager._objects.Count; o++) _objectIndex[_manager._objects[o].Node] = o;
            if (Screen != null && (Screen.Layout.Objects != _manager._objects.Count || Screen.Layout.Items != _manager._items.Count)) Screen = null;
        }
        _expected = null;
    }

    // ---- Points ----------------------------------------------------------------------------

    /// <summary>
    /// A point on the screen where the hit test's front-most node is this node (or a child of it):
    /// the centre of its rectangle if that works, else the first of a grid over it that does.
    /// </summary>
    private Vector2? FindTapPoint(Node node)
    {
        var rect = node.GetComponent<LayoutRect>();
        var xf = node.WorldTransform;
        if (rect == null) return ReachesFront(node, xf.Position) ? xf.Position : null;
        var (min, max) = rect.LocalBounds;
        var centre = xf.TransformPoint((min + max) / 2);
        if (ReachesFront(node, centre)) return centre;
        for (var gy = 0; gy < Grid; gy++)
        for (var gx = 0; gx < Grid; gx++)
        {
            var p = xf.TransformPoint(GridPoint(min, max, gx, gy));
            if (ReachesFront(node, p)) return p;
        }
        return null;
    }


    private bool ReachesFront(Node node, Vector2 point)
    {
        if (!OnScreen(point)) return false;
        Engine.Input.HitTestAll(point, _hits);
        return _hits.Count > 0 && (_hits[0] == node || _hits[0].IsDescendantOf(node));
    }

    /// <summary>
    /// Where to let go of an item so that the target gets it: a point where the target is the
    /// front-most node that items can be used on, the rectangle's centre first; unless
    /// <paramref name="frontOnly"/>, failing that, one where every such node in front of it
    /// would refuse the item. The player character takes input only while an item is dragged,
    /// so it does here too.
    /// </summary>
    private Vector2? FindDropPoint(Node target, string picture, int held, bool frontOnly)
    {
        var player = Manager._player!;
        player._image.RaycastTarget = true;
        try
        {
            var rect = target.GetComponent<LayoutRect>()!;
            var xf = target.WorldTransform;
            var (min, max) = rect.LocalBounds;
            var centre = rect.WorldCenter;
            var wanted = frontOnly ? DropReach.Front : DropReach.Through;
            if (DropReaches(target, centre, picture, held) == wanted) return centre;
            for (var gy = 0; gy < Grid; gy++)
            for (var gx = 0; gx < Grid; gx++)
            {
                var p = xf.TransformPoint(GridPoint(min, max, gx, gy));
                if (DropReaches(target, p, picture, held) == wanted) return p;
            }
            return null;
        }
        finally
        {
            player._image.RaycastTarget = false;
        }
    }

    private enum DropReach
    {
        No,
        Front,
        Through,
    }

    private DropReach DropReaches(Node target, Vector2 point, string picture, int held)
    {
        if (!OnScreen(point)) return DropReach.No;
        Engine.Input.HitTestAll(point, _hits);
        var front = true;
        foreach (var hit in _hits)
        {
            if (hit.GetComponent<IItemUseObject>() == null) continue;
            if (hit == target) return front ? DropReach.Front : DropReach.Through;
            front = false;
            if (WouldAccept(hit, picture, held)) return DropReach.No;
        }
        return DropReach.No;
    }

    private bool WouldAccept(Node node, string picture, int held)
    {
        if (node.GetComponent<PlayerObject>() != null) return Screen!.PlayerTriggers.Contains(picture);
        return _objectIndex.TryGetValue(node, out var o) && AcceptingList(Screen!, o, picture, held) >= 0;
    }

    /// <summary>The drop list a present object would start for an item picture, or -1 (none, or the item-bar rule refuses it).</summary>
    private int AcceptingList(ScreenInfo screen, int o, string picture, int held)
    {
        var obj = Manager._objects[o];
        if (!obj.Node.ActiveSelf) return -1;
        var s = obj._state;
        var drops = screen.DropLists[o];
        if ((uint)s >= (uint)drops.Length || !drops[s].TryGetValue(picture, out var list)) return -1;
        if (held > EventValidator.MaxItemNum && EventValidator.IsItemGetEvent(obj._objectData._stageObjectEventResource[s]._eventResources[list]._events)) return -1;
        return list;
    }

    private static Vector2 GridPoint(Vector2 min, Vector2 max, int gx, int gy) =>
        new(min.X + (max.X - min.X) * (gx + 0.5f) / Grid, min.Y + (max.Y - min.Y) * (gy + 0.5f) / Grid);

    private static bool OnScreen(Vector2 p) => MathF.Abs(p.X) < HalfWidth && MathF.Abs(p.Y) < HalfHeight;

    // ---- Script lines ----------------------------------------------------------------------

    /// <summary>"tap NAME" when the script's own lookup taps the same point; else the point itself.</summary>
    private string TapLine(Node node, Vector2 point)
    {
        if (ScriptName(node) is { } name && TapPoints.Find(Engine, node, _hits) == point) return "tap " + name;
        return "tap " + Point(point);
    }

    /// <summary>"drag ITEM TARGET" when the script aims where the search did; else press, move and release.</summary>
    private void DragLines(in PlannedMove move, List<string> script)
    {
        var m = Manager;
        var item = m._items[move.Move.Subject].Node;
        var target = move.Move.Target == Move.PlayerTarget ? m._player!.Node : m._objects[move.Move.Target].Node;
        var itemName = ScriptName(item);
        var itemReached = itemName != null && TapPoints.Find(Engine, item, _hits) == move.From;
        var targetName = ScriptName(target);
        if (itemReached && targetName != null && target.GetComponent<LayoutRect>()?.WorldCenter == move.Point)
        {
            script.Add($"drag {itemName} {targetName}");
            return;
        }
        script.Add("press " + (itemReached ? itemName : Point(move.From)));
        script.Add("move " + Point(move.Point));
        script.Add("release " + Point(move.Point));
    }

    /// <summary>The node's name as a script word when the script's lookup by name finds this very node.</summary>
    private string? ScriptName(Node node)
    {
        var name = node.Name;
        if (name.Length == 0 || name.Contains('"') || Engine.Find(name) != node) return null;
        return name.Any(char.IsWhiteSpace) ? $"\"{name}\"" : name;
    }

    private static string Point(Vector2 p) =>
        p.X.ToString("0.##", CultureInfo.InvariantCulture) + " " + p.Y.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A wait that covers the measured time with a tenth of a second to spare.</summary>
    public static string WaitLine(double seconds) =>
        "wait " + (Math.Ceiling((seconds + 0.1) * 10 - 1e-9) / 10).ToString("0.0", CultureInfo.InvariantCulture);

    // ---- Log -------------------------------------------------------------------------------

    private MoveOutcome? _collecting;

    private void BeginCollecting(MoveOutcome outcome)
    {
        outcome.Reset();
        _collecting = outcome;
        _collect = true;
    }

    private void OnLog(LogEntry entry)
    {
        if (!_collect || _collecting is not { } outcome) return;
        var message = entry.Message;
        if (message == LevelManager.ClearLine)
        {
            if (outcome.Kind == OutcomeKind.Playing) outcome.Kind = OutcomeKind.Cleared;
        }
        else if (message == LevelManager.FailLine)
        {
            if (outcome.Kind == OutcomeKind.Playing) outcome.Kind = OutcomeKind.Failed;
        }
        else if (entry.Level == LogLevel.Error)
        {
            if (message == LevelManager.StepLimitLine) outcome.StepLimit = true;
            outcome.Errors.Add(message);
        }
    }

    // ---- Encoding --------------------------------------------------------------------------

    private Image? FadeImage() => Manager._uiHandler._fadePanel?.GetComponent<Image>();

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static float Float(int bits) => BitConverter.Int32BitsToSingle(bits);

    /// <summary>The picture shown, as state × 4096 + frame of the object's own states; -1 for none.</summary>
    private static int ObjectFrameCode(StageObject obj)
    {
        var sprite = obj._image.Sprite;
        if (sprite == null) return -1;
        var states = obj._objectData._stageObjectEventResource;
        var s = obj._state;
        if ((uint)s < (uint)states.Count && (uint)obj._spriteNumber < (uint)states[s]._sprites.Count && states[s]._sprites[obj._spriteNumber] == sprite)
            return s * 4096 + obj._spriteNumber;
        for (s = 0; s < states.Count; s++)
        for (var f = 0; f < states[s]._sprites.Count; f++)
            if (states[s]._sprites[f] == sprite) return s * 4096 + f;
        return -1;
    }

    private static Engine.Rendering.Sprite? ObjectFrame(StageObject obj, int code)
    {
        if (code < 0) return null;
        var states = obj._objectData._stageObjectEventResource;
        int s = code / 4096, f = code % 4096;
        return (uint)s < (uint)states.Count && (uint)f < (uint)states[s]._sprites.Count ? states[s]._sprites[f] : null;
    }

    private static int PlayerFrameCode(PlayerObject player)
    {
        var sprite = player._image.Sprite;
        if (sprite == null) return -1;
        var states = player._playerData._playerStateData;
        for (var s = 0; s < states.Count; s++)
        for (var f = 0; f < states[s]._playerSprites.Count; f++)
            if (states[s]._playerSprites[f] == sprite) return s * 4096 + f;
        return -1;
    }

    private static Engine.Rendering.Sprite? PlayerFrame(PlayerObject player, int code)
    {
        if (code < 0) return null;
        var states = player._playerData._playerStateData;
        int s = code / 4096, f = code % 4096;
        return (uint)s < (uint)states.Count && (uint)f < (uint)states[s]._playerSprites.Count ? states[s]._playerSprites[f] : null;
    }

    public void Dispose()
    {
        Host.Log.Written -= OnLog;
        Host.Dispose();
    }
}
