using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Check.Lint;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Check.Solve;

/// <summary>
/// What a stage's author means to have, from the small file beside the stage asset
/// ("LevelDatas/stage01.deadends.json"):
/// <code>
/// { "intended": [ { "move": "drag Key Vase", "screen": "stage01", "why": "the key breaks; retry" } ],
///   "redHerrings": [ { "item": "Note", "why": "a clue to read, not a tool" } ],
///   "failWarnings": [ { "object": "Sign", "why": "the sign says not to touch the fuse" } ] }
/// </code>
/// "move" is the move as the report writes it; "screen" (optional) limits the entry to one
/// screen of the stage; "why" is for people. A red herring is an item the stage gives that its
/// shortest solution does not need; a fail warning names the object that warns the player
/// before the stage can be failed.
/// </summary>
public sealed class DeadEndAllowance
{
    private static readonly JsonSerializerOptions Options = new()
    {
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static readonly DeadEndAllowance None = new([]);

    public DeadEndAllowance(IReadOnlyList<Entry> entries, IReadOnlyList<RedHerring>? redHerrings = null, IReadOnlyList<FailWarning>? failWarnings = null)
    {
        Entries = entries;
        RedHerrings = redHerrings ?? [];
        FailWarnings = failWarnings ?? [];
    }

    public IReadOnlyList<Entry> Entries { get; }

    public IReadOnlyList<RedHerring> RedHerrings { get; }

    public IReadOnlyList<FailWarning> FailWarnings { get; }

    public sealed record RedHerring(
        [property: JsonPropertyName("item")] string Item,
        [property: JsonPropertyName("why")] string? Why = null);

    public sealed record FailWarning(
        [property: JsonPropertyName("object")] string Object,
        [property: JsonPropertyName("why")] string? Why = null);

    public sealed record Entry(
        [property: JsonPropertyName("move")] string Move,
        [property: JsonPropertyName("screen")] string? Screen = null,
        [property: JsonPropertyName("why")] string? Why = null);

    private sealed record File(
        [property: JsonPropertyName("intended")] List<Entry>? Intended,
        [property: JsonPropertyName("redHerrings")] List<RedHerring>? RedHerrings = null,
        [property: JsonPropertyName("failWarnings")] List<FailWarning>? FailWarnings = null);

    /// <summary>The path of the sidecar file of a stage, relative to the content folder.</summary>
    public static string FileOf(string stagePath) => LevelLoader.Folder + stagePath + ContentLinter.SidecarSuffix;

    /// <summary>Reads the stage's sidecar file; no file means no intended dead ends. A bad file is an error.</summary>
    public static DeadEndAllowance Load(string contentRoot, string stagePath, out string? error)
    {
        error = null;
        var path = Path.Combine(contentRoot, FileOf(stagePath));
        if (!System.IO.File.Exists(path)) return None;
        try
        {
            var file = JsonSerializer.Deserialize<File>(System.IO.File.ReadAllText(path), Options);
            var entries = file?.Intended ?? [];
            if (entries.Any(e => string.IsNullOrWhiteSpace(e?.Move)))
            {
                error = "every entry of \"intended\" needs a \"move\"";
                return None;
            }
            if (file?.RedHerrings?.Any(r => string.IsNullOrWhiteSpace(r?.Item)) == true)
            {
                error = "every entry of \"redHerrings\" needs an \"item\"";
                return None;
            }
            if (file?.FailWarnings?.Any(w => string.IsNullOrWhiteSpace(w?.Object)) == true)
            {
                error = "every entry of \"failWarnings\" needs an \"object\"";
                return None;
            }
            return new DeadEndAllowance(entries, file?.RedHerrings, file?.FailWarnings);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return None;
        }
    }

    public Entry? Match(string screen, string move) =>
        Entries.FirstOrDefault(e => e.Move == move && (e.Screen == null || e.Screen == screen));
}
