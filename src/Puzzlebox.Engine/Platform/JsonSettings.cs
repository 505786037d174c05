using System.Text.Encodings.Web;
using System.Text.Json;

namespace Puzzlebox.Engine.Platform;

/// <summary>The one set of JSON options used for content, saves and copies.</summary>
public static class JsonSettings
{
    /// <summary>
    /// Fields are records' keys, text stays readable (no \u escapes for non-ASCII), duplicate keys
    /// and trailing commas are errors, comments are skipped. Read-only: shared by everyone.
    /// </summary>
    public static JsonSerializerOptions JsonOptions { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = false,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// The place and reason of a JSON error ("line 3, byte 26 ($.a): reason"), with a 1-based
    /// line and byte, without the 0-based position the serializer appends and without a final stop.
    /// </summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        message = message.TrimEnd().TrimEnd('.');
        var where = e.LineNumber is { } line
            ? $"line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1}"
            : "unknown position";
        var path = string.IsNullOrEmpty(e.Path) ? "" : $" ({e.Path})";
        return $"{where}{path}: {message}";
    }

    /// <summary>What a token is, as a log line names it ("a string", "null").</summary>
    public static string DescribeToken(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "something",
    };
}
