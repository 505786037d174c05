/*
 * Builds the page for the selected object's states, with each state's frames, animation settings
 * and event lists, and carries out the edits started there. The selection is nested: Session.State
 * picks a state, Session.List a list within it and Session.Step a step within that, so choosing at
 * one level resets the levels below. BuildStatesPage follows the same order and stops early when
 * an index is past the end of its list, leaving the buttons above it usable. Picture and item
 * choices go through the overlay, and stage changes through Apply. The steps themselves are edited
 * on another tab, reached by the last button.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    /// <summary>
    /// Short captions for buttons and messages. A value other than the three listed reads "None",
    /// so the switch cannot throw on an unknown trigger.
    /// </summary>
    private static string TriggerName(TrelEventTrigger trigger) => trigger switch
    {
        TrelEventTrigger.タップ => "Tap",
        TrelEventTrigger.ドラッグ => "Drop",
        TrelEventTrigger.画面遷移 => "Slide",
        _ => "None",
    };

    private void BuildStatesPage()
    {
        if (SelectedObject is not { } obj)
        {
            Caption(_content, EditorScene.InfoName, new Vector2(0, 240), new Vector2(700, 36), "Select an object to edit its states.", 20);
            return;
        }
        var states = obj._stageObjectEventResource;
        Caption(_content, EditorScene.InfoName, new Vector2(0, 245), new Vector2(700, 30), $"{obj._name}: state {Session.State} of {states.Count}", 18);
        var y = 205f;
        // Up to eight state buttons fit before the + button: the eighth is at -318 + 7 * 52 = 46.
        // Later states can still be reached with the > button, which moves the selection along
        // with the state.
        for (var i = 0; i < states.Count && i < 8; i++)
        {
            var index = i;
            Button(_content, "EditorState" + i, new Vector2(-318 + i * 52, y), new Vector2(48, 40), i.ToString(CultureInfo.InvariantCulture), () => ChooseState(index), i == Session.State);
        }
        Button(_content, "EditorAddStateButton", new Vector2(130, y), new Vector2(60, 40), "+", AddState);
        Button(_content, "EditorRemoveStateButton", new Vector2(195, y), new Vector2(60, 40), "-", RemoveState);
        Button(_content, "EditorStateUpButton", new Vector2(260, y), new Vector2(60, 40), "<", () => MoveState(-1));
        Button(_content, "EditorStateDownButton", new Vector2(325, y), new Vector2(60, 40), ">", () => MoveState(+1));
        // Removing the last state leaves the index one past the end. The state buttons are already
        // built, so another state can be chosen from here.
        if (Session.State >= states.Count) return;
        var state = states[Session.State];

        y -= Row;
        var frames = string.Join(", ", state._sprites.Select(s => AssetReference.IsEmpty(s) ? "(none)" : s!.Path.Split('/')[^1]));
        Caption(_content, "EditorFramesCaption", new Vector2(-110, y), new Vector2(480, 40), "Frames: " + frames, 16);
        // The frame count is read when the picture is chosen, and using it as the index makes
        // SetFrame grow the list by exactly one slot.
        Button(_content, "EditorAddFrameButton", new Vector2(195, y), new Vector2(60, 40), "+", () =>
            OpenPictures($"New frame of {obj._name} state {Session.State}", sprite => SetFrame(obj, Session.State, state._sprites.Count, sprite)));
        Button(_content, "EditorRemoveFrameButton", new Vector2(260, y), new Vector2(60, 40), "-", () => RemoveFrame(obj, state));
        // Replaces frame 0 only; the other frames keep their pictures.
        Button(_content, "EditorFramePictureButton", new Vector2(325, y), new Vector2(60, 40), "Pic", () =>
            OpenPictures($"First frame of {obj._name} state {Session.State}", sprite => SetFrame(obj, Session.State, 0, sprite)));

        y -= Row;
        Button(_content, "EditorAnimateToggle", new Vector2(-280, y), new Vector2(130, 40), state._isAnimate ? "Animated" : "Still",
            () => Apply(EditCommand.Set($"{obj._name} state {Session.State} {(state._isAnimate ? "still" : "animated")}", () => state._isAnimate, v => state._isAnimate = v, !state._isAnimate)), state._isAnimate);
        Button(_content, "EditorLoopToggle", new Vector2(-140, y), new Vector2(130, 40), state.isLooping ? "Loops" : "Stops at end",
            () => Apply(EditCommand.Set($"{obj._name} state {Session.State} {(state.isLooping ? "stops at its end" : "loops")}", () => state.isLooping, v => state.isLooping = v, !state.isLooping)), state.isLooping);
        // Accepts 0 to 60 seconds, both ends included.
        Field(_content, "EditorAnimationTimeField", new Vector2(180, y), 340, "Seconds a frame", F(state.animationTime),
            text => SetNumber(text, 0, 60, v => Apply(EditCommand.Set($"{obj._name} state {Session.State}: {F(v)} s a frame", () => state.animationTime, t => state.animationTime = t, v))), this, 170);

        y -= Row;
        var lists = state._eventResources;
        Caption(_content, "EditorListsCaption", new Vector2(-300, y), new Vector2(100, 40), "Lists", 18);
        for (var i = 0; i < lists.Count && i < 7; i++)
        {
            var index = i;
            // The step index belongs to the list shown before, so it is cleared when another list
            // is chosen.
            Button(_content, "EditorList" + i, new Vector2(-200 + i * 66, y), new Vector2(62, 40), i.ToString(CultureInfo.InvariantCulture) + " " + TriggerName(lists[i]._trigger),
                () => { Session.List = index; Session.Step = -1; Refresh(); }, i == Session.List, 15);
        }
        Button(_content, "EditorAddListButton", new Vector2(260, y), new Vector2(60, 40), "+", () => AddList(state));
        Button(_content, "EditorRemoveListButton", new Vector2(325, y), new Vector2(60, 40), "-", () => RemoveList(state));
        // The same early stop as for states: with no lists, or after the last one is removed, only
        // the list buttons are shown.
        if (Session.List >= lists.Count) return;
        var list = lists[Session.List];

        y -= Row;
        Button(_content, "EditorTriggerButton", new Vector2(-245, y), new Vector2(200, 40), "Trigger: " + TriggerName(list._trigger), () => CycleTrigger(obj, list));
        // The item matters only to a list started by a drop, so the row offers it for that trigger
        // alone.
        if (list._trigger == TrelEventTrigger.ドラッグ)
        {
            Caption(_content, "EditorTriggerItemCaption", new Vector2(30, y), new Vector2(320, 40), "Item: " + ItemNameOf(list._triggerSprite), 16);
            Button(_content, "EditorTriggerItemButton", new Vector2(280, y), new Vector2(140, 40), "Choose…", () => PickTriggerItem(obj, list));
        }

        y -= Row;
        Caption(_content, "EditorListSummary", new Vector2(-100, y), new Vector2(500, 40), $"{list._events.Count} steps in list {Session.List}.", 18);
        // Clears the flag that the Stage page sets, so the Steps tab opens the selected object's
        // list and not the stage's start list.
        Button(_content, "EditorEditStepsButton", new Vector2(260, y), new Vector2(180, 40), "Edit steps…", () => { Session.StartList = false; ShowTab(EditorTab.Steps); });
    }

    /// <summary>
    /// Finds the item through its picture, since triggers store a picture and not a name. If
    /// several items share the picture, the first in the list is named. A picture that no item has
    /// is shown by its path with a note.
    /// </summary>
    private string ItemNameOf(Engine.Rendering.Sprite? picture)
    {
        if (AssetReference.IsEmpty(picture)) return "(none)";
        var item = Level._stageItems.FirstOrDefault(i => AssetReference.AreEqual(i._sprite, picture));
        return item != null ? item._name + " (" + picture!.Path + ")" : picture!.Path + " (no item has it)";
    }

    private void ChooseState(int index)
    {
        // List 0 and no step: the old indexes referred to the lists of the state being left.
        Session.State = index;
        Session.List = 0;
        Session.Step = -1;
        Refresh();
    }

    private void AddState()
    {
        if (SelectedObject is not { } obj) return;
        var states = obj._stageObjectEventResource;
        // Count is read before the insertion for the message and after it for the selection, and
        // both give the new state's number: with two states, the message says 2 and the selection
        // becomes 3 - 1 = 2.
        Apply(EditCommand.Insert($"Added state {states.Count} to {obj._name}", states, states.Count, new StageObjectEventResources()));
        Session.State = states.Count - 1;
        Session.List = 0;
    }

    /// <summary>Steps address states by number, so removing one other than the last is allowed but said.</summary>
    private void RemoveState()
    {
        if (SelectedObject is not { } obj) return;
        var states = obj._stageObjectEventResource;
        // The object page and SetFrame take state 0 as the object's picture, so the final state is
        // refused.
        if (states.Count <= 1)
        {
            Say("Refused: an object keeps at least one state.");
            return;
        }
        var at = Session.State;
        Apply(EditCommand.Remove($"Removed state {at} of {obj._name}", states, at));
        // Compared after the removal. Of three states, removing number 1 leaves two, and 1 < 2
        // gives the warning; removing number 2 gives 2 < 2, so nothing was renumbered and nothing
        // is said.
        if (at < states.Count) Say($"Removed state {at} of {obj._name}; the states after it are numbered one lower now.");
    }

    /// <summary>
    /// Swaps the selected state with its neighbour and keeps it selected at its new number. At
    /// either end there is no neighbour, and the press does nothing.
    /// </summary>
    private void MoveState(int delta)
    {
        if (SelectedObject is not { } obj) return;
        var states = obj._stageObjectEventResource;
        var to = Session.State + delta;
        if (to < 0 || to >= states.Count) return;
        Apply(EditCommand.Swap($"Swapped states {Session.State} and {to} of {obj._name}", states, Session.State, to));
        Session.State = to;
    }

    private void RemoveFrame(StageObjectData obj, StageObjectEventResources state)
    {
        // The slot that must remain may be empty; only the number of slots is checked.
        if (state._sprites.Count <= 1)
        {
            Say("Refused: a state keeps at least one frame slot.");
            return;
        }
        // The last frame is the one taken away, so the frames before it keep their numbers.
        Apply(EditCommand.Remove($"Removed the last frame of {obj._name} state {Session.State}", state._sprites, state._sprites.Count - 1));
    }

    private void AddList(StageObjectEventResources state)
    {
        var lists = state._eventResources;
        // A new list starts on a tap until its trigger is changed, and it is selected with no step
        // chosen.
        Apply(EditCommand.Insert($"Added list {lists.Count}", lists, lists.Count, new EventResources { _trigger = TrelEventTrigger.タップ }));
        Session.List = lists.Count - 1;
        Session.Step = -1;
    }

    private void RemoveList(StageObjectEventResources state)
    {
        var lists = state._eventResources;
        // The index can already be past the end, for example after an earlier removal, and then
        // there is nothing to remove.
        if (Session.List >= lists.Count) return;
        Apply(EditCommand.Remove($"Removed list {Session.List}", lists, Session.List));
    }

    private void CycleTrigger(StageObjectData obj, EventResources list)
    {
        // Steps through the values 0 to 3 and back to 0, so adding a trigger means changing the 4.
        // Only the trigger is set; the chosen item picture stays on the list and shows again when
        // the cycle returns to the drop trigger.
        var next = (TrelEventTrigger)(((int)list._trigger + 1) % 4);
        Apply(EditCommand.Set($"{obj._name} list {Session.List} starts on: {TriggerName(next)}", () => list._trigger, t => list._trigger = t, next));
    }

    /// <summary>A drop list starts when an item with its picture is dropped, so it is chosen from the stage's items.</summary>
    private void PickTriggerItem(StageObjectData obj, EventResources list)
    {
        var items = Level._stageItems.Where(i => !AssetReference.IsEmpty(i._sprite)).ToList();
        OpenPicker("Item whose drop starts the list", items.Select(i => i._name).ToList(), name =>
        {
            // The lookup uses the same filtered list that supplied the names, so the item found
            // has a picture. If names repeat, the first one wins.
            var item = items.First(i => i._name == name);
            Apply(EditCommand.Set($"{obj._name} list {Session.List} starts on dropping {name}", () => list._triggerSprite, s => list._triggerSprite = s, item._sprite));
        });
    }
}
