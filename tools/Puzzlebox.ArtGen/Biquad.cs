namespace Puzzlebox.ArtGen;

/// <summary>
/// A second-order filter (the usual audio cookbook forms), used to colour noise and soften
/// tones. Its coefficients may be retuned between samples for sweeps.
/// </summary>
public sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad() { }

    public static Biquad LowPass(float sampleRate, float frequency, float q = 0.707f) => Tuned(new Biquad(), sampleRate, frequency, q, Kind.LowPass);

    public static Biquad HighPass(float sampleRate, float frequency, float q = 0.707f) => Tuned(new Biquad(), sampleRate, frequency, q, Kind.HighPass);

    public static Biquad BandPass(float sampleRate, float frequency, float q) => Tuned(new Biquad(), sampleRate, frequency, q, Kind.BandPass);

    /// <summary>Moves a band-pass to a new centre, keeping its state, for sweeps.</summary>
    public void RetuneBand(float sampleRate, float frequency, float q) => Tuned(this, sampleRate, frequency, q, Kind.BandPass);

    public float Next(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private enum Kind { LowPass, HighPass, BandPass }

    private static Biquad Tuned(Biquad filter, float sampleRate, float frequency, float q, Kind kind)
    {
        var w = MathF.Tau * Math.Clamp(frequency, 10f, sampleRate * 0.45f) / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        (float b0, float b1, float b2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        filter._b0 = b0 / a0;
        filter._b1 = b1 / a0;
        filter._b2 = b2 / a0;
        filter._a1 = -2 * cos / a0;
        filter._a2 = (1 - alpha) / a0;
        return filter;
    }
}
