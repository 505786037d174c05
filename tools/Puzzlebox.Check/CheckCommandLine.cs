/*
 * Defines the checker's options and turns a parsed command line into CheckOptions and a report
 * format. The constructor builds Command with its validators; a caller parses with it and calls
 * Read only when the result has no errors, since Read relies on those checks having passed.
 * ContentFolder serves both the validator and Read, so the folder that was checked is the one
 * used, provided the current directory does not change in between.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Puzzlebox.Search;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Check;

/// <summary>The checker's command line: its options, their checks, and how they become <see cref="CheckOptions"/>.</summary>
public sealed class CheckCommandLine
{
    /// <summary>Put before each mistake, so that it is clear which program refused the command line.</summary>
    public const string Prefix = "Puzzlebox.Check: ";

    private readonly Argument<string?> _content = CommandLines.OptionalFolder("CONTENT", "The content folder (default: ./content, else the checkout's content/)");
    private readonly Option<string?> _stage = new("--stage") { HelpName = "PATH", Description = "Only this stage asset below LevelDatas/ (and the screens it leads to)" };
    private readonly Option<bool> _json = new("--json") { Description = "Print the report as JSON" };
    private readonly Option<bool> _markdown = new("--markdown") { Description = "Print the table of the stages (moves, states, actions run, mechanics) in Markdown" };
    /// <summary>
    /// The value is nullable so that Read can tell a missing option from a given one. The default
    /// named in the description is only text: the limit itself comes from SolveOptions, so the two
    /// have to be kept in step.
    /// </summary>
    private readonly Option<int?> _maxStates = new("--max-states") { HelpName = "N", Description = "Stop a stage's search after N distinct states (default 200000)", CustomParser = r => Number(r, "--max-states needs a whole number of at least 1", 1, int.MaxValue) };
    private readonly Option<double?> _timeLimit = new("--time-limit") { HelpName = "SECONDS", Description = "Stop a stage's search after this long (default 60)", CustomParser = Seconds };
    private readonly Option<int?> _threads = new("--threads") { HelpName = "N", Description = "Headless hosts searching side by side (default: up to 8)", CustomParser = r => Number(r, "--threads needs a whole number from 1 to 64", 1, 64) };
    private readonly Option<string?> _walkthroughs = new("--write-walkthrough") { HelpName = "DIR", Description = "Write each stage's shortest solution to DIR/STAGE.txt" };
    private readonly Option<bool> _nudges = new("--write-nudges") { Description = "Write each stage's nudge table (next move and distance to a clear from every state) beside its asset, as LevelDatas/STAGE.nudge.json" };
    private readonly Option<bool> _lintOnly = new("--lint-only") { Description = "No search" };
    /// <summary>
    /// FormatNames is static and so already filled when this instance field is set, although it is
    /// declared further down. A name added there is accepted here at once, but the description has
    /// to be edited by hand.
    /// </summary>
    private readonly Option<string?> _format = new Option<string?>("--format") { HelpName = "FORMAT", Description = "How to print the report: text (default), json, markdown, or github (one annotation line per finding, for GitHub Actions)" }.AcceptOnlyFromAmong(FormatNames.Keys.ToArray());
    private readonly Option<string?> _sarif = new("--sarif") { HelpName = "FILE", Description = "Also write the findings to FILE as SARIF 2.1.0, for code-scanning tools and editors" };
    private readonly Option<bool> _noGoals = new("--no-goals") { Description = "Measure and report the goals (depth, mechanics, shortcuts, places), but do not fail on them" };

    public CheckCommandLine()
    {
        CommandLines.NotEmpty(_stage, "--stage needs a stage asset path, such as stage01");
        CommandLines.NotEmpty(_walkthroughs, "--write-walkthrough needs a folder");
        CommandLines.NotEmpty(_sarif, "--sarif needs a file name");
        Command = new RootCommand("Lints a content folder and proves with the real stage runtime that every stage can be cleared. " +
            "Exit code 0 when it finds no error, 1 when it does, 2 for a bad command line.")
        {
            _content, _stage, _json, _markdown, _maxStates, _timeLimit, _threads, _walkthroughs, _nudges, _lintOnly, _noGoals, _format, _sarif,
        };
        // This check belongs to the whole command rather than the argument, so it also covers a
        // command line with no folder, where the fallback places are tried.
        Command.Validators.Add(result =>
        {
            // The tokens, not the value: reading the value here would skip the argument's own check.
            var given = result.GetResult(_content) is { Tokens.Count: > 0 } folder ? folder.Tokens[0].Value : null;
            // A leading dash looks like a mistyped option, so no complaint about a missing folder
            // is added here. A folder really named that way can be given as ./-name.
            if (given != null && given.StartsWith('-')) return;
            var content = ContentFolder(given);
            if (content == null) result.AddError("no content folder given, and none found here");
            else if (!Directory.Exists(content)) result.AddError($"the content folder '{content}' does not exist");
        });
    }

    public RootCommand Command { get; }

    /// <summary>The options of a command line that parsed without errors, and the report's format.</summary>
    public CheckOptions Read(ParseResult result, out OutputFormat format)
    {
        // The last of --json, --markdown and --format wins, as each replaces the format.
        format = OutputFormat.Text;
        // Walks the tokens in the order typed, which the parsed values no longer show: "--json
        // --format github" gives GitHub, "--format markdown --json" gives Json. With none of the
        // three the report stays Text.
        for (var i = 0; i < result.Tokens.Count; i++)
        {
            var token = result.Tokens[i].Value;
            if (token == "--json") format = OutputFormat.Json;
            else if (token == "--markdown") format = OutputFormat.Markdown;
            else if (token == "--format" && i + 1 < result.Tokens.Count && FormatNames.TryGetValue(result.Tokens[i + 1].Value, out var named)) format = named;
        }
        // Without --threads the processor count is used, held between 1 and 8: 4 processors give 4
        // threads, 32 give 8. A number given outright may go up to 64. ContentChecker shares this
        // total among the stages it searches at once.
        var solve = new SolveOptions { Threads = result.GetValue(_threads) ?? Math.Clamp(Environment.ProcessorCount, 1, 8) };
        // A missing limit leaves the value SolveOptions starts with.
        if (result.GetValue(_maxStates) is { } max) solve = solve with { MaxStates = max };
        if (result.GetValue(_timeLimit) is { } seconds) solve = solve with { TimeLimit = TimeSpan.FromSeconds(seconds) };
        var stage = result.GetValue(_stage);
        // The content folder cannot be null here because the validator has already refused that
        // case. A stage may be typed with its extension: "stage01.json" loses its last 5
        // characters and becomes "stage01", the form used to look stages up. Null Goals means
        // measure without failing.
        return new CheckOptions
        {
            ContentRoot = ContentFolder(result.GetValue(_content))!,
            Stage = stage != null && stage.EndsWith(".json", StringComparison.Ordinal) ? stage[..^5] : stage,
            Solve = solve,
            WalkthroughFolder = result.GetValue(_walkthroughs),
            WriteNudges = result.GetValue(_nudges),
            LintOnly = result.GetValue(_lintOnly),
            Goals = result.GetValue(_noGoals) ? null : Goals.GameGoals.Standard,
            SarifFile = result.GetValue(_sarif),
        };
    }

    /// <summary>The folder given, else ./content, else the content/ folder of the checkout the current folder is in.</summary>
    private static string? ContentFolder(string? given)
    {
        // A given folder is returned as it stands, with no fallback if it is missing; the
        // validator reports that.
        if (given != null) return given;
        if (Directory.Exists("content")) return "content";
        // Climbs from the current directory to the root, where Parent is null. Solution file and
        // content folder must sit in the same directory, so an unrelated content folder on the way
        // up is passed over.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Puzzlebox.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }

    private static readonly Dictionary<string, OutputFormat> FormatNames = new(StringComparer.Ordinal)
    {
        ["text"] = OutputFormat.Text,
        ["json"] = OutputFormat.Json,
        ["markdown"] = OutputFormat.Markdown,
        ["github"] = OutputFormat.GitHub,
    };

    /// <summary>
    /// Parses an option's whole number within min and max, both included. On failure the error
    /// added to the result makes the parse fail, so the null returned is not mistaken for a missing
    /// option.
    /// </summary>
    private static int? Number(ArgumentResult result, string message, int min, int max)
    {
        // NumberStyles.None takes digits only, so "+5", "-1" and "1,000" are refused. A number too
        // large for int fails to parse and gets the same message.
        if (int.TryParse(CommandLines.Token(result), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        result.AddError(message);
        return null;
    }

    private static double? Seconds(ArgumentResult result)
    {
        // Fractions and exponents are fine, such as "0.5" or "1e3". NaN fails the comparisons and
        // infinity the upper bound, which also keeps the value well within what
        // TimeSpan.FromSeconds can hold.
        if (double.TryParse(CommandLines.Token(result), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= 1e6) return seconds;
        result.AddError("--time-limit needs a number of seconds above 0");
        return null;
    }
}
