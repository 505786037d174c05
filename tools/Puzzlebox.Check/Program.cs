using Puzzlebox.Check.Report;
using Puzzlebox.Engine.Hosts;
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
    public static int Main(string[] args)
    {
        StartJitProfile();
        var line = new CheckCommandLine();
        line.Command.SetAction(result => Check(line.Read(result, out var format), format));
        return CommandLines.Invoke(line.Command, args, prefix: CheckCommandLine.Prefix);
    }

    /// <summary>
    /// Most of a short run's first second is the compiler meeting the game's code for the first
    /// time, on the thread that needs it. The runtime keeps a list of what a run compiled beside
    /// the program and, on the next run, compiles those methods on spare cores ahead of the
    /// threads that will call them. A folder that cannot be written only means no list (the
    /// runtime then goes on as without one).
    /// </summary>
    private static void StartJitProfile()
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile("Puzzlebox.Check.jitprofile");
    }

    /// <summary>The options, or null with an error (null error: help was asked for).</summary>
    public static CheckOptions? Parse(string[] args, out string? error, out OutputFormat format)
    {
        var line = new CheckCommandLine();
        var result = line.Command.Parse(args);
        format = OutputFormat.Text;
        error = result.Errors.Count > 0 ? string.Join("\n", result.Errors.Select(e => CheckCommandLine.Prefix + e.Message)) : null;
        return error == null && result.Action == null ? line.Read(result, out format) : null;
    }

    private static int Check(CheckOptions options, OutputFormat format)
    {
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
            case OutputFormat.GitHub:
                GitHubReport.Write(report, Console.Out);
                break;
            default:
                TextReport.Write(report, Console.Out, Label(options.ContentRoot));
                break;
        }
        if (options.SarifFile == null) return report.ExitCode;
        try
        {
            SarifReport.WriteFile(report, options.SarifFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CheckCommandLine.Prefix}cannot write the SARIF file '{options.SarifFile}': {e.Message}");
            return 2;
        }
        return report.ExitCode;
    }

    // Paths in the report stay as the user gave them, so output does not name this machine's folders.
    private static string Label(string content) => Path.IsPathRooted(content) ? content : content.Replace('\\', '/');
}
