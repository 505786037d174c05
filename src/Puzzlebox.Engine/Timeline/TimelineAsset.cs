using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// A timeline asset as authored: its length and its tracks, drawn in list order (later tracks
/// on top). Read with the shared JSON options; unknown keys are errors.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class TimelineAsset
{
    /// <summary>Seconds; the player reports its end on the first frame at or after it.</summary>
    [JsonPropertyName("duration"), JsonRequired]
    public double Duration { get; init; }

    [JsonPropertyName("tracks"), JsonRequired]
    public List<TimelineTrack?> Tracks { get; init; } = [];
}
