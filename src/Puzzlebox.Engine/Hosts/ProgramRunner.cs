using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Scripting;

namespace Puzzlebox.Engine.Hosts;

/// <summary>
/// Picks the host from the options, loads the input script, runs the game and returns the exit
/// code. The window host lives in a backend of its own, so the program hands it in.
/// </summary>
public static class ProgramRunner
{
    /// <summary>Exit code for a script that cannot be played at all.</summary>
    public const int BadScript = 2;

    public static int Run(HostOptions options, GameDefinition game, TextWriter console, Func<HostOptions, GameDefinition, IFrameDriver?, int> windowHost)
    {
        ScriptRunner? runner = null;
        if (options.ScriptPath != null)
        {
            var script = InputScript.Load(options.ScriptPath);
            if (script.Errors.Count > 0)
            {
                foreach (var e in script.Errors) console.WriteLine("[error] " + LogText.Escape(e));
                return BadScript;
            }
            runner = new ScriptRunner(script);
        }

        if (options.Headless)
        {
            if (runner == null && options.MaxFrames <= 0)
            {
                console.WriteLine("[error] --headless needs --script FILE or --frames N, or it would never end.");
                return BadScript;
            }
            using var host = new HeadlessHost(options, console: console);
            host.Start(game);
            var code = host.Run(runner);
            return runner is { Failed: true } ? Math.Max(1, code) : code;
        }
        var windowCode = windowHost(options, game, runner);
        return runner is { Failed: true } ? Math.Max(1, windowCode) : windowCode;
    }
}
