using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Scripting;
using Puzzlebox.Game;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Search;

// The walkthrough: the shortest solution played again in real time and written as an input
// script, which the program's script runner then plays to see it clear the stage.
public sealed partial class StageSolver
{
    /// <summary>
    /// Plays the shortest solution again in real time, writing what it does as an input script
    /// (with waits long enough for every flow, slide and window), then plays that script through
    /// the program's script runner in a fresh host to see it clear the stage.
    /// </summary>
    private void BuildWalkthrough(SolveResult result)
    {
        var clear = _firstClear!.Value;
        var moves = MovesTo(clear.State);
        moves.Add(clear.Move);
        var script = new List<string>();
        string? problem;
        var trace = result.Trace = new SolutionTrace();
        problem = PlaySolution(moves, script, trace);
        script.Insert(0, $"# {Stage}: the shortest way to a clear that the stage checker found ({moves.Count} moves).");
        script.Add("expect log " + LevelManager.ClearLine);
        result.Script.AddRange(script);
        if (problem != null)
        {
            result.ScriptClears = false;
            result.ScriptProblem = problem;
            return;
        }
        var (clears, why) = PlayScript(_catalog.ContentRoot, Stage, string.Join("\n", script));
        result.ScriptClears = clears;
        result.ScriptProblem = why;
    }

    /// <summary>Plays the moves in real time, writing the script and tracing the steps; what went wrong, or null.</summary>
    private string? PlaySolution(List<Move> moves, List<string> script, SolutionTrace trace)
    {
        // Only the steps of this driver's game reach the trace, its stage start included.
        using var driver = StageDriver.Open(_catalog, Stage, script, trace.Step);
        script.Add("expect scene Game");
        var scratch = new List<PlannedMove>();
        MoveOutcome? last = null;
        trace.Drawn.Add(driver.DrawnObjects(inView: false));
        trace.InViewAtStart.UnionWith(driver.DrawnObjects(inView: true));
        for (var i = 0; i < moves.Count; i++)
        {
            var label = driver.Screen!.Label(moves[i]);
            if (driver.Plan(moves[i], scratch) is not { } planned) return $"played in real time, move {i + 1} ({label}) is not open to the player";
            trace.InTap = moves[i].Kind == MoveKind.Tap;
            if (moves[i].Kind == MoveKind.Drop)
            {
                trace.ItemsNeeded.Add(driver.Screen.Items[moves[i].Subject]);
                if (moves[i].Target == Move.PlayerTarget) trace.DropsOnPlayer = true;
            }
            trace.BeginMove();
            last = driver.Perform(planned, script);
            if (last.Kind == OutcomeKind.Playing) trace.Drawn.Add(driver.DrawnObjects(inView: false));
            if (i < moves.Count - 1 && last.Kind != OutcomeKind.Playing)
                return $"played in real time, move {i + 1} ({label}) ended the stage early ({last.Kind})";
        }
        return last?.Kind != OutcomeKind.Cleared ? "played in real time, the solution does not clear the stage" : null;
    }

    /// <summary>Plays an input script on a stage as the program does headless; true when it ends without failing and the stage was cleared.</summary>
    public static (bool Clears, string? Problem) PlayScript(string contentRoot, string stagePath, string script)
    {
        var parsed = InputScript.Parse(script);
        if (parsed.Errors.Count > 0) return (false, string.Join("; ", parsed.Errors));
        using var host = HeadlessHost.ForTests(contentRoot);
        host.Start(PuzzleboxGame.Create(stagePath));
        var runner = new ScriptRunner(parsed);
        var code = host.Run(runner);
        var failed = host.Log.Entries.FirstOrDefault(e => e.Message.StartsWith("Script line", StringComparison.Ordinal)).Message;
        if (code != 0 || runner.Failed) return (false, failed ?? $"the script ended with exit code {code}");
        return host.Log.Contains(LevelManager.ClearLine) ? (true, null) : (false, "the script ends without a clear");
    }
}
