using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Puzzlebox.StageDocs;

/// <summary>How the generated files are written: the same bytes on every machine.</summary>
internal static class DocsText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // Japanese names stay readable in the committed file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Json(JsonNode node) => Lines(node.ToJsonString(Options));

    /// <summary>Unix line ends and one final line break, whatever the platform writes.</summary>
    public static string Lines(string text) => text.ReplaceLineEndings("\n").TrimEnd('\n') + "\n";
}
