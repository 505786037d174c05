using System.Text.Json.Serialization;

namespace Puzzlebox.Search;

/// <summary>The checker's sidecar files, read with compile-time JSON like the game's records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowDuplicateProperties = false, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(DeadEndAllowance.File))]
internal sealed partial class SearchJsonContext : JsonSerializerContext;
