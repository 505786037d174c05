using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>A captured state of one screen: the logical key and the extra fields (see <see cref="StateLayout"/>).</summary>
internal sealed class StateVector
{
    public StateVector(StateLayout layout)
    {
        Key = new int[layout.KeyLength];
        Extra = new int[layout.ExtraLength];
    }

    private StateVector(int[] key, int[] extra)
    {
        Key = key;
        Extra = extra;
    }

    public int[] Key { get; }

    public int[] Extra { get; }

    public StateVector Clone() => new((int[])Key.Clone(), (int[])Extra.Clone());
}
