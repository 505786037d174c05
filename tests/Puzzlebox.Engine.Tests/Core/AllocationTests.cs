using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Tests.Support;

namespace Puzzlebox.Engine.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void IdleFramesAllocateNothing()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(s => SampleScenes.Idle(s));
        host.Pointer.Down(new System.Numerics.Vector2(10, 10)); // keep hit testing and drag polling in the loop
        host.Step(200);
        Allocations.AssertNone(() => host.Step(10_000));
    }
}
