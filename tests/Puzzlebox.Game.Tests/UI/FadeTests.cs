using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Tests.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>Fades started by a tapped object's flow, frame by frame at 60 frames a second.</summary>
[Collection("Stage")]
public class FadeTests
{
    private const float Frame = 1f / 60f;

    private static StagePlay Play(TrelEvent fade, float seconds) =>
        new(new LevelData { _stageObjects = [Area("Switch", -200, 0, 100, 100, List(TrelEventTrigger.タップ, Make(fade, floats: [seconds])))] });

    /// <summary>Taps the object, then records the panel's alpha after the tap's frame and every frame after it while the fade runs.</summary>
    private static List<float> Trace(StagePlay play, Image panel)
    {
        var tasks = play.Engine.Tasks.RunningCount;
        play.Tap(play.Object("Switch"));
        var alphas = new List<float> { panel.Color.A };
        while (play.Engine.Tasks.RunningCount > tasks && alphas.Count < 200)
        {
            play.Host.Step();
            alphas.Add(panel.Color.A);
        }
        return alphas;
    }

    public static TheoryData<TrelEvent, float, int, float> Cases => new()
    {
        // Fade, time, frames from the tap's frame to the end of the task, alpha at the end.
        { TrelEvent.フェードイン, 1f, 61, -Frame },
        { TrelEvent.フェードアウト, 1f, 61, 1 + Frame },
        { TrelEvent.フェードイン, 0f, 1, 0f },
        { TrelEvent.フェードアウト, 0f, 1, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFrameTheAlphaFollowsTheTimeLeftAndTheLastStepLandsJustPastTheEnd(TrelEvent fade, float time, int frames, float endAlpha)
    {
        using var play = Play(fade, time);
        var panel = play.Manager._uiHandler._fadePanel!.GetComponent<Image>()!;
        var alphas = Trace(play, panel);

        // The first step runs in the tap's frame; the task ends on the frame after the last step.
        Assert.Equal(frames + 1, alphas.Count);
        var clearing = fade == TrelEvent.フェードイン;
        for (var step = 1; step < frames; step++)
        {
            var rest = (time - step * Frame) / time;
            Assert.Equal(clearing ? rest : 1 - rest, alphas[step - 1], 4);
        }
        Assert.Equal(endAlpha, alphas[^1], 4);
        Assert.True(panel.Node.ActiveSelf);
    }

    [Fact]
    public void AFadeInOfOneSecondEndsFullyClearAndANegativeTimeChangesNothing()
    {
        using var play = Play(TrelEvent.フェードイン, 1f);
        var panel = play.Manager._uiHandler._fadePanel!.GetComponent<Image>()!;
        panel.Color = panel.Color.WithAlpha(1);
        var start = play.Engine.Time.Time;
        Trace(play, panel);
        Assert.True(panel.Color.A <= 0);
        // The tap takes two frames (the first step runs in the second); then 61 frames to the end.
        Assert.Equal(63, (int)Math.Round((play.Engine.Time.Time - start) * 60));

        using var negative = Play(TrelEvent.フェードアウト, -1f);
        var other = negative.Manager._uiHandler._fadePanel!.GetComponent<Image>()!;
        other.Color = other.Color.WithAlpha(0.25f);
        var alphas = Trace(negative, other);
        Assert.Equal([0.25f], alphas);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ATimeThatIsNoNumberIsLoggedAndLeavesThePanelAlone(float time)
    {
        using var play = Play(TrelEvent.フェードアウト, time);
        var panel = play.Manager._uiHandler._fadePanel!.GetComponent<Image>()!;
        var alphas = Trace(play, panel);
        Assert.Equal([0f], alphas);
        Assert.Single(play.Errors, e => e.Contains("fade", StringComparison.Ordinal));
    }
}
