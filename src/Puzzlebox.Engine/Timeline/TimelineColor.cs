using System.Text.Json.Serialization;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Timeline;

/// <summary>A colour written {"r": .., "g": .., "b": .., "a": ..}, each 0 to 1; "a" may be left out (1).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineColor
{
    [JsonPropertyName("r"), JsonRequired]
    public float R { get; init; }

    [JsonPropertyName("g"), JsonRequired]
    public float G { get; init; }

    [JsonPropertyName("b"), JsonRequired]
    public float B { get; init; }

    // Settable, not init-only: the compile-time JSON reader sets init-only properties in one
    // initializer, which would put zero in place of this default when the key is left out.
    [JsonPropertyName("a")]
    public float A { get; set; } = 1f;

    public Rgba ToRgba() => new(R, G, B, A);
}
