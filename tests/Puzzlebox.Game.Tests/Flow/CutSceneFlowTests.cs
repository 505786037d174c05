/*
 * Plays the four cut scenes through a whole game and checks what may be skipped, what is saved,
 * where each scene leads and how its captions, sound and review question behave. Start writes a
 * save, sets the static level number and enters the scene; the tests then step frames or tap and
 * read the scene name, the save and the log. The watched flag in the save decides whether the skip
 * button is there from the beginning or appears when the timeline ends. FlowContent supplies the
 * timelines, and FlowSteps finds the button and the player.
 */
using System.Numerics;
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

namespace Puzzlebox.Game.Tests.Flow;

/// <summary>
/// LevelManager.LevelNumber is static and written by these tests, so they must not run beside
/// others that depend on it. Sharing the collection name keeps xUnit from running them in parallel.
/// </summary>
[Collection("Stage")]
public class CutSceneFlowTests
{
    /// <summary>
    /// The opening counts as watched unless it is the scene under test, while the three later flags
    /// all follow the argument. The level number is set before entering, so the scene finds it in
    /// place. The caller owns the returned game and must dispose it.
    /// </summary>
    private static RouteGame Start(SceneID scene, bool watched, int levelNumber, bool sound = true, string? content = null,
        SystemLanguage language = SystemLanguage.English, IRenderer? renderer = null)
    {
        var game = new RouteGame(g => g.WriteSave(progress: 15, opening: scene != SceneID.Opening || watched,
            st15: watched, st30Opening: watched, st30Ending: watched, sound: sound), contentRoot: content ?? FlowContent.Root,
            language: language, renderer: renderer);
        LevelManager.LevelNumber = levelNumber;
        game.Enter(scene);
        return game;
    }

    private static bool Watched(SaveData save, SceneID scene) => scene switch
    {
        SceneID.Opening => save.IsOpeningWatch,
        SceneID.St15Ending => save.IsSt15EndingWatch,
        SceneID.St30Opening => save.IsSt30OpeningWatch,
        _ => save.IsSt30EndingWatch,
    };

    /// <summary>
    /// Fragments of the raw save text, matched exactly. They prove that the flag reached the disk
    /// and not just the object in memory.
    /// </summary>
    private static string SavedKey(SceneID scene) => scene switch
    {
        SceneID.Opening => "\"_isOpeningWatch\":true",
        SceneID.St15Ending => "\"_isSt15EndingWatch\":true",
        SceneID.St30Opening => "\"_isSt30OpeningWatch\":true",
        _ => "\"_isSt30EndingWatch\":true",
    };

    /// <summary>
    /// Level numbers count from zero, so the label is one higher: level 15 shows Stage 16. The
    /// opening turns -1 into level 0, while the other scenes leave the number as it was.
    /// </summary>
    [Theory]
    [InlineData(SceneID.Opening, -1, "Stage 1", 0)]
    [InlineData(SceneID.St15Ending, 15, "Stage 16", 15)]
    [InlineData(SceneID.St30Opening, 29, "Stage 30", 29)]
    [InlineData(SceneID.St30Ending, 29, null, 29)]
    public void AFirstShowingCannotBeSkippedAndItsEndMarksItWatched(SceneID scene, int levelNumber, string? stageLabel, int levelAfter)
    {
        using var game = Start(scene, watched: false, levelNumber);
        Assert.False(game.SkipShown());

        // Frame by frame: the skip button, the watched flag and the save file change together, at the end.
        game.StepUntil(() =>
        {
            var shown = game.SkipShown();
            // Compared on every frame up to the end, so a flag set or a file written even one
            // frame before the button appears fails the test.
            Assert.Equal(shown, Watched(game.Save, scene));
            Assert.Equal(shown, game.SavedText()!.Contains(SavedKey(scene)));
            return shown;
        });

        // A null label marks the scene that leads to the stage select and not to a level, so this
        // branch returns before levelAfter is looked at.
        if (stageLabel == null)
        {
            // After stage 30 the review panel asks first; declining goes to the stage select.
            Assert.NotNull(game.Engine.Find(St30EndingScene.ReviewPanelName));
            game.Tap(St30EndingScene.ReviewNoButtonName);
            Assert.Equal(SelectScene.Name, game.Scene);
            Assert.Empty(game.Engine.Urls.Opened);
            return;
        }
        game.Tap(FlowSteps.SkipButton);
        Assert.Equal(LoadingScene.Name, game.Scene);
        Assert.Equal(stageLabel, game.Engine.Find(LoadingScene.StageNumberName)!.GetComponent<Label>()!.Text);
        game.StepUntilScene(GameScene.Name);
        Assert.Equal(levelAfter, LevelManager.LevelNumber);
    }

    /// <summary>
    /// Scenes expected after the skip, in order. The first must be active in the frame of the
    /// release; a second is reached by stepping on.
    /// </summary>
    [Theory]
    [InlineData(SceneID.Opening, new[] { "Select" })]
    [InlineData(SceneID.St15Ending, new[] { "Load", "Game" })]
    [InlineData(SceneID.St30Opening, new[] { "Load", "Game" })]
    [InlineData(SceneID.St30Ending, new[] { "Select" })]
    public void ALaterShowingCanBeSkippedAtOnceAndTheSkipChangesNothing(SceneID scene, string[] scenes)
    {
        using var game = Start(scene, watched: true, levelNumber: 15);
        Assert.True(game.SkipShown());
        // Fetched before leaving, because the scene is gone by the time it is checked. It is null
        // where the canvas has no review panel, and the check below reads that as not shown.
        var reviewPanel = game.Engine.ActiveScene!.Roots.Single(r => r.Name == "Canvas").FindChild(St30EndingScene.ReviewPanelName);
        // With the file deleted, any save made by the skip would create it again, so a null text
        // afterwards proves that nothing was written.
        File.Delete(Path.Combine(game.DataFolder, GameManager.DataPath));

        // The timeline is held while the skip button is pressed, and its end comes in the frame
        // of the release: leaving must not count as an end.
        var player = game.Player();
        player.Enabled = false;
        var point = game.Host.FindTapPoint(game.Engine.Find(FlowSteps.SkipButton)!)!.Value;
        game.Host.Pointer.Down(point);
        game.Host.Step();
        // The player is switched on again before the release is queued, so that one step handles
        // both the timeline's end and the button.
        player.Enabled = true;
        game.Host.Pointer.Up(point);
        game.Host.Step();

        Assert.Equal(scenes[0], game.Scene);
        Assert.False(reviewPanel?.ActiveSelf ?? false);
        Assert.Null(game.SavedText());
        // The flag in memory was true from the start and must survive the skip.
        Assert.True(Watched(game.Save, scene));
        if (scenes.Length > 1) game.StepUntilScene(scenes[1]);
    }

    [Fact]
    public void TheReviewPanelSpeaksTheResourceSetAndYesOpensTheStorePage()
    {
        using var game = Start(SceneID.St30Ending, watched: false, levelNumber: 29);
        game.StepUntil(() => game.Engine.Find(St30EndingScene.ReviewPanelName) != null);

        var set = game.Manager.GetLocalizeResource;
        var manager = game.Controller<St30EndingManager>("CutScene");
        // Texts are compared by value but the font by reference, so a different font object fails
        // even if it looks alike.
        foreach (var (label, text) in new[] { (manager.reviewText!, set.review1Text), (manager.reviewYesText!, set.reviewYesText), (manager.reviewNoText!, set.reviewNoText) })
        {
            Assert.Equal(text, label.Text);
            Assert.Same(set.font, label.Font);
        }
        // Guards the comparison above, which two empty texts would also pass.
        Assert.NotEqual("", set.review1Text);

        game.Tap(St30EndingScene.ReviewYesButtonName);
        // The whole list is compared, so a second opening of the page would fail as well.
        Assert.Equal([game.Manager.GetGameData.androidReviewURL], game.Engine.Urls.Opened);
        Assert.Equal(SelectScene.Name, game.Scene);
    }

    [Fact]
    public void AStorePageThatCannotBeOpenedSaysSoAndLeavesTheQuestionUp()
    {
        using var game = Start(SceneID.St30Ending, watched: false, levelNumber: 29);
        game.StepUntil(() => game.Engine.Find(St30EndingScene.ReviewPanelName) != null);
        // Replaced once the panel is up and before the tap, so the address is read at the moment
        // of the tap. The ftp scheme is what makes the opening fail here.
        game.Manager.GetGameData.androidReviewURL = "ftp://store.example.com/puzzlebox";

        game.Tap(St30EndingScene.ReviewYesButtonName);
        Assert.Equal(St30EndingScene.Name, game.Scene);
        Assert.Equal(Notice.LinkFailedText, game.Engine.Find(Notice.NodeName)?.GetComponent<Notice>()?.Text);
        Assert.Empty(game.Engine.Urls.Opened);

        // The failed attempt must not use up the question: the other button still leads on.
        game.Tap(St30EndingScene.ReviewNoButtonName);
        Assert.Equal(SelectScene.Name, game.Scene);
    }

    /// <summary>
    /// Sound off is checked in all four scenes and sound on in the last, so a player that ignored
    /// the setting would fail one side.
    /// </summary>
    [Theory]
    [InlineData(SceneID.Opening, false, 0f)]
    [InlineData(SceneID.St15Ending, false, 0f)]
    [InlineData(SceneID.St30Opening, false, 0f)]
    [InlineData(SceneID.St30Ending, false, 0f)]
    [InlineData(SceneID.St30Ending, true, 1f)]
    public void CutScenesPlayAtTheSoundSetting(SceneID scene, bool sound, float volume)
    {
        using var game = Start(scene, watched: true, levelNumber: 15, sound: sound);
        Assert.Equal(volume, game.Player().Volume);
    }

    [Fact]
    public void AMissingTimelineIsLoggedAndTheSkipButtonStillLeadsOn()
    {
        using var game = Start(SceneID.Opening, watched: false, levelNumber: -1, content: FlowContent.WithoutTimelines);
        Assert.True(game.Host.Log.Contains("'Timelines/opening' is missing"));
        // An unwatched scene normally hides the button until its timeline ends. With no timeline
        // that end would not come, so the button has to be there at once or the player would be
        // stuck.
        Assert.True(game.SkipShown());

        game.Tap(FlowSteps.SkipButton);
        Assert.Equal(LoadingScene.Name, game.Scene);
        game.StepUntilScene(GameScene.Name);
        // Skipping leads to the same place as a normal first showing: -1 has become level 0.
        Assert.Equal(0, LevelManager.LevelNumber);
    }

    /// <summary>
    /// System language, whether the renderer is limited to ASCII glyphs, and the table column
    /// expected on screen. German has no row of its own here and expects the English column.
    /// </summary>
    public static TheoryData<SystemLanguage, bool, LocalizeTarget> CaptionLanguages => new()
    {
        { SystemLanguage.Japanese, false, LocalizeTarget.日本 },
        { SystemLanguage.Korean, false, LocalizeTarget.韓国 },
        { SystemLanguage.ChineseSimplified, false, LocalizeTarget.中国 },
        { SystemLanguage.ChineseTraditional, false, LocalizeTarget.台湾 },
        { SystemLanguage.German, false, LocalizeTarget.米国 },
        // No installed font has Korean glyphs: the captions are English, said once.
        { SystemLanguage.Korean, true, LocalizeTarget.米国 },
    };

    [Theory]
    [MemberData(nameof(CaptionLanguages))]
    public void CaptionsSpeakThePlayersLanguageWhereAFontCanDrawIt(SystemLanguage language, bool asciiOnly, LocalizeTarget shown)
    {
        using var game = Start(SceneID.Opening, watched: true, levelNumber: -1, language: language, renderer: asciiOnly ? new AsciiOnlyRenderer() : null);
        var rows = CSVLoader.LoadLocalizeText(CutSceneText.TableName, game.Engine);
        // Single fails the test if the timeline has no caption node or more than one.
        var caption = game.Player().TrackNodes.Single(n => n.Name == "Caption").GetComponent<Label>()!;
        var seen = new List<string>();
        game.StepUntil(() =>
        {
            // A caption stays up for many frames, so each text is noted once, in order of
            // appearance. Empty text between captions is passed over.
            if (caption.Text.Length > 0 && !seen.Contains(caption.Text)) seen.Add(caption.Text);
            return seen.Count == 3;
        }, what: "three captions");

        Assert.Equal(rows.Take(3).Select(r => r.GetData(shown)), seen);
        var fallbacks = game.Host.Log.Entries.Count(e => e.Message.Contains("texts of the table 'cutscene'; they are shown in English", StringComparison.Ordinal));
        // Three captions have been shown by now, so a count of one also proves that the message is
        // not repeated per caption.
        Assert.Equal(asciiOnly ? 1 : 0, fallbacks);
    }

    public static TheoryData<SceneID> Scenes => new() { SceneID.Opening, SceneID.St15Ending, SceneID.St30Opening, SceneID.St30Ending };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSkipButtonStaysClearOfEveryCaptionAndItsPanel(SceneID scene)
    {
        using var game = Start(scene, watched: true, levelNumber: 15);
        var skip = game.Engine.Find(FlowSteps.SkipButton)!;
        var (skipMin, skipMax) = Bounds(skip, skip.GetComponent<Image>()!.Rect.Size);
        // Just a lower bound: the button must stay at least 10 layout units inside the screen edge
        // on the negative Y side, with the centre at zero.
        Assert.InRange(skipMin.Y, -Viewport.LayoutHeight / 2f + 10, float.MaxValue);
        var player = game.Player();
        var checkedFrames = 0;
        // The 60 seconds of game time stop a timeline that never ends from hanging the test; the
        // check after the loop then fails because the player is still playing.
        while (player.IsPlaying && game.Time < 60)
        {
            game.Host.Step();
            foreach (var node in player.TrackNodes)
            {
                // The panel is checked even while its caption is empty; any other node counts only
                // if it has a label with text.
                if (node.Name != "CaptionPanel" && node.GetComponent<Label>() is not { Text.Length: > 0 }) continue;
                // A fully transparent group cannot cover the button. A node without a group is
                // treated as visible.
                if (node.GetComponent<CanvasGroup>() is { Alpha: <= 0 }) continue;
                var (min, max) = Bounds(node, node.GetComponent<LayoutRect>()!.Size);
                // Strict comparisons, so boxes that merely share an edge do not count as
                // overlapping.
                var overlaps = min.X < skipMax.X && max.X > skipMin.X && min.Y < skipMax.Y && max.Y > skipMin.Y;
                Assert.False(overlaps, $"{node.Name} ({min}–{max}) meets the skip button ({skipMin}–{skipMax}) at {player.Time:0.00} s.");
                checkedFrames++;
            }
        }
        Assert.False(player.IsPlaying);
        // Without this, a timeline that showed no caption or panel would pass with nothing
        // compared. The counter goes up once per node and frame.
        Assert.True(checkedFrames > 0);
    }

    // Both the canvas and the cut scene's node sit at the screen's centre, unscaled.
    private static (Vector2 Min, Vector2 Max) Bounds(Node node, Vector2 size)
    {
        // Abs keeps Min below Max for a mirrored node: size 200 × 50 at scale (-1, 1) gives a half
        // of (100, 25), not (-100, 25).
        var half = size * Vector2.Abs(node.LocalScale) / 2;
        return (node.LocalPosition - half, node.LocalPosition + half);
    }
}
