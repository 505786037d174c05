using System.Diagnostics;
using Puzzlebox.Game.Tests.Support;
using Raylib_cs;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>Starts the real program in a window (under Xvfb when there is no display) and plays a script.</summary>
public class WindowEndToEndTests
{
    private static (int ExitCode, string Output) RunProgram(string dataDir, params string[] args)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!hasDisplay)
        {
            psi.FileName = "xvfb-run";
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
        }
        else
        {
            psi.FileName = "dotnet";
        }
        if (!hasDisplay) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Repo.ProgramDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);

        Process process;
        try
        {
            process = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window test needs a display or xvfb-run (apt-get install xvfb xauth).", e);
        }
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish its script within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void ScriptTapsThePlaceholderButtonAndTheScreenshotShowsIt()
    {
        var dir = Repo.NewTempFolder("pb-e2e");
        try
        {
            var shot = Path.Combine(dir, "shots", "after-tap.png");
            var script = Path.Combine(dir, "script.txt");
            File.WriteAllText(script, $"""
                expect scene Placeholder
                waitframes 5
                tap StartButton
                expect log Start pressed
                waitframes 2
                screenshot "{shot}"
                quit
                """);
            var (code, output) = RunProgram(dir, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(450, image.Width);
                Assert.Equal(800, image.Height);
                var colours = new Dictionary<(byte, byte, byte), int>();
                for (var y = 0; y < image.Height; y += 4)
                for (var x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var key = (c.R, c.G, c.B);
                    colours[key] = colours.GetValueOrDefault(key) + 1;
                }
                var total = colours.Values.Sum();
                Assert.True(colours.Count > 10, $"only {colours.Count} colours: the screen looks blank");
                Assert.True(colours.Values.Max() < total * 0.95, "one colour covers nearly the whole screen");

                // The button (layout 0, -40) turns green once tapped.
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
            File.WriteAllText(script, "tap StartButton\nexpect log Start pressed\nexpect scene Title\n");
            var (code, output) = RunHeadless(dir, script);
            Assert.Equal(1, code);
            Assert.Contains("Script line 3: expected scene 'Title', but the active scene is 'Placeholder'.", output);
            Assert.Contains("Start pressed", File.ReadAllText(Path.Combine(dir, "puzzlebox.log")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (int, string) RunHeadless(string dataDir, string script)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Repo.ProgramDll, "--headless", "--script", script, "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit(60_000);
        return (p.ExitCode, output.Result + error.Result);
    }
}
