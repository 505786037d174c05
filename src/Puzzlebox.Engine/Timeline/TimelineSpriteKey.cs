using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>From <see cref="Time"/> on, the picture track shows this picture ("" shows none).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineSpriteKey
{
    [JsonPropertyName("time"), JsonRequired]
    public double Time { get; init; }

    [JsonPropertyName("sprite"), JsonRequired]
    public string? Sprite { get; init; }
}
