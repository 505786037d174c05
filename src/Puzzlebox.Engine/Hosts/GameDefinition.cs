using Puzzlebox.Engine.Core;

namespace Puzzlebox.Engine.Hosts;

/// <summary>What a game hands to a host: how to set up the engine, and the first scene.</summary>
public sealed record GameDefinition(Action<EngineCore> Configure, int FirstScene)
{
    /// <summary>
    /// Optional work the window host runs on a background thread while its window opens, to
    /// get first-use costs (JIT, serializer metadata) out of the way. It must touch no engine,
    /// window or GL state, read no files and log nothing: its results are thrown away.
    /// </summary>
    public Action? WarmUp { get; init; }
}
