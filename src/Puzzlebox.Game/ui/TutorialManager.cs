using System.Collections;
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tasks;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.UI;

/// <summary>
/// The first-stage tutorial in three panels, each moved on by a gesture of the real game:
/// panel 2 opens with the first press of the right arrow after panel 1 is closed, panel 3 with
/// the first close of the item window after panel 2 is closed. Its steps hook into the arrow
/// and the item window in code only, so the scene's own handlers are never touched. Finishing
/// sets the save record's flag in memory; it reaches the file with the next save, and until
/// then every start of the game scene shows the tutorial again.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>How long the opening panel stays before panel 1.</summary>
    public const float StartPanelTime = 0.5f;

    /// <summary>Where the pointer of panel 3 heads for, and when and how fast.</summary>
    public static readonly Vector2 Nav3Target = new(37, 228);
    public const float Nav3Delay = 0.5f;
    public const float Nav3Time = 1f;

    internal Node? _tutorial1Canvas;
    internal Node? _tutorial2Canvas;
    internal Node? _tutorial3Canvas;
    internal Node? _tutorialStartCanvas;
    internal Node? _nav1;
    internal Node? _nav2;
    internal Node? _nav3;
    internal Button? _rightButton;
    internal ItemDialogCloseButton? _itemGetDialogCloseButton;
    internal Action? callTutorial2;
    internal Action? callTutorial3;
    public Vector3 navOffset = new(70, 70, 0);

    /// <summary>The first slot of the item bar (see the bar's layout), for a bar that holds no item yet.</summary>
    internal static readonly Vector2 FirstSlot = new(-Stage.ItemClamper.minX, 0);

    private Vector2 Offset => new(navOffset.X, navOffset.Y);

    protected override void Start()
    {
        if (GameManager.Instance is not { } manager) return;
        if (manager.GetSaveData.IsTutorialWatch || manager.GetGameData.isPrototype) return;
        StartTask(StartTutorial());
    }

    public IEnumerator StartTutorial()
    {
        _tutorialStartCanvas?.SetActive(true);
        yield return new WaitForSeconds(StartPanelTime);
        _tutorialStartCanvas?.SetActive(false);
        ViewTutorial1();
    }

    /// <summary>Panel 1, its pointer just left of and below the right arrow.</summary>
    public void ViewTutorial1()
    {
        if (_nav1 != null && _rightButton != null) _nav1.LocalPosition = _rightButton.Node.LocalPosition - Offset;
        _tutorial1Canvas?.SetActive(true);
    }

    /// <summary>Bound to panel 1's control: the next press of the right arrow also opens panel 2.</summary>
    public void CloseTutorial1()
    {
        if (_rightButton != null && callTutorial2 != null) _rightButton.OnClick.RemoveListener(callTutorial2);
        callTutorial2 = ViewTutorial2;
        _tutorial1Canvas?.SetActive(false);
        _rightButton?.OnClick.AddListener(callTutorial2);
    }

    public void ViewTutorial2()
    {
        _tutorial2Canvas?.SetActive(true);
        if (callTutorial2 != null) _rightButton?.OnClick.RemoveListener(callTutorial2);
    }

    /// <summary>Bound to panel 2's control: the next close of the item window also opens panel 3.</summary>
    public void CloseTutorial2()
    {
        if (_itemGetDialogCloseButton != null && callTutorial3 != null) _itemGetDialogCloseButton.onClick.Remove(callTutorial3);
        callTutorial3 = ViewTutorial3;
        _tutorial2Canvas?.SetActive(false);
        _itemGetDialogCloseButton?.onClick.Add(callTutorial3);
    }

    /// <summary>Panel 3: the pointer starts beside the first item and moves up onto the stage.</summary>
    public void ViewTutorial3()
    {
        if (_nav3 != null)
        {
            var bar = Engine.Find(Scenes.GameScene.ItemBarNodeName);
            var slot = FirstItem(bar)?.LocalPosition ?? FirstSlot;
            _nav3.LocalPosition = slot + (bar?.LocalPosition ?? Vector2.Zero) + Offset;
            _nav3.KillTweens();
            _nav3.TweenLocalMove(Nav3Target, Nav3Time).SetDelay(Nav3Delay);
        }
        _tutorial3Canvas?.SetActive(true);
        if (callTutorial3 != null) _itemGetDialogCloseButton?.onClick.Remove(callTutorial3);
    }

    /// <summary>Bound to panel 3's control: done. Only the record in memory changes; nothing is saved here.</summary>
    public void CloseTutorial3()
    {
        _tutorial3Canvas?.SetActive(false);
        if (GameManager.Instance is { } manager) manager.GetSaveData.IsTutorialWatch = true;
    }

    /// <summary>
    /// The first item the bar shows. Items not yet received wait far off screen, so the first
    /// child alone could point nowhere near the bar.
    /// </summary>
    private static Node? FirstItem(Node? bar)
    {
        if (bar == null) return null;
        foreach (var child in bar.Children)
            if (child.ActiveSelf) return child;
        return null;
    }
}
