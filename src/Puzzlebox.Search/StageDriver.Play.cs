using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

// Playing a move through the pointer, running frames until the stage is at rest, and
// following the scene the game switches to.
internal sealed partial class StageDriver
{
    private const int FastSettleFrames = 20_000;
    private const double RealTimeLimit = 900;

    private readonly MoveOutcome _outcome = new();
    private readonly Dictionary<Node, Vector2> _closePoints = new();

    /// <summary>
    /// Plays the move and lets the stage come to rest. With <paramref name="script"/> the move is
    /// played in real time and written there as input-script lines, waits included.
    /// </summary>
    public MoveOutcome Perform(in PlannedMove move, List<string>? script = null)
    {
        var outcome = _outcome;
        _log.Begin(outcome);
        // Searching, even the input frames are long: a flow started by the input then reaches
        // its first wait and its tweens end within the same frame, which saves frames per move.
        _inputStep = script != null ? FrameStep : FastStep;
        try
        {
            switch (move.Move.Kind)
            {
                case MoveKind.Tap:
                    script?.Add(_lines.Tap(Manager._objects[move.Move.Subject].Node, move.Point));
                    TapAt(move.Point);
                    break;
                case MoveKind.Slide:
                    var ui = Manager._uiHandler;
                    script?.Add(_lines.Tap((move.Move.Subject == Move.LeftArrow ? ui._LMoveButton : ui._RMoveButton)!, move.Point));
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
            _log.End();
        }
        return outcome;
    }

    /// <summary>Writes a drop as script lines, for the item and the target the move names.</summary>
    private void DragLines(in PlannedMove move, List<string> script)
    {
        var m = Manager;
        var item = m._items[move.Move.Subject].Node;
        var target = move.Move.Target == Move.PlayerTarget ? m._player!.Node : m._objects[move.Move.Target].Node;
        _lines.Drag(item, target, move.From, move.Point, script);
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
        if (script != null && seconds > 0) script.Add(ScriptLines.Wait(seconds));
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
            script?.Add(_lines.Tap(close, p));
            outcome.WindowsClosed++;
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
            if (script != null && seconds > 0) script.Add(ScriptLines.Wait(seconds));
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
        var expectedNone = _expected == null;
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
        if (Screen == null && expectedNone && _catalog.EntryInMemory && _manager?._screenPath == _catalog.Entry) PlayEditedEntry();
    }

    /// <summary>
    /// A connected screen switched back to the first screen, which the game read from its file;
    /// the search plays the edited records instead. Each screen is built afresh from its records,
    /// so nothing of the screen just replaced carries over.
    /// </summary>
    private void PlayEditedEntry()
    {
        var session = GameSession.Of(Engine);
        session.NextLevelData = _catalog.Fresh(_catalog.Entry, Engine);
        session.NextLevelPath = _catalog.Entry;
        _expected = _catalog.Get(_catalog.Entry);
        Engine.Scenes.LoadScene(GameScene.Id);
        Frame(_inputStep);
    }
}
