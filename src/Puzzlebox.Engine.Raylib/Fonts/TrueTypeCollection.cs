using System.Buffers.Binary;

namespace Puzzlebox.Engine.Raylib.Fonts;

/// <summary>
/// Reads TrueType / OpenType collections (.ttc). Raylib only opens standalone fonts, so we
/// copy one face out into a font file of its own: the face's table directory followed by
/// the tables it points at, with the offsets rewritten to the new places.
/// </summary>
internal static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366;  // 'ttcf'
    private const uint CffVersion = 0x4F54544F;     // 'OTTO'
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    /// <summary>Whether the data starts like a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of faces in a collection; 1 for a standalone font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) return 1;
        var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (count == 0 || count > int.MaxValue || 12 + 4L * count > data.Length)
            throw new InvalidDataException("The font collection's header is damaged.");
        return (int)count;
    }

    /// <summary>The file type raylib wants for a standalone font: ".otf" for CFF outlines, else ".ttf".</summary>
    public static string FileType(ReadOnlySpan<byte> font) =>
        font.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(font) == CffVersion ? ".otf" : ".ttf";

    /// <summary>
    /// The face at <paramref name="index"/> as a standalone font. A standalone font is
    /// returned as a copy when the index is 0.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is not a font, the index is out of range, or a table lies outside the file.</exception>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, int index)
    {
        if (!IsCollection(data))
        {
            if (index != 0) throw new InvalidDataException($"A single font has no face {index}.");
            CheckDirectory(data, 0);
            return data.ToArray();
        }
        var count = FaceCount(data);
        if (index < 0 || index >= count) throw new InvalidDataException($"The collection has {count} faces; there is no face {index}.");
        var dirOffset = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * index)..]);
        if (dirOffset > int.MaxValue) throw new InvalidDataException("A face's table directory lies outside the file.");
        var dir = (int)dirOffset;
        var numTables = CheckDirectory(data, dir);

        var headerSize = DirectoryHeader + TableRecord * numTables;
        long total = headerSize;
        for (var t = 0; t < numTables; t++)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[(dir + DirectoryHeader + TableRecord * t + 12)..]);
            total += Align4(length);
        }
        if (total > int.MaxValue) throw new InvalidDataException("The face is too large.");

        var output = new byte[total];
        data.Slice(dir, headerSize).CopyTo(output);
        var at = headerSize;
        for (var t = 0; t < numTables; t++)
        {
            var record = DirectoryHeader + TableRecord * t;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(dir + record + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(dir + record + 12)..]);
            data.Slice(offset, length).CopyTo(output.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)at);
            at += (int)Align4((uint)length);
        }
        return output;
    }

    /// <summary>Checks that a table directory and all its tables lie inside the data; returns the table count.</summary>
    private static int CheckDirectory(ReadOnlySpan<byte> data, int dir)
    {
        if (dir < 0 || (long)dir + DirectoryHeader > data.Length) throw new InvalidDataException("The font's table directory lies outside the file.");
        var version = BinaryPrimitives.ReadUInt32BigEndian(data[dir..]);
        if (version != 0x00010000 && version != CffVersion && version != 0x74727565 /* 'true' */)
            throw new InvalidDataException("The data is not a TrueType or OpenType font.");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data[(dir + 4)..]);
        if ((long)dir + DirectoryHeader + (long)TableRecord * numTables > data.Length)
            throw new InvalidDataException("The font's table directory runs past the end of the file.");
        for (var t = 0; t < numTables; t++)
        {
            var record = dir + DirectoryHeader + TableRecord * t;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 12)..]);
            if ((long)offset + length > data.Length) throw new InvalidDataException("A font table lies outside the file.");
        }
        return numTables;
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;
}
