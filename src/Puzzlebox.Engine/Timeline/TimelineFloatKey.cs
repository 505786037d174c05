using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>An alpha or rotation reached at <see cref="Time"/>, eased from the key before it.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineFloatKey
{
    [JsonPropertyName("time"), JsonRequired]
    public double Time { get; init; }

    [JsonPropertyName("value"), JsonRequired]
    public float Value { get; init; }

    // Settable, not init-only: the compile-time JSON reader sets init-only properties in one
    // initializer, which would put zero in place of this default when the key is left out.
    [JsonPropertyName("ease")]
    public TimelineEase Ease { get; set; } = TimelineEase.Linear;
}
