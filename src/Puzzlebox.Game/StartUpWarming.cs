using System.Globalization;
using System.Text.Json;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game;

/// <summary>
/// First-use costs of the readers (the JSON reader's metadata for the records read around the
/// title, the JIT of the JSON and CSV read paths), paid by the window host on a background
/// thread while the window opens, so that neither the first frame nor the title's first
/// second waits for them. It reads fixed text, not files, and keeps nothing but the readers'
/// own caches: the real reads and their log lines happen later, as before.
/// </summary>
internal static class StartUpWarming
{
    public static void Warm()
    {
        JsonSerializer.Deserialize("""{ "ad_sdkKey": "" }""", JsonSettings.InfoOf<SDKData>());
        using (var document = JsonDocument.Parse("""{ "a": [1, "b", true, null, { "c": 0.5 }] }""",
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }))
        {
            foreach (var property in document.RootElement.EnumerateObject())
                foreach (var item in property.Value.EnumerateArray()) _ = item.ValueKind;
        }
        // The title reads the opening's captions and timeline ahead, a frame after it shows.
        CSVLoader.Read("jp,en,zh,tw,ko\n\"a\",b,c,d,e\n", CultureInfo.InvariantCulture, Quiet, "warm-up");
        JsonSerializer.Deserialize(Timeline, JsonSettings.InfoOf<TimelineAsset>());
    }

    /// <summary>A timeline with a track of each kind and every kind of key.</summary>
    private const string Timeline = """
        // warm-up
        { "duration": 1, "tracks": [
          { "type": "picture", "name": "a", "sprites": [ { "time": 0, "sprite": "s" } ], "repeat": 1,
            "size": { "x": 1, "y": 1 }, "color": { "r": 1, "g": 1, "b": 1, "a": 1 },
            "position": [ { "time": 0, "value": { "x": 0, "y": 0 }, "ease": "OutQuad" } ],
            "scale": [ { "time": 0, "value": { "x": 1, "y": 1 } } ],
            "rotation": [ { "time": 0, "value": 0 } ], "alpha": [ { "time": 0, "value": 1, "ease": "OutQuad" } ] },
          { "type": "caption", "texts": [ { "time": 0, "text": "1" } ], "fontSize": 40, "font": "f", "align": "center", "wrap": true },
          { "type": "sound", "cues": [ { "time": 0, "clip": "c", "volume": 1, "pitch": 1 } ] } ] }
        """;

    private static readonly Log Quiet = new(TextWriter.Null);
}
