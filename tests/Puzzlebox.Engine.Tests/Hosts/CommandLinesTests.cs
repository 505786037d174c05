/*
 * Checks that an optional folder argument accepts a plain name or nothing, and that text starting
 * with a dash is refused as an unknown option instead of being taken as a folder.
 */
using System.CommandLine;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Hosts;

public sealed class CommandLinesTests
{
    [Theory]
    [InlineData("out", 0, "out")]
    [InlineData("", 0, null)]
    [InlineData("--bogus", 2, null)]
    [InlineData("-x", 2, null)]
    public void AnOptionalFolderIsNeverAMistypedOption(string arg, int expectedCode, string? expectedFolder)
    {
        var folder = CommandLines.OptionalFolder("FOLDER", "where");
        var command = new RootCommand("test") { folder };
        string? seen = null;
        var ran = false;
        command.SetAction(r => { ran = true; seen = r.GetValue(folder); return 0; });
        var errors = new StringWriter();
        var code = CommandLines.Invoke(command, arg == "" ? [] : [arg], TextWriter.Null, errors, prefix: "Tool: ");
        // A refused line must give code 2 without running the action, which leaves the folder
        // null; an absent folder is also null, but with code 0 and the action run.
        Assert.Equal((expectedCode, expectedFolder, expectedCode == 0), (code, seen, ran));
        if (expectedCode != 0)
        {
            Assert.StartsWith($"Tool: Unrecognized option '{arg}'.", errors.ToString());
            Assert.Contains("Usage:", errors.ToString());
        }
    }
}
