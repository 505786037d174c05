using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Search;

// Capturing the live scene's state, and putting a captured state back into it.
internal sealed partial class StageDriver
{
    /// <summary>
    /// Scratch list for RestoreOrder, refilled on each call.
    /// </summary>
    private readonly List<Node> _siblings = new();
    /// <summary>
    /// Counts calls of Restore since the audio recording was last emptied.
    /// </summary>
    private int _movesSinceCleanup;

    public void Capture(StateVector state) => StateTable.Capture(Manager, Screen!.Layout, state.Key, state.Extra);

    /// <summary>Puts a captured state of <paramref name="screen"/> into the live scene, loading that screen first if needed.</summary>
    public void Restore(ScreenInfo screen, StateVector state)
    {
        if (_dirty || Screen != screen) LoadScreen(screen);
        var m = Manager;
        var layout = screen.Layout;
        var key = state.Key;

        m._isPlayingEvent = false;
        m._isGameEnd = false;
        CloseAllWindows(m._uiHandler);
        StateTable.Restore(m, layout, key, state.Extra);
        m._player!._image.RaycastTarget = false;

        var children = m._stage.Children;
        var objects = m._objects;
        var ordered = true;
        for (var o = 0; o < layout.Objects; o++)
        {
            var sibling = key[layout.ObjectKey(o) + StateLayout.Sibling];
            if ((uint)sibling >= (uint)children.Count || children[sibling] != objects[o].Node) ordered = false;
        }
        if (!ordered) RestoreOrder(state, layout);

        if (++_movesSinceCleanup >= 4096)
        {
            // The recording audio keeps every sound the moves played.
            _movesSinceCleanup = 0;
            Host.RecordedAudio?.Clear();
        }
    }

    /// <summary>
    /// Sorts the object nodes by captured sibling index, then moves each to the end in turn, which
    /// leaves them in ascending order. With indices 2, 0 and 1 for objects A, B and C, the nodes
    /// are moved as B, C, A and end up in that order. Each node must be in _objectIndex, which
    /// AfterFrame fills when the scene changes.
    /// </summary>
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
    /// Closes every registered window of the scene that dims the screen (the item and result
    /// windows, the last stage's clear window, the menu, hint and answer panels, a dimming
    /// tutorial panel): each dim would take the taps meant for the stage. A window caught in
    /// its pop is put back to its full size.
    /// </summary>
    private void CloseAllWindows(UIHandler ui)
    {
        foreach (var window in DimmingWindows(ui))
        {
            window.KillTweens();
            window.SetActive(false);
            window.LocalScale = Vector2.One;
        }
        ui.activeWindow = null;
        ui.nextActiveWindows.Clear();
    }

    // A scene's windows and their dims are built with the scene and never change, so which
    // windows dim is found once per scene rather than once per state put back.
    private Node[]? _windowsSeen;
    private readonly List<Node> _dimming = new();

    private List<Node> DimmingWindows(UIHandler ui)
    {
        if (ui._windows == _windowsSeen) return _dimming;
        _dimming.Clear();
        foreach (var window in ui._windows)
            if (HasDim(window)) _dimming.Add(window);
        _windowsSeen = ui._windows;
        return _dimming;
    }

    /// <summary>
    /// Looks at direct children only.
    /// </summary>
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
        session.NextLevelData = _catalog.Fresh(screen.Path, Engine);
        session.NextLevelPath = screen.Path;
        _expected = screen;
        Engine.Scenes.LoadScene(GameScene.Id);
        Frame(FrameStep);
        session.NextLevelData = null;
        session.NextLevelPath = null;
        var scratch = new MoveOutcome();
        _log.Begin(scratch);
        Finish(scratch, realTime: false, script: null, afterStart: true);
        _log.End();
        _dirty = scratch.Kind == OutcomeKind.Stuck || Screen != screen;
        if (Screen != screen) throw new InvalidOperationException($"The screen '{screen.Path}' could not be played again: {scratch.Problem}");
    }

}
