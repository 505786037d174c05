using System.Numerics;
using System.Text.Json.Serialization;

namespace Puzzlebox.Game.Model;

/// <summary>The player character of a stage.</summary>
public class PlayerData
{
    /// <summary>Position of the character in the UI layer node.</summary>
    [JsonPropertyOrder(0)] public Vector2 _startPosition = new(0, -220);

    /// <summary>The states; the index is the player state number, and state 0 is shown at the start.</summary>
    [JsonPropertyOrder(1)] public List<PlayerStateData> _playerStateData = [new()];

    public PlayerData()
    {
    }

    /// <summary>
    /// A copy with a new state list that holds the same state records as the source: the states
    /// are shared, not duplicated, so a change to one shows through both.
    /// </summary>
    public PlayerData(PlayerData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _startPosition = source._startPosition;
        _playerStateData = new List<PlayerStateData>(source._playerStateData);
    }
}
