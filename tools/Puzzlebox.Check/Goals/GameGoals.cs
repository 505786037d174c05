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

    /// <summary>The most forced share over the game (weighted by solution length), and in each stage from <see cref="ForcedShareFromStage"/> on.</summary>
    public double MaxGameForcedShare { get; init; } = 0.30;

    public double MaxStageForcedShare { get; init; } = 0.50;

    /// <summary>The first stage (by its place in the game data, from 1) held to <see cref="MaxStageForcedShare"/>; the first ones teach.</summary>
    public int ForcedShareFromStage { get; init; } = 4;

    /// <summary>The least median number of optimal moves at the states on shortest solutions, over the game.</summary>
    public double MinMedianOptimalMoves { get; init; } = 2;

    public int MaxSilentTaps { get; init; }

    public int MaxHiddenObjects { get; init; }

    /// <summary>The least share of the game's setting puzzles that need two or more clues put together.</summary>
    public double MinCombiningClueShare { get; init; } = 0.5;

    /// <summary>The most stages that may share an idea tag; darkness and a tile set have their own.</summary>
    public int MaxIdeaStages { get; init; } = 3;

    /// <summary>Every stage's sidecar tags its ideas, so that the counts cover the whole game.</summary>
    public bool RequireIdeas { get; init; } = true;

    public int MaxDarknessStages { get; init; } = 4;

    public int MaxTileSetStages { get; init; } = 2;

    public double ChapterMedian(int chapter) =>
        ChapterMedians.Count == 0 ? 0 : ChapterMedians[Math.Min(chapter, ChapterMedians.Count - 1)];
}
