using System.Text.Json.Serialization;

namespace Puzzlebox.Search;

/// <summary>
/// A setting puzzle as its author describes it in the stage's sidecar: the object whose setting
/// opens the way (and the other dials, wheels or tiles set with it, for a code of several), the
/// objects the player reads the clues from, and how two or more clues go together ("order from
/// the poem, digits from the clock").
/// </summary>
public sealed record SettingClues(
    [property: JsonPropertyName("object")] string Object,
    [property: JsonPropertyName("clues")] IReadOnlyList<string> Clues,
    [property: JsonPropertyName("combines")] string? Combines = null,
    [property: JsonPropertyName("parts")] IReadOnlyList<string>? Parts = null)
{
    /// <summary>The object and the other parts set with it.</summary>
    public IEnumerable<string> Settings => Parts == null ? [Object] : Parts.Prepend(Object).Distinct(StringComparer.Ordinal);
}
