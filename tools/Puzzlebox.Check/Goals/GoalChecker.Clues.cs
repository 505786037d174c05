/*
 * Compares the setting puzzles that a sidecar describes with what the shortest solution does.
 * MeasureClues looks up each puzzle's names on the stage's screens and in the playback trace and
 * stores a SettingClueCheck; CheckStageClues turns these into findings. Undescribed compares
 * SettingPuzzleObjects with SettingClues, so both lists must be filled before it is used.
 * CheckGameClues relies on the totals that MeasureGameVariety adds up over the stages.
 */
using System.Globalization;
using Puzzlebox.Check.Report;
using Puzzlebox.Search;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Goals;

// Clues to combine: each setting puzzle's clues are there on the way to it, and half of them
// need two clues put together.
public static partial class GoalChecker
{
    private static void MeasureClues(StageMeasures m, DeadEndAllowance sidecar, SolutionTrace? trace, ContentLinter linter, IReadOnlyList<string> screens)
    {
        foreach (var puzzle in sidecar.SettingPuzzles)
        {
            bool Exists(string name) => screens.Any(s => linter.Stages.TryGetValue(s, out var level) && level._stageObjects.Any(o => o._name == name));
            var settings = puzzle.Settings.ToList();
            var clues = puzzle.Clues.Distinct(StringComparer.Ordinal).ToList();
            // Holds settings and clues alike. A missing clue is left out of notSeen below, so it
            // is reported once, as missing.
            var missing = settings.Concat(clues).Distinct(StringComparer.Ordinal).Where(c => !Exists(c)).ToList();
            // The setting is found when its last part is: the clues must be seen before then.
            var found = trace != null && settings.All(trace.SettingsFound.ContainsKey);
            var notSeen = new List<string>();
            if (trace != null)
            {
                // Take(until) keeps the drawn sets before the one where the last part was found:
                // with parts found at 3 and 7, the sets 0 to 6 count. If the setting is never
                // found, the whole playback counts.
                var until = found ? settings.Max(p => trace.SettingsFound[p]) : trace.Drawn.Count;
                notSeen.AddRange(clues.Where(c => !missing.Contains(c) && !trace.Drawn.Take(until).Any(d => d.Contains(c))));
            }
            // With two or more distinct clues this stays false, even if all are in view at the
            // start.
            var inView = clues.Count == 1 && trace?.InViewAtStart.Contains(clues[0]) == true;
            m.SettingClues.Add(new SettingClueCheck(puzzle.Object, settings, clues, puzzle.Combines, found, missing, notSeen, inView));
        }
    }

    /// <summary>Setting puzzles the solution solves on objects that no puzzle of the sidecar names.</summary>
    private static IEnumerable<string> Undescribed(StageMeasures m) =>
        m.SettingPuzzleObjects.Where(o => m.SettingClues.All(c => !c.Parts.Contains(o)));

    private static void CheckStageClues(StageMeasures m, Waivers waivers, CheckReport report)
    {
        var sidecarFile = DeadEndAllowance.FileOf(m.Stage);
        var file = ContentLinter.FileOf(m.Stage);
        // No actions means that no solution was played back, so there is nothing to compare with;
        // even names that exist nowhere go unreported then.
        if (m.Actions == null) return;
        waivers.Checked(GoalKeys.SettingClues);
        foreach (var c in m.SettingClues)
        {
            foreach (var name in c.Missing)
                report.Findings.Add(new Finding(Severity.Error, sidecarFile, Place.Whole, FindingCodes.SettingClue,
                    $"the setting puzzle \"{c.Object}\" names \"{name}\", but no screen of the stage has such an object"));
            // The solution cannot find a part that is on no screen, so the findings below would
            // only follow from the error above. A missing clue alone does not stop the other
            // checks.
            if (c.Parts.Any(c.Missing.Contains)) continue;
            if (!c.Found)
                waivers.Shortfall(file, FindingCodes.SettingClue, GoalKeys.SettingClues,
                    $"the sidecar names \"{c.Object}\" as a setting puzzle, but the shortest solution never finds its setting (no state branch tests {(c.Parts.Count == 1 ? "it" : "each of its parts")} and holds)");
            foreach (var clue in c.NotSeen)
                waivers.Shortfall(file, FindingCodes.SettingClue, GoalKeys.SettingClues,
                    $"the clue \"{clue}\" of the setting puzzle \"{c.Object}\" is not drawn anywhere on the shortest solution before the setting is found");
            if (c.InViewAtStart)
                report.Findings.Add(new Finding(Severity.Warning, file, Place.Whole, FindingCodes.SettingClue,
                    $"the only clue of the setting puzzle \"{c.Object}\", \"{c.Clues[0]}\", is in view from the start: the answer may just be copied"));
        }
        foreach (var name in Undescribed(m))
        {
            waivers.Shortfall(sidecarFile, FindingCodes.SettingClue, GoalKeys.SettingClues,
                $"the shortest solution solves the setting puzzle \"{name}\", but the sidecar names no clues for it: "
                + $"\"settingPuzzles\": [ {{ \"object\": \"{name}\", \"clues\": [\"...\", \"...\"], \"combines\": \"...\" }} ] (\"parts\": the other dials of the same code)");
        }
    }

    private static void CheckGameClues(GameMeasures g, GameGoals goals, Waivers waivers)
    {
        if (g.SettingPuzzles == 0) return;
        waivers.Checked(GoalKeys.CombiningClues);
        // The cast forces a fractional result: 3 of 8 gives 0.375, short of the standard 0.5,
        // where integer division would give 0. The return above rules out a divisor of 0.
        var share = g.CombiningClues / (double)g.SettingPuzzles;
        if (share < goals.MinCombiningClueShare)
            waivers.Shortfall(ContentLinter.GameDataFile, FindingCodes.SettingClue, GoalKeys.CombiningClues,
                $"{g.CombiningClues.ToString(CultureInfo.InvariantCulture)} of the game's {g.SettingPuzzles.ToString(CultureInfo.InvariantCulture)} setting puzzles ({Percent(share)}) "
                + $"name two or more clues and how they combine; at least {Percent(goals.MinCombiningClueShare)} should");
    }
}
