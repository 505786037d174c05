using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

// What the search found, read off the graph of states once it is over: the solution, the
// problems and idle moves, repetition clears, the items given and the dead ends.
public sealed partial class StageSolver
{
    private void Summarize(SolveResult result)
    {
        if (_firstClear is { } clear)
        {
            result.Solution.AddRange(PathTo(clear.State));
            result.Solution.Add(_catalog[_screenOf[clear.State]].Label(clear.Move));
        }

        foreach (var ((screen, code, message), p) in _problems.OrderBy(p => p.Value.State))
        {
            var path = p.State < 0 ? new List<string>() : PathTo(p.State).Append(_catalog[_screenOf[p.State]].Label(p.Move)).ToList();
            var screenPath = screen < 0 ? Stage : _catalog[screen].Path;
            result.Problems.Add(new RuntimeProblem(screenPath, code, message, path, p.Count));
        }

        // Moves are counted as played and told apart by how the player says them: two objects of
        // one name are one move.
        var byLabel = new Dictionary<(int Screen, string Move), MoveStat>();
        foreach (var ((screen, move), stat) in _moveStats)
        {
            var label = _catalog[screen].Label(move);
            if (!byLabel.TryGetValue((screen, label), out var sum)) byLabel[(screen, label)] = sum = new MoveStat();
            sum.Tried += stat.Tried;
            sum.Changed += stat.Changed;
        }
        foreach (var ((screen, move), stat) in byLabel.OrderBy(s => s.Key.Screen).ThenBy(s => s.Key.Move, StringComparer.Ordinal))
            if (stat.Tried > 0 && stat.Changed == 0)
                result.IdleMoves.Add(new IdleMove(_catalog[screen].Path, move, stat.Tried));

        if (_firstFail is { } fail)
        {
            result.FailPath = PathTo(fail.State).Append(_catalog[_screenOf[fail.State]].Label(fail.Move)).ToList();
            foreach (var warning in _allowance.FailWarnings)
                if (PresentOnTheWay(fail.State, warning.Object)) result.FailWarningsSeen.Add(warning.Object);
        }
        FindRepetitionClears(result);
        foreach (var screen in _catalog.Screens)
            foreach (var item in ItemsGiven(screen.Level))
                result.ItemsGiven.Add(item);

        if (result.Clearable) FindDeadEnds(result);
        result.Nudges = BuildNudgeTable();
        result.Choices = MeasureChoices();
        SummarizeAnswers(result);
    }

    /// <summary>
    /// Taps that clear by repetition alone: from the start, the player taps one object over and
    /// over (at least once), does nothing else but slide between the halves, and then one tap
    /// clears, as when a dial is turned until the door opens. Searched on the first screen.
    /// </summary>
    private void FindRepetitionClears(SolveResult result)
    {
        if (_keys.Count == 0) return;
        var first = _catalog[_screenOf[0]];
        for (var o = 0; o < first.Objects.Length; o++)
        {
            var tap = Move.Tap(o);
            // Nodes are (state, whether the object was tapped yet); the first found is the shortest way.
            var parent = new Dictionary<(int, bool), ((int, bool) From, Move Move)>();
            var work = new Queue<(int State, bool Tapped)>();
            work.Enqueue((0, false));
            parent[(0, false)] = ((-1, false), default);
            while (work.Count > 0)
            {
                var (s, tapped) = work.Dequeue();
                if (tapped && _clearingMoves.TryGetValue(s, out var clearing) && clearing.FindIndex(m => m.Kind == MoveKind.Tap) is var k and >= 0)
                {
                    var path = new List<string> { first.Label(clearing[k]) };
                    for (var n = (s, tapped); parent[n].From.Item1 >= 0; n = parent[n].From) path.Add(first.Label(parent[n].Move));
                    path.Reverse();
                    result.RepetitionClears.Add(new RepetitionClear(first.Label(tap), path.Count(p => p == first.Label(tap)), path));
                    break;
                }
                if (_edges[s] is not { } edges) continue;
                foreach (var e in edges)
                {
                    if ((e.Move != tap && e.Move.Kind != MoveKind.Slide) || _screenOf[e.Child] != first.Id) continue;
                    var next = (e.Child, tapped || e.Move == tap);
                    if (parent.TryAdd(next, ((s, tapped), e.Move))) work.Enqueue(next);
                }
            }
        }
    }

    /// <summary>Whether the object is present in some state on the shortest way from the start to this one.</summary>
    private bool PresentOnTheWay(int state, string name)
    {
        for (var s = state; s >= 0; s = _parent[s])
        {
            var screen = _catalog[_screenOf[s]];
            var o = Array.IndexOf(screen.Objects, name);
            if (o < 0 || screen.Base is not { } baseState) continue;
            var key = new int[screen.Layout.KeyLength];
            Sparse.Decode(_keys[s].Diff, baseState.Key, key);
            if (key[screen.Layout.ObjectKey(o) + StateLayout.Active] == 1) return true;
        }
        return false;
    }

    /// <summary>Items a screen's steps give: the item of a get step, the result of a combination.</summary>
    private static IEnumerable<string> ItemsGiven(Game.Model.LevelData level)
    {
        static IEnumerable<string> Of(List<Game.Model.EventResourceContainer> steps) =>
            steps.Where(st => st._event is Game.Model.TrelEvent.アイテム取得 or Game.Model.TrelEvent.アイテム合成 && st._stringResources is [_, ..])
                .Select(st => st._stringResources![0]);
        return Of(level._startEventContainers).Concat(level._stageObjects
            .SelectMany(o => o._stageObjectEventResource).SelectMany(st => st._eventResources).SelectMany(l => Of(l._events)));
    }

    /// <summary>
    /// Dead ends: explored states from which no clear can be reached. States not explored, or
    /// whose moves led past the state bound, count as hopeful (the search stopped there), so a
    /// dead end is only reported when every state after it was explored.
    /// </summary>
    private void FindDeadEnds(SolveResult result)
    {
        var n = _keys.Count;
        var reverse = ReverseEdges();
        var hope = Hopeful(reverse);
        var distance = DistancesToClear(reverse);

        var groups = new Dictionary<(int Screen, string Move), (int State, Move Move, int Count, string? Problem)>();
        void Entrance(int from, Move move, string? problem)
        {
            var key = (_screenOf[from], _catalog[_screenOf[from]].Label(move));
            groups[key] = groups.TryGetValue(key, out var g) ? g with { Count = g.Count + 1 } : (from, move, 1, problem);
        }
        for (var s = 0; s < n; s++)
        {
            if (distance[s] == 0 || _edges[s] is not { } edges) continue;
            foreach (var e in edges)
                if (!hope[e.Child]) Entrance(s, e.Move, null);
        }
        foreach (var (state, move, problem) in _stuckMoves)
            if (distance[state] > 0) Entrance(state, move, problem);

        var used = new HashSet<DeadEndAllowance.Entry>();
        foreach (var ((screen, label), g) in groups.OrderBy(g => g.Value.State))
        {
            var screenPath = _catalog[screen].Path;
            var intended = _allowance.Match(screenPath, label);
            if (intended != null) used.Add(intended);
            var path = PathTo(g.State).Append(label).ToList();
            result.DeadEnds.Add(new DeadEnd(screenPath, label, path, g.Count, intended != null, g.Problem));
        }
        if (result.Complete)
            foreach (var entry in _allowance.Entries)
                if (!used.Contains(entry)) result.UnusedAllowances.Add(entry.Screen == null ? entry.Move : $"{entry.Move} (screen {entry.Screen})");
    }

    /// <summary>For every state, the states with a move that leads to it.</summary>
    private List<int>[] ReverseEdges()
    {
        var n = _keys.Count;
        var reverse = new List<int>[n];
        for (var s = 0; s < n; s++) reverse[s] = new List<int>();
        for (var s = 0; s < n; s++)
            if (_edges[s] is { } edges)
                foreach (var e in edges)
                    reverse[e.Child].Add(s);
        return reverse;
    }

    /// <summary>
    /// States from which a clear may still be reached: those that clear, and those not explored
    /// or whose moves led past the state bound (the search stopped there), and every state before them.
    /// </summary>
    private bool[] Hopeful(List<int>[] reverse)
    {
        var n = _keys.Count;
        var hope = new bool[n];
        var work = new Queue<int>();
        for (var s = 0; s < n; s++)
        {
            if (!_clears[s] && _edges[s] != null && !_cutShort.Contains(s)) continue;
            hope[s] = true;
            work.Enqueue(s);
        }
        while (work.Count > 0)
            foreach (var p in reverse[work.Dequeue()])
                if (!hope[p])
                {
                    hope[p] = true;
                    work.Enqueue(p);
                }
        return hope;
    }

    private List<string> PathTo(int state)
    {
        var labels = new List<string>();
        for (var s = state; _parent[s] >= 0; s = _parent[s])
            labels.Add(_catalog[_screenOf[_parent[s]]].Label(_parentMove[s]));
        labels.Reverse();
        return labels;
    }

    private List<Move> MovesTo(int state)
    {
        var moves = new List<Move>();
        for (var s = state; _parent[s] >= 0; s = _parent[s]) moves.Add(_parentMove[s]);
        moves.Reverse();
        return moves;
    }
}
