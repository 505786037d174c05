/*
 * Carries one child process's settings across the command line: the driver writes them with ToArgs
 * and the child rebuilds them with Parse.
 */
using System.Globalization;

namespace Puzzlebox.WindowBench;

/// <summary>What the real-play driver tells one process: which side, which scene, how long.</summary>
public sealed record RealOptions(
    string Side, string Scene, bool Uncapped, double Warmup, double Measure,
    string Content, string DataDir, string Font, string ListFile, int Width, int Height)
{
    public const string Verb = "real-child";

    public IEnumerable<string> ToArgs()
    {
        var c = CultureInfo.InvariantCulture;
        return [Verb, Side, Scene, Uncapped ? "uncapped" : "capped", Warmup.ToString(c), Measure.ToString(c),
            Content, DataDir, Font, ListFile, Width.ToString(c), Height.ToString(c)];
    }

    /// <summary>
    /// Reads by position, so its order must match ToArgs exactly. a[0] is the verb, which is why
    /// Side starts at a[1]; numbers use invariant culture on both sides.
    /// </summary>
    public static RealOptions Parse(string[] a)
    {
        var c = CultureInfo.InvariantCulture;
        return new RealOptions(a[1], a[2], a[3] == "uncapped", double.Parse(a[4], c), double.Parse(a[5], c),
            a[6], a[7], a[8], a[9], int.Parse(a[10], c), int.Parse(a[11], c));
    }
}
