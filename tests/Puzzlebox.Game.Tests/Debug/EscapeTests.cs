/*
 * Checks in which order Escape closes open panels, first on a bare headless host and then in the
 * whole game. Panels builds a small scene whose close buttons write to a shared list, so a test
 * reads the order of closing from that list after its key presses. The nested class drives the
 * game through DebugGame: it enters a stage, taps its way to a window and looks at which named
 * nodes exist after each Escape.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Route;
using Puzzlebox.Game.UI;
using static Puzzlebox.Engine.UI.UiNodes;

namespace Puzzlebox.Game.Tests.Debug;

public class EscapeTests
{
    /// <summary>
    /// Three panels, drawn A below B below C, each with a close button; a button on the
    /// screen opens A (the one drawn lowest). The log says which close ran.
    /// </summary>
    private static (HeadlessHost Host, List<string> Closed, Dictionary<string, Node> Panels) Panels()
    {
        var host = HeadlessHost.ForTests();
        var closed = new List<string>();
        var panels = new Dictionary<string, Node>();
        host.Start(scene =>
        {
            EscapeCloser.Create(scene.Engine);
            var canvas = scene.CreateRoot("Canvas");
            canvas.AddComponent<LayoutRect>().Size = new Vector2(Viewport.LayoutWidth, Viewport.LayoutHeight);
            foreach (var name in new[] { "A", "B", "C" })
            {
                var panel = canvas.CreateChild(name);
                var close = Box(panel, name + "Close", new Vector2(0, -300), new Vector2(200, 80), Rgba.White, takesInput: true);
                // The handler logs before it hides its panel, so a name in the list proves that
                // the button's click ran and the panel was not merely switched off.
                close.Node.AddComponent<Button>().OnClick.Bind(() =>
                {
                    closed.Add(name);
                    panel.SetActive(false);
                });
                // The name given here must be the one passed to Box above, as it is how the
                // panel's close button is named to the closer.
                EscapeClosable.ByCloseButton(panel, name + "Close");
                panel.SetActive(false);
                panels[name] = panel;
            }
            // The button must stay in reach while other panels are open, so it sits at y 400, away
            // from the close buttons at y -300.
            var open = Box(canvas, "OpenA", new Vector2(0, 400), new Vector2(200, 80), Rgba.White, takesInput: true);
            open.Node.AddComponent<Button>().OnClick.Bind(() => panels["A"].SetActive(true));
            open.Node.SetAsFirstSibling();
        });
        return (host, closed, panels);
    }

    [Fact]
    public void EscClosesTheShownPanelShownLastThroughItsCloseButton()
    {
        var (host, closed, panels) = Panels();
        using var _ = host;
        panels["C"].SetActive(true);
        // Stepping between the panels puts each in a frame of its own. They are shown in the order
        // C, B, A, so Escape must give A, B, C; going by drawing order would give C, B, A.
        host.Step(2);
        panels["B"].SetActive(true);
        host.Step(2);
        host.Tap("OpenA"); // A is drawn lowest, but shown last

        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape); // nothing left: nothing happens

        Assert.Equal(new[] { "A", "B", "C" }, closed);
        Assert.All(panels.Values, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void PanelsShownInTheSameFrameAsEscCloseFrontMostFirst()
    {
        var (host, closed, panels) = Panels();
        using var _ = host;
        panels["C"].SetActive(true);
        host.Step(2);
        // Shown by code between two frames, then Esc in the very next input step.
        panels["A"].SetActive(true);
        // A and B now share a frame, so the drawing order decides between them and B goes first. C
        // is drawn above both but was shown earlier, so it closes last.
        panels["B"].SetActive(true);
        // The three presses go in before the single Step, so that one step has to carry out all
        // three closes.
        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Press(Key.Escape);
        host.Step();

        Assert.Equal(new[] { "B", "A", "C" }, closed);
    }

    [Collection("Stage")]
    public class InTheGame
    {
        [Fact]
        public void EscClosesTheHintPanelOverTheFailureWindowAndLeavesTheResultWindowOpen()
        {
            using var debug = new DebugGame(development: false);
            var game = debug.Game;
            debug.EnterStage(0);
            game.Tap(RouteContent.FailSwitch);
            game.StepUntil(() => debug.IsShown(GameScene.GameOverWindowName), 5, "the failure window");
            game.Host.StepSeconds(1);
            game.Tap(GameScene.FailHintButtonName);
            Assert.True(debug.IsShown(GameScene.HintPanelName));

            debug.Press(Key.Escape);
            Assert.False(debug.IsShown(GameScene.HintPanelName));
            Assert.True(debug.IsShown(GameScene.GameOverWindowName));

            // The result window has no close button; its own buttons lead on.
            debug.Press(Key.Escape);
            Assert.True(debug.IsShown(GameScene.GameOverWindowName));
            Assert.Equal(GameScene.Name, game.Scene);
        }

        [Fact]
        public void EscClosesTheConsoleBeforeTheMenuBehindIt()
        {
            using var debug = new DebugGame();
            var game = debug.Game;
            debug.EnterStage(0);
            game.Tap(GameScene.MenuButtonName);
            Assert.True(debug.IsShown(GameScene.MenuName));
            debug.Press(Key.F1);

            // The console came up after the menu, so the first Escape has to take the console
            // alone and the second one the menu.
            debug.Press(Key.Escape);
            Assert.False(debug.IsShown(DebugConsole.PanelName));
            Assert.True(debug.IsShown(GameScene.MenuName));

            debug.Press(Key.Escape);
            Assert.False(debug.IsShown(GameScene.MenuName));
            // The menu's own close button and Esc leave the stage as it was.
            game.Tap(RouteContent.ClearSwitch);
            // Reaching the clear window shows that the stage still takes input and can be finished
            // after the menu was closed by Escape.
            game.StepUntil(() => debug.IsShown(GameScene.GameClearWindowName), 5, "the clear window");
        }
    }
}
