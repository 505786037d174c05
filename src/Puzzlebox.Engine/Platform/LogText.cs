using System.Text;

namespace Puzzlebox.Engine.Platform;

internal static class LogText
{
    /// <summary>
    /// The text with line breaks, NUL and the other control characters written as escapes (\n,
    /// \r, \t, \0, \u001B), so that one log entry stays one line whatever content or outside
    /// input it quotes. Text without any comes back as the same string.
    /// </summary>
    public static string Escape(string text)
    {
        var first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (c == '\0') sb.Append("\\0");
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>As <see cref="Escape"/>, with "(null)" for no text.</summary>
    public static string Printable(string? text) => text == null ? "(null)" : Escape(text);

    // U+2028 and U+2029 break lines in many viewers, so they count as line breaks here.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
