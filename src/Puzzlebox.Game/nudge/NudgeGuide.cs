using System.Diagnostics;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// "Show me the next step": looks the player's state up in the stage's nudge table and rings
/// the next move of a shortest way to the clear (the object to tap, the arrow to slide with, or
/// for a drop the item and then its target). In a dead end it says so and rings the menu's
/// retry. The ring goes with the player's next move. A state the table does not know opens
/// the hint instead.
/// </summary>
public sealed class NudgeGuide : Component
{
    public const string LinePrefix = "Nudge: ";
    public const string DeadEndLine = "Nudge: dead end, retry";
    public const string DeadEndText = "There is no way on from here. Retry the stage from the menu.";

    /// <summary>Seconds the ring of a drop spends on the item, then on its target, before it starts over.</summary>
    public const double DropPhase = 1.2;

    private const double PulsePeriod = 0.9;
    private const float RingMargin = 36, RingMin = 120, RingMax = 460;

    internal LevelManager _levelManager = null!;
    internal Node _ring = null!;
    internal Image _ringImage = null!;
    internal Node _deadEndNote = null!;
    internal Node _menuButton = null!;
    internal Node? _menuRetryButton;

    private Node? _first;
    private Node? _second;
    private bool _deadEnd;
    private double _shownAt;
    private int _flowsAtShow;

    /// <summary>What the nudge now points at: the node to tap or the item to drag; null when it shows nothing.</summary>
    public Node? Pointed => _first;

    /// <summary>The target of a drop that the nudge shows; null for other moves.</summary>
    public Node? DropTarget => _second;

    public bool IsDeadEnd => _deadEnd;

    /// <summary>Moves left to the clear from where the player stood when the nudge was asked for; -1 when none was shown.</summary>
    public int Distance { get; private set; } = -1;

    /// <summary>Milliseconds the last look-up took on the frame thread.</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>The answer panel's button: closes the panel and shows the next step.</summary>
    public void ShowNextStep()
    {
        var ui = _levelManager._uiHandler;
        ui.CloseRewardPanel(ui._answerPanel);
        Clear();
        var clock = Stopwatch.StartNew();
        try
        {
            Work();
        }
        finally
        {
            LastMilliseconds = clock.Elapsed.TotalMilliseconds;
        }
    }

    private void Work()
    {
        var m = _levelManager;
        var log = Engine.Log;
        if (!m._isGameStart || m._isGameEnd || m._isPlayingEvent || m._player == null || m._levelData == null)
        {
            log.Info(LinePrefix + "the stage is not at rest; nothing to show yet.");
            return;
        }
        var screen = m._screenPath;
        var stage = LevelManager.LevelNumber >= 0 && GameManager.Instance?.GetGameData is { } data && LevelManager.LevelNumber < data.levelDataPaths.Count
            ? data.levelDataPaths[LevelManager.LevelNumber]
            : screen;
        var table = stage == null ? null : Engine.Resources.LoadJson<NudgeTable>(NudgeTable.ResourceOf(stage));
        if (table == null || screen == null)
        {
            FallBack($"stage '{stage}' has no nudge table that can be read");
            return;
        }
        if (table.Problem() is { } problem)
        {
            FallBack($"stage '{stage}' has no nudge table that can be read ({problem})");
            return;
        }
        var layout = StateEncoding.LayoutOf(m);
        var key = new int[layout.KeyLength];
        StateEncoding.CaptureKey(m, layout, key);
        NudgeAdvice? found;
        try
        {
            found = table.Find(screen, layout, key);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            // A table whose shape is whole but whose numbers do not hold together.
            FallBack($"stage '{stage}' has no nudge table that can be read ({e.Message})");
            return;
        }
        if (found is not { } advice)
        {
            FallBack($"the nudge table of stage '{stage}' does not know this state of screen '{screen}' (the stage has changed since the table was written)");
            return;
        }
        if (advice.IsDeadEnd)
        {
            _deadEnd = true;
            Distance = 0;
            _deadEndNote.SetActive(true);
            Show(_menuButton, null);
            log.Info(DeadEndLine);
            return;
        }
        if (Resolve(advice.Move) is not { } nodes)
        {
            FallBack($"the nudge table of stage '{stage}' names a move that screen '{screen}' does not have");
            return;
        }
        Distance = advice.Distance;
        Show(nodes.First, nodes.Second);
        var level = m._levelData;
        log.Info(LinePrefix + advice.Move.Label(level._stageObjects.ConvertAll(o => o._name), level._stageItems.ConvertAll(i => i._name)));
    }

    /// <summary>The nodes of a move on the live scene, or null when the move does not fit it.</summary>
    private (Node First, Node? Second)? Resolve(Move move)
    {
        var m = _levelManager;
        var objects = m._objects;
        var items = m._items;
        switch (move.Kind)
        {
            case MoveKind.Tap when (uint)move.Subject < (uint)objects.Count:
                return (objects[move.Subject].Node, null);
            case MoveKind.Slide when move.Subject is Move.LeftArrow or Move.RightArrow:
                var arrow = move.Subject == Move.LeftArrow ? m._uiHandler._LMoveButton : m._uiHandler._RMoveButton;
                return arrow == null ? null : (arrow, null);
            case MoveKind.Drop when (uint)move.Subject < (uint)items.Count:
                if (move.Target == Move.PlayerTarget) return (items[move.Subject].Node, m._player!.Node);
                return (uint)move.Target < (uint)objects.Count ? (items[move.Subject].Node, objects[move.Target].Node) : null;
            default:
                return null;
        }
    }

    /// <summary>The table cannot help here: the hint (already paid for with the answer) opens instead.</summary>
    private void FallBack(string why)
    {
        Engine.Log.Info(LinePrefix + why + "; showing the hint instead.");
        var ui = _levelManager._uiHandler;
        ui.ShowHint();
        if (ui._hintPanel is { ActiveSelf: false } panel) ui.ActiveChangeObject(panel);
    }

    private void Show(Node first, Node? second)
    {
        _first = first;
        _second = second;
        _shownAt = Engine.Time.Time;
        _flowsAtShow = _levelManager._flowsStarted;
        _ring.SetAsLastSibling();
        Place();
    }

    /// <summary>Takes the nudge away.</summary>
    public void Clear()
    {
        _first = _second = null;
        _deadEnd = false;
        Distance = -1;
        _ring.SetActive(false);
        _deadEndNote.SetActive(false);
    }

    protected override void Update()
    {
        if (_first == null) return;
        var m = _levelManager;
        // Any move starts a flow or a slide; so does every way the stage ends.
        if (m._flowsStarted != _flowsAtShow || m._isPlayingEvent || m._isGameEnd)
        {
            Clear();
            return;
        }
        Place();
    }

    private void Place()
    {
        var target = Current();
        if (target == null || !target.ActiveInHierarchy)
        {
            _ring.SetActive(false);
            return;
        }
        var rect = target.GetComponent<LayoutRect>();
        var world = rect?.WorldCenter ?? target.WorldPosition;
        var scale = target.WorldTransform.Scale;
        var size = rect == null ? RingMin : Math.Max(MathF.Abs(rect.Size.X * scale.X), MathF.Abs(rect.Size.Y * scale.Y)) + RingMargin;
        size = Math.Clamp(size, RingMin, RingMax);
        var t = Engine.Time.Time - _shownAt;
        var wave = (float)Math.Sin(t * 2 * Math.PI / PulsePeriod);
        _ring.LocalPosition = _ring.Parent!.WorldTransform.InverseTransformPoint(world);
        _ringImage.Rect.Size = new Vector2(size, size) * (1 + 0.08f * wave);
        _ringImage.Color = Rgba.White.WithAlpha(0.8f + 0.2f * wave);
        _ring.SetActive(true);
    }

    /// <summary>What the ring is on this frame; null while a window or panel lies over it.</summary>
    private Node? Current()
    {
        var ui = _levelManager._uiHandler;
        if (_deadEnd)
        {
            if (ui._menuPanel is { ActiveSelf: true }) return _menuRetryButton;
            return ui.IsAnythingOpen ? null : _first;
        }
        if (ui.IsAnythingOpen) return null;
        if (_second == null) return _first;
        var input = Engine.Input;
        if (input.IsPointerHeld && input.PressedNode == _first) return _second;
        return (Engine.Time.Time - _shownAt) % (2 * DropPhase) < DropPhase ? _first : _second;
    }
}
