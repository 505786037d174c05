namespace Puzzlebox.ArtGen;

/// <summary>
/// The background music: a slow, soft piece in D major for piano, music box, pad and bass,
/// composed from a fixed chord plan and seeded melodies and rendered sample by sample. It is
/// played in a loop for as long as the game runs, so it is long (48 bars), keeps changing
/// texture from section to section, and is rendered as a true cycle: notes that ring past the
/// end sound again from the start, and the reverb runs in its steady state, so the join is as
/// smooth as any other moment of the piece.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 32000;
    public const float Tempo = 72;
    public const int BeatsPerBar = 4;
    public const int Bars = 48;

    public static float BeatSeconds => 60f / Tempo;

    public static float Seconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>About -8 dBFS: the music sits under the effects.</summary>
    private const float Peak = 0.4f;

    // Chords as MIDI notes of their triad (any octave) and the bass note.
    private static readonly Dictionary<string, (int[] Tones, int Bass)> Chords = new()
    {
        ["D"] = ([62, 66, 69], 50),
        ["Bm"] = ([59, 62, 66], 47),
        ["G"] = ([55, 59, 62], 43),
        ["A"] = ([57, 61, 64], 45),
        ["Asus"] = ([57, 62, 64], 45),
        ["F#m"] = ([54, 57, 61], 42),
        ["Em"] = ([52, 55, 59], 40),
    };

    private static readonly string[] Opening = ["D", "Bm", "G", "A", "D", "F#m", "G", "A"];
    private static readonly string[] Rising = ["G", "A", "F#m", "Bm", "Em", "A", "D", "D"];
    private static readonly string[] Bridge = ["Bm", "G", "D", "A", "G", "Em", "Asus", "A"];

    /// <summary>The D major scale as MIDI notes over the melody's range.</summary>
    private static readonly int[] Scale = Enumerable.Range(50, 40).Where(m => new[] { 2, 4, 6, 7, 9, 11, 1 }.Contains(m % 12)).ToArray();

    public static void WriteAll(ArtOutput output)
    {
        output.Music("Sounds/bgm.qoa", Render(), SampleRate);
    }

    public static float[] Render()
    {
        var length = (int)Math.Round(Seconds * SampleRate);
        var score = new Score(length + 12 * SampleRate);
        Compose(score);
        var dry = score.Samples;
        // Fold what rings past the end back onto the start: the piece is one cycle.
        for (var i = length; i < dry.Length; i++) dry[i % length] += dry[i];
        Array.Resize(ref dry, length);
        var wet = Reverb.Cycle(dry, SampleRate);
        var mixed = new float[length];
        for (var i = 0; i < length; i++) mixed[i] = 0.78f * dry[i] + 0.32f * wet[i];
        var peak = mixed.Max(MathF.Abs);
        for (var i = 0; i < length; i++) mixed[i] *= Peak / peak;
        return mixed;
    }

    private static void Compose(Score score)
    {
        var sections = new (string[] Chords, Action<Score, int, string[]> Play)[]
        {
            (Opening, Dawn),
            (Rising, Song),
            (Opening, Glimmer),
            (Bridge, Rest),
            (Rising, Answer),
            (Opening, Dusk),
        };
        for (var s = 0; s < sections.Length; s++)
        {
            var (chords, play) = sections[s];
            var firstBar = s * 8;
            for (var b = 0; b < 8; b++)
            {
                var chord = Chords[chords[b]];
                var at = Bar(firstBar + b);
                score.Pad(at, BeatsPerBar * BeatSeconds, Voicing(chord.Tones, 55, 67), s == 3 ? 0.09f : 0.07f);
                score.Bass(at, chord.Bass, s == 3 ? 0.2f : 0.26f, BeatsPerBar * BeatSeconds);
                if (s is 1 or 4 && b % 2 == 1) score.Bass(at + 2 * BeatSeconds, chord.Bass + 7, 0.14f, 2 * BeatSeconds);
            }
            play(score, firstBar, chords);
        }
    }

    /// <summary>Music box only, a slow broken chord, high and sparse.</summary>
    private static void Dawn(Score score, int firstBar, string[] chords)
    {
        for (var b = 0; b < 8; b++)
        {
            var tones = Voicing(Chords[chords[b]].Tones, 74, 86);
            int[] pattern = b % 4 == 3 ? [0, 2, 1] : [0, 1, 2, 1];
            var step = b % 4 == 3 ? 4f / 3 : 1f;
            for (var n = 0; n < pattern.Length; n++)
                score.MusicBox(Bar(firstBar + b) + n * step * BeatSeconds, tones[pattern[n]], 0.16f);
        }
    }

    /// <summary>The piano sings the tune over a quiet music-box pulse on each bar.</summary>
    private static void Song(Score score, int firstBar, string[] chords)
    {
        Melody(score, firstBar, chords, new SeededRandom(0x50A6), 69, 81, Instrument.Piano, 0.34f);
        for (var b = 0; b < 8; b++)
            score.MusicBox(Bar(firstBar + b), Voicing(Chords[chords[b]].Tones, 81, 93)[0], 0.09f);
    }

    /// <summary>Piano arpeggios in quavers carry a music-box tune an octave above.</summary>
    private static void Glimmer(Score score, int firstBar, string[] chords)
    {
        for (var b = 0; b < 8; b++)
        {
            var tones = Voicing(Chords[chords[b]].Tones, 57, 69);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var n = 0; n < 8; n++)
                score.Piano(Bar(firstBar + b) + n * 0.5f * BeatSeconds, tones[pattern[n]] + (n == 4 ? 12 : 0), n % 4 == 0 ? 0.16f : 0.11f, 0.5f * BeatSeconds * 1.6f);
        }
        Melody(score, firstBar, chords, new SeededRandom(0x611A), 78, 90, Instrument.MusicBox, 0.2f);
    }

    /// <summary>A breath: the pad leads, the piano only touches the chords, a high bell answers.</summary>
    private static void Rest(Score score, int firstBar, string[] chords)
    {
        for (var b = 0; b < 8; b++)
        {
            var tones = Voicing(Chords[chords[b]].Tones, 62, 74);
            var at = Bar(firstBar + b);
            for (var n = 0; n < tones.Length; n++) score.Piano(at + n * 0.04f, tones[n], 0.1f, 3 * BeatSeconds);
            if (b % 2 == 1) score.MusicBox(at + 2.5f * BeatSeconds, Voicing(Chords[chords[b]].Tones, 83, 95)[b % 3], 0.1f);
        }
    }

    /// <summary>The tune again, answered: the piano varies it and the music box holds long notes.</summary>
    private static void Answer(Score score, int firstBar, string[] chords)
    {
        Melody(score, firstBar, chords, new SeededRandom(0xA45E), 71, 83, Instrument.Piano, 0.32f);
        for (var b = 0; b < 8; b += 2)
            score.MusicBox(Bar(firstBar + b) + 2 * BeatSeconds, Voicing(Chords[chords[b]].Tones, 86, 98)[1], 0.1f);
        for (var b = 0; b < 8; b++)
        {
            var tones = Voicing(Chords[chords[b]].Tones, 55, 67);
            score.Piano(Bar(firstBar + b) + BeatSeconds, tones[1], 0.07f, BeatSeconds);
            score.Piano(Bar(firstBar + b) + 3 * BeatSeconds, tones[2], 0.07f, BeatSeconds);
        }
    }

    /// <summary>The opening's broken chords on the piano, with a few notes of the tune, settling towards the start again.</summary>
    private static void Dusk(Score score, int firstBar, string[] chords)
    {
        for (var b = 0; b < 8; b++)
        {
            var tones = Voicing(Chords[chords[b]].Tones, 62, 74);
            int[] pattern = [0, 1, 2, 1];
            for (var n = 0; n < 4; n++)
                score.Piano(Bar(firstBar + b) + n * BeatSeconds, tones[pattern[n]], n == 0 ? 0.15f : 0.11f, 1.4f * BeatSeconds);
            if (b is 1 or 5)
                score.MusicBox(Bar(firstBar + b) + 1.5f * BeatSeconds, Voicing(Chords[chords[b]].Tones, 79, 91)[2], 0.12f);
        }
    }

    private enum Instrument { Piano, MusicBox }

    /// <summary>
    /// A seeded tune over eight bars, in two four-bar phrases: chord tones on the strong beats,
    /// steps between them, and a long note to close each phrase.
    /// </summary>
    private static void Melody(Score score, int firstBar, string[] chords, SeededRandom random, int low, int high, Instrument instrument, float gain)
    {
        float[][] rhythms = [[2, 1, 1], [1, 1, 2], [1.5f, 0.5f, 2], [1, 1, 1, 1], [2, 2], [3, 1], [1, 0.5f, 0.5f, 2]];
        var note = (low + high) / 2;
        for (var b = 0; b < 8; b++)
        {
            var tones = Chords[chords[b]].Tones;
            var closing = b % 4 == 3;
            float[] rhythm = closing ? (b == 7 ? [4] : [3, 1]) : rhythms[(int)(random.NextFloat() * rhythms.Length)];
            var beat = 0f;
            foreach (var length in rhythm)
            {
                var strong = beat == 0 || beat == 2;
                note = strong || closing ? NearestChordTone(note + Step(random, 3), tones, low, high) : ScaleStep(note, random, low, high);
                var at = Bar(firstBar + b) + beat * BeatSeconds + random.Range(-0.01f, 0.01f);
                var accent = (beat == 0 ? 1f : 0.85f) * random.Range(0.9f, 1.05f);
                if (instrument == Instrument.Piano) score.Piano(at, note, gain * accent, length * BeatSeconds);
                else score.MusicBox(at, note, gain * accent);
                beat += length;
            }
        }
    }

    private static int Step(SeededRandom random, int range) => (int)MathF.Round(random.Range(-range, range));

    private static int ScaleStep(int note, SeededRandom random, int low, int high)
    {
        var index = Array.IndexOf(Scale, Scale.OrderBy(m => Math.Abs(m - note)).First());
        var move = random.NextFloat() < 0.7f ? (random.NextFloat() < 0.5f ? -1 : 1) : (random.NextFloat() < 0.5f ? -2 : 2);
        var next = Scale[Math.Clamp(index + move, 0, Scale.Length - 1)];
        return Math.Clamp(next, low, high);
    }

    private static int NearestChordTone(int note, int[] tones, int low, int high)
    {
        var best = tones[0];
        var distance = int.MaxValue;
        for (var m = low; m <= high; m++)
        {
            if (!tones.Any(t => (m - t) % 12 == 0)) continue;
            if (Math.Abs(m - note) < distance)
            {
                distance = Math.Abs(m - note);
                best = m;
            }
        }
        return best;
    }

    /// <summary>The chord's tones, each in the octave that falls within [low, high), lowest first.</summary>
    private static int[] Voicing(int[] tones, int low, int high) =>
        tones.Select(t => low + (((t - low) % 12) + 12) % 12).Where(m => m < high).OrderBy(m => m).ToArray();

    private static float Bar(int bar) => bar * BeatsPerBar * BeatSeconds;

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The sample buffer and the instruments that play into it.</summary>
    private sealed class Score
    {
        public Score(int length) => Samples = new float[length];

        public float[] Samples { get; }

        /// <summary>A soft felt piano: a few slightly stretched partials, the high ones dying first, damped at the note's end.</summary>
        public void Piano(float start, int midi, float gain, float length)
        {
            var f = Frequency(midi);
            float[] amplitudes = [1f, 0.42f, 0.2f, 0.08f, 0.04f];
            var decay = 2.4f * MathF.Pow(261.6f / f, 0.35f);
            Note(start, length + 0.35f, t =>
            {
                var value = 0f;
                for (var k = 1; k <= amplitudes.Length; k++)
                {
                    var stretched = f * k * (1 + 0.0003f * k * k);
                    value += amplitudes[k - 1] * MathF.Exp(-t * k / decay) * MathF.Sin(MathF.Tau * stretched * t);
                }
                var attack = MathF.Min(1f, t / 0.008f);
                var damper = t < length ? 1f : MathF.Exp(-(t - length) / 0.09f);
                return gain * attack * damper * MathF.Exp(-t / (decay * 1.5f)) * value;
            });
        }

        /// <summary>A music-box tine: a pure tone with a faint metallic partial that fades at once.</summary>
        public void MusicBox(float start, int midi, float gain)
        {
            var f = Frequency(midi);
            Note(start, 2.6f, t =>
            {
                var attack = MathF.Min(1f, t / 0.004f);
                var tone = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-t / 0.9f)
                    + 0.18f * MathF.Sin(MathF.Tau * f * 4.07f * t) * MathF.Exp(-t / 0.08f)
                    + 0.1f * MathF.Sin(MathF.Tau * f * 2f * t) * MathF.Exp(-t / 0.3f);
                return gain * attack * tone;
            });
        }

        /// <summary>A warm pad: each tone a slightly detuned pair of sines with a soft octave, swelling in and out.</summary>
        public void Pad(float start, float length, int[] notes, float gain)
        {
            const float attack = 1.2f, release = 1.6f;
            foreach (var midi in notes)
            {
                var f = Frequency(midi);
                Note(start, length + release, t =>
                {
                    var rise = 0.5f - 0.5f * MathF.Cos(MathF.PI * MathF.Min(1f, t / attack));
                    var fall = t < length ? 1f : 0.5f + 0.5f * MathF.Cos(MathF.PI * MathF.Min(1f, (t - length) / release));
                    // Unequal and barely detuned, so the pair shimmers slowly instead of pulsing.
                    var tone = MathF.Sin(MathF.Tau * f * t) + 0.55f * MathF.Sin(MathF.Tau * f * 1.0007f * t) + 0.12f * MathF.Sin(MathF.Tau * f * 2 * t);
                    var breath = 1f + 0.08f * MathF.Sin(MathF.Tau * 0.21f * (start + t));
                    return gain * 0.65f * rise * fall * breath * tone;
                });
            }
        }

        /// <summary>A round bass note: a sine with a little second harmonic, fading over the bar.</summary>
        public void Bass(float start, int midi, float gain, float length)
        {
            var f = Frequency(midi);
            Note(start, length + 0.3f, t =>
            {
                var attack = MathF.Min(1f, t / 0.03f);
                var end = t < length ? 1f : MathF.Exp(-(t - length) / 0.08f);
                var tone = MathF.Sin(MathF.Tau * f * t) + 0.25f * MathF.Sin(MathF.Tau * 2 * f * t) * MathF.Exp(-t / 0.6f);
                return gain * attack * end * MathF.Exp(-t / 2.2f) * tone;
            });
        }

        private void Note(float start, float length, Func<float, float> voice)
        {
            var first = (int)MathF.Round(start * SampleRate);
            var count = (int)(length * SampleRate);
            // The last few milliseconds fade out so a note never ends on a step.
            var fade = (int)(0.01f * SampleRate);
            for (var n = 0; n < count && first + n < Samples.Length; n++)
            {
                if (first + n < 0) continue;
                var value = voice(n / (float)SampleRate);
                if (n > count - fade) value *= (count - n) / (float)fade;
                Samples[first + n] += value;
            }
        }
    }

    /// <summary>A small room (parallel damped combs into two all-passes), run in its steady state over a cycle.</summary>
    private static class Reverb
    {
        public static float[] Cycle(float[] input, int sampleRate)
        {
            var scale = sampleRate / 44100f;
            int[] combs = [1557, 1617, 1491, 1422];
            int[] allPasses = [556, 225];
            var lines = combs.Select(d => new float[(int)(d * scale * 1.3f)]).ToArray();
            var passes = allPasses.Select(d => new float[(int)(d * scale)]).ToArray();
            var damp = new float[combs.Length];
            var positions = new int[combs.Length];
            var passPositions = new int[allPasses.Length];
            var output = new float[input.Length];
            // The first pass only fills the room; the second, over the same cycle, is kept.
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < input.Length; i++)
                {
                    var x = input[i] * 0.12f;
                    var sum = 0f;
                    for (var c = 0; c < lines.Length; c++)
                    {
                        var line = lines[c];
                        var delayed = line[positions[c]];
                        damp[c] = delayed * 0.6f + damp[c] * 0.4f;
                        line[positions[c]] = x + damp[c] * 0.84f;
                        positions[c] = (positions[c] + 1) % line.Length;
                        sum += delayed;
                    }
                    for (var a = 0; a < passes.Length; a++)
                    {
                        var line = passes[a];
                        var delayed = line[passPositions[a]];
                        var value = -sum + delayed;
                        line[passPositions[a]] = sum + delayed * 0.5f;
                        passPositions[a] = (passPositions[a] + 1) % line.Length;
                        sum = value;
                    }
                    if (pass == 1) output[i] = sum;
                }
            }
            return output;
        }
    }
}
