/*
 * Fixes the values that new stage records start with, since other code and the copy tests rely on
 * them. Each test builds a record with one of its constructors and reads the fields directly, down
 * into the nested default states. Two further rules are covered: default lists belong to one
 * record only, and the accessor properties return the field's own list. The last test follows
 * FirstStateSprite as frames and then states are taken away.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Model;

/// <summary>
/// Changing a default here also changes what the copy and event step tests see, because they
/// compare untouched fields with the same values.
/// </summary>
public class RecordDefaultsTests
{
    [Fact]
    public void NewLevelDataCarriesItsDefaults()
    {
        var stage = new LevelData();

        Assert.Equal("1.0.6", stage._version);
        Assert.Equal(0, stage._stageNumber);
        Assert.Equal(Rgba.White, stage._stageColor);
        Assert.Null(stage._backGround);
        Assert.Null(stage._stageSelectImage);
        Assert.Empty(stage._stageItems);
        Assert.Empty(stage._stageObjects);
        Assert.Empty(stage._startEventContainers);
        Assert.Equal(0, stage._textNumber);

        Assert.Equal(new Vector2(0, -220), stage._playerData._startPosition);
        // A new player has one state, not an empty list, so state 0 can be used without a check.
        var state = Assert.Single(stage._playerData._playerStateData);
        // The state has one frame slot that holds null: frame 0 can be assigned by index, but
        // reading it gives no picture.
        Assert.Null(Assert.Single(state._playerSprites));
        Assert.Equal(0.3f, state._animationTime);
        Assert.False(state._isAnimate);
        Assert.Null(state._triggerSprite);
        Assert.Null(state._stateChangeSound);
    }

    [Fact]
    public void NewRecordsDoNotShareTheirDefaultLists()
    {
        var a = new LevelData();
        var b = new LevelData();
        // A list or record kept in a shared default would let an edit to one stage appear in
        // another, so each new record needs its own.
        Assert.NotSame(a._playerData, b._playerData);
        Assert.NotSame(a._playerData._playerStateData[0], b._playerData._playerStateData[0]);
        Assert.NotSame(new StageObjectData()._stageObjectEventResource, new StageObjectData()._stageObjectEventResource);
        Assert.NotSame(new EventResources()._events, new EventResources()._events);
    }

    [Fact]
    public void NewStageObjectIsAPresentUnmirroredBoxWithOneBareState()
    {
        var obj = new StageObjectData();

        Assert.Equal("Object", obj._name);
        Assert.Equal(0, obj._layer);
        Assert.Equal(Vector2.Zero, obj._position);
        Assert.Equal(new Vector2(100, 100), obj._scale);
        Assert.True(obj._isSpawn);
        Assert.False(obj._isReverse);
        Assert.True(obj._isDraw);
        var state = Assert.Single(obj._stageObjectEventResource);
        // The property returns the field's list itself, not a copy, so a change through either is
        // seen through both.
        Assert.Same(obj._stageObjectEventResource, obj.StageObjectEventResource);
        Assert.Null(Assert.Single(state._sprites));
        Assert.False(state._isAnimate);
        Assert.Equal(0f, state.animationTime);
        Assert.True(state.isLooping);
        Assert.Empty(state._eventResources);
        Assert.Same(state._eventResources, state.EventResources);
        // Null here means an empty frame slot; the last test covers a slot or state that is
        // missing altogether.
        Assert.Null(obj.FirstStateSprite);
    }

    /// <summary>
    /// The first value only labels the row and is ignored by the test. The other values are the
    /// object and the name and position expected of it, where "Object" and zero are the defaults
    /// for whatever the constructor was not given.
    /// </summary>
    public static TheoryData<string, StageObjectData, string, Vector2> ObjectConstructors => new()
    {
        { "name", new StageObjectData("Lamp"), "Lamp", Vector2.Zero },
        { "position", new StageObjectData(new Vector2(3, -4)), "Object", new Vector2(3, -4) },
        { "both", new StageObjectData("Lamp", new Vector2(3, -4)), "Lamp", new Vector2(3, -4) },
    };

    [Theory]
    [MemberData(nameof(ObjectConstructors))]
    public void StageObjectFromNameOrPositionKeepsTheOtherDefaults(string _, StageObjectData obj, string name, Vector2 position)
    {
        Assert.Equal(name, obj._name);
        Assert.Equal(position, obj._position);
        Assert.Equal(new Vector2(100, 100), obj._scale);
        Assert.True(obj._isSpawn);
        // The shorter constructors must also create the default state, or code that uses state 0
        // would fail on their objects.
        Assert.Single(obj._stageObjectEventResource);
    }

    [Fact]
    public void NewItemAndEventListCarryTheirDefaults()
    {
        var item = new StageItemData();
        Assert.Equal("Item", item._name);
        Assert.True(item._isDisposable);
        Assert.Null(item._sprite);

        var named = new StageItemData("Key");
        Assert.Equal("Key", named._name);
        Assert.True(named._isDisposable);

        var list = new EventResources();
        Assert.Equal(TrelEventTrigger.なし, list.Trigger);
        Assert.Null(list.TriggerSprite);
        Assert.Empty(list.Events);
        // Events hands out the stored list, so steps added to _events appear in it at once.
        Assert.Same(list._events, list.Events);
    }

    [Fact]
    public void FirstStateSpriteIsFrameZeroOfStateZeroAndEmptyWhenTheSlotIsMissing()
    {
        var picture = ModelContext.Picture("Sprites/test/a");
        var obj = new StageObjectData();
        obj._stageObjectEventResource[0]._sprites[0] = picture;
        // A second state with another picture shows that later states play no part in the result.
        obj._stageObjectEventResource.Insert(1, new StageObjectEventResources { _sprites = [ModelContext.Picture("Sprites/test/b")] });
        Assert.Same(picture, obj.FirstStateSprite);

        // State 0 now has no frames. The answer is null and not the picture of state 1, so there
        // is no fallback to the next state.
        obj._stageObjectEventResource[0]._sprites.Clear();
        Assert.Null(obj.FirstStateSprite);
        // With no states at all the result is still null and not an index exception.
        obj._stageObjectEventResource.Clear();
        Assert.Null(obj.FirstStateSprite);
    }
}
