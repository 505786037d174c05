using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>Starts the real program in a window (under Xvfb when there is no display) and plays a script.</summary>
[Collection("Window")]
public class WindowEndToEndTests
{
    [Fact]
    public void ScriptShowsTheTitleAndItsTapLeadsToTheOpening()
    {
        var dir = Repo.NewTempFolder("pb-e2e");
        try
        {
            var shot = Path.Combine(dir, "shots", "title.png");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, $"""
                expect scene Title
                waitframes 5
                screenshot "{shot}"
                wait 3
                tap TapArea
                wait 1
                expect scene Opening
                quit
                """);
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

            Screenshot.AssertNotBlank(shot);
            var (_, _, width, height) = Screenshot.Inspect(shot);
            Assert.Equal((450, 800), (width, height));

            var image = Raylib.LoadImage(shot);
            try
            {
                AssertTitleTable(image);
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

    /// <summary>
    /// The title's pictures are first drawn together, so they are decoded side by side; one whose
    /// file is cut off after its header is reported once and drawn as a placeholder, while the
    /// others show as ever.
    /// </summary>
    [Fact]
    public void APictureCutOffAfterItsHeaderIsReportedOnceAndTheTitleStillShows()
    {
        var dir = Repo.NewTempFolder("pb-badpicture");
        try
        {
            var content = Path.Combine(dir, "content");
            Repo.CopyFolder(Path.Combine(Repo.Root, "content"), content);
            var plate = Path.Combine(content, "Sprites", "title", "prompt_plate.png");
            File.WriteAllBytes(plate, File.ReadAllBytes(plate)[..40]); // the signature and the header chunk, no pixels
            var shot = Path.Combine(dir, "title.png");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, $"""
                expect scene Title
                wait 3
                screenshot "{shot}"
                waitframes 30
                quit
                """);
            var data = Path.Combine(dir, "data");
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", data, "--content", content, "--offline", "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var log = File.ReadAllText(Path.Combine(data, "puzzlebox.log"));
            const string line = "Picture 'Sprites/title/prompt_plate' could not be loaded; drawn as a placeholder.";
            Assert.Equal(1, log.Split(line).Length - 1);

            var image = Raylib.LoadImage(shot);
            try
            {
                // The plate's place is the placeholder's magenta; the rest is drawn as ever.
                var plateColour = Raylib.GetImageColor(image, 150, 605);
                Assert.True(plateColour.R > 200 && plateColour.G < 60 && plateColour.B > 200,
                    $"colour {plateColour.R},{plateColour.G},{plateColour.B} where the plate is drawn is not the placeholder");
                AssertTitleTable(image);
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

    /// <summary>
    /// The runtime's record of what the start compiles is left in the data folder for the next
    /// start; one that is cut off or not such a record at all changes nothing the player sees.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("cut off")]
    [InlineData("one frame")]
    public void AWindowStartLeavesItsStartUpProfileAndADamagedOneIsReplacedQuietly(string before)
    {
        var dir = Repo.NewTempFolder("pb-profile");
        try
        {
            var profile = Path.Combine(dir, "StartUpProfile");
            switch (before)
            {
                case "empty": File.WriteAllBytes(profile, []); break;
                case "garbage": File.WriteAllBytes(profile, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray()); break;
                case "cut off":
                    // A record a real start wrote, cut short as a crash while writing it would leave it.
                    var (first, firstOutput) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--offline", "--script", Quit(dir));
                    Assert.True(first == 0, $"exit code {first}:\n{firstOutput}");
                    var whole = File.ReadAllBytes(profile);
                    File.WriteAllBytes(profile, whole[..(whole.Length / 3)]);
                    File.Delete(Path.Combine(dir, "puzzlebox.log"));
                    break;
            }
            // "one frame": the game quits in its first frame, while the record is still being written.
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--offline", "--script", Quit(dir, before == "one frame"));
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(dir, "puzzlebox.log")));
            Assert.True(new FileInfo(profile).Length > 1000, "no start-up profile was written");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        static string Quit(string dir, bool firstFrame = false)
        {
            var script = Path.Combine(dir, "quit.txt");
            File.WriteAllText(script, firstFrame ? "quit\n" : "expect scene Title\nwait 0.5\nquit\n");
            return script;
        }
    }

    /// <summary>The title's background is drawn: the wooden table along the bottom is brown, not the light stand-in.</summary>
    private static void AssertTitleTable(Image image)
    {
        var table = Raylib.GetImageColor(image, 20, 760);
        Assert.True(table.R > table.B + 40 && table.R < 200 && table.G < 140,
            $"colour {table.R},{table.G},{table.B} at the bottom is not the title's wooden table");
    }

    [Fact]
    public void HeadlessProgramPlaysTheSameScriptAndReportsAFailedExpectation()
    {
        var dir = Repo.NewTempFolder("pb-headless");
        try
        {
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, "wait 3\ntap TapArea\nwait 1\nexpect scene Opening\nexpect scene Game\n");
            var (code, output) = ProgramProcess.Run(dir, window: false, "--data-dir", dir, "--script", script);
            Assert.Equal(1, code);
            Assert.Contains("Script line 5: expected scene 'Game', but the active scene is 'Opening'.", output);
            Assert.Contains("Script line 5", File.ReadAllText(Path.Combine(dir, "puzzlebox.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The README's road through the game, played in the window on a fresh data folder: title,
    /// opening, loading screen, stage 1 with its tutorial, its clear, stage 2, the stage select
    /// and its second page. Its pictures go to a folder of the test's own.
    /// </summary>
    [Fact]
    public void TheRouteScriptPlaysFromTheTitleToTheSecondPageOfTheStageSelect()
    {
        var dir = Repo.NewTempFolder("pb-route-window");
        try
        {
            var shots = Path.Combine(dir, "shots");
            var script = Path.Combine(dir, "route.txt");
            var text = File.ReadAllText(Path.Combine(Repo.Root, "docs", "screenshots", "route.txt"))
                .Replace("screenshot docs/screenshots/", "screenshot " + shots + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            File.WriteAllText(script, text);
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var pictures = Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(9, pictures.Length);
            foreach (var picture in pictures) Screenshot.AssertNotBlank(picture);
            Assert.Contains("\"_progress\":1}", File.ReadAllText(Path.Combine(dir, "SaveData")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
