/*
 * Checks pointer hit testing, gesture delivery, button clicks, coordinate conversion and node
 * lookup against a real engine run by a headless host. A test builds its scene in the Start
 * callback, then queues pointer input and advances frames by hand, or calls a query directly.
 * Frames are numbered from 1 after Start, so the recorded strings pin the exact frame of a gesture
 * as well as its order. Positions are in layout units with the origin at the centre and y pointing
 * up.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Core;

public class InputTests
{
    /// <summary>Writes down every gesture it receives, with the frame.</summary>
    private sealed class Recorder : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IPointerTapHandler
    {
        public readonly List<string> Events;

        public Recorder(List<string> events) => Events = events;

        /// <summary>
        /// The frame number is read while the handler runs, so an event delivered a frame late
        /// changes the string and fails the comparison.
        /// </summary>
        private void Add(string what) => Events.Add($"{what} {Node.Name} {Node.Engine!.Time.FrameCount}");

        public void OnPointerPress(PointerEvent e) => Add("press");
        public void OnPointerDrag(PointerEvent e) => Add("drag");
        public void OnPointerRelease(PointerEvent e) => Add("release");
        public void OnPointerTap(PointerEvent e) => Add("tap");
    }

    /// <summary>
    /// Makes a child whose Image gives it an area that can be hit, centred on its position. A
    /// recorder is attached only when a list is passed, and boxes that share one list record their
    /// events in one common order.
    /// </summary>
    private static Node Box(Node parent, string name, Vector2 position, Vector2 size, List<string>? events = null)
    {
        var n = parent.CreateChild(name);
        n.LocalPosition = position;
        n.AddComponent<Image>().Rect.Size = size;
        if (events != null) n.AddComponent(new Recorder(events));
        return n;
    }

    [Fact]
    public void HitTestListsEveryInputTakingNodeFrontMostFirst()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(scene =>
        {
            var root = scene.CreateRoot("Root");
            var back = Box(root, "Back", Vector2.Zero, new Vector2(400, 400));
            Box(back, "BackChild", Vector2.Zero, new Vector2(100, 100));
            Box(root, "Front", new Vector2(50, 0), new Vector2(200, 200));
            // This node and the next two cover the centre and come after Front, so they would head
            // the list if hit testing failed to skip them. Each is left out for its own reason: no
            // raycast target, inactive, or inside a group that does not block raycasts.
            Box(root, "NoInput", Vector2.Zero, new Vector2(400, 400)).GetComponent<Image>()!.RaycastTarget = false;
            Box(root, "Hidden", Vector2.Zero, new Vector2(400, 400)).SetActive(false);
            var group = root.CreateChild("Group");
            group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            Box(group, "InBlockedGroup", Vector2.Zero, new Vector2(400, 400));
            var turned = Box(root, "Turned", new Vector2(0, -300), new Vector2(300, 20));
            turned.LocalRotation = 90; // now 20 wide and 300 tall
            var scaled = Box(root, "Scaled", new Vector2(300, 300), new Vector2(10, 10));
            scaled.LocalScale = new Vector2(4, 4);
        });
        var hits = new List<Node>();
        string Names(Vector2 p)
        {
            // The same list serves all the calls, so the names match only if HitTestAll replaces
            // its old contents.
            host.Engine.Input.HitTestAll(p, hits);
            return string.Join(",", hits.Select(h => h.Name));
        }
        // Front covers x from -50 to 150 and is a later sibling than Back, so it comes first;
        // BackChild comes before its own parent.
        Assert.Equal("Front,BackChild,Back", Names(Vector2.Zero));
        Assert.Equal("Back", Names(new Vector2(-150, 0)));
        Assert.Equal("", Names(new Vector2(-250, 0)));
        // Turned now covers y from -450 to -150. Without the rotation it would end at y -310 and
        // this point would miss it, while (100, -300) below would hit it.
        Assert.Equal("Turned", Names(new Vector2(0, -420)));
        Assert.Equal("", Names(new Vector2(100, -300)));
        // Ten units scaled by 4 reach 20 from the centre, so the box ends at 320 and takes 318;
        // unscaled it would end at 305.
        Assert.Equal("Scaled", Names(new Vector2(318, 318)));
    }

    [Fact]
    public void GesturesGoToThePressedNodeAndTapNeedsTheSameNodeAtRelease()
    {
        using var host = HeadlessHost.ForTests();
        var events = new List<string>();
        host.Start(scene =>
        {
            var root = scene.CreateRoot("Root");
            Box(root, "A", new Vector2(-200, 0), new Vector2(100, 100), events);
            Box(root, "B", new Vector2(200, 0), new Vector2(100, 100), events);
        });

        host.Tap(new Vector2(-200, 0));                         // frames 1, 2
        host.Drag(new Vector2(-200, 0), new Vector2(200, 0), 2); // frames 3..6
        // B must hear nothing of this release in frame 8, because no node was pressed in frame 7.
        host.Pointer.Down(new Vector2(0, 0));                   // on nothing
        host.Step();
        host.Pointer.Up(new Vector2(200, 0));
        host.Step();

        // The drag ends over B, yet A gets the release because A was pressed; the tap is missing
        // because the release point is not on A.
        Assert.Equal(new[]
        {
            "press A 1", "release A 2", "tap A 2",
            "press A 3", "drag A 4", "drag A 5", "release A 6",
        }, events);
    }

    [Fact]
    public void ButtonKeepsSceneBoundHandlersApartFromCodeAddedOnes()
    {
        using var host = HeadlessHost.ForTests();
        var calls = new List<string>();
        Button? button = null;
        host.Start(scene =>
        {
            var n = Box(scene.CreateRoot("Root"), "Button", Vector2.Zero, new Vector2(200, 100));
            button = n.AddComponent<Button>();
            button.OnClick.Bind(() => calls.Add("bound"));
        });
        void Added() => calls.Add("added");
        button!.OnClick.AddListener(Added);
        host.Tap("Button");
        // Drops the listener added from code but must leave the bound handler, so the second tap
        // records "bound" alone.
        button.OnClick.RemoveAllListeners();
        host.Tap("Button");
        button.OnClick.AddListener(Added);
        button.OnClick.RemoveListener(Added);
        button.Interactable = false;
        host.Tap("Button");
        Assert.Equal(new[] { "bound", "added", "bound" }, calls);
        // Neither removal call nor the Interactable switch may touch the bound handler.
        Assert.Equal(1, button.OnClick.BoundCount);
    }

    [Fact]
    public void PointerStateAndScreenConversionFollowTheViewport()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(_ => { });
        host.Pointer.Down(new Vector2(100, 200));
        host.Step();
        Assert.True(host.Engine.Input.IsPointerHeld);
        Assert.Equal(new Vector2(100, 200), host.Engine.Input.PointerPosition);
        // The screen origin is the top left corner with y down: 360 + 100 = 460 and 640 - 200 =
        // 440.
        Assert.Equal(new Vector2(460, 440), host.Engine.Input.WorldToScreen(new Vector2(100, 200)));
        host.Pointer.Up();
        host.Step();
        Assert.False(host.Engine.Input.IsPointerHeld);

        // A wide window: the layout is scaled to the height and centred with bars at the sides.
        var wide = new Puzzlebox.Engine.Rendering.Viewport(1920, 1280);
        Assert.Equal(1f, wide.Scale);
        Assert.Equal(new Vector2(960, 640), wide.LayoutToScreen(Vector2.Zero));
        // The inverse of the line above: 600 - 960 = -360 and 640 - 0 = 640, the top left corner
        // of the layout beside the left bar.
        Assert.Equal(new Vector2(-360, 640), wide.ScreenToLayout(new Vector2(600, 0)));
    }

    [Fact]
    public void FindReturnsTheFirstActiveNodeDepthFirstThenPersistentNodes()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(scene =>
        {
            var keep = scene.CreateRoot("Item");
            // Made first but searched last: this node has no position set, so finding it instead
            // of the scene's nodes would show up in the assertion.
            scene.Engine.MakePersistent(keep);
            var a = scene.CreateRoot("A");
            var hidden = a.CreateChild("Hidden");
            hidden.SetActive(false);
            hidden.CreateChild("Item").LocalPosition = new Vector2(1, 0);
            a.CreateChild("Deep").CreateChild("Item").LocalPosition = new Vector2(2, 0);
            scene.CreateRoot("Item").LocalPosition = new Vector2(3, 0);
        });
        // The Item at 1 sits under an inactive parent and is skipped. The one at 2 is deeper than
        // the root at 3, but A's whole subtree is searched before the next root.
        Assert.Equal(new Vector2(2, 0), host.Engine.Find("Item")!.LocalPosition);
        Assert.Null(host.Engine.Find("Hidden"));
        Assert.Null(host.Engine.Find("item")); // names compare exactly
    }
}
