using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Services;

/// <summary>The part of the geolocation answer the game reads; every other member is ignored.</summary>
public sealed class GeoData
{
    [JsonPropertyName("countryCode")]
    public string? CountryCode { get; set; }

    /// <summary>
    /// The answer as a <see cref="GeoData"/>, or null (with the reason) unless it is a JSON
    /// object whose "countryCode" is a string or missing. An object without one (or with null)
    /// names no country, which is an answer: outside the consent region.
    /// </summary>
    public static GeoData? Parse(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the answer is empty";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the answer is a JSON {Kind(root.ValueKind)}, not an object";
                return null;
            }
            if (!root.TryGetProperty("countryCode", out var code) || code.ValueKind == JsonValueKind.Null)
                return new GeoData();
            if (code.ValueKind != JsonValueKind.String)
            {
                problem = $"\"countryCode\" is a JSON {Kind(code.ValueKind)}, not a string";
                return null;
            }
            return new GeoData { CountryCode = code.GetString() };
        }
        catch (JsonException e)
        {
            problem = $"the answer is not JSON ({JsonSettings.Describe(e)})";
            return null;
        }
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "object",
        _ => "string",
    };
}
