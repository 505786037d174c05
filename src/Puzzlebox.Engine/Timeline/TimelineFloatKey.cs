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

    [JsonPropertyName("ease")]
    public TimelineEase Ease { get; init; } = TimelineEase.Linear;
}
