/*
 * Builds the steps page, where an event list is shown as rows, reordered, and edited through a
 * form for the selected step. BuildStepsPage draws the rows and hands the selected step to
 * BuildStepForm, which makes one row per slot in the action's shape. A typed or picked value goes
 * through a Set method into an EditCommand, and Apply runs it, so each change can be undone.
 * Nothing here patches nodes after an edit: the next rebuild draws them again from the records.
 * Session.Step, the selected index, is shared by the rows, the buttons and the ring on the stage,
 * and is -1 when nothing is selected.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    private const int StepsShownAtOnce = 4;

    /// <summary>The menu the steps of the list shown come from: the start list has its own.</summary>
    private IReadOnlyDictionary<string, TrelEvent> Menu => Session.StartList ? EventMenu.StartEventMenuDictionary : EventMenu.EventMenuDictionary;

    /// <summary>
    /// Searches the menu backwards, from action to path. With no match the default pair has a null
    /// key, so the action's own name is shown. Start-list steps are looked up in this same general
    /// menu.
    /// </summary>
    internal static string MenuPathOf(TrelEvent action) =>
        EventMenu.EventMenuDictionary.FirstOrDefault(p => p.Value == action).Key ?? action.ToString();

    private void BuildStepsPage()
    {
        var steps = Session.StepsShown(Level);
        var where = Session.StartList ? "Start list" : SelectedObject is { } o ? $"{o._name} state {Session.State} list {Session.List}" : "";
        Caption(_content, EditorScene.InfoName, new Vector2(-110, 245), new Vector2(480, 30), steps == null ? "Select an object with an event list, or open the start list." : where + $": {steps.Count} steps", 18);
        Button(_content, "EditorStartListButton", new Vector2(255, 245), new Vector2(190, 36), Session.StartList ? "Object's list" : "Start list", () =>
        {
            Session.StartList = !Session.StartList;
            // The index belongs to the list being left, so it is dropped rather than pointing at
            // an unrelated step in the other list.
            Session.Step = -1;
            Refresh();
        }, Session.StartList);
        // The caption and the start list button are already built, so the start list can still be
        // opened when no list is shown.
        if (steps == null) return;

        // Keeps the selected step third where it can. With 10 steps, step 5 shows 3 to 6, step 9
        // shows 6 to 9, and -1 shows 0 to 3. The inner Max keeps the upper bound from going below
        // zero on short lists, where Clamp would throw.
        var first = Math.Clamp(Session.Step - 2, 0, Math.Max(0, steps.Count - StepsShownAtOnce));
        for (var i = first; i < steps.Count && i < first + StepsShownAtOnce; i++)
        {
            // The loop variable is shared by all the closures, so each row needs its own copy;
            // otherwise every click would select the value i had when the loop ended.
            var index = i;
            var y = 205 - (i - first) * 38f;
            Button(_content, "EditorStep" + i, new Vector2(-100, y), new Vector2(496, 34), $"{i}. {MenuPathOf(steps[i]._event)}  {Summary(steps[i])}", () => { Session.Step = index; Refresh(); }, i == Session.Step, 16);
        }
        Button(_content, "EditorAddStepButton", new Vector2(255, 205), new Vector2(190, 34), "Add step…", () => OpenStepMenu(steps));
        Button(_content, "EditorRemoveStepButton", new Vector2(255, 167), new Vector2(190, 34), "Remove step", () => RemoveStep(steps));
        Button(_content, "EditorStepUpButton", new Vector2(207, 129), new Vector2(94, 34), "Up", () => MoveStep(steps, -1));
        Button(_content, "EditorStepDownButton", new Vector2(303, 129), new Vector2(94, 34), "Down", () => MoveStep(steps, +1));
        // With nothing selected the page ends at the list and its buttons, which check the index
        // themselves.
        if (Session.Step < 0 || Session.Step >= steps.Count) return;
        BuildStepForm(steps[Session.Step]);
    }

    private static string Summary(EventResourceContainer step)
    {
        var parts = new List<string>();
        // Empty strings are left out here, and a part that ends up empty is dropped below, so
        // padding entries leave no stray commas or spaces.
        if (step._stringResources is { Count: > 0 } s) parts.Add(string.Join(",", s.Where(x => x.Length > 0)));
        if (step._intResources is { Count: > 0 } n) parts.Add(string.Join(",", n));
        if (step._floatResources is { Count: > 0 } f) parts.Add(string.Join(",", f.Select(F)));
        var text = string.Join(" ", parts.Where(p => p.Length > 0));
        // The cut text is 27 characters plus the ellipsis, so a summary is at most 28 long and a
        // text of exactly 28 stays whole.
        return text.Length > 28 ? text[..27] + "…" : text;
    }

    private void OpenStepMenu(List<EventResourceContainer> steps)
    {
        // Held in a local so the picked path is looked up in the same menu whose keys were
        // offered, even if Session.StartList has changed since.
        var menu = Menu;
        OpenPicker("Add a step", menu.Keys.ToList(), path =>
        {
            var step = new EventResourceContainer(menu[path]);
            // Worked out when the pick is made, not when the picker opens. With step 2 selected
            // the new one goes in at 3; with none selected it goes at the end.
            var at = Session.Step >= 0 && Session.Step < steps.Count ? Session.Step + 1 : steps.Count;
            Apply(EditCommand.Insert($"Added step {at}: {path}", steps, at, step));
            Session.Step = at;
        }, menu: true);
    }

    private void RemoveStep(List<EventResourceContainer> steps)
    {
        if (Session.Step < 0 || Session.Step >= steps.Count) return;
        // The index is left as it is, so the step that followed becomes the selected one. After
        // removing the last step, ClampSelection brings it back: 4 becomes 3 in a list now 4 long,
        // and an emptied list gives -1.
        Apply(EditCommand.Remove($"Removed step {Session.Step}: {MenuPathOf(steps[Session.Step]._event)}", steps, Session.Step));
    }

    private void MoveStep(List<EventResourceContainer> steps, int delta)
    {
        var to = Session.Step + delta;
        // Up on the first step gives -1 and Down on the last gives Count, and both do nothing. The
        // test on Session.Step is needed too, since with nothing selected Down would give 0, a
        // valid index.
        if (Session.Step < 0 || to < 0 || to >= steps.Count) return;
        Apply(EditCommand.Swap($"Moved step {Session.Step} to {to}", steps, Session.Step, to));
        Session.Step = to;
    }

    /// <summary>One row per entry the action reads, from the action-shape table.</summary>
    private void BuildStepForm(EventResourceContainer step)
    {
        // An action with no known shape is treated like one with no slots and gets the "reads
        // nothing" caption.
        var slots = ActionShapes.Of(step._event) ?? [];
        var y = 56f;
        Caption(_content, "EditorStepTitle", new Vector2(0, y), new Vector2(700, 30), $"Step {Session.Step}: {MenuPathOf(step._event)} ({step._event})", 18);
        if (slots.Count == 0) Caption(_content, "EditorStepNoParameters", new Vector2(0, y - 40), new Vector2(700, 30), "This action reads nothing.", 18);
        for (var i = 0; i < slots.Count; i++)
        {
            // Lowered before the row is built, so the first row sits at 12, clear of the title at
            // 56, and the next at -32.
            y -= 44;
            BuildSlotRow(step, slots[i], i, y);
        }
    }

    private void BuildSlotRow(EventResourceContainer step, ActionSlot slot, int row, float y)
    {
        // Rebuild finds the focused field again by node name, so a row must get the same name each
        // time the form is built.
        var name = "EditorParam" + row.ToString(CultureInfo.InvariantCulture);
        var caption = $"{slot.What} ({ActionShapes.FieldName(slot.List)}[{slot.Index}])";
        // Kinds with a control of their own return from this switch. The others, such as Layer and
        // Value, fall through to the second switch, which chooses by the list the entry is stored
        // in.
        switch (slot.Kind)
        {
            case SlotKind.Owner:
                Caption(_content, name, new Vector2(0, y), new Vector2(700, 40), caption + ": filled in by the game", 16);
                return;
            case SlotKind.Object or SlotKind.Item or SlotKind.Tested or SlotKind.Stage:
                Field(_content, name, new Vector2(-60, y), 580, caption, Read(step._stringResources, slot.Index, ""), text => SetName(step, slot, text), this, 300);
                Button(_content, name + "Pick", new Vector2(300, y), new Vector2(90, 40), "Pick…", () => OpenPicker(slot.What, NamesFor(slot.Kind), pick => Complain(SetName(step, slot, pick))));
                return;
            case SlotKind.Objects or SlotKind.Materials:
                // This slot takes the rest of the string list from its index on. With index 1 and
                // entries door, a, b the field shows "a, b".
                var names = step._stringResources is { } list && list.Count > slot.Index ? string.Join(", ", list.Skip(slot.Index)) : "";
                Field(_content, name, new Vector2(0, y), 700, caption + ", by commas", names, text => SetNames(step, slot, text), this, 300);
                return;
            case SlotKind.Picture:
                var picture = Read(step._spriteResources, slot.Index, null);
                Caption(_content, name + "Caption", new Vector2(-100, y), new Vector2(500, 40), caption + ": " + (picture?.Path ?? "(none)"), 16);
                Button(_content, name, new Vector2(280, y), new Vector2(140, 40), "Choose…", () => OpenPictures(slot.What, sprite =>
                    Apply(SetEntry($"Set {slot.What}", step, () => step._spriteResources, l => step._spriteResources = l, slot.Index, sprite, null))));
                return;
            case SlotKind.Sound:
                var clip = Read(step._clipResources, slot.Index, null);
                Caption(_content, name + "Caption", new Vector2(-100, y), new Vector2(500, 40), caption + ": " + (clip?.Path ?? "(none)"), 16);
                Button(_content, name, new Vector2(280, y), new Vector2(140, 40), "Choose…", () => OpenPicker(slot.What, PictureCatalog.Sounds(Engine.Resources.ContentRoot), path =>
                {
                    // The sound is loaded before a command is made, so a failed load leaves the
                    // step and the undo history untouched.
                    if (Engine.Resources.LoadAudio(path) is not { } sound) Say($"Refused: the sound '{path}' cannot be loaded.");
                    else Apply(SetEntry($"Set {slot.What}: {path}", step, () => step._clipResources, l => step._clipResources = l, slot.Index, sound, null));
                }));
                return;
        }
        switch (slot.List)
        {
            case ParameterList.Int:
                // A layer runs from 0 to 9, a plain value may be any int, and other whole numbers
                // from 0 to 999.
                var (min, max) = slot.Kind == SlotKind.Layer ? (0, 9) : slot.Kind == SlotKind.Value ? (int.MinValue, int.MaxValue) : (0, 999);
                Field(_content, name, new Vector2(0, y), 700, caption, Read(step._intResources, slot.Index, 0).ToString(CultureInfo.InvariantCulture),
                    text => SetWhole(text, min, max, v => Apply(SetEntry($"Set {slot.What} to {v}", step, () => step._intResources, l => step._intResources = l, slot.Index, v, 0))), this, 360);
                return;
            case ParameterList.Float:
                Field(_content, name, new Vector2(0, y), 700, caption, F(Read(step._floatResources, slot.Index, slot.Default)),
                    text => SetNumber(text, -100000, 100000, v => Apply(SetEntry($"Set {slot.What} to {F(v)}", step, () => step._floatResources, l => step._floatResources = l, slot.Index, v, slot.Default))), this, 360);
                return;
            case ParameterList.Vector:
                Field(_content, name, new Vector2(0, y), 700, caption + " (ring)", V(Read(step._vectorResources, slot.Index, Vector2.Zero)),
                    text => SetVectorText(step, slot, text), this, 360);
                return;
            case ParameterList.Color:
                var c = Read(step._colorResources, slot.Index, Rgba.White);
                Field(_content, name, new Vector2(0, y), 700, caption + " r,g,b,a", $"{F(c.R)}, {F(c.G)}, {F(c.B)}, {F(c.A)}",
                    text => SetColorText(step, slot, text), this, 360);
                return;
        }
    }

    /// <summary>
    /// For picks, which have no field to report a refusal; a typed value's problem is returned to
    /// its field instead. Null means the value was accepted.
    /// </summary>
    private void Complain(string? problem)
    {
        if (problem != null) Say("Refused: " + problem);
    }

    /// <summary>
    /// A missing list or entry reads as the fallback. The form rows pass the same value SetEntry
    /// pads with, so what is shown for a missing entry is what padding would store.
    /// </summary>
    private static T Read<T>(List<T>? list, int index, T fallback) => list != null && index < list.Count ? list[index] : fallback;

    /// <summary>
    /// Serves both the picker and SetName's check for unknown names. A kind without a case here
    /// gets the stage objects' names.
    /// </summary>
    private IReadOnlyList<string> NamesFor(SlotKind kind) => kind switch
    {
        SlotKind.Item => Level._stageItems.Select(i => i._name).Distinct().ToList(),
        SlotKind.Stage => PictureCatalog.Stages(Engine.Resources.ContentRoot),
        SlotKind.Tested => Level._stageObjects.Select(o => o._name).Concat(Level._stageItems.Select(i => i._name)).Distinct().ToList(),
        _ => Level._stageObjects.Select(o => o._name).Distinct().ToList(),
    };

    /// <summary>
    /// An edit that sets one entry of a step's list: the list is replaced by a copy (grown with the
    /// entry's default where it is short), so undo puts back the very list that was there, or none.
    /// </summary>
    internal static EditCommand SetEntry<T>(string what, EventResourceContainer step, Func<List<T>?> get, Action<List<T>?> set, int index, T value, T fill)
    {
        // With entries [5], index 3, value 7 and fill 0 the result is [5, 0, 0, 7]; with no list
        // it is [0, 0, 0, 7].
        var list = get() is { } old ? new List<T>(old) : new List<T>();
        while (list.Count <= index) list.Add(fill);
        list[index] = value;
        // The step is unchanged until the returned command is run, so callers pass it to Apply.
        return EditCommand.Set(what, get, set, list);
    }

    /// <summary>
    /// Returns the reason for a refusal, or null once the edit is made. An unknown name is accepted
    /// with a notice, so a step can name an object that is added later.
    /// </summary>
    private string? SetName(EventResourceContainer step, ActionSlot slot, string text)
    {
        if (text.Length == 0 && slot.Required) return $"{slot.What} needs a name.";
        if (slot.Kind == SlotKind.Stage && text.Length > 0 && !Engine.Resources.IsSafePath("LevelDatas/" + text))
            return $"'{text}' is not a stage path inside the content folder.";
        Apply(SetEntry($"Set {slot.What} to '{text}'", step, () => step._stringResources, l => step._stringResources = l, slot.Index, text, ""));
        // Must come after Apply, which puts the command's own text in the message line and would
        // overwrite the notice.
        var known = NamesFor(slot.Kind);
        if (text.Length > 0 && slot.Kind != SlotKind.Stage && !known.Contains(text)) Say($"Set {slot.What} to '{text}', which nothing in the stage is called yet.");
        return null;
    }

    private string? SetNames(EventResourceContainer step, ActionSlot slot, string text)
    {
        var names = text.Split(',').Select(n => n.Trim()).Where(n => n.Length > 0).ToList();
        // Keeps the entries before the slot and replaces everything after them. With index 2, old
        // entries [x] and text "a, ,b" the list becomes [x, "", a, b]; an empty text leaves just
        // the first two.
        var list = step._stringResources is { } old ? old.Take(slot.Index).ToList() : new List<string>();
        while (list.Count < slot.Index) list.Add("");
        list.AddRange(names);
        Apply(EditCommand.Set($"Set {slot.What} to {string.Join(", ", names)}", () => step._stringResources, l => step._stringResources = l, list));
        return null;
    }

    internal static bool TryParseNumbers(string text, int count, out float[] values)
    {
        // A comma separates numbers and is never a decimal mark: "1,5" is 1 and 5, while "1.5; 2"
        // is 1.5 and 2. Empty parts are dropped, so "1, 2" counts as two.
        var parts = text.Split(',', ' ', ';').Where(p => p.Length > 0).ToArray();
        values = new float[count];
        if (parts.Length != count) return false;
        // NaN and infinity can parse as floats, so they are refused here. SetColorText relies on
        // this, because NaN would pass both of its range comparisons.
        for (var i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) return false;
        return true;
    }

    private string? SetVectorText(EventResourceContainer step, ActionSlot slot, string text)
    {
        if (!TryParseNumbers(text, 2, out var v)) return $"'{text}' is not two numbers x, y.";
        SetVector(step, slot.Index, new Vector2(v[0], v[1]));
        return null;
    }

    /// <summary>
    /// Stores the value as given, with no snapping to the grid; SetVectorText comes here once its
    /// text has parsed.
    /// </summary>
    internal void SetVector(EventResourceContainer step, int index, Vector2 value) =>
        Apply(SetEntry($"Set the position to {V(value)}", step, () => step._vectorResources, l => step._vectorResources = l, index, value, Vector2.Zero));

    private string? SetColorText(EventResourceContainer step, ActionSlot slot, string text)
    {
        if (!TryParseNumbers(text, 4, out var v)) return $"'{text}' is not four numbers r, g, b, a.";
        // Values out of range are refused rather than clamped, so 255-style colours give a message
        // and no edit.
        if (v.Any(x => x < 0 || x > 1)) return "each part of a colour is from 0 to 1.";
        Apply(SetEntry($"Set {slot.What}", step, () => step._colorResources, l => step._colorResources = l, slot.Index, new Rgba(v[0], v[1], v[2], v[3]), Rgba.White));
        return null;
    }

    /// <summary>The selected step's first position, as a ring on the stage that a drag moves.</summary>
    private void BuildVectorHandle()
    {
        if (Session.Tab != EditorTab.Steps || Session.StepsShown(Level) is not { } steps || Session.Step < 0 || Session.Step >= steps.Count) return;
        var step = steps[Session.Step];
        var slot = (ActionShapes.Of(step._event) ?? []).FirstOrDefault(s => s.List == ParameterList.Vector);
        if (slot == null) return;
        // A position not yet set puts the ring at the stage's origin, where it can be picked up.
        var at = Read(step._vectorResources, slot.Index, Vector2.Zero);
        // Dividing by ViewScale cancels the view's own scale: at 0.5 the ring is 72 units wide and
        // still shows as 36.
        var ring = Box(_view, EditorScene.VectorHandleName, at, new Vector2(36, 36) / ViewScale, new Rgba(1f, 0.3f, 0.6f, 0.85f), takesInput: true);
        Box(ring.Node, "Dot", Vector2.Zero, new Vector2(10, 10) / ViewScale, Rgba.White);
        var handle = ring.Node.AddComponent<EditorVectorHandle>();
        handle.Editor = this;
        // The handle holds the step record itself, not its place in the list, so it stays tied to
        // that step if the order changes.
        handle.Step = step;
        handle.Index = slot.Index;
    }
}
