using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>A position or scale reached at <see cref="Time"/>, eased from the key before it.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineVectorKey
{
    [JsonPropertyName("time"), JsonRequired]
    public double Time { get; init; }

    [JsonPropertyName("value"), JsonRequired]
    public TimelineVector? Value { get; init; }

    [JsonPropertyName("ease")]
    public TimelineEase Ease { get; init; } = TimelineEase.Linear;
}
