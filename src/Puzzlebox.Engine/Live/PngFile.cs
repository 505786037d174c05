namespace Puzzlebox.Engine.Live;

/// <summary>Tells a PNG file that has been written to its end from one still being written.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // The end chunk: its type "IEND" and its fixed checksum.
    private static readonly byte[] End = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>True when the file starts with the signature and ends with the end chunk; a missing file is not incomplete.</summary>
    public static bool IsIncomplete(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length < Signature.Length + End.Length) return true;
            Span<byte> head = stackalloc byte[8];
            stream.ReadExactly(head);
            stream.Seek(-End.Length, SeekOrigin.End);
            Span<byte> tail = stackalloc byte[8];
            stream.ReadExactly(tail);
            return !head.SequenceEqual(Signature) || !tail.SequenceEqual(End);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
