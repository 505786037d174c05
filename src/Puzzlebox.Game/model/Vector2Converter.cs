/*
 * Maps a Vector2 to and from a JSON object with two named components, reading through
 * JsonComponents and writing directly.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Puzzlebox.Game.Model;

/// <summary>A 2D vector on disk: {"x":..,"y":..}.</summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    /// <summary>
    /// Read relies on this order: v[0] holds "x" and v[1] holds "y", so swapping the names would
    /// swap the coordinates.
    /// </summary>
    private static readonly string[] Names = ["x", "y"];

    public override bool HandleNull => true;

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[2];
        JsonComponents.Read(ref reader, "ベクトル", Names, v);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
