/*
 * Checks when the title's privacy button is on screen and what follows when the player reopens the
 * consent question through it. Each test builds a ConsentPlay, which runs the game headless
 * against a local country lookup with a preset consent record: null for never asked, 0 for asked
 * but not accepted, 1 for accepted. Where a consent controller exists, Settle comes before the
 * taps, because the startup check can itself delete the record, open the panel or report an
 * acceptance.
 */
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game.Tests.Consent;

[Collection("Stage")]
public class PrivacyButtonTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void ThePrivacyButtonShowsExactlyWhenThePlayerHasBeenAsked(int? record, bool shown)
    {
        using var play = new ConsentPlay(GeoAnswer.UnitedStates, record);
        Assert.Equal(shown, play.PrivacyButtonShown);
        // Deleting the record at this showing changes nothing until the screen starts again.
        play.Settle();
        // The lookup answers with a country outside the consent region, so the check deletes a 0
        // or 1 and leaves null as it is; all three rows end without a record.
        Assert.Null(play.Record);
        Assert.Equal(shown, play.PrivacyButtonShown);
    }

    [Fact]
    public void RefusingWithoutListenersReloadsTheTitleWhichAsksAgain()
    {
        using var play = new ConsentPlay(GeoAnswer.Germany, record: 1);
        play.Settle();
        Assert.Single(play.Acceptances);
        Assert.False(play.PanelShown);

        play.Tap(ConsentPanel.PrivacyButtonName);
        // Reopening the question already withdraws the acceptance: the record drops from 1 to 0
        // before any answer is given.
        Assert.Equal(0, play.Record);
        Assert.True(play.PanelShown);
        Assert.True(play.RefuseShown);

        play.Tap(ConsentPanel.RefuseButtonName);
        Assert.Equal(0, play.Record);
        Assert.Equal(2, play.TitleBuilds);
        Assert.Equal(TitleScene.Name, play.Game.Scene);
        Assert.False(play.PanelShown);

        // The reloaded title has a new controller with its own request. The record is now 0, so
        // the same answer, Germany, leads to the panel instead of a silent acceptance.
        play.Settle();
        Assert.Equal(2, play.Service.Lookups);
        Assert.True(play.PanelShown);
        Assert.True(play.RefuseShown);
        Assert.Equal(0, play.Record);
        Assert.Single(play.Acceptances);
        // The reloaded title still offers the privacy button: the record is there.
        Assert.True(play.PrivacyButtonShown);
    }

    [Fact]
    public void ARefusalWithAListenerStaysOnTheTitleAndOptsOut()
    {
        using var play = new ConsentPlay(GeoAnswer.Germany, record: 1, refuseListener: true);
        play.Settle();
        play.Tap(ConsentPanel.PrivacyButtonName);
        play.Tap(ConsentPanel.RefuseButtonName);

        Assert.Equal(1, play.Refusals);
        Assert.Equal(1, play.TitleBuilds);
        Assert.Equal(0, play.Record);
        Assert.False(GDPR.Accepted(play.Engine));
        // Accepted at the start, refused now.
        Assert.Equal([AttributionCall.OptIn, AttributionCall.Connect, AttributionCall.OptOut, AttributionCall.Connect], play.ConsentCalls);
        Assert.False(play.Ads.HasUserConsent);
        // The panel stays as it was until the player accepts.
        Assert.True(play.PanelShown);

        play.Tap(ConsentPanel.AcceptButtonName);
        Assert.Equal(1, play.Record);
        Assert.True(play.Ads.HasUserConsent);
        // One from the startup check, which found the record at 1, and one from this tap.
        Assert.Equal(2, play.Acceptances.Count);
    }

    [Fact]
    public void OnTheGamesTitleTheFirstPanelCanBeRefusedWhichLetsThePlayerInAndShowsThePrivacyButtonAtOnce()
    {
        // The game's own title runs instead of the fixture's small one, so TitleBuilds,
        // Acceptances and Refusals stay untouched and the outcome is read from the engine and the
        // services.
        using var play = new ConsentPlay(GeoAnswer.Germany, realTitle: true);
        play.Settle();
        Assert.True(play.PanelShown);
        Assert.False(play.PrivacyButtonShown);

        play.Tap(ConsentPanel.RefuseButtonName);
        Assert.Equal(0, play.Record);
        Assert.False(play.PanelShown);
        // The title lets the player in, with the consent withheld.
        Assert.Null(play.Engine.Find(TitleScene.LoadPanelName));
        Assert.Equal([AttributionCall.OptOut, AttributionCall.Connect], play.ConsentCalls);
        Assert.False(play.Ads.HasUserConsent);
        Assert.True(play.PrivacyButtonShown);
        Assert.Equal(1, play.Service.Lookups);

        // The player changes their mind through that button.
        play.Tap(ConsentPanel.PrivacyButtonName);
        Assert.True(play.RefuseShown);
        play.Tap(ConsentPanel.AcceptButtonName);
        Assert.Equal(1, play.Record);
        Assert.True(play.Ads.HasUserConsent);
        Assert.False(play.PanelShown);
        Assert.True(play.PrivacyButtonShown);
        Assert.Equal(TitleScene.Name, play.Game.Scene);
    }

    [Fact]
    public void WithoutAConsentControllerThePrivacyButtonOnlyLogs()
    {
        using var play = new ConsentPlay(GeoAnswer.Germany, record: 1, controller: false);
        // Settle needs a controller whose request it can wait on, so this waits for the services
        // instead; lines logged until then fall before the count taken next.
        play.Game.StepUntil(() => play.Game.Services.isInitialized);
        var before = play.Engine.Log.Count;

        play.Tap(ConsentPanel.PrivacyButtonName);

        Assert.Equal([GDPR_PrivacyButton.NoCanvasLine], play.Engine.Log.Entries.Skip((int)before).Select(e => e.Message));
        Assert.Equal(1, play.Record);
        Assert.Equal(0, play.StartTaps);
        Assert.Equal(0, play.Service.Lookups);
    }
}
