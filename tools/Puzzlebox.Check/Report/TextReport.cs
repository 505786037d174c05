using System.Globalization;

namespace Puzzlebox.Check.Report;

/// <summary>The report as people read it.</summary>
public static class TextReport
{
    public static void Write(CheckReport report, TextWriter w, string? contentLabel = null)
    {
        var inv = CultureInfo.InvariantCulture;
        w.WriteLine($"Checked {contentLabel ?? report.ContentRoot}: {Count(report.StageAssets, "stage asset")}, {Count(report.Stages.Count, "stage")} searched.");
        foreach (var notice in report.Notices) w.WriteLine(notice);

        foreach (var stage in report.Stages)
        {
            var r = stage.Result;
            w.WriteLine();
            var number = stage.StageNumber is { } n ? $" (stage {n.ToString(inv)})" : "";
            w.WriteLine($"Stage {stage.Stage}{number}");
            if (r.Screens.Count > 1) w.WriteLine($"  screens: {string.Join(", ", r.Screens)}");
            var verdict = r.Clearable
                ? $"yes, in {Count(r.Solution.Count, "move")}"
                : r.Complete ? "NO" : "not shown (the search stopped)";
            w.WriteLine($"  clearable: {verdict}");
            var bound = r.Complete ? "all that can be reached" : "then " + r.StopReason;
            w.WriteLine($"  states explored: {r.StatesExplored.ToString(inv)}, {bound} ({Count((int)r.MovesTried, "move")}, {r.Elapsed.TotalSeconds.ToString("0.00", inv)} s)");
            if (r.Solution.Count > 0)
            {
                w.WriteLine("  shortest solution:");
                foreach (var move in r.Solution) w.WriteLine("    " + move);
            }
            if (stage.WalkthroughFile != null) w.WriteLine($"  walkthrough: {stage.WalkthroughFile}");
            if (r.ScriptClears is { } clears) w.WriteLine($"  walkthrough played back: {(clears ? "clears the stage" : "FAILS: " + r.ScriptProblem)}");
            var deadEnds = r.DeadEnds.Where(d => !d.Intended).ToList();
            var intended = r.DeadEnds.Where(d => d.Intended).ToList();
            if (r.Clearable)
            {
                w.WriteLine(deadEnds.Count == 0 ? "  dead ends: none" : "  dead ends:");
                foreach (var d in deadEnds) w.WriteLine($"    {d.Move}, {Before(d)}{(d.Count > 1 ? $" ({d.Count.ToString(inv)} ways in)" : "")}{(d.Problem != null ? ": " + d.Problem : "")}");
                foreach (var d in intended) w.WriteLine($"  intended dead end: {d.Move}, {Before(d)}");
            }
            if (r.IdleMoves.Count > 0)
                w.WriteLine((r.Complete ? "  never do anything: " : "  did nothing in the states explored: ") + string.Join(", ", r.IdleMoves.Select(i => r.Screens.Count > 1 ? $"{i.Move} [{i.Screen}]" : i.Move)));
        }

        var errors = report.Errors.ToList();
        var warnings = report.Warnings.ToList();
        w.WriteLine();
        if (errors.Count > 0)
        {
            w.WriteLine($"Errors ({errors.Count.ToString(inv)}):");
            foreach (var f in errors) w.WriteLine("  " + f);
        }
        if (warnings.Count > 0)
        {
            w.WriteLine($"Warnings ({warnings.Count.ToString(inv)}):");
            foreach (var f in warnings) w.WriteLine("  " + f);
        }
        w.WriteLine($"{Count(errors.Count, "error")}, {Count(warnings.Count, "warning")}.");
    }

    private static string Before(Solve.DeadEnd d) =>
        d.Path.Count <= 1 ? "right at the start" : "after " + string.Join(", ", d.Path.Take(d.Path.Count - 1));

    private static string Count(int n, string what) => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");
}
