using System.Collections.Concurrent;
using System.Diagnostics;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

/// <summary>
/// Breadth-first search over the logical states of one stage (its connected screens
/// included), played by the real runtime in headless hosts. Each state found is put back into
/// a live scene and every move the player has there is played from it; states are told apart
/// by their logical key. Level by level, so the first clear found is a shortest one, and the
/// outcome does not depend on how many hosts share the work.
/// </summary>
public sealed partial class StageSolver
{
    private const int ParallelFrontier = 24;

    private readonly SolveOptions _options;
    private readonly ScreenCatalog _catalog;
    private readonly DeadEndAllowance _allowance;

    private readonly List<int> _screenOf = new();
    private readonly List<int> _parent = new();
    private readonly List<Move> _parentMove = new();
    private readonly List<StateKey> _keys = new();
    private readonly List<Edge[]?> _edges = new();
    private readonly List<bool> _clears = new();
    private readonly Dictionary<StateKey, int> _visited = new();
    private readonly Dictionary<(int Screen, Move Move), MoveStat> _moveStats = new();
    private readonly Dictionary<(int Screen, string Code, string Message), ProblemStat> _problems = new();
    private readonly List<(int State, Move Move, string Problem)> _stuckMoves = new();
    private readonly List<StageDriver> _drivers = new();

    // States some of whose moves led to states the bound kept out; what lies behind them is unknown.
    private readonly HashSet<int> _cutShort = new();
    private (int State, Move Move)? _firstClear;
    private (int State, Move Move)? _firstFail;

    // The moves that clear from a state, for finding clears by repetition alone.
    private readonly Dictionary<int, List<Move>> _clearingMoves = new();
    private long _movesTried;

    public StageSolver(string contentRoot, string stagePath, SolveOptions? options = null, DeadEndAllowance? allowance = null)
        : this(new ScreenCatalog(contentRoot, stagePath), options, allowance)
    {
    }

    /// <summary>
    /// Searches records in memory (a stage being edited) as the stage at <paramref name="stagePath"/>:
    /// its connected screens, pictures and sounds still come from the content folder. The records
    /// are copied at once, so the caller may go on changing its own. No walkthrough is played back,
    /// since the program's script runner reads the stage from its file.
    /// </summary>
    public StageSolver(string contentRoot, string stagePath, Game.Model.LevelData stage, SolveOptions? options = null, DeadEndAllowance? allowance = null)
        : this(new ScreenCatalog(contentRoot, stagePath, stage), options, allowance)
    {
    }

    private StageSolver(ScreenCatalog catalog, SolveOptions? options, DeadEndAllowance? allowance)
    {
        _options = options ?? new SolveOptions();
        _catalog = catalog;
        _allowance = allowance ?? DeadEndAllowance.None;
        Stage = catalog.Entry;
    }

    public const string CancelledReason = "the search was cancelled";

    public string Stage { get; }

    private readonly record struct Edge(int Child, Move Move);

    private sealed class MoveStat
    {
        public int Tried;
        public int Changed;
    }

    private sealed class ProblemStat
    {
        public int Count;
        public int State;
        public Move Move;
    }

    /// <summary>
    /// What one move did. <see cref="Key"/> is the state it led to (when the stage plays on);
    /// <see cref="Child"/> carries that state in full only when the search had not seen it yet.
    /// </summary>
    private readonly record struct Result(Move Move, OutcomeKind Kind, StateKey? Key, Snapshot? Child, bool StepLimit, string[]? Errors, string? Problem);

    /// <summary>A driver with the scratch space one expansion needs.</summary>
    private sealed class Worker(StageDriver driver)
    {
        public StageDriver Driver { get; } = driver;

        public List<PlannedMove> Planned { get; } = new();

        public Dictionary<int, (StateVector Parent, StateVector Child)> Vectors { get; } = new();

        public List<(int Object, bool Tappable, string? By, float Share)> Covered { get; } = new();

        public List<(int Object, System.Numerics.Vector2 Point)> Probes { get; } = new();

        public List<int> Silent { get; } = new();

        /// <summary>The cover last stored; neighbouring states mostly have the same, and share it.</summary>
        public (int Object, bool Tappable, string? By, float Share)[] LastCovered { get; set; } = [];

        private int[][] _differences = [];

        /// <summary>
        /// The fields of <paramref name="values"/> that differ from <paramref name="baseValues"/>,
        /// as <see cref="Sparse.Encode"/> gives them, in a scratch array of the exact length that
        /// the next call of the same length overwrites.
        /// </summary>
        public int[] Difference(int[] values, int[] baseValues)
        {
            var n = 0;
            for (var i = 0; i < values.Length; i++)
                if (values[i] != baseValues[i]) n++;
            if (n >= _differences.Length) Array.Resize(ref _differences, n + 1);
            var diff = _differences[n] ??= new int[n * 2];
            var k = 0;
            for (var i = 0; i < values.Length && k < diff.Length; i++)
            {
                if (values[i] == baseValues[i]) continue;
                diff[k++] = i;
                diff[k++] = values[i];
            }
            return diff;
        }

        public (StateVector Parent, StateVector Child) VectorsFor(ScreenInfo screen)
        {
            if (!Vectors.TryGetValue(screen.Id, out var v)) Vectors[screen.Id] = v = (new StateVector(screen.Layout), new StateVector(screen.Layout));
            return v;
        }
    }

    private readonly List<Worker> _workers = new();

    public SolveResult Run()
    {
        var clock = Stopwatch.StartNew();
        var result = new SolveResult { Stage = Stage };
        try
        {
            Search(result, clock);
        }
        finally
        {
            _searchOver = true;
            try
            {
                _opener?.Wait();
            }
            catch (AggregateException)
            {
                // A host that could not open only meant fewer hands; the search went on without it.
            }
            foreach (var d in _drivers) d.Dispose();
            _drivers.Clear();
        }
        result.Elapsed = clock.Elapsed;
        foreach (var screen in _catalog.Screens) result.Screens.Add(screen.Path);
        // A cancelled search's result is thrown away; reading off its graph would only delay the next.
        if (result.StopReason == CancelledReason) return result;
        Summarize(result);
        if (_options.Walkthrough && result.Clearable && !_catalog.EntryInMemory) BuildWalkthrough(result);
        return result;
    }

    private void Search(SolveResult result, Stopwatch clock)
    {
        if (_catalog.Get(Stage) == null)
        {
            result.StopReason = "the stage asset cannot be read";
            return;
        }
        var first = StageDriver.Open(_catalog, Stage);
        _drivers.Add(first);
        _workers.Add(new Worker(first));
        var start = first.Start;
        foreach (var e in start.Errors) Problem(-1, -1, default, FindingCode(false), e);
        switch (start.Kind)
        {
            case OutcomeKind.Cleared:
                result.Clearable = result.Complete = true;
                result.StopReason = "the start list clears the stage";
                return;
            case OutcomeKind.Failed:
                result.Complete = true;
                result.StopReason = "the start list fails the stage";
                return;
            case OutcomeKind.Broken or OutcomeKind.Stuck:
                result.Complete = true;
                result.StopReason = start.Problem;
                return;
        }
        var screen = first.Screen!;
        var state = new StateVector(screen.Layout);
        first.Capture(state);
        var root = new Snapshot(screen, state);
        Add(root.Key, screen.Id, -1, default);
        var frontier = new List<(int Id, Snapshot Snap)> { (0, root) };
        var limitHit = false;

        while (frontier.Count > 0)
        {
            if (frontier.Count > 1) OpenWorkersInBackground(Math.Max(1, _options.Threads) - 1);
            var expansions = Expand(frontier, clock);
            var next = new List<(int, Snapshot)>();
            var done = 0;
            for (var i = 0; i < frontier.Count; i++)
            {
                if (expansions[i] is not { } results) continue;
                done++;
                limitHit |= Merge(frontier[i].Id, frontier[i].Snap, results, next);
            }
            result.StatesExplored += done;
            if (done < frontier.Count)
            {
                result.StopReason = _options.Cancellation.IsCancellationRequested ? CancelledReason : $"the time limit of {_options.TimeLimit.TotalSeconds:0.#} s was reached";
                break;
            }
            // States of one screen together, so that hosts seldom have to play another screen afresh.
            frontier = _catalog.Screens.Count > 1 ? next.OrderBy(n => n.Item2.Screen.Id).ToList() : next;
        }
        _searchOver = true;
        result.StatesFound = _keys.Count;
        result.MovesTried = _movesTried;
        if (limitHit) result.StopReason ??= $"the bound of {_options.MaxStates} states was reached";
        result.Complete = result.StopReason == null;
        result.Clearable = _firstClear != null;
    }

    /// <summary>
    /// Plays every move of every frontier state; an entry is null when time ran out before it.
    /// Hosts work side by side on large frontiers; the graph is only read meanwhile.
    /// </summary>
    private List<Result>?[] Expand(List<(int Id, Snapshot Snap)> frontier, Stopwatch clock)
    {
        var results = new List<Result>?[frontier.Count];
        // Each frontier place keeps its list of results from level to level: a level's results
        // are merged before the next level is expanded.
        while (_resultLists.Count < frontier.Count) _resultLists.Add(new List<Result>());
        var threads = Math.Max(1, _options.Threads);
        while (_opened.TryDequeue(out var ready)) _workers.Add(ready);
        if (threads == 1 || _workers.Count == 1 || frontier.Count < ParallelFrontier)
        {
            for (var i = 0; i < frontier.Count; i++)
            {
                if (OutOfTime(clock)) break;
                results[i] = ExpandOne(_workers[0], frontier[i].Snap, _resultLists[i]);
            }
            return results;
        }
        var pool = new ConcurrentBag<Worker>(_workers);
        Parallel.For(0, frontier.Count, new ParallelOptions { MaxDegreeOfParallelism = _workers.Count },
            () => pool.TryTake(out var w) ? w : throw new InvalidOperationException("more search threads than hosts"),
            (i, loop, worker) =>
            {
                if (OutOfTime(clock)) loop.Stop();
                else results[i] = ExpandOne(worker, frontier[i].Snap, _resultLists[i]);
                return worker;
            },
            pool.Add);
        return results;
    }

    private bool OutOfTime(Stopwatch clock) => clock.Elapsed > _options.TimeLimit || _options.Cancellation.IsCancellationRequested;

    private readonly ConcurrentQueue<Worker> _opened = new();
    private Task? _opener;
    private volatile bool _searchOver;

    /// <summary>
    /// Opens the other hosts one after another in the background, once the search branches,
    /// while levels still too small to share are searched; each joins at the next level once it
    /// is ready. Opening stops when the search is over.
    /// </summary>
    private void OpenWorkersInBackground(int count)
    {
        if (count <= 0 || _opener != null) return;
        _opener = Task.Run(() =>
        {
            for (var i = 0; i < count && !_searchOver; i++)
            {
                var driver = StageDriver.Open(_catalog, Stage);
                lock (_drivers) _drivers.Add(driver);
                _opened.Enqueue(new Worker(driver));
            }
        });
    }

    private readonly List<List<Result>> _resultLists = new();

    private List<Result> ExpandOne(Worker worker, Snapshot snap, List<Result> results)
    {
        var driver = worker.Driver;
        var screen = snap.Screen;
        var (state, _) = worker.VectorsFor(screen);
        snap.WriteTo(state);
        driver.Restore(screen, state);
        _options.Restored?.Invoke(driver, screen, state);
        var planned = worker.Planned;
        driver.Moves(planned, state);
        results.Clear();
        var parentKey = snap.Key;
        var restored = true;
        for (var k = 0; k < planned.Count; k++)
        {
            var move = planned[k];
            if (move.Cosmetic)
            {
                // It can only sound, fade, shake or wait: it leaves the state as it is.
                results.Add(new Result(move.Move, OutcomeKind.Playing, parentKey, null, false, null, null));
                continue;
            }
            if (!restored) driver.Restore(screen, state);
            restored = false;
            var outcome = driver.Perform(move);
            StateKey? key = null;
            Snapshot? child = null;
            if (outcome.Kind == OutcomeKind.Playing)
            {
                var target = outcome.Screen!;
                var vector = worker.VectorsFor(target).Child;
                driver.Capture(vector);
                var baseState = target.Base ?? target.SetBaseOnce(vector);
                // Most moves lead back to states already found: those are looked up with the
                // worker's scratch difference and then share the key already stored, and need
                // no copy of the scene.
                var found = new StateKey(target.Id, worker.Difference(vector.Key, baseState.Key));
                if (found.Equals(parentKey)) key = parentKey;
                else if (_visited.TryGetValue(found, out var seen)) key = _keys[seen];
                else
                {
                    var diff = (int[])found.Diff.Clone();
                    key = new StateKey(target.Id, diff);
                    child = new Snapshot(target, diff, vector);
                }
            }
            var errors = outcome.Errors.Count > 0 ? outcome.Errors.ToArray() : null;
            results.Add(new Result(move.Move, outcome.Kind, key, child, outcome.StepLimit, errors, outcome.Problem));
        }
        if (_options.CheckAnswers) CheckAnswers(worker, snap, planned, results, restored);
        return results;
    }

    /// <summary>Takes one state's results into the graph, in move order. True when the state bound kept a new state out.</summary>
    private bool Merge(int id, Snapshot parent, List<Result> results, List<(int, Snapshot)> next)
    {
        var screen = parent.Screen;
        var parentKey = parent.Key;
        _movesTried += results.Count;
        var edges = _edgeScratch;
        edges.Clear();
        var limitHit = false;
        foreach (var r in results)
        {
            // Labelled once, for the report: a label per move played was a string per move.
            if (!_moveStats.TryGetValue((screen.Id, r.Move), out var stat)) _moveStats[(screen.Id, r.Move)] = stat = new MoveStat();
            stat.Tried++;
            if (r.Errors != null)
                foreach (var e in r.Errors)
                    Problem(id, screen.Id, r.Move, FindingCode(e == LevelManager.StepLimitLine), e);
            switch (r.Kind)
            {
                case OutcomeKind.Cleared:
                    stat.Changed++;
                    _clears[id] = true;
                    _firstClear ??= (id, r.Move);
                    if (!_clearingMoves.TryGetValue(id, out var clearing)) _clearingMoves[id] = clearing = new List<Move>();
                    clearing.Add(r.Move);
                    break;
                case OutcomeKind.Failed:
                    stat.Changed++;
                    _firstFail ??= (id, r.Move);
                    break;
                case OutcomeKind.Broken:
                case OutcomeKind.Stuck:
                    stat.Changed++;
                    _stuckMoves.Add((id, r.Move, r.Problem ?? "the stage cannot go on"));
                    Problem(id, screen.Id, r.Move, ProblemCodes.Stuck, r.Problem ?? "the stage cannot go on");
                    break;
                default:
                    var key = r.Key!.Value;
                    if (key.Equals(parentKey)) break;
                    stat.Changed++;
                    if (!_visited.TryGetValue(key, out var child))
                    {
                        if (_keys.Count >= _options.MaxStates)
                        {
                            limitHit = true;
                            _cutShort.Add(id);
                            break;
                        }
                        child = Add(key, key.Screen, id, r.Move);
                        next.Add((child, r.Child!));
                    }
                    edges.Add(new Edge(child, r.Move));
                    break;
            }
        }
        _edges[id] = edges.ToArray();
        // The list is this frontier place's for the next level; it holds no state meanwhile.
        results.Clear();
        return limitHit;
    }

    private readonly List<Edge> _edgeScratch = new();

    private int Add(StateKey key, int screen, int parent, Move move)
    {
        var id = _keys.Count;
        _keys.Add(key);
        _visited[key] = id;
        _screenOf.Add(screen);
        _parent.Add(parent);
        _parentMove.Add(move);
        _edges.Add(null);
        _clears.Add(false);
        return id;
    }

    private static string FindingCode(bool stepLimit) => stepLimit ? ProblemCodes.StepLimit : ProblemCodes.RuntimeError;

    private void Problem(int state, int screen, Move move, string code, string message)
    {
        var key = (screen, code, message);
        if (!_problems.TryGetValue(key, out var p)) _problems[key] = p = new ProblemStat { State = state, Move = move };
        p.Count++;
    }

    // ---- For checking the search itself ----------------------------------------------------

    /// <summary>Every state found: its screen, its key and the moves that first reached it.</summary>
    internal IEnumerable<(ScreenInfo Screen, StateKey Key, List<Move> Path)> States()
    {
        for (var s = 0; s < _keys.Count; s++) yield return (_catalog[_screenOf[s]], _keys[s], MovesTo(s));
    }

    internal ScreenCatalog Catalog => _catalog;
}
