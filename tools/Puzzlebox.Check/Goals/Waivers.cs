using Puzzlebox.Check.Report;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Goals;

/// <summary>
/// Turns a goal's shortfall into an error, or into a warning with the same figure when a
/// pending entry waives that goal for now; and reports pending entries that name no goal or
/// waive one that is met, so that none outlives its rework.
/// </summary>
public sealed class Waivers(CheckReport report, string pendingFile, IReadOnlyDictionary<string, string> pending, IReadOnlyList<string> known, string owner)
{
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);
    private readonly HashSet<string> _checked = new(StringComparer.Ordinal);

    /// <summary>Notes that the goal was measured (met or not), so a waiver of it that is not needed is reported.</summary>
    public void Checked(string key) => _checked.Add(key);

    public void Shortfall(string file, string code, string key, string reason)
    {
        _checked.Add(key);
        if (pending.TryGetValue(key, out var why))
        {
            _used.Add(key);
            var finding = new Finding(Severity.Warning, file, Place.Whole, code, $"{reason} (waived for now in {pendingFile}: {why})");
            report.Waived.Add(finding);
            report.Findings.Add(finding);
        }
        else
            report.Findings.Add(new Finding(Severity.Error, file, Place.Whole, code, reason));
    }

    /// <summary>A fault that no pending entry can waive.</summary>
    public void Error(string file, string code, string reason) => report.Findings.Add(new Finding(Severity.Error, file, Place.Whole, code, reason));

    public void Finish()
    {
        foreach (var key in pending.Keys.Order(StringComparer.Ordinal))
        {
            if (!known.Contains(key))
                report.Findings.Add(new Finding(Severity.Error, pendingFile, Place.Whole, FindingCodes.Waived,
                    $"\"pending\" names \"{key}\", which is no goal {owner} can waive ({string.Join(", ", known)})"));
            else if (_checked.Contains(key) && !_used.Contains(key))
                report.Findings.Add(new Finding(Severity.Warning, pendingFile, Place.Whole, FindingCodes.UnusedAllowance,
                    $"waives \"{key}\", but {owner} meets that goal; remove the entry"));
        }
    }
}
