/*
 * Turns an array into its differences from a base and back; both directions need the same base,
 * which the pairs do not hold.
 */
namespace Puzzlebox.Game.Nudge;

/// <summary>Fields that differ from a base, as (index, value) pairs; most moves change few fields.</summary>
public static class Sparse
{
    /// <summary>
    /// Base [5, 0, 7] with values [5, 2, 7] gives [1, 2]; indexes ascend, so equal inputs encode
    /// identically.
    /// </summary>
    public static int[] Encode(int[] values, int[] baseValues)
    {
        var n = 0;
        for (var i = 0; i < values.Length; i++)
            if (values[i] != baseValues[i]) n++;
        if (n == 0) return [];
        var diff = new int[n * 2];
        var k = 0;
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] == baseValues[i]) continue;
            diff[k++] = i;
            diff[k++] = values[i];
        }
        return diff;
    }

    public static void Decode(int[] diff, int[] baseValues, int[] into)
    {
        // The base goes in first, since the pairs overwrite only changed fields.
        Array.Copy(baseValues, into, baseValues.Length);
        for (var k = 0; k < diff.Length; k += 2) into[diff[k]] = diff[k + 1];
    }
}
