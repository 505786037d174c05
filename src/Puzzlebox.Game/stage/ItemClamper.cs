namespace Puzzlebox.Game.Stage;

/// <summary>Lays out the item bar: present items side by side in asset order.</summary>
public sealed class ItemClamper
{
    public const float minX = 272;

    public void Layout(IReadOnlyList<ItemObject> items)
    {
    }
}
