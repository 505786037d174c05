/*
 * Runs the benchmarks from the command line: Main picks one quick report by its option, or hands
 * the arguments to BenchmarkDotNet. Each report follows the same path: build a bench, run it
 * unmeasured until code is compiled and caches are filled, measure, then print. Timings are
 * medians or the best of several rounds, and allocations are the difference of the thread's byte
 * counter around a run of frames. The order of the steps matters, since a "first in the process"
 * figure holds just as long as nothing earlier has run the same code.
 */
using System.CommandLine;
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Benchmarks;

public static class Program
{
    /// <summary>
    /// "--quick" prints the headline figures in a few seconds; "--check" the stage
    /// checker's; "--nudge" the nudge's at every reachable state of the shipped stages; anything else goes to BenchmarkDotNet (for example "--filter *").
    /// </summary>
    public static int Main(string[] args)
    {
        var quick = new Option<bool>("--quick") { Description = "Print the headline figures in a few seconds" };
        var check = new Option<bool>("--check") { Description = "Print the stage checker's figures" };
        var nudge = new Option<bool>("--nudge") { Description = "Print how long the nudge takes at every reachable state of the shipped stages" };
        var editor = new Option<bool>("--editor-latency") { Description = "Print the time from an edit to the solver panel's result, on the shipped stages and a stage of about four thousand states" };
        var scaling = new Option<bool>("--check-scaling") { Description = "Print how the checker scales with threads and states: the shipped content, four stages of 20,736 states, one of 100,000" };
        var checker = new Option<string?>("--checker") { HelpName = "DLL", Description = "With --check-scaling: the checker program to measure (default: the one built beside the benchmarks), such as an older build's, for before and after" };
        var root = new RootCommand("Puzzlebox's benchmarks. Arguments other than these go to BenchmarkDotNet, such as --filter '*'.") { quick, check, nudge, editor, scaling, checker };
        // Lets arguments such as --filter through to UnmatchedTokens, from which BenchmarkDotNet
        // gets them below; otherwise the parser would reject them.
        root.TreatUnmatchedTokensAsErrors = false;
        root.Validators.Add(result =>
        {
            // Counts the report options that are set, so --quick with --nudge gives 2 and an
            // error. --checker is left out because it accompanies --check-scaling.
            if ((result.GetValue(quick) ? 1 : 0) + (result.GetValue(check) ? 1 : 0) + (result.GetValue(nudge) ? 1 : 0) + (result.GetValue(editor) ? 1 : 0) + (result.GetValue(scaling) ? 1 : 0) > 1)
                result.AddError("--quick, --check, --nudge, --editor-latency and --check-scaling are separate runs; give one of them.");
        });
        root.SetAction(result =>
        {
            // The validator has let at most one of these through, so the order of the tests does
            // not matter.
            if (result.GetValue(quick)) return Quick();
            if (result.GetValue(check)) return Check();
            if (result.GetValue(nudge)) return Nudge();
            if (result.GetValue(editor)) return EditorLatency();
            if (result.GetValue(scaling)) return ScalingBench.Measure(result.GetValue(checker));
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run([.. result.UnmatchedTokens]);
            return 0;
        });
        return CommandLines.Invoke(root, args);
    }

    /// <summary>The stage checker on a stage of 40 objects: lint and search, one host and several.</summary>
    private static int Check()
    {
        // Disposing the bench at the end of the method deletes its folder from the temporary
        // directory.
        using var bench = new CheckBench();
        for (var i = 0; i < 3; i++) bench.Solve(1); // warm up: JIT, content caches
        // Between one and eight hosts, by the processor count. On a machine with one processor
        // both entries are 1, and Distinct leaves a single round.
        var threads = Math.Clamp(Environment.ProcessorCount, 1, 8);
        foreach (var n in new[] { 1, threads }.Distinct())
        {
            // Gives the variable a value before the lambda below captures it; the compiler does
            // not count an assignment inside a lambda.
            var solve = bench.Solve(n);
            var check = CheckBench.MedianSeconds(5, () => bench.Check(n));
            // Each timed run replaces the result, so the counts printed come from the last of the
            // five runs.
            var search = CheckBench.MedianSeconds(5, () => solve = bench.Solve(n));
            Console.WriteLine($"check and solve, {CheckBench.ObjectCount} objects, {n} host{(n == 1 ? "" : "s")}: median {check * 1000:F0} ms " +
                $"(clearable: {solve.Clearable}, {solve.StatesExplored} states, {solve.MovesTried} moves)");
            // The rates divide those counts by the median time: 4,000 states in a median of 0.2 s
            // would print as 20,000 per second.
            Console.WriteLine($"  search alone: median {search * 1000:F0} ms, {solve.StatesExplored / search:N0} explored states per second, {solve.MovesTried / search:N0} moves per second");
        }
        return 0;
    }

    /// <summary>From an edit to the solver panel's result, and the longest editor frame meanwhile: each shipped stage, then the checker's stage of 40 objects.</summary>
    private static int EditorLatency()
    {
        // Must be at least 1, because Print takes the maximum of the latencies and Max throws on
        // an empty list.
        const int edits = 5;
        var content = StageBench.ContentFolder();
        var stages = EditorLatencyBench.ShippedStages(content);
        EditorLatencyBench.Measure(content, stages[0], 2); // warm up: JIT, content caches
        var all = new List<EditorLatencyBench.Figures>();
        foreach (var stage in stages) all.Add(Print(EditorLatencyBench.Measure(content, stage, edits)));
        using var bench = new CheckBench();
        // This stage lives in another content folder, so it gets a warm-up of its own, whose
        // figures are discarded.
        EditorLatencyBench.Measure(bench.Root, CheckBench.StagePath, 1);
        var synthetic = Print(EditorLatencyBench.Measure(bench.Root, CheckBench.StagePath, edits));
        // Pools the single edits of the shipped stages, so the median below is over edits and not
        // over the stages' medians. The generated stage is kept out.
        var latencies = all.SelectMany(f => f.LatencyMs).ToList();
        // The stage with the worst single edit. The longest frame printed with it is taken over
        // all stages and may belong to another one.
        var slowest = all.MaxBy(f => f.LatencyMs.Max())!;
        Console.WriteLine($"shipped stages: {latencies.Count} edits, latency median {Statistics.Median(latencies):F0} ms, worst {latencies.Max():F0} ms ({slowest.Stage}, {slowest.States} states); " +
            $"longest editor frame {all.Max(f => f.LongestFrameMs):F1} ms");
        Console.WriteLine($"{CheckBench.StagePath} ({synthetic.States} states): latency median {Statistics.Median(synthetic.LatencyMs):F0} ms, worst {synthetic.LatencyMs.Max():F0} ms; longest editor frame {synthetic.LongestFrameMs:F1} ms");
        return 0;

        // Returns its argument so that a measurement can be printed and kept in one expression.
        static EditorLatencyBench.Figures Print(EditorLatencyBench.Figures f)
        {
            Console.WriteLine($"{f.Stage}: {f.States} states{(f.Clearable ? "" : ", not clearable")}; edit to panel median {Statistics.Median(f.LatencyMs):F0} ms, worst {f.LatencyMs.Max():F0} ms; " +
                $"editor frames median {f.MedianFrameMs:F2} ms, longest {f.LongestFrameMs:F1} ms");
            return f;
        }
    }

    /// <summary>The nudge worked out at every reachable state of every shipped stage, and the first read of each table.</summary>
    private static int Nudge()
    {
        var stages = NudgeBench.Stages();
        NudgeBench.EveryState(stages[0]); // warm up: JIT, content caches
        var all = new List<NudgeBench.StateTime>();
        // Starts at zero, so the first stage with a measurable time takes its place.
        var worstCold = (Stage: "", Ms: 0.0);
        foreach (var stage in stages)
        {
            var times = NudgeBench.EveryState(stage);
            all.AddRange(times);
            // Already a median, of ColdTable's default 21 reads, so the worst one kept is the
            // slowest stage and not a single slow read.
            var cold = NudgeBench.ColdTable(stage);
            if (cold > worstCold.Ms) worstCold = (stage, cold);
            // StateTime is a struct, so MaxBy throws on an empty list instead of returning null; a
            // stage needs at least one timed state to get past here.
            var worst = times.MaxBy(t => t.Milliseconds);
            Console.WriteLine($"{stage}: {times.Count} states, nudge median {Median(times):F3} ms, worst {worst.Milliseconds:F3} ms (after {worst.Depth} moves); table read {cold:F3} ms");
        }
        var max = all.MaxBy(t => t.Milliseconds);
        // Known is false where the guide's last log line said that it showed the hint instead. The
        // median is over states, so a stage with many of them weighs more.
        Console.WriteLine($"all stages: {all.Count} reachable states, {all.Count(t => !t.Known)} not in their table; nudge median {Median(all):F3} ms, " +
            $"worst {max.Milliseconds:F3} ms ({max.Stage}, after {max.Depth} moves); slowest first read of a table {worstCold.Ms:F3} ms ({worstCold.Stage})");
        using var live = new NudgeBench.Live(NudgeBench.Largest());
        const int frames = 10_000;
        // Null when the guide points at nothing, which prints as an empty name.
        var shown = live.Guide.Pointed?.Name;
        // AllocatedOver runs 60 frames before it starts counting, so the work of first showing the
        // ring stays out of the figure.
        var allocated = live.AllocatedOver(frames);
        Console.WriteLine($"frames with the nudge ring pulsing on {shown} ({NudgeBench.Largest()}): {allocated} bytes allocated over {frames} frames");
        return 0;
    }

    private static double Median(List<NudgeBench.StateTime> times) => Statistics.Median(times.Select(t => t.Milliseconds));

    /// <summary>
    /// Runs the step for half a second. The runtime optimizes a method only once it has run
    /// for a while; a frame fast enough to run thousands of times in a few milliseconds was
    /// otherwise measured before it was optimized.
    /// </summary>
    private static void WarmUp(Action step)
    {
        var clock = Stopwatch.StartNew();
        // Looks at the clock after each step, so the step runs at least once and a long one
        // overshoots the half second by up to its own length.
        do step();
        while (clock.Elapsed.TotalSeconds < 0.5);
    }

    /// <summary>
    /// Measures in turn the bare engine, a running stage, the game's start-up and save, and the
    /// scene changes. Each part warms up its own code, and its results are printed once its
    /// measurements are done, so formatting the text does not count as allocation.
    /// </summary>
    private static int Quick()
    {
        using var host = HeadlessHost.ForTests();
        host.Start(s => SampleScenes.Idle(s));
        host.Step(1_000); // warm up: JIT and first-frame work
        WarmUp(() => host.Step(1_000));

        const int frames = 10_000;
        // The counter covers the calling thread, so an allocation made on another thread would not
        // show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The shortest round is kept, since interruptions by other work can just lengthen one. A
        // best of 0.05 s would print as 10,000 / 0.05 = 200,000 frames per second.
        var best = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            best = Math.Min(best, sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"idle frame, 50 images + 10 labels: {allocated} bytes allocated over {frames} frames");
        Console.WriteLine($"headless speed: {frames / best:N0} frames per second (best of 5 runs of {frames})");

        using var stage = new StageBench();
        for (var i = 0; i < 20; i++) stage.RestartStage(); // after the first load: assets cached, code jitted
        var start = StageBench.MedianMs(200, stage.RestartStage);
        // Guards the figures: a stage that came up with fewer objects or items would start faster
        // and still print the expected counts.
        if (stage.Manager.Objects.Count != StageBench.ObjectCount || stage.Manager.Items.Count != StageBench.ItemCount)
            throw new InvalidOperationException("the benchmark stage was not built");
        // The stage has just been restarted; these frames let its start pass before idle frames
        // are counted.
        stage.Host.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(frames);
        var stageAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
        for (var i = 0; i < 200; i++) stage.RunFlow();
        // In milliseconds, and multiplied by 1,000 for the output: 0.012 ms prints as 12.0 µs.
        var flow = StageBench.MedianMs(2_000, () => stage.RunFlow());
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++) stage.RunFlow();
        // An average over the 1,000 flows, divided as a double so that less than one byte per flow
        // is not cut to zero by the division.
        var flowAllocated = (GC.GetAllocatedBytesForCurrentThread() - before) / 1_000.0;
        Console.WriteLine($"stage start, {StageBench.ObjectCount} objects + {StageBench.ItemCount} items (copy, build, sort, start list): median {start:F3} ms");
        Console.WriteLine($"idle frame of a running stage: {stageAllocated} bytes allocated over {frames} frames");
        Console.WriteLine($"flow of 101 steps without delays: median {flow * 1000:F1} µs, {flowAllocated:F0} bytes allocated per flow");

        // Has to stay the first use of ShellBench in the process, or the figure would no longer
        // include compiling its code.
        var firstStart = ShellBench.StartOnce();
        // Ten starts are thrown away, so the 50 samples below do not include the slower early
        // ones.
        for (var i = 0; i < 10; i++) ShellBench.StartOnce();
        var starts = new double[50];
        for (var i = 0; i < starts.Length; i++) starts[i] = ShellBench.StartOnce();
        using var shell = new ShellBench();
        for (var i = 0; i < 20; i++) shell.Save();
        var save = StageBench.MedianMs(500, shell.Save);
        // Lets the saves and the start-up settle before idle frames are counted.
        shell.Host.Step(120);
        before = GC.GetAllocatedBytesForCurrentThread();
        shell.Host.Step(frames);
        var shellAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"game start-up to the first frame (game manager, game data, save file, first scene; no textures headless): first in the process {firstStart:F1} ms, median of {starts.Length} later starts {Statistics.Median(starts):F2} ms");
        Console.WriteLine($"save of the save file (atomic write, flushed to disk): median {save:F3} ms");
        Console.WriteLine($"idle frame of the started game with both managers: {shellAllocated} bytes allocated over {frames} frames");

        using var route = new RouteBench();
        foreach (var scene in RouteBench.Scenes)
        {
            // The first change to this scene; code shared by the scenes is compiled during the
            // first round of the loop and weighs on that scene's figure.
            var first = route.TimeChangeTo(scene);
            for (var i = 0; i < 10; i++) route.TimeChangeTo(scene);
            var changes = new double[200];
            for (var i = 0; i < changes.Length; i++) changes[i] = route.TimeChangeTo(scene);
            // Sorted in place, so index 100 of the 200 samples serves as the median and the last
            // one is the worst.
            Array.Sort(changes);
            Console.WriteLine($"scene change to {scene} (wrapper, build, first frame; shipped content): first in the process {first:F1} ms, " +
                $"median of {changes.Length} later changes {changes[changes.Length / 2]:F3} ms, worst {changes[^1]:F3} ms");
        }

        const int timelineFrames = 600;
        route.StartOpening(120);
        var openingAllocated = route.AllocatedOver(timelineFrames);
        var openingFps = 0.0;
        // The cut scene moves on as frames run, so each pass restarts it; otherwise later passes
        // would time a different stretch, or its end.
        WarmUp(() =>
        {
            route.StartOpening(120);
            route.FramesPerSecond(timelineFrames);
        });
        for (var round = 0; round < 5; round++)
        {
            route.StartOpening(120);
            // These are rates and not times, so the best round is the maximum, where the idle loop
            // above takes the minimum.
            openingFps = Math.Max(openingFps, route.FramesPerSecond(timelineFrames));
        }
        Console.WriteLine($"opening cut scene playing (after 2 s): {openingAllocated} bytes allocated over {timelineFrames} frames " +
            $"({openingAllocated / (double)timelineFrames:F1} per frame), {openingFps:N0} frames per second (best of 5 runs of {timelineFrames})");

        route.StartSelect();
        var selectAllocated = route.AllocatedOver(frames);
        var selectFps = 0.0;
        WarmUp(() => route.FramesPerSecond(frames));
        // The stage select stands idle, so the rounds can follow one another without starting the
        // scene again.
        for (var round = 0; round < 5; round++) selectFps = Math.Max(selectFps, route.FramesPerSecond(frames));
        Console.WriteLine($"idle frame of the stage select, {RouteBench.StageCount} stage buttons: {selectAllocated} bytes allocated over {frames} frames " +
            $"({selectAllocated / (double)frames:F1} per frame), {selectFps:N0} frames per second (best of 5 runs of {frames})");
        return 0;
    }
}
