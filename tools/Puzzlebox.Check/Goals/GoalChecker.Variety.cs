/*
 * Tallies the ideas that stages tag and the combinations their solutions make, and reports what is
 * used too often or too rarely. CheckStageIdeas runs for each stage and rejects tags outside the
 * vocabulary. MeasureGameVariety then fills the tallies in GameMeasures, and must run before
 * CheckGameIdeas, CheckCombinations and CheckGameClues, which read them.
 */
using System.Globalization;
using Puzzlebox.Search;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Goals;

// Variety: how many stages share an idea, and combinations the player makes.
public static partial class GoalChecker
{
    private static void CheckStageIdeas(StageMeasures m, Waivers waivers)
    {
        var sidecarFile = DeadEndAllowance.FileOf(m.Stage);
        foreach (var tag in m.Ideas.Where(t => !IdeaTags.IsKnown(t)))
            waivers.Error(sidecarFile, FindingCodes.UnknownIdea,
                $"tags the idea \"{tag}\", which is not in the vocabulary ({string.Join(", ", IdeaTags.All.Keys)}, or {IdeaTags.TilesPrefix}NAME for a tile set)");
    }

    private static void MeasureGameVariety(GameMeasures g, List<StageMeasures> stages)
    {
        foreach (var m in stages)
        {
            foreach (var tag in m.Ideas.Where(IdeaTags.IsKnown))
            {
                // Measure has already dropped repeated tags, so a stage enters each list once and
                // the list's length is a number of stages.
                if (!g.Ideas.TryGetValue(tag, out var users)) g.Ideas[tag] = users = new List<string>();
                users.Add(m.Stage);
            }
            // Looks at the tags as written: a stage with only unknown tags is in no idea's list,
            // yet does not count as untagged.
            if (m.Ideas.Count == 0) g.UntaggedStages.Add(m.Stage);
            if (m.SelfJoining.Count > 0 && !m.Combines) g.SelfJoiningStages.Add(m.Stage);
            // A puzzle without a description raises the total but can never count as combining.
            // Two described and one undescribed add 3 here and at most 2 below.
            g.SettingPuzzles += m.SettingClues.Count + Undescribed(m).Count();
            g.CombiningClues += m.SettingClues.Count(c => c.CombinesClues);
        }
    }

    private static void CheckGameIdeas(GameMeasures g, GameGoals goals, Waivers waivers)
    {
        if (!goals.RequireIdeas) return;
        waivers.Checked(GoalKeys.Ideas);
        if (g.UntaggedStages.Count > 0)
            waivers.Shortfall(ContentLinter.GameDataFile, FindingCodes.IdeaRepeated, GoalKeys.Ideas,
                $"{Count(g.UntaggedStages.Count, "stage")} name none of their ideas ({string.Join(", ", g.UntaggedStages)}); tag each in its sidecar as \"ideas\": [ \"...\" ] from the vocabulary");
        foreach (var (tag, users) in g.Ideas)
        {
            // The order decides the limit: darkness, then the tile set prefix, then the rest. By
            // the standard goals three stages may share a plain idea, but three on one tile set
            // are too many.
            var (most, what) = tag == IdeaTags.Darkness ? (goals.MaxDarknessStages, "darkness")
                : tag.StartsWith(IdeaTags.TilesPrefix, StringComparison.Ordinal) ? (goals.MaxTileSetStages, $"the tile set \"{tag[IdeaTags.TilesPrefix.Length..]}\"")
                : (goals.MaxIdeaStages, $"the idea \"{tag}\"");
            if (users.Count > most)
                waivers.Shortfall(ContentLinter.GameDataFile, FindingCodes.IdeaRepeated, GoalKeys.Ideas,
                    $"{users.Count.ToString(CultureInfo.InvariantCulture)} stages use {what} ({string.Join(", ", users)}); at most {most.ToString(CultureInfo.InvariantCulture)} may");
        }
    }

    private static void CheckCombinations(GameMeasures g, GameGoals goals, Waivers waivers)
    {
        waivers.Checked(GoalKeys.PlayerCombinations);
        if (g.CombineStages.Count >= goals.MinCombineStages) return;
        // These stages only explain the shortfall in the message; they do not add to the count.
        var selfJoining = g.SelfJoiningStages.Count == 0 ? "" : $"; in {string.Join(", ", g.SelfJoiningStages)} the parts only join by themselves on pickup, which does not count";
        waivers.Shortfall(ContentLinter.GameDataFile, FindingCodes.Mechanic, GoalKeys.PlayerCombinations,
            $"{Count(g.CombineStages.Count, "stage")} make the player put items together on the shortest solution "
            + $"({(g.CombineStages.Count == 0 ? "none" : string.Join(", ", g.CombineStages))}){selfJoining}; at least {goals.MinCombineStages.ToString(CultureInfo.InvariantCulture)} should");
    }
}
