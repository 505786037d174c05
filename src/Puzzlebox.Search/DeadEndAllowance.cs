using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Game.Stage;

using Puzzlebox.Game.Nudge;

namespace Puzzlebox.Search;

/// <summary>
/// What a stage's author means to have, from the small file beside the stage asset
/// ("LevelDatas/stage01.deadends.json"):
/// <code>
/// { "intended": [ { "move": "drag Key Vase", "screen": "stage01", "why": "the key breaks; retry" } ],
///   "redHerrings": [ { "item": "Note", "why": "a clue to read, not a tool" } ],
///   "failWarnings": [ { "object": "Sign", "why": "the sign says not to touch the fuse" } ],
///   "settingPuzzles": [ { "object": "Safe", "clues": ["Poem", "Clock"], "combines": "order from the poem, digits from the clock", "parts": ["Dial2"] } ],
///   "ideas": ["code-from-picture", "tiles:weather"],
///   "pending": { "forcedShare": "two threads are being added" } }
/// </code>
/// "move" is the move as the report writes it; "screen" (optional) limits the entry to one
/// screen of the stage; "why" is for people. A red herring is an item the stage gives that its
/// shortest solution does not need; a fail warning names the object that warns the player
/// before the stage can be failed. A setting puzzle names the object whose setting is tested,
/// the objects the player reads its clues from and, when there are two or more, how they go
/// together. "ideas" tags the stage from the checker's idea vocabulary; "pending" waives a
/// named goal of the stage for now (the shortfall is still reported, as a warning).
/// </summary>
public sealed class DeadEndAllowance
{
    /// <summary>The sidecar file beside a stage asset that lists what its author means to have.</summary>
    public const string SidecarSuffix = ".deadends.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = SearchJsonContext.Default,
    };

    public static readonly DeadEndAllowance None = new([]);

    public DeadEndAllowance(IReadOnlyList<Entry> entries, IReadOnlyList<RedHerring>? redHerrings = null, IReadOnlyList<FailWarning>? failWarnings = null,
        IReadOnlyList<SettingClues>? settingPuzzles = null, IReadOnlyList<string>? ideas = null, IReadOnlyDictionary<string, string>? pending = null)
    {
        Entries = entries;
        RedHerrings = redHerrings ?? [];
        FailWarnings = failWarnings ?? [];
        SettingPuzzles = settingPuzzles ?? [];
        Ideas = ideas ?? [];
        Pending = pending ?? new Dictionary<string, string>();
    }

    public IReadOnlyList<SettingClues> SettingPuzzles { get; }

    /// <summary>The stage's ideas, as tags of the checker's vocabulary.</summary>
    public IReadOnlyList<string> Ideas { get; }

    /// <summary>Goals waived for now, by their key, with the reason.</summary>
    public IReadOnlyDictionary<string, string> Pending { get; }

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

    internal sealed record File(
        [property: JsonPropertyName("intended")] List<Entry>? Intended,
        [property: JsonPropertyName("redHerrings")] List<RedHerring>? RedHerrings = null,
        [property: JsonPropertyName("failWarnings")] List<FailWarning>? FailWarnings = null,
        [property: JsonPropertyName("settingPuzzles")] List<SettingClues>? SettingPuzzles = null,
        [property: JsonPropertyName("ideas")] List<string>? Ideas = null,
        [property: JsonPropertyName("pending")] Dictionary<string, string>? Pending = null);

    /// <summary>The path of the sidecar file of a stage, relative to the content folder.</summary>
    public static string FileOf(string stagePath) => LevelLoader.Folder + stagePath + SidecarSuffix;

    /// <summary>Reads the stage's sidecar file; no file means no intended dead ends. A bad file is an error.</summary>
    public static DeadEndAllowance Load(string contentRoot, string stagePath, out string? error)
    {
        error = null;
        var path = Path.Combine(contentRoot, FileOf(stagePath));
        if (!System.IO.File.Exists(path)) return None;
        try
        {
            var file = JsonSerializer.Deserialize(System.IO.File.ReadAllText(path), (System.Text.Json.Serialization.Metadata.JsonTypeInfo<File>)Options.GetTypeInfo(typeof(File)));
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
            if (file?.SettingPuzzles?.Any(p => string.IsNullOrWhiteSpace(p?.Object) || p.Clues == null || p.Clues.Count == 0 || p.Clues.Any(string.IsNullOrWhiteSpace) || p.Parts?.Any(string.IsNullOrWhiteSpace) == true) == true)
            {
                error = "every entry of \"settingPuzzles\" needs an \"object\" and at least one name in \"clues\"";
                return None;
            }
            if (file?.Ideas?.Any(string.IsNullOrWhiteSpace) == true)
            {
                error = "\"ideas\" holds an empty tag";
                return None;
            }
            if (file?.Pending?.Any(p => string.IsNullOrWhiteSpace(p.Value)) == true)
            {
                error = "every goal in \"pending\" needs a reason";
                return None;
            }
            return new DeadEndAllowance(entries, file?.RedHerrings, file?.FailWarnings, file?.SettingPuzzles, file?.Ideas, file?.Pending);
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
