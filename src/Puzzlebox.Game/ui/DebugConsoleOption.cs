namespace Puzzlebox.Game.UI;

/// <summary>
/// One entry of an options container as the debug console shows it: a name, a kind, and how
/// to read and write its value or run it. The console calls these whenever the developer
/// edits a value or presses a button.
/// </summary>
public sealed class DebugConsoleOption
{
    private DebugConsoleOption(string name, DebugConsoleOptionKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public DebugConsoleOptionKind Kind { get; }

    public Func<bool>? ReadToggle { get; private init; }

    public Action<bool>? WriteToggle { get; private init; }

    public Func<int>? ReadNumber { get; private init; }

    public Action<int>? WriteNumber { get; private init; }

    /// <summary>The smallest and largest values a number option offers.</summary>
    public int Min { get; private init; }

    public int Max { get; private init; }

    public Action? Run { get; private init; }

    public static DebugConsoleOption Toggle(string name, Func<bool> read, Action<bool> write) =>
        new(name, DebugConsoleOptionKind.Toggle) { ReadToggle = read, WriteToggle = write };

    public static DebugConsoleOption Number(string name, int min, int max, Func<int> read, Action<int> write)
    {
        if (max < min) throw new ArgumentException($"The range of '{name}' is empty ({min} to {max}).");
        return new(name, DebugConsoleOptionKind.Number) { Min = min, Max = max, ReadNumber = read, WriteNumber = write };
    }

    public static DebugConsoleOption Button(string name, Action run) => new(name, DebugConsoleOptionKind.Button) { Run = run };
}
