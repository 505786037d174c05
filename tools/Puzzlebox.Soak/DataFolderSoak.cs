/*
 * Runs the game as a separate process through ProgramRunner and judges it from outside, by its
 * exit code, its output and what it leaves on disk. Replaced plays one fixed script for every
 * pairing of Files and Kinds, one run at a time, each in a newly made data folder. SideBySide
 * starts all its copies at once on one shared folder and then compares their printed log lines
 * with the log files. Both work under the folder given to the constructor and return a SoakResult
 * with counts and faults, so a misbehaving game is recorded and does not stop the soak.
 */
using System.Diagnostics;
using System.Globalization;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Soak;

/// <summary>
/// The data folder under hostile conditions, through the real program. Files: each file the
/// game reads or writes there in turn replaced by a named pipe, a link to a file elsewhere, a
/// dangling link and a folder; the program must end as usual within the bound and never write
/// through the link. Copies: several copies started together on one data folder, each playing
/// its own script of seeded taps, waits and look-ups that log; afterwards the log (with the
/// file set aside, if any) must hold every line each copy printed, and no more.
/// </summary>
internal sealed class DataFolderSoak
{
    /// <summary>
    /// Applies to each run by itself, in both tests; a run that exceeds it is counted as hung.
    /// </summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Names relative to the data folder. Each is also used in the path of a failure file and
    /// looked for in the program's output.
    /// </summary>
    public static readonly string[] Files =
        [WindowPlacement.FileName, "StartUpProfile", HostServices.LogFileName, LocalAnalytics.FileName, GameManager.DataPath, Preferences.FileName];

    /// <summary>
    /// These strings select the case in Replaced, where "folder" is handled by the default branch.
    /// A new kind without its own case would silently be tested as a folder.
    /// </summary>
    public static readonly string[] Kinds = ["pipe", "link", "dangling link", "folder"];

    private const string Script = """
        expect scene Title
        wait 3
        tap TapArea
        wait 2
        quit
        """;

    private readonly ProgramRunner _runner;
    private readonly string _folder;
    private readonly TextWriter _progress;

    public DataFolderSoak(ProgramRunner runner, string folder, TextWriter progress)
    {
        _runner = runner;
        _folder = folder;
        _progress = progress;
    }

    public SoakResult Replaced()
    {
        var result = new SoakResult("data-folder files replaced");
        var script = Path.Combine(_folder, "replaced.txt");
        File.WriteAllText(script, Script);
        var clock = Stopwatch.StartNew();
        foreach (var name in Files)
        foreach (var kind in Kinds)
        {
            // The data folder is rebuilt for each case so that files left by the previous run do
            // not affect the next.
            var data = Path.Combine(_folder, "data");
            Repository.TryDelete(data);
            Directory.CreateDirectory(data);
            var path = Path.Combine(data, name);
            var outside = Path.Combine(_folder, "elsewhere.txt");
            const string kept = "not the game's\n";
            // Written anew for each case, so that a write through one link is not blamed on the
            // cases after it.
            File.WriteAllText(outside, kept);
            switch (kind)
            {
                case "pipe":
                    MakeFifo(path);
                    break;
                case "link":
                    File.CreateSymbolicLink(path, outside);
                    break;
                case "dangling link":
                    File.CreateSymbolicLink(path, Path.Combine(_folder, "nowhere", "nothing.txt"));
                    break;
                default:
                    Directory.CreateDirectory(path);
                    break;
            }
            var outcome = _runner.Run(window: true, Bound, ["--data-dir", data, "--script", script]);
            result.Cases++;
            result.Runs++;
            // Looks for output lines that name the file in quotes, or its full path. However many
            // there are, a run adds at most 1 to Refused, and a run that says nothing is not a
            // fault.
            var said = outcome.Output.Split('\n').Count(l => l.Contains($"'{name}'", StringComparison.Ordinal) || l.Contains($"\"{name}\"", StringComparison.Ordinal)
                || l.Contains($"'{path}'", StringComparison.Ordinal));
            result.Refused += said > 0 ? 1 : 0;
            string? problem = null;
            // Only the first problem found is reported. The hang comes first, since the exit code
            // of a run that did not end by itself says little, and the link targets are checked
            // only after a normal exit.
            if (outcome.Hung)
            {
                result.Hangs++;
                problem = $"no end within {Bound.TotalSeconds:0} s";
            }
            else if (outcome.ExitCode != 0)
            {
                result.Crashes++;
                problem = $"exit code {outcome.ExitCode}";
            }
            else if (File.ReadAllText(outside) != kept)
            {
                problem = "the file the link points to was written";
            }
            else if (File.Exists(Path.Combine(_folder, "nowhere", "nothing.txt")))
            {
                problem = "the dangling link's target was made";
            }
            if (problem != null)
            {
                result.Fault($"{name} as a {kind}: {problem}");
                _progress.WriteLine($"  {name} as a {kind}: {problem}");
                // Keeps the program's output for study. Spaces in the kind become dashes, so a
                // dangling link ends in "-dangling-link.txt".
                File.WriteAllText(Path.Combine(_folder, $"failure-{name}-{kind.Replace(' ', '-')}.txt"), outcome.Output);
            }
            // Clears away anything made at the dangling link's target, which would otherwise fail
            // the cases that follow.
            Repository.TryDelete(Path.Combine(_folder, "nowhere"));
        }
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary><paramref name="copies"/> copies side by side, each playing <paramref name="actions"/> script lines.</summary>
    public SoakResult SideBySide(int seed, int copies, int actions)
    {
        var result = new SoakResult($"copies × {actions} actions");
        var data = Path.Combine(_folder, "shared-data");
        Repository.TryDelete(data);
        Directory.CreateDirectory(data);
        var clock = Stopwatch.StartNew();
        // ToList makes sure that every script is on disk before the first copy starts.
        var scripts = Enumerable.Range(0, copies).Select(c =>
        {
            var file = Path.Combine(_folder, $"copy{c}.txt");
            // Each copy gets its own repeatable sequence: seed 1 gives 1000003 for copy 0 and
            // 1000004 for copy 1. The wide factor keeps neighbouring seeds from sharing sequences,
            // and a large seed may wrap around without an exception.
            File.WriteAllLines(file, Actions(new Random(unchecked(seed * 1_000_003 + c)), actions).Append("quit"));
            return file;
        }).ToList();
        // ToArray starts every task before the wait begins; waiting on each in turn would lose the
        // overlap that the test is about.
        var runs = scripts.Select(s => Task.Run(() => _runner.Run(window: false, Bound, ["--data-dir", data, "--script", s]))).ToArray();
        Task.WaitAll(runs);
        var printed = new List<string>();
        foreach (var run in runs.Select(r => r.Result))
        {
            result.Cases++;
            result.Runs++;
            if (run.Hung) result.Hangs++;
            else if (run.ExitCode != 0) result.Crashes++;
            if (run.Hung || run.ExitCode != 0) result.Fault($"a copy {(run.Hung ? "did not end" : $"ended with exit code {run.ExitCode}")}");
            // Lines from hung or crashed copies count too, as what they printed is still expected
            // in the log.
            printed.AddRange(LogLines(run.Output));
        }
        var log = Path.Combine(data, HostServices.LogFileName);
        // Reads the file set aside and the current log, whichever exist. The order of lines is not
        // compared, because the copies' lines may interleave in any way.
        var logged = new[] { log + ".1", log }.Where(File.Exists).SelectMany(f => LogLines(File.ReadAllText(f))).ToList();
        // Subtracting both ways finds lines lost from the log as well as lines doubled or garbled
        // in it.
        var missing = Subtract(printed, logged);
        var extra = Subtract(logged, printed);
        result.Note($"{printed.Count} lines printed, {logged.Count} in the log, {missing.Count} missing, {extra.Count} extra");
        result.Note($"{printed.Count(l => l.Contains("Another copy of the game is running", StringComparison.Ordinal))} copies said another was running");
        if (missing.Count > 0) result.Fault($"{missing.Count} lines missing from the log, such as: {missing[0]}");
        if (extra.Count > 0) result.Fault($"{extra.Count} lines in the log that no copy printed, such as: {extra[0]}");
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>Seeded lines: taps at layout points, waits, and screenshots, each of which the headless host skips with a log line.</summary>
    internal static IEnumerable<string> Actions(Random random, int count)
    {
        // Of the four equally likely draws two give a screenshot, so about half the lines are
        // screenshots and a quarter each are taps and waits. Next excludes its upper bound: taps
        // reach 340 and 620 at most, and waits 29 frames.
        for (var i = 0; i < count; i++)
            yield return random.Next(4) switch
            {
                0 => string.Create(CultureInfo.InvariantCulture, $"tap {random.Next(-340, 341)} {random.Next(-620, 621)}"),
                1 => $"waitframes {random.Next(1, 30)}",
                _ => $"screenshot shot{i}.png",
            };
    }

    /// <summary>
    /// Only lines tagged as info or error are compared; other output is ignored. The trailing
    /// carriage return is cut so that line endings cannot make equal lines differ.
    /// </summary>
    private static IEnumerable<string> LogLines(string text) =>
        text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("[info] ", StringComparison.Ordinal) || l.StartsWith("[error] ", StringComparison.Ordinal));

    /// <summary>The lines of <paramref name="from"/> left once each of <paramref name="take"/> has taken one equal to it.</summary>
    private static List<string> Subtract(List<string> from, List<string> take)
    {
        // Counts matter, not just presence: taking [a] from [a, a, b] leaves [a, b], so a line
        // logged twice but printed once shows up as extra.
        var counts = take.GroupBy(l => l, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var left = new List<string>();
        foreach (var line in from)
        {
            if (counts.TryGetValue(line, out var n) && n > 0) counts[line] = n - 1;
            else left.Add(line);
        }
        return left;
    }

    /// <summary>
    /// Needs the mkfifo command on the machine. The path goes through ArgumentList, so spaces in it
    /// need no quoting. A failure throws and ends the soak, since without the pipe the case would
    /// test nothing.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo failed with exit code {mkfifo.ExitCode}");
    }
}
