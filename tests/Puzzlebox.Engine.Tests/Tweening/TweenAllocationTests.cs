/*
 * Builds fifty endless tweens of mixed kinds, lets them run past a warm-up, then requires 1000
 * further frames to allocate nothing while all of them keep playing.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var f = new TweenFixture();
        var tweens = f.Host.Engine.Tweens;
        var root = f.A;
        var running = new List<Tween>();
        for (var i = 0; i < 40; i++)
        {
            var n = root.CreateChild("n" + i);
            running.Add((i % 4) switch
            {
                0 => n.TweenLocalMove(new Vector2(i, -i), 0.5f + i * 0.01f),
                1 => n.TweenLocalMoveX(i, 0.3f).SetEase(Ease.OutExpo).SetRelative(),
                2 => n.TweenRotateBy(90f, 0.7f).SetEase(Ease.Linear),
                _ => n.TweenScale(1.5f, 0.4f).SetDelay(0.1f),
            });
            // Endless loops keep the count at fifty, so no tween can finish and make the measured
            // frames cheaper.
            running[^1].SetLoops(-1).OnComplete(() => { });
        }
        for (var i = 0; i < 5; i++)
            running.Add(root.CreateChild("s" + i).TweenShakePosition(0.5f, 10f, snapping: i % 2 == 0).SetLoops(-1));
        for (var i = 0; i < 5; i++)
        {
            var n = root.CreateChild("q" + i);
            running.Add(tweens.Sequence()
                .Append(n.TweenLocalMoveX(5f, 0.2f))
                .AppendInterval(0.1f)
                .Append(n.TweenShakePosition(0.2f, 3f))
                .Join(n.TweenRotateBy(30f, 0.2f))
                .SetLoops(-1));
        }
        // 40 single tweens, 5 shakes and 5 sequences; the tweens inside a sequence are not counted
        // on their own.
        Assert.Equal(50, tweens.ActiveCount);

        // 120 frames are two seconds, so the longest loop, 0.86 s at i = 36, has already restarted
        // twice.
        f.Host.Step(120); // warm-up: first loops, shake plans, list growth
        Allocations.AssertNone(() => f.Host.Step(1000));
        Assert.All(running, t => Assert.True(t.IsPlaying));
    }
}
