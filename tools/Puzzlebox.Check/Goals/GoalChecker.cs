/*
 * Turns the results of the search into measures and compares them with the goals. Run is the way
 * in: for each stage, Measure fills a StageMeasures from the search result, the playback trace and
 * the sidecar, and CheckStage reports what falls short. For a whole game, MeasureGame then sums up
 * those stage measures, so it must follow the loop, and CheckGame and the other game checks judge
 * the sums. Some findings go straight into the report; others pass through a Waivers object, built
 * from the pending entries and finished after its last check.
 */
using Puzzlebox.Engine.Core;
using System.Globalization;
using Puzzlebox.Search.Lint;
using Puzzlebox.Check.Report;
using Puzzlebox.Search;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Check.Goals;

/// <summary>
/// Measures every searched stage and, over the whole game data, the game; turns the numbers
/// that fall short of the goals into errors. Everything comes from the search and the one
/// playback of each shortest solution, so it costs next to nothing.
/// </summary>
public static partial class GoalChecker
{
    /// <summary>The actions that show the player character matters: hide, show, branch on and change its state.</summary>
    public static readonly int[] PlayerActions = [(int)TrelEvent.主人公非表示, (int)TrelEvent.主人公表示, (int)TrelEvent.プレイヤー分岐, (int)TrelEvent.主人公ステート];

    public const string GameOverRule =
        "action 7 (game over) cannot run on a solution that clears, so it counts for every stage where a failure can be reached";

    /// <summary>
    /// Without goals the stages and the game are still measured, but not judged. Without wholeGame
    /// only the stages are handled, and neither the game's measures nor its pending file is
    /// touched.
    /// </summary>
    public static void Run(CheckReport report, ContentLinter linter, IReadOnlyDictionary<string, DeadEndAllowance> sidecars, GameGoals? goals, bool wholeGame)
    {
        foreach (var stage in report.Stages)
        {
            var sidecar = sidecars.GetValueOrDefault(stage.Stage) ?? DeadEndAllowance.None;
            // Chapters need a size even when nothing is judged, hence the standard goals as a
            // fallback.
            stage.Measures = Measure(stage, linter, sidecar, (goals ?? GameGoals.Standard).ChapterSize);
            if (goals != null) CheckStage(stage.Measures, sidecar, goals, report);
        }
        if (!wholeGame) return;
        report.Game = MeasureGame(report, linter);
        report.Game.Pending = GamePending.Load(report.ContentRoot, out var pendingError);
        // Load returns no waivers along with an error, so after a bad file the game is judged as
        // if nothing were waived.
        if (pendingError != null)
            report.Findings.Add(new Finding(Severity.Error, GamePending.File, Place.Whole, FindingCodes.Unreadable, "the game's waived goals cannot be read: " + pendingError));
        if (goals != null)
        {
            // Writes its findings directly, so the game's pending entries have no effect on them;
            // the four checks after it go through the waivers.
            CheckGame(report.Game, report, goals);
            var waivers = new Waivers(report, GamePending.File, report.Game.Pending, GoalKeys.Game, "the game");
            CheckGameChoices(report.Game, goals, waivers);
            CheckGameClues(report.Game, goals, waivers);
            CheckGameIdeas(report.Game, goals, waivers);
            CheckCombinations(report.Game, goals, waivers);
            waivers.Finish();
        }
    }

    private static StageMeasures Measure(StageReport stage, ContentLinter linter, DeadEndAllowance sidecar, int chapterSize)
    {
        var r = stage.Result;
        var index = linter.PlayOrder.IndexOf(stage.Stage);
        // The place in the play order, counted from 1. A stage outside that order falls back on
        // its own number, and without one on 0.
        var number = index >= 0 ? index + 1 : stage.StageNumber ?? 0;
        // With a chapter size of 6, stage 6 gives 5 / 6 + 1 = 1 and stage 7 gives 6 / 6 + 1 = 2.
        // The Max calls put number 0 into chapter 1 and keep a size of 0 from dividing by zero.
        var m = new StageMeasures { Stage = stage.Stage, Number = number, Chapter = Math.Max(0, number - 1) / Math.Max(1, chapterSize) + 1 };
        // When the search lists no screens, the stage itself serves as the one screen, so that the
        // backdrop and object lookups below still have somewhere to look.
        var screens = r.Screens.Count > 0 ? r.Screens : [stage.Stage];
        foreach (var screen in screens)
            if (linter.Stages.TryGetValue(screen, out var level) && level._backGround?.Path is { Length: > 0 } picture && !m.Backdrops.Contains(picture))
                m.Backdrops.Add(picture);
        // Null marks a stage that cannot be cleared: CheckStage then skips the minimum of moves,
        // while MeasureGame counts the stage as 0 moves.
        m.Moves = r.Clearable ? r.Solution.Count : null;
        m.States = r.StatesFound;
        var trace = r.Trace;
        // Stays null without a trace; the checks take that as the sign that there is no solution
        // to judge by.
        m.Actions = trace?.Actions;
        m.ConnectedScreens = r.Screens.Count > 1;
        m.PlayerMatters = trace != null && (trace.DropsOnPlayer || PlayerActions.Any(trace.Actions.Contains));
        // The value of each entry tells whether the player made the combination. One such entry is
        // enough here; the others go to SelfJoining below, so a stage can have both.
        m.Combines = trace?.Combinations.Values.Any(byPlayer => byPlayer) == true;
        if (trace != null) m.SelfJoining.AddRange(trace.Combinations.Where(c => !c.Value).Select(c => c.Key));
        if (trace != null) m.SettingPuzzles.AddRange(trace.SettingPuzzles);
        if (trace != null) m.SettingPuzzleObjects.AddRange(trace.SettingPuzzleObjects);
        m.FailPath = r.FailPath;
        foreach (var warning in sidecar.FailWarnings)
        {
            // Each warning ends up in just one list: no such object, not seen before the failure,
            // or good. Without a failure path nothing can be unseen, so any object that exists
            // counts as good.
            if (!screens.Any(s => linter.Stages.TryGetValue(s, out var level) && level._stageObjects.Any(o => o._name == warning.Object)))
                m.MissingFailWarnings.Add(warning.Object);
            else if (r.FailPath != null && !r.FailWarningsSeen.Contains(warning.Object))
                m.UnseenFailWarnings.Add(warning.Object);
            else
                m.FailWarnings.Add(warning.Object);
        }
        // Only a trace tells which items the solution needs; without one, no item is called
        // unneeded.
        if (trace != null)
            foreach (var item in r.ItemsGiven.Where(i => !trace.ItemsNeeded.Contains(i)))
            {
                // A mark does not remove the item from the list: CheckStage reports the unmarked
                // ones and limits the number of marked ones.
                var mark = sidecar.RedHerrings.FirstOrDefault(h => h.Item == item);
                m.UnneededItems.Add(new UnneededItem(item, mark != null, mark?.Why));
            }
        m.RepetitionClears.AddRange(r.RepetitionClears);
        m.Choices = r.Choices;
        m.SilentTaps.AddRange(r.SilentTaps);
        m.HiddenObjects.AddRange(r.HiddenObjects);
        m.Pending = sidecar.Pending;
        m.Ideas.AddRange(sidecar.Ideas.Distinct(StringComparer.Ordinal));
        MeasureClues(m, sidecar, trace, linter, screens);
        if (linter.Stages.TryGetValue(stage.Stage, out var main))
        {
            m.Hint = TextTableLinter.English(linter.TextTables, TextTableLinter.Hint, main._textNumber);
            m.Answer = TextTableLinter.English(linter.TextTables, TextTableLinter.Answer, main._textNumber);
        }
        return m;
    }

    private static void CheckStage(StageMeasures m, DeadEndAllowance sidecar, GameGoals goals, CheckReport report)
    {
        var file = ContentLinter.FileOf(m.Stage);
        var sidecarFile = DeadEndAllowance.FileOf(m.Stage);
        void Error(string f, string code, string reason) => report.Findings.Add(new Finding(Severity.Error, f, Place.Whole, code, reason));
        void Warn(string f, string code, string reason) => report.Findings.Add(new Finding(Severity.Warning, f, Place.Whole, code, reason));

        // A stage with exactly the minimum passes: with 8 wanted, 7 moves are an error and 8 are
        // not.
        if (m.Moves is { } moves && moves < goals.MinMoves)
            Error(file, FindingCodes.TooShort, $"the shortest solution has {Count(moves, "move")}; every stage needs at least {goals.MinMoves}");
        foreach (var item in m.UnneededItems.Where(i => !i.Marked))
            Error(file, FindingCodes.RedHerring,
                $"gives the item \"{item.Item}\", which the shortest solution does not need; make it needed, or mark it in {sidecarFile} as \"redHerrings\": [ {{ \"item\": \"{item.Item}\", \"why\": \"...\" }} ]");
        var marked = m.UnneededItems.Count(i => i.Marked);
        if (marked > goals.MaxRedHerrings)
            Error(sidecarFile, FindingCodes.RedHerring, $"marks {marked} red herrings ({string.Join(", ", m.UnneededItems.Where(i => i.Marked).Select(i => i.Item))}); a stage may have at most {goals.MaxRedHerrings}");
        // Without a played-back solution UnneededItems is empty, and each red herring of the
        // sidecar would wrongly look unused.
        if (m.Actions != null)
            foreach (var herring in sidecar.RedHerrings.Where(h => m.UnneededItems.All(i => i.Item != h.Item)))
                Warn(sidecarFile, FindingCodes.UnusedAllowance, $"marks \"{herring.Item}\" as a red herring, but the stage gives no such item that its shortest solution leaves unused");
        foreach (var repeat in m.RepetitionClears)
            Error(file, FindingCodes.RepetitionClear, $"clears by repetition alone: {repeat.Move} over and over, with nothing else but slides and the tap that clears ({string.Join(", ", repeat.Path)})");
        foreach (var missing in m.MissingFailWarnings)
            Error(sidecarFile, FindingCodes.FailWarning, $"names \"{missing}\" as the warning before a failure, but no screen of the stage has such an object");
        foreach (var unseen in m.UnseenFailWarnings)
            Error(sidecarFile, FindingCodes.FailWarning, $"names \"{unseen}\" as the warning before a failure, but it is not there on the way to the failure ({string.Join(", ", m.FailPath!)})");
        // Missing and unseen objects are not in FailWarnings, so a stage whose only warning has a
        // wrong name gets this error as well as the one for the name.
        if (m.FailPath != null && m.FailWarnings.Count == 0)
            Error(sidecarFile, FindingCodes.FailWarning,
                $"the stage can be failed ({string.Join(", ", m.FailPath)}), so name the object that warns the player first as \"failWarnings\": [ {{ \"object\": \"...\", \"why\": \"...\" }} ]");
        if (m.FailPath == null && sidecar.FailWarnings.Count > 0)
            Warn(sidecarFile, FindingCodes.UnusedAllowance, "names a warning before a failure, but the stage cannot be failed");

        // The findings above are reported whatever the sidecar's pending entries say. The checks
        // below share this one object, so Finish has to wait until the last of them has run.
        var waivers = new Waivers(report, sidecarFile, m.Pending, GoalKeys.Stage, "the stage");
        CheckStageChoices(m, goals, waivers, file);
        CheckStageAnswers(m, goals, waivers);
        CheckStageClues(m, waivers, report);
        CheckStageIdeas(m, waivers);
        waivers.Finish();
    }

    private static GameMeasures MeasureGame(CheckReport report, ContentLinter linter)
    {
        var g = new GameMeasures();
        // Stages outside the play order were checked one by one, but do not count towards the
        // game's numbers. Measures must be set on each stage by now.
        var stages = report.Stages.Select(s => s.Measures!).Where(m => linter.PlayOrder.Contains(m.Stage)).ToList();
        g.Stages = stages.Count;
        g.TotalMoves = stages.Sum(m => m.Moves ?? 0);
        // A stage that cannot be cleared counts as 0 and pulls its chapter down: 0, 9 and 12 moves
        // give a median of 9. The goal stays 0 until CheckGame fills it in.
        foreach (var chapter in stages.GroupBy(m => m.Chapter).OrderBy(c => c.Key))
            g.Chapters.Add(new ChapterMeasure(chapter.Key, chapter.Count(), Median(chapter.Select(m => (double)(m.Moves ?? 0))), 0));
        g.MedianStates = Median(stages.Select(m => (double)m.States));
        MeasureGameChoices(g, stages);
        MeasureGameVariety(g, stages);
        foreach (var m in stages)
        {
            if (m.Actions != null) g.Actions.UnionWith(m.Actions);
            if (m.FailPath != null)
            {
                g.GameOverStages.Add(m.Stage);
                g.FailStages.Add(m.Stage);
            }
            if (m.ConnectedScreens) g.ConnectedStages.Add(m.Stage);
            if (m.PlayerMatters) g.PlayerStages.Add(m.Stage);
            if (m.Combines) g.CombineStages.Add(m.Stage);
            if (m.SettingPuzzles.Count > 0) g.SettingPuzzleStages.Add(m.Stage);
            foreach (var backdrop in m.Backdrops)
            {
                // Measure lists a picture once per stage, even if several of its screens show it,
                // so a stage never shares a backdrop with itself.
                if (!g.SharedBackdrops.TryGetValue(backdrop, out var users)) g.SharedBackdrops[backdrop] = users = new List<string>();
                users.Add(m.Stage);
            }
        }
        // Has to come before the loop that collects the missing codes, or game over would be
        // listed there although a stage can be failed.
        if (g.GameOverStages.Count > 0) g.Actions.Add((int)TrelEvent.ゲームオーバー);
        // Leaves the backdrops with two stages or more, which CheckGame relies on when it takes
        // users[1]. ToList copies the keys first, so nothing is removed while the dictionary is
        // being read.
        foreach (var backdrop in g.SharedBackdrops.Where(b => b.Value.Count < 2).Select(b => b.Key).ToList()) g.SharedBackdrops.Remove(backdrop);
        // MAX is the end of the range and not itself a code that has to be used.
        for (var code = 0; code < (int)TrelEvent.MAX; code++)
            if (!g.Actions.Contains(code)) g.ActionsMissing.Add(code);
        return g;
    }

    private static void CheckGame(GameMeasures g, CheckReport report, GameGoals goals)
    {
        const string game = ContentLinter.GameDataFile;
        void Error(string file, string code, string reason) => report.Findings.Add(new Finding(Severity.Error, file, Place.Whole, code, reason));

        // Goes over all stages of the report, including those outside the play order that
        // MeasureGame leaves out.
        foreach (var m in report.Stages.Select(s => s.Measures!).Where(m => m.Backdrops.Count == 0))
            Error(ContentLinter.FileOf(m.Stage), FindingCodes.SharedBackdrop, "has no backdrop picture (_backGround); every stage needs a place of its own");
        // One error per backdrop, filed under the second stage that shows it: if A, B and C share
        // one, B gets the error and A and C are named in it.
        foreach (var (backdrop, users) in g.SharedBackdrops)
            Error(ContentLinter.FileOf(users[1]), FindingCodes.SharedBackdrop, $"shares its backdrop \"{backdrop}\" with {string.Join(", ", users.Where(u => u != users[1]))}; every stage needs a backdrop of its own");
        for (var i = 0; i < g.Chapters.Count; i++)
        {
            // Chapters count from 1, the medians from 0: by the standard goals chapter 3 needs 12,
            // and any chapter after the fifth needs 16 like the fifth. The entry is replaced so
            // that the report carries its goal.
            var c = g.Chapters[i] = g.Chapters[i] with { Goal = goals.ChapterMedian(g.Chapters[i].Chapter - 1) };
            if (c.MedianMoves < c.Goal)
                Error(game, FindingCodes.ChapterDepth, $"chapter {c.Chapter}: the median shortest solution is {Number(c.MedianMoves)} moves; it needs at least {Number(c.Goal)}");
        }
        if (g.TotalMoves < goals.MinTotalMoves)
            Error(game, FindingCodes.GameLength, $"the whole game takes {Count(g.TotalMoves, "move")}; it needs at least {goals.MinTotalMoves}");
        if (g.MedianStates < goals.MinMedianStates)
            Error(game, FindingCodes.FewStates, $"the median stage has {Number(g.MedianStates)} reachable states; it needs at least {Number(goals.MinMedianStates)}");
        if (g.ActionsMissing.Count > 0)
            Error(game, FindingCodes.ActionUnused, $"no stage's shortest solution runs action{(g.ActionsMissing.Count == 1 ? "" : "s")} {string.Join(", ", g.ActionsMissing.Select(ActionName))}");
        // Gives a single error that names the stages that do count; reaching the wanted number
        // exactly is enough. Combinations are not gated here, as CheckCombinations judges them
        // through the waivers.
        void Gate(List<string> stages, int wanted, string what)
        {
            if (stages.Count < wanted)
                Error(game, FindingCodes.Mechanic, $"{Count(stages.Count, "stage")} {what} ({(stages.Count == 0 ? "none" : string.Join(", ", stages))}); at least {wanted} should");
        }
        Gate(g.ConnectedStages, goals.MinConnectedStages, "have connected screens");
        Gate(g.PlayerStages, goals.MinPlayerStages, "make the player character matter on the shortest solution");
        Gate(g.SettingPuzzleStages, goals.MinSettingPuzzleStages, "have a setting puzzle on the shortest solution");
        Gate(g.FailStages, goals.MinFailStages, "can be failed");
    }

    public static string ActionName(int code) => $"{code.ToString(CultureInfo.InvariantCulture)} {(TrelEvent)code}";

    public static double Median(IEnumerable<double> values) => Statistics.Median(values);

    public static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a plain "s" for any number but 1, so 0 gives "0 moves"; it only suits words with a
    /// regular plural.
    /// </summary>
    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");
}
