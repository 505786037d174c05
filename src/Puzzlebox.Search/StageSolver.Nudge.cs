using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>The nudge table: from every state found, the first move of a shortest way to a clear.</summary>
public sealed partial class StageSolver
{
    /// <summary>Moves left to a clear on a shortest way from each state; 0 where no clear was reached from it.</summary>
    private int[] DistancesToClear(List<int>[] reverse)
    {
        var distance = new int[_keys.Count];
        var work = new Queue<int>();
        for (var s = 0; s < distance.Length; s++)
            if (_clears[s])
            {
                distance[s] = 1;
                work.Enqueue(s);
            }
        while (work.Count > 0)
        {
            var s = work.Dequeue();
            foreach (var p in reverse[s])
                if (distance[p] == 0)
                {
                    distance[p] = distance[s] + 1;
                    work.Enqueue(p);
                }
        }
        return distance;
    }

    /// <summary>
    /// Every state whose way on is known: its next move (the first in move order that starts a
    /// shortest way) and distance, or that it is a dead end. States the search could not see
    /// past are left out, so the game never calls a hopeful state a dead end. Each screen's
    /// keys are stored against the first of its states found, which does not depend on how
    /// many hosts searched.
    /// </summary>
    private NudgeTable BuildNudgeTable()
    {
        var table = new NudgeTable { stage = Stage };
        var reverse = ReverseEdges();
        var hope = Hopeful(reverse);
        var distance = DistancesToClear(reverse);
        var key = Array.Empty<int>();
        foreach (var screen in _catalog.Screens)
        {
            if (screen.Base is not { } searchBase) continue;
            var layout = screen.Layout;
            NudgeScreen? entry = null;
            for (var s = 0; s < _keys.Count; s++)
            {
                if (_screenOf[s] != screen.Id) continue;
                if (key.Length != layout.KeyLength) key = new int[layout.KeyLength];
                Sparse.Decode(_keys[s].Diff, searchBase.Key, key);
                entry ??= new NudgeScreen { path = screen.Path, objects = layout.Objects, items = layout.Items, baseKey = (int[])key.Clone() };
                int[] head;
                if (distance[s] > 0) head = [distance[s], .. Encode(NextMove(s, distance))];
                else if (!hope[s]) head = [NudgeTable.DeadEnd, 0, 0, 0];
                else continue;
                entry.states.Add([.. head, .. Sparse.Encode(key, entry.baseKey)]);
            }
            if (entry != null) table.screens.Add(entry);
        }
        return table;
    }

    private Move NextMove(int state, int[] distance)
    {
        if (distance[state] == 1) return _clearingMoves[state][0];
        foreach (var e in _edges[state]!)
            if (distance[e.Child] == distance[state] - 1) return e.Move;
        throw new InvalidOperationException("a state with a way to a clear has no move that starts it");
    }

    private static int[] Encode(Move move) => [(int)move.Kind, move.Subject, move.Target];
}
