/*
 * Tests how one face is pulled out of a TrueType collection as a standalone font. A hand-built
 * collection of two faces with known bytes is extracted, and its directory is read back and
 * compared table by table. The same collection, damaged in one spot per case, must be refused with
 * InvalidDataException. A last test repeats the extraction on an installed collection and ends
 * early when there is none.
 */
using System.Buffers.Binary;
using System.Text;
using Puzzlebox.Engine.Raylib.Fonts;

namespace Puzzlebox.Engine.Raylib.Tests;

public class TrueTypeCollectionTests
{
    /// <summary>
    /// A collection of two faces that share their 'cmap' table, with table lengths that are
    /// not multiples of four so the copy has to pad.
    /// </summary>
    private static (byte[] Data, byte[][] Tables) FakeCollection()
    {
        var cmap = Enumerable.Range(1, 7).Select(i => (byte)i).ToArray();
        var head = Enumerable.Range(50, 54).Select(i => (byte)i).ToArray();
        var glyf = Enumerable.Range(200, 5).Select(i => (byte)i).ToArray();
        // The pieces must not overlap. Directories take 12 + 16 bytes per table, so face 0 spans
        // 20 to 64 and face 1 spans 80 to 140, while the tables sit at 300, 320 and 400, the last
        // ending at 405. The rest stays zero.
        var data = new byte[512];
        var w = data.AsSpan();
        Encoding.ASCII.GetBytes("ttcf").CopyTo(w);
        BinaryPrimitives.WriteUInt32BigEndian(w[4..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(w[8..], 2);
        BinaryPrimitives.WriteUInt32BigEndian(w[12..], 20);   // face 0 directory
        BinaryPrimitives.WriteUInt32BigEndian(w[16..], 80);   // face 1 directory
        cmap.CopyTo(w[300..]);
        head.CopyTo(w[320..]);
        glyf.CopyTo(w[400..]);
        // The checksums are recognisable markers, not sums of the table bytes, so the test can
        // tell that extraction carries them over unchanged.
        Directory(w[20..], 0x00010000, ("cmap", 300, cmap.Length, 0x11111111u), ("head", 320, head.Length, 0x22222222u));
        // The version spells "OTTO", the mark of an OpenType font with CFF outlines, which is why
        // this face is expected to give ".otf".
        Directory(w[80..], 0x4F54544F, ("cmap", 300, cmap.Length, 0x11111111u), ("glyf", 400, glyf.Length, 0x33333333u), ("head", 320, head.Length, 0x22222222u));
        return (data, new[] { cmap, head, glyf });
    }

    /// <summary>
    /// Writes a table directory at the start of the span: version, table count, then 16-byte
    /// records from byte 12. Offsets count from the start of the whole collection, not from the
    /// directory. The three header fields between the count and the records are left zero.
    /// </summary>
    private static void Directory(Span<byte> w, uint version, params (string Tag, int Offset, int Length, uint Sum)[] tables)
    {
        BinaryPrimitives.WriteUInt32BigEndian(w, version);
        BinaryPrimitives.WriteUInt16BigEndian(w[4..], (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var r = w[(12 + 16 * i)..];
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(r);
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], tables[i].Sum);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)tables[i].Offset);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)tables[i].Length);
        }
    }

    /// <summary>
    /// Reads records from byte 12 of a standalone font, so it must not be given a collection, whose
    /// directories start elsewhere. Here the offsets count from the start of the font.
    /// </summary>
    private static List<(string Tag, uint Sum, int Offset, int Length)> ReadDirectory(byte[] font)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var list = new List<(string, uint, int, int)>();
        for (var i = 0; i < count; i++)
        {
            var r = font.AsSpan(12 + 16 * i);
            list.Add((Encoding.ASCII.GetString(r[..4]), BinaryPrimitives.ReadUInt32BigEndian(r[4..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..])));
        }
        return list;
    }

    [Theory]
    [InlineData(0, ".ttf", new[] { "cmap", "head" })]
    [InlineData(1, ".otf", new[] { "cmap", "glyf", "head" })]
    public void ExtractedFaceIsAStandaloneFontWithItsOwnTables(int index, string fileType, string[] tags)
    {
        var (data, tables) = FakeCollection();
        Assert.True(TrueTypeCollection.IsCollection(data));
        Assert.Equal(2, TrueTypeCollection.FaceCount(data));

        var font = TrueTypeCollection.ExtractFace(data, index);

        Assert.False(TrueTypeCollection.IsCollection(font));
        Assert.Equal(fileType, TrueTypeCollection.FileType(font));
        var dir = ReadDirectory(font);
        Assert.Equal(tags, dir.Select(t => t.Tag));
        // Starts at the end of the directory, the smallest size a font can have. For face 0 that
        // is 44, and tables of 7 and 54 bytes padded to 8 and 56 bring the end to 108.
        var expectedEnd = 12 + 16 * tags.Length;
        foreach (var (tag, sum, offset, length) in dir)
        {
            // The indexes follow the order in which FakeCollection returns the tables: cmap, head,
            // glyf.
            var source = tables[tag switch { "cmap" => 0, "head" => 1, _ => 2 }];
            Assert.Equal(source.Length, length);
            Assert.Equal(tag switch { "cmap" => 0x11111111u, "head" => 0x22222222u, _ => 0x33333333u }, sum);
            Assert.Equal(0, offset % 4);
            Assert.Equal(source, font.AsSpan(offset, length).ToArray());
            // Adding 3 and clearing the two low bits rounds up to a multiple of four: 7 becomes 8,
            // and 8 stays 8. Taking the maximum makes the result independent of the order in which
            // tables were laid out.
            expectedEnd = Math.Max(expectedEnd, offset + ((length + 3) & ~3));
        }
        // Only this face's tables are copied, each padded to four bytes, nothing more.
        Assert.Equal(expectedEnd, font.Length);
    }

    [Fact]
    public void StandaloneFontComesBackAsACopyOfFaceZero()
    {
        var (data, _) = FakeCollection();
        // Face 1 becomes the only face of the result, so from here on it is addressed as index 0
        // and index 1 is refused.
        var single = TrueTypeCollection.ExtractFace(data, 1);

        var again = TrueTypeCollection.ExtractFace(single, 0);

        Assert.Equal(single, again);
        Assert.NotSame(single, again);
        Assert.Equal(1, TrueTypeCollection.FaceCount(single));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(single, 1));
    }

    /// <summary>
    /// Each case holds a name for the failure message, a change to the collection's bytes and the
    /// face to ask for. Byte 8 is the face count, 16 the offset of face 1's directory, 84 its table
    /// count and 116 the offset field of its second record. Moving that 5-byte table to 510 makes
    /// it end at 515, past the 512 bytes.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, int> DamagedCases => new()
    {
        { "face index past the end", _ => { }, 2 },
        { "negative face index", _ => { }, -1 },
        { "directory offset outside the file", d => BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(16), 5000), 1 },
        { "table outside the file", d => BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(80 + 12 + 16 + 8), 510), 1 },
        { "huge table count", d => BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(80 + 4), 60000), 1 },
        { "not an sfnt version", d => BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(80), 0x12345678), 1 },
        { "face count larger than the file", d => BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(8), 100000), 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void DamagedDataIsRefusedWithInvalidData(string name, Action<byte[]> damage, int index)
    {
        // The collection is built anew for every case, so one case's damage cannot reach the next.
        var (data, _) = FakeCollection();
        damage(data);
        var e = Record.Exception(() => TrueTypeCollection.ExtractFace(data, index));
        Assert.True(e is InvalidDataException, $"{name}: {e?.GetType().Name ?? "no exception"}");
    }

    /// <summary>
    /// The last case has the collection tag but ends before the face count, so recognising the tag
    /// alone must not lead to a read past the end.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1 })]
    public void ShortOrForeignDataIsRefused(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(data, 0));
    }

    [Fact]
    public void EveryFaceOfAnInstalledCollectionExtractsWithCoreTables()
    {
        var ttc = Fontconfig.CjkFontCandidates().FirstOrDefault(f => f.File.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase));
        if (ttc == null) return; // no collection installed on this machine
        var data = File.ReadAllBytes(ttc.File);
        var count = TrueTypeCollection.FaceCount(data);
        // The first and last faces stand for the rest, and Distinct avoids extracting twice when
        // the collection has one face.
        foreach (var index in new[] { 0, count - 1 }.Distinct())
        {
            var font = TrueTypeCollection.ExtractFace(data, index);
            var dir = ReadDirectory(font);
            Assert.Contains(dir, t => t.Tag == "cmap");
            Assert.Contains(dir, t => t.Tag == "head");
            // Widening to long keeps the sum from overflowing int, which could otherwise hide an
            // end past the font.
            Assert.All(dir, t => Assert.InRange(t.Offset + (long)t.Length, 0, font.Length));
            // The face's name table reads the same as in the collection it came from.
            var name = dir.Single(t => t.Tag == "name");
            // Table offsets change on extraction, so the bytes are searched for anywhere in the
            // collection.
            Assert.True(data.AsSpan().IndexOf(font.AsSpan(name.Offset, name.Length)) >= 0);
        }
    }
}
