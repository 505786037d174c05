/*
 * Walks the object token by token, matching each key to its position in the caller's name list and
 * storing its number at that position, so keys may come in any order.
 */
using System.Text.Json;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Reads a small JSON object of named float components, such as {"x":1,"y":2}: every component
/// once, nothing else.
/// </summary>
internal static class JsonComponents
{
    /// <summary>
    /// Needs values at least as long as names, and at most 31 names; values may be partly written
    /// when it throws.
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, string kind, ReadOnlySpan<string> names, scoped Span<float> values)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"{kind}は {Describe(names)} のオブジェクトで書きます");
        var seen = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString() ?? "";
            var index = names.IndexOf(name);
            if (index < 0) throw new JsonException($"{kind}に不明なキー \"{name}\" があります");
            if ((seen & (1 << index)) != 0) throw new JsonException($"{kind}のキー \"{name}\" が重複しています");
            seen |= 1 << index;
            reader.Read();
            // The token type goes first because TryGetSingle throws on non-numbers; an oversized
            // number can parse as infinity.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
                throw new JsonException($"{kind}の \"{name}\" は有限の数値で書きます");
            values[index] = value;
        }
        // Two names need seen == 3; x alone leaves 1 and throws.
        if (seen != (1 << names.Length) - 1)
            throw new JsonException($"{kind}には {Describe(names)} がすべて必要です");
    }

    private static string Describe(ReadOnlySpan<string> names) => string.Join(", ", names.ToArray());
}
