using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>One item that can be held during a stage.</summary>
public class StageItemData
{
    /// <summary>The item leaves the item bar after a successful use.</summary>
    [JsonPropertyOrder(0)] public bool _isDisposable = true;

    /// <summary>The item's picture; also the key that drop lists and player states match.</summary>
    [JsonPropertyOrder(1)] public Sprite? _sprite;

    /// <summary>The node's name; event steps address the item by it.</summary>
    [JsonPropertyOrder(2)] public string _name = "Item";

    public StageItemData()
    {
    }

    public StageItemData(string name)
    {
        _name = name;
    }

    public StageItemData(StageItemData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sprite = source._sprite;
        _name = source._name;
        _isDisposable = source._isDisposable;
    }
}
