using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Soak;

/// <summary>
/// The real program, started as a process on one data folder again and again, clears a stage
/// and flips the sound switch on the stage select, and is killed with SIGKILL at a random moment.
/// Each run is first played in this process on a copy of the folder (the fixed clock makes the
/// two alike), which gives the save file's content after each save. The program logs
/// "Saved "SaveData"." once a save is on disk; after the kill the file must hold the content of
/// the last confirmed save or of the one after it (written, not yet confirmed), and read as a
/// save, and the preferences, which nothing in these runs changes, must be as they were.
/// </summary>
internal sealed class KillSoak
{
    public const double HangSeconds = 120;
    private const string SavedLine = "Saved \"SaveData\".";
    private const int MaxFaults = 20;

    private static readonly int[] Stages = Enumerable.Range(1, 28).Where(n => n != 15).ToArray();

    private readonly string _program;
    private readonly string _walkthroughs;
    private readonly string _folder;
    private readonly TextWriter _progress;

    public KillSoak(string program, string walkthroughs, string folder, TextWriter progress)
    {
        _program = program;
        _walkthroughs = walkthroughs;
        _folder = folder;
        _progress = progress;
    }

    /// <summary>Builds the program once into the output folder; null (said why) when the build fails.</summary>
    public static string? BuildProgram(string folder, TextWriter progress)
    {
        var output = Path.Combine(folder, "program");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var a in new[] { "build", Path.Combine(Repository.Root, "src", "Puzzlebox", "Puzzlebox.csproj"), "-c", "Release", "-o", output, "-v", "quiet", "-nologo" })
            psi.ArgumentList.Add(a);
        progress.WriteLine("Building the program once ...");
        using var build = Process.Start(psi)!;
        build.WaitForExit();
        if (build.ExitCode == 0) return Path.Combine(output, "Puzzlebox.dll");
        progress.WriteLine("The program does not build.");
        return null;
    }

    public KillResult Run(int seed, int kills)
    {
        var result = new KillResult();
        var random = new Random(seed);
        var data = Path.Combine(_folder, "data");
        Repository.TryDelete(data);
        Directory.CreateDirectory(data);
        var script = Path.Combine(_folder, "run.txt");
        var longest = 1.0;
        var clock = Stopwatch.StartNew();
        // Runs that end before their kill do not count; a few of them are expected.
        for (var i = 0; result.Kills < kills && i < kills * 3; i++)
        {
            var stage = $"stage{Stages[random.Next(Stages.Length)]:00}";
            var saveBefore = ReadFile(data, GameManager.DataPath);
            var prefsBefore = ReadFile(data, Preferences.FileName);
            var (lines, saves) = DryRun(data, stage, random);
            File.WriteAllLines(script, lines.Prepend($"# Kill soak run {i} (seed {seed}) of {stage}.").Append("quit"));

            // Most kills come while the program saves: after a chosen number of confirmed saves
            // and a pause of a few milliseconds at most. The rest come at any moment of the run.
            var target = random.Next(saves.Count + 1);
            var pause = random.Next(4) == 0 ? 0 : random.NextDouble() * 0.01;
            var anyMoment = random.Next(5) == 0 || saves.Count == 0;
            var run = Start(data, stage, script);
            var ran = Stopwatch.StartNew();
            if (anyMoment) run.Process.WaitForExit(TimeSpan.FromSeconds(longest * random.NextDouble()));
            else if (!run.WaitForConfirmed(target, TimeSpan.FromSeconds(HangSeconds))) result.Hangs++;
            if (pause > 0) Thread.Sleep(TimeSpan.FromSeconds(pause));
            var killed = false;
            if (!run.Process.HasExited)
            {
                run.Process.Kill();
                killed = true;
            }
            if (!run.Process.WaitForExit(TimeSpan.FromSeconds(HangSeconds)))
            {
                result.Hangs++;
                run.Process.Kill(entireProcessTree: true);
            }
            run.Process.WaitForExit();
            // The moments to kill at follow how long a whole run takes on this machine now.
            if (!killed) longest = 0.7 * longest + 0.3 * ran.Elapsed.TotalSeconds;
            result.Kills += killed ? 1 : 0;
            result.Finished += killed ? 0 : 1;

            int confirmed;
            lock (run.Lines) confirmed = run.Lines.Count(l => l.Contains(SavedLine, StringComparison.Ordinal));
            result.ConfirmedSaves += confirmed;
            var problems = Check(data, saveBefore, prefsBefore, saves, confirmed, killed ? null : run.Process.ExitCode, result);
            if (problems.Count > 0) Keep(i, stage, script, saveBefore, prefsBefore, problems, run, result);
            run.Process.Dispose();
            if ((i + 1) % 100 == 0 && killed) _progress.WriteLine($"  {i + 1} runs, {clock.Elapsed.TotalSeconds:0} s");
        }
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>
    /// Plays the run in this process on a copy of the data folder: the stage's walkthrough, the
    /// clear window's way to the stage select (past an advert), then the sound switch a few
    /// times. Gives the lines played and the save file's content after each save.
    /// </summary>
    private (List<string> Lines, List<string> Saves) DryRun(string data, string stage, Random random)
    {
        var copy = Repository.NewTempFolder("puzzlebox-kill-dry");
        var saves = new List<string>();
        try
        {
            foreach (var name in new[] { GameManager.DataPath, Preferences.FileName })
                if (File.Exists(Path.Combine(data, name))) File.Copy(Path.Combine(data, name), Path.Combine(copy, name));
            using var run = new GameRun(copy, stage: stage);
            run.Log.Written += e =>
            {
                if (e.Message == SavedLine) saves.Add(File.ReadAllText(Path.Combine(copy, GameManager.DataPath)));
            };
            void Try(string line)
            {
                if (!run.Engine.QuitRequested && Controls.CanPlay(run.Engine, line)) run.Play(line);
            }
            foreach (var line in Walkthroughs.For(_walkthroughs, int.Parse(stage[5..], CultureInfo.InvariantCulture)))
            {
                if (!Controls.CanPlay(run.Engine, line)) break;
                run.Play(line);
            }
            run.Play("wait 1");
            for (var tries = 0; tries < 15 && Controls.CanPlay(run.Engine, "tap InterstitialCloseButton") == false && run.Engine.Find("AdInterstitial") != null; tries++)
                run.Play("wait 1");
            Try("tap InterstitialCloseButton");
            Try("waitframes 10");
            Try("tap " + GameScene.OtherStageButtonName);
            run.Play("waitframes 30");
            if (run.Engine.ActiveScene?.Name == SelectScene.Name)
            {
                var flips = random.Next(2, 12);
                for (var f = 0; f < flips; f++)
                {
                    Try("tap " + SelectScene.SoundButtonName);
                    run.Play("waitframes " + random.Next(1, 20).ToString(CultureInfo.InvariantCulture));
                }
            }
            return (run.Played.ToList(), saves);
        }
        finally
        {
            Repository.TryDelete(copy);
        }
    }

    private sealed class Child(Process process)
    {
        private int _confirmed;

        public Process Process { get; } = process;

        public List<string> Lines { get; } = new();

        public void Take(string line)
        {
            lock (Lines)
            {
                Lines.Add(line);
                if (line.Contains(SavedLine, StringComparison.Ordinal)) _confirmed++;
                Monitor.PulseAll(Lines);
            }
        }

        /// <summary>Waits until the program has confirmed that many saves or has ended; false when the time ran out first.</summary>
        public bool WaitForConfirmed(int count, TimeSpan limit)
        {
            var end = DateTime.UtcNow + limit;
            lock (Lines)
            {
                while (_confirmed < count && !Process.HasExited)
                {
                    if (DateTime.UtcNow >= end) return false;
                    Monitor.Wait(Lines, 5);
                }
            }
            return true;
        }
    }

    private Child Start(string data, string stage, string script)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(_program);
        foreach (var a in GameRun.FixedArguments) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", data, "--stage", stage, "--script", script }) psi.ArgumentList.Add(a);
        var child = new Child(new Process { StartInfo = psi });
        DataReceivedEventHandler take = (_, e) =>
        {
            if (e.Data != null) child.Take(e.Data);
        };
        child.Process.OutputDataReceived += take;
        child.Process.ErrorDataReceived += take;
        child.Process.Start();
        child.Process.BeginOutputReadLine();
        child.Process.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// The verdict on the data folder after one run: <paramref name="saves"/> are the save file's
    /// contents after each save of the dry run, <paramref name="confirmed"/> how many saves the
    /// program confirmed, <paramref name="exitCode"/> null when it was killed. Adds to the counts
    /// and says what is wrong.
    /// </summary>
    internal static List<string> Check(string data, string? saveBefore, string? prefsBefore, List<string> saves, int confirmed,
        int? exitCode, KillResult result)
    {
        var problems = new List<string>();
        var killed = exitCode == null;
        if (exitCode is { } code && code != 0)
        {
            result.Crashes++;
            problems.Add($"the program ended by itself with exit code {code}");
        }
        if (confirmed > saves.Count || (!killed && confirmed != saves.Count))
        {
            result.Diverged++;
            problems.Add($"the program confirmed {confirmed} saves, its dry run made {saves.Count}");
        }
        var save = ReadFile(data, GameManager.DataPath);
        var last = confirmed == 0 ? saveBefore : saves[Math.Min(confirmed, saves.Count) - 1];
        var next = confirmed < saves.Count ? saves[confirmed] : null;
        if (save != null && (SaveDataFormat.Read(System.Text.Encoding.UTF8.GetBytes(save), out var why, out var fieldProblems) == null || fieldProblems.Count > 0))
        {
            result.Unreadable++;
            problems.Add($"SaveData {(fieldProblems.Count > 0 ? string.Join("; ", fieldProblems) : why)}: {save}");
        }
        else if (save != last && save == next)
        {
            // Killed after the file was replaced and before the line was written: the change is kept all the same.
            result.WrittenNotConfirmed++;
        }
        else if (save != last)
        {
            result.LostChanges++;
            problems.Add($"SaveData holds {save ?? "nothing"}; the last confirmed save was {last ?? "none"}, the next {next ?? "none"}");
        }
        if (Directory.EnumerateFiles(data, GameManager.DataPath + ".bad-*").Any())
        {
            result.Unreadable++;
            problems.Add("the game put a save file aside as unreadable");
        }
        var prefs = ReadFile(data, Preferences.FileName);
        if (prefs != prefsBefore)
        {
            result.LostChanges++;
            problems.Add($"Preferences changed from {prefsBefore ?? "nothing"} to {prefs ?? "nothing"}, though nothing in the run sets them");
        }
        else if (prefs != null && !ReadsAsPreferences(prefs))
        {
            result.Unreadable++;
            problems.Add($"Preferences do not read: {prefs}");
        }
        return problems;
    }

    private static bool ReadsAsPreferences(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text) != null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? ReadFile(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private void Keep(int i, string stage, string script, string? saveBefore, string? prefsBefore, List<string> problems, Child run, KillResult result)
    {
        var folder = Path.Combine(_folder, "failures", $"run{i}");
        Directory.CreateDirectory(folder);
        File.Copy(script, Path.Combine(folder, "run.txt"), overwrite: true);
        var before = Path.Combine(folder, "data-before");
        Directory.CreateDirectory(before);
        if (saveBefore != null) File.WriteAllText(Path.Combine(before, GameManager.DataPath), saveBefore);
        if (prefsBefore != null) File.WriteAllText(Path.Combine(before, Preferences.FileName), prefsBefore);
        List<string> output;
        lock (run.Lines) output = run.Lines.ToList();
        File.WriteAllLines(Path.Combine(folder, "output.txt"), output);
        File.WriteAllLines(Path.Combine(folder, "problems.txt"), problems.Append(
            $"Replay: copy data-before to a fresh folder D and run dotnet run --project src/Puzzlebox -- {string.Join(' ', GameRun.FixedArguments)} --data-dir D --stage {stage} --script run.txt"));
        foreach (var p in problems)
        {
            if (result.Faults.Count < MaxFaults) result.Faults.Add($"run {i}: {p}");
            _progress.WriteLine($"  run {i}: {p}");
        }
    }
}
