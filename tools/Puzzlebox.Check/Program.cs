using Puzzlebox.Check.Solve;

namespace Puzzlebox.Check;

public static class Program
{
    public static int Main(string[] args)
    {
        var r = new StageSolver(args[0], args[1]).Run();
        Console.WriteLine($"clearable {r.Clearable} complete {r.Complete} {r.StopReason} explored {r.StatesExplored} found {r.StatesFound} {r.Elapsed.TotalMilliseconds} ms");
        Console.WriteLine(string.Join("\n", r.Solution));
        Console.WriteLine("--");
        Console.WriteLine(string.Join("\n", r.Script));
        Console.WriteLine($"script clears {r.ScriptClears} {r.ScriptProblem}");
        foreach (var d in r.DeadEnds) Console.WriteLine($"dead: {d.Move} {d.Count} via {string.Join(", ", d.Path)}");
        foreach (var i in r.IdleMoves) Console.WriteLine($"idle: {i.Move} {i.Tried}");
        foreach (var p in r.Problems) Console.WriteLine($"problem: {p.Code} {p.Message} via {string.Join(", ", p.Path)} x{p.Count}");
        return 0;
    }
}
