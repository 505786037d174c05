using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>One item of the stage; held while present.</summary>
public sealed class ItemObject : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>Where an item waits, far off screen, until the bar lays it out.</summary>
    public static readonly Vector2 FarPosition = new(10000, 10000);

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
        _itemData = data;
        _levelManager = levelManager;
        Node.Name = data._name;

        image = Node.AddComponent<Image>();
        image.Sprite = AssetReference.IsEmpty(data._sprite) ? null : data._sprite;
        parent.AddChild(Node);

        image.Rect.Size = new Vector2(LevelGenerater.ItemSize, LevelGenerater.ItemSize);
        Node.LocalScale = Vector2.One;

        Node.LocalPosition = parent.WorldTransform.InverseTransformPoint(FarPosition);
        Node.SetActive(false);
    }

    public void OnPointerPress(PointerEvent e)
    {
        // The character takes input only during a drag, so that it can receive the drop.
        _levelManager.Player?.SetRayCast(true);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        var pointer = Engine.Input.PointerPosition;
        Node.LocalPosition = Node.Parent is { } parent ? parent.WorldTransform.InverseTransformPoint(pointer) : pointer;
    }

    public void OnPointerRelease(PointerEvent e)
    {
        // An item that a flow took away during the drag is no longer held, so it is not used.
        if (Node.ActiveSelf) _levelManager.UseItem(_itemData);
        _levelManager.Player?.SetRayCast(false);
    }
}
