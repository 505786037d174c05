using Puzzlebox.Engine.Raylib.Text;

namespace Puzzlebox.Engine.Raylib.Tests;

public class TextLayoutTests
{
    /// <summary>Every character is 10 units wide, so a width of 40 holds four.</summary>
    private static List<string> Lines(string text, bool wrap, float width, List<TextLine>? lines = null)
    {
        var cps = new List<int>();
        TextLayout.Decode(text, cps);
        lines ??= new List<TextLine>();
        TextLayout.Break(cps, wrap, width, _ => 10f, lines);
        return lines.Select(l => TextLayout.Text(cps, l)).ToList();
    }

    [Theory]
    [InlineData("hello world", true, 100, "hello |world")]
    [InlineData("hello world", true, 110, "hello world")]
    [InlineData("hello world", false, 30, "hello world")]
    [InlineData("aaaa bbbb", true, 40, "aaaa |bbbb")]              // the space may hang past the edge
    [InlineData("aaaa    bbbb", true, 40, "aaaa    |bbbb")]        // a wrapped line starts at the next word
    [InlineData("abcdefghijkl", true, 50, "abcde|fghij|kl")]       // a word longer than the line breaks by characters
    [InlineData("a b\nc", false, 10, "a b|c")]                     // newlines break even without wrapping
    [InlineData("a\r\nb\n", true, 100, "a|b|")]
    [InlineData("", true, 100, "")]
    [InlineData("日本語の文章です", true, 30, "日本語|の文章|です")]     // no spaces: any two characters may part
    [InlineData("これは。です", true, 30, "これ|は。で|す")]          // closing punctuation never starts a line
    [InlineData("これ「は」です", true, 30, "これ|「は」|です")]       // an opening bracket stays with what follows
    [InlineData("ちょっと", true, 20, "ち|ょっ|と")]                 // nor does a small kana
    [InlineData("Tap ボタン", true, 50, "Tap ボ|タン")]
    [InlineData("x", true, 0, "x")]                                 // one character always fits
    public void BreaksLines(string text, bool wrap, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(text, wrap, width));
    }

    [Fact]
    public void LineWidthsLeaveOutTrailingSpaces()
    {
        var lines = new List<TextLine>();
        Lines("ab   cd  ", true, 40, lines);
        Assert.Equal(new[] { 20f, 20f }, lines.Select(l => l.Width));
    }

    [Fact]
    public void SurrogatePairsCountAsOneCharacter()
    {
        Assert.Equal(new[] { "😀😀", "😀" }, Lines("😀😀😀", true, 20));
    }
}
