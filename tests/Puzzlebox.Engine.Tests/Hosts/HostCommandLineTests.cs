/*
 * Checks the host's command line on two levels. HostOptions.Parse returns the options, or null and
 * an error text; HostCommandLine.Run writes help or errors to the writers it is given and calls
 * the supplied function only when there is something to run. The Run helper below passes a
 * function that merely notes the call, so no game starts, and returns the exit code and both texts
 * for comparison.
 */
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Hosts;

public sealed class HostCommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // All in one call, with flags between options that take values, so an option that
        // swallowed its neighbour would show.
        var o = HostOptions.Parse(["--headless", "--script", "s.txt", "--frames", "120", "--data-dir", "d", "--content", "c", "--dev",
            "--lang", "zh-Hant", "--culture", "de-DE", "--notch", "--offline", "--size", "900x1600", "--fixed-step", "--stage", "stage01",
            "--timeline", "Timelines/opening", "--msaa"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((true, "s.txt", 120L, "d", "c", true), (o.Headless, o.ScriptPath, o.MaxFrames, o.DataDir, o.ContentDir, o.Dev));
        Assert.Equal(("zh-Hant", "de-DE", true, true, true), (o.Language, o.Culture, o.Notch, o.Offline, o.FixedStep));
        Assert.Equal((900, 1600, true), (o.WindowWidth, o.WindowHeight, o.WindowSizeGiven));
        Assert.Equal(("stage01", "Timelines/opening", true), (o.Stage, o.Timeline, o.Multisampling));

        // Parsed on its own, because --edit is refused together with --stage or --timeline.
        Assert.Equal("sample", HostOptions.Parse(["--edit", "sample"], out error)!.Edit);
        Assert.Null(error);

        // An empty command line is valid. WindowSizeGiven tells the default 450 by 800 from a size
        // that was asked for.
        var plain = HostOptions.Parse([], out error)!;
        Assert.Null(error);
        Assert.Equal((false, 0L, 450, 800, false), (plain.Headless, plain.MaxFrames, plain.WindowWidth, plain.WindowHeight, plain.WindowSizeGiven));
        Assert.False(plain.Multisampling); // software OpenGL would shade every pixel four times
    }

    /// <summary>
    /// The sizes lie just outside the limits: 89 is one below the least width, 8193 one above the
    /// greatest. An empty value counts as a missing one.
    /// </summary>
    [Theory]
    [InlineData("--frames: '-1' is not a whole number.", "--frames:-1")]
    [InlineData("--frames: '1e3' is not a whole number.", "--frames:1e3")]
    [InlineData("--size: '89x160' is not WIDTHxHEIGHT between 90x160 and 8192x8192.", "--size:89x160")]
    [InlineData("--size: '450' is not WIDTHxHEIGHT", "--size:450")]
    [InlineData("--size: '8193x800' is not WIDTHxHEIGHT", "--size:8193x800")]
    [InlineData("--culture: 'xx-NOPE' is not a known culture.", "--culture:xx-NOPE")]
    [InlineData("--script needs a value.", "--script", "")]
    [InlineData("--stage", "--stage")]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("'stray'", "stray")]
    [InlineData("--edit needs a value.", "--edit", "")]
    [InlineData("--edit opens the editor; it does not go with --stage or --timeline", "--edit", "stage01", "--stage", "stage02")]
    public void AMistakeIsNamedAndExitsWithCode2(string message, params string[] args)
    {
        // "--name:value" keeps a value that starts with '-' in one argument.
        Assert.Null(HostOptions.Parse(args, out var error));
        // Contains rather than Equal, as several rows give only a part of the message.
        Assert.Contains(message, error);

        var (code, output, errors, ran) = Run(args);
        // A mistake leaves standard output empty and never reaches the run function; the message
        // and the usage go to the error writer.
        Assert.Equal((CommandLines.BadCommandLine, "", false), (code, output, ran));
        Assert.Contains(message, errors);
        Assert.Contains("Usage:", errors);
    }

    [Fact]
    public void HelpListsEveryOptionOnStdoutAndRunsNothing()
    {
        foreach (var help in new[] { "--help", "-h" })
        {
            var (code, output, errors, ran) = Run(help);
            Assert.Equal((0, "", false), (code, errors, ran));
            foreach (var option in new[] { "--headless", "--script <FILE>", "--frames <N>", "--data-dir <DIR>", "--content <DIR>", "--dev", "--lang <TAG>",
                         "--culture <NAME>", "--notch", "--offline", "--size <WxH>", "--fixed-step", "--msaa", "--stage <PATH>", "--timeline <PATH>", "--edit <PATH>" })
                Assert.Contains(option, output);
        }
        // Parse returns null and a text for help too, although Run exits with 0, so null from
        // Parse does not by itself mean a mistake.
        Assert.Null(HostOptions.Parse(["--help"], out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void AGoodCommandLineRunsWithItsOptionsAndKeepsTheRunsExitCode()
    {
        HostOptions? seen = null;
        // The 7 comes from the run function and has to come back unchanged.
        var code = HostCommandLine.Run(["--headless", "--frames", "5"], o => { seen = o; return 7; }, TextWriter.Null, TextWriter.Null);
        Assert.Equal(7, code);
        Assert.Equal((true, 5L), (seen!.Headless, seen.MaxFrames));
    }

    [Theory]
    [InlineData(true, "--headless", "--frames", "5")]
    [InlineData(true, "--stage", "stage02", "--help")]
    [InlineData(true, "-h")]
    [InlineData(true, "-?")]
    [InlineData(true, "/?")]
    [InlineData(true, "/h")]
    [InlineData(true, "--version")]
    [InlineData(false, "--stage", "stage02", "--fixed-step")]
    [InlineData(false)]
    public void WhatAsksForNoWindowIsKnownBeforeTheParse(bool noWindow, params string[] args)
    {
        // Works on the raw arguments and finds help behind other options too, as in the row that
        // ends with --help.
        Assert.Equal(noWindow, HostCommandLine.AsksForNoWindow(args));
        // The early answer matches the parser's: help and the version run nothing, headless runs headless.
        var (code, _, _, ran) = Run(args);
        // Headless is the one case here that needs no window and still runs, so it belongs with
        // the rows that must reach the run function.
        if (noWindow && !args.Contains("--headless")) Assert.Equal((0, false), (code, ran));
        else Assert.True(ran);
    }

    private static (int Code, string Output, string Errors, bool Ran) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var ran = false;
        // The function returns 0, the same code as help, so only the flag tells a run from a
        // printed text.
        var code = HostCommandLine.Run(args, _ => { ran = true; return 0; }, output, errors);
        return (code, output.ToString(), errors.ToString(), ran);
    }
}
