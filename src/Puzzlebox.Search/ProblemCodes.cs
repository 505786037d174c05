namespace Puzzlebox.Search;

/// <summary>The codes of the problems a search runs into while it plays a stage.</summary>
public static class ProblemCodes
{
    public const string StepLimit = "step-limit";
    public const string RuntimeError = "runtime-error";
    public const string Stuck = "stuck";
}
