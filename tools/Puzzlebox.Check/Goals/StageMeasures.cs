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

    /// <summary>The player puts items together on the shortest solution (a pair that joins by itself on pickup does not count).</summary>
    public bool Combines { get; set; }

    /// <summary>Combinations of the shortest solution that join by themselves as a part is picked up, by result item.</summary>
    public List<string> SelfJoining { get; } = new();

    public List<string> SettingPuzzles { get; } = new();

    /// <summary>The objects of <see cref="SettingPuzzles"/>.</summary>
    public List<string> SettingPuzzleObjects { get; } = new();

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

    /// <summary>Drawn objects whose tap shows nothing, with the states they do so in.</summary>
    public List<Search.SilentTap> SilentTaps { get; } = new();

    /// <summary>Silent taps counted per state and object.</summary>
    public int SilentTapCount => SilentTaps.Sum(t => t.States);

    /// <summary>Tappable objects covered by more than a quarter, per thing that covers them.</summary>
    public List<Search.HiddenObject> HiddenObjects { get; } = new();

    /// <summary>The stage's ideas, as its sidecar tags them.</summary>
    public List<string> Ideas { get; } = new();

    /// <summary>The setting puzzles as the sidecar describes them, with what the checker found of their clues.</summary>
    public List<SettingClueCheck> SettingClues { get; } = new();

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
        if (SelfJoining.Count > 0) yield return "joins on pickup";
        if (SettingPuzzles.Count > 0) yield return "setting puzzle";
        if (FailPath != null) yield return "can fail";
        if (UnneededItems.Count > 0) yield return "red herring";
    }
}

/// <summary>
/// One setting puzzle of the sidecar: its object, its clues, how they combine, whether the
/// shortest solution finds its setting, the names no screen of the stage has, the clues not
/// drawn on the way to the setting (or every clue, when the solution never finds the setting),
/// and whether its only clue is in view from the start.
/// </summary>
public sealed record SettingClueCheck(string Object, IReadOnlyList<string> Parts, IReadOnlyList<string> Clues, string? Combines, bool Found, IReadOnlyList<string> Missing, IReadOnlyList<string> NotSeen, bool InViewAtStart)
{
    /// <summary>Two or more clues, and words on how they go together.</summary>
    public bool CombinesClues => Clues.Count >= 2 && !string.IsNullOrWhiteSpace(Combines);
}

/// <summary>An item the stage gives that its shortest solution does not need; <see cref="Why"/> is set when the sidecar marks it.</summary>
public sealed record UnneededItem(string Item, bool Marked, string? Why);
