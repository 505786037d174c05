/*
 * Plays whole flows through ActionPlay, which builds a stage from level data and drives it with
 * taps and frames. Each test writes the event lists into the objects' data, places the objects,
 * taps one and reads what the lists left behind. Objects marked _isSpawn = false start absent and
 * serve as markers: one that has become present shows which list ran. The order of steps within a
 * flow matters in several tests, since a later step can hide or depend on an earlier one.
 */
using System.Numerics;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>
/// Actions inside flows of a real stage: built from an asset, started by its start list and by
/// taps through the hit test. These need the stage runtime and the game scene.
/// </summary>
[Collection("Stage")]
public class StageFlowTests
{
    [Fact]
    public void BoundBranchesChooseFromTheirOwnStateAndTheirListRunsAfterTheRestOfTheFlow()
    {
        // Authored with another object's name and a wrong state index: the stage binds it to its owner.
        var branch = Steps.Branch(TrelEvent.オブジェクト分岐, "Mover", "Button", 5, 1, 1);
        var button = ActionPlay.Object("Button", new StageObjectEventResources
        {
            _eventResources =
            [
                new EventResources
                {
                    _trigger = TrelEventTrigger.タップ,
                    _events = [Steps.Translate("Mover", 1, 0, 10, 0), branch, Steps.Translate("Mover", 1, 0, 5, 0)],
                },
                new EventResources { _events = [Steps.Translate("Mover", 0, 0, 0, 0)] },
            ],
        });
        // Mover's own lists send it to 99 or 77, so a branch that kept its authored owner would
        // leave a visible trace.
        var mover = ActionPlay.Object("Mover", Steps.State([Steps.Translate("Mover", 0, 0, 99, 99)], [Steps.Translate("Mover", 0, 0, 77, 77)]));
        using var play = new ActionPlay(ActionPlay.Level([button, mover]));
        // Objects are placed before the tap because TapAt goes through the hit test at the
        // object's position.
        play.Place("Button", 0, 250);
        play.Object("Mover").Node.LocalPosition = new Vector2(40, 40);

        play.TapAt("Button");

        // Read from the object of the running stage: the owner name is now Button, and state index
        // 5 has become 0, the state that holds the branch.
        var bound = play.Object("Button").ObjectData._stageObjectEventResource[0]._eventResources[0]._events[1];
        Assert.Equal("Button", bound._stringResources![0]);
        Assert.Equal(0, bound._intResources![0]);
        // The two relative moves take X from 40 to 55, and then list 1 of Button sets the position
        // to zero. Had that list run at the branch, the last move would have left X at 5.
        Assert.Equal(Vector2.Zero, play.Object("Mover").Node.LocalPosition);
    }

    [Fact]
    public void AFrontObjectWithoutInputLetsATapReachTheObjectBehind()
    {
        var back = ActionPlay.Object("Back", Steps.TapState(Steps.Spawn("BackHit")));
        var front = ActionPlay.Object("Front", Steps.TapState(Steps.Spawn("FrontHit")));
        var backHit = new StageObjectData("BackHit") { _isSpawn = false };
        var frontHit = new StageObjectData("FrontHit") { _isSpawn = false };
        // The start list switches off Front's input before any tap, while both objects share one
        // position.
        using var play = new ActionPlay(ActionPlay.Level([back, front, backHit, frontHit], start: [Steps.RayCast("Front", 0)]));
        play.Place("Back", 0, 250);
        play.Place("Front", 0, 250);

        play.TapAt("Front");

        Assert.True(play.Object("BackHit").activeSelf);
        Assert.False(play.Object("FrontHit").activeSelf);
    }

    [Fact]
    public void AStateBranchComparesANumberTheObjectDoesNotHave()
    {
        var button = ActionPlay.Object("Button", new StageObjectEventResources
        {
            _eventResources =
            [
                new EventResources
                {
                    _trigger = TrelEventTrigger.タップ,
                    _events = [Steps.PhaseChange("Lamp", 7), Steps.Branch(TrelEvent.ステート分岐, "", "Lamp", 0, 1, 2, 7)],
                },
                new EventResources { _events = [Steps.Spawn("Yes")] },
                new EventResources { _events = [Steps.Spawn("No")] },
            ],
        });
        // Lamp has states 0 to 2, so the 7 set by the tapped flow is out of range.
        var lamp = ActionPlay.Object("Lamp", new(), new(), new());
        var yes = new StageObjectData("Yes") { _isSpawn = false };
        var no = new StageObjectData("No") { _isSpawn = false };
        using var play = new ActionPlay(ActionPlay.Level([button, lamp, yes, no]));
        play.Place("Button", 0, 250);
        play.Place("Lamp", 200, 450);

        play.TapAt("Button");

        // The phase change comes first in the flow, so the branch already sees 7. It equals the
        // number compared, which selects list 1 and spawns Yes rather than No.
        Assert.Equal(7, play.Object("Lamp").State);
        Assert.Contains("Lamp は7のステートを持っていません", play.Errors);
        Assert.True(play.Object("Yes").activeSelf);
        Assert.False(play.Object("No").activeSelf);
    }

    [Fact]
    public void ItemsGivenByTheStartListAreHeldAndCombineOnATapWithTheCombinedItemWindow()
    {
        var keyPicture = ActionBench.Picture("Items/key");
        var button = ActionPlay.Object("Button", Steps.TapState(Steps.Combine("Key", "Head", "Body")));
        List<StageItemData> items =
        [
            new("Key") { _sprite = keyPicture },
            new("Head") { _sprite = ActionBench.Picture("Items/head") },
            new("Body") { _sprite = ActionBench.Picture("Items/body") },
        ];
        // Head and Body come from the start list, not from preset data, so the combination below
        // rests on what that list gave.
        using var play = new ActionPlay(ActionPlay.Level([button], items, [Steps.GetItem("Head"), Steps.GetItem("Body")]));
        Assert.True(play.Manager._isGameStart);
        Assert.True(play.Item("Head").activeSelf);
        Assert.True(play.Item("Body").activeSelf);
        // Items handed over while the stage is still starting make no effect sound, although the
        // started flag is up by now. Filtering by kind lets other recorded audio pass.
        Assert.DoesNotContain(play.Host.RecordedAudio!.Events, e => e.Kind == "effect");
        play.Place("Button", 0, 250);

        play.TapAt("Button");
        // Gives the item window frames to appear before its picture is read.
        play.Host.Step(30);

        Assert.True(play.Item("Key").activeSelf);
        Assert.False(play.Item("Head").activeSelf);
        Assert.False(play.Item("Body").activeSelf);
        var shown = play.Host.Engine.Find("Image_Item")?.GetComponent<Image>();
        // Compares by reference: the window must show the very sprite set in Key's data.
        Assert.Same(keyPicture, shown?.Sprite);
    }

    [Fact]
    public void AListThatCallsItselfStopsAtTheStepLimitAndTheStageStaysPlayable()
    {
        // The tapped list moves Counter by 1 and then calls itself, so moves and calls alternate
        // and X counts the rounds.
        var button = ActionPlay.Object("Button", Steps.TapState(Steps.Translate("Counter", 1, 0, 1, 0), Steps.Call("Button", 0, 0)));
        var counter = new StageObjectData("Counter", Vector2.Zero) { _isSpawn = false };
        using var play = new ActionPlay(ActionPlay.Level([button, counter]));
        play.Place("Button", 0, 250);
        const string limit = "なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります";

        play.TapAt("Button");
        // The 51 moves have 50 calls between them, so at least 101 steps ran before the stop.
        Assert.Equal(new Vector2(51, 0), play.Object("Counter").Node.LocalPosition);
        Assert.Single(play.Errors, e => e == limit);

        play.TapAt("Button");
        // A second tap adds another 51, so the step count starts afresh and nothing left from the
        // first flow runs on.
        Assert.Equal(new Vector2(102, 0), play.Object("Counter").Node.LocalPosition);
        Assert.Equal(2, play.Errors.Count(e => e == limit));
    }

    [Fact]
    public void ShakeMovesTheSceneStageNodeAndLeavesItWhereItWas()
    {
        var button = ActionPlay.Object("Button", Steps.TapState(Steps.Shake()));
        using var play = new ActionPlay(ActionPlay.Level([button]));
        play.Place("Button", 0, 250);
        var stage = play.Host.Engine.Find("Stage");
        Assert.NotNull(stage);
        // The rest position is read from the scene before the tap, so the test does not depend on
        // where the scene puts the node.
        var rest = stage.LocalPosition;

        play.TapAt("Button");
        play.Host.Step(10);
        Assert.NotEqual(rest, stage.LocalPosition);

        // With the 10 frames before, this makes 70, past the 60 that a shake lasts.
        play.Host.Step(60);
        Assert.Equal(rest, stage.LocalPosition);
    }
}
