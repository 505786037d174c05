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
        using var stream = new MemoryStream(data.ToArray(), writable: false);
        return ExtractFace(stream, index);
    }

    /// <summary>
    /// The face at <paramref name="index"/> of a font file, reading only that face's directory
    /// and tables: a collection of many faces is never held in memory whole.
    /// </summary>
    /// <exception cref="InvalidDataException">The data is not a font, the index is out of range, or a table lies outside the file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    public static byte[] ExtractFace(Stream file, int index)
    {
        var length = file.Length;
        var head = new byte[12];
        if (length < 12) throw new InvalidDataException("The data is not a TrueType or OpenType font.");
        ReadAt(file, 0, head);
        if (!IsCollection(head))
        {
            if (index != 0) throw new InvalidDataException($"A single font has no face {index}.");
            if (length > int.MaxValue) throw new InvalidDataException("The font is too large.");
            var whole = new byte[length];
            ReadAt(file, 0, whole);
            CheckDirectory(whole, 0);
            return whole;
        }
        var count = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8));
        if (count == 0 || count > int.MaxValue || 12 + 4L * count > length)
            throw new InvalidDataException("The font collection's header is damaged.");
        if (index < 0 || index >= count) throw new InvalidDataException($"The collection has {count} faces; there is no face {index}.");
        var offset = new byte[4];
        ReadAt(file, 12 + 4L * index, offset);
        long dir = BinaryPrimitives.ReadUInt32BigEndian(offset);
        if (dir + DirectoryHeader > length) throw new InvalidDataException("The font's table directory lies outside the file.");
        var header = new byte[DirectoryHeader];
        ReadAt(file, dir, header);
        var version = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (version != 0x00010000 && version != CffVersion && version != 0x74727565 /* 'true' */)
            throw new InvalidDataException("The data is not a TrueType or OpenType font.");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var headerSize = DirectoryHeader + TableRecord * numTables;
        if (dir + headerSize > length) throw new InvalidDataException("The font's table directory runs past the end of the file.");
        var directory = new byte[headerSize];
        ReadAt(file, dir, directory);

        long total = headerSize;
        for (var t = 0; t < numTables; t++)
        {
            var record = directory.AsSpan(DirectoryHeader + TableRecord * t);
            var at = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)at + size > length) throw new InvalidDataException("A font table lies outside the file.");
            total += Align4(size);
        }
        if (total > int.MaxValue) throw new InvalidDataException("The face is too large.");

        var output = new byte[total];
        directory.CopyTo(output, 0);
        var to = headerSize;
        for (var t = 0; t < numTables; t++)
        {
            var record = DirectoryHeader + TableRecord * t;
            var at = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(record + 8));
            var size = (int)BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(record + 12));
            ReadAt(file, at, output.AsSpan(to, size));
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(record + 8), (uint)to);
            to += (int)Align4((uint)size);
        }
        return output;
    }

    private static void ReadAt(Stream file, long offset, Span<byte> into)
    {
        file.Position = offset;
        file.ReadExactly(into);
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
