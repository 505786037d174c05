/*
 * Drives the attribution service through a ServicesPlay run and checks what it records. One test
 * takes the platform focus away and gives it back, before and after the manager is initialised,
 * and counts the connects. The other calls opt-out, opt-in and connect directly and compares the
 * records with the log.
 */
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Services;

[Collection("Stage")]
public class AttributionTests
{
    /// <summary>
    /// Steps after each change, so the loss and the return of focus each get an update of their
    /// own.
    /// </summary>
    private static void LeaveAndReturn(ServicesPlay play)
    {
        play.Engine.Platform.SetFocus(false);
        play.Host.Step();
        play.Engine.Platform.SetFocus(true);
        play.Host.Step();
    }

    [Fact]
    public void RegainingTheFocusReconnectsOnlyAfterInitialisationConnectedOnce()
    {
        // The delay of 2 seconds leaves room for a focus round trip before the ready notice.
        using var play = new ServicesPlay(configure: p => p.Ads.Settings.InitDelay = 2, initialize: false);
        play.Manager.Initialize();
        LeaveAndReturn(play);
        Assert.Empty(play.Attribution.Records);

        play.StepUntil(() => play.Manager.isInitialized);
        Assert.Equal(1, play.Attribution.ConnectCount);
        LeaveAndReturn(play);
        LeaveAndReturn(play);
        // One connect from initialisation plus one for each of the two returns makes 3.
        Assert.Equal(3, play.Attribution.ConnectCount);
        Assert.Equal(3, play.Host.Log.Entries.Count(e => e.Message == "Attribution: connected."));

        // Losing the focus alone does nothing.
        play.Engine.Platform.SetFocus(false);
        play.Host.Step();
        Assert.Equal(3, play.Attribution.Records.Count);
    }

    [Fact]
    public void OptInAndOptOutAreRecordedAndABadKeyIsRefusedWithOneLine()
    {
        using var play = new ServicesPlay();
        var key = ServicesPlay.ContentSettings.attribution_apiKey;
        Assert.True(LocalAttribution.IsValidKey(key));
        var attribution = play.Attribution;
        attribution.OptOut(key);
        Assert.True(attribution.IsOptedOut);
        attribution.OptIn(key);
        Assert.False(attribution.IsOptedOut);

        var before = play.Host.Log.Count;
        attribution.Connect("not-a-key");
        // The valid key in lower case is refused as well, so case matters.
        attribution.Connect(key.ToLowerInvariant());
        Assert.False(attribution.IsConnected);
        // Both refusals are recorded below, but together they add one log line to those counted in
        // before.
        Assert.Single(play.Host.Log.Entries.Skip((int)before));
        Assert.Equal([AttributionCall.OptOut, AttributionCall.OptIn, AttributionCall.Connect, AttributionCall.Connect],
            attribution.Records.Select(r => r.Call));
        Assert.Equal([true, true, false, false], attribution.Records.Select(r => r.Succeeded));
    }
}
