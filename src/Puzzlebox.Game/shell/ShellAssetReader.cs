/*
 * Turns the game data JSON and the resource set files it lists into GameData and LocalizeResource
 * objects. LoadGameData and Reread both build through ReadGameData, which walks the keys of the
 * parsed file and passes each listed set to ReadLocalizeResource. Both readers get their document
 * from Parse, which refuses invalid JSON, repeated keys and a root that is no object. Loaded holds
 * the current game data of each resource loader: the first LoadGameData fills it and Reread
 * replaces it. Stage files are not opened during the walk; a callback left with the GameData loads
 * them.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Shell;

/// <summary>
/// Reads the game data asset and the resource sets it lists. Both are JSON objects keyed by
/// field name, with pictures, sounds, fonts, resource sets and stages given as content paths.
/// A key that is unknown or holds the wrong kind of value is logged and skipped, so that one
/// slip in content costs that value and nothing else.
/// </summary>
internal static class ShellAssetReader
{
    // Duplicate keys are refused by DuplicateKey below, not by the reader: the reader's own check
    // hashes the names of a large object with a seed it takes from the system's cryptography
    // library, which would be loaded, on the start's path, for that alone.
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    // One game data per resource loader, like every other loaded asset: the engine's start-up
    // hook and the manager's start-up see the same object.
    private static readonly ConditionalWeakTable<ResourceLoader, GameData> Loaded = new();

    /// <summary>
    /// Maps a JSON key to the setter of its field. The match is case-sensitive, and a text field
    /// without a row here has its key logged as unknown.
    /// </summary>
    private static readonly Dictionary<string, Action<LocalizeResource, string>> Texts = new(StringComparer.Ordinal)
    {
        ["stageText"] = (r, v) => r.stageText = v,
        ["itemGetText"] = (r, v) => r.itemGetText = v,
        ["hintText"] = (r, v) => r.hintText = v,
        ["hintFrameText"] = (r, v) => r.hintFrameText = v,
        ["answerText"] = (r, v) => r.answerText = v,
        ["failConnectText"] = (r, v) => r.failConnectText = v,
        ["failLoadText"] = (r, v) => r.failLoadText = v,
        ["review1Text"] = (r, v) => r.review1Text = v,
        ["review2Text"] = (r, v) => r.review2Text = v,
        ["reviewYesText"] = (r, v) => r.reviewYesText = v,
        ["reviewNoText"] = (r, v) => r.reviewNoText = v,
        ["tutorialMoveRight"] = (r, v) => r.tutorialMoveRight = v,
        ["tutorialTapItem"] = (r, v) => r.tutorialTapItem = v,
        ["tutorialItemUse"] = (r, v) => r.tutorialItemUse = v,
    };

    /// <summary>
    /// Works like Texts, which is searched first, so a key must not stand in both tables.
    /// </summary>
    private static readonly Dictionary<string, Action<LocalizeResource, Sprite?>> Pictures = new(StringComparer.Ordinal)
    {
        ["titleLogoImage"] = (r, v) => r.titleLogoImage = v,
        ["menuButton"] = (r, v) => r.menuButton = v,
        ["hintButton"] = (r, v) => r.hintButton = v,
        ["rectangleRetryButton"] = (r, v) => r.rectangleRetryButton = v,
        ["rectangleHintButton"] = (r, v) => r.rectangleHintButton = v,
        ["ViewHintVideoButton"] = (r, v) => r.ViewHintVideoButton = v,
        ["ViewAnswerVideoButton"] = (r, v) => r.ViewAnswerVideoButton = v,
        ["nextStageButton"] = (r, v) => r.nextStageButton = v,
        ["otherStageButton"] = (r, v) => r.otherStageButton = v,
        ["clearHeaderImage"] = (r, v) => r.clearHeaderImage = v,
        ["failHeaderImage"] = (r, v) => r.failHeaderImage = v,
    };

    /// <summary>The game data asset at <paramref name="path"/>; an empty one (logged) when it is missing or unusable.</summary>
    public static GameData LoadGameData(EngineCore engine, string path)
    {
        // The lookup goes by the loader alone; the path matters only when nothing is stored for it
        // yet.
        if (Loaded.TryGetValue(engine.Resources, out var known)) return known;
        var data = ReadGameData(engine, path);
        // An empty result is stored too, so a missing file is not looked for again until Reread
        // succeeds.
        Loaded.AddOrUpdate(engine.Resources, data);
        return data;
    }

    /// <summary>
    /// The game data read anew from its file, for a watched preview; null (logged) when the file
    /// is missing or is no JSON object, so that the last good one can stay.
    /// </summary>
    public static GameData? Reread(EngineCore engine, string path)
    {
        // Tested here as well as in ReadGameData, because that method answers a missing file with
        // an empty object, which would replace the last good one.
        if (!engine.Resources.IsSafePath(path) || !File.Exists(Path.Combine(engine.Resources.ContentRoot, path + ".json")))
        {
            engine.Log.Error($"{path}: the game data is missing.");
            return null;
        }
        // A trial parse: ReadGameData returns an empty object for unusable JSON, so its result
        // could not tell failure from success. The document is dropped at once and ReadGameData
        // parses again.
        if (Parse(engine, path) is not { } root) return null;
        root.Dispose();
        var data = ReadGameData(engine, path);
        // Later LoadGameData calls return this new object; code that kept a reference to the
        // earlier one still sees the old data.
        Loaded.AddOrUpdate(engine.Resources, data);
        return data;
    }

    private static GameData ReadGameData(EngineCore engine, string path)
    {
        var data = new GameData();
        var log = engine.Log;
        // The path carries no extension; ".json" is added only for this test on the disk.
        if (!engine.Resources.IsSafePath(path) || !File.Exists(Path.Combine(engine.Resources.ContentRoot, path + ".json")))
        {
            log.Info($"No {path} in the content; the stage list is empty.");
            return data;
        }
        if (Parse(engine, path) is not { } root) return data;
        // Elements can be read only while their document is undisposed, so whatever outlives this
        // block must be copied out as strings or loaded assets.
        using (root)
        {
            foreach (var property in root.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (property.Name)
                {
                    case "isPrototype":
                        // The pattern tests for null, not for truth: false is a match and is
                        // stored, and only a value that is no boolean is logged.
                        if (Bool(value) is { } prototype) data.isPrototype = prototype;
                        else WrongKind(log, path, property.Name, "true or false");
                        break;
                    case "itemSound":
                    case "bgm":
                        // Null and "" pass as "no sound": nothing is logged and the clip keeps its
                        // default.
                        if (!IsPath(value)) WrongKind(log, path, property.Name, "a sound's content path");
                        else if (value.GetString() is { Length: > 0 } sound)
                        {
                            var clip = engine.Resources.LoadAudio(sound);
                            if (property.Name == "bgm") data.bgm = clip;
                            else data.itemSound = clip;
                        }
                        break;
                    case "androidReviewURL":
                        // Unlike a content path, null counts as the wrong kind here.
                        if (value.ValueKind == JsonValueKind.String) data.androidReviewURL = value.GetString()!;
                        else WrongKind(log, path, property.Name, "a string");
                        break;
                    case "localizeResources":
                        foreach (var entry in Paths(log, path, property))
                        {
                            // ReadLocalizeResource or Parse logs the cause where it finds one;
                            // this line adds which entry of the list was lost. The remaining sets
                            // are still read.
                            if (ReadLocalizeResource(engine, entry) is { } set) data.localizeResources.Add(set);
                            else log.Error($"{path}: resource set '{entry}' cannot be read and is left out.");
                        }
                        break;
                    case "levelDatas":
                        // Taken now and not inside the callback, since the property belongs to a
                        // document that is disposed when this method returns. The callback
                        // captures only plain strings.
                        var entries = Paths(log, path, property);
                        data.ReadStagesLater(d =>
                        {
                            foreach (var entry in entries)
                            {
                                if (LevelLoader.Load(entry, engine) is { } level) d.AddStage(level, entry);
                                else log.Error($"{path}: stage '{entry}' cannot be read and is left out of the stage list.");
                            }
                        });
                        break;
                    default:
                        log.Error($"{path}: unknown key '{property.Name}' is ignored.");
                        break;
                }
            }
        }
        // Runs after the loop, so it also catches a file without the localizeResources key. It
        // only logs; the data is returned either way.
        if (!data.localizeResources.Exists(r => r.localizeTarget == Languages.Fallback))
            log.Error($"{path}: no resource set for {Languages.Fallback}; the interface shows no localised texts or pictures.");
        return data;
    }

    /// <summary>The resource set at <paramref name="path"/>, or null (logged) when it cannot be used.</summary>
    public static LocalizeResource? ReadLocalizeResource(EngineCore engine, string path)
    {
        var log = engine.Log;
        if (Parse(engine, path) is not { } root) return null;
        using (root)
        {
            var set = new LocalizeResource();
            // Needed because localizeTarget starts as 米国: without the flag, a set that names no
            // language would pass for the English one.
            var hasTarget = false;
            foreach (var property in root.RootElement.EnumerateObject())
            {
                var name = property.Name;
                var value = property.Value;
                if (name == "localizeTarget")
                {
                    // A wrong value here costs the whole set, since hasTarget stays false; other
                    // keys lose only their own value.
                    if (Target(value) is { } target)
                    {
                        set.localizeTarget = target;
                        hasTarget = true;
                    }
                    else WrongKind(log, path, name, "a language name (日本, 米国, 中国, 台湾, 韓国) or its number 0-4");
                }
                else if (name == "font")
                {
                    // Null or "" leaves the font at none without a log line.
                    if (!IsPath(value)) WrongKind(log, path, name, "a font's content path");
                    else if (value.GetString() is { Length: > 0 } font) set.font = engine.Resources.LoadFont(font);
                }
                else if (Texts.TryGetValue(name, out var setText))
                {
                    if (value.ValueKind == JsonValueKind.String) setText(set, value.GetString()!);
                    else WrongKind(log, path, name, "a string");
                }
                else if (Pictures.TryGetValue(name, out var setPicture))
                {
                    if (!IsPath(value)) WrongKind(log, path, name, "a picture's content path");
                    else if (value.GetString() is { Length: > 0 } picture) setPicture(set, engine.Resources.LoadSprite(picture));
                }
                else log.Error($"{path}: unknown key '{name}' is ignored.");
            }
            // Judged only after the loop, because localizeTarget may stand anywhere in the object.
            if (hasTarget) return set;
            log.Error($"{path}: the resource set names no language (localizeTarget).");
            return null;
        }
    }

    /// <summary>
    /// Returns an open document that the caller must dispose, or null, in which case none is left
    /// open.
    /// </summary>
    private static JsonDocument? Parse(EngineCore engine, string path)
    {
        if (engine.Resources.LoadText(path) is not { } text) return null;
        try
        {
            // Comments in the text are skipped, while a trailing comma throws the JsonException
            // caught below.
            var document = JsonDocument.Parse(text, DocumentOptions);
            // Comes before the test of the root's kind, so a root array such as [{"a":1,"a":2}] is
            // reported for its repeated key.
            if (DuplicateKey(document.RootElement) is { } key)
            {
                document.Dispose();
                engine.Log.Error($"{path}: not valid JSON at unknown position: Duplicate property '{key}' encountered during deserialization.");
                return null;
            }
            if (document.RootElement.ValueKind == JsonValueKind.Object) return document;
            document.Dispose();
            engine.Log.Error($"{path}: the asset is not a JSON object.");
        }
        catch (JsonException e)
        {
            engine.Log.Error($"{path}: not valid JSON at {JsonSettings.Describe(e)}.");
        }
        return null;
    }

    /// <summary>The first key that an object in <paramref name="value"/> holds twice, or null.</summary>
    private static string? DuplicateKey(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                HashSet<string>? names = null;
                foreach (var property in value.EnumerateObject())
                {
                    names ??= new HashSet<string>(StringComparer.Ordinal);
                    if (!names.Add(property.Name)) return property.Name;
                    // The recursion goes no deeper than the nesting the JSON parser accepted.
                    if (DuplicateKey(property.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                    if (DuplicateKey(item) is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    /// <summary>The non-empty strings of an array of content paths; everything else is logged.</summary>
    private static List<string> Paths(Log log, string path, JsonProperty property)
    {
        var paths = new List<string>();
        if (property.Value.ValueKind != JsonValueKind.Array)
        {
            // The empty list returned next lets callers loop over nothing without a test of their
            // own.
            WrongKind(log, path, property.Name, "a list of content paths");
            return paths;
        }
        foreach (var entry in property.Value.EnumerateArray())
        {
            // Order and repeats are kept: ["x", "", 3] gives just "x" and two log lines.
            if (entry.ValueKind == JsonValueKind.String && entry.GetString() is { Length: > 0 } text) paths.Add(text);
            else log.Error($"{path}: an entry of {property.Name} that is not a content path is left out.");
        }
        return paths;
    }

    /// <summary>
    /// Null means "not a boolean"; the string "true" gives null as well.
    /// </summary>
    private static bool? Bool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>
    /// Null is accepted as "no asset", and "" passes too, so callers test the length before they
    /// load anything.
    /// </summary>
    private static bool IsPath(JsonElement value) => value.ValueKind is JsonValueKind.String or JsonValueKind.Null;

    private static LocalizeTarget? Target(JsonElement value)
    {
        // The kind is tested first because TryGetInt32 throws on a value that is no number. 3
        // gives 台湾; 5 is not defined and 1.5 is no integer, so both end in null.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined((LocalizeTarget)number))
            return (LocalizeTarget)number;
        // Names must match exactly, and a number in quotes such as "3" matches none.
        if (value.ValueKind == JsonValueKind.String)
            foreach (var target in Enum.GetValues<LocalizeTarget>())
                if (target.ToString() == value.GetString()) return target;
        return null;
    }

    /// <summary>
    /// Only logs; the caller goes on to its next key and the field keeps the value it had.
    /// </summary>
    private static void WrongKind(Log log, string path, string key, string expected) =>
        log.Error($"{path}: '{key}' must be {expected}; the value is ignored.");
}
