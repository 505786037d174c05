namespace Puzzlebox.Game.UI;

/// <summary>An options container the debug console can show: its entries, in the order they are listed.</summary>
public interface IDebugConsoleOptions
{
    IReadOnlyList<DebugConsoleOption> ConsoleOptions { get; }
}
