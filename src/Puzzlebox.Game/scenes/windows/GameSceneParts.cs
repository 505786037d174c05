using Puzzlebox.Engine.Core;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>What a window's builder may use: the scene's canvas and bottom bar, and the components its controls call.</summary>
internal sealed record GameSceneParts(Node Canvas, Node BottomBar, UIHandler Ui, LevelManager Manager, TutorialManager Tutorial,
    NudgeGuide Nudge, Node RightArrow)
{
    /// <summary>The node a window of the registry is built into.</summary>
    public Node ParentOf(GameWindow window) => window.InBottomBar ? BottomBar : Canvas;
}
