/*
 * Checks the verdict on sound files by feeding it real files, copies with one damaged header
 * field, and files built on the spot. A null answer means the file is accepted, and any other
 * answer is the reason for refusal. Shipped sounds are only read; whatever a test writes goes into
 * a temporary folder of its own.
 */
using System.Buffers.Binary;
using Puzzlebox.Engine.Raylib.Audio;

namespace Puzzlebox.Engine.Raylib.Tests;

/// <summary>The look at a sound file before raylib's decoders: the shipped sounds pass, damaged headers are refused with the reason.</summary>
public sealed class SoundFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases that write the same file name do
    /// not meet.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("puzzlebox-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Walks up from the test binaries to the folder holding the solution file, so it works at
    /// whatever depth the build output lies.
    /// </summary>
    private static string Sounds
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Puzzlebox.slnx"))) return Path.Combine(dir.FullName, "content", "Sounds");
            throw new InvalidOperationException("not inside the checkout");
        }
    }

    [Fact]
    public void EveryShippedSoundPassesAsMusicAndAsAnEffect()
    {
        var files = Directory.GetFiles(Sounds);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            Assert.Null(SoundFileCheck.Problem(file, wholeDecode: false));
            Assert.Null(SoundFileCheck.Problem(file, wholeDecode: true));
        }
    }

    /// <summary>
    /// The offsets count from the start of the file and rely on the shipped files' layout: in
    /// click.wav the format fields begin at byte 20 and the data size stands at 40, so a chunk
    /// added before them would shift the rows. Values are long because 0xffffffff does not fit an
    /// int; each is cast to the field's width when written.
    /// </summary>
    public static TheoryData<string, string, int, long, string> Damages => new()
    {
        // file, what is changed, at which byte, to what, the reason given
        { "click.wav", "u16", 20, 2, "is not plain PCM or floating point" },
        { "click.wav", "u16", 22, 0, "it has 0 channels" },
        { "click.wav", "u16", 22, 9, "it has 9 channels" },
        { "click.wav", "u32", 24, 0, "its rate of 0 Hz is out of range" },
        // Brought to the device's rate, an effect at 8 Hz would grow six thousand times.
        { "click.wav", "u32", 24, 8, "its rate of 8 Hz is out of range" },
        { "click.wav", "u16", 34, 7, "is not plain PCM or floating point" },
        { "click.wav", "u16", 32, 3, "its block size does not match" },
        { "click.wav", "u32", 40, 0x7fffffff, "is larger than the file" },
        { "click.wav", "u32", 16, 0xfffffff0, "its format chunk is cut short" },
        { "click.wav", "ascii", 0, 0, "it is not a RIFF WAVE file" },
        { "click.wav", "cut", 30, 0, "its format chunk is cut short" },
        { "bgm.qoa", "u8", 8, 9, "its first frame claims 9 channels" },
        { "bgm.qoa", "u8", 8, 0, "its first frame claims 0 channels" },
        { "bgm.qoa", "u32be", 4, 0xffffffff, "more than the file's" },
        { "bgm.qoa", "u32be", 4, 0, "it claims no samples" },
        { "bgm.qoa", "u16be", 14, 1, "its first frame's size does not match" },
        { "bgm.qoa", "cut", 4000, 0, "more than the file's" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedHeaderIsRefusedWithItsReason(string name, string change, int at, long value, string reason)
    {
        // The damage is done to a copy in memory, so the shipped file stays whole.
        var bytes = File.ReadAllBytes(Path.Combine(Sounds, name));
        switch (change)
        {
            case "u8": bytes[at] = (byte)value; break;
            case "u16": BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), (ushort)value); break;
            case "u32": BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), (uint)value); break;
            // WAV fields are little-endian and QOA fields big-endian, hence the two spellings of
            // each width.
            case "u16be": BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at), (ushort)value); break;
            case "u32be": BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), (uint)value); break;
            // Overwrites the first four bytes whatever the row's offset and value say.
            case "ascii": "RIFX"u8.CopyTo(bytes); break;
            // A cut keeps the bytes before the offset: 30 ends click.wav inside its format fields,
            // which run from byte 20 to 36.
            default: bytes = bytes[..at]; break;
        }
        var file = Path.Combine(_folder, name);
        File.WriteAllBytes(file, bytes);
        var problem = SoundFileCheck.Problem(file, wholeDecode: true);
        Assert.NotNull(problem);
        // Rows give only a part of the reason, so the wording around it may change freely.
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void AnEffectThatWouldDecodeToMoreThan64MBIsRefusedButStreamsAsMusic()
    {
        // A valid header for 20 million stereo 16-bit frames (80 MB decoded), and the samples to go with it.
        var file = Path.Combine(_folder, "long.wav");
        const int frames = 20_000_000;
        using (var stream = File.Create(file))
        {
            var head = new byte[44];
            "RIFF"u8.CopyTo(head);
            // The RIFF size leaves out its own eight-byte header: 36 + 80,000,000 is the file's
            // 80,000,044 bytes less 8.
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(4), 36 + frames * 4u);
            "WAVEfmt "u8.CopyTo(head.AsSpan(8));
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(16), 16);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(20), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(22), 2);
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(24), 44100);
            // Byte rate and block size must agree with the other fields: 2 channels of 2 bytes
            // make 4 bytes a frame, times 44,100 frames a second. Otherwise the file could be
            // refused for its header instead of its size.
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(28), 44100 * 4);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(32), 4);
            BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(34), 16);
            "data"u8.CopyTo(head.AsSpan(36));
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(40), frames * 4u);
            stream.Write(head);
            // Stretches the file to its claimed length without writing 80 MB from memory; the
            // samples read as zeros.
            stream.SetLength(44 + frames * 4L);
        }
        Assert.Equal("it would take more than 64 MB to decode", SoundFileCheck.Problem(file, wholeDecode: true));
        // The same file passes as a stream, so the limit belongs to whole decoding alone.
        Assert.Null(SoundFileCheck.Problem(file, wholeDecode: false));
    }

    [Fact]
    public async Task ANamedPipeOrAFormatTheGameDoesNotReadIsRefusedWithoutWaiting()
    {
        var other = Path.Combine(_folder, "tune.flac");
        // The content is 64 zero bytes, and the expected reason names the extension.
        File.WriteAllBytes(other, new byte[64]);
        Assert.Equal("'.flac' is not a sound format the game reads", SoundFileCheck.Problem(other, wholeDecode: false));
        // The pipe half needs mkfifo, so elsewhere the test ends here.
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_folder, "pipe.wav");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // Opening a pipe for reading can block until a writer comes, and none ever does here. The
        // look therefore runs on another thread, and a five-second limit turns a hang into a
        // failure.
        var look = Task.Run(() => SoundFileCheck.Problem(pipe, wholeDecode: true));
        Assert.True(await Task.WhenAny(look, Task.Delay(TimeSpan.FromSeconds(5))) == look, "looking at a named pipe waited for a writer");
        Assert.Equal("is a named pipe", await look);
    }
}
