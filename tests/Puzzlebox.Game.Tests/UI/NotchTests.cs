using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Stage;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>The interface root taken in at a stage start so that it stays clear of a notch and a home bar.</summary>
[Collection("Stage")]
public class NotchTests
{
    public static TheoryData<float, float, float> Screens => new()
    {
        // Screen height and safe area in pixels, inset in layout units at the top and at the bottom.
        { 2000, 2000, 0 },
        { 2000, 1900, 32 },
        { 812, 812 - 78, 1280 * 78 / 812f / 2 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheUnsafeShareOfTheScreenIsSplitEvenlyBetweenTopAndBottom(float screen, float safe, float inset)
    {
        using var play = new StagePlay(new LevelData(), platform: new PlatformInfo { ScreenHeight = screen, SafeAreaHeight = safe });
        var root = play.Manager._uiHandler.uiRectTransform!;

        Assert.Equal(inset, root.OffsetMin.Y, 3);
        Assert.Equal(-inset, root.OffsetMax.Y, 3);
        Assert.Equal(1280 - 2 * inset, root.Height, 3);
        Assert.Equal(0, root.Node.LocalPosition.Y, 3);
        Assert.Equal((0f, 0f), (root.OffsetMin.X, root.OffsetMax.X));

        // The top bar follows the root in; the bottom bar stays on the screen's edge with the
        // banner, whose place below the item bar takes the home bar.
        play.Host.Step();
        Assert.Equal(640 - inset, play.Engine.Find(GameScene.TopBarName)!.LocalPosition.Y, 3);
        Assert.Equal(-640, play.Engine.Find(GameScene.BottomBarName)!.LocalPosition.Y);
    }

    [Fact]
    public void AScreenWithoutAHeightIsLoggedAndLeavesTheRootAlone()
    {
        using var play = new StagePlay(new LevelData(), platform: new PlatformInfo { ScreenHeight = 0, SafeAreaHeight = 0 });
        var root = play.Manager._uiHandler.uiRectTransform!;

        Assert.Equal(1280, root.Height);
        Assert.Equal((0f, 0f), (root.OffsetMin.Y, root.OffsetMax.Y));
        Assert.Single(play.Errors, e => e.Contains("interface root", StringComparison.Ordinal));
    }
}
