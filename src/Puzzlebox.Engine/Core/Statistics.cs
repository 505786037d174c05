namespace Puzzlebox.Engine.Core;

/// <summary>Figures over measured values, shared by the checker's report and the benchmarks.</summary>
public static class Statistics
{
    /// <summary>The middle value; of an even count, the mean of the two middle ones; 0 of none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
