/*
 * Checks what each way of copying a stage record duplicates and what it leaves shared with the
 * source. The small records come first: event lists, objects, items and player data, each through
 * its copy constructor. Then come the three ways to copy a LevelData: CopyValue into an existing
 * stage, the copy constructor, and DeepCopy. They differ in two points, the text number and the
 * player states, and most of the stage tests turn on those. Contents are compared through the
 * written JSON, ownership through references and through edits made on the copy.
 */
using System.Numerics;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Model;

/// <summary>
/// Pictures and sounds are expected to be the same instances after each kind of copy; the records
/// around them are where the rules differ.
/// </summary>
public class RecordCopyTests
{
    [Fact]
    public void EventListCopyCopiesEachStepAndSharesTheTriggerPicture()
    {
        var key = ModelContext.Picture("Sprites/test/key");
        var source = new EventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = key };
        source._events.Add(new EventResourceContainer(TrelEvent.アイテム削除));
        source._events.Add(new EventResourceContainer(TrelEvent.画面揺れ));

        var copy = new EventResources(source);

        Assert.Equal(TrelEventTrigger.ドラッグ, copy.Trigger);
        Assert.Same(key, copy.TriggerSprite);
        Assert.NotSame(source._events, copy._events);
        // The steps must match in order and action, while the next line requires each to be a new
        // object.
        Assert.Equal(source._events.Select(s => s._event), copy._events.Select(s => s._event));
        Assert.All(copy._events.Zip(source._events), pair => Assert.NotSame(pair.Second, pair.First));
    }

    [Fact]
    public void ObjectCopyReplacesTheDefaultStateWithCopiesOfTheSourceStates()
    {
        var picture = ModelContext.Picture("Sprites/test/a");
        var source = new StageObjectData("Box", new Vector2(1, 2)) { _layer = 5, _scale = new Vector2(3, 4), _isSpawn = false, _isReverse = true, _isDraw = false };
        // Sets each of these fields to something other than the default, so a field the copy
        // forgets shows up as a difference. The null second frame checks that empty slots survive
        // too.
        source._stageObjectEventResource[0] = new StageObjectEventResources { _sprites = [picture, null], _isAnimate = true, animationTime = 0.5f, isLooping = false };
        source._stageObjectEventResource[0]._eventResources.Add(new EventResources { _trigger = TrelEventTrigger.タップ });
        source._stageObjectEventResource.Add(new StageObjectEventResources());

        var copy = new StageObjectData(source);

        Assert.Equal(("Box", 5, new Vector2(1, 2), new Vector2(3, 4), false, true, false),
            (copy._name, copy._layer, copy._position, copy._scale, copy._isSpawn, copy._isReverse, copy._isDraw));
        // The constructor's own default state must be gone: two source states give two copied
        // states, not three.
        Assert.Equal(2, copy._stageObjectEventResource.Count);
        var state = copy._stageObjectEventResource[0];
        Assert.NotSame(source._stageObjectEventResource[0], state);
        Assert.NotSame(source._stageObjectEventResource[0]._sprites, state._sprites);
        Assert.Same(picture, state._sprites[0]);
        Assert.Null(state._sprites[1]);
        Assert.Equal((true, 0.5f, false), (state._isAnimate, state.animationTime, state.isLooping));
        Assert.NotSame(source._stageObjectEventResource[0]._eventResources[0], state._eventResources[0]);
        Assert.Equal(TrelEventTrigger.タップ, state._eventResources[0].Trigger);
        Assert.Same(picture, copy.FirstStateSprite);

        // A source without states gives a copy without states: the default state is not kept.
        source._stageObjectEventResource.Clear();
        // With an empty source the count has to be 0; a leftover default state would make it 1.
        Assert.Empty(new StageObjectData(source)._stageObjectEventResource);
    }

    [Fact]
    public void ItemCopyTakesOverEveryField()
    {
        var key = ModelContext.Picture("Sprites/test/key");
        // _isDisposable is set to false because true is the default and would hide a field that
        // was not copied.
        var copy = new StageItemData(new StageItemData("Key") { _sprite = key, _isDisposable = false });
        Assert.Equal(("Key", false), (copy._name, copy._isDisposable));
        Assert.Same(key, copy._sprite);
    }

    [Fact]
    public void PlayerCopyHasANewStateListHoldingTheSameStateRecords()
    {
        var source = new PlayerData { _startPosition = new Vector2(7, 8) };
        // Together with the default state this makes two, so the removal at index 1 below has
        // something to remove.
        source._playerStateData.Add(new PlayerStateData());

        var copy = new PlayerData(source);

        Assert.Equal(new Vector2(7, 8), copy._startPosition);
        Assert.NotSame(source._playerStateData, copy._playerStateData);
        Assert.Equal(source._playerStateData, copy._playerStateData);
        // Removing from the copy's list leaves the source at 2, because only the list is new; the
        // state records in it are shared.
        copy._playerStateData.RemoveAt(1);
        Assert.Equal(2, source._playerStateData.Count);
    }

    [Fact]
    public void CopyValueKeepsTheTargetsTextNumberAndTakesEverythingElse()
    {
        var source = ModelContext.RichStage();
        source._textNumber = 7;
        // The target starts with a different stage number and an object of its own, so the
        // comparison below fails if CopyValue adds to old values instead of replacing them.
        var target = new LevelData { _textNumber = 3, _stageNumber = 99 };
        target._stageObjects.Add(new StageObjectData("Old"));

        target.CopyValue(source);

        Assert.Equal(3, target._textNumber);
        // The text number is left out because it is the one field expected to differ, 3 against 7;
        // everything else must be written identically.
        Assert.Equal(ModelContext.JsonWithout(source, "_textNumber"), ModelContext.JsonWithout(target, "_textNumber"));
        Assert.Same(source._backGround, target._backGround);
        Assert.Same(source._stageSelectImage, target._stageSelectImage);
        // The records are new objects even though their contents match, unlike the two pictures
        // above.
        Assert.NotSame(source._playerData, target._playerData);
        Assert.NotSame(source._stageItems[0], target._stageItems[0]);
        Assert.NotSame(source._stageObjects[0], target._stageObjects[0]);
        Assert.NotSame(source._startEventContainers[0], target._startEventContainers[0]);
    }

    [Fact]
    public void CopyingConstructorStartsFromDefaultsSoTheTextNumberIsZero()
    {
        var source = ModelContext.RichStage();
        source._textNumber = 7;

        var copy = new LevelData(source);

        // The constructor follows the rule of CopyValue: the new stage's own text number, 0 by
        // default, is kept and the source's 7 is not taken.
        Assert.Equal(0, copy._textNumber);
        Assert.Equal(ModelContext.JsonWithout(source, "_textNumber"), ModelContext.JsonWithout(copy, "_textNumber"));
    }

    [Fact]
    public void AfterCopyValueObjectStepsAreOwnButPlayerStatesAreShared()
    {
        var source = ModelContext.RichStage();
        var target = new LevelData();
        target.CopyValue(source);

        // Follows the path object 0, state 0, tap list, first step, which is the オブジェクト移動 step
        // built by RichStage.
        var copiedStep = target._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events[0];
        copiedStep._stringResources![0] = "Changed";
        copiedStep._event = TrelEvent.画面揺れ;
        var sourceStep = source._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events[0];
        // The empty string is the step's default, so the edit on the copy did not reach the
        // source.
        Assert.Equal("", sourceStep._stringResources![0]);
        Assert.Equal(TrelEvent.オブジェクト移動, sourceStep._event);

        // The opposite of the step above: after CopyValue a change to a player state shows in the
        // source as well. Code that alters player states during play needs DeepCopy.
        target._playerData._playerStateData[1]._animationTime = 9f;
        Assert.Equal(9f, source._playerData._playerStateData[1]._animationTime);
    }

    [Fact]
    public void CopyValueOntoItselfLosesNothing()
    {
        var stage = ModelContext.RichStage();
        // Taken before the call, because source and target are one object and there would be
        // nothing left to compare with.
        var before = ModelContext.JsonWithout(stage);

        // Clearing the target's lists before reading the source's would empty both here, so the
        // new values have to be gathered first.
        stage.CopyValue(stage);

        Assert.Equal(before, ModelContext.JsonWithout(stage));
        Assert.Equal(2, stage._stageObjects.Count);
    }

    [Fact]
    public void DeepCopyDuplicatesEveryRecordAndSharesOnlyPicturesAndSounds()
    {
        var source = ModelContext.RichStage();
        source._textNumber = 7;

        var copy = source.DeepCopy();

        // The full written form is compared, text number included, since DeepCopy keeps it where
        // CopyValue and the constructor do not.
        Assert.Equal(StageAssetSerializer.Write(source), StageAssetSerializer.Write(copy));
        Assert.Equal(7, copy._textNumber);
        // Player states are duplicated here, down to their frame lists; this is the other
        // difference from CopyValue.
        Assert.NotSame(source._playerData._playerStateData[0], copy._playerData._playerStateData[0]);
        Assert.NotSame(source._playerData._playerStateData[0]._playerSprites, copy._playerData._playerStateData[0]._playerSprites);
        // State 1 is used because it is the one with a sound.
        Assert.Same(source._playerData._playerStateData[1]._stateChangeSound, copy._playerData._playerStateData[1]._stateChangeSound);
        Assert.Same(source._stageObjects[0].FirstStateSprite, copy._stageObjects[0].FirstStateSprite);

        // Play changes a layer, a step and a player state on its copy; the asset keeps its values.
        copy._stageObjects[0]._layer = 9;
        copy._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events[0]._intResources![0] = 4;
        copy._playerData._playerStateData[0]._animationTime = 2f;
        // The source still has the layer 3 set by RichStage, and the step and player state keep
        // their defaults of 0 and 0.3.
        Assert.Equal(3, source._stageObjects[0]._layer);
        Assert.Equal(0, source._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events[0]._intResources![0]);
        Assert.Equal(0.3f, source._playerData._playerStateData[0]._animationTime);
    }

    [Fact]
    public void CopiesKeepTheDropListVariantAndItsItemPicture()
    {
        var item = ModelContext.Picture("Sprites/test/item");
        // A DragEventResources sits in a list of EventResources, so copying it as the base type
        // would lose _triggerItem.
        var state = new StageObjectEventResources();
        state._eventResources.Add(new DragEventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerItem = item });

        // IsType demands the exact type, so a copy that came back as a plain EventResources fails
        // here.
        var copy = Assert.IsType<DragEventResources>(new StageObjectEventResources(state)._eventResources[0]);

        Assert.NotSame(state._eventResources[0], copy);
        Assert.Same(item, copy._triggerItem);
        Assert.Equal(TrelEventTrigger.ドラッグ, copy.Trigger);
    }
}
