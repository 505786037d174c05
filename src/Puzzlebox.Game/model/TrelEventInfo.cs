namespace Puzzlebox.Game.Model;

/// <summary>Facts about actions that follow from their names.</summary>
public static class TrelEventInfo
{
    private const string BranchMark = "分岐";

    /// <summary>
    /// Whether the action is a branch: exactly the actions whose name contains "分岐". Calling
    /// another list is not a branch.
    /// </summary>
    public static bool IsBranch(this TrelEvent action) =>
        Enum.IsDefined(action) && action.ToString().Contains(BranchMark, StringComparison.Ordinal);
}
