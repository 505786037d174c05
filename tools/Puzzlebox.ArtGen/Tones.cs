namespace Puzzlebox.ArtGen;

/// <summary>
/// Building blocks shared by the sound effects and the music: struck, plucked and ringing
/// tones added into a sample buffer from a start time.
/// </summary>
public static class Tones
{
    public static float[] Buffer(float seconds, int sampleRate = SoundSynth.SampleRate) => new float[(int)MathF.Round(seconds * sampleRate)];

    /// <summary>A bell-like tone: a few partials, a quick attack and an exponential decay.</summary>
    public static void Bell(float[] samples, float start, float frequency, float decay, float gain, int sampleRate = SoundSynth.SampleRate)
    {
        var first = (int)(start * sampleRate);
        var last = Math.Min(samples.Length, first + (int)(decay * 9 * sampleRate));
        for (var i = Math.Max(0, first); i < last; i++)
        {
            var t = (i - first) / (float)sampleRate;
            var attack = MathF.Min(1f, t / 0.003f);
            var tone =
                MathF.Sin(MathF.Tau * frequency * t) +
                0.35f * MathF.Sin(MathF.Tau * frequency * 2.0f * t) * MathF.Exp(-t / (decay * 0.5f)) +
                0.12f * MathF.Sin(MathF.Tau * frequency * 3.01f * t) * MathF.Exp(-t / (decay * 0.3f));
            samples[i] += gain * attack * MathF.Exp(-t / decay) * tone;
        }
    }

    /// <summary>A soft, round plucked note (odd harmonics, like a gentle triangle wave).</summary>
    public static void Pluck(float[] samples, float start, float frequency, float decay, float gain, bool vibrato)
    {
        var first = (int)(start * SoundSynth.SampleRate);
        var phase = 0f;
        for (var i = first; i < samples.Length; i++)
        {
            var t = (i - first) / (float)SoundSynth.SampleRate;
            var wobble = vibrato ? 1f + 0.006f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t / 0.2f) : 1f;
            phase += MathF.Tau * frequency * wobble / SoundSynth.SampleRate;
            var attack = MathF.Min(1f, t / 0.006f);
            var tone = MathF.Sin(phase) + MathF.Sin(3 * phase) / 9f + 0.25f * MathF.Sin(2 * phase) * MathF.Exp(-t / 0.08f);
            samples[i] += gain * attack * MathF.Exp(-t / decay) * tone;
        }
    }

    /// <summary>A damped sine starting at a time: one resonant ring of a struck or slipping surface.</summary>
    public static void Ring(float[] samples, float start, float frequency, float decay, float gain)
    {
        var first = (int)(start * SoundSynth.SampleRate);
        var last = Math.Min(samples.Length, first + (int)(decay * 8 * SoundSynth.SampleRate));
        for (var i = Math.Max(0, first); i < last; i++)
        {
            var t = (i - first) / (float)SoundSynth.SampleRate;
            samples[i] += gain * MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>A short burst of filtered noise: the body of a tap, a step or a rustle.</summary>
    public static void Noise(float[] samples, float start, float length, Biquad filter, SeededRandom random, float gain, float attack = 0.002f)
    {
        var first = (int)(start * SoundSynth.SampleRate);
        var count = (int)(length * SoundSynth.SampleRate);
        for (var n = 0; n < count && first + n < samples.Length; n++)
        {
            var t = n / (float)SoundSynth.SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / (length * 0.3f));
            samples[first + n] += gain * envelope * filter.Next(random.Signed());
        }
    }
}
