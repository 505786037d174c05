using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Options;

/// <summary>
/// The options file "Options" in the data folder: one JSON object, written whole and atomically
/// through the engine's storage on every change. Only a regular file is ever opened. A missing
/// file gives the defaults without a word (a first start); a file that is not a JSON object is
/// kept aside as "Options.bad-N" and gives the defaults; each missing or bad value takes its
/// default with one log line. Keys this version does not know are kept as they were.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "Options";

    /// <summary>Far above a real file (about 150 bytes).</summary>
    public const int MaxBytes = 64 * 1024;

    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string LanguageKey = "language";
    public const string TextSizeKey = "textSize";
    public const string FullScreenKey = "fullScreen";
    public const string ShowTappableKey = "showTappable";

    /// <summary>The language value that leaves the choice to the device.</summary>
    public const string SystemLanguageCode = "system";

    private static readonly (TextSize Size, string Name)[] SizeNames =
    [
        (TextSize.Normal, "normal"),
        (TextSize.Large, "large"),
        (TextSize.Larger, "larger"),
    ];

    // Indented, with the default escaping the file has always had; its values are plain numbers,
    // text and switches, so the game's compile-time context is all it needs.
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, TypeInfoResolver = Model.GameJsonContext.Default };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>
    /// The options in the file, or the defaults. <paramref name="fileFound"/> says whether a usable
    /// file was there; <paramref name="unknown"/> holds the keys this version does not read.
    /// </summary>
    public static PlayerOptions Read(EngineCore engine, out bool fileFound, out JsonObject unknown)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var options = new PlayerOptions();
        unknown = new JsonObject();
        fileFound = false;
        var storage = engine.Storage;
        var bytes = storage.ReadBytes(FileName, MaxBytes, out var problem);
        if (bytes == null)
        {
            if (problem != null) SetAside(engine, problem);
            return options;
        }
        JsonObject root;
        try
        {
            var span = bytes.AsSpan();
            if (span.StartsWith("\uFEFF"u8)) span = span[3..];
            if (JsonNode.Parse(span, documentOptions: DocumentOptions) is not JsonObject o)
            {
                SetAside(engine, "holds no JSON object");
                return options;
            }
            root = o;
        }
        catch (JsonException e)
        {
            SetAside(engine, $"is damaged at {JsonSettings.Describe(e)}");
            return options;
        }
        catch (ArgumentException)
        {
            // A key twice.
            SetAside(engine, "holds a key twice");
            return options;
        }
        fileFound = true;
        var log = engine.Log;
        options.MusicVolume = Volume(log, root, MusicVolumeKey);
        options.EffectsVolume = Volume(log, root, EffectsVolumeKey);
        options.Language = Language(log, root);
        options.TextSize = Named(log, root, TextSizeKey, SizeNames, TextSize.Normal);
        options.FullScreen = Switch(log, root, FullScreenKey);
        options.ShowTappable = Switch(log, root, ShowTappableKey);
        foreach (var (key, value) in root)
            if (key is not (MusicVolumeKey or EffectsVolumeKey or LanguageKey or TextSizeKey or FullScreenKey or ShowTappableKey))
                unknown[key] = value?.DeepClone();
        return options;
    }

    /// <summary>Writes the options (and the keys kept from a newer version) as the whole file; false, logged by the storage, when that fails.</summary>
    public static bool Write(EngineCore engine, PlayerOptions options, JsonObject? unknown = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        return engine.Storage.WriteText(FileName, Text(options, unknown));
    }

    /// <summary>The file's text for <paramref name="options"/>: the known keys in a fixed order, then the kept ones.</summary>
    public static string Text(PlayerOptions options, JsonObject? unknown = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var root = new JsonObject
        {
            [MusicVolumeKey] = Math.Round(options.MusicVolume, 2),
            [EffectsVolumeKey] = Math.Round(options.EffectsVolume, 2),
            [LanguageKey] = options.Language is { } target && Languages.Of(target) is { } row ? row.Code : SystemLanguageCode,
            [TextSizeKey] = NameOf(SizeNames, options.TextSize),
            [FullScreenKey] = options.FullScreen,
            [ShowTappableKey] = options.ShowTappable,
        };
        if (unknown != null)
            foreach (var (key, value) in unknown)
                if (!root.ContainsKey(key)) root[key] = value?.DeepClone();
        return root.ToJsonString(WriteOptions);
    }

    private static void SetAside(EngineCore engine, string problem) =>
        engine.Log.Error($"The options file \"{FileName}\" {problem}; every option takes its default. {engine.Storage.KeepAside(FileName)}");

    private static void Defaulted(Log log, string key, string what, string wanted, string fallback) =>
        log.Error($"The options file \"{FileName}\" {what} for '{key}' where {wanted} belongs; it takes its default ({fallback}).");

    private static float Volume(Log log, JsonObject root, string key)
    {
        const string wanted = "a number from 0 to 1";
        var fallback = PlayerOptions.DefaultVolume.ToString(CultureInfo.InvariantCulture);
        if (!root.TryGetPropertyValue(key, out var node))
        {
            Defaulted(log, key, "has nothing", wanted, fallback);
            return PlayerOptions.DefaultVolume;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d) && d is >= 0 and <= 1)
            return (float)d;
        Defaulted(log, key, $"holds {Describe(node)}", wanted, fallback);
        return PlayerOptions.DefaultVolume;
    }

    private static bool Switch(Log log, JsonObject root, string key)
    {
        const string wanted = "true or false";
        if (!root.TryGetPropertyValue(key, out var node))
        {
            Defaulted(log, key, "has nothing", wanted, "false");
            return false;
        }
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        Defaulted(log, key, $"holds {Describe(node)}", wanted, "false");
        return false;
    }

    private static LocalizeTarget? Language(Log log, JsonObject root)
    {
        var wanted = "one of " + SystemLanguageCode + ", " + string.Join(", ", Languages.All.Select(l => l.Code));
        if (!root.TryGetPropertyValue(LanguageKey, out var node))
        {
            Defaulted(log, LanguageKey, "has nothing", wanted, SystemLanguageCode);
            return null;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            var text = v.GetValue<string>();
            if (string.Equals(text, SystemLanguageCode, StringComparison.OrdinalIgnoreCase)) return null;
            foreach (var language in Languages.All)
                if (string.Equals(language.Code, text, StringComparison.OrdinalIgnoreCase)) return language.Target;
        }
        Defaulted(log, LanguageKey, $"holds {Describe(node)}", wanted, SystemLanguageCode);
        return null;
    }

    private static T Named<T>(Log log, JsonObject root, string key, (T Value, string Name)[] names, T fallback) where T : struct, Enum
    {
        var wanted = "one of " + string.Join(", ", names.Select(n => n.Name));
        var fallbackName = NameOf(names, fallback);
        if (!root.TryGetPropertyValue(key, out var node))
        {
            Defaulted(log, key, "has nothing", wanted, fallbackName);
            return fallback;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            var text = v.GetValue<string>();
            foreach (var (value, name) in names)
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return value;
        }
        Defaulted(log, key, $"holds {Describe(node)}", wanted, fallbackName);
        return fallback;
    }

    private static string NameOf<T>((T Value, string Name)[] names, T value) where T : struct, Enum
    {
        foreach (var (v, name) in names)
            if (EqualityComparer<T>.Default.Equals(v, value)) return name;
        return names[0].Name;
    }

    /// <summary>What a bad value is, briefly and without quoting a long one whole.</summary>
    private static string Describe(JsonNode? node)
    {
        if (node == null) return "null";
        var text = node.ToJsonString();
        if (text.Length > 40) text = text[..40] + "…";
        var kind = node switch
        {
            JsonObject => "an object",
            JsonArray => "a list",
            JsonValue v => v.GetValueKind() switch
            {
                JsonValueKind.String => "the text",
                JsonValueKind.Number => "the number",
                _ => "the value",
            },
            _ => "the value",
        };
        return node is JsonObject or JsonArray ? kind : $"{kind} {new StringBuilder(text)}";
    }
}
