namespace Puzzlebox.Check.Goals;

/// <summary>The numbers a finished game must reach; the checker reports an error for each that falls short.</summary>
public sealed record GameGoals
{
    public static readonly GameGoals Standard = new();

    /// <summary>Fewest moves of any stage's shortest solution (closing a window is no move).</summary>
    public int MinMoves { get; init; } = 8;

    /// <summary>Stages per chapter.</summary>
    public int ChapterSize { get; init; } = 6;

    /// <summary>The least median of moves per chapter, chapter by chapter; later chapters take the last.</summary>
    public IReadOnlyList<double> ChapterMedians { get; init; } = [8, 10, 12, 14, 16];

    public int MinTotalMoves { get; init; } = 350;

    /// <summary>The least median number of reachable states per stage.</summary>
    public double MinMedianStates { get; init; } = 60;

    /// <summary>Stages that must have connected screens, a player character that matters, item combination, a setting puzzle, and a failure.</summary>
    public int MinConnectedStages { get; init; } = 6;

    public int MinPlayerStages { get; init; } = 8;

    public int MinCombineStages { get; init; } = 8;

    public int MinSettingPuzzleStages { get; init; } = 6;

    public int MinFailStages { get; init; } = 4;

    /// <summary>Red herrings a stage may mark.</summary>
    public int MaxRedHerrings { get; init; } = 1;

    public double ChapterMedian(int chapter) =>
        ChapterMedians.Count == 0 ? 0 : ChapterMedians[Math.Min(chapter, ChapterMedians.Count - 1)];
}
