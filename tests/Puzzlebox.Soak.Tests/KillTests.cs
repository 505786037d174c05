/*
 * Checks that saves survive the program being killed. One test lets KillSoak kill the real program
 * while it saves; the others hand KillSoak.Check a folder prepared by hand and look at its
 * verdict. Check weighs what the folder holds against the contents before the run, the saves the
 * run makes in order and how many of them were confirmed.
 */
namespace Puzzlebox.Soak.Tests;

public class KillTests
{
    private const string Before = """{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":true,"_isSt15EndingWatch":false,"_isSt30OpeningWatch":false,"_isSt30EndingWatch":false,"_isSoundEnabled":true,"_progress":3}""";
    /// <summary>
    /// The saves in the order the run makes them: progress 4, then progress 4 with the sound off,
    /// then progress 5 with the sound on. Each is cut from Before by text replacement, so the
    /// patterns must keep matching its exact spelling.
    /// </summary>
    private static readonly List<string> Saves = [Before.Replace("\"_progress\":3", "\"_progress\":4"), Before.Replace("true,\"_progress\":3", "false,\"_progress\":4"), Before.Replace("\"_progress\":3", "\"_progress\":5")];

    [Fact]
    public void FiveKillsWhileTheProgramSavesLoseNothingAndLeaveEverythingReadable()
    {
        using var temp = new TempFolders();
        var output = temp.New("soak-kill");
        var result = new KillSoak(Checkout.ProgramDll, Path.Combine(Checkout.Root, "walkthroughs"), output, TextWriter.Null).Run(seed: 1, kills: 5);

        Assert.True(result.Clean, result.Summary + "\n" + string.Join("\n", result.Faults));
        Assert.Equal(5, result.Kills);
        // Without a confirmed save the kills would have had nothing to lose, and a clean result
        // would prove little.
        Assert.True(result.ConfirmedSaves > 0, result.Summary);
    }

    /// <summary>
    /// Confirmed counts saves from the start of the list, so 2 means that s1 must be on disk. With
    /// s2 there, the run was one save ahead of its confirmation; with s0 there, a confirmed save is
    /// gone. An exit code of null stands for a run that was killed, while 0 requires all three
    /// saves: s1 with exit code 0 is Diverged.
    /// </summary>
    [Theory]
    // file: what SaveData holds after the run; "before", "s0".."s2" name the contents above.
    [InlineData("s1", 2, null, null, "")]
    [InlineData("s2", 2, null, null, "WrittenNotConfirmed")]
    [InlineData("before", 0, null, null, "")]
    [InlineData("s0", 0, null, null, "WrittenNotConfirmed")]
    [InlineData("s0", 2, null, null, "LostChanges")]
    [InlineData("before", 1, null, null, "LostChanges")]
    [InlineData("none", 1, null, null, "LostChanges")]
    [InlineData("{\"_progress\":", 1, null, null, "Unreadable")]
    [InlineData("s2", 3, 0, null, "")]
    [InlineData("s2", 3, 134, null, "Crashes")]
    [InlineData("s1", 2, 0, null, "Diverged")]
    [InlineData("s2", 4, null, null, "Diverged")]
    [InlineData("s1", 2, null, "{\"gdpr_accept\":1}", "LostChanges")]
    public void TheVerdictAfterARunNamesWhatWentWrong(string file, int confirmed, int? exitCode, string? prefsAfter, string counter)
    {
        using var temp = new TempFolders();
        var data = temp.New("soak-verdict");
        // A two-character name such as "s1" picks Saves[1], "none" writes no file, and anything
        // else is itself the file's text, which is how the cut-off JSON gets in.
        string? Content(string name) => name switch
        {
            "before" => Before,
            "none" => null,
            ['s', var d] => Saves[d - '0'],
            _ => name,
        };
        if (Content(file) is { } text) File.WriteAllText(Path.Combine(data, "SaveData"), text);
        if (prefsAfter != null) File.WriteAllText(Path.Combine(data, "Preferences"), prefsAfter);
        var result = new KillResult();

        var problems = KillSoak.Check(data, Before, null, Saves, confirmed, exitCode, result);

        var counts = new Dictionary<string, int>
        {
            ["WrittenNotConfirmed"] = result.WrittenNotConfirmed,
            ["LostChanges"] = result.LostChanges,
            ["Unreadable"] = result.Unreadable,
            ["Crashes"] = result.Crashes,
            ["Diverged"] = result.Diverged,
        };
        // Exactly the named counter must be 1 and the others 0; an empty name requires 0
        // throughout.
        foreach (var (name, count) in counts) Assert.True(count == (name == counter ? 1 : 0), $"{name} is {count}: {string.Join("; ", problems)}");
        // A save written but not yet confirmed is counted, yet it is no problem, as nothing was
        // lost.
        Assert.Equal(counter is "" or "WrittenNotConfirmed", problems.Count == 0);
    }

    [Fact]
    public void ASaveThePlayerHadPutAsideCountsAsUnreadable()
    {
        using var temp = new TempFolders();
        var data = temp.New("soak-verdict");
        File.WriteAllText(Path.Combine(data, "SaveData"), Saves[0]);
        // SaveData itself is right for one confirmed save, so only this second file can cause the
        // verdict.
        File.WriteAllText(Path.Combine(data, "SaveData.bad-1"), "{");
        var result = new KillResult();

        Assert.NotEmpty(KillSoak.Check(data, Before, null, Saves, 1, null, result));
        Assert.Equal(1, result.Unreadable);
    }
}
