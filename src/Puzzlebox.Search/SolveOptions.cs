namespace Puzzlebox.Search;

/// <summary>Bounds and settings of a search.</summary>
public sealed record SolveOptions
{
    public const int DefaultMaxStates = 200_000;

    /// <summary>The search stops once it has found this many distinct states.</summary>
    public int MaxStates { get; init; } = DefaultMaxStates;

    /// <summary>The search stops after this much wall-clock time.</summary>
    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Stops the search between states when cancelled (an editor's newer edit); the result then says so and is not complete.</summary>
    public CancellationToken Cancellation { get; init; }

    /// <summary>Headless hosts that expand states side by side.</summary>
    public int Threads { get; init; } = 1;

    /// <summary>Write the shortest solution as an input script and play it back to confirm it.</summary>
    public bool Walkthrough { get; init; } = true;

    /// <summary>In every state explored, tap each drawn object that should answer, and measure what covers the objects the player can tap.</summary>
    public bool CheckAnswers { get; init; } = true;

    /// <summary>
    /// Told of every state the search puts back into a host before it plays that state's
    /// moves, with the host and the state as put back; for checking the search itself.
    /// </summary>
    internal Action<StageDriver, ScreenInfo, StateVector>? Restored { get; init; }
}
