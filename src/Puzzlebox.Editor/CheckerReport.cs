using Puzzlebox.Search;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Editor;

/// <summary>
/// What the checker found about one version of the edited stage, as the solver panel shows it:
/// plain figures and lines, made on the worker thread from the search's and the lint's results.
/// </summary>
public sealed class CheckerReport
{
    /// <summary>The edit it answers: the checker's count of the edits it was told of.</summary>
    public required int Version { get; init; }

    public bool Clearable { get; init; }

    /// <summary>Every reachable state was explored; when false, <see cref="StopReason"/> says why not.</summary>
    public bool Complete { get; init; }

    public string? StopReason { get; init; }

    /// <summary>The shortest solution's moves; empty when none was found.</summary>
    public IReadOnlyList<string> Moves { get; init; } = [];

    public int States { get; init; }

    public int DeadEnds { get; init; }

    public int IntendedDeadEnds { get; init; }

    /// <summary>The share of forced states on a shortest solution (0 to 1); null when the stage was not shown clearable.</summary>
    public double? ForcedShare { get; init; }

    public int SilentTaps { get; init; }

    public int HiddenObjects { get; init; }

    public int LintErrors { get; init; }

    public int LintWarnings { get; init; }

    /// <summary>The lines of the list, errors first: lint findings, runtime problems, dead ends, silent taps, hidden objects.</summary>
    public IReadOnlyList<CheckerFinding> Findings { get; init; } = [];

    /// <summary>Wall-clock seconds the lint and the search took on the worker.</summary>
    public double Seconds { get; init; }

    /// <summary>Set when the check itself failed; the panel shows it instead of the figures.</summary>
    public string? Failure { get; init; }

    public const string CannotBeCleared = "cannot be cleared";

    /// <summary>The status line: whether the stage can be cleared, and in how many moves.</summary>
    public string Status
    {
        get
        {
            if (Failure != null) return "The check failed: " + Failure;
            if (Clearable) return $"Can be cleared in {Moves.Count} move{(Moves.Count == 1 ? "" : "s")}.";
            return Complete ? "The stage " + CannotBeCleared + "." : $"No clear found: {StopReason}.";
        }
    }

    /// <summary>Reads the search's result and the lint's findings for the screen <paramref name="stage"/>.</summary>
    public static CheckerReport From(int version, string stage, SolveResult result, IReadOnlyList<Finding> lint, double seconds)
    {
        var findings = new List<CheckerFinding>();
        foreach (var f in lint.OrderByDescending(f => f.Severity))
        {
            var p = f.Place;
            var where = p.ToString();
            var text = (where.Length == 0 ? "" : where + ": ") + f.Reason;
            findings.Add(p.Part == "start list"
                ? new CheckerFinding(text, f.Severity == Severity.Error, StartStep: p.Step)
                : new CheckerFinding(text, f.Severity == Severity.Error, p.Object, p.State, p.List, p.Step));
        }
        string? Other(string screen) => screen == stage ? null : screen;
        foreach (var p in result.Problems)
            findings.Add(new CheckerFinding($"{p.Message} (after {Way(p.Path)})", true, MoveObject(p.Path.LastOrDefault()), Screen: Other(p.Screen)));
        var deadEnds = result.DeadEnds.Where(d => !d.Intended).ToList();
        foreach (var d in deadEnds)
            findings.Add(new CheckerFinding($"Dead end: {d.Move} (after {Way(d.Path.SkipLast(1).ToList())})", false, MoveObject(d.Move), Screen: Other(d.Screen)));
        foreach (var s in result.SilentTaps)
            findings.Add(new CheckerFinding($"Silent tap: {s.Object} answers with nothing visible in {s.States} state{(s.States == 1 ? "" : "s")}", false, s.Object, Screen: Other(s.Screen)));
        foreach (var h in result.HiddenObjects)
            findings.Add(new CheckerFinding($"Hidden: {h.Object} is {h.Share:P0} covered by {h.By}", false, h.Object, Screen: Other(h.Screen)));
        return new CheckerReport
        {
            Version = version,
            Clearable = result.Clearable,
            Complete = result.Complete,
            StopReason = result.StopReason,
            Moves = result.Solution.ToList(),
            States = result.StatesFound,
            DeadEnds = deadEnds.Count,
            IntendedDeadEnds = result.DeadEnds.Count - deadEnds.Count,
            ForcedShare = result.Clearable ? result.Choices?.ForcedShare : null,
            SilentTaps = result.SilentTaps.Count,
            HiddenObjects = result.HiddenObjects.Count,
            LintErrors = lint.Count(f => f.Severity == Severity.Error),
            LintWarnings = lint.Count(f => f.Severity == Severity.Warning),
            Findings = findings.OrderByDescending(f => f.Error).ToList(),
            Seconds = seconds,
        };
    }

    private static string Way(IReadOnlyList<string> path) => path.Count == 0 ? "the start" : string.Join(", ", path);

    /// <summary>The object a move label names ("tap Door", "drag Key Vase" → Door, Vase); null for the arrows and the player.</summary>
    internal static string? MoveObject(string? move)
    {
        if (move == null) return null;
        // Names may hold spaces; a drop names its target last.
        var name = move.StartsWith("tap ", StringComparison.Ordinal) ? move[4..]
            : move.StartsWith("drag ", StringComparison.Ordinal) ? move[(move.LastIndexOf(' ') + 1)..]
            : null;
        return name is "Player" or Game.Scenes.GameScene.LeftArrowName or Game.Scenes.GameScene.RightArrowName ? null : name;
    }
}
