namespace Puzzlebox.Game.Nudge;

/// <summary>The part of a captured state a field sits in (see <see cref="StateLayout"/>).</summary>
public enum StatePart
{
    /// <summary>What the search tells states apart by.</summary>
    Key,

    /// <summary>What only makes the live scene look and animate as it did.</summary>
    Extra,
}
