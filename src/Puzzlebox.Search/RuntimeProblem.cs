namespace Puzzlebox.Search;

/// <summary>Something the runtime reported or ran into while the search played the stage, with the first way there.</summary>
public sealed record RuntimeProblem(string Screen, string Code, string Message, IReadOnlyList<string> Path, int Count);
