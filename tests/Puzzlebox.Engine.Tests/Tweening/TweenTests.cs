/*
 * Tests what a tween writes to its node and in which frame, covering end values, easing, delay,
 * loops, start capture, failing callbacks and destroyed nodes. Time is counted in steps of a
 * sixtieth of a second, so a duration of 1 ends in frame 60. The tests make tweens on a fresh
 * fixture, step to a frame at or just before an event, and compare values, flags and callback
 * counts.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Away from zero and one, so that an absolute end mistaken for a relative one shows.
    /// </summary>
    private static readonly Vector2 StartPosition = new(10f, 20f);
    private static readonly Vector2 StartScale = new(2f, 2f);
    private const float StartRotation = 30f;

    /// <summary>
    /// Each maker lasts 1 s and each check uses exact equality, so the last frame has to set the
    /// end value itself, not a rounded interpolation. A rotation is not wrapped: 30 - 405.3 ends at
    /// -375.3.
    /// </summary>
    private static readonly Dictionary<string, (Func<Node, Tween> Make, Action<Node> AssertEnd)> Kinds = new()
    {
        ["move"] = (n => n.TweenLocalMove(new Vector2(123.4f, -56.7f), 1f),
            n => Assert.Equal(new Vector2(123.4f, -56.7f), n.LocalPosition)),
        ["move relative"] = (n => n.TweenLocalMove(new Vector2(123.4f, -56.7f), 1f).SetRelative(),
            n => Assert.Equal(StartPosition + new Vector2(123.4f, -56.7f), n.LocalPosition)),
        ["move x"] = (n => n.TweenLocalMoveX(-77.7f, 1f).SetEase(Ease.OutExpo),
            n => Assert.Equal(new Vector2(-77.7f, StartPosition.Y), n.LocalPosition)),
        ["move x relative"] = (n => n.TweenLocalMoveX(-77.7f, 1f).SetRelative(),
            n => Assert.Equal(new Vector2(StartPosition.X + -77.7f, StartPosition.Y), n.LocalPosition)),
        ["rotate by"] = (n => n.TweenRotateBy(-405.3f, 1f).SetEase(Ease.Linear),
            n => Assert.Equal(StartRotation + -405.3f, n.LocalRotation)),
        ["scale"] = (n => n.TweenScale(new Vector2(0.3f, 1.7f), 1f),
            n => Assert.Equal(new Vector2(0.3f, 1.7f), n.LocalScale)),
        ["scale uniform"] = (n => n.TweenScale(0.1f, 1f),
            n => Assert.Equal(new Vector2(0.1f, 0.1f), n.LocalScale)),
        ["scale relative"] = (n => n.TweenScale(new Vector2(0.7f, -0.3f), 1f).SetRelative(),
            n => Assert.Equal(StartScale + new Vector2(0.7f, -0.3f), n.LocalScale)),
        ["shake"] = (n => n.TweenShakePosition(1f, 40f),
            n => Assert.Equal(StartPosition, n.LocalPosition)),
    };

    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void EachKindEndsExactlyAtItsEndValueAfterItsDuration(string kind)
    {
        using var f = new TweenFixture();
        f.A.LocalPosition = StartPosition;
        f.A.LocalRotation = StartRotation;
        f.A.LocalScale = StartScale;
        var (make, assertEnd) = Kinds[kind];
        var completions = 0;
        var tween = make(f.A).OnComplete(() => completions++);

        f.Host.Step(59);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);

        f.Host.Step();
        assertEnd(f.A);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, completions);

        // A finished tween must neither write again, complete again nor stay in the active count.
        f.Host.Step(30);
        assertEnd(f.A);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Host.Engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.Default, 0.75f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutExpo, 0.96875f)] // 1 - 2^-5
    public void EasingAtTheMidpoint(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // The usual OutExpo formula, 1 - 2^(-10t), gives about 0.999 here, so the end has to be
        // pinned to 1.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        using var f = new TweenFixture();
        var tween = f.A.TweenLocalMoveX(100f, 1f);
        // The default case leaves the ease unset, which checks what a new tween uses: 0.75 at half
        // time, so x = 75.
        if (ease != Ease.Default) tween.SetEase(ease);
        f.Host.Step(30);
        Assert.Equal(expected * 100f, f.A.LocalPosition.X, 3);
    }

    /// <summary>
    /// The frame in which a delay runs out is the start frame, with nothing elapsed yet: 0.25 s and
    /// 1 s give 15 and 15 + 60 = 75. Without a delay, frame 1 already counts as elapsed time, so 1
    /// s ends in frame 60, not 61. A zero duration completes in its start frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1, 60)]
    [InlineData(0.5f, 0.5f, 30, 60)]
    [InlineData(0.25f, 1f, 15, 75)]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.1f, 0f, 6, 6)]
    public void DelayAndDurationCountInFramesOfASixtiethOfASecond(float delay, float duration, long startFrame, long endFrame)
    {
        using var f = new TweenFixture();
        var tween = f.A.TweenLocalMove(new Vector2(5f, 6f), duration).SetDelay(delay);

        Assert.Equal(startFrame, f.StepUntil(() => tween.HasStarted));
        Assert.Equal(endFrame == startFrame, tween.IsComplete);
        // StepUntil steps before it tests, so for a tween that is already complete it would return
        // one frame too many.
        Assert.Equal(endFrame, tween.IsComplete ? f.Frame : f.StepUntil(() => tween.IsComplete));
        Assert.Equal(new Vector2(5f, 6f), f.A.LocalPosition);
    }

    [Fact]
    public void StartValuesAreCapturedWhenTheDelayEndsNotAtCreation()
    {
        using var f = new TweenFixture();
        var move = f.A.TweenLocalMove(new Vector2(10f, 0f), 0.5f).SetDelay(0.5f).SetRelative().SetEase(Ease.Linear);
        var moveX = f.B.TweenLocalMoveX(50f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        f.Host.Step(10);
        f.A.LocalPosition = new Vector2(5f, 1f);
        f.B.LocalPosition = new Vector2(-50f, 3f);
        f.Host.Step(19);
        Assert.False(move.HasStarted);
        Assert.Equal(new Vector2(5f, 1f), f.A.LocalPosition);

        f.Host.Step(16); // half way: frame 45
        // Halfway between the captured starts and the ends: A from 5 to 5 + 10, B from -50 to 50.
        Assert.Equal(10f, f.A.LocalPosition.X, 3);
        Assert.Equal(0f, f.B.LocalPosition.X, 3);
        f.B.LocalPosition = f.B.LocalPosition with { Y = 9f }; // a move along x leaves y alone

        f.Host.Step(15);
        Assert.Equal(new Vector2(15f, 1f), f.A.LocalPosition);
        Assert.Equal(new Vector2(50f, 9f), f.B.LocalPosition);
        // Elapsed leaves the delay out: 60 frames have passed, 30 of them waiting.
        Assert.Equal(0.5f, move.Elapsed, 4);
    }

    [Fact]
    public void FiniteLoopsRestartFromTheStartValueAndCompleteOnce()
    {
        using var f = new TweenFixture();
        var completions = 0;
        var tween = f.A.TweenLocalMoveX(10f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        f.Host.Step(15);
        Assert.Equal(5f, f.A.LocalPosition.X, 3);
        f.Host.Step(15); // the first loop ends exactly here and the second begins
        Assert.Equal(0f, f.A.LocalPosition.X);
        Assert.Equal(1, tween.CompletedLoops);
        f.Host.Step(15);
        Assert.Equal(5f, f.A.LocalPosition.X, 3);
        f.Host.Step(44);
        Assert.Equal(2, tween.CompletedLoops);
        Assert.Equal(0, completions);

        // The last loop stays at its end value instead of going back to the start as the earlier
        // two did.
        f.Host.Step();
        Assert.Equal(10f, f.A.LocalPosition.X); // relative to the value at start, not piled up
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        using var f = new TweenFixture();
        var completions = 0;
        var tween = f.A.TweenRotateBy(90f, 0.5f).SetLoops(-1).OnComplete(() => completions++);

        // 615 / 30 = 20.5, so the tween stands inside its 21st loop, and the angle shows that
        // loops do not add up.
        f.Host.Step(615);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0, completions);
        Assert.InRange(f.A.LocalRotation, 0f, 90f);
    }

    /// <summary>
    /// Components update before tweens within a frame. A tween made in Update therefore gets its
    /// first update in that same frame, while one made by a completion callback, inside the tween
    /// update, waits for the next. Zero durations make the first update visible as the completion
    /// frame.
    /// </summary>
    [Fact]
    public void ATweenCreatedDuringStepFiveFirstUpdatesInTheNextFrame()
    {
        using var f = new TweenFixture();
        long chainedEnd = 0, fromUpdateEnd = 0;
        f.A.TweenLocalMoveX(1f, 0.5f).OnComplete(() =>
            f.A.TweenLocalMoveX(2f, 0f).OnComplete(() => chainedEnd = f.Frame));
        var starter = f.B.AddComponent<CallOnUpdate>();
        starter.Action = () =>
        {
            if (f.Frame == 5) f.B.TweenLocalMoveX(3f, 0f).OnComplete(() => fromUpdateEnd = f.Frame);
        };

        f.Host.Step(40);
        Assert.Equal(31, chainedEnd);   // started in frame 30's step 5
        Assert.Equal(5, fromUpdateEnd); // started in frame 5's step 3
        Assert.Equal(2f, f.A.LocalPosition.X);
    }

    [Fact]
    public void AThrowingCompletionIsLoggedAndTheOtherTweensCarryOn()
    {
        using var f = new TweenFixture();
        var after = 0;
        // This tween and the next both end in frame 30, the throwing one made first, so the
        // exception must not cut off the rest of that frame's updates.
        f.A.TweenLocalMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        var other = f.B.TweenLocalMoveX(1f, 0.5f).OnComplete(() => after++);
        var later = f.B.TweenScale(3f, 1f);

        f.Host.Step(60);
        Assert.True(f.Host.Log.Contains("tween completion on 'a': InvalidOperationException: boom"));
        Assert.Equal(1, after);
        Assert.True(other.IsComplete);
        Assert.Equal(new Vector2(3f, 3f), f.B.LocalScale);
        Assert.True(later.IsComplete);
    }

    [Fact]
    public void TweeningADestroyedNodeLogsAndNeverRuns()
    {
        using var f = new TweenFixture();
        var child = f.A.CreateChild("child");
        f.A.Destroy();
        var detached = child.TweenLocalMoveX(5f, 0f); // detached with its parent: no engine to log to
        var direct = f.Host.Engine.Tweens.LocalMoveX(f.A, 5f, 0f);

        f.Host.Step(2);
        Assert.True(f.Host.Log.Contains("No tween started on 'a': the node is destroyed."));
        // A destroyed node yields a tween that never plays or completes, not null or an exception.
        Assert.False(detached.IsPlaying || detached.IsComplete);
        Assert.False(direct.IsPlaying || direct.IsComplete);
        Assert.Equal(0f, f.A.LocalPosition.X);
        // A node that was never attached is a different case from a destroyed one and throws.
        Assert.Throws<InvalidOperationException>(() => new Node("loose").TweenLocalMoveX(1f, 1f));
    }

    private sealed class CallOnUpdate : Component
    {
        /// <summary>
        /// Null until the test sets it after AddComponent; until then Update does nothing.
        /// </summary>
        public Action? Action;

        protected override void Update() => Action?.Invoke();
    }
}
