/*
 * Checks which adverts and analytics events get through in development and release builds, and how
 * events land in the analytics file. Each test starts the headless game, waits until the services
 * are initialised, sends events through the manager and reads the file back as parsed lines. The
 * game itself may write to that file too, above all its first-open event, so the tests filter that
 * out or let it pass first.
 */
using System.Text.Json;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Tests.Services;

/// <summary>
/// DebugOptions.Current and LevelManager.LevelNumber are static, so these tests must not run
/// alongside others that use them; xUnit runs the classes of one collection in turn.
/// </summary>
[Collection("Stage")]
public class TrackingSwitchTests
{
    [Theory]
    // Release builds ignore the debug switches.
    [InlineData(false, false, false, true, true)]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, false, true)]
    public void TheSwitchesGateAdvertsAndEventsInDevelopmentBuildsOnly(bool development, bool adSwitch, bool trackSwitch, bool adEnabled, bool tracking)
    {
        using var play = new ServicesPlay(development, configure: _ =>
        {
            DebugOptions.Current.IsAdEnable = adSwitch;
            DebugOptions.Current.IsTrackEnable = trackSwitch;
        }, initialize: false);
        var manager = play.Manager;
        // Initialisation was held back above so that the test can pass its own ready callback.
        manager.Initialize(() => manager.NewDesignEvent("CommonEvent:FirstOpen"));
        Assert.Equal((development, adEnabled, tracking), (SDKManager.IsDebug, SDKManager.IsAdEnable, SDKManager.IsTracking));
        play.StepUntilLoaded();

        // A stage start reports its progression and places the banner behind the switches.
        LevelManager.LevelNumber = 0;
        play.Engine.Scenes.LoadScene(GameScene.Id);
        play.Host.Step(2);
        Assert.Equal(adEnabled, play.Ads.IsBannerShown);

        manager.ShowInterstitial();
        play.Host.StepSeconds(3);
        play.Host.Tap(LocalAdNetwork.InterstitialCloseName);
        play.StepUntil(() => manager.IsRewardedAdReady);
        manager.ShowReward();
        play.Host.Step(2);
        play.Host.Tap(LocalAdNetwork.RewardedCloseName);

        // The first-open event has no gate; the game manager may send it as well.
        var names = play.AnalyticsNames();
        Assert.Equal("CommonEvent:FirstOpen", names[0]);
        // The ad switch gates only the banner here: with adverts off and tracking on, the list is
        // stage1, interstitial, reward. With tracking off it is empty.
        List<string> expected = tracking
            ? ["stage1", .. adEnabled ? ["AdImpression:Banner"] : Array.Empty<string>(), "AdImpression:Interstitial", "AdImpression:Reward"]
            : [];
        Assert.Equal(expected, names.Where(n => n != "CommonEvent:FirstOpen"));

        // A switch change takes effect on the next call.
        DebugOptions.Current.IsTrackEnable = !trackSwitch;
        Assert.Equal(development ? !trackSwitch : true, SDKManager.IsTracking);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithTimeKindStatusAndName()
    {
        using var play = new ServicesPlay();
        var manager = play.Manager;
        // Sent before the services are initialised, so it must leave no line; the count of two
        // below relies on that.
        manager.NewDesignEvent("Early:Dropped");
        play.StepUntil(() => manager.isInitialized);
        manager.NewDesignEvent("ViewHint:Stage003_2");
        // Taken before the 30 steps, so the first line must carry the time of its own call, not
        // that of a later write.
        var designAt = play.Time;
        play.Host.Step(30);
        manager.NewProgressionEvent(ProgressionStatus.Fail, "stage12");

        // The game manager's first-open event may come first; it is not this test's.
        var lines = play.AnalyticsLines().Where(l => l.GetProperty("name").GetString() != "CommonEvent:FirstOpen").ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal(["time", "kind", "status", "name"], l.EnumerateObject().Select(p => p.Name)));
        Assert.Equal((Math.Round(designAt, 3), "design", JsonValueKind.Null, "ViewHint:Stage003_2"),
            (lines[0].GetProperty("time").GetDouble(), lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("status").ValueKind, lines[0].GetProperty("name").GetString()));
        Assert.Equal((Math.Round(play.Time, 3), "progression", "Fail", "stage12"),
            (lines[1].GetProperty("time").GetDouble(), lines[1].GetProperty("kind").GetString(), lines[1].GetProperty("status").GetString(), lines[1].GetProperty("name").GetString()));
    }

    [Fact]
    public void TheAnalyticsFileIsCappedKeepingOneEarlierFile()
    {
        using var play = new ServicesPlay();
        play.StepUntil(() => play.Manager.isInitialized);
        play.Host.Step(10);
        var line = LocalAnalytics.Line(0, "design", null, "Old:Event") + "\n";
        // Whole-number division gives as many lines as fit, leaving a gap shorter than one line.
        // The new event's name is as long as Old:Event, so its line cannot fit and the full file
        // must move to the .1 name.
        var full = string.Concat(Enumerable.Repeat(line, (int)(LocalAnalytics.MaxFileBytes / line.Length)));
        File.WriteAllText(Path.Combine(play.Engine.Storage.DataFolder, LocalAnalytics.FileName), full);

        play.Manager.NewDesignEvent("After:Cap");

        Assert.Equal(["After:Cap"], play.AnalyticsNames());
        Assert.Equal(full, play.Engine.Storage.ReadText(LocalAnalytics.FileName + ".1"));
    }
}
