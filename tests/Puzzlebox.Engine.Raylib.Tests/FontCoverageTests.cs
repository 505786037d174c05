using System.Buffers.Binary;
using System.Text;
using Puzzlebox.Engine.Raylib.Fonts;

namespace Puzzlebox.Engine.Raylib.Tests;

public class FontCoverageTests
{
    /// <summary>
    /// A font of one table, 'cmap', with a format 4 subtable (a segment mapped by delta, one
    /// mapped through the glyph list with a hole in it) and a format 12 subtable beyond the BMP.
    /// </summary>
    private static byte[] FakeFont()
    {
        var format4 = new List<byte>();
        void U16(List<byte> b, int v) { b.Add((byte)(v >> 8)); b.Add((byte)v); }
        void U32(List<byte> b, uint v) { U16(b, (int)(v >> 16)); U16(b, (int)(v & 0xFFFF)); }
        // Segments: 'A'..'C' by delta; 0x3042..0x3044 through the list (0x3043 has glyph 0); the end marker.
        int[] ends = [0x43, 0x3044, 0xFFFF], starts = [0x41, 0x3042, 0xFFFF];
        short[] deltas = [-60, 0, 1];
        U16(format4, 4); U16(format4, 0); U16(format4, 0); U16(format4, 6); U16(format4, 0); U16(format4, 0); U16(format4, 0);
        foreach (var e in ends) U16(format4, e);
        U16(format4, 0);
        foreach (var s in starts) U16(format4, s);
        foreach (var d in deltas) U16(format4, (ushort)d);
        // Range offsets: none, then from its own slot to the glyph list after the table's last slot.
        U16(format4, 0); U16(format4, 4); U16(format4, 0);
        U16(format4, 7); U16(format4, 0); U16(format4, 9);
        BinaryPrimitives.WriteUInt16BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(format4)[2..], (ushort)format4.Count);

        var format12 = new List<byte>();
        U16(format12, 12); U16(format12, 0); U32(format12, 28); U32(format12, 0); U32(format12, 1);
        U32(format12, 0x1F600); U32(format12, 0x1F601); U32(format12, 20);

        var cmap = new List<byte>();
        U16(cmap, 0); U16(cmap, 2);
        U16(cmap, 3); U16(cmap, 1); U32(cmap, 20);
        U16(cmap, 3); U16(cmap, 10); U32(cmap, (uint)(20 + format4.Count));
        cmap.AddRange(format4);
        cmap.AddRange(format12);

        var font = new List<byte>();
        U32(font, 0x00010000); U16(font, 1); U16(font, 0); U16(font, 0); U16(font, 0);
        font.AddRange(Encoding.ASCII.GetBytes("cmap")); U32(font, 0); U32(font, 28); U32(font, (uint)cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('C', true)]
    [InlineData('D', false)]
    [InlineData(0x3042, true)]
    [InlineData(0x3043, false)]
    [InlineData(0x3044, true)]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F602, false)]
    [InlineData(0xFFFF, false)]
    [InlineData(-1, false)]
    [InlineData(0x110000, false)]
    public void TheCmapTellsWhichCharactersHaveGlyphs(int codepoint, bool covered)
    {
        Assert.Equal(covered, FontCoverage.Read(FakeFont()).Covers(codepoint));
    }

    [Fact]
    public void ADamagedOrMissingTableCoversWhatWasReadAndNeverThrows()
    {
        var font = FakeFont();
        Assert.Equal(0, FontCoverage.Read(font.AsSpan(0, 40)).Count);
        Assert.Equal(0, FontCoverage.Read([]).Count);
        // The format 12 group claims more groups than there are bytes: the format 4 part stands.
        var cut = font[..^6];
        BinaryPrimitives.WriteUInt32BigEndian(cut.AsSpan(12 + 12), (uint)(cut.Length - 28));
        var coverage = FontCoverage.Read(cut);
        Assert.True(coverage.Covers('A'));
        Assert.False(coverage.Covers(0x1F600));
    }

    [Theory]
    [InlineData(":lang=ja", "日本語のヒント", true)]
    [InlineData(":lang=ja", "Hint", true)]
    [InlineData(":lang=ko", "힌트", true)]
    [InlineData("DejaVu Sans", "Hint", true)]
    [InlineData("DejaVu Sans", "日本語", false)]
    public void InstalledFontsAnswerForTheirOwnScripts(string pattern, string text, bool covered)
    {
        var lang = pattern.StartsWith(":lang=", StringComparison.Ordinal) ? pattern[6..] : null;
        if (Fontconfig.Match(pattern, lang) is not { } face) return;
        if (lang == null && !Path.GetFileName(face.File).StartsWith("DejaVuSans", StringComparison.Ordinal)) return;
        var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
        var coverage = FontCoverage.Read(data);
        Assert.Equal(covered, text.EnumerateRunes().All(r => coverage.Covers(r.Value)));
    }
}
