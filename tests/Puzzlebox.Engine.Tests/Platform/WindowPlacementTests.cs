/*
 * Checks the two stages a saved window placement passes through. Parse turns JSON text into a
 * WindowPlacement, or returns null with the reason; ProblemOn then judges a well-formed placement
 * against the screens present and returns null when it fits. ToJson has to write what Parse
 * accepts.
 */
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Platform;

public class WindowPlacementTests
{
    /// <summary>
    /// Side by side: the first spans x from 0 up to 1920, the second from 1920 up to 3200, and the
    /// second is 56 lower in height.
    /// </summary>
    private static readonly ScreenArea[] TwoScreens = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    [Theory]
    [InlineData("not json at all", "it is not JSON")]
    [InlineData("", "it is not JSON")]
    [InlineData("[450, 800]", "it is not a JSON object")]
    [InlineData("""{"width":450,"height":800,"x":10,"y":10}""", "it lacks 'fullScreen'")]
    [InlineData("""{"width":450,"height":800,"x":10,"y":10,"fullScreen":false,"colour":1}""", "unknown key 'colour'")]
    [InlineData("""{"width":450,"width":451,"height":800,"x":10,"y":10,"fullScreen":false}""", "'width' is given twice")]
    [InlineData("""{"width":-450,"height":800,"x":10,"y":10,"fullScreen":false}""", "the size -450x800 is not between")]
    [InlineData("""{"width":450,"height":90000,"x":10,"y":10,"fullScreen":false}""", "the size 450x90000 is not between")]
    [InlineData("""{"width":450.5,"height":800,"x":10,"y":10,"fullScreen":false}""", "'width' is not a whole number")]
    [InlineData("""{"width":450,"height":800,"x":99999999999,"y":10,"fullScreen":false}""", "'x' is not a whole number")]
    [InlineData("""{"width":"450","height":800,"x":10,"y":10,"fullScreen":false}""", "'width' is not a whole number")]
    [InlineData("""{"width":450,"height":800,"x":10,"y":10,"fullScreen":"yes"}""", "'fullScreen' is not true or false")]
    public void AFileThatIsNotAPlacementIsRefusedWithItsReason(string text, string reason)
    {
        Assert.Null(WindowPlacement.Parse(text, out var problem));
        // Only the start is compared, since the message about the size goes on to name the allowed
        // range.
        Assert.StartsWith(reason, problem);
    }

    [Theory]
    [InlineData(450, 800, 100, 100, null)]
    [InlineData(450, 800, 2000, 50, null)]                       // on the second screen
    [InlineData(450, 800, 1700, 50, null)]                       // across both, its top on the first
    [InlineData(450, 800, -380, 0, null)]                        // mostly off to the left, still reachable
    [InlineData(450, 800, 5000, 100, "the position 5000,100 is off every screen")]
    [InlineData(450, 800, 100, -2000, "the position 100,-2000 is off every screen")]
    [InlineData(450, 800, 100, 1070, "the position 100,1070 is off every screen")] // its title strip below the bottom edge
    [InlineData(450, 800, -440, 10, "the position -440,10 is off every screen")]  // only a sliver on screen
    [InlineData(450, 1500, 100, 0, "the size 450x1500 is larger than the screen it is on (1920x1080)")]
    [InlineData(3000, 800, 2000, 0, "the size 3000x800 is larger than the screen it is on (1280x1024)")]
    public void APlacementMustLeaveTheWindowOnAScreenAndNoLargerThanIt(int width, int height, int x, int y, string? problem)
    {
        // A window 450 wide at x = -380 keeps 70 on screen and is accepted; at -440 it keeps 10
        // and is refused. Size is measured against the screen the window is on, so 3000x800 at x =
        // 2000 is compared with 1280x1024.
        Assert.Equal(problem, new WindowPlacement(width, height, x, y, false).ProblemOn(TwoScreens));
    }

    [Fact]
    public void APlacementReadsBackAsItWasWritten()
    {
        // The four numbers differ, so swapped fields would show, and x is negative because a
        // placement may start left of the first screen.
        var placement = new WindowPlacement(600, 1000, -20, 35, true);
        Assert.Equal(placement, WindowPlacement.Parse(placement.ToJson(), out var problem));
        Assert.Null(problem);
        // With no screens at all, even 0,0 gets the ordinary refusal instead of an exception.
        Assert.Equal("the position 0,0 is off every screen", new WindowPlacement(600, 1000, 0, 0, false).ProblemOn(Array.Empty<ScreenArea>()));
    }
}
