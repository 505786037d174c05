/*
 * Tests where held items sit in the item bar and what pressing, dragging and releasing them does
 * to the stage. A test builds a StagePlay from a LevelData, makes items held with SetActive(true),
 * and steps the host so that the layout has moved them into their slots before a drag starts.
 * Whether a drop list ran is read from markers: its Spawn step makes a named marker present, and
 * IsPresent looks for it. DropStage supplies the shared stage of two overlapping areas and a slow
 * flow.
 */
using System.Numerics;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so this class never
/// overlaps with others in "Stage".
/// </summary>
[Collection("Stage")]
public class ItemBarTests
{
    /// <summary>
    /// Drop lists are matched by picture, so the stages use this item's own _sprite as the trigger.
    /// </summary>
    private static readonly StageItemData Key = Item("Key");

    /// <summary>Where the bar puts the k-th held item, in layout space.</summary>
    private static Vector2 Slot(StagePlay play, int k) => play.Manager._itemBar.WorldPosition + new Vector2(136 * k - 272, 0);

    /// <summary>
    /// "Upper" lies in front of "Lower" at the same place; only "Lower" has a drop list for the key,
    /// "Upper" one for another item's picture. "Waiter" starts a flow that waits 2 s.
    /// </summary>
    private static LevelData DropStage(bool disposable = true)
    {
        // At 200 by 200 this area surrounds the 120 by 120 "Upper" with the same centre, so a
        // release at Upper's centre hits both.
        var lower = Area("Lower", -100, 200, 200, 200, Drop(Key._sprite!, Spawn("LowerRan")));
        lower._layer = 5;
        // Has a tap list and a drop list, but neither accepts the key, so UpperRan appearing would
        // mean a wrong match.
        var upper = Area("Upper", -100, 200, 120, 120, List(TrelEventTrigger.タップ), Drop(Picture("item_Stone"), Spawn("UpperRan")));
        upper._layer = 1;
        var level = new LevelData
        {
            _stageObjects = [upper, lower, Area("Waiter", -250, -100, 80, 80, List(TrelEventTrigger.タップ, Delay(2))), Marker("LowerRan"), Marker("UpperRan")],
            _stageItems = [new StageItemData(Key) { _isDisposable = disposable }],
        };
        return level;
    }

    [Fact]
    public void ItemsWaitFarAwayUntilHeldThenTakeSlotsInAssetOrderAndCloseUp()
    {
        var level = new LevelData { _stageItems = [Item("A"), Item("B"), Item("C")] };
        using var play = new StagePlay(level);
        // Before any item is held, each one is already a sized child of the bar, inactive and
        // parked far outside the view.
        foreach (var item in play.Manager._items)
        {
            Assert.False(item.activeSelf);
            Assert.Equal(new Vector2(10000, 10000), item.Node.WorldPosition);
            Assert.Equal(new Vector2(100, 100), item.image.Rect.Size);
            Assert.Same(play.Manager._itemBar, item.Node.Parent);
        }

        // C is made held before A, yet A gets slot 0: the order of _stageItems counts, not the
        // order of picking up.
        play.Item("C").SetActive(true);
        play.Item("A").SetActive(true);
        play.Host.Step();
        Assert.Equal(Slot(play, 0), play.Item("A").Node.WorldPosition);
        Assert.Equal(Slot(play, 1), play.Item("C").Node.WorldPosition);

        // With A gone, C moves from slot 1 to slot 0, so no gap is left.
        play.Item("A").SetActive(false);
        play.Host.Step();
        Assert.Equal(Slot(play, 0), play.Item("C").Node.WorldPosition);

        foreach (var name in new[] { "A", "B" }) play.Item(name).SetActive(true);
        play.Host.Step();
        // Slots are 136 apart starting at -272, so k = 0, 1, 2 gives -272, -136 and 0. C moves
        // back to the third slot once A and B are held again.
        Assert.Equal([-272f, -136f, 0f], play.Manager._items.Select(i => i.Node.LocalPosition.X));
    }

    [Fact]
    public void TheBarLayoutPutsNoLimitOnItemsAndSkipsAbsentOnes()
    {
        var level = new LevelData { _stageItems = Enumerable.Range(0, 8).Select(i => Item("I" + i)).ToList() };
        using var play = new StagePlay(level);
        foreach (var item in play.Manager._items) item.SetActive(true);
        // Leaving out the third of eight items shows that slots are counted over held items only.
        play.Item("I2").SetActive(false);
        play.Host.Step();
        var xs = play.Manager._items.Where(i => i.activeSelf).Select(i => i.Node.LocalPosition.X);
        // Seven items stay held, and the last one sits at 136 * 6 - 272 = 544; the row neither
        // wraps nor closes up after five.
        Assert.Equal([-272f, -136f, 0f, 136f, 272f, 408f, 544f], xs);
    }

    [Fact]
    public void AnItemHeldDuringTheStartListShowsInItsSlotOnlyAfterTheStartListHasEnded()
    {
        var level = new LevelData { _stageItems = [Item("A")], _startEventContainers = [Delay(1)] };
        using var play = new StagePlay(level);
        play.Item("A").SetActive(true);
        // 30 frames are half of the one-second start list, so the item is held but not yet laid
        // out.
        play.Host.Step(30);
        Assert.Equal(new Vector2(10000, 10000), play.Item("A").Node.WorldPosition);

        // The other half second ends the start list.
        play.Host.StepSeconds(0.5);
        Assert.True(play.Manager._isGameStart);
        Assert.Equal(new Vector2(10000, 10000), play.Item("A").Node.WorldPosition);

        // The start list ends among the frame tasks, after this frame's layout was due.
        play.Host.Step();
        Assert.Equal(Slot(play, 0), play.Item("A").Node.WorldPosition);
    }

    [Fact]
    public void ARefusedDropPassesTheItemToTheNextObjectBehindAndADisposableItemLeaves()
    {
        using var play = new StagePlay(DropStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();

        // Upper is hit first but has no list for the key's picture, so the drop goes on to Lower,
        // whose list runs. The disposable key is used up by that.
        play.Drag(play.Item("Key"), StagePlay.At(play.Object("Upper")));
        Assert.False(play.IsPresent("UpperRan"));
        Assert.True(play.IsPresent("LowerRan"));
        Assert.False(play.Item("Key").activeSelf);
    }

    [Fact]
    public void TheFirstStepsOfADropListStillSeeTheDroppedItemAsHeld()
    {
        // The branch is bound to "Chest"; it takes list 1 while a node named "Key" is present, else list 2.
        var chest = Area("Chest", -100, 200, 200, 200,
            Drop(Key._sprite!, Make(TrelEvent.アイテム分岐, ints: [0, 1, 2], strings: ["", "Key"])),
            List(TrelEventTrigger.なし, Spawn("SawKey")),
            List(TrelEventTrigger.なし, Spawn("SawNoKey")));
        // The list numbers count within the chest's own lists: 0 is the drop list, 1 spawns SawKey
        // and 2 spawns SawNoKey.
        using var play = new StagePlay(new LevelData { _stageObjects = [chest, Marker("SawKey"), Marker("SawNoKey")], _stageItems = [Key] });
        play.Item("Key").SetActive(true);
        play.Host.Step();

        play.Drag(play.Item("Key"), StagePlay.At(play.Object("Chest")));
        // The branch finds the key only if the item is removed after the first steps have run.
        // Removing it before starting the list would lead to SawNoKey.
        Assert.True(play.IsPresent("SawKey"));
        Assert.False(play.IsPresent("SawNoKey"));
        Assert.False(play.Item("Key").activeSelf);
    }

    [Fact]
    public void ANonDisposableItemStaysAfterASuccessfulUseAndGoesBackToItsSlot()
    {
        using var play = new StagePlay(DropStage(disposable: false));
        play.Item("Key").SetActive(true);
        play.Host.Step();

        play.Drag(play.Item("Key"), StagePlay.At(play.Object("Upper")));
        Assert.True(play.IsPresent("LowerRan"));
        // The same drop as in the disposable case runs the list, but the key stays held and the
        // layout takes it back from the release point.
        Assert.True(play.Item("Key").activeSelf);
        Assert.Equal(Slot(play, 0), play.Item("Key").Node.WorldPosition);
    }

    [Fact]
    public void ADropThatTheBusyRunnerRefusesLeavesTheItemInTheBar()
    {
        using var play = new StagePlay(DropStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();

        // The tap starts the two-second wait, so a flow is still running when the key is dropped.
        play.Tap(play.Object("Waiter"));
        play.Drag(play.Item("Key"), StagePlay.At(play.Object("Upper")));
        Assert.False(play.IsPresent("LowerRan"));
        // The key is disposable here, so its staying shows that an item is used up only when its
        // drop list really starts.
        Assert.True(play.Item("Key").activeSelf);
        Assert.Equal(Slot(play, 0), play.Item("Key").Node.WorldPosition);
    }

    [Fact]
    public void AReleaseOverEmptyBackgroundChangesNothing()
    {
        using var play = new StagePlay(DropStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();

        // This point lies outside all three areas of DropStage, so no object is offered the key.
        play.Drag(play.Item("Key"), new Vector2(200, 450));
        Assert.True(play.Item("Key").activeSelf);
        Assert.False(play.IsPresent("LowerRan"));
        Assert.Equal(Slot(play, 0), play.Item("Key").Node.WorldPosition);
    }

    [Fact]
    public void PressingAndReleasingAnItemInPlaceOffersItToWhatLiesUnderItsSlot()
    {
        var level = new LevelData { _stageItems = [Key] };
        // Behind the bar, exactly under the first slot (the stage starts shifted by +360).
        var under = Area("UnderBar", -272 - 360, GameScene.ItemBarPosition.Y, 60, 60, Drop(Key._sprite!, Spawn("UnderRan")));
        // The area's X of -632 plus the shift of 360 gives -272, the X of the first slot.
        level._stageObjects.AddRange([under, Marker("UnderRan")]);
        using var play = new StagePlay(level);
        play.Item("Key").SetActive(true);
        play.Host.Step();

        // A press and release without movement still counts as a drop, and the item itself must
        // not block what lies behind it.
        play.Tap(play.Item("Key").Node.WorldPosition);
        Assert.True(play.IsPresent("UnderRan"));
    }

    [Fact]
    public void ADraggedItemStaysWhereTheDragPutItUnlessAFlowRuns()
    {
        using var play = new StagePlay(DropStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();
        var key = play.Item("Key");

        var held = new Vector2(100, 100);
        play.Host.Pointer.Down(key.Node.WorldPosition);
        play.Host.Step();
        play.Host.Pointer.MoveTo(held);
        // Ten frames without pointer movement show that the layout does not pull a dragged item
        // back into its slot.
        play.Host.Step(10);
        Assert.Equal(held, key.Node.WorldPosition);
        play.Host.Pointer.Up(new Vector2(200, 450));
        play.Host.Step();
        Assert.Equal(Slot(play, 0), key.Node.WorldPosition);

        // From here a flow is waiting, and the same gesture must leave the key in its slot.
        play.Tap(play.Object("Waiter"));
        play.Host.Pointer.Down(key.Node.WorldPosition);
        play.Host.Step();
        play.Host.Pointer.MoveTo(held);
        play.Host.Step();
        Assert.Equal(Slot(play, 0), key.Node.WorldPosition);
        // Ends the gesture so that the pointer is not left pressed.
        play.Host.Pointer.Up(new Vector2(200, 450));
        play.Host.Step();
    }

    [Fact]
    public void AnItemTakenAwayDuringItsDragIsNotUsedWhenReleased()
    {
        using var play = new StagePlay(DropStage());
        play.Item("Key").SetActive(true);
        play.Host.Step();
        var key = play.Item("Key");

        play.Host.Pointer.Down(key.Node.WorldPosition);
        play.Host.Step();
        play.Host.Pointer.MoveTo(StagePlay.At(play.Object("Upper")));
        play.Host.Step();
        // The item disappears between the last move and the release, while the pointer is over an
        // area that would accept it.
        key.SetActive(false);
        play.Host.Pointer.Up();
        play.Host.Step();

        Assert.False(play.IsPresent("LowerRan"));
        // The player's picture must not be left open to pointer hits when a drag ends this way.
        Assert.False(play.Player._image.RaycastTarget);
    }
}
