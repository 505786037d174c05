/*
 * Starts the program itself with --edit on a copy of stage01 and lets a script select an object,
 * save, play the stage and come back. Two results decide the test: the exit code, which is 0 only
 * if the script ran through, and the bytes of the copy compared with those read before the start.
 */
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Editor;

/// <summary>The real program with --edit, in a window (under Xvfb when there is no display), worked by a script.</summary>
[Collection("Window")]
public sealed class EditorWindowTests
{
    [Fact]
    public void TheProgramEditsAStageFilePlaysItAndSavesItUntouchedByteForByte()
    {
        var dir = Repo.NewTempFolder("pb-edit");
        try
        {
            var file = Path.Combine(dir, "copy.json");
            File.Copy(Path.Combine(Repo.Root, "content", "LevelDatas", "stage01.json"), file);
            var before = File.ReadAllBytes(file);
            var script = Path.Combine(dir, "script.txt");
            // The outline is expected twice: the second time, after F5 has led to the game and
            // back, it shows that the selection outlives a play.
            File.WriteAllText(script, """
                waitframes 3
                expect scene Editor
                tap Drawer
                expect node EditorSelectionOutline
                key ctrl+s
                waitframes 2
                expect log Saved the stage to 'copy.json'.
                key f5
                waitframes 3
                expect scene Game
                expect node RMoveButton
                key f5
                waitframes 3
                expect scene Editor
                expect node EditorSelectionOutline
                quit
                """);
            var (code, output) = ProgramProcess.Run(dir, window: true, "--data-dir", dir, "--edit", file, "--script", script);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Equal(before, File.ReadAllBytes(file));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
