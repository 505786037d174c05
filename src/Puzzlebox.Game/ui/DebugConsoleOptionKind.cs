namespace Puzzlebox.Game.UI;

/// <summary>How the debug console presents an option.</summary>
public enum DebugConsoleOptionKind
{
    /// <summary>An on/off switch.</summary>
    Toggle,

    /// <summary>A whole number within a range: steps of 1 and 10, or typed digits.</summary>
    Number,

    /// <summary>An operation run by a button.</summary>
    Button,
}
