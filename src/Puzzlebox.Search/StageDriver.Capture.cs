using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Search.StateCodes;

namespace Puzzlebox.Search;

// Capturing the live scene's state, and putting a captured state back into it.
internal sealed partial class StageDriver
{
    private readonly List<Node> _siblings = new();
    private int _movesSinceCleanup;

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
    /// Closes every registered window of the scene that dims the screen (the item and result
    /// windows, the last stage's clear window, the menu, hint and answer panels, a dimming
    /// tutorial panel): each dim would take the taps meant for the stage. A window caught in
    /// its pop is put back to its full size.
    /// </summary>
    private static void CloseAllWindows(UIHandler ui)
    {
        foreach (var window in ui._windows)
        {
            if (!HasDim(window)) continue;
            window.KillTweens();
            window.SetActive(false);
            window.LocalScale = Vector2.One;
        }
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
        _log.Begin(scratch);
        Finish(scratch, realTime: false, script: null, afterStart: true);
        _log.End();
        _dirty = scratch.Kind == OutcomeKind.Stuck || Screen != screen;
        if (Screen != screen) throw new InvalidOperationException($"The screen '{screen.Path}' could not be played again: {scratch.Problem}");
    }

    private Image? FadeImage() => Manager._uiHandler._fadePanel?.GetComponent<Image>();
}
