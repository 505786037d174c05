namespace Puzzlebox.Game.Nudge;

/// <summary>
/// The states of one screen in a <see cref="NudgeTable"/>: the key of its first state found,
/// and for every state a row of the distance to a clear, the next move and the key fields
/// that differ from that first key.
/// </summary>
public sealed class NudgeScreen
{
    /// <summary>The screen's asset path below "LevelDatas/".</summary>
    public string path = "";

    /// <summary>Objects and items of the screen, so that a table of other content is noticed.</summary>
    public int objects;

    public int items;

    public int[] baseKey = [];

    /// <summary>Per state: distance (<see cref="NudgeTable.DeadEnd"/> for none), move kind, subject, target, then (index, value) pairs.</summary>
    public List<int[]> states = new();

    public const int Header = 4;
}
