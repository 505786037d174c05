using Puzzlebox.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Puzzlebox.Engine.Raylib.Input;

/// <summary>
/// The window's keyboard. Digits, plus and minus come from the typed characters, so that every
/// keyboard layout and the keypad agree; the other keys by their place. Keys come from raylib's
/// queue of presses, not from its once-a-frame key state, so a key pressed and let go between
/// two frames still counts, once. Arrows and Backspace repeat while held; Tab with Shift is
/// <see cref="Key.BackTab"/>.
/// </summary>
internal sealed class RaylibKeyboard : IKeyboardDevice
{
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Tab, Key.Tab, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.F1, Key.F1, false),
        (KeyboardKey.F2, Key.F2, false),
        (KeyboardKey.F3, Key.F3, false),
        (KeyboardKey.F4, Key.F4, false),
        (KeyboardKey.F5, Key.F5, false),
        (KeyboardKey.F6, Key.F6, false),
        (KeyboardKey.F7, Key.F7, false),
        (KeyboardKey.F8, Key.F8, false),
        (KeyboardKey.F9, Key.F9, false),
        (KeyboardKey.F10, Key.F10, false),
        (KeyboardKey.F11, Key.F11, false),
        (KeyboardKey.F12, Key.F12, false),
        (KeyboardKey.Delete, Key.Delete, true),
    };

    // Letters held with Ctrl are the editing shortcuts; raylib types no character for them.
    private static readonly (KeyboardKey Raylib, Key Key)[] Chords =
    {
        (KeyboardKey.Z, Key.CtrlZ),
        (KeyboardKey.Y, Key.CtrlY),
        (KeyboardKey.S, Key.CtrlS),
        (KeyboardKey.D, Key.CtrlD),
    };

    private readonly System.Text.StringBuilder _typed = new();

    public void ReadText(System.Text.StringBuilder text)
    {
        text.Append(_typed);
        _typed.Clear();
    }

    public void ReadPresses(List<Key> presses)
    {
        int pressed;
        var ctrl = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl);
        while ((pressed = Rl.GetKeyPressed()) != 0)
        {
            if (ctrl)
            {
                foreach (var (raylib, key) in Chords)
                    if ((int)raylib == pressed) presses.Add(key);
            }
            foreach (var (raylib, key, _) in Keys)
            {
                if ((int)raylib != pressed) continue;
                presses.Add(key == Key.Tab && (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift)) ? Key.BackTab : key);
                break;
            }
        }
        foreach (var (raylib, key, repeats) in Keys)
            if (repeats && Rl.IsKeyPressedRepeat(raylib)) presses.Add(key);
        int c;
        while ((c = Rl.GetCharPressed()) != 0)
        {
            if (c >= ' ' && !char.IsControl((char)Math.Min(c, 0xFFFF))) _typed.Append(char.ConvertFromUtf32(c));
            if (c is >= '0' and <= '9') presses.Add(Key.D0 + (c - '0'));
            else if (c == '+') presses.Add(Key.Plus);
            else if (c == '-') presses.Add(Key.Minus);
        }
    }

    public bool IsHeld(Key key)
    {
        foreach (var (raylib, k, _) in Keys)
            if (k == key && Rl.IsKeyDown(raylib)) return true;
        return false;
    }
}
