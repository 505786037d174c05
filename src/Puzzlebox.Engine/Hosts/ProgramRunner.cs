namespace Puzzlebox.Engine.Hosts;

/// <summary>Picks the host from the options, loads the input script, runs the game and returns the exit code.</summary>
public static class ProgramRunner
{
    public static int Run(HostOptions options, GameDefinition game, TextWriter console)
    {
        if (options.Headless)
        {
            using var host = new HeadlessHost(options, console: console);
            host.Start(game);
            return host.Run();
        }
        return WindowHost.Run(options, game);
    }
}
