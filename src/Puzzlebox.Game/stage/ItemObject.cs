using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>One item of the stage; held while present.</summary>
public sealed class ItemObject : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    internal Image image = null!;
    internal StageItemData _itemData = null!;
    internal LevelManager _levelManager = null!;

    public StageItemData ItemData
    {
        get => _itemData;
        set => _itemData = value;
    }

    public bool activeSelf => Node.ActiveSelf;

    public void SetActive(bool active) => Node.SetActive(active);

    public void Initialize(StageItemData data, Node parent, LevelManager levelManager)
    {
    }

    public void OnPointerPress(PointerEvent e)
    {
    }

    public void OnPointerDrag(PointerEvent e)
    {
    }

    public void OnPointerRelease(PointerEvent e)
    {
    }
}
