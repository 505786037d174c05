/*
 * Runs the real program over a copied content folder and changes its stage asset twice while it
 * plays, first with a good save and then with one cut in half. The script checks what is on
 * screen; the test waits for the program's log lines before each save, so the two sides take
 * turns. A failed check in the script reaches the test through the exit code and the output.
 */
using System.Text.Json.Nodes;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>
/// The real program's watched preview, headless, over a copy of the content folder. Its script
/// waits on log lines ("wait log"), which the watcher writes on the wall clock, while the test
/// saves the stage asset the way an editor does.
/// </summary>
public class LiveEditingTests
{
    [Fact]
    public void A_watched_stage_reloads_a_good_save_and_keeps_the_last_good_version_over_a_bad_one()
    {
        var work = Repo.NewTempFolder("pb-live");
        try
        {
            var content = Path.Combine(work, "content");
            Repo.CopyFolder(Path.Combine(Repo.Root, "content"), content);
            var stage = Path.Combine(content, "LevelDatas", "stage01.json");
            var script = Path.Combine(work, "live.txt");
            File.WriteAllText(script, """
                wait log Lint of stage01
                expect node Vase
                expect no node Vase2
                wait log Stage reloaded: stage01
                expect node Vase2
                wait log Stage not reloaded
                wait log Lint of stage01
                waitframes 2
                expect node Vase2
                expect node LiveReloadOverlay
                expect log LevelDatas/stage01.json does not read; the last good version stays on screen.
                """);
            using var program = new LiveProgram(Repo.Root, "--data-dir", Path.Combine(work, "data"), "--content", content,
                "--stage", "stage01", "--watch", "--script", script);

            program.WaitForLine("Lint of stage01");
            var level = JsonNode.Parse(File.ReadAllText(stage))!;
            var objects = level["_stageObjects"]!.AsArray();
            // The clone is needed twice over: a JsonNode that already has a parent cannot be added
            // again, and renaming the node itself would lose the Vase.
            var vase = objects.First(o => (string?)o!["_name"] == "Vase")!.DeepClone();
            vase["_name"] = "Vase2";
            objects.Add(vase);
            SaveThroughTemporaryFile(stage, level.ToJsonString());

            // The cut save must come after the good one has loaded, because the script then
            // expects Vase2, which only the good save brought in.
            program.WaitForLine("Stage reloaded: stage01");
            var good = File.ReadAllText(stage);
            // Half of a JSON object lacks its closing brace, so it cannot parse.
            SaveThroughTemporaryFile(stage, good[..(good.Length / 2)]);

            Assert.True(program.WaitForExit() == 0, program.Output);
            Assert.Contains("を読み込めません", program.Output);
            Assert.DoesNotContain("Script line", program.Output);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Writes beside the target and then renames over it, so the watcher cannot read a half-written
    /// asset under the real name.
    /// </summary>
    private static void SaveThroughTemporaryFile(string file, string text)
    {
        File.WriteAllText(file + ".tmp", text);
        File.Move(file + ".tmp", file, overwrite: true);
    }
}
