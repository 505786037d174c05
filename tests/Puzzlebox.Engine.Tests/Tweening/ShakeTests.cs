/*
 * Checks how far a position shake strays, how it fades, that its seed decides its path and that it
 * ends where it began. Shake runs one in a new fixture and returns the offset from Start after
 * every frame.
 */
using System.Numerics;
using Puzzlebox.Engine.Tweening;

namespace Puzzlebox.Engine.Tests.Tweening;

public class ShakeTests
{
    /// <summary>
    /// The half in X tells a snapped offset from a snapped position: whole offsets leave the node
    /// at a half.
    /// </summary>
    private static readonly Vector2 Start = new(100.5f, -50f);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ShakeStaysWithinItsStrengthAndEndsExactlyAtTheStart(bool snapping, bool fadeOut)
    {
        var strength = new Vector2(30f, 10f);
        var offsets = Shake(f => f.A.TweenShakePosition(1f, strength, vibrato: 12, randomness: 90f, snapping: snapping, fadeOut: fadeOut));

        Assert.Equal(Vector2.Zero, offsets[^1]);
        foreach (var o in offsets)
        {
            Assert.InRange(MathF.Abs(o.X), 0f, strength.X + 1e-3f);
            Assert.InRange(MathF.Abs(o.Y), 0f, strength.Y + 1e-3f);
            if (snapping) Assert.Equal(new Vector2(MathF.Round(o.X), MathF.Round(o.Y)), o);
        }
        Assert.True(offsets.Max(o => MathF.Abs(o.X)) > strength.X / 2, "it hardly moved");
        Assert.True(offsets.Max(o => MathF.Abs(o.Y)) > strength.Y / 2, "it hardly moved");
    }

    [Fact]
    public void FadeOutLetsTheShakeDieDown()
    {
        var faded = Shake(f => f.A.TweenShakePosition(1f, 20f, vibrato: 10, randomness: 0f));
        var steady = Shake(f => f.A.TweenShakePosition(1f, 20f, vibrato: 10, randomness: 0f, fadeOut: false));

        // Takes frames 46 to 59 of 60, leaving out the last, where the offset is zero. With
        // randomness 0 in both shakes, only the fade differs.
        float PeakOfLastQuarter(List<Vector2> offsets) => offsets.Skip(45).Take(14).Max(o => o.Length());
        Assert.True(PeakOfLastQuarter(faded) < 10f, $"faded peak {PeakOfLastQuarter(faded)}");
        Assert.True(PeakOfLastQuarter(steady) > 14f, $"steady peak {PeakOfLastQuarter(steady)}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameShake()
    {
        Tween Make(TweenFixture f) => f.A.TweenShakePosition(0.5f, 15f);
        var first = Shake(Make);
        var again = Shake(Make);
        var seeded = Shake(f =>
        {
            // The seed must be set before the tween is made and run; the two shakes above each use
            // a new fixture's default.
            f.Host.Engine.Tweens.Seed(TweenEngine.DefaultSeed + 1);
            return Make(f);
        });

        Assert.Equal(first, again);
        Assert.NotEqual(first, seeded);
    }

    [Fact]
    public void ADelayedShakeCentresOnWhereTheNodeIsWhenItStarts()
    {
        using var f = new TweenFixture();
        var tween = f.A.TweenShakePosition(0.5f, 4f).SetDelay(0.25f);
        f.Host.Step(5);
        f.A.LocalPosition = Start;

        // Five frames have passed, so these 40 reach frame 45, the 0.25 s delay plus 0.5 s of
        // shaking.
        for (var i = 0; i < 40; i++)
        {
            f.Host.Step();
            // The strength of 4 holds for each axis, so the diagonal may reach 4 × √2, about 5.66.
            Assert.True(Vector2.Distance(f.A.LocalPosition, Start) <= 4f * MathF.Sqrt(2f) + 1e-3f, $"frame {f.Frame}");
        }
        Assert.True(tween.IsComplete);
        Assert.Equal(Start, f.A.LocalPosition);
    }

    /// <summary>Offsets from <see cref="Start"/> at every frame until the shake ends.</summary>
    private static List<Vector2> Shake(Func<TweenFixture, Tween> make)
    {
        using var f = new TweenFixture();
        f.A.LocalPosition = Start;
        var tween = make(f);
        var offsets = new List<Vector2>();
        // Exactly as many frames as the shake lasts, such as 30 for 0.5 s, so it must be complete
        // after the loop.
        var n = (int)MathF.Round(tween.Duration * 60f);
        for (var i = 0; i < n; i++)
        {
            f.Host.Step();
            offsets.Add(f.A.LocalPosition - Start);
        }
        Assert.True(tween.IsComplete);
        return offsets;
    }
}
