/*
 * Turns command-line arguments into a checked HostOptions and starts the program with it. Run
 * builds an instance, sets an action that passes Read's result to the caller's function, and
 * leaves parsing, output and the exit code to CommandLines.Invoke. HostOptions.Parse takes another
 * path: it parses with Command and calls Read itself once it has seen no errors. AsksForNoWindow
 * stands apart and scans the raw arguments. An option takes effect only when it has a field, a
 * place in the Command list and a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Puzzlebox.Engine.Hosts;

/// <summary>The program's command line: its options, their checks, and how they become <see cref="HostOptions"/>.</summary>
public sealed class HostCommandLine
{
    /// <summary>
    /// Shared by the option and the scan in AsksForNoWindow, so the two cannot drift apart in
    /// spelling.
    /// </summary>
    private const string HeadlessFlag = "--headless";

    // What asks for no window at all: headless, or only the help (its usual spellings) or the version.
    private static readonly string[] NoWindowFlags = [HeadlessFlag, "--help", "-h", "-?", "/?", "/h", "--version"];

    private readonly Option<bool> _headless = new(HeadlessFlag) { Description = "Run without a window, with a fixed clock, as fast as possible" };
    private readonly Option<string?> _script = Text("--script", "FILE", "Play an input script (on either host)");
    /// <summary>
    /// Left out, this reads as 0, which ProgramRunner takes as no limit; a headless run then needs
    /// a script to end it.
    /// </summary>
    private readonly Option<long> _frames = new("--frames") { HelpName = "N", Description = "Headless: stop after N frames", CustomParser = ParseFrames };
    private readonly Option<string?> _dataDir = Text("--data-dir", "DIR", "Where saves, preferences and the log go");
    private readonly Option<string?> _content = Text("--content", "DIR", "Where the game's content is (default: beside the program)");
    private readonly Option<bool> _dev = new("--dev") { Description = "Development build switches" };
    private readonly Option<string?> _lang = Text("--lang", "TAG", "System language to report, such as ja, en, ko, zh-Hans, zh-Hant");
    private readonly Option<string?> _culture = Text("--culture", "NAME", "Current culture to report, such as de-DE (list separator ';')");
    private readonly Option<bool> _notch = new("--notch") { Description = "Simulate a phone with a notch (reduced safe area)" };
    private readonly Option<bool> _offline = new("--offline") { Description = "Web requests reach only this machine" };
    /// <summary>
    /// Nullable so that Read can tell a missing --size from a given one.
    /// </summary>
    private readonly Option<(int Width, int Height)?> _size = new("--size") { HelpName = "WxH", Description = "Window size in pixels (default 450x800, or the size it had last time)", CustomParser = ParseSize };
    private readonly Option<bool> _fixedStep = new("--fixed-step") { Description = "Window: each frame is 1/60 s of game time, drawn as fast as possible (for scripts)" };
    private readonly Option<bool> _msaa = new("--msaa") { Description = "Window: draw with 4x multisampling (costly on software OpenGL; the pictures are antialiased already)" };
    private readonly Option<string?> _stage = Text("--stage", "PATH", "Open this stage asset directly (a path the game understands)");
    private readonly Option<string?> _timeline = Text("--timeline", "PATH", "Play this timeline asset on its own (such as Timelines/opening)");
    private readonly Option<string?> _edit = Text("--edit", "PATH", "Open this stage in the stage editor (a stage file, or a path below LevelDatas/ such as stage01)");
    private readonly Option<bool> _watch = new("--watch") { Description = "With --stage or --timeline: rebuild it whenever its files change on disk" };

    public HostCommandLine()
    {
        _culture.Validators.Add(result =>
        {
            var name = result.GetValueOrDefault<string?>();
            // Text has already put its own check for an empty value on this option, so this one
            // judges only real names.
            if (string.IsNullOrEmpty(name)) return;
            try
            {
                // Only the exception matters here; Read passes on the name, not the culture.
                // Without predefinedOnly, a well-formed but invented name could be accepted on
                // some platforms.
                _ = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                result.AddError($"--culture: '{name}' is not a known culture.");
            }
        });
        // An option missing from this list would be rejected as unknown when a user typed it.
        Command = new RootCommand("Puzzlebox, a point-and-click puzzle game.")
        {
            _headless, _script, _frames, _dataDir, _content, _dev, _lang, _culture, _notch, _offline, _size, _fixedStep, _msaa, _stage, _timeline, _edit, _watch,
        };
        // These rules compare several options, so they sit on the command rather than on one
        // option. For example, "--watch --stage a --edit b" passes the first rule, because a stage
        // is given, and fails the second.
        Command.Validators.Add(result =>
        {
            if (result.GetValue(_watch) && result.GetValue(_stage) == null && result.GetValue(_timeline) == null)
                result.AddError("--watch needs --stage PATH or --timeline PATH.");
            if (result.GetValue(_edit) != null && (result.GetValue(_stage) != null || result.GetValue(_timeline) != null))
                result.AddError("--edit opens the editor; it does not go with --stage or --timeline (play the edited stage with F5).");
        });
    }

    public RootCommand Command { get; }

    /// <summary>The options of a command line that parsed without errors.</summary>
    public HostOptions Read(ParseResult result)
    {
        var size = result.GetValue(_size);
        var options = new HostOptions
        {
            Headless = result.GetValue(_headless),
            ScriptPath = result.GetValue(_script),
            MaxFrames = result.GetValue(_frames),
            DataDir = result.GetValue(_dataDir),
            ContentDir = result.GetValue(_content),
            Dev = result.GetValue(_dev),
            Language = result.GetValue(_lang),
            Culture = result.GetValue(_culture),
            Notch = result.GetValue(_notch),
            Offline = result.GetValue(_offline),
            FixedStep = result.GetValue(_fixedStep),
            Multisampling = result.GetValue(_msaa),
            Stage = result.GetValue(_stage),
            Timeline = result.GetValue(_timeline),
            Watch = result.GetValue(_watch),
            Edit = result.GetValue(_edit),
        };
        // The pattern with parentheses matches only a non-null size. With "--size 600x900" it sets
        // 600, 900 and WindowSizeGiven; without --size the 450x800 defaults stay and
        // WindowSizeGiven remains false.
        if (size is var (width, height))
        {
            options.WindowWidth = width;
            options.WindowHeight = height;
            options.WindowSizeGiven = true;
        }
        return options;
    }

    /// <summary>
    /// Parses the arguments and runs <paramref name="run"/> with the options. --help prints the
    /// options and exits 0; a mistake prints what is wrong and the options on stderr and exits 2.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<HostOptions, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var line = new HostCommandLine();
        // Read expects a parse without errors, so it is called inside the action and not before
        // Invoke. The number that run returns becomes the exit code.
        line.Command.SetAction(result => run(line.Read(result)));
        return CommandLines.Invoke(line.Command, args, output, error);
    }

    /// <summary>
    /// Whether the arguments plainly ask for no window, read before they are parsed (so the
    /// window's start can begin beside the parse); a mistake the parse finds ends the run anyway.
    /// </summary>
    public static bool AsksForNoWindow(IReadOnlyList<string> args)
    {
        // Whole arguments are compared, case included, wherever they stand: "--dev --headless"
        // gives true, "--Headless" gives false.
        foreach (var arg in args)
            if (Array.IndexOf(NoWindowFlags, arg) >= 0) return true;
        return false;
    }

    /// <summary>An option with one value that may not be empty.</summary>
    private static Option<string?> Text(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { HelpName = helpName, Description = description };
        // The check concerns a value that was given but is empty; an option left out stays null in
        // HostOptions.
        CommandLines.NotEmpty(option, $"{name} needs a value.");
        return option;
    }

    private static long ParseFrames(ArgumentResult result)
    {
        var text = CommandLines.Token(result);
        // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and " 5" all fail, as does a
        // number too large for a long. "0" passes and means the same as leaving the option out.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames)) return frames;
        result.AddError($"--frames: '{text}' is not a whole number.");
        // Only fills the return value: the error just added keeps callers from reading the
        // options.
        return 0;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        var text = CommandLines.Token(result);
        // The separator is a lower-case x: "600x900" gives two parts, while "600X900" gives one
        // and "600x900x2" three, and both of those are refused. "x900" gives an empty first part,
        // which fails as a number.
        var parts = text.Split('x');
        // The limits are the ones WindowPlacement applies to a remembered size, so both sources
        // obey one range: 90x160 is accepted, 89x160 is not.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && WindowPlacement.IsSizeAllowed(w, h))
            return (w, h);
        result.AddError($"--size: '{text}' is not WIDTHxHEIGHT between {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} and {WindowPlacement.MaxSide}x{WindowPlacement.MaxSide}.");
        return null;
    }
}
