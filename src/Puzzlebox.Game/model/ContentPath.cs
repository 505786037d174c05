using System.Text.Json;

namespace Puzzlebox.Game.Model;

/// <summary>Reading of the content paths that stand for pictures and sounds.</summary>
internal static class ContentPath
{
    /// <summary>The path, or null for an empty reference ("" or null).</summary>
    public static string? Read(ref Utf8JsonReader reader, string kind)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"{kind}の参照はコンテンツのパス (文字列) で書きます");
        var path = reader.GetString();
        return string.IsNullOrEmpty(path) ? null : path;
    }
}
