using System.Text.Json;
using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.Audio;

/// <summary>The background music as raylib decodes it: long, soft and looping without a seam.</summary>
public class MusicTests
{
    private static string MusicFile()
    {
        var content = Path.Combine(Repo.Root, "content");
        using var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "GameData.json")));
        var bgm = data.RootElement.GetProperty("bgm").GetString();
        Assert.False(string.IsNullOrEmpty(bgm));
        var file = Directory.GetFiles(Path.Combine(content, Path.GetDirectoryName(bgm)!), Path.GetFileName(bgm) + ".*").Single();
        return file;
    }

    /// <summary>Decodes through raylib and hands the samples over as a plain 16-bit WAV.</summary>
    private static (float[] Samples, int Rate) Decode(string file)
    {
        var wave = Raylib.LoadWave(file);
        var folder = Repo.NewTempFolder("pb-music");
        try
        {
            Assert.True(Raylib.IsWaveValid(wave), $"raylib cannot read {Path.GetFileName(file)}");
            Assert.Equal(1, (int)wave.Channels);
            var wav = Path.Combine(folder, "music.wav");
            Assert.True(Raylib.ExportWave(wave, wav));
            var bytes = File.ReadAllBytes(wav);
            var data = IndexOf(bytes, "data"u8) + 8;
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var samples = new float[(bytes.Length - data) / 2];
            for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, data + 2 * i) / 32768f;
            return (samples, BitConverter.ToInt32(bytes, 24));
        }
        finally
        {
            Raylib.UnloadWave(wave);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> tag) => bytes.AsSpan().IndexOf(tag);

    [Fact]
    public void TheMusicIsLongSmallSoftAndLoopsWithoutASeam()
    {
        var file = MusicFile();
        Assert.InRange(new FileInfo(file).Length, 1, 3 * 1024 * 1024);
        var (samples, rate) = Decode(file);
        Assert.True(samples.Length >= 90 * rate, $"{samples.Length / (double)rate:0.0} s");

        // Soft: well below full scale, and no sudden loud moments anywhere.
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.5f);
        var window = rate / 10;
        var loudness = Enumerable.Range(0, samples.Length / window)
            .Select(w => MathF.Sqrt(samples.Skip(w * window).Take(window).Sum(s => s * s) / window)).ToArray();
        Assert.True(loudness.Min() > 0.01f, "a moment of silence");
        Assert.True(loudness.Max() < 4 * loudness.Average(), "a loud moment");

        // The join: the step from the last sample to the first is no bigger than the steps the
        // piece takes anywhere else, and the signal around it flows on as it does elsewhere.
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        var typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typicalLargeStep, $"the loop point jumps {seam:0.0000}, while 99 % of steps are below {typicalLargeStep:0.0000}");
        // The second difference (a click bends the curve sharply) across the join, too.
        var bend = MathF.Abs(samples[0] - 2 * samples[^1] + samples[^2]);
        Assert.True(bend <= typicalLargeStep, $"the curve bends by {bend:0.0000} at the loop point");
    }
}
