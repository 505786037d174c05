namespace Puzzlebox.Check.Goals;

/// <summary>The names by which a pending entry waives a goal (the same as the figures' JSON keys where there is one).</summary>
public static class GoalKeys
{
    public const string ForcedShare = "forcedShare";
    public const string MedianOptimalMoves = "medianOptimalMoves";
    public const string SettingClues = "settingClues";
    public const string CombiningClues = "combiningClues";
    public const string SilentTaps = "silentTaps";
    public const string HiddenObjects = "hiddenObjects";
    public const string Ideas = "ideas";
    public const string PlayerCombinations = "playerCombinations";

    /// <summary>Goals a stage's sidecar may waive.</summary>
    public static readonly IReadOnlyList<string> Stage = [ForcedShare, SettingClues, SilentTaps, HiddenObjects];

    /// <summary>Goals the game's pending file may waive.</summary>
    public static readonly IReadOnlyList<string> Game = [ForcedShare, MedianOptimalMoves, CombiningClues, Ideas, PlayerCombinations];
}
