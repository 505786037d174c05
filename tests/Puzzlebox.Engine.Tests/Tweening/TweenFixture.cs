using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Tweening;

/// <summary>A started headless host with root nodes "a" and "b" in its scene.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        Host = HeadlessHost.ForTests();
        Host.Start(scene =>
        {
            A = scene.CreateRoot("a");
            B = scene.CreateRoot("b");
        });
    }

    public HeadlessHost Host { get; }

    public Node A { get; private set; } = null!;

    public Node B { get; private set; } = null!;

    public long Frame => Host.Engine.Time.FrameCount;

    /// <summary>Steps until the condition holds and returns that frame; -1 when it never does.</summary>
    public long StepUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Host.Step();
            if (condition()) return Frame;
        }
        return -1;
    }

    public void Dispose() => Host.Dispose();
}
