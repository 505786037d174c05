/*
 * Turns one stage object record into a node with a picture, and starts event flows when the player
 * taps it, drops an item on it or slides the stage. Each of these inputs looks up a list in the
 * current state through FindList and hands its events to LevelManager, which runs them. The state
 * index decides both which lists answer and which frames Update plays. Initialize must come first,
 * since it stores the record and creates the rectangle and picture that the other methods use.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>The runtime form of one stage object record.</summary>
public sealed class StageObject : Component, IItemUseObject, IPointerTapHandler
{
    internal Image _image = null!;
    internal double _animationTimer;
    internal int _spriteNumber;
    internal int _state;
    internal StageObjectData _objectData = null!;
    internal LevelManager _levelManager = null!;
    internal LayoutRect rectTransform = null!;

    public int State
    {
        get => _state;
        // Changes the number alone: picture, pivot, timer and frame number stay until Update or
        // ChangeState touches them. Lists of the new state answer at once.
        set => _state = value;
    }

    public StageObjectData ObjectData => _objectData;

    /// <summary>The picture element (input flag, colour).</summary>
    public Image Picture => _image;

    public bool activeSelf => Node.ActiveSelf;

    public void SetActive(bool active) => Node.SetActive(active);

    public void Initialize(StageObjectData data, LevelManager levelManager, Node parent, Rgba stageColor)
    {
        _objectData = data;
        _levelManager = levelManager;

        var first = data.FirstStateSprite;
        var hasPicture = !AssetReference.IsEmpty(first);
        // The record's _scale serves as the size when there is no picture, or when the picture has
        // no native size.
        var size = hasPicture && PictureSize.TryGetNative(first, out var native) ? native : data._scale;

        Node.Name = data._name;
        Node.SetActive(data._isSpawn);
        parent.AddChild(Node);
        // A scale of -1 on x mirrors the picture without changing the size of the rectangle.
        Node.LocalScale = data._isReverse ? new Vector2(-1, 1) : Vector2.One;
        Node.LocalPosition = data._position;

        rectTransform = Node.GetComponent<LayoutRect>() ?? Node.AddComponent<LayoutRect>();
        rectTransform.Size = size;
        SetPivot();

        _image = Node.AddComponent<Image>();
        _image.Sprite = hasPicture ? first : null;
        // Without a picture the object is an invisible area that still takes taps and drops.
        _image.Color = hasPicture ? stageColor : Rgba.Clear;

        // Must follow the naming of the node above, because the node's name is written into the
        // steps.
        BindBranchSteps();
    }

    public void ChangeState(int num)
    {
        // Set before SetPivot, which reads the current state. An index without pictures is kept
        // too: the old picture stays and an error is logged, yet a state that merely lacks sprites
        // still answers taps and drops.
        _state = num;
        _animationTimer = 0;
        var states = _objectData._stageObjectEventResource;
        if (num >= 0 && num < states.Count && states[num] is { } state && state._sprites.Count > 0)
        {
            ShowFrame(state._sprites[0]);
            SetPivot();
            _spriteNumber = 0;
            return;
        }
        Node.Engine?.Log.Error(Node.Name + " は" + num.ToString(CultureInfo.InvariantCulture) + "のステートを持っていません");
    }

    public bool UseItem(StageItemData item)
    {
        if (item == null) return false;
        var list = FindList(TrelEventTrigger.ドラッグ, item._sprite);
        // The drop counts as accepted only if the flow call returns true. On false,
        // LevelManager.UseItem tries the next node under the pointer and the item is not taken
        // away.
        return list != null && _levelManager.OnPlayEventFlow(list._events, null);
    }

    public void MoveStage(Node stage, Vector2 position)
    {
        var list = FindList(TrelEventTrigger.画面遷移, null);
        if (list == null) return;
        var stageX = stage.LocalPosition.X;
        // Object and stage must lie on the same side of zero: x = -300 with the stage at -640
        // qualifies, 300 with -640 does not, and an x of 0 on either never does.
        var qualifies = (position.X < 0 && stageX < 0) || (position.X > 0 && stageX > 0);
        if (qualifies) _levelManager.OnPlayEventFlow(list._events, null);
    }

    /// <summary>Whether a tap starts a list in the current state.</summary>
    public bool AnswersTap => FindList(TrelEventTrigger.タップ, null) != null;

    /// <summary>Whether the current state has a list for some dropped item.</summary>
    public bool AnswersDrop
    {
        // Looks only at the trigger, not at the item's picture, so true does not mean that a given
        // item will be taken.
        get
        {
            if (!TryGetCurrentState(out var state)) return false;
            foreach (var list in state._eventResources)
                if (list != null && list._trigger == TrelEventTrigger.ドラッグ) return true;
            return false;
        }
    }

    public void OnPointerTap(PointerEvent e)
    {
        var list = FindList(TrelEventTrigger.タップ, null);
        if (list != null) _levelManager.OnPlayEventFlow(list._events, null);
    }

    protected override void Update()
    {
        if (!TryGetCurrentState(out var state) || !state._isAnimate) return;
        var frames = state._sprites;
        if (frames.Count == 0) return;
        _animationTimer += Engine.Time.DeltaTime;
        if (!FrameTimer.IsOver(_animationTimer, state.animationTime)) return;
        // With two frames and a frame number of 4 left from another state, the step below gives 0
        // when looping and 1 otherwise. A state that does not loop keeps showing its last frame.
        _animationTimer = 0;
        // ">=" rather than "==": the number alone may have been set to a state with fewer frames.
        if (_spriteNumber + 1 >= frames.Count) _spriteNumber = state.isLooping ? 0 : frames.Count - 1;
        else _spriteNumber++;
        ShowFrame(frames[_spriteNumber]);
    }

    /// <summary>
    /// The shared guard for the state index: a negative, too large or null entry gives false, and
    /// the out value is then null and must not be used.
    /// </summary>
    private bool TryGetCurrentState(out StageObjectEventResources state)
    {
        var states = _objectData._stageObjectEventResource;
        if (_state >= 0 && _state < states.Count && states[_state] is { } s)
        {
            state = s;
            return true;
        }
        state = null!;
        return false;
    }

    /// <summary>The first list of the current state with the trigger (and, for drops, the item's picture).</summary>
    private EventResources? FindList(TrelEventTrigger trigger, Sprite? itemSprite)
    {
        if (!TryGetCurrentState(out var state)) return null;
        var lists = state._eventResources;
        for (var i = 0; i < lists.Count; i++)
        {
            var list = lists[i];
            if (list == null || list._trigger != trigger) continue;
            // Only drops compare pictures, which is why the other triggers pass null. Among
            // several matches, the one earliest in the list wins.
            if (trigger == TrelEventTrigger.ドラッグ && !AssetReference.AreEqual(list._triggerSprite, itemSprite)) continue;
            return list;
        }
        return null;
    }

    private void ShowFrame(Sprite? frame)
    {
        _image.Sprite = AssetReference.IsEmpty(frame) ? null : frame;
        if (PictureSize.TryGetNative(frame, out var size)) rectTransform.Size = size;
    }

    /// <summary>Frame 0 of the current state places its own pivot point at the position.</summary>
    private void SetPivot()
    {
        // Called on a state change but not for each animation frame, so later frames keep the
        // pivot of frame 0. An empty frame 0 leaves the previous pivot in place.
        if (!TryGetCurrentState(out var state) || state._sprites.Count == 0) return;
        var frame = state._sprites[0];
        if (AssetReference.IsEmpty(frame)) return;
        rectTransform.Pivot = frame!.NormalizedPivot;
    }

    /// <summary>
    /// Branch steps test "their" object: each gets its state's index and the object's name as
    /// first parameters, whatever the author left there. Only the play copy is written.
    /// </summary>
    private void BindBranchSteps()
    {
        var states = _objectData._stageObjectEventResource;
        for (var s = 0; s < states.Count; s++)
        {
            if (states[s] is not { } state) continue;
            foreach (var list in state._eventResources)
            {
                if (list?._events == null) continue;
                foreach (var step in list._events)
                {
                    if (step == null || !step._event.IsBranch()) continue;
                    // For an object named "Door" in state 2, integers [0, 5] become [2, 5] and a
                    // missing text list becomes ["Door"].
                    SetFirst(step._intResources ??= [], s);
                    SetFirst(step._stringResources ??= [], Node.Name);
                }
            }
        }
    }

    private static void SetFirst<T>(List<T> list, T value)
    {
        // Replacing rather than inserting keeps the later parameters at their positions.
        if (list.Count == 0) list.Add(value);
        else list[0] = value;
    }
}
