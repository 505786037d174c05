using System.Diagnostics;
using System.Globalization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Raylib.Hosts;

namespace Puzzlebox.WindowBench;

/// <summary>
/// Measures the product's window host against a bare raylib-cs loop drawing the same pictures
/// and texts, each figure as a ratio (product ÷ bare) taken pair by pair in one run on one
/// display, so that a machine whose speed drifts moves both sides alike.
/// Run it under a display: <c>xvfb-run -a dotnet run -c Release --project bench/Puzzlebox.WindowBench -- --quick</c>;
/// with <c>--program PATH[,PATH]</c> it measures players' builds instead (<see cref="PublishedRun"/>).
/// </summary>
public static class Program
{
    /// <summary>
    /// 450 × 800 is 0.625 of the 720 × 1280 layout in both directions, so the scene fills the
    /// window without bars.
    /// </summary>
    private const int Width = 450;
    private const int Height = 800;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "child")
        {
            var o = ChildOptions.Parse(args);
            return o.Product ? ProductLoop.Run(o) : BareLoop.Run(o);
        }
        if (args.Length > 0 && args[0] == RealOptions.Verb) return RealChild(RealOptions.Parse(args));
        var quick = args.Contains("--quick");
        var runs = Value(args, "--runs", 3);
        var counts = args.Contains("--start-only") ? []
            : ValueText(args, "--objects", "10,40,100,200").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        // Warm-up by time: the JIT's later tiers arrive after a while, not after some count of frames.
        var warmup = quick ? 1.5 : 4.0;
        var measure = quick ? 2.0 : 5.0;
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("No display: run this under xvfb-run -a (or in a desktop session).");
            return 2;
        }
        var content = Path.GetFullPath(ValueText(args, "--content", "") is { Length: > 0 } given ? given : FindContent());
        var font = SansFont();
        if (args.Contains("--real")) return RealPlayBench.Run(args, content, font);
        // Players' builds, each the program inside an unpacked archive, against the bare loop.
        if (ValueText(args, "--program", "") is { Length: > 0 } programs)
            return PublishedRun.Run(programs.Split(','), runs, quick, content, font, Width, Height);
        var data = Directory.CreateTempSubdirectory("puzzlebox-windowbench-");
        try
        {
            // A player's first start leaves the runtime's record of what it compiled in the data
            // folder, and every later start reads it: the start is measured as a later start, with
            // a fresh data folder holding that record, and also as a first start without it.
            var recorded = Fresh(data);
            Child(new ChildOptions(true, 0, true, true, 0, 0, content, recorded, font, Width, Height));
            var profile = Path.Combine(recorded, StartUpProfile.FileName);
            if (!File.Exists(profile)) Notes.Add("the first start left no start-up profile, so every start ran without one");
            string Seeded()
            {
                var folder = Fresh(data);
                if (File.Exists(profile)) File.Copy(profile, Path.Combine(folder, StartUpProfile.FileName));
                return folder;
            }

            var figures = new List<Row>();
            for (var run = 0; run < runs; run++)
            {
                Console.Error.WriteLine($"run {run + 1} of {runs}");
                var productFirst = run % 2 == 0;
                var start = Pair(productFirst, p => new ChildOptions(p, 0, true, true, 0, 0, content, p ? Seeded() : Fresh(data), font, Width, Height));
                figures.Add(new Row(0, "start to first title frame (ms)", start.Product.StartMs, start.Bare.StartMs));
                var first = Pair(!productFirst, p => new ChildOptions(p, 0, true, true, 0, 0, content, Fresh(data), font, Width, Height));
                figures.Add(new Row(0, "first start ever, no start-up profile (ms)", first.Product.StartMs, first.Bare.StartMs));
                foreach (var n in counts)
                {
                    var capped = Pair(productFirst, p => new ChildOptions(p, n, false, false, warmup, measure, content, Fresh(data), font, Width, Height));
                    var uncapped = Pair(!productFirst, p => new ChildOptions(p, n, true, false, warmup, measure, content, Fresh(data), font, Width, Height));
                    figures.Add(new Row(n, "CPU per frame at 60 fps (ms)", capped.Product.CpuMs, capped.Bare.CpuMs));
                    figures.Add(new Row(n, "frame time, uncapped (ms)", uncapped.Product.WallMs, uncapped.Bare.WallMs));
                    figures.Add(new Row(n, "peak memory at 60 fps (MB)", capped.Product.PeakKb / 1024.0, capped.Bare.PeakKb / 1024.0));
                    figures.Add(new Row(n, "managed bytes per frame", capped.Product.Bytes, capped.Bare.Bytes));
                }
            }
            Print(figures, runs, quick);
            return 0;
        }
        finally
        {
            try { data.Delete(true); } catch (IOException) { }
        }
    }

    private static int RealChild(RealOptions o) => o.Side is "bare" or "bare-once" ? BareReplay.Run(o) : RealProduct.Run(o);

    private sealed record Row(int Objects, string Figure, double Product, double Bare);

    /// <summary>
    /// StartMs is timed by the driver; the rest comes from the child's RESULT line and is per
    /// frame, except PeakKb.
    /// </summary>
    private sealed record Result(double StartMs, double CpuMs, double WallMs, double Bytes, long PeakKb);

    /// <summary>
    /// Calls make with true for the product's options and false for the bare ones, and returns
    /// product before bare whichever ran first.
    /// </summary>
    private static (Result Product, Result Bare) Pair(bool productFirst, Func<bool, ChildOptions> make)
    {
        if (productFirst)
        {
            var p = Child(make(true));
            return (p, Child(make(false)));
        }
        var b = Child(make(false));
        return (Child(make(true)), b);
    }

    /// <summary>Notes of children that had to be run again, printed under the table.</summary>
    private static readonly List<string> Notes = new();

    /// <summary>
    /// Tries a child at most twice. The second attempt gets a new data folder beside the first, and
    /// if it fails too, its exception ends the whole run.
    /// </summary>
    private static Result Child(ChildOptions o)
    {
        try
        {
            return ChildOnce(o);
        }
        catch (InvalidOperationException e)
        {
            // One failed process should not cost the whole run, but it is never hidden.
            Notes.Add(e.Message.Split('\n')[0]);
            Console.Error.WriteLine("again after: " + e.Message);
            return ChildOnce(o with { DataDir = o.DataDir + "-again" });
        }
    }

    private static Result ChildOnce(ChildOptions o)
    {
        Directory.CreateDirectory(o.DataDir);
        var run = ChildRun.Start(o.ToArgs(), bare: !o.Product);
        if (double.IsNaN(run.FirstFrameMs) || run.Values is not { } values)
            throw new InvalidOperationException($"the {(o.Product ? "product" : "bare")} loop at {o.Objects} objects ({(o.Uncapped ? "uncapped" : "60 fps")}) ended with exit code {run.ExitCode} and no result.\n{run.Errors}");
        return new Result(run.FirstFrameMs, values["cpu_ms"], values["wall_ms"], values["bytes"], (long)values["peak_kb"]);
    }

    private static void Print(List<Row> rows, int runs, bool quick)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"Window host ÷ bare raylib-cs, {runs} run(s){(quick ? ", quick" : "")}, {Width}x{Height}; product and bare medians, then the ratio's min / median / max");
        Console.WriteLine();
        Console.WriteLine("| objects | figure | product | bare | ratio min / median / max |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var group in rows.GroupBy(r => (r.Objects, r.Figure)))
        {
            var list = group.ToList();
            var ratios = list.Select(r => r.Bare == 0 ? (r.Product == 0 ? 1 : double.PositiveInfinity) : r.Product / r.Bare).Order().ToList();
            var bytes = group.Key.Figure.StartsWith("managed", StringComparison.Ordinal);
            string Num(double v) => v.ToString(bytes ? "0" : "0.00", c);
            var ratio = bytes ? "—" : string.Join(" / ", new[] { ratios[0], Statistics.Median(ratios), ratios[^1] }.Select(v => v.ToString("0.00", c)));
            var objects = group.Key.Objects == 0 ? "title" : group.Key.Objects.ToString(c);
            Console.WriteLine($"| {objects} | {group.Key.Figure} | {Num(Statistics.Median(list.Select(r => r.Product)))} | {Num(Statistics.Median(list.Select(r => r.Bare)))} | {ratio} |");
        }
        foreach (var note in Notes) Console.WriteLine($"\nRun again: {note}");
    }

    private static string Fresh(DirectoryInfo root) => root.CreateSubdirectory(Guid.NewGuid().ToString("N")).FullName;

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "GameData.json"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the benchmark.");
    }

    /// <summary>The system's sans font for the bare loop's text, as fontconfig names it.</summary>
    private static string SansFont()
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        // The %{file} format makes fc-match print just the font's path.
        foreach (var a in new[] { "sans-serif", "-f", "%{file}" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var file = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return file;
    }

    /// <summary>
    /// Accepts plain digits only, so a sign or a missing value gives the fallback. ValueText
    /// returns whatever follows the name, so "--runs --quick" yields "--quick" and leaves runs at
    /// 3.
    /// </summary>
    private static int Value(string[] args, string name, int fallback) =>
        int.TryParse(ValueText(args, name, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string ValueText(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
