/*
 * Generates the stage schema in memory and holds it against the committed docs, the rules of its
 * own draft, the shipped stages and the serializer's output. Errors does the validating for the
 * stage tests: it returns the messages for a JSON text, and an empty list means valid. Validation
 * uses the generated schema, not the committed one, and the first test ties the two together. For
 * the refusal test, Slips spoils a parsed copy of Sample through Object, List and Step, so Sample
 * must keep at least one object, list and step.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Game.Model;
using Puzzlebox.Search.Lint;
using Puzzlebox.StageDocs;

namespace Puzzlebox.Check.Tests;

/// <summary>
/// The stage format outside the game: the committed schema and action reference match what the
/// generator writes, every shipped stage validates, and the schema refuses the slips an author makes.
/// </summary>
public class StageSchemaTests
{
    /// <summary>
    /// Built on first use and then shared, so the tests validate against one schema.
    /// </summary>
    private static readonly Lazy<JsonSchema> Schema = new(() => JsonSchema.FromText(StageSchema.Write()));

    [Fact]
    public void TheCommittedDocsAreWhatTheGeneratorWrites()
    {
        // The comparison is exact, so a difference in line endings also counts as out of date. The
        // loop stops at the first document that differs.
        foreach (var (name, text) in StageDocs.Program.Files())
        {
            var path = Path.Combine(CheckRepo.Root, "docs", name);
            Assert.True(File.Exists(path), $"docs/{name} is missing; run dotnet run --project tools/Puzzlebox.StageDocs");
            Assert.True(File.ReadAllText(path) == text, $"docs/{name} is out of date; run dotnet run --project tools/Puzzlebox.StageDocs");
        }
    }

    [Fact]
    public void TheSchemaIsADraft202012Schema()
    {
        using var doc = JsonDocument.Parse(StageSchema.Write());
        // Here the schema is itself the document under test, evaluated against the draft's
        // meta-schema. List output puts the nested results into one flat Details list, so a single
        // pass collects the errors.
        var result = MetaSchemas.Draft202012.Evaluate(doc.RootElement, new EvaluationOptions { OutputFormat = Json.Schema.OutputFormat.List });
        Assert.True(result.IsValid, string.Join("; ", (result.Details ?? []).Where(d => d.Errors != null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}"))));
    }

    [Fact]
    public void EveryShippedStageValidates()
    {
        var stages = ContentLinter.StagePaths(CheckRepo.Content);
        // Without a lower bound, a search that finds no stages would let the loop below pass
        // without checking anything.
        Assert.True(stages.Count >= 30, $"only {stages.Count} stage assets found");
        foreach (var stage in stages)
        {
            var text = File.ReadAllText(Path.Combine(CheckRepo.Content, ContentLinter.FileOf(stage)));
            // The "is var" pattern matches whatever Errors returns and only names the list, so
            // that its count can be tested.
            Assert.True(Errors(text) is var errors && errors.Count == 0, $"{stage}: {string.Join("; ", Errors(text))}");
        }
    }

    [Fact]
    public void WhatTheSerializerWritesValidatesForEveryAction()
    {
        // A new step of every action in the start list and in an object's list, and a drop-list variant.
        var level = new LevelData();
        var obj = new StageObjectData("Door");
        var list = new EventResources { _trigger = TrelEventTrigger.タップ };
        // The steps keep the resources their constructor fills in, so this also checks that a
        // newly made step of each action is valid. MAX is left out as it is not treated as an
        // action.
        foreach (var action in Enum.GetValues<TrelEvent>().Where(a => a != TrelEvent.MAX))
        {
            level._startEventContainers.Add(new EventResourceContainer(action));
            list._events.Add(new EventResourceContainer(action));
        }
        obj._stageObjectEventResource[0]._eventResources.Add(list);
        obj._stageObjectEventResource[0]._eventResources.Add(new DragEventResources { _trigger = TrelEventTrigger.ドラッグ });
        level._stageObjects.Add(obj);
        level._stageItems.Add(new StageItemData("Key"));
        var text = StageAssetSerializer.Write(level);
        // The drag list is a derived type and is written with a type marker. Without this check
        // the variant could drop out of the text and the test would still pass.
        Assert.Contains("\"$type\"", text, StringComparison.Ordinal);
        Assert.Empty(Errors(text));
    }

    /// <summary>
    /// Each slip edits the parsed sample in place and breaks one rule. The branch with [0, 1], for
    /// example, lacks the third number, the list taken when the test fails, and layers 10 and 12
    /// lie outside 0 to 9.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Slips() => new()
    {
        { "a misspelt top-level key", l => l["_stageNumbr"] = 1 },
        { "a misspelt key of an object", l => Object(l)["_postion"] = new JsonObject { ["x"] = 0, ["y"] = 0 } },
        { "a misspelt key of a step", l => Step(l)["_stringResource"] = new JsonArray("A") },
        { "a text where a number belongs", l => Object(l)["_layer"] = "front" },
        { "a layer outside 0 to 9", l => Object(l)["_layer"] = 12 },
        { "a fraction where a whole number belongs", l => l["_stageNumber"] = 1.5 },
        { "a vector without its y", l => Object(l)["_position"] = new JsonObject { ["x"] = 3 } },
        { "a colour with a stray component", l => l["_stageColor"] = new JsonObject { ["r"] = 1, ["g"] = 1, ["b"] = 1, ["a"] = 1, ["w"] = 0 } },
        { "a code that is no action", l => Step(l)["_event"] = 42 },
        { "a trigger that does not exist", l => List(l)["_trigger"] = 9 },
        { "a delay without its seconds", l => List(l)["_events"]!.AsArray().Add(new JsonObject { ["_event"] = 8 }) },
        { "a state change without its state", l => List(l)["_events"]!.AsArray().Add(new JsonObject { ["_event"] = 9, ["_stringResources"] = new JsonArray("A"), ["_intResources"] = new JsonArray() }) },
        { "a layer change to layer 10", l => List(l)["_events"]!.AsArray().Add(new JsonObject { ["_event"] = 15, ["_stringResources"] = new JsonArray("A"), ["_intResources"] = new JsonArray(10) }) },
        { "a branch without the list it takes when the test fails", l => List(l)["_events"]!.AsArray().Add(new JsonObject { ["_event"] = 21, ["_stringResources"] = new JsonArray("", "A"), ["_intResources"] = new JsonArray(0, 1) }) },
        { "a picture given as a number", l => Object(l)["_stageObjectEventResource"]![0]!["_sprites"] = new JsonArray(3) },
        { "the drop-list variant's picture without the variant", l => List(l)["_triggerItem"] = "" },
        { "a name that is null", l => Object(l)["_name"] = null },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void TheSchemaRefusesAnAuthorsSlips(string what, Action<JsonObject> spoil)
    {
        var level = JsonNode.Parse(StageAssetSerializer.Write(Sample()))!.AsObject();
        // The sample must be valid before it is spoiled, or an unrelated error would make each
        // slip look refused.
        Assert.Empty(Errors(level.ToJsonString()));
        spoil(level);
        Assert.True(Errors(level.ToJsonString()).Count > 0, what + " passes the schema");
    }

    [Fact]
    public void TheEditorSettingsPointAtTheSchemaForStageAssetsOnly()
    {
        // JsonDocument.Parse accepts neither comments nor trailing commas by default, so the
        // settings file must stay plain JSON.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(CheckRepo.Root, ".vscode", "settings.json")));
        var entry = settings.RootElement.GetProperty("json.schemas").EnumerateArray().Single();
        var url = entry.GetProperty("url").GetString()!;
        // The url must be relative to the repository, as Path.Combine drops the root when the
        // second path is absolute.
        Assert.True(File.Exists(Path.Combine(CheckRepo.Root, url)), url);
        var patterns = entry.GetProperty("fileMatch").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Contains("content/LevelDatas/**/*.json", patterns);
        // Nudge tables and dead end files lie beside the stages and also end in .json, so the
        // first pattern would catch them without these exclusions.
        Assert.Contains("!content/LevelDatas/**/*.nudge.json", patterns);
        Assert.Contains("!content/LevelDatas/**/*.deadends.json", patterns);
    }

    /// <summary>
    /// The smallest level that has something at each depth Slips edits. The step changes the state
    /// of the object that holds it, "A".
    /// </summary>
    private static LevelData Sample()
    {
        var level = new LevelData();
        var obj = new StageObjectData("A");
        var list = new EventResources { _trigger = TrelEventTrigger.タップ };
        var step = new EventResourceContainer(TrelEvent.ステート変更);
        step._stringResources![0] = "A";
        list._events.Add(step);
        obj._stageObjectEventResource[0]._eventResources.Add(list);
        level._stageObjects.Add(obj);
        return level;
    }

    private static JsonObject Object(JsonObject level) => level["_stageObjects"]![0]!.AsObject();

    private static JsonObject List(JsonObject level) => Object(level)["_stageObjectEventResource"]![0]!["_eventResources"]![0]!.AsObject();

    private static JsonObject Step(JsonObject level) => List(level)["_events"]![0]!.AsObject();

    /// <summary>
    /// An invalid result may carry no message of its own, so "invalid" stands in for it. Without
    /// that, a refused document would return an empty list and count as valid.
    /// </summary>
    private static List<string> Errors(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var result = Schema.Value.Evaluate(doc.RootElement, new EvaluationOptions { OutputFormat = Json.Schema.OutputFormat.List });
        if (result.IsValid) return [];
        return (result.Details ?? []).Where(d => d.Errors != null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")).DefaultIfEmpty("invalid").ToList();
    }
}
