/*
 * Judges how often a shortest solution leaves one right move, first for each stage and then for
 * the game. CheckStageChoices works on a stage's own figures; MeasureGameChoices later condenses
 * those of the stages into GameMeasures, and CheckGameChoices compares the result with the goals.
 * The measuring has to come first, since a game figure that is still null is skipped without a
 * finding.
 */
using System.Globalization;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Goals;

// Choices: how often the shortest solutions leave the player a single right move.
public static partial class GoalChecker
{
    private static void CheckStageChoices(StageMeasures m, GameGoals goals, Waivers waivers, string file)
    {
        // Returns before Checked, so the goal is not registered for a stage without choice figures
        // or one that comes too early. With the standard 4, stages 1 to 3 are exempt.
        if (m.Choices is not { } c || m.Number < goals.ForcedShareFromStage) return;
        waivers.Checked(GoalKeys.ForcedShare);
        if (c.ForcedShare > goals.MaxStageForcedShare)
            waivers.Shortfall(file, FindingCodes.ForcedShare, GoalKeys.ForcedShare,
                $"{Percent(c.ForcedShare)} of the states on a shortest solution are forced (one right move), averaged over {Solutions(c.ShortestSolutions)}; "
                + $"from stage {goals.ForcedShareFromStage.ToString(CultureInfo.InvariantCulture)} on, at most {Percent(goals.MaxStageForcedShare)} may be");
    }

    private static void MeasureGameChoices(GameMeasures g, List<StageMeasures> stages)
    {
        var measured = stages.Where(m => m.Choices != null).Select(m => m.Choices!).ToList();
        if (measured.Count == 0) return;
        var length = measured.Sum(c => c.Length);
        // Longer solutions weigh more: shares of 0.5 at length 10 and 0.2 at length 30 give (5 +
        // 6) / 40 = 0.275. A total length of 0 gives 0 instead of a division by zero.
        g.ForcedShare = length == 0 ? 0 : measured.Sum(c => c.ForcedShare * c.Length) / length;
        g.MedianOptimalMoves = Search.ChoiceMeasure.Median(measured.Select(c => c.OptimalMoves));
    }

    private static void CheckGameChoices(GameMeasures g, GameGoals goals, Waivers waivers)
    {
        const string game = ContentLinter.GameDataFile;
        if (g.ForcedShare is { } share)
        {
            waivers.Checked(GoalKeys.ForcedShare);
            if (share > goals.MaxGameForcedShare)
                waivers.Shortfall(game, FindingCodes.ForcedShare, GoalKeys.ForcedShare,
                    $"{Percent(share)} of the states on the shortest solutions are forced over the game (each stage weighted by its solution length); at most {Percent(goals.MaxGameForcedShare)} may be");
        }
        if (g.MedianOptimalMoves is { } median)
        {
            waivers.Checked(GoalKeys.MedianOptimalMoves);
            if (median < goals.MinMedianOptimalMoves)
                waivers.Shortfall(game, FindingCodes.FewChoices, GoalKeys.MedianOptimalMoves,
                    $"the median state on a shortest solution has {Number(median)} optimal move{(median == 1 ? "" : "s")}; it needs at least {Number(goals.MinMedianOptimalMoves)}");
        }
    }

    /// <summary>
    /// Keeps at most one decimal: 0.305 gives "30.5 %", 0.5 gives "50 %".
    /// </summary>
    public static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";

    /// <summary>A count of shortest solutions, whole while it is exact.</summary>
    public static string SolutionCount(double count) =>
        count < 1e15 ? count.ToString("0", CultureInfo.InvariantCulture) : count.ToString("0.###e0", CultureInfo.InvariantCulture);

    private static string Solutions(double count) => SolutionCount(count) + (count == 1 ? " shortest solution" : " shortest solutions");
}
