using System.Text.Json;

namespace Puzzlebox.Check.Goals;

/// <summary>
/// The game's goals waived for now, from "goals.pending.json" beside the game data: an object of goal
/// keys and reasons, as <c>{ "forcedShare": "stages 10 to 30 are being reworked" }</c>.
/// </summary>
public static class GamePending
{
    public const string File = "goals.pending.json";

    private static readonly JsonSerializerOptions Options = new() { AllowDuplicateProperties = false, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The waivers; none when there is no file. A bad file gives none and an error.</summary>
    public static IReadOnlyDictionary<string, string> Load(string contentRoot, out string? error)
    {
        error = null;
        var path = Path.Combine(contentRoot, File);
        if (!System.IO.File.Exists(path)) return new Dictionary<string, string>();
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(path), Options) ?? new Dictionary<string, string>();
            if (entries.Any(e => string.IsNullOrWhiteSpace(e.Value)))
            {
                error = "every waived goal needs a reason";
                return new Dictionary<string, string>();
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return new Dictionary<string, string>();
        }
    }
}
