using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Tests.Support;

namespace Puzzlebox.Engine.Tests.Core;

/// <summary>
/// Which components a frame updates, and in what order, after the scene changed between
/// frames or during one: the frame keeps what it gathered while nothing changed, so every
/// kind of change has to be seen by the next frame.
/// </summary>
public class UpdateListTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.ForTests();
        public readonly List<string> Log = new();
        public Scene Scene = null!;
        public Node A = null!, B = null!, B1 = null!, C = null!, P = null!;
        public Probe PA = null!, PB1 = null!, PC = null!;

        public Fixture()
        {
            // A, B (its child B1 has the probe), C; and a persistent root P.
            Host.Start(scene =>
            {
                Scene = scene;
                A = scene.CreateRoot("A");
                B = scene.CreateRoot("B");
                B1 = B.CreateChild("B1");
                C = scene.CreateRoot("C");
                PA = Add(A);
                PB1 = Add(B1);
                PC = Add(C);
                P = new Node("P");
                Add(P);
                scene.Engine.MakePersistent(P);
            });
            Host.Step(2);
        }

        public Probe Add(Node node)
        {
            var probe = node.AddComponent<Probe>();
            probe.OnStart = p => Log.Add("start " + p.Node.Name);
            probe.OnUpdate = p => Log.Add(p.Node.Name);
            return probe;
        }

        /// <summary>What the next frame updates.</summary>
        public string Frame()
        {
            Log.Clear();
            Host.Step();
            return string.Join(" ", Log);
        }

        public void Dispose() => Host.Dispose();
    }

    // The change, what the next frame updates, and the frame after that (nothing changed then).
    public static TheoryData<string, string, string> Changes => new()
    {
        { "nothing", "A B1 C P", "A B1 C P" },
        { "hide a parent", "A C P", "A C P" },
        { "show it again", "A B1 C C1 P", "A B1 C C1 P" },
        { "disable a component", "A C P", "A C P" },
        { "enable it again", "A B1 C C1 P", "A B1 C C1 P" },
        { "add a child with a component", "A B1 C start C1 C1 P", "A B1 C C1 P" },
        { "add a component to a node", "A start A A B1 C P", "A A B1 C P" },
        { "move a root last", "B1 C A P", "B1 C A P" },
        { "move a root under another", "B1 C A P", "B1 C A P" },
        { "move a child out to the roots", "A C B1 P", "A C B1 P" },
        { "remove a component", "A C P", "A C P" },
        { "destroy a node", "A C P", "A C P" },
        { "add a root", "A B1 C start D D P", "A B1 C D P" },
        { "hide the persistent root", "A B1 C", "A B1 C" },
        { "add under the persistent root", "A B1 C P start P1 P1", "A B1 C P P1" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeBetweenFramesIsSeenByTheNextFrame(string change, string updated, string after)
    {
        using var f = new Fixture();
        Assert.Equal("A B1 C P", f.Frame());
        switch (change)
        {
            case "hide a parent": f.B.SetActive(false); break;
            // Another change while it is hidden, so that a frame gathers without it.
            case "show it again": f.B.SetActive(false); f.Add(f.C.CreateChild("C1")); f.Frame(); f.B.SetActive(true); break;
            case "disable a component": f.PB1.Enabled = false; break;
            case "enable it again": f.PB1.Enabled = false; f.Add(f.C.CreateChild("C1")); f.Frame(); f.PB1.Enabled = true; break;
            case "add a child with a component": f.Add(f.C.CreateChild("C1")); break;
            case "add a component to a node": f.Add(f.A); break;
            case "move a root last": f.A.SetAsLastSibling(); break;
            case "move a root under another": f.A.SetParent(f.C); break;
            case "move a child out to the roots": f.B1.SetParent(null); break;
            case "remove a component": f.B1.RemoveComponent(f.PB1); break;
            case "destroy a node": f.B.Destroy(); break;
            case "add a root": f.Add(f.Scene.CreateRoot("D")); break;
            case "hide the persistent root": f.P.SetActive(false); break;
            case "add under the persistent root": f.Add(f.P.CreateChild("P1")); break;
        }
        Assert.Equal(updated, f.Frame());
        Assert.Equal(after, f.Frame());
    }

    [Fact]
    public void AChangeDuringAFrameKeepsThatFramesListAndIsSeenByTheNext()
    {
        using var f = new Fixture();
        var changed = false;
        f.PA.OnUpdate = p =>
        {
            f.Log.Add("A");
            if (changed) return;
            changed = true;
            // Hidden after the frame gathered it: skipped at once. Added: from the next frame on.
            f.C.SetActive(false);
            f.Add(f.B.CreateChild("B2"));
        };
        Assert.Equal("A B1 P", f.Frame());
        Assert.Equal("A B1 start B2 B2 P", f.Frame());
        Assert.Equal("A B1 B2 P", f.Frame());
        f.C.SetActive(true);
        Assert.Equal("A B1 B2 C P", f.Frame());
    }

    [Fact]
    public void ANewSceneIsGatheredAfresh()
    {
        using var f = new Fixture();
        var engine = f.Host.Engine;
        engine.Scenes.Register(1, "Next", scene => f.Add(scene.CreateRoot("N")));
        engine.Scenes.LoadScene(1);
        // The change applies at the end of the frame; the new scene's components start there.
        Assert.Equal("A B1 C P start N", f.Frame());
        Assert.Equal("N P", f.Frame());
    }
}
