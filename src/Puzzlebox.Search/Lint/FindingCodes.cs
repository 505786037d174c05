/*
 * Fixed strings that a Finding carries beside its severity, file, place and reason; there is no
 * logic here. TextTableLinter stamps its findings with TextTable, and FindingLocator compares a
 * finding's code with StageNumber when it picks a position. Scripts match the string values, so
 * changing one breaks them even where the constant keeps its name. Constants are also copied into
 * the assemblies that use them, which need a rebuild after a change.
 */
using Puzzlebox.Search;

namespace Puzzlebox.Search.Lint;

/// <summary>The codes findings carry, so that tests and scripts can tell them apart.</summary>
public static class FindingCodes
{
    public const string Unreadable = "unreadable";
    public const string Reader = "reader";
    public const string MissingObject = "missing-object";
    public const string MissingItem = "missing-item";
    public const string MissingName = "missing-name";
    public const string MissingState = "missing-state";
    public const string MissingList = "missing-list";
    public const string MissingPlayerState = "missing-player-state";
    public const string MissingPicture = "missing-picture";
    public const string MissingSound = "missing-sound";
    public const string MissingStage = "missing-stage";
    public const string MissingParameter = "missing-parameter";
    public const string UnknownAction = "unknown-action";
    public const string UnknownTrigger = "unknown-trigger";
    public const string LayerRange = "layer-range";
    public const string DoesNothing = "does-nothing";
    public const string DuplicateName = "duplicate-name";
    public const string StartBranch = "start-branch";
    public const string LoopWithoutDelay = "loop-without-delay";
    public const string EndlessLoop = "endless-loop";
    /// <summary>
    /// The value says more than the constant's name here, as with Shadowed, NeverGiven and
    /// Unplayed, so search for both when tracing a code.
    /// </summary>
    public const string Unstartable = "unstartable-list";
    public const string Shadowed = "shadowed-list";
    public const string NeverGiven = "never-given-item";
    public const string GameData = "game-data";
    /// <summary>
    /// FindingLocator puts a whole-file finding with this code at "$._stageNumber", or at the root
    /// if that key is absent, unless a JSON fault or a position in the reason comes first.
    /// </summary>
    public const string StageNumber = "stage-number";
    public const string Unplayed = "unplayed-stage";
    /// <summary>
    /// Shared by a missing table, a loader error, a blank language cell and a _textNumber outside
    /// the rows; place and reason tell them apart. With 12 rows, _textNumber 12 is reported against
    /// the stage's file, since rows run from 0 to 11.
    /// </summary>
    public const string TextTable = "text-table";

    public const string NotClearable = "not-clearable";
    public const string DeadEnd = "dead-end";
    public const string SearchBound = "search-bound";
    /// <summary>
    /// Taken from ProblemCodes, as are the next two, so both classes keep equal strings; they must
    /// stay const there for this to compile.
    /// </summary>
    public const string StepLimit = ProblemCodes.StepLimit;
    public const string RuntimeError = ProblemCodes.RuntimeError;
    public const string Stuck = ProblemCodes.Stuck;
    public const string Walkthrough = "walkthrough";
    public const string UnusedAllowance = "unused-allowance";

    public const string SharedBackdrop = "shared-backdrop";
    public const string TooShort = "too-short";
    public const string ChapterDepth = "chapter-depth";
    public const string GameLength = "game-length";
    public const string FewStates = "few-states";
    public const string ActionUnused = "action-unused";
    public const string Mechanic = "mechanic";
    public const string RedHerring = "red-herring";
    public const string RepetitionClear = "repetition-clear";
    public const string FailWarning = "fail-warning";
    public const string ForcedShare = "forced-share";
    public const string FewChoices = "few-choices";
    public const string SettingClue = "setting-clue";
    public const string SilentTap = "silent-tap";
    public const string HiddenObject = "hidden-object";
    public const string IdeaRepeated = "idea-repeated";
    public const string UnknownIdea = "unknown-idea";
    public const string Waived = "waived";
}
