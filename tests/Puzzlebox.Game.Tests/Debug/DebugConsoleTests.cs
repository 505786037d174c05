/*
 * Opens the debug console in a running game and works it with key presses and taps, checking that
 * its options take effect on adverts, tracking, progress and the save. DebugGame supplies the
 * game, the console and the local ad network; most tests press F1, tap a row found by the option
 * prefix and its property name, and then look at the game's state. The options are shared through
 * the static DebugOptions.Current. Progress set in the console lives in memory until a save, so
 * some tests compare the game's value with the one in the file.
 */
using System.Text.Json;
using Puzzlebox.Engine.Input;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Debug;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the options
/// and the services are reached through static members.
/// </summary>
[Collection("Stage")]
public class DebugConsoleTests
{
    private const string Prefix = DebugConsole.OptionPrefix;

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Escape)]
    public void F1OpensTheConsoleOverEverythingAndF1OrEscClosesIt(Key closeKey)
    {
        using var debug = new DebugGame();
        var game = debug.Game;
        // A missing panel counts as gone: the lookup then gives null, its negation stays null, and
        // the fallback makes it true. The wait is needed because the tap area must be reachable
        // once the console closes.
        game.StepUntil(() => !game.Engine.Find(TitleScene.LoadPanelName)?.ActiveInHierarchy ?? true, 10, "the load panel to go");

        debug.Press(Key.F1);

        Assert.True(debug.IsShown(DebugConsole.PanelName));
        // The console takes every tap: the title's tap area cannot be reached behind it.
        Assert.Null(game.Host.FindTapPoint(game.Engine.Find(TitleScene.TapAreaName)!));
        // Compares names and order, so a new, renamed or moved option has to be entered here too.
        var rows = game.Engine.Find("Options")!.Children.Select(c => c.Name);
        Assert.Equal(new[] { "Row_IsAdEnable", "Row_IsTrackEnable", "Row_ClearStage", "Row_DisplayMediation", "Row_ResetGame" }, rows);

        debug.Press(closeKey);

        Assert.False(debug.IsShown(DebugConsole.PanelName));
        // The counterpart of the null check above: the same node can be hit again, and the key
        // that closed the console did not leave the title.
        Assert.NotNull(game.Host.FindTapPoint(game.Engine.Find(TitleScene.TapAreaName)!));
        Assert.Equal(TitleScene.Name, game.Scene);
    }

    [Fact]
    public void AReleaseBuildHasNoConsoleAndF1DoesNothing()
    {
        using var debug = new DebugGame(development: false);
        debug.Press(Key.F1);
        // Gives the game a few more frames, so that a console created late would be noticed as
        // well.
        debug.Game.Host.Step(3);
        Assert.Null(debug.Game.Engine.Find(DebugConsole.NodeName));
        Assert.Null(debug.Game.Engine.Find(DebugConsole.PanelName));
    }

    [Fact]
    public void TheConsoleRegistersTheOptionsOnceTheFirstSceneHasLoaded()
    {
        using var debug = new DebugGame();
        debug.Game.Host.Step();
        // Single fails on none as well as on two, so this also covers a container registered
        // twice.
        Assert.Same(DebugOptions.Current, Assert.Single(debug.Console!.Containers));
    }

    /// <summary>
    /// Adverts on a stage with the switch as the console left it: the banner at the start, the
    /// medium rectangle with the clear window. A release build ignores the switch.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void TheAdvertSwitchTappedOffStopsAdvertsInDevelopmentBuildsOnly(bool development, bool tapOff, bool advertsShown)
    {
        using var debug = new DebugGame(development);
        var game = debug.Game;
        if (tapOff)
        {
            // A release build has no console; its switch is set as a console would.
            if (development)
            {
                debug.Press(Key.F1);
                game.Tap(Prefix + nameof(DebugOptions.IsAdEnable));
                debug.Press(Key.Escape);
            }
            else
            {
                DebugOptions.Current.IsAdEnable = false;
            }
            // The switch is off in both kinds of build by now, so the different results below come
            // from the build alone.
            Assert.False(DebugOptions.Current.IsAdEnable);
        }

        debug.EnterStage(0);
        Assert.Equal(advertsShown, debug.Ads.IsBannerShown);
        game.Tap(RouteContent.ClearSwitch);
        // The medium rectangle comes with the clear window, so it is checked only once that window
        // is open.
        game.StepUntil(() => game.Engine.Find(GameScene.GameClearWindowName) != null, 5, "the clear window");
        Assert.Equal(advertsShown, debug.Ads.IsMRecShown);
    }

    [Fact]
    public void TheSwitchesFollowTapsAndKeys()
    {
        using var debug = new DebugGame();
        var game = debug.Game;
        debug.Press(Key.F1);

        // One tap does two things: it flips the switch and selects its row, which the keys further
        // down rely on.
        game.Tap(Prefix + nameof(DebugOptions.IsTrackEnable));
        Assert.False(DebugOptions.Current.IsTrackEnable);
        // The option has to reach the services' own tracking flag, not just the value shown in the
        // console.
        Assert.False(SDKManager.IsTracking);
        Assert.Equal("Off", game.Engine.Find(Prefix + nameof(DebugOptions.IsTrackEnable))!.FindChild("Caption")!.GetComponent<Engine.UI.Label>()!.Text);

        // The tap chose that row; Enter flips it back, Up and Space flip the one above.
        debug.Press(Key.Enter);
        Assert.True(DebugOptions.Current.IsTrackEnable);
        debug.Press(Key.Up);
        Assert.Equal(nameof(DebugOptions.IsAdEnable), debug.Console!.SelectedOption);
        debug.Press(Key.Space);
        Assert.False(DebugOptions.Current.IsAdEnable);
        debug.Press(Key.Right);
        Assert.True(DebugOptions.Current.IsAdEnable);
    }

    /// <summary>Keys typed with the ClearStage value chosen (by a tap on it), from progress 10.</summary>
    [Theory]
    [InlineData("3 enter", 3)]
    [InlineData("1 0 0 enter", 100)]
    [InlineData("9 9 9 9 enter", 100)] // three digits at most, and then the range
    [InlineData("1 2 backspace 5 enter", 15)]
    [InlineData("0 enter", 0)]
    [InlineData("7 esc", 10)] // Esc drops the typing first
    [InlineData("left left", 8)]
    [InlineData("right", 11)]
    [InlineData("5 right", 6)] // a step sets the typing first
    [InlineData("4 down", 4)] // so does choosing another entry
    public void ClearStageTakesTypedDigitsAndStepsWithinItsRange(string keys, int progress)
    {
        // The save starts at 10, inside the range, so that steps both ways and dropped typing can
        // be told apart from a reset to 0.
        using var debug = new DebugGame(beforeStart: g => g.WriteSave(progress: 10, opening: true));
        var game = debug.Game;
        game.Host.Step();
        Assert.Equal(10, game.Save.Progress);
        debug.Press(Key.F1);
        // Tapping the value selects it, so the digits that follow go to this entry.
        game.Tap(Prefix + nameof(DebugOptions.ClearStage));

        foreach (var name in keys.Split(' '))
        {
            // An unknown key name in the test data fails here with that name instead of being
            // skipped.
            Assert.True(KeyNames.TryParse(name, out var key), name);
            debug.Press(key);
        }

        Assert.Equal(progress, game.Save.Progress);
        Assert.Equal(progress, DebugOptions.Current.ClearStage);
        // The console is still open even after "7 esc": that first Esc only drops the typed digit,
        // and a second one would be needed to close it.
        Assert.True(debug.IsShown(DebugConsole.PanelName));
    }

    /// <summary>
    /// Two rows run into a limit. From 10, the first step of minus 10 gives 0 and the second stays
    /// there; nine steps of plus 10 reach 100 and the tenth adds nothing.
    /// </summary>
    [Theory]
    [InlineData("_Minus10", 2, 0)]
    [InlineData("_Minus1", 1, 9)]
    [InlineData("_Plus1", 1, 11)]
    [InlineData("_Plus10", 10, 100)]
    public void ClearStageStepButtonsStayInTheRange(string button, int taps, int progress)
    {
        using var debug = new DebugGame(beforeStart: g => g.WriteSave(progress: 10, opening: true));
        debug.Press(Key.F1);
        for (var i = 0; i < taps; i++) debug.Game.Tap(Prefix + nameof(DebugOptions.ClearStage) + button);
        Assert.Equal(progress, debug.Game.Save.Progress);
    }

    /// <summary>Set from the console over the stage select; the select shown next opens the stages up to index progress.</summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("100", 100)]
    public void ClearStageSetsProgressLowerOrHigherAndTheFileGetsItWithTheNextSave(string typed, int progress)
    {
        using var debug = new DebugGame(beforeStart: g => g.WriteSave(progress: 10, opening: true), firstScene: SceneID.Select);
        var game = debug.Game;
        game.Host.Step();
        debug.Press(Key.F1);
        game.Tap(Prefix + nameof(DebugOptions.ClearStage));
        // Turns a character into its digit key by its distance from '0', so '3' becomes D0 + 3;
        // this relies on the digit keys being numbered in a row.
        foreach (var digit in typed) debug.Press(Key.D0 + (digit - '0'));
        debug.Press(Key.Enter);
        debug.Press(Key.F1);

        Assert.Equal(progress, game.Save.Progress);
        // The game already has the new progress while the file keeps the old one, since setting
        // the option does not save.
        Assert.Equal(10, SavedProgress(game));

        // The select is loaded afresh because the locks checked below belong to the one shown
        // after the change.
        Game.Shell.SceneManager.LoadScene(SceneID.Select, load: false);
        game.Host.Step();
        // One stage beyond the progress is open: progress 3 opens stage 4. For 100 the sum would
        // be 101, so it is capped at the number of stages.
        var lastOpen = Math.Min(progress + 1, RouteContent.StageCount);
        for (var button = 1; button <= RouteContent.StageCount; button++)
            Assert.Equal(button > lastOpen, game.Engine.Find("StageButton" + button)!.FindChild("Lock") != null);
        game.Tap("StageButton" + lastOpen);
        game.Host.Step();
        // Stage 30 starts with its opening scene, the others go straight to the loading screen.
        Assert.Equal(lastOpen == 30 ? St30OpeningScene.Name : LoadingScene.Name, game.Scene);

        // Nothing on the way saved; the next save writes what the console set.
        Assert.Equal(10, SavedProgress(game));
        game.Manager.Save();
        Assert.Equal(progress, SavedProgress(game));
    }

    [Fact]
    public void ResetGameFromAStageGoesToTheTitleWithAFreshSave()
    {
        // Starts with progress and watched scenes that differ from a new save, so that each of
        // them has something to lose.
        using var debug = new DebugGame(beforeStart: g => g.WriteSave(progress: 7, opening: true, st15: true));
        var game = debug.Game;
        // Lives in the preferences, not in the save file, so its absence later shows that the
        // reset reaches both stores.
        game.Engine.Preferences.SetInt("gdpr_accept", 1);
        debug.EnterStage(7);
        Assert.True(debug.Ads.IsBannerShown);

        debug.Press(Key.F1);
        game.Tap(Prefix + nameof(DebugOptions.ResetGame));
        game.StepUntilScene(TitleScene.Name, 1);

        Assert.False(debug.IsShown(DebugConsole.PanelName));
        // Comparing the whole text with a newly written empty save also covers fields that have no
        // check of their own here.
        Assert.Equal(SaveDataFormat.Write(new SaveData()), game.SavedText());
        Assert.Equal(0, game.Save.Progress);
        Assert.False(game.Save.IsOpeningWatch);
        Assert.False(game.Engine.Preferences.HasKey("gdpr_accept"));
        // The banner belonged to the stage that was left, so the reset has to take it down along
        // with the scene.
        Assert.False(debug.Ads.IsBannerShown);
        // A fresh start: once the title lets the player in, its tap leads to the opening.
        game.StepUntil(() => !game.Engine.Find(TitleScene.LoadPanelName)?.ActiveInHierarchy ?? true, 10, "the load panel to go");
        game.Tap(TitleScene.TapAreaName);
        game.StepUntilScene(OpeningScene.Name, 5);
    }

    [Fact]
    public void DisplayMediationShowsTheAdStatesAndEscClosesIt()
    {
        using var debug = new DebugGame();
        var game = debug.Game;
        // With a fill rate of 0 the loads fail. It is set before waiting for the services, so that
        // the first loads are already affected.
        debug.Ads.Settings.FillRate = 0;
        game.StepUntil(() => game.Services.isInitialized, what: "the services");
        // Failures are counted over all ad formats: two in total make one for the interstitial, as
        // the text below says, and four make two.
        game.StepUntil(() => debug.Ads.History.Count(r => r.Activity == AdActivity.LoadFailed) >= 2, what: "two failed loads");

        debug.Press(Key.F1);
        game.Tap(Prefix + nameof(DebugOptions.DisplayMediation));

        // The console has to make way for the panel, so that the Esc at the end closes the panel.
        Assert.False(debug.IsShown(DebugConsole.PanelName));
        Assert.True(debug.Ads.IsDebuggerShown);
        var text = game.Engine.Find("States")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Contains("Interstitial: load failed, 1 failed load", text);
        Assert.Contains("Adverts switch: on", text);
        Assert.Contains("Since the last interstitial: ", text);
        // The panel describes the adverts by format and keeps the ad unit id out of its text.
        Assert.DoesNotContain(game.Services.interstitialID, text);

        // The panel keeps up with the retries while it is open.
        game.StepUntil(() => debug.Ads.History.Count(r => r.Activity == AdActivity.LoadFailed) >= 4, what: "the retries' failures");
        // The label is rewritten at intervals, so one full interval must pass before the new
        // counts can be read.
        game.Host.StepSeconds(LocalAdNetwork.DebuggerRefresh);
        text = game.Engine.Find("States")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Contains("Interstitial: load failed, 2 failed loads", text);

        debug.Press(Key.Escape);
        Assert.False(debug.Ads.IsDebuggerShown);
    }

    /// <summary>
    /// Reads the progress from the text of the save file, not from the game's memory. It throws if
    /// there is no file or the key is missing, which fails the calling test.
    /// </summary>
    private static int SavedProgress(RouteGame game) =>
        JsonDocument.Parse(game.SavedText()!).RootElement.GetProperty("_progress").GetInt32();
}
