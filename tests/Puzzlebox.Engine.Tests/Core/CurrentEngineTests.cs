using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Core;

public class CurrentEngineTests
{
    /// <summary>Writes down the engine at work whenever its start-up, an update or its end runs.</summary>
    private sealed class Witness : Component
    {
        public readonly List<EngineCore?> Seen = new();

        protected override void Start() => Seen.Add(EngineCore.Current);

        protected override void Update() => Seen.Add(EngineCore.Current);

        protected override void OnDestroy() => Seen.Add(EngineCore.Current);
    }

    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void TheEngineAtWorkIsTheOneRunningElseTheOneThatRanLastOnThisThread()
    {
        EngineCore.ForgetCurrent();
        Assert.Null(EngineCore.Current);
        var a = HeadlessHost.ForTests();
        var b = HeadlessHost.ForTests();
        Witness witnessA = null!, witnessB = null!;
        a.Start(s => witnessA = s.CreateRoot("A").AddComponent<Witness>());
        b.Start(s => witnessB = s.CreateRoot("B").AddComponent<Witness>());
        Assert.Same(b.Engine, EngineCore.Current);

        a.Step();
        Assert.Same(a.Engine, EngineCore.Current);
        using (b.Engine.Enter())
        {
            Assert.Same(b.Engine, EngineCore.Current);
            // Another engine's frame inside the scope is at work only while it runs.
            a.Step();
            Assert.Same(b.Engine, EngineCore.Current);
        }
        Assert.Same(b.Engine, EngineCore.Current);

        // Another thread has none of this thread's.
        EngineCore? elsewhere = a.Engine;
        var other = new Thread(() => elsewhere = EngineCore.Current);
        other.Start();
        other.Join();
        Assert.Null(elsewhere);

        // An engine that has ended is nobody's any more.
        a.Dispose();
        Assert.Same(b.Engine, EngineCore.Current);
        b.Dispose();
        Assert.Null(EngineCore.Current);
        Assert.All(witnessA.Seen, e => Assert.Same(a.Engine, e));
        Assert.Equal(4, witnessA.Seen.Count); // start, two updates, end
        Assert.Equal([b.Engine, b.Engine], witnessB.Seen);
    }

    [Fact]
    public void EachEngineHoldsItsOwnStateObject()
    {
        using var a = HeadlessHost.ForTests();
        using var b = HeadlessHost.ForTests();
        a.Engine.State<Counter>().Value = 7;
        Assert.Same(a.Engine.State<Counter>(), a.Engine.State<Counter>());
        Assert.Equal((7, 0), (a.Engine.State<Counter>().Value, b.Engine.State<Counter>().Value));
        // Another type gets a slot of its own beside the first.
        Assert.Empty(a.Engine.State<List<string>>());
        Assert.Equal(7, a.Engine.State<Counter>().Value);
    }
}
