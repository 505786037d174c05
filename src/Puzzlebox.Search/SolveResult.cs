using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>What the search found out about one stage.</summary>
public sealed class SolveResult
{
    public required string Stage { get; init; }

    public bool Clearable { get; set; }

    /// <summary>Every reachable state was explored; when false, <see cref="StopReason"/> says why not.</summary>
    public bool Complete { get; set; }

    public string? StopReason { get; set; }

    /// <summary>Distinct states whose moves were all tried.</summary>
    public int StatesExplored { get; set; }

    /// <summary>Distinct states found, explored or not.</summary>
    public int StatesFound { get; set; }

    public long MovesTried { get; set; }

    public TimeSpan Elapsed { get; set; }

    /// <summary>The screens the search reached, the first one first.</summary>
    public List<string> Screens { get; } = new();

    /// <summary>The shortest way to a clear, as moves.</summary>
    public List<string> Solution { get; } = new();

    /// <summary>The shortest way as an input script that plays it (empty when there is none).</summary>
    public List<string> Script { get; } = new();

    /// <summary>Whether the script, played by the program's script runner, cleared the stage; null when not tried.</summary>
    public bool? ScriptClears { get; set; }

    public string? ScriptProblem { get; set; }

    public List<DeadEnd> DeadEnds { get; } = new();

    public List<IdleMove> IdleMoves { get; } = new();

    public List<RuntimeProblem> Problems { get; } = new();

    /// <summary>Sidecar entries that marked dead ends the search no longer finds.</summary>
    public List<string> UnusedAllowances { get; } = new();

    /// <summary>What the shortest solution carries out when played back; null when it was not played back.</summary>
    public SolutionTrace? Trace { get; set; }

    /// <summary>The first way the search found to fail the stage; null when no failure can be reached.</summary>
    public List<string>? FailPath { get; set; }

    /// <summary>Objects the sidecar names as warnings that are present on the way to that failure.</summary>
    public SortedSet<string> FailWarningsSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Taps that clear by repetition alone.</summary>
    public List<RepetitionClear> RepetitionClears { get; } = new();

    /// <summary>Items that a step of the stage's screens gives (by get or combination).</summary>
    public SortedSet<string> ItemsGiven { get; } = new(StringComparer.Ordinal);

    /// <summary>The next move and the distance to a clear from every state found whose way on is known.</summary>
    public NudgeTable? Nudges { get; set; }

    /// <summary>The choices the shortest solutions leave the player; null when the stage was not shown clearable.</summary>
    public ChoiceMeasure? Choices { get; set; }

    /// <summary>Drawn objects that answer a tap with nothing visible, by screen and object.</summary>
    public List<SilentTap> SilentTaps { get; } = new();

    /// <summary>Objects the player can tap that something covers by more than a quarter.</summary>
    public List<HiddenObject> HiddenObjects { get; } = new();
}
