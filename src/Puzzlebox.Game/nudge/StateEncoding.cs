using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// The logical key of a live stage (see <see cref="StateLayout"/>, its fields in <see cref="StateTable"/>): the stage search captures it
/// for every state it finds and the nudge captures it where the player stands, so the two read
/// the scene the same way.
/// </summary>
public static class StateEncoding
{
    /// <summary>The layout of the screen the manager plays.</summary>
    public static StateLayout LayoutOf(LevelManager manager) => new(manager._objects.Count, manager._items.Count);

    /// <summary>Writes the key of the live scene into <paramref name="key"/> (of the layout's key length); allocates nothing.</summary>
    public static void CaptureKey(LevelManager m, StateLayout layout, int[] key) => StateTable.CaptureKey(m, layout, key);

    /// <summary>Positions, scales and turns compare to a 64th of a unit, so float noise does not split states.</summary>
    public static int Quantize(float f) => (int)MathF.Round(f * 64f);

    public static float NormalizeAngle(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 359.99f ? 0f : a;
    }
}
