using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;
using Puzzlebox.Game.UI;
using static Puzzlebox.Game.Scenes.GameScene;
using static Puzzlebox.Game.Scenes.Windows.GameWidgets;

namespace Puzzlebox.Game.Scenes.Windows;

/// <summary>
/// The nudge's ring, which never takes input, and its note for a dead end, below the top bar;
/// the ring goes in front of everything when it is shown.
/// </summary>
internal static class NudgeMarks
{
    private const string NudgeRingPicture = "Sprites/ui/nudge_ring";

    public static void Build(Node canvas, UIHandler ui, LevelManager manager, NudgeGuide nudge, Node menu)
    {
        var ring = canvas.CreateChild(NudgeRingName);
        var image = ring.AddComponent<Image>();
        image.Rect.Size = new Vector2(160, 160);
        image.Sprite = LoadPicture(canvas, NudgeRingPicture);
        image.RaycastTarget = false;
        ring.SetActive(false);
        var note = canvas.CreateChild(NudgeDeadEndName);
        TutorialPanels.Plate(note, new Vector2(0, 430), new Vector2(600, 130), out var text);
        text.Text = NudgeGuide.DeadEndText;
        text.FontSize = 32;
        note.SetActive(false);
        nudge._levelManager = manager;
        nudge._ring = ring;
        nudge._ringImage = image;
        nudge._deadEndNote = note;
        nudge._menuButton = ui._menuButtonImage!.Node;
        nudge._menuRetryButton = menu.FindChild(MenuRetryButtonName);
    }
}
