namespace Puzzlebox.Game.Nudge;

/// <summary>
/// A logical state as the search stores it: the screen and the key fields that differ from the
/// screen's base state, as (index, value) pairs. Compared exactly, so no two states are ever
/// taken for one.
/// </summary>
public readonly struct StateKey : IEquatable<StateKey>
{
    private readonly int[] _diff;
    private readonly int _hash;

    public StateKey(int screen, int[] diff)
    {
        Screen = screen;
        _diff = diff;
        var h = (ulong)(uint)screen * 0x9E3779B97F4A7C15UL;
        foreach (var v in diff) h = (h ^ (uint)v) * 0x100000001B3UL + 0x2545F4914F6CDD1DUL;
        _hash = (int)(h ^ (h >> 32));
    }

    public int Screen { get; }

    public int[] Diff => _diff;

    public static StateKey Of(int screen, int[] key, int[] baseKey) => new(screen, Sparse.Encode(key, baseKey));

    public bool Equals(StateKey other) => Screen == other.Screen && _hash == other._hash && _diff.AsSpan().SequenceEqual(other._diff);

    public override bool Equals(object? obj) => obj is StateKey k && Equals(k);

    public override int GetHashCode() => _hash;
}
