using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Tests.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Tutorial;

/// <summary>The tutorial on a fresh save, moved on by the arrow and the item window as a player would.</summary>
[Collection("Stage")]
public class TutorialTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>Two objects on the left half that each give an item.</summary>
    private static LevelData Level() => new()
    {
        _stageNumber = 1,
        _stageObjects =
        [
            Area("GiverA", -460, 100, 120, 120, List(TrelEventTrigger.タップ, GetItem("A"))),
            Area("GiverB", -260, 100, 120, 120, List(TrelEventTrigger.タップ, GetItem("B"))),
        ],
        _stageItems = [Item("A"), Item("B")],
    };

    private static bool Shown(StagePlay play, string name) => play.Engine.Find(name) != null;

    private static TutorialManager Tutorial(StagePlay play) =>
        play.Engine.Find(GameScene.ControllerNodeName)!.GetComponent<TutorialManager>()!;

    private static void Slide(StagePlay play, string arrow)
    {
        play.Host.Tap(arrow);
        play.Host.StepSeconds(0.4);
    }

    private static void TakeItem(StagePlay play, string giver)
    {
        play.Tap(play.Object(giver));
        play.Host.StepSeconds(0.6);
        play.Host.Tap(GameScene.CloseButtonName);
    }

    [Fact]
    public void EachPanelOpensOnlyOnTheFirstGestureAfterThePreviousOneWasClosed()
    {
        using var play = new StagePlay(Level(), tutorial: true);

        // The opening panel, for half a second.
        Assert.True(Shown(play, GameScene.TutorialStartName));
        play.Host.Step(29);
        Assert.True(Shown(play, GameScene.TutorialStartName));
        play.Host.Step();
        Assert.Equal(0.5, play.Engine.Time.Time, 6);
        Assert.False(Shown(play, GameScene.TutorialStartName));
        Assert.True(Shown(play, GameScene.Tutorial1Name));

        // Panel 1's pointer sits 70 left of and 70 below the arrow.
        var arrow = play.Engine.Find(GameScene.RightArrowName)!;
        Assert.Equal(arrow.LocalPosition - new Vector2(70, 70), play.Engine.Find(GameScene.Nav1Name)!.LocalPosition);

        // The arrow slides while panel 1 is open, but panel 2 waits for a press after it is closed.
        Slide(play, GameScene.RightArrowName);
        Assert.Equal(-360, play.StageNode.LocalPosition.X);
        Assert.False(Shown(play, GameScene.Tutorial2Name));
        Slide(play, GameScene.LeftArrowName);
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Assert.False(Shown(play, GameScene.Tutorial1Name));
        Slide(play, GameScene.RightArrowName);
        Assert.True(Shown(play, GameScene.Tutorial2Name));
        Assert.Equal(-360, play.StageNode.LocalPosition.X);
        play.Host.Tap(GameScene.Tutorial2CloseButtonName);
        Slide(play, GameScene.LeftArrowName);
        Slide(play, GameScene.RightArrowName);
        Assert.False(Shown(play, GameScene.Tutorial2Name));
        Assert.Equal(1, arrow.GetComponent<Engine.UI.Button>()!.OnClick.BoundCount);
        Assert.Equal(0, arrow.GetComponent<Engine.UI.Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void AnItemWindowClosedBeforePanelTwoIsClosedDoesNotOpenPanelThreeButTheNextOneDoes()
    {
        using var play = new StagePlay(Level(), tutorial: true);
        play.Host.StepSeconds(0.5);
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Slide(play, GameScene.RightArrowName);
        Slide(play, GameScene.LeftArrowName);
        Assert.True(Shown(play, GameScene.Tutorial2Name));

        TakeItem(play, "GiverA");
        Assert.False(Shown(play, GameScene.Tutorial3Name));

        play.Host.Tap(GameScene.Tutorial2CloseButtonName);
        play.Tap(play.Object("GiverB"));
        play.Host.StepSeconds(0.6);
        play.Host.Tap(GameScene.CloseButtonName);
        var opened = play.Engine.Time.Time;
        Assert.True(Shown(play, GameScene.Tutorial3Name));
        Assert.False(Shown(play, GameScene.GetItemWindowName));

        // Panel 3's pointer starts 70 right of and above the first item of the bar, in the bar's space …
        var bar = play.Engine.Find(GameScene.ItemBarNodeName)!;
        var nav3 = play.Engine.Find(GameScene.Nav3Name)!;
        var first = play.Item("A").Node;
        Assert.Equal(first.LocalPosition + bar.LocalPosition + new Vector2(70, 70), nav3.LocalPosition);
        Assert.Equal(first.WorldPosition + new Vector2(70, 70), nav3.WorldPosition);

        // … waits half a second, then reaches (37, 228) 1.5 s after the panel opened.
        play.Host.StepSeconds(0.5 - Frame);
        Assert.Equal(first.LocalPosition + bar.LocalPosition + new Vector2(70, 70), nav3.LocalPosition);
        play.Host.StepSeconds(0.9);
        Assert.NotEqual(TutorialManager.Nav3Target, nav3.LocalPosition);
        play.Host.StepSeconds(1.5 - (play.Engine.Time.Time - opened));
        Assert.Equal(1.5, play.Engine.Time.Time - opened, 6);
        Assert.Equal(TutorialManager.Nav3Target, nav3.LocalPosition);

        // Later item windows leave it closed; the window's own closing stays bound.
        play.Host.Tap(GameScene.Tutorial3CloseButtonName);
        Assert.Single(Tutorial(play)._itemGetDialogCloseButton!.onClick);
        Slide(play, GameScene.RightArrowName);
        Slide(play, GameScene.LeftArrowName);
        play.Item("A").SetActive(false);
        play.Item("B").SetActive(false);
        play.Tap(play.Object("GiverA"));
        play.Host.StepSeconds(0.6);
        Assert.True(Shown(play, GameScene.GetItemWindowName));
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.False(Shown(play, GameScene.GetItemWindowName));
        Assert.False(Shown(play, GameScene.Tutorial3Name));
    }

    [Fact]
    public void FinishingSetsTheFlagInMemoryOnlySoARunWithoutASaveShowsItAgain()
    {
        using var play = new StagePlay(Level(), tutorial: true);
        play.Host.StepSeconds(0.5);
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Slide(play, GameScene.RightArrowName);
        play.Host.Tap(GameScene.Tutorial2CloseButtonName);
        Slide(play, GameScene.LeftArrowName);
        TakeItem(play, "GiverA");
        play.Host.Tap(GameScene.Tutorial3CloseButtonName);

        Assert.True(GameManager.Instance!.GetSaveData.IsTutorialWatch);
        // Nothing was written since: the next run reads the flag unset and starts the tutorial again.
        Assert.Contains("\"_isTutorialWatch\":false", play.Engine.Storage.ReadText(GameManager.DataPath), StringComparison.Ordinal);

        // In this run the flag holds: a retry starts without the tutorial.
        play.Host.Tap(GameScene.MenuButtonName);
        play.Host.Tap(GameScene.MenuRetryButtonName);
        BackInTheGameScene(play);
        play.Host.StepSeconds(1);
        Assert.False(Shown(play, GameScene.TutorialStartName));
        Assert.False(Shown(play, GameScene.Tutorial1Name));
    }

    [Theory]
    // Dropped where nothing takes it: the lesson is not done, and panel 3 stays.
    [InlineData(false)]
    // Used on the object that takes it: the drag was the lesson, so panel 3 goes with it.
    [InlineData(true)]
    public void PanelThreeClosesWhenTheDragItTeachesIsDone(bool onTheTaker)
    {
        var level = Level();
        var a = level._stageItems[0];
        level._stageObjects.Add(Area("Taker", -360, -100, 160, 160, Drop(a._sprite!)));
        using var play = new StagePlay(level, tutorial: true);
        play.Host.StepSeconds(0.5);
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Slide(play, GameScene.RightArrowName);
        play.Host.Tap(GameScene.Tutorial2CloseButtonName);
        Slide(play, GameScene.LeftArrowName);
        TakeItem(play, "GiverA");
        Assert.True(Shown(play, GameScene.Tutorial3Name));

        play.Drag(play.Item("A"), onTheTaker ? StagePlay.At(play.Object("Taker")) : new Vector2(200, 300));
        play.Host.Step();

        Assert.Equal(!onTheTaker, Shown(play, GameScene.Tutorial3Name));
        Assert.Equal(!onTheTaker, Shown(play, GameScene.Tutorial3CloseButtonName));
        Assert.Equal(onTheTaker, GameManager.Instance!.GetSaveData.IsTutorialWatch);
        Assert.Equal(onTheTaker, !play.Item("A").Node.ActiveSelf);
    }

    // A retry passes through the loading screen; this steps until the game scene has started again.
    private static void BackInTheGameScene(StagePlay play)
    {
        play.Host.Step();
        for (var i = 0; i < 600 && play.Engine.ActiveScene?.Name != GameScene.Name; i++) play.Host.Step();
        Assert.Equal(GameScene.Name, play.Engine.ActiveScene?.Name);
    }

    [Fact]
    public void AGameSceneStartBeforeTheEndStartsTheTutorialAgainFromItsOpening()
    {
        using var play = new StagePlay(Level(), tutorial: true);
        play.Host.StepSeconds(0.5);
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Slide(play, GameScene.RightArrowName);
        Assert.True(Shown(play, GameScene.Tutorial2Name));

        play.Host.Tap(GameScene.MenuButtonName);
        play.Host.Tap(GameScene.MenuRetryButtonName);
        BackInTheGameScene(play);
        Assert.True(Shown(play, GameScene.TutorialStartName));
        Assert.False(Shown(play, GameScene.Tutorial2Name));
        Assert.False(GameManager.Instance!.GetSaveData.IsTutorialWatch);
    }

    [Fact]
    public void APanelStepsAsideWhileAWindowOrPanelIsOpenAndPanelThreeWaitsForTheWindowsQueuedBehindTheItemWindow()
    {
        var level = Level();
        // Two items and their combination in one flow: three windows, one after the other.
        level._stageObjects.Add(Area("Combiner", -460, -100, 120, 120, List(TrelEventTrigger.タップ,
            GetItem("A"), GetItem("B"), Make(TrelEvent.アイテム合成, strings: ["C", "A", "B"]))));
        level._stageItems.Add(Item("C"));
        using var play = new StagePlay(level, tutorial: true);
        play.Host.StepSeconds(0.5);

        // Panel 1 gives way to the menu and comes back when the menu closes.
        play.Host.Tap(GameScene.MenuButtonName);
        Assert.False(Shown(play, GameScene.Tutorial1Name));
        play.Host.Tap(GameScene.MenuCloseButtonName);
        Assert.True(Shown(play, GameScene.Tutorial1Name));
        play.Host.Tap(GameScene.Tutorial1CloseButtonName);
        Slide(play, GameScene.RightArrowName);
        Slide(play, GameScene.LeftArrowName);

        // Panel 2 gives way to an item window.
        play.Tap(play.Object("GiverA"));
        Assert.True(Shown(play, GameScene.GetItemWindowName));
        Assert.False(Shown(play, GameScene.Tutorial2Name));
        play.Host.StepSeconds(0.6);
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.True(Shown(play, GameScene.Tutorial2Name));
        play.Host.Tap(GameScene.Tutorial2CloseButtonName);

        // The item window's close calls panel 3, but two windows wait behind it.
        play.Tap(play.Object("Combiner"));
        play.Host.StepSeconds(0.6);
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.True(Shown(play, GameScene.GetItemWindowName));
        Assert.False(Shown(play, GameScene.Tutorial3Name));
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.True(Shown(play, GameScene.GetCombineItemWindowName));
        Assert.False(Shown(play, GameScene.Tutorial3Name));
        play.Host.StepSeconds(0.6);
        play.Host.Tap(GameScene.CloseButtonName);
        var opened = play.Engine.Time.Time;
        Assert.True(Shown(play, GameScene.Tutorial3Name));

        // Its pointer sets out only now, from the first item of the bar.
        var nav3 = play.Engine.Find(GameScene.Nav3Name)!;
        var bar = play.Engine.Find(GameScene.ItemBarNodeName)!;
        Assert.Equal(play.Item("C").Node.LocalPosition + bar.LocalPosition + new Vector2(70, 70), nav3.LocalPosition);
        play.Host.StepSeconds(1.5 - (play.Engine.Time.Time - opened));
        Assert.Equal(TutorialManager.Nav3Target, nav3.LocalPosition);
        play.Host.Tap(GameScene.Tutorial3CloseButtonName);
        Assert.True(GameManager.Instance!.GetSaveData.IsTutorialWatch);
    }

    [Fact]
    public void PanelOnesPointerIsShownOnlyWhileTheArrowItPointsAtIs()
    {
        using var play = new StagePlay(Level(), tutorial: true);
        play.Host.StepSeconds(0.5);
        Assert.True(Shown(play, GameScene.Nav1Name));

        // A slide to the right half hides the right arrow; panel 1 stays until its OK, without a pointer.
        Slide(play, GameScene.RightArrowName);
        Assert.True(Shown(play, GameScene.Tutorial1Name));
        Assert.False(Shown(play, GameScene.Nav1Name));
        Slide(play, GameScene.LeftArrowName);
        Assert.True(Shown(play, GameScene.Nav1Name));
    }

    [Theory]
    // A preview on a fresh data folder is a player who has cleared nothing: the tutorial only
    // where such a player could be, the first stage, and never on a connected screen of stage 30.
    [InlineData("stage01", true)]
    [InlineData("stage05", false)]
    [InlineData("stage30b", false)]
    public void APreviewOnAFreshSaveShowsTheTutorialOnlyWhereTheGameWould(string stage, bool shown)
    {
        GameSession.ForgetThread();
        using var host = Engine.Hosts.HeadlessHost.ForTests(Path.Combine(Support.Repo.Root, "content"));
        host.Start(PuzzleboxGame.Create(stage));
        host.StepSeconds(1);
        Assert.Equal(GameScene.Name, host.Engine.ActiveScene?.Name);
        Assert.Equal(shown, host.Engine.Find(GameScene.Tutorial1Name) != null);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APrototypeBuildOrAWatchedTutorialShowsNothing(bool prototype, bool watched)
    {
        using var play = new StagePlay(Level(), data => data.isPrototype = prototype, tutorial: !watched);
        Assert.False(Shown(play, GameScene.TutorialStartName));
        play.Host.StepSeconds(2);
        Assert.False(Shown(play, GameScene.Tutorial1Name));
        Assert.Equal(0, play.Engine.Tasks.RunningCount);
    }
}
