using System.Text.Json.Serialization;
using Puzzlebox.Engine.Timeline;

namespace Puzzlebox.Engine.Platform;

/// <summary>
/// The JSON readers and writers of the engine's own records, made at compile time so that a
/// trimmed native build needs no reflection to read or write them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowDuplicateProperties = false, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ResourceLoader.PivotFile))]
[JsonSerializable(typeof(TimelineAsset))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(string))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
