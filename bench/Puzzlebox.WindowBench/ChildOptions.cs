/*
 * Carries the settings of one measured process across a command line: ToArgs writes them in a
 * fixed order and Parse reads them back by position, so the two must change together. Both use the
 * invariant culture, so 1.5 survives in any locale.
 */
using System.Globalization;

namespace Puzzlebox.WindowBench;

/// <summary>What the driver tells one measured process.</summary>
public sealed record ChildOptions(
    bool Product, int Objects, bool Uncapped, bool Title, double Warmup, double Measure,
    string Content, string DataDir, string Font, int Width, int Height)
{
    public IEnumerable<string> ToArgs()
    {
        var c = CultureInfo.InvariantCulture;
        yield return "child";
        yield return Product ? "product" : "bare";
        yield return Objects.ToString(c);
        yield return Uncapped ? "uncapped" : "capped";
        yield return Title ? "title" : "scene";
        yield return Warmup.ToString(c);
        yield return Measure.ToString(c);
        yield return Content;
        yield return DataDir;
        yield return Font;
        yield return Width.ToString(c);
        yield return Height.ToString(c);
    }

    /// <summary>
    /// Expects all twelve strings, with "child" at index 0. A word other than the one tested for,
    /// such as "bare", reads as false.
    /// </summary>
    public static ChildOptions Parse(string[] a)
    {
        var c = CultureInfo.InvariantCulture;
        return new ChildOptions(a[1] == "product", int.Parse(a[2], c), a[3] == "uncapped", a[4] == "title",
            double.Parse(a[5], c), double.Parse(a[6], c), a[7], a[8], a[9], int.Parse(a[10], c), int.Parse(a[11], c));
    }
}
