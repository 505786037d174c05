using System.Buffers.Binary;

namespace Puzzlebox.Soak;

/// <summary>
/// Damages a sound file the ways that reach a decoder: a header field set to a value at or past
/// its edge (channels, rate, bits, format, sample or data counts), bytes flipped in the header
/// or anywhere, the file cut short, or its data chunk made to claim more than the file holds.
/// </summary>
internal static class SoundMutator
{
    private static readonly uint[] Edges = [0, 1, 2, 7, 8, 9, 200, 255, 0x7fff, 0xffff, 0x7fffffff, 0x80000000, 0xffffffff];

    public static byte[] Mutate(byte[] original, bool qoa, Random random, List<string> what)
    {
        var bytes = (byte[])original.Clone();
        var rounds = random.Next(1, 4);
        for (var r = 0; r < rounds; r++)
        {
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    Field(bytes, qoa, random, what);
                    break;
                case 2:
                    for (var n = random.Next(1, 9); n > 0; n--)
                    {
                        var at = random.Next(Math.Min(bytes.Length, 64));
                        bytes[at] ^= (byte)(1 << random.Next(8));
                        what.Add($"bit flipped in header byte {at}");
                    }
                    break;
                case 3:
                    for (var n = random.Next(1, 33); n > 0; n--)
                    {
                        var at = random.Next(bytes.Length);
                        bytes[at] = (byte)random.Next(256);
                        what.Add($"byte {at} set at random");
                    }
                    break;
                default:
                    var length = random.Next(bytes.Length);
                    bytes = bytes[..length];
                    what.Add($"cut to {length} bytes");
                    break;
            }
        }
        return bytes;
    }

    private static void Field(byte[] bytes, bool qoa, Random random, List<string> what)
    {
        var value = Edges[random.Next(Edges.Length)];
        if (qoa)
        {
            // The file header's sample count, then the first frame's channels, rate, samples and size.
            (string Name, int At, int Size)[] fields = [("samples", 4, 4), ("channels", 8, 1), ("rate", 9, 3), ("frame samples", 12, 2), ("frame size", 14, 2)];
            var f = fields[random.Next(fields.Length)];
            if (f.At + f.Size > bytes.Length) return;
            for (var i = 0; i < f.Size; i++) bytes[f.At + i] = (byte)(value >> (8 * (f.Size - 1 - i)));
            what.Add($"QOA {f.Name} set to {value & (f.Size == 4 ? 0xffffffff : (1u << (8 * f.Size)) - 1)}");
            return;
        }
        (string Name, int At, int Size)[] wave = [("RIFF size", 4, 4), ("format", 20, 2), ("channels", 22, 2), ("rate", 24, 4), ("byte rate", 28, 4), ("block size", 32, 2), ("bits", 34, 2), ("data size", 40, 4)];
        var w = wave[random.Next(wave.Length)];
        if (w.At + w.Size > bytes.Length) return;
        if (w.Size == 2) BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(w.At), (ushort)value);
        else BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(w.At), value);
        what.Add($"WAV {w.Name} set to {(w.Size == 2 ? (ushort)value : value)}");
    }
}
