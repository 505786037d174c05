using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The overlay console of development builds: F1 opens it over everything, on the persistent
/// layer, and F1 or Esc closes it. It lists the entries of the registered options containers
/// in their order: a switch for each toggle, a value with −10, −1, +1 and +10 for each number
/// (typed digits replace the value, Enter sets it, Esc drops the typing), and a button for each
/// operation, which closes the console and runs. While open it takes every key and, through a
/// backdrop over the screen, every tap. Up and Down choose an entry, Enter or Space uses it,
/// Left and Right change it. Release builds never build it. The entries and their editing are
/// <see cref="DebugConsoleModel"/>, the nodes <see cref="DebugConsoleView"/>, the keys
/// <see cref="DebugConsoleKeys"/>.
/// </summary>
public sealed class DebugConsole : Component, IKeyHandler
{
    public const string NodeName = "DebugConsole";
    public const string PanelName = "DebugConsolePanel";
    public const string CloseButtonName = "DebugConsoleCloseButton";
    public const string Heading = "Debug options";

    /// <summary>Prefix of each entry's control: "DebugOption_IsAdEnable"; a number's steps add "_Minus10", "_Minus1", "_Plus1", "_Plus10".</summary>
    public const string OptionPrefix = "DebugOption_";

    private DebugConsoleModel _model = null!;
    private DebugConsoleView _view = null!;

    /// <summary>Whether the console is on screen.</summary>
    public bool IsOpen => _view.IsOpen;

    /// <summary>The containers shown, in the order they were registered.</summary>
    public IReadOnlyList<IDebugConsoleOptions> Containers => _model.Containers;

    /// <summary>The entry Up, Down and the typed digits act on.</summary>
    public string? SelectedOption => _model.SelectedOption?.Name;

    /// <summary>Digits typed into the chosen number and not yet set; null when none are.</summary>
    public string? Typed => _model.Typed;

    /// <summary>The console of a development build on a persistent node of its own; null (and nothing built) otherwise.</summary>
    public static DebugConsole? Create(EngineCore engine)
    {
        if (!engine.Platform.IsDevelopmentBuild) return null;
        var root = new Node(NodeName);
        engine.MakePersistent(root);
        var console = root.AddComponent<DebugConsole>();
        console._model = new DebugConsoleModel(console.Close, (e, what) => console.Engine.Log.Exception(e, what));
        console._view = new DebugConsoleView(root, console._model, console.Close);
        return console;
    }

    /// <summary>Shows the container's entries from now on; a container registered twice is shown once.</summary>
    public void Register(IDebugConsoleOptions container)
    {
        if (_model.Register(container) && IsOpen) Rebuild();
    }

    /// <summary>Registers the container once the first scene has loaded (at the latest when the console opens).</summary>
    public void RegisterAfterFirstScene(IDebugConsoleOptions container)
    {
        _model.AddPending(container);
        RegisterPending();
    }

    public void Open()
    {
        RegisterPending();
        if (_model.OptionsStale) Rebuild();
        _model.ClampSelection();
        _model.Typed = null;
        // In front of every other persistent layer (the adverts, say), and first to hear keys.
        Node.SetAsLastSibling();
        _view.Show(true);
        _view.Refresh();
    }

    public void Close()
    {
        _model.Typed = null;
        _view.Show(false);
    }

    public bool OnKeyPress(Key key)
    {
        var wasOpen = IsOpen;
        var taken = DebugConsoleKeys.Press(this, _model, key);
        if (wasOpen) _view.Refresh();
        return taken;
    }

    protected override void Update()
    {
        RegisterPending();
        // Values may change behind the console (a save loaded, a stage cleared).
        if (IsOpen) _view.Refresh();
    }

    private void RegisterPending()
    {
        // Asked every frame: nothing is taken (nor allocated) until there is something to take.
        if (!_model.HasPending) return;
        foreach (var c in _model.TakePending(Node.Engine?.ActiveScene != null)) Register(c);
    }

    private void Rebuild()
    {
        _model.TakeOptions();
        _view.Rebuild();
    }
}
