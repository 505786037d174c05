namespace Puzzlebox.Engine.Input;

/// <summary>The keys the game listens to. Digits are the digit characters typed, on the main keys or the keypad.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Backspace,
    Tab,
    Space,
    Up,
    Down,
    Left,
    Right,
    Minus,
    Plus,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,

    // Appended, so the values above never move. The editing shortcuts are chords of Ctrl and a
    // letter; the backends report the chord, not the letter.
    Delete,
    CtrlZ,
    CtrlY,
    CtrlS,
    CtrlD,
    /// <summary>Tab with Shift held: back through the focus order.</summary>
    BackTab,
}
