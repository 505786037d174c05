/*
 * Runs the program, with and without a window, on a data folder whose log links to a full device
 * and whose saves are named pipes. It must reach the opening, exit with 0 and report each of the
 * three.
 */
using Puzzlebox.Engine.Tests.Platform;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.EndToEnd;

/// <summary>The real program on a data folder that fights back, in both hosts.</summary>
[Collection("Window")]
public class DataFolderFaultTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALogOnAFullDiskAndPipesInPlaceOfTheSavesNeitherHangNorCrashTheProgram(bool window)
    {
        const string fullDisk = "/dev/full";
        // Passes without running anything where the system has no named pipes or no such device.
        if (!Fifo.Supported || !File.Exists(fullDisk)) return;
        var dir = Repo.NewTempFolder("pb-faults");
        try
        {
            File.CreateSymbolicLink(Path.Combine(dir, "puzzlebox.log"), fullDisk);
            // Opening a pipe for reading normally blocks until someone opens it for writing, and
            // nobody does here, so a program that simply opened its save would hang.
            Fifo.Make(Path.Combine(dir, "SaveData"));
            Fifo.Make(Path.Combine(dir, "Preferences"));
            var script = Path.Combine(dir, "script.txt");
            // Expecting the opening shows that the game carried on as if there were no save.
            File.WriteAllText(script, "wait 3\ntap TapArea\nwait 1\nexpect scene Opening\nquit\n");

            var (code, output) = ProgramProcess.Run(dir, window, "--data-dir", dir, "--script", script);

            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.Contains("puzzlebox.log' is a device; it is left as it is, and the log goes to stderr only.", output);
            Assert.Contains("'Preferences' in the data folder is a named pipe, not a file; it is left as it is and counts as missing.", output);
            Assert.Contains("'SaveData' in the data folder is a named pipe, not a file; it is left as it is and counts as missing.", output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
