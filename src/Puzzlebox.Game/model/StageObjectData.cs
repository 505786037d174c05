using System.Numerics;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>One stage object: where it is, how it starts, and its states.</summary>
public class StageObjectData
{
    /// <summary>The node's name; event steps address the object by it.</summary>
    [JsonPropertyOrder(0)] public string _name = "Object";

    /// <summary>Drawing layer 0 to 9 (see <see cref="LayerNumber"/>); 0 is front-most.</summary>
    [JsonPropertyOrder(1)] public int _layer;

    [JsonPropertyOrder(2)] public Vector2 _position = Vector2.Zero;

    /// <summary>The object's size while its first picture is empty; a set picture gives its own size.</summary>
    [JsonPropertyOrder(3)] public Vector2 _scale = new(100, 100);

    /// <summary>Present (active) when the stage starts.</summary>
    [JsonPropertyOrder(4)] public bool _isSpawn = true;

    /// <summary>Starts mirrored horizontally.</summary>
    [JsonPropertyOrder(5)] public bool _isReverse;

    /// <summary>Carried by the asset; play gives it no meaning.</summary>
    [JsonPropertyOrder(6)] public bool _isDraw = true;

    /// <summary>The states; the index is the state number, and state 0 is the state at the start.</summary>
    [JsonPropertyOrder(7)] public List<StageObjectEventResources> _stageObjectEventResource = [new()];

    public StageObjectData()
    {
    }

    public StageObjectData(string name)
    {
        _name = name;
    }

    public StageObjectData(Vector2 position)
    {
        _position = position;
    }

    public StageObjectData(string name, Vector2 position)
    {
        _name = name;
        _position = position;
    }

    /// <summary>A copy: the plain fields taken over, the default state replaced by a copy of each source state.</summary>
    public StageObjectData(StageObjectData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _name = source._name;
        _layer = source._layer;
        _position = source._position;
        _isSpawn = source._isSpawn;
        _isReverse = source._isReverse;
        _isDraw = source._isDraw;
        _scale = source._scale;
        _stageObjectEventResource = source._stageObjectEventResource.Select(state => new StageObjectEventResources(state)).ToList();
    }

    [JsonIgnore]
    public List<StageObjectEventResources> StageObjectEventResource
    {
        get => _stageObjectEventResource;
        set => _stageObjectEventResource = value;
    }

    /// <summary>
    /// Frame 0 of state 0, which may be an empty reference. Every object is meant to have that
    /// slot; on a record without it this reads as empty rather than failing.
    /// </summary>
    [JsonIgnore]
    public Sprite? FirstStateSprite =>
        _stageObjectEventResource.Count > 0 && _stageObjectEventResource[0]._sprites.Count > 0
            ? _stageObjectEventResource[0]._sprites[0]
            : null;
}
