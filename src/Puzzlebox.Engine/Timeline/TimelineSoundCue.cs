using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>A sound effect started at <see cref="Time"/>, at the player's volume times <see cref="Volume"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineSoundCue
{
    [JsonPropertyName("time"), JsonRequired]
    public double Time { get; init; }

    [JsonPropertyName("clip"), JsonRequired]
    public string? Clip { get; init; }

    [JsonPropertyName("volume")]
    public float Volume { get; init; } = 1f;

    [JsonPropertyName("pitch")]
    public float Pitch { get; init; } = 1f;
}
