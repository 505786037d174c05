using static Puzzlebox.ArtGen.Tones;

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

    /// <summary>Every effect by its content path (without extension), in the order of the sound list.</summary>
    public static IReadOnlyList<(string Path, Func<float[]> Make)> Effects { get; } =
    [
        ("Sounds/click", () => Finish(Click(), fadeOut: 0.01f)),
        ("Sounds/item", () => Finish(Item())),
        ("Sounds/door", () => Finish(Door())),
        ("Sounds/clear", () => Finish(Clear(), fadeOut: 0.2f)),
        ("Sounds/fail", () => Finish(Fail(), fadeOut: 0.15f, level: 0.8f)),
        ("Sounds/drawer", () => Finish(Drawer())),
        ("Sounds/lock", () => Finish(Lock(), fadeOut: 0.02f)),
        ("Sounds/key", () => Finish(Key())),
        ("Sounds/switch", () => Finish(Switch(), fadeOut: 0.01f)),
        ("Sounds/paper", () => Finish(Paper(), fadeOut: 0.06f)),
        ("Sounds/glass", () => Finish(Glass(), fadeOut: 0.1f)),
        ("Sounds/water", () => Finish(Water(), fadeOut: 0.1f)),
        ("Sounds/clock", () => Finish(Clock())),
        ("Sounds/footsteps", () => Finish(Footsteps())),
        ("Sounds/buzz", () => Finish(Buzz(), fadeOut: 0.04f, level: 0.55f)),
        ("Sounds/creak", () => Finish(Creak(), fadeOut: 0.08f)),
        ("Sounds/chime", () => Finish(Chime(), fadeOut: 0.2f)),
        ("Sounds/dial", () => Finish(Dial(), fadeOut: 0.01f)),
    ];

    public static void WriteAll(ArtOutput output)
    {
        foreach (var (path, make) in Effects) output.Sound(path + ".wav", make());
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

    /// <summary>
    /// A short fanfare: a soft horn-like pickup (G, C, E) rising to a held C-major chord with a
    /// bell on top, swelling in rather than striking so it stays friendly at low volume.
    /// </summary>
    public static float[] Clear()
    {
        var samples = Buffer(1.7f);
        Horn(samples, 0.00f, 0.14f, 392.00f, 0.55f);
        Horn(samples, 0.15f, 0.14f, 523.25f, 0.6f);
        Horn(samples, 0.30f, 0.14f, 659.25f, 0.65f);
        foreach (var (frequency, gain) in new[] { (523.25f, 0.45f), (659.25f, 0.4f), (783.99f, 0.55f), (261.63f, 0.35f) })
            Horn(samples, 0.45f, 1.0f, frequency, gain);
        Bell(samples, 0.45f, 1567.98f, 0.35f, 0.22f);
        Bell(samples, 0.62f, 2093.0f, 0.3f, 0.12f);
        return samples;
    }

    /// <summary>A gentle falling pair of round notes (E flat to C), a sigh rather than a scold.</summary>
    public static float[] Fail()
    {
        var samples = Buffer(1.0f);
        Horn(samples, 0.00f, 0.28f, 311.13f, 0.6f, bend: -0.01f);
        Horn(samples, 0.30f, 0.55f, 261.63f, 0.65f, bend: -0.03f);
        Horn(samples, 0.30f, 0.55f, 196.00f, 0.3f, bend: -0.03f);
        return samples;
    }

    /// <summary>A wooden creak (stick-slip pulses through a resonance) and a clunk as it shuts.</summary>
    public static float[] Door()
    {
        var samples = Buffer(0.8f);
        var random = new SeededRandom(0xD0012);
        StickSlip(samples, random, 0.015f, 0.56f, 170, 190, 820, 1650);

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

    /// <summary>A slow, long creak of an old hinge or floorboard, rising and falling in pitch.</summary>
    public static float[] Creak()
    {
        var samples = Buffer(1.1f);
        StickSlip(samples, new SeededRandom(0xC4EA), 0.02f, 1.0f, 55, 95, 560, 1180);
        return samples;
    }

    /// <summary>A drawer sliding on wooden runners (rumbling, uneven friction) and a soft stop.</summary>
    public static float[] Drawer()
    {
        var samples = Buffer(0.6f);
        var random = new SeededRandom(0xD4A3);
        var body = Biquad.BandPass(SampleRate, 380, 1.2f);
        var grain = Biquad.BandPass(SampleRate, 1500, 2f);
        const float slide = 0.42f;
        var rough = 0f;
        for (var i = 0; i < (int)(slide * SampleRate); i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / slide;
            // The runners catch and release: a slowly wandering roughness on top of a swell.
            rough += (random.Signed() - rough) * 0.002f;
            var swell = MathF.Sin(MathF.PI * MathF.Min(1f, progress * 1.3f)) * (0.75f + 2.5f * MathF.Abs(rough));
            var noise = random.Signed();
            samples[i] += swell * (2.6f * body.Next(noise) + 0.35f * grain.Next(noise));
        }
        Ring(samples, 0.44f, 140, 0.03f, 0.9f);
        Ring(samples, 0.44f, 330, 0.015f, 0.4f);
        Noise(samples, 0.44f, 0.05f, Biquad.LowPass(SampleRate, 900), random, 0.8f);
        return samples;
    }

    /// <summary>A lock opening: a small metallic catch, then the heavier clack of the bolt.</summary>
    public static float[] Lock()
    {
        var samples = Buffer(0.4f);
        var random = new SeededRandom(0x10CC);
        Metal(samples, 0.00f, 2400, 0.012f, 0.5f);
        Noise(samples, 0.00f, 0.01f, Biquad.HighPass(SampleRate, 3000), random, 0.4f);
        Metal(samples, 0.16f, 1250, 0.03f, 0.9f);
        Ring(samples, 0.16f, 180, 0.03f, 0.8f);
        Noise(samples, 0.16f, 0.02f, Biquad.BandPass(SampleRate, 2200, 1.5f), random, 1.2f);
        return samples;
    }

    /// <summary>A small bunch of keys: several thin metal rings jingling against each other.</summary>
    public static float[] Key()
    {
        var samples = Buffer(0.55f);
        var random = new SeededRandom(0x4E7);
        var t = 0.0f;
        for (var hit = 0; hit < 7; hit++)
        {
            var strength = 1f - hit * 0.11f;
            Metal(samples, t, random.Range(2600, 4200), random.Range(0.03f, 0.06f), 0.55f * strength);
            Noise(samples, t, 0.006f, Biquad.HighPass(SampleRate, 5000), random, 0.25f * strength);
            t += random.Range(0.035f, 0.07f);
        }
        return samples;
    }

    /// <summary>A wall switch: the plastic rocker snaps over with a short high tick and a low body knock.</summary>
    public static float[] Switch()
    {
        var samples = Buffer(0.12f);
        var random = new SeededRandom(0x5177);
        Noise(samples, 0.000f, 0.008f, Biquad.BandPass(SampleRate, 3800, 2f), random, 1.4f, attack: 0.0005f);
        Ring(samples, 0.004f, 3100, 0.004f, 0.5f);
        Ring(samples, 0.006f, 420, 0.012f, 0.8f);
        Ring(samples, 0.006f, 900, 0.006f, 0.4f);
        return samples;
    }

    /// <summary>Paper being unfolded: soft crackling rustles of band-passed noise.</summary>
    public static float[] Paper()
    {
        var samples = Buffer(0.6f);
        var random = new SeededRandom(0x9A9E);
        var filter = Biquad.BandPass(SampleRate, 2200, 0.9f);
        var level = 0f;
        var target = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Every few milliseconds the sheet crackles anew with a random strength.
            if (i % 180 == 0) target = random.NextFloat() < 0.55f ? random.Range(0.2f, 1f) : 0.05f;
            level += (target - level) * 0.02f;
            var shape = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.58f));
            samples[i] = shape * level * filter.Next(random.Signed());
        }
        return samples;
    }

    /// <summary>A glass tapped: a clear, long ring of a few inharmonic partials.</summary>
    public static float[] Glass()
    {
        var samples = Buffer(1.1f);
        var random = new SeededRandom(0x61A5);
        Ring(samples, 0, 1980, 0.28f, 0.8f);
        Ring(samples, 0, 2015, 0.24f, 0.35f);
        Ring(samples, 0, 5230, 0.10f, 0.3f);
        Ring(samples, 0, 8900, 0.04f, 0.15f);
        Noise(samples, 0, 0.004f, Biquad.HighPass(SampleRate, 4000), random, 0.4f, attack: 0.0005f);
        return samples;
    }

    /// <summary>Water: a short pour of bubbles, each a little rising chirp.</summary>
    public static float[] Water()
    {
        var samples = Buffer(1.0f);
        var random = new SeededRandom(0x3A7E);
        var t = 0.02f;
        while (t < 0.8f)
        {
            var strength = MathF.Sin(MathF.PI * t / 0.82f);
            Bubble(samples, t, random.Range(450, 1300), random.Range(0.012f, 0.03f), 0.6f * strength * random.Range(0.5f, 1f));
            t += random.Range(0.012f, 0.05f);
        }
        Noise(samples, 0.0f, 0.85f, Biquad.BandPass(SampleRate, 900, 0.7f), random, 0.12f, attack: 0.1f);
        return samples;
    }

    /// <summary>A clock: tick, tock, tick, tock, the tock a little lower.</summary>
    public static float[] Clock()
    {
        var samples = Buffer(2.1f);
        var random = new SeededRandom(0xC10C);
        for (var beat = 0; beat < 4; beat++)
        {
            var t = beat * 0.5f;
            var high = beat % 2 == 0;
            Ring(samples, t, high ? 2600 : 2000, 0.006f, 0.6f);
            Ring(samples, t, high ? 1150 : 800, 0.015f, 0.5f);
            Noise(samples, t, 0.006f, Biquad.BandPass(SampleRate, high ? 4200 : 3200, 2f), random, 0.6f, attack: 0.0005f);
        }
        return samples;
    }

    /// <summary>Four unhurried steps on a wooden floor: a soft heel thud and the scuff of the sole.</summary>
    public static float[] Footsteps()
    {
        var samples = Buffer(1.75f);
        var random = new SeededRandom(0xF007);
        for (var step = 0; step < 4; step++)
        {
            var t = 0.02f + step * 0.42f + random.Range(-0.015f, 0.015f);
            var strength = step % 2 == 0 ? 1f : 0.85f;
            Ring(samples, t, random.Range(95, 115), 0.035f, 0.9f * strength);
            Noise(samples, t, 0.05f, Biquad.LowPass(SampleRate, 700), random, 1.2f * strength);
            Noise(samples, t + 0.05f, 0.08f, Biquad.BandPass(SampleRate, 1800, 1f), random, 0.25f * strength, attack: 0.02f);
        }
        return samples;
    }

    /// <summary>A gentle refusal: two short, soft low buzzes, rounded off so they never rasp.</summary>
    public static float[] Buzz()
    {
        var samples = Buffer(0.42f);
        foreach (var start in new[] { 0.0f, 0.2f })
        {
            var filter = Biquad.LowPass(SampleRate, 700);
            var first = (int)(start * SampleRate);
            var count = (int)(0.16f * SampleRate);
            for (var n = 0; n < count; n++)
            {
                var t = n / (float)SampleRate;
                var envelope = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (0.16f - t) / 0.04f);
                // A few harmonics of a low note: a soft square-ish hum.
                var f = 150f;
                var tone = MathF.Sin(MathF.Tau * f * t) + MathF.Sin(MathF.Tau * 3 * f * t) / 3 + MathF.Sin(MathF.Tau * 5 * f * t) / 5;
                samples[first + n] += envelope * filter.Next(tone);
            }
        }
        return samples;
    }

    /// <summary>A soft wind chime: four bell notes of a pentatonic chord, one after another.</summary>
    public static float[] Chime()
    {
        var samples = Buffer(1.6f);
        var notes = new[] { 1318.51f, 1567.98f, 1760.0f, 2093.0f };
        for (var n = 0; n < notes.Length; n++) Bell(samples, n * 0.11f, notes[n], 0.45f, 0.7f - n * 0.08f);
        return samples;
    }

    /// <summary>A combination dial turned: a run of small ratchet ticks, slowing to a stop.</summary>
    public static float[] Dial()
    {
        var samples = Buffer(0.5f);
        var random = new SeededRandom(0xD1A1);
        var t = 0f;
        var gap = 0.035f;
        while (t < 0.45f)
        {
            Ring(samples, t, 3300 + random.Range(-150, 150), 0.003f, 0.6f);
            Ring(samples, t, 1500, 0.005f, 0.35f);
            Noise(samples, t, 0.003f, Biquad.HighPass(SampleRate, 4500), random, 0.3f, attack: 0.0003f);
            t += gap;
            gap *= 1.09f;
        }
        return samples;
    }

    /// <summary>Stick-slip friction: each slip is a tiny damped ring of the wood; slips come faster, then slower.</summary>
    private static void StickSlip(float[] samples, SeededRandom random, float start, float end, float baseRate, float rateSwing, float body, float edge)
    {
        var t = start;
        while (t < end)
        {
            var progress = t / end;
            var rate = baseRate + rateSwing * MathF.Sin(MathF.PI * progress) + 30 * MathF.Sin(progress * 23);
            var strength = 1.6f * MathF.Sin(MathF.PI * progress) * (0.7f + 0.3f * random.NextFloat());
            Ring(samples, t, body + 80 * random.Signed(), 0.0035f, 0.55f * strength);
            Ring(samples, t, edge + 120 * random.Signed(), 0.0018f, 0.3f * strength);
            Ring(samples, t, 240, 0.006f, 0.25f * strength);
            t += (1f / rate) * (1f + 0.25f * random.Signed());
        }
    }

    /// <summary>A struck piece of metal: a ring with two inharmonic overtones.</summary>
    private static void Metal(float[] samples, float start, float frequency, float decay, float gain)
    {
        Ring(samples, start, frequency, decay, gain);
        Ring(samples, start, frequency * 2.76f, decay * 0.6f, gain * 0.45f);
        Ring(samples, start, frequency * 5.4f, decay * 0.35f, gain * 0.25f);
    }

    /// <summary>A bubble: a sine whose pitch rises as it shrinks, dying away quickly.</summary>
    private static void Bubble(float[] samples, float start, float frequency, float decay, float gain)
    {
        var first = (int)(start * SampleRate);
        var last = Math.Min(samples.Length, first + (int)(decay * 6 * SampleRate));
        var phase = 0f;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)SampleRate;
            phase += MathF.Tau * frequency * (1f + t / decay * 0.4f) / SampleRate;
            samples[i] += gain * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay) * MathF.Sin(phase);
        }
    }

    /// <summary>A soft horn-like note: a few harmonics that swell in, with a little vibrato, held and released.</summary>
    private static void Horn(float[] samples, float start, float length, float frequency, float gain, float bend = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(samples.Length - first, (int)((length + 0.25f) * SampleRate));
        var phase = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5f * t) * MathF.Min(1f, t / 0.3f);
            phase += MathF.Tau * frequency * vibrato * (1f + bend * MathF.Min(1f, t / MathF.Max(length, 0.01f))) / SampleRate;
            var attack = MathF.Min(1f, t / 0.025f);
            var release = t < length ? 1f : MathF.Exp(-(t - length) / 0.07f);
            // The upper harmonics open up as the note sounds, like breath in a horn.
            var brightness = MathF.Min(1f, t / 0.06f);
            var tone = MathF.Sin(phase) + 0.45f * brightness * MathF.Sin(2 * phase) + 0.22f * brightness * MathF.Sin(3 * phase) + 0.08f * MathF.Sin(4 * phase);
            samples[first + n] += gain * attack * release * tone;
        }
    }

    /// <summary>Fades both ends, then scales to the common peak (times "level" for sounds that carry more body).</summary>
    private static float[] Finish(float[] samples, float fadeIn = 0.003f, float fadeOut = 0.03f, float level = 1f)
    {
        var inCount = (int)(fadeIn * SampleRate);
        var outCount = (int)(fadeOut * SampleRate);
        for (var i = 0; i < inCount && i < samples.Length; i++) samples[i] *= i / (float)inCount;
        for (var i = 0; i < outCount && i < samples.Length; i++) samples[samples.Length - 1 - i] *= i / (float)outCount;
        var peak = samples.Max(MathF.Abs);
        if (peak > 0)
        {
            for (var i = 0; i < samples.Length; i++) samples[i] *= level * Peak / peak;
        }
        return samples;
    }
}
