using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>Starts the real program in a window (under Xvfb when there is no display) and plays a script.</summary>
public class WindowEndToEndTests
{
    [Fact]
    public void ScriptTapsThePlaceholderButtonAndTheScreenshotShowsIt()
    {
        var dir = Repo.NewTempFolder("pb-e2e");
        try
        {
            var shot = Path.Combine(dir, "shots", "after-tap.png");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, $"""
                expect scene Title
                waitframes 5
                tap StartButton
                expect log Start pressed
                waitframes 2
                screenshot "{shot}"
                quit
                """);
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

            Screenshot.AssertNotBlank(shot);
            var (_, _, width, height) = Screenshot.Inspect(shot);
            Assert.Equal((450, 800), (width, height));

            // The button (layout 0, -40) turns green once tapped.
            var image = Raylib.LoadImage(shot);
            try
            {
                var button = Raylib.GetImageColor(image, 225 - 80, 425);
                Assert.True(button.G > button.R && button.G > 120, $"button colour {button.R},{button.G},{button.B} is not the tapped green");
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

    [Fact]
    public void HeadlessProgramPlaysTheSameScriptAndReportsAFailedExpectation()
    {
        var dir = Repo.NewTempFolder("pb-headless");
        try
        {
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, "tap StartButton\nexpect log Start pressed\nexpect scene Game\n");
            var (code, output) = ProgramProcess.Run(dir, window: false, "--data-dir", dir, "--script", script);
            Assert.Equal(1, code);
            Assert.Contains("Script line 3: expected scene 'Game', but the active scene is 'Title'.", output);
            Assert.Contains("Start pressed", File.ReadAllText(Path.Combine(dir, "puzzlebox.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
