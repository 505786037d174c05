/*
 * Builds overlapping boxes in a headless host, hit-tests the origin once, makes one change and
 * compares the names found by the next hit test with the expected order, front-most first. A row
 * of Changes gives the change's name and that order, and the switch in the test turns the same
 * name into the action. The two must be spelt alike, since a name without a case changes nothing,
 * which is what the "nothing" row relies on.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Core;

/// <summary>
/// What the hit test finds at one point after the scene changed since the last hit test: the
/// test keeps what it gathered while nothing changed, so every kind of change must show.
/// </summary>
public class HitTestChangeTests
{
    // Under Root: Back (its child BackChild), Front, and G (its child InG), all over the origin;
    // and a persistent P. Front-most first, the origin hits P, InG, Front, BackChild, Back.
    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "P,InG,Front,BackChild,Back" },
        { "an image stops taking input", "P,InG,BackChild,Back" },
        { "it takes input again", "P,InG,Front,BackChild,Back" },
        { "an image is disabled", "P,InG,BackChild,Back" },
        { "a node is hidden", "P,InG,Front" },
        { "a group blocks nothing", "P,Front,BackChild,Back" },
        { "its group blocks again", "P,InG,Front,BackChild,Back" },
        { "a node moves away", "P,InG,BackChild,Back" },
        { "a node is put in front", "P,BackChild,Back,InG,Front" },
        { "a node is put under another", "P,Front,BackChild,InG,Back" },
        { "an image is added", "P,InG,Front,BackChild,Back,Root" },
        { "an image is removed", "P,InG,Front,Back" },
        { "a node is destroyed", "P,InG,Front" },
        { "a node is added", "P,New,InG,Front,BackChild,Back" },
        { "the persistent node is hidden", "InG,Front,BackChild,Back" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeShowsInTheNextHitTest(string change, string hit)
    {
        using var host = HeadlessHost.ForTests();
        Node root = null!, back = null!, front = null!, group = null!, p = null!;
        host.Start(scene =>
        {
            root = scene.CreateRoot("Root");
            back = Box(root, "Back");
            Box(back, "BackChild");
            front = Box(root, "Front");
            // G has no image of its own, so it never appears among the hits; it only groups InG.
            group = root.CreateChild("G");
            Box(group, "InG");
            p = Box(new Node("Persistent"), "P");
            scene.Engine.MakePersistent(p.Parent!);
        });
        // Shared by each query and by the last assertion, which reads what the latest call to
        // Names left here.
        var hits = new List<Node>();
        string Names()
        {
            host.Engine.Input.HitTestAll(Vector2.Zero, hits);
            return string.Join(",", hits.Select(h => h.Name));
        }
        // Checks the starting order and also makes the hit test gather once. Without this query
        // the change would come before anything was kept, and a stale result could not show.
        Assert.Equal("P,InG,Front,BackChild,Back", Names());
        var frontImage = front.GetComponent<Image>()!;
        switch (change)
        {
            case "an image stops taking input": frontImage.RaycastTarget = false; break;
            // The query in between gathers with the image off; without it the two settings would
            // cancel out unseen.
            case "it takes input again": frontImage.RaycastTarget = false; Names(); frontImage.RaycastTarget = true; break;
            case "an image is disabled": frontImage.Enabled = false; break;
            case "a node is hidden": back.SetActive(false); break;
            case "a group blocks nothing": group.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "its group blocks again":
                var g = group.AddComponent<CanvasGroup>();
                g.BlocksRaycasts = false;
                // Gathers while the group blocks nothing, so that turning it back on is a change
                // of its own.
                Names();
                g.BlocksRaycasts = true;
                break;
            // Far outside the 100 by 100 box, so the origin no longer lies on it.
            case "a node moves away": front.LocalPosition = new Vector2(300, 300); break;
            case "a node is put in front": back.SetAsLastSibling(); break;
            // Index 0 puts G before BackChild, so InG is hit behind BackChild but in front of
            // their parent Back.
            case "a node is put under another": group.SetParent(back, 0); break;
            // A parent lies behind its children, so Root comes last in the list.
            case "an image is added": root.AddComponent<Image>().Rect.Size = new Vector2(50, 50); break;
            case "an image is removed": back.Children[0].RemoveComponent(back.Children[0].GetComponent<Image>()!); break;
            case "a node is destroyed": back.Destroy(); break;
            // A later root lies in front of Root but still behind the persistent P.
            case "a node is added": Box(host.Engine.ActiveScene!.CreateRoot("Later"), "New"); break;
            case "the persistent node is hidden": p.SetActive(false); break;
        }
        Assert.Equal(hit, Names());
        // Through the real pointer too: a tap where the front-most node is.
        Assert.Equal(hits.FirstOrDefault(), host.Engine.Input.HitTest(Vector2.Zero));
    }

    /// <summary>
    /// Position is left at its default, so boxes overlap at the origin and only their order in the
    /// tree decides which is in front.
    /// </summary>
    private static Node Box(Node parent, string name)
    {
        var n = parent.CreateChild(name);
        n.AddComponent<Image>().Rect.Size = new Vector2(100, 100);
        return n;
    }
}
