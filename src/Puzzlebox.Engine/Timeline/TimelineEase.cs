using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Timeline;

/// <summary>
/// How a key is reached from the key before it. <see cref="Step"/> holds the earlier value
/// and jumps at the key's time.
/// </summary>
[JsonConverter(typeof(Platform.NamedEnumConverter<TimelineEase>))]
public enum TimelineEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutExpo,
    Step,
}
