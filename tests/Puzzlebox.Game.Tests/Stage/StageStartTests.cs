/*
 * Checks how a stage is chosen and built when the game scene starts. The choice comes from statics
 * of LevelManager: a waiting connected screen is taken first, otherwise LevelNumber picks from the
 * game data's list, and a number that fits nothing is logged and leaves the scene empty. Most
 * tests go through StagePlay, which resets those statics and sets up the game data in the engine's
 * startup hook. The last two start a HeadlessHost themselves, because they test the way in: the
 * stage option and the plain start at the title.
 */
using System.Numerics;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

[Collection("Stage")]
public class StageStartTests
{
    /// <summary>
    /// Each row holds a label, the stage number, the length of the stage list and the log line
    /// expected. The three causes are told apart: number 0 counts as an empty list here, while 3 in
    /// a list of one is out of range.
    /// </summary>
    public static TheoryData<string, int, int, string> Unplayable => new()
    {
        { "no stage chosen", -1, 1, "ステージが設定されていません。" },
        { "first stage of an empty list", 0, 0, "ステージ何もありません" },
        { "past the end of the list", 3, 1, "Stage index 3 is not in the game data's stage list (1 stages); the stage is not built." },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AStageThatCannotBeChosenIsReportedOnceAndNothingIsBuilt(string why, int levelNumber, int stagesInList, string line)
    {
        // With a null level StagePlay adds no stage of its own and leaves the number at -1, so
        // this callback alone decides the list and the choice.
        using var play = new StagePlay(null, data =>
        {
            for (var i = 0; i < stagesInList; i++) data.levelDatas.Add(new LevelData { _stageObjects = [Area("A", 0, 0)] });
            LevelManager.LevelNumber = levelNumber;
        });
        // Several frames are run so that a message repeated on each frame would be counted more
        // than once.
        play.Host.Step(3);

        Assert.True(play.Lines(line) == 1, why);
        var manager = play.Manager;
        Assert.Null(manager._player);
        Assert.Empty(manager._objects);
        Assert.Empty(manager._items);
        Assert.Null(play.StageNode.GetComponent<Image>()!.Sprite);
        Assert.False(manager._isGameStart);
    }

    [Fact]
    public void AnEmptyStageHasItsBackgroundAndPlayerAndCountsAsStartedAtOnce()
    {
        var background = Picture("bg", 1440, 1280);
        using var play = new StagePlay(new LevelData { _backGround = background, _stageColor = new(0.5f, 0.6f, 0.7f) });

        var manager = play.Manager;
        Assert.True(manager._isGameStart);
        Assert.False(manager._isPlayingEvent);
        // The stage counts as started before a single frame has run, since no opening flow has to
        // finish first.
        Assert.Equal(0, play.Frame);
        var bg = play.StageNode.GetComponent<Image>()!;
        Assert.Same(background, bg.Sprite);
        Assert.Equal(new Engine.Core.Rgba(0.5f, 0.6f, 0.7f), bg.Color);

        // The character is the first child of the UI canvas, so everything else there is above it.
        Assert.Equal("Player", manager._uiCanvas.Children[0].Name);
        Assert.Same(manager._player!.Node, manager._uiCanvas.Children[0]);
        Assert.Equal(new Vector2(0, -220), manager._player.Node.LocalPosition);
        Assert.Empty(manager._items);
        Assert.Empty(manager._objects);
    }

    [Fact]
    public void AWaitingConnectedScreenWinsOverTheChosenStageAndIsTakenOnce()
    {
        var listed = new LevelData { _stageNumber = 1, _stageObjects = [Area("Listed", 0, 0)] };
        var connected = new LevelData { _stageNumber = 1, _stageObjects = [Area("Connected", 0, 0)] };
        // The waiting screen is set inside the callback because the StagePlay constructor resets
        // the statics first; a value set before that would be lost.
        using var play = new StagePlay(listed, _ => LevelManager._nextLevelData = connected);

        Assert.Equal(["Connected"], play.Manager._objects.Select(o => o.Node.Name));
        Assert.Same(connected, play.Manager._levelData);
        Assert.True(play.Manager._isConnectStage);
        Assert.Null(LevelManager._nextLevelData);

        // The next load of the game scene plays the chosen stage again.
        play.Engine.Scenes.LoadScene(GameScene.Id);
        play.Host.Step();
        Assert.Equal(["Listed"], play.Manager._objects.Select(o => o.Node.Name));
        Assert.False(play.Manager._isConnectStage);
    }

    [Fact]
    public void ObjectsAreDrawnAndHitByLayerHighestFirstWithEqualLayersInListOrder()
    {
        var level = new LevelData();
        // Three overlapping objects: A (layer 2), B (layer 5), C (layer 2).
        foreach (var (name, layer) in new[] { ("A", 2), ("B", 5), ("C", 2) })
        {
            // Each object has a marker of its own, so the tap shows which of the three took it.
            // Markers have longer names, and the filter on one letter below leaves them out.
            var data = Area(name, 0, 0, 200, 200, List(TrelEventTrigger.タップ, Spawn("Tapped" + name)));
            data._layer = layer;
            level._stageObjects.Add(data);
            level._stageObjects.Add(Marker("Tapped" + name));
        }
        using var play = new StagePlay(level);

        var drawn = play.StageNode.Children.Select(n => n.Name).Where(n => n.Length == 1);
        Assert.Equal(["B", "A", "C"], drawn);
        // The controller's list keeps creation order.
        Assert.Equal(["A", "TappedA", "B", "TappedB", "C", "TappedC"], play.Manager._objects.Select(o => o.Node.Name));

        // Later children lie above earlier ones, so the highest layer is at the back. A and C
        // share layer 2 and keep their list order, which puts C on top, and the tap stops there.
        play.Tap(play.Object("A"));
        Assert.True(play.IsPresent("TappedC"));
        Assert.False(play.IsPresent("TappedA"));
        Assert.False(play.IsPresent("TappedB"));
    }

    [Fact]
    public void ALayerChangedDuringPlayIsGoneAtTheNextStartOfTheStage()
    {
        var level = new LevelData { _stageObjects = [Area("Back", 0, 0), Area("Front", 0, 0)] };
        level._stageObjects[0]._layer = 5;
        level._stageObjects[1]._layer = 1;
        using var play = new StagePlay(level);

        var back = play.Object("Back");
        // The change goes to the object's own data, from 5 to 0, below the 1 of Front. SortObjects
        // then rebuilds the order of the child nodes from the layers.
        back._objectData._layer = 0;
        play.Manager.SortObjects(play.Manager._objects);
        Assert.Equal(["Front", "Back"], play.StageNode.Children.Select(n => n.Name));

        play.Engine.Scenes.LoadScene(GameScene.Id);
        play.Host.Step();
        Assert.Equal(["Back", "Front"], play.StageNode.Children.Select(n => n.Name));
        // The asset still says 5, which is why the reloaded stage has Back first again.
        Assert.Equal(5, level._stageObjects[0]._layer);
    }

    [Fact]
    public void TheStageOptionOpensAListedAssetAsThatStageAndAnyOtherOnItsOwn()
    {
        using var content = new StageContent();
        // The pivot is in pixels, so (16, 8) in a picture of 64 by 32 must arrive as (0.25, 0.25).
        // The size and pivot checked below can come only from these files.
        content.WritePicture("Sprites/test/door", 64, 32, (16, 8));
        var first = Area("First", 0, 0);
        first._stageObjectEventResource[0]._sprites[0] = Picture("door");
        content.WriteStage("stage01", new LevelData { _stageNumber = 1, _stageObjects = [first] });
        content.WriteStage("extra/loose", new LevelData { _stageNumber = 9, _stageObjects = [Area("Loose", 0, 0)] });
        // The list names stage01 alone. That asset therefore opens as index 0, while extra/loose
        // is played without a place in the list and leaves the number at -1.
        content.WriteGameData("""{"levelDatas":["stage01"]}""");

        Assert.Equal("stage01", HostOptions.Parse(["--stage", "stage01"], out _)!.Stage);

        foreach (var (path, index, objectName) in new[] { ("stage01", 0, "First"), ("extra/loose", -1, "Loose") })
        {
            // Two games start one after the other on this thread without StagePlay and its reset,
            // so what the earlier one left has to be dropped before each start.
            GameSession.ForgetThread();
            using var host = HeadlessHost.ForTests(content.Root);
            host.Start(PuzzleboxGame.Create(path));
            Assert.Equal(GameScene.Name, host.Engine.ActiveScene!.Name);
            Assert.Equal(index, LevelManager.LevelNumber);
            var manager = host.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<LevelManager>()!;
            Assert.Equal([objectName], manager._objects.Select(o => o.Node.Name));
            Assert.True(manager._isGameStart);
            if (objectName == "First")
            {
                Assert.Equal(new Vector2(64, 32), manager._objects[0].rectTransform.Size);
                Assert.Equal(new Vector2(0.25f, 0.25f), manager._objects[0].rectTransform.Pivot);
            }
        }
    }

    [Fact]
    public void WithoutTheStageOptionTheFirstSceneIsTheTitle()
    {
        GameSession.ForgetThread();
        using var content = new StageContent();
        using var host = HeadlessHost.ForTests(content.Root);
        // The content folder is empty here, without game data or stages, and the title still has
        // to open with both manager nodes in place.
        host.Start(PuzzleboxGame.Definition);
        Assert.Equal(TitleScene.Name, host.Engine.ActiveScene!.Name);
        Assert.NotNull(host.Engine.Find("GameManager"));
        Assert.NotNull(host.Engine.Find("SDKManager"));
    }
}
