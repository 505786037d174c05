namespace Puzzlebox.Search;

/// <summary>
/// How much choice the shortest solutions leave the player. The states on a shortest solution
/// are those where a move is chosen (the start included, the cleared state not); a state is
/// forced when exactly one move brings the clear one move closer. Every figure is an average
/// over all shortest solutions alike, so the one the report happens to show does not matter.
/// </summary>
public sealed class ChoiceMeasure
{
    /// <summary>Moves of a shortest solution (the states on each of them).</summary>
    public int Length { get; init; }

    /// <summary>Distinct shortest solutions, as sequences of states; a double, since the count can be huge.</summary>
    public double ShortestSolutions { get; init; }

    /// <summary>The share of forced states on a shortest solution, averaged over every shortest solution (0 to 1).</summary>
    public double ForcedShare { get; init; }

    /// <summary>Distinct states on some shortest solution.</summary>
    public int StatesOnSolutions { get; init; }

    /// <summary>
    /// For each number of optimal moves, how many states of a shortest solution have it, on
    /// average over the shortest solutions; the weights add up to <see cref="Length"/>.
    /// </summary>
    public IReadOnlyDictionary<int, double> OptimalMoves { get; init; } = new SortedDictionary<int, double>();

    /// <summary>Forced states on the solution the report shows, for comparison.</summary>
    public int ForcedOnReported { get; init; }

    /// <summary>The median number of optimal moves at a state of a shortest solution.</summary>
    public double MedianOptimalMoves => Median([OptimalMoves]);

    /// <summary>The median of weighted counts taken together (as for a whole game); 0 when there are none.</summary>
    public static double Median(IEnumerable<IReadOnlyDictionary<int, double>> weights)
    {
        var sums = new SortedDictionary<int, double>();
        foreach (var w in weights)
            foreach (var (k, v) in w)
                sums[k] = sums.GetValueOrDefault(k) + v;
        var total = sums.Values.Sum();
        if (total <= 0) return 0;
        var half = total / 2;
        double below = 0;
        var keys = sums.Keys.ToList();
        for (var i = 0; i < keys.Count; i++)
        {
            below += sums[keys[i]];
            // Exactly half below: the median lies between this count and the next, as with an even number of values.
            if (Math.Abs(below - half) <= total * 1e-12 && i + 1 < keys.Count) return (keys[i] + keys[i + 1]) / 2.0;
            if (below >= half) return keys[i];
        }
        return keys[^1];
    }
}
