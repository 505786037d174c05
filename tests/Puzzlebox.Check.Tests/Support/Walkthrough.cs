using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Game;

namespace Puzzlebox.Check.Tests.Support;

/// <summary>Plays an input script on a stage the way the program does headless.</summary>
public static class Walkthrough
{
    /// <summary>Whether the script ran to its end without a failed line and the stage was cleared; the log's errors otherwise.</summary>
    public static (bool Clears, string Log) Play(string contentRoot, string stage, string script)
    {
        var parsed = InputScript.Parse(script);
        Assert.Empty(parsed.Errors);
        using var host = HeadlessHost.ForTests(contentRoot);
        host.Start(PuzzleboxGame.Create(stage));
        var runner = new ScriptRunner(parsed);
        var code = host.Run(runner);
        var log = string.Join("\n", host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        return (code == 0 && !runner.Failed && host.Log.Contains("Stage clear"), log);
    }
}
