namespace Puzzlebox.ArtGen;

/// <summary>
/// A small fixed random sequence (SplitMix64) of our own, so wood grain and noise never change
/// with the runtime's random number generator.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(ulong seed)
    {
        _state = seed;
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A number in [-1, 1).</summary>
    public float Signed() => NextFloat() * 2f - 1f;
}
