using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>Everything one run of the checker found.</summary>
public sealed class CheckReport
{
    public required string ContentRoot { get; init; }

    public int StageAssets { get; set; }

    public List<Finding> Findings { get; } = new();

    public List<string> Notices { get; } = new();

    public List<StageReport> Stages { get; } = new();

    /// <summary>The whole game's numbers; null unless every stage of the game data was checked.</summary>
    public Goals.GameMeasures? Game { get; set; }

    /// <summary>Goal shortfalls reported as warnings because a pending entry waives them for now.</summary>
    public List<Finding> Waived { get; } = new();

    public int Waivers => Waived.Count;

    public IEnumerable<Finding> Errors => Findings.Where(f => f.Severity == Severity.Error);

    public IEnumerable<Finding> Warnings => Findings.Where(f => f.Severity == Severity.Warning);

    public bool HasErrors => Errors.Any();

    public int ExitCode => HasErrors ? 1 : 0;
}
