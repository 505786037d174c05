using Puzzlebox.Search;

namespace Puzzlebox.Check;

/// <summary>What to check and how far to search.</summary>
public sealed record CheckOptions
{
    public required string ContentRoot { get; init; }

    /// <summary>Only this stage asset (a path below LevelDatas/) and the screens it leads to; null for all.</summary>
    public string? Stage { get; init; }

    /// <summary>Lint only; no search.</summary>
    public bool LintOnly { get; init; }

    public SolveOptions Solve { get; init; } = new();

    /// <summary>The numbers the content must reach; null to measure and report them without failing.</summary>
    public Goals.GameGoals? Goals { get; init; } = Check.Goals.GameGoals.Standard;

    /// <summary>Where to write the shortest solutions as input scripts (one file per stage); null for nowhere.</summary>
    public string? WalkthroughFolder { get; init; }

    /// <summary>Write each searched stage's nudge table beside its asset in the content folder.</summary>
    public bool WriteNudges { get; init; }

    /// <summary>Where to write the findings as SARIF; null for nowhere.</summary>
    public string? SarifFile { get; init; }
}
