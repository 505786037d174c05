/*
 * Starts a stage whose game data holds localised resource sets and checks what the interface shows
 * and where its buttons lead. Set builds the English resources, and Play adds them to the game
 * data behind a Japanese set before handing back the running stage. The tests then read the
 * labels, images and buttons from the manager's UI handler, or tap controls through the host and
 * look at the windows and scenes that follow. Stage numbers and the next scene are static state,
 * so the class belongs to the "Stage" collection, whose tests xUnit does not run in parallel with
 * one another.
 */
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.Tests.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>The interface filled from the English resource set at a stage start, and what the game data changes in it.</summary>
[Collection("Stage")]
public class LocalizeTests
{
    /// <summary>
    /// One shared instance, because the label checks compare fonts by reference.
    /// </summary>
    private static readonly FontAsset Font = new("Fonts/test", null);

    /// <summary>
    /// Builds a new set on each call, so a test that compares pictures by reference must keep the
    /// instance it passed to Play.
    /// </summary>
    private static LocalizeResource Set() => new()
    {
        localizeTarget = LocalizeTarget.米国,
        font = Font,
        stageText = "Level ",
        itemGetText = "Got it",
        hintFrameText = "Hint frame",
        failLoadText = "No video",
        tutorialMoveRight = "Go right",
        tutorialTapItem = "Tap",
        tutorialItemUse = "Use",
        menuButton = Picture("menu"),
        hintButton = Picture("hint"),
        rectangleRetryButton = Picture("retry"),
        rectangleHintButton = Picture("rect_hint"),
        ViewHintVideoButton = Picture("video_hint"),
        ViewAnswerVideoButton = Picture("video_answer"),
        nextStageButton = Picture("next"),
        otherStageButton = Picture("other"),
        clearHeaderImage = Picture("clear_header"),
        failHeaderImage = Picture("fail_header"),
    };

    /// <summary>A stage as the game data's stage <paramref name="number"/> of <paramref name="count"/>, with a Japanese set listed before the English one.</summary>
    private static StagePlay Play(int number, int count = 1, bool prototype = false, LocalizeResource? set = null, params StageObjectData[] objects) =>
        new(new LevelData { _stageNumber = number, _stageObjects = [.. objects] }, data =>
        {
            // With the Japanese set first in the list, a fill that simply took the first entry
            // would show its stage text and its next picture, and the English checks would fail.
            data.localizeResources.Add(new LocalizeResource { localizeTarget = LocalizeTarget.日本, stageText = "ステージ", nextStageButton = Picture("ja_next") });
            if (set != null) data.localizeResources.Add(set);
            // Adds the stages after the first: count 2 runs the loop once and adds stage 2 with
            // the object "Second1" and the path "fixture1". Count 1 adds none, which makes the
            // played stage the last one.
            for (var i = 1; i < count; i++)
            {
                data.levelDatas.Add(new LevelData { _stageNumber = i + 1, _stageObjects = [Area("Second" + i, -200, 0)] });
                data.levelDataPaths.Add("fixture" + i);
            }
            data.isPrototype = prototype;
        });

    /// <summary>
    /// The button must sit on the image's own node; children are not searched.
    /// </summary>
    private static Button ButtonOf(Image image) => image.Node.GetComponent<Button>()!;

    [Fact]
    public void TextsFontsAndPicturesComeFromTheEnglishSet()
    {
        var set = Set();
        using var play = Play(7, set: set);
        var ui = play.Manager._uiHandler;

        Assert.Equal("Level 7", ui._levelText!.Text);
        // The stage number's label takes its text from the set but not the font, unlike the labels
        // below.
        Assert.Null(ui._levelText.Font);
        var texts = new (Label? Label, string Text)[]
        {
            (ui._hintFrameText, "Hint frame"), (ui._errorText, "No video"), (ui._getItemText, "Got it"), (ui._getCombineItemText, "Got it"),
            (ui._tutorialText1, "Go right"), (ui._tutorialText2, "Tap"), (ui._tutorialText3, "Use"),
        };
        foreach (var (label, text) in texts)
        {
            Assert.Equal(text, label!.Text);
            Assert.Same(Font, label.Font);
        }
        Assert.Same(Font, ui._hintText!.Font);
        Assert.Same(Font, ui._answerText!.Font);

        // Several images share one picture: all three retry images take the same one, and both
        // clear headers do too.
        var pictures = new (Image? Image, Sprite? Picture)[]
        {
            (ui._hintButtonImage, set.hintButton), (ui._menuButtonImage, set.menuButton),
            (ui._clearHeaderImage, set.clearHeaderImage), (ui._clearLastHeaderImage, set.clearHeaderImage),
            (ui._retryImage1, set.rectangleRetryButton), (ui._retryImage2, set.rectangleRetryButton), (ui._retryImage3, set.rectangleRetryButton),
            (ui._nextImage1, set.nextStageButton), (ui._otherStage1, set.otherStageButton), (ui._otherStageImage, set.otherStageButton),
            (ui._failHeaderImage, set.failHeaderImage), (ui._hintImage, set.rectangleHintButton),
            (ui._watchVideoHintImage, set.ViewHintVideoButton), (ui._watchVideoAnswerImage, set.ViewAnswerVideoButton),
            (ui._watchVideoHideAnswerImage, set.ViewAnswerVideoButton),
        };
        foreach (var (image, picture) in pictures)
        {
            Assert.Same(picture, image!.Sprite);
            // A picture carries its own writing: drawn untinted, the stand-in caption hidden.
            Assert.Equal(Rgba.White, image.Color);
            // An image with no "Caption" child passes as well, since a missing node counts as not
            // active. The node's name is the failure message, to tell which image of the loop was
            // wrong.
            Assert.False(image.Node.FindChild("Caption")?.ActiveSelf ?? false, image.Node.Name);
        }
    }

    [Fact]
    public void WithoutPicturesTheControlsShowTheirStandInsAndStillWork()
    {
        // This set has a stage text only, so its pictures and font are null.
        using var play = Play(1, set: new LocalizeResource { stageText = "Stage " });
        var ui = play.Manager._uiHandler;
        var menu = play.Engine.Find(GameScene.MenuButtonName)!;

        Assert.Null(ui._menuButtonImage!.Sprite);
        Assert.NotEqual(Rgba.White, ui._menuButtonImage.Color);
        Assert.True(menu.FindChild("Caption")!.ActiveSelf);

        play.Host.Tap(GameScene.MenuButtonName);
        Assert.NotNull(play.Engine.Find(GameScene.MenuName));
        play.Host.Tap(GameScene.MenuCloseButtonName);
        Assert.Null(play.Engine.Find(GameScene.MenuName));
    }

    [Fact]
    public void OnTheLastStageTheNextButtonLeadsBackToTheListAndKeepsWhatTheSceneBound()
    {
        var set = Set();
        using var play = Play(1, set: set, objects: Area("Exit", -200, 0, 100, 100, List(TrelEventTrigger.タップ, Clear())));
        var ui = play.Manager._uiHandler;
        var next = ButtonOf(ui._nextImage1!);

        Assert.Same(set.otherStageButton, ui._nextImage1!.Sprite);
        // BoundCount covers the handler the scene bound, ListenerCount those added by code. On the
        // last stage each is 1: the scene's next-stage handler and the added exit.
        Assert.Equal((1, 1), (next.OnClick.BoundCount, next.OnClick.ListenerCount));

        // A later fill drops what code added, its own earlier handler included, and adds the exit once.
        var added = 0;
        next.OnClick.AddListener(() => added++);
        // Before this second fill there are two code listeners, the exit and the counter.
        // Afterwards there is one again, and the counter staying at 0 after the tap below shows
        // that it was the counter that went.
        ui.Localize(play.Manager._levelData!);
        Assert.Equal((1, 1), (next.OnClick.BoundCount, next.OnClick.ListenerCount));

        // The last stage's clear opens its own window, whose button leads back to the list.
        play.Tap(play.Object("Exit"));
        Assert.Same(ui._GameClearLastWindow, ui.activeWindow);
        Assert.False(ui._GameClearWindow!.ActiveSelf);

        // The plain clear window's next button runs the scene's next-stage handler, then the exit.
        ui.CloseWindow();
        ui.OpenWindow(ui._GameClearWindow);
        // Starting from 2 makes the 1 checked at the end a value that the tap must have written.
        LevelManager.connectLevelNumber = 2;
        play.Host.Tap(GameScene.NextButtonName);
        Assert.Equal(0, added);
        Assert.Equal(SelectScene.Name, play.Engine.ActiveScene!.Name);
        Assert.Equal(1, LevelManager.connectLevelNumber);
    }

    [Fact]
    public void BeforeTheLastStageTheNextButtonKeepsItsPictureAndGoesOnToTheNextStage()
    {
        var set = Set();
        using var play = Play(1, count: 2, set: set, objects: Area("Exit", -200, 0, 100, 100, List(TrelEventTrigger.タップ, Clear())));
        var ui = play.Manager._uiHandler;
        Assert.Same(set.nextStageButton, ui._nextImage1!.Sprite);
        // With a stage still to come no exit is added, so a tap runs only what the scene bound.
        Assert.Equal(0, ButtonOf(ui._nextImage1).OnClick.ListenerCount);

        play.Tap(play.Object("Exit"));
        Assert.Same(ui._GameClearWindow, ui.activeWindow);
        play.Host.Tap(GameScene.NextButtonName);
        // LevelNumber counts from zero, so 1 is the second stage, whose only object is "Second1".
        Assert.Equal(1, LevelManager.LevelNumber);
        PassLoadingScreen(play);
        Assert.Equal(["Second1"], play.Manager._objects.Select(o => o.Node.Name));

        // Retry plays the same stage again.
        play.Manager.GameClear(null);
        // The added stage has no object that clears it, so the clear is called directly to bring
        // up the retry button. LevelNumber must stay at 1, and the reloaded stage must not start
        // out as ended.
        play.Host.Tap(GameScene.RetryButtonName);
        Assert.Equal(1, LevelManager.LevelNumber);
        PassLoadingScreen(play);
        Assert.False(play.Manager._isGameEnd);
    }

    /// <summary>The stage comes through the loading screen, which is then left at once for the scene it hands over to.</summary>
    private static void PassLoadingScreen(StagePlay play)
    {
        // Checks that the tap really led to the loading screen with the stage as its target, then
        // loads that target directly. The frame stepped afterwards comes before any read of the
        // new stage.
        Assert.Equal((LoadingScene.Name, SceneID.Game), (play.Engine.ActiveScene!.Name, LoadSetting.NextSceneID));
        play.Engine.Scenes.LoadScene((int)LoadSetting.NextSceneID);
        play.Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APrototypeBuildHasNoHintButtons(bool prototype)
    {
        using var play = Play(1, count: 2, prototype: prototype, set: Set(),
            objects: Area("Lose", -200, 0, 100, 100, List(TrelEventTrigger.タップ, new EventResourceContainer(TrelEvent.ゲームオーバー) { _spriteResources = [Picture("lost")] })));

        // A null from Find is read as "not on screen", so each hint button must be found exactly
        // when the build is no prototype. Retry is expected in both builds.
        Assert.Equal(!prototype, play.Engine.Find(GameScene.HintButtonName) != null);
        play.Tap(play.Object("Lose"));
        Assert.NotNull(play.Engine.Find(GameScene.GameOverWindowName));
        Assert.Equal(!prototype, play.Engine.Find(GameScene.FailHintButtonName) != null);
        Assert.NotNull(play.Engine.Find(GameScene.RetryButtonName));

        // A prototype has no hint button in the failure window to tap, so the rest applies to the
        // full build only.
        if (prototype) return;
        play.Host.Tap(GameScene.FailHintButtonName);
        Assert.NotNull(play.Engine.Find(GameScene.HintPanelName));
        play.Host.Tap(GameScene.HintCloseButtonName);
        Assert.Null(play.Engine.Find(GameScene.HintPanelName));
    }
}
