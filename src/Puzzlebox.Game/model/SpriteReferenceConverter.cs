/*
 * Turns a picture reference into its content path and back, going through the StageAssetReading
 * current on the thread when there is one.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Rendering;

namespace Puzzlebox.Game.Model;

/// <summary>A picture reference on disk is its content path; "" or null is an empty reference.</summary>
internal sealed class SpriteReferenceConverter : JsonConverter<Sprite>
{
    /// <summary>
    /// Lets Write receive a null sprite, so an empty reference is stored as "" rather than as a
    /// JSON null.
    /// </summary>
    public override bool HandleNull => true;

    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var path = ContentPath.Read(ref reader, "画像");
        if (path == null) return null;
        // With no reading current, the result is a sprite that carries only its path.
        return StageAssetReading.Current?.Sprite(path) ?? new Sprite(path, null, 0, 0, Vector2.Zero);
    }

    public override void Write(Utf8JsonWriter writer, Sprite? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value?.Path ?? "");
}
