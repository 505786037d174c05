/*
 * Reads shipped JSON files twice, once through compile-time type information and once through
 * reflection, and compares the results as JSON text. The reflection writer serializes both objects
 * first, so a difference there lies in the reading; the compile-time writer must then produce the
 * same text, which tests the writing. Stage assets have a test of their own because reading them
 * takes a loader, a log and a name, while the other records share the helper Same.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Model;

/// <summary>
/// The players' build reads records with the compile-time readers only; here, where reflection
/// is still on, every shipped file is read both ways and must come out the same, and the
/// compile-time writers must write what the reflection writers write.
/// </summary>
public class GeneratedJsonTests
{
    private static readonly string Root = HostServices.DefaultContentRoot;

    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    [Fact]
    public void EveryShippedStageAssetReadsAndWritesAsWithReflection()
    {
        var log = Log.Memory();
        var loader = new ResourceLoader(Root, log);
        // Copies the stage options and swaps only the resolver, so the two readings differ in
        // nothing but where the type information comes from.
        var reflection = new JsonSerializerOptions(StageAssetSerializer.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // Nudge and dead-end files also match *.json, so they are dropped by their double
        // extension before anything is read as a stage.
        var stages = Files("LevelDatas", "*.json").Where(f => !f.EndsWith(".nudge.json", StringComparison.Ordinal) && !f.EndsWith(".deadends.json", StringComparison.Ordinal)).ToList();
        // Without a lower bound, a pattern or filter that matched nothing would leave the loop
        // empty and the test would pass having compared nothing.
        Assert.True(stages.Count >= 30, $"only {stages.Count} stage assets found");
        foreach (var file in stages)
        {
            var text = File.ReadAllText(file);
            var name = Path.GetFileNameWithoutExtension(file);
            var generated = StageAssetSerializer.Read(text, loader, log, name);
            LevelData? byReflection;
            // The plain deserializer takes no loader, log or name, so this scope supplies them and
            // has to stay open until the read is done.
            using (StageAssetReading.Begin(loader, log, name))
                byReflection = JsonSerializer.Deserialize<LevelData>(text, reflection);
            Assert.NotNull(generated);
            var expected = JsonSerializer.Serialize(byReflection, reflection);
            Assert.Equal(expected, JsonSerializer.Serialize(generated, reflection));
            Assert.Equal(expected, StageAssetSerializer.Write(generated));
        }
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryOtherShippedRecordReadsAndWritesAsWithReflection()
    {
        var count = 0;
        foreach (var file in Files("LevelDatas", "*.nudge.json")) count += Same<NudgeTable>(file);
        foreach (var file in Files("Timelines", "*.json")) count += Same<TimelineAsset>(file);
        count += Same<SDKData>(Path.Combine(Root, SDKManager.SDKDataPath + ".json"));
        count += Same<LinkSettings>(Path.Combine(Root, LinkSettings.AssetPath + ".json"));
        Assert.True(count >= 34, $"only {count} records compared");

        // The preferences file is a map of whole numbers, written by the engine's context.
        var values = new Dictionary<string, int> { ["b"] = 2, ["a"] = -1, ["音量"] = 7 };
        // The sample has its keys out of order, a negative value and a key outside ASCII, so
        // ordering, sign and escaping must agree between the two writers.
        var reflection = ReflectionOptions();
        Assert.Equal(JsonSerializer.Serialize(values, reflection), JsonSerializer.Serialize(values, Compiled<Dictionary<string, int>>()));
    }

    /// <summary>
    /// Returns 1 so that callers can add up the files compared; a mismatch leaves through the
    /// failed assert instead.
    /// </summary>
    private static int Same<T>(string file)
    {
        var text = File.ReadAllText(file);
        var reflection = ReflectionOptions();
        var info = Compiled<T>();
        var generated = JsonSerializer.Deserialize(text, info);
        var byReflection = JsonSerializer.Deserialize<T>(text, reflection);
        var expected = JsonSerializer.Serialize(byReflection, reflection);
        Assert.Equal(expected, JsonSerializer.Serialize(generated, reflection));
        Assert.Equal(expected, JsonSerializer.Serialize(generated!, info));
        return 1;
    }

    private static JsonSerializerOptions ReflectionOptions() =>
        new(JsonSettings.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>The type's compile-time reader under the shared options; fails when only reflection knows the type.</summary>
    private static JsonTypeInfo<T> Compiled<T>()
    {
        var options = new JsonSerializerOptions(JsonSettings.JsonOptions) { TypeInfoResolver = JsonSettings.CompiledResolver };
        // The resolver is asked directly, with no reflection to fall back on, so a type missing
        // from it comes back as null and fails here by name.
        var info = JsonSettings.CompiledResolver.GetTypeInfo(typeof(T), options);
        Assert.True(info != null, $"no compile-time reader for {typeof(T).Name}");
        return (JsonTypeInfo<T>)info;
    }
}
