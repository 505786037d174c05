using Puzzlebox.Engine.Core;
using Puzzlebox.Game.UI;
using static Puzzlebox.Game.Scenes.GameScene;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// Every window and panel of the game scene, each registered once. The list's order is the
/// drawing order within each parent: a later window lies in front of an earlier one. Esc closes
/// those with a close button, and the stage search closes those that dim the screen before it
/// puts a state back, both from this list; a new window needs only its builder and its line here.
/// </summary>
internal static class GameWindows
{
    public static IReadOnlyList<GameWindow> All { get; } =
    [
        // Behind the item and result windows: the player plays on under the tutorial.
        new(TutorialStartName, null, TutorialPanels.BuildStart),
        new(Tutorial1Name, Tutorial1CloseButtonName, TutorialPanels.Build1),
        new(Tutorial2Name, Tutorial2CloseButtonName, TutorialPanels.Build2),
        new(Tutorial3Name, Tutorial3CloseButtonName, TutorialPanels.Build3, InBottomBar: true),
        new(GetItemWindowName, CloseButtonName, p =>
        {
            var window = ItemWindow.Build(p.Canvas, GetItemWindowName, p.Manager, out p.Ui._getItemText, out var close);
            p.Tutorial._itemGetDialogCloseButton = close;
            return Keep(out p.Ui._GetItemWindow, window);
        }),
        new(GetCombineItemWindowName, CloseButtonName,
            p => Keep(out p.Ui._GetCombineItemWindow, ItemWindow.Build(p.Canvas, GetCombineItemWindowName, p.Manager, out p.Ui._getCombineItemText, out _))),
        // The result windows ask where to go next (and the medium rectangle below them goes
        // only with those answers), so Esc leaves them open.
        new(GameClearWindowName, null, p => Keep(out p.Ui._GameClearWindow, ClearWindow.Build(p.Canvas, p.Ui, p.Manager))),
        new(GameClearLastWindowName, null, p => Keep(out p.Ui._GameClearLastWindow, ClearLastWindow.Build(p.Canvas, p.Ui, p.Manager))),
        new(GameOverWindowName, null, p => Keep(out p.Ui._GameOverWindow, FailWindow.Build(p.Canvas, p.Ui, p.Manager))),
        // The panels opened from the top bar and from the failure window lie above the windows.
        new(MenuName, MenuCloseButtonName, p => Keep(out p.Ui._menuPanel, MenuPanel.Build(p.Canvas, p.Ui, p.Manager))),
        new(HintPanelName, HintCloseButtonName, p => Keep(out p.Ui._hintPanel, HintPanel.Build(p.Canvas, p.Ui, p.Manager))),
        new(AnswerPanelName, AnswerCloseButtonName, p => Keep(out p.Ui._answerPanel, AnswerPanel.Build(p.Canvas, p.Ui, p.Manager, p.Nudge))),
        // Opened from the menu; in front of everything the stage shows.
        new(OptionsPanel.PanelName, OptionsPanel.CloseButtonName, p => Keep(out p.Ui._optionsPanel, OptionsPanel.Build(p.Canvas, p.Ui.OnOptionsOpenChanged))),
    ];

    /// <summary>
    /// Builds every registered window in order, gives those with a close button to Esc, and
    /// returns the nodes in the list's order.
    /// </summary>
    public static Node[] BuildAll(GameSceneParts parts)
    {
        var nodes = new Node[All.Count];
        for (var i = 0; i < nodes.Length; i++)
        {
            var window = All[i];
            var node = nodes[i] = window.Build(parts);
            if (node.Name != window.Name || node.Parent != parts.ParentOf(window))
                parts.Canvas.Engine?.Log.Error($"The window '{window.Name}' was built as '{node.Name}' under '{node.Parent?.Name}'.");
            if (window.CloseButton != null) EscapeClosable.ByCloseButton(node, window.CloseButton);
        }
        return nodes;
    }

    /// <summary>Keeps the built window where the scene's components look for it.</summary>
    private static Node Keep(out Node? field, Node window)
    {
        field = window;
        return window;
    }
}
