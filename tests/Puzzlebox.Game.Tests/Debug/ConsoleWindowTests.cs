using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.Debug;

/// <summary>The real program in a window (under Xvfb when there is no display) with keys from a script.</summary>
[Collection("Window")]
public class ConsoleWindowTests
{
    [Fact]
    public void F1ShowsTheConsoleF11GoesFullScreenAndBackAndEscNeverQuits()
    {
        var dir = Repo.NewTempFolder("pb-keys");
        try
        {
            var shot = Path.Combine(dir, "console.png");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, $"""
                waitframes 5
                key f1
                waitframes 2
                screenshot "{shot}"
                key f11
                waitframes 5
                key f11
                waitframes 5
                key esc
                key esc
                key esc
                wait 3
                tap TapArea
                wait 1
                expect scene Opening
                quit
                """);
            var (code, output) = ProgramProcess.Run(dir, window: true, "--dev", "--data-dir", dir, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("Full screen on.", output);
            Assert.Contains("Full screen off.", output);
            // The script's last expectation (the title's tap leading on) held, or the exit code would be 1.

            var image = Raylib.LoadImage(shot);
            try
            {
                // The IsAdEnable switch (layout 200, 340) is on, so green; the backdrop is dark.
                var toggle = Raylib.GetImageColor(image, 350, 188);
                Assert.True(toggle.G > 130 && toggle.G > toggle.R + 40, $"switch colour {toggle.R},{toggle.G},{toggle.B} is not green");
                var backdrop = Raylib.GetImageColor(image, 225, 680);
                Assert.True(backdrop.R < 40 && backdrop.G < 40 && backdrop.B < 50, $"backdrop colour {backdrop.R},{backdrop.G},{backdrop.B} is not dark");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
