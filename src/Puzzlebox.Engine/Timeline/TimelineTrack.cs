using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// One track of a timeline. Picture and caption tracks each become a child node of the
/// player's node and may key its position, scale, rotation and alpha; sound tracks only hold
/// cues. Keys of a list are in time order.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineTrack
{
    [JsonPropertyName("type"), JsonRequired]
    public TimelineTrackType Type { get; init; }

    /// <summary>The node's name; "Picture3", "Caption4"… (type and place in the list) when left out.</summary>
    [JsonPropertyName("name")]
    public string? Name { get; init; }

    // ---- Picture ------------------------------------------------------------------------

    [JsonPropertyName("sprites")]
    public List<TimelineSpriteKey?>? Sprites { get; init; }

    /// <summary>When set, the sprite keys start over every this many seconds (keys lie before it).</summary>
    [JsonPropertyName("repeat")]
    public double? Repeat { get; init; }

    // ---- Caption ------------------------------------------------------------------------

    [JsonPropertyName("texts")]
    public List<TimelineTextKey?>? Texts { get; init; }

    /// <summary>Layout units; 40 when left out.</summary>
    [JsonPropertyName("fontSize")]
    public float? FontSize { get; init; }

    /// <summary>A font path below the content folder; the system font when left out.</summary>
    [JsonPropertyName("font")]
    public string? Font { get; init; }

    /// <summary>A <see cref="TextAlign"/> name such as "UpperLeft"; "MiddleCenter" when left out.</summary>
    [JsonPropertyName("align")]
    public string? Align { get; init; }

    /// <summary>Breaks lines at the box's width; true when left out.</summary>
    [JsonPropertyName("wrap")]
    public bool? Wrap { get; init; }

    // ---- Picture and caption ------------------------------------------------------------

    /// <summary>The rectangle; a picture without it takes each picture's own size. Captions need it.</summary>
    [JsonPropertyName("size")]
    public TimelineVector? Size { get; init; }

    /// <summary>Tint of a picture (a plain rectangle when it has no sprites), colour of a caption's text.</summary>
    [JsonPropertyName("color")]
    public TimelineColor? Color { get; init; }

    [JsonPropertyName("position")]
    public List<TimelineVectorKey?>? Position { get; init; }

    [JsonPropertyName("scale")]
    public List<TimelineVectorKey?>? Scale { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    [JsonPropertyName("rotation")]
    public List<TimelineFloatKey?>? Rotation { get; init; }

    [JsonPropertyName("alpha")]
    public List<TimelineFloatKey?>? Alpha { get; init; }

    // ---- Sound --------------------------------------------------------------------------

    [JsonPropertyName("cues")]
    public List<TimelineSoundCue?>? Cues { get; init; }
}
