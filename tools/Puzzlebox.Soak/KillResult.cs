namespace Puzzlebox.Soak;

/// <summary>The kill soak's counts.</summary>
internal sealed class KillResult
{
    public int Kills { get; set; }

    /// <summary>Runs that ended by themselves before the kill came.</summary>
    public int Finished { get; set; }
    public int ConfirmedSaves { get; set; }

    /// <summary>Kills that came after a save reached the disk and before the program said so.</summary>
    public int WrittenNotConfirmed { get; set; }
    public int Crashes { get; set; }
    public int Hangs { get; set; }
    public int Unreadable { get; set; }
    public int LostChanges { get; set; }

    /// <summary>Runs that did not do what their dry run did in this process: the two must agree for the check to mean anything.</summary>
    public int Diverged { get; set; }
    public double Seconds { get; set; }
    public List<string> Faults { get; } = new();

    public bool Clean => Crashes + Hangs + Unreadable + LostChanges + Diverged == 0;

    public string Summary =>
        $"{Kills} runs killed ({Finished} had finished first), {ConfirmedSaves} confirmed saves, {WrittenNotConfirmed} kills between a save and its line, in {Seconds:0} s: " +
        $"crashes {Crashes}, hangs {Hangs}, unreadable saves {Unreadable}, lost changes {LostChanges}, runs unlike their dry run {Diverged}";
}
