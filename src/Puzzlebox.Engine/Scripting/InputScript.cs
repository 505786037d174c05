using System.Globalization;
using System.Text;
using Puzzlebox.Engine.Input;

namespace Puzzlebox.Engine.Scripting;

/// <summary>
/// An input script: one command a line; blank lines and lines starting with '#' are skipped.
/// <code>
/// tap NODE | tap X Y            press and release (two frames) on a node or a layout point
/// press NODE | press X Y        pointer down (one frame)
/// move NODE | move X Y          pointer moves, still held or not (one frame)
/// release [NODE | X Y]          pointer up (one frame)
/// drag FROM TO [FRAMES]         press on FROM, move to TO over FRAMES frames (default 10), release
/// key NAME                      press a key (one frame): esc, enter, backspace, del, f1 … f12, up, 0 … 9, ctrl+z, …
/// type TEXT                     type the rest of the line as text (one frame), for text fields
/// wait SECONDS                  let that much game time pass
/// wait log TEXT                 let frames pass until a log line newer than the last one a "wait log" matched contains TEXT
/// waitframes N                  let N frames pass
/// expect scene NAME|NUMBER      the active scene must be this one
/// expect log TEXT               some log line so far must contain TEXT
/// expect [no] node NAME         an active node of that name must (not) exist
/// locate NAME                   log where a tap reaches the node (else its centre), in layout units and screen pixels
/// screenshot FILE               save the next drawn frame as a PNG (window host only)
/// quit                          end the game
/// </code>
/// Layout points are in the 720 × 1280 layout, origin at the centre, y up. A script without
/// pointer or key commands leaves the window's real pointer and keyboard to the player.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands, IReadOnlyList<string> errors)
    {
        Commands = commands;
        Errors = errors;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Whether some command presses, moves or releases the pointer or presses a key.</summary>
    public bool DrivesInput => Commands.Any(c => c.Verb is "tap" or "press" or "move" or "release" or "drag" or "key" or "type" or "hold" or "letgo");

    /// <summary>One message per bad line, each naming the line.</summary>
    public IReadOnlyList<string> Errors { get; }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new InputScript(Array.Empty<ScriptCommand>(), new[] { $"Script '{path}' cannot be read: {e.Message}" });
        }
        return Parse(text);
    }

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = Split(line, out var unterminated);
            if (unterminated)
            {
                errors.Add($"Script line {number}: a quoted word is not closed.");
                continue;
            }
            var verb = words[0].ToLowerInvariant();
            var args = words.Skip(1).ToList();
            var rest = line.Length > words[0].Length ? line[words[0].Length..].Trim() : "";
            var problem = Check(verb, args);
            if (problem != null)
            {
                errors.Add($"Script line {number}: {problem}");
                continue;
            }
            commands.Add(new ScriptCommand(number, verb, args, rest));
        }
        return new InputScript(commands, errors);
    }

    private static string? Check(string verb, List<string> args)
    {
        switch (verb)
        {
            case "tap" or "press" or "move":
                return IsTarget(args) ? null : $"'{verb}' needs a node name or two numbers X Y.";
            case "release":
                return args.Count == 0 || IsTarget(args) ? null : "'release' takes nothing, a node name or two numbers X Y.";
            case "drag":
                if (args.Count is 2 or 3 && (args.Count == 2 || IsCount(args[2]))) return null;
                return "'drag' needs two node names and an optional frame count.";
            case "key":
                return args.Count == 1 && KeyNames.TryParse(args[0], out _) ? null : "'key' needs one key name, such as esc, f1 or 5.";
            case "hold" or "letgo":
                return args.Count == 1 && KeyNames.TryParse(args[0], out _) ? null : $"'{verb}' needs one key name, such as space.";
            case "type":
                return args.Count >= 1 ? null : "'type' needs the text to type.";
            case "wait" when args.Count >= 2 && args[0] == "log":
                return null;
            case "wait":
                return args.Count == 1 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s < 1e6
                    ? null : "'wait' needs a number of seconds, such as 1.5.";
            case "waitframes":
                return args.Count == 1 && IsCount(args[0]) ? null : "'waitframes' needs a whole number of frames.";
            case "expect":
                if (args.Count >= 2 && args[0] == "scene") return args.Count == 2 ? null : "'expect scene' takes one scene name or number.";
                if (args.Count >= 2 && args[0] == "log") return null;
                if (args.Count == 2 && args[0] == "node") return null;
                if (args.Count == 3 && args[0] == "no" && args[1] == "node") return null;
                return "'expect' needs 'scene NAME', 'log TEXT', 'node NAME' or 'no node NAME'.";
            case "locate":
                return args.Count == 1 ? null : "'locate' needs one node name.";
            case "screenshot":
                return args.Count == 1 ? null : "'screenshot' needs one file name.";
            case "quit":
                return args.Count == 0 ? null : "'quit' takes nothing.";
            default:
                return $"unknown command '{verb}'.";
        }
    }

    private static bool IsTarget(List<string> args) =>
        args.Count == 1 || (args.Count == 2 && IsNumber(args[0]) && IsNumber(args[1]));

    internal static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);

    private static bool IsCount(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= 1_000_000;

    private static List<string> Split(string line, out bool unterminated)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var quoted = false;
        var any = false;
        foreach (var ch in line)
        {
            if (ch == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (char.IsWhiteSpace(ch) && !quoted)
            {
                if (any) words.Add(sb.ToString());
                sb.Clear();
                any = false;
            }
            else
            {
                sb.Append(ch);
                any = true;
            }
        }
        if (any) words.Add(sb.ToString());
        unterminated = quoted;
        return words;
    }
}
