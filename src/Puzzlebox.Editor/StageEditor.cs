using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using static Puzzlebox.Engine.UI.UiNodes;
using static Puzzlebox.Editor.EditorWidgets;

namespace Puzzlebox.Editor;

/// <summary>
/// The editor scene's controller: draws the stage as play does, selects, moves and scales its
/// objects by pointer, builds the panel's pages, takes the shortcuts, and turns every change
/// into an <see cref="IEditCommand"/> on the <see cref="EditorDocument"/>. The scene's nodes
/// are built again after each change (in the next update), from the records alone.
/// </summary>
public sealed partial class StageEditor : Component, IKeyHandler
{
    public const float OverviewScale = 0.5f;
    public static readonly Vector2 OverviewPosition = new(0, 320);
    public const float GridStep = 20;

    internal EditorSession Session = null!;
    internal Node _view = null!;
    internal Node _canvas = null!;
    internal Node _body = null!;
    internal Node _content = null!;
    internal Node _overlay = null!;
    internal Node _solver = null!;
    internal Label _message = null!;
    private bool _dirty = true;
    private string? _focusNext;

    public EditorDocument Document => Session.Document!;

    internal LevelData Level => Session.Document!.Level!;

    /// <summary>The region the solver panel fills; shown on the "Solver" page, never built again by the editor.</summary>
    public Node SolverPanel => _solver;

    public EditorField? FocusedField { get; private set; }

    public EditorTab Tab => Session.Tab;

    /// <summary>The selected object's record, or null.</summary>
    public StageObjectData? SelectedObject =>
        Session.Document?.Level is { } level && Session.Selected >= 0 && Session.Selected < level._stageObjects.Count ? level._stageObjects[Session.Selected] : null;

    public float ViewScale => Session.Zoomed ? 1f : OverviewScale;

    public static StageEditor? Of(EngineCore engine) => engine.Find(EditorScene.ControllerName)?.GetComponent<StageEditor>();

    protected override void Start()
    {
        Session.LeavingForPlay = false;
        var doc = Session.Document;
        if (doc?.Level == null)
        {
            Say(EditorDocument.UnreadableLine);
            Rebuild();
            return;
        }
        foreach (var plugIn in Session.PlugIns) plugIn(this);
        if (!Session.Announced)
        {
            Session.Announced = true;
            doc.Announce();
        }
        Rebuild();
    }

    /// <summary>
    /// The program ends (the window closed) with edits not saved: they are kept in the data
    /// folder rather than lost, and the log says where. The stage file itself is left alone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Session.LeavingForPlay || Session.Document is not { Level: not null, IsDirty: true } doc) return;
        var name = Path.GetFileNameWithoutExtension(doc.FilePath) + UnsavedSuffix;
        if (Node.Engine?.Storage is { } storage && storage.WriteBytes(name, doc.Encoded()))
            Node.Engine.Log.Info($"The stage had edits that were not saved; they are kept in '{name}' in the data folder (open it with --edit to take them up).");
    }

    public const string UnsavedSuffix = ".unsaved.json";

    protected override void Update()
    {
        var typed = Engine.Input.TextTyped;
        if (FocusedField != null && typed.Length > 0) FocusedField.Type(typed);
        if (_dirty && !HoldingStageNode()) Rebuild();
    }

    /// <summary>
    /// While an object or handle on the stage is held, its node must live until the release, so
    /// building again waits (a press that selects an object may go straight on into a drag).
    /// </summary>
    private bool HoldingStageNode()
    {
        var input = Engine.Input;
        return input.IsPointerHeld && input.PressedNode is { IsDestroyed: false } node && node.IsDescendantOf(_view);
    }

    /// <summary>Asks for the scene's nodes to be built again from the records, at the next update.</summary>
    internal void Refresh() => _dirty = true;

    internal void Say(string message)
    {
        Session.Message = message;
        if (_message is { IsDestroyed: false }) _message.Text = message;
    }

    /// <summary>Makes an edit through the document (so it can be undone) and shows what it did.</summary>
    public void Apply(IEditCommand command)
    {
        if (Session.Document?.Level == null) return;
        Document.Do(command);
        Say(command.What);
        Refresh();
    }

    public void Undo()
    {
        Blur();
        var command = Session.Document?.Undo();
        Say(command == null ? "Nothing to undo." : "Undid: " + command.What);
        ClampSelection();
        Refresh();
    }

    public void Redo()
    {
        Blur();
        var command = Session.Document?.Redo();
        Say(command == null ? "Nothing to redo." : "Redid: " + command.What);
        ClampSelection();
        Refresh();
    }

    public void Save()
    {
        if (FocusedField != null && !CommitFocused()) return;
        var problem = Session.Document == null ? EditorDocument.UnreadableLine : Document.Save(Engine);
        Say(problem ?? "Saved " + Path.GetFileName(Document.FilePath) + ".");
    }

    /// <summary>Selects the first object of that name; false (and nothing selected) when there is none.</summary>
    public bool SelectObject(string name)
    {
        if (Session.Document?.Level is not { } level) return false;
        var index = level._stageObjects.FindIndex(o => o._name == name);
        Select(index);
        return index >= 0;
    }

    /// <summary>Shows one step of an object's event list on the steps page ("clicking a finding selects its step").</summary>
    public bool SelectStep(string objectName, int state, int list, int step)
    {
        if (!SelectObject(objectName)) return false;
        var obj = SelectedObject!;
        if (state < 0 || state >= obj._stageObjectEventResource.Count) return false;
        var lists = obj._stageObjectEventResource[state]._eventResources;
        if (list < 0 || list >= lists.Count || step < 0 || step >= lists[list]._events.Count) return false;
        Session.State = state;
        Session.List = list;
        Session.Step = step;
        Session.StartList = false;
        ShowTab(EditorTab.Steps);
        return true;
    }

    /// <summary>Shows one step of the stage's start list on the steps page.</summary>
    public bool SelectStartStep(int step)
    {
        if (Session.Document?.Level is not { } level || step < 0 || step >= level._startEventContainers.Count) return false;
        Session.StartList = true;
        Session.Step = step;
        ShowTab(EditorTab.Steps);
        return true;
    }

    internal void Select(int index)
    {
        Blur();
        if (index != Session.Selected)
        {
            Session.State = 0;
            Session.List = 0;
            Session.Step = -1;
        }
        Session.Selected = index;
        if (index >= 0) Session.StartList = false;
        Refresh();
    }

    public void ShowTab(EditorTab tab)
    {
        Blur();
        Session.Tab = tab;
        Session.Zoomed = false;
        Refresh();
    }

    internal void ClampSelection()
    {
        if (Session.Document?.Level is not { } level) return;
        if (Session.Selected >= level._stageObjects.Count) Session.Selected = level._stageObjects.Count - 1;
        if (SelectedObject is { } obj)
        {
            Session.State = Math.Clamp(Session.State, 0, Math.Max(0, obj._stageObjectEventResource.Count - 1));
            var lists = obj._stageObjectEventResource.Count > 0 ? obj._stageObjectEventResource[Session.State]._eventResources.Count : 0;
            Session.List = Math.Clamp(Session.List, 0, Math.Max(0, lists - 1));
        }
        var steps = Session.StepsShown(level);
        if (steps == null || Session.Step >= steps.Count) Session.Step = steps == null ? -1 : steps.Count - 1;
    }

    internal void Focus(EditorField field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = field;
        old?.Blurred();
        field.Focused();
    }

    internal void Blur()
    {
        var old = FocusedField;
        FocusedField = null;
        if (old is { IsDestroyed: false }) old.Blurred();
    }

    /// <summary>Hands the focused field's text on; false when it was refused (the message says why).</summary>
    private bool CommitFocused()
    {
        var field = FocusedField;
        if (field == null) return true;
        var problem = field.Commit();
        if (problem != null)
        {
            Say("Refused: " + problem);
            return false;
        }
        Blur();
        return true;
    }

    public bool OnKeyPress(Key key)
    {
        if (Session.Document?.Level == null) return false;
        if (FocusedField != null)
        {
            switch (key)
            {
                case Key.Enter:
                    CommitFocused();
                    return true;
                case Key.Tab:
                    // On to the next field of the page, as forms do, once this one's value is taken.
                    var next = NextFieldName(FocusedField);
                    if (CommitFocused() && next != null)
                    {
                        _focusNext = next;
                        Refresh();
                    }
                    return true;
                case Key.Escape:
                    Blur();
                    Say("");
                    return true;
                case Key.Backspace:
                    FocusedField.Backspace();
                    return true;
                case >= Key.D0 and <= Key.D9 or Key.Minus or Key.Plus or Key.Space or Key.Delete:
                    // Typed as text; the characters arrive on their own.
                    return true;
            }
        }
        switch (key)
        {
            case Key.CtrlZ: Undo(); return true;
            case Key.CtrlY: Redo(); return true;
            case Key.CtrlS: Save(); return true;
            case Key.CtrlD: DuplicateObject(); return true;
            case Key.Delete: DeleteObject(); return true;
            case Key.Plus: ChangeLayer(-1); return true;
            case Key.Minus: ChangeLayer(+1); return true;
            case Key.Left when Session.Zoomed: Pan(false); return true;
            case Key.Right when Session.Zoomed: Pan(true); return true;
            case Key.Escape when _overlay.ActiveSelf:
                CloseOverlay();
                return true;
        }
        return false;
    }

    internal void Pan(bool right)
    {
        Session.Zoomed = true;
        Session.RightHalf = right;
        Refresh();
    }

    internal void ToggleZoom()
    {
        Blur();
        Session.Zoomed = !Session.Zoomed;
        Refresh();
    }

    internal void ToggleGrid()
    {
        Session.Grid = !Session.Grid;
        Say(Session.Grid ? "Grid on: moves snap to " + GridStep.ToString(CultureInfo.InvariantCulture) + " units." : "Grid off.");
        Refresh();
    }

    internal Vector2 Snap(Vector2 p) => Session.Grid ? new Vector2(MathF.Round(p.X / GridStep) * GridStep, MathF.Round(p.Y / GridStep) * GridStep) : new Vector2(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>Builds the scene's nodes again from the records.</summary>
    private void Rebuild()
    {
        _dirty = false;
        var focusName = _focusNext ?? FocusedField?.Node.Name;
        var focusText = _focusNext != null ? null : FocusedField?.Text;
        _focusNext = null;
        FocusedField = null;
        if (Session.Document?.Level != null)
        {
            ClampSelection();
            BuildView();
        }
        BuildPanel();
        if (focusName != null && FindField(focusName) is { } again)
        {
            Focus(again);
            if (focusText != null && focusText != again.Text) again.Type(focusText);
        }
    }

    /// <summary>The field after this one on the page (or in the list in front), in the order they were built.</summary>
    private string? NextFieldName(EditorField? field)
    {
        if (field == null) return null;
        var fields = new List<EditorField>();
        Collect(_overlay.ActiveSelf ? _overlay : _content, fields);
        var at = fields.IndexOf(field);
        return at >= 0 && at + 1 < fields.Count ? fields[at + 1].Node.Name : null;

        static void Collect(Node node, List<EditorField> into)
        {
            if (node.GetComponent<EditorField>() is { } f) into.Add(f);
            foreach (var child in node.Children) Collect(child, into);
        }
    }

    private EditorField? FindField(string name)
    {
        var node = Engine.Find(name);
        return node?.GetComponent<EditorField>();
    }

    internal static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    internal static string V(Vector2 v) => F(v.X) + ", " + F(v.Y);

    internal static void Clear(Node node)
    {
        foreach (var child in node.Children.ToList()) child.Destroy();
    }

    internal Image Toolbutton(Node parent, string name, Vector2 position, string caption, Action press, bool active = false, float width = 84) =>
        Button(parent, name, position, new Vector2(width, 32), caption, press, active, 18);
}
