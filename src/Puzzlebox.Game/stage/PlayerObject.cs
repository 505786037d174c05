using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>The player character in the UI layer.</summary>
public sealed class PlayerObject : Component, IItemUseObject
{
    internal Image _image = null!;
    internal int _state;
    internal PlayerData _playerData = null!;
    internal float _animationTimer;
    internal int _spriteNumber;

    public int State => _state;

    public void Initialize(PlayerData data, Node parent, Rgba stageColor)
    {
    }

    public void ChangeState(int state)
    {
    }

    public bool UseItem(StageItemData item) => false;

    public void SetRayCast(bool on)
    {
    }
}
