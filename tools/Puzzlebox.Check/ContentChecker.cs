using System.Globalization;
using Puzzlebox.Check.Goals;
using Puzzlebox.Search.Lint;
using Puzzlebox.Check.Report;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;
using Puzzlebox.Search;

namespace Puzzlebox.Check;

/// <summary>
/// One run of the checker: lint the content folder, then search every stage of the game data
/// (or the one asked for) and turn what the search found into findings.
/// </summary>
public static class ContentChecker
{
    /// <summary>The report, each finding with the line and column of its place in its file.</summary>
    public static CheckReport Run(CheckOptions options)
    {
        var report = Collect(options);
        var located = FindingLocator.Locate(report.ContentRoot, report.Findings);
        report.Findings.Clear();
        report.Findings.AddRange(located);
        return report;
    }

    private static CheckReport Collect(CheckOptions options)
    {
        var root = Path.GetFullPath(options.ContentRoot);
        var report = new CheckReport { ContentRoot = root };
        var linter = new ContentLinter(root);
        linter.Run(options.Stage == null ? null : [options.Stage]);
        report.StageAssets = linter.Stages.Count + linter.Findings.Count(f => f.Code == FindingCodes.Unreadable);
        report.Findings.AddRange(linter.Findings);
        report.Notices.AddRange(linter.Notices);
        if (options.LintOnly) return report;

        var sidecars = new Dictionary<string, DeadEndAllowance>(StringComparer.Ordinal);
        var stages = options.Stage != null ? [options.Stage] : linter.PlayOrder.Distinct(StringComparer.Ordinal).ToList();
        var playable = new List<(string Stage, LevelData Level, DeadEndAllowance Allowance, string? SidecarError)>();
        foreach (var stage in stages)
        {
            if (!linter.Stages.TryGetValue(stage, out var level)) continue;
            var allowance = sidecars[stage] = DeadEndAllowance.Load(root, stage, out var sidecarError);
            playable.Add((stage, level, allowance, sidecarError));
        }
        var runs = Search(root, playable.Select(p => (p.Stage, p.Allowance)).ToList(), options.Solve);
        for (var i = 0; i < playable.Count; i++)
        {
            var (stage, level, _, sidecarError) = playable[i];
            if (sidecarError != null)
                report.Findings.Add(new Finding(Severity.Error, DeadEndAllowance.FileOf(stage), Place.Whole, FindingCodes.Unreadable,
                    "the list of intended dead ends cannot be read: " + sidecarError));
            if (runs[i].Error is { } e)
            {
                // The runtime met content it could not play; report it and go on with the next stage.
                if (!Playable(e)) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
                report.Findings.Add(new Finding(Severity.Error, ContentLinter.FileOf(stage), Place.Whole, FindingCodes.Stuck,
                    $"the search had to stop: {e.GetType().Name}: {e.Message}"));
                continue;
            }
            var result = runs[i].Result!;
            var stageReport = new StageReport { Stage = stage, StageNumber = level._stageNumber, Result = result };
            report.Stages.Add(stageReport);
            AddFindings(report, result);
            if (options.WalkthroughFolder != null && result.Script.Count > 0)
                stageReport.WalkthroughFile = WriteWalkthrough(options.WalkthroughFolder, stage, result);
            if (options.WriteNudges && result.Nudges != null)
                File.WriteAllText(Path.Combine(root, LevelLoader.Folder + stage + NudgeTable.FileSuffix), NudgeTable.Write(result.Nudges));
        }
        GoalChecker.Run(report, linter, sidecars, options.Goals, wholeGame: options.Stage == null);
        return report;
    }

    private static bool Playable(Exception e) => e is InvalidOperationException or IOException or ArgumentException or NullReferenceException or IndexOutOfRangeException;

    /// <summary>
    /// Searches the stages, several side by side when there are threads to spare: a stage's
    /// search shares out well only once its levels are wide, and most stages are small, so
    /// whole stages at once use the threads best. The threads are shared out among the stages
    /// searched at the same time. Each search is on its own and gives what it gives alone.
    /// </summary>
    private static (SolveResult? Result, Exception? Error)[] Search(string root, List<(string Stage, DeadEndAllowance Allowance)> stages, SolveOptions solve)
    {
        var runs = new (SolveResult? Result, Exception? Error)[stages.Count];
        var threads = Math.Max(1, solve.Threads);
        var together = Math.Min(threads, stages.Count);
        var each = solve with { Threads = Math.Max(1, threads / Math.Max(1, together)) };
        void Run(int i)
        {
            try
            {
                runs[i] = (new StageSolver(root, stages[i].Stage, each, stages[i].Allowance).Run(), null);
            }
            catch (Exception e)
            {
                runs[i] = (null, e);
            }
        }
        if (together <= 1)
        {
            // One at a time: a stage the runtime cannot play at all stops the run where it is met.
            for (var i = 0; i < stages.Count; i++)
            {
                Run(i);
                if (runs[i].Error is { } e && !Playable(e)) break;
            }
            return runs;
        }
        // Stages in order, each taken by the next thread free, so a long one does not hold up the rest.
        var next = -1;
        var workers = new Thread[together];
        for (var w = 0; w < together; w++)
        {
            workers[w] = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < stages.Count; i = Interlocked.Increment(ref next)) Run(i);
            }, 16 * 1024 * 1024) { IsBackground = true, Name = "stage search " + w };
            workers[w].Start();
        }
        foreach (var worker in workers) worker.Join();
        return runs;
    }

    /// <summary>
    /// Turns one search result into findings. Most are filed under the screen where the trouble
    /// occurs, which can be a connected screen and not the stage's own file.
    /// </summary>
    private static void AddFindings(CheckReport report, SolveResult r)
    {
        var file = ContentLinter.FileOf(r.Stage);
        void Add(Severity severity, string screen, string code, string reason) =>
            report.Findings.Add(new Finding(severity, ContentLinter.FileOf(screen), Place.Whole, code, reason));

        var explored = r.StatesExplored.ToString(CultureInfo.InvariantCulture);
        if (!r.Clearable)
        {
            // Complete separates a proof from a search that gave up: with no clear found, a
            // complete search means the stage cannot be cleared, an incomplete one only that no
            // clear was shown. Both are errors, while a clearable stage with an incomplete search
            // gets just a warning.
            if (r.Complete)
                Add(Severity.Error, r.Stage, FindingCodes.NotClearable, r.StopReason ?? $"no sequence of moves clears the stage ({explored} states explored, every one of them)");
            else
                Add(Severity.Error, r.Stage, FindingCodes.SearchBound, $"not shown to be clearable: {r.StopReason} after exploring {explored} states without a clear");
        }
        else if (!r.Complete)
        {
            Add(Severity.Warning, r.Stage, FindingCodes.SearchBound, $"{r.StopReason} after exploring {explored} states; dead ends were looked for only among those");
        }

        // Dead ends marked as intended are left out here; marks that match no dead end come back
        // as UnusedAllowances and are warned about below.
        foreach (var d in r.DeadEnds.Where(d => !d.Intended))
        {
            var why = d.Problem != null ? $" ({d.Problem})" : "";
            var times = d.Count == 1 ? "" : $"; {d.Count} states lead in by this move";
            Add(Severity.Error, d.Screen, FindingCodes.DeadEnd, $"dead end{why}: once the player has done {string.Join(", ", d.Path)}, the stage can no longer be cleared{times}");
        }
        foreach (var unused in r.UnusedAllowances)
            report.Findings.Add(new Finding(Severity.Warning, DeadEndAllowance.FileOf(r.Stage), Place.Whole, FindingCodes.UnusedAllowance,
                $"marks \"{unused}\" as an intended dead end, but it is none"));

        foreach (var p in r.Problems)
        {
            var way = p.Path.Count == 0 ? "at the stage start" : "after " + string.Join(", ", p.Path);
            // Step limit and stuck play are errors because the stage stops working; any other code
            // is treated as a logged message and only warned about, with line breaks flattened to
            // keep it on one line.
            switch (p.Code)
            {
                case FindingCodes.StepLimit:
                    Add(Severity.Error, p.Screen, p.Code, $"a flow runs into the step limit of 100 steps (a loop without a delay?) {way}");
                    break;
                case FindingCodes.Stuck:
                    Add(Severity.Error, p.Screen, p.Code, $"{p.Message} {way}");
                    break;
                default:
                    Add(Severity.Warning, p.Screen, p.Code, $"play logs \"{p.Message.ReplaceLineEndings(" ")}\" {way}");
                    break;
            }
        }
        // ScriptClears can be null as well; only a definite false is reported.
        if (r.ScriptClears == false)
            report.Findings.Add(new Finding(Severity.Error, file, Place.Whole, FindingCodes.Walkthrough,
                "the walkthrough written from the shortest solution does not clear the stage when played: " + r.ScriptProblem));
    }

    private static string WriteWalkthrough(string folder, string stage, SolveResult result)
    {
        // A stage path may contain folders: "a/b" is written to a/b.txt below the walkthrough
        // folder, and the missing folders are created first. An existing file is overwritten.
        var path = Path.Combine(folder, stage.Replace('/', Path.DirectorySeparatorChar) + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, string.Join("\n", result.Script) + "\n");
        return path;
    }
}
