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
/// A panel lies below the windows and the menu, hint and answer panels, so it steps aside
/// while one of them is open and comes back when the last has closed; panel 1's pointer is
/// shown only while the arrow it points at is.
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

    /// <summary>The stage interface whose windows and panels the tutorial's panels give way to.</summary>
    internal UIHandler? _uiHandler;

    // The panels the tutorial has opened and not yet closed, whether on screen or waiting.
    private readonly List<Node> _open = new();

    /// <summary>The first slot of the item bar (see the bar's layout), for a bar that holds no item yet.</summary>
    internal static readonly Vector2 FirstSlot = new(-Stage.ItemClamper.minX, 0);

    private Vector2 Offset => new(navOffset.X, navOffset.Y);

    protected override void Start()
    {
        if (_uiHandler != null) _uiHandler.Changed += Refresh;
        if (GameManager.Instance is not { } manager) return;
        var save = manager.GetSaveData;
        if (save.IsTutorialWatch || manager.GetGameData.isPrototype || !IsReachable(save)) return;
        StartTask(StartTutorial());
    }

    protected override void OnDestroy()
    {
        if (_uiHandler != null) _uiHandler.Changed -= Refresh;
    }

    /// <summary>
    /// Whether this save lets the player into the stage being played. The game itself never
    /// starts a stage beyond the one after the highest cleared; a preview of a later stage (or
    /// of a connected screen of one) does, and shows no tutorial where the game would not.
    /// </summary>
    private bool IsReachable(SaveData save) =>
        Node.GetComponent<Stage.LevelManager>()?._levelData is { } level && level._stageNumber - 1 <= save.Progress;

    public IEnumerator StartTutorial()
    {
        Open(_tutorialStartCanvas);
        yield return new WaitForSeconds(StartPanelTime);
        Close(_tutorialStartCanvas);
        ViewTutorial1();
    }

    /// <summary>Panel 1, its pointer just left of and below the right arrow.</summary>
    public void ViewTutorial1()
    {
        if (_nav1 != null && _rightButton != null) _nav1.LocalPosition = _rightButton.Node.LocalPosition - Offset;
        Open(_tutorial1Canvas);
    }

    /// <summary>Bound to panel 1's control: the next press of the right arrow also opens panel 2.</summary>
    public void CloseTutorial1()
    {
        if (_rightButton != null && callTutorial2 != null) _rightButton.OnClick.RemoveListener(callTutorial2);
        callTutorial2 = ViewTutorial2;
        Close(_tutorial1Canvas);
        _rightButton?.OnClick.AddListener(callTutorial2);
    }

    public void ViewTutorial2()
    {
        Open(_tutorial2Canvas);
        if (callTutorial2 != null) _rightButton?.OnClick.RemoveListener(callTutorial2);
    }

    /// <summary>Bound to panel 2's control: the next close of the item window also opens panel 3.</summary>
    public void CloseTutorial2()
    {
        if (_itemGetDialogCloseButton != null && callTutorial3 != null) _itemGetDialogCloseButton.onClick.Remove(callTutorial3);
        callTutorial3 = ViewTutorial3;
        Close(_tutorial2Canvas);
        _itemGetDialogCloseButton?.onClick.Add(callTutorial3);
    }

    /// <summary>
    /// Panel 3: the pointer starts beside the first item and moves up onto the stage. When the
    /// item window's close opened a window that waited behind it, the panel waits for that one.
    /// </summary>
    public void ViewTutorial3()
    {
        Open(_tutorial3Canvas);
        if (callTutorial3 != null) _itemGetDialogCloseButton?.onClick.Remove(callTutorial3);
    }

    /// <summary>Bound to panel 3's control: done. Only the record in memory changes; nothing is saved here.</summary>
    public void CloseTutorial3()
    {
        Close(_tutorial3Canvas);
        if (GameManager.Instance is { } manager) manager.GetSaveData.IsTutorialWatch = true;
    }

    /// <summary>
    /// An item was used on the stage. Panel 3 teaches just that drag, so the drag itself
    /// finishes the tutorial, as the panel's own button would; otherwise its pointer would go
    /// on pointing at a slot that may now be empty.
    /// </summary>
    public void ItemUsed()
    {
        if (_tutorial3Canvas != null && _open.Contains(_tutorial3Canvas)) CloseTutorial3();
    }

    private void Open(Node? panel)
    {
        if (panel == null) return;
        if (!_open.Contains(panel)) _open.Add(panel);
        Refresh();
    }

    private void Close(Node? panel)
    {
        if (panel == null) return;
        _open.Remove(panel);
        panel.SetActive(false);
    }

    /// <summary>Puts the open panels on screen while nothing lies in front of them, and panel 1's pointer with its arrow.</summary>
    internal void Refresh()
    {
        var show = _uiHandler is not { IsAnythingOpen: true };
        foreach (var panel in _open)
        {
            if (show && !panel.ActiveSelf && panel == _tutorial3Canvas) StartNav3();
            panel.SetActive(show);
        }
        _nav1?.SetActive(_rightButton is { Node.ActiveInHierarchy: true });
    }

    /// <summary>Each time panel 3 comes on screen its pointer sets out from the first item again.</summary>
    private void StartNav3()
    {
        if (_nav3 == null) return;
        var bar = Engine.Find(Scenes.GameScene.ItemBarNodeName);
        var slot = FirstItem(bar)?.LocalPosition ?? FirstSlot;
        _nav3.LocalPosition = slot + (bar?.LocalPosition ?? Vector2.Zero) + Offset;
        _nav3.KillTweens();
        _nav3.TweenLocalMove(Nav3Target, Nav3Time).SetDelay(Nav3Delay);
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
