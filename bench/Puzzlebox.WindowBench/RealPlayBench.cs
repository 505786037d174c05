/*
 * Drives the real-play comparison by starting child processes and collecting their figures. Run
 * first makes sure each scene has a draw list, then runs product and bare children in pairs,
 * adding one row per figure and run, and Print reduces the rows to medians and ratios. The lists
 * must exist before the pairs start, since their paths are handed to both sides. A child that
 * fails throws, which ends the whole benchmark before any table is printed.
 */
using System.Diagnostics;
using System.Globalization;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Real play against bare raylib-cs: the game is brought to each scene, what it draws there is
/// recorded once, and then the game and a bare loop replaying that recording run in alternating
/// pairs on one display, each figure a ratio (product ÷ bare) taken pair by pair. Then start and
/// stop: a run of one frame, from exec to exit, of the game and of the bare loop (the title's
/// pictures and texts).
/// <c>xvfb-run -a dotnet run -c Release --project bench/Puzzlebox.WindowBench -- --real --quick</c>
/// </summary>
public static class RealPlayBench
{
    private const int Width = 450;
    private const int Height = 800;

    public static int Run(string[] args, string content, string font)
    {
        var quick = args.Contains("--quick");
        var runs = Value(args, "--runs", 3);
        var scenes = ValueText(args, "--scenes", "title,stage02,stage09,opening").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var warmup = quick ? 1.5 : 4.0;
        var measure = quick ? 2.0 : 5.0;
        var root = Directory.CreateTempSubdirectory("puzzlebox-realplay-");
        try
        {
            string Fresh() => root.CreateSubdirectory(Guid.NewGuid().ToString("N")).FullName;
            // Calls Fresh each time, so every child process gets a data folder of its own and no
            // run sees what an earlier one left there.
            RealOptions Make(string side, string scene, bool uncapped, string list) =>
                new(side, scene, uncapped, warmup, measure, content, Fresh(), font, list, Width, Height);

            // --draws DIR replays recordings kept by an earlier run's --keep-draws DIR (so that two
            // builds can be measured against one yardstick); otherwise each scene is recorded now.
            var given = ValueText(args, "--draws", "");
            var keep = ValueText(args, "--keep-draws", "");
            var lists = new Dictionary<string, string>();
            // The title is added even when --scenes leaves it out, because the one-frame pair
            // below looks up its list. Distinct keeps it from being recorded twice when it was
            // asked for.
            foreach (var scene in scenes.Append("title").Distinct())
            {
                // --draws wins over --keep-draws, and without either the list goes into the
                // temporary folder, which is deleted at the end. Only --keep-draws creates its
                // folder here.
                var list = Path.Combine(given.Length > 0 ? given : keep.Length > 0 ? Directory.CreateDirectory(keep).FullName : root.FullName, scene + ".draws");
                if (given.Length == 0)
                {
                    Console.Error.WriteLine($"recording {scene}");
                    // A recording child need not report measured values, so its exit code alone
                    // decides whether it succeeded.
                    Child(Make("record", scene, true, list), expectResult: false);
                }
                lists[scene] = list;
            }
            var rows = new List<Row>();
            for (var run = 0; run < runs; run++)
            {
                Console.Error.WriteLine($"run {run + 1} of {runs}");
                // Runs 0, 2, 4 start the product first and the odd ones the bare loop, so neither
                // side always gets the earlier place. The uncapped pair takes the opposite order
                // to the capped one within the same run.
                var productFirst = run % 2 == 0;
                foreach (var scene in scenes)
                {
                    var capped = Pair(productFirst, p => Make(p ? "product" : "bare", scene, false, lists[scene]));
                    var uncapped = Pair(!productFirst, p => Make(p ? "product" : "bare", scene, true, lists[scene]));
                    rows.Add(new Row(scene, "CPU per frame at 60 fps (ms)", capped.Product.CpuMs, capped.Bare.CpuMs));
                    rows.Add(new Row(scene, "frame time, uncapped (ms)", uncapped.Product.WallMs, uncapped.Bare.WallMs));
                    rows.Add(new Row(scene, "peak memory at 60 fps (MB)", capped.Product.PeakKb / 1024.0, capped.Bare.PeakKb / 1024.0));
                    rows.Add(new Row(scene, "managed bytes per frame", capped.Product.Bytes, capped.Bare.Bytes));
                }
                // These children are judged without a result line, so their CPU, wall, byte and
                // memory fields may be zero; the rows below use just the start and exit times.
                var once = Pair(productFirst, p => Make(p ? "product-once" : "bare-once", "title", false, lists["title"]), expectResult: false);
                rows.Add(new Row("one frame", "exec to exit (ms)", once.Product.ExitMs, once.Bare.ExitMs));
                rows.Add(new Row("one frame", "exec to first frame (ms)", once.Product.StartMs, once.Bare.StartMs));
                // Subtracted within each process before the sides are compared: a first frame at
                // 700 ms and an exit at 900 ms give 200 ms for that side.
                rows.Add(new Row("one frame", "first frame to exit (ms)", once.Product.ExitMs - once.Product.StartMs, once.Bare.ExitMs - once.Bare.StartMs));
            }
            Print(rows, runs, quick);
            return 0;
        }
        finally
        {
            // An IOException while deleting is swallowed, so a leftover folder neither fails a
            // finished run nor hides the exception that ended it.
            try { root.Delete(true); } catch (IOException) { }
        }
    }

    private sealed record Row(string Scene, string Figure, double Product, double Bare);

    private sealed record Result(double StartMs, double ExitMs, double CpuMs, double WallMs, double Bytes, long PeakKb);

    /// <summary>
    /// The flag changes which child runs first, not the order of the returned tuple. The second
    /// child starts after the first call has returned, and make is called right before each one.
    /// </summary>
    private static (Result Product, Result Bare) Pair(bool productFirst, Func<bool, RealOptions> make, bool expectResult = true)
    {
        if (productFirst)
        {
            var p = Child(make(true), expectResult);
            return (p, Child(make(false), expectResult));
        }
        var b = Child(make(false), expectResult);
        return (Child(make(true), expectResult), b);
    }

    private static Result Child(RealOptions o, bool expectResult)
    {
        var run = ChildRun.Start(o.ToArgs(), bare: o.Side is "bare" or "bare-once");
        // A non-zero exit code fails in either mode, while missing values fail only when a result
        // was expected. There is no second try here.
        if (run.ExitCode != 0 || (expectResult && run.Values == null))
            throw new InvalidOperationException($"{o.Side} at {o.Scene} ({(o.Uncapped ? "uncapped" : "60 fps")}) ended with exit code {run.ExitCode}{(run.Values == null ? " and no result" : "")}.\n{run.Errors}");
        // Without values the two times are still real, but the zeros are placeholders and must not
        // be put in a row as measurements.
        if (run.Values is not { } values) return new Result(run.FirstFrameMs, run.ExitMs, 0, 0, 0, 0);
        return new Result(run.FirstFrameMs, run.ExitMs, values["cpu_ms"], values["wall_ms"], values["bytes"], (long)values["peak_kb"]);
    }

    private static void Print(List<Row> rows, int runs, bool quick)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"Real play ÷ bare raylib-cs replaying it, {runs} run(s){(quick ? ", quick" : "")}, {Width}x{Height}; product and bare medians, then the ratio's min / median / max");
        Console.WriteLine();
        Console.WriteLine("| scene | figure | product | bare | ratio min / median / max |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var group in rows.GroupBy(r => (r.Scene, r.Figure)))
        {
            var list = group.ToList();
            var bytes = group.Key.Figure.StartsWith("managed", StringComparison.Ordinal);
            // Each ratio comes from one run's pair. With a bare value of zero, 0 against 0 counts
            // as 1 and anything else as infinity, which avoids NaN. Sorting puts the minimum first
            // and the maximum last, as the line for the printed ratio expects.
            var ratios = list.Select(r => r.Bare == 0 ? (r.Product == 0 ? 1 : double.PositiveInfinity) : r.Product / r.Bare).Order().ToList();
            string Num(double v) => v.ToString(bytes ? "0.##" : "0.00", c);
            // The middle figure is the median of the pair ratios, not the ratio of the two medians
            // shown beside it. Ratios 1.3, 1.1 and 1.2 print as 1.10 / 1.20 / 1.30; byte rows
            // print a dash.
            var ratio = bytes ? "—" : string.Join(" / ", new[] { ratios[0], Statistics.Median(ratios), ratios[^1] }.Select(v => v.ToString("0.00", c)));
            Console.WriteLine($"| {group.Key.Scene} | {group.Key.Figure} | {Num(Statistics.Median(list.Select(r => r.Product)))} | {Num(Statistics.Median(list.Select(r => r.Bare)))} | {ratio} |");
        }
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so a sign, a space or a missing value quietly gives
    /// the fallback.
    /// </summary>
    private static int Value(string[] args, string name, int fallback) =>
        int.TryParse(ValueText(args, name, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string ValueText(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        // Takes the word after the first occurrence of the name, whatever it is: in "--runs
        // --quick" the value is "--quick", which Value cannot parse and replaces with its
        // fallback. A name standing last also yields the fallback.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
