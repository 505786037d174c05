/*
 * Runs single steps against stage objects on an ActionBench and reads the change from their nodes,
 * pictures and records. Changes without a duration are visible as soon as Act returns, while timed
 * ones only advance when Host.Step runs frames. Sixty frames make one second, so a duration of 0.5
 * ends on frame 30. Several tests compare a snapshot taken before the step with one taken after it
 * to show that nothing changed.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Actions;

/// <summary>Actions on stage objects: presence, moves, mirroring, turns, layers, input, colour, shake.</summary>
[Collection("Stage")]
public class ObjectActionTests
{
    [Fact]
    public void SpawnAndDestroyPassOverAMissingNameAndActOnTheOthers()
    {
        using var bench = new ActionBench();
        var door = bench.AddObject("Door", present: false);
        var key = bench.AddObject("Key", present: false);

        // The missing name sits in the middle, so Key only appears if the step carries on past it.
        bench.Act(Steps.Spawn("Door", "Nowhere", "Key"));
        Assert.True(door.activeSelf);
        Assert.True(key.activeSelf);

        // Spawning an object that is already present leaves it present.
        bench.Act(Steps.Spawn("Door"));
        Assert.True(door.activeSelf);

        bench.Act(Steps.Destroy("Door", "Nowhere", "Key"));
        Assert.False(door.activeSelf);
        Assert.False(key.activeSelf);
        Assert.Empty(bench.Errors);
    }

    [Fact]
    public void TheFirstObjectOfARepeatedNameIsTheOneFoundEvenWhenAbsent()
    {
        using var bench = new ActionBench();
        var first = bench.AddObject("Twin", present: false);
        var second = bench.AddObject("Twin", present: false);

        // Names are looked up among absent objects too, and the first match wins. Both steps
        // therefore reach the first Twin, and the second stays hidden at its starting place.
        bench.Act(Steps.Spawn("Twin"));
        bench.Act(Steps.Translate("Twin", 1, 0, 5, 0));

        Assert.True(first.activeSelf);
        Assert.Equal(new Vector2(5, 0), first.Node.LocalPosition);
        Assert.False(second.activeSelf);
        Assert.Equal(Vector2.Zero, second.Node.LocalPosition);
    }

    /// <summary>
    /// Mode 1 adds the vector to the position: 100 + 50 = 150 and 100 - 20 = 80. The other modes
    /// tried here, negative ones included, take the vector as the target itself.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 80)]
    [InlineData(0, 50, -20)]
    [InlineData(2, 50, -20)]
    [InlineData(-3, 50, -20)]
    public void TranslateWithoutDurationMovesAtOnce(int mode, float x, float y)
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Box", new Vector2(100, 100));

        bench.Act(Steps.Translate("Box", mode, 0, 50, -20));

        Assert.Equal(new Vector2(x, y), obj.Node.LocalPosition);
        // A move without duration is written directly and leaves no tween behind.
        Assert.Equal(0, bench.Host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The halfway values are the midpoints of start and end. In mode 1, X goes from 100 to 160 and
    /// passes 130, and Y goes from 100 to 70 and passes 85. In modes 0 and 2 the end is (60, -30),
    /// which puts the midpoint at (80, 35).
    /// </summary>
    [Theory]
    [InlineData(1, 130, 85, 160, 70)]
    [InlineData(0, 80, 35, 60, -30)]
    [InlineData(2, 80, 35, 60, -30)]
    public void TranslateOverADurationMovesLinearlyFrameByFrame(int mode, float halfX, float halfY, float endX, float endY)
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Box", new Vector2(100, 100));

        bench.Act(Steps.Translate("Box", mode, 0.5f, 60, -30));
        // Starting the move does not shift the object; the first frame does.
        Assert.Equal(new Vector2(100, 100), obj.Node.LocalPosition);

        bench.Host.Step(15);
        AssertNear(new Vector2(halfX, halfY), obj.Node.LocalPosition);

        // This makes 29 frames, one short of the 30 in half a second, so the end must not be
        // reached yet.
        bench.Host.Step(14);
        Assert.NotEqual(new Vector2(endX, endY), obj.Node.LocalPosition);

        bench.Host.Step();
        Assert.Equal(new Vector2(endX, endY), obj.Node.LocalPosition);

        // Running on past the end shows that the move neither overshoots nor repeats.
        bench.Host.Step(30);
        Assert.Equal(new Vector2(endX, endY), obj.Node.LocalPosition);
    }

    [Fact]
    public void ARelativeMoveStartsFromWhereTheObjectIsWhenTheMoveBegins()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Box", new Vector2(100, 100));

        bench.Act(Steps.Translate("Box", 1, 0.25f, 10, 10));
        // Moved after Act but before the first frame. The end is (-40 + 10, 0 + 10) = (-30, 10),
        // so the start is read when the tween first runs; read during Act, it would have led to
        // (110, 110).
        obj.Node.LocalPosition = new Vector2(-40, 0);
        bench.Host.Step(15);

        Assert.Equal(new Vector2(-30, 10), obj.Node.LocalPosition);
    }

    [Fact]
    public void InversionMirrorsAndASecondOneRestoresWithYSetToOne()
    {
        using var bench = new ActionBench();
        var plain = bench.AddObject("Plain");
        var reversed = bench.AddObject("Reversed");
        // An X of -1 and a Y other than 1 show both effects: the sign of X flips, and Y becomes 1
        // whatever it was.
        reversed.Node.LocalScale = new Vector2(-1, 0.5f);

        bench.Act(Steps.Inversion("Plain"));
        bench.Act(Steps.Inversion("Reversed"));
        Assert.Equal(new Vector2(-1, 1), plain.Node.LocalScale);
        Assert.Equal(new Vector2(1, 1), reversed.Node.LocalScale);

        bench.Act(Steps.Inversion("Plain"));
        Assert.Equal(new Vector2(1, 1), plain.Node.LocalScale);
    }

    [Fact]
    public void RotateTurnsCounterClockwiseFromTheCurrentAngleWithTheDefaultEase()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Wheel");
        obj.Node.LocalRotation = 30;

        // The angle is a turn to add, not a target: 30 + 90 ends at 120. The angle stays at 30
        // until a frame runs.
        bench.Act(Steps.Rotate("Wheel", 90, 0.5f));
        Assert.Equal(30, obj.Node.LocalRotation);

        bench.Host.Step(15);
        // Half the time of the default ease (t * (2 - t)) covers three quarters of the turn.
        Assert.Equal(30 + 67.5f, obj.Node.LocalRotation, 3);

        bench.Host.Step(15);
        Assert.Equal(120, obj.Node.LocalRotation);
    }

    [Fact]
    public void RotateWithoutDurationEndsAtTheFirstFrame()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Wheel");

        bench.Act(Steps.Rotate("Wheel", -45, 0));
        // Unlike a move, a turn of zero duration still goes through a tween, so it shows one frame
        // later.
        Assert.Equal(0, obj.Node.LocalRotation);

        bench.Host.Step();
        Assert.Equal(-45, obj.Node.LocalRotation);
    }

    [Fact]
    public void ChangeLayerWritesAnyValueIntoTheRecordOfTheObject()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Box", layer: 3);

        // The layer is stored as given, with no clamping to the layers in use.
        bench.Act(Steps.ChangeLayer("Box", 42));
        Assert.Equal(42, obj.ObjectData._layer);

        bench.Act(Steps.ChangeLayer("Nowhere", 1));
        Assert.Equal(42, obj.ObjectData._layer);
    }

    /// <summary>Needs the stage runtime: drawing order comes from the controller's sort.</summary>
    [Fact]
    public void ChangeLayerPutsEveryObjectBackIntoDrawingOrder()
    {
        using var bench = new ActionBench();
        var a = bench.AddObject("A", layer: 2);
        var b = bench.AddObject("B", layer: 5);
        var c = bench.AddObject("C", layer: 2);

        // Higher layers come earlier among the children. With A at 0 the order is B (5), C (2), A
        // (0); with A at 9 it becomes A, B, C.
        bench.Act(Steps.ChangeLayer("A", 0));
        Assert.Equal(["B", "C", "A"], bench.Board.Children.Select(n => n.Name));

        bench.Act(Steps.ChangeLayer("A", 9));
        Assert.Equal(["A", "B", "C"], bench.Board.Children.Select(n => n.Name));
        // Only the nodes are re-sorted. The manager's object list keeps the order of creation, on
        // which lookup by name depends when a name repeats.
        Assert.Same(a, bench.Manager.Objects[0]);
        Assert.Same(b, bench.Manager.Objects[1]);
        Assert.Same(c, bench.Manager.Objects[2]);
    }

    [Fact]
    public void RayCastZeroLetsTheHitTestReachTheObjectBehind()
    {
        using var bench = new ActionBench();
        var back = bench.AddObject("Back");
        var front = bench.AddObject("Front");
        var input = bench.Host.Engine.Input;
        // Both objects lie at the origin, and the one added later is hit first.
        Assert.Same(front.Node, input.HitTest(Vector2.Zero));

        bench.Act(Steps.RayCast("Front", 0));
        Assert.False(front.Picture.RaycastTarget);
        Assert.Same(back.Node, input.HitTest(Vector2.Zero));

        bench.Act(Steps.RayCast("Front", 1));
        Assert.Same(front.Node, input.HitTest(Vector2.Zero));

        // Of the values tried, 1 alone turns input on; 2 turns it off just as 0 does.
        bench.Act(Steps.RayCast("Front", 2));
        Assert.Same(back.Node, input.HitTest(Vector2.Zero));
    }

    [Fact]
    public void ChangeColorReplacesAllFourChannels()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Ghost");
        // Each channel starts at a value different from the new one, so a channel left alone,
        // alpha included, would fail the comparison.
        obj.Picture.Color = new Rgba(0, 0, 0, 0);

        bench.Act(Steps.Color("Ghost", new Rgba(0.2f, 0.4f, 0.6f, 1f)));

        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 1f), obj.Picture.Color);
    }

    [Fact]
    public void ShakeWithoutAPresentStageNodeDoesNothing()
    {
        // The board gets another name so that the node called Stage is the hidden one created
        // next. A shake that ignored presence would start a tween and move it.
        using var bench = new ActionBench(boardName: "Board");
        var hidden = bench.Board.Parent!.CreateChild("Stage");
        hidden.SetActive(false);
        var before = bench.Snapshot();

        bench.Act(Steps.Shake());
        bench.Host.Step(10);

        Assert.Equal(0, bench.Host.Engine.Tweens.ActiveCount);
        Assert.Equal(Vector2.Zero, hidden.LocalPosition);
        Assert.Equal(before, bench.Snapshot());
    }

    [Fact]
    public void ShakeMovesTheStageNodeWithinTenUnitsForOneSecondAndEndsAtRest()
    {
        using var bench = new ActionBench(boardName: "Stage");
        // A rest position away from zero catches a shake that ends at the origin instead of where
        // it began.
        bench.Board.LocalPosition = new Vector2(360, 0);

        bench.Act(Steps.Shake());
        var moved = false;
        // Checks 59 of the 60 frames, leaving the last one for the exact return to rest. The limit
        // of 10.001 leaves room for float rounding, and the moved flag rules out a shake that
        // never leaves its place.
        for (var i = 0; i < 59; i++)
        {
            bench.Host.Step();
            var offset = bench.Board.LocalPosition - new Vector2(360, 0);
            Assert.InRange(MathF.Abs(offset.X), 0, 10.001f);
            Assert.InRange(MathF.Abs(offset.Y), 0, 10.001f);
            moved |= offset != Vector2.Zero;
        }
        Assert.True(moved);

        bench.Host.Step();
        Assert.Equal(new Vector2(360, 0), bench.Board.LocalPosition);
    }

    [Fact]
    public void ASecondShakeDuringTheFirstStillEndsAtTheRestPosition()
    {
        using var bench = new ActionBench(boardName: "Stage");
        bench.Board.LocalPosition = new Vector2(-360, 0);

        bench.Act(Steps.Shake());
        bench.Host.Step(17);
        Assert.NotEqual(new Vector2(-360, 0), bench.Board.LocalPosition);

        // The second shake begins while the node is displaced. If it took that spot as its rest
        // position, the board would end off (-360, 0) after the 60 frames.
        bench.Act(Steps.Shake());
        bench.Host.Step(60);

        Assert.Equal(new Vector2(-360, 0), bench.Board.LocalPosition);
        // The interrupted first shake must not leave a tween running either.
        Assert.Equal(0, bench.Host.Engine.Tweens.ActiveCount);
    }

    /// <summary>Needs the stage runtime: the state change itself is the object's.</summary>
    [Fact]
    public void PhaseChangeEntersTheStateAndKeepsANumberTheObjectDoesNotHave()
    {
        using var bench = new ActionBench();
        var obj = bench.AddObject("Box", states: [new(), new(), new()]);

        bench.Act(Steps.PhaseChange("Box", 2));
        Assert.Equal(2, obj.State);
        Assert.Empty(bench.Errors);

        // The object has states 0 to 2. The number 7 is stored all the same and one error is
        // logged, which lets a later state branch compare against it.
        bench.Act(Steps.PhaseChange("Box", 7));
        Assert.Equal(7, obj.State);
        Assert.Equal(["Box は7のステートを持っていません"], bench.Errors);
    }

    /// <summary>
    /// Compares to three decimals, because positions in the middle of a tween carry float rounding.
    /// End positions are compared exactly instead.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
