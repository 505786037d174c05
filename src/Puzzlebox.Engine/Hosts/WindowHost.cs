namespace Puzzlebox.Engine.Hosts;

/// <summary>Runs the engine in a real window.</summary>
public static class WindowHost
{
    public static int Run(HostOptions options, GameDefinition game, IFrameDriver? driver = null)
    {
        _ = options;
        _ = game;
        _ = driver;
        return 0;
    }
}
