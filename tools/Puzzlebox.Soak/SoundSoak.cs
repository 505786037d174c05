using System.Globalization;

namespace Puzzlebox.Soak;

/// <summary>
/// The real program in a window on the null sound device, with its music and the opening's
/// sound effects mutated (<see cref="SoundMutator"/>): each run plays the title and the opening,
/// which loads the music and every effect of the opening, so each mutated file reaches the
/// sound layer. A run that crashes, does not end within the bound, or holds more than
/// <see cref="MemoryMargin"/> over a run of the shipped sounds is a fault; its files are kept.
/// </summary>
internal sealed class SoundSoak
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);
    public const long MemoryMargin = 64L * 1024 * 1024;

    // The music, then the opening's effects in the order they sound.
    private static readonly string[] Sounds = ["bgm.qoa", "creak.wav", "footsteps.wav", "paper.wav", "door.wav", "chime.wav"];

    private const string Script = """
        expect scene Title
        wait 3
        tap TapArea
        wait 1
        wait 23
        quit
        """;

    private readonly ProgramRunner _runner;
    private readonly string _folder;
    private readonly TextWriter _progress;

    public SoundSoak(ProgramRunner runner, string folder, TextWriter progress)
    {
        _runner = runner;
        _folder = folder;
        _progress = progress;
    }

    public SoakResult Run(int seed, int sounds)
    {
        var result = new SoakResult("mutated sounds");
        var content = Path.Combine(_folder, "content");
        Repository.TryDelete(content);
        Repository.CopyFolder(Repository.Content, content);
        var folder = Path.Combine(content, "Sounds");
        var originals = Sounds.ToDictionary(s => s, s => File.ReadAllBytes(Path.Combine(folder, s)));
        var script = Path.Combine(_folder, "sound.txt");
        File.WriteAllText(script, Script);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The shipped sounds first: the memory every run is measured against.
        var baseline = Play(content, script);
        result.Note($"a run with the shipped sounds held {baseline.PeakBytes / (1024 * 1024)} MB at most");
        if (baseline.ExitCode != 0) result.Fault("the run with the shipped sounds failed:\n" + baseline.Output);

        var random = new Random(seed);
        for (var run = 0; result.Cases < sounds; run++)
        {
            var what = new List<string>();
            foreach (var sound in Sounds)
            {
                var changes = new List<string>();
                File.WriteAllBytes(Path.Combine(folder, sound), SoundMutator.Mutate(originals[sound], sound.EndsWith(".qoa", StringComparison.Ordinal), random, changes));
                what.Add($"{sound}: {string.Join(", ", changes)}");
                result.Cases++;
            }
            var outcome = Play(content, script);
            result.Runs++;
            result.PeakBytes = Math.Max(result.PeakBytes, outcome.PeakBytes);
            result.Refused += outcome.Output.Split('\n').Count(l => l.Contains("could not be loaded", StringComparison.Ordinal));
            var problem = outcome.Hung ? $"no end within {Bound.TotalSeconds:0} s"
                : outcome.ExitCode != 0 ? $"exit code {outcome.ExitCode}"
                : outcome.PeakBytes > baseline.PeakBytes + MemoryMargin ? $"held {outcome.PeakBytes / (1024 * 1024)} MB"
                : null;
            if (outcome.Hung) result.Hangs++;
            else if (outcome.ExitCode != 0) result.Crashes++;
            if (problem != null)
            {
                result.Fault($"run {run}: {problem}");
                Keep(run, folder, what, outcome);
                _progress.WriteLine($"  run {run}: {problem}");
            }
            if ((run + 1) % 25 == 0) _progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {result.Cases} sounds, {clock.Elapsed.TotalSeconds:0} s"));
        }
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    private ProgramRunner.Outcome Play(string content, string script)
    {
        var data = Path.Combine(_folder, "data");
        Repository.TryDelete(data);
        return _runner.Run(window: true, Bound, ["--data-dir", data, "--content", content, "--script", script]);
    }

    private void Keep(int run, string sounds, List<string> what, ProgramRunner.Outcome outcome)
    {
        var kept = Path.Combine(_folder, "failures", $"run{run}");
        Directory.CreateDirectory(kept);
        foreach (var sound in Sounds) File.Copy(Path.Combine(sounds, sound), Path.Combine(kept, sound), overwrite: true);
        File.WriteAllLines(Path.Combine(kept, "what.txt"), what.Append(
            "Replay: copy content/ to C, put these files into C/Sounds, and run the program in a window with --content C and the script sound.txt."));
        File.WriteAllText(Path.Combine(kept, "output.txt"), outcome.Output);
    }
}
