using Puzzlebox.Engine.Input;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The debug console's keys: F1 opens it; while it is open F1 or Esc closes it (Esc drops the
/// typing first), Up and Down (or Tab) choose an entry, Enter or Space uses it, Left and Right
/// (or minus and plus) change it, digits and Backspace type a number.
/// </summary>
internal static class DebugConsoleKeys
{
    /// <summary>True when the console took the key: every key while it is open.</summary>
    public static bool Press(DebugConsole console, DebugConsoleModel model, Key key)
    {
        if (!console.IsOpen)
        {
            if (key != Key.F1) return false;
            console.Open();
            return true;
        }
        switch (key)
        {
            case Key.F1:
                console.Close();
                break;
            case Key.Escape:
                if (model.Typed != null) model.Typed = null;
                else console.Close();
                break;
            case Key.Up:
                model.Select(model.Selected - 1);
                break;
            case Key.Down or Key.Tab:
                model.Select(model.Selected + 1);
                break;
            case Key.Enter or Key.Space:
                model.Use();
                break;
            case Key.Left or Key.Minus:
                model.Change(-1);
                break;
            case Key.Right or Key.Plus:
                model.Change(+1);
                break;
            case Key.Backspace:
                model.Backspace();
                break;
            case >= Key.D0 and <= Key.D9:
                model.TypeDigit((char)('0' + (key - Key.D0)));
                break;
        }
        return true;
    }
}
