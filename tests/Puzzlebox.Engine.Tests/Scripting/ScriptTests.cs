/*
 * Tests input scripts from text to exit code. InputScript.Parse turns lines into commands and
 * collects errors by line number; ScriptRunner then carries the commands out while a HeadlessHost
 * steps the game. Game builds the small scene that the running tests share, and its click list
 * shows whether and when a tap arrived. A command that fails ends the run with code 1, and
 * ProgramRunner turns away a script with parse errors before the game starts.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Scripting;

public class ScriptTests
{
    [Theory]
    [InlineData("jump 1 2", "Script line 1: unknown command 'jump'.")]
    [InlineData("tap", "Script line 1: 'tap' needs a node name or two numbers X Y.")]
    [InlineData("wait soon", "Script line 1: 'wait' needs a number of seconds, such as 1.5.")]
    [InlineData("waitframes -3", "Script line 1: 'waitframes' needs a whole number of frames.")]
    [InlineData("expect weather sunny", "Script line 1: 'expect' needs 'scene NAME', 'log TEXT', 'node NAME' or 'no node NAME'.")]
    [InlineData("locate", "Script line 1: 'locate' needs one node name.")]
    [InlineData("tap \"Open", "Script line 1: a quoted word is not closed.")]
    [InlineData("drag A B many", "Script line 1: 'drag' needs two node names and an optional frame count.")]
    public void BadLinesAreReportedWithTheirLineNumber(string line, string message)
    {
        var script = InputScript.Parse(line);
        // Parse does not throw on a bad line: it records one error and adds no command for it.
        Assert.Equal(new[] { message }, script.Errors);
        Assert.Empty(script.Commands);
    }

    [Fact]
    public void CommentsBlankLinesAndQuotedNamesParse()
    {
        var script = InputScript.Parse("# a walkthrough\n\ntap \"Big Door\"\r\n  wait 0.5\nexpect log two words here\n");
        Assert.Empty(script.Errors);
        Assert.Equal(new[] { 3, 4, 5 }, script.Commands.Select(c => c.Line));
        Assert.Equal("Big Door", script.Commands[0].Args[0]);
    }

    /// <summary>
    /// Starts the scene "Main" and returns its host, which the caller must dispose, with a list
    /// that the button fills during the run.
    /// </summary>
    private static (HeadlessHost, List<string>) Game()
    {
        var host = HeadlessHost.ForTests();
        var clicks = new List<string>();
        // "Marker" exists only in this second scene, so it cannot be found until a press on "Go"
        // has loaded it.
        host.Engine.Scenes.Register(1, "Other", s => s.CreateRoot("Marker"));
        host.Start(scene =>
        {
            var n = scene.CreateRoot("Go");
            n.LocalPosition = new Vector2(0, 100);
            n.AddComponent<Image>().Rect.Size = new Vector2(200, 100);
            n.AddComponent<Button>().OnClick.Bind(() =>
            {
                // Records the frame of the click so that a test can check its timing as well as
                // its arrival.
                clicks.Add($"click {scene.Engine.Time.FrameCount}");
                scene.Engine.Log.Info("go pressed");
                scene.Engine.Scenes.LoadScene(1);
            });
            var cover = scene.CreateRoot("Cover");
            cover.LocalPosition = new Vector2(0, -300);
            cover.AddComponent<Image>().Rect.Size = new Vector2(100, 100);
            var covered = cover.CreateChild("Covered");
            covered.SetAsFirstSibling();
            // Shares its centre with "Cover" but is 300 wide and high against 100, and comes
            // later, so it lies in front and hides all of it from the pointer.
            var over = scene.CreateRoot("Over");
            over.LocalPosition = new Vector2(0, -300);
            over.AddComponent<Image>().Rect.Size = new Vector2(300, 300);
        }, "Main");
        return (host, clicks);
    }

    [Fact]
    public void ScriptTapsThroughHitTestingAndChecksExpectations()
    {
        var (host, clicks) = Game();
        using var _ = host;
        var runner = new ScriptRunner(InputScript.Parse("""
            expect scene Main
            wait 0.5
            tap Go
            expect log go pressed
            expect scene Other
            waitframes 3
            screenshot shot.png
            """));
        var code = host.Run(runner);
        Assert.Equal(0, code);
        Assert.False(runner.Failed);
        Assert.Equal(new[] { "click 32" }, clicks); // 30 frames of waiting, then down at 31 and up at 32
        // The click lands in frame 32 and waitframes adds 3. The expect lines and the screenshot
        // take no frames of their own.
        Assert.Equal(35, host.Engine.Time.FrameCount);
        // Without a window the screenshot is skipped with a log line, and the run still ends with
        // code 0.
        Assert.True(host.Log.Contains("Script line 7: screenshot skipped"));
    }

    [Theory]
    [InlineData("expect scene Other", "Script line 1: expected scene 'Other', but the active scene is 'Main'.")]
    [InlineData("expect log nothing like this", "Script line 1: expected a log line containing 'nothing like this', but none was written.")]
    [InlineData("tap Nowhere", "Script line 1: no active node named 'Nowhere'.")]
    [InlineData("tap Cover", "Script line 1: 'Cover' cannot be reached by the pointer: something covers it or it takes no input.")]
    [InlineData("expect node Marker", "Script line 1: expected an active node named 'Marker', but there is none.")]
    [InlineData("expect no node Cover", "Script line 1: expected no active node named 'Cover', but there is one.")]
    [InlineData("locate Nowhere", "Script line 1: no active node named 'Nowhere'.")]
    public void UnmetExpectationStopsTheRunWithExitCodeOne(string line, string message)
    {
        var (host, clicks) = Game();
        using var _ = host;
        // The added "tap Go" would succeed by itself, so an empty click list proves that the run
        // stopped at the first line.
        var runner = new ScriptRunner(InputScript.Parse(line + "\ntap Go"));
        Assert.Equal(1, host.Run(runner));
        Assert.True(runner.Failed);
        Assert.Empty(clicks);
        Assert.Contains(host.Log.Entries, e => e.Message == message);
    }

    [Fact]
    public void LocateSaysWhereATapReachesANodeOrElseItsCentre()
    {
        var (host, _) = Game();
        using var _h = host;
        var runner = new ScriptRunner(InputScript.Parse("expect node Go\nexpect no node Marker\nlocate Go\nlocate Cover\n"));
        // A script of expect and locate lines leaves the input alone; the one at the end of this
        // test, with wait and key, does not.
        Assert.False(runner.DrivesInput);
        Assert.Equal(0, host.Run(runner));
        // Scene y points up from the middle of the screen and pixel y points down from the top,
        // with the middle at pixel 360 540 + 100 = 360 640. So y = 100 gives 640 - 100 = 540, and
        // y = -300 gives 940 for "Cover".
        Assert.Contains(host.Log.Entries, e => e.Message == "Script line 3: Go at 0 100, screen pixel 360 540.");
        // Unlike tap, locate does not fail on a covered node: it reports the centre with a remark,
        // and the exit code stays 0.
        Assert.Contains(host.Log.Entries, e => e.Message == "Script line 4: Cover at 0 -300, screen pixel 360 940 (its centre; a tap does not reach it now).");
        Assert.True(new ScriptRunner(InputScript.Parse("wait 1\nkey esc")).DrivesInput);
    }

    [Fact]
    public void ProgramRefusesABadScriptBeforeStarting()
    {
        var file = Path.Combine(Path.GetTempPath(), $"pb-script-{Guid.NewGuid():N}.txt");
        // The first line is valid, so this shows that one bad line is enough to refuse the whole
        // script.
        File.WriteAllText(file, "tap Go\nfly away\n");
        try
        {
            var console = new StringWriter();
            var options = HostOptions.Parse(new[] { "--headless", "--script", file, "--data-dir", Path.GetTempPath() }, out _)!;
            var started = false;
            // The scene callback sets a flag and the window callback throws, so either a started
            // game or an attempt to open a window would fail the test.
            var code = ProgramRunner.Run(options, new GameDefinition(_ => started = true, 0), console, (_, _, _) => throw new InvalidOperationException("no window here"));
            Assert.Equal(ProgramRunner.BadScript, code);
            Assert.False(started);
            Assert.Contains("Script line 2: unknown command 'fly'.", console.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
