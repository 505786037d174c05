using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Input;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>The runtime form of one stage object record.</summary>
public sealed class StageObject : Component, IItemUseObject, IPointerTapHandler
{
    internal Image _image = null!;
    internal float _animationTimer;
    internal int _spriteNumber;
    internal int _state;
    internal StageObjectData _objectData = null!;
    internal LevelManager _levelManager = null!;
    internal LayoutRect rectTransform = null!;

    public int State
    {
        get => _state;
        set => _state = value;
    }

    public StageObjectData ObjectData => _objectData;

    /// <summary>The picture element (input flag, colour).</summary>
    public Image Picture => _image;

    public bool activeSelf => Node.ActiveSelf;

    public void SetActive(bool active) => Node.SetActive(active);

    public void Initialize(StageObjectData data, LevelManager levelManager, Node parent, Rgba stageColor)
    {
    }

    public void ChangeState(int num)
    {
    }

    public bool UseItem(StageItemData item) => false;

    public void MoveStage(Node stage, Vector2 position)
    {
    }

    public void OnPointerTap(PointerEvent e)
    {
    }
}
