using System.Text.Json.Serialization;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>
/// One stage asset: background, tint, player character, items, stage objects and the steps run
/// at stage start. It owns its whole tree of records; pictures and sounds are shared.
/// </summary>
public class LevelData
{
    /// <summary>Format version of the record; carried and copied, never compared.</summary>
    [JsonPropertyOrder(0)] public string _version = "1.0.6";

    /// <summary>The stage's number as the player sees it.</summary>
    [JsonPropertyOrder(1)] public int _stageNumber;

    /// <summary>Tint multiplied into the background, the player character and pictured objects.</summary>
    [JsonPropertyOrder(2)] public Rgba _stageColor = Rgba.White;

    [JsonPropertyOrder(3)] public PlayerData _playerData = new();

    [JsonPropertyOrder(4)] public Sprite? _backGround;

    /// <summary>Picture of the stage's button on the stage-select screen.</summary>
    [JsonPropertyOrder(5)] public Sprite? _stageSelectImage;

    /// <summary>Every item that can be held in the stage, in item-bar order.</summary>
    [JsonPropertyOrder(6)] public List<StageItemData> _stageItems = [];

    /// <summary>The stage objects in creation order, which also breaks ties in drawing order.</summary>
    [JsonPropertyOrder(7)] public List<StageObjectData> _stageObjects = [];

    /// <summary>Steps run once when the stage starts.</summary>
    [JsonPropertyOrder(8)] public List<EventResourceContainer> _startEventContainers = [];

    /// <summary>Carried by the asset; play gives it no meaning.</summary>
    [JsonPropertyOrder(9)] public int _textNumber;

    public LevelData()
    {
    }

    /// <summary>Defaults, then <see cref="CopyValue"/>; so the new record's text number is 0.</summary>
    public LevelData(LevelData source)
    {
        CopyValue(source);
    }

    /// <summary>
    /// Copies the source into this record: new item, object and start-step lists holding copies,
    /// a new player record whose state list shares the source's state records, pictures shared.
    /// The text number is not copied; this record keeps its own.
    /// </summary>
    public void CopyValue(LevelData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Built before anything is assigned, so copying a record onto itself loses nothing.
        var items = source._stageItems.Select(item => new StageItemData(item)).ToList();
        var objects = source._stageObjects.Select(obj => new StageObjectData(obj)).ToList();
        var startSteps = source._startEventContainers.Select(step => new EventResourceContainer(step)).ToList();

        _version = source._version;
        _stageNumber = source._stageNumber;
        _stageColor = source._stageColor;
        _playerData = new PlayerData(source._playerData);
        _backGround = source._backGround;
        _stageSelectImage = source._stageSelectImage;
        _stageItems = items;
        _stageObjects = objects;
        _startEventContainers = startSteps;
    }

    /// <summary>
    /// A full copy for play: every record of the tree is duplicated, the player's states and the
    /// text number included; only pictures and sounds are shared with this record. Changes made
    /// during play never reach the loaded asset.
    /// </summary>
    public LevelData DeepCopy()
    {
        var copy = new LevelData(this) { _textNumber = _textNumber };
        copy._playerData._playerStateData = _playerData._playerStateData.Select(state => new PlayerStateData(state)).ToList();
        return copy;
    }
}
