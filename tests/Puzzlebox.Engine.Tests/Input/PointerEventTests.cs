/*
 * Checks that pointer events queued between two steps are delivered one by one, in order and with
 * nothing merged or lost. Tests queue presses, moves and releases on the host's pointer, step once
 * or twice, and compare the log that recorders on the nodes share. The engine's own pointer state
 * has to advance with each event, so a handler sees the position and held flag of the event it is
 * handling.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;

namespace Puzzlebox.Engine.Tests.Input;

/// <summary>Pointer events queued between two frames, as a fast hand or a burst from the window system gives them.</summary>
public class PointerEventTests
{
    /// <summary>Writes down every gesture with its node, frame and the pointer state a handler sees.</summary>
    private sealed class GestureRecorder : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler, IPointerTapHandler
    {
        public List<string> Events = null!;

        /// <summary>
        /// The held flag comes from the engine and not from the event, which shows whether the
        /// input state was updated before this handler was called.
        /// </summary>
        private void Add(string what, PointerEvent e) =>
            Events.Add($"{what} {Node.Name} f{Node.Engine!.Time.FrameCount} {e.Position.X:0},{e.Position.Y:0} held={Node.Engine.Input.IsPointerHeld}");

        public void OnPointerPress(PointerEvent e) => Add("press", e);
        public void OnPointerDrag(PointerEvent e) => Add("drag", e);
        public void OnPointerRelease(PointerEvent e) => Add("release", e);
        public void OnPointerTap(PointerEvent e) => Add("tap", e);
    }

    /// <summary>
    /// A covers x from -300 to -100 and B from 100 to 300, both within 100 units of y 0, with a gap
    /// between them. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, List<string> Events) TwoBoxes()
    {
        var host = HeadlessHost.ForTests();
        var events = new List<string>();
        host.Start(scene =>
        {
            var root = scene.CreateRoot("Root");
            foreach (var (name, x) in new[] { ("A", -200f), ("B", 200f) })
            {
                var n = root.CreateChild(name);
                n.LocalPosition = new Vector2(x, 0);
                n.AddComponent<Image>().Rect.Size = new Vector2(200, 200);
                n.AddComponent<GestureRecorder>().Events = events;
            }
        });
        return (host, events);
    }

    [Fact]
    public void PressesAndReleasesWithinOneFrameAreTapsUnderTheUsualRules()
    {
        var (host, events) = TwoBoxes();
        using var _ = host;
        var a = new Vector2(-200, 0);
        var b = new Vector2(200, 0);
        host.Pointer.Down(a);
        host.Pointer.Up(a);          // a tap on A
        host.Pointer.Down(b);
        host.Pointer.Up(a);          // pressed on B, let go over A: no tap
        host.Pointer.Down(b);
        host.Pointer.Up(b);          // a tap on B
        host.Step();

        // The held flag changes within the frame: true at a press, false by its release and tap.
        // The second release lies over A but goes to B, the pressed node, and gives no tap.
        Assert.Equal(new[]
        {
            "press A f1 -200,0 held=True", "release A f1 -200,0 held=False", "tap A f1 -200,0 held=False",
            "press B f1 200,0 held=True", "release B f1 -200,0 held=False",
            "press B f1 200,0 held=True", "release B f1 200,0 held=False", "tap B f1 200,0 held=False",
        }, events);
        Assert.False(host.Engine.Input.IsPointerHeld);
        host.Step();
        Assert.Equal(8, events.Count); // nothing is delivered twice
    }

    [Fact]
    public void ADragWhoseReleaseComesWithItsLastMoveEndsWhereTheReleaseWas()
    {
        var (host, events) = TwoBoxes();
        using var _ = host;
        host.Pointer.Down(new Vector2(-200, 0));
        host.Step();
        host.Pointer.MoveTo(new Vector2(-50, 0));
        host.Pointer.MoveTo(new Vector2(100, 10));
        host.Pointer.Up(new Vector2(210, 20));
        host.Step();

        // Both moves arrive as drags of their own. The release carries its new position itself,
        // with no extra drag to 210,20, and it lies over B, so A gets no tap.
        Assert.Equal(new[]
        {
            "press A f1 -200,0 held=True",
            "drag A f2 -50,0 held=True", "drag A f2 100,10 held=True",
            "release A f2 210,20 held=False",
        }, events);
        Assert.Equal(new Vector2(210, 20), host.Engine.Input.PointerPosition);
    }

    [Fact]
    public void ABurstOfHundredsOfEventsInOneFrameIsHandledInOrderAndDropsNothing()
    {
        var (host, events) = TwoBoxes();
        using var _ = host;
        const int taps = 150;
        var expected = new List<string>();
        for (var i = 0; i < taps; i++)
        {
            var node = i % 2 == 0 ? "A" : "B";
            // The offsets keep each point inside its box: x stays between -248 and -200 for A and
            // between 201 and 249 for B, and y is at most 30 after the move. For i = 3 the press
            // is on B at 203,3 and the release at 204,4.
            var x = i % 2 == 0 ? -200 - i % 50 : 200 + i % 50;
            var p = new Vector2(x, i % 30);
            host.Pointer.Down(p);
            host.Pointer.MoveTo(p + new Vector2(1, 1));
            host.Pointer.Up(p + new Vector2(1, 1));
            expected.Add($"press {node} f1 {x},{i % 30} held=True");
            // A move of one unit is already a drag, and it does not stop the tap that follows on
            // the same node.
            expected.Add($"drag {node} f1 {x + 1},{i % 30 + 1} held=True");
            expected.Add($"release {node} f1 {x + 1},{i % 30 + 1} held=False");
            expected.Add($"tap {node} f1 {x + 1},{i % 30 + 1} held=False");
        }
        // Nothing is handled while queuing: 150 taps of three events leave 450 waiting, and one
        // step must empty the queue.
        Assert.Equal(3 * taps, host.Pointer.QueuedCount);
        host.Step();
        Assert.Equal(expected, events);
        Assert.Equal(0, host.Pointer.QueuedCount);
    }

    [Fact]
    public void AHandlerSeesThePositionOfItsOwnEventNotTheFramesLast()
    {
        // The item bar reads the pointer position in its drag and drop handlers.
        using var host = HeadlessHost.ForTests();
        var seen = new List<Vector2>();
        host.Start(scene =>
        {
            var n = scene.CreateRoot("Box");
            n.AddComponent<Image>().Rect.Size = new Vector2(600, 600);
            n.AddComponent(new PositionProbe(seen));
        });
        host.Pointer.Down(Vector2.Zero);
        host.Pointer.MoveTo(new Vector2(30, 0));
        host.Pointer.MoveTo(new Vector2(60, 0));
        host.Pointer.Up(new Vector2(90, 0));
        host.Step();
        // If the state were set once per frame, all three entries would be (90, 0). The press is
        // missing because the probe does not handle it.
        Assert.Equal(new[] { new Vector2(30, 0), new Vector2(60, 0), new Vector2(90, 0) }, seen);
    }

    /// <summary>
    /// Reads the position from the engine's input state instead of the event, as that state is what
    /// the test is about.
    /// </summary>
    private sealed class PositionProbe(List<Vector2> seen) : Component, IPointerDragHandler, IPointerReleaseHandler
    {
        public void OnPointerDrag(PointerEvent e) => seen.Add(Node.Engine!.Input.PointerPosition);
        public void OnPointerRelease(PointerEvent e) => seen.Add(Node.Engine!.Input.PointerPosition);
    }
}
