using System.Buffers.Binary;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Raylib.Audio;

/// <summary>
/// Looks at a sound file before raylib's decoders see it: they trust the header, so a damaged
/// one can read past the file, write past a table of eight channels or ask for gigabytes.
/// Checked are the container, the channels (1–8), the rate, the sample format and that the
/// sizes the header gives fit the file; a sound effect, which is decoded whole, must also
/// decode to at most <see cref="MaxDecodedBytes"/>. Music is streamed, a frame at a time.
/// </summary>
internal static class SoundFileCheck
{
    public const int MaxChannels = 8;

    /// <summary>The lowest rate read: below it an effect, brought to the device's rate, would grow by thousands of times.</summary>
    public const int MinRate = 8_000;
    public const int MaxRate = 384_000;
    public const long MaxDecodedBytes = 64L * 1024 * 1024;

    // Raylib brings an effect to the device's format once, whole: 32-bit floats, two channels, up to 48 kHz.
    private const int DeviceRate = 48_000;
    private const int DeviceFrameBytes = 2 * 4;
    private const int QoaFrameSamples = 5120;
    private const int QoaSliceSamples = 20;

    /// <summary>Null when the file may be handed to the decoder; otherwise why not, for the log line.</summary>
    public static string? Problem(string path, bool wholeDecode)
    {
        try
        {
            using var stream = DataFile.OpenRead(path, out var refusal);
            if (stream == null) return refusal ?? "the file is missing";
            var extension = Path.GetExtension(path).ToLowerInvariant();
            return extension switch
            {
                ".wav" => Wave(stream, wholeDecode),
                ".qoa" => Qoa(stream, wholeDecode),
                ".ogg" => Ogg(stream, wholeDecode),
                ".mp3" => Mp3(stream, wholeDecode),
                _ => $"'{extension}' is not a sound format the game reads",
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be read ({e.Message})";
        }
    }

    private static string? Wave(Stream s, bool whole)
    {
        var length = s.Length;
        Span<byte> head = stackalloc byte[12];
        if (!ReadAt(s, 0, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return "it is not a RIFF WAVE file";
        long at = 12;
        int channels = 0, bits = 0, blockAlign = 0;
        uint rate = 0;
        var fmtSeen = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        while (at + 8 <= length)
        {
            if (!ReadAt(s, at, chunk)) break;
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = at + 8;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + size > length) return "its format chunk is cut short";
                var f = fmt[..(int)Math.Min(size, 40)];
                ReadAt(s, body, f);
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (tag == 0xFFFE)
                {
                    // The extensible form names its real format in the first two bytes of its sub-format.
                    if (f.Length < 26) return "its extended format chunk is cut short";
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                }
                var pcm = tag == 1 && bits is 8 or 16 or 24 or 32;
                var floats = tag == 3 && bits is 32 or 64;
                if (!pcm && !floats) return $"its sample format ({tag}, {bits} bits) is not plain PCM or floating point";
                if (channels is < 1 or > MaxChannels) return $"it has {channels} channels (1 to {MaxChannels} are read)";
                if (rate is < MinRate or > MaxRate) return $"its rate of {rate} Hz is out of range ({MinRate} to {MaxRate} are read)";
                if (blockAlign != channels * bits / 8) return "its block size does not match its channels and bits";
                fmtSeen = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!fmtSeen) return "its samples come before their format";
                if (body + size > length) return $"its data size ({size} bytes) is larger than the file";
                if (whole && TooLarge(size / blockAlign, channels, rate)) return "it would take more than 64 MB to decode";
                return null;
            }
            // Chunks are padded to an even size.
            at = body + size + (size & 1);
        }
        return fmtSeen ? "it has no sample data" : "it has no format chunk";
    }

    private static string? Qoa(Stream s, bool whole)
    {
        var length = s.Length;
        Span<byte> head = stackalloc byte[16];
        if (!ReadAt(s, 0, head) || !head[..4].SequenceEqual("qoaf"u8)) return "it is not a QOA file";
        var samples = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        if (samples == 0) return "it claims no samples (a streamed QOA file is not read)";
        var channels = head[8];
        var rate = (head[9] << 16) | (head[10] << 8) | head[11];
        if (channels is < 1 or > MaxChannels) return $"its first frame claims {channels} channels (1 to {MaxChannels} are read)";
        if (rate is < MinRate or > MaxRate) return $"its rate of {rate} Hz is out of range ({MinRate} to {MaxRate} are read)";
        // Every frame but the last holds a full frame of samples, so the size follows from the header.
        var frames = (samples + QoaFrameSamples - 1) / QoaFrameSamples;
        var lastSamples = samples - (frames - 1) * QoaFrameSamples;
        long FrameBytes(long n) => 8 + 16L * channels + 8L * channels * ((n + QoaSliceSamples - 1) / QoaSliceSamples);
        var expected = 8 + (frames - 1) * FrameBytes(QoaFrameSamples) + FrameBytes(lastSamples);
        if (expected > length) return $"its {samples} samples need {expected} bytes, more than the file's {length}";
        var frameSamples = BinaryPrimitives.ReadUInt16BigEndian(head[12..]);
        var frameSize = BinaryPrimitives.ReadUInt16BigEndian(head[14..]);
        if (frameSamples != Math.Min(samples, QoaFrameSamples) || frameSize != FrameBytes(frameSamples))
            return "its first frame's size does not match its header";
        if (whole && TooLarge(samples, channels, (uint)rate)) return "it would take more than 64 MB to decode";
        return null;
    }

    private static string? Ogg(Stream s, bool whole)
    {
        var length = s.Length;
        Span<byte> page = stackalloc byte[27 + 255];
        if (!ReadAt(s, 0, page[..27]) || !page[..4].SequenceEqual("OggS"u8)) return "it is not an Ogg file";
        var segments = page[26];
        if (!ReadAt(s, 27, page.Slice(27, segments))) return "its first page is cut short";
        Span<byte> id = stackalloc byte[30];
        if (!ReadAt(s, 27 + segments, id) || id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
            return "it is not Ogg Vorbis";
        var channels = id[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        var small = id[28] & 0x0F;
        var large = id[28] >> 4;
        if (BinaryPrimitives.ReadUInt32LittleEndian(id[7..]) != 0) return "its Vorbis version is unknown";
        if (channels is < 1 or > MaxChannels) return $"it has {channels} channels (1 to {MaxChannels} are read)";
        if (rate is < MinRate or > MaxRate) return $"its rate of {rate} Hz is out of range ({MinRate} to {MaxRate} are read)";
        if (small is < 6 or > 13 || large is < 6 or > 13 || small > large || (id[29] & 1) == 0) return "its block sizes are damaged";
        if (!whole) return null;
        // The decoder sizes its buffer from the last page's sample position.
        var tail = (int)Math.Min(length, 65_536);
        var buffer = new byte[tail];
        if (!ReadAt(s, length - tail, buffer)) return "it could not be read to its end";
        var last = buffer.AsSpan().LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > tail) return "its last page is damaged";
        var granule = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(last + 6));
        if (granule < 0 || TooLarge(granule, channels, rate)) return "it would take more than 64 MB to decode";
        return null;
    }

    private static readonly int[] Mp3Rates = { 44100, 48000, 32000 };
    private static readonly int[] Mp3Bitrates = { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 };
    private static readonly int[] Mp3HalfBitrates = { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 };

    private static string? Mp3(Stream s, bool whole)
    {
        var length = s.Length;
        Span<byte> head = stackalloc byte[10];
        if (!ReadAt(s, 0, head)) return "it is too short for MP3";
        long at = 0;
        if (head[..3].SequenceEqual("ID3"u8))
        {
            // A tag's size is kept in four seven-bit bytes.
            at = 10 + ((head[6] & 0x7F) << 21 | (head[7] & 0x7F) << 14 | (head[8] & 0x7F) << 7 | (head[9] & 0x7F));
            if (!ReadAt(s, at, head[..4])) return "its tag runs past the end of the file";
        }
        if (head[0] != 0xFF || (head[1] & 0xE0) != 0xE0) return "it does not start with an MP3 frame";
        var version = (head[1] >> 3) & 3; // 3: MPEG-1, 2: MPEG-2, 0: MPEG-2.5
        var layer = (head[1] >> 1) & 3;   // 1: layer III
        var bitrateIndex = head[2] >> 4;
        var rateIndex = (head[2] >> 2) & 3;
        if (version == 1 || layer != 1) return "it is not MPEG layer III audio";
        if (bitrateIndex is 0 or 15 || rateIndex == 3) return "its first frame's bit rate or sample rate is damaged";
        var rate = Mp3Rates[rateIndex] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
        var kbps = version == 3 ? Mp3Bitrates[bitrateIndex] : Mp3HalfBitrates[bitrateIndex];
        var channels = (head[3] >> 6) == 3 ? 1 : 2;
        if (!whole) return null;
        var seconds = (double)(length - at) / (kbps * 125);
        return TooLarge((long)(seconds * rate), channels, (uint)rate) ? "it would take more than 64 MB to decode" : null;
    }

    /// <summary>
    /// Whether an effect of that many frames takes more than <see cref="MaxDecodedBytes"/> in
    /// memory: as decoded (16-bit, its own channels) or as brought to the device's format.
    /// </summary>
    private static bool TooLarge(long frames, int channels, uint rate)
    {
        if (frames < 0 || rate == 0) return true;
        var decoded = (double)frames * channels * 4;
        var converted = (double)frames * Math.Max(1.0, (double)DeviceRate / rate) * DeviceFrameBytes;
        return Math.Max(decoded, converted) > MaxDecodedBytes;
    }

    private static bool ReadAt(Stream s, long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > s.Length) return false;
        s.Position = offset;
        s.ReadExactly(into);
        return true;
    }

}
