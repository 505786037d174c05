/*
 * Follows the game from its title and checks which scene comes next for a given save, what the
 * title displays, and how the consent record reaches attribution and adverts. Start builds a game
 * that begins at the title, optionally as a prototype or with a save written beforehand. The flow
 * tests then tap through TapTitle, which waits for the load panel to go, and collect the scenes
 * that follow with FollowUntil. The consent tests wait until the services are initialised before
 * they read or change anything there.
 */
using System.Numerics;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;

namespace Puzzlebox.Game.Tests.Flow;

/// <summary>
/// Shares the collection with the other stage tests so they run one after another;
/// GameManager.Instance and the level number are static.
/// </summary>
[Collection("Stage")]
public class TitleFlowTests
{
    /// <summary>
    /// The prototype flag is set in the startup callback, where the game manager already exists;
    /// beforeStart is the place for writing a save. With neither, the game starts without a save
    /// file.
    /// </summary>
    private static RouteGame Start(bool prototype, Action<RouteGame>? beforeStart = null) =>
        new(beforeStart, contentRoot: FlowContent.Root,
            startup: prototype ? _ => GameManager.Instance!.GetGameData.isPrototype = true : null);

    /// <summary>
    /// A level number of -1 means that the number is not checked, as in the cases that end in the
    /// opening or the stage select.
    /// </summary>
    [Theory]
    // First start: the opening, straight from the title.
    [InlineData(false, false, 0, new[] { "Opening" }, -1)]
    // Opening watched: the first stage not cleared, through the loading screen.
    [InlineData(false, true, 4, new[] { "Load", "Game" }, 4)]
    [InlineData(false, true, 29, new[] { "Load", "Game" }, 29)]
    // Every stage cleared: the stage select.
    [InlineData(false, true, RouteContent.StageCount, new[] { "Select" }, -1)]
    // A prototype never shows the opening.
    [InlineData(true, false, 0, new[] { "Load", "Game" }, 0)]
    [InlineData(true, false, RouteContent.StageCount, new[] { "Select" }, -1)]
    public void TheTitleLeadsWhereTheSaveSays(bool prototype, bool openingWatched, int progress, string[] scenes, int levelNumber)
    {
        using var game = Start(prototype, g => g.WriteSave(progress, opening: openingWatched));
        game.TapTitle();
        var seen = game.FollowUntil(scenes[^1]);
        // FollowUntil leaves out the scene it starts from, so the title is not in the list and a
        // detour through any extra scene fails.
        Assert.Equal(scenes, seen.Select(s => s.Name));
        if (levelNumber >= 0) Assert.Equal(levelNumber, LevelManager.LevelNumber);
    }

    [Fact]
    public void FirstStartWaitsForTheServicesThenPlaysTheOpeningAndLoadsStageOne()
    {
        using var game = Start(prototype: false);
        Assert.Null(game.SavedText());

        // Two quick taps; the title leaves once, and not before both managers are up.
        game.TapTitle();
        game.Tap(TitleScene.TapAreaName);
        // The services may already be up after the two taps. If not, the loop below notes the
        // first frame in which they are.
        double? servicesUp = game.Services.isInitialized ? game.Time : null;
        var title = game.Engine.ActiveScene;
        while (game.Scene == TitleScene.Name)
        {
            game.Host.Step();
            if (servicesUp == null && game.Services.isInitialized) servicesUp = game.Time;
        }
        Assert.NotNull(servicesUp);
        // Equality is allowed because the services can come up in the same step in which the title
        // leaves.
        Assert.True(game.Time >= servicesUp, "the title left before the services were initialised");
        Assert.Equal(OpeningScene.Name, game.Scene);
        var opening = game.Engine.ActiveScene;

        // No skip button while the opening plays; its end shows it, marks the opening watched and saves.
        Assert.False(game.SkipShown());
        game.StepUntil(() =>
        {
            Assert.Equal(game.SkipShown(), game.Save.IsOpeningWatch);
            // No save file need exist yet on a first start; the null text then compares as false,
            // matching the hidden button.
            Assert.Equal(game.SkipShown(), game.SavedText()?.Contains("\"_isOpeningWatch\":true") == true);
            return game.SkipShown();
        });
        // Compares the scene object, not its name, so a second load of the opening caused by the
        // second tap would be noticed.
        Assert.Same(opening, game.Engine.ActiveScene);
        Assert.Contains(OpeningSceneManager.ViewFinishEvent, game.Engine.Storage.ReadText(LocalAnalytics.FileName) ?? "");

        // The skip button now leads on: the loading screen shows stage 1 for one second, then stage 1.
        game.Tap(FlowSteps.SkipButton);
        Assert.Equal(LoadingScene.Name, game.Scene);
        var loadedAt = game.Time;
        var label = game.Engine.Find(LoadingScene.StageNumberName)!.GetComponent<Label>()!;
        Assert.Equal("Stage 1", label.Text);
        // The time has to match exactly: the sound belongs to the very frame in which the loading
        // screen appeared.
        Assert.Contains(game.Host.RecordedAudio!.Events, e => e.Clip == LoadingScene.LoadSound && e.Time == loadedAt);
        var seen = game.FollowUntil(GameScene.Name);
        Assert.Equal([GameScene.Name], seen.Select(s => s.Name));
        Assert.Equal(1.0, seen[0].Time - loadedAt, 9);
        Assert.Equal(0, LevelManager.LevelNumber);
        Assert.NotSame(title, opening);
    }

    [Fact]
    public void TheTitleShowsItsLogoAndVersionAndPassesConsentOn()
    {
        using var game = Start(prototype: false);
        game.StepUntil(() => game.Engine.Find(TitleScene.LoadPanelName) == null);

        var logo = game.Engine.Find(TitleScene.LogoName)!.GetComponent<Image>()!;
        Assert.Same(game.Manager.GetLocalizeResource.titleLogoImage, logo.Sprite);
        // The logo is laid out at the sprite's own width and height, so a stretched image fails.
        Assert.Equal(new Vector2(logo.Sprite!.Width, logo.Sprite.Height), logo.Rect.Size);
        Assert.Equal("Ver " + game.Engine.Platform.Version, game.Engine.Find(TitleScene.VersionTextName)!.GetComponent<Label>()!.Text);
        Assert.Null(game.Engine.Find(TitleScene.PrototypeTagName));

        // Settled consent, never asked: attribution connected and opted in, personalised adverts.
        game.StepUntil(() => game.Services.isInitialized);
        // One more step after initialisation, so that the consent has been passed on before it is
        // read.
        game.Host.Step();
        var attribution = (LocalAttribution)game.Services.Services.Attribution;
        Assert.True(attribution.IsConnected);
        Assert.False(attribution.IsOptedOut);
        Assert.True(game.Services.Services.Ads.HasUserConsent);
    }

    [Fact]
    public void APrototypeShowsItsTagAndNoLoadPanel()
    {
        using var game = Start(prototype: true);
        // The panel is reached through the controller's field because Find returns null for a
        // panel that is not showing, which would leave nothing to check.
        var panel = game.Controller<TitleSceneManager>(TitleScene.ControllerNodeName).loadPanel!;
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.False(panel.ActiveSelf);
            game.Host.Step();
        }
        Assert.NotNull(game.Engine.Find(TitleScene.PrototypeTagName));
    }

    /// <summary>
    /// A missing record counts like 1: opted in with personalised adverts. Only 0 opts out.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void TheConsentRecordDecidesOptOutAndPersonalisedAds(int? record, bool optedOut, bool userConsent)
    {
        using var game = Start(prototype: false);
        // Start-up makes its own attribution calls. Waiting for it first keeps them out of the
        // count taken below, so the rise of one comes from SetGDPR alone.
        game.StepUntil(() => game.Services.isInitialized);
        if (record is int value) game.Engine.Preferences.SetInt(GDPR.gdpr_Key, value);
        else game.Engine.Preferences.DeleteKey(GDPR.gdpr_Key);
        var attribution = (LocalAttribution)game.Services.Services.Attribution;
        var connects = attribution.ConnectCount;

        // The consent flow's notice, as the title binds it.
        game.Controller<TitleSceneManager>(TitleScene.ControllerNodeName).SetGDPR();

        Assert.Equal(optedOut, attribution.IsOptedOut);
        Assert.Equal(userConsent, game.Services.Services.Ads.HasUserConsent);
        Assert.Equal(connects + 1, attribution.ConnectCount);
        // The opt call is expected last but one, with a single record following it.
        Assert.Equal(optedOut ? AttributionCall.OptOut : AttributionCall.OptIn, attribution.Records[^2].Call);
    }
}
