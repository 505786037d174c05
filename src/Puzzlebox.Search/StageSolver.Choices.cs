namespace Puzzlebox.Search;

// The choices on the shortest solutions, counted over the graph of states without walking
// the solutions one by one (there can be more of them than fit in a long).
public sealed partial class StageSolver
{
    private ChoiceMeasure? MeasureChoices()
    {
        if (_keys.Count == 0 || _firstClear == null) return null;
        var distance = DistancesToClear(ReverseEdges());
        var length = distance[0];
        if (length <= 0) return null;

        // Optimal moves of each state (slides included); the clearing moves count at the last state.
        int Optimal(int s)
        {
            if (distance[s] == 1) return _clearingMoves.TryGetValue(s, out var clearing) ? clearing.Count : 0;
            var n = 0;
            foreach (var e in _edges[s] ?? [])
                if (distance[e.Child] == distance[s] - 1) n++;
            return n;
        }

        // The states on some shortest solution, nearest the clear first; each solution is a
        // sequence of states, so two moves to the same state make one way on.
        var onPath = new List<int>();
        var seen = new HashSet<int> { 0 };
        var work = new Queue<int>();
        work.Enqueue(0);
        while (work.Count > 0)
        {
            var s = work.Dequeue();
            onPath.Add(s);
            if (distance[s] == 1) continue;
            foreach (var e in _edges[s] ?? [])
                if (distance[e.Child] == distance[s] - 1 && seen.Add(e.Child)) work.Enqueue(e.Child);
        }
        onPath.Sort((a, b) => distance[a].CompareTo(distance[b]));

        // Ways from each state to the clear, and the forced states summed over those ways.
        var ways = new Dictionary<int, double>();
        var forcedSum = new Dictionary<int, double>();
        var optimal = new Dictionary<int, int>();
        var children = new Dictionary<int, List<int>>();
        foreach (var s in onPath)
        {
            var moves = optimal[s] = Optimal(s);
            var next = children[s] = new List<int>();
            double count = 0, forced = 0;
            if (distance[s] == 1) count = 1;
            else
                foreach (var e in _edges[s] ?? [])
                    if (distance[e.Child] == distance[s] - 1 && !next.Contains(e.Child))
                    {
                        next.Add(e.Child);
                        count += ways[e.Child];
                        forced += forcedSum[e.Child];
                    }
            if (moves == 1) forced += count;
            ways[s] = count;
            forcedSum[s] = forced;
        }

        // Ways from the start to each state; a state lies on ways-in times ways-on of all the
        // shortest solutions, which weighs its number of optimal moves.
        var waysIn = new Dictionary<int, double> { [0] = 1 };
        var weights = new SortedDictionary<int, double>();
        for (var i = onPath.Count - 1; i >= 0; i--)
        {
            var s = onPath[i];
            var inCount = waysIn.GetValueOrDefault(s);
            foreach (var c in children[s]) waysIn[c] = waysIn.GetValueOrDefault(c) + inCount;
            weights[optimal[s]] = weights.GetValueOrDefault(optimal[s]) + inCount * ways[s] / ways[0];
        }

        var reported = 0;
        for (var s = _firstClear.Value.State; s >= 0; s = _parent[s])
            if (Optimal(s) == 1) reported++;

        return new ChoiceMeasure
        {
            Length = length,
            ShortestSolutions = ways[0],
            ForcedShare = ways[0] > 0 ? forcedSum[0] / (ways[0] * length) : 0,
            StatesOnSolutions = onPath.Count,
            OptimalMoves = weights,
            ForcedOnReported = reported,
        };
    }
}
