using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;

using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// What the search knows about one screen (a stage asset) before playing it: names, which
/// lists taps and drops start, and which of them may switch to another screen. Shared by every
/// driver; the base state is set once, by whoever captures the screen first.
/// </summary>
public sealed class ScreenInfo
{
    private StateVector? _base;

    internal ScreenInfo(int id, string path, LevelData level)
    {
        Id = id;
        Path = path;
        Level = level;
        Graph = new ListGraph(level);
        Objects = level._stageObjects.Select(o => o._name).ToArray();
        Items = level._stageItems.Select(i => i._name).ToArray();
        ItemPictures = level._stageItems.Select(i => i._sprite?.Path ?? "").ToArray();
        ItemDisposable = level._stageItems.Select(i => i._isDisposable).ToArray();
        Layout = new StateLayout(Objects.Length, Items.Length);
        SwitchTargets = ListGraph.SwitchTargets(level);

        var states = level._stageObjects.Select(o => o._stageObjectEventResource).ToArray();
        TapList = new int[Objects.Length][];
        DropLists = new Dictionary<string, int>[Objects.Length][];
        for (var o = 0; o < Objects.Length; o++)
        {
            TapList[o] = new int[states[o].Count];
            DropLists[o] = new Dictionary<string, int>[states[o].Count];
            for (var s = 0; s < states[o].Count; s++)
            {
                TapList[o][s] = -1;
                var drops = DropLists[o][s] = new Dictionary<string, int>(StringComparer.Ordinal);
                var lists = states[o][s]._eventResources;
                for (var l = 0; l < lists.Count; l++)
                {
                    var list = lists[l];
                    // Play takes the first list of the state that fits, so later ones are never started this way.
                    if (list._trigger == TrelEventTrigger.タップ && TapList[o][s] < 0) TapList[o][s] = l;
                    if (list._trigger == TrelEventTrigger.ドラッグ) drops.TryAdd(list._triggerSprite?.Path ?? "", l);
                }
            }
        }
        PlayerTriggers = level._playerData._playerStateData.Select(p => p._triggerSprite?.Path ?? "").ToHashSet(StringComparer.Ordinal);

        foreach (var list in Graph.Lists)
        {
            if (IsCosmetic(Graph.Steps(list))) _cosmetic.Add(list);
        }
    }

    private readonly HashSet<ListRef> _cosmetic = new();

    public int Id { get; }

    /// <summary>The asset path below LevelDatas/.</summary>
    public string Path { get; }

    public LevelData Level { get; }

    public ListGraph Graph { get; }

    public string[] Objects { get; }

    public string[] Items { get; }

    public string[] ItemPictures { get; }

    internal bool[] ItemDisposable { get; }

    internal StateLayout Layout { get; }

    public List<string> SwitchTargets { get; }

    /// <summary>Per object and state: the list a tap starts, or -1.</summary>
    internal int[][] TapList { get; }

    /// <summary>Per object and state: the list a drop of an item with that picture starts.</summary>
    internal Dictionary<string, int>[][] DropLists { get; }

    /// <summary>Item pictures that put the player character into a state.</summary>
    internal HashSet<string> PlayerTriggers { get; }

    internal StateVector? Base => Volatile.Read(ref _base);

    internal StateVector SetBaseOnce(StateVector state)
    {
        Interlocked.CompareExchange(ref _base, state.Clone(), null);
        return _base!;
    }

    /// <summary>
    /// Whether running the list can only make sounds, fades, a shake or waits: none of those
    /// changes the logical state, so the search need not play it. Lists that branch or call
    /// others, or are long enough to reach the step limit, are always played.
    /// </summary>
    internal bool IsCosmetic(int obj, int state, int list) => _cosmetic.Contains(new ListRef(obj, state, list));

    private static bool IsCosmetic(List<EventResourceContainer> steps)
    {
        if (steps.Count > LevelManager.MaxFlowSteps) return false;
        foreach (var step in steps)
            if (!ActionShapes.IsCosmetic(step._event)) return false;
        return true;
    }

    public string Label(Move move) => move.Label(Objects, Items);
}
