namespace Puzzlebox.Soak;

/// <summary>What one seed of the monkey did and found.</summary>
internal sealed class MonkeyResult
{
    public int Seed { get; init; }
    public int Events { get; set; }
    public long Frames { get; set; }
    public double GameSeconds { get; set; }
    public SortedSet<string> Scenes { get; } = new(StringComparer.Ordinal);
    public int WalkthroughsPlayed { get; set; }

    /// <summary>Times the monkey looked for a way out of a scene it had been on for long.</summary>
    public int Probes { get; set; }

    /// <summary>Exceptions that escaped a frame: in the program they end the game.</summary>
    public int Crashes { get; set; }
    public int ErrorLines { get; set; }
    public int BusyFaults { get; set; }
    public int StuckFaults { get; set; }

    /// <summary>The first few faults, each with the event and frame it came at.</summary>
    public List<string> Faults { get; } = new();

    public string? ScriptPath { get; set; }

    /// <summary>The game's log lines as the program prints them (the last <see cref="Puzzlebox.Engine.Platform.Log.MemoryLimit"/> at most).</summary>
    public List<string> LogLines { get; } = new();

    public bool Clean => Crashes + ErrorLines + BusyFaults + StuckFaults == 0;

    public string Summary =>
        $"seed {Seed}: {Events} events, {Frames} frames, {GameSeconds:0} s of game time, {WalkthroughsPlayed} walkthroughs, {Probes} searches for a way out, " +
        $"scenes {string.Join(' ', Scenes)}; crashes {Crashes}, error lines {ErrorLines}, busy flag stuck {BusyFaults}, player stuck {StuckFaults}";
}
