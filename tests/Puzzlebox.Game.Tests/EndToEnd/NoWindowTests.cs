using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>A window that cannot open ends the program with exit code 1 and one line, never a crash.</summary>
[Collection("OwnDisplay")]
public class NoWindowTests
{
    public static TheoryData<string, string> Displays => new()
    {
        { "missing", "The window could not be opened: cannot connect to the display ':987'. Use --headless to run without one." },
        // Such a display opens, but GLFW cannot make a GL window on it; raylib used to crash then.
        { "without OpenGL", "has no OpenGL (GLX). Use --headless to run without one." },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void TheProgramSaysWhyAndExitsWithCodeOne(string kind, string line)
    {
        var dir = Repo.NewTempFolder("pb-nowindow");
        using var display = kind == "missing" ? null : VirtualDisplay.Start("-extension", "GLX");
        try
        {
            var environment = new Dictionary<string, string> { ["DISPLAY"] = display?.Name ?? ":987" };
            var (code, output) = ProgramProcess.Run(dir, window: true, environment, "--data-dir", dir);
            Assert.True(code == 1, $"exit code {code}:\n{output}");
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(line, Assert.Single(lines, l => l.StartsWith("[error] The window could not be opened", StringComparison.Ordinal))[^line.Length..]);
            Assert.Contains(line, File.ReadAllText(Path.Combine(dir, "puzzlebox.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
