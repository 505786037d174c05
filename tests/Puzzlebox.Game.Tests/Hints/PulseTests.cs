using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Hints;

/// <summary>The video buttons pulse once they have been shown for more than 5 s, until first tapped.</summary>
[Collection("Stage")]
public class PulseTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>Opens the hint panel; returns its video button and the game time of the frame it appeared in.</summary>
    private static (Node Button, double Shown) OpenHintPanel(HintPlay play)
    {
        play.Host.Tap(GameScene.HintButtonName);
        return (play.Engine.Find(GameScene.WatchHintVideoButtonName)!, play.Time);
    }

    [Fact]
    public void ThePulseStartsOnTheFirstFramePastFiveSecondsShownAndLoopsBetweenOneAndOnePointZeroFive()
    {
        using var play = new HintPlay(HintPlay.Stage(), fillRate: 0);
        var (button, shown) = OpenHintPanel(play);
        var pulse = button.GetComponent<RewardButtonAnimation>()!;

        // The frame it appeared in counts too: 299 frames later exactly 5 s are counted, which is
        // not more than 5; the next frame, 5 s of game time after it appeared, starts the pulse.
        play.Host.Step(299);
        Assert.Equal(5 - Frame, play.Time - shown, 6);
        Assert.False(pulse.isAnimate);
        Assert.Equal(Vector2.One, button.LocalScale);
        play.Host.Step();
        Assert.Equal(5, play.Time - shown, 6);
        Assert.True(pulse.isAnimate);
        var start = play.Time;

        // The frame that starts the pulse is its first step, so each half ends a frame short of
        // a multiple of 0.75 s after it.
        var scales = new List<(double At, float Scale)> { (0, button.LocalScale.X) };
        while (play.Time < start + 2.25)
        {
            play.Host.Step();
            scales.Add((play.Time - start, button.LocalScale.X));
        }
        float At(double t) => scales.First(s => Math.Abs(s.At - t) < 1e-6).Scale;
        Assert.True(At(0) > 1f);
        Assert.Equal(1.05f, At(0.75 - Frame), 4);
        Assert.Equal(1f, At(1.5 - Frame), 4);
        Assert.Equal(1.05f, At(2.25 - Frame), 4);
        Assert.True(At(0.75) < 1.05f);
        Assert.All(scales, s => Assert.InRange(s.Scale, 1f - 1e-5f, 1.05f + 1e-5f));
        Assert.Equal(button.LocalScale.X, button.LocalScale.Y);

        // A tap ends it at once and for good.
        play.Host.Tap(GameScene.WatchHintVideoButtonName);
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.Null(button.GetComponent<RewardButtonAnimation>());
        play.Host.StepSeconds(3);
        Assert.Equal(Vector2.One, button.LocalScale);
    }

    [Fact]
    public void ATapAtFourPointNineSecondsLeavesTheButtonStillForTheRestOfTheScene()
    {
        using var play = new HintPlay(HintPlay.Stage(), fillRate: 0);
        var (button, shown) = OpenHintPanel(play);
        // The tap's release (the frame that counts) comes one frame after its press.
        play.Host.StepSeconds(4.9 - 2 * Frame);
        play.Host.Tap(GameScene.WatchHintVideoButtonName);
        Assert.Equal(4.9, play.Time - shown, 6);

        Assert.Null(button.GetComponent<RewardButtonAnimation>());
        play.Host.StepSeconds(10);
        Assert.Equal(Vector2.One, button.LocalScale);
        Assert.Equal(0, play.Engine.Tweens.Kill(button));
    }

    [Fact]
    public void OnlyTimeShownCounts()
    {
        using var play = new HintPlay(HintPlay.Stage(), fillRate: 0);
        var (button, _) = OpenHintPanel(play);
        play.Host.StepSeconds(3);
        play.Host.Tap(GameScene.HintCloseButtonName);
        play.Host.StepSeconds(10);
        Assert.False(button.GetComponent<RewardButtonAnimation>()!.isAnimate);

        play.Host.Tap(GameScene.HintButtonName);
        play.Host.StepSeconds(2.5);
        Assert.True(button.GetComponent<RewardButtonAnimation>()!.isAnimate);
    }
}
