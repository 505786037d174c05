using Puzzlebox.Search;

using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>The search's findings for one stage of the game data (or the one asked for).</summary>
public sealed class StageReport
{
    public required string Stage { get; init; }

    public int? StageNumber { get; init; }

    public required SolveResult Result { get; init; }

    /// <summary>The stage's numbers and mechanics.</summary>
    public Goals.StageMeasures? Measures { get; set; }

    /// <summary>The walkthrough file written, relative to the current folder or as given.</summary>
    public string? WalkthroughFile { get; set; }
}
