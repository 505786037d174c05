using System.Diagnostics;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game;
using Puzzlebox.Game.Nudge;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Soak;

/// <summary>
/// Mutated nudge tables (<see cref="NudgeMutator"/>) of the shipped stages, each asked for
/// through the real pointer as a player asks: the hint button, the answer (its video granted at
/// once, adverts off), then "Show me the next step". The game runs headless in this process; an
/// exception that leaves a frame is a crash, a case that does not end within the bound a hang.
/// A table that does not read must fall back to the hint with its one line.
/// </summary>
internal sealed class NudgeSoak
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly string _folder;
    private readonly TextWriter _progress;

    public NudgeSoak(string folder, TextWriter progress)
    {
        _folder = folder;
        _progress = progress;
    }

    public SoakResult Run(int seed, int firstCase, int cases)
    {
        var result = new SoakResult("mutated nudge tables");
        var content = Path.Combine(_folder, "content");
        Repository.TryDelete(content);
        Repository.CopyFolder(Repository.Content, content);
        var levels = Path.Combine(content, "LevelDatas");
        var stages = Directory.GetFiles(levels, "*" + NudgeTable.FileSuffix).Select(f => Path.GetFileName(f)[..^NudgeTable.FileSuffix.Length]).Order(StringComparer.Ordinal).ToArray();
        var clock = Stopwatch.StartNew();
        for (var n = firstCase; n < firstCase + cases; n++)
        {
            var random = new Random(unchecked(seed * 1_000_003 + n));
            var stage = stages[random.Next(stages.Length)];
            var file = Path.Combine(levels, stage + NudgeTable.FileSuffix);
            var original = File.ReadAllText(file);
            var what = new List<string>();
            var text = NudgeMutator.Mutate(original, random, what);
            File.WriteAllText(file, text);
            string? problem = null;
            var fellBack = false;
            var worker = new Thread(() =>
            {
                try
                {
                    fellBack = Ask(content, stage);
                }
                catch (Exception e)
                {
                    problem = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
                }
            }, 16 * 1024 * 1024) { IsBackground = true, Name = "nudge" };
            worker.Start();
            result.Cases++;
            result.Runs++;
            if (!worker.Join(Bound))
            {
                result.Hangs++;
                result.Fault($"case {n} ({stage}): no end within {Bound.TotalSeconds:0} s");
                Keep(seed, n, stage, text, what, "hang");
                // The frame cannot be stopped from outside; the run ends here.
                break;
            }
            File.WriteAllText(file, original);
            if (fellBack) result.Refused++;
            if (problem != null)
            {
                result.Crashes++;
                result.Fault($"case {n} ({stage}): {problem.Split('\n')[0]}");
                Keep(seed, n, stage, text, what, problem);
                _progress.WriteLine($"  case {n} ({stage}): {problem.Split('\n')[0]}");
            }
            if (result.Cases % 250 == 0) _progress.WriteLine($"  {result.Cases} tables, {clock.Elapsed.TotalSeconds:0} s");
        }
        result.Seconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    /// <summary>Opens the stage and asks for the next step; true when the game fell back to the hint.</summary>
    private static bool Ask(string content, string stage)
    {
        GameSession.ForgetThread();
        using var host = HeadlessHost.ForTests(content, new PlatformInfo { IsDevelopmentBuild = true });
        GameSession.Of(host.Engine).DebugOptions.IsAdEnable = false;
        File.WriteAllText(Path.Combine(host.Engine.Storage.DataFolder, GameManager.DataPath), SaveDataFormat.Write(new SaveData { IsTutorialWatch = true }));
        host.Start(PuzzleboxGame.Create(stage));
        host.Step(120);
        foreach (var button in new[] { GameScene.HintButtonName, GameScene.WatchAnswerVideoButtonName, GameScene.WatchHiddenAnswerVideoButtonName, GameScene.NextStepButtonName })
            if (host.Engine.Find(button) != null) host.Tap(button);
        host.Step(10);
        return host.Log.Contains("showing the hint instead");
    }

    private void Keep(int seed, int n, string stage, string text, List<string> what, string found)
    {
        var kept = Path.Combine(_folder, "failures");
        Directory.CreateDirectory(kept);
        File.WriteAllText(Path.Combine(kept, $"seed{seed}-case{n}-{stage}{NudgeTable.FileSuffix}"), text);
        File.WriteAllLines(Path.Combine(kept, $"seed{seed}-case{n}.txt"), what.Prepend($"Stage {stage}, seed {seed}, case {n}:").Append("Found: " + found)
            .Append($"Replay: dotnet run --project tools/Puzzlebox.Soak -- nudge --seed {seed} --first-case {n} --cases 1"));
    }
}
