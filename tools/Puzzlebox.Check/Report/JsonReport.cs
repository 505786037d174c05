/*
 * Builds the machine-readable form of a finished check: Write projects the CheckReport onto
 * anonymous objects and serializes them with the shared Options. Program prints the returned
 * string to standard output when the JSON format is chosen. The anonymous members' names become
 * the output's keys, so renaming one changes what readers of the JSON see, and GoalKeys uses
 * several of the same names for waivers. Nothing is measured here; the figures come from the stage
 * and game measures, some of them rounded or counted on the way.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>The report for machines: one JSON object with the findings and every stage's search.</summary>
public static class JsonReport
{
    /// <summary>
    /// The naming policy and the enum converter matter for values passed through whole, such as
    /// UnneededItem, whose Item becomes "item", and Severity, whose Error becomes "error".
    /// Dictionary keys are outside the naming policy, so the pending keys come out as they are
    /// stored. Null properties are left out, so a stage without measures has no "measures" key,
    /// while zeros, false and empty lists still appear. The relaxed encoder leaves accented
    /// letters, &lt; and &amp; readable, so the text needs escaping of its own before it goes into
    /// HTML.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>
    /// The Select projections and Mechanics() are lazy and run while Serialize walks them, so the
    /// report must not change during the call. A waived shortfall is in the warnings count as well
    /// as in waivers, so adding the two would count it twice. silentTaps sums states while
    /// silentTapList has one entry per SilentTap: a single entry with 3 states gives 3 beside a
    /// list of length 1. The shares are rounded to 4 places, so 0.123456 becomes 0.1235.
    /// </summary>
    public static string Write(CheckReport report) => JsonSerializer.Serialize(new
    {
        content = report.ContentRoot,
        stageAssets = report.StageAssets,
        errors = report.Errors.Count(),
        warnings = report.Warnings.Count(),
        waivers = report.Waivers,
        notices = report.Notices,
        findings = report.Findings.Select(f => new
        {
            severity = f.Severity,
            file = f.File,
            line = f.Line,
            column = f.Column,
            @object = f.Place.Object,
            part = f.Place.Part,
            state = f.Place.State,
            list = f.Place.List,
            step = f.Place.Step,
            code = f.Code,
            reason = f.Reason,
        }),
        stages = report.Stages.Select(s => new
        {
            stage = s.Stage,
            stageNumber = s.StageNumber,
            screens = s.Result.Screens,
            clearable = s.Result.Clearable,
            complete = s.Result.Complete,
            stopReason = s.Result.StopReason,
            statesExplored = s.Result.StatesExplored,
            statesFound = s.Result.StatesFound,
            movesTried = s.Result.MovesTried,
            seconds = Math.Round(s.Result.Elapsed.TotalSeconds, 3),
            solution = s.Result.Solution,
            script = s.Result.Script,
            scriptClears = s.Result.ScriptClears,
            scriptProblem = s.Result.ScriptProblem,
            walkthroughFile = s.WalkthroughFile,
            deadEnds = s.Result.DeadEnds,
            idleMoves = s.Result.IdleMoves,
            problems = s.Result.Problems,
            unusedAllowances = s.Result.UnusedAllowances,
            measures = s.Measures == null ? null : new
            {
                number = s.Measures.Number,
                chapter = s.Measures.Chapter,
                backdrops = s.Measures.Backdrops,
                moves = s.Measures.Moves,
                states = s.Measures.States,
                actions = s.Measures.Actions,
                mechanics = s.Measures.Mechanics(),
                connectedScreens = s.Measures.ConnectedScreens,
                playerMatters = s.Measures.PlayerMatters,
                combines = s.Measures.Combines,
                settingPuzzles = s.Measures.SettingPuzzles,
                failPath = s.Measures.FailPath,
                failWarnings = s.Measures.FailWarnings,
                unneededItems = s.Measures.UnneededItems,
                repetitionClears = s.Measures.RepetitionClears,
                forcedShare = s.Measures.Choices == null ? (double?)null : Math.Round(s.Measures.Choices.ForcedShare, 4),
                shortestSolutions = s.Measures.Choices?.ShortestSolutions,
                medianOptimalMoves = s.Measures.Choices?.MedianOptimalMoves,
                selfJoining = s.Measures.SelfJoining,
                settingClues = s.Measures.SettingClues,
                ideas = s.Measures.Ideas,
                silentTaps = s.Measures.SilentTapCount,
                silentTapList = s.Measures.SilentTaps,
                hiddenObjects = s.Measures.HiddenObjects.Count,
                hiddenObjectList = s.Measures.HiddenObjects,
                pending = s.Measures.Pending,
                hint = s.Measures.Hint,
                answer = s.Measures.Answer,
            },
        }),
        game = report.Game == null ? null : new
        {
            stages = report.Game.Stages,
            totalMoves = report.Game.TotalMoves,
            chapters = report.Game.Chapters,
            medianStates = report.Game.MedianStates,
            actions = report.Game.Actions,
            actionsMissing = report.Game.ActionsMissing,
            gameOverRule = Goals.GoalChecker.GameOverRule,
            gameOverStages = report.Game.GameOverStages,
            connectedStages = report.Game.ConnectedStages,
            playerStages = report.Game.PlayerStages,
            combineStages = report.Game.CombineStages,
            settingPuzzleStages = report.Game.SettingPuzzleStages,
            failStages = report.Game.FailStages,
            sharedBackdrops = report.Game.SharedBackdrops,
            forcedShare = report.Game.ForcedShare is { } share ? Math.Round(share, 4) : (double?)null,
            medianOptimalMoves = report.Game.MedianOptimalMoves,
            selfJoiningStages = report.Game.SelfJoiningStages,
            settingPuzzles = report.Game.SettingPuzzles,
            combiningClues = report.Game.CombiningClues,
            ideas = report.Game.Ideas,
            untaggedStages = report.Game.UntaggedStages,
            pending = report.Game.Pending,
        },
    }, Options);
}
