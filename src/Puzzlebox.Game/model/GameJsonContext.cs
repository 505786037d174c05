using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Services;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Model;

/// <summary>
/// The JSON readers and writers of the game's records (stage assets, nudge tables, the service
/// and link settings), made at compile time so that the trimmed native build reads and writes
/// them without reflection. Each reader keeps its own options (the stage assets' converters,
/// refused unknown keys); the options here only say which members the records have.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(NudgeTable))]
[JsonSerializable(typeof(SDKData))]
[JsonSerializable(typeof(LinkSettings))]
[JsonSerializable(typeof(string))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
    // Puts the game's records beside the engine's for everything that reads with the shared
    // options (the resource loader, copies), before any of them is first read.
    // A library's module initializer is what is wanted here: every host (the game, the editor,
    // the tools and tests) gets the records' readers without having to remember to add them.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => JsonSettings.AddContext(Default);
}
