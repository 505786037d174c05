/*
 * Checks every named effect under content/Sounds for format, length, peak level and quiet ends,
 * then compares the clips pairwise. Both tests get their samples from Read, which asserts the
 * format before decoding.
 */
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Audio;

/// <summary>The sound effects in content: the names the stages and cut scenes use, each a clean, distinct clip.</summary>
public class SoundEffectTests
{
    /// <summary>
    /// A name added here becomes a theory case and joins the pairwise comparison; its WAV file must
    /// exist or Read throws.
    /// </summary>
    private static readonly string[] All =
    [
        "click", "item", "door", "clear", "fail", "drawer", "lock", "key", "switch", "paper",
        "glass", "water", "clock", "footsteps", "buzz", "creak", "chime", "dial",
    ];

    public static TheoryData<string> Names => new(All);

    private static float[] Read(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Repo.Root, "content", "Sounds", name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));      // mono
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Samples are read from byte 44 to the end of the file, two bytes each, and scaled to -1
        // up to just under 1. A file of 88244 bytes gives 44100 samples, which is one second.
        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32768f;
        return samples;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachEffectIsShortNotTooLoudAndStartsAndEndsInSilence(string name)
    {
        var samples = Read(name);
        Assert.InRange(samples.Length / 44100.0, 0.05, 2.5);
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.71f);
        // No click at either end: the clip fades from and to silence.
        Assert.True(MathF.Abs(samples[0]) < 0.005f && MathF.Abs(samples[^1]) < 0.005f, $"{name} starts or ends on a step");
    }

    [Fact]
    public void NoTwoEffectsAreTheSame()
    {
        var clips = All.ToDictionary(n => n, Read);
        // The ordinal comparison skips a clip against itself and takes each pair once: 153
        // comparisons for 18 names.
        foreach (var (a, x) in clips)
            foreach (var (b, y) in clips)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(x.AsSpan().SequenceEqual(y), $"{a} and {b} are the same sound");
    }
}
