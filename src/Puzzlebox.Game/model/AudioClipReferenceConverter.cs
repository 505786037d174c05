using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Audio;

namespace Puzzlebox.Game.Model;

/// <summary>A sound reference on disk is its content path; "" or null is an empty reference.</summary>
internal sealed class AudioClipReferenceConverter : JsonConverter<AudioClip>
{
    public override bool HandleNull => true;

    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var path = ContentPath.Read(ref reader, "サウンド");
        if (path == null) return null;
        return StageAssetReading.Current?.Clip(path) ?? new AudioClip(path, null);
    }

    public override void Write(Utf8JsonWriter writer, AudioClip? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Path ?? "");
}
