/*
 * Steps sequences of tweens through a headless host and checks where each tween lies on the shared
 * timeline, how loops replay, and what a kill or a late addition does. The expected frames come
 * from the durations at 60 frames a second. Record collects the state after each step, so that two
 * loops can be compared frame by frame.
 */
using System.Numerics;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendIntervalJoinAndInsertPlaceTweensOnOneTimeline()
    {
        using var f = new TweenFixture();
        var first = f.A.TweenLocalMoveX(10f, 0.5f);
        var inserted = f.B.TweenRotateBy(90f, 0.25f);
        var second = f.A.TweenLocalMoveX(20f, 0.5f).SetEase(Ease.Linear);
        var joined = f.B.TweenScale(3f, 0.5f);
        var completions = 0;
        // Append places a tween at the current end, Join starts it together with the last appended
        // one, and Insert puts it at a given time. So first runs from 0 to 0.5 s, the gap lasts to
        // 1 s, second and joined run from 1 to 1.5 s, and inserted from 0.25 to 0.5 s.
        var seq = f.Host.Engine.Tweens.Sequence()
            .Append(first)
            .AppendInterval(0.5f)
            .Append(second)
            .Join(joined)
            .Insert(0.25f, inserted)
            .OnComplete(() => completions++);
        Assert.Equal(1.5f, seq.Duration, 5);
        // Tweens taken into a sequence no longer count on their own; only the sequence is active.
        Assert.Equal(1, f.Host.Engine.Tweens.ActiveCount);

        var started = new Dictionary<Tween, long>();
        var ended = new Dictionary<Tween, long>();
        Tween[] all = { first, inserted, second, joined, seq };
        for (var frame = 1; frame <= 100; frame++)
        {
            f.Host.Step();
            if (frame == 45) f.A.LocalPosition = new Vector2(-5f, 7f); // during the interval
            foreach (var t in all)
            {
                // TryAdd keeps the first frame at which each state was seen and ignores later
                // ones.
                if (t.HasStarted) started.TryAdd(t, f.Frame);
                if (t.IsComplete) ended.TryAdd(t, f.Frame);
            }
            // Frame 75 is halfway through second, which began at frame 60 from the -5 set during
            // the gap: (-5 + 20) / 2 = 7.5.
            if (frame == 75) Assert.Equal(7.5f, f.A.LocalPosition.X, 3); // from where it was when it began
        }

        Assert.Equal((1, 30), (started[first], ended[first]));
        Assert.Equal((15, 30), (started[inserted], ended[inserted]));
        Assert.Equal((60, 90), (started[second], ended[second]));
        Assert.Equal((60, 90), (started[joined], ended[joined]));
        Assert.Equal((1, 90), (started[seq], ended[seq]));
        Assert.Equal(1, completions);
        Assert.Equal(new Vector2(20f, 7f), f.A.LocalPosition);
        Assert.Equal(90f, f.B.LocalRotation);
        Assert.Equal(new Vector2(3f, 3f), f.B.LocalScale);
    }

    [Fact]
    public void EndlessLoopsReplayTheSameMotionFromTheStateAtTimeZero()
    {
        using var f = new TweenFixture();
        f.A.LocalPosition = new Vector2(1f, 2f);
        var moveDone = 0;
        var seq = f.Host.Engine.Tweens.Sequence()
            .Append(f.A.TweenLocalMoveX(10f, 0.5f).SetRelative().OnComplete(() => moveDone++))
            .AppendInterval(0.25f)
            .Append(f.A.TweenRotateBy(90f, 0.25f))
            .Join(f.A.TweenShakePosition(0.25f, 3f))
            .SetLoops(-1);

        // One loop lasts 0.5 + 0.25 + 0.25 = 1 s, which is 60 frames.
        var firstLoop = Record(f, 60);
        Assert.Equal(new Vector2(1f, 2f), f.A.LocalPosition); // frame 60 begins the second loop
        Assert.Equal(0f, f.A.LocalRotation);
        var secondLoop = Record(f, 60);
        for (var i = 0; i < 60; i++)
        {
            Assert.True(Vector2.Distance(firstLoop[i].Position, secondLoop[i].Position) < 1e-4f, $"frame {i + 1} of the loop");
            Assert.Equal(firstLoop[i].Rotation, secondLoop[i].Rotation, 3);
        }
        // Index 40 is frame 41, in the gap, and index 50 is frame 51, after the shake began at
        // 0.75 s. Nothing else moves the position there.
        Assert.NotEqual(firstLoop[40].Position, firstLoop[50].Position); // the shake is part of the replay

        // Two loops are recorded already, so 480 more frames make 600, or ten loops, and the inner
        // callback has run once in each.
        f.Host.Step(480);
        Assert.True(seq.IsPlaying);
        Assert.Equal(10, seq.CompletedLoops);
        Assert.Equal(10, moveDone);
    }

    [Fact]
    public void FiniteLoopsEndWithTheEndValuesAndCompleteOnce()
    {
        using var f = new TweenFixture();
        var completions = 0;
        var seq = f.Host.Engine.Tweens.Sequence()
            .Append(f.A.TweenLocalMoveX(10f, 0.5f).SetRelative())
            .Append(f.A.TweenRotateBy(45f, 0.5f))
            .SetLoops(2)
            .SetDelay(0.5f)
            .OnComplete(() => completions++);

        Assert.Equal(149, f.StepUntil(() => completions > 0) - 1); // 0.5 s delay + 2 loops of 1 s, ended at frame 150
        // The second loop starts again from the state at time zero, so the relative move ends at
        // 10 and not at 20.
        Assert.Equal(new Vector2(10f, 0f), f.A.LocalPosition);
        Assert.Equal(45f, f.A.LocalRotation);
        Assert.True(seq.IsComplete);
        f.Host.Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void KillCompleteJumpsEveryTweenToItsEndInOrder()
    {
        using var f = new TweenFixture();
        var calls = new List<string>();
        var seq = f.Host.Engine.Tweens.Sequence()
            .Append(f.A.TweenLocalMoveX(10f, 0.5f).SetRelative().OnComplete(() => calls.Add("first")))
            .Append(f.A.TweenLocalMoveX(5f, 0.5f).SetRelative().OnComplete(() => calls.Add("second")))
            .SetLoops(-1)
            .OnComplete(() => calls.Add("sequence"));

        f.Host.Step(10);
        // The kill comes during the first tween. It finishes both tweens once, although the loops
        // are endless, and the steps below show that nothing plays on.
        seq.Kill(complete: true);
        Assert.Equal(new[] { "first", "second", "sequence" }, calls);
        Assert.Equal(15f, f.A.LocalPosition.X); // the second captured where the first ended
        Assert.True(seq.IsComplete);
        f.Host.Step(60);
        Assert.Equal(3, calls.Count);
        Assert.Equal(15f, f.A.LocalPosition.X);
    }

    [Fact]
    public void OnlyFreshFiniteTweensCanBeAdded()
    {
        using var f = new TweenFixture();
        var tweens = f.Host.Engine.Tweens;
        var running = f.A.TweenLocalMoveX(1f, 1f);
        f.Host.Step();
        var seq = tweens.Sequence();
        var taken = f.A.TweenScale(2f, 1f);
        tweens.Sequence().Append(taken);

        // Refused in turn are a tween that has already run, an endless one, one that another
        // sequence holds, and the sequence itself.
        Assert.Throws<ArgumentException>(() => seq.Append(running));
        Assert.Throws<ArgumentException>(() => seq.Append(f.A.TweenScale(2f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Join(taken));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        f.Host.Step();
        // After a frame the sequence itself is closed, so even a fresh tween is refused, now with
        // a different exception.
        Assert.Throws<InvalidOperationException>(() => seq.Append(f.A.TweenScale(2f, 1f)));
    }

    private static List<(Vector2 Position, float Rotation)> Record(TweenFixture f, int frames)
    {
        var list = new List<(Vector2, float)>();
        for (var i = 0; i < frames; i++)
        {
            f.Host.Step();
            list.Add((f.A.LocalPosition, f.A.LocalRotation));
        }
        return list;
    }
}
