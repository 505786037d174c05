/*
 * Plays small headless stages in which a tapped object's flow hands out items, combinations or a
 * clear, and checks which window is up, which ones wait, and the picture and scale of each. One
 * tap on the giver runs the flow's steps, so the first window opens and later ones queue in
 * nextActiveWindows. The tests then tap the close button to walk that queue, since closing the
 * active window brings up the next. Frame counts matter: the tap's frame already counts as the
 * first of the pop's 30.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>One window at a time: later ones wait their turn, and only a window opened at once pops up.</summary>
[Collection("Stage")]
public class WindowQueueTests
{
    /// <summary>The window's scale <paramref name="frames"/> frames into the pop (the tween advances in the frame it starts).</summary>
    private static float PopScale(int frames) => 0.8f + 0.2f * Easing.Evaluate(Ease.OutExpo, frames / 30f);

    /// <summary>
    /// Null means that the window has been given no picture yet; a window without a child of that
    /// name fails the test instead.
    /// </summary>
    private static Sprite? Shown(Node window, string image) => window.FindChild(image)!.GetComponent<Image>()!.Sprite;

    private static EventResourceContainer ClearWith(Sprite picture) => new(TrelEvent.ゲームクリア) { _spriteResources = [picture] };

    /// <summary>
    /// The result comes first and the materials after it: Combine("Whole", "Head", "Body") passes
    /// the strings Whole, Head, Body.
    /// </summary>
    private static EventResourceContainer Combine(string result, params string[] materials) =>
        Make(TrelEvent.アイテム合成, strings: [result, .. materials]);

    /// <summary>A stage whose one object runs <paramref name="steps"/> when tapped.</summary>
    private static StagePlay Play(StageItemData[] items, params EventResourceContainer[] steps) =>
        new(new LevelData { _stageItems = [.. items], _stageObjects = [Area("Giver", -200, 0, 100, 100, List(TrelEventTrigger.タップ, steps))] });

    [Fact]
    public void AClearRequestedWhileTheItemWindowIsOpenOpensOnlyOnceTheItemWindowIsClosed()
    {
        var clear = Picture("clear");
        // The item comes before the clear in the flow, so its window is already open when the
        // clear is requested.
        using var play = Play([Item("Gift")], GetItem("Gift"), ClearWith(clear));
        var ui = play.Manager._uiHandler;

        play.Tap(play.Object("Giver"));
        Assert.Same(ui._GetItemWindow, ui.activeWindow);
        Assert.True(ui._GetItemWindow!.ActiveSelf);
        Assert.Equal(PopScale(1), ui._GetItemWindow.LocalScale.X, 4);
        // The clear window waits with its picture already set.
        Assert.False(ui._GameClearWindow!.ActiveSelf);
        Assert.Same(clear, Shown(ui._GameClearWindow, "Image_GameClear"));
        Assert.Single(ui.nextActiveWindows);

        // The tap's frame was the pop's first, so 28 more make 29 of 30 and the scale is still
        // short of 1; the next step lands on it exactly.
        play.Host.Step(28);
        Assert.NotEqual(1f, ui._GetItemWindow.LocalScale.X);
        play.Host.Step();
        Assert.Equal(Vector2.One, ui._GetItemWindow.LocalScale);

        // Counted just before the close, so that Single below also proves that closing writes
        // exactly one line.
        var lines = play.Host.Log.Entries.Count;
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.False(ui._GetItemWindow.ActiveSelf);
        Assert.Same(ui._GameClearWindow, ui.activeWindow);
        Assert.True(ui._GameClearWindow.ActiveSelf);
        Assert.Equal(Vector2.One, ui._GameClearWindow.LocalScale);
        // The item window's pop has run out by now, so a tween counted here could only come from
        // opening the clear window.
        Assert.Equal(0, play.Engine.Tweens.ActiveCount);
        // The number of windows still waiting.
        Assert.Equal("Windows still waiting: 0", play.Host.Log.Entries.Skip(lines).Single().Message);
    }

    [Fact]
    public void ASecondItemWindowShowsItsPictureAtOnceAndReopensWithoutThePopOnceClosed()
    {
        StageItemData first = Item("First"), second = Item("Second");
        using var play = Play([first, second], GetItem("First"), GetItem("Second"));
        var ui = play.Manager._uiHandler;
        var window = ui._GetItemWindow!;

        play.Tap(play.Object("Giver"));
        // Both items share one window node: the second replaces the first's picture while the
        // window is still open, and the same node waits in the queue for its second turn.
        Assert.Same(second._sprite, Shown(window, "Image_Item"));
        Assert.Single(ui.nextActiveWindows);

        // Closed halfway through its pop: the window comes back at the scale it last had, and stays there.
        play.Host.Step(5);
        // Six frames into the pop: the tap's own and the five stepped.
        var scale = window.LocalScale;
        Assert.True(scale.X < 1f);
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.Same(window, ui.activeWindow);
        Assert.True(window.ActiveSelf);
        Assert.Empty(ui.nextActiveWindows);
        Assert.Same(second._sprite, Shown(window, "Image_Item"));
        play.Host.StepSeconds(1);

        // Only the first pop ever ran; it went on to its end while the window was waiting.
        Assert.Equal(Vector2.One, window.LocalScale);
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.Null(ui.activeWindow);
        Assert.False(window.ActiveSelf);
    }

    public static TheoryData<string, string[]> CompletingParts => new()
    {
        // The step list, and which windows the player meets in turn.
        { "the second part, then the combination", ["Combined:Whole"] },
        { "the second part, the combination, then another item", ["Combined:Whole", "Item:Other"] },
    };

    [Theory]
    [MemberData(nameof(CompletingParts))]
    public void APartThatCompletesACombinationShowsOneWindowWithTheResult(string steps, string[] windows)
    {
        StageItemData head = Item("Head"), body = Item("Body"), whole = Item("Whole"), other = Item("Other");
        // The case's text selects the steps by its ending, so rewording a case can change which
        // list is played.
        EventResourceContainer[] list = steps.EndsWith("another item", StringComparison.Ordinal)
            ? [GetItem("Body"), Combine("Whole", "Head", "Body"), GetItem("Other")]
            : [GetItem("Body"), Combine("Whole", "Head", "Body")];
        using var play = Play([head, body, whole, other], list);
        var ui = play.Manager._uiHandler;
        // The head is already held, so receiving the body is what completes the combination.
        play.Item("Head").SetActive(true);

        play.Tap(play.Object("Giver"));
        // The combined window pops up in the item window's place.
        Assert.False(ui._GetItemWindow!.ActiveSelf);
        Assert.Equal(PopScale(1), ui._GetCombineItemWindow!.LocalScale.X, 4);
        var met = new List<string>();
        // At most two windows are expected; the limit of four ends the loop if closing ever stops
        // emptying the queue.
        for (var i = 0; i < 4 && ui.activeWindow is { } open; i++)
        {
            // The item's name is what follows the last underscore of the sprite's path, so a path
            // ending in "_Whole" in the combined window is recorded as "Combined:Whole".
            met.Add((open == ui._GetCombineItemWindow ? "Combined:" : "Item:") + ((Sprite?)Shown(open, "Image_Item"))?.Path.Split('_')[^1]);
            // Longer than the half-second pop, so each window is closed at rest.
            play.Host.StepSeconds(0.6);
            play.Host.Tap(GameScene.CloseButtonName);
        }
        Assert.Equal(windows, met);
        Assert.Null(ui.activeWindow);
        Assert.True(play.Item("Whole").Node.ActiveSelf);
        Assert.False(play.Item("Body").Node.ActiveSelf);
    }

    [Fact]
    public void ACombinedItemWindowWaitingInTheQueueTakesItsPictureWhenItOpens()
    {
        // The open item window shows an item of its own, not a material: the combination waits behind it.
        StageItemData half = Item("Half"), whole = Item("Whole"), first = Item("First"), other = Item("Other");
        using var play = Play([half, whole, first, other], GetItem("First"), Combine("Whole", "Half"), GetItem("Other"));
        var ui = play.Manager._uiHandler;
        var combined = ui._GetCombineItemWindow!;
        play.Item("Half").SetActive(true);

        play.Tap(play.Object("Giver"));
        Assert.Same(ui._GetItemWindow, ui.activeWindow);
        // The combined window and the second turn of the item window, in the flow's order.
        Assert.Equal(2, ui.nextActiveWindows.Count);
        // Unlike the clear window, which gets its picture on being queued, this one stays empty
        // until its turn.
        Assert.Null(Shown(combined, "Image_Item"));

        play.Host.StepSeconds(0.5);
        play.Host.Tap(GameScene.CloseButtonName);
        Assert.Same(combined, ui.activeWindow);
        Assert.Same(whole._sprite, Shown(combined, "Image_Item"));
        // Queued, so no pop: the window opens at the scale it had.
        Assert.Equal(Vector2.One, combined.LocalScale);
        Assert.Equal("Windows still waiting: 1", play.Host.Log.Entries[^1].Message);

        play.Host.Tap(GameScene.CloseButtonName);
        Assert.Same(ui._GetItemWindow, ui.activeWindow);
        Assert.Same(other._sprite, Shown(ui._GetItemWindow!, "Image_Item"));
        Assert.Equal("Windows still waiting: 0", play.Host.Log.Entries[^1].Message);
    }

    /// <summary>
    /// With no window open the combination skips the queue, so picture and pop are both there in
    /// the tap's frame.
    /// </summary>
    [Fact]
    public void ACombinedItemWindowOpenedAtOncePopsUpWithItsPicture()
    {
        StageItemData half = Item("Half"), whole = Item("Whole");
        using var play = Play([half, whole], Combine("Whole", "Half"));
        var ui = play.Manager._uiHandler;
        play.Item("Half").SetActive(true);

        play.Tap(play.Object("Giver"));
        var combined = ui._GetCombineItemWindow!;
        Assert.Same(combined, ui.activeWindow);
        Assert.Same(whole._sprite, Shown(combined, "Image_Item"));
        Assert.Equal(PopScale(1), combined.LocalScale.X, 4);
    }

    [Fact]
    public void AnOpenWindowKeepsTheStageBehindItFromBeingTapped()
    {
        // Built directly because Play allows a single object. "Ran" becomes present only when the
        // flow of "Behind" runs, which makes it the record of a tap getting through.
        var level = new LevelData
        {
            _stageItems = [Item("Gift")],
            _stageObjects = [Area("Giver", -200, 0, 100, 100, List(TrelEventTrigger.タップ, GetItem("Gift"))), Area("Behind", -360, 300, 100, 100, List(TrelEventTrigger.タップ, Spawn("Ran"))), Marker("Ran")],
        };
        using var play = new StagePlay(level);

        play.Tap(play.Object("Giver"));
        play.Tap(play.Object("Behind"));
        Assert.False(play.IsPresent("Ran"));

        play.Host.Tap(GameScene.CloseButtonName);
        // The same tap now works, which shows that the open window stopped the earlier one and not
        // the object's place or flow.
        play.Tap(play.Object("Behind"));
        Assert.True(play.IsPresent("Ran"));
    }
}
