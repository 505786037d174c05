using System.Collections.Concurrent;
using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

// Every tap answered and nothing hidden: looked at in every state the search explores, while
// the state is in the live scene anyway.
public sealed partial class StageSolver
{
    private readonly ConcurrentDictionary<StateKey, (int[] Silent, (int Object, bool Tappable, string? By, float Share)[] Covered)> _answers = new();
    private readonly ConcurrentDictionary<int, bool[]> _answerable = new();

    /// <summary>Per object of the screen: whether it has a tap or drop list in any of its states.</summary>
    private bool[] Answerable(ScreenInfo screen) => _answerable.TryGetValue(screen.Id, out var known) ? known : _answerable.GetOrAdd(screen.Id, AnswerableOf(screen));

    // Apart from the look-up, so that the look-up takes no closure.
    private static bool[] AnswerableOf(ScreenInfo screen) =>
        [.. Enumerable.Range(0, screen.Objects.Length).Select(o => screen.TapList[o].Any(l => l >= 0) || screen.DropLists[o].Any(d => d.Count > 0))];

    /// <summary>
    /// Taps every drawn object that should answer and that no move of the state already showed
    /// answering, and measures what covers the objects the player can tap. Leaves the scene in
    /// some other state.
    /// </summary>
    private void CheckAnswers(Worker worker, Snapshot snap, List<PlannedMove> planned, List<Result> results, bool restored)
    {
        var driver = worker.Driver;
        var screen = snap.Screen;
        var (state, scratch) = worker.VectorsFor(screen);
        if (!restored)
        {
            snap.WriteTo(state);
            driver.Restore(screen, state);
        }
        var answerable = Answerable(screen);
        var covered = worker.Covered;
        driver.Covered(answerable, screen, state, covered);

        var parentKey = snap.Key;
        var probes = worker.Probes;
        probes.Clear();
        for (var o = 0; o < answerable.Length; o++)
            if (answerable[o] && !Answered(o, planned, results, parentKey) && driver.Drawn(o) && driver.VisiblePoint(o) is { } p)
                probes.Add((o, p));

        var silent = worker.Silent;
        silent.Clear();
        var fresh = true;
        foreach (var (o, p) in probes)
        {
            if (!fresh)
            {
                snap.WriteTo(state);
                driver.Restore(screen, state);
            }
            fresh = false;
            if (!driver.TapAnswers(o, p, screen, state, scratch)) silent.Add(o);
        }
        if (silent.Count > 0 || AnyTappable(covered)) _answers[parentKey] = (silent.ToArray(), Shared(worker, covered));
    }

    /// <summary>Whether a move of the state already showed the object answering a tap.</summary>
    private static bool Answered(int o, List<PlannedMove> planned, List<Result> results, StateKey parentKey)
    {
        for (var k = 0; k < planned.Count; k++)
            if (planned[k].Move.Kind == MoveKind.Tap && planned[k].Move.Subject == o && !planned[k].Cosmetic && (results[k].Kind != OutcomeKind.Playing || !parentKey.Equals(results[k].Key)))
                return true;
        return false;
    }

    private static bool AnyTappable(List<(int Object, bool Tappable, string? By, float Share)> covered)
    {
        foreach (var c in covered)
            if (c.Tappable) return true;
        return false;
    }

    /// <summary>The cover as an array that is only read, the worker's last one when it is the same.</summary>
    private static (int Object, bool Tappable, string? By, float Share)[] Shared(Worker worker, List<(int Object, bool Tappable, string? By, float Share)> covered)
    {
        var last = worker.LastCovered;
        if (last.AsSpan().SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(covered))) return last;
        return worker.LastCovered = covered.ToArray();
    }

    /// <summary>
    /// Silent taps per screen and object. An object counts as hidden by a thing when that thing
    /// covers it in every state where the player could tap it and sees it on screen: a cover
    /// the player clears first (ice that melts, a cobweb swept away, the dark lit) hides nothing.
    /// </summary>
    private void SummarizeAnswers(SolveResult result)
    {
        var silent = new Dictionary<(int Screen, int Object), (int First, int Count)>();
        var tappable = new Dictionary<(int Screen, int Object), int>();
        var hidden = new Dictionary<(int Screen, int Object, string By), (int First, float Share, int Count)>();
        for (var s = 0; s < _keys.Count; s++)
        {
            if (!_answers.TryGetValue(_keys[s], out var found)) continue;
            var screen = _screenOf[s];
            foreach (var o in found.Silent)
                silent[(screen, o)] = silent.TryGetValue((screen, o), out var t) ? t with { Count = t.Count + 1 } : (s, 1);
            foreach (var (o, canTap, by, share) in found.Covered)
            {
                if (!canTap) continue;
                if (by == null)
                {
                    tappable[(screen, o)] = tappable.GetValueOrDefault((screen, o)) + 1;
                    continue;
                }
                hidden[(screen, o, by)] = hidden.TryGetValue((screen, o, by), out var h)
                    ? (share < h.Share ? s : h.First, Math.Min(share, h.Share), h.Count + 1)
                    : (s, share, 1);
            }
        }
        foreach (var ((screen, o), (first, count)) in silent.OrderBy(x => x.Value.First).ThenBy(x => x.Key.Object))
            result.SilentTaps.Add(new SilentTap(_catalog[screen].Path, _catalog[screen].Objects[o], count, PathTo(first)));
        foreach (var ((screen, o, by), (first, share, count)) in hidden.OrderBy(x => x.Key.Screen).ThenBy(x => x.Key.Object).ThenBy(x => x.Key.By, StringComparer.Ordinal))
            if (count == tappable.GetValueOrDefault((screen, o)))
                result.HiddenObjects.Add(new HiddenObject(_catalog[screen].Path, _catalog[screen].Objects[o], by, Math.Round(share, 3), count, PathTo(first)));
    }
}
