using System.Globalization;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program in a window on a display of its own, worked by xdotool, an X client
/// outside the program, the way a player's mouse and keyboard are. The program's script only
/// waits, checks and says where things are ("locate"), so the program keeps its real input;
/// each test acts once the script has named the place.
/// </summary>
[Collection("OwnDisplay")]
public sealed class RealInputTests : IDisposable
{
    private readonly VirtualDisplay _display = VirtualDisplay.Start();
    private readonly string _dir = Repo.NewTempFolder("pb-xdotool");

    private LiveProgram Start(string script, params string[] args)
    {
        var path = Path.Combine(_dir, "script.txt");
        File.WriteAllText(path, script);
        return new LiveProgram(_display, _dir, [.. args, "--data-dir", _dir, "--script", path]);
    }

    private string Window() => _display.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Puzzlebox$").Split('\n')[0].Trim();

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void ClickAt(string window, (int X, int Y) p) => _display.Xdotool("mousemove", "--window", window, N(p.X), N(p.Y), "click", "1");

    [Fact]
    public void APlainClickLeavesTheTitleButNotOneOutsideTheWindowOrWhileAnotherHasTheFocus()
    {
        using var game = Start("""
            expect scene Title
            wait 3
            locate TapArea
            wait 2.5
            expect scene Title
            locate TapArea
            wait 2.5
            expect scene Opening
            quit
            """);
        var tapArea = game.Located(3);
        var window = Window();
        // Outside our window: the desktop's corner.
        _display.Xdotool("mousemove", "1270", "1015", "click", "1");
        var desktop = _display.Xdotool("getmouselocation", "--shell").Split('\n').First(l => l.StartsWith("WINDOW=", StringComparison.Ordinal))[7..];
        // Over our window, but the desktop has the focus.
        _display.Xdotool("windowfocus", desktop);
        ClickAt(window, tapArea);
        _display.Xdotool("windowfocus", "--sync", window);

        ClickAt(window, game.Located(6));
        Assert.True(game.WaitForExit() == 0, game.Output);
    }

    /// <summary>Stage 1 up to its item window: the tutorial's first panel closed, the slide to the right half,
    /// the second panel closed and the drawer opened, by clicks.</summary>
    private const string UpToTheItemWindow = """
        wait 1.6
        locate Tutorial1CloseButton
        wait 1.5
        locate RMoveButton
        wait 1.5
        locate Tutorial2CloseButton
        wait 1.5
        locate Drawer
        wait 1.5
        expect node CloseButton
        locate CloseButton
        """;

    private string OpenTheItemWindow(LiveProgram game)
    {
        var window = Window();
        foreach (var line in new[] { 2, 4, 6, 8 }) ClickAt(window, game.Located(line));
        return window;
    }

    [Fact]
    public void ADragOfMouseDownMovesAndMouseUpDropsTheGlassesOnThePlayer()
    {
        using var game = Start(UpToTheItemWindow + """

            wait 1.5
            locate Glasses
            locate Player
            wait 3
            expect no node Glasses
            quit
            """, "--stage", "stage01");
        var window = OpenTheItemWindow(game);
        ClickAt(window, game.Located(11));

        var from = game.Located(13);
        var to = game.Located(14);
        _display.Xdotool("mousemove", "--window", window, N(from.X), N(from.Y));
        _display.Xdotool("mousedown", "1");
        for (var i = 1; i <= 4; i++)
        {
            Thread.Sleep(30);
            _display.Xdotool("mousemove", "--window", window, N(from.X + (to.X - from.X) * i / 4), N(from.Y + (to.Y - from.Y) * i / 4));
        }
        _display.Xdotool("mouseup", "1");
        Assert.True(game.WaitForExit() == 0, game.Output);
    }

    [Fact]
    public void AnInstantEscapeKeyClosesTheItemWindow()
    {
        using var game = Start(UpToTheItemWindow + """

            wait 1.5
            expect no node CloseButton
            quit
            """, "--stage", "stage01");
        OpenTheItemWindow(game);
        game.Located(11);
        _display.Xdotool("key", "Escape");
        Assert.True(game.WaitForExit() == 0, game.Output);
    }

    [Fact]
    public void InstantKeyPressesCountOnceEach()
    {
        // F1 opens the development build's console and F1 closes it again: two instant presses
        // leave it open only if one was lost or counted twice.
        using var game = Start("""
            wait 1
            locate TapArea
            wait 1.5
            expect node DebugOption_IsTrackEnable
            locate TapArea
            wait 1.5
            expect no node DebugOption_IsTrackEnable
            quit
            """, "--dev");
        game.Located(2);
        Window();
        _display.Xdotool("key", "F1");
        game.Located(5);
        _display.Xdotool("key", "F1");
        Assert.True(game.WaitForExit() == 0, game.Output);
    }

    [Fact]
    public void WhileTheWindowIsMinimisedGameTimeStandsStill()
    {
        using var game = Start("""
            wait 1
            locate TapArea
            wait 1
            quit
            """);
        game.Located(2);
        var window = Window();
        WindowState.Minimise(_display, window);
        var paused = game.WaitForLine("Window minimised: the game is paused at ");
        Thread.Sleep(1500); // longer than the script's second wait
        Assert.DoesNotContain("Window restored", game.Output);
        WindowState.Restore(_display, window);
        var restored = game.WaitForLine("Window restored: the game goes on from ");
        Assert.Equal(paused[(paused.LastIndexOf(' ', paused.Length - 4) + 1)..], restored[(restored.LastIndexOf(' ', restored.Length - 4) + 1)..]);
        Assert.True(game.WaitForExit() == 0, game.Output);
    }

    [Theory]
    [InlineData("""{"width":500,"height":700,"x":40,"y":60,"fullScreen":false}""", "500x700", "40,60", null)]
    [InlineData("""{"width":500,"height":700,"x":4000,"y":60,"fullScreen":false}""", "450x800", "415,112", "the position 4000,60 is off every screen")]
    [InlineData("""{"width":450,"height":2000,"x":0,"y":0,"fullScreen":false}""", "450x800", "415,112", "the size 450x2000 is larger than the screen")]
    [InlineData("""{"width":-5,"height":800""", "450x800", "415,112", "it is not JSON")]
    public void TheWindowOpensWhereItWasLastTimeOrCentredAtItsDefaultSize(string file, string size, string position, string? problem)
    {
        File.WriteAllText(Path.Combine(_dir, "WindowState"), file);
        using var game = Start("""
            wait 0.5
            locate TapArea
            wait 0.5
            quit
            """);
        game.Located(2);
        var geometry = _display.Xdotool("getwindowgeometry", Window());
        Assert.Contains($"Position: {position} ", geometry);
        Assert.Contains($"Geometry: {size}", geometry);
        Assert.True(game.WaitForExit() == 0, game.Output);
        if (problem != null) Assert.Contains($"The window's last size and place ('WindowState') are not used: {problem}", game.Output);
        else Assert.DoesNotContain("are not used", game.Output);
        // What it remembers now is where it was this time.
        Assert.Equal($$"""{"width":{{size.Split('x')[0]}},"height":{{size.Split('x')[1]}},"x":{{position.Split(',')[0]}},"y":{{position.Split(',')[1]}},"fullScreen":false}""",
            File.ReadAllText(Path.Combine(_dir, "WindowState")));
    }

    /// <summary>
    /// The window's place is looked at only now and then, but never missed: moved by the window
    /// system and switched to full screen at once, it is remembered where it was moved to.
    /// </summary>
    [Fact]
    public void AWindowMovedAndThenSwitchedToFullScreenIsRememberedWhereItWasMovedTo()
    {
        using var game = Start("""
            wait 0.5
            locate TapArea
            wait 1.5
            quit
            """);
        game.Located(2);
        var window = Window();
        _display.Xdotool("windowmove", "--sync", window, "120", "90");
        _display.Xdotool("key", "F11");
        game.WaitForLine("Full screen on.");
        Assert.True(game.WaitForExit() == 0, game.Output);
        Assert.Equal("""{"width":450,"height":800,"x":120,"y":90,"fullScreen":true}""",
            File.ReadAllText(Path.Combine(_dir, "WindowState")));
    }

    public void Dispose()
    {
        _display.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
