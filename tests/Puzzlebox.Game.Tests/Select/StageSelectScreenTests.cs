/*
 * Plays the stage select headless by tapping nodes by name, and checks what the player sees, what
 * reaches the save file and which scene or address a tap leads to. Open writes a save file before
 * the first frame and sets the last chosen stage in the startup hook; the small helpers then read
 * the controller and nodes back from that game's engine. LevelManager.LevelNumber and LoadSetting
 * are read as statics, so they must be read while the game under test is the last one run on this
 * thread. Tests needing other links copy the shared content into a temporary folder and delete it
 * afterwards, because the shared folder is only read.
 */
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.Tests.Support;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.Select;

/// <summary>The stage select on the 30 small stages, opened directly and played through real taps.</summary>
[Collection("Stage")]
public class StageSelectScreenTests
{
    /// <summary>
    /// Progress counts cleared stages, while levelNumber is the zero-based index of the stage
    /// chosen last, with -1 for none. The two are independent: progress decides which tiles are
    /// open, levelNumber which page comes up.
    /// </summary>
    private static RouteGame Open(int progress, int levelNumber = -1, bool sound = true, string? contentRoot = null,
        Action<EngineCore>? startup = null) =>
        new(beforeStart: g => g.WriteSave(progress, opening: true, sound: sound), contentRoot: contentRoot, firstScene: SceneID.Select,
            startup: e =>
            {
                // Set before the caller's hook runs, so a hook may still replace it, and before
                // the select scene reads it to pick its page.
                LevelManager.LevelNumber = levelNumber;
                startup?.Invoke(e);
            });

    /// <summary>
    /// Looked up anew on each call, so it belongs to the scene now active; once a tap has left the
    /// select scene there is no controller to find and the call fails.
    /// </summary>
    private static StageSelectManager Controller(RouteGame game) =>
        game.Engine.Find(SelectScene.ControllerNodeName)!.GetComponent<StageSelectManager>()!;

    private static Node Node(RouteGame game, string name) => game.Engine.Find(name)!;

    /// <summary>
    /// The number is one-based, unlike LevelNumber. The search goes through the container of tiles,
    /// so a tile on a page that is not in view is found too.
    /// </summary>
    private static Node StageButton(RouteGame game, int number) => Controller(game).stageButtons!.FindChild("StageButton" + number)!;

    /// <summary>
    /// Pages turn by moving the container that holds the tiles, 720 to the left per page, so this
    /// one coordinate tells which page is in view.
    /// </summary>
    private static float StageButtonsX(RouteGame game) => Controller(game).stageButtons!.LocalPosition.X;

    private static string PageText(RouteGame game) => Node(game, SelectScene.PageTextName).GetComponent<Label>()!.Text;

    /// <summary>
    /// Relies on a hidden button not being found by name, which is how the page buttons disappear
    /// on the outer pages.
    /// </summary>
    private static bool Shown(RouteGame game, string name) => game.Engine.Find(name) != null;

    /// <summary>
    /// Six stages make a page, so 30 stages give 5 pages and the page is levelNumber / 6 + 1: index
    /// 5 is still on page 1, index 6 opens page 2 and index 13 page 3. Index 30 would come out as
    /// page 6 and is held at 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "1 / 5", false, true)]
    [InlineData(5, 1, "1 / 5", false, true)]
    [InlineData(6, 2, "2 / 5", true, true)]
    [InlineData(13, 3, "3 / 5", true, true)]
    [InlineData(29, 5, "5 / 5", true, false)]
    // Past the last stage (the list ran out): its page rather than an empty one.
    [InlineData(30, 5, "5 / 5", true, false)]
    public void OpensOnThePageOfTheStageChosenLast(int levelNumber, int page, string label, bool left, bool right)
    {
        // Progress stays at 29 in all rows, so the page can only come from levelNumber.
        using var game = Open(progress: 29, levelNumber);
        Assert.Equal(SelectScene.Name, game.Scene);
        var controller = Controller(game);
        Assert.Equal((5, page), (controller.maxPage, controller.currentPage));
        Assert.Equal(label, PageText(game));
        Assert.Equal((left, right), (Shown(game, SelectScene.LeftButtonName), Shown(game, SelectScene.RightButtonName)));
        // Compared exactly and without stepping further: the screen opens already in place, with
        // no slide. Page 3, for example, stands 1440 to the left of page 1.
        Assert.Equal(SelectScene.StageButtonsPosition.X - 720 * (page - 1), StageButtonsX(game));
    }

    /// <summary>
    /// The rows cover nothing cleared, a middle value, only the last stage left, everything
    /// cleared, and a progress far beyond the 30 stages, which must simply open and mark them all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(100)]
    public void StagesUpToOneBeyondTheProgressAreOpaqueTheRestFadedAndLockedAndTheClearedOnesMarked(int progress)
    {
        using var game = Open(progress);
        var layout = new StageSelectLayout();
        for (var i = 0; i < RouteContent.StageCount; i++)
        {
            var node = StageButton(game, i + 1);
            var image = node.GetComponent<Image>()!;
            // The index is zero-based, so progress 6 opens stages 1 to 7. Stages 1 to 6 then carry
            // the seal, stage 7 is open without one, and 8 to 30 are faded and locked.
            var open = i <= progress;
            Assert.True(open ? image.Color == Rgba.White : image.Color == Rgba.White.WithAlpha(0.5f), $"button {i + 1}: {image.Color}");
            Assert.Equal(!open, node.FindChild(StageSelectManager.LockName) != null);
            // Stage i + 1 is cleared once the progress has reached it; the next one is the open tile without the seal.
            var seal = node.FindChild(StageSelectManager.ClearedName)?.GetComponent<Image>();
            Assert.Equal(i < progress, seal != null);
            if (seal != null)
            {
                // In the tile's upper right corner, and the tap goes through it to the tile.
                var (min, max) = image.Rect.LocalBounds;
                // The seal is a child of the tile, so its position can be held against the tile's
                // own local bounds; the two ranges together accept the upper right quarter.
                Assert.InRange(seal.Node.LocalPosition.X, (min.X + max.X) / 2, max.X);
                Assert.InRange(seal.Node.LocalPosition.Y, (min.Y + max.Y) / 2, max.Y);
                Assert.False(seal.RaycastTarget);
                Assert.NotNull(seal.Sprite);
            }
            var expected = layout.GetButtonPosition(i);
            Assert.Equal((expected.X, expected.Y), (node.LocalPosition.X, node.LocalPosition.Y));
        }
    }

    /// <summary>
    /// For an open stage the chosen number becomes button - 1; for a locked one it must stay at
    /// levelNumber. That number also brings up the page holding the button: 29 shows stages 25 to
    /// 30, which puts button 30 within reach even when progress 28 keeps it locked.
    /// </summary>
    [Theory]
    // Open stages go to the game through the loading screen, stage 30 through its cut scene.
    [InlineData(0, -1, 1, LoadingScene.Name, 0)]
    [InlineData(6, 6, 7, LoadingScene.Name, 6)]
    [InlineData(29, 29, 30, St30OpeningScene.Name, 29)]
    [InlineData(29, 29, 25, LoadingScene.Name, 24)]
    // Locked ones do nothing.
    [InlineData(0, -1, 2, SelectScene.Name, -1)]
    [InlineData(6, 6, 8, SelectScene.Name, 6)]
    [InlineData(28, 29, 30, SelectScene.Name, 29)]
    public void TappingAStageButton(int progress, int levelNumber, int button, string scene, int chosen)
    {
        using var game = Open(progress, levelNumber);
        game.Tap("StageButton" + button);
        game.Host.Step();
        Assert.Equal(scene, game.Scene);
        Assert.Equal(chosen, LevelManager.LevelNumber);
        // Checked only when the loading screen was taken: the cut scene and the locked tiles do
        // not go through it, so its settings say nothing about those rows.
        if (scene == LoadingScene.Name) Assert.Equal((SceneID.Game, 1f), (LoadSetting.NextSceneID, LoadSetting.LoadTime));
    }

    [Fact]
    public void APageTurnRefusesFurtherTapsForItsDurationThenEndsExactlyOnThePage()
    {
        using var game = Open(progress: 29);
        var start = StageButtonsX(game);
        game.Tap(SelectScene.RightButtonName);
        var tapped = game.Time;
        // The flag, the label and the left button change with the tap itself; only the tiles take
        // the following second to arrive.
        Assert.True(Controller(game).isAnimating);
        Assert.Equal("2 / 5", PageText(game));
        Assert.True(Shown(game, SelectScene.LeftButtonName));

        // The small allowance absorbs rounding in the summed frame times, which could otherwise
        // cost one more frame. Three quarters of 720 is 540, inside the range below, while a
        // straight line would have covered 360 and fall outside it.
        game.StepUntil(() => game.Time >= tapped + 0.5 - 1e-9);
        // Half way through, the default easing has covered about three quarters (a straight line would be at half).
        Assert.InRange(StageButtonsX(game), start - 720, start - 500);
        // Both taps land while the slide is running and must be dropped: the page stays 2, no
        // stage is chosen and the scene does not change.
        game.Tap(SelectScene.RightButtonName);
        game.Tap("StageButton1");
        Assert.Equal(SelectScene.Name, game.Scene);
        Assert.Equal(2, Controller(game).currentPage);
        Assert.Equal(-1, LevelManager.LevelNumber);

        game.StepUntil(() => game.Time >= tapped + 1 - 1e-9);
        Assert.False(Controller(game).isAnimating);
        // Exact equality matters because the next turn starts from here; any remainder would add
        // up over several turns, and the third page is expected at exactly 1440.
        Assert.Equal(start - 720, StageButtonsX(game));

        game.Tap(SelectScene.RightButtonName);
        var second = game.Time;
        Assert.Equal("3 / 5", PageText(game));
        game.StepUntil(() => game.Time >= second + 1 - 1e-9);
        Assert.Equal(start - 1440, StageButtonsX(game));

        game.Tap(SelectScene.LeftButtonName);
        game.Host.StepSeconds(1);
        Assert.Equal(start - 720, StageButtonsX(game));
        Assert.Equal("2 / 5", PageText(game));
    }

    [Fact]
    public void TheLastAndFirstPagesHideTheirOutwardButton()
    {
        // Index 23 lies on page 4, so a single turn to the right reaches the last page.
        using var game = Open(progress: 29, levelNumber: 23);
        game.Tap(SelectScene.RightButtonName);
        Assert.False(Shown(game, SelectScene.RightButtonName));
        game.Host.StepSeconds(1);
        for (var page = 5; page > 1; page--)
        {
            game.Tap(SelectScene.LeftButtonName);
            // A turn takes one second and refuses taps meanwhile, so without this wait the next
            // tap would be lost and the loop would end short of page 1.
            game.Host.StepSeconds(1);
        }
        Assert.Equal((1, "1 / 5"), (Controller(game).currentPage, PageText(game)));
        Assert.Equal((false, true), (Shown(game, SelectScene.LeftButtonName), Shown(game, SelectScene.RightButtonName)));
        Assert.Equal(SelectScene.StageButtonsPosition.X, StageButtonsX(game));
    }

    [Fact]
    public void TheOpeningButtonReplaysTheOpeningDirectly()
    {
        // Open marks the opening as already watched, so this shows that the button plays it
        // regardless. One frame after the tap the opening is active, with no loading screen in
        // between.
        using var game = Open(progress: 3);
        game.Tap(SelectScene.OpeningButtonName);
        game.Host.Step();
        Assert.Equal(OpeningScene.Name, game.Scene);
    }

    [Fact]
    public void TheSoundSwitchIsSavedAtOnceAndSurvivesARestart()
    {
        string saved;
        // The block disposes the first game before the second starts, so the saved text is all
        // that passes from one to the other.
        using (var game = Open(progress: 4))
        {
            var controller = Controller(game);
            var picture = Node(game, SelectScene.SoundButtonName).GetComponent<Image>()!;
            Assert.Same(controller.on, picture.Sprite);
            // Drops whatever was recorded while the scene started, so the list compared below
            // holds the tap's own events and nothing else.
            game.Host.RecordedAudio!.Clear();

            game.Tap(SelectScene.SoundButtonName);
            saved = game.SavedText()!;
            Assert.Contains("\"_isSoundEnabled\":false", saved);
            Assert.Contains("\"_progress\":4", saved);
            Assert.Same(controller.off, picture.Sprite);
            // Needed beside the check above it, which would also pass if both pictures were null.
            Assert.NotNull(controller.off);
            // The click sounds first, then both channels go quiet.
            Assert.Equal(
                [("effect", SelectScene.ClickSound, 0.3f), ("music-volume", null, 0f), ("effects-volume", null, 0f)],
                game.Host.RecordedAudio.Events.Select(e => (e.Kind, e.Clip, e.Volume)));
        }

        // Built without Open, whose WriteSave would make a fresh file; here the text the first
        // game wrote is put back unchanged.
        using (var game = new RouteGame(firstScene: SceneID.Select,
                   beforeStart: g => File.WriteAllText(Path.Combine(g.DataFolder, GameManager.DataPath), saved)))
        {
            Assert.False(game.Save.IsSoundEnabled);
            Assert.Same(Controller(game).off, Node(game, SelectScene.SoundButtonName).GetComponent<Image>()!.Sprite);
            game.Tap(SelectScene.SoundButtonName);
            Assert.Contains("\"_isSoundEnabled\":true", game.SavedText());
            // Switching on has to restore the base volume of both channels, which the switched-off
            // state holds at 0.
            Assert.Equal(0.3f, game.Engine.Audio.GetBaseVolume(Engine.Audio.AudioChannel.Music));
            Assert.Equal(0.3f, game.Engine.Audio.GetBaseVolume(Engine.Audio.AudioChannel.Effects));
        }
    }

    [Theory]
    [InlineData(SelectScene.FollowButtonName, "https://social.example.com/puzzlebox")]
    [InlineData(SelectScene.WebPageButtonName, "https://puzzlebox.example.com/")]
    [InlineData(SelectScene.PolicyButtonName, "https://puzzlebox.example.com/privacy")]
    public void TheOutsideButtonsOpenTheirAddresses(string button, string url)
    {
        using var game = Open(progress: 0);
        game.Tap(button);
        Assert.Equal([url], game.Engine.Urls.Opened);
        Assert.Equal(SelectScene.Name, game.Scene);
    }

    [Fact]
    public void AnOutsideButtonWithoutAnAddressOpensNothingAndSaysSo()
    {
        var content = Repo.NewTempFolder("pb-select-links");
        try
        {
            Support.Repo.CopyFolder(RouteContent.Root, content);
            // Three ways of having no address: an empty text, one of blanks only, and a privacy
            // entry left out altogether. They count alike, hence three log lines below.
            File.WriteAllText(Path.Combine(content, "Links.json"), """{ "followUrl": "", "webPageUrl": "  " }""");
            // Declared inside the try block, so the game is disposed before the finally part
            // deletes the folder it runs on.
            using var game = Open(progress: 0, contentRoot: content);
            game.Tap(SelectScene.FollowButtonName);
            game.Tap(SelectScene.WebPageButtonName);
            game.Tap(SelectScene.PolicyButtonName);
            Assert.Empty(game.Engine.Urls.Opened);
            Assert.Equal(3, game.Host.Log.Entries.Count(e => e.Message.StartsWith("No address is set for the", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    /// <summary>
    /// A folder where the save file belongs: the first save that fails is logged once and the
    /// player is told once, in a short notice over the screen that goes by itself; later saves
    /// fail without a word each, and the folder stays as it was.
    /// </summary>
    [Fact]
    public void AnUnwritableSaveFileIsLoggedOnceAndThePlayerToldOnce()
    {
        // A folder under the save file's name makes writing that file fail, and it is there before
        // the first frame.
        using var game = new RouteGame(beforeStart: g => Directory.CreateDirectory(Path.Combine(g.DataFolder, GameManager.DataPath)),
            firstScene: SceneID.Select);
        game.Host.Step();
        for (var i = 0; i < 4; i++) game.Tap(SelectScene.SoundButtonName); // each tap saves
        var lines = game.Host.Log.Entries.Select(e => e.Message).ToList();
        var line = Assert.Single(lines, l => l.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Contains("'SaveData' in the data folder cannot be written", line);
        Assert.DoesNotContain(lines, l => l.StartsWith("Could not write", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(game.DataFolder, GameManager.DataPath)));

        var notice = game.Engine.Find(SaveFailedNotice.NodeName);
        Assert.NotNull(notice);
        Assert.Equal(SaveFailedNotice.Message, game.Engine.Find(SaveFailedNotice.TextNodeName)!.GetComponent<Label>()!.Text);
        // The notice came up before this moment, during the steps and taps above, so the time
        // measured may fall short of ShowSeconds; the range allows half a second for that, but
        // only a tenth beyond it.
        var shownAt = game.Time;
        game.StepUntil(() => game.Engine.Find(SaveFailedNotice.NodeName) == null, 10, "the notice to go");
        Assert.InRange(game.Time - shownAt, SaveFailedNotice.ShowSeconds - 0.5, SaveFailedNotice.ShowSeconds + 0.1);
        // One more failing save after the notice has gone: neither the notice nor the log line may
        // come a second time.
        game.Tap(SelectScene.SoundButtonName);
        game.Host.Step();
        Assert.Null(game.Engine.Find(SaveFailedNotice.NodeName));
        Assert.Single(game.Host.Log.Entries, e => e.Message.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
    }

    /// <summary>Addresses that read as the right one but are not: each tap is refused with its line, and nothing reaches the browser.</summary>
    [Fact]
    public void AddressesThatPassForOthersAreNeverOpened()
    {
        var content = Repo.NewTempFolder("pb-select-links");
        try
        {
            Support.Repo.CopyFolder(RouteContent.Root, content);
            // In a raw string the backslashes stay as they are, so the file holds the escapes and
            // the characters appear only when the JSON is read.
            File.WriteAllText(Path.Combine(content, "Links.json"), """
                {
                  "followUrl": "https://social.example.com/puzzlebox\u3164",
                  "webPageUrl": "https://\uff50uzzlebox.example.com/",
                  "privacyPolicyUrl": "https://puzzlebox.example.com/\u2800privacy"
                }
                """);
            using var game = Open(progress: 0, contentRoot: content);
            game.Tap(SelectScene.FollowButtonName);
            game.Tap(SelectScene.WebPageButtonName);
            game.Tap(SelectScene.PolicyButtonName);
            Assert.Empty(game.Engine.Urls.Opened);
            // The lines keep the order of the taps, which is what lets the checks below match each
            // reason to its address: follow, web page, policy.
            var refused = game.Host.Log.Entries.Where(e => e.Message.Contains("is not opened", StringComparison.Ordinal)).Select(e => e.Message).ToList();
            Assert.Equal(3, refused.Count);
            Assert.EndsWith("it holds a character that shows as blank.", refused[0]);
            Assert.EndsWith("its host is neither plain ASCII nor a valid international domain name.", refused[1]);
            Assert.EndsWith("it holds a character that shows as blank.", refused[2]);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void TwoGamesInOneProcessEachOpenTheAddressesOfTheirOwnContent()
    {
        var content = Repo.NewTempFolder("pb-select-links");
        try
        {
            Support.Repo.CopyFolder(RouteContent.Root, content);
            File.WriteAllText(Path.Combine(content, "Links.json"), """{ "webPageUrl": "https://other.example.com/" }""");
            using var first = Open(progress: 0);
            using var second = Open(progress: 0, contentRoot: content);
            // The game started last is tapped first, then the earlier one. Were the links shared
            // by the process, both would open the same address.
            second.Tap(SelectScene.WebPageButtonName);
            first.Tap(SelectScene.WebPageButtonName);
            Assert.Equal(["https://other.example.com/"], second.Engine.Urls.Opened);
            Assert.Equal(["https://puzzlebox.example.com/"], first.Engine.Urls.Opened);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void AStageWithoutItsOwnPictureShowsTheTileWithItsNumber()
    {
        Sprite? own = null;
        using var game = Open(progress: 29, startup: e =>
        {
            // The stage data is changed in the startup hook, before the select scene builds its
            // tiles from it. Stage 1 gets a picture that loads, stage 2 one that does not, and
            // stage 3 is left alone.
            var levels = GameManager.Instance!.GetGameData.levelDatas;
            own = e.Resources.LoadSprite("Sprites/ui/en/menu_button");
            levels[0]._stageSelectImage = own;
            // A reference to a picture that is not there.
            levels[1]._stageSelectImage = new Sprite("Sprites/select/nowhere", null, 0, 0, default);
        });
        var controller = Controller(game);
        Assert.NotNull(own);
        Assert.NotNull(controller.defaultStageImage);

        var withOwn = StageButton(game, 1);
        Assert.Same(own, withOwn.GetComponent<Image>()!.Sprite);
        // A stage's own picture also sets the size of its button, and the number label is left
        // out.
        Assert.Equal(own!.NativeSize, withOwn.GetComponent<Image>()!.Rect.Size);
        Assert.Null(withOwn.FindChild("Number"));

        foreach (var number in new[] { 2, 3 })
        {
            var tile = StageButton(game, number);
            Assert.Same(controller.defaultStageImage, tile.GetComponent<Image>()!.Sprite);
            Assert.Equal(number.ToString(), tile.FindChild("Number")!.GetComponent<Label>()!.Text);
        }
        // A missing picture changes only how the tile looks; the stage can still be played.
        game.Tap("StageButton2");
        game.Host.Step();
        Assert.Equal(LoadingScene.Name, game.Scene);
    }

    /// <summary>
    /// Gives an empty text when there is no notice, so tests can compare for "no notice" without a
    /// null check.
    /// </summary>
    private static string NoticeText(RouteGame game) =>
        game.Engine.Find(Notice.NodeName)?.GetComponent<Notice>()?.Text ?? "";

    /// <summary>
    /// Both rows tap the first locked tile, and the notice names the open stage just before it:
    /// progress 6 opens stages 1 to 7, so tile 8 asks for stage 7.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Clear stage 1 first")]
    [InlineData(6, 8, "Clear stage 7 first")]
    public void ALockedTileShakesAndSaysWhichStageToClearForAMoment(int progress, int button, string notice)
    {
        using var game = Open(progress);
        var tile = StageButton(game, button);
        // Measured within the container of tiles, so the page turn below does not change it; only
        // the shake does.
        var home = tile.LocalPosition;
        // No stage was chosen, so the screen opens on page 1 with tiles 1 to 6, and tile 8 needs
        // one turn. The second that follows lets the slide finish, as taps are refused until then.
        if (button > 6) game.Tap(SelectScene.RightButtonName);
        game.Host.StepSeconds(1);

        game.Tap("StageButton" + button);
        Assert.Equal(notice, NoticeText(game));
        game.Host.Step(3);
        Assert.NotEqual(home, tile.LocalPosition);
        Assert.Equal(home.Y, tile.LocalPosition.Y);

        // A second tap while it shakes starts again from home; the shake ends there.
        game.Tap("StageButton" + button);
        // Counted from the second tap, with a small margin. Had that tap taken the shifted place
        // for home, the tile would come to rest off its position.
        game.Host.StepSeconds(StageSelectManager.LockedShakeTime + 0.05);
        Assert.Equal(home, tile.LocalPosition);
        Assert.Equal(notice, NoticeText(game));
        // Added to the shake time already passed, this is more than ShowTime since the second tap,
        // so the notice is gone even if that tap started it anew.
        game.Host.StepSeconds(Notice.ShowTime);
        Assert.Equal("", NoticeText(game));
        Assert.Equal(SelectScene.Name, game.Scene);
    }

    [Theory]
    [InlineData("https://puzzlebox.example.com/", "")]
    // Refused, as an address no browser could be given.
    [InlineData("ftp://puzzlebox.example.com/", Notice.LinkFailedText)]
    [InlineData("", Notice.LinkFailedText)]
    public void ALinkThatCannotBeOpenedSaysSo(string address, string notice)
    {
        var content = Repo.NewTempFolder("pb-links");
        try
        {
            Repo.CopyFolder(RouteContent.Root, content);
            // With two dollar signs only the doubled braces are filled in; the single ones are the
            // JSON's own.
            File.WriteAllText(Path.Combine(content, "Links.json"), $$"""
                { "webPageUrl": "{{address}}", "privacyPolicyUrl": "https://puzzlebox.example.com/privacy" }
                """);
            using var game = Open(progress: 3, contentRoot: content);
            game.Tap(SelectScene.WebPageButtonName);
            Assert.Equal(notice, NoticeText(game));
            // Exactly one of the two happens: the address is opened without a notice, or the
            // notice shows and nothing is opened.
            Assert.Equal(notice == "" ? [address] : [], game.Engine.Urls.Opened);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
