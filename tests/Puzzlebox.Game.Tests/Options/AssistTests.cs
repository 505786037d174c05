/*
 * Drives the play assists with key presses on a headless game and checks the outlines, the focus
 * ring and the mark on the held item, then clears two stages without the pointer. Most tests start
 * an OptionsGame on a temporary data folder and use its Slide, KeyTap and KeyDrop, which wait
 * after the key so that animations can end before the next step. The game is declared inside the
 * try, so it is disposed before the finally block deletes its folder. The last test builds its own
 * host, to see that a foreign scene receives the keys itself.
 */
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.Tests.Support;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Options;

/// <summary>The play assists through the headless host's real key input: the outlines while Space is held, and whole stages cleared with keys alone.</summary>
[Collection("Stage")]
public class AssistTests
{
    /// <summary>Every node of the scene as it stands: name, shown, place, colour and whether it takes input (pictures animate on their own).</summary>
    private static List<string> SceneState(OptionsGame game)
    {
        var lines = new List<string>();
        // Walks depth first in child order, so two lists are equal only if the same nodes stand in
        // the same order. A node without an image leaves its colour and input fields blank.
        void Walk(Node node, string path)
        {
            var image = node.GetComponent<Image>();
            lines.Add($"{path}/{node.Name} {node.ActiveSelf} {node.LocalPosition} {image?.Color} {image?.RaycastTarget}");
            foreach (var child in node.Children) Walk(child, path + "/" + node.Name);
        }
        foreach (var root in game.Engine.ActiveScene!.Roots) Walk(root, "");
        return lines;
    }

    [Fact]
    public void HoldingSpaceOutlinesWhatAnswersATapOrADropAndTheArrowsAndChangesNothingElse()
    {
        var dir = Repo.NewTempFolder("pb-assist");
        try
        {
            using var game = new OptionsGame(dir);
            var before = SceneState(game);
            game.Host.Keyboard.Hold(Key.Space);
            game.Host.Step(2);
            // The names are checked as a superset, so other nodes may be outlined too without
            // failing the test.
            var outlined = game.Assist.Outlined.Select(n => n.Name).ToHashSet();
            // The lamp answers only the slide, so it is left out; the left arrow is hidden on the left half.
            Assert.Superset(new HashSet<string> { "Vase", "Drawer", "Painting", "Door", GameScene.RightArrowName }, outlined);
            Assert.DoesNotContain("Lamp", outlined);
            Assert.True(game.Shown(Game.UI.PlayAssist.OutlinesName));
            // The outlines are showing at this point, so equality also requires that they are not
            // nodes under the scene's own roots.
            Assert.Equal(before, SceneState(game));
            // The outlines are placed every frame they show, without a byte of garbage.
            Allocations.AssertNone(() => game.Host.Step(600));

            // A window in front: what it covers cannot be tapped, so nothing is outlined.
            game.Tap(GameScene.MenuButtonName);
            // Space is still held here. The menu alone must switch the outlines off, and closing
            // it must bring them back without a new key press.
            Assert.False(game.Assist.ShowingTappable);
            game.Tap(GameScene.MenuCloseButtonName);
            Assert.True(game.Assist.ShowingTappable);

            game.Host.Keyboard.LetGo(Key.Space);
            game.Host.Step();
            Assert.False(game.Assist.ShowingTappable);
            // Passes both when the outlines' node is gone and when it stays with all its children
            // switched off.
            Assert.Empty(game.Engine.Find(Game.UI.PlayAssist.OutlinesName)?.Children.Where(c => c.ActiveSelf) ?? []);
            Assert.Equal(before, SceneState(game));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheFocusRingVisitsOnlyTheWindowInFrontWhenOneIsOpen()
    {
        var dir = Repo.NewTempFolder("pb-assist");
        try
        {
            using var game = new OptionsGame(dir);
            var stage = game.Assist.Focusable().Select(n => n.Name).ToList();
            Assert.Contains(GameScene.MenuButtonName, stage);
            Assert.Contains("Vase", stage);
            Assert.DoesNotContain("Lamp", stage);
            game.KeyTap(GameScene.MenuButtonName, 0.3);
            Assert.True(game.Shown(GameScene.MenuName));
            // Compared as a list, so this fixes the order Tab follows through the menu as well as
            // its members.
            Assert.Equal([GameScene.MenuRetryButtonName, GameScene.MenuOtherStageButtonName, Scenes.Windows.OptionsPanel.OpenButtonName, GameScene.MenuCloseButtonName],
                game.Assist.Focusable().Select(n => n.Name));
            // The focus was on the menu button, which the open menu now covers. Going backwards
            // from there must land on the last entry of the window, the close button.
            game.Host.PressKey(Key.BackTab);
            Assert.Equal(GameScene.MenuCloseButtonName, game.Assist.Focus?.Name);
            Assert.True(game.Shown(Game.UI.PlayAssist.FocusRingName));
            game.Host.PressKey(Key.Enter);
            game.Host.StepSeconds(0.3);
            Assert.False(game.Shown(GameScene.MenuName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheFocusRingOnThePickedItemStaysInSightAroundItsMark()
    {
        var dir = Repo.NewTempFolder("pb-assist");
        try
        {
            using var game = new OptionsGame(dir, "stage01");
            // The drawer has to be opened first, since the glasses it gives are the item picked
            // with the 1 key below.
            game.Slide(Key.Right);
            game.KeyTap("Drawer");
            game.KeyTap(GameScene.CloseButtonName);
            game.Host.PressKey(Key.D1);
            // The focus goes to the item that is already held, so the ring and the held mark
            // surround the same node.
            game.TabTo("Glasses");
            game.Host.Step();
            Assert.Equal("Glasses", game.Assist.HeldItem?.Node.Name);

            // Both frames are up, the ring wholly outside the mark, so neither hides the other.
            var ring = game.Engine.Find(Game.UI.PlayAssist.FocusRingName)!;
            var mark = game.Engine.Find(Game.UI.PlayAssist.HeldMarkName)!;
            Assert.True(ring.ActiveInHierarchy && mark.ActiveInHierarchy);
            // Reads the world X or Y of one side of a frame. Y grows upwards, so a ring outside
            // the mark has the larger Y at the top and the smaller one at the bottom, each by more
            // than 4 units.
            float At(Node frame, string side, bool x) => x ? frame.FindChild(side)!.WorldTransform.Position.X : frame.FindChild(side)!.WorldTransform.Position.Y;
            Assert.True(At(ring, "Top", false) > At(mark, "Top", false) + 4);
            Assert.True(At(ring, "Bottom", false) < At(mark, "Bottom", false) - 4);
            Assert.True(At(ring, "Left", true) < At(mark, "Left", true) - 4);
            Assert.True(At(ring, "Right", true) > At(mark, "Right", true) + 4);
            // Both are placed every frame, without a byte of garbage.
            Allocations.AssertNone(() => game.Host.Step(600));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Stage01ClearsWithTheKeyboardAlone()
    {
        var dir = Repo.NewTempFolder("pb-assist");
        try
        {
            using var game = new OptionsGame(dir, "stage01");
            // The order matters: KeyDrop fails unless the named item can be picked, so an item
            // must be won before the step that uses it. The two halves both go into the drawer
            // before the whole key is used on the door.
            game.Slide(Key.Right);
            game.KeyTap("Drawer");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("Glasses", "Player");
            game.KeyTap("Painting");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("KeyHead", "Drawer");
            game.Slide(Key.Left);
            game.KeyTap("Vase");
            game.KeyTap(GameScene.CloseButtonName);
            game.Slide(Key.Right);
            game.KeyDrop("KeyBody", "Drawer");
            game.KeyTap(GameScene.CloseButtonName);
            // The longer wait lets the clear run its course before the log is read.
            game.KeyDrop("Key", "Door", 1.1);
            Assert.True(game.Host.Log.Contains("Stage clear"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Stage05AndItsConnectedScreenClearWithTheKeyboardAlone()
    {
        var dir = Repo.NewTempFolder("pb-assist");
        try
        {
            using var game = new OptionsGame(dir, "stage05");
            // The first screen is played up to the third book; the steps from the portrait on
            // belong to the connected screen, and a missed change of screen would fail at that
            // Tab.
            game.KeyTap("Cabinet");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyTap("Globe", 0.7);
            game.KeyTap("Rug", 0.5);
            game.KeyTap("Trapdoor");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyTap("Cushion");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("SmallKey", "Globe");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("BookA", "Bookshelf");
            game.KeyDrop("BookB", "Bookshelf");
            // The last book opens the shelf and takes the player into the connected screen.
            game.KeyDrop("BookC", "Bookshelf", 3.1);
            game.KeyTap("Portrait");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyTap("Box");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyTap("Jar");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("KeyHead", "Bench");
            game.KeyDrop("KeyBody", "Bench");
            game.KeyTap(GameScene.CloseButtonName);
            game.KeyDrop("Key", "Door");
            // The knob must be on the bolt before the tap on the bolt can clear the stage.
            game.KeyDrop("Knob", "Bolt");
            game.KeyTap("Bolt", 1.1);
            Assert.True(game.Host.Log.Contains("Stage clear"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AToolsOwnSceneOnTheGamesEngineKeepsItsKeys()
    {
        GameSession.ForgetThread();
        using var host = Engine.Hosts.HeadlessHost.ForTests(Path.Combine(Repo.Root, "content"));
        var game = PuzzleboxGame.Create();
        // Filled when the Tool scene is built, so it is null until the host has started.
        KeyRecorder? recorder = null;
        host.Start(new Engine.Hosts.GameDefinition(engine =>
        {
            // The game sets up the engine as usual first, then the extra scene is registered under
            // 100, the same number the definition starts with. The game's own handling is
            // therefore in place while a foreign scene is active.
            game.Configure(engine);
            engine.Scenes.Register(100, "Tool", scene => recorder = scene.CreateRoot("Tool").AddComponent<KeyRecorder>());
        }, 100));
        host.Step(2);
        // These are keys the assists use during a stage: focus, press, slide and item choice. The
        // recorder must get them all, in the order pressed, with none taken on the way.
        Key[] keys = [Key.Tab, Key.BackTab, Key.Enter, Key.Left, Key.Right, Key.D1];
        foreach (var key in keys) host.PressKey(key);
        Assert.Equal(keys, recorder!.Keys);
    }
}
