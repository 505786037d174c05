using System.Globalization;

namespace Puzzlebox.Game.UI;

/// <summary>
/// What the debug console shows and edits, without its nodes: the registered containers, their
/// entries in order, the chosen entry, the digits typed and not yet set, and every read, write
/// and run of an entry (numbers brought into their range). A failing entry is logged, never thrown.
/// </summary>
internal sealed class DebugConsoleModel(Action close, Action<Exception, string> report)
{
    private readonly List<IDebugConsoleOptions> _containers = new();
    private readonly List<IDebugConsoleOptions> _pending = new();
    private readonly List<DebugConsoleOption> _options = new();

    /// <summary>The containers shown, in the order they were registered.</summary>
    public IReadOnlyList<IDebugConsoleOptions> Containers => _containers;

    /// <summary>The entries as last laid out, one row each.</summary>
    public IReadOnlyList<DebugConsoleOption> Options => _options;

    /// <summary>Whether a container came since the entries were laid out.</summary>
    public bool OptionsStale { get; private set; } = true;

    public int Selected { get; set; }

    /// <summary>Digits typed into the chosen number and not yet set; null when none are.</summary>
    public string? Typed { get; set; }

    public DebugConsoleOption? SelectedOption => Selected < _options.Count ? _options[Selected] : null;

    /// <summary>False when the container is shown already.</summary>
    public bool Register(IDebugConsoleOptions container)
    {
        if (_containers.Contains(container)) return false;
        _containers.Add(container);
        OptionsStale = true;
        return true;
    }

    public void AddPending(IDebugConsoleOptions container) => _pending.Add(container);

    public bool HasPending => _pending.Count > 0;

    /// <summary>The containers waiting for the first scene, handed over once it has loaded.</summary>
    public List<IDebugConsoleOptions> TakePending(bool sceneLoaded)
    {
        if (_pending.Count == 0 || !sceneLoaded) return [];
        var taken = _pending.ToList();
        _pending.Clear();
        return taken;
    }

    /// <summary>Lays the entries out afresh, from every container in its order.</summary>
    public void TakeOptions()
    {
        OptionsStale = false;
        _options.Clear();
        foreach (var container in _containers) _options.AddRange(container.ConsoleOptions);
    }

    public void ClampSelection() => Selected = Math.Clamp(Selected, 0, Math.Max(0, _options.Count - 1));

    public void Select(int index)
    {
        if (_options.Count == 0) return;
        Commit();
        Selected = (index % _options.Count + _options.Count) % _options.Count;
    }

    public void Use()
    {
        if (SelectedOption is not { } option) return;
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

    public void Change(int by)
    {
        if (SelectedOption is not { } option) return;
        if (option.Kind == DebugConsoleOptionKind.Toggle) Write(option, by > 0);
        else if (option.Kind == DebugConsoleOptionKind.Number) Step(option, by);
    }

    public void TypeDigit(char digit)
    {
        if (SelectedOption is not { Kind: DebugConsoleOptionKind.Number } option) return;
        var longest = Math.Max(option.Max.ToString(CultureInfo.InvariantCulture).Length, option.Min.ToString(CultureInfo.InvariantCulture).Length);
        var typed = (Typed ?? "") + digit;
        if (typed.Length > longest) return;
        Typed = typed;
    }

    public void Backspace()
    {
        if (Typed is { Length: > 0 } t) Typed = t.Length == 1 ? null : t[..^1];
    }

    /// <summary>Sets what was typed, brought into the option's range.</summary>
    public void Commit()
    {
        if (Typed == null || SelectedOption is not { } option) return;
        var typed = Typed;
        Typed = null;
        if (option.Kind != DebugConsoleOptionKind.Number) return;
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return;
        Write(option, value);
    }

    public void Step(DebugConsoleOption option, int by)
    {
        Commit();
        if (Read(option) is int value) Write(option, value + by);
    }

    public void Flip(DebugConsoleOption option)
    {
        if (Read(option) is bool on) Write(option, !on);
    }

    public void Run(DebugConsoleOption option)
    {
        // An operation leads elsewhere (a debugging screen, the title): the console gives way.
        close();
        Call(option, () => option.Run?.Invoke());
    }

    public object? Read(DebugConsoleOption option)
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
            report(e, $"debug option {option.Name}");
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
            report(e, $"debug option {option.Name}");
        }
    }
}
