using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Consent;

[Collection("Stage")]
public class ConsentCheckTests
{
    [Fact]
    public void InTheRegionAndNeverAskedThePanelWaitsForTheServicesTheAnswerAndOneSecond()
    {
        using var play = new ConsentPlay(GeoAnswer.GermanyWhenReleased);
        Assert.False(play.PrivacyButtonShown);

        // Nothing is asked before the services are ready.
        while (!play.Game.Services.isInitialized)
        {
            Assert.Equal(0, play.Service.Lookups);
            Assert.Null(play.Controller.Request);
            play.Game.Host.Step();
        }
        play.Game.StepUntil(() => play.Controller.Request != null, 1, "the lookup");
        play.Service.WaitForLookup();

        // A slow service holds the title as long as it takes.
        play.Game.Host.StepSeconds(3);
        Assert.False(play.PanelShown);
        Assert.Empty(play.Acceptances);

        play.Service.Release();
        Assert.True(play.Controller.Request!.Wait(TimeSpan.FromSeconds(20)));
        var answered = play.Frame + 1; // the first frame that sees the answer
        while (!play.PanelShown)
        {
            Assert.True(play.Frame < answered + 60, "the panel did not come one second after the answer");
            play.Game.Host.Step();
        }
        Assert.Equal(answered + 60, play.Frame);
        Assert.Equal(0, play.Record);
        // A refusal is offered as plainly as the acceptance from the first asking on.
        Assert.True(play.RefuseShown);
        Assert.Empty(play.Acceptances);
        Assert.False(GDPR.Accepted(play.Engine));

        // The question covers the title: a tap where its start button is reaches the panel only.
        play.Game.Host.Tap(ConsentPlay.StartButtonPosition);
        Assert.Equal(0, play.StartTaps);
        // Esc never answers the question for the player.
        play.Game.Host.PressKey(Key.Escape);
        Assert.True(play.PanelShown);
        Assert.Empty(play.Acceptances);

        play.Tap(ConsentPanel.PolicyButtonName);
        Assert.Equal(["https://puzzlebox.example.com/privacy"], play.Engine.Urls.Opened);
        Assert.True(play.PanelShown);

        play.Tap(ConsentPanel.AcceptButtonName);
        Assert.Equal(1, play.Record);
        Assert.True(GDPR.Accepted(play.Engine));
        Assert.Single(play.Acceptances);
        Assert.False(play.PanelShown);
        Assert.Equal([AttributionCall.OptIn, AttributionCall.Connect], play.ConsentCalls);
        Assert.True(play.Ads.HasUserConsent);
        // The panel pointed at the privacy button: it is there at once, not at the next start.
        Assert.True(play.PrivacyButtonShown);
        Assert.Equal(1, play.Service.Lookups);
    }

    public static TheoryData<GeoAnswer, int?, bool, int?, string?> Outcomes => new()
    {
        // answer, record before, panel, record after, log line
        { GeoAnswer.Germany, 1, false, 1, null },
        { GeoAnswer.Germany, 0, true, 0, null },
        { GeoAnswer.UnitedStates, 1, false, null, null },
        { GeoAnswer.Switzerland, 0, false, null, null },
        { GeoAnswer.UnitedStates, null, false, null, null },
        { GeoAnswer.Dropped, 1, false, null, "Country lookup failed: " },
        { GeoAnswer.ServerError, 0, false, null, "Country lookup failed: HTTP 500 Internal Server Error" },
        { GeoAnswer.Silent, 1, false, null, "Country lookup failed: No answer within 0.5 s." },
        { GeoAnswer.Garbage, 1, false, null, "Country lookup failed: the answer is not JSON" },
        { GeoAnswer.JsonNull, 1, false, null, "Country lookup failed: the answer is a JSON null, not an object." },
        { GeoAnswer.Array, 1, false, null, "Country lookup failed: the answer is a JSON array, not an object." },
        { GeoAnswer.NumberCode, 1, false, null, "Country lookup failed: \"countryCode\" is a JSON number, not a string." },
        // An answer that names no country is an answer, not a failed lookup: outside the region.
        { GeoAnswer.NoCountryCode, 0, false, null, GDPR.NoCountryLine },
        { GeoAnswer.NullCountryCode, 1, false, null, GDPR.NoCountryLine },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheAnswerDecidesBetweenThePanelAndLettingThePlayerIn(GeoAnswer answer, int? before, bool panel, int? after, string? line)
    {
        // Only the silent server is meant to run into the limit; the others get room on a busy machine.
        using var play = new ConsentPlay(answer, before, timeLimit: answer == GeoAnswer.Silent ? 0.5 : 10);
        play.Settle();

        Assert.Equal(panel, play.PanelShown);
        Assert.Equal(panel, play.RefuseShown);
        Assert.Equal(after, play.Record);
        Assert.Equal(after == 1, GDPR.Accepted(play.Engine));
        if (panel)
        {
            Assert.Empty(play.Acceptances);
            Assert.Equal([], play.ConsentCalls);
        }
        else
        {
            Assert.Single(play.Acceptances);
            // Accepted, outside the region or not known: attribution may use the data.
            Assert.Equal([AttributionCall.OptIn, AttributionCall.Connect], play.ConsentCalls);
            Assert.True(play.Ads.HasUserConsent);
        }
        if (line != null) Assert.Equal(1, play.Lines(line));
        else Assert.Equal(0, play.Lines("Country lookup failed"));
        // A dropped connection may be tried again by the HTTP stack; any other answer is asked for once.
        if (answer != GeoAnswer.Dropped) Assert.Equal(1, play.Service.Lookups);
    }

    [Fact]
    public void AnUnreachableServiceForgetsAnEarlierAcceptanceAndAWorkingOneAsksAgain()
    {
        int? left;
        using (var play = new ConsentPlay(record: 1, unreachable: true))
        {
            Assert.True(play.PrivacyButtonShown);
            play.Settle();
            Assert.Single(play.Acceptances);
            Assert.Equal(1, play.Lines("Country lookup failed: "));
            left = play.Record;
        }
        Assert.Null(left);

        // The next start, with the network back, inside the region: asked again, as on a first start.
        using var next = new ConsentPlay(GeoAnswer.Germany, left);
        Assert.False(next.PrivacyButtonShown);
        next.Settle();
        Assert.True(next.PanelShown);
        Assert.Equal(0, next.Record);
    }

    [Theory]
    [InlineData(GeoAnswer.UnitedStates, true)]
    [InlineData(GeoAnswer.Switzerland, true)]
    [InlineData(GeoAnswer.NoCountryCode, true)]
    [InlineData(GeoAnswer.Garbage, false)]
    public void AskingEveryCountryShowsThePanelWhereverTheLookupWorked(GeoAnswer answer, bool panel)
    {
        using var play = new ConsentPlay(answer, useForAll: true);
        play.Settle();
        Assert.Equal(panel, play.PanelShown);
        Assert.Equal(panel ? 0 : null, play.Record);
        Assert.Equal(panel ? 0 : 1, play.Acceptances.Count);
    }

    [Fact]
    public void AResetFromTheDebugConsoleBringsTheQuestionBack()
    {
        using var play = new ConsentPlay(GeoAnswer.Germany, record: 1, development: true);
        play.Settle();
        Assert.False(play.PanelShown);

        play.Game.Host.PressKey(Key.F1);
        play.Tap(DebugConsole.OptionPrefix + nameof(DebugOptions.ResetGame));
        play.Game.StepUntil(() => play.TitleBuilds == 2, 5, "the title again");
        Assert.Null(play.Record);

        play.Settle();
        Assert.True(play.PanelShown);
        Assert.Equal(0, play.Record);
        Assert.Equal(2, play.Service.Lookups);
    }
}
