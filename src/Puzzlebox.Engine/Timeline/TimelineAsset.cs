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

    // Settable, not init-only: the compile-time JSON reader sets init-only properties in one
    // initializer, which would put zero in place of this default when the key is left out.
    [JsonPropertyName("tracks"), JsonRequired]
    public List<TimelineTrack?> Tracks { get; set; } = [];
}
