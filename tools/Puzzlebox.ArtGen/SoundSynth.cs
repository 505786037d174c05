namespace Puzzlebox.ArtGen;

/// <summary>
/// The game's short sound effects, synthesised from sines, pulses and seeded noise. Every sound
/// is normalised to a peak of about -3 dBFS and faded in and out so it never clicks.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>-3 dBFS.</summary>
    private const float Peak = 0.708f;

    public static void WriteAll(ArtOutput output)
    {
        output.Sound("Sounds/item.wav", Finish(Item()));
        output.Sound("Sounds/door.wav", Finish(Door()));
        output.Sound("Sounds/click.wav", Finish(Click(), fadeOut: 0.01f));
        output.Sound("Sounds/clear.wav", Finish(Clear()));
    }

    /// <summary>A bright two-note chime, a fifth apart.</summary>
    public static float[] Item()
    {
        var samples = Buffer(0.35f);
        Bell(samples, 0.00f, 1046.5f, 0.10f, 0.8f);
        Bell(samples, 0.09f, 1568.0f, 0.12f, 1.0f);
        return samples;
    }

    /// <summary>A short dry tick.</summary>
    public static float[] Click()
    {
        var samples = Buffer(0.08f);
        var random = new SeededRandom(0xC11C);
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var noise = random.Signed();
            smooth += (noise - smooth) * 0.5f;
            samples[i] =
                0.6f * MathF.Sin(MathF.Tau * 1900 * t) * MathF.Exp(-t / 0.006f) +
                0.5f * MathF.Sin(MathF.Tau * 620 * t) * MathF.Exp(-t / 0.018f) +
                0.35f * (noise - smooth) * MathF.Exp(-t / 0.004f);
        }
        return samples;
    }

    /// <summary>A happy rising arpeggio (C, E, G) whose notes ring on into a chord.</summary>
    public static float[] Clear()
    {
        var samples = Buffer(1.0f);
        Pluck(samples, 0.00f, 523.25f, 0.30f, 0.8f, vibrato: false);
        Pluck(samples, 0.14f, 659.25f, 0.30f, 0.85f, vibrato: false);
        Pluck(samples, 0.28f, 783.99f, 0.42f, 1.0f, vibrato: true);
        Bell(samples, 0.28f, 1567.98f, 0.18f, 0.18f);
        return samples;
    }

    /// <summary>A wooden creak (stick-slip pulses through a resonance) and a clunk as it shuts.</summary>
    public static float[] Door()
    {
        var samples = Buffer(0.8f);
        var random = new SeededRandom(0xD0012);

        // Creak: each slip is a tiny damped ring of the wood; slips come faster, then slower.
        const float creakEnd = 0.56f;
        var t = 0.015f;
        while (t < creakEnd)
        {
            var progress = t / creakEnd;
            var rate = 170 + 190 * MathF.Sin(MathF.PI * progress) + 30 * MathF.Sin(progress * 23);
            var strength = 1.6f * MathF.Sin(MathF.PI * progress) * (0.7f + 0.3f * random.NextFloat());
            Ring(samples, t, 820 + 80 * random.Signed(), 0.0035f, 0.55f * strength);
            Ring(samples, t, 1650 + 120 * random.Signed(), 0.0018f, 0.3f * strength);
            Ring(samples, t, 240, 0.006f, 0.25f * strength);
            t += (1f / rate) * (1f + 0.25f * random.Signed());
        }

        // Clunk: a falling low thud, a wooden knock and a puff of dull noise.
        const float hit = 0.6f;
        var smooth = 0f;
        var phase = 0f;
        for (var i = (int)(hit * SampleRate); i < samples.Length; i++)
        {
            var dt = i / (float)SampleRate - hit;
            var frequency = 62 + 40 * MathF.Exp(-dt / 0.03f);
            phase += MathF.Tau * frequency / SampleRate;
            smooth += (random.Signed() - smooth) * 0.08f;
            var attack = MathF.Min(1f, dt / 0.0015f);
            samples[i] += attack * (
                1.0f * MathF.Sin(phase) * MathF.Exp(-dt / 0.07f) +
                0.45f * MathF.Sin(MathF.Tau * 210 * dt) * MathF.Exp(-dt / 0.035f) +
                1.6f * smooth * MathF.Exp(-dt / 0.02f));
        }
        return samples;
    }

    private static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>A bell-like tone: a few partials, a quick attack and an exponential decay.</summary>
    private static void Bell(float[] samples, float start, float frequency, float decay, float gain)
    {
        var first = (int)(start * SampleRate);
        for (var i = first; i < samples.Length; i++)
        {
            var t = (i - first) / (float)SampleRate;
            var attack = MathF.Min(1f, t / 0.003f);
            var tone =
                MathF.Sin(MathF.Tau * frequency * t) +
                0.35f * MathF.Sin(MathF.Tau * frequency * 2.0f * t) * MathF.Exp(-t / (decay * 0.5f)) +
                0.12f * MathF.Sin(MathF.Tau * frequency * 3.01f * t) * MathF.Exp(-t / (decay * 0.3f));
            samples[i] += gain * attack * MathF.Exp(-t / decay) * tone;
        }
    }

    /// <summary>A soft, round plucked note (odd harmonics, like a gentle triangle wave).</summary>
    private static void Pluck(float[] samples, float start, float frequency, float decay, float gain, bool vibrato)
    {
        var first = (int)(start * SampleRate);
        var phase = 0f;
        for (var i = first; i < samples.Length; i++)
        {
            var t = (i - first) / (float)SampleRate;
            var wobble = vibrato ? 1f + 0.006f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t / 0.2f) : 1f;
            phase += MathF.Tau * frequency * wobble / SampleRate;
            var attack = MathF.Min(1f, t / 0.006f);
            var tone = MathF.Sin(phase) + MathF.Sin(3 * phase) / 9f + 0.25f * MathF.Sin(2 * phase) * MathF.Exp(-t / 0.08f);
            samples[i] += gain * attack * MathF.Exp(-t / decay) * tone;
        }
    }

    /// <summary>A damped sine starting at a time: one resonant ring of a struck or slipping surface.</summary>
    private static void Ring(float[] samples, float start, float frequency, float decay, float gain)
    {
        var first = (int)(start * SampleRate);
        var last = Math.Min(samples.Length, first + (int)(decay * 8 * SampleRate));
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)SampleRate;
            samples[i] += gain * MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t / decay);
        }
    }

    /// <summary>Fades both ends, then scales to the common peak.</summary>
    private static float[] Finish(float[] samples, float fadeIn = 0.003f, float fadeOut = 0.03f)
    {
        var inCount = (int)(fadeIn * SampleRate);
        var outCount = (int)(fadeOut * SampleRate);
        for (var i = 0; i < inCount && i < samples.Length; i++) samples[i] *= i / (float)inCount;
        for (var i = 0; i < outCount && i < samples.Length; i++) samples[samples.Length - 1 - i] *= i / (float)outCount;
        var peak = samples.Max(MathF.Abs);
        if (peak > 0)
        {
            for (var i = 0; i < samples.Length; i++) samples[i] *= Peak / peak;
        }
        return samples;
    }
}
