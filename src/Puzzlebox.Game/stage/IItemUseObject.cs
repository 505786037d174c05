using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Stage;

/// <summary>Everything an item can be dropped on.</summary>
public interface IItemUseObject
{
    /// <summary>True when the item was accepted.</summary>
    bool UseItem(StageItemData item);
}
