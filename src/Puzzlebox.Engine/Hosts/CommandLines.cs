using System.CommandLine;
using System.CommandLine.Parsing;

namespace Puzzlebox.Engine.Hosts;

/// <summary>How our programs answer their command lines, the same way in each.</summary>
public static class CommandLines
{
    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int BadCommandLine = 2;

    /// <summary>
    /// Invokes the command (what it prints, such as --help, goes to <paramref name="output"/>, else
    /// stdout). A command line with mistakes runs nothing: each mistake, after
    /// <paramref name="prefix"/>, and then the help go to <paramref name="error"/>, else stderr, and
    /// the exit code is <see cref="BadCommandLine"/>.
    /// </summary>
    public static int Invoke(RootCommand command, IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null, string prefix = "")
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var result = command.Parse(args);
        if (result.Errors.Count == 0) return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        foreach (var mistake in result.Errors) error.WriteLine(prefix + mistake.Message);
        error.WriteLine();
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return BadCommandLine;
    }

    /// <summary>
    /// An optional folder argument. A word that starts with '-' is a mistyped option, never a
    /// folder: taken as one it would have files written into a folder named like an option.
    /// </summary>
    public static Argument<string?> OptionalFolder(string name, string description)
    {
        var argument = new Argument<string?>(name) { Arity = ArgumentArity.ZeroOrOne, Description = description };
        argument.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && value.StartsWith('-')) result.AddError($"Unrecognized option '{value}'.");
        });
        return argument;
    }

    /// <summary>Refuses an empty value ("--stage ''"), which would otherwise stand for "not given".</summary>
    public static void NotEmpty(Option<string?> option, string message) =>
        option.Validators.Add(result =>
        {
            if (string.IsNullOrEmpty(result.GetValueOrDefault<string?>())) result.AddError(message);
        });

    /// <summary>The text of an option's one value, for a parser of our own.</summary>
    public static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
