/*
 * Reports, for one stage, the taps that get no visible answer and the tappable objects that
 * something covers, through the waivers that CheckStage hands in and finishes afterwards.
 */
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Goals;

// Every tap answered, nothing hidden.
public static partial class GoalChecker
{
    private static void CheckStageAnswers(StageMeasures m, GameGoals goals, Waivers waivers)
    {
        waivers.Checked(GoalKeys.SilentTaps);
        // The limit only opens the gate: once it is exceeded, each entry of SilentTaps is
        // reported, not just the surplus. With a limit of 0, one silent tap is enough.
        if (m.SilentTapCount > goals.MaxSilentTaps)
            foreach (var t in m.SilentTaps)
                waivers.Shortfall(ContentLinter.FileOf(t.Screen), FindingCodes.SilentTap, GoalKeys.SilentTaps,
                    $"a tap on \"{t.Object}\" shows nothing (no change, shake, animation or window; a sound alone does not count) "
                    + $"in {Count(t.States, "state")}, first {Where(t.Path)}");
        waivers.Checked(GoalKeys.HiddenObjects);
        if (m.HiddenObjects.Count > goals.MaxHiddenObjects)
            foreach (var h in m.HiddenObjects)
                waivers.Shortfall(ContentLinter.FileOf(h.Screen), FindingCodes.HiddenObject, GoalKeys.HiddenObjects,
                    $"\"{h.Object}\" can be tapped, but {h.By} covers {Percent(h.Share)} of it (more than a quarter) in {Count(h.States, "state")}, most {Where(h.Path)}");
    }

    private static string Where(IReadOnlyList<string> path) => path.Count == 0 ? "at the start" : "after " + string.Join(", ", path);
}
