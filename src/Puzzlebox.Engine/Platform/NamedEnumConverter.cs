using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// Reads an enum written by its name, as <see cref="JsonStringEnumConverter{TEnum}"/> does, and
/// hands everything else to it. The framework's converter tells a number from a name that it
/// does not know case for case with a regular expression, which loads the regular expression
/// library for the first "picture" a timeline holds; a name that differs from a member's only in
/// the case of its (plain ASCII) letters is read here instead. Numbers, unknown names and
/// anything with spaces or other letters go to the framework's converter, with its errors, and
/// every value is written by it.
/// </summary>
public sealed class NamedEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    private static readonly TEnum[] Values = Enum.GetValues<TEnum>();
    private static readonly byte[][] Names = Array.ConvertAll(Values, v => Encoding.UTF8.GetBytes(v.ToString()));

    private readonly JsonStringEnumConverter<TEnum> _factory = new();
    // The options and the framework's converter made for them, swapped as one (readers on other threads).
    private Tuple<JsonSerializerOptions, JsonConverter<TEnum>>? _framework;

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && !reader.ValueIsEscaped && !reader.HasValueSequence)
        {
            var text = reader.ValueSpan;
            for (var i = 0; i < Names.Length; i++)
                if (Ascii.EqualsIgnoreCase(text, Names[i])) return Values[i];
        }
        return Framework(options).Read(ref reader, typeToConvert, options);
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        Framework(options).Write(writer, value, options);

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Framework(options).ReadAsPropertyName(ref reader, typeToConvert, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        Framework(options).WriteAsPropertyName(writer, value, options);

    private JsonConverter<TEnum> Framework(JsonSerializerOptions options)
    {
        var made = _framework;
        if (made == null || !ReferenceEquals(made.Item1, options))
        {
            made = Tuple.Create(options, (JsonConverter<TEnum>)_factory.CreateConverter(typeof(TEnum), options)!);
            _framework = made;
        }
        return made.Item2;
    }
}
