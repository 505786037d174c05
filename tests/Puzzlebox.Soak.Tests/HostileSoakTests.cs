/*
 * Runs the soaks at a small fixed size and from fixed seeds, so that a failure can be repeated.
 * Each soak test works in a fresh temporary folder, discards the soak's running output, and
 * asserts Clean with the summary and faults as the failure message. A second assertion then proves
 * that the soak exercised something. The last test calls the mutators directly, because a reported
 * seed is only useful if it gives the same mutations again.
 */
namespace Puzzlebox.Soak.Tests;

/// <summary>The soaks of hostile conditions, small: each must come out clean on today's program, and find what it looks for.</summary>
public class HostileSoakTests
{
    [Fact]
    public void MutatedNudgeTablesNeverThrowAndMostFallBackToTheHint()
    {
        using var temp = new TempFolders();
        var result = new NudgeSoak(temp.New("soak-nudge"), TextWriter.Null).Run(seed: 3, firstCase: 0, cases: 60);

        Assert.True(result.Clean, result.Summary + "\n" + string.Join("\n", result.Faults));
        Assert.Equal(60, result.Cases);
        // At least a third of the tables must be refused, otherwise the mutations would be too
        // mild to reach the fallback.
        Assert.InRange(result.Refused, 20, 60);
    }

    [Fact]
    public void MutatedSoundsOnTheNullDeviceNeitherCrashNorHang()
    {
        using var temp = new TempFolders();
        var folder = temp.New("soak-sound");
        // Disposal runs in reverse order, so the runner goes before the temporary folders it works
        // in.
        using var runner = new ProgramRunner(Checkout.ProgramDll, folder);
        var result = new SoundSoak(runner, folder, TextWriter.Null).Run(seed: 5, sounds: 12);

        Assert.True(result.Clean, result.Summary + "\n" + string.Join("\n", result.Faults));
        Assert.Equal(2, result.Runs);
        Assert.True(result.Refused > 0, result.Summary);
    }

    [Fact]
    public void CopiesSideBySideKeepEveryLogLineAndTheLaterOnesSaySo()
    {
        using var temp = new TempFolders();
        var folder = temp.New("soak-copies");
        using var runner = new ProgramRunner(Checkout.ProgramDll, folder);
        var result = new DataFolderSoak(runner, folder, TextWriter.Null).SideBySide(seed: 1, copies: 4, actions: 60);

        Assert.True(result.Clean, result.Summary + "\n" + string.Join("\n", result.Faults));
        // The space before the 0 keeps a count such as "10 missing" from matching.
        Assert.Contains(result.Notes, n => n.EndsWith(" 0 missing, 0 extra", StringComparison.Ordinal));
    }

    [Fact]
    public void MutationsAreTheSameForTheSameSeed()
    {
        var wave = File.ReadAllBytes(Path.Combine(Checkout.Root, "content", "Sounds", "click.wav"));
        var table = File.ReadAllText(Path.Combine(Checkout.Root, "content", "LevelDatas", "stage01.nudge.json"));
        for (var n = 0; n < 30; n++)
        {
            List<string> a = [], b = [];
            // Each call needs its own Random: a shared one would hand the second call later
            // numbers.
            Assert.Equal(SoundMutator.Mutate(wave, false, new Random(n), a), SoundMutator.Mutate(wave, false, new Random(n), b));
            Assert.Equal(a, b);
            Assert.Equal(NudgeMutator.Mutate(table, new Random(n), a), NudgeMutator.Mutate(table, new Random(n), b));
        }
    }
}
