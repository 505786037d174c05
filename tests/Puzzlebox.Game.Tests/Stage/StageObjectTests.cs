/*
 * Checks single stage objects: how they take size, pivot and colour from their data, how their
 * pictures animate, and how their state decides what they show and which tap list runs. Each test
 * fills a StageObjectData, starts it with StagePlay, then drives it by frames, taps or direct
 * ChangeState calls. Whether a step ran is mostly read from a Marker, an object that is absent
 * until a Spawn step brings it in. The three shared pictures differ in size, and one has its pivot
 * off centre, so a mix-up between them shows in the layout.
 */
using System.Globalization;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Game.Tests.Stage.StageSteps;

namespace Puzzlebox.Game.Tests.Stage;

[Collection("Stage")]
public class StageObjectTests
{
    /// <summary>
    /// The pivot is in pixels: (10, 15) in a picture of 40 by 60 becomes (0.25, 0.25) on the
    /// object. Q and R are given none, and the tests expect the centre, (0.5, 0.5), for Q. The last
    /// letter of the path tells the pictures apart in the animation test.
    /// </summary>
    private static readonly Sprite P = Picture("P", 40, 60, new Vector2(10, 15));
    private static readonly Sprite Q = Picture("Q", 80, 20);
    private static readonly Sprite R = Picture("R", 30, 30);

    [Fact]
    public void APicturedObjectTakesThePictureSizeAndPivotAndTheStageColour()
    {
        // The scale of 999 must have no effect, because the picture decides the size. Reversing
        // shows up as a local scale of -1 on x and leaves the size alone.
        var data = new StageObjectData("Door", new Vector2(-100, 50)) { _scale = new Vector2(999, 999), _isReverse = true };
        data._stageObjectEventResource[0]._sprites[0] = P;
        var hidden = new StageObjectData("Hidden") { _isSpawn = false };
        using var play = new StagePlay(new LevelData { _stageColor = new Rgba(1, 0.5f, 0.5f), _stageObjects = [data, hidden] });

        var door = play.Object("Door");
        Assert.Equal(new Vector2(40, 60), door.rectTransform.Size);
        Assert.Equal(new Vector2(0.25f, 0.25f), door.rectTransform.Pivot);
        Assert.Equal(new Vector2(-100, 50), door.Node.LocalPosition);
        Assert.Equal(new Vector2(-1, 1), door.Node.LocalScale);
        Assert.Same(P, door._image.Sprite);
        Assert.Equal(new Rgba(1, 0.5f, 0.5f), door._image.Color);
        Assert.Same(play.StageNode, door.Node.Parent);
        Assert.False(play.Object("Hidden").activeSelf);
    }

    [Fact]
    public void AnObjectWithoutAPictureIsAnInvisibleAreaOfItsScaleThatTakesTaps()
    {
        var level = new LevelData { _stageObjects = [Area("Spot", -200, 0, 300, 120, List(TrelEventTrigger.タップ, Spawn("Hit"))), Marker("Hit")] };
        using var play = new StagePlay(level);

        var spot = play.Object("Spot");
        Assert.Equal(new Vector2(300, 120), spot.rectTransform.Size);
        Assert.Equal(Rgba.Clear, spot._image.Color);

        // Near its lower left corner: the whole area counts, not just its centre.
        play.Tap(StagePlay.At(spot) + new Vector2(-140, -50));
        Assert.True(play.IsPresent("Hit"));

        // Changing state keeps it transparent.
        spot.ChangeState(0);
        Assert.Equal(Rgba.Clear, spot._image.Color);
    }

    [Fact]
    public void AnObjectWhosePictureFileIsMissingKeepsItsScaleAndStillTakesTaps()
    {
        // What the stage reader keeps for a picture it could not load: the path, no size.
        var missing = new Sprite("Sprites/test/missing", null, 0, 0, Vector2.Zero);
        // The scale of 160 by 90 has to survive, since taking the missing picture's size of 0 by 0
        // would leave no area to tap.
        var data = Area("Ghost", -100, 0, 160, 90, List(TrelEventTrigger.タップ, Spawn("Hit")));
        data._stageObjectEventResource[0]._sprites[0] = missing;
        using var play = new StagePlay(new LevelData { _stageObjects = [data, Marker("Hit")] });

        var ghost = play.Object("Ghost");
        Assert.Equal(new Vector2(160, 90), ghost.rectTransform.Size);
        Assert.Same(missing, ghost._image.Sprite);
        play.Tap(ghost);
        Assert.True(play.IsPresent("Hit"));
    }

    public static TheoryData<bool, float, string> Animations => new()
    {
        // Frames of 0.2 s against 0.5 s a picture: the change comes on the third frame (0.6 > 0.5).
        { true, 0.5f, "P P Q Q Q R R R P P" },
        { false, 0.5f, "P P Q Q Q R R R R R" },
        // Frame time 0: every frame that has any time advances.
        { true, 0f, "Q R P Q R P Q R P Q" },
    };

    /// <summary>
    /// With 0.2 s frames the time reads 0.2, 0.4, 0.6, and the third frame changes the picture and
    /// starts again from zero, so each later change also takes three frames. If the extra 0.1 s
    /// were carried over, the third change would come on frame 8 instead of frame 9. Without
    /// looping the last picture, R, stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Animations))]
    public void AnAnimatedStateChangesPictureWhenItsTimeIsStrictlyExceededAndDropsTheExcess(bool looping, float frameTime, string expected)
    {
        var data = new StageObjectData("Anim") { _stageObjectEventResource = [new() { _sprites = [P, Q, R], _isAnimate = true, animationTime = frameTime, isLooping = looping }] };
        using var play = new StagePlay(new LevelData { _stageObjects = [data] });
        var anim = play.Object("Anim");

        var shown = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // The engine is run directly, because the frame length has to be 0.2 s and not the
            // 1/60 s of a host step.
            play.Engine.RunFrame(0.2);
            shown.Add(anim._image.Sprite!.Path[^1..]);
        }
        Assert.Equal(expected, string.Join(' ', shown));
        // Frames take their own native size, but keep the pivot of frame 0.
        Assert.Equal(anim._image.Sprite!.NativeSize, anim.rectTransform.Size);
        // The looping 0.5 s row ends on P itself. The other two end on R and Q, and they are what
        // shows that P's pivot is kept under another picture.
        Assert.Equal(new Vector2(0.25f, 0.25f), anim.rectTransform.Pivot);
    }

    /// <summary>
    /// At 60 frames a second, n frames are exactly n/60 s of game time: a frame time met exactly
    /// is not yet exceeded, so the picture changes one frame later, and again as many frames on.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 19)]
    [InlineData(0.5f, 31)]
    [InlineData(0.05f, 4)]
    [InlineData(0.11f, 7)]
    public void AtSixtyFramesASecondAFrameTimeMetExactlyIsNotYetExceeded(float frameTime, int framesPerPicture)
    {
        // For 0.3 s, frame 18 meets the time exactly and frame 19 exceeds it, so the changes come
        // on frames 19, 38 and 57. For 0.11 s the limit falls at 6.6 frames, and frame 7 is the
        // first beyond it.
        var data = new StageObjectData("Anim") { _stageObjectEventResource = [new() { _sprites = [P, Q, R], _isAnimate = true, animationTime = frameTime }] };
        using var play = new StagePlay(new LevelData { _stageObjects = [data] });
        var anim = play.Object("Anim");

        var changes = new List<long>();
        var shown = anim._image.Sprite;
        // The slowest row needs 93 frames for its three changes, so 200 leaves room and still ends
        // the loop if the animation stands still.
        while (changes.Count < 3 && play.Frame < 200)
        {
            play.Host.Step();
            if (anim._image.Sprite == shown) continue;
            changes.Add(play.Frame);
            shown = anim._image.Sprite;
        }
        Assert.Equal([framesPerPicture, 2L * framesPerPicture, 3L * framesPerPicture], changes);
    }

    [Fact]
    public void TheMissingStateLineWritesTheNumberInPlainDigitsWhateverTheCulture()
    {
        // Both steps name a state that does not exist, one for the object and one for the player.
        // The first error must not stop the flow, or the second line would be missing from the
        // log.
        var steps = List(TrelEventTrigger.タップ, Make(TrelEvent.ステート変更, ints: [-1], strings: ["Box"]), Make(TrelEvent.主人公ステート, ints: [-2]));
        using var play = new StagePlay(new LevelData { _stageObjects = [Area("Box", -200, 0, 100, 100, steps)] });
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            play.Tap(play.Object("Box"));
        }
        finally
        {
            // The culture is put back even when the tap throws, so that it does not leak into
            // later tests that run on this thread.
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Contains("Box は-1のステートを持っていません", play.Errors);
        Assert.Contains("Player は-2のステートを持っていません", play.Errors);
    }

    [Fact]
    public void AnAbsentObjectDoesNotAnimate()
    {
        var data = new StageObjectData("Anim") { _isSpawn = false, _stageObjectEventResource = [new() { _sprites = [P, Q], _isAnimate = true, animationTime = 0.1f }] };
        using var play = new StagePlay(new LevelData { _stageObjects = [data] });
        // Sixty frames are one second, ten times the frame time, so a running animation would have
        // moved on from P many times.
        play.Host.Step(60);
        Assert.Same(P, play.Object("Anim")._image.Sprite);
    }

    [Fact]
    public void ChangingToAStateThatDoesNotExistLogsItKeepsThePictureAndStillCountsTheNumber()
    {
        // State 0 has a picture and a tap list, state 1 an animation of one picture, and state 2
        // no picture at all. State 2 is reported as missing in the same words as number 7, which
        // is past the end of the list.
        var states = new List<StageObjectEventResources>
        {
            State(List(TrelEventTrigger.タップ, Spawn("Tapped"))),
            new() { _sprites = [Q], _isAnimate = true, animationTime = 0 },
            new() { _sprites = [] },
        };
        states[0]._sprites[0] = P;
        var level = new LevelData { _stageObjects = [new StageObjectData("Box") { _stageObjectEventResource = states }, Marker("Tapped")] };
        using var play = new StagePlay(level);
        var box = play.Object("Box");

        box.ChangeState(7);
        box.ChangeState(2);
        Assert.Equal(["Box は7のステートを持っていません", "Box は2のステートを持っていません"], play.Errors.Where(e => e.StartsWith("Box")));
        Assert.Same(P, box._image.Sprite);
        Assert.Equal(2, box.State);

        // The object now carries a number that has no state behind it. Frames and taps must cope
        // with that: the animation has nothing to advance, and the tap finds no list to run,
        // although state 0 has one.
        box.ChangeState(7);
        play.Host.Step(5);
        play.Tap(box);
        Assert.False(play.IsPresent("Tapped"));
        Assert.Equal(7, box.State);

        // A valid state brings the object back to normal, with the picture, size and pivot all
        // taken from it.
        box.ChangeState(1);
        Assert.Same(Q, box._image.Sprite);
        Assert.Equal(Q.NativeSize, box.rectTransform.Size);
        // The pivot follows the new state's first picture (Q's is its centre, P's was not).
        Assert.Equal(new Vector2(0.5f, 0.5f), box.rectTransform.Pivot);
    }

    [Fact]
    public void SettingTheStateNumberAloneToAStateWithFewerFramesDoesNotBreakTheAnimation()
    {
        var data = new StageObjectData("Anim")
        {
            _stageObjectEventResource =
            [
                new() { _sprites = [P, Q, R], _isAnimate = true, animationTime = 0 },
                new() { _sprites = [Q], _isAnimate = true, animationTime = 0, isLooping = false },
            ],
        };
        using var play = new StagePlay(new LevelData { _stageObjects = [data] });
        var anim = play.Object("Anim");
        play.Host.Step(2);
        // With a frame time of 0 each frame advances, so two frames lead from P over Q to R, which
        // has index 2.
        Assert.Equal(2, anim._spriteNumber);

        // This changes the number without going through ChangeState. The picture index reached in
        // state 0 is 2, while state 1 has a single picture at index 0, so the animation must not
        // use the old index unchecked.
        anim.State = 1;
        play.Host.Step(3);
        Assert.Same(Q, anim._image.Sprite);
        Assert.DoesNotContain(play.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void OnlyTheFirstTapListOfTheCurrentStateRuns()
    {
        var data = Area("Box", 0, 0, 100, 100, List(TrelEventTrigger.タップ, Spawn("First")), List(TrelEventTrigger.タップ, Spawn("Second")));
        data._stageObjectEventResource.Add(State(List(TrelEventTrigger.タップ, Spawn("OtherState"))));
        using var play = new StagePlay(new LevelData { _stageObjects = [data, Marker("First"), Marker("Second"), Marker("OtherState")] });

        // Both lists have the same trigger in the same state, and the first one in list order
        // wins. The second is skipped altogether, not run afterwards.
        play.Tap(play.Object("Box"));
        Assert.True(play.IsPresent("First"));
        Assert.False(play.IsPresent("Second"));

        play.Object("Box").ChangeState(1);
        play.Tap(play.Object("Box"));
        Assert.True(play.IsPresent("OtherState"));
    }

    [Fact]
    public void BranchStepsAreBoundToTheirStateAndObjectInThePlayCopyOnly()
    {
        // The leading 9 and "Somebody" are there to be overwritten with the step's own state and
        // object; the values behind them must stay. The bare step has no lists yet, so they have
        // to be created. The call also starts with a name and a number, but it is no branch step
        // and must keep both.
        var branch = Make(TrelEvent.ステート分岐, ints: [9, 0, 0, 1], strings: ["Somebody", "Box"]);
        var bare = Make(TrelEvent.アイテム分岐);
        var call = Call("Elsewhere", 5, 0);
        var data = new StageObjectData("Box")
        {
            _stageObjectEventResource = [State(), State(), State(List(TrelEventTrigger.なし, branch, bare, call))],
        };
        using var play = new StagePlay(new LevelData { _stageObjects = [data] });

        // The steps sit in the third state of Box, so a bound branch starts with 2 and "Box". They
        // are read from the object's own data, and the checks on branch and bare below show that
        // binding did not write through to the loaded asset.
        var steps = play.Object("Box")._objectData._stageObjectEventResource[2]._eventResources[0]._events;
        Assert.Equal([2, 0, 0, 1], steps[0]._intResources);
        Assert.Equal(["Box", "Box"], steps[0]._stringResources);
        Assert.Equal([2], steps[1]._intResources);
        Assert.Equal(["Box"], steps[1]._stringResources);
        Assert.Equal([5, 0], steps[2]._intResources);
        Assert.Equal(["Elsewhere"], steps[2]._stringResources);

        // The loaded asset keeps what was authored.
        Assert.Equal([9, 0, 0, 1], branch._intResources);
        Assert.Null(bare._intResources);
    }
}
