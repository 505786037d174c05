/*
 * Shows the character as one picture in the UI layer and swaps it as states change. A dropped item
 * reaches UseItem through LevelManager; the first state with the same trigger picture goes to
 * ChangeState, and Update then steps through that state's frames. These methods share the state
 * index, frame number and timer, and read the data stored by Initialize, so Initialize must run
 * before them.
 */
using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>The player character in the UI layer.</summary>
public sealed class PlayerObject : Component, IItemUseObject
{
    internal Image _image = null!;
    internal int _state;
    internal PlayerData _playerData = null!;
    internal double _animationTimer;
    internal int _spriteNumber;

    public int State => _state;

    public void Initialize(PlayerData data, Node parent, Rgba stageColor)
    {
        _playerData = data;

        _image = Node.AddComponent<Image>();
        // State 0 matches the default of _state. If it has no frames, the picture becomes null and
        // the size is left alone.
        ShowFrame(FrameZero(0));
        _image.Color = stageColor;

        // First child: everything else on the UI layer is drawn above the character.
        parent.AddChild(Node, 0);
        Node.LocalPosition = data._startPosition;
        Node.LocalScale = System.Numerics.Vector2.One;

        // Taps never reach the character; item drags switch this on and off.
        _image.RaycastTarget = false;
    }

    public void ChangeState(int state)
    {
        _animationTimer = 0;
        // Stored before the check, so an index without pictures still becomes the state: the error
        // is logged, the old picture stays and Update finds no frames to play.
        _state = state;
        var states = _playerData._playerStateData;
        if (state < 0 || state >= states.Count || states[state] is not { } data || data._playerSprites.Count == 0)
        {
            Node.Engine?.Log.Error(Node.Name + " は" + state.ToString(CultureInfo.InvariantCulture) + "のステートを持っていません");
            return;
        }
        ShowFrame(data._playerSprites[0]);
        _spriteNumber = 0;
        if (!AssetReference.IsEmpty(data._stateChangeSound) && Node.Engine is { } engine)
            engine.Audio.PlayEffect(data._stateChangeSound!, 1f, 0f, 1f);
    }

    /// <summary>The first state, from state 0, whose trigger picture is the item's picture.</summary>
    public bool UseItem(StageItemData item)
    {
        if (item == null) return false;
        var states = _playerData._playerStateData;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i] == null || !AssetReference.AreEqual(states[i]._triggerSprite, item._sprite)) continue;
            ChangeState(i);
            // True even when ChangeState only logged an error; LevelManager then stops offering
            // the item and takes a disposable one away.
            return true;
        }
        return false;
    }

    /// <summary>
    /// ItemObject switches this off only after routing the drop, so the character can still be hit.
    /// </summary>
    public void SetRayCast(bool on) => _image.RaycastTarget = on;

    /// <summary>Whether some state of the character is reached by dropping this item on it.</summary>
    public bool Accepts(StageItemData item)
    {
        if (item == null) return false;
        foreach (var state in _playerData._playerStateData)
            if (state != null && AssetReference.AreEqual(state._triggerSprite, item._sprite)) return true;
        return false;
    }

    protected override void Update()
    {
        var states = _playerData._playerStateData;
        if (_state < 0 || _state >= states.Count || states[_state] is not { } state || !state._isAnimate) return;
        var frames = state._playerSprites;
        if (frames.Count == 0) return;
        _animationTimer += Engine.Time.DeltaTime;
        if (!FrameTimer.IsOver(_animationTimer, state._animationTime)) return;
        // Surplus time is dropped, so one update advances at most one frame: three frames run 0,
        // 1, 2, 0.
        _animationTimer = 0;
        // Player animations always loop.
        _spriteNumber = _spriteNumber >= frames.Count - 1 ? 0 : _spriteNumber + 1;
        ShowFrame(frames[_spriteNumber]);
    }

    private Sprite? FrameZero(int state)
    {
        var states = _playerData._playerStateData;
        return state < states.Count && states[state] is { _playerSprites.Count: > 0 } s ? s._playerSprites[0] : null;
    }

    private void ShowFrame(Sprite? frame)
    {
        _image.Sprite = AssetReference.IsEmpty(frame) ? null : frame;
        if (PictureSize.TryGetNative(frame, out var size)) _image.Rect.Size = size;
    }
}
