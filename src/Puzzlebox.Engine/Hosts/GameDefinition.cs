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

    /// <summary>
    /// The same game with <paramref name="startup"/> run once the game's own start-up hook
    /// (and any hook set before it) has run.
    /// </summary>
    public GameDefinition AfterStartup(Action<EngineCore> startup)
    {
        var configure = Configure;
        return this with
        {
            Configure = engine =>
            {
                configure(engine);
                var earlier = engine.StartupHook;
                engine.StartupHook = e =>
                {
                    earlier?.Invoke(e);
                    startup(e);
                };
            },
        };
    }
}
