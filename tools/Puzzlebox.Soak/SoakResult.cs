namespace Puzzlebox.Soak;

/// <summary>The counts of one of the hostile-condition soaks (sounds, nudge tables, data-folder files, copies side by side).</summary>
internal sealed class SoakResult(string what)
{
    private const int MaxFaults = 20;

    public string What { get; } = what;

    public int Cases { get; set; }
    public int Runs { get; set; }
    public int Crashes { get; set; }
    public int Hangs { get; set; }

    /// <summary>Cases the game refused with its one line (a sound left silent, a nudge that fell back to the hint).</summary>
    public int Refused { get; set; }

    public long PeakBytes { get; set; }
    public double Seconds { get; set; }

    public List<string> Faults { get; } = new();
    public List<string> Notes { get; } = new();

    public int FaultCount { get; private set; }

    public bool Clean => FaultCount == 0;

    public void Fault(string text)
    {
        FaultCount++;
        if (Faults.Count < MaxFaults) Faults.Add(text);
    }

    public void Note(string text) => Notes.Add(text);

    public string Summary =>
        $"{Cases} {What} in {Runs} runs, {Seconds:0} s: crashes {Crashes}, hangs {Hangs}, other faults {FaultCount - Crashes - Hangs}; " +
        $"{Refused} refused with a log line" + (PeakBytes > 0 ? $"; the most memory a run held: {PeakBytes / (1024 * 1024)} MB" : "") +
        string.Concat(Notes.Select(n => "; " + n));
}
