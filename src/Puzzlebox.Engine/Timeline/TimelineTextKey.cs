using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>From <see cref="Time"/> on, the caption shows the text of this key ("" shows none).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineTextKey
{
    [JsonPropertyName("time"), JsonRequired]
    public double Time { get; init; }

    [JsonPropertyName("text"), JsonRequired]
    public string? Text { get; init; }
}
