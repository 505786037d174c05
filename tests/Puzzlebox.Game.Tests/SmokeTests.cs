/*
 * Checks that a headless host, started with an empty setup, counts one frame per step.
 */
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void HeadlessHostRunsFrames()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(_ => { });
        host.Step(3);
        Assert.Equal(3, host.Engine.Time.FrameCount);
    }
}
