namespace Puzzlebox.Engine.Hosts;

/// <summary>The source checkout that the tools, tests and benchmarks run inside.</summary>
public static class Checkout
{
    public const string SolutionFile = "Puzzlebox.slnx";

    /// <summary>
    /// The first folder holding the solution file above each of <paramref name="starts"/> in
    /// turn (the program's own folder when none is given); null outside a checkout.
    /// </summary>
    public static string? FindRoot(params string[] starts)
    {
        foreach (var start in starts.Length == 0 ? [AppContext.BaseDirectory] : starts)
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }
}
