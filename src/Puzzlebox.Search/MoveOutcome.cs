namespace Puzzlebox.Search;

/// <summary>What one move did, once the stage had come to rest again.</summary>
internal sealed class MoveOutcome
{
    public OutcomeKind Kind { get; set; }

    /// <summary>The screen shown afterwards (null when none could be built).</summary>
    public ScreenInfo? Screen { get; set; }

    /// <summary>A flow ran into the step limit.</summary>
    public bool StepLimit { get; set; }

    /// <summary>Error lines the runtime logged during the move.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Why the stage is broken or stuck.</summary>
    public string? Problem { get; set; }

    /// <summary>Windows the move opened (the driver closed each).</summary>
    public int WindowsClosed { get; set; }

    public void Reset()
    {
        Kind = OutcomeKind.Playing;
        Screen = null;
        StepLimit = false;
        Errors.Clear();
        Problem = null;
        WindowsClosed = 0;
    }
}
