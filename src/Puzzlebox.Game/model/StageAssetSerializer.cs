using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Reads and writes stage assets as JSON. The keys are the records' field names; an absent
/// parameter list is an absent key and an empty one is []; vectors are {"x","y"}, colours
/// {"r","g","b","a"}, actions, triggers and layers their integer codes, and pictures and
/// sounds their content paths ("" for an empty reference). Unknown and repeated keys are
/// refused so that a typing slip in content cannot silently drop a value.
/// </summary>
public static class StageAssetSerializer
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
        TypeInfoResolver = GameJsonContext.Default,
        Converters =
        {
            new Vector2Converter(),
            new RgbaConverter(),
            new SpriteReferenceConverter(),
            new AudioClipReferenceConverter(),
        },
    };

    /// <summary>
    /// Reads a stage asset from its text, resolving pictures and sounds through the loader (a
    /// reference the loader cannot resolve is kept by path and logged). A file that cannot be
    /// used gives one error line naming <paramref name="source"/> and null, never an exception.
    /// </summary>
    private static readonly JsonTypeInfo<LevelData> Info = (JsonTypeInfo<LevelData>)Options.GetTypeInfo(typeof(LevelData));

    public static LevelData? Read(string json, ResourceLoader loader, Log log, string source = "LevelData")
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(log);
        LevelData? data;
        try
        {
            using (StageAssetReading.Begin(loader, log, source))
                data = JsonSerializer.Deserialize(json, Info);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            log.Error($"ステージデータ {source} を読み込めません: {Describe(e)}");
            return null;
        }
        if (data == null)
        {
            log.Error($"ステージデータ {source} を読み込めません: 中身が null です");
            return null;
        }
        var missing = StageAssetCheck.FindMissing(data);
        if (missing != null)
        {
            log.Error($"ステージデータ {source} を読み込めません: {missing} が null です");
            return null;
        }
        StageAssetCheck.Review(data, log, source);
        return data;
    }

    // The serializer puts the place into its own messages but not into ours or the
    // repeated-key ones, so add it when it is missing.
    private static string Describe(Exception e)
    {
        if (e is not JsonException { Path: { } path } json || e.Message.Contains("Path:", StringComparison.Ordinal))
            return e.Message;
        var line = json.LineNumber is { } n ? $", 行 {n + 1}" : "";
        return $"{e.Message} (Path: {path}{line})";
    }

    /// <summary>Reads the stage asset at a content path, such as "LevelDatas/stage01".</summary>
    public static LevelData? Load(string path, ResourceLoader loader, Log log)
    {
        var json = loader.LoadText(path);
        if (json == null)
        {
            log.Error($"ステージデータ {path} が見つかりません");
            return null;
        }
        return Read(json, loader, log, path);
    }

    /// <summary>The stage asset as indented JSON that <see cref="Read"/> gives back unchanged.</summary>
    public static string Write(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return JsonSerializer.Serialize(data, Info);
    }
}
