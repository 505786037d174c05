/*
 * Checks what happens around the end of a stage: the clear, game over and item windows, the fade
 * panel, and the move to a connected screen. Each test builds a stage in code, plays it through
 * StagePlay in a headless host, and reads the result from the live nodes, the log and the statics
 * of LevelManager. A connected screen is loaded by name from the content folder, so the tests that
 * need one write it there with StageContent first. The scene changes only on a later frame, hence
 * the step after each request.
 */
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

/// <summary>The small end-of-stage, window, fade and connected-screen operations the runner leans on.</summary>
[Collection("Stage")]
public class StageEndTests
{
    [Fact]
    public void AClearEndsTheStageShowsItsPictureAndStopsTheBarLayout()
    {
        var picture = Picture("clear");
        var level = new LevelData { _stageItems = [Item("A")] };
        using var play = new StagePlay(level);
        var manager = play.Manager;

        manager.GameClear(picture);
        Assert.True(manager._isGameEnd);
        Assert.Equal(1, play.Lines("Stage clear"));
        var window = manager._uiHandler._GameClearWindow!;
        Assert.True(window.ActiveSelf);
        Assert.Same(picture, window.FindChild("Image_GameClear")!.GetComponent<Image>()!.Sprite);

        // An active item would normally be laid out in the bar. After three frames it is still at
        // its parking place of (10000, 10000), which shows that the layout no longer runs once the
        // game has ended.
        play.Item("A").SetActive(true);
        play.Host.Step(3);
        Assert.Equal(new System.Numerics.Vector2(10000, 10000), play.Item("A").Node.WorldPosition);

        manager.CloseWindow();
        Assert.False(window.ActiveSelf);

        // The stage has already ended with a clear, yet a direct GameOver call still logs its line
        // and opens its own window. A null picture is accepted.
        manager.GameOver(null);
        Assert.Equal(1, play.Lines("Stage failed"));
        Assert.True(manager._uiHandler._GameOverWindow!.ActiveSelf);
    }

    [Fact]
    public void TheItemWindowOpensOnceTheStageHasStartedAndLaterWindowsWaitTheirTurn()
    {
        var gift = Item("Gift");
        var level = new LevelData
        {
            _stageItems = [gift],
            _stageObjects = [Area("Giver", -200, 0, 100, 100, List(TrelEventTrigger.タップ, GetItem("Gift"), Clear()))],
        };
        using var play = new StagePlay(level);
        var ui = play.Manager._uiHandler;

        // One tap runs both steps, the gift and then the clear. The item window takes the screen
        // first and the clear window is held back until the close button is tapped.
        play.Tap(play.Object("Giver"));
        Assert.Same(ui._GetItemWindow, ui.activeWindow);
        Assert.Same(gift._sprite, ui._GetItemWindow!.FindChild("Image_Item")!.GetComponent<Image>()!.Sprite);
        Assert.False(ui._GameClearWindow!.ActiveSelf);

        play.Host.Tap(GameScene.CloseButtonName);
        Assert.Same(ui._GameClearWindow, ui.activeWindow);
        Assert.True(ui._GameClearWindow.ActiveSelf);
        Assert.False(ui._GetItemWindow.ActiveSelf);
    }

    /// <summary>
    /// Frames last 1/60 s, so a fade of 1 s needs 60 of them and one more to pass the end value. A
    /// time of 0 is over after one frame. A negative time leaves no task running and the alpha
    /// stays at the 0.5 the test set.
    /// </summary>
    public static TheoryData<bool, float, int, float> Fades => new()
    {
        // Fade in or out, time, frames until the task has ended, alpha at the end.
        { true, 1f, 61, 0f },
        { false, 1f, 61, 1f },
        { false, 0f, 1, 1f },
        { true, -1f, 0, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void AFadeTakesOneStepAtOnceThenOnePerFrameAndEndsJustPastItsEndValue(bool fadeIn, float time, int frames, float endAlpha)
    {
        using var play = new StagePlay(new LevelData());
        var panel = play.Manager._uiHandler._fadePanel!.GetComponent<Image>()!;
        panel.Color = panel.Color.WithAlpha(0.5f);
        play.Host.Step(2);
        // Other tasks may be running already, so the end of the fade is seen as the count falling
        // back to this level. The limit of 200 frames in the loop keeps a fade that does not end
        // from hanging the test.
        var tasks = play.Engine.Tasks.RunningCount;
        var start = play.Frame;

        if (fadeIn) play.Manager.FadeIn(time);
        else play.Manager.FadeOut(time);
        while (play.Engine.Tasks.RunningCount > tasks && play.Frame < start + 200) play.Host.Step();

        Assert.Equal(start + frames, play.Frame);
        // The last step lands just past the end value, which draws as the end value.
        Assert.Equal(endAlpha, Math.Clamp(panel.Color.A, 0f, 1f), 3);
        Assert.True(play.Manager._uiHandler._fadePanel.ActiveSelf);
    }

    [Fact]
    public void AConnectedScreenReloadsTheGameSceneWithThatAsset()
    {
        using var content = new StageContent();
        content.WriteStage("next", new LevelData { _stageNumber = 1, _stageObjects = [Area("Beyond", 0, 0)] });
        using var play = new StagePlay(new LevelData { _stageNumber = 1, _stageObjects = [Area("Here", 0, 0)] }, contentRoot: content.Root);

        play.Manager.NextConnectStage("next");
        play.Host.Step();
        // The count starts at 1, set by ResetStatics in StagePlay, and goes up with each
        // connection: 2 here, and 3 below even though that asset is missing. Manager looks the
        // controller up again on each use, so these lines read the reloaded scene.
        Assert.Equal(2, LevelManager.connectLevelNumber);
        Assert.Equal(["Beyond"], play.Manager._objects.Select(o => o.Node.Name));
        Assert.True(play.Manager._isConnectStage);

        // A missing asset is reported; the reload then plays the chosen stage's first screen.
        play.Manager.NextConnectStage("missing");
        play.Host.Step();
        Assert.Equal(1, play.Lines(LevelManager.UnreadableScreenLine));
        Assert.Equal(3, LevelManager.connectLevelNumber);
        Assert.Equal(["Here"], play.Manager._objects.Select(o => o.Node.Name));
    }

    [Fact]
    public void AConnectedStageNameFromContentCannotForgeALogLine()
    {
        // The name holds a real line break and a real NUL. The log has to show them as the
        // two-character escapes \n and \0, so that the whole name stays within one entry and no
        // entry equal to a clear line appears.
        const string forged = "x\n[info] Stage clear (forged line)\0";
        var door = Area("Door", 0, 0, 100, 100, List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: [forged])));
        using var play = new StagePlay(new LevelData { _stageNumber = 1, _stageObjects = [door] });

        play.Tap(play.Object("Door"));
        play.Host.Step();

        var lines = play.Host.Log.Entries.Select(e => e.Message).ToList();
        Assert.All(lines, l => Assert.False(l.Contains('\n') || l.Contains('\0'), l));
        Assert.Contains("ステージデータ LevelDatas/x\\n[info] Stage clear (forged line)\\0 が見つかりません", lines);
        Assert.Equal(0, play.Lines("Stage clear"));
    }

    [Fact]
    public void AConnectedStageBehindALinkOutOfTheContentFolderIsRefused()
    {
        // On other systems the test ends here without checking links; creating one on Windows can
        // need extra rights.
        if (!OperatingSystem.IsLinux()) return;
        using var content = new StageContent();
        using var outside = new StageContent();
        outside.WriteStage("secret", new LevelData { _stageNumber = 1, _stageObjects = [Area("Secret", 0, 0)] });
        content.WriteStage("inside", new LevelData { _stageNumber = 1, _stageObjects = [Area("Beyond", 0, 0)] });
        // The first link points by absolute path into the other temporary folder. The second has a
        // relative target, which is resolved from the link's own folder, so it leads to
        // LevelDatas/inside.json within the same root.
        File.CreateSymbolicLink(Path.Combine(content.Root, "LevelDatas/leak.json"), Path.Combine(outside.Root, "LevelDatas/secret.json"));
        File.CreateSymbolicLink(Path.Combine(content.Root, "LevelDatas/alias.json"), "inside.json");
        var doors = new[]
        {
            Area("Leak", -200, 0, 100, 100, List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: ["leak"]))),
            Area("Alias", 200, 0, 100, 100, List(TrelEventTrigger.タップ, Make(TrelEvent.ステージ変更, strings: ["alias"]))),
        };
        using var play = new StagePlay(new LevelData { _stageNumber = 1, _stageObjects = [.. doors] }, contentRoot: content.Root);

        play.Tap(play.Object("Leak"));
        play.Host.Step();
        Assert.Equal(1, play.Lines("Resource path 'LevelDatas/leak' was refused: a link in it leads out of the content folder."));
        // The refused door leaves the chosen stage in play, so the second door is there to be
        // tapped.
        Assert.Equal(["Leak", "Alias"], play.Manager._objects.Select(o => o.Node.Name));

        // A link that stays inside the content folder is followed.
        play.Tap(play.Object("Alias"));
        play.Host.Step();
        Assert.Equal(["Beyond"], play.Manager._objects.Select(o => o.Node.Name));
    }
}
