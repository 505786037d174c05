/*
 * Maps an Rgba to and from a JSON object with four named components; reading is delegated to
 * JsonComponents, writing is done here directly.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Core;

namespace Puzzlebox.Game.Model;

/// <summary>A colour on disk: {"r":..,"g":..,"b":..,"a":..}, each 0 to 1.</summary>
internal sealed class RgbaConverter : JsonConverter<Rgba>
{
    /// <summary>
    /// Order matters: the position of a name is the index Read takes its value from, so c[0] must
    /// be "r" and c[3] "a".
    /// </summary>
    private static readonly string[] Names = ["r", "g", "b", "a"];

    public override bool HandleNull => true;

    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[4];
        JsonComponents.Read(ref reader, "色", Names, c);
        return new Rgba(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
