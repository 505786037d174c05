using System.Text;

namespace Puzzlebox.Engine.Raylib.Text;

/// <summary>
/// Breaks text into lines. Explicit newlines always break. With wrapping on, a line ends at
/// the last space that fits; text in Chinese or Japanese script, which has no spaces, may
/// break between any two characters, except before closing punctuation and small kana or
/// after opening brackets. A word wider than the whole line is broken by characters.
/// </summary>
internal static class TextLayout
{
    private const string NoBreakBefore = "、。，．・：；？！ー～…‥）」』】〕〉》〙〗｝］’”ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ,.!?:;)]}%";
    private const string NoBreakAfter = "（「『【〔〈《〘〖｛［‘“([{";

    /// <summary>Decodes text into codepoints (a lone surrogate becomes U+FFFD); carriage returns are dropped.</summary>
    public static void Decode(string text, List<int> codepoints)
    {
        codepoints.Clear();
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\r') codepoints.Add(rune.Value);
    }

    /// <summary>Fills <paramref name="lines"/> with the lines of the codepoints.</summary>
    public static void Break(IReadOnlyList<int> cps, bool wrap, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        var paraStart = 0;
        for (var i = 0; i <= cps.Count; i++)
        {
            if (i < cps.Count && cps[i] != '\n') continue;
            BreakParagraph(cps, paraStart, i, wrap, maxWidth, advance, lines);
            paraStart = i + 1;
        }
    }

    private static void BreakParagraph(IReadOnlyList<int> cps, int start, int end, bool wrap, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        var pos = start;
        while (true)
        {
            var width = 0f;
            var lastBreak = -1;
            var i = pos;
            for (; i < end; i++)
            {
                if (i > pos && IsBreakOpportunity(cps[i - 1], cps[i])) lastBreak = i;
                var adv = advance(cps[i]);
                // Spaces may hang past the edge; they are trimmed from the line anyway.
                if (wrap && i > pos && !IsSpace(cps[i]) && width + adv > maxWidth) break;
                width += adv;
            }
            if (i >= end)
            {
                lines.Add(Line(cps, pos, end, advance));
                return;
            }
            var lineEnd = lastBreak > pos ? lastBreak : i;
            if (lineEnd == i && IsNoBreakBefore(cps[i]) && i - 1 > pos) lineEnd = i - 1;
            lines.Add(Line(cps, pos, lineEnd, advance));
            pos = lineEnd;
            while (pos < end && IsSpace(cps[pos])) pos++;
            if (pos >= end) return;
        }
    }

    private static TextLine Line(IReadOnlyList<int> cps, int start, int end, Func<int, float> advance)
    {
        var trimmed = end;
        while (trimmed > start && IsSpace(cps[trimmed - 1])) trimmed--;
        var width = 0f;
        for (var i = start; i < trimmed; i++) width += advance(cps[i]);
        return new TextLine(start, end - start, width);
    }

    private static bool IsBreakOpportunity(int prev, int cur)
    {
        if (IsSpace(cur)) return false;
        if (IsSpace(prev)) return true;
        if (IsNoBreakBefore(cur) || IsNoBreakAfter(prev)) return false;
        return IsCloseSet(cur) || IsCloseSet(prev);
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces between words, where any two characters may part.</summary>
    public static bool IsCloseSet(int cp) =>
        cp is >= 0x3000 and <= 0x30FF      // CJK punctuation, hiragana, katakana
            or >= 0x31F0 and <= 0x31FF     // katakana extensions
            or >= 0x3400 and <= 0x4DBF     // CJK extension A
            or >= 0x4E00 and <= 0x9FFF     // CJK unified ideographs
            or >= 0xF900 and <= 0xFAFF     // CJK compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF     // full-width and half-width forms
            or >= 0x20000 and <= 0x3FFFF;  // CJK extensions B and later

    private static bool IsNoBreakBefore(int cp) => cp < 0x10000 && NoBreakBefore.Contains((char)cp);

    private static bool IsNoBreakAfter(int cp) => cp < 0x10000 && NoBreakAfter.Contains((char)cp);

    /// <summary>A line's codepoints as a string (tests and messages).</summary>
    public static string Text(IReadOnlyList<int> cps, TextLine line)
    {
        var sb = new StringBuilder();
        for (var i = line.Start; i < line.Start + line.Length; i++) sb.Append(char.ConvertFromUtf32(cps[i]));
        return sb.ToString();
    }
}
