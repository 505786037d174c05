/*
 * Tests the command line of the checker: how Parse turns arguments into options, and which exit
 * code and output Main gives. Run calls Main in this process with the console redirected and hands
 * back the exit code and both streams. The exit codes checked are 0 for no errors, 1 for errors in
 * the content and 2 for a bad command line.
 */
using System.Text.Json;
using Puzzlebox.Check.Tests.Support;

namespace Puzzlebox.Check.Tests;

/// <summary>
/// Run swaps the process-wide console writers. Test classes in one xUnit collection do not run in
/// parallel, which keeps the other classes of this collection from writing into the captured text.
/// </summary>
[Collection("Stage")]
public class ProgramTests
{
    [Theory]
    [InlineData("--max-states", "0")]
    [InlineData("--max-states", "many")]
    [InlineData("--time-limit", "-1")]
    [InlineData("--threads", "0")]
    [InlineData("--stage")]
    [InlineData("--write-walkthrough")]
    [InlineData("--bogus")]
    [InlineData("one-folder-that-is-not-there")]
    public void ABadCommandLineIsRefusedWithExitCode2(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Puzzlebox.Check: ", error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void OptionsAreRead()
    {
        // The stage is given as a file name, and the .json ending must be gone from the parsed
        // name.
        var options = Program.Parse([CheckRepo.Fixtures, "--stage", "slide.json", "--max-states", "99", "--time-limit", "2.5", "--threads", "3", "--write-walkthrough", "out", "--no-goals"], out var error, out var format);
        Assert.Null(error);
        Assert.Equal(OutputFormat.Text, format);
        Assert.NotNull(options);
        Assert.Equal("slide", options.Stage);
        Assert.Equal(99, options.Solve.MaxStates);
        Assert.Equal(TimeSpan.FromSeconds(2.5), options.Solve.TimeLimit);
        Assert.Equal(3, options.Solve.Threads);
        Assert.Equal("out", options.WalkthroughFolder);
        Assert.Null(options.Goals);
        Assert.Equal(Goals.GameGoals.Standard, Program.Parse([CheckRepo.Fixtures, "--markdown"], out _, out format)!.Goals);
        Assert.Equal(OutputFormat.Markdown, format);
        // Help also returns no options, so the null error is what tells it from a refused command
        // line.
        Assert.Null(Program.Parse(["--help"], out error, out _));
        Assert.Null(error);
    }

    [Fact]
    public void TheExitCodeIsZeroWithoutErrorsAndOneWithThem()
    {
        var (clean, text, _) = Run(CheckRepo.Fixtures, "--stage", "slide", "--no-goals");
        Assert.Equal(0, clean);
        Assert.Contains("Stage slide (stage 5)", text);
        Assert.Contains("clearable: yes, in 3 moves", text);
        Assert.Contains("0 errors", text);

        var (faulty, json, _) = Run(CheckRepo.Fixtures, "--stage", "deadend", "--json", "--no-goals");
        Assert.Equal(1, faulty);
        // Standard output is parsed as a whole, so a stray line beside the JSON would fail here.
        using var doc = JsonDocument.Parse(json);
        var stage = doc.RootElement.GetProperty("stages")[0];
        Assert.Equal("deadend", stage.GetProperty("stage").GetString());
        Assert.True(stage.GetProperty("clearable").GetBoolean());
        Assert.Equal("drag Key Bin", stage.GetProperty("deadEnds")[0].GetProperty("move").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("errors").GetInt32());
        Assert.Equal("dead-end", doc.RootElement.GetProperty("findings")[0].GetProperty("code").GetString());
    }

    private static (int Code, string Out, string Error) Run(params string[] args)
    {
        var stdout = Console.Out;
        var stderr = Console.Error;
        var o = new StringWriter();
        var e = new StringWriter();
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished before the
            // writers are read.
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
