/*
 * Turns a command line into one soak run and its result into the exit code. Main declares the
 * options and commands, and the parser then calls the action of the command named in the
 * arguments. The sound, files and copies actions go through WithProgram, which lends them a
 * ProgramRunner, while kill passes the program's path straight to its tool. An action returns 0
 * for a clean run, 1 when faults were found and 2 when there is no program to run. Each tool works
 * in its own subfolder of the output folder, and a program built on demand goes under "kill"
 * whichever tool asked for it.
 */
using System.CommandLine;

namespace Puzzlebox.Soak;

/// <summary>The soak tools: each command runs one tool, prints its figures and exits 1 when it found a fault.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // An option object is also the key by which an action reads its value, so one object can
        // serve several commands, as this one, seed and firstCase do. An action must read the same
        // object that its command lists.
        var output = new Option<string>("--out") { Description = "Folder for replay files and failing cases", DefaultValueFactory = _ => "out/soak" };

        var seeds = new Option<int>("--seeds") { Description = "Number of seeds", DefaultValueFactory = _ => 10 };
        var firstSeed = new Option<int>("--first-seed") { Description = "The first seed; the others follow it", DefaultValueFactory = _ => 1 };
        var events = new Option<int>("--events") { Description = "Events per seed", DefaultValueFactory = _ => 50_000 };
        var monkey = new Command("monkey", "Seeded random taps, drags and keys over every scene from a first start") { seeds, firstSeed, events, output };
        monkey.SetAction(r => MonkeyCommand(r.GetValue(seeds), r.GetValue(firstSeed), r.GetValue(events), r.GetValue(output)!));

        var cases = new Option<int>("--cases") { Description = "Number of mutated stages to play", DefaultValueFactory = _ => 100_000 };
        var seed = new Option<int>("--seed") { Description = "Seed of the mutations and taps", DefaultValueFactory = _ => 1 };
        // A case can be replayed alone because its random numbers do not depend on the cases
        // before it: nudge seeds case 42 of seed 1 with 1 * 1,000,003 + 42 = 1,000,045.
        var firstCase = new Option<int>("--first-case") { Description = "Number of the first case (a case is replayed by its seed and number)", DefaultValueFactory = _ => 0 };
        // This limit reaches the fuzz tool only; nudge has a fixed bound of its own,
        // NudgeSoak.Bound.
        var hang = new Option<double>("--hang-seconds") { Description = "A load or a step of play that takes longer counts as a hang", DefaultValueFactory = _ => StageFuzzer.DefaultHangSeconds };
        var fuzz = new Command("fuzz", "Mutated stage assets loaded and played with random taps") { cases, seed, firstCase, hang, output };
        fuzz.SetAction(r => FuzzCommand(r.GetValue(cases), r.GetValue(seed), r.GetValue(firstCase), r.GetValue(hang), r.GetValue(output)!));

        var kills = new Option<int>("--kills") { Description = "Number of times the program is killed", DefaultValueFactory = _ => 1000 };
        var program = new Option<string?>("--program") { Description = "The program's Puzzlebox.dll (default: build it once into the output folder)" };
        var kill = new Command("kill", "The real program saving in a loop, killed with SIGKILL at random moments") { kills, seed, program, output };
        kill.SetAction(r => KillCommand(r.GetValue(kills), r.GetValue(seed), r.GetValue(program), r.GetValue(output)!));

        var sounds = new Option<int>("--sounds") { Description = "Number of mutated sound files (six a run: the music and the opening's effects)", DefaultValueFactory = _ => 1000 };
        var sound = new Command("sound", "The real program in a window on the null sound device, its music and sounds mutated") { sounds, seed, program, output };
        sound.SetAction(r => WithProgram(r.GetValue(program), r.GetValue(output)!, "sound", (runner, folder) =>
            new SoundSoak(runner, folder, Console.Out).Run(r.GetValue(seed), r.GetValue(sounds))));

        // A second "--cases" beside the one of fuzz, because the default differs: 1,000 here
        // against 100,000 there. The two names do not clash, as no command lists both.
        var tables = new Option<int>("--cases") { Description = "Number of mutated nudge tables", DefaultValueFactory = _ => 1000 };
        // NudgeSoak writes this command's name and its --seed, --first-case and --cases options
        // into the replay line of a failing case, so renaming one here means changing that text
        // too.
        var nudge = new Command("nudge", "Mutated nudge tables, each asked for the next step through the real pointer") { tables, seed, firstCase, output };
        nudge.SetAction(r => Report(new NudgeSoak(Path.GetFullPath(Path.Combine(r.GetValue(output)!, "nudge")), Console.Out)
            .Run(r.GetValue(seed), r.GetValue(firstCase), r.GetValue(tables))));

        var files = new Command("files", "The real program with each data-folder file replaced by a pipe, a link, a dangling link and a folder") { program, output };
        files.SetAction(r => WithProgram(r.GetValue(program), r.GetValue(output)!, "files", (runner, folder) =>
            new DataFolderSoak(runner, folder, Console.Out).Replaced()));

        var count = new Option<int>("--copies") { Description = "Copies started together on one data folder", DefaultValueFactory = _ => 8 };
        var actions = new Option<int>("--actions") { Description = "Script lines each copy plays", DefaultValueFactory = _ => 400 };
        var copies = new Command("copies", "Copies of the real program side by side on one data folder; the log must keep every line") { count, actions, seed, program, output };
        copies.SetAction(r => WithProgram(r.GetValue(program), r.GetValue(output)!, "copies", (runner, folder) =>
            new DataFolderSoak(runner, folder, Console.Out).SideBySide(r.GetValue(seed), r.GetValue(count), r.GetValue(actions))));

        var root = new RootCommand("Soak tools for Puzzlebox: each writes what it did so that a failure can be replayed.") { monkey, fuzz, kill, sound, nudge, files, copies };
        // Nothing has run up to here; Invoke calls the chosen action and hands back its return
        // value as the exit code.
        return root.Parse(args).Invoke();
    }

    private static int MonkeyCommand(int seeds, int firstSeed, int events, string output)
    {
        var folder = Path.GetFullPath(Path.Combine(output, "monkey"));
        var tool = new Monkey(Repository.Walkthroughs, Console.Out);
        var clean = true;
        // A faulty seed does not end the loop: with firstSeed 5 and seeds 3, seeds 5, 6 and 7 are
        // all played, and a fault in 6 alone still makes the exit code 1.
        for (var s = firstSeed; s < firstSeed + seeds; s++)
        {
            var result = tool.Run(s, events, folder);
            foreach (var f in result.Faults) Console.WriteLine("  " + f);
            if (!result.Clean) Console.WriteLine($"  replay: {result.ScriptPath}");
            clean &= result.Clean;
        }
        return clean ? 0 : 1;
    }

    private static int FuzzCommand(int cases, int seed, int firstCase, double hangSeconds, string output)
    {
        // Run takes the seed first and the count last, unlike this method's own parameters. All
        // three are plain ints, so the compiler would not notice a swap.
        var result = new StageFuzzer(Repository.Content, Path.GetFullPath(Path.Combine(output, "fuzz")), Console.Out, hangSeconds).Run(seed, firstCase, cases);
        Console.WriteLine(result.Summary);
        return result.Clean ? 0 : 1;
    }

    /// <summary>Runs a soak of the real program (built once into the output folder unless given) and prints its figures.</summary>
    private static int WithProgram(string? program, string output, string name, Func<ProgramRunner, string, SoakResult> soak)
    {
        var folder = Path.GetFullPath(Path.Combine(output, name));
        Directory.CreateDirectory(folder);
        program ??= KillSoak.BuildProgram(Path.GetFullPath(Path.Combine(output, "kill")), Console.Out);
        // Exit code 2 keeps a missing build apart from a fault found in the game.
        if (program == null) return 2;
        // The runner must outlive the soak, since disposing it kills the Xvfb server it may have
        // started for window runs. The return value is worked out before that happens.
        using var runner = new ProgramRunner(program, folder);
        return Report(soak(runner, folder));
    }

    private static int Report(SoakResult result)
    {
        // SoakResult keeps the text of the first 20 faults but counts them all, so after 25 faults
        // this prints 20 lines while the summary and the exit code still rest on 25.
        foreach (var f in result.Faults) Console.WriteLine("  " + f);
        Console.WriteLine(result.Summary);
        return result.Clean ? 0 : 1;
    }

    private static int KillCommand(int kills, int seed, string? program, string output)
    {
        // The same folder that WithProgram builds into, here also the tool's working folder.
        var folder = Path.GetFullPath(Path.Combine(output, "kill"));
        program ??= KillSoak.BuildProgram(folder, Console.Out);
        if (program == null) return 2;
        var result = new KillSoak(program, Repository.Walkthroughs, folder, Console.Out).Run(seed, kills);
        Console.WriteLine(result.Summary);
        return result.Clean ? 0 : 1;
    }
}
