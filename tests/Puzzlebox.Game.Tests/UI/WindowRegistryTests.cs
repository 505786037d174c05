using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Scenes.Windows;
using Puzzlebox.Game.Tests.Controller;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Tests.UI;

/// <summary>The game scene as its window registry builds it: the drawing order, the parents, and what Esc is given.</summary>
[Collection("Stage")]
public class WindowRegistryTests
{
    [Fact]
    public void TheSceneHoldsEveryRegisteredWindowInItsDrawingOrderWithEscOnThoseThatHaveACloseButton()
    {
        using var run = new StageRun(3, 2);
        var canvas = run.Game.Engine.Find(GameScene.CanvasNodeName)!;
        var bottom = canvas.FindChild(GameScene.BottomBarName)!;

        // Back to front (the player character is put behind everything at the stage start); the panels opened from the top bar and the failure window lie over the other windows.
        Assert.Equal(
        [
            "Player", GameScene.BottomBarName, GameScene.TopBarName, GameScene.LeftArrowName, GameScene.RightArrowName,
            GameScene.TutorialStartName, GameScene.Tutorial1Name, GameScene.Tutorial2Name,
            GameScene.GetItemWindowName, GameScene.GetCombineItemWindowName,
            GameScene.GameClearWindowName, GameScene.GameClearLastWindowName, GameScene.GameOverWindowName,
            GameScene.MenuName, GameScene.HintPanelName, GameScene.AnswerPanelName, OptionsPanel.PanelName,
            GameScene.NudgeRingName, GameScene.NudgeDeadEndName, GameScene.FadePanelName,
        ], canvas.Children.Select(c => c.Name));
        Assert.Equal([GameScene.BannerSpaceName, GameScene.ItemBarNodeName, GameScene.Tutorial3Name], bottom.Children.Select(c => c.Name));

        var built = run.Game.Level._uiHandler._windows;
        Assert.Equal(GameWindows.All.Select(w => w.Name), built.Select(n => n.Name));
        for (var i = 0; i < built.Length; i++)
        {
            var window = GameWindows.All[i];
            var node = built[i];
            Assert.Same(window.InBottomBar ? bottom : canvas, node.Parent);
            Assert.False(node.ActiveSelf, $"{window.Name} is shown at the start");
            var closable = node.GetComponent<EscapeClosable>();
            if (window.CloseButton == null) Assert.Null(closable);
            else Assert.Equal(window.CloseButton, closable?.CloseButton?.Name);
        }
        Assert.DoesNotContain(run.Game.Host.Log.Entries, e => e.Message.Contains("was built as", StringComparison.Ordinal));
    }
}
