using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>One state of a stage object: its animation frames and its event lists.</summary>
public class StageObjectEventResources
{
    /// <summary>Animation frames; frame 0 is shown on entering the state. A null slot is empty.</summary>
    [JsonPropertyOrder(0)] public List<Sprite?> _sprites = [null];

    [JsonPropertyOrder(1)] public bool _isAnimate;

    /// <summary>Seconds each frame stays on screen.</summary>
    [JsonPropertyOrder(2)] public float animationTime;

    /// <summary>When false, the animation stays on its last frame.</summary>
    [JsonPropertyOrder(3)] public bool isLooping = true;

    [JsonPropertyOrder(4)] public List<EventResources> _eventResources = [];

    public StageObjectEventResources()
    {
    }

    /// <summary>A copy: new frame list with the same pictures, each event list copied, in order.</summary>
    public StageObjectEventResources(StageObjectEventResources source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sprites = new List<Sprite?>(source._sprites);
        _isAnimate = source._isAnimate;
        animationTime = source.animationTime;
        isLooping = source.isLooping;
        _eventResources = source._eventResources.Select(Model.EventResources.CopyOf).ToList();
    }

    [JsonIgnore]
    public List<EventResources> EventResources
    {
        get => _eventResources;
        set => _eventResources = value;
    }
}
