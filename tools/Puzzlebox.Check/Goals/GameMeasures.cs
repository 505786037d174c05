namespace Puzzlebox.Check.Goals;

/// <summary>The numbers of the whole game, measured over every stage of the game data.</summary>
public sealed class GameMeasures
{
    public int Stages { get; set; }

    public int TotalMoves { get; set; }

    public List<ChapterMeasure> Chapters { get; } = new();

    public double MedianStates { get; set; }

    /// <summary>Action codes that run on some stage's shortest solution (game over: where a failure is reachable).</summary>
    public SortedSet<int> Actions { get; } = new();

    public List<int> ActionsMissing { get; } = new();

    /// <summary>Stages that count for game over (action 7): a failure can be reached there.</summary>
    public List<string> GameOverStages { get; } = new();

    public List<string> ConnectedStages { get; } = new();

    public List<string> PlayerStages { get; } = new();

    public List<string> CombineStages { get; } = new();

    public List<string> SettingPuzzleStages { get; } = new();

    public List<string> FailStages { get; } = new();

    /// <summary>Forced share over the game, each stage weighted by its solution length; null when no stage was measured.</summary>
    public double? ForcedShare { get; set; }

    /// <summary>The median of optimal moves over the states on every stage's shortest solutions.</summary>
    public double? MedianOptimalMoves { get; set; }

    /// <summary>Setting puzzles of the game (those the sidecars describe and those found on a solution without a description), and those that put two or more clues together.</summary>
    public int SettingPuzzles { get; set; }

    public int CombiningClues { get; set; }

    /// <summary>The stages that tag each idea, by tag.</summary>
    public SortedDictionary<string, List<string>> Ideas { get; } = new(StringComparer.Ordinal);

    /// <summary>Stages whose sidecar tags no idea.</summary>
    public List<string> UntaggedStages { get; } = new();

    /// <summary>Stages whose only combinations join by themselves on pickup.</summary>
    public List<string> SelfJoiningStages { get; } = new();

    /// <summary>Game goals waived by the game's pending file, by key, with the reason.</summary>
    public IReadOnlyDictionary<string, string> Pending { get; set; } = new Dictionary<string, string>();

    /// <summary>Backdrops that more than one stage shows, with those stages.</summary>
    public Dictionary<string, List<string>> SharedBackdrops { get; } = new(StringComparer.Ordinal);
}

public sealed record ChapterMeasure(int Chapter, int Stages, double MedianMoves, double Goal);
