using System.Globalization;
using Puzzlebox.Check.Report;
using Puzzlebox.Search.Lint;
using Puzzlebox.Search;

namespace Puzzlebox.Check;

/// <summary>
/// The stage checker: lints a content folder and proves with the real stage runtime that every
/// stage can be cleared. Exit code 0 when it finds no error, 1 when it does, 2 for a bad
/// command line.
/// </summary>
public static class Program
{
    public const string Usage = """
        Usage: Puzzlebox.Check [CONTENT] [options]

          CONTENT                   the content folder (default: ./content, else the checkout's content/)
          --stage PATH              only this stage asset below LevelDatas/ (and the screens it leads to)
          --json                    print the report as JSON
          --markdown                print the table of the stages (moves, states, actions run, mechanics) in Markdown
          --max-states N            stop a stage's search after N distinct states (default 200000)
          --time-limit SECONDS      stop a stage's search after this long (default 60)
          --threads N               headless hosts searching side by side (default: up to 8)
          --write-walkthrough DIR   write each stage's shortest solution to DIR/STAGE.txt
          --write-nudges            write each stage's nudge table (next move and distance to a clear from every
                                    state) beside its asset, as LevelDatas/STAGE.nudge.json
          --lint-only               no search
          --no-goals                measure and report the goals (depth, mechanics, shortcuts, places), but do not fail on them
          --help                    this text
        """;

    public static int Main(string[] args)
    {
        var options = Parse(args, out var error, out var format);
        if (options == null)
        {
            var help = error == null;
            (help ? Console.Out : Console.Error).WriteLine(help ? Usage : error + "\n\n" + Usage);
            return help ? 0 : 2;
        }
        var report = ContentChecker.Run(options);
        switch (format)
        {
            case OutputFormat.Json:
                Console.WriteLine(JsonReport.Write(report));
                break;
            case OutputFormat.Markdown:
                MarkdownReport.Write(report, Console.Out);
                Console.Error.WriteLine($"{report.Errors.Count()} errors, {report.Warnings.Count()} warnings (the text report lists them).");
                break;
            default:
                TextReport.Write(report, Console.Out, Label(options.ContentRoot));
                break;
        }
        return report.ExitCode;
    }

    /// <summary>The options, or null with an error (null error: help was asked for).</summary>
    public static CheckOptions? Parse(string[] args, out string? error, out OutputFormat format)
    {
        error = null;
        format = OutputFormat.Text;
        string? content = null, stage = null, walkthroughs = null;
        var solve = new SolveOptions { Threads = Math.Clamp(Environment.ProcessorCount, 1, 8) };
        var lintOnly = false;
        var goals = true;
        var nudges = false;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    return null;
                case "--json":
                    format = OutputFormat.Json;
                    break;
                case "--markdown":
                    format = OutputFormat.Markdown;
                    break;
                case "--lint-only":
                    lintOnly = true;
                    break;
                case "--write-nudges":
                    nudges = true;
                    break;
                case "--no-goals":
                    goals = false;
                    break;
                case "--stage":
                    stage = Value();
                    if (string.IsNullOrEmpty(stage)) return Fail(out error, "--stage needs a stage asset path, such as stage01");
                    stage = stage.EndsWith(".json", StringComparison.Ordinal) ? stage[..^5] : stage;
                    break;
                case "--write-walkthrough":
                    walkthroughs = Value();
                    if (string.IsNullOrEmpty(walkthroughs)) return Fail(out error, "--write-walkthrough needs a folder");
                    break;
                case "--max-states":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var max) || max < 1)
                        return Fail(out error, "--max-states needs a whole number of at least 1");
                    solve = solve with { MaxStates = max };
                    break;
                case "--time-limit":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0) || seconds > 1e6)
                        return Fail(out error, "--time-limit needs a number of seconds above 0");
                    solve = solve with { TimeLimit = TimeSpan.FromSeconds(seconds) };
                    break;
                case "--threads":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var threads) || threads is < 1 or > 64)
                        return Fail(out error, "--threads needs a whole number from 1 to 64");
                    solve = solve with { Threads = threads };
                    break;
                default:
                    if (a.StartsWith('-')) return Fail(out error, $"unknown option '{a}'");
                    if (content != null) return Fail(out error, $"only one content folder, please ('{content}' and '{a}')");
                    content = a;
                    break;
            }
        }
        content ??= FindContent();
        if (content == null || !Directory.Exists(content))
            return Fail(out error, content == null ? "no content folder given, and none found here" : $"the content folder '{content}' does not exist");
        return new CheckOptions { ContentRoot = content, Stage = stage, Solve = solve, WalkthroughFolder = walkthroughs, WriteNudges = nudges, LintOnly = lintOnly, Goals = goals ? Goals.GameGoals.Standard : null };
    }

    private static CheckOptions? Fail(out string? error, string message)
    {
        error = "Puzzlebox.Check: " + message;
        return null;
    }

    /// <summary>./content, else the content/ folder of the checkout the current folder is in.</summary>
    private static string? FindContent()
    {
        if (Directory.Exists("content")) return "content";
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Puzzlebox.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }

    // Paths in the report stay as the user gave them, so output does not name this machine's folders.
    private static string Label(string content) => Path.IsPathRooted(content) ? content : content.Replace('\\', '/');
}
