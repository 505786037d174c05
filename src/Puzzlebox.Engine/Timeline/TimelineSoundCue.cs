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

    // Settable, not init-only: the compile-time JSON reader sets init-only properties in one
    // initializer, which would put zero in place of this default when the key is left out.
    [JsonPropertyName("volume")]
    public float Volume { get; set; } = 1f;

    [JsonPropertyName("pitch")]
    public float Pitch { get; set; } = 1f;
}
