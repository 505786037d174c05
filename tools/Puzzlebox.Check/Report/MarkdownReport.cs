/*
 * Prints the measured stages as one table row each, then a few sentences on the whole game and a
 * list of waived goals. Write drives it all: Choices fills three cells of a row, and Waived closes
 * the output on both ways out, with or without game figures. Numbers are formatted with the
 * invariant culture or by GoalChecker's helpers, and a dash marks a missing value.
 */
using System.Globalization;
using Puzzlebox.Check.Goals;

using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>The stages as a Markdown table, for the authoring guide: moves, states, actions run and mechanics.</summary>
public static class MarkdownReport
{
    public static void Write(CheckReport report, TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine("| # | Stage | Backdrop | Moves | States | Actions run | Mechanics | Forced | Shortest solutions | Median optimal moves | Silent taps | Hidden objects |");
        w.WriteLine("|---:|---|---|---:|---:|---|---|---:|---:|---:|---:|---:|");
        foreach (var stage in report.Stages)
        {
            // A stage without measures gets no row, so the table can be shorter than
            // report.Stages.
            if (stage.Measures is not { } m) continue;
            // The first screen is skipped: with screens a, b and c the stage cell ends in "(+b,
            // c)".
            var screens = stage.Result.Screens.Count > 1 ? $" (+{string.Join(", ", stage.Result.Screens.Skip(1))})" : "";
            var backdrops = m.Backdrops.Count == 0 ? "none" : string.Join(", ", m.Backdrops.Select(b => "`" + b + "`"));
            var actions = m.Actions == null ? "–" : string.Join(" ", m.Actions);
            var mechanics = string.Join(", ", m.Mechanics());
            // The row must have the header's 12 cells: nine are written here, and Choices(m)
            // supplies three with the bars between them.
            w.WriteLine($"| {m.Number.ToString(inv)} | {m.Stage}{screens} | {backdrops} | {(m.Moves is { } n ? n.ToString(inv) : "–")} | {m.States.ToString(inv)} | {actions} | {(mechanics.Length == 0 ? "–" : mechanics)} | {Choices(m)} | {m.SilentTapCount.ToString(inv)} | {m.HiddenObjects.Count.ToString(inv)} |");
        }
        // A partial run has no game figures, but its waived goals must still be listed before
        // leaving.
        if (report.Game is not { } g)
        {
            Waived(report, w);
            return;
        }
        // The blank line ends the table; without it Markdown would read the next sentence as
        // another row.
        w.WriteLine();
        var chapters = string.Join(", ", g.Chapters.Select(c => GoalChecker.Number(c.MedianMoves)));
        w.WriteLine($"The whole game takes {g.TotalMoves.ToString(inv)} moves; the median moves per chapter are {chapters}; the median stage has {GoalChecker.Number(g.MedianStates)} reachable states.");
        w.WriteLine($"Actions never run: {(g.ActionsMissing.Count == 0 ? "none" : string.Join(", ", g.ActionsMissing))} (game over counts where a failure can be reached).");
        w.WriteLine($"Stages with connected screens: {g.ConnectedStages.Count.ToString(inv)}; the player character matters: {g.PlayerStages.Count.ToString(inv)}; "
            + $"item combination: {g.CombineStages.Count.ToString(inv)}; setting puzzles: {g.SettingPuzzleStages.Count.ToString(inv)}; can be failed: {g.FailStages.Count.ToString(inv)}.");
        // Without a forced share the whole line is dropped; with one, a missing median prints as
        // 0.
        if (g.ForcedShare is { } share)
            w.WriteLine($"Forced states on the shortest solutions: {GoalChecker.Percent(share)} (weighted by solution length); median optimal moves per state: {GoalChecker.Number(g.MedianOptimalMoves ?? 0)}.");
        w.WriteLine($"Setting puzzles: {g.SettingPuzzles.ToString(inv)}, {g.CombiningClues.ToString(inv)} putting two or more clues together. "
            + $"Ideas: {(g.Ideas.Count == 0 ? "none named" : string.Join(", ", g.Ideas.Select(i => $"{i.Key} ×{i.Value.Count.ToString(inv)}")))}.");
        Waived(report, w);
    }

    private static string Choices(StageMeasures m) => m.Choices is not { } c
        ? "– | – | –"
        : $"{GoalChecker.Percent(c.ForcedShare)} | {GoalChecker.SolutionCount(c.ShortestSolutions)} | {GoalChecker.Number(c.MedianOptimalMoves)}";

    // Waived shortfalls are listed with their figures, so that a waiver never hides one.
    private static void Waived(CheckReport report, TextWriter w)
    {
        var waived = report.Waived;
        if (waived.Count == 0) return;
        w.WriteLine();
        w.WriteLine($"Goals waived for now ({waived.Count.ToString(CultureInfo.InvariantCulture)}):");
        foreach (var f in waived) w.WriteLine($"- `{f.File}`: {f.Reason}");
    }
}
