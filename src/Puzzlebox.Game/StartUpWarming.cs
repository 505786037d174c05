using System.Text.Json;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Services;

namespace Puzzlebox.Game;

/// <summary>
/// The JSON reader's first-use cost (its reflection metadata and the JIT of its read paths),
/// paid by the window host on a background thread while the window opens. It reads fixed text,
/// not files, and keeps nothing: the real reads and their log lines happen later, as before.
/// </summary>
internal static class StartUpWarming
{
    public static void Warm()
    {
        JsonSerializer.Deserialize<SDKData>("""{ "ad_sdkKey": "" }""", JsonSettings.JsonOptions);
        using var document = JsonDocument.Parse("""{ "a": [1, "b", true, null, { "c": 0.5 }] }""",
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        foreach (var property in document.RootElement.EnumerateObject())
            foreach (var item in property.Value.EnumerateArray()) _ = item.ValueKind;
    }
}
