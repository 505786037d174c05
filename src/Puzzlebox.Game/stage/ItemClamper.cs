using System.Numerics;

namespace Puzzlebox.Game.Stage;

/// <summary>Lays out the item bar: present items side by side in asset order.</summary>
public sealed class ItemClamper
{
    public const float minX = 272;

    /// <summary>The k-th present item goes to x = 136 k − 272; absent items leave no gap.</summary>
    public void Layout(IReadOnlyList<ItemObject> items)
    {
        var k = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || !item.Node.ActiveSelf) continue;
            item.Node.LocalPosition = new Vector2(minX * 0.5f * k - minX, 0);
            k++;
        }
    }
}
