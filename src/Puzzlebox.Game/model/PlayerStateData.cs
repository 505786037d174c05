using System.Text.Json.Serialization;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>One state of the player character.</summary>
public class PlayerStateData
{
    /// <summary>Animation frames; frame 0 is shown on entering the state. A null slot is empty.</summary>
    [JsonPropertyOrder(0)] public List<Sprite?> _playerSprites = [null];

    /// <summary>Seconds each frame stays on screen.</summary>
    [JsonPropertyOrder(1)] public float _animationTime = 0.3f;

    /// <summary>Whether the frames cycle; player animations always loop.</summary>
    [JsonPropertyOrder(2)] public bool _isAnimate;

    /// <summary>Dropping an item with this picture on the character puts it into this state.</summary>
    [JsonPropertyOrder(3)] public Sprite? _triggerSprite;

    /// <summary>Played whenever the character enters this state, if set.</summary>
    [JsonPropertyOrder(4)] public AudioClip? _stateChangeSound;

    public PlayerStateData()
    {
    }

    // Only the full copy of a stage duplicates player states; the ordinary copies share them.
    internal PlayerStateData(PlayerStateData source)
    {
        _playerSprites = new List<Sprite?>(source._playerSprites);
        _animationTime = source._animationTime;
        _isAnimate = source._isAnimate;
        _triggerSprite = source._triggerSprite;
        _stateChangeSound = source._stateChangeSound;
    }
}
