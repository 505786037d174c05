using System.Numerics;
using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>A point or size in layout units, written {"x": .., "y": ..}.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineVector
{
    [JsonPropertyName("x"), JsonRequired]
    public float X { get; init; }

    [JsonPropertyName("y"), JsonRequired]
    public float Y { get; init; }

    public Vector2 ToVector2() => new(X, Y);
}
