namespace Puzzlebox.Check.Goals;

/// <summary>The numbers and mechanics of one stage of the game data (its connected screens included).</summary>
public sealed class StageMeasures
{
    public required string Stage { get; init; }

    public int Number { get; init; }

    /// <summary>The stage's chapter, from 1.</summary>
    public int Chapter { get; init; }

    /// <summary>The backdrop pictures of its screens, the first screen's first.</summary>
    public List<string> Backdrops { get; } = new();

    /// <summary>Moves of the shortest solution; null when none was found.</summary>
    public int? Moves { get; set; }

    /// <summary>Reachable states found.</summary>
    public int States { get; set; }

    /// <summary>Action codes the shortest solution carries out; null when it was not played back.</summary>
    public SortedSet<int>? Actions { get; set; }

    public bool ConnectedScreens { get; set; }

    public bool PlayerMatters { get; set; }

    public bool Combines { get; set; }

    public List<string> SettingPuzzles { get; } = new();

    /// <summary>The shortest way to fail the stage; null when it cannot be failed.</summary>
    public List<string>? FailPath { get; set; }

    /// <summary>Objects named by the sidecar as the warning before a failure that are there on the way to it.</summary>
    public List<string> FailWarnings { get; } = new();

    /// <summary>Objects the sidecar names as the warning that no screen of the stage has.</summary>
    public List<string> MissingFailWarnings { get; } = new();

    /// <summary>Objects the sidecar names as the warning that are absent all the way to the failure.</summary>
    public List<string> UnseenFailWarnings { get; } = new();

    /// <summary>Items given but not needed by the shortest solution, with the sidecar's reason when marked as a red herring.</summary>
    public List<UnneededItem> UnneededItems { get; } = new();

    public List<Search.RepetitionClear> RepetitionClears { get; } = new();

    /// <summary>The choices the shortest solutions leave; null when the stage was not shown clearable.</summary>
    public Search.ChoiceMeasure? Choices { get; set; }

    /// <summary>Goals of the stage waived by its sidecar, by key, with the reason.</summary>
    public IReadOnlyDictionary<string, string> Pending { get; set; } = new Dictionary<string, string>();

    public string? Hint { get; set; }

    public string? Answer { get; set; }

    /// <summary>The mechanics in words, for the tables.</summary>
    public IEnumerable<string> Mechanics()
    {
        if (ConnectedScreens) yield return "connected screens";
        if (PlayerMatters) yield return "player";
        if (Combines) yield return "combination";
        if (SettingPuzzles.Count > 0) yield return "setting puzzle";
        if (FailPath != null) yield return "can fail";
        if (UnneededItems.Count > 0) yield return "red herring";
    }
}

/// <summary>An item the stage gives that its shortest solution does not need; <see cref="Why"/> is set when the sidecar marks it.</summary>
public sealed record UnneededItem(string Item, bool Marked, string? Why);
