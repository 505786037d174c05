using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>What a track shows; written "picture", "caption" or "sound".</summary>
[JsonConverter(typeof(Platform.NamedEnumConverter<TimelineTrackType>))]
public enum TimelineTrackType
{
    Picture,
    Caption,
    Sound,
}
