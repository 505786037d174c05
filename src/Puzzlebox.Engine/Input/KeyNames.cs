namespace Puzzlebox.Engine.Input;

/// <summary>Key names as scripts write them: the enumeration's names in any case, "esc", "return", "del", "ctrl+z", "shift+tab" and plain digits.</summary>
public static class KeyNames
{
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var n = name.Trim().ToLowerInvariant();
        switch (n)
        {
            case "esc":
                key = Key.Escape;
                return true;
            case "return":
                key = Key.Enter;
                return true;
            case "+":
                key = Key.Plus;
                return true;
            case "-":
                key = Key.Minus;
                return true;
            case "shift+tab":
                key = Key.BackTab;
                return true;
            case "del":
                key = Key.Delete;
                return true;
        }
        if (n.Length == 6 && n.StartsWith("ctrl+", StringComparison.Ordinal)) n = "ctrl" + n[5..];
        if (n.Length == 1 && n[0] is >= '0' and <= '9')
        {
            key = Key.D0 + (n[0] - '0');
            return true;
        }
        // Only names, never numbers: "7" is the digit, not the seventh member.
        if (char.IsDigit(n[0]) || !Enum.TryParse(n, ignoreCase: true, out Key parsed) || parsed == Key.None) return false;
        key = parsed;
        return true;
    }
}
