/*
 * Builds the console's node tree once, hidden, and then keeps only its rows in step with the
 * model. Rebuild makes fresh rows from the model's laid-out entries but leaves values blank, so a
 * Refresh has to follow before they can be read. A tap goes through the wrapper made in Control:
 * it changes the model first and then refreshes the rows if the panel is still open. Rows and
 * model are matched by position, so the entries must not be laid out afresh without a Rebuild.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The debug console's nodes: a backdrop that takes every tap, the heading, one row per entry
/// (a switch, a value with its four steps, or a button) and the close button. Taps on a row
/// act on the model; <see cref="Refresh"/> shows the model as it is now.
/// </summary>
internal sealed class DebugConsoleView
{
    private const float RowHeight = 120;
    /// <summary>
    /// Taller than the other rows because the four step buttons sit on a second line below the
    /// value.
    /// </summary>
    private const float NumberRowHeight = 210;
    /// <summary>
    /// Upper edge of the first row, not its centre; y grows upwards, so later rows have smaller
    /// values.
    /// </summary>
    private const float TopY = 400;

    private static readonly Rgba Backdrop = new(0.05f, 0.06f, 0.09f, 0.98f);
    private static readonly Rgba RowColor = new(0.16f, 0.17f, 0.22f);
    private static readonly Rgba SelectedColor = new(0.25f, 0.3f, 0.45f);
    private static readonly Rgba OnColor = new(0.3f, 0.62f, 0.36f);
    private static readonly Rgba OffColor = new(0.45f, 0.45f, 0.5f);
    private static readonly Rgba FieldColor = new(0.93f, 0.93f, 0.9f);
    private static readonly Rgba EditColor = new(1f, 0.93f, 0.6f);
    private static readonly Rgba StepColor = new(0.3f, 0.36f, 0.5f);
    private static readonly Rgba ActionColor = new(0.75f, 0.45f, 0.22f);
    private static readonly Rgba Ink = new(0.12f, 0.12f, 0.15f);
    private static readonly Rgba Pale = new(0.9f, 0.9f, 0.93f);
    private static readonly Rgba Dim = new(0.62f, 0.63f, 0.7f);

    private readonly DebugConsoleModel _model;
    private readonly List<Row> _rows = new();
    private readonly Node _panel;
    private readonly Node _list;
    private readonly Label _empty;

    public DebugConsoleView(Node root, DebugConsoleModel model, Action close)
    {
        _model = model;
        root.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
        _panel = root.CreateChild(DebugConsole.PanelName);
        // Takes every tap, so nothing behind the console is hit while it is open.
        Box(_panel, "Backdrop", Vector2.Zero, new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight), Backdrop, takesInput: true);
        Text(_panel, "Heading", new Vector2(0, 540), new Vector2(660, 80), DebugConsole.Heading, 52, Rgba.White);
        Text(_panel, "Keys", new Vector2(0, 480), new Vector2(680, 40), "Up/Down choose   Left/Right change   Enter set   F1/Esc close", 22, Dim);
        _list = _panel.CreateChild("Options");
        _empty = Text(_panel, "NoOptions", new Vector2(0, 200), new Vector2(600, 60), "No options are registered.", 32, Dim);
        var closeButton = Box(_panel, DebugConsole.CloseButtonName, new Vector2(0, -540), new Vector2(280, 96), StepColor, takesInput: true);
        Text(closeButton.Node, "Caption", Vector2.Zero, new Vector2(280, 96), "Close", 40, Rgba.White);
        closeButton.Node.AddComponent<Button>().OnClick.Bind(close);
        // Starts hidden; the panel's own active flag is the only record of whether the console is
        // open.
        _panel.SetActive(false);
    }

    public bool IsOpen => _panel.ActiveSelf;

    public void Show(bool open) => _panel.SetActive(open);

    /// <summary>One row for each of the model's entries, top down.</summary>
    public void Rebuild()
    {
        // Loops over a copy, so destroying a child cannot disturb the list being walked.
        foreach (var child in _list.Children.ToList()) child.Destroy();
        _rows.Clear();
        var y = TopY;
        foreach (var option in _model.Options)
        {
            var height = option.Kind == DebugConsoleOptionKind.Number ? NumberRowHeight : RowHeight;
            // BuildRow takes a centre, while y is the row's upper edge. A toggle first gets 400 -
            // 60 = 340 and leaves y at 270 after the gap of 10; a number row next is centred at
            // 270 - 105 = 165.
            _rows.Add(BuildRow(option, y - height / 2, height));
            y -= height + 10;
        }
        _empty.Node.SetActive(_rows.Count == 0);
    }

    /// <summary>
    /// Creates the nodes of one row and binds their taps, without reading the entry's value. It
    /// must run before the row is added to the list, because it takes its index from the current
    /// count.
    /// </summary>
    private Row BuildRow(DebugConsoleOption option, float centreY, float height)
    {
        // Captured by the tap handlers below as the selection to set, so it has to equal the
        // entry's position in the model's options.
        var index = _rows.Count;
        var node = _list.CreateChild("Row_" + option.Name);
        node.LocalPosition = new Vector2(0, centreY);
        var back = Box(node, "Back", Vector2.Zero, new Vector2(640, height), RowColor);
        var row = new Row(option, back);
        // A number row is 210 high, so its name and value sit at 105 - 55 = 50 above the centre;
        // other rows use the centre itself.
        var top = option.Kind == DebugConsoleOptionKind.Number ? height / 2 - 55 : 0;
        if (option.Kind != DebugConsoleOptionKind.Button)
        {
            var name = Text(node, "Name", new Vector2(-110, top), new Vector2(360, 60), option.Name, 34, Pale);
            name.Alignment = TextAlign.MiddleLeft;
        }
        switch (option.Kind)
        {
            case DebugConsoleOptionKind.Toggle:
                row.Face = Control(node, DebugConsole.OptionPrefix + option.Name, new Vector2(200, 0), new Vector2(180, 84), OffColor, "", 34, () =>
                {
                    _model.Selected = index;
                    _model.Flip(option);
                });
                row.Caption = row.Face.Node.FindChild("Caption")!.GetComponent<Label>();
                break;
            case DebugConsoleOptionKind.Number:
                row.Face = Control(node, DebugConsole.OptionPrefix + option.Name, new Vector2(200, top), new Vector2(180, 84), FieldColor, "", 38, () =>
                {
                    _model.Selected = index;
                    // Drops unset digits without writing them, so the next digit starts a new
                    // number and Refresh shows the stored value again.
                    _model.Typed = null;
                });
                row.Caption = row.Face.Node.FindChild("Caption")!.GetComponent<Label>();
                row.Caption!.Color = Ink;
                // With top at 50 the steps are centred at -45, which leaves 15 between the value's
                // lower edge at 8 and their upper edge at -7.
                var stepY = top - 95;
                var steps = new (string Suffix, string Caption, int By, float X)[]
                {
                    ("_Minus10", "-10", -10, -225), ("_Minus1", "-1", -1, -75), ("_Plus1", "+1", 1, 75), ("_Plus10", "+10", 10, 225),
                };
                foreach (var (suffix, caption, by, x) in steps)
                {
                    Control(node, DebugConsole.OptionPrefix + option.Name + suffix, new Vector2(x, stepY), new Vector2(136, 76), StepColor, caption, 32, () =>
                    {
                        _model.Selected = index;
                        // Step commits typed digits before it adds: with 25 typed in this row, +10
                        // writes 25 and then 35, each clamped to the entry's range.
                        _model.Step(option, by);
                    });
                }
                break;
            case DebugConsoleOptionKind.Button:
                row.Face = Control(node, DebugConsole.OptionPrefix + option.Name, Vector2.Zero, new Vector2(600, 90), ActionColor, option.Name, 34, () =>
                {
                    _model.Selected = index;
                    _model.Run(option);
                });
                break;
        }
        return row;
    }

    private Image Control(Node parent, string name, Vector2 position, Vector2 size, Rgba color, string caption, float captionSize, Action press)
    {
        var face = Box(parent, name, position, size, color, takesInput: true);
        // Toggle and number rows look this label up by the name "Caption" and rely on finding it,
        // so both places must change together.
        Text(face.Node, "Caption", Vector2.Zero, size, caption, captionSize, Rgba.White);
        face.Node.AddComponent<Button>().OnClick.Bind(() =>
        {
            press();
            // The press may have closed the console, as running a button entry calls the close
            // action before its own; the rows are then left as they are.
            if (IsOpen) Refresh();
        });
        return face;
    }

    /// <summary>Shows every value as it is now; labels change only when their text does.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var selected = i == _model.Selected;
            var back = selected ? SelectedColor : RowColor;
            if (row.Back.Color != back) row.Back.Color = back;
            switch (row.Option.Kind)
            {
                // Read gives null when the entry's reader throws, after reporting it; the guard
                // then fails and the switch keeps its last look.
                case DebugConsoleOptionKind.Toggle when _model.Read(row.Option) is bool on:
                    row.Face!.Color = on ? OnColor : OffColor;
                    SetText(row.Caption!, on ? "On" : "Off");
                    break;
                case DebugConsoleOptionKind.Number:
                    // Typed digits belong to the chosen entry, so only the selected row can show
                    // them.
                    var editing = selected && _model.Typed != null;
                    row.Face!.Color = editing ? EditColor : FieldColor;
                    if (editing) SetText(row.Caption!, _model.Typed + "_");
                    else if (_model.Read(row.Option) is int value && value != row.Shown)
                    {
                        // Remembers the number, so the text is formatted again only when the value
                        // differs; a new row holds null and takes its first value whatever it is.
                        row.Shown = value;
                        row.Caption!.Text = value.ToString(CultureInfo.InvariantCulture);
                    }
                    else if (row.Caption!.Text.EndsWith('_'))
                    {
                        // Reached when editing ended but the value did not change, or could not be
                        // read: with 12 shown and 12 typed, "12_" has to go back to "12". It is
                        // blank if no value was ever shown.
                        row.Caption.Text = row.Shown?.ToString(CultureInfo.InvariantCulture) ?? "";
                    }
                    break;
            }
        }
    }

    private static void SetText(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }

    /// <summary>
    /// The nodes Refresh changes for one entry. Toggle and number rows must have both Face and
    /// Caption set, since Refresh uses them unchecked; button rows leave Caption null.
    /// </summary>
    private sealed class Row(DebugConsoleOption option, Image back)
    {
        public DebugConsoleOption Option { get; } = option;
        public Image Back { get; } = back;
        public Image? Face { get; set; }
        public Label? Caption { get; set; }
        /// <summary>
        /// Last value read and put in the caption, null before the first; typed digits never change
        /// it.
        /// </summary>
        public int? Shown { get; set; }
    }
}
