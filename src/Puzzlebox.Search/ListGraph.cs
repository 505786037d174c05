using Puzzlebox.Game.Model;

namespace Puzzlebox.Search;

/// <summary>
/// Which event lists lead on to which: a branch appends one of two lists of its own state, a
/// call of another list appends the list it names. Built from the stage asset as play binds
/// it: branch steps in an object's lists belong to that object and state, branch steps in the
/// start list keep what the author wrote.
/// </summary>
public sealed class ListGraph
{
    private readonly Dictionary<ListRef, List<Edge>> _edges = new();

    public ListGraph(LevelData level)
    {
        Level = level;
        var objects = level._stageObjects;
        for (var o = 0; o < objects.Count; o++)
        {
            var states = objects[o]._stageObjectEventResource;
            for (var s = 0; s < states.Count; s++)
            {
                var lists = states[s]._eventResources;
                for (var l = 0; l < lists.Count; l++)
                    AddEdges(new ListRef(o, s, l), lists[l]._events);
            }
        }
        AddEdges(ListRef.Start, level._startEventContainers);
    }

    public LevelData Level { get; }

    /// <summary>A list that one step appends; <see cref="Conditional"/> when a branch may take the other list instead.</summary>
    public readonly record struct Edge(ListRef Target, int Step, bool Conditional);

    public IEnumerable<ListRef> Lists
    {
        get
        {
            var objects = Level._stageObjects;
            for (var o = 0; o < objects.Count; o++)
            {
                var states = objects[o]._stageObjectEventResource;
                for (var s = 0; s < states.Count; s++)
                    for (var l = 0; l < states[s]._eventResources.Count; l++)
                        yield return new ListRef(o, s, l);
            }
        }
    }

    public IReadOnlyList<Edge> EdgesFrom(ListRef list) => _edges.TryGetValue(list, out var e) ? e : [];

    public List<EventResourceContainer> Steps(ListRef list) =>
        list.IsStart ? Level._startEventContainers : Level._stageObjects[list.Object]._stageObjectEventResource[list.State]._eventResources[list.List]._events;

    public EventResources? ListRecord(ListRef list) =>
        list.IsStart ? null : Level._stageObjects[list.Object]._stageObjectEventResource[list.State]._eventResources[list.List];

    /// <summary>Whether the list holds a step that makes the flow wait (any delay other than 0).</summary>
    public bool HasDelay(ListRef list)
    {
        foreach (var step in Steps(list))
            if (step._event == TrelEvent.イベント遅延 && step._floatResources is [var seconds, ..] && seconds != 0f) return true;
        return false;
    }

    /// <summary>Every list a flow starting with <paramref name="from"/> may run, itself included.</summary>
    public HashSet<ListRef> Reachable(ListRef from)
    {
        var seen = new HashSet<ListRef> { from };
        var work = new Stack<ListRef>();
        work.Push(from);
        while (work.Count > 0)
            foreach (var e in EdgesFrom(work.Pop()))
                if (seen.Add(e.Target)) work.Push(e.Target);
        return seen;
    }

    /// <summary>The index of the first object with the name, as steps address objects; -1 when none has it.</summary>
    public int FindObject(string? name)
    {
        var objects = Level._stageObjects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i]._name == name) return i;
        return -1;
    }

    public bool Exists(ListRef list)
    {
        if (list.IsStart) return true;
        var objects = Level._stageObjects;
        if ((uint)list.Object >= (uint)objects.Count) return false;
        var states = objects[list.Object]._stageObjectEventResource;
        return (uint)list.State < (uint)states.Count && (uint)list.List < (uint)states[list.State]._eventResources.Count;
    }

    private void AddEdges(ListRef from, List<EventResourceContainer> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var ints = step._intResources;
            var strings = step._stringResources;
            if (step._event.IsBranch())
            {
                // Play binds the owner and state of an object's branch steps; start-list steps keep theirs.
                int owner, state;
                if (from.IsStart)
                {
                    if (strings is not [var name, ..] || ints is not [var s, ..]) continue;
                    owner = FindObject(name);
                    state = s;
                }
                else
                {
                    owner = from.Object;
                    state = from.State;
                }
                if (owner < 0 || ints == null || ints.Count < 3 || !HasBranchParameters(step, bound: !from.IsStart)) continue;
                var conditional = ints[1] != ints[2];
                Add(from, new Edge(new ListRef(owner, state, ints[1]), i, conditional));
                if (conditional) Add(from, new Edge(new ListRef(owner, state, ints[2]), i, true));
            }
            else if (step._event == TrelEvent.別フロー呼び出し)
            {
                if (strings is not [var name, ..] || ints is not [var state, var list, ..]) continue;
                var owner = FindObject(name);
                if (owner >= 0) Add(from, new Edge(new ListRef(owner, state, list), i, false));
            }
        }
    }

    /// <summary>
    /// Whether the branch has the parameters its test reads (else play passes over it). Binding
    /// gives a bound step its first int and string when it had none.
    /// </summary>
    public static bool HasBranchParameters(EventResourceContainer step, bool bound)
    {
        var ints = step._intResources?.Count ?? 0;
        var strings = step._stringResources?.Count ?? 0;
        if (bound)
        {
            ints = Math.Max(ints, 1);
            strings = Math.Max(strings, 1);
        }
        var action = step._event;
        return action.IsBranch() && ints >= ActionShapes.Reads(action, ParameterList.Int) && strings >= ActionShapes.Reads(action, ParameterList.String);
    }

    private void Add(ListRef from, Edge edge)
    {
        if (!Exists(edge.Target)) return;
        if (!_edges.TryGetValue(from, out var list)) _edges[from] = list = new List<Edge>();
        list.Add(edge);
    }

    /// <summary>The paths that the stage's switch steps name, in the order they appear.</summary>
    public static List<string> SwitchTargets(LevelData level)
    {
        var result = new List<string>();
        void Scan(List<EventResourceContainer> steps)
        {
            foreach (var step in steps)
                if (step._event == TrelEvent.ステージ変更 && step._stringResources is [var path, ..] && !result.Contains(path))
                    result.Add(path);
        }
        Scan(level._startEventContainers);
        foreach (var obj in level._stageObjects)
            foreach (var state in obj._stageObjectEventResource)
                foreach (var list in state._eventResources)
                    Scan(list._events);
        return result;
    }
}
