using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The overlay console of development builds: F1 opens it over everything, on the persistent
/// layer, and F1 or Esc closes it. It lists the entries of the registered options containers
/// in their order: a switch for each toggle, a value with −10, −1, +1 and +10 for each number
/// (typed digits replace the value, Enter sets it, Esc drops the typing), and a button for each
/// operation, which closes the console and runs. While open it takes every key and, through a
/// backdrop over the screen, every tap. Up and Down choose an entry, Enter or Space uses it,
/// Left and Right change it. Release builds never build it.
/// </summary>
public sealed class DebugConsole : Component, IKeyHandler
{
    public const string NodeName = "DebugConsole";
    public const string PanelName = "DebugConsolePanel";
    public const string CloseButtonName = "DebugConsoleCloseButton";
    public const string Heading = "Debug options";

    /// <summary>Prefix of each entry's control: "DebugOption_IsAdEnable"; a number's steps add "_Minus10", "_Minus1", "_Plus1", "_Plus10".</summary>
    public const string OptionPrefix = "DebugOption_";

    private const float RowHeight = 120;
    private const float NumberRowHeight = 210;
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

    private readonly List<IDebugConsoleOptions> _containers = new();
    private readonly List<IDebugConsoleOptions> _pending = new();
    private readonly List<Row> _rows = new();
    private Node _panel = null!;
    private Node _list = null!;
    private Label _empty = null!;
    private bool _rowsStale = true;
    private int _selected;

    /// <summary>Whether the console is on screen.</summary>
    public bool IsOpen => _panel.ActiveSelf;

    /// <summary>The containers shown, in the order they were registered.</summary>
    public IReadOnlyList<IDebugConsoleOptions> Containers => _containers;

    /// <summary>The entry Up, Down and the typed digits act on.</summary>
    public string? SelectedOption => _selected < _rows.Count ? _rows[_selected].Option.Name : null;

    /// <summary>Digits typed into the chosen number and not yet set; null when none are.</summary>
    public string? Typed { get; private set; }

    /// <summary>The console of a development build on a persistent node of its own; null (and nothing built) otherwise.</summary>
    public static DebugConsole? Create(EngineCore engine)
    {
        if (!engine.Platform.IsDevelopmentBuild) return null;
        var root = new Node(NodeName);
        engine.MakePersistent(root);
        var console = root.AddComponent<DebugConsole>();
        console.Build(root);
        return console;
    }

    /// <summary>Shows the container's entries from now on; a container registered twice is shown once.</summary>
    public void Register(IDebugConsoleOptions container)
    {
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        _rowsStale = true;
        if (IsOpen) Rebuild();
    }

    /// <summary>Registers the container once the first scene has loaded (at the latest when the console opens).</summary>
    public void RegisterAfterFirstScene(IDebugConsoleOptions container)
    {
        _pending.Add(container);
        if (Node.Engine?.ActiveScene != null) RegisterPending();
    }

    public void Open()
    {
        RegisterPending();
        if (_rowsStale) Rebuild();
        _selected = Math.Clamp(_selected, 0, Math.Max(0, _rows.Count - 1));
        Typed = null;
        // In front of every other persistent layer (the adverts, say), and first to hear keys.
        Node.SetAsLastSibling();
        _panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Typed = null;
        _panel.SetActive(false);
    }

    public bool OnKeyPress(Key key)
    {
        if (!IsOpen)
        {
            if (key != Key.F1) return false;
            Open();
            return true;
        }
        switch (key)
        {
            case Key.F1:
                Close();
                break;
            case Key.Escape:
                if (Typed != null) Typed = null;
                else Close();
                break;
            case Key.Up:
                Select(_selected - 1);
                break;
            case Key.Down or Key.Tab:
                Select(_selected + 1);
                break;
            case Key.Enter or Key.Space:
                Use();
                break;
            case Key.Left or Key.Minus:
                Change(-1);
                break;
            case Key.Right or Key.Plus:
                Change(+1);
                break;
            case Key.Backspace:
                if (Typed is { Length: > 0 } t) Typed = t.Length == 1 ? null : t[..^1];
                break;
            case >= Key.D0 and <= Key.D9:
                TypeDigit((char)('0' + (key - Key.D0)));
                break;
        }
        Refresh();
        // Nothing behind the console hears keys while it is open.
        return true;
    }

    protected override void Update()
    {
        RegisterPending();
        // Values may change behind the console (a save loaded, a stage cleared).
        if (IsOpen) Refresh();
    }

    private void RegisterPending()
    {
        if (_pending.Count == 0 || Node.Engine?.ActiveScene == null) return;
        foreach (var c in _pending) Register(c);
        _pending.Clear();
    }

    private void Build(Node root)
    {
        root.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
        _panel = root.CreateChild(PanelName);
        // Takes every tap, so nothing behind the console is hit while it is open.
        Box(_panel, "Backdrop", Vector2.Zero, new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight), Backdrop, takesInput: true);
        Text(_panel, "Heading", new Vector2(0, 540), new Vector2(660, 80), Heading, 52, Rgba.White);
        Text(_panel, "Keys", new Vector2(0, 480), new Vector2(680, 40), "Up/Down choose   Left/Right change   Enter set   F1/Esc close", 22, Dim);
        _list = _panel.CreateChild("Options");
        _empty = Text(_panel, "NoOptions", new Vector2(0, 200), new Vector2(600, 60), "No options are registered.", 32, Dim);
        var close = Box(_panel, CloseButtonName, new Vector2(0, -540), new Vector2(280, 96), StepColor, takesInput: true);
        Text(close.Node, "Caption", Vector2.Zero, new Vector2(280, 96), "Close", 40, Rgba.White);
        close.Node.AddComponent<Button>().OnClick.Bind(Close);
        _panel.SetActive(false);
    }

    private void Rebuild()
    {
        _rowsStale = false;
        foreach (var child in _list.Children.ToList()) child.Destroy();
        _rows.Clear();
        var y = TopY;
        foreach (var container in _containers)
        {
            foreach (var option in container.ConsoleOptions)
            {
                var height = option.Kind == DebugConsoleOptionKind.Number ? NumberRowHeight : RowHeight;
                _rows.Add(BuildRow(option, y - height / 2, height));
                y -= height + 10;
            }
        }
        _empty.Node.SetActive(_rows.Count == 0);
    }

    private Row BuildRow(DebugConsoleOption option, float centreY, float height)
    {
        var index = _rows.Count;
        var node = _list.CreateChild("Row_" + option.Name);
        node.LocalPosition = new Vector2(0, centreY);
        var back = Box(node, "Back", Vector2.Zero, new Vector2(640, height), RowColor);
        var row = new Row(option, back);
        var top = option.Kind == DebugConsoleOptionKind.Number ? height / 2 - 55 : 0;
        if (option.Kind != DebugConsoleOptionKind.Button)
        {
            var name = Text(node, "Name", new Vector2(-110, top), new Vector2(360, 60), option.Name, 34, Pale);
            name.Alignment = TextAlign.MiddleLeft;
        }
        switch (option.Kind)
        {
            case DebugConsoleOptionKind.Toggle:
                row.Face = Control(node, OptionPrefix + option.Name, new Vector2(200, 0), new Vector2(180, 84), OffColor, "", 34, () =>
                {
                    _selected = index;
                    Flip(option);
                });
                row.Caption = row.Face.Node.FindChild("Caption")!.GetComponent<Label>();
                break;
            case DebugConsoleOptionKind.Number:
                row.Face = Control(node, OptionPrefix + option.Name, new Vector2(200, top), new Vector2(180, 84), FieldColor, "", 38, () =>
                {
                    _selected = index;
                    Typed = null;
                });
                row.Caption = row.Face.Node.FindChild("Caption")!.GetComponent<Label>();
                row.Caption!.Color = Ink;
                var stepY = top - 95;
                var steps = new (string Suffix, string Caption, int By, float X)[]
                {
                    ("_Minus10", "-10", -10, -225), ("_Minus1", "-1", -1, -75), ("_Plus1", "+1", 1, 75), ("_Plus10", "+10", 10, 225),
                };
                foreach (var (suffix, caption, by, x) in steps)
                {
                    Control(node, OptionPrefix + option.Name + suffix, new Vector2(x, stepY), new Vector2(136, 76), StepColor, caption, 32, () =>
                    {
                        _selected = index;
                        Step(option, by);
                    });
                }
                break;
            case DebugConsoleOptionKind.Button:
                row.Face = Control(node, OptionPrefix + option.Name, Vector2.Zero, new Vector2(600, 90), ActionColor, option.Name, 34, () =>
                {
                    _selected = index;
                    Run(option);
                });
                break;
        }
        return row;
    }

    private Image Control(Node parent, string name, Vector2 position, Vector2 size, Rgba color, string caption, float captionSize, Action press)
    {
        var face = Box(parent, name, position, size, color, takesInput: true);
        Text(face.Node, "Caption", Vector2.Zero, size, caption, captionSize, Rgba.White);
        face.Node.AddComponent<Button>().OnClick.Bind(() =>
        {
            press();
            if (IsOpen) Refresh();
        });
        return face;
    }

    private void Select(int index)
    {
        if (_rows.Count == 0) return;
        Commit();
        _selected = (index % _rows.Count + _rows.Count) % _rows.Count;
    }

    private void Use()
    {
        if (_selected >= _rows.Count) return;
        var option = _rows[_selected].Option;
        switch (option.Kind)
        {
            case DebugConsoleOptionKind.Toggle:
                Flip(option);
                break;
            case DebugConsoleOptionKind.Number:
                Commit();
                break;
            case DebugConsoleOptionKind.Button:
                Run(option);
                break;
        }
    }

    private void Change(int by)
    {
        if (_selected >= _rows.Count) return;
        var option = _rows[_selected].Option;
        if (option.Kind == DebugConsoleOptionKind.Toggle) Write(option, by > 0);
        else if (option.Kind == DebugConsoleOptionKind.Number) Step(option, by);
    }

    private void TypeDigit(char digit)
    {
        if (_selected >= _rows.Count || _rows[_selected].Option is not { Kind: DebugConsoleOptionKind.Number } option) return;
        var longest = Math.Max(option.Max.ToString(CultureInfo.InvariantCulture).Length, option.Min.ToString(CultureInfo.InvariantCulture).Length);
        var typed = (Typed ?? "") + digit;
        if (typed.Length > longest) return;
        Typed = typed;
    }

    /// <summary>Sets what was typed, brought into the option's range.</summary>
    private void Commit()
    {
        if (Typed == null || _selected >= _rows.Count) return;
        var option = _rows[_selected].Option;
        var typed = Typed;
        Typed = null;
        if (option.Kind != DebugConsoleOptionKind.Number) return;
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return;
        Write(option, value);
    }

    private void Step(DebugConsoleOption option, int by)
    {
        Commit();
        if (Read(option) is int value) Write(option, value + by);
    }

    private void Flip(DebugConsoleOption option)
    {
        if (Read(option) is bool on) Write(option, !on);
    }

    private void Run(DebugConsoleOption option)
    {
        // An operation leads elsewhere (a debugging screen, the title): the console gives way.
        Close();
        Call(option, () => option.Run?.Invoke());
    }

    private object? Read(DebugConsoleOption option)
    {
        try
        {
            return option.Kind switch
            {
                DebugConsoleOptionKind.Toggle => option.ReadToggle?.Invoke(),
                DebugConsoleOptionKind.Number => option.ReadNumber?.Invoke(),
                _ => null,
            };
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"debug option {option.Name}");
            return null;
        }
    }

    private void Write(DebugConsoleOption option, bool on) => Call(option, () => option.WriteToggle?.Invoke(on));

    private void Write(DebugConsoleOption option, int value) =>
        Call(option, () => option.WriteNumber?.Invoke(Math.Clamp(value, option.Min, option.Max)));

    private void Call(DebugConsoleOption option, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, $"debug option {option.Name}");
        }
    }

    /// <summary>Shows every value as it is now; labels change only when their text does.</summary>
    private void Refresh()
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var selected = i == _selected;
            var back = selected ? SelectedColor : RowColor;
            if (row.Back.Color != back) row.Back.Color = back;
            switch (row.Option.Kind)
            {
                case DebugConsoleOptionKind.Toggle when Read(row.Option) is bool on:
                    row.Face!.Color = on ? OnColor : OffColor;
                    SetText(row.Caption!, on ? "On" : "Off");
                    break;
                case DebugConsoleOptionKind.Number:
                    var editing = selected && Typed != null;
                    row.Face!.Color = editing ? EditColor : FieldColor;
                    if (editing) SetText(row.Caption!, Typed + "_");
                    else if (Read(row.Option) is int value && value != row.Shown)
                    {
                        row.Shown = value;
                        row.Caption!.Text = value.ToString(CultureInfo.InvariantCulture);
                    }
                    else if (row.Caption!.Text.EndsWith('_'))
                    {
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

    private sealed class Row(DebugConsoleOption option, Image back)
    {
        public DebugConsoleOption Option { get; } = option;
        public Image Back { get; } = back;
        public Image? Face { get; set; }
        public Label? Caption { get; set; }
        public int? Shown { get; set; }
    }
}
