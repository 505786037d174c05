/*
 * Pins how stage JSON becomes a LevelData graph and goes back to text: which values, defaults and
 * absent lists survive, which input is refused, and what is logged. A test that reads makes its
 * own ModelContext, reads through it, and checks the returned stage together with the lines
 * gathered in ctx.Errors. Three outcomes are kept apart: malformed or wrongly typed text gives
 * null and one error line, odd but usable data gives a stage plus error lines, and left-out keys
 * give defaults with no error. Fixture feeds the tests of values, list round trips and shared
 * pictures, while the others use short inline JSON or stages built in code.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Model;

public class StageAssetSerializerTests
{
    // A hand-written asset: one step with every list absent, one with every list empty, one with
    // values; a picture used in three places; keys left out to fall back to their defaults.
    private const string Fixture = """
        {
          "_version": "1.0.6",
          "_stageNumber": 3,
          "_stageColor": { "r": 1, "g": 0.5, "b": 0.25, "a": 1 },
          "_playerData": {
            "_startPosition": { "x": 0, "y": -220 },
            "_playerStateData": [
              { "_playerSprites": ["Sprites/test/hero", ""], "_animationTime": 0.3, "_isAnimate": false,
                "_triggerSprite": "", "_stateChangeSound": "" }
            ]
          },
          "_backGround": "Sprites/test/bg",
          "_stageItems": [ { "_isDisposable": false, "_sprite": "Sprites/test/key", "_name": "鍵" } ],
          "_stageObjects": [
            {
              "_name": "扉", "_layer": 2, "_position": { "x": 120, "y": -40.5 },
              "_stageObjectEventResource": [
                {
                  "_sprites": ["Sprites/test/door"],
                  "_eventResources": [
                    { "_trigger": 2, "_triggerSprite": "Sprites/test/key", "_events": [
                      { "_event": 13 },
                      { "_event": 1, "_intResources": [], "_floatResources": [], "_stringResources": [],
                        "_vectorResources": [], "_spriteResources": [], "_clipResources": [], "_colorResources": [] },
                      { "_event": 28, "_stringResources": ["扉"], "_colorResources": [{ "r": 0, "g": 0, "b": 0, "a": 0.5 }] }
                    ] }
                  ]
                }
              ]
            }
          ],
          "_startEventContainers": [ { "_event": 10, "_clipResources": ["Sounds/test/bell"] } ],
          "_textNumber": 5
        }
        """;

    [Fact]
    public void ReadsEveryKindOfValue()
    {
        using var ctx = new ModelContext();

        var stage = ctx.Read(Fixture)!;

        Assert.NotNull(stage);
        Assert.Equal((3, 5), (stage._stageNumber, stage._textNumber));
        Assert.Equal(new Rgba(1, 0.5f, 0.25f, 1), stage._stageColor);
        Assert.Equal("Sprites/test/bg", stage._backGround!.Path);
        // Fixture has no _stageSelectImage key, so a left-out reference reads as null.
        Assert.Null(stage._stageSelectImage);
        var hero = Assert.Single(stage._playerData._playerStateData);
        Assert.Equal("Sprites/test/hero", hero._playerSprites[0]!.Path);
        // The empty string reads as a null reference, but its slot stays in the list; dropping it
        // would shift the frames after it.
        Assert.Null(hero._playerSprites[1]);
        Assert.Null(hero._triggerSprite);
        Assert.Null(hero._stateChangeSound);

        var item = Assert.Single(stage._stageItems);
        var obj = Assert.Single(stage._stageObjects);
        Assert.Equal(("扉", 2, new Vector2(120, -40.5f)), (obj._name, obj._layer, obj._position));
        // Fixture sets none of these three for the door, so they are the defaults: scale (100,
        // 100), spawned and drawn.
        Assert.Equal((new Vector2(100, 100), true, true), (obj._scale, obj._isSpawn, obj._isDraw));
        var state = Assert.Single(obj._stageObjectEventResource);
        Assert.True(state.isLooping);
        var drop = Assert.Single(state._eventResources);
        // The drag trigger (code 2) alone does not turn a list into the DragEventResources
        // variant; this one carries _triggerSprite and stays the plain type.
        Assert.IsNotType<DragEventResources>(drop);
        Assert.Equal(TrelEventTrigger.ドラッグ, drop.Trigger);
        // Both places hold the very same picture object, not just equal paths.
        Assert.Same(item._sprite, drop.TriggerSprite);
        // Code 28 in the JSON must land on this member, so renumbering TrelEvent would change the
        // meaning of stored stages.
        Assert.Equal(TrelEvent.カラー変更, drop._events[2].Event);
        Assert.Equal(new Rgba(0, 0, 0, 0.5f), drop._events[2]._colorResources![0]);
        Assert.Equal("Sounds/test/bell", stage._startEventContainers[0]._clipResources![0]!.Path);
    }

    /// <summary>
    /// Null and empty parameter lists are different states of a step and must both survive. Step 0
    /// of Fixture has only _event: 13, so it describes as "none"; step 1 spells out seven empty
    /// lists and describes each as [].
    /// </summary>
    [Fact]
    public void AbsentListsStayAbsentAndEmptyListsStayEmptyThroughWriteAndRead()
    {
        using var ctx = new ModelContext();
        var steps = ctx.Read(Fixture)!._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events;
        Assert.Equal("none", EventStepTests.Describe(steps[0]));
        Assert.Equal("ints []; floats []; strings []; vectors []; sprites []; sounds []; colours []", EventStepTests.Describe(steps[1]));

        var written = StageAssetSerializer.Write(ctx.Read(Fixture)!);
        var again = ctx.Read(written)!;
        var stepsAgain = again._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events;

        Assert.Equal(steps.Select(EventStepTests.Describe), stepsAgain.Select(EventStepTests.Describe));
        // Writing, reading and writing again must give identical text, so nothing the writer puts
        // out is lost or altered by the reader.
        Assert.Equal(written, StageAssetSerializer.Write(again));
        var writtenSteps = JsonNode.Parse(written)!["_stageObjects"]![0]!["_stageObjectEventResource"]![0]!["_eventResources"]![0]!["_events"]!;
        // The raw JSON is checked too, because Describe sees only the objects: an absent list must
        // leave no key behind, not a key holding null.
        Assert.Equal(["_event"], writtenSteps[0]!.AsObject().Select(p => p.Key));
        Assert.Equal("[]", writtenSteps[1]!["_clipResources"]!.ToJsonString());
    }

    /// <summary>
    /// The stage is built in code, so this covers the writer alone. The key lists are compared as
    /// sequences: moving, renaming or adding a field fails even when the values are right.
    /// </summary>
    [Fact]
    public void WritesFieldNamesInOrderCodesAsNumbersAndTextUnescaped()
    {
        var written = StageAssetSerializer.Write(ModelContext.RichStage());
        var root = JsonNode.Parse(written)!.AsObject();

        Assert.Equal(["_version", "_stageNumber", "_stageColor", "_playerData", "_backGround", "_stageSelectImage",
            "_stageItems", "_stageObjects", "_startEventContainers", "_textNumber"], root.Select(p => p.Key));
        var obj = root["_stageObjects"]![0]!.AsObject();
        Assert.Equal(["_name", "_layer", "_position", "_scale", "_isSpawn", "_isReverse", "_isDraw", "_stageObjectEventResource"],
            obj.Select(p => p.Key));
        // animationTime and isLooping have no leading underscore, unlike their neighbours, and
        // stored files depend on that spelling.
        Assert.Equal(["_sprites", "_isAnimate", "animationTime", "isLooping", "_eventResources"],
            obj["_stageObjectEventResource"]![0]!.AsObject().Select(p => p.Key));
        var list = obj["_stageObjectEventResource"]![0]!["_eventResources"]![1]!;
        Assert.Equal(["_trigger", "_triggerSprite", "_events"], list.AsObject().Select(p => p.Key));
        Assert.Equal(2, (int)list["_trigger"]!);
        // Code 6 is ゲームクリア; the enum must be written as its number, since an action given by name
        // is refused on reading (see BadFiles).
        Assert.Equal(6, (int)list["_events"]![0]!["_event"]!);
        Assert.Equal("""{"x":50,"y":60}""", obj["_scale"]!.ToJsonString());
        Assert.Equal("""{"r":1,"g":1,"b":1,"a":1}""", root["_startEventContainers"]![0]!["_colorResources"]![0]!.ToJsonString());
        // A frame slot without a picture is written as "", the same form that Fixture uses for its
        // second hero frame and that reads back as null.
        Assert.Equal("", (string)root["_playerData"]!["_playerStateData"]![0]!["_playerSprites"]![0]!);
        Assert.Contains("\"扉\"", written);
        Assert.Contains("\"鍵\"", written);
    }

    [Fact]
    public void EqualPathsGiveOnePictureAndAnUnloadablePathIsKeptAndLoggedOnce()
    {
        using var ctx = new ModelContext();

        // The second argument names the asset, and the error lines below must repeat it so that a
        // bad path can be traced to its stage.
        var stage = ctx.Read(Fixture, "LevelDatas/fixture")!;

        var key = stage._stageItems[0]._sprite!;
        Assert.Same(key, stage._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._triggerSprite);
        Assert.Equal("Sprites/test/key", key.Path);
        // None of the fixture's pictures exist in the empty content folder.
        var keyLines = ctx.Errors.Where(e => e.Contains("\"Sprites/test/key\"")).ToList();
        // The path appears on the item and on the drop list, yet gives one line, so a failed
        // picture is reported once per path rather than once per use.
        Assert.Single(keyLines);
        Assert.Contains("LevelDatas/fixture", keyLines[0]);
        Assert.Single(ctx.Errors, e => e.Contains("\"Sounds/test/bell\""));
    }

    [Fact]
    public void DropListVariantRoundTripsWithItsItemPicture()
    {
        using var ctx = new ModelContext();
        var stage = new LevelData();
        var obj = new StageObjectData("Box");
        // A new StageObjectData already holds a first state, which is why index 0 can be used
        // without adding one.
        obj._stageObjectEventResource[0]._eventResources.Add(new DragEventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerItem = ModelContext.Picture("Sprites/test/item") });
        stage._stageObjects.Add(obj);

        var again = ctx.Read(StageAssetSerializer.Write(stage))!;

        // IsType demands the exact class, so a reader that fell back to the base EventResources
        // would fail here even with the other values intact.
        var list = Assert.IsType<DragEventResources>(again._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]);
        Assert.Equal("Sprites/test/item", list._triggerItem!.Path);
    }

    /// <summary>
    /// Each row is a label for the test output and a text the reader must refuse. Repeated keys are
    /// refused at every depth tried: root, record and vector. A misspelt key such as _stageObject
    /// is refused instead of being skipped, so its data cannot vanish unnoticed. A list given as
    /// null is refused too, although leaving its key out is allowed.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty text", "" },
        { "cut short", """{ "_stageNumber": 1""" },
        { "null", "null" },
        { "not an object", "[]" },
        { "wrong kind", """{ "_stageNumber": "one" }""" },
        { "repeated key", """{ "_stageNumber": 1, "_stageNumber": 2 }""" },
        { "repeated key in a record", """{ "_stageObjects": [ { "_name": "a", "_name": "b" } ] }""" },
        { "repeated key in a vector", """{ "_playerData": { "_startPosition": { "x": 1, "y": 2, "x": 3 } } }""" },
        { "unknown key", """{ "_stageObject": [] }""" },
        { "colour without alpha", """{ "_stageColor": { "r": 1, "g": 1, "b": 1 } }""" },
        { "vector with a string", """{ "_playerData": { "_startPosition": { "x": "1", "y": 2 } } }""" },
        { "picture as a number", """{ "_backGround": 5 }""" },
        { "action by name", """{ "_startEventContainers": [ { "_event": "オブジェクト生成" } ] }""" },
        { "null list", """{ "_stageObjects": null }""" },
        { "null record", """{ "_stageItems": [ null ] }""" },
        { "null name", """{ "_stageObjects": [ { "_name": null } ] }""" },
        { "null state", """{ "_stageObjects": [ { "_stageObjectEventResource": [ null ] } ] }""" },
        { "null string parameter", """{ "_startEventContainers": [ { "_event": 0, "_stringResources": [ null ] } ] }""" },
        { "null colour", """{ "_stageColor": null }""" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileGivesOneErrorLineAndNull(string _, string json)
    {
        using var ctx = new ModelContext();

        var stage = ctx.Read(json, "LevelDatas/broken");

        Assert.Null(stage);
        // Exactly one line: the failure must neither pass silently nor be reported again at an
        // outer level.
        var line = Assert.Single(ctx.Errors);
        Assert.Contains("LevelDatas/broken", line);
    }

    [Fact]
    public void KeysLeftOutKeepTheirDefaults()
    {
        using var ctx = new ModelContext();

        // The empty object stands for a record with all its keys left out. Writing both stages and
        // comparing the text checks every written field at once, so a new field is covered without
        // touching this test.
        var stage = ctx.Read("""{ "_stageObjects": [ {} ] }""")!;

        // Falling back to defaults is not an error, and the default state and frame slot must not
        // set off the logging that AMissingFirstStateOrFrameSlotIsLoggedAndFilledWithAnEmptyOne
        // expects.
        Assert.Empty(ctx.Errors);
        Assert.Equal(StageAssetSerializer.Write(new LevelData { _stageObjects = [new StageObjectData()] }), StageAssetSerializer.Write(stage));
    }

    /// <summary>
    /// Lists that are present but empty, at the two levels that other code indexes with [0]: the
    /// first state and the first frame of it. Leaving the key out is different, because the default
    /// then supplies the slot.
    /// </summary>
    public static TheoryData<string, string> MissingSlots => new()
    {
        { "object without states", """{ "_stageObjects": [ { "_name": "Box", "_stageObjectEventResource": [] } ] }""" },
        { "object state without frames", """{ "_stageObjects": [ { "_name": "Box", "_stageObjectEventResource": [ { "_sprites": [] } ] } ] }""" },
        { "player without states", """{ "_playerData": { "_playerStateData": [] } }""" },
        { "player state without frames", """{ "_playerData": { "_playerStateData": [ { "_playerSprites": [] } ] } }""" },
    };

    [Theory]
    [MemberData(nameof(MissingSlots))]
    public void AMissingFirstStateOrFrameSlotIsLoggedAndFilledWithAnEmptyOne(string _, string json)
    {
        using var ctx = new ModelContext();

        var stage = ctx.Read(json)!;

        Assert.NotNull(stage);
        // One line even when the whole state is missing: the state that is filled in brings its
        // own frame slot, so no second gap is reported.
        Assert.Single(ctx.Errors);
        // This holds in all four cases; where the JSON touches only the objects, the player data
        // is the default with its one empty frame.
        Assert.Null(Assert.Single(stage._playerData._playerStateData[0]._playerSprites));
        // Assert.All passes on an empty list, so for the two player cases this line checks
        // nothing.
        Assert.All(stage._stageObjects, obj => Assert.Null(Assert.Single(obj._stageObjectEventResource[0]._sprites)));
    }

    [Fact]
    public void UnknownCodesAndLayersAreKeptAndLogged()
    {
        using var ctx = new ModelContext();
        const string json = """
            { "_stageObjects": [ { "_name": "Box", "_layer": 12, "_stageObjectEventResource": [
                { "_eventResources": [ { "_trigger": 7, "_events": [ { "_event": 99 } ] } ] } ] } ],
              "_startEventContainers": [ { "_event": 29 }, { "_event": 30 } ] }
            """;

        var stage = ctx.Read(json)!;

        // The layer, the trigger, 99 and 30; MAX (29) is a code of the vocabulary that does nothing.
        Assert.Equal(4, ctx.Errors.Count);
        Assert.DoesNotContain(ctx.Errors, e => e.Contains("イベント 29 "));
        Assert.Single(ctx.Errors, e => e.Contains("イベント 30 "));
        Assert.Equal(12, stage._stageObjects[0]._layer);
        // An enum can hold a number without a named member, which lets 99 pass through unchanged
        // instead of being lost or replaced.
        Assert.Equal((TrelEvent)99, stage._stageObjects[0]._stageObjectEventResource[0]._eventResources[0]._events[0].Event);
        // The space after the colon is part of the match, so this also relies on the writer's
        // indented layout.
        Assert.Contains("\"_trigger\": 7", StageAssetSerializer.Write(stage));
    }

    [Fact]
    public void LoadingAnAssetThatIsNotThereLogsAndGivesNull()
    {
        using var ctx = new ModelContext();

        // A missing asset is reported through the log and a null result, so callers have to check
        // for null and need not catch an exception.
        Assert.Null(StageAssetSerializer.Load("LevelDatas/nowhere", ctx.Loader, ctx.Log));

        Assert.Contains(ctx.Errors, e => e.Contains("LevelDatas/nowhere"));
    }
}
