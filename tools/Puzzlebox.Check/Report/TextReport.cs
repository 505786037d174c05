/*
 * Turns a finished CheckReport into indented plain text on a TextWriter. Write is the way in: it
 * prints a summary line and the notices, then one block for each stage, then the game-wide block
 * if there is one, and ends with errors, warnings and a closing tally. WriteMeasures and WriteGame
 * fill in the measured parts, and both are skipped when their measures are null. Nothing is
 * searched or judged here, so the wording depends on flags, nulls and counts already in the
 * report. Numbers formatted here use the invariant culture, which keeps the text the same on every
 * machine.
 */
using System.Globalization;
using Puzzlebox.Check.Goals;

using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>The report as people read it.</summary>
public static class TextReport
{
    /// <summary>
    /// Writes front to back in one pass and neither flushes nor closes the writer, which stays the
    /// caller's. A contentLabel takes the place of the content root in the first line only.
    /// </summary>
    public static void Write(CheckReport report, TextWriter w, string? contentLabel = null)
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine($"Checked {contentLabel ?? report.ContentRoot}: {Count(report.StageAssets, "stage asset")}, {Count(report.Stages.Count, "stage")} searched.");
        foreach (var notice in report.Notices) w.WriteLine(notice);

        foreach (var stage in report.Stages)
        {
            var r = stage.Result;
            w.WriteLine();
            var number = stage.StageNumber is { } n ? $" (stage {n.ToString(inv)})" : "";
            w.WriteLine($"Stage {stage.Stage}{number}");
            if (r.Screens.Count > 1) w.WriteLine($"  screens: {string.Join(", ", r.Screens)}");
            // Three outcomes, because a failed search proves nothing unless it was complete: a
            // solution gives "yes, in 5 moves", a complete search without one gives "NO", and a
            // search that stopped early gives "not shown".
            var verdict = r.Clearable
                ? $"yes, in {Count(r.Solution.Count, "move")}"
                : r.Complete ? "NO" : "not shown (the search stopped)";
            w.WriteLine($"  clearable: {verdict}");
            var bound = r.Complete ? "all that can be reached" : "then " + r.StopReason;
            w.WriteLine($"  states explored: {r.StatesExplored.ToString(inv)}, {bound} ({Count((int)r.MovesTried, "move")}, {r.Elapsed.TotalSeconds.ToString("0.00", inv)} s)");
            if (r.Solution.Count > 0)
            {
                w.WriteLine("  shortest solution:");
                foreach (var move in r.Solution) w.WriteLine("    " + move);
            }
            if (stage.WalkthroughFile != null) w.WriteLine($"  walkthrough: {stage.WalkthroughFile}");
            // ScriptClears has three states: null prints no line, true reports a clear, and false
            // adds the problem met during playback.
            if (r.ScriptClears is { } clears) w.WriteLine($"  walkthrough played back: {(clears ? "clears the stage" : "FAILS: " + r.ScriptProblem)}");
            // Intended dead ends are split off so that they neither count towards the "dead ends"
            // heading nor appear under it; they get lines of their own afterwards.
            var deadEnds = r.DeadEnds.Where(d => !d.Intended).ToList();
            var intended = r.DeadEnds.Where(d => d.Intended).ToList();
            // Dead ends are listed only for a stage that can be cleared. For other stages the
            // lines are left out altogether, which is not the same as "dead ends: none".
            if (r.Clearable)
            {
                // "none" here means no unintended ones, so "intended dead end" lines can still
                // follow it.
                w.WriteLine(deadEnds.Count == 0 ? "  dead ends: none" : "  dead ends:");
                foreach (var d in deadEnds) w.WriteLine($"    {d.Move}, {Before(d)}{(d.Count > 1 ? $" ({d.Count.ToString(inv)} ways in)" : "")}{(d.Problem != null ? ": " + d.Problem : "")}");
                foreach (var d in intended) w.WriteLine($"  intended dead end: {d.Move}, {Before(d)}");
            }
            // Only a complete search can claim that a move never does anything; otherwise the
            // claim is limited to the states explored. The screen is added in brackets when the
            // stage has more than one, to tell apart the same move on different screens.
            if (r.IdleMoves.Count > 0)
                w.WriteLine((r.Complete ? "  never do anything: " : "  did nothing in the states explored: ") + string.Join(", ", r.IdleMoves.Select(i => r.Screens.Count > 1 ? $"{i.Move} [{i.Screen}]" : i.Move)));
            if (stage.Measures is { } m) WriteMeasures(m, w);
        }
        if (report.Game is { } game) WriteGame(game, w);

        // Copied to lists once, since each is counted, printed and counted again in the closing
        // tally.
        var errors = report.Errors.ToList();
        var warnings = report.Warnings.ToList();
        w.WriteLine();
        if (errors.Count > 0)
        {
            w.WriteLine($"Errors ({errors.Count.ToString(inv)}):");
            foreach (var f in errors) w.WriteLine("  " + f);
        }
        if (warnings.Count > 0)
        {
            w.WriteLine($"Warnings ({warnings.Count.ToString(inv)}):");
            foreach (var f in warnings) w.WriteLine("  " + f);
        }
        // Waivers are worded as part of the warnings they follow: with 3 warnings and 1 waiver the
        // last line ends "3 warnings (1 of them a goal waived for now)."
        var waived = report.Waivers > 0 ? $" ({report.Waivers.ToString(inv)} of them {(report.Waivers == 1 ? "a goal" : "goals")} waived for now)" : "";
        w.WriteLine($"{Count(errors.Count, "error")}, {Count(warnings.Count, "warning")}{waived}.");
    }

    /// <summary>
    /// Most lines are printed even when their list is empty, with "none" in place of the values, so
    /// a reader can tell an empty result from a line that does not apply.
    /// </summary>
    private static void WriteMeasures(StageMeasures m, TextWriter w)
    {
        w.WriteLine($"  chapter {m.Chapter.ToString(Inv)}; backdrop: {(m.Backdrops.Count == 0 ? "none" : string.Join(", ", m.Backdrops))}");
        w.WriteLine($"  moves: {(m.Moves is { } moves ? moves.ToString(Inv) : "none")}; reachable states: {m.States.ToString(Inv)}");
        // Null and empty differ: null means the solution was not played back, while an empty list
        // means it was and no action ran.
        w.WriteLine("  actions run: " + (m.Actions == null ? "not measured (the solution was not played back)" : m.Actions.Count == 0 ? "none" : string.Join(", ", m.Actions)));
        var mechanics = m.Mechanics().ToList();
        w.WriteLine("  mechanics: " + (mechanics.Count == 0 ? "none" : string.Join(", ", mechanics)));
        foreach (var puzzle in m.SettingPuzzles) w.WriteLine("  setting puzzle: " + puzzle);
        if (m.FailPath != null)
            w.WriteLine($"  can fail: {string.Join(", ", m.FailPath)}; warning: {(m.FailWarnings.Count == 0 ? "none named" : string.Join(", ", m.FailWarnings))}");
        foreach (var item in m.UnneededItems)
            w.WriteLine($"  not needed by the shortest solution: {item.Item} ({(item.Marked ? "red herring: " + item.Why : "NOT MARKED as a red herring")})");
        foreach (var repeat in m.RepetitionClears)
            w.WriteLine($"  clears by repetition alone: {repeat.Move} ×{repeat.Taps.ToString(Inv)} ({string.Join(", ", repeat.Path)})");
        if (m.Choices is { } c)
            w.WriteLine($"  choices: {GoalChecker.Percent(c.ForcedShare)} forced over {GoalChecker.SolutionCount(c.ShortestSolutions)} shortest solution{(c.ShortestSolutions == 1 ? "" : "s")}; "
                + $"median {GoalChecker.Number(c.MedianOptimalMoves)} optimal moves per state ({c.StatesOnSolutions.ToString(Inv)} states on them)");
        // Each clue line grows by optional endings: how the clues combine, that the setting is
        // never found, which clues were not drawn, and that they are in view from the start.
        // Several can appear on one line.
        foreach (var clue in m.SettingClues)
            w.WriteLine($"  clues of {string.Join(" + ", clue.Parts)}: {string.Join(", ", clue.Clues)}{(clue.Combines is { Length: > 0 } how ? $" ({how})" : "")}"
                + (clue.Found ? "" : "; its setting is never found") + (clue.NotSeen.Count > 0 ? $"; not drawn on the way: {string.Join(", ", clue.NotSeen)}" : "")
                + (clue.InViewAtStart ? "; in view from the start" : ""));
        if (m.SelfJoining.Count > 0) w.WriteLine("  joins by itself on pickup: " + string.Join(", ", m.SelfJoining));
        w.WriteLine("  ideas: " + (m.Ideas.Count == 0 ? "none named" : string.Join(", ", m.Ideas)));
        w.WriteLine($"  silent taps: {(m.SilentTaps.Count == 0 ? "none" : string.Join(", ", m.SilentTaps.Select(t => $"{t.Object} ({Count(t.States, "state")})")))}");
        w.WriteLine($"  hidden objects: {(m.HiddenObjects.Count == 0 ? "none" : string.Join(", ", m.HiddenObjects.Select(h => $"{h.Object} under {h.By} ({GoalChecker.Percent(h.Share)})")))}");
        // Sorted by ordinal key so that the order does not depend on how the collection enumerates
        // or on the culture.
        foreach (var (goal, why) in m.Pending.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteLine($"  waived for now: {goal} ({why})");
        w.WriteLine("  hint: " + (m.Hint ?? "(no row)"));
        w.WriteLine("  answer: " + (m.Answer ?? "(no row)"));
    }

    private static void WriteGame(GameMeasures g, TextWriter w)
    {
        w.WriteLine();
        w.WriteLine($"Game ({Count(g.Stages, "stage")})");
        w.WriteLine($"  moves: {g.TotalMoves.ToString(Inv)} in all");
        // The "at least" part appears only for a goal above zero, so a chapter without one shows
        // just its median.
        foreach (var c in g.Chapters)
            w.WriteLine($"  chapter {c.Chapter.ToString(Inv)} ({Count(c.Stages, "stage")}): median {GoalChecker.Number(c.MedianMoves)} moves{(c.Goal > 0 ? $" (at least {GoalChecker.Number(c.Goal)})" : "")}");
        w.WriteLine($"  reachable states: median {GoalChecker.Number(g.MedianStates)} per stage");
        w.WriteLine($"  actions run: {string.Join(", ", g.Actions)}; never: {(g.ActionsMissing.Count == 0 ? "none" : string.Join(", ", g.ActionsMissing))}");
        w.WriteLine($"  ({GoalChecker.GameOverRule}: {(g.GameOverStages.Count == 0 ? "none" : string.Join(", ", g.GameOverStages))})");
        w.WriteLine($"  connected screens: {Stages(g.ConnectedStages)}");
        w.WriteLine($"  player character matters: {Stages(g.PlayerStages)}");
        w.WriteLine($"  item combination: {Stages(g.CombineStages)}");
        w.WriteLine($"  setting puzzles: {Stages(g.SettingPuzzleStages)}");
        w.WriteLine($"  can be failed: {Stages(g.FailStages)}");
        // The whole line hangs on ForcedShare; when that is set but the median is null, the median
        // prints as 0.
        if (g.ForcedShare is { } share)
            w.WriteLine($"  choices: {GoalChecker.Percent(share)} forced (weighted by solution length); median {GoalChecker.Number(g.MedianOptimalMoves ?? 0)} optimal moves per state");
        w.WriteLine($"  setting puzzles: {g.SettingPuzzles.ToString(Inv)}, {g.CombiningClues.ToString(Inv)} of them putting two or more clues together");
        if (g.SelfJoiningStages.Count > 0) w.WriteLine($"  combinations only joining by themselves on pickup: {Stages(g.SelfJoiningStages)}");
        w.WriteLine("  ideas: " + (g.Ideas.Count == 0 ? "none named" : string.Join(", ", g.Ideas.Select(i => $"{i.Key} ×{i.Value.Count.ToString(Inv)}"))));
        foreach (var (goal, why) in g.Pending.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteLine($"  waived for now: {goal} ({why})");
        w.WriteLine("  shared backdrops: " + (g.SharedBackdrops.Count == 0 ? "none" : string.Join("; ", g.SharedBackdrops.Select(b => $"{b.Key} ({string.Join(", ", b.Value)})"))));
    }

    /// <summary>
    /// Gives the count and then the names, such as "2 (stage01, stage02)", or a bare "0" with no
    /// empty brackets.
    /// </summary>
    private static string Stages(List<string> stages) => $"{stages.Count.ToString(Inv)}{(stages.Count == 0 ? "" : " (" + string.Join(", ", stages) + ")")}";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Leaves out the last step of the path, as the callers print the dead end's move themselves. A
    /// path of A, B, C gives "after A, B"; a path of one step or none gives "right at the start".
    /// </summary>
    private static string Before(Search.DeadEnd d) =>
        d.Path.Count <= 1 ? "right at the start" : "after " + string.Join(", ", d.Path.Take(d.Path.Count - 1));

    /// <summary>
    /// Adds an "s" for every number but 1, giving "0 moves", "1 move" and "2 moves", so it suits
    /// only nouns with a regular plural.
    /// </summary>
    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");
}
