using System.Text;

namespace Puzzlebox.Engine.Platform;

internal static class LogText
{
    /// <summary>The text with control characters shown as \uXXXX, so a log line stays one line.</summary>
    public static string Printable(string? text)
    {
        if (text == null) return "(null)";
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
            if (char.IsControl(c)) sb.Append($"\\u{(int)c:X4}");
            else sb.Append(c);
        return sb.ToString();
    }
}
