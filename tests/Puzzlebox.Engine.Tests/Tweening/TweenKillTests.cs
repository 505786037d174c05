/*
 * Tests how tweens end early: killed by handle or by node, with or without completion, by a scene
 * change, or by destroying a node. The tests step the headless host part of the way, cut some
 * tweens off, then step past the frame where those would have ended. Completion callbacks fill a
 * list or counter that shows which tweens finished.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void KillNodeStopsItsTweensEverywhereAndCountsThem()
    {
        using var f = new TweenFixture();
        var tweens = f.Host.Engine.Tweens;
        var completions = new List<string>();
        var move = f.A.TweenLocalMove(new Vector2(100f, 0f), 1f).OnComplete(() => completions.Add("a move"));
        // Due at 3 s, frame 180, which the 220 frames stepped in total would reach if the kill
        // missed a tween still in its delay.
        var waiting = f.A.TweenScale(3f, 1f).SetDelay(2f).OnComplete(() => completions.Add("a scale"));
        var inMixed = f.A.TweenRotateBy(90f, 1f).OnComplete(() => completions.Add("a rotate"));
        var mixed = tweens.Sequence()
            .Append(inMixed)
            .Join(f.B.TweenRotateBy(45f, 1f))
            .OnComplete(() => completions.Add("mixed"));
        var onlyA = tweens.Sequence()
            .Append(f.A.TweenLocalMoveX(5f, 0.1f)) // done before the kill, yet still part of the loop
            .AppendInterval(1f)
            .SetLoops(-1)
            .OnComplete(() => completions.Add("only a"));
        var bMove = f.B.TweenLocalMoveX(8f, 1f).OnComplete(() => completions.Add("b move"));

        f.Host.Step(20);
        var position = f.A.LocalPosition;
        var rotation = f.A.LocalRotation;
        // By frame 20 the move inside onlyA is done and its interval is running, yet that sequence
        // still ends with the kill. The mixed sequence lives on with B's rotation.
        Assert.Equal(4, tweens.Kill(f.A));
        Assert.Equal(0, tweens.Kill(f.A));
        f.Host.Step(200);

        Assert.Equal(new[] { "mixed", "b move" }, completions); // creation order
        Assert.Equal(position, f.A.LocalPosition);
        Assert.Equal(rotation, f.A.LocalRotation);
        Assert.Equal(Vector2.One, f.A.LocalScale);
        Assert.Equal(45f, f.B.LocalRotation);
        foreach (var t in new[] { move, waiting, inMixed, onlyA })
            Assert.False(t.IsPlaying || t.IsComplete);
        Assert.True(mixed.IsComplete && bMove.IsComplete);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void KillWithCompleteSetsEndValuesAndCompletes()
    {
        using var f = new TweenFixture();
        var completions = 0;
        var delayed = f.A.TweenLocalMoveX(10f, 1f).SetRelative().SetDelay(5f).OnComplete(() => completions++);
        var running = f.B.TweenScale(4f, 1f).OnComplete(() => completions++);

        f.Host.Step(10);
        f.A.LocalPosition = new Vector2(3f, 0f);
        // One kill goes by handle, the next by node, and both must set the end value and run the
        // callback at once.
        delayed.Kill(complete: true);
        Assert.Equal(1, f.B.KillTweens(complete: true));

        Assert.Equal(new Vector2(13f, 0f), f.A.LocalPosition); // captured at the kill, since it had not started
        Assert.Equal(new Vector2(4f, 4f), f.B.LocalScale);
        Assert.True(delayed.IsComplete && running.IsComplete);
        Assert.Equal(2, completions);
        // Frame 410 lies past the delayed move's own end at 360, so a second completion or a
        // second +10 would show.
        f.Host.Step(400);
        Assert.Equal(2, completions);
        Assert.Equal(new Vector2(13f, 0f), f.A.LocalPosition);
    }

    [Fact]
    public void TweensEndWithTheirNodesAtASceneChangeWhilePersistentOnesCarryOn()
    {
        using var host = HeadlessHost.ForTests();
        var completions = new List<string>();
        Node? old = null;
        var persistent = new Node("keeper");
        host.Engine.Scenes.Register(1, "Next", scene => scene.CreateRoot("fresh").TweenLocalMoveX(1f, 0.5f).OnComplete(() => completions.Add("fresh")));
        host.Start(scene =>
        {
            old = scene.CreateRoot("old");
            var child = old.CreateChild("child");
            old.TweenLocalMoveX(10f, 1f).OnComplete(() => completions.Add("old"));
            host.Engine.Tweens.Sequence()
                .Append(child.TweenScale(2f, 0.5f))
                .SetLoops(-1)
                .OnComplete(() => completions.Add("child sequence"));
            // Tweening a node outside any engine throws, so the keeper has to be attached before
            // its tween is made.
            host.Engine.MakePersistent(persistent);
            persistent.TweenLocalMoveX(10f, 1f).OnComplete(() => completions.Add("keeper"));
        });

        host.Step(10);
        Assert.Equal(3, host.Engine.Tweens.ActiveCount);
        // The change waits for the next step, which ends two tweens of the old scene and starts
        // the one on "fresh": 3 - 2 + 1 = 2.
        host.Engine.Scenes.LoadScene("Next");
        host.Step();
        Assert.Equal(2, host.Engine.Tweens.ActiveCount); // the keeper's and the new scene's
        host.Step(100);

        Assert.Equal(new[] { "fresh", "keeper" }, completions);
        Assert.True(old!.IsDestroyed);
        Assert.Equal(10f, persistent.LocalPosition.X);
    }

    [Fact]
    public void DestroyingANodeKillsItsTweensMidFrame()
    {
        using var f = new TweenFixture();
        var completions = 0;
        // Runs in frame 30, during the tween update, when B's tweens are only half done. B's child
        // is destroyed with it, so the child's rotation must end too.
        f.A.TweenLocalMoveX(1f, 0.5f).OnComplete(() => f.B.Destroy());
        var bTween = f.B.TweenScale(2f, 1f).OnComplete(() => completions++);
        var bChild = f.B.CreateChild("c").TweenRotateBy(10f, 1f).OnComplete(() => completions++);

        f.Host.Step(90);
        Assert.Equal(0, completions);
        Assert.False(bTween.IsPlaying || bChild.IsPlaying);
        Assert.Equal(0, f.Host.Engine.Tweens.ActiveCount);
    }
}
