/*
 * Builds the editor's lower panel and toolbar, and holds the object edits they start. BuildPanel
 * tears down the old controls and creates new ones from Session and the selected object, so
 * captions and highlights are right only as of the last build. Fields pass their text to a parser
 * such as SetNumber, which returns a refusal message, or null once the value has been handed on.
 * Changes to the stage are wrapped in an EditCommand and go through Apply, while selection and
 * view settings live in Session. The overlay is built last, after the page of the current tab.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

public sealed partial class StageEditor
{
    public const string ToolbarName = "EditorToolbar";
    /// <summary>
    /// Vertical distance between rows of controls; the pages subtract it from y as they move down.
    /// </summary>
    private const float Row = 46;

    private void BuildPanel()
    {
        Clear(_content);
        // The toolbar hangs on the canvas and not on the content node, so clearing the content
        // does not remove it. It has to be found by name and destroyed, or each build would add
        // another.
        _canvas.FindChild(ToolbarName)?.Destroy();
        BuildToolbar();
        var ready = Session.Document?.Level != null;
        // Zooming hides the body only while a level is loaded. Without one the body stays visible,
        // so the message below can still be read.
        _body.SetActive(!Session.Zoomed || !ready);
        _solver.SetActive(ready && Session.Tab == EditorTab.Solver);

        var tabs = new[] { (EditorTab.Object, "Object"), (EditorTab.States, "States"), (EditorTab.Steps, "Steps"), (EditorTab.Stage, "Stage"), (EditorTab.Solver, "Solver") };
        for (var i = 0; i < tabs.Length; i++)
        {
            // Taken apart inside the loop so that each button's callback keeps its own tab;
            // capturing i would leave them all with its final value.
            var (tab, caption) = tabs[i];
            Button(_content, "EditorTab" + tab, new Vector2(-288 + i * 144, 290), new Vector2(138, 44), caption, () => ShowTab(tab), Session.Tab == tab);
        }
        _message = Caption(_content, EditorScene.MessageName, new Vector2(0, -232), new Vector2(700, 32), Session.Message, 18);
        _message.Color = FocusColor;
        // The pages read Level and its lists, so nothing past this point runs without a loaded
        // level. The tabs and message are already in place by then.
        if (!ready) return;
        // The Solver tab has no case because its own node was switched on above.
        switch (Session.Tab)
        {
            case EditorTab.Object: BuildObjectPage(); break;
            case EditorTab.States: BuildStatesPage(); break;
            case EditorTab.Steps: BuildStepsPage(); break;
            case EditorTab.Stage: BuildStagePage(); break;
        }
        BuildOverlay();
    }

    private void BuildToolbar()
    {
        // The bar is built even when no document is loaded, which is why the highlight flags use
        // null-safe tests on the document and the selected object.
        var bar = Box(_canvas, ToolbarName, new Vector2(0, -605), new Vector2(720, 70), PanelColor, takesInput: true).Node;
        (string Name, string Caption, Action Press, bool Active)[] top =
        {
            ("EditorUndoButton", "Undo", Undo, false),
            ("EditorRedoButton", "Redo", Redo, false),
            ("EditorSaveButton", "Save", Save, Session.Document?.IsDirty == true),
            ("EditorPlayButton", "Play F5", () => EditorPlayToggle.Toggle(Engine), false),
            ("EditorAddObjectButton", "Add", AddObject, false),
            ("EditorDuplicateButton", "Copy", DuplicateObject, false),
            ("EditorDeleteButton", "Delete", DeleteObject, false),
            ("EditorGridButton", "Grid", ToggleGrid, Session.Grid),
        };
        (string Name, string Caption, Action Press, bool Active)[] bottom =
        {
            ("EditorFrontButton", "Front +", () => ChangeLayer(-1), false),
            ("EditorBackButton", "Back -", () => ChangeLayer(+1), false),
            ("EditorMirrorButton", "Mirror", MirrorObject, SelectedObject?._isReverse == true),
            ("EditorSpawnButton", "Shown", ToggleSpawn, SelectedObject?._isSpawn == true),
            ("EditorZoomButton", "Zoom", ToggleZoom, Session.Zoomed),
            ("EditorPanLeftButton", "< Left", () => Pan(false), Session.Zoomed && !Session.RightHalf),
            ("EditorPanRightButton", "Right >", () => Pan(true), Session.Zoomed && Session.RightHalf),
            ("EditorPicturesButton", "Picture", PickObjectPicture, false),
        };
        // Both rows hold eight buttons 88 apart, running from -308 to -308 + 7 * 88 = 308, which
        // centres them on the bar.
        for (var i = 0; i < top.Length; i++)
            Toolbutton(bar, top[i].Name, new Vector2(-308 + i * 88, 17), top[i].Caption, top[i].Press, top[i].Active);
        for (var i = 0; i < bottom.Length; i++)
            Toolbutton(bar, bottom[i].Name, new Vector2(-308 + i * 88, -17), bottom[i].Caption, bottom[i].Press, bottom[i].Active);
    }

    private void BuildObjectPage()
    {
        var obj = SelectedObject;
        if (obj == null)
        {
            Caption(_content, EditorScene.InfoName, new Vector2(0, 240), new Vector2(700, 36),
                $"{Level._stageObjects.Count} objects. Tap one to select it, or Add one.", 20);
            return;
        }
        // The name and layer fields keep this index and look the object up again when text is
        // entered, whereas the number fields hold the object itself.
        var index = Session.Selected;
        var size = SizeOf(obj);
        var info = $"{obj._name}  at {V(obj._position)}  size {V(size)}{(HasOwnSize(obj) ? "" : " (its picture's)")}  layer {obj._layer}"
            + (obj._isReverse ? "  mirrored" : "") + (obj._isSpawn ? "" : "  hidden at start");
        Caption(_content, EditorScene.InfoName, new Vector2(0, 240), new Vector2(700, 36), info, 18);
        var y = 195f;
        Field(_content, "EditorNameField", new Vector2(0, y), 700, "Name", obj._name, text => RenameObject(index, text), this);
        y -= Row;
        // The new vector is made when the text is accepted, from the position at that moment, so
        // entering X keeps whatever Y is then current. The other three number fields work the same
        // way.
        Field(_content, "EditorXField", new Vector2(-177, y), 346, "X", F(obj._position.X),
            text => SetNumber(text, -5000, 5000, v => Apply(EditCommand.Set($"Set {obj._name} x to {F(v)}", () => obj._position, p => obj._position = p, obj._position with { X = v }))), this, 60);
        Field(_content, "EditorYField", new Vector2(177, y), 346, "Y", F(obj._position.Y),
            text => SetNumber(text, -5000, 5000, v => Apply(EditCommand.Set($"Set {obj._name} y to {F(v)}", () => obj._position, p => obj._position = p, obj._position with { Y = v }))), this, 60);
        y -= Row;
        Field(_content, "EditorWidthField", new Vector2(-177, y), 346, "Width", F(obj._scale.X),
            text => SetNumber(text, 1, 5000, v => Apply(EditCommand.Set($"Set {obj._name} width to {F(v)}", () => obj._scale, p => obj._scale = p, obj._scale with { X = v }))), this, 90);
        Field(_content, "EditorHeightField", new Vector2(177, y), 346, "Height", F(obj._scale.Y),
            text => SetNumber(text, 1, 5000, v => Apply(EditCommand.Set($"Set {obj._name} height to {F(v)}", () => obj._scale, p => obj._scale = p, obj._scale with { Y = v }))), this, 90);
        y -= Row;
        Field(_content, "EditorLayerField", new Vector2(-177, y), 346, "Layer 0-9", obj._layer.ToString(CultureInfo.InvariantCulture),
            text => SetLayer(index, text), this, 120);
        Caption(_content, "EditorLayerHint", new Vector2(177, y), new Vector2(346, 40), "0 is drawn in front, 9 behind", 16);
        y -= Row;
        var picture = obj.FirstStateSprite;
        Caption(_content, "EditorPictureCaption", new Vector2(-100, y), new Vector2(500, 40),
            "Picture: " + (AssetReference.IsEmpty(picture) ? "(none: an invisible tap area)" : picture!.Path), 18);
        Button(_content, "EditorPictureButton", new Vector2(280, y), new Vector2(140, 40), "Choose…", PickObjectPicture);
        y -= Row;
        Caption(_content, "EditorStatesSummary", new Vector2(0, y), new Vector2(700, 40),
            $"{obj._stageObjectEventResource.Count} states; state 0 has {obj._stageObjectEventResource.FirstOrDefault()?._eventResources.Count ?? 0} event lists.", 18);
    }

    /// <summary>A number from a field: refused unless it is a plain finite number within the range.</summary>
    internal static string? SetNumber(string text, float min, float max, Action<float> set)
    {
        // The invariant culture makes the point the decimal sign on any machine: "1.5" and "1e3"
        // are accepted, "1,5" is refused. The finite test is needed because "NaN" and "Infinity"
        // also parse, and NaN would slip through the range comparison below.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            return $"'{text}' is not a number.";
        if (v < min || v > max) return $"{F(v)} is outside {F(min)} to {F(max)}.";
        set(v);
        return null;
    }

    /// <summary>
    /// Whole-number counterpart of SetNumber. Only a leading sign is allowed besides digits, so
    /// "5.0" and " 5" are refused as text, while "-1" for a layer parses and is then refused by the
    /// range.
    /// </summary>
    internal static string? SetWhole(string text, int min, int max, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            return $"'{text}' is not a whole number.";
        if (v < min || v > max) return $"{v} is outside {min} to {max}.";
        set(v);
        return null;
    }

    private string? SetLayer(int index, string text)
    {
        var obj = Level._stageObjects[index];
        // The limits 0 and 9 match those in ChangeLayer; change both together.
        return SetWhole(text, 0, 9, v => Apply(EditCommand.Set($"Put {obj._name} on layer {v}", () => obj._layer, l => obj._layer = l, v)));
    }

    /// <summary>
    /// A new name for the object. Steps address objects by name and the first of a repeated
    /// name wins, so an empty name or one another object has is refused.
    /// </summary>
    private string? RenameObject(int index, string name)
    {
        var obj = Level._stageObjects[index];
        if (name.Length == 0) return "an object needs a name.";
        // An unchanged name counts as accepted but makes no edit, so leaving the field untouched
        // adds nothing to the history.
        if (name == obj._name) return null;
        if (Level._stageObjects.Any(o => o != obj && o._name == name)) return $"another object is already called '{name}'.";
        // Steps name objects; those that named this one follow it, unless another object shares the old name.
        var shared = Level._stageObjects.Count(o => o._name == obj._name) > 1;
        // A tested name may mean an object or an item, so those references are included only when
        // no item has the old name. With an object and an item both called "Key", renaming the
        // object leaves the tests on "Key" alone.
        var references = shared ? [] : NameReferences.Find(Level, obj._name, items: false, tested: !Level._stageItems.Any(i => i._name == obj._name));
        var told = references.Count == 0 ? "" : $" and {references.Count} step entries";
        // The name and the references found go into a single command, so the object and the steps
        // that point to it change together.
        Apply(NameReferences.Rename($"Renamed {obj._name} to {name}{told}", () => obj._name, n => obj._name = n, name, references));
        return null;
    }

    /// <summary>
    /// Returns the stem itself if it is free, otherwise the first free number from 2 up: with
    /// "Object" and "Object3" taken it gives "Object2". The number is added to the full stem, so
    /// copying "Door2" gives "Door22". Case counts in the comparison.
    /// </summary>
    internal string UniqueName(string stem)
    {
        var names = Level._stageObjects.Select(o => o._name).ToHashSet(StringComparer.Ordinal);
        if (!names.Contains(stem)) return stem;
        for (var i = 2; ; i++)
        {
            var name = stem + i.ToString(CultureInfo.InvariantCulture);
            if (!names.Contains(name)) return name;
        }
    }

    /// <summary>A new tap area in the middle of the half shown, selected.</summary>
    public void AddObject()
    {
        if (Session.Document?.Level == null) return;
        Blur();
        // Zoomed in, one half of the stage is on view, and the halves are centred at x -360 and
        // 360.
        var centre = Session.Zoomed ? new Vector2(Session.RightHalf ? 360 : -360, 0) : Vector2.Zero;
        var obj = new StageObjectData(UniqueName("Object"), centre);
        var list = Level._stageObjects;
        Apply(EditCommand.Insert($"Added {obj._name}", list, list.Count, obj));
        // Must come after Apply: the list has grown by then, so Count - 1 is the new object.
        Select(list.Count - 1);
    }

    public void DuplicateObject()
    {
        if (SelectedObject is not { } source) return;
        Blur();
        // The copy takes a free name, because steps find objects by name. It is moved 40 right and
        // 40 down so it does not cover its source, and goes into the list directly after it.
        var copy = new StageObjectData(source) { _name = UniqueName(source._name) };
        copy._position += new Vector2(40, -40);
        var at = Session.Selected + 1;
        Apply(EditCommand.Insert($"Copied {source._name} as {copy._name}", Level._stageObjects, at, copy));
        Select(at);
    }

    public void DeleteObject()
    {
        if (SelectedObject is not { } obj) return;
        Blur();
        Apply(EditCommand.Remove($"Deleted {obj._name}", Level._stageObjects, Session.Selected));
        // -1 means no selection; keeping the old index would select whichever object moved into
        // the gap.
        Select(-1);
    }

    /// <summary>Raises (towards the front, −1) or lowers (+1) the selected object's layer, within 0 to 9.</summary>
    public void ChangeLayer(int delta)
    {
        if (SelectedObject is not { } obj) return;
        var layer = obj._layer + delta;
        // A step past either end is reported and makes no edit: layer 0 raised would be -1, layer
        // 9 lowered would be 10.
        if (layer is < 0 or > 9)
        {
            Say(layer < 0 ? $"{obj._name} is on the front layer already." : $"{obj._name} is on the back layer already.");
            return;
        }
        Apply(EditCommand.Set($"Put {obj._name} on layer {layer}", () => obj._layer, l => obj._layer = l, layer));
    }

    public void MirrorObject()
    {
        if (SelectedObject is not { } obj) return;
        // The description is chosen from the value before the change, so it names the result: an
        // object that is mirrored now gives "Unmirrored". ToggleSpawn does the same.
        Apply(EditCommand.Set(obj._isReverse ? $"Unmirrored {obj._name}" : $"Mirrored {obj._name}", () => obj._isReverse, v => obj._isReverse = v, !obj._isReverse));
    }

    public void ToggleSpawn()
    {
        if (SelectedObject is not { } obj) return;
        Apply(EditCommand.Set(obj._isSpawn ? $"{obj._name} hidden at start" : $"{obj._name} shown at start", () => obj._isSpawn, v => obj._isSpawn = v, !obj._isSpawn));
    }
}
