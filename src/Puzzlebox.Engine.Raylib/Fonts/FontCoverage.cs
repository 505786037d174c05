using System.Buffers.Binary;
using System.Collections;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// Which characters a standalone font has glyphs for, read from its 'cmap' table (the
/// Unicode subtables of formats 4 and 12). Asking raylib would mean building an atlas; this
/// answers before any text is drawn. A font whose table cannot be read covers nothing.
/// </summary>
internal sealed class FontCoverage
{
    private const uint CmapTag = 0x636D6170; // 'cmap'
    private const int MaxCodepoint = 0x10FFFF;

    private readonly BitArray _covered = new(MaxCodepoint + 1);

    private FontCoverage()
    {
    }

    /// <summary>Number of characters with a glyph.</summary>
    public int Count { get; private set; }

    public bool Covers(int codepoint) => codepoint is >= 0 and <= MaxCodepoint && _covered[codepoint];

    /// <summary>The coverage of a standalone font (not a collection); empty when it has no readable Unicode 'cmap'.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        var coverage = new FontCoverage();
        try
        {
            if (FindTable(font, CmapTag) is { } cmap) coverage.ReadCmap(font.Slice(cmap.Offset, cmap.Length));
        }
        catch (ArgumentOutOfRangeException)
        {
            // A subtable that runs past its table: what was read before it stands.
        }
        return coverage;
    }

    /// <summary>Only the characters from <paramref name="first"/> to <paramref name="last"/>: raylib's built-in font.</summary>
    public static FontCoverage Range(int first, int last)
    {
        var coverage = new FontCoverage();
        for (var cp = first; cp <= last; cp++) coverage.Add(cp);
        return coverage;
    }

    private static (int Offset, int Length)? FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        if (font.Length < 12) return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (record + 16 > font.Length) return null;
            if (BinaryPrimitives.ReadUInt32BigEndian(font[record..]) != tag) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (offset + (long)length > font.Length) return null;
            return ((int)offset, (int)length);
        }
        return null;
    }

    private void ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap[(4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Unicode platform, or Windows with Unicode BMP (1) or full repertoire (10).
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (offset >= cmap.Length) continue;
            var table = cmap[(int)offset..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(table))
            {
                case 4: ReadFormat4(table); break;
                case 12: ReadFormat12(table); break;
            }
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * s)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * s)..]);
            var rangeAt = rangeOffsets + 2 * s;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            for (var cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (cp + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeAt + rangeOffset + 2 * (cp - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) Add(cp);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0L; g < groups; g++)
        {
            var group = table[(int)(16 + 12 * g)..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), (uint)MaxCodepoint);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var cp = start; cp <= end; cp++, glyph++)
                if (glyph != 0) Add((int)cp);
        }
    }

    private void Add(int cp)
    {
        if (_covered[cp]) return;
        _covered[cp] = true;
        Count++;
    }
}
