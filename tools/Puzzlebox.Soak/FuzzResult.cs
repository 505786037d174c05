namespace Puzzlebox.Soak;

/// <summary>The stage fuzzer's counts.</summary>
internal sealed class FuzzResult
{
    public int Cases { get; set; }
    public long Frames { get; set; }

    /// <summary>Exceptions that left a frame or the stage's load: in the program they end the game.</summary>
    public int Escaped { get; set; }

    /// <summary>Cases in which an exception was caught and logged (the game went on).</summary>
    public int Logged { get; set; }

    /// <summary>A frame or a load that did not come back within the bound.</summary>
    public int Hangs { get; set; }

    /// <summary>Cases whose stage asset was refused as unreadable (an error line, no stage built).</summary>
    public int Refused { get; set; }

    public double Seconds { get; set; }

    public List<string> CaseFiles { get; } = new();

    public bool Clean => Escaped + Logged + Hangs == 0;

    public string Summary =>
        $"{Cases} fuzz cases, {Frames} frames in {Seconds:0} s ({Cases / Math.Max(Seconds, 0.001):0} cases/s): " +
        $"exceptions escaped {Escaped}, exceptions logged {Logged}, hangs {Hangs}; {Refused} assets refused as unreadable";
}
